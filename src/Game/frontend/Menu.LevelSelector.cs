using System.Numerics;
using Merival.Engine.UI;

namespace Merival;

public sealed partial class Menu : Behaviour
{
    /// <summary>Place index of the last main level; finishing it leads to the ending scene.</summary>
    public const int OUTRO_LEVEL_INDEX = 17;
    public const int BONUS_LEVEL_1 = 18;
    public const int BONUS_LEVEL_2 = 19;

    public const int MERIVAL_1_SECRET_LEVEL = 102;
    public const int MERIVAL_2_SECRET_LEVEL = 20;
    public const int MERIVAL_3_SECRET_LEVEL = 59;
    public const int MERIVAL_4_SECRET_LEVEL = 133;
    public const int MERIVAL_5_SECRET_LEVEL = 156;
    public const int MERIVAL_3_ENDING = 63;
    public const int MERIVAL_4_ENDING = 132;
    public const int MERIVAL_5_ENDING = 158;

    /// <summary>Main pages: places 1-3, 4-6, ..., 16-18.</summary>
    public const int MAIN_PAGE_COUNT = 6;

    /// <summary>Found notes over the played list needed for place 19 and for place 20.</summary>
    public static readonly int[] bonusLevelRequirements = [12, 21];

    /// <summary>The place chosen for the Continue screen.</summary>
    public static int currentLevel = -1;

    /// <summary>The page shown, recomputed each frame.</summary>
    public int page;

    /// <summary>
    /// Whether a place (or, with directLevelId, a level id) may be played: the secret levels 133 and 156 always;
    /// places 19 and 20 once enough notes are found; place 1; any other place once the place before is finished;
    /// an id once it is finished itself.
    /// </summary>
    public static bool canLevelBePlayed(int level, bool directLevelId)
    {
        if (level is MERIVAL_4_SECRET_LEVEL or MERIVAL_5_SECRET_LEVEL) return true;
        if (!directLevelId && level == BONUS_LEVEL_1 + 1) return calculateFoundNoteCount() >= bonusLevelRequirements[0];
        if (!directLevelId && level == BONUS_LEVEL_2 + 1) return calculateFoundNoteCount() >= bonusLevelRequirements[1];
        if (level < 2) return true;
        if (!directLevelId) return level <= OUTRO_LEVEL_INDEX + 1 && level <= playedLevels.Length && isFinished(playedLevels[level - 2], anyMark: true);
        return isFinished(level, anyMark: true);
    }

    /// <summary>Found notes of the played list, 0 to 60.</summary>
    public static int calculateFoundNoteCount()
    {
        int count = 0;
        foreach (int id in playedLevels) count += foundNotesOnLevel(id - 1);
        return count;
    }

    /// <summary>Found notes of one level (index id - 1): the set bits among the three note bits.</summary>
    public static int foundNotesOnLevel(int levelIndex)
    {
        byte[] notes = PlayerSave.current.notesCollected;
        return levelIndex >= 0 && levelIndex < notes.Length ? BitOperations.PopCount((uint)notes[levelIndex] & 7u) : 0;
    }

    /// <summary>
    /// Finished levels and found notes weigh half each: (F / L + N / 3L) × 50 in single precision, rounded
    /// to the nearest whole number with halves to even.
    /// </summary>
    public static int calculateCurrentPercentage()
    {
        int length = playedLevels.Length;
        int finished = playedLevels.Count(id => isFinished(id, anyMark: false));
        float share = ((float)finished / length + (float)calculateFoundNoteCount() / (3 * length)) * 0.5f * 100f;
        return (int)MathF.Round(share, MidpointRounding.ToEven);
    }

    public static bool isGameSolved() => calculateCurrentPercentage() > 99;

    /// <summary>A level's finished flag: exactly 1, or for the playability rule any mark other than 0.</summary>
    private static bool isFinished(int levelId, bool anyMark)
    {
        byte[] finished = PlayerSave.current.levelFinished;
        if (levelId < 1 || levelId > finished.Length) return false;
        return anyMark ? finished[levelId - 1] != 0 : finished[levelId - 1] == 1;
    }

    private bool bonusPageShown => bonusPage != null && bonusPage.ActiveSelf;

