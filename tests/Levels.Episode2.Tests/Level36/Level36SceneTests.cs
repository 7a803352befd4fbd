namespace Merival.Levels.Tests.episode2;

/// <summary>Level 36's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level36SceneTests : IDisposable
{
    private readonly Playthrough play = new(36);

    public Level36SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Where a part stands in a view, seen whole: its drawn box lies on the screen and no point of it under the
    /// interface (the buttons at the top, the back arrow and the camera, the inventory row).
    /// </summary>
    [Theory]
    [InlineData("camMain", "empLeverSingle.handle", true)]
    [InlineData("camMiddle", "pot45", false)]
    public void APartStandsWholeAndClearOfTheInterfaceInItsView(string view, string part, bool pulledHome)
    {
        Element element = play.Element(part);
        if (pulledHome) LevelViews.PoseAt(element, ^1);
        var views = new LevelViews(36);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        MeshRenderer mesh = element.gameObject.GetComponent<MeshRenderer>()!;
        Rect box = views.ScreenBox(mesh) ?? throw new Xunit.Sdk.XunitException($"{part} lies behind {view}");

        Assert.True(LevelViews.OnScreen(box.Min) && LevelViews.OnScreen(box.Max), $"{part} is drawn at {box.Min}–{box.Max}, cut by the screen's edge");
        Assert.False(LevelViews.Grid(box, LevelViews.SEEN_GRID).Any(views.Interface.Covers), $"{part} at {box.Min}–{box.Max} lies under the interface");
    }
}
