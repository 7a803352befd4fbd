using System.Collections.Concurrent;
using Merival.Tools.StandInScenes;

namespace Merival.Levels.Tests;

/// <summary>
/// Taps reach what is drawn: from every view, a tap on what the player taps there, where it is drawn, takes that
/// element, and a view that answers some of a row of like elements answers all it draws whole.
/// </summary>
public static class TapLintTests
{
    /// <summary>
    /// From every view that shares a view group with an element the level's sheet names as tapped, a tap anywhere on
    /// its drawn mesh (three by three points over the middle of its box on the screen, only the middle for a round
    /// mesh, which its box holds loosely; each on the screen, clear of the interface and where the element, or what
    /// it carries, is the first drawn mesh) reaches it through the core's hit test (or the element it hands its taps
    /// to): no zoom area or other collider stands before it (level 143's chest area took the taps meant for the
    /// barrel behind the chest, level 157's note took those meant for the ramp's log), nor an element it carries that
    /// takes no taps of its own (level 114's magnet icons took the taps meant for the panel slots that carry them),
    /// unless it is a zoom area that
    /// holds the element and leads to a view that answers it, or the element's own undrawn tap area round it. An
    /// element the level makes usable later is judged as though it were usable; zoom areas are judged by the zoom
    /// lints.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> ATapOnATappedElementWhereItIsDrawnTakesIt(ViewedLevel viewed)
    {
        int level = viewed.Level;
        LevelViews views = viewed.Views;
        var meshes = new DrawnMeshes();
        var zooms = views.Zooms.Select(z => z.zoom).ToHashSet();
        var faults = new List<string>();
        var tapped = Tapped(level).ToHashSet();

        foreach (Element element in tapped.Where(e => !zooms.Contains(e) && e.visible && e.gameObject.ActiveInHierarchy))
        {
            if (element.gameObject.GetComponent<MeshRenderer>() is not { Mesh: not null, SharedMaterial.Color.A: > 0f } mesh) continue;
            bool usable = element.usable;
            element.usable = true;
            foreach (Element view in views.StillViews.Where(v => LevelViews.SeenFrom(element, v)))
            {
                foreach (LevelViews.Pose pose in LevelViews.PosesOf(view))
                {
                    views.Place(pose);
                    if (views.ScreenBox(mesh) is not Rect box) continue;
                    Vector2[] drawn = (mesh.Mesh!.Name == "Box" ? Grid(box) : [box.Center]).Where(p => LevelViews.OnScreen(p) && !views.Interface.Covers(p)
                        && meshes.First(views.RayThrough(p)) is (MeshRenderer first, _) && DrawsOnly(first.SceneObject, element, tapped)).ToArray();
                    var missed = drawn.Select(p => (p, picked: views.Tap(pose, p))).Where(x => x.picked != element && !Forwards(element, x.picked) && !LeadsCloser(views, x.picked, element) && !TapArea(views, x.picked, element)).ToArray();
                    if (missed.Length > 0)
                        faults.Add($"Level{level}: {missed.Length} of {drawn.Length} taps on '{element.name}' where {pose} draws it take something else, at {missed[0].p} {(missed[0].picked == null ? "nothing" : $"'{missed[0].picked!.name}'")}");
                }
            }
            element.usable = usable;
        }

        return faults;
    }

    /// <summary>
    /// The item an undrawn tap area offers leaves the taps to it: from every view that shares a view group with a
    /// tapped element that nothing draws (a pick-up area round the reward it gives), a tap on the middle of each item
    /// whose middle lies in the area, where the item is the first drawn mesh there, reaches the area,
    /// or an element tapped in its own right (level 45's stick, picks and keys stood in front of their pick-up areas,
    /// so a tap on the item itself took nothing). An area the level makes usable later is judged as though it were usable.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> ATapOnWhatATapAreaHoldsReachesTheArea(ViewedLevel viewed)
    {
        int level = viewed.Level;
        LevelViews views = viewed.Views;
        var meshes = new DrawnMeshes();
        var zooms = views.Zooms.Select(z => z.zoom).ToHashSet();
        HashSet<Element> tapped = Tapped(level).ToHashSet();
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && r.SharedMaterial is { Color.A: >= 1f }).ToArray();
        var faults = new List<string>();

