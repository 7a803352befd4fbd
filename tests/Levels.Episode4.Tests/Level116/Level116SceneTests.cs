using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What the second triangle door's view shows of its board once the board has slid down for the note.</summary>
[Collection("Game")]
public sealed class Level116SceneTests : IDisposable
{
    private readonly Playthrough play = new(116);

    public Level116SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// With door 2 risen and its board slid down to free note 3's niche, every piece of the board is drawn whole on
    /// the screen of the board's view and clear of the interface: the lower row once reached the inventory row's top.
    /// </summary>
    [Fact]
    public void TheSlidDownBoardIsWholeAndClearOfTheInterfaceFromItsView()
    {
        var views = new LevelViews(116);
        foreach (string moved in new[] { "door2", "door2.puzzle2" }) LevelViews.PoseAt(play.Element(moved), ^1);
        views.Place(LevelViews.PosesOf(play.Element("camTriangle2")).First());

        var covered = Enumerable.Range(1, 8)
            .Select(i => play.Element($"door2.puzzle2.TriangleFlip2_{i}").gameObject.GetComponent<MeshRenderer>()!)
            .Where(piece => views.ScreenBox(piece) is not Rect box
                || LevelViews.Grid(box, LevelViews.SEEN_GRID).Any(p => !LevelViews.OnScreen(p) || LevelViews.UnderTheInterface(p)))
            .Select(piece => piece.SceneObject.Name);
        Assert.Empty(covered);
    }

}
