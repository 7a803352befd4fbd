using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The screen of 36 on/off toggles in front of the second episode's secret level. The check button loads the
/// level when the toggles equal the answer; the back button returns to the main menu. Either choice fades the
/// screen out for half a second first; the screen fades in over its first second. It runs on the engine's clock,
/// outside the level core.
/// </summary>
public sealed class Merival2SecretPuzzle : Behaviour
{
    public const int TOGGLE_COUNT = 36;

    public const float FADE_IN = 1f;

    public const float FADE_OUT = 0.5f;

    /// <summary>The scene of the secret level itself.</summary>
    public const string LEVEL_SCENE = "Level20";

    /// <summary>The answer, row by row from the top of the 6×6 board ('#' on): the figure 2.</summary>
    public static readonly string[] ANSWER = [".####.", "#....#", "....#.", "..##..", ".#....", "######"];

    /// <summary>The answer, one entry per toggle in pattern order (true = on).</summary>
    public bool[] buttonPuzzleCorrect;

    public float startTimestamp;

    /// <summary>Engine time of the choice; -1 until one is made.</summary>
    public float loadLevelTimestamp;

    /// <summary>The choice: the level (true) or the menu.</summary>
    public bool loadLevel;

    /// <summary>The toggles, in pattern order; set by the scene.</summary>
    public SceneObject[] buttons = [];

    /// <summary>The full-screen image of the fades; set by the scene.</summary>
    public SceneObject? screenOverlay;

    /// <summary>The panel shown while the next scene loads; set by the scene.</summary>
    public SceneObject? screenLoading;

    private bool toggleCountTold;

    public Merival2SecretPuzzle()
    {
        buttonPuzzleCorrect = ANSWER.SelectMany(static row => row.Select(static cell => cell == '#')).ToArray();
        loadLevelTimestamp = -1f;
    }

    protected override void OnStart() => startTimestamp = Time.Now;

    /// <summary>
    /// The check button: a match when every toggle's on state equals its entry of the answer. A screen with
    /// another number of toggles than the answer's never matches, and says so once.
    /// </summary>
    public void ButtonClicked()
    {
        if (buttons.Length != buttonPuzzleCorrect.Length)
        {
            if (!toggleCountTold) Log.Warning($"The secret screen has {buttons.Length} toggles, its answer {buttonPuzzleCorrect.Length}; the check fails");
            toggleCountTold = true;
            return;
        }
        for (int i = 0; i < buttons.Length; i++)
            if ((buttons[i].GetComponent<Toggle>()?.IsOn ?? false) != buttonPuzzleCorrect[i]) return;
        loadLevel = true;
        loadLevelTimestamp = Time.Now;
    }

    /// <summary>The back button: the menu, after the fade out (which starts again from now).</summary>
    public void Back()
    {
        loadLevel = false;
        loadLevelTimestamp = Time.Now;
    }

    protected override void Update()
    {
        Localization.init();
        Localization.translateCurrentScene();
        if (Menu.timerLocalTimeUnclamped(loadLevelTimestamp, out float t, FADE_OUT, 0f)) showOverlay(t);
        else if (Menu.timerLocalTime(startTimestamp, out t, FADE_IN, 0f)) showOverlay(1f - t);
        else screenOverlay?.SetActive(false);
        if (!Menu.timerDone(loadLevelTimestamp, FADE_OUT, 0f)) return;
        showOverlay(1f);
        screenLoading?.SetActive(true);
        if (loadLevel) ShowAdAndLoadLevel.loadSceneOrMenu(Menu.MERIVAL_2_SECRET_LEVEL, LEVEL_SCENE);
        else SceneManager.LoadScene(Menu.SCENE_NAME);
    }

    private void showOverlay(float opacity)
    {
        if (screenOverlay == null) return;
        if (screenOverlay.GetComponent<Image>() is Image image) image.Color = new Color(1f, 1f, 1f, opacity);
        screenOverlay.SetActive(true);
    }
}