    /// <summary>The completion figure, the notes still needed for the bonus levels and which bonus tiles exist.</summary>
    private void setSelectorTexts()
    {
        bool connected = completed != null;
        if (completed != null) completed.Value = Localization.lookupInDictionary("completed") + ": " + calculateCurrentPercentage() + "%";
        int found = calculateFoundNoteCount();
        for (int k = 0; k < noteRequirements.Length && k < bonusLevelRequirements.Length; k++)
        {
            Text? text = noteRequirements[k].GetComponent<Text>();
            if (text == null)
            {
                connected = false;
                continue;
            }
            text.Value = Localization.lookupInDictionary("collectNotes") + ": " + found + "/" + bonusLevelRequirements[k];
            noteRequirements[k].SetActive(found < bonusLevelRequirements[k]);
        }
        if (playedLevels.Length < BONUS_LEVEL_1 + 1)
        {
            bonusPage?.SetActive(false);
        }
        else if (playedLevels.Length == BONUS_LEVEL_1 + 1)
        {
            if (bonusLevels.Length > 1) bonusLevels[1].SceneObject.SetActive(false);
            if (noteRequirements.Length > 1) noteRequirements[1].SetActive(false);
        }
        if (!connected) Log.Error("You need to connect note connection texts in the menu");
    }

    /// <summary>
    /// Coming back from a level: the selector opens on that level's page; after a first finish it holds there
    /// for a second and then glides to the page of the place that follows.
    /// </summary>
    private void scrollToLastLevel()
    {
        if (pageScroll is not PageScroll scroll) return;
        int p = getLevelIndex(lastLevel);
        float lastPage = bonusPageShown ? MAIN_PAGE_COUNT + 1 : MAIN_PAGE_COUNT;
        scroll.unitPosition = scroll.endPosition = Mathf.Clamp01(pageOfPlace(p) / lastPage);
        if (!finishedLastLevelSignal || CameraControls.levelAlreadyCompleted) return;
        int next = p == BONUS_LEVEL_1 ? MAIN_PAGE_COUNT : p == BONUS_LEVEL_2 ? MAIN_PAGE_COUNT + 1 : (p + 1) / 3;
        scroll.delay = 1f;
        scroll.endPosition = Mathf.Clamp01(next / lastPage);
    }

    /// <summary>The page of a place index: three places a page, the bonus places on the bonus page, -1 on the first.</summary>
    private static int pageOfPlace(int placeIndex) => placeIndex is BONUS_LEVEL_1 or BONUS_LEVEL_2 ? MAIN_PAGE_COUNT : placeIndex / 3;

    /// <summary>The page, its caption, the page marks and the tiles, every frame.</summary>
    private void showLevelSelector()
    {
        if (pageScroll is not PageScroll scroll) return;
        int pageCount = (int)scroll.pageCount;
        page = (int)Mathf.Clamp((pageCount - 1) * scroll.unitPosition + 0.5f, 0f, Math.Max(0, pageCount - 1));
        showCaption();
        for (int j = 0; j < pages.Length; j++)
        {
            bool shown = j < pageCount;
            pages[j].SetActive(shown);
            if (!shown) continue;
            pages[j].GetComponent<Image>()!.Color = Color.White.WithAlpha(j == page ? 0.9f : 0.5f);
            if (pages[j].Transform.ChildCount > 0)
                pages[j].Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(j == page ? 0.7f : 0f);
        }
        for (int j = 0; j < levelButtons.Length && j < playedLevels.Length; j++)
        {
            showTile(levelButtons[j], playedLevels[j]);
            if (j > 0) fadeTile(levelButtons[j], isFinished(playedLevels[j - 1], anyMark: false) ? 1f : 0.5f);
        }
        int found = calculateFoundNoteCount();
        for (int j = 0; j < bonusLevels.Length && BONUS_LEVEL_1 + j < playedLevels.Length; j++)
        {
            if (!bonusLevels[j].SceneObject.ActiveInHierarchy) continue;
            showTile(bonusLevels[j], playedLevels[BONUS_LEVEL_1 + j]);
            fadeTile(bonusLevels[j], found < bonusLevelRequirements[j] ? 0.5f : 1f);
        }
    }

    private void showCaption()
    {
        Text? caption = worldCaption?.GetComponent<Text>();
        if (caption == null) return;
        int infoPage = bonusPageShown ? MAIN_PAGE_COUNT + 1 : MAIN_PAGE_COUNT;
        if (page == infoPage) caption.Value = Localization.lookupInDictionary("info").ToUpperInvariant();
        else if (page == MAIN_PAGE_COUNT) caption.Value = Localization.lookupInDictionary("bonus").ToUpperInvariant();
        else caption.Value = (3 * page + 1) + " - " + (3 * page + 3);
    }

    private static void showTile(LevelButton tile, int levelId)
    {
        int notes = foundNotesOnLevel(levelId - 1);
        if (tile.scrolls != null && notes < tile.scrollSprites.Length) tile.scrolls.Sprite = tile.scrollSprites[notes];
        if (tile.check != null) tile.check.Color = isFinished(levelId, anyMark: false) ? Color.White : Color.Clear;
    }

    private static void fadeTile(LevelButton tile, float target)
    {
        CanvasGroup? group = tile.background?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = Mathf.MoveTowards(group.Alpha, target, Time.DeltaTime);
    }
}
