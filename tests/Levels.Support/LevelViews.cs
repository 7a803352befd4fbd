using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// The views a player stands at in a started level, and what the level camera shows from them on the
/// playthrough's 720 × 1280 screen. The views are the one the level stands at once it has started (after its
/// opening flight), every camera the level's zoom table leads to and every view its script pushes by itself
/// (<c>pushedViews</c>); a look camera counts with its straight pose
/// and with its turns to each end of its range.
/// </summary>
public sealed class LevelViews
{
    /// <summary>One pose of the level camera at a view: the view, its look offset, and the camera's position and rotation.</summary>
    public sealed record Pose(Element View, string Turn, Vector3 Position, Quaternion Rotation)
    {
        public override string ToString() => Turn.Length == 0 ? $"'{View.name}'" : $"'{View.name}' {Turn}";
    }

    private readonly Camera camera;

    public LevelViews(int level)
    {
        camera = CameraControls.mainCamera!;
        Element first = CameraControls.getCurrentCamera() ?? throw new InvalidOperationException($"level {level} has no first camera");
        Zooms = ZoomsOf(level);
        Views = new[] { first }.Concat(Zooms.Select(z => z.camera)).Concat(PushedViewsOf(level)).Distinct().ToArray();
        zoomAreas = Zooms.Select(z => z.zoom.gameObject).ToHashSet();
    }

    /// <summary>The level's zoom table; empty for a level without one.</summary>
    public IReadOnlyList<ZoomTap> Zooms { get; }

    /// <summary>The views, the first camera first.</summary>
    public IReadOnlyList<Element> Views { get; }

    /// <summary>The views that ride no element moving by keyframes (<see cref="Rides"/>), the first camera first; worked out once.</summary>
    public IReadOnlyList<Element> StillViews => still ??= Views.Where(view => !Rides(view)).ToArray();

    private Element[]? still;

    /// <summary>Every pose of every view, where the views stand now.</summary>
    public IEnumerable<Pose> Poses => Views.SelectMany(PosesOf);

    /// <summary>
    /// Every pose of every view and of every action camera (a camera element named "cam…Action"), which the level
    /// flies the view to while something moves, where they stand now.
    /// </summary>
    public IEnumerable<Pose> PosesWithActionCameras => Poses.Concat(CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
        .Where(e => e.gameObject.Name.StartsWith("cam", StringComparison.Ordinal) && e.gameObject.Name.Contains("Action", StringComparison.Ordinal))
        .Except(Views).SelectMany(PosesOf));

    /// <summary>
    /// Every crane view gone a quarter, a half and three quarters round its crane: where a player who turns it sees
    /// what stands on the crane's other sides (a pillar's far faces).
    /// </summary>
    public IEnumerable<Pose> CranedPoses => Views.Where(view => view.cameraType == CameraType.LookCraneHorizontal && view.cameraCrane != null)
        .SelectMany(view =>
        {
            Vector3 pivot = view.cameraCrane!.gameObject.Transform.Position, position = CameraControls.viewPosition(view);
            Quaternion straight = CameraControls.viewRotation(view);
            return new[] { 90f, 180f, 270f }.Select(turn => new Pose(view, $"craned {turn:0} degrees",
                pivot + Rotation.Euler(0f, turn, 0f).Rotate(position - pivot), Rotation.Euler(0f, turn, 0f) * straight));
        });

    /// <summary>The objects of the zoom areas, which a tap passes through to what lies behind.</summary>
    private readonly HashSet<SceneObject> zoomAreas;

    private InterfaceCover? cover;

    /// <summary>
    /// Where the interface covers the screen, worked out once, when first asked, for every pose and state of the
    /// level the lints judge (they move the level and its camera, never the interface); a test that changes the
    /// interface afterwards asks new views.
    /// </summary>
    public InterfaceCover Interface => cover ??= new InterfaceCover();

