using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>What a view of a stand-in scene shows, through the level camera on the playthrough's 720 × 1280 screen.</summary>
public static class ViewChecks
{
    /// <summary>An object of the loaded level scene by its dotted path, element or not.</summary>
    public static SceneObject Find(string path)
    {
        string[] names = path.Split('.');
        Transform? found = SceneObject.Find(names[0])?.Transform;
        foreach (string name in names.Skip(1)) found = found?.Find(name);
        return found?.SceneObject ?? throw new Xunit.Sdk.XunitException("No object " + path);
    }

    /// <summary>
    /// The angle round a wheel's middle on the screen, in degrees anticlockwise, of the wheel's child by that name. With
    /// the wheel's own turning axis given, the child is first brought into the plane the wheel turns in through its
    /// middle (a mark standing before the wheel's face, seen aslant, would shift on the screen).
    /// </summary>
    public static float AngleRound(Transform wheel, string child, Vector3? turningAxis = null)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 offset = wheel.Children.First(c => c.SceneObject.Name == child).Position - wheel.Position;
        if (turningAxis is Vector3 local)
        {
            Vector3 axis = Vector3.Normalize(Vector3.Transform(local, wheel.Rotation));
            offset -= Vector3.Dot(offset, axis) * axis;
        }
        Vector3 middle = camera.WorldToScreenPoint(wheel.Position);
        Vector3 at = camera.WorldToScreenPoint(wheel.Position + offset);
        return MathF.Atan2(at.Y - middle.Y, at.X - middle.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// The screen points, every `step` pixels across and up the screen from its lower left corner (its far edges
    /// drawn in), at which the level camera shows what it should not: nothing drawn (the sky) when `skyToo`, or a mesh
    /// named in `outside` drawn first. Each with what it shows there.
    /// </summary>
    public static List<(Vector2 Point, string Shows)> PointsShowing(float step, bool skyToo, params string[] outside)
    {
        Camera camera = CameraControls.mainCamera!;
        DrawnMeshes drawn = new();
        var found = new List<(Vector2, string)>();
        for (float x = 0f; x <= LevelViews.Width; x += step)
            for (float y = 0f; y <= LevelViews.Height; y += step)
            {
                var point = new Vector2(MathF.Min(x, LevelViews.Width - 1f), MathF.Min(y, LevelViews.Height - 1f));
                string? name = drawn.First(camera.ScreenPointToRay(point))?.Mesh.SceneObject.Name;
                if (name == null ? skyToo : outside.Contains(name)) found.Add((point, name ?? "the sky"));
            }
        return found;
    }

    /// <summary>Puts the level camera at the view, as an action camera held long enough, and lets it arrive.</summary>
    public static void Show(Playthrough play, string view)
    {
        CameraControls.showActionCamera(play.Element(view), 10f, 0.5f, 0.5f);
        play.Host.Step(60);
    }

    /// <summary>
    /// Sets the element to the state and gives how far along the way between its first and last keyframes it is then
    /// drawn (0 at the first, 1 at the last): a part drawn as far as its state gives the state back.
    /// </summary>
    public static float DrawnShareOfWay(Playthrough play, Element element, float state)
    {
        ObjectFrame[] frames = element.instance!.frames!;
        Vector3 way = frames[^1].position - frames[0].position;
        LevelBase.stateSet(element, state, true);
        play.Host.Step(2);
        return Vector3.Dot(element.gameObject.Transform.LocalPosition - frames[0].position, way) / way.LengthSquared();
    }

    /// <summary>
    /// Fails unless each part is drawn whole in the current view, clear of the interface: its controls and the in-play
    /// images and texts that hide the scene (the level's number, the note counter).
    /// </summary>
    public static void AssertWhole(IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            Assert.Empty(CornersOffScreen(Find(path)));
            Assert.Empty(CornersUnderDrawnInterface(Find(path)));
        }
    }

    /// <summary>Fails unless the middle of the zoom area, where a tap on it lands, is on screen and clear of the interface.</summary>
    public static void AssertTappable(Playthrough play, string zoom)
    {
        Vector3 middle = play.Element(zoom).gameObject.GetComponent<Collider>()!.Bounds.Center;
        Assert.True(OnScreen(middle) && !UnderInterface(middle), zoom + " is tapped in view, clear of the interface");
    }

    /// <summary>
    /// Fails unless the level highlights some of its elements and every one of them, lit, pressed or chosen, glows
    /// brighter than before (see <see cref="GlowFaults"/>).
    /// </summary>
    public static void AssertEveryGlowBrightens()
    {
        Assert.Contains(CameraControls.elements.Take(CameraControls.elementCount), e => e!.animateMaterialTo != 0f);
        Assert.Empty(GlowFaults());
    }

    /// <summary>
    /// The elements of the loaded level whose highlight runs to a glow no brighter than the one they start with. The
    /// window adds light for a highlight of either sign, more for a larger one (warm above 0, cool below), so the
    /// material starts with no highlight, or one of the same sign and smaller than the one its state runs to.
    /// </summary>
    public static IEnumerable<string> GlowFaults() =>
        CameraControls.elements.Take(CameraControls.elementCount)
            .Where(e => e!.animateMaterialTo != 0f
                && !((e.originalHighlight == 0f || MathF.Sign(e.originalHighlight) == MathF.Sign(e.animateMaterialTo))
                    && MathF.Abs(e.originalHighlight) < MathF.Abs(e.animateMaterialTo)))
            .Select(e => $"{e!.name} runs from the highlight {e.originalHighlight} to {e.animateMaterialTo}, which glows no brighter");

