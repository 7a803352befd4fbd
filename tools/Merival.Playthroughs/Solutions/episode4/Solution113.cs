namespace Merival.Playthroughs;

/// <summary>
/// Level 113 from the meadow through the portal: the top floor's rings turned to their notches for the first key,
/// the key on the panel's middle place and the lift down to the middle floor, the left amphoras for the second key
/// and the right ones for the portal key, the first key moved beside the second on the panel's two left places and
/// the lift down to the bottom floor, the inner door dragged down, the six amphoras broken in the plaque's order
/// and the portal key placed. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution113 : LevelSolution
{
    public const string Panel = "MainPanelPedastal.MainPanel.";
    public const string Handle = Panel + "handle00";
    public const string Rings = "templeMove.TopFloor.amphoraStand00.amphora00.";
    public const string LeftStand = "templeMove.Basement1Floor.amphoraStand01.";
    public const string RightStand = "templeMove.Basement1Floor.amphoraStand02.";
    public const string Bottom = "templeMove.Basement2Floor.";
    public const string DoorHandle = Bottom + "temple3Door.temple3DoorHandle";

    public override int LevelId => 113;

    public override void Play(Playthrough play)
    {
        TakeTheFirstKey(play);
        DownToTheMiddleFloor(play);
        TakeTheSecondKey(play);
        TakeThePortalKey(play);
        FromThePortalKeyToTheEnd(play);
    }

    /// <summary>With the portal key taken: down to the bottom floor, through the inner door, the six broken in order and the portal.</summary>
    public static void FromThePortalKeyToTheEnd(Playthrough play)
    {
        DownToTheBottomFloor(play);
        OpenTheInnerDoor(play);
        BreakTheAmphoras(play, [1, 2, 3, 4, 5, 6]);
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>From the start, the three notes: on pot 12 on the top floor, under the bush of the middle floor and on the stone that both trees' keys raise.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        GoToTheRings(play);
        play.Tap("templeMove.TopFloor.Pot12.note1");
        read();
        play.CloseNote();
        TurnTheRingsAndTakeTheKey(play);
        DownToTheMiddleFloor(play);
        play.Tap("templeMove.zoomTemple2Door");
        play.Tap("templeMove.zoomTemple2");
        play.AssertCamera("templeMove.cam_zoomTemple2");
        play.TurnTo("templeMove.Basement1Floor.gardenNote2");
        play.Tap("templeMove.Basement1Floor.gardenNote2");
        play.WaitUntil(() => play.Element("templeMove.Basement1Floor.gardenNote2").current == 1f, "the bush to move aside");
        play.Tap("templeMove.Basement1Floor.note2");
        read();
        play.CloseNote();
        play.BackTo("cam_zoomPanel");
        TakeTheSecondKey(play);
        TakeThePortalKey(play);
        play.BackTo("cam_zoomPanel");
        play.Tap(Panel + "keyTarget02");
        play.WaitUntil(() => !play.Element(Panel + "keyTarget02.keyPlaced02").visible, "the first key to come back");
        play.BackTo("camMain");
        foreach ((string tree, string target) in new[] { ("treeLeft", "treeLeft.keyTarget04"), ("treeRight", "treeRight.keyTarget03") })
        {
            play.TurnTo(tree);
            play.DragTo(tree, Level113.TREE_TOP, DragAxis.X);
            play.TurnTo(target);
            play.Use(tree == "treeLeft" ? Level113.Items.Key1 : Level113.Items.Key2, target);
        }
        play.WaitUntil(() => play.Element("note3Area").current == 1f, "the note's stone to rise");
        play.TurnTo("note3Area.note3");
        play.Tap("note3Area.note3");
        read();
        play.CloseNote();
    }

    /// <summary>From the meadow into the top floor, before the amphora with the rings.</summary>
    public static void GoToTheRings(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("templeMove.zoomTemple1Door");
        play.AssertCamera("templeMove.cam_zoomTemple1Door");
        play.Tap("templeMove.zoomTemple1");
        play.AssertCamera("templeMove.cam_zoomTemple1");
    }

    /// <summary>Each ring turned to the turn 0 by its shorter way, its near face under the finger, and let go to snap.</summary>
    public static void TurnTheRings(Playthrough play)
    {
        foreach (string ring in new[] { "amphoraSlideBot00", "amphoraSlideMid00", "amphoraSlideTop00" }) TurnRing(play, Rings + ring, 0f);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("templeMove.TopFloor.amphoraStand00.amphoraDoorL00")), "the rings to open the doors");
        play.WaitUntil(() => play.Element("templeMove.TopFloor.amphoraStand00.amphoraDoorL00").current == 1f, "the doors to open");
    }

    /// <summary>
    /// Drags the ring sideways by the pixels its near face travels from its committed turn towards the turn (by the
    /// shorter way round, at most a quarter at a time, as the finger stays on the screen), lets it settle on an eighth
    /// and goes on until it rests there.
    /// </summary>
    public static void TurnRing(Playthrough play, string path, float turn)
    {
        Element ring = play.Element(path);
        for (int drags = 0; MathF.Abs(Mathf.DeltaAngle(360f * ring.commited, 360f * turn)) >= 1f; drags++)
        {
            if (drags == 8) throw new PlaythroughFailure($"Eight drags did not turn {path} to {turn} (at {ring.commited})");
            float change = turn - ring.commited;
            change = Math.Clamp(change - MathF.Round(change), -0.25f, 0.25f);
            float pixels = -change / Level113.ringFactor(ring) * Screen.Width / FingerDrag.POINTER_UNITS_ACROSS;
            play.DragPixels(path, new Vector2(pixels, 0f), 20);
            play.WaitUntil(() => ring.current == ring.commited && !ring.focused, $"{path} to settle (at {ring.current})");
        }
    }

    public static void TakeTheFirstKey(Playthrough play)
    {
        GoToTheRings(play);
        TurnTheRingsAndTakeTheKey(play);
    }

    /// <summary>Before the rings: the rings turned to their notches and the first key taken from the opened stand.</summary>
    public static void TurnTheRingsAndTakeTheKey(Playthrough play)
    {
        TurnTheRings(play);
        play.Tap("templeMove.TopFloor.amphoraStand00.key00PickUp");
        play.AssertQuestClosed("SolveTopPuzzle-GetKey1");
    }

    /// <summary>Back to the panel, the first key on the middle place and the lift handle pushed up to the middle floor.</summary>
    public static void DownToTheMiddleFloor(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("zoomPanel");
        play.Tap("zoomPanel");
        play.AssertCamera("cam_zoomPanel");
        play.Use(Level113.Items.Key1, Panel + "keyTarget02");
        play.AssertQuestClosed("PlaceKey1");
        MoveTheLift(play, 0.5f);
    }

    /// <summary>Drags the handle to the floor's state and waits until the temple rests there.</summary>
    public static void MoveTheLift(Playthrough play, float floor)
    {
        play.WaitUntil(() => play.Element(Panel + "PanelLock1").current < 0.1f || floor == 1f, "the lock to open");
        play.DragTo(Handle, floor, DragAxis.Y);
        play.WaitUntil(() => play.Element("templeMove").commited == floor && play.Element("templeMove").current == floor, "the temple to rest at " + floor);
    }

    /// <summary>From the panel into the middle floor, the left amphoras turned to their notches and the second key taken.</summary>
    public static void TakeTheSecondKey(Playthrough play)
    {
        play.AssertCamera("cam_zoomPanel");
        play.Tap("templeMove.zoomTemple2Door");
        play.AssertCamera("templeMove.cam_zoomTemple2Door");
        play.Tap("templeMove.zoomTemple2");
        play.AssertCamera("templeMove.cam_zoomTemple2");
        play.TurnTo("templeMove.zoomTemple2amphoraL");
        play.Tap("templeMove.zoomTemple2amphoraL");
        play.AssertCamera("templeMove.cam_zoomTemple2amphoraL");
        TurnAmphoras(play, LeftStand, "amphoraL", [1, 2, 2]);
        play.WaitUntil(() => play.Element(LeftStand + "amphoraDoorL01").current == 1f, "the left doors to open");
        play.WaitUntil(() => play.Element("templeMove.Basement1Floor.amphoraPrison00.amphoraPrisonBars00").current == 1f, "the bars to rise");
        play.Tap(LeftStand + "keyPickUp01");
        play.AssertQuestClosed("SolveMiddleLeftPuzzle-GetKey2");
    }

    /// <summary>Taps the amphoras of the taps' indices in turn, each once it rests, and waits until all rest.</summary>
    public static void TurnAmphoras(Playthrough play, string stand, string stem, int[] taps)
    {
        foreach (int i in taps)
        {
            Element amphora = play.Element(stand + stem + i);
            play.WaitUntil(() => Level113.atRest(amphora), stem + i + " to rest");
            play.Tap(stand + stem + i);
        }
        play.WaitUntil(() => Enumerable.Range(0, 3).All(i => Level113.atRest(play.Element(stand + stem + i))), "the amphoras to rest");
    }

    /// <summary>From the left stand to the right one: the third amphora twice, the first three times, the second twice; the portal key taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        GoToTheRightStand(play);
        TurnTheRightAmphorasAndTakeTheKey(play, [2, 2, 0, 0, 0, 1, 1]);
    }

    /// <summary>From a view of the middle floor back to its look view and on to the right stand.</summary>
    public static void GoToTheRightStand(Playthrough play)
    {
        play.BackTo("templeMove.cam_zoomTemple2");
        play.TurnTo("templeMove.zoomTemple2amphoraR");
        play.Tap("templeMove.zoomTemple2amphoraR");
        play.AssertCamera("templeMove.cam_zoomTemple2amphoraR");
    }

    /// <summary>At the right stand: the amphoras of the taps' indices turned in turn, the doors waited for and the portal key taken.</summary>
    public static void TurnTheRightAmphorasAndTakeTheKey(Playthrough play, int[] taps)
    {
        TurnAmphoras(play, RightStand, "amphoraR", taps);
        play.WaitUntil(() => play.Element(RightStand + "amphoraDoorL02").current == 1f, "the right doors to open");
        play.Tap(RightStand + "portalKeyPickUp");
        play.AssertQuestClosed("SolveMiddleRightPuzzle-GetPortalKey");
    }

    /// <summary>Back to the panel: the first key taken off the middle place, both keys on the two left places and the lift down to the bottom floor.</summary>
    public static void DownToTheBottomFloor(Playthrough play)
    {
        play.BackTo("cam_zoomPanel");
        play.Tap(Panel + "keyTarget02");
        play.WaitUntil(() => !play.Element(Panel + "keyTarget02.keyPlaced02").visible, "the first key to come back");
        play.Use(Level113.Items.Key1, Panel + "keyTarget00");
        play.Use(Level113.Items.Key2, Panel + "keyTarget01");
        play.AssertQuestClosed("PlaceKey2");
        play.WaitUntil(() => play.Element(Panel + "PanelLock2").current < 0.1f, "the second lock to open");
        MoveTheLift(play, 0f);
    }

    /// <summary>Into the bottom floor's door, the inner door dragged down by its handle and the inner room entered.</summary>
    public static void OpenTheInnerDoor(Playthrough play)
    {
        play.Tap("templeMove.zoomTemple3Door");
        play.AssertCamera("templeMove.cam_zoomTemple3Door");
        play.DragTo(DoorHandle, 1f, DragAxis.Y, Bottom + "temple3Door");
        play.WaitUntil(() => play.Element(Bottom + "temple3Door").current == 1f, "the inner door to sink");
        play.Tap("templeMove.zoomTemple3");
        play.AssertCamera("templeMove.cam_zoomTemple3");
    }

    /// <summary>Breaks the amphoras of the numbers in turn, each where the player sees it.</summary>
    public static void BreakTheAmphoras(Playthrough play, int[] numbers)
    {
        foreach (int n in numbers)
        {
            string path = Bottom + $"amphoraBreak0{n}_0";
            play.TurnTo(path);
            play.Tap(path);
            Assert(LevelBase.wasStamped(play.Element(path)), path + " to break");
        }
    }

    /// <summary>With the six broken in order: the portal key on its place behind the risen bars, and the portal entered.</summary>
    public static void PlaceThePortalKeyAndLeave(Playthrough play)
    {
        play.AssertQuestClosed("SolveBottomPuzzle");
        play.WaitUntil(() => play.Element(Bottom + "amphoraPrisonBars01").current == 1f, "the bars before the key place to rise");
        play.TurnTo("templeMove.zoomPortal");
        play.Tap("templeMove.zoomPortal");
        play.AssertCamera("templeMove.cam_zoomPortal");
        play.Use(Level113.Items.PortalKey, Bottom + "portal.portalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap(Bottom + "portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    private static void Assert(bool condition, string what)
    {
        if (!condition) throw new PlaythroughFailure("Expected " + what);
    }
}
