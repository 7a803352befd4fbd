namespace Merival.Playthroughs;

/// <summary>
/// Level 46 from the start to the portal: the tower door dragged down, mine board 1 on the roof, the front key
/// taken in the right room and turned in the main door; on the left the handle of room L, aim board 1 and the key,
/// the wheel turned to its gold stop and both bolts drawn, mine boards 2 and 3 and the triangle; on the right the key
/// in room R's door, aim board 2 and the hex, the hex in house 2's door, aim boards 3 and 4 and the portal key; the
/// triangle in the elevator's door, the lever held up to the top, the key placed and the portal entered. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution46 : LevelSolution
{
    /// <summary>The buttons each mine board's solution presses (board 1 has others; boards 2 and 3 have one or two ways).</summary>
    public static readonly int[] Mine1 = { 4, 8 }, Mine2 = { 1, 3, 5 }, Mine3 = { 3, 4, 7, 10, 11 };

    /// <summary>The states the aim boards' pointers are turned to, pointer by pointer.</summary>
    public static readonly float[] Aim1 = { 0.75f, 0.25f }, Aim2 = { 0.75f, 0.699f, 0.801f }, Aim3 = { 0.651f, 0.849f },
        Aim4 = { 0.676f, 0.824f, 0.676f, 0.824f, 0.51f, 0.99f, 0.25f };

    /// <summary>The third note's arrangement of boards 2 and 4 (board 3's solution already has it): every pointer on a dial of two marks.</summary>
    public static readonly float[] Note2 = { 0.625f, 0.699f, 0.801f }, Note4 = { 0.676f, 0.824f, 0.676f, 0.824f, 0.51f, 0.99f, 0.75f };

    public override int LevelId => 46;

    public override void Play(Playthrough play)
    {
        ThroughTheFrontDoors(play);
        LeftThenToTheRightFork(play);
        TheRightWay(play);
        play.BackTo("camMid");
        RideUpAndLeave(play);
    }

    /// <summary>From the middle yard: the left way whole, then back and on to the right fork.</summary>
    public static void LeftThenToTheRightFork(Playthrough play)
    {
        play.TurnTo("goLeftZoom");
        play.Tap("goLeftZoom");
        TheLeftWay(play);
        play.BackTo("camMid");
        play.TurnTo("goRightZoom");
        play.Tap("goRightZoom");
    }

    /// <summary>Taps the zoom to a board, solves it, waits for what it opens and the action view, and steps back to the view.</summary>
    public static void SolveBoard(Playthrough play, string zoom, Action solve, Func<bool> done, string what, string back, float actionSeconds = 3f)
    {
        play.Tap(zoom);
        solve();
        play.WaitUntil(done, what);
        play.Wait(actionSeconds);
        play.BackTo(back);
    }

    /// <summary>The tower door, mine board 1, the front key from the right room and the main door; ends at the middle yard.</summary>
    public static void ThroughTheFrontDoors(Playthrough play)
    {
        play.Tap("p1aZoom");
        FromTheStartYard(play);
    }

    /// <summary>As <see cref="ThroughTheFrontDoors"/>, from the start yard's view.</summary>
    public static void FromTheStartYard(Playthrough play)
    {
        play.AssertCamera("camMiddle2");
        play.TurnTo("startLeftZoom");
        play.Tap("startLeftZoom");
        play.DragTo("doorEntrance", 0.9f, DragAxis.Y);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenDoor"), "the tower door to fall open");
        play.Tap("goInStartLeftZoom");
        play.AssertCamera("camTopBridge");
        play.Tap("startPuzzleZoom");
        PressMines(play, "empP1.mine1Holder.mine1b", Mine1);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveMine1"), "mine board 1");
        play.Wait(2.5f);
        play.BackTo("camTopBridge");
        play.Tap("topGoDownZoom");
        play.AssertCamera("camBottom2Door");
        play.Tap("keyInsideTake");
        play.Tap("startRightOutZoom");
        play.AssertCamera("camMiddle2");
        play.Tap("startMidZoom");
        play.Use(Level46.Items.FrontKey, "keyOutTake");
        play.WaitUntil(() => play.Element("goMiddleZoom").usable, "the main door to open");
        play.Wait(1.5f);
        play.Tap("goMiddleZoom");
        play.AssertCamera("camMid");
    }

    public static void PressMines(Playthrough play, string prefix, int[] buttons)
    {
        foreach (int button in buttons)
        {
            play.Tap(prefix + button);
            play.Wait(0.6f);
        }
    }

    /// <summary>
    /// Turns a pointer to the state: the finger goes round the pointer's middle by the turn the pointer lacks (a
    /// pointer turns 0.9 of the finger's turn), then once more by what is still missing.
    /// </summary>
    public static void TurnPointer(Playthrough play, string path, float state)
    {
        Element pointer = play.Element(path);
        for (int pass = 0; pass < 3; pass++)
        {
            float lack = state - pointer.current;
            lack -= MathF.Round(lack);
            if (MathF.Abs(lack) < 0.004f) return;
            play.Circle(path, lack / (AimPuzzle.DRAG_MAGNITUDE * AimPuzzle.DRAG_SHARE), 40);
            play.Wait(0.2f);
        }
    }

    /// <summary>Turns the pointers of a board in turn, pointer n held at "holders n.pointers n".</summary>
    public static void TurnPointers(Playthrough play, string holders, float[] states, string pointers)
    {
        for (int i = 0; i < states.Length; i++) TurnPointer(play, $"{holders}{i + 1}.{pointers}{i + 1}", states[i]);
    }

    /// <summary>From the left fork: room L's handle slid open and in through its door; ends at aim board 1.</summary>
    public static void IntoRoomL(Playthrough play)
    {
        play.AssertCamera("camFork2");
        play.Tap("houseLDoorZoom");
        play.DragTo("empRoomLDoor.roomLDoor.handle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("goInHouseZoom").usable, "room L's door to open");
        play.Wait(1.2f);
        play.Tap("goInHouseZoom");
        play.AssertCamera("empHelper.empP1b.camP1b");
    }

    /// <summary>Room L's handle, aim board 1 and its key; the wheel and bolts of house 1, mine boards 2 and 3 and the triangle.</summary>
    public static void TheLeftWay(Playthrough play)
    {
        IntoRoomL(play);
        TurnPointers(play, "empHelper.empP1bR", Aim1, "p1bR");
        play.WaitUntil(() => Level46.aimPuzzle1.solved, "aim board 1");
        play.Wait(3f);
        play.Tap("roomLItemZoom");
        play.Tap("keyBase.keyPickup");
        play.BackTo("camFork2");
        play.Tap("houseRDoorZoom");
        OpenTheWheelDoor(play);
        play.Tap("house1.houseLZoom");
        SolveBoard(play, "house1.p2aZoom", () => PressMines(play, "empP2.mine2Holder.mine2b", Mine2),
            () => !LevelBase.openQuests.Contains("SolveMine2"), "mine board 2", "house1.camHouseL", 3.5f);
        SolveBoard(play, "house1.p3aZoom", () => PressMines(play, "empP3.mine3Holder.mine3b", Mine3),
            () => Level46.minePuzzle3.solved, "mine board 3", "house1.camHouseL");
        play.Tap("house1.houseLItemZoom");
        play.Tap("house1.triangleBase.trianglePickup");
    }

    /// <summary>The wheel turned from stop 2 down to its gold stop 0 through the left grip, a stop a drag, then both bolts drawn out.</summary>
    public static void OpenTheWheelDoor(Playthrough play)
    {
        const string mech = "house1.empDoorHouse1.doorHouse1.doorMechBase";
        Element wheel = play.Element(mech + ".doorMech");
        // One drag turns the wheel a stop or so, as far as the grip's point can follow the finger; it then settles.
        play.Drag(mech + ".doorMechLMove", new Vector2(0f, -8f), 30);
        play.WaitUntil(() => LevelBase.selectedHotspot(wheel, Level46.hotspots7) == 1, "the wheel to settle on stop 1");
        play.DragUntil(mech + ".doorMechLMove", new Vector2(0f, -0.1f), () => wheel.current < 0.05f || wheel.current > 0.95f, "the wheel to come to its gold stop", 300);
        play.WaitUntil(() => Level46.wheelAtBoltStop(), "the wheel to settle on stop 0");
        play.DragTo(mech + ".doorMechLMove", 1f, DragAxis.X, mech + ".doorMech.doorMechL", mech + ".doorMech.doorMechL");
        play.DragTo(mech + ".doorMechRMove", 1f, DragAxis.X, mech + ".doorMech.doorMechR", mech + ".doorMech.doorMechR");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenDoorMechanism"), "the house door to open");
        play.Wait(1.5f);
    }

    /// <summary>From the right fork: the key in room R's door, in through it and aim board 2 solved.</summary>
    public static void IntoRoomRAndBoard2(Playthrough play)
    {
        play.AssertCamera("camFork0");
        play.Tap("right2Zoom");
        play.Use(Level46.Items.Key, "empRoomRDoor.roomRDoor.keyPlace");
        play.WaitUntil(() => play.Element("empRoomRDoor.roomRDoor").current == 1f, "room R's door to open");
        play.Tap("goInHouse2Zoom");
        play.AssertCamera("p2bBoard.empP2b.camP2b");
        TurnPointers(play, "p2bBoard.empP2bR", Aim2, "p2bR");
        play.WaitUntil(() => Level46.aimPuzzle2.solved, "aim board 2");
    }

    /// <summary>Room R (the key), aim board 2 and the hex; house 2 (the hex), aim boards 3 and 4 and the portal key.</summary>
    public static void TheRightWay(Playthrough play)
    {
        IntoRoomRAndBoard2(play);
        play.Wait(3f);
        play.Tap("roomRItemZoom");
        play.Tap("hexBase.hexPickup");
        play.BackTo("camFork0");
        play.Tap("right1Zoom");
        play.Use(Level46.Items.Hex, "house2.hexPlace");
        play.WaitUntil(() => play.Element("house2.empDoorHouseR.doorHouseR").current == 1f, "house 2's door to open");
        play.Tap("house2.houseRZoom");
        SolveBoard(play, "house2.p3bZoom", () => TurnPointers(play, "house2.p3bBoard.empP3bR", Aim3, "p3bR"),
            () => !LevelBase.openQuests.Contains("SolveAim3"), "aim board 3", "house2.camHouseR");
        play.WaitUntil(() => play.Element("house2.empP4bBase").current == 1f, "board 4 to come up");
        SolveBoard(play, "house2.p4bZoom", () => TurnPointers(play, "house2.empP4bBase.p4bBoard.empP4bR", Aim4, "p4bR"),
            () => Level46.aimPuzzle4.solved, "aim board 4", "house2.camHouseR");
        play.Tap("house2.houseRItemZoom");
        play.Tap("house2.portalKeyBase.portalKeyPickup");
    }

    /// <summary>The triangle in the elevator's door, the lever held up until the cabin is at the top, the portal key placed and the portal entered.</summary>
    public static void RideUpAndLeave(Playthrough play)
    {
        play.Tap("goElevatorZoom");
        play.Use(Level46.Items.Triangle, "doorElevatorFront.trianglePlace");
        play.WaitUntil(() => play.Element("doorElevatorFront").current == 1f, "the elevator's door to open");
        play.Tap("elevInsideZoom");
        play.AssertCamera("holderElevator.camInElevator");
        play.DragPixelsAndHoldUntil("holderElevator.elevator.leverElevator", new Vector2(0f, 160f),
            () => play.CurrentCamera?.name == "holderElevator.camElevatorTurn", "the cabin to reach the top");
        play.WaitUntil(() => play.CurrentCamera?.name == "holderElevator.camElevatorTurn", "the view to turn to the portal");
        play.Wait(1.5f);
        play.Tap("portalZoom");
        play.Use(Level46.Items.PortalKey, "portalKeyPlace");
        play.Tap("portalGate");
        play.AssertNextScene("Ads", 141);
    }

    /// <summary>
    /// From house 2 with every board solved: board 4's pointers, then board 2's, turned by the finger until every
    /// pointer of boards 2, 3 and 4 is on a dial of two marks; ends in room R as the note is uncovered.
    /// </summary>
    public static void UncoverTheThirdNote(Playthrough play)
    {
        Board4ThenBackToBoard2(play);
        TurnPointers(play, "p2bBoard.empP2bR", Note2, "p2bR");
        play.WaitUntil(() => play.Element("note3").usable, "the third note to be uncovered");
    }

    /// <summary>From house 2 with every board solved: board 4's pointers set for the third note, then back to room R's board 2.</summary>
    public static void Board4ThenBackToBoard2(Playthrough play)
    {
        play.BackTo("house2.camHouseR");
        play.Tap("house2.p4bZoom");
        TurnPointers(play, "house2.empP4bBase.p4bBoard.empP4bR", Note4, "p4bR");
        play.BackTo("camFork0");
        play.Tap("right2Zoom");
        play.Tap("goInHouse2Zoom");
        play.AssertCamera("p2bBoard.empP2b.camP2b");
    }

    /// <summary>
    /// The three notes: the first before the start yard, the second in the middle yard, the third uncovered by boards 2
    /// and 4 set with every pointer on a dial of two marks (board 3's solution already is) after the level's boards
    /// up to board 4 are played.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        play.Tap("p1aZoom");
        FromTheStartYard(play);
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        LeftThenToTheRightFork(play);
        TheRightWay(play);
        UncoverTheThirdNote(play);
        play.Wait(3f);
        play.BackTo("camFork0");
        play.Tap("right1Zoom");
        play.Tap("house2.houseRZoom");
        play.Tap("house2.houseRItemZoom");
        play.Tap("note3");
        play.CloseNote();
    }
}
