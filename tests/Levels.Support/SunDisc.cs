namespace Merival.Levels.Tests;

/// <summary>
/// A level's sun (the sheet's glowing "Sky" sphere) as its still views see it: from each pose that sees any of it,
/// its rim must lie between the screen's top and bottom edges and clear of the interface, so a player sees the disc
/// whole or not at all. The left and right edges are not judged, as a turning view brings the sun in over them.
/// </summary>
public static class SunDisc
{
    /// <summary>The degrees between the turns of a look view the sun is judged at.</summary>
    private const float TURN_STEP = 5f;

    /// <summary>Points across the sun's screen box that are looked for it: fine enough to find a sliver by an edge.</summary>
    private const int SEEN_ACROSS = 64;

    /// <summary>Points round the sun's rim that are judged.</summary>
    private const int RIM_POINTS = 24;

    /// <summary>The faults of the started level's sun, one per pose, and how many poses show its rim whole on the screen.</summary>
    public static (List<string> Faults, int Whole) Judge(int level)
    {
        var views = new LevelViews(level);
        var meshes = new DrawnMeshes();
        MeshRenderer sun = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "Sky");
        var faults = new List<string>();
        int whole = 0;
        foreach (Element view in views.StillViews)
        {
            foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(view, TURN_STEP))
            {
                views.Place(pose);
                if (!views.SeenPoints(sun, meshes, SEEN_ACROSS).Any()) continue;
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
        return (faults, whole);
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