        foreach (Element area in tapped.Where(e => !zooms.Contains(e) && e.visible && e.gameObject.ActiveInHierarchy
                     && e.gameObject.GetComponent<MeshRenderer>() is not { SharedMaterial.Color.A: > 0f } && e.gameObject.GetComponent<Collider>() != null))
        {
            Bounds bounds = area.gameObject.GetComponent<Collider>()!.Bounds;
            MeshRenderer[] held = drawn.Where(m => m.SceneObject.Name.StartsWith("item_", StringComparison.Ordinal) && bounds.Contains(m.Bounds.Center)).ToArray();
            if (held.Length == 0) continue;
            bool usable = area.usable;
            area.usable = true;
            foreach (Element view in views.StillViews.Where(v => LevelViews.SeenFrom(area, v)))
            {
                foreach (LevelViews.Pose pose in LevelViews.PosesOf(view))
                {
                    views.Place(pose);
                    foreach (MeshRenderer mesh in held)
                    {
                        if (views.ScreenBox(mesh) is not Rect box || !LevelViews.OnScreen(box.Center) || views.Interface.Covers(box.Center)) continue;
                        if (meshes.First(views.RayThrough(box.Center)) is not (MeshRenderer first, _) || first != mesh) continue;
                        Element? picked = views.Tap(pose, box.Center);
                        if (picked == area || (picked != null && tapped.Contains(picked))) continue;
                        faults.Add($"Level{level}: a tap on '{mesh.SceneObject.Name}', which the tap area '{area.name}' holds, where {pose} draws it takes "
                            + (picked == null ? "nothing" : $"'{picked.name}'"));
                    }
                }
            }
            area.usable = usable;
        }

