namespace Merival.Levels.Tests;

/// <summary>
/// What every catalogued level shows from the views a player stands at (<see cref="LevelViews"/>), on the
/// playthrough's 720 × 1280 screen with the whole row of picture thumbnails shown: each clue can be read whole
/// from one view, each note can be taken where it is seen, no breakable stands on a zoom area, and no two
/// surfaces of different colours are drawn in one plane. Each lint (a method marked <see cref="ViewLintAttribute"/>)
/// is a test of its own for each level; the tests run level by level, and all the lints of a level read one start
/// of it (<see cref="ViewedLevels"/>).
/// </summary>
[Collection("Game")]
[TestCaseOrderer(LevelByLevel.NAME, LevelByLevel.ASSEMBLY)]
public sealed class LevelViewLintTests(ViewedLevels levels) : IClassFixture<ViewedLevels>
{
    /// <summary>Theory rows: every scripted level of the project's half of the catalogue with every view lint.</summary>
    public static IEnumerable<object[]> Lints =>
        LevelCatalogue.InHalf(LevelCatalogue.Scripted, Half.Late)
            .SelectMany(row => ViewLintAttribute.All.Keys.Order(StringComparer.Ordinal).Select(lint => new[] { row[0], lint }));

    [Theory]
    [MemberData(nameof(Lints))]
    public void ViewLint(int level, string lint)
    {
        string[] faults = ViewLintAttribute.All[lint](levels.Of(level)).ToArray();
        Assert.True(faults.Length == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every label of the scene can be read whole from one pose in one of the states it is judged in
    /// (<see cref="States"/>), at glyph cells of <see cref="SceneLabel.MIN_CELL_PIXELS"/> or more, a crane view gone
    /// round its crane too (<see cref="LevelViews.CranedPoses"/>). A label is
    /// judged until such a pose is found; one that has none reports its largest cells seen whole, or the nearest
    /// miss.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> EveryLabelCanBeReadWholeFromOneOfTheLevelsViews(ViewedLevel viewed) =>
        SceneLabel.In(CameraControls.levelContainer!.SceneObject).Where(label => !InAPictureOnly(viewed.Level, label))
            .Select(label => Unreadable(viewed, label)).OfType<string>().ToArray();

    /// <summary>
    /// Labels the player reads only in a picture a camera of the level draws into a texture (a telescope's lens),
    /// by the level and the plaque that holds them: no view of the level sees them, and the lint does not follow the
    /// pictures, so each was read in the window.
    /// </summary>
    private static readonly (int Level, string Plaque, string Reason)[] IN_PICTURES_ONLY =
    [
        (57, "plaque_camTele2View", "lens 1's picture with telescope 1 low, read in the window from camTele1Look"),
        (57, "plaque_camTele2ViewUp", "lens 1's picture with telescope 1 raised, read in the window from camTele1Look"),
        (57, "plaque_camTele1ViewDown", "lens 2's picture with telescope 2 low, read in the window from camTele2Look"),
        (57, "plaque_camTele1View", "lens 2's picture with telescope 2 raised, read in the window from camTele2Look"),
        (125, "MountainCode", "plateau 2's code on the mountain, seen only on the telescope's viewer once panned to it, read there in the window (the sphere dragged about 240 pixels left)"),
    ];

    private static bool InAPictureOnly(int level, SceneLabel label) =>
        IN_PICTURES_ONLY.Any(row => row.Level == level && label.Object.Transform.Parent?.SceneObject.Name == row.Plaque);

    /// <summary>Why the label cannot be read from any pose in any of its states; null once one pose reads it.</summary>
    private static string? Unreadable(ViewedLevel viewed, SceneLabel label)
    {
        LevelViews views = viewed.Views;
        (LevelViews.Pose pose, float cell)? best = null;
        (string fault, float cell)? nearest = null;
        foreach (Func<IDisposable?> state in States(label))
        {
            using IDisposable? moved = state();
            foreach (LevelViews.Pose pose in views.Poses.Concat(views.CranedPoses))
            {
                views.Place(pose);
                string? fault = label.WholeFrom(views, pose, out float cell);
                if (fault == null && cell >= SceneLabel.MIN_CELL_PIXELS) return null;
                if (fault == null && (best == null || cell > best.Value.cell)) best = (pose, cell);
                else if (fault != null && cell > (nearest?.cell ?? 0f)) nearest = ($"from {pose} {fault}", cell);
            }
        }
        if (best == null) return $"Level{viewed.Level}: the label {label} is whole on the screen from no view{(nearest == null ? "" : "; nearest, " + nearest.Value.fault)}";
        return $"Level{viewed.Level}: the label {label} is at most {best.Value.cell:0.0} pixels a cell (from {best.Value.pose}); a player reads {SceneLabel.MIN_CELL_PIXELS}";
    }

    /// <summary>
    /// No label sits inside the solid box that carries it, where the box's own faces hide it from every side (a goal
    /// star laid a hair behind the front of the lid it is written on was not to be seen in the window).
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> NoLabelSitsInsideTheBoxThatCarriesIt(ViewedLevel viewed)
    {
        int level = viewed.Level;
        var faults = new List<string>();

        foreach (SceneLabel label in SceneLabel.In(CameraControls.levelContainer!.SceneObject))
        {
            if (InsideItsCarrier(label.Object.Transform, label.Object.Transform.Position) is string carrier)
                faults.Add($"Level{level}: the label {label} lies inside '{carrier}', whose faces hide it");
        }

        return faults;
    }

    /// <summary>
    /// No item's pick-up lies whole inside the solid box that carries it, where the box's faces hide it once a
    /// puzzle frees it (a key laid inside the stand whose doors opened on it was not to be seen in the window). A
    /// pick-up that moves by keyframes of its own is judged at its last, where the puzzle that frees it slides it to
    /// (45's board rewards lie sunk in their boards until each is solved).
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> NoPickUpSitsInsideTheBoxThatCarriesIt(ViewedLevel viewed)
    {
        var faults = new List<string>();
        foreach (Element item in LevelBase.itemObjects.OfType<Element>())
        {
            Transform placed = item.gameObject.Transform;
            if (placed.SceneObject.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh) continue;
            (Vector3 position, Quaternion rotation) = (placed.LocalPosition, placed.LocalRotation);
            if (item.instance?.frames is { Length: > 1 }) LevelViews.PoseAt(item, ^1);
            Bounds own = mesh.Bounds;
            IEnumerable<Vector3> corners = Enumerable.Range(0, 8).Select(i => placed.TransformPoint(own.Center + own.Extents *
                new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f)));
            if (corners.All(corner => InsideItsCarrier(placed, corner) != null))
                faults.Add($"Level{viewed.Level}: the pick-up '{item.name}' lies inside '{InsideItsCarrier(placed, placed.Position)}', whose faces hide it");
            (placed.LocalPosition, placed.LocalRotation) = (position, rotation);
        }
        return faults;
    }

    /// <summary>
    /// No label lies inside a solid box, cylinder or sphere further up the objects that carry it, whose faces hide it
    /// from every side (the winch pattern written on a small plate that stood lower than the top of the turning
    /// garden it lay on was not to be seen in the window). A label that an element of the level carries out of the
    /// solid (a door, a rotator or a sign below it that the level moves) is not judged there.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> NoLabelSitsInsideASolidAboveItsCarrier(ViewedLevel viewed)
    {
        Transform[] moved = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Select(e => e.gameObject.Transform).ToArray();
        foreach (SceneLabel label in SceneLabel.In(CameraControls.levelContainer!.SceneObject))
        {
            Vector3 point = label.Object.Transform.Position;
            for (Transform? above = label.Object.Transform.Parent?.Parent; above != null; above = above.Parent)
            {
                if (moved.Any(e => e != above && label.Object.Transform.IsChildOf(e) && e.IsChildOf(above))) break;
                if (above.SceneObject.GetComponent<MeshRenderer>() is not { SharedMaterial.Color.A: >= 1f, Mesh: { } mesh }) continue;
                if (InsideSolid(mesh, above.InverseTransformPoint(point)))
                    yield return $"Level{viewed.Level}: the label {label} lies inside '{above.SceneObject.Name}', whose faces hide it";
            }
        }
    }

    /// <summary>Whether a point in the mesh's own space lies inside its box, or within its cylinder or sphere, by more than <see cref="INSIDE"/>.</summary>
    private static bool InsideSolid(Mesh mesh, Vector3 local)
    {
        Vector3 inside = local - mesh.Bounds.Center;
        Vector3 extents = mesh.Bounds.Extents;
        Vector3 depth = extents - Vector3.Abs(inside);
        if (MathF.Min(depth.X, MathF.Min(depth.Y, depth.Z)) <= INSIDE) return false;
        Vector3 unit = inside / extents;
        return mesh.Name switch
        {
            "Box" => true,
            "Cylinder" => unit.X * unit.X + unit.Z * unit.Z < 1f,
            "Sphere" => unit.LengthSquared() < 1f,
            _ => false,
        };
    }

    /// <summary>The name of the opaque box that carries the object when the point lies inside that box, else null.</summary>
    private static string? InsideItsCarrier(Transform placed, Vector3 point)
    {
        Transform? carrier = placed.Parent;
        if (carrier?.SceneObject.GetComponent<MeshFilter>()?.SharedMesh is not { Name: "Box" } box) return null;
        if (carrier.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial is not { Color.A: >= 1f }) return null;
        Vector3 inside = carrier.InverseTransformPoint(point) - box.Bounds.Center;
        Vector3 depth = box.Bounds.Extents - Vector3.Abs(inside);
        return MathF.Min(depth.X, MathF.Min(depth.Y, depth.Z)) > INSIDE ? carrier.SceneObject.Name : null;
    }

    /// <summary>How far inside its carrier's box a label must lie to be hidden, in the carrier's own units.</summary>
    private const float INSIDE = 1e-3f;

    /// <summary>
    /// From every view in which a note that can be taken at the level's start is seen (its centre on the screen,
    /// nothing with a collider in front of it, a few pixels across), a tap on its centre takes it: the view shares
    /// its group, the interface leaves its centre free and no zoom area lies over it. A look camera passes when one
    /// of its poses that sees the note lets it be taken; a view that rides a moving element is not judged, nor is a
    /// note that the level reveals later (a drawer opened, a cover held away) or takes itself.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> EveryNoteIsTakenWhereItIsSeen(ViewedLevel viewed)
    {
        AssertTheThumbnailRowIsShown();
        (int level, LevelViews views) = (viewed.Level, viewed.Views);
        var faults = new List<string>();

        foreach (Element note in CameraControls.notes.OfType<Element>().Where(n => n.usable))
        {
            foreach (Element view in views.StillViews)
            {
                string? fault = null;
                bool seen = false;
                foreach (LevelViews.Pose pose in LevelViews.PosesOf(view))
                {
                    views.Place(pose);
                    if (!Seen(views, note)) continue;
                    seen = true;
                    fault = NoteFault(views, note, pose);
                    if (fault == null) break;
                }
                if (seen && fault != null) faults.Add($"Level{level}: '{note.name}' is seen from '{view.name}' but {fault}");
            }
        }

        return faults;
    }

    /// <summary>Screen pixels across that a note must show for a player to notice it.</summary>
    private const float NOTICED_PIXELS = 24f;

    /// <summary>Whether the note's centre is on the screen of the placed pose, nothing with a collider lies in front of it and it shows a few pixels across.</summary>
    private static bool Seen(LevelViews views, Element note)
    {
        Collider collider = note.gameObject.GetComponent<Collider>()!;
        if (views.ScreenPoint(collider.Bounds.Center) is not Vector2 centre || !LevelViews.OnScreen(centre)) return false;
        if (ScreenRect(views, note) is not Rect rect || MathF.Max(rect.Width, rect.Height) < NOTICED_PIXELS) return false;
        var zoomAreas = views.Zooms.Select(z => z.zoom.gameObject).ToHashSet();
        RaycastHit? first = Physics.RaycastAll(views.RayThrough(centre))
            .Where(h => !zoomAreas.Contains(h.Collider.SceneObject) && !h.Collider.SceneObject.Transform.IsChildOf(CameraControls.mainCamera!.Transform))
            .OrderBy(h => h.Distance).Cast<RaycastHit?>().FirstOrDefault();
        return first?.Collider == collider;
    }

    /// <summary>
    /// A breakable stands clear of the zoom areas of every view that sees both: no ray through it meets a zoom area
    /// behind it, so a tap meant for the zoom never breaks it and its pieces never fall over the area.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> NoBreakableStandsOnAZoomAreaOfAViewThatSeesBoth(ViewedLevel viewed)
    {
        (int level, LevelViews views) = (viewed.Level, viewed.Views);
        Element[] breakables = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Where(e => e.breakable).ToArray();
        var faults = new List<string>();

        foreach (LevelViews.Pose pose in views.Views.Select(v => LevelViews.PosesOf(v).First()))
        {
            views.Place(pose);
            foreach (Element breakable in breakables.Where(b => LevelViews.SeenFrom(b, pose.View)))
            {
                if (ScreenRect(views, breakable) is not Rect barrel) continue;
                RaycastHit[][] rays = Grid(barrel).Select(p => Physics.RaycastAll(views.RayThrough(p))).Where(h => h.Any(x => x.Collider.SceneObject == breakable.gameObject)).ToArray();
                foreach (ZoomTap zoom in views.Zooms.Where(z => LevelViews.SeenFrom(z.zoom, pose.View)))
                {
                    if (rays.Any(hits => hits.Any(h => h.Collider.SceneObject == zoom.zoom.gameObject && h.Distance > hits.First(x => x.Collider.SceneObject == breakable.gameObject).Distance)))
                        faults.Add($"Level{level}: '{breakable.name}' (on the screen at {barrel}) stands on '{zoom.zoom.name}' (at {ScreenRect(views, zoom.zoom)}) from {pose}: a tap meant for the zoom may break it, and its pieces fall over the area");
                }
            }
        }

        return faults;
    }

    /// <summary>
    /// A tap on the middle of a zoom area, where a view that can tap it sees that middle (on the screen, clear of the
    /// interface, nothing with a collider before it), takes the player there: no other zoom area of that view lies
    /// in front of it (the stairs seen past the corner of the pottery's area led to the pottery in the window),
    /// unless that area stands within it (a machine's own zoom inside the zoom of its side of the room). Only areas
    /// usable at the level's start count.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> ATapOnTheMiddleOfAZoomAreaTakesThatZoom(ViewedLevel viewed)
    {
        AssertTheThumbnailRowIsShown();
        (int level, LevelViews views) = (viewed.Level, viewed.Views);
        var faults = new List<string>();
        ZoomTap[] usable = views.Zooms.Where(z => z.zoom.usable && z.zoom.gameObject.GetComponent<Collider>() != null).ToArray();

        foreach (ZoomTap zoom in usable)
        {
            Collider area = zoom.zoom.gameObject.GetComponent<Collider>()!;
            foreach (Element view in views.StillViews.Where(v => LevelViews.SeenFrom(zoom.zoom, v)))
            {
                foreach (LevelViews.Pose pose in LevelViews.PosesOf(view))
                {
                    views.Place(pose);
                    if (views.ScreenPoint(area.Bounds.Center) is not Vector2 centre || !LevelViews.OnScreen(centre) || views.Interface.Covers(centre)) continue;
                    if (views.Blocker(CameraControls.mainCamera!.Transform.Position, area.Bounds.Center, 0f) != null) continue;
                    RaycastHit[] hits = Physics.RaycastAll(views.RayThrough(centre));
                    float distance = hits.Where(h => h.Collider == area).Select(h => h.Distance).DefaultIfEmpty(0f).Min();
                    ZoomTap? before = usable.FirstOrDefault(z => z != zoom && LevelViews.SeenFrom(z.zoom, view)
                        && !area.Bounds.Contains(z.zoom.gameObject.GetComponent<Collider>()!.Bounds.Center)
                        && hits.Any(h => h.Collider.SceneObject == z.zoom.gameObject && h.Distance < distance));
                    if (before != null) faults.Add($"Level{level}: the middle of '{zoom.zoom.name}' is seen from {pose} behind '{before.zoom.name}', which takes the tap");
                }
            }
        }

        return faults.Distinct();
    }

    /// <summary>No view stands inside a zoom area that is drawn, which would wash all it shows.</summary>
    [ViewLint]
    private static IEnumerable<string> NoViewStandsInsideADrawnZoomArea(ViewedLevel viewed)
    {
        (int level, LevelViews views) = (viewed.Level, viewed.Views);
        MeshRenderer[] drawn = views.Zooms.Select(z => z.zoom.gameObject.GetComponent<MeshRenderer>())
            .Where(r => r?.SharedMaterial is { } m && m.Color.A > 0f).OfType<MeshRenderer>().ToArray();

        string[] faults = views.Views.SelectMany(view => drawn
                .Where(r => r.Bounds.Contains(CameraControls.viewPosition(view)))
                .Select(r => $"Level{level}: '{view.name}' stands inside the drawn zoom area '{r.SceneObject.Name}', which washes all it shows"))
            .ToArray();

        return faults;
    }

    /// <summary>
    /// No two drawn boxes of different colours lay a face in one plane, facing the same way, where the faces
    /// overlap and a view or an action camera sees them: the window draws such faces in a flicker of both colours, or
    /// the wrong one (a floor laid flush with the sand shows the sand; level 145's see-through portal band flush with
    /// its portal's face; level 22's roof and cliff tops under its portal door's action camera). The round ends of a cylinder count as faces too (a grip laid
    /// flush with the end of the knob it marks is not drawn at all). The faces count as seen when a point of their
    /// overlap is on the screen of one of the level's poses, in front of the faces, with no other drawn mesh's bounds
    /// before it.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> NoViewSeesTwoBoxesOfDifferentColoursShareAFace(ViewedLevel viewed) =>
        FacesInOnePlane.Faults(viewed.Level, viewed.Views, viewed.Views.PosesWithActionCameras.ToArray());

    /// <summary>
    /// No drawn box runs through the glyphs of a label that a view sees as the level starts: a notch line or an edge
    /// laid in the label's plane strikes its characters through, and digits that read on their own become marks
    /// nobody can tell apart. A label that no view sees any glyph of past the drawn boxes (a pillar still sunk below
    /// the floor, a sign behind the closed flap the player lifts, a panel inside the frame it rises from) is not
    /// judged: no one sees a box strike it, and whether it is read once it is shown is the readability check's.
    /// Boxes turned off the world's axes are not judged, nor do they hide a label, their bounds being larger than the
    /// box.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> NoDrawnBoxRunsThroughALabel(ViewedLevel viewed)
    {
        (int level, LevelViews views) = (viewed.Level, viewed.Views);
        MeshRenderer[] boxes = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh?.Name == "Box" && r.SharedMaterial is { Color.A: >= 1f } && FacesInOnePlane.AxisAligned(r.SceneObject.Transform)).ToArray();
        var faults = new List<string>();

        foreach (SceneLabel label in SceneLabel.In(CameraControls.levelContainer!.SceneObject).Where(l => l.Object.ActiveInHierarchy))
        {
            Vector3[] glyphs = label.GlyphPoints().ToArray();
            MeshRenderer[] through = boxes.Where(b =>
            {
                Bounds bounds = b.Bounds;
                return glyphs.Any(bounds.Contains);
            }).ToArray();
            if (through.Length == 0 || !views.Poses.Any(pose => SeesAGlyph(views, pose, label, glyphs, boxes))) continue;
            faults.AddRange(through.Select(box => $"Level{level}: '{box.SceneObject.Name}' runs through the label {label}"));
        }

        return faults;
    }

