namespace Merival.Levels.Tests;

/// <summary>
/// A pressed button is drawn unlike an unpressed one (level 5's press keys looked the same in and out until they lit
/// as they went in).
/// </summary>
public static class ButtonLintTests
{
    /// <summary>
    /// How far, in screen pixels, a corner of a button that does not light must move between its resting and its
    /// pressed keyframe, in some view that shows it, to read as pressed: a few pixels of the window's screen.
    /// </summary>
    private const float PRESSED_TRAVEL = 8f;

    /// <summary>
    /// Buttons left as they are, by level and path, each with its reason: pressed straight away from the view that
    /// shows them, they are drawn nearly where they rest, and the level lights nothing on them yet.
    /// </summary>
    private static readonly (int Level, string Path, string Reason)[] LEFT =
    [
        (55, "portal.secretButton", "the secret board's buttons go in and spring back within their press (the maze runs each press from 0 to 1, and 1 is where they rest), so the last keyframe is the resting one; they go in and towards the key in the middle of the press"),
    ];

    /// <summary>
    /// Every button the sheet names as tapped (an element named a button) that the level moves by keyframes either
    /// lights as it is pressed (its highlight runs to a glow; the glow lint checks that it brightens) or, from some
    /// pose of a view that shows it, has a corner of its box drawn at least <see cref="PRESSED_TRAVEL"/> from where it
    /// stands at rest once it stands at its last keyframe, in the first state that shows it (<see cref="MEETING_STATES"/>).
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> APressedButtonIsDrawnUnlikeAnUnpressedOne(ViewedLevel viewed)
    {
        LevelViews views = viewed.Views;
        var faults = new List<string>();
        foreach (Element button in TapLintTests.Tapped(viewed.Level).Where(IsButton))
        {
            if (button.animateMaterialTo != 0f || button.instance?.frames is not { Length: > 1 } frames) continue;
            if (LEFT.Any(e => e.Level == viewed.Level && button.name.StartsWith(e.Path, StringComparison.Ordinal))) continue;
            if (button.gameObject.GetComponent<MeshRenderer>() is not { Mesh: not null } mesh) continue;
            float most = 0f;
            foreach (Func<IDisposable?> state in MEETING_STATES)
            {
                using IDisposable? moved = state();
                if (MostTravel(views, button, mesh, frames) is float seen)
                {
                    most = seen;
                    break;
                }
            }
            if (most < PRESSED_TRAVEL)
                faults.Add($"Level{viewed.Level}: the button '{button.name}' neither lights when pressed nor moves more than {most:0.0} pixels from where it rests in any view that shows it whole");
        }
        return faults;
    }

    /// <summary>
    /// The states a player meets a button in, the first that shows it taken: as the level starts, then with every
    /// element that moves by keyframes at its last keyframe (a panel risen out of the ground with its buttons).
    /// </summary>
    private static readonly Func<IDisposable?>[] MEETING_STATES = [static () => null, static () => LevelViews.AtKeyframe(LevelViews.LastKeyframe)];

    /// <summary>
    /// The most a corner of the button's box moves on the screen between its resting and its last keyframe, over the
    /// poses of the views that show it whole at rest and ride with it (or stand still); none when no such pose shows
    /// it whole. The button is put back where it stood.
    /// </summary>
    private static float? MostTravel(LevelViews views, Element button, MeshRenderer mesh, ObjectFrame[] frames)
    {
        Transform t = button.gameObject.Transform;
        (Vector3 position, Quaternion rotation) = (t.LocalPosition, t.LocalRotation);
        float? most = null;
        foreach (LevelViews.Pose pose in views.Views.Where(v => !LevelViews.RidesApartFrom(v, button) && LevelViews.SeenFrom(button, v)).SelectMany(LevelViews.PosesOf))
        {
            views.Place(pose);
            Vector2?[] rest = Corners(views, mesh, frames[0]);
            Vector2?[] pressed = Corners(views, mesh, frames[^1]);
            if (rest.Any(c => c is not Vector2 p || !LevelViews.OnScreen(p)) || pressed.Any(c => c == null)) continue;
            most = MathF.Max(most ?? 0f, rest.Zip(pressed, (a, b) => Vector2.Distance(a!.Value, b!.Value)).Max());
        }
        (t.LocalPosition, t.LocalRotation) = (position, rotation);
        return most;
    }

    private static bool IsButton(Element element) =>
        element.gameObject.Name.Contains("button", StringComparison.OrdinalIgnoreCase);

    /// <summary>The screen points of the mesh box's corners with its element at the keyframe; none for a corner behind the camera.</summary>
    private static Vector2?[] Corners(LevelViews views, MeshRenderer mesh, ObjectFrame frame)
    {
        Transform t = mesh.SceneObject.Transform;
        (t.LocalPosition, t.LocalRotation) = (frame.position, frame.rotation);
        Bounds box = mesh.Mesh!.Bounds;
        return Enumerable.Range(0, 8)
            .Select(i => views.ScreenPoint(t.TransformPoint(box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f))))
            .ToArray();
    }
}
