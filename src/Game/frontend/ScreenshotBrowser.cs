using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The in-level interface's camera control and picture browser, driven by <see cref="InGameUI"/>. The camera
/// renders the level through the main camera into a 720 x 1280 JPEG in the folder "Screenshots" (objects on
/// the layer "Secret" included), flashes the screen and counts the photo; the browser shows the pictures
/// newest first, one per page of a paged scroll view, with page markers, a delete control and thumbnails.
/// The folder keeps at most as many pictures as the browser has pages. The scene references are set by
/// <see cref="build"/>.
/// </summary>
public sealed partial class ScreenshotBrowser : IInLevelScreenshots
{
    /// <summary>The camera control.</summary>
    public SceneObject? screenshotButtonRef;

    /// <summary>The white flash over the screen.</summary>
    public SceneObject? flashPanel;

    /// <summary>The browser's scroll view; its object is shown while the browser is open and carries the paged scroll.</summary>
    public ScrollRect? scrollRect;

    /// <summary>One picture per page, in page order.</summary>
    public Image[] screenshotImageUIs = Array.Empty<Image>();

    /// <summary>A frame per page, parallel to the pictures.</summary>
    public Image[] screenshotBorders = Array.Empty<Image>();

    /// <summary>One marker per page; each has an image and a first child with an image.</summary>
    public SceneObject[] pages = Array.Empty<SceneObject>();

    /// <summary>The thumbnails, at most one per page.</summary>
    public SceneObject[] UiImages = Array.Empty<SceneObject>();

    public SceneObject? deleteScreenshotButtonRef;

    public Button? screenshotButton;
    public Image? flashImage;
    public Image[] screenshots = Array.Empty<Image>();
    public Image[] screenshotThumbnails = Array.Empty<Image>();
    public PageScroll? pageScroll;

    /// <summary>The full path of the folder.</summary>
    public string screenshotFolderPath = "";

    /// <summary>The pictures in the folder, oldest first.</summary>
    public List<ScreenshotEntry> screenshotFileList = new();

    /// <summary>The number of browser pages: the number of page markers.</summary>
    public int pageCount = 5;

    /// <summary>The number of pages that show a picture.</summary>
    public int pagesAvailable;

    /// <summary>The page the browser shows while it is open.</summary>
    public int currentPage = -1;

    /// <summary>A picture was deleted since the browser was last closed.</summary>
    public bool pictureDeleted;

    /// <summary>The browser has not been filled in this level visit.</summary>
    public bool initialBrowserUpdate = true;

    /// <summary>Pictures deleted by the limit since the browser was last brought up to date.</summary>
    public int overflowRemovedCount;

    /// <summary>The flash is fading.</summary>
    public bool isFlashScreen;

    /// <summary>The interface hosting the browser; its canvas size lays the pages out.</summary>
    private InGameUI? ui;

    /// <summary>The canvas size the pages were last laid out for.</summary>
    private Vector2 laidOutCanvas;

    public void create(InGameUI ui)
    {
        this.ui = ui;
        screenshotButton = screenshotButtonRef?.GetComponent<Button>();
        flashImage = flashPanel?.GetComponent<Image>();
        screenshots = screenshotImageUIs;
        screenshotThumbnails = UiImages.Select(t => t.GetComponent<Image>()).OfType<Image>().ToArray();
        screenshotFolderPath = PersistentData.PathOf(ScreenshotFiles.screenshotDirectory) ?? "";
        pageScroll = scrollRect?.GetComponent<PageScroll>();
        pageCount = pages.Length;
        InGameUI.screenshotTextures ??= new Texture2D?[pageCount];
    }

    public void start()
    {
        // Woken once so the scroll view and its layout set themselves up; the browser stays hidden.
        scrollRect?.SceneObject.SetActive(true);
        scrollRect?.SceneObject.SetActive(false);
        ScreenshotInit();
        UpdateThumbnails();
    }

    public void layOut()
    {
        laidOutCanvas = canvasSize;
        fitViewport();
        for (int p = 0; p < screenshots.Length; p++) layoutPage(p);
    }

    /// <summary>
    /// The flash fades and the page markers follow the scroll view. The pages are laid out again whenever the
    /// canvas changes size: the canvas scaler takes a new screen shape only after the width check of the frame.
    /// The paged scroll view opens all its pages again in every frame without a drag, so the browser keeps it to
    /// the filled pages every frame; a swipe never turns to a page without a picture.
    /// </summary>
    public void update()
    {
        if (canvasSize != laidOutCanvas) layOut();
        if (pageScroll != null) pageScroll.pagesAvailable = pagesAvailable;
        fadeFlash();
        updatePageMarkers();
    }

    private Vector2 canvasSize => (ui?.Transform as RectTransform)?.Rect.Size ?? Vector2.Zero;

    /// <summary>Hides the inventory's items and shows the browser.</summary>
    public void OpenScreenshotBrowser()
    {
        InGameUI.SetInventoryVisibility(false);
        scrollRect?.SceneObject.SetActive(true);
        Menu.playClick();
    }

    /// <summary>Hides the browser, brings the thumbnails up to date after deletions and shows the inventory's items again.</summary>
    public void CloseScreenshotBrowser()
    {
        scrollRect?.SceneObject.SetActive(false);
        if (pictureDeleted)
        {
            UpdateThumbnails();
            pictureDeleted = false;
        }
        Menu.playClick();
        InGameUI.SetInventoryVisibility(true);
    }

    public bool browserShown => scrollRect != null && scrollRect.SceneObject.ActiveSelf;

    private void fadeFlash()
    {
        if (!isFlashScreen || flashImage == null) return;
        flashImage.Alpha -= Time.DeltaTime;
        if (flashImage.Alpha > 0f) return;
        isFlashScreen = false;
        flashPanel?.SetActive(false);
        flashImage.Alpha = 1f;
        if (screenshotButton != null) screenshotButton.Interactable = true;
    }

    private void updatePageMarkers()
    {
        if (scrollRect == null || !scrollRect.SceneObject.ActiveInHierarchy) return;
        float last = pageCount - 1;
        currentPage = (int)Mathf.Clamp(scrollRect.HorizontalNormalizedPosition * last + 0.5f, 0f, Math.Max(0f, last));
        for (int p = 0; p < pages.Length; p++)
        {
            bool current = p == currentPage;
            if (pages[p].GetComponent<Image>() is Image marker) marker.Color = new Color(1f, 1f, 1f, current ? 0.9f : 0.5f);
            if (pages[p].Transform.ChildCount > 0 && pages[p].Transform.GetChild(0).SceneObject.GetComponent<Image>() is Image dot)
                dot.Color = new Color(1f, 1f, 1f, current ? 0.7f : 0f);
        }
    }
}
