using static Merival.Playthroughs.Solution24;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 24 played on its stand-in scene through the real pointer and hit test: left and come back to with the disc
/// puzzles solved, a lock engaged, cubes built against faces and one parked; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough24 : IDisposable
{
    private Playthrough play = new(24);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithALockOnAndCubesBuiltAndParkedTheLevelComesBackAsItStood()
    {
        play.Start();
        SolveTheDiscPuzzles(play);
        play.BackTo("camMain");
        play.TurnTo("fourthPuzzleZoom");
        play.Tap("fourthPuzzleZoom");
        play.Tap("empRiserPuzzle.Riser.lock2");
        play.Wait(0.6f);
        play.Tap("empRiserPuzzle.Riser.Empty.lastPuzzleButton8");
        play.WaitUntil(() => play.Element("empSnake1.snake1").commited == 0f, "snake 1 to come down");
        play.BackTo("camMain");
        GatherTheCubes(play);
        IntoTheTemple(play);
        Take(play, 3, 1);
        OnSpot(play, Level24.Items.Cube3, 4);
        Against(play, Level24.Items.Cube1, 3, Up);
        play.Use(Level24.Items.Cube2, "lastPuzzleHolder.lastPuzzleExtraSpot1");

        play = play.RestartFromSave();
        play.Wait(2f);

        Assert.Equal(1, Level24.currentLockedSnakeIndex);
        Assert.Equal([0f, 0.2f, 0.2f, 0.2f], Level24.snakeList.Select(snake => snake.commited));
        Assert.All(Level24.puzzle1RotatorList.Concat(Level24.puzzle2RotatorList).Concat(Level24.puzzle3RotatorList), disc => Assert.Equal(0f, disc.current));
        Assert.Same(play.Element("item_cube3"), Level24.cubes[0][1][1]);
        Assert.Same(play.Element("item_cube1"), Level24.cubes[1][1][1]);
        Assert.Same(play.Element("item_cube2"), Level24.elementsOnExtra[0]);
        Assert.Equal(2, Level24.cubes.SelectMany(level => level).SelectMany(row => row).Count(cell => cell != null));
        play.AssertCamera(GRID_VIEW);
        Against(play, Level24.Items.Cube6, 1, Up);
        Assert.Same(play.Element("item_cube6"), Level24.cubes[2][1][1]);
        play.Tap("item_cube2");
        Assert.Null(Level24.elementsOnExtra[0]);
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheMeadowInTheRightTempleAndUnderThePlinthsLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[23]);
    }
}
