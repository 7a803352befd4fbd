using Merival.Engine.Gui;

namespace Merival;

public sealed partial class TestRecorder
{
    /// <summary>Height of one control of the developer screen, in GUI points.</summary>
    public const float ROW_HEIGHT = 40f;

    /// <summary>Width of one level button; the buttons fill rows of the screen's width.</summary>
    public const float LEVEL_BUTTON_WIDTH = 120f;

    /// <summary>
    /// The level buttons' rows grow lower, down to this height, so that all of them fit the screen below the toggles;
    /// below it the buttons grow narrower, down to <see cref="MIN_LEVEL_BUTTON_WIDTH"/>, and more go to a row.
    /// </summary>
    public const float MIN_ROW_HEIGHT = 24f;

    public const float MIN_LEVEL_BUTTON_WIDTH = 64f;

    /// <summary>Highest level id the screen offers; a level is offered when its scene is registered.</summary>
    public const int MAX_LEVEL_ID = 163;

    public const string NOT_RECORDED = "Level has not been recorded.";

    /// <summary>The developer screen, only while the developer scene is active.</summary>
    protected override void OnGui()
    {
        if (currentScene?.Name != SCENE_NAME) return;
        drawModeToggles();
        drawLevelButtons();
    }

    /// <summary>
    /// The two modes exclude each other: either toggle switches between them. Playback is on from the first
    /// time the screen is shown.
    /// </summary>
    private static void drawModeToggles()
    {
        isPlayback = !isRecording;
        bool switched = GuiControls.Button(modeRect(0), toggleLabel("Playback", isPlayback));
        switched |= GuiControls.Button(modeRect(1), toggleLabel("Recording", isRecording));
        if (!switched) return;
        isRecording = !isRecording;
        isPlayback = !isRecording;
    }

    /// <summary>One button per level whose scene the game registers, "Level " and its id.</summary>
    private static void drawLevelButtons()
    {
        int count = offeredLevelCount();
        int shown = 0;
        for (int levelId = 1; levelId <= MAX_LEVEL_ID; levelId++)
        {
            if (!SceneManager.IsRegistered(LevelScenes.sceneName(levelId))) continue;
            if (GuiControls.Button(levelRect(shown++, count), "Level " + levelId)) startLevel(levelId);
        }
    }

    private static int offeredLevelCount()
    {
        int count = 0;
        for (int levelId = 1; levelId <= MAX_LEVEL_ID; levelId++)
            if (SceneManager.IsRegistered(LevelScenes.sceneName(levelId))) count++;
        return count;
    }

    /// <summary>
    /// Loads a level to record or replay it. Playback of a level that has no steps file, or neither mode on,
    /// only logs that the level has not been recorded.
    /// </summary>
    public static void startLevel(int levelId)
    {
        string scene = LevelScenes.sceneName(levelId);
        bool playable = isPlayback && File.Exists(stepsPath(StepsFile.fileName(scene)));
        if (!playable && !isRecording)
        {
            Log.Warning(NOT_RECORDED);
            return;
        }
        SceneManager.LoadScene(scene);
    }

    private static string toggleLabel(string mode, bool on) => (on ? "[x] " : "[ ] ") + mode;

    public static Rect modeRect(int row) => new(10f, 10f + row * ROW_HEIGHT, 2f * LEVEL_BUTTON_WIDTH, ROW_HEIGHT - 4f);

    /// <summary>The place of the n-th level button of those the screen offers.</summary>
    public static Rect levelRect(int n) => levelRect(n, offeredLevelCount());

    /// <summary>
    /// The place of the n-th of count level buttons: rows below the toggles, as many per row as the screen holds,
    /// the rows lower and then the buttons narrower as far as needed for all of them to fit the screen.
    /// </summary>
    public static Rect levelRect(int n, int count)
    {
        float top = 10f + 2f * ROW_HEIGHT;
        float width = Screen.Width - 20f;
        float height = Screen.Height - top - 10f;
        int perRow = Math.Max(1, (int)(width / LEVEL_BUTTON_WIDTH));
        float rowHeight = rowHeightFor(count, perRow, height);
        while (rowHeight < MIN_ROW_HEIGHT && width / (perRow + 1) >= MIN_LEVEL_BUTTON_WIDTH)
            rowHeight = rowHeightFor(count, ++perRow, height);
        float buttonWidth = MathF.Min(LEVEL_BUTTON_WIDTH, width / perRow);
        return new Rect(10f + n % perRow * buttonWidth, top + n / perRow * rowHeight, buttonWidth - 4f, rowHeight - 4f);
    }

    private static float rowHeightFor(int count, int perRow, float height)
    {
        int rows = Math.Max(1, (count + perRow - 1) / perRow);
        return MathF.Min(ROW_HEIGHT, height / rows);
    }
}
