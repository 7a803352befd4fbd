using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The frame of four bars shown around the screen while an action camera runs. The core sets <see cref="extent"/>
/// (and the frame's canvas-group alpha) to the fade value; the bars are laid out again whenever the screen size or
/// the extent changes, equally thick in pixels on every side.
/// </summary>
public sealed partial class ActionCameraFrame : Behaviour
{
    /// <summary>Bar thickness at full extent, as a twentieth of the screen height.</summary>
    public const float thickness = 0.32f;

    public RectTransform? left;
    public RectTransform? right;
    public RectTransform? top;
    public RectTransform? bottom;

    /// <summary>0 (no bars) to 1 (full thickness).</summary>
    public float extent = 1f;

    public int lastWidth;
    public int lastHeight;
    public float lastExtent;

    protected override void Update()
    {
        if (Screen.Width == lastWidth && Screen.Height == lastHeight && extent == lastExtent) return;
        lastWidth = Screen.Width;
        lastHeight = Screen.Height;
        lastExtent = extent;
        float v = extent * 0.05f * thickness;
        float u = v / (lastWidth / (float)lastHeight);
        place(left, new Vector2(0f, 0f), new Vector2(u, 1f));
        place(right, new Vector2(1f - u, 0f), new Vector2(1f, 1f));
        place(bottom, new Vector2(u, 0f), new Vector2(1f - u, v));
        place(top, new Vector2(u, 1f - v), new Vector2(1f - u, 1f));
    }

    private static void place(RectTransform? bar, Vector2 anchorMin, Vector2 anchorMax)
    {
        if (bar == null) return;
        bar.AnchorMin = anchorMin;
        bar.AnchorMax = anchorMax;
    }
}
