namespace Merival.Levels.Tests;

/// <summary>
/// What a view shows of a take-able (a note, an item the player takes) or of a key's place (where a key is taken or
/// put: a lid, a slot, a pedestal), it shows whole: a view that sees one in part, cut by the screen's edge or
/// under the interface (the level's number, the note counter, the bulb, the inventory row, the back arrow, the camera button), shows it whole and clear of them from one of its poses (a look view turned to any part of its range), as it
/// stands at the start and, when a moving part carries it, at each keyframe of that part (level 111's note 2 was cut by
/// the left edge, level 2's key slot lay behind the first inventory slot). And the sun (the sheet's glowing "Sky"
/// sphere) never stands behind the interface or a note in any pose of any view.
/// </summary>
public static class TakeableCoverLintTests
{
    /// <summary>
    /// Take-ables a view shows only cut or under the interface, found by this lint and left
    /// (<c>takeables-left.txt</c> beside the tests, one a line: the level, the take-able, the view and why it is left,
    /// the design's own or not yet mended; the sun's rows name it "Sky"): a row fails once its take-able is shown
    /// whole from that view, or the sun clear.
    /// </summary>
    private static readonly (int Level, string Name, string View)[] LEFT = ViewRows.Read("takeables-left.txt");

    /// <summary>Screen pixels across below which a take-able is too small to be seen at all.</summary>
    private const float SEEN_PIXELS = 12f;

    /// <summary>The name the sheets give the sun.</summary>
    private const string SUN = "Sky";

    /// <summary>
    /// The degrees between the turns of a look view a take-able and the sun are judged at: the player turns such a
    /// view to any part of its range (a look view turned part way showed a sun behind the note counter; level 114's
    /// note 2, on its rock rolled off the rubble, and the key's place on its base stood cut at the crossroad view's
    /// straight pose and ends, and whole with the view turned part way).
    /// </summary>
    private const float TURN_STEP = 15f;

