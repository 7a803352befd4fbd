using Merival.Engine.UI;

namespace Merival;

/// <summary>Builds the outro scene "Outro": its layout and the <see cref="Outro"/> wired to its buttons and overlay.</summary>
public static class OutroScene
{
    public const string SCENE_NAME = CameraControls.OUTRO_SCENE;
    public const string LAYOUT_FILE = "UI/Outro.layout";

    public static void register() => SceneManager.Register(SCENE_NAME, build);

    private static void build()
    {
        SceneObject? ui = UiLayoutFile.Load(LAYOUT_FILE);
        Outro outro = new SceneObject("Outro").AddComponent<Outro>();
        if (ui == null) return;
        outro.screenOverlay = ui.Transform.Find("Overlay")?.SceneObject.GetComponent<Image>();
        // Each promotion button names the edition it opens; the texts are translated when the scene starts.
        for (int i = 0; i < 2; i++)
        {
            if (ui.Transform.Find($"MoreGames{i}/Label")?.SceneObject.GetComponent<Text>() is Text label && outro.moreGamesLabel(i) is string text)
                label.Value = text;
        }
        SceneButtons.wire(ui.Transform,
            ("MoreGames0", () => outro.moreGames(0)),
            ("MoreGames1", () => outro.moreGames(1)),
            ("Continue", outro.continueToMenu));
    }
}
