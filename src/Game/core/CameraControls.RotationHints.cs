using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    private const float ROTATION_HINT_FADE_SPEED = 5f;

    /// <summary>
    /// Phase 19 of the frame: the look-around hints. On a look or crane view the horizontal hint flares to 0.6
    /// when armed or dragged and settles at 0.2; a LookYP40 view flares the vertical hint to 0.5 and fades it out
    /// within 2 s. Both fade out on a fixed view, during an action camera or a press on a drag-priority element,
    /// on a view that holds its pressed point once it has been turned (<see cref="heldViewTurned"/>), and are hidden
    /// while a hint plays.
    /// </summary>
    public static void updateRotationHints()
    {
        Image? horizontal = InGameUI.rotationHintXImage, vertical = InGameUI.rotationHintYImage;
        if (WalkthroughSystem.isPlaying())
        {
            setHintAlpha(horizontal, 0f);
            setHintAlpha(vertical, 0f);
            return;
        }
        float since = LevelTime.time - rotationHintTimestamp;
        Element? view = duzidiCamera.reference;
        if (view?.cameraType != CameraType.LookYP40 || actionCamera != null)
        {
            if (actionCamera != null || view == null || !isLookOrCrane(view) || focusObject?.dragPriority == true
                || (heldViewTurned && holdsThePressedPoint(view)))
            {
                float step = ROTATION_HINT_FADE_SPEED * LevelTime.deltaTime;
                setHintAlpha(horizontal, Mathf.MoveTowards(horizontal?.Color.A ?? 0f, 0f, step));
                setHintAlpha(vertical, Mathf.MoveTowards(vertical?.Color.A ?? 0f, 0f, step));
            }
            else
            {
                setHintAlpha(horizontal, Mathf.Clamp01(1f - since) * 0.5f * 0.8f + (rotationHintTimestamp >= 0f ? 0.2f : 0f));
                setHintAlpha(vertical, 0f);
            }
        }
        else
        {
            setHintAlpha(horizontal, 0f);
            setHintAlpha(vertical, Mathf.Clamp01(1f - since * 0.5f) * 0.5f);
        }
    }

    private static void setHintAlpha(Image? image, float alpha)
    {
        if (image != null) image.Color = new Color(1f, 1f, 1f, alpha);
    }
}
