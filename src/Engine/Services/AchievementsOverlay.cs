using System.Globalization;

namespace Merival.Engine;

/// <summary>
/// The local client's own interface, drawn into an overlay layer above everything: a banner for each newly
/// unlocked achievement, one after another, and the achievements screen, which closes on a tap or by itself.
/// Its texts come from <see cref="PlatformServices.Texts"/>: the keys below, and each achievement's title by its id.
/// Runs on unscaled engine time.
/// </summary>
public sealed class AchievementsOverlay
{
    public const float BannerSeconds = 3f;
    public const float ListSeconds = 10f;
    public const string Font = UI.Fonts.DefaultName;

    public const string UnlockedKey = "achievementUnlocked";
    public const string ListTitleKey = "achievements";
    public const string NoneKey = "noAchievements";
    public const string CloseKey = "tapToClose";

    private static readonly Color Panel = new(0.05f, 0.08f, 0.12f, 0.85f);
    private static readonly Color Accent = new(0f, 0.6f, 1f, 1f);

    private readonly Queue<string> waitingBanners = new();
    private IReadOnlyList<AchievementRecord>? list;
    private float shownSince;
    private int listFrame;

    public OverlayLayer Layer { get; } = new() { SortingOrder = 10000 };

    /// <summary>The achievement whose banner is shown, or null.</summary>
    public string? Banner { get; private set; }

    public bool ListShown => list != null;

    public void ShowUnlocked(string achievementId) => waitingBanners.Enqueue(achievementId);

    /// <summary>Forgets the banners shown and waiting and closes the screen, so the next picture starts clean.</summary>
    public void Clear()
    {
        waitingBanners.Clear();
        Banner = null;
        list = null;
    }

    public void ShowList(IReadOnlyList<AchievementRecord> records)
    {
        list = records;
        Banner = null;
        shownSince = Time.UnscaledNow;
        listFrame = Time.FrameCount;
    }

    /// <summary>
    /// A tap on the screen closes it, and the screen keeps that tap: nothing drawn below it sees the press or its
    /// release. Once per frame, before the interface and the game read the pointer.
    /// </summary>
    public void TakeTap()
    {
        // The tap that opened the screen, in an earlier step of this same frame, does not close it.
        if (list == null || Time.FrameCount <= listFrame || !Input.GetButtonDown(PointerButton.Primary)) return;
        Input.ClaimPrimaryPress();
        list = null;
        shownSince = Time.UnscaledNow;
    }

    /// <summary>Advances the banners and closes the screen when its time is up; once per frame, before <see cref="Draw"/>.</summary>
    public void Update()
    {
        float now = Time.UnscaledNow;
        if (list != null)
        {
            if (now - shownSince < ListSeconds) return;
            list = null;
            shownSince = now;
        }
        if (Banner != null && now - shownSince < BannerSeconds) return;
        Banner = waitingBanners.Count > 0 ? waitingBanners.Dequeue() : null;
        shownSince = now;
    }

    /// <summary>Rebuilds the layer's drawing for this frame.</summary>
    public void Draw()
    {
        DrawList2D d = Layer.List;
        d.Clear();
        if (list == null && Banner == null)
        {
            Overlay.Remove(Layer);
            return;
        }
        Overlay.Add(Layer);
        float width = MathF.Min(560f, Screen.Width - 40f);
        float left = (Screen.Width - width) * 0.5f;
        if (list != null) DrawList(d, list, left, width);
        else DrawBanner(d, Banner!, left, width);
    }

    private static void DrawBanner(DrawList2D d, string id, float left, float width)
    {
        float top = Screen.Height - 24f;
        d.AddRect(new Rect(left, top - 76f, width, 76f), Panel);
        d.AddRect(new Rect(left, top - 76f, 6f, 76f), Accent);
        d.AddText(PlatformServices.Texts(UnlockedKey), Font, 20f, new Vector2(left + 20f, top - 10f), Accent);
        d.AddText(PlatformServices.Texts(id), Font, 26f, new Vector2(left + 20f, top - 38f), Color.White);
    }

    private static void DrawList(DrawList2D d, IReadOnlyList<AchievementRecord> records, float left, float width)
    {
        const float line = 36f;
        int rows = Math.Max(1, records.Count);
        float height = 90f + rows * line;
        float top = (Screen.Height + height) * 0.5f;
        d.AddRect(new Rect(left, top - height, width, height), Panel);
        d.AddText(PlatformServices.Texts(ListTitleKey), Font, 30f, new Vector2(left + 20f, top - 16f), Accent);
        if (records.Count == 0) d.AddText(PlatformServices.Texts(NoneKey), Font, 24f, new Vector2(left + 20f, top - 66f), Color.White);
        for (int i = 0; i < records.Count; i++)
        {
            string progress = records[i].Progress.ToString("0", CultureInfo.InvariantCulture) + "%";
            d.AddText(PlatformServices.Texts(records[i].Id) + "  " + progress, Font, 24f, new Vector2(left + 20f, top - 66f - i * line), Color.White);
        }
        d.AddText(PlatformServices.Texts(CloseKey), Font, 18f, new Vector2(left + 20f, top - height + 28f), Color.Gray);
    }
}
