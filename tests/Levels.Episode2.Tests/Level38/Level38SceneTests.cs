namespace Merival.Levels.Tests.episode2;

/// <summary>Level 38's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level38SceneTests : IDisposable
{
    private readonly Playthrough play = new(38);

    public Level38SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Inside the tower the view from the door meets a wall or floor at every point of the screen's side edges,
    /// from the floor line up to the top: no sliver of sky shows past the floor's walls.
    /// </summary>
    [Fact]
    public void TheViewInsideTheTowerDoorShowsNoSkyAtItsSides()
    {
        ViewChecks.Show(play, "camTowerEnter");
        Camera camera = CameraControls.mainCamera!;
        DrawnMeshes drawn = new();
        var open = (from x in new[] { 1f, 719f }
                    from y in Enumerable.Range(0, 17).Select(k => 80f * k)
                    let point = new Vector2(x, y)
                    where drawn.First(camera.ScreenPointToRay(point)) == null
                    select point).ToList();

        Assert.True(open.Count == 0, $"{open.Count} points of the side edges show the sky, the first at {open.FirstOrDefault()}");
    }
}
