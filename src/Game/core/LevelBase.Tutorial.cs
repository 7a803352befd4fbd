using Merival.Engine.UI;

namespace Merival;

public partial class LevelBase
{
    /// <summary>
    /// Each frame while the level calls it: slides a tutorial image over the interface from the screen point of
    /// location towards that of location + offset, fading in and out on each slide. Invisible for the first
    /// 1.5 s of level time, then one slide every 1.25 s.
    /// </summary>
    public static void animateTutorialObject(Image tutorialObject, Vector3 location, Vector3 offset, float alphaMultiplier)
    {
        if (!tutorialCanvasPoint(tutorialObject, location, out Vector3 start) || fadedOut(tutorialObject, alphaMultiplier)) return;
        tutorialCanvasPoint(tutorialObject, location + offset, out Vector3 end);
        float t = Mathf.Repeat(MathF.Max(0f, LevelTime.time * 0.8f - 1.2f), 1f);
        tutorialObject.Color = Color.White.WithAlpha(MathF.Sin(MathF.PI * t) * alphaMultiplier * 0.9f);
        tutorialObject.Transform.LocalPosition = Vector3.Lerp(start, end, t);
    }

    /// <summary>
    /// Each frame while the level calls it: holds a tutorial image on the screen point of location, pulsing from
    /// scale 1.25 down to 0.75 and fading over about a second, then jumping back.
    /// </summary>
    public static void animateTutorialObjectScale(Image tutorialObject, Vector3 location, float alphaMultiplier)
    {
        if (!tutorialCanvasPoint(tutorialObject, location, out Vector3 point) || fadedOut(tutorialObject, alphaMultiplier)) return;
        float f = MathF.Sin(Mathf.Repeat(LevelTime.time * 1.52f, MathF.PI / 2f));
        tutorialObject.Color = Color.White.WithAlpha((1f - f) * alphaMultiplier);
        tutorialObject.Transform.LocalPosition = point;
        tutorialObject.Transform.LocalScale = new Vector3(1.25f - 0.5f * f);
    }

    /// <summary>
    /// Draws the image clear when the multiplier fades it out wholly, and then leaves it where it stands (true): an
    /// image nobody sees is not moved, as each move lays the interface out again and redoes its hit test every frame.
    /// </summary>
    private static bool fadedOut(Image image, float alphaMultiplier)
    {
        if (alphaMultiplier != 0f) return false;
        image.Color = Color.White.WithAlpha(0f);
        return true;
    }

    /// <summary>
    /// The point of the interface canvas (origin at its centre) over which the main camera sees a scene point;
    /// false, and nothing to do, while the image is hidden or there is no canvas or camera.
    /// </summary>
    private static bool tutorialCanvasPoint(Image image, Vector3 location, out Vector3 point)
    {
        point = Vector3.Zero;
        Camera? camera = CameraControls.mainCamera;
        if (!image.SceneObject.ActiveSelf || camera == null || InGameUI.canvas?.Transform is not RectTransform canvas) return false;
        Vector2 size = canvas.Rect.Size;
        Vector3 viewport = camera.WorldToViewportPoint(location);
        point = new Vector3(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f, 0f);
        return true;
    }
}
