using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// A level tile of the level selector. It keeps its width in proportion to its height, so the tile keeps the
/// shape of its sprite whatever height the page gives it; the selector shows the found notes, the finished
/// mark and the locked fade through its parts.
/// </summary>
public sealed class LevelButton : Behaviour
{
    /// <summary>Shows how many notes of the level were found; its sprite is picked from <see cref="scrollSprites"/>.</summary>
    public Image? scrolls;

    /// <summary>The finished mark.</summary>
    public Image? check;

    /// <summary>The tile's background, with a canvas group that the selector fades.</summary>
    public Image? background;

    /// <summary>One sprite per number of found notes, 0 to 3.</summary>
    public Sprite[] scrollSprites = Array.Empty<Sprite>();

    /// <summary>Width divided by height of the tile's own sprite.</summary>
    public float ratio = 1f;

    /// <summary>Height for which the width was last set; -1 when it must be set again.</summary>
    public float lastHeight = -1f;

    public RectTransform? rectTransform;

    protected override void OnCreate() => rectTransform = Transform as RectTransform;

    protected override void OnStart()
    {
        Sprite? sprite = GetComponent<Image>()?.Sprite;
        if (sprite != null && sprite.Rect.Height > 0f) ratio = sprite.Rect.Width / sprite.Rect.Height;
    }

    protected override void Update()
    {
        if (rectTransform == null) return;
        float height = rectTransform.SizeDelta.Y;
        if (lastHeight >= 0f && lastHeight == height) return;
        lastHeight = height;
        rectTransform.SizeDelta = new Vector2(height * ratio, height);
    }

    protected override void OnDisable() => lastHeight = -1f;
}
