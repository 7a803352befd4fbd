/*
 * Plays whole stretches of level 26 and compares what the scene shows with the level's static
 * state. The steps from Solution26, such as LeftShrine, RightShrine and FrontDoor, bring the
 * player to the place a test is about; they run in the order of the level, since each opens the
 * way for later ones. Two tests then restart from the save and play on, which shows that the
 * restored state still works and not merely that it looks right.
 */
using static Merival.Playthroughs.Solution26;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 26 played on its stand-in scene through the real pointer and hit test: left and come back to with two
/// sliders climbing and with a piece on the temple board; a piece dragged over an occupied button and on; the
/// three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough26 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave returns the playthrough to go on with; storing it here
    /// lets Dispose end the current one.
    /// </summary>
    private Playthrough play = new(26);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithTwoSlidersClimbingTheLevelComesBackWithThemAndPlaysOn()
    {
        play.Start();
        play.TurnTo("doorLeftZoom");
        play.Tap("doorLeftZoom");
        play.Tap("empPumps1.pumpButtonA1");
        play.Tap("empPumps1.pumpButtonA2");
        // A copy, since the level's own array compared with itself after the restart would prove
        // nothing.
        float[] targets = Level26.slidersACurrentTarget.ToArray();
        // Both flags are still false, so the save falls in the middle of both climbs.
        Assert.Equal([false, false], Level26.slidersATargetReached);

        play = play.RestartFromSave();

        play.AssertCamera("camDoorLeft");
        Assert.Equal(targets, Level26.slidersACurrentTarget);
        Assert.Equal([false, false], Level26.slidersATargetReached);
        play.WaitUntil(() => Level26.slidersATargetReached[0], "the first slider to reach its target");
        Assert.Equal(targets[0], play.Element("empPumps1.pumpSliderA1").current, 0.02f);
        Pump(play, 0);
        play.AssertQuestClosed("LeftPumpPuzzle");
    }

    [Fact]
    public void LeftWithTheCubeOnTheTempleBoardTheLevelComesBackWithItThereAndPlaysOn()
    {
        play.Start();
        LeftShrine(play);
        RightShrine(play);
        FrontDoor(play);
        ToTheTempleBoard(play);
        play.Use(Level26.Items.Cube, Temple(25));
        play.Wait(1f);
        Vector3 cube = play.Element("empButtonItemSq.item_buttonCube").gameObject.Transform.Position;

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camTempleRightPuzzleA2");
        Assert.Equal(0, Level26.buttonSlotsA2[24]);
        Element piece = play.Element("empButtonItemSq.item_buttonCube");
        Assert.True(piece.visible);
        Assert.True(Vector3.Distance(cube, piece.gameObject.Transform.Position) < 0.001f, $"The cube stands at {piece.gameObject.Transform.Position}, not on b25 at {cube}");
        // b9 is a corner of the cube's square round b25, so the raised buttons have come back
        // along with the piece.
        Assert.Equal(1f, play.Element(Temple(9)).current);
        // The cylinder on b32 completes the circle door's pattern only if the restored cube counts
        // as standing on b25.
        play.Use(Level26.Items.Cylinder, Temple(32));
        play.WaitUntil(() => play.Element("templeLaddersZoom").usable, "the circle door to open");
    }

    [Fact]
    public void APieceDraggedOverAnOccupiedButtonStaysUntilItComesOverAnEmptyOne()
    {
        play.Start();
        LeftShrine(play);
        RightShrine(play);
        FrontDoor(play);
        ToTheTempleBoard(play);
        play.Use(Level26.Items.Cylinder, Temple(32));
        play.Use(Level26.Items.Cube, Temple(33));

        // b32, b33 and b34 lie side by side in one row, so the drag crosses the cube on b33. The
        // cylinder must neither push it out nor settle there: it ends in slot 33, and -1 means no
        // drag is left open.
        DragPiece(play, Temple(32), Temple(34));

        Assert.Equal(-1, Level26.buttonSlotsA2[31]);
        Assert.Equal(0, Level26.buttonSlotsA2[32]);
        Assert.Equal(1, Level26.buttonSlotsA2[33]);
        Assert.Equal(-1, Level26.draggingIndex);
    }

    [Fact]
    public void OneStepBackFromTheLadderRoomLeadsToTheTemplesMiddle()
    {
        play.Start();
        LeftShrine(play);
        RightShrine(play);
        FrontDoor(play);
        CircleDoor(play);
        // This step ends in the ladder room, which the circle door has to open first.
        SecondCylinder(play);

        play.Back();
        play.Wait(3f);

        play.AssertCamera("camTempleMiddle");
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheMeadowUnderTheRockAndBehindTheStarsLid()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit for each of the three notes, in the entry of level 26, which counts from zero.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[25]);
    }
}
