namespace Merival.Levels.Tests.episode5;

/// <summary>What level 146's views let a player read on the way through.</summary>
[Collection("Game")]
public sealed class Level146ViewTests : IDisposable
{
    private readonly Playthrough play = new(146);

    public Level146ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The third gate's order (the ends of arms 0, 6, 4, 1, 3 and 7) reads whole, at a readable size, from the
    /// gate's own view: each lamp's place in the order beside it.
    /// </summary>
    [Fact]
    public void TheThirdGatesOrderReadsFromItsView()
    {
        var views = new LevelViews(146);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camP3")).First();
        views.Place(pose);

        for (int number = 1; number <= 6; number++)
        {
            SceneLabel label = SceneLabel.At($"DoorFooter2.Door3.P3frame.Order{number}");
            Assert.Null(label.WholeFrom(views, pose, out float cell));
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{label} has glyph cells of {cell:0.0} px from camP3");
        }
    }
}