    /// <summary>
    /// Whether the pose sees a glyph of the label: the label faces the camera and one of its glyph points is on the
    /// screen with no drawn box's bounds between the eye and it (a box round the eye hides nothing).
    /// </summary>
    private static bool SeesAGlyph(LevelViews views, LevelViews.Pose pose, SceneLabel label, Vector3[] glyphs, MeshRenderer[] boxes)
    {
        if (!label.FacesTowards(pose)) return false;
        views.Place(pose);
        // Each box's bounds once for the pose: a renderer works them out anew on every ask.
        Bounds[] around = boxes.Select(b => b.Bounds).Where(b => !b.Contains(pose.Position)).ToArray();
        return glyphs.Any(point =>
        {
            if (views.ScreenPoint(point) is not Vector2 screen || !LevelViews.OnScreen(screen)) return false;
            var ray = new Ray(pose.Position, Vector3.Normalize(point - pose.Position));
            float distance = Vector3.Distance(pose.Position, point);
            return !around.Any(b => b.IntersectRay(ray) is float d && d < distance);
        });
    }

    /// <summary>
    /// The states of the level a label is judged in: as the level starts; with every element that moves by
    /// keyframes at each of its keyframes in turn, once with what carries the label too and once with that at
    /// rest; and with the element it stands on, when the level shows that element's state as a turn about an axis,
    /// at each twelfth of a turn, at the start and with every keyframed element at its last keyframe. Each state
    /// comes once: what carries no label moves the same with the label's carrier at rest, and a label on nothing
    /// that turns has no turned states.
    /// </summary>
    private static IEnumerable<Func<IDisposable?>> States(SceneLabel label)
    {
        yield return static () => null;
        bool carried = LevelViews.CarriedByAKeyframedElement(label.Object);
        for (int keyframe = 1; keyframe <= LevelViews.LastKeyframe; keyframe++)
        {
            int k = keyframe;
            yield return () => LevelViews.AtKeyframe(k);
            if (carried) yield return () => LevelViews.AtKeyframe(k, resting: label.Object);
        }
        if (!LevelViews.TurnsAboutAnAxis(label.Object))
        {
            // Every keyframed element at its last keyframe is a state of its own only when the loop above had none.
            if (LevelViews.LastKeyframe == 0) yield return static () => LevelViews.AtKeyframe(0);
            yield break;
        }
        for (int step = 1; step < LevelViews.AXIS_STEPS; step++)
        {
            int k = step;
            yield return () => LevelViews.TurnedAboutItsAxis(label.Object, k);
            yield return () => new Both(LevelViews.AtKeyframe(LevelViews.LastKeyframe), LevelViews.TurnedAboutItsAxis(label.Object, k));
        }
    }

