namespace Merival.Levels.Tests.episode3;

/// <summary>What level 55's stand-in scene draws: the shapes' signs on the turning discs read as their shapes at every stop.</summary>
[Collection("Game")]
public sealed class Level55SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(55).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The circle's sign on the left disc is round: measured in the disc's face, the farthest its drawn points reach
    /// from the sign's middle is the same in every direction (within 6 %), so that the disc, turned through any of
    /// its stops, still shows a ring and not a diamond. A ring of blocks reaches far farther across its corners
    /// than along its sides.
    /// </summary>
    [Fact]
    public void TheCirclesSignIsARoundRingSeenOnThePiecesFace()
    {
        SceneObject sign = ViewChecks.Find("rotator1.empR1Circle.circleSign");
        Transform face = sign.Transform.Parent!;
        var points = new List<Vector2>();
        foreach (MeshFilter filter in sign.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.SharedMesh is not Mesh mesh || filter.SceneObject.GetComponent<MeshRenderer>() is not { } r || !r.IsActiveAndEnabled) continue;
            foreach (Vector3 v in mesh.Vertices)
            {
                Vector3 local = face.InverseTransformPoint(filter.SceneObject.Transform.TransformPoint(v));
                points.Add(new Vector2(local.X, local.Y));
            }
        }
        Assert.NotEmpty(points);
        Vector3 at = face.InverseTransformPoint(sign.Transform.Position);
        var middle = new Vector2(at.X, at.Y);
        float[] reach = Enumerable.Range(0, 16).Select(i => i * MathF.PI / 8f)
            .Select(a => points.Max(p => Vector2.Dot(p - middle, new Vector2(MathF.Cos(a), MathF.Sin(a))))).ToArray();
        Assert.True(reach.Min() >= 0.94f * reach.Max(), $"the sign reaches {string.Join(", ", reach.Select(x => x.ToString("0.###")))} from its middle");

        // The ring is drawn on the piece's face, not inside the piece: a point of the ring is seen from the disc's view.
        ViewChecks.Show(play, "rotator1.camFork3L");
        Vector3 onTheRing = sign.Transform.Position + face.Up * 0.16f;
        Assert.False(new DrawnMeshes().Hidden(CameraControls.mainCamera!.Transform.Position, onTheRing, sign), "the ring is hidden from the disc's view");
    }
}