    /// <summary>The straight pose of the view and, for a look camera, the poses at the ends of its range.</summary>
    public static IEnumerable<Pose> PosesOf(Element view)
    {
        float half = HalfRange(view);
        return PosesTurned(view, view.cameraType == CameraType.LookX360 ? [90f, 180f, 270f] : half > 0f ? [-half, half] : []);
    }

    /// <summary>
    /// The straight pose of the view and, for a look camera, its poses every step of degrees across its range, to
    /// both ends (all round for a view that turns all round): what may stand at any turn, not only at the ends.
    /// </summary>
    public static IEnumerable<Pose> PosesAcrossOf(Element view, float step)
    {
        float half = HalfRange(view);
        var turns = new List<float>();
        for (float turn = -half; half > 0f && turn <= half; turn += MathF.Min(step, half))
        {
            if (turn != 0f) turns.Add(turn);
        }
        // A range that is no whole number of steps would stop a step short of its far end.
        if (half > 0f && !turns.Contains(half)) turns.Add(half);
        return PosesTurned(view, turns);
    }

    /// <summary>The degrees a look view turns each way from its heading (180 for one that turns all round); none for another view.</summary>
    private static float HalfRange(Element view) => view.cameraType switch
    {
        CameraType.LookX50 => 25f,
        CameraType.LookX100 => 50f,
        CameraType.LookX150 => 75f,
        CameraType.LookX200 => 100f,
        CameraType.LookX250 => 125f,
        CameraType.LookX360 => 180f,
        _ => 0f,
    };

    /// <summary>The straight pose of the view, its poses turned by each of the degrees, and a tilting view's tilted pose.</summary>
    private static IEnumerable<Pose> PosesTurned(Element view, IEnumerable<float> turns)
    {
        Vector3 position = CameraControls.viewPosition(view);
        Quaternion straight = CameraControls.viewRotation(view);
        yield return new Pose(view, "", position, straight);
        foreach (float turn in turns)
            yield return new Pose(view, $"turned {turn:0} degrees", position, Rotation.Euler(0f, turn, 0f) * straight);
        if (view.cameraType == CameraType.LookYP40)
            yield return new Pose(view, "tilted 40 degrees", position, Rotation.Euler(40f, 0f, 0f) * straight);
    }

    /// <summary>
    /// Whether the view stands on an element that moves by keyframes (a camera on a ferry): where it stands when the
    /// player is there is not where it stands now, so what it shows is judged from nowhere.
    /// </summary>
    public static bool Rides(Element view) => Carriers(view).Any();

    /// <summary>
    /// Whether the view stands on an element that moves by keyframes and does not carry the element too: a view on
    /// the island that carries a button sees the button as it stands wherever the island has gone.
    /// </summary>
    public static bool RidesApartFrom(Element view, Element element) =>
        Carriers(view).Any(carrier => !element.gameObject.Transform.IsChildOf(carrier));

    /// <summary>The transforms above the view that elements moving by keyframes move.</summary>
    private static IEnumerable<Transform> Carriers(Element view)
    {
        HashSet<SceneObject> moving = Moving().Select(e => e.gameObject).ToHashSet();
        for (Transform? t = view.gameObject.Transform.Parent; t != null; t = t.Parent)
        {
            if (moving.Contains(t.SceneObject)) yield return t;
        }
    }