        return faults;
    }

    /// <summary>
    /// A view that answers taps on some of a row of like elements (named alike but for a number: press keys 1 to 4,
    /// slots cb1 to cb19) answers every one of that row it draws whole on the screen of one of its poses, at least a
    /// tap's width across, with its middle not hidden behind another drawn mesh: level 5's right side pressed keys 1
    /// to 3 and zoomed at key 4, level 2's table view took the table's slot and not the hall's edge slot it drew.
    /// Breakables and pick-ups are no rows: each is taken from the view of its own place.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> AViewAnswersEveryOneOfARowOfLikeElementsItDrawsWhole(ViewedLevel viewed)
    {
        int level = viewed.Level;
        LevelViews views = viewed.Views;
        var meshes = new DrawnMeshes();
        var zooms = views.Zooms.Select(z => z.zoom).ToHashSet();
        var faults = new List<string>();
        var rows = Tapped(level).Where(e => !zooms.Contains(e) && !e.breakable && !e.name.Split('.')[^1].StartsWith("item_", StringComparison.Ordinal) && e.visible && e.gameObject.ActiveInHierarchy && e.gameObject.GetComponent<MeshRenderer>() is { Mesh: not null })
            .GroupBy(e => e.name.Split('.')[^1].TrimEnd("0123456789".ToCharArray())).Where(row => row.Count() > 1);

        foreach (IGrouping<string, Element> row in rows)
        {
            foreach (Element view in views.StillViews.Where(v => row.Any(e => LevelViews.SeenFrom(e, v))))
            {
                foreach (Element element in row.Where(e => !LevelViews.SeenFrom(e, view) && !SeenAcross(level, e)))
                {
                    MeshRenderer mesh = element.gameObject.GetComponent<MeshRenderer>()!;
                    LevelViews.Pose? shows = LevelViews.PosesOf(view).FirstOrDefault(pose =>
                    {
                        views.Place(pose);
                        return views.ScreenBox(mesh) is Rect box && LevelViews.OnScreen(box.Min) && LevelViews.OnScreen(box.Max)
                            && MathF.Min(box.Width, box.Height) >= TAP_PIXELS && !meshes.Hidden(pose.Position, mesh.Bounds.Center, element.gameObject);
                    });
                    if (shows != null) faults.Add($"Level{level}: {shows} answers taps on '{row.First(e => LevelViews.SeenFrom(e, view)).name}' and draws '{element.name}' whole, but does not answer it");
                }
            }
        }

        return faults;
    }

    /// <summary>
    /// Elements of a row that other views draw whole and do not answer, by level, each with its reason in the level's
    /// README: level 11's rotators on the building tops, each turned from its own top and seen across the square from
    /// the others.
    /// </summary>
    private static readonly Dictionary<int, string[]> SeenAcrossTheLevel = new() { [11] = ["r2", "r3", "r4"] };

    private static bool SeenAcross(int level, Element element) => SeenAcrossTheLevel.TryGetValue(level, out string[]? names) && names.Contains(element.name);

    /// <summary>Screen pixels across that a finger or the mouse takes for a tap.</summary>
    private const float TAP_PIXELS = 24f;

    /// <summary>
    /// Three by three points over the middle of the rectangle, its middle and a fifth of its size either way, where
    /// a turned box or a round mesh is drawn whatever the corners of its box show.
    /// </summary>
    private static IEnumerable<Vector2> Grid(Rect rect) =>
        Enumerable.Range(0, 9).Select(i => new Vector2(rect.XMin + rect.Width * (0.3f + 0.2f * (i % 3)), rect.YMin + rect.Height * (0.3f + 0.2f * (i / 3))));

    /// <summary>
    /// Whether the drawn object is the element or what it carries that is no element of its own (a label, a marker)
    /// or an element the player does not tap (an icon on a slot), which a player takes for the element itself.
    /// </summary>
    private static bool DrawsOnly(SceneObject drawn, Element element, IReadOnlySet<Element> tapped)
    {
        for (Transform? t = drawn.Transform; t != null; t = t.Parent)
        {
            if (t == element.gameObject.Transform) return true;
            if (t.SceneObject.GetComponent<ElementReference>() is { reference: Element carried } && tapped.Contains(carried)) return false;
        }
        return false;
    }

    /// <summary>
    /// Whether the picked element is the element's own larger tap area: undrawn, no zoom, and holding the element's
    /// middle (level 6's lever is held by the area round it).
    /// </summary>
    private static bool TapArea(LevelViews views, Element? picked, Element element) =>
        picked != null && !views.Zooms.Any(z => z.zoom == picked) && picked.gameObject.GetComponent<MeshRenderer>() is not { SharedMaterial.Color.A: > 0f }
        && picked.gameObject.GetComponent<Collider>()!.Bounds.Contains(element.gameObject.GetComponent<MeshRenderer>()!.Bounds.Center);

    /// <summary>
    /// Whether the picked element is a zoom area that holds the element's middle and leads to a view that answers it:
    /// a tap on a block lying in a panel's area zooms to the panel first, where the block is taken.
    /// </summary>
    private static bool LeadsCloser(LevelViews views, Element? picked, Element element) =>
        views.Zooms.Any(z => z.zoom == picked && LevelViews.SeenFrom(element, z.camera)
            && z.zoom.gameObject.GetComponent<Collider>()!.Bounds.Contains(element.gameObject.GetComponent<MeshRenderer>()!.Bounds.Center));

    /// <summary>Whether the element hands its taps to the picked one.</summary>
    private static bool Forwards(Element element, Element? picked) =>
        picked != null && element.forwardId.Length > 0 && picked.name.Split('.')[^1] == element.forwardId;

    /// <summary>The registered elements that the level's layout sheet names as tapped.</summary>
    internal static IEnumerable<Element> Tapped(int level)
    {
        HashSet<string> names = tappedPaths.GetOrAdd(level, TappedPaths);
        return CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Where(e => names.Contains(e.name));
    }

    /// <summary>The paths each level's layout sheet names as tapped, read once per process for the lints that ask.</summary>
    private static readonly ConcurrentDictionary<int, HashSet<string>> tappedPaths = new();

    private static HashSet<string> TappedPaths(int level)
    {
        string path = Path.Combine(Application.AssetsPath, "levels", "Level" + level, LevelFolder.LayoutFileName);
        if (!LayoutSheetReader.TryRead(File.ReadAllText(path), out LayoutSheet sheet, out string error))
            throw new Xunit.Sdk.XunitException($"Level{level}: its layout sheet does not read: {error}");
        return sheet.Tapped.Select(t => t.Path).ToHashSet();
    }
}
