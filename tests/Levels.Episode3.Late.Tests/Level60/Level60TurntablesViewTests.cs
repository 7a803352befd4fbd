namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The view over the five turntables shows them: from the ladders' top, straight or turned, each turntable's red arrow
/// is seen for the most part above the handles' posts (the view stood so low behind the posts that they covered the
/// turntables, only turntable 4's arrow showing a few pixels).
/// </summary>
[Collection("Game")]
public sealed class Level60TurntablesViewTests : IDisposable
{
    private readonly Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("ro2Platform1")]
    [InlineData("ro2Platform2")]
    [InlineData("ro2Platform3")]
    [InlineData("ro2Platform4")]
    [InlineData("ro2Platform5")]
    public void EachTurntablesArrowIsSeenFromTheViewOverThem(string turntable)
    {
        play.Start();
        MeshRenderer arrow = play.Element(turntable).gameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "arrow");
        var views = new LevelViews(60);
        var meshes = new DrawnMeshes();
        const int points = LevelViews.SEEN_GRID * LevelViews.SEEN_GRID;
        int best = 0;
        foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element("camPlatforms2")))
        {
            views.Place(pose);
            best = Math.Max(best, views.SeenPoints(arrow, meshes).Count());
        }
        Assert.True(2 * best > points, $"at most {best} of {points} points of {turntable}'s arrow are seen from the view over the turntables");
    }
}
