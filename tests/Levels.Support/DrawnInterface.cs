using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// The in-level interface as it is drawn at this moment, over whatever view the camera stands at: every in-play
/// image and text shown at all (the level's number, the note counter, the look-around arrows, a thumbnail) and
/// every control that takes a press (the menu, hint, back and photo buttons, the inventory ring). A point under a
/// control is hidden whole; one under a faint image only as far as the image is opaque (the look-around arrows
/// rest at a fifth). The turn sign (the horizontal look-around arrows) is judged wherever a look or crane view
/// draws it, at the opacity it flares to while the view is turned, whatever it shows at this moment: a player
/// turns the view to find and to aim at what he presses. The tutorial's gestures are left out: they are drawn over
/// what they point at on purpose. A played lint asks it anew where the interface may have changed (an item taken,
/// the arrows shown).
/// </summary>
public sealed class DrawnInterface
{
    private readonly (Rect Rect, float Opacity)[] shown;
    private readonly InterfaceCover controls = new();

    public DrawnInterface()
    {
        Image?[] gestures = [InGameUI.tutorialDragDown, InGameUI.tutorialDragLeft, InGameUI.tutorialDragRight, InGameUI.tutorialItem, InGameUI.tutorialPlaceKey];
        Image? sign = InGameUI.rotationHintXImage;
        shown = (InGameUI.gameplay?.GetComponentsInChildren<Graphic>() ?? [])
            .Where(g => g.SceneObject.ActiveInHierarchy && g.RectTransform != null && !gestures.Contains(g))
            .Select(g => (g, Opacity: g == sign ? TurnSign(g.Color.A) : g.Color.A)).Where(g => g.Opacity > 0f)
            .Select(g => (LevelViews.ScreenRect(g.g), g.Opacity)).ToArray();
    }

    /// <summary>The turn sign's opacity while a look or crane view is turned: it flares to 0.6, then rests at 0.2.</summary>
    private const float TURN_SIGN_TURNED = 0.6f;

    /// <summary>The turn sign's opacity as judged: at least its flare in a view that draws it, else as it shows now.</summary>
    private static float TurnSign(float shows) =>
        CameraControls.getCurrentCamera() is Element view && CameraControls.isLookOrCrane(view) && view.cameraType != CameraType.LookYP40
            ? MathF.Max(shows, TURN_SIGN_TURNED) : shows;

    /// <summary>
    /// How far the interface hides the screen point: 1 under a control, else the most opaque image drawn there, 0
    /// where none is. The interface's hit test runs only where no image drawn there hides the point whole already.
    /// </summary>
    public float Hides(Vector2 point)
    {
        float most = MostOpaque(point);
        return most >= 1f || controls.TakesAPress(point) ? 1f : most;
    }

    /// <summary>Whether the interface hides the point at all; the hit test runs only where no image is drawn.</summary>
    private bool HidesSome(Vector2 point) => MostOpaque(point) > 0f || controls.TakesAPress(point);

    /// <summary>The opacity of the most opaque image drawn at the point, no more than 1; 0 where none is.</summary>
    private float MostOpaque(Vector2 point)
    {
        float most = 0f;
        foreach ((Rect rect, float opacity) in shown)
            if (rect.Contains(point)) most = MathF.Max(most, opacity);
        return MathF.Min(most, 1f);
    }

    /// <summary>
    /// How much of the mesh, where it is seen (<see cref="LevelViews.SeenPoints"/>), the interface hides: the mean of
    /// <see cref="Hides"/> over those points, with their count; none seen, 0. The points are tested for what hides
    /// them in the scene only when the interface hides some point of the mesh's box, so a mesh clear of it costs little.
    /// </summary>
    public (float Share, int Seen) ShareOver(LevelViews views, DrawnMeshes meshes, MeshRenderer mesh, int across = LevelViews.SEEN_GRID)
    {
        if (views.ScreenBox(mesh) is not Rect box || !LevelViews.Grid(box, across).Any(p => LevelViews.OnScreen(p) && HidesSome(p))) return (0f, 0);
        Vector2[] seen = views.SeenPoints(mesh, meshes, across).ToArray();
        return seen.Length == 0 ? (0f, 0) : (seen.Sum(Hides) / seen.Length, seen.Length);
    }
}
