namespace Merival.Levels.Tests;

/// <summary>
/// How much of a note a view shows with the parts over it where they start or where they end: a note hidden under a
/// cover is not seen until the cover has moved off it, and then it is seen whole enough to be taken.
/// </summary>
public static class CoveredNotes
{
    /// <summary>
    /// Of the points of a grid over the note's paper on the screen where the line of sight meets it, from the view's
    /// first pose in the started level: how many meet no other drawn mesh before it, and how many there are. The
    /// parts named move to their last keyframes first (a door blown open, a cover slid off) and are put back after.
    /// </summary>
    public static (int Seen, int Met) SeenFrom(Playthrough play, string view, string note, params string[] atTheirEnd)
    {
        var views = new LevelViews(play.LevelId);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        var moved = atTheirEnd.Select(path => play.Element(path).gameObject.Transform)
            .Select(t => (Transform: t, Position: t.LocalPosition, Rotation: t.LocalRotation)).ToArray();
        try
        {
            foreach ((Transform t, _, _) in moved)
            {
                ObjectFrame last = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
                    .First(e => e.gameObject.Transform == t).instance!.frames!.Last();
                (t.LocalPosition, t.LocalRotation) = (last.position, last.rotation);
            }
            MeshRenderer paper = play.Element(note).gameObject.GetComponent<MeshRenderer>()!;
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            int met = views.ScreenBox(paper) is Rect box
                ? LevelViews.Grid(box, LevelViews.SEEN_GRID).Where(LevelViews.OnScreen)
                    .Count(point => DrawnMeshes.Entry(paper, eye, views.RayThrough(point).GetPoint(1f)) != null)
                : 0;
            return (views.SeenPoints(paper, new DrawnMeshes()).Count(), met);
        }
        finally
        {
            foreach ((Transform t, Vector3 position, Quaternion rotation) in moved) (t.LocalPosition, t.LocalRotation) = (position, rotation);
        }
    }
}
