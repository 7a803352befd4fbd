namespace Merival.Playthroughs;

/// <summary>
/// Level 155 from the plateau to the portal in quest order: I1 for the lever, the lever pulled to ride down into
/// the hall, I2 for the two handles, the right elevator pumped up to the B boards and their portal key, the left
/// elevator pumped up to the A boards and their key, the key and I3's rotators for the palm, the trunk broken and
/// the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution155 : LevelSolution
{
    public const string LeverPlaced = "elevator.Lever_base.Lever.LeverPlaced";
    public const string I1Rotators = "I1frame.I1frameRotator";
    public const string I3Rotators = "I3frame.I3heightControl.I3Rotator";
    public const string I2Tiles = "slabI2.I2frame.I2tile";
    public const string RightHandle = "elevatorR.elevatorRframe.handle0Placed";
    public const string LeftHandle = "elevatorL.elevatorLframe.handle1Placed";


    /// <summary>The moves (tile, position) that solve each board, each an exchange with the blank tile standing there.</summary>
    public static readonly (int tile, int position)[] B1Moves = { (4, 8), (5, 2), (3, 7) };

    public static readonly (int tile, int position)[] B2Moves = { (5, 7), (6, 12), (1, 0), (2, 5), (14, 15) };

    public static readonly (int tile, int position)[] B3Moves = { (0, 2), (7, 0), (12, 23), (14, 12), (17, 14) };

    public static readonly (int tile, int position)[] A1Moves = { (3, 2), (3, 3) };

    public static readonly (int tile, int position)[] A2Moves = { (0, 4), (2, 7), (2, 5), (2, 1), (2, 2), (6, 0), (0, 6) };

    public static readonly (int tile, int position)[] A3Moves =
    {
        (0, 7), (5, 11), (12, 14), (3, 0), (0, 6), (15, 8), (0, 15), (5, 5), (0, 11), (12, 13), (10, 7), (0, 10), (10, 2),
    };

    public override int LevelId => 155;

    public override void Play(Playthrough play)
    {
        TakeTheLever(play);
        RideDown(play);
        FromTheHandlesUpAndDownBothElevators(play);
        OpenThePedestal(play);
        BreakTheTrunkAndLeave(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>In the hall: the handles, up the right elevator to the B boards and down, up the left one to the A boards and down.</summary>
    public static void FromTheHandlesUpAndDownBothElevators(Playthrough play)
    {
        TakeTheHandles(play);
        RaiseTheRightElevator(play);
        SolveTheBBoards(play);
        LowerTheElevator(play, "elevatorR.camElevatorR", "elevatorR.elevatorRframe.elevatorRreset");
        RaiseTheLeftElevator(play);
        SolveTheABoards(play);
        LowerTheElevator(play, "elevatorL.camElevatorL", "elevatorL.elevatorLframe.elevatorLreset");
    }

    private static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    /// <summary>Turns a rotator by quarters (positive anticlockwise, as a drag to the left) by the finger's way along its rim, and lets it settle.</summary>
    public static void Turn(Playthrough play, string rotator, int quarters)
    {
        FingerDrag turn = Level155.I1rotatorDrags.Concat(Level155.I3rotatorDrags).Single(drag => drag.pressed.name == rotator);
        play.DragBy(turn, quarters * 0.25f);
        play.Wait(0.4f);
    }

    public static void TakeTheLever(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomI1");
        // The marks stand at a half, a quarter and three quarters of a turn from their arrows.
        Turn(play, I1Rotators + 0, 2);
        Turn(play, I1Rotators + 1, -1);
        Turn(play, I1Rotators + 2, 1);
        play.WaitUntil(() => play.Element("LeverPickupTarget").usable, "the lever to slide out");
        play.Tap("LeverPickup");
        play.AssertQuestClosed("SolvePuzzleI1-GetLever");
        play.Back();
    }

    /// <summary>The lever placed on the middle elevator and pulled to the right; the ride takes five seconds.</summary>
    public static void RideDown(Playthrough play)
    {
        play.Tap("zoomElevator");
        play.Use(Level155.Items.Lever, "elevator.LeverTarget");
        play.DragTo(LeverPlaced, 1f, DragAxis.X, "elevator.Lever_base.Lever");
        play.AssertQuestClosed("PlaceLever-PullLever");
        play.WaitUntil(() => play.Element("zoomUnderground").usable, "the elevator to arrive in the hall");
        play.Tap("zoomUnderground");
    }

    /// <summary>Two dots on the counting tile: onto the third place (one dot), then onto the second (two).</summary>
    public static void TakeTheHandles(Playthrough play)
    {
        play.Tap("zoomCross");
        play.Tap("zoomI2");
        foreach (int partner in new[] { 2, 1 })
        {
            play.Tap(I2Tiles + 0);
            play.Tap(I2Tiles + partner);
            play.Wait(0.7f);
        }
        play.WaitUntil(() => play.Element("handle0Pickup").usable, "the handle locks to open");
        play.Wait(1f);
        play.Tap("handle0Pickup");
        play.Tap("handle1Pickup");
        play.AssertQuestClosed("SolvePuzzleI2-GetHandles");
        play.Back();
    }

    /// <summary>A handle placed on the elevator's frame and pulled down four times; the elevator rises a step each pull.</summary>
    private static void Pump(Playthrough play, string frame, string handle, Level155.Items item)
    {
        play.Use(item, frame);
        for (int pull = 0; pull < 4; pull++)
        {
            play.DragTo(handle, 1f, DragAxis.Y);
            play.Wait(0.8f);
        }
    }

    public static void RaiseTheRightElevator(Playthrough play)
    {
        play.Tap("zoomElevatorR");
        Pump(play, "elevatorR.elevatorRframe", RightHandle, Level155.Items.Handle1);
        play.AssertQuestClosed("PlaceRightHandle-RiseRightElevator");
    }

    /// <summary>Plays the board's moves: each picks the tile and taps the blank tile standing on the position.</summary>
    public static void Solve(Playthrough play, DotTileBoard board, params (int tile, int position)[] moves)
    {
        foreach ((int tile, int position) in moves)
        {
            play.Tap(board.board.tiles[tile].name);
            play.Tap(board.board.tiles[board.tileAt(position)].name);
            play.Wait(0.7f);
        }
    }

    public static void SolveTheBBoards(Playthrough play)
    {
        play.Tap("zoomB1cross");
        play.Tap("zoomB1");
        Solve(play, Level155.bBoards[0], B1Moves);
        AwaitQuest(play, "SolvePuzzleB1");
        play.Back();
        play.WaitUntil(() => play.Element("B1Ladder").current >= 1f, "the ladder to come down");
        play.Tap("zoomB2cross");
        play.Tap("zoomB2");
        Solve(play, Level155.bBoards[1], B2Moves);
        AwaitQuest(play, "SolvePuzzleB2");
        play.Back();
        play.WaitUntil(() => play.Element("B2Ladder").current >= 1f, "the ladder to come down");
        play.Tap("zoomB3cross");
        play.Tap("zoomB3");
        Solve(play, Level155.bBoards[2], B3Moves);
        play.WaitUntil(() => play.Element("B3DoorL").current >= 1f, "the doors before the portal key to open");
        play.Tap("PuzzleSlabInsideB3.B3Frame.PortalKeyPickup");
        play.AssertQuestClosed("SolvePuzzleB3-GetPortalKey");
    }

    /// <summary>Back on the elevator's view, its red button lowers it; at the bottom the back step leads to the hall.</summary>
    public static void LowerTheElevator(Playthrough play, string view, string reset)
    {
        play.BackTo(view);
        play.Tap(reset);
        play.WaitUntil(() => play.Element(reset).current <= 0f && play.Element(view.Substring(0, view.IndexOf('.'))).current < 0.01f,
            "the elevator to come down");
        play.BackTo("camUnderground");
    }

    public static void RaiseTheLeftElevator(Playthrough play)
    {
        play.Tap("zoomElevatorL");
        Pump(play, "elevatorL.elevatorLframe", LeftHandle, Level155.Items.Handle2);
        play.AssertQuestClosed("PlaceLeftHandle-RiseLeftElevator");
    }

    public static void SolveTheABoards(Playthrough play)
    {
        play.Tap("zoomA1cross");
        play.Tap("zoomA1");
        Solve(play, Level155.aBoards[0], A1Moves);
        AwaitQuest(play, "SolvePuzzleA1");
        play.Back();
        play.WaitUntil(() => play.Element("A1Ladder").current >= 1f, "the ladder to come down");
        play.Tap("zoomA2cross");
        play.Tap("zoomA2");
        Solve(play, Level155.aBoards[1], A2Moves);
        AwaitQuest(play, "SolvePuzzleA2");
        play.Back();
        play.WaitUntil(() => play.Element("A2Ladder").current >= 1f, "the ladder to come down");
        play.Tap("zoomA3cross");
        play.Tap("zoomA3");
        Solve(play, Level155.aBoards[2], A3Moves);
        play.WaitUntil(() => play.Element("A3DoorL").current >= 1f, "the doors before the key to open");
        play.Tap("PuzzleSlabInsideA3.A3Frame.keyPickup");
        play.AssertQuestClosed("SolvePuzzleA3-GetKey");
    }

    /// <summary>The key on its base raises the height control; the seven turned rotators go back to their marks.</summary>
    public static void OpenThePedestal(Playthrough play)
    {
        play.Tap("zoomPedestal");
        play.Use(Level155.Items.Key, "keyBase");
        play.WaitUntil(() => play.Element("I3frame.I3heightControl").current >= 1f, "the height control to rise");
        foreach ((int rotator, int quarters) in new[] { (1, 1), (3, -1), (4, -1), (6, -1), (8, 1), (9, 2), (10, -1) })
            Turn(play, I3Rotators + rotator.ToString("00", System.Globalization.CultureInfo.InvariantCulture), quarters);
        AwaitQuest(play, "PlaceKey-SolvePuzzleI3");
        play.Back();
    }

    public static void BreakTheTrunkAndLeave(Playthrough play)
    {
        play.Tap("zoomPalm");
        for (int chunk = 0; chunk < 3; chunk++)
        {
            play.Tap("treeTrunkTarget");
            play.Wait(1.1f);
        }
        play.Tap("zoomPortal");
        play.Use(Level155.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 157);
    }

    /// <summary>
    /// From the start, the three notes: on the plateau, under the plank by the palm, and behind the door that the
    /// height control opens once the handle has kept it moving for three seconds.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertClearOfInterface("note1");
        play.Tap("note1");
        play.CloseNote();
        TakeTheLever(play);
        RideDown(play);
        play.Tap("zoomPalm");
        play.Tap("note2Plank");
        play.Wait(0.6f);
        play.AssertClearOfInterface("note2");
        play.Tap("note2");
        play.CloseNote();
        play.Back();
        FromTheHandlesUpAndDownBothElevators(play);
        play.Tap("zoomPedestal");
        play.Use(Level155.Items.Key, "keyBase");
        play.WaitUntil(() => play.Element("I3frame.I3heightControl").current >= 1f, "the height control to rise");
        // The door's face: up and down, for three seconds. Flicked to and fro, the handle sends the height control
        // back before it reaches a rest: down once it has risen past 0.8, up once it has sunk below 0.7.
        Element height = play.Element("I3frame.I3heightControl");
        play.DragTo("I3Handle", 0.99f, DragAxis.Y);
        for (int flick = 0; flick < 40 && play.Element("note3Door").current <= 0f; flick++)
        {
            if (height.direction > 0f && height.current > 0.8f) play.DragTo("I3Handle", 0.99f, DragAxis.Y);
            else if (height.direction < 0f && height.current < 0.7f) play.DragTo("I3Handle", 0.01f, DragAxis.Y);
            else play.Wait(0.05f);
        }
        play.WaitUntil(() => play.Element("note3Door.note3").usable && play.Element("note3Door").current >= 1f, "the third note's door to open");
        play.AssertClearOfInterface("note3Door.note3");
        play.Tap("note3Door.note3");
        play.CloseNote();
    }
}