    /// <summary>The highest keyframe index of the level's elements.</summary>
    public static int LastKeyframe => Moving().Select(e => e.instance!.frames!.Length - 1).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Moves every element of the level that moves by keyframes to its keyframe of the index, or to its last when it
    /// has fewer (panels risen, doors and lids open, a turning building at each of its positions), so that what they
    /// reveal stands where the player sees it then; an element that carries the resting object stays where it
    /// starts (covers moved away from a board that has not moved yet). Disposing puts them back.
    /// </summary>
    public static IDisposable AtKeyframe(int index, SceneObject? resting = null)
    {
        var moved = new List<(Transform Transform, Vector3 Position, Quaternion Rotation)>();
        foreach (Element element in Moving())
        {
            if (resting != null && resting.Transform.IsChildOf(element.gameObject.Transform)) continue;
            ObjectFrame[] frames = element.instance!.frames!;
            Transform t = element.gameObject.Transform;
            moved.Add((t, t.LocalPosition, t.LocalRotation));
            ObjectFrame frame = frames[Math.Min(index, frames.Length - 1)];
            (t.LocalPosition, t.LocalRotation) = (frame.position, frame.rotation);
        }
        return new Restore(() =>
        {
            foreach ((Transform t, Vector3 position, Quaternion rotation) in moved) (t.LocalPosition, t.LocalRotation) = (position, rotation);
        });
    }

    /// <summary>Puts one element that moves by keyframes at its keyframe of the index (from the end with ^), as its state would draw it.</summary>
    public static void PoseAt(Element element, Index keyframe)
    {
        ObjectFrame frame = element.instance!.frames![keyframe];
        (element.gameObject.Transform.LocalPosition, element.gameObject.Transform.LocalRotation) = (frame.position, frame.rotation);
    }

    /// <summary>Whether an element that moves by keyframes carries the object (or is it), so that <see cref="AtKeyframe"/> with it at rest differs.</summary>
    public static bool CarriedByAKeyframedElement(SceneObject obj) => Moving().Any(e => obj.Transform.IsChildOf(e.gameObject.Transform));

    /// <summary>Whether <see cref="TurnedAboutItsAxis"/> turns an element above the object.</summary>
    public static bool TurnsAboutAnAxis(SceneObject obj) => AxisCarrier(obj) != null;

    /// <summary>Turns of a state shown about an axis that a label is judged at: every twelfth of a full turn.</summary>
    public const int AXIS_STEPS = 12;

    /// <summary>
    /// Turns the nearest element above the object whose state the level shows as a turn about an axis (a wheel, a
    /// rotator) by the steps of <see cref="AXIS_STEPS"/> of a turn from its start pose; none when no element above
    /// turns so. Disposing puts it back.
    /// </summary>
    public static IDisposable? TurnedAboutItsAxis(SceneObject obj, int steps)
    {
        if (AxisCarrier(obj) is not (Transform t, Element element)) return null;
        Quaternion before = t.LocalRotation;
        t.LocalRotation = before * Rotation.AngleAxis(360f * steps / AXIS_STEPS, element.axis);
        return new Restore(() => t.LocalRotation = before);
    }

