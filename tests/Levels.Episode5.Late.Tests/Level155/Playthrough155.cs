/*
 * Plays level 155 through a Playthrough on its scene, with the steps and move lists taken from
 * Solution155. The tests follow the level's order: lever, ride down, handles, right elevator and B
 * boards, left elevator and A boards, then pedestal and portal. Later steps rely on what earlier
 * ones opened or picked up, so they can't be swapped freely. Motions take time, so the code waits
 * on an element's state before tapping what that motion uncovers.
 */
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution155;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 155 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough155 : IDisposable
{
    /// <summary>
    /// Reassigned on each restart from a save: later steps have to go through the returned
    /// playthrough, and Dispose ends the one held last.
    /// </summary>
    private Playthrough play = new(155);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Has no assertion of its own; it passes when Solution155 gets through its steps without
    /// throwing.
    /// </summary>
    [Fact]
    public void FromThePlateauDownToTheHallUpBothElevatorsAndOutThroughThePortal()
    {
        play.Start();
        new Solution155().Play(play);
    }

    [Fact]
    public void LeftWhileAnElevatorRidesAndWhileATileGlidesTheLevelGoesOnAfterEachComeback()
    {
        play.Start();
        TakeTheLever(play);
        play.Tap("zoomElevator");
        play.Use(Level155.Items.Lever, "elevator.LeverTarget");
        play.DragTo(LeverPlaced, 1f, DragAxis.X, "elevator.Lever_base.Lever");
        // Long enough to set off and too short to arrive, so the save is made in mid-ride; the
        // range checked after the restart shows that the elevator neither began again nor jumped
        // to its end.
        play.Wait(2f);

        play = play.RestartFromSave();

        play.AssertCamera("elevator.camElevator");
        Assert.InRange(play.Element("elevator").current, 0.35f, 0.6f);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);
        play.WaitUntil(() => play.Element("zoomUnderground").usable, "the elevator to arrive in the hall");
        play.Tap("zoomUnderground");
        TakeTheHandles(play);
        RaiseTheRightElevator(play);
        play.Tap("zoomB1cross");
        play.Tap("zoomB1");
        Solve(play, Level155.bBoards[0], B1Moves);
        play.Back();
        play.WaitUntil(() => play.Element("B1Ladder").current >= 1f, "the ladder to come down");
        play.Tap("zoomB2cross");
        play.Tap("zoomB2");
        // The last move is held back so that the save can fall within the exchange that solves the
        // board.
        Solve(play, Level155.bBoards[1], B2Moves[..^1]);
        (int tile, int position) = B2Moves[^1];
        DotTileBoard board = Level155.bBoards[1];
        play.Tap(board.board.tiles[tile].name);
        // The partner is whichever tile stands at the target position now, since the earlier moves
        // have shifted the tiles.
        play.Tap(board.board.tiles[board.tileAt(position)].name);
        // Shorter than an exchange, so the tiles are still gliding when the game is saved;
        // swapElem2 being set after the restart shows that the exchange was kept.
        play.Wait(0.2f);

        play = play.RestartFromSave();

        play.AssertCamera("camB2");
        Assert.Equal(5, CameraControls.cameraStackLockIndex);
        Assert.NotNull(Level155.swap.swapElem2);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzleB2"), "the last exchange to end and solve B2");
        // Exact equality: the resumed glide has to end on the board's own position, not just near
        // it.
        Assert.Equal(Level155.bBoards[1].startPositions[15], play.Element("PuzzleSlabInsideB2.B2Frame.B2Tile14").gameObject.Transform.LocalPosition);
        play.Back();
        play.WaitUntil(() => play.Element("B2Ladder").current >= 1f, "the ladder to come down");
        play.Tap("zoomB3cross");
        play.Tap("zoomB3");
        Solve(play, Level155.bBoards[2], B3Moves);
        play.WaitUntil(() => play.Element("B3DoorL").current >= 1f, "the doors before the portal key to open");
        play.Tap("PuzzleSlabInsideB3.B3Frame.PortalKeyPickup");
        LowerTheElevator(play, "elevatorR.camElevatorR", "elevatorR.elevatorRframe.elevatorRreset");
        RaiseTheLeftElevator(play);
        SolveTheABoards(play);
        LowerTheElevator(play, "elevatorL.camElevatorL", "elevatorL.elevatorLframe.elevatorLreset");
        OpenThePedestal(play);
        BreakTheTrunkAndLeave(play);
    }

    [Fact]
    public void TheNotesLieOnThePlateauUnderThePlankAndBehindTheDoorThatTheMovingHeightControlOpens()
    {
        play.Start();
        TakeTheNotes(play);

        // Levels count from 0 here, so level 155 has index 154; the three lowest bits stand for
        // its three notes.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[154]);
    }

    /// <summary>
    /// The slot check is repeated after each stage that brings new items, because items used in
    /// between leave the inventory and would escape a single check at the end.
    /// </summary>
    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        TakeTheLever(play);
        play.AssertItemsInTheirSlots(0.1f);
        RideDown(play);
        TakeTheHandles(play);
        play.AssertItemsInTheirSlots(0.1f);
        RaiseTheRightElevator(play);
        SolveTheBBoards(play);
        play.AssertItemsInTheirSlots(0.1f);
        LowerTheElevator(play, "elevatorR.camElevatorR", "elevatorR.elevatorRframe.elevatorRreset");
        RaiseTheLeftElevator(play);
        SolveTheABoards(play);
        play.AssertItemsInTheirSlots(0.1f);
        // Empty slots are null, so this counts the items still held.
        Assert.Equal(2, CameraControls.inventory.Count(slot => slot != null));
    }
}
