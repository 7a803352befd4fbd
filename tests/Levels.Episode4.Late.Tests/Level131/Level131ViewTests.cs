namespace Merival.Levels.Tests.episode4;

/// <summary>What level 131 shows a player of the parts he uses: the portal's key place and the handle.</summary>
[Collection("Game")]
public sealed class Level131ViewTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(131).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The portal's key place reads as a slot for the key: a plate that stands out from the portal's dark face (a
    /// contrast of at least 3) round a dark opening at least the key's size across and up, darker than the plate by
    /// as much. It was a black box on the dark face, its sign above it alone telling what it was for.
    /// </summary>
    [Fact]
    public void ThePortalsKeyPlaceIsAnOpeningTheKeysSizeInAPlate()
    {
        Color face = Colour("portal"), plate = Colour("portal.portalKeyTarget");
        SceneObject slot = ViewChecks.Find("portal.portalKeyTarget").Transform.Find("Slot")?.SceneObject
            ?? throw new Xunit.Sdk.XunitException("the key place has no opening");
        Bounds opening = slot.GetComponent<MeshRenderer>()!.Bounds, key = ViewChecks.Find("portal.portalKeyPlaced").GetComponent<MeshRenderer>()!.Bounds;

        Assert.True(ColourContrast.Of(plate, face) >= 3f, $"the plate stands {ColourContrast.Of(plate, face):0.0} : 1 against the portal's face");
        Assert.True(ColourContrast.Of(plate, slot.GetComponent<MeshRenderer>()!.SharedMaterial!.Color) >= 3f, "the opening does not stand out from its plate");
        Assert.True(opening.Size.X >= key.Size.X && opening.Size.Y >= key.Size.Y, $"the opening is {opening.Size}, the key {key.Size}");
    }

    /// <summary>
    /// The handle reads as a handle, where it waits on the top and where it is set on the lever: a shaft at least
    /// five times as long as it is thick with a knob at its end wider than the shaft by half, and nothing else drawn
    /// (the tap area round the one to take undrawn). That one was a plain block standing on the ground, its tap area.
    /// </summary>
    [Theory]
    [InlineData("leverHandlePickup")]
    [InlineData("leverStand.leverBase.leverHandlePlaced")]
    public void TheHandleIsAShaftWithAKnobAtItsEnd(string handle)
    {
        SceneObject shaft = ViewChecks.Find(handle);
        Bounds mesh = shaft.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 size = mesh.Size * shaft.Transform.LossyScale.X;
        float length = MathF.Max(size.X, MathF.Max(size.Y, size.Z)), thickness = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        Vector3 along = size.X == length ? Vectors.Right : size.Y == length ? Vectors.Up : Vectors.Forward;
        Vector3 end = shaft.Transform.TransformPoint(mesh.Center + along * (Vector3.Dot(mesh.Size, along) * 0.5f));
        SceneObject? knob = shaft.Transform.Find("Knob")?.SceneObject;
        string[] drawn = shaft.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.SharedMaterial is not { Color.A: 0f })
            .Select(r => r.SceneObject == shaft ? "shaft" : r.SceneObject.Name).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(["Knob", "shaft"], drawn);

        Assert.True(length >= 5f * thickness, $"the shaft is {length:0.##} long and {thickness:0.##} thick");
        Assert.NotNull(knob);
        Bounds ball = knob!.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(ball.Size.Y >= 1.5f * thickness, $"the knob is {ball.Size.Y:0.##} across, the shaft {thickness:0.##} thick");
        Assert.True(Vector3.Distance(ball.Center, end) <= ball.Extents.Y, $"the knob stands {Vector3.Distance(ball.Center, end):0.##} from the shaft's end");
    }

    /// <summary>
    /// A room's views see its walls, ceiling, floor and what stands in it, no sky over its walls: every point of a
    /// grid over the screen (each 40 pixels), from every pose of the view with the doors open, meets something drawn
    /// within 20 units, or looks up through the opening its lift rises into (the ray crosses the room's top, the
    /// plateau above, inside the lift's footprint). The B, D and F rooms showed sky and the plateau's waterfalls
    /// over their walls at the screen's top, the F room its portal over its right wall.
    /// </summary>
    [Theory]
    [InlineData("camBroom", "elevator0", 8f)]
    [InlineData("camDroom", "elevator1", 16f)]
    [InlineData("camFlever", "elevator2", 24f)]
    public void ARoomsViewSeesNoSkyOverItsWalls(string view, string lift, float top)
    {
        foreach (string door in (string[])["Bframe.B", "Dframe.D", "Fframe.F"]) LevelBase.stateSet(play.Element(door), 1f, true);
        play.Host.Step(2);
        Bounds footprint = ViewChecks.Find(lift).GetComponent<MeshRenderer>()!.Bounds;
        bool UpTheLift(Ray ray)
        {
            if (ray.Direction.Y <= 0f) return false;
            Vector3 at = ray.Origin + ray.Direction * ((top - ray.Origin.Y) / ray.Direction.Y);
            return at.X >= footprint.Min.X && at.X <= footprint.Max.X && at.Z >= footprint.Min.Z && at.Z <= footprint.Max.Z;
        }
        var views = new LevelViews(131);
        var meshes = new DrawnMeshes();
        var open = new List<string>();
        foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element(view)))
        {
            views.Place(pose);
            for (float y = 20f; y < LevelViews.Height; y += 40f)
                for (float x = 20f; x < LevelViews.Width; x += 40f)
                {
                    Ray ray = views.RayThrough(new Vector2(x, y));
                    bool near = meshes.First(ray) is { } hit && Vector3.Distance(hit.Point, ray.Origin) <= 20f;
                    if (!near && !UpTheLift(ray)) open.Add($"{pose.Turn} ({x:0}, {y:0})");
                }
        }
        Assert.True(open.Count == 0, $"from {view} {open.Count} points see past the room: {string.Join(", ", open.Take(8))}");
    }

    private static Color Colour(string path) => ViewChecks.Find(path).GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
}
