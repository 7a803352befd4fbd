namespace Merival.Levels.Tests.episode3;

/// <summary>What level 54's views show of its stand-in scene once its parts have moved.</summary>
[Collection("Game")]
public sealed class Level54SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(54).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The ice over the lever, broken, falls away out of the portal room's views: no corner of a fallen piece is left
    /// on the screen (the pieces used to come to rest in mid-air at the bottom of the view, behind the inventory row).
    /// </summary>
    [Theory]
    [InlineData("camTopPortalKey")]
    [InlineData("camTopLever")]
    public void TheBrokenIcesPiecesFallOutOfTheView(string view)
    {
        string[] pieces = { "iceImplode1", "iceImplode2", "iceImplode3" };
        foreach (string piece in pieces) LevelBase.stateSet(play.Element(piece), 1f, true);
        ViewChecks.Show(play, view);

        foreach (string piece in pieces)
            Assert.True(ViewChecks.CornersOffScreen(play.Element(piece).gameObject).Count() == 8, $"{piece} is still seen from {view} once fallen");
    }

    /// <summary>
    /// The rooms behind the doors stand below the ground: from each of their views every point of the screen, from the
    /// inventory row to the top, shows a drawn part of the cellar they stand in (a floor, a wall), not the empty sky
    /// round a board hanging in the air.
    /// </summary>
    [Theory]
    [InlineData("camTopLeftIn")]
    [InlineData("camTopWheel")]
    [InlineData("camMine2")]
    [InlineData("camTopRightIn")]
    [InlineData("camWheel2")]
    [InlineData("camP1")]
    [InlineData("camP3")]
    [InlineData("camP5")]
    [InlineData("camTopPortalKey")]
    [InlineData("camTopLever")]
    [InlineData("camSecretClose")]
    public void EveryPointOfARoomsViewShowsTheCellar(string view)
    {
        ViewChecks.Show(play, view);
        List<string> empty = ViewChecks.ScreenPointsShowingNothing();
        Assert.True(empty.Count == 0, $"{view} shows nothing at {string.Join(", ", empty)}");
    }
}
