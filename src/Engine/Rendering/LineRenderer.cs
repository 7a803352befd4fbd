namespace Merival.Engine;

/// <summary>
/// A strip through a list of points, drawn facing the camera, its width and colour blended from start to
/// end. Points are world positions, or positions in the object's frame when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = Array.Empty<Vector3>();

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Number of points; growing it adds points at the origin, shrinking it drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set
        {
            int count = Math.Max(0, value);
            if (count != positions.Length) Array.Resize(ref positions, count);
        }
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces every point (and the count).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points) => positions = points.ToArray();

    /// <summary>A point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    public override Bounds Bounds
    {
        get
        {
            var world = new Vector3[positions.Length];
            for (int i = 0; i < world.Length; i++) world[i] = GetWorldPosition(i);
            Bounds b = WorldBounds.Around(world, Transform.Position);
            float pad = MathF.Max(StartWidth, EndWidth);
            b.Extents += new Vector3(pad * 0.5f);
            return b;
        }
    }
}
