namespace Merival.Levels.Tests.episode1;

/// <summary>Level 82's stand-in scene against what the player sees of its door.</summary>
[Collection("Game")]
public sealed class Level82SceneTests : IDisposable
{
    private readonly Playthrough play = new(82);

    public Level82SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// A door triangle is drawn as far along its way as its state, so that it is seen in its socket only once it
    /// runs home (past 0.95): drawn at its end from 0.8 on, a triangle dragged into its socket was let go at about
    /// 0.75 and the door stayed shut.
    /// </summary>
    [Theory]
    [InlineData("doorColumns.pTriangleDoor.triangle1")]
    [InlineData("doorColumns.pTriangleDoor.triangle2")]
    public void ATriangleIsDrawnAsFarAlongItsWayAsItsState(string path)
    {
        Element triangle = play.Element(path);
        foreach (float state in new[] { 0.3f, 0.6f, 0.8f, 0.9f })
        {
            float drawn = ViewChecks.DrawnShareOfWay(play, triangle, state);
            Assert.True(MathF.Abs(drawn - state) < 0.03f, $"'{path}' at {state} is drawn {drawn:0.00} along its way");
        }
    }

    /// <summary>
    /// A door socket is the triangle of the triangle it takes, hardly larger, so that a triangle let go short of home
    /// (below 0.95, where it stays) shows the socket's tip beside it: square sockets a fifth wider than their triangles
    /// showed their corners round a triangle at home, and one left 0.3 short looked seated while the door stayed shut.
    /// </summary>
    [Theory]
    [InlineData("doorColumns.pTriangleDoor.triangle1", "socket1")]
    [InlineData("doorColumns.pTriangleDoor.triangle2", "socket2")]
    public void ASocketIsTheShapeOfItsTriangle(string path, string socketName)
    {
        Transform triangle = play.Element(path).gameObject.Transform;
        Transform socket = triangle.Parent!.Find(socketName) ?? throw new InvalidOperationException($"no '{socketName}' on the door");
        Assert.Equal("Prism3", socket.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!.Name);
        Vector3 socketSize = socket.LossyScale, triangleSize = triangle.LossyScale;
        foreach ((float s, float t, string axis) in new[] { (socketSize.X, triangleSize.X, "across"), (socketSize.Z, triangleSize.Z, "high") })
            Assert.True(s >= t && s <= 1.1f * t, $"'{socketName}' is {s:0.00} {axis}, its triangle {t:0.00}");
    }

    /// <summary>
    /// A solved tablet rises out of the lake it stands sunk in and, risen, still stands in it: its lowest drawn point
    /// lies under the water's top (risen, the tablets' feet hung some 7 above the lake).
    /// </summary>
    [Theory]
    [InlineData("p1Base2.p1Base")]
    [InlineData("empP2.p2Base2.p2Base")]
    [InlineData("empP3.p3Base2.p3Base")]
    public void ARisenTabletStillStandsInTheLake(string path)
    {
        LevelBase.stateSet(play.Element(path), 1f, true);
        play.Host.Step(2);

        float water = ViewChecks.Find("water").GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        float foot = play.Element(path).gameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Enabled && r.Mesh != null).Min(r => r.Bounds.Min.Y);
        Assert.True(foot < water, $"'{path}' risen reaches down to {foot:0.00}, the water's top is at {water:0.00}");
    }
}
