namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The start, the isle between the bridges and the snow before the front wall stand over the gorge the bridges cross:
/// each is a rock reaching at least as deep as the front wall's feet, so the wall's piers, which go 9 units down into
/// the ground for the gates' pits, are not seen hanging under a sheet of snow from the bridges, and the isle is not a
/// slab in the air (all three were one unit thick). No view sees a ground a unit thick far off either: the court's
/// floor stood out beside the front wall over the gorge, and from the court and the way up the grounds of the places
/// laid in bays along the level's x axis stood in the sky as thin slabs.
/// </summary>
[Collection("Game")]
public sealed class Level52GorgeTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("Ground0")]
    [InlineData("BridgeIsle")]
    [InlineData("FrontWallFront")]
    public void EveryGroundOverTheGorgeReachesAsDeepAsTheFrontWallsFeet(string ground)
    {
        float feet = new[] { "FrontWallW0", "FrontWallW2", "FrontWallW4", "FrontWallW6" }.Min(pier => Drawn(pier).Min.Y);
        Bounds drawn = Drawn(ground);
        Assert.True(feet < -1f, $"the front wall's feet at {feet} stand in the ground, below its snow");
        Assert.True(drawn.Min.Y <= feet, $"{ground} reaches down to {drawn.Min.Y}, the front wall's feet to {feet}");
        Assert.InRange(drawn.Max.Y, -0.05f, 0.05f);
    }

    /// <summary>How far off a ground seen is judged: nearer, a floor's edge is seen for what it is, the floor of the place.</summary>
    private const float FAR = 40f;

    [Fact]
    public void NoViewSeesAThinGroundFarOff()
    {
        var views = new LevelViews(52);
        var meshes = new DrawnMeshes();
        MeshRenderer[] grounds = SceneObject.FindWithTag(CameraControls.LEVEL_TAG)!.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Bounds.Size.Y <= 2f && r.Bounds.Size.X >= 8f && r.Bounds.Size.Z >= 8f).ToArray();
        Assert.Contains(grounds, r => r.SceneObject.Name == "BellFloor");
        var seen = new List<string>();
        foreach (LevelViews.Pose pose in views.Poses)
        {
            views.Place(pose);
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            foreach (MeshRenderer ground in grounds.Where(g => Vector3.Distance(eye, Vector3.Clamp(eye, g.Bounds.Min, g.Bounds.Max)) > FAR))
            {
                int points = views.SeenPoints(ground, meshes, 8).Count();
                if (points > 0) seen.Add($"{pose} sees {ground.SceneObject.Name} at {points} points");
            }
        }
        Assert.True(seen.Count == 0, string.Join("; ", seen));
    }

    private static Bounds Drawn(string name) => SceneObject.Find(name)!.GetComponent<Renderer>()!.Bounds;
}
