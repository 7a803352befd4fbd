namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The helm's wheel as the player meets it on board: drawn as a wheel, round about the axis it turns on, and taking
/// the finger where it is drawn, its stand behind it.
/// </summary>
[Collection("Game")]
public sealed class Level28HelmTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(28).Start();

    public void Dispose() => play.Dispose();

    private Transform Wheel => play.Element(Solution28.WHEEL).gameObject.Transform;

    /// <summary>
    /// The wheel's outline is round: what is drawn of it, seen along its axis, reaches as far from its middle in every
    /// direction, within 5% (a square board reaches 41% further at its corners than at its edges' middles).
    /// </summary>
    [Fact]
    public void TheWheelIsDrawnRound()
    {
        Transform wheel = Wheel;
        Vector3 across = Vector3.Transform(Vector3.UnitX, wheel.Rotation), up = Vector3.Transform(Vector3.UnitY, wheel.Rotation);
        var drawn = DrawnPoints(wheel.SceneObject)
            .Select(p => new Vector2(Vector3.Dot(p - wheel.Position, across), Vector3.Dot(p - wheel.Position, up)))
            .ToList();
        Assert.NotEmpty(drawn);

        float[] reach = Enumerable.Range(0, 72)
            .Select(k => new Vector2(MathF.Cos(k * MathF.PI / 36f), MathF.Sin(k * MathF.PI / 36f)))
            .Select(way => drawn.Max(p => Vector2.Dot(p, way)))
            .ToArray();
        Assert.True(reach.Max() < 1.05f * reach.Min(), $"the wheel reaches from {reach.Min():0.00} to {reach.Max():0.00} round its middle");
    }

    /// <summary>
    /// The wheel's stand stands behind the wheel, not through it: seen along the wheel's axis from the helm's side,
    /// every corner of the stand lies behind all that is drawn of the wheel (it ran up through the wheel's face).
    /// </summary>
    [Fact]
    public void TheWheelsStandStandsBehindTheWheel()
    {
        Transform wheel = Wheel;
        Vector3 axis = Vector3.Transform(Vector3.UnitZ, wheel.Rotation);
        Vector3 eye = play.Element(Solution28.SHIP).gameObject.Transform.Position;
        if (Vector3.Dot(eye - wheel.Position, axis) < 0f) axis = -axis;
        float wheelBack = DrawnPoints(wheel.SceneObject).Min(p => Vector3.Dot(p - wheel.Position, axis));
        float standFront = DrawnPoints(ViewChecks.Find("empShip.empWheelLid")).Max(p => Vector3.Dot(p - wheel.Position, axis));
        Assert.True(standFront < wheelBack, $"the stand reaches {standFront:0.00} towards the helm, the wheel's back lies at {wheelBack:0.00}");
    }

    /// <summary>The world points of the drawn meshes of the object and what it carries.</summary>
    private static IEnumerable<Vector3> DrawnPoints(SceneObject obj) =>
        obj.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && r.SharedMaterial is { Color.A: >= 1f })
            .SelectMany(r => r.Mesh!.Vertices.Select(v => r.SceneObject.Transform.TransformPoint(v)));

    /// <summary>
    /// From the helm, the hit test takes the wheel at its middle and on its disc, and not off it diagonally beyond the
    /// core's allowance for a near miss (half a unit): points in the wheel's plane in units across and up its face, the
    /// disc's radius 1.1, the diagonal ones 0.74 beyond its rim (and 0.28 from the corners of a square 2.2 across).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, -1f, true)]
    [InlineData(-1f, 0f, true)]
    [InlineData(1.3f, 1.3f, false)]
    [InlineData(-1.3f, 1.3f, false)]
    [InlineData(1.3f, -1.3f, false)]
    [InlineData(-1.3f, -1.3f, false)]
    public void TheWheelTakesTheFingerOnItsDiscAlone(float x, float y, bool taken)
    {
        Solution28.Board(play);
        Solution28.FaceTheHelm(play);
        Transform wheel = Wheel;
        Vector3 world = wheel.Position + x * Vector3.Transform(Vector3.UnitX, wheel.Rotation) + y * Vector3.Transform(Vector3.UnitY, wheel.Rotation);
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);

        CameraControls.syncHitObject(CameraControls.mainCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y)));

        Assert.Equal(taken, CameraControls.hitObject == play.Element(Solution28.WHEEL));
    }
}
