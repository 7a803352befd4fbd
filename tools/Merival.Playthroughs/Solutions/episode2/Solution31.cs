namespace Merival.Playthroughs;

/// <summary>
/// Level 31 from the start to the portal: the left lever and its key, the first row of tiles and the push button
/// that slides the bridge across, the right lever and its key, the second row of tiles and the portal key, a key in
/// the left wing's slot and the stair up to its tablet, the gate's buttons set to the tablet's pattern, the portal
/// key into the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution31 : LevelSolution
{
    public override int LevelId => 31;

    /// <summary>The turns that open the first lid and the key doors (a tile with two answers at one of them).</summary>
    public static readonly float[] FirstLidTurns = [0f, 0f, 0f, 0f, 0f, 0f];
    public static readonly float[] KeyDoorsTurns = [0.75f, 0.5f, 0.25f, 0.75f, 0.5f, 0.25f];

    /// <summary>The turns of the starred line, for both rows.</summary>
    public static readonly float[] NoteTurns = [0.75f, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f];

    /// <summary>Lit door buttons of the left tablet's pattern.</summary>
    public static readonly int[] LeftTabletButtons = [1, 3, 4];

    public override void Play(Playthrough play)
    {
        TakeTheLeftKey(play);
        OverTheBridge(play, FirstLidTurns);
        TakeTheRightKey(play);
        TakeThePortalKey(play);
        IntoTheLeftWing(play);
        play.Use(Level31.Items.StairKey, "keyArea1");
        UpTheStairs(play, "gateZoomLeftStairs", "stairL1", "camBottomLeftUp");
        play.BackTo("camBottom");
        OpenTheGate(play, LeftTabletButtons);
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>
    /// The first note at the start; the third under the lid both rows open in the starred line; the second on the
    /// portal's base, behind the gate the left wing's tablet opens.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("note1");
        play.Tap("note1");
        play.CloseNote();
        TakeTheLeftKey(play);
        OverTheBridge(play, FirstLidTurns);
        play.Tap("gateZoomBridge");
        ToTheSecondConsole(play);
        TurnTheRow(play, "empL2.L2Rotation{0}", NoteTurns);
        play.BackTo("camMain");
        play.TurnTo("gateZoomFirstRight");
        play.Tap("gateZoomFirstRight");
        TurnTheRow(play, "Empty{1}.LRotation{0}", NoteTurns);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid over the third note to open");
        play.Wait(1.5f);
        play.Tap("gateZoomBridge");
        ToTheSecondConsole(play);
        play.Tap("note3");
        play.CloseNote();
        IntoTheLeftWing(play);
        play.Use(Level31.Items.StairKey, "keyArea1");
        play.BackTo("camBottom");
        OpenTheGate(play, LeftTabletButtons);
        play.Tap("portalZoom");
        play.AssertCamera("camGate");
        play.Tap("note2");
        play.CloseNote();
    }

    /// <summary>From the start: the left lever pushed up, and the key its case uncovers.</summary>
    public static void TakeTheLeftKey(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("l1");
        PullTheLeverAndTakeTheKey(play, "l1", "Empty10.LeftLift", "camMain", "item_Key1", "PullLever1", "GetKey2");
    }

    /// <summary>The lever pushed up to its stop; once its case has lifted and the action camera is back, the key under it taken.</summary>
    public static void PullTheLeverAndTakeTheKey(Playthrough play, string lever, string lift, string view, string key, string leverQuest, string keyQuest)
    {
        play.DragTo(lever, 1f, DragAxis.Y);
        play.AssertQuestClosed(leverQuest);
        play.WaitUntil(() => play.Element(lift).current == 1f && play.CurrentCamera == play.Element(view), "the case to lift");
        play.TurnTo(key);
        play.Tap(key);
        play.AssertQuestClosed(keyQuest);
    }

    /// <summary>From the start, onto the first console: its row turned to the turns, the push button pressed home, the bridge out.</summary>
    public static void OverTheBridge(Playthrough play, float[] turns)
    {
        play.BackTo("camMain");
        play.TurnTo("gateZoomFirstRight");
        play.Tap("gateZoomFirstRight");
        TurnTheRow(play, "Empty{1}.LRotation{0}", turns);
        play.WaitUntil(() => play.Element("empFirstLid.FirstLid").current == 1f, "the case over the push button to open");
        play.DragTo("button", 1f, DragAxis.Y);
        play.AssertQuestClosed("SolvePuzzle1");
        play.WaitUntil(() => play.Element("bridge").current == 1f && play.CurrentCamera == play.Element("camBridgeCon1"), "the bridge to slide across");
    }

    /// <summary>
    /// Each tile of a row turned from where it rests to its turn by a circle round it, the shorter way, then left to
    /// settle; the path holds {0} for the tile's number and {1} for its holder's (the first row's are held by two).
    /// </summary>
    public static void TurnTheRow(Playthrough play, string path, float[] turns)
    {
        for (int k = 1; k <= turns.Length; k++)
        {
            string tile = string.Format(System.Globalization.CultureInfo.InvariantCulture, path, k, k <= 3 ? 4 : 8);
            float change = turns[k - 1] - play.Element(tile).commited;
            change -= MathF.Round(change);
            // The finger circles the way the tile is drawn turning: a rising turn is clockwise on the screen.
            if (MathF.Abs(change) > 0.01f) play.Circle(tile, -change);
            play.WaitUntil(() => play.Element(tile).current == turns[k - 1] % 1f, "tile " + k + " to settle on " + turns[k - 1]);
        }
    }

    /// <summary>From the first console, onto the lookout: the right lever pushed up, and the key its case uncovers.</summary>
    public static void TakeTheRightKey(Playthrough play)
    {
        play.Tap("gateZoomBridge");
        play.AssertCamera("camBridge2");
        PullTheLeverAndTakeTheKey(play, "l2", "empRightLift.RightLift", "camBridge2", "item_Key2", "PullLever2", "GetKey1");
    }

    public static void ToTheSecondConsole(Playthrough play)
    {
        play.AssertCamera("camBridge2");
        play.Tap("gateZoomBridgeLeftPuzzle");
        play.AssertCamera("camBridgeCon2");
    }

    /// <summary>From the lookout, onto the second console: its row turned to open the key doors, and the portal key taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        ToTheSecondConsole(play);
        TurnTheRow(play, "empL2.L2Rotation{0}", KeyDoorsTurns);
        play.WaitUntil(() => play.Element("keyDoors").current == 1f, "the case over the portal key to open");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
    }

    /// <summary>From across the bridge, down into the yard and into the left wing.</summary>
    public static void IntoTheLeftWing(Playthrough play)
    {
        play.BackTo("camBridge2");
        play.Tap("doorZoomTemple");
        play.AssertCamera("camBottom");
        play.TurnTo("gateZoomTempleLeft");
        play.Tap("gateZoomTempleLeft");
        play.AssertCamera("camBottomLeft");
    }

    /// <summary>Once the stair is out, up it to the tablet at its top.</summary>
    public static void UpTheStairs(Playthrough play, string zoom, string stair, string camera)
    {
        play.WaitUntil(() => play.Element(stair).current == 1f && play.Element(zoom).usable, "the stair to come out");
        play.Wait(0.1f);
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>From the yard, before the gate: the buttons of the pattern pressed in, and the door gone down.</summary>
    public static void OpenTheGate(Playthrough play, int[] lit)
    {
        play.TurnTo("gateZoomTempleFront");
        play.Tap("gateZoomTempleFront");
        play.AssertCamera("camGateOutside");
        foreach (int button in lit) play.Tap("door.empButtons.g" + button);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveDoorPuzzle"), "the buttons to come to rest and open the door");
        play.WaitUntil(() => play.Element("door").current == 1f && play.CurrentCamera == play.Element("camGateOutside"), "the door to go down");
    }

    public static void PlaceThePortalKeyAndLeave(Playthrough play)
    {
        play.Tap("portalZoom");
        play.AssertCamera("camGate");
        play.Use(Level31.Items.Portalkey, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