    /// <summary>The nearest element above the object (or on it) that turns about an axis, with its transform; none when no such element.</summary>
    private static (Transform Transform, Element Element)? AxisCarrier(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            Element? element = CameraControls.elements.Take(CameraControls.elementCount).FirstOrDefault(e => e?.gameObject == t.SceneObject);
            if (element != null && element.axis != Vector3.Zero) return (t, element);
        }
        return null;
    }

    private static IEnumerable<Element> Moving() =>
        CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Where(e => e.instance?.frames is { Length: > 0 });

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Whether the element shares a view group with the view, so that the view's hit test can pick it.</summary>
    public static bool SeenFrom(Element element, Element view) =>
        (element.instance?.groups ?? []).Intersect(view.instance?.groups ?? []).Any();

    /// <summary>Puts the level camera at the pose, so that screen points and rays are the pose's.</summary>
    public void Place(Pose pose) => camera.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);

    /// <summary>The screen point of a world point in front of the camera; none behind it.</summary>
    public Vector2? ScreenPoint(Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0f ? new Vector2(screen.X, screen.Y) : null;
    }

    public static bool OnScreen(Vector2 point) => point.X is >= 0f and <= Width && point.Y is >= 0f and <= Height;

    /// <summary>
    /// Whether the in-level interface covers the point: a control there takes a press, or an in-play image or text
    /// drawn there (the level's number, the note count, a thumbnail) hides the scene. Faint hints drawn over the
    /// view (the look-around arrows, the tutorial gestures) do not count.
    /// </summary>
    public static bool UnderTheInterface(Vector2 point) =>
        EventSystem.RaycastAll(point).Count > 0 || DrawnInPlay().Any(g => ScreenRect(g).Contains(point));

    /// <summary>The in-play images and texts drawn opaque enough to hide what lies under them.</summary>
    public static IEnumerable<Graphic> DrawnInPlay() =>
        (InGameUI.gameplay?.GetComponentsInChildren<Graphic>() ?? []).Where(g => g.SceneObject.ActiveInHierarchy && g.Color.A >= DRAWN_ALPHA);

    /// <summary>How opaque an in-play image or text must be drawn to hide what lies under it.</summary>
    private const float DRAWN_ALPHA = 0.5f;

    /// <summary>Where an in-play image or text is drawn on the screen, in pixels from the bottom left.</summary>
    public static Rect ScreenRect(Graphic graphic)
    {
        Rect world = ((RectTransform)graphic.Transform).WorldRect;
        Vector2 min = RectTransformUtility.WorldToScreenPoint(InGameUI.uiCamera, new Vector3(world.XMin, world.YMin, 0f));
        Vector2 max = RectTransformUtility.WorldToScreenPoint(InGameUI.uiCamera, new Vector3(world.XMax, world.YMax, 0f));
        return Rect.MinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
    }

    public Ray RayThrough(Vector2 point) => camera.ScreenPointToRay(point);

    /// <summary>The screen rectangle of a mesh's own box, turned with its object, when all its corners are in front of the camera.</summary>
    public Rect? ScreenBox(MeshRenderer mesh) => ScreenBoxOf(camera, mesh);

    /// <summary>The screen rectangle of a mesh's own box, turned with its object, seen by a camera; none when a corner lies behind it.</summary>
    public static Rect? ScreenBoxOf(Camera camera, MeshRenderer mesh)
    {
        Bounds box = mesh.Mesh!.Bounds;
        var points = new List<Vector2>();
        for (int c = 0; c < 8; c++)
        {
            Vector3 screen = camera.WorldToScreenPoint(mesh.SceneObject.Transform.TransformPoint(box.Center + box.Extents * Corner(c)));
            if (screen.Z <= 0f) return null;
            points.Add(new Vector2(screen.X, screen.Y));
        }
        return Rect.MinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    /// <summary>Points across the grid's side that <see cref="SeenPoints"/> and <see cref="DrawnInterface.ShareOver"/> lay over a mesh's box by default.</summary>
    public const int SEEN_GRID = 6;

    /// <summary>The middles of the cells of an across × across grid over the rectangle.</summary>
    public static IEnumerable<Vector2> Grid(Rect rect, int across) =>
        Enumerable.Range(0, across * across).Select(i => new Vector2(rect.XMin + rect.Width * ((i % across) + 0.5f) / across, rect.YMin + rect.Height * ((i / across) + 0.5f) / across));

    /// <summary>
    /// The points of a grid over the mesh's screen box (<see cref="ScreenBox(MeshRenderer)"/>) where the mesh is
    /// seen from the camera: on the screen, where the line of sight enters the mesh's own box and meets no drawn
    /// mesh before it but what its object carries. None when a corner of its box lies behind the camera.
    /// </summary>
    public IEnumerable<Vector2> SeenPoints(MeshRenderer mesh, DrawnMeshes meshes, int across = SEEN_GRID)
    {
        if (ScreenBox(mesh) is not Rect box) yield break;
        Vector3 eye = camera.Transform.Position;
        foreach (Vector2 point in Grid(box, across))
        {
            if (!OnScreen(point)) continue;
            Vector3 far = RayThrough(point).GetPoint(1f);
            if (DrawnMeshes.Entry(mesh, eye, far) != null && !meshes.Hidden(eye, far, mesh.SceneObject)) yield return point;
        }
    }

    private static Vector3 Corner(int c) => new((c & 1) * 2 - 1, (c & 2) - 1, (c & 4) / 2 - 1);

    /// <summary>
    /// What the core's own hit test picks for a tap at the screen point of the placed pose, standing at the pose's
    /// view (the view's groups decide what it can pick); the hit state and the current view are left as they were.
    /// </summary>
    public Element? Tap(Pose pose, Vector2 point)
    {
        CameraControls.DuzidiCamera current = CameraControls.cameraStack[^1];
        (Element? view, Element? hit) = (current.reference, CameraControls.hitObject);
        current.reference = pose.View;
        CameraControls.syncHitObject(RayThrough(point));
        Element? picked = CameraControls.hitObject;
        (current.reference, CameraControls.hitObject) = (view, hit);
        return picked;
    }

    /// <summary>
    /// For every pose of the view that shows the world point on the screen clear of the interface, the pose and what
    /// a tap there picks (<see cref="Tap"/>), by its name; none when no pose shows it.
    /// </summary>
    public IEnumerable<(Pose Pose, string? Picked)> TapsOn(Element view, Vector3 world)
    {
        foreach (Pose pose in PosesOf(view))
        {
            Place(pose);
            if (ScreenPoint(world) is Vector2 point && OnScreen(point) && !UnderTheInterface(point))
                yield return (pose, Tap(pose, point)?.name);
        }
    }

    /// <summary>
    /// The name of what has a collider, other than a zoom area, between the eye and the point, leaving out what lies
    /// within the cover distance of the point (a lid or a small door on it that the level opens); none when nothing does.
    /// </summary>
    public string? Blocker(Vector3 eye, Vector3 point, float cover)
    {
        Vector3 towards = point - eye;
        float distance = towards.Length();
        return Physics.RaycastAll(new Ray(eye, towards / distance), distance - MathF.Max(0.02f, cover))
            .Where(h => !zoomAreas.Contains(h.Collider.SceneObject) && !h.Collider.SceneObject.Transform.IsChildOf(camera.Transform))
            .Select(h => h.Collider.SceneObject.Name).FirstOrDefault();
    }

    /// <summary>What the view stands on: the first collider the filter keeps straight below its camera.</summary>
    public RaycastHit? Ground(Element view, Func<RaycastHit, bool> keep) => First(new Ray(CameraControls.viewPosition(view), -Vector3.UnitY), keep);

    private RaycastHit? First(Ray ray, Func<RaycastHit, bool> keep)
    {
        RaycastHit[] kept = Physics.RaycastAll(ray).Where(h => !h.Collider.SceneObject.Transform.IsChildOf(camera.Transform) && keep(h)).OrderBy(h => h.Distance).ToArray();
        return kept.Length > 0 ? kept[0] : null;
    }

    public const float Width = 720f;
    public const float Height = 1280f;

    /// <summary>
    /// The views the level script pushes by itself and no zoom leads to (level 126's walk through its rooms to the
    /// gardens, the hidden room and note 3's spots): its static <c>pushedViews</c>, where it has one.
    /// </summary>
    private static Element[] PushedViewsOf(int level) =>
        typeof(CameraControls).Assembly.GetType("Merival.Level" + level)?
            .GetField("pushedViews", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)?
            .GetValue(null) as Element[] ?? [];

    /// <summary>The zoom table of the level script: its frame's (episode 5), or a static table of its own (episode 1).</summary>
    public static ZoomTap[] ZoomsOf(int level) =>
        typeof(CameraControls).Assembly.GetType("Merival.Level" + level)?
            .GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)
            .Select(f => f.GetValue(null) switch
            {
                LevelFrame frame => frame.zooms,
                ZoomTap[] table => table,
                _ => null,
            })
            .FirstOrDefault(table => table != null) ?? [];
}
