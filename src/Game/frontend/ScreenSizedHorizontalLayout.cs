using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Makes each active child of a horizontal scroll view's content one screen wide and as high as the view,
/// side by side, and tells the <see cref="PageScroll"/> above how many pages there are. It lays out again when
/// the screen size changes or <see cref="dirty"/> is set.
/// </summary>
public sealed class ScreenSizedHorizontalLayout : Behaviour
{
    /// <summary>Lay out again on the next frame although the screen size is unchanged; one flag for every instance.</summary>
    public static bool dirty;

    public RectTransform? rectTransform;

    public int lastScreenWidth;
    public int lastScreenHeight;

    protected override void OnCreate() => rectTransform = Transform as RectTransform;

    protected override void Update()
    {
        if ((Screen.Width == lastScreenWidth && Screen.Height == lastScreenHeight && !dirty) || rectTransform == null) return;
        lastScreenWidth = Screen.Width;
        lastScreenHeight = Screen.Height;
        dirty = false;

        float pageHeight = rectTransform.Parent is RectTransform parent ? parent.SizeDelta.Y : 0f;
        float pageWidth = Screen.Width / (GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
        List<RectTransform> pages = LevelScreenVerticalLayout.activeChildren(rectTransform);
        for (int k = 0; k < pages.Count; k++)
        {
            pages[k].AnchoredPosition = new Vector2(pageWidth * k, 0f);
            pages[k].SizeDelta = new Vector2(pageWidth, pageHeight);
        }
        rectTransform.SizeDelta = new Vector2(pageWidth * pages.Count, pageHeight);
        PageScroll? scroll = GetComponentInParent<PageScroll>();
        if (scroll != null) scroll.pageCount = pages.Count;
        else Log.Error("ScreenSizedHorizontalLayout on '" + Name + "' finds no PageScroll above it");
    }

    protected override void OnDisable() => lastScreenWidth = 0;
}
