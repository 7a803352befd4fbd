namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 25's stand-in scene against what the player must read: the carving over the third note's lid, the only
/// clue of the hold that opens it.
/// </summary>
[Collection("Game")]
public sealed class Level25SceneTests : IDisposable
{
    private readonly Playthrough play = new(25);

    public Level25SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The carving's turn picture says which way to hold rotator 2, and its arrowhead is a single cell: at 5 pixels a
    /// cell (under 3 in the 405 × 720 window) it read as a "9". From the third column's view its cells are 7
    /// pixels or more (4 in the window), where the head reads.
    /// </summary>
    [Fact]
    public void TheHoldsCarvingReadsWholeFromTheThirdColumnsView()
    {
        var views = new LevelViews(25);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camColumn3")).First();
        views.Place(pose);

        SceneLabel carving = SceneLabel.At("note3Sign");
        Assert.Null(carving.WholeFrom(views, pose, out float cell));
        Assert.True(cell >= 7f, $"{carving} is {cell:0.0} pixels a cell from camColumn3");
    }
}
