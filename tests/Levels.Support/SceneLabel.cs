namespace Merival.Levels.Tests;

/// <summary>
/// A label of a level scene: a quad of block glyphs, read from its −Z side, whose texture holds one texel per
/// glyph cell (the scene loader names its material "Label " and the text).
/// </summary>
public sealed class SceneLabel
{
    private const string MATERIAL_PREFIX = "Label ";

    /// <summary>
    /// The smallest cell of a label's block glyphs, in screen pixels, that a player reads at a glance: a glyph is
    /// seven cells high, so 21 pixels, a sixtieth of the screen's height; smaller symbols were read wrong or not at
    /// all in the window.
    /// </summary>
    public const float MIN_CELL_PIXELS = 3f;

    /// <summary>The fault of a label seen whole but for the interface over it.</summary>
    public const string UNDER_THE_INTERFACE = "it lies under the interface";

    /// <summary>How near in front of a label a cover lies that the level opens to show it (a lid, a small door).</summary>
    private const float COVER_DISTANCE = 0.2f;

    private readonly SceneObject obj;
    private readonly Vector2 half;
    private readonly Vector2 cells;

    private SceneLabel(SceneObject obj, Bounds bounds, Texture texture)
    {
        this.obj = obj;
        half = new Vector2(bounds.Extents.X, bounds.Extents.Y);
        cells = new Vector2(texture.Width, texture.Height);
        Text = obj.GetComponent<MeshRenderer>()!.SharedMaterial!.Name[MATERIAL_PREFIX.Length..];
    }

    public string Text { get; }

    /// <summary>The label's own object.</summary>
    public SceneObject Object => obj;

    /// <summary>Every label below the root, shown or not.</summary>
    public static IEnumerable<SceneLabel> In(SceneObject root) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.SharedMaterial is { MainTexture: not null } m && m.Name.StartsWith(MATERIAL_PREFIX, StringComparison.Ordinal))
            .Select(r => new SceneLabel(r.SceneObject, r.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds, r.SharedMaterial!.MainTexture!));

    /// <summary>The one label of the running level's scene at the dotted path below the level's root.</summary>
    public static SceneLabel At(string path) =>
        In(CameraControls.levelContainer!.SceneObject).Single(l => l.ToString().StartsWith($"'{path}' ", StringComparison.Ordinal));

    /// <summary>Whether the camera of the pose stands on the side the label is read from.</summary>
    public bool FacesTowards(LevelViews.Pose pose) => Vector3.Dot(pose.Position - obj.Transform.Position, -obj.Transform.Forward) > 0f;

    /// <summary>
    /// Why the label is not seen whole from the placed pose (seen from its back, behind the camera, cut by the
    /// screen's edge, behind something with a collider, or under the interface), or null; the size of a glyph cell
    /// on the screen in pixels either way, once the label is in front of the camera. A label the screen's edge cuts
    /// that lies wholly behind something is not seen there at all, so it is hidden rather than cut. A cover right on the label
    /// (within <see cref="COVER_DISTANCE"/>) does not hide it. What lies in front is asked before the interface, so
    /// that <see cref="UNDER_THE_INTERFACE"/> means a label seen whole but for the interface: one behind a wall is
    /// not seen from there at all.
    /// </summary>
    public string? WholeFrom(LevelViews views, LevelViews.Pose pose, out float cell)
    {
        cell = 0f;
        if (!FacesTowards(pose)) return "it is seen from its back";
        if (Corners(views) is not List<Vector2> corners) return "it is behind the camera";
        cell = Cell(views);
        int off = corners.Count(c => !LevelViews.OnScreen(c));
        if (off > 0 && CornerPoints().Select(p => views.Blocker(pose.Position, p, COVER_DISTANCE)).ToArray() is [string hider, ..] blockers && blockers.All(b => b != null))
            return $"'{hider}' lies in front of it";
        if (off > 0) return $"the screen's edge cuts {off} of its corners";
        if (CornerPoints().Select(p => views.Blocker(pose.Position, p, COVER_DISTANCE)).OfType<string>().FirstOrDefault() is string blocker) return $"'{blocker}' lies in front of it";
        if (corners.Append(Average(corners)).Any(views.Interface.Covers)) return UNDER_THE_INTERFACE;
        return null;
    }

    /// <summary>
    /// The size of a glyph cell on the screen of the placed pose in pixels, as <see cref="WholeFrom"/> gives it, without
    /// asking what lies in front of the label: 0 when it is seen from its back or behind the camera.
    /// </summary>
    public float CellFrom(LevelViews views, LevelViews.Pose pose) => FacesTowards(pose) && Corners(views) != null ? Cell(views) : 0f;

    /// <summary>The screen points of the label's corners from the placed pose; none when one lies behind the camera.</summary>
    private List<Vector2>? Corners(LevelViews views)
    {
        var corners = new List<Vector2>();
        foreach (Vector2 sign in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
        {
            if (views.ScreenPoint(Point(half * sign)) is not Vector2 corner) return null;
            corners.Add(corner);
        }
        return corners;
    }

    /// <summary>The size of a glyph cell on the screen of the placed pose, the label's corners in front of the camera.</summary>
    private float Cell(LevelViews views)
    {
        float across = Vector2.Distance(views.ScreenPoint(Point(new Vector2(-half.X, 0f)))!.Value, views.ScreenPoint(Point(new Vector2(half.X, 0f)))!.Value);
        float high = Vector2.Distance(views.ScreenPoint(Point(new Vector2(0f, -half.Y)))!.Value, views.ScreenPoint(Point(new Vector2(0f, half.Y)))!.Value);
        return MathF.Min(across / cells.X, high / cells.Y);
    }

    /// <summary>Points spread over the label's glyphs inside its clear border of one cell, in the world.</summary>
    public IEnumerable<Vector3> GlyphPoints()
    {
        Vector2 inner = half - 2f * half / cells;
        const int across = 12, high = 7;
        for (int i = 0; i < across * high; i++)
            yield return Point(new Vector2(-inner.X + 2f * inner.X * (i % across + 0.5f) / across, -inner.Y + 2f * inner.Y * (i / across + 0.5f) / high));
    }

    private IEnumerable<Vector3> CornerPoints() =>
        new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1), Vector2.Zero }.Select(sign => Point(half * sign * 0.95f));

    private Vector3 Point(Vector2 local) => obj.Transform.TransformPoint(new Vector3(local, 0f));

    private static Vector2 Average(List<Vector2> points) => points.Aggregate(Vector2.Zero, (a, b) => a + b) / points.Count;

    /// <summary>The label's dotted path below the level's root and its text.</summary>
    public override string ToString()
    {
        var names = new List<string>();
        for (Transform? t = obj.Transform; t != null && t.SceneObject != CameraControls.levelContainer?.SceneObject; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return $"'{string.Join('.', names)}' ({Text})";
    }
}
