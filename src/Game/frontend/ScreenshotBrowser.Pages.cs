using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The browser's pages: page p shows the (p + 1)-th newest picture. Each picture is decoded at most once per
/// run: the decoded images stay in <see cref="InGameUI.screenshotTextures"/> across level visits and move
/// with the pages; a new picture is decoded from the bytes just encoded.
/// </summary>
public sealed partial class ScreenshotBrowser
{
    /// <summary>Height of a page's picture as a share of the canvas height; the picture is 9:16.</summary>
    public const float PICTURE_HEIGHT_SHARE = 0.8f;

    private static Texture2D?[] textures => InGameUI.screenshotTextures ??= new Texture2D?[0];

    /// <summary>Reads the folder, applies the limit and fills the browser for this level visit.</summary>
    public void ScreenshotInit()
    {
        screenshotFileList = ScreenshotFiles.list();
        DeleteOverLimit();
        UpdateScreenshotBrowser(-1, null);
    }

    /// <summary>Deletes the oldest pictures while there are more than pages.</summary>
    public void DeleteOverLimit() => overflowRemovedCount += ScreenshotFiles.deleteOverLimit(screenshotFileList, pageCount);

    /// <summary>
    /// Brings the pages up to date: the first fill of the visit; or a new picture (its bytes given) onto page
    /// 0, the others one page on; or, after the picture of page <paramref name="singleRemovedIndex"/> left,
    /// the later ones one page back.
    /// </summary>
    public void UpdateScreenshotBrowser(int singleRemovedIndex, byte[]? screenshotData)
    {
        if (initialBrowserUpdate)
        {
            initialBrowserUpdate = false;
            int p = 0;
            while (p < screenshotFileList.Count && p < pageCount)
                p = textureAt(p) is Texture2D kept ? SetNewSprite(p, null, kept) : SetNewSprite(p, LoadSpriteBytes(entryOfPage(p).name), null);
            pagesAvailable = p;
        }
        else if (screenshotData != null)
        {
            bool wasFull = pagesAvailable >= pageCount;
            for (int p = pageCount - 1; p > 0; p--) movePage(p - 1, p);
            SetNewSprite(0, screenshotData, null);
            if (!wasFull) pagesAvailable++;
            overflowRemovedCount = 0;
        }
        else if (singleRemovedIndex >= 0)
        {
            for (int p = singleRemovedIndex; p < pagesAvailable - 1; p++) movePage(p + 1, p);
            clearPage(pagesAvailable - 1);
            pagesAvailable--;
        }
        showFilledPages();
    }

    /// <summary>Thumbnail t is shown, with the sprite of page t, while there is a (t + 1)-th picture.</summary>
    public void UpdateThumbnails()
    {
        for (int t = 0; t < UiImages.Length; t++)
        {
            bool shown = t < screenshotFileList.Count;
            UiImages[t].SetActive(shown);
            if (shown && t < screenshotThumbnails.Length && t < screenshots.Length) screenshotThumbnails[t].Sprite = screenshots[t].Sprite;
        }
    }

    /// <summary>
    /// Shows a picture on a page: the decoded image when given, else the bytes decoded now (and kept as the
    /// page's decoded image). Returns the next page index.
    /// </summary>
    public int SetNewSprite(int index, byte[]? screenshotData, Texture2D? texture)
    {
        if (texture == null)
        {
            texture = screenshotData == null ? null : ImageCodec.Decode(screenshotData);
            setTexture(index, texture);
            layoutPage(index);
        }
        if (index < screenshots.Length)
        {
            Image page = screenshots[index];
            page.Color = Color.White;
            page.Sprite = texture == null ? null : Sprite.FromTexture(texture);
        }
        return index + 1;
    }

    /// <summary>The bytes of a picture file, or null when it does not exist.</summary>
    public static byte[]? LoadSpriteBytes(string screenshotName) => PersistentData.ReadBytes(ScreenshotFiles.pathOf(screenshotName));

    /// <summary>
    /// Deletes the picture of the current page with its ".meta" companion. A picture whose file has already
    /// gone leaves the browser all the same, with a warning; a picture whose file cannot be deleted stays in the
    /// browser, and its companion goes in either case.
    /// </summary>
    public void DeleteScreenshot()
    {
        int p = currentPage;
        if (p < 0 || p >= pagesAvailable || p >= screenshotFileList.Count) return;
        ScreenshotEntry entry = entryOfPage(p);
        bool stays = false;
        if (!ScreenshotFiles.exists(entry.name))
            Log.Warning("File doesn't exist == " + Path.Combine(screenshotFolderPath, entry.name));
        else
            stays = !ScreenshotFiles.delete(entry.name);
        ScreenshotFiles.deleteMeta(entry.name);
        if (stays) return;
        screenshotFileList.Remove(entry);
        pictureDeleted = true;
        if (p + 1 == pagesAvailable) pageScroll?.MoveBackPage();
        if (screenshotFileList.Count == 0) deleteScreenshotButtonRef?.SetActive(false);
        UpdateScreenshotBrowser(p, null);
        AudioPlayer.play2D(new Sound(AudioLib.deletePhoto, false, 50f, 70f, 1f));
    }

    /// <summary>Fits a page's picture and frame to a 9:16 rectangle 80 % as high as the canvas, centred.</summary>
    private void layoutPage(int index)
    {
        if (index >= screenshots.Length) return;
        float inset = (laidOutCanvas.X - laidOutCanvas.Y * PICTURE_HEIGHT_SHARE * 0.0625f * 9f) / 2f;
        foreach (Image? graphic in new[] { screenshots[index], index < screenshotBorders.Length ? screenshotBorders[index] : null })
        {
            if (graphic?.RectTransform is not RectTransform rt) continue;
            rt.OffsetMin = new Vector2(inset, 0f);
            rt.OffsetMax = new Vector2(-inset, 0f);
        }
    }

    /// <summary>Pages with a picture are opaque, the rest transparent; markers and frames only for filled pages.</summary>
    private void showFilledPages()
    {
        for (int p = 0; p < screenshots.Length; p++)
            screenshots[p].Color = new Color(1f, 1f, 1f, p < screenshotFileList.Count ? 1f : 0f);
        if (pageScroll != null) pageScroll.pagesAvailable = pagesAvailable;
        for (int p = 0; p < pages.Length; p++) pages[p].SetActive(p < pagesAvailable);
        for (int p = 0; p < screenshotBorders.Length; p++) screenshotBorders[p].SceneObject.SetActive(p < pagesAvailable);
        emptyNotice?.SetActive(screenshotFileList.Count == 0);
    }

    private ScreenshotEntry entryOfPage(int p) => screenshotFileList[screenshotFileList.Count - 1 - p];

    private void movePage(int from, int to)
    {
        setTexture(to, textureAt(from));
        if (to < screenshots.Length) screenshots[to].Sprite = from < screenshots.Length ? screenshots[from].Sprite : null;
    }

    private void clearPage(int p)
    {
        setTexture(p, null);
        if (p >= 0 && p < screenshots.Length) screenshots[p].Sprite = null;
    }

    private static Texture2D? textureAt(int p) => p >= 0 && p < textures.Length ? textures[p] : null;

    private static void setTexture(int p, Texture2D? texture)
    {
        if (p >= 0 && p < textures.Length) textures[p] = texture;
    }
}
