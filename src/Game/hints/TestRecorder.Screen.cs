using Merival.Engine.Gui;

namespace Merival;

public sealed partial class TestRecorder
{
    /// <summary>Height of one control of the developer screen, in GUI points.</summary>
    public const float ROW_HEIGHT = 40f;

    /// <summary>Width of one level button; the buttons fill rows of the screen's width.</summary>
    public const float LEVEL_BUTTON_WIDTH = 120f;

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
        int shown = 0;
        for (int levelId = 1; levelId <= MAX_LEVEL_ID; levelId++)
        {
            if (!SceneManager.IsRegistered(LevelScenes.sceneName(levelId))) continue;
            if (GuiControls.Button(levelRect(shown++), "Level " + levelId)) startLevel(levelId);
        }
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

    /// <summary>
    /// The place of the n-th level button: rows below the toggles, as many per row as the screen holds; when the rows
    /// of every offered level would run past the screen's foot, the rows grow lower so that the last one still shows.
    /// </summary>
    public static Rect levelRect(int n)
    {
        int perRow = Math.Max(1, (int)((Screen.Width - 20f) / LEVEL_BUTTON_WIDTH));
        int rows = Math.Max(1, (offeredLevelCount() + perRow - 1) / perRow);
        float top = 10f + 2 * ROW_HEIGHT;
        float rowHeight = Math.Min(ROW_HEIGHT, (Screen.Height - 10f - top) / rows);
        return new Rect(10f + n % perRow * LEVEL_BUTTON_WIDTH, top + n / perRow * rowHeight, LEVEL_BUTTON_WIDTH - 4f, rowHeight - 4f);
    }

    /// <summary>The number of level buttons: the levels whose scenes the game registers.</summary>
    private static int offeredLevelCount()
    {
        int count = 0;
        for (int levelId = 1; levelId <= MAX_LEVEL_ID; levelId++)
            if (SceneManager.IsRegistered(LevelScenes.sceneName(levelId))) count++;
        return count;
    }
}
