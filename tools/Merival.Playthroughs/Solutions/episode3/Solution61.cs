namespace Merival.Playthroughs;

/// <summary>
/// Level 61 from the start to the portal: the right key run to its goal on the right board and taken, the left bolts
/// opened in their order for the left key, both keys in the middle door, the three coils wound for the triangle door;
/// the triangle run along the second board's winding track and taken, the dominoes stood up for the bridge to the key
/// sliders, the six sliders opened for the portal key, the triangle in its slot for the bridge to the portal, and the
/// portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution61 : LevelSolution
{
    public const string Right = "rightHolder.rightHolderBoard.", Second = "sojenicaBoard.";

    /// <summary>The coils' handles and the first segments they turn about.</summary>
    public static readonly (string Handle, string First)[] Coils =
    [
        ("triangleDoor.m1.m2.m3.m4.m5.m6.m7.m7Zoom", "triangleDoor.m1"),
        ("triangleDoor.s1.s2.s3.s4.s5.s6.s7", "triangleDoor.s1"),
        ("triangleDoor.t1.t2.t3.t4.t5.t6.t7", "triangleDoor.t1"),
    ];

    /// <summary>The second board's handles held in turn, each until the triangle stands on the next point.</summary>
    public static readonly int[] NineHolds = [1, 2, 3, 4, 3, 2, 3, 4, 1];

    public override int LevelId => 61;

    public override void Play(Playthrough play)
    {
        ThroughTheTriangleDoor(play);
        TakeTheTriangle(play);
        play.BackTo("camMiddleChoose");
        play.TurnTo("goLeftZoom");
        play.Tap("goLeftZoom");
        play.AssertCamera("camChooseGravPuzzle");
        play.Tap("gravPuzzleZoom");
        StandTheDominoes(play, [0.5f, 0.5f, 0.5f, 0.5f]);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("bridgeKeyPortal")), "the dominoes to stand and the bridge to move");
        play.AssertQuestClosed("SetDominos");
        play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null && play.Element("bridgeKeyPortal").current == 1f,
            "the bridge to come down");
        play.BackTo("camChooseGravPuzzle");
        play.TurnTo("portalKeyPuzzleZoom");
        play.Tap("portalKeyPuzzleZoom");
        play.AssertCamera("camPkeyPuzzle");
        for (int j = 1; j <= 6; j++) play.DragTo("keyPuzzleMover" + j, 1f, j is 2 or 5 ? DragAxis.Y : DragAxis.X);
        play.WaitUntil(() => play.Element("portalDoor1").current == 1f, "the portal doors to open");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
        play.AssertItemsInTheirSlots();
        play.BackTo("camMiddleChoose");
        play.TurnTo("goRightZoom");
        play.Tap("goRightZoom");
        play.AssertCamera("camRightBridge");
        play.Use(Level61.Items.Triangle, "trianglePlace");
        play.WaitUntil(() => play.Element("bridgePortal").current == 1f, "the bridge to the portal to come down");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level61.Items.Key, "UseTriangleAndPortalKey", "portalKey");
    }

    /// <summary>From the start: both keys taken, placed in the middle door, the coils wound and the triangle door open, on to camMiddleChoose.</summary>
    public static void ThroughTheTriangleDoor(Playthrough play)
    {
        TakeTheRightKey(play);
        play.BackTo("camMain");
        TakeTheLeftKey(play);
        play.BackTo("camMain");
        play.Tap("middleStartZoom");
        play.AssertCamera("camDoorCenter");
        play.Use(Level61.Items.KeyLeft, "leftPlacement");
        play.Use(Level61.Items.KeyRight, "rightPlacement");
        play.WaitUntil(() => play.Element("doorMainPart1").current == 1f, "the middle door to open");
        foreach ((string handle, string first) in Coils)
        {
            play.Circle(handle, -0.7f, around: first);
            play.WaitUntil(() => play.Element(first).current == 1f, "the coil to wind on");
        }
        play.WaitUntil(() => play.Element("triangleDoor").current == 1f, "the triangle door to open");
        play.AssertQuestClosed("OpenDoor");
        play.Tap("middleGoZoom");
        play.AssertCamera("camMiddleChoose");
    }

    public static void TakeTheRightKey(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the first view");
        play.TurnTo("rightStartZoom");
        play.Tap("rightStartZoom");
        play.AssertCamera("camPuzzleRight");
        play.HoldUntil(Right + "rightNagni2", () => Level61.balancePuzzle1.isSolved(), "the key to reach its goal");
        play.Tap(Right + "item_keyRight");
        play.AssertQuestClosed("GetKeyRight");
        play.AssertItemsInTheirSlots();
    }

    public static void TakeTheLeftKey(Playthrough play)
    {
        play.TurnTo("leftStartZoom");
        play.Tap("leftStartZoom");
        play.AssertCamera("camPuzzleLeft");
        for (int i = 1; i <= 4; i++) play.DragTo("Cube.leftPuzzleMover" + i, 1f, i % 2 == 1 ? DragAxis.X : DragAxis.Y);
        play.Tap("Cube.item_keyLeft");
        play.AssertQuestClosed("GetKeyLeft");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>From camMiddleChoose: the nine holds on the second board and the triangle item taken.</summary>
    public static void TakeTheTriangle(Playthrough play)
    {
        play.Tap("goSojenicaZoom");
        play.AssertCamera("camSojenica");
        for (int i = 0; i < NineHolds.Length; i++)
        {
            string next = Second + "empSoj" + (i + 2);
            play.HoldUntil(Second + "sojenicaHandle" + NineHolds[i], () => OnPoint(play, next) || play.Element(Second + "item_triAnimated").visible,
                "the triangle to come to " + next);
        }
        play.WaitUntil(() => play.Element(Second + "item_triAnimated").current == 1f, "the triangle item to rise");
        play.Tap(Second + "item_triAnimated");
        play.AssertQuestClosed("GetTriangle");
        play.AssertItemsInTheirSlots();
    }

    public static bool OnPoint(Playthrough play, string point)
        => Vector3.Distance(play.Element(Second + "triangle").gameObject.Transform.LocalPosition, play.Element(point).gameObject.Transform.LocalPosition) < 0.01f;

    /// <summary>From camGravPuzzle: the pieces dragged to the leans from the last to the first (a piece is lifted only once its right neighbour stands), each settled before the next.</summary>
    public static void StandTheDominoes(Playthrough play, float[] leans)
    {
        for (int i = 3; i >= 0; i--)
        {
            string piece = "gravPuz" + (i + 1);
            if (play.Element(piece).current == leans[i]) continue;
            play.DragTo(piece, leans[i], DragAxis.X);
            play.Wait(1.2f);
        }
    }

    /// <summary>From the start: note 1 on the right board, note 2 behind the rocks under the dominoes' hint, and note 3 behind the dominoes' cover.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the first view");
        play.TurnTo(Right + "note1");
        play.Tap(Right + "note1");
        play.CloseNote();
        ThroughTheTriangleDoor(play);
        play.TurnTo("goLeftZoom");
        play.Tap("goLeftZoom");
        play.AssertCamera("camChooseGravPuzzle");
        play.TurnTo("gravHintZoom");
        play.Tap("gravHintZoom");
        play.AssertCamera("camHintGrav");
        play.Tap("breakStone");
        play.WaitUntil(() => play.Element("rock3").current == 1f, "the rocks to roll away");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camChooseGravPuzzle");
        play.TurnTo("gravPuzzleZoom");
        play.Tap("gravPuzzleZoom");
        StandTheDominoes(play, [0f, 0.5f, 0.5f, 1f]);
        play.WaitUntil(() => play.Element("note3Hider").current == 1f, "the cover to slide off the third note");
        play.Tap("note3");
        play.CloseNote();
    }
}
