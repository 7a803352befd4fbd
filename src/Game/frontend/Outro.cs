using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The outro scene after an episode's ending: a half-second fade in, the closing texts, two buttons that open
/// the store pages of earlier editions, and a button that fades out over a second and returns to the main menu.
/// </summary>
public sealed class Outro : Behaviour
{
    public const float FADE_IN = 0.5f;
    public const float FADE_OUT = 1f;

    /// <summary>Full-screen image above the outro; only its alpha is animated.</summary>
    public Image? screenOverlay;

    public float sceneStart = -1f;

    /// <summary>Engine time of the tap on the continue button; -1 until then.</summary>
    public float sceneEnd = -1f;

    /// <summary>
    /// Per episode, the two entries of <see cref="Publisher.outroMerival"/> its promotion buttons open. The fifth
    /// episode, the one played, has a row of its own: the second and third editions.
    /// </summary>
    public int[][] episodeCrossPromo = [[1, 2], [0, 2], [0, 1], [0, 1], [1, 2]];

    protected override void OnStart()
    {
        Menu.commonInit();
        sceneStart = Time.Now;
        ReminderNotifications.cancel();
    }

    protected override void Update()
    {
        float sinceStart = Time.Now - sceneStart;
        if (sinceStart < FADE_IN)
        {
            showOverlay(1f - 2f * Mathf.Clamp01(sinceStart));
        }
        else if (sceneEnd < 0f)
        {
            screenOverlay?.SceneObject.SetActive(false);
        }
        else
        {
            float sinceEnd = Time.Now - sceneEnd;
            showOverlay(Mathf.Clamp01(sinceEnd / FADE_OUT));
            if (sinceEnd > FADE_OUT) SceneManager.LoadScene(Menu.SCENE_NAME);
        }
    }

    /// <summary>The continue button: the fade out starts (again) from now.</summary>
    public void continueToMenu()
    {
        sceneEnd = Time.Now;
        Menu.playClick();
    }

    /// <summary>A promotion button (0 or 1): opens the store page of an earlier edition.</summary>
    public void moreGames(int index)
    {
        if (editionOf(index) is not int edition)
        {
            Log.Warning("No promotion link for outro button " + index);
            return;
        }
        string link = Publisher.outroMerival[edition];
        Log.Info("Opening promotion link: " + link);
        Application.OpenUrl(link);
        Menu.playClick();
        Analytics.customEvent("CrossPromo_OutroScreen");
    }

    /// <summary>The text template that names the edition a promotion button opens ("%edition2%"); null for a button without one.</summary>
    public string? moreGamesLabel(int index) => editionOf(index) is int edition ? "%edition" + (edition + 1) + "%" : null;

    /// <summary>The entry of <see cref="Publisher.outroMerival"/> a promotion button of the played episode opens, if any.</summary>
    private int? editionOf(int index)
    {
        int[] row = episodeCrossPromo[Menu.episodeIndex];
        if (index < 0 || index >= row.Length || row[index] < 0 || row[index] >= Publisher.outroMerival.Length) return null;
        return row[index];
    }

    private void showOverlay(float alpha)
    {
        if (screenOverlay == null) return;
        screenOverlay.SceneObject.SetActive(true);
        screenOverlay.Color = screenOverlay.Color.WithAlpha(alpha);
    }
}
