namespace Merival.Playthroughs;

/// <summary>
/// Level 37 from the start to the portal: the ground floor's dial swept round in one hold frees the first ladder
/// piece, the second lies on the grass, both mend the ladder; on the first floor the second key, the second dial swept
/// over movers 5, 6 and 1 and the first key under the leaf pile behind the opened door; on the second floor the slider
/// held over movers 4 to 6, the branch shaken three times for the third key and the column turned from mover 2 round to
/// mover 6 for the portal key; the three keys put together on the ground floor, the portal door's connectors turned to
/// their marks, the connected key set in them and the portal key into the portal. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution37 : LevelSolution
{
    public override int LevelId => 37;

    public const string Rotator1 = "empPuzzle1Rotator.puzzle1Rotator", Rotator2 = "empPuzzle2Rotator.puzzle2Rotator";
    public const string Lever = "empP4Int.puzzle4Interactable";
    public const string Door = "empDoorPortal.doorPortal";
    public const string Holder = Door + ".empHolder.keyConnector";

    public override void Play(Playthrough play)
    {
        MendTheLadder(play);
        TheFirstFloor(play);
        TheSecondFloor(play);
        AssembleTheKey(play);
        UpToThePortalDoor(play);
        PlaceTheKeys(play);
        play.Tap("prednji");
    }

    /// <summary>The first note on the grass south of the ground floor, the second on the first floor, the third down the liana once the door lever is set.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("GroundZoom");
        play.TurnTo("note1");
        play.Tap("note1");
        play.CloseNote();
        MendTheLadder(play);
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        TheFirstFloor(play);
        TheSecondFloor(play);
        AssembleTheKey(play);
        UpToThePortalDoor(play);
        PlaceTheKeys(play);
        play.Back();
        SetTheDoorLever(play);
        play.Tap("laddersTopLevelGoDownZoom");
        play.TurnTo("secondFloorPuzzleZoom");
        play.Tap("secondFloorPuzzleZoom");
        play.Tap("note3Liana.empNote3.note3");
        play.CloseNote();
    }

    /// <summary>From the start: the first dial swept round once and held, the two pieces taken and put in the ladder, then up it.</summary>
    public static void MendTheLadder(Playthrough play)
    {
        if (play.CurrentCamera?.name == "camMain") play.Tap("GroundZoom");
        play.TurnTo("puzzleGroundFloorZoom");
        play.Tap("puzzleGroundFloorZoom");
        play.CircleAndHold(Rotator1, -1.05f, 1f, 120);
        play.WaitUntil(() => play.Element("empBranchDoorOpener.branchDoorOpener").current == 1f, "the case of the first ladder piece to open");
        play.Tap("item_ladderPiecePickup1");
        play.Back();
        play.TurnTo("pickupLadderHit");
        play.Tap("pickupLadderHit");
        play.TurnTo("laddersGroundZoom");
        play.Tap("laddersGroundZoom");
        play.Use(Level37.Items.Ladder1, "laddersFixHit1");
        play.Use(Level37.Items.Ladder2, "laddersFixHit2");
        play.Tap("laddersGroundFixGoUpZoom");
        play.AssertCamera("empCamFirstFloorMain.camFirstFloorMain");
    }

    /// <summary>
    /// The second key; the second dial set between movers 4 and 5, let go, then swept over 5, 6 and 1 and held; through
    /// the door to the leaf pile, five swipes and the first key; up the ladder to the second floor.
    /// </summary>
    public static void TheFirstFloor(Playthrough play)
    {
        play.TurnTo("item_Key2");
        play.Tap("item_Key2");
        play.TurnTo("firstFloorPuzzleZoom");
        play.Tap("firstFloorPuzzleZoom");
        play.Circle(Rotator2, -0.205f, 30);
        MoversDown(play, "puzzle2Mover", 6);
        play.CircleAndHoldUntil(Rotator2, -0.5f, () => LevelBase.wasStamped(play.Element("empDoorFirstFloor.doorFirstFloor")), "the first floor's door to open", frames: 60);
        play.WaitUntil(() => play.Element("empDoorFirstFloor.doorFirstFloor").current == 1f, "the first floor's door to open");
        play.Back();
        play.TurnTo("firstFloorDoorZoom");
        play.Tap("firstFloorDoorZoom");
        play.Tap("camFirstFloorWalkUpstairsZoom");
        play.Tap("camBranch1Zoom");
        for (int leaf = 0; leaf < 5; leaf++)
        {
            play.DragPixels("leafZoom", new Vector2(120f, 0f));
            play.Wait(0.6f);
        }
        play.Tap("item_Key1");
        play.BackTo("empCamFirstFloorMain.camFirstFloorMain");
        play.TurnTo("ladderFirstFloorGoUpZoom");
        play.Tap("ladderFirstFloorGoUpZoom");
        play.AssertCamera("empCamSecondFloor.camSecondFloor");
    }

    /// <summary>
    /// The slider set between movers 3 and 4, let go, then taken over 4, 5 and 6 and held; through the door to the
    /// branch, three taps for the third key; the column's lever held aside until the column stands between movers 3 and
    /// 2, let go, then held aside until it has come round past mover 6, and held still there.
    /// </summary>
    public static void TheSecondFloor(Playthrough play)
    {
        play.TurnTo("secondFloorPuzzleZoom");
        play.Tap("secondFloorPuzzleZoom");
        play.DragTo(Level37.sliderDrag, 0.47f);
        MoversDown(play, "puzzle3Mover", 7);
        play.DragToAndHold(Level37.sliderDrag, 0.735f, 1.5f, 30);
        play.WaitUntil(() => play.Element("empDoorSecondFloor.doorSecondFloor").current == 1f, "the second floor's door to open");
        play.Back();
        play.TurnTo("secondFloorDoorZoom");
        play.Tap("secondFloorDoorZoom");
        play.Tap("secondFloorDoorGoUpZoom");
        play.Tap("secondBranchShakeBranchZoom");
        for (int shake = 0; shake < 3; shake++)
        {
            play.Tap("empShakerBranch.shakeBranch");
            play.Wait(0.6f);
        }
        play.WaitUntil(() => play.Element("empShakerBranch.shakeBranch.item_Key3").current == 1f, "the third key to slide down");
        play.Tap("empShakerBranch.shakeBranch.item_Key3");
        play.Back();
        play.Tap("secondBranchPuzzleZoom");
        TurnTheColumn(play);
        play.WaitUntil(() => play.Element("item_PortalKey").current == 1f, "the portal key to rise");
        play.Tap("item_PortalKey");
    }

    /// <summary>
    /// The column's lever held to the right turns the column on at some 0.4 of a turn a second: first into the gap
    /// between movers 3 and 2 and let go, then on round over 2, 1, 12 to 6 and, short of 5, held still until they stand.
    /// </summary>
    public static void TurnTheColumn(Playthrough play)
    {
        Element column = play.Element("empP4Int");
        play.DragPixelsAndHoldUntil(Lever, new Vector2(40f, 0f), () => column.current is > 0.53f and < 0.55f, "the column to stand between movers 3 and 2");
        MoversDown(play, "puzzle4Mover", 12);
        play.DragPixelsAndHoldUntil(Lever, new Vector2(40f, 0f), () => column.current is > 0.28f and < 0.3f, "the column to come round short of mover 5", stillFor: 1.5f);
    }

    /// <summary>Down the two ladders to the key connector: the three keys in, the connected key taken.</summary>
    public static void AssembleTheKey(Playthrough play)
    {
        DownToTheConnector(play);
        play.Use(Level37.Items.Key1, "keyConnectorHit");
        play.Use(Level37.Items.Key2, "keyConnectorHit");
        play.Use(Level37.Items.Key3, "keyConnectorHit");
        play.WaitUntil(() => play.Element("item_keyConnected").gameObject.ActiveInHierarchy, "the connected key to show");
        play.Tap("item_keyConnected");
        play.Back();
    }

    /// <summary>From a floor above, down the ladders to the ground floor and over to the key connector.</summary>
    public static void DownToTheConnector(Playthrough play)
    {
        if (play.CurrentCamera?.name != "empCamFirstFloorMain.camFirstFloorMain")
        {
            play.BackTo("empCamSecondFloor.camSecondFloor");
            GoDown(play, "laddersGoGroundFloorZoom");
        }
        GoDown(play, "laddersGoGroundZoom");
        play.BackTo("empCamGroundFloor.camGroundFloor");
        play.TurnTo("keyConnectorZoom");
        play.Tap("keyConnectorZoom");
    }

    /// <summary>Up the mended ladder and the next two to the top floor, then to the portal door.</summary>
    public static void UpToThePortalDoor(Playthrough play)
    {
        play.TurnTo("laddersGroundZoom");
        play.Tap("laddersGroundZoom");
        play.TurnTo("ladderFirstFloorGoUpZoom");
        play.Tap("ladderFirstFloorGoUpZoom");
        play.TurnTo("laddersTopFloorZoom");
        play.Tap("laddersTopFloorZoom");
        play.Tap("portalZoom");
    }

    /// <summary>
    /// The connectors turned to their marks from the stops they rest on (the left and right ones drawn clockwise as they
    /// rise, so the left one goes back anticlockwise and the right one on clockwise; the bottom one on anticlockwise),
    /// the connected key set, the portal key in.
    /// </summary>
    public static void PlaceTheKeys(Playthrough play)
    {
        foreach (string connector in new[] { "Left", "Right", "Bottom" }) TurnToItsMark(play, connector);
        play.WaitUntil(() => play.Element(Door + ".keyPlacerHit").gameObject.ActiveInHierarchy, "the key holder to show");
        play.Use(Level37.Items.KeyConnected, Door + ".keyPlacerHit");
        play.WaitUntil(() => play.Element(Door).current == 1f, "the portal door to open");
        play.Use(Level37.Items.PortalKey, "portalKeyHit");
    }

    /// <summary>A connector turned from the stop it rests on to its mark, by the shorter way for the level's own turns of it.</summary>
    public static void TurnToItsMark(Playthrough play, string connector)
    {
        float state = play.Element(Holder + connector).current;
        if (state == 0f) return;
        float turns = connector switch { "Left" => state, "Right" => -(1f - state), _ => 1f - state };
        play.Circle(Holder + connector, turns, 40);
    }

    /// <summary>
    /// From the top floor's view: the lever set between marks 2 and 3, let go, then slowly over 3 and 4 (a quick drag
    /// passes a mark between two frames) and held short of 5.
    /// </summary>
    public static void SetTheDoorLever(Playthrough play)
    {
        play.DragTo(Level37.doorLeverDrag, 0.37f);
        MoversDown(play, "puzzle5Mover", 5);
        play.DragToAndHoldUntil(Level37.doorLeverDrag, 0.87f, () => LevelBase.wasStamped(play.Element("note3Liana")), "the liana to come down", frames: 40);
    }

    /// <summary>
    /// Taps a floor's way down: a crane view turned away from where it starts first swings back there (the way down
    /// still in sight), and the next tap goes down.
    /// </summary>
    public static void GoDown(Playthrough play, string zoom)
    {
        string? from = play.CurrentCamera?.name;
        if (play.CurrentCamera?.cameraType != CameraType.Fixed) play.TurnTo(zoom);
        play.Tap(zoom);
        play.Wait(1f);
        if (play.CurrentCamera?.name == from) play.Tap(zoom);
        play.Wait(0.5f);
        Expect.That(play.CurrentCamera?.name != from, "The way down '" + zoom + "' left the view where it was");
    }

    /// <summary>Waits until every mover of a row stands down again.</summary>
    public static void MoversDown(Playthrough play, string mover, int count) =>
        play.WaitUntil(() => Enumerable.Range(1, count).All(i => MoverOf(play, mover, i).current < 0.05f), "the movers to fall back");

    private static Element MoverOf(Playthrough play, string mover, int i)
    {
        string name = mover + i;
        for (int k = 0; k < CameraControls.elementCount; k++)
            if (CameraControls.elements[k] is Element e && (e.name == name || e.name.EndsWith("." + name, StringComparison.Ordinal))) return e;
        throw new PlaythroughFailure("No mover " + name);
    }
}
