namespace Merival.Tools.StandInScenes;

/// <summary>
/// Checks a level scene against its binding list and layout sheet the way the level driver will use it: the
/// scene is built into engine objects beside the level camera, and every bound path is registered through the
/// core's own registry. Run on a fresh engine; the objects and the registry stay for the caller to examine.
/// </summary>
public static class SceneChecks
{
    /// <summary>Every fault found, one line each; none when the scene is fit to play.</summary>
    public static List<string> Run(SceneFile scene, string levelName, IReadOnlyList<string> paths, LayoutSheet sheet, SceneFile? levelCamera)
    {
        var faults = new List<string>();
        SceneObject[] roots = SceneFileLoader.Build(scene, levelName);
        SceneObject[] cameraRoots = levelCamera == null ? [] : SceneFileLoader.Build(levelCamera, levelName);
        roots = roots.Concat(cameraRoots).ToArray();

        LevelContainer[] containers = roots.Where(r => r.Tag == "Level").Select(r => r.GetComponent<LevelContainer>()).OfType<LevelContainer>().ToArray();
        if (containers.Length != 1 || containers[0].levelId is < 1 or > 163)
        {
            faults.Add("the scene needs exactly one object tagged \"Level\" holding a level id from 1 to 163");
            return faults;
        }

        var elements = Register(containers[0], paths, faults);
        var cameraPaths = paths.Where(p => StandInKinds.KindOf(p) == StandInKind.Camera)
            .Concat(sheet.Objects.Where(o => o.Kind == SheetObjectKind.View).Select(o => o.Path))
            .ToHashSet(StringComparer.Ordinal);
        int[] cameraGroups = cameraPaths.Where(elements.ContainsKey).SelectMany(p => elements[p].instance?.groups ?? Array.Empty<int>()).Distinct().ToArray();

        foreach (string path in sheet.Tapped.Select(t => t.Path).Distinct())
        {
            if (!elements.TryGetValue(path, out Element? element)) continue;
            if (element.gameObject.GetComponent<Collider>() is not { Enabled: true })
                faults.Add($"'{path}' is tapped but has no collider on its own object");
            if (!(element.instance?.groups ?? Array.Empty<int>()).Any(cameraGroups.Contains))
                faults.Add($"'{path}' is tapped but shares no view group with a camera");
        }
        foreach (string path in sheet.Moved.Select(m => m.Path).Distinct())
        {
            if (elements.TryGetValue(path, out Element? element) && element.instance?.frames is { Length: > 0 })
                faults.Add($"'{path}' is moved by the script but has keyframes");
        }
        for (int i = 0; i < paths.Count; i++)
        {
            if (!elements.TryGetValue(paths[i], out Element? element)) continue;
            if (StandInKinds.KindOf(paths[i]) == StandInKind.LevelCamera)
            {
                if (!cameraRoots.Contains(element.gameObject)) faults.Add($"'{paths[i]}' finds another object than the level camera");
            }
            else if (element.gameObject.GetComponent<LevelObjectId>()?.id != i)
                faults.Add($"'{paths[i]}' finds another object of its first name first, so the registry binds that one");
        }
        // A top-level bound object no sheet line places stands on the builder's shelf by the start, where a drawn
        // one shows as a stray grey box in the views that see that spot (cameras, vias and zoom areas are aimed
        // instead, and a zoom area is undrawn).
        var placed = sheet.Objects.Select(o => o.Path).ToHashSet(StringComparer.Ordinal);
        foreach (string path in paths.Where(p => sheet.Objects.Count > 0 && !p.Contains('.') && !placed.Contains(p)
            && StandInKinds.KindOf(p) is not (StandInKind.Camera or StandInKind.Via or StandInKind.Zoom or StandInKind.LevelCamera)))
        {
            if (elements.TryGetValue(path, out Element? element)
                && element.gameObject.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: not null, SharedMaterial: Material { Color.A: > 0f } })
                faults.Add($"'{path}' is bound but no line places it, so it stands drawn on the builder's shelf; place it (undrawn: mesh none)");
        }
        return faults;
    }

    /// <summary>Registers every path on an empty registry; a path that does not resolve is a fault.</summary>
    private static Dictionary<string, Element> Register(LevelContainer container, IReadOnlyList<string> paths, List<string> faults)
    {
        CameraControls.elements = new Element?[CameraControls.MAX_ELEMENTS];
        CameraControls.elementCount = 0;
        CameraControls.numBreakablesOnLevel = 0;
        CameraControls.levelContainer = container;
        var elements = new Dictionary<string, Element>(StringComparer.Ordinal);
        foreach (string path in paths)
        {
            Element? element = CameraControls.registerElement(path);
            if (element == null) faults.Add($"'{path}' does not resolve (\"Trying to register element with bad name: \")");
            else elements.TryAdd(path, element);
        }
        return elements;
    }
}
