namespace Merival.Levels.Tests;

/// <summary>
/// Whether a camera, where it stands now, sees a note's or an item's drawn meshes whole: their boxes lie whole on the
/// screen, at least a tap across, and more than half of the points where they are drawn are seen, hidden behind no
/// other drawn mesh. A note or item a player sees so is one they tap at.
/// </summary>
public static class SeenWhole
{
    /// <summary>Screen pixels across that a finger or the mouse takes for a tap: smaller, a player does not try it.</summary>
    public const float TAP_PIXELS = 24f;

    /// <summary>
    /// Screen pixels across from which a player sees a thing lying there on the 720 × 1280 screen, though it is too
    /// small to tap: a third of a tap across (level 9's portal key, 10 by 13 pixels from the top of its climb, read in
    /// the window as a gold block on its chest).
    /// </summary>
    public const float SEEN_PIXELS = 8f;

    /// <summary>
    /// The points seen of the drawn meshes, of the points of the grids over their screen boxes where they are drawn
    /// (the line of sight enters the mesh's own box, so a thin key turned in its box counts only where it lies), when
    /// they are seen whole, at least <paramref name="least"/> pixels across; none otherwise.
    /// </summary>
    public static (int Seen, int Drawn)? From(Camera camera, DrawnMeshes meshes, MeshRenderer[] drawn, float least = TAP_PIXELS)
    {
        Rect? all = null;
        foreach (MeshRenderer mesh in drawn)
        {
            if (LevelViews.ScreenBoxOf(camera, mesh) is not Rect part) return null;
            all = all is Rect b ? Rect.MinMax(MathF.Min(b.XMin, part.XMin), MathF.Min(b.YMin, part.YMin), MathF.Max(b.XMax, part.XMax), MathF.Max(b.YMax, part.YMax)) : part;
        }
        if (all is not Rect box || !LevelViews.OnScreen(box.Min) || !LevelViews.OnScreen(box.Max) || MathF.Max(box.Width, box.Height) < least) return null;
        Vector3 eye = camera.Transform.Position;
        int seen = 0, lying = 0;
        foreach (MeshRenderer mesh in drawn)
        {
            foreach (Vector2 point in LevelViews.Grid(LevelViews.ScreenBoxOf(camera, mesh)!.Value, LevelViews.SEEN_GRID))
            {
                Vector3 far = camera.ScreenPointToRay(point).GetPoint(1f);
                if (DrawnMeshes.Entry(mesh, eye, far) == null) continue;
                lying++;
                if (!meshes.Hidden(eye, far, mesh.SceneObject)) seen++;
            }
        }
        return 2 * seen > lying ? (seen, lying) : null;
    }
}