    [ViewLint]
    private static IEnumerable<string> EveryViewShowsWhatItSeesOfATakeableWhole(ViewedLevel viewed)
    {
        LevelViews views = viewed.Views;
        var meshes = new DrawnMeshes();
        var faults = new List<string>();
        var left = LEFT.Where(l => l.Level == viewed.Level).ToList();
        foreach (Element takeable in Takeables(viewed.Level).Except(views.Zooms.Select(z => z.zoom)))
        {
            MeshRenderer[] drawn = takeable.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null).ToArray();
            if (drawn.Length == 0) continue;
            foreach (Element view in views.StillViews)
            {
                string? cut = null;
                foreach (int state in States(takeable))
                {
                    using IDisposable? moved = state < 0 ? null : LevelViews.AtKeyframe(state);
                    string? cutHere = null;
                    foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(view, TURN_STEP))
                    {
                        views.Place(pose);
                        string? fault = Fault(views, meshes, drawn, out bool seen);
                        if (!seen) continue;
                        if (fault == null)
                        {
                            cutHere = null;
                            break;
                        }
                        cutHere ??= $"from {pose}{(state < 0 ? "" : $" with its carrier at keyframe {state}")} {fault}";
                    }
                    cut ??= cutHere;
                }
                int row = left.FindIndex(l => l.View == view.name && l.Name == takeable.name);
                if (cut == null)
                {
                    if (row >= 0) faults.Add($"Level{viewed.Level}: '{takeable.name}' is shown whole from '{view.name}': take its row out of takeables-left.txt");
                    continue;
                }
                if (row >= 0) left.RemoveAt(row);
                else faults.Add($"Level{viewed.Level}: '{takeable.name}' is seen from '{view.name}' but never whole: {cut}");
            }
        }
        return faults;
    }

    /// <summary>
    /// The sun stands clear of the interface and of the notes in every pose of every view that sees it, a look view
    /// turned to any part of its range: none of the points where it is seen lies under the interface or within a
    /// note's box on the screen.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> TheSunNeverStandsBehindTheInterfaceOrANote(ViewedLevel viewed)
    {
        LevelViews views = viewed.Views;
        var meshes = new DrawnMeshes();
        var faults = new List<string>();
        var left = LEFT.Where(l => l.Level == viewed.Level && l.Name == SUN).Select(l => l.View).ToList();
        MeshRenderer[] notes = CameraControls.notes.OfType<Element>().Where(e => e.visible && e.gameObject.ActiveInHierarchy)
            .SelectMany(e => e.gameObject.GetComponentsInChildren<MeshRenderer>()).Where(r => r.Mesh != null).ToArray();
        foreach (MeshRenderer sun in CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name == SUN && r.Mesh != null))
        {
            foreach (Element view in views.StillViews)
            {
                string? under = null;
                foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(view, TURN_STEP))
                {
                    views.Place(pose);
                    Vector2[] seen = views.SeenPoints(sun, meshes).ToArray();
                    Rect[] boxes = notes.Select(views.ScreenBox).OfType<Rect>().ToArray();
                    under = seen.FirstOrDefault(views.Interface.Covers) is Vector2 covered && seen.Any(views.Interface.Covers) ? $"the interface from {pose} (at {covered})"
                        : seen.FirstOrDefault(p => boxes.Any(b => b.Contains(p))) is Vector2 behind && seen.Any(p => boxes.Any(b => b.Contains(p))) ? $"a note from {pose} (at {behind})" : null;
                    if (under != null) break;
                }
                bool open = left.Remove(view.name);
                if (under != null && !open) faults.Add($"Level{viewed.Level}: the sun stands behind {under}");
                if (under == null && open) faults.Add($"Level{viewed.Level}: the sun stands clear from '{view.name}': take its row out of takeables-left.txt");
            }
        }
        return faults;
    }

    /// <summary>
    /// The level's notes, the scene elements of its items and the places a key is taken from or put in (what the
    /// sheet names as tapped with "key" in its own name), shown at the start.
    /// </summary>
    private static IEnumerable<Element> Takeables(int level) =>
        CameraControls.notes.OfType<Element>().Concat(LevelBase.itemObjects.OfType<Element>())
            .Concat(TapLintTests.Tapped(level).Where(e => e.name.Split('.')[^1].Contains("key", StringComparison.OrdinalIgnoreCase)))
            .Where(e => e.visible && e.gameObject.ActiveInHierarchy).Distinct();

    /// <summary>
    /// The states a take-able is judged in, each on its own: the start (−1) and, when a moving part carries it, each
    /// keyframe after the first (a base risen half-way, then all the way).
    /// </summary>
    private static IEnumerable<int> States(Element takeable) =>
        LevelViews.CarriedByAKeyframedElement(takeable.gameObject) ? Enumerable.Range(1, LevelViews.LastKeyframe).Prepend(-1) : [-1];

    /// <summary>
    /// Why the placed pose does not show the take-able whole and clear of the interface, or null; seen says whether
    /// the pose shows any of it at all, a few pixels across.
    /// </summary>
    private static string? Fault(LevelViews views, DrawnMeshes meshes, MeshRenderer[] drawn, out bool seen)
    {
        seen = false;
        Rect? box = null;
        var points = new List<Vector2>();
        foreach (MeshRenderer mesh in drawn)
        {
            if (views.ScreenBox(mesh) is not Rect part) return null;
            box = box is Rect b ? Rect.MinMax(MathF.Min(b.XMin, part.XMin), MathF.Min(b.YMin, part.YMin), MathF.Max(b.XMax, part.XMax), MathF.Max(b.YMax, part.YMax)) : part;
            points.AddRange(views.SeenPoints(mesh, meshes));
        }
        if (box is not Rect all || MathF.Max(all.Width, all.Height) < SEEN_PIXELS || points.Count == 0) return null;
        seen = true;
        if (!LevelViews.OnScreen(new Vector2(all.XMin, all.YMin)) || !LevelViews.OnScreen(new Vector2(all.XMax, all.YMax))) return $"the screen's edge cuts it (on the screen at {all})";
        if (points.Any(views.Interface.Covers)) return "it lies under the interface";
        return null;
    }
}
