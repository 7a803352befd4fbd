using Merival.Engine.UI;

namespace Merival;

public sealed partial class ScreenshotBrowser
{
    /// <summary>The layout of the camera control and the browser.</summary>
    public const string LAYOUT = "UI/ScreenshotBrowser.layout";

    private static readonly string[] RequiredPaths =
    [
        "Controls/ScreenshotButton", "Controls/Thumbnails", "Flash", "Browser/Viewport/Content", "Browser/PageMarkers",
        "Browser/Delete", "Browser/Close", "Browser/Empty",
    ];

    /// <summary>Shown in the browser while there is no picture.</summary>
    public SceneObject? emptyNotice;

    /// <summary>
    /// Builds the camera control and the browser from their layout on the interface's canvas and wires their
    /// controls. The controls join <paramref name="controls"/> (the in-play controls, so they fade with them)
    /// when given; the browser and the flash are drawn just below <paramref name="drawBelow"/> when given, else
    /// over everything. Null (with an error) when the layout is missing or incomplete.
    /// </summary>
    public static ScreenshotBrowser? build(Transform canvas, Transform? controls = null, Transform? drawBelow = null)
    {
        SceneObject? root = UiLayoutFile.Load(LAYOUT, canvas);
        if (root == null) return null;
        Transform t = root.Transform;
        if (RequiredPaths.FirstOrDefault(path => t.Find(path) == null) is string missing)
        {
            Log.Error($"The layout {LAYOUT} has no '{missing}'");
            SceneObject.DestroyImmediate(root);
            return null;
        }

        var browser = new ScreenshotBrowser();
        SceneObject browserRoot = child(t, "Browser");
        var content = (RectTransform)child(t, "Browser/Viewport/Content").Transform;
        ScrollRect scroll = browserRoot.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)child(t, "Browser/Viewport").Transform;
        scroll.Content = content;
        scroll.Vertical = false;
        browserRoot.AddComponent<PageScroll>();
        content.SceneObject.AddComponent<ScreenSizedHorizontalLayout>();

        browser.screenshotButtonRef = child(t, "Controls/ScreenshotButton");
        browser.flashPanel = child(t, "Flash");
        browser.scrollRect = scroll;
        browser.screenshotImageUIs = content.Children.Select(page => page.Find("Picture")?.SceneObject.GetComponent<Image>()).OfType<Image>().ToArray();
        browser.screenshotBorders = content.Children.Select(page => page.Find("Frame")?.SceneObject.GetComponent<Image>()).OfType<Image>().ToArray();
        browser.pages = child(t, "Browser/PageMarkers").Transform.Children.Select(m => m.SceneObject).ToArray();
        browser.UiImages = child(t, "Controls/Thumbnails").Transform.Children.Select(m => m.SceneObject).ToArray();
        browser.deleteScreenshotButtonRef = child(t, "Browser/Delete");
        browser.emptyNotice = child(t, "Browser/Empty");

        onClick(browser.screenshotButtonRef, browser.TakeScreenshot);
        foreach (SceneObject thumbnail in browser.UiImages) onClick(thumbnail, browser.OpenScreenshotBrowser);
        onClick(browser.deleteScreenshotButtonRef, browser.DeleteScreenshot);
        onClick(child(t, "Browser/Close"), browser.CloseScreenshotBrowser);

        if (controls != null) child(t, "Controls").Transform.SetParent(controls, worldPositionStays: false);
        if (drawBelow != null && drawBelow.Parent == canvas) t.SetSiblingIndex(drawBelow.GetSiblingIndex());
        return browser;
    }

    /// <summary>Sizes the viewport to the canvas width and 80 % of its height, so each page's picture is 9:16.</summary>
    private void fitViewport()
    {
        if (scrollRect?.Viewport is not RectTransform viewport) return;
        viewport.SizeDelta = new Vector2(laidOutCanvas.X, laidOutCanvas.Y * PICTURE_HEIGHT_SHARE);
        ScreenSizedHorizontalLayout.dirty = true;
    }

    private static SceneObject child(Transform root, string path) => root.Find(path)!.SceneObject;

    private static void onClick(SceneObject? control, Action handler) => control?.GetComponent<Button>()?.OnClick.AddListener(handler);
}
