namespace Merival.Levels.Tests;

/// <summary>
/// A note or an item is not seen whole before a tap can take it: until the level frees it, it is covered, sunk in
/// what holds it or out of sight, so that a player never taps in vain at something that lies free before them
/// (level 49's portal key lay whole on the throne's seat before the lever freed it, level 45's board rewards on
/// their boards' feet before each board was solved, level 112's third note before the lever's pedestal).
/// </summary>
public static class UntakeableLintTests
{
    /// <summary>
    /// Notes and items a view shows whole before they can be taken, found by this lint and left
    /// (<c>untakeables-left.txt</c> beside the tests, one a line: the level, the note or item, the view and why it is
    /// left, the design's own or not yet mended): a row fails once its note or item is no longer seen whole from that
    /// view.
    /// </summary>
    private static readonly (int Level, string Name, string View)[] LEFT = ViewRows.Read("untakeables-left.txt");

    /// <summary>
    /// At the level's start, every note and item scene element that a tap cannot take yet (<see cref="TakenByATap"/>)
    /// is seen from no pose of any view the player stands at with its box whole on the screen, large enough to be seen
    /// there (<see cref="SeenWhole.SEEN_PIXELS"/> across, though smaller than a tap), and more than half of it seen (<see cref="SeenWhole.From"/>), hidden by no other drawn mesh. One that
    /// peeks out of a crack, less than half of it seen, is a clue that something opens there. One that takes taps of
    /// its own only from views not open yet (<see cref="ShutViewsTakingIt"/>) is judged from every other view.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> ANoteOrItemThatCannotYetBeTakenIsNotSeenWhole(ViewedLevel viewed)
    {
        LevelViews views = viewed.Views;
        var meshes = new DrawnMeshes();
        var faults = new List<string>();
        var left = LEFT.Where(l => l.Level == viewed.Level).ToList();
        HashSet<Element> zooms = views.Zooms.Select(z => z.zoom).ToHashSet();
        foreach (Element shown in CameraControls.notes.OfType<Element>().Concat(LevelBase.itemObjects.OfType<Element>())
                     .Where(e => e.visible && e.gameObject.ActiveInHierarchy).Distinct())
        {
            MeshRenderer[] drawn = shown.gameObject.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && r.SharedMaterial is { Color.A: > 0f }).ToArray();
            if (drawn.Length == 0) continue;
            bool takesTaps = TakenByATap.Now(shown, drawn[0], zooms);
            Element[] shutViews = takesTaps ? ShutViewsTakingIt(shown, views) : [];
            if (takesTaps && shutViews.Length == 0) continue;
            foreach (Element view in views.StillViews.Except(shutViews))
            {
                string? seen = null;
                foreach (LevelViews.Pose pose in LevelViews.PosesOf(view))
                {
                    views.Place(pose);
                    if (SeenWhole.From(CameraControls.mainCamera!, meshes, drawn, SeenWhole.SEEN_PIXELS) is (int points, int lying))
                    {
                        seen = $"from {pose} ({points} of the {lying} points where it is drawn)";
                        break;
                    }
                }
                int row = left.FindIndex(l => l.View == view.name && l.Name == shown.name);
                if (seen == null)
                {
                    if (row >= 0) faults.Add($"Level{viewed.Level}: '{shown.name}' is no longer seen whole from '{view.name}' before it can be taken: take its row out of untakeables-left.txt");
                    continue;
                }
                if (row >= 0) left.RemoveAt(row);
                else faults.Add($"Level{viewed.Level}: '{shown.name}' is seen whole {seen} before a tap can take it");
            }
        }
        return faults;
    }

    /// <summary>
    /// The views whose taps reach a note or item that takes taps of its own (the views it shares a view group with),
    /// when each of them is reached only by rows of the zoom table and no such row leads on yet: its zoom area is not
    /// usable yet, or the door the row waits for has not moved (level 9's portal key on its chest, whose view opens
    /// once the rings open the main door). Seen from those views, it is taken once the player stands there; seen from
    /// any other, before. None when a view that takes it is open or not known to be shut.
    /// </summary>
    private static Element[] ShutViewsTakingIt(Element shown, LevelViews views)
    {
        if (shown.instance?.groups is not int[] groups) return [];
        Element[] takingIt = views.Views.Where(v => v.instance?.groups?.Intersect(groups).Any() == true).ToArray();
        ZoomTap[] rows = views.Zooms.Where(z => takingIt.Contains(z.camera)).ToArray();
        if (takingIt.Length == 0 || takingIt.Any(v => !rows.Any(z => z.camera == v))) return [];
        bool open = rows.Any(z => z.zoom is { usable: true, visible: true } && z.zoom.gameObject.ActiveInHierarchy
            && (z.after == null || LevelBase.wasStamped(z.after)) && z.open?.Invoke() != false);
        return open ? [] : takingIt;
    }
}