    /// <summary>Two changes of the level's state, undone in the opposite order.</summary>
    private sealed class Both(IDisposable first, IDisposable? second) : IDisposable
    {
        public void Dispose()
        {
            second?.Dispose();
            first.Dispose();
        }
    }

    /// <summary>Why a tap on the centre of the note, seen from the pose, does not take it; null when it does.</summary>
    private static string? NoteFault(LevelViews views, Element note, LevelViews.Pose pose)
    {
        Collider collider = note.gameObject.GetComponent<Collider>()!;
        Vector2 centre = views.ScreenPoint(collider.Bounds.Center)!.Value;
        if (!LevelViews.SeenFrom(note, pose.View)) return "shares no view group with it, so a tap there does not take it";
        if (views.Interface.Covers(centre)) return $"lies under the interface at {centre}";
        RaycastHit[] hits = Physics.RaycastAll(views.RayThrough(centre));
        float noteDistance = hits.Where(h => h.Collider == collider).Select(h => h.Distance).DefaultIfEmpty(float.PositiveInfinity).Min();
        foreach (ZoomTap zoom in views.Zooms.Where(z => LevelViews.SeenFrom(z.zoom, pose.View)))
        {
            if (hits.Any(h => h.Collider.SceneObject == zoom.zoom.gameObject && h.Distance < noteDistance))
                return $"lies on '{zoom.zoom.name}', so a tap zooms instead of taking it";
        }
        return null;
    }

    /// <summary>Seven by seven points spread over the rectangle.</summary>
    private static IEnumerable<Vector2> Grid(Rect rect) =>
        Enumerable.Range(0, 49).Select(i => new Vector2(rect.XMin + rect.Width * (i % 7 + 0.5f) / 7f, rect.YMin + rect.Height * (i / 7 + 0.5f) / 7f));

    /// <summary>The screen rectangle of the element's collider, when all of it is in front of the camera.</summary>
    private static Rect? ScreenRect(LevelViews views, Element element)
    {
        if (element.gameObject.GetComponent<Collider>() is not Collider collider) return null;
        Bounds bounds = collider.Bounds;
        var points = new List<Vector2>();
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1);
            if (views.ScreenPoint(bounds.Center + bounds.Extents * sign) is not Vector2 point) return null;
            points.Add(point);
        }
        return Rect.MinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    private static void AssertTheThumbnailRowIsShown()
    {
        var browser = (ScreenshotBrowser)SceneManager.FindComponents<InGameUI>().Single().screenshots!;
        Assert.True(browser.UiImages.All(t => t.ActiveInHierarchy), "the notes are checked with the row of picture thumbnails shown");
    }
}