    /// <summary>
    /// The points of a grid over the whole screen (five across, five up, the inventory row's height included) whose
    /// line of sight from the level camera meets no drawn part of the level within 200 units: where the view shows
    /// the empty sky round what should stand in a room or a hold.
    /// </summary>
    public static List<string> ScreenPointsShowingNothing()
    {
        Bounds[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null).Select(r => r.Bounds).ToArray();
        var empty = new List<string>();
        foreach (float x in new[] { 5f, 180f, 360f, 540f, 715f })
        foreach (float y in new[] { 100f, 300f, 640f, 1000f, 1275f })
        {
            Ray ray = CameraControls.mainCamera!.ScreenPointToRay(new Vector2(x, y));
            if (!drawn.Any(b => b.IntersectRay(ray) is < 200f)) empty.Add($"({x}, {y})");
        }
        return empty;
    }

    /// <summary>Whether the world point is in front of the level camera and inside the screen.</summary>
    public static bool OnScreen(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return screen.Z > 0f && screen.X is >= 0f and <= 720f && screen.Y is >= 0f and <= 1280f;
    }

    /// <summary>Whether the world point is drawn under a control of the in-level interface (the bars, the back button, the slots).</summary>
    public static bool UnderInterface(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return EventSystem.RaycastAll(new Vector2(screen.X, screen.Y)).Count > 0;
    }

    /// <summary>The colour the object's own material draws it in, as "#RRGGBB".</summary>
    public static string DrawnColour(SceneObject obj)
    {
        Color c = obj.GetComponent<MeshRenderer>()!.Material!.Color;
        return $"#{(int)MathF.Round(c.R * 255f):X2}{(int)MathF.Round(c.G * 255f):X2}{(int)MathF.Round(c.B * 255f):X2}";
    }

    /// <summary>
    /// The corners of the object's box that the in-level interface covers on the screen: a control, or an in-play
    /// image or text such as the level's number and the note counter (see <see cref="LevelViews.UnderTheInterface"/>).
    /// </summary>
    public static IEnumerable<Vector3> CornersUnderDrawnInterface(SceneObject obj) => Corners(obj).Where(corner =>
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(corner);
        return LevelViews.UnderTheInterface(new Vector2(screen.X, screen.Y));
    });

    /// <summary>The corners of the object's box (its mesh bounds) that the screen leaves out.</summary>
    public static IEnumerable<Vector3> CornersOffScreen(SceneObject obj) => Corners(obj).Where(corner => !OnScreen(corner));

    /// <summary>The corners of the object's box that an interface control covers on the screen.</summary>
    public static IEnumerable<Vector3> CornersUnderInterface(SceneObject obj) => Corners(obj).Where(UnderInterface);

    /// <summary>The objects of the space-separated paths whose box the screen leaves out in part or an interface control covers.</summary>
    public static string[] NotWhole(string paths) =>
        paths.Split(' ').Where(path => CornersOffScreen(Find(path)).Any() || CornersUnderInterface(Find(path)).Any()).ToArray();

    /// <summary>
    /// The corners of the upper face of the object's box (taken a little inside it, off the faces it touches) that
    /// another drawn mesh hides from the level camera: a rock rolled over a note.
    /// </summary>
    public static IEnumerable<Vector3> UpperCornersHidden(SceneObject obj)
    {
        DrawnMeshes drawn = new();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        foreach (float x in new[] { -0.98f, 0.98f })
        foreach (float z in new[] { -0.98f, 0.98f })
        {
            Vector3 corner = obj.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3(x, 0.98f, z));
            if (drawn.Hidden(eye, corner, obj)) yield return corner;
        }
    }

    /// <summary>The eight corners of the object's drawn bounds, in the world.</summary>
    public static IEnumerable<Vector3> Corners(SceneObject obj)
    {
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        foreach (float x in new[] { -1f, 1f })
        foreach (float y in new[] { -1f, 1f })
        foreach (float z in new[] { -1f, 1f })
            yield return obj.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3(x, y, z));
    }

    /// <summary>
    /// The element whose collider stands first on the line from the level camera to the centre of the object's own
    /// collider, when that is another element (a stand-in's scenery has no colliders, so only elements can hide
    /// what is tapped); none when nothing stands before the object. Where a tap area, which is never drawn, stands
    /// before or is what is tapped, only an element the view's taps can take counts: a tap passes through the rest
    /// (another view's way on before a door, the wheel on a rack that is the way to it).
    /// </summary>
    public static string? ElementInFront(SceneObject obj)
    {
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Vector3 to = obj.GetComponent<Collider>()!.Bounds.Center - eye;
        int area = Layers.NameToLayer(GameLayers.AREA);
        RaycastHit? first = Physics.RaycastAll(new Ray(eye, Vector3.Normalize(to)), to.Length())
            .Where(hit => hit.Collider?.SceneObject.GetComponent<ElementReference>() is { } reference
                && (hit.Collider.SceneObject.Layer != area && obj.Layer != area || reference.reference is not { } element || CameraControls.mayBeHit(element)))
            .OrderBy(hit => hit.Distance)
            .Cast<RaycastHit?>()
            .FirstOrDefault();
        SceneObject? hitObject = first?.Collider?.SceneObject;
        return hitObject == null || hitObject == obj ? null : hitObject.Name;
    }
}
