/*
 * Plays level 146 from start to portal by the steps of Solution146, imported statically, so bare
 * names such as Disc2 and Shift come from there. Each test calls Start first, then strings the
 * steps together in the order in which the level opens up. One test runs the whole solution, one
 * breaks it off twice to reload the save, and two check the notes and the inventory slots. They
 * work through the play field, which a restart replaces.
 */
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution146;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 146 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough146 : IDisposable
{
    /// <summary>
    /// Not readonly, since RestartFromSave hands back the driver to go on with; Dispose then closes
    /// the latest one.
    /// </summary>
    private Playthrough play = new(146);

    public void Dispose() => play.Dispose();

    [Fact]
    public void FromTheGroundUpTheTerracesToThePortal()
    {
        play.Start();
        new Solution146().Play(play);
    }

    [Fact]
    public void LeftWithABallHalfPushedAndAGateHalfLitTheLevelGoesOnAfterEachComeback()
    {
        play.Start();
        TakeThePortalKey(play);
        SolveTheFirstDisc(play);
        play.Tap("zoomI4");
        play.Circle(Disc2, -0.125f);
        play.DragAlong(Balls2 + 0, Channels2 + 0, Hole2);
        play.Circle(Disc2, 0.375f);
        play.DragAlong(Balls2 + 1, Channels2 + 1, Hole2);
        play.Circle(Disc2, 0.25f);
        play.Wait(1f);
        // The ball is held and not let go, so the save is made in mid-push, with two balls home
        // and the third short of half way.
        play.HoldAlong(Balls2 + 2, Channels2 + 2, Hole2, 0.42f);
        Assert.Equal(0.42f, Level146.rotatorPuzzleCurrent2[2], 2);

        play = play.RestartFromSave();

        play.AssertCamera("camI4");
        Assert.Equal(new[] { 1, 1, 0 }, Level146.rotatorPuzzlePhase2);
        // Let go below half way, the third ball rolls back to the start of its channel.
        play.Wait(0.5f);
        Assert.Equal(0f, Level146.rotatorPuzzleCurrent2[2]);
        // The two dropped balls stack apart on the first two end markers.
        Vector3 At(string path) => play.Element(path).gameObject.Transform.Position;
        Assert.Equal((At("DoorFooter3.Door2.I4frame.I4End0"), At("DoorFooter3.Door2.I4frame.I4End1")), (At(Balls2 + 0), At(Balls2 + 1)));
        // The turns of -0.125, 0.375 and 0.25 add up to 0.5, and the disc keeps its place over the
        // restart, so the third ball is dragged with no further turn.
        Assert.Equal(0.625f, play.Element(Disc2).current);
        play.DragAlong(Balls2 + 2, Channels2 + 2, Hole2);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveRotatorPuzzle2"), "the second disc's door to open");
        play.WaitUntil(() => play.Element("DoorFooter3.Door2").current >= 1f, "the temple door to open");
        play.Tap("zoomP1");
        Shift(play, Knob1, (Up, 1), (Down, 2));

        play = play.RestartFromSave();

        play.AssertCamera("camP1");
        Assert.Equal((1, 1f), (Level146.gearShiftPuzzlePhase[0], Level146.gearShiftPuzzleCurrent[0]));
        Assert.Equal(new[] { 1f, 1f, 0f }, new[] { 0, 1, 2 }.Select(i => play.Element("P1frame.P1highlight" + i).current));
        Shift(play, Knob1, (Up, 0), (Right, 3), (Up, 4));
        play.WaitUntil(() => play.Element("handlePickup").usable, "the slab to open");
        play.Tap("handlePickup");
        PlaceAndPullTheHandle(play);
        SolveTheSecondGate(play);
        OpenTheLastGateAndLeave(play);
    }

    [Fact]
    public void TheNotesLieOnTheGroundUnderTheRockAndBehindTheDoorTheHiddenOrderOpens()
    {
        play.Start();
        TakeTheNotes(play);

        // The notes are kept as bits, so 0b111 is three of them, and entry 145 is level 146
        // counted from zero.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[145]);
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        TakeThePortalKey(play);
        play.AssertItemsInTheirSlots();
        SolveTheFirstDisc(play);
        SolveTheSecondDisc(play);
        TakeTheHandle(play);
        play.AssertItemsInTheirSlots();
        Assert.Equal(2, CameraControls.inventory.Count(slot => slot != null));
    }
}
