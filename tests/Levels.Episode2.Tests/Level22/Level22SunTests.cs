namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 22's sun (the sheet's glowing "Sky" sphere) is drawn whole under the screen's top edge, clear of the
/// interface, from every pose of every view that sees it: it stood so high that from the path its disc was cut by
/// the top edge beside the level's number at every turn that showed it.
/// </summary>
[Collection("Game")]
public sealed class Level22SunTests : IDisposable
{
    /// <summary>The degrees between the turns of a look view the sun is judged at.</summary>
    private const float TURN_STEP = 5f;

    /// <summary>Points round the sun's rim that are judged.</summary>
    private const int RIM_POINTS = 24;

    private readonly Playthrough play = new(22);

    public Level22SunTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From each pose that sees any of the sun, its rim lies between the screen's top and bottom edges and no point
    /// of it on the screen lies under the interface; the left and right edges are not judged, as a turning view
    /// brings the sun in over them. One pose at least shows the whole rim on the screen.
    /// </summary>
    [Fact]
    public void TheSunIsWholeUnderTheTopEdgeAndClearOfTheInterface()
    {
        var views = new LevelViews(22);
        var meshes = new DrawnMeshes();
        MeshRenderer sun = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "Sky");
        var faults = new List<string>();
        int whole = 0;
        foreach (Element view in views.StillViews)
        {
            foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(view, TURN_STEP))
            {
                views.Place(pose);
                if (!views.SeenPoints(sun, meshes).Any()) continue;
                Vector2?[] rim = Rim(views, sun, pose.Position);
                if (rim.Any(p => p is not Vector2 point || point.Y < 0f || point.Y > LevelViews.Height))
                {
                    faults.Add($"{pose}: the screen's top or bottom edge cuts it");
                    continue;
                }
                Vector2[] onScreen = rim.OfType<Vector2>().Where(LevelViews.OnScreen).ToArray();
                Vector2[] covered = onScreen.Where(views.Interface.Covers).ToArray();
                if (covered.Length > 0)
                    faults.Add($"{pose}: it lies under the interface at {covered[0]}");
                else if (onScreen.Length == RIM_POINTS)
                    whole++;
            }
        }
        Assert.Empty(faults);
        Assert.True(whole > 0, "no pose shows the sun whole");
    }

    /// <summary>The screen points of the sun's rim as seen from the eye; none for a point behind the camera.</summary>
    private static Vector2?[] Rim(LevelViews views, MeshRenderer sun, Vector3 eye)
    {
        Vector3 middle = sun.Bounds.Center;
        float radius = sun.Bounds.Extents.X;
        Vector3 toward = Vector3.Normalize(middle - eye);
        Vector3 across = Vector3.Normalize(Vector3.Cross(toward, Vector3.UnitY)), up = Vector3.Cross(across, toward);
        return Enumerable.Range(0, RIM_POINTS)
            .Select(k => 2f * MathF.PI * k / RIM_POINTS)
            .Select(angle => views.ScreenPoint(middle + radius * (across * MathF.Cos(angle) + up * MathF.Sin(angle))))
            .ToArray();
    }
}
