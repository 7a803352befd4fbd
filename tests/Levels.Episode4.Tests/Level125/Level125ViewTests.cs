using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 125's views show a player: the clues that solve temple 2's boards and the telescope's viewer.</summary>
[Collection("Game")]
public sealed class Level125ViewTests
{
    /// <summary>
    /// Each of temple 2's boards has the quarter-turn counts that solve it on a plaque above it, a row of digits for
    /// each row of prisms, read whole from the board's own view (board 1: 1 1 1, 1 2 2, 1 2 2; board 2: 2 2 1,
    /// 2 2 2, 1 2 2; board 3: 1 1 1, 2 2 2, 2 2 2).
    /// </summary>
    [Theory]
    [InlineData("camT2Puzzle1", "T2PuzzlePanel1.T2Target1", "111122122")]
    [InlineData("camT2Puzzle2", "T2PuzzlePanel2.T2Target2", "221222122")]
    [InlineData("camT2Puzzle3", "Temple2.Temple2Stairs_00.T2PuzzlePanel3.T2Target3", "111222222")]
    public void EachPrismBoardShowsItsCountsAboveIt(string view, string plaque, string counts)
    {
        using Playthrough play = new Playthrough(125).Start();
        var views = new LevelViews(125);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        SceneLabel[] rows = SceneLabel.In(ViewChecks.Find(plaque)).ToArray();

        Assert.Equal(3, rows.Length);
        foreach (SceneLabel row in rows) Assert.True(row.WholeFrom(views, pose, out _) == null, $"{row}: {row.WholeFrom(views, pose, out _)}");
        string read = string.Concat(rows.OrderByDescending(row => row.Object.Transform.Position.Y).Select(row => row.Text).SelectMany(text => text.Where(char.IsDigit)));
        Assert.Equal(counts, read);
    }

    /// <summary>The telescope's viewer stands whole in its own view and fills more than half its width (the view once stood far out over the sea).</summary>
    [Fact]
    public void TheTelescopesViewerFillsItsView()
    {
        using Playthrough play = new Playthrough(125).Start();
        var views = new LevelViews(125);
        views.Place(LevelViews.PosesOf(play.Element("TelescopePlatform.camTelescopeViewer")).First());
        SceneObject viewer = ViewChecks.Find("TelescopePlatform.TelescopeViewer");

        Assert.Empty(ViewChecks.CornersOffScreen(viewer));
        Rect box = views.ScreenBox(viewer.GetComponent<MeshRenderer>()!)!.Value;
        Assert.True(box.Width > LevelViews.Width / 2f, $"the viewer is {box.Width:0} pixels wide");
    }
}
