using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Builds the secret screen's scene "Merival2SecretPuzzle": its layout and the <see cref="Merival2SecretPuzzle"/>
/// wired to its toggles ("Board/T0" to "Board/T35", each lit by its child "On"), overlay, loading panel and buttons.
/// </summary>
public static class Merival2SecretPuzzleScene
{
    public const string SCENE_NAME = ShowAdAndLoadLevel.SECRET_PUZZLE_SCENE;
    public const string LAYOUT_FILE = "UI/Merival2SecretPuzzle.layout";

    public static void register() => SceneManager.Register(SCENE_NAME, build);

    private static void build()
    {
        SceneObject? ui = UiLayoutFile.Load(LAYOUT_FILE);
        Merival2SecretPuzzle screen = new SceneObject("SecretPuzzle").AddComponent<Merival2SecretPuzzle>();
        if (ui == null) return;
        var toggles = new List<SceneObject>();
        for (int i = 0; i < Merival2SecretPuzzle.TOGGLE_COUNT && ui.Transform.Find("Board/T" + i) is Transform found; i++)
        {
            if (found.SceneObject.GetComponent<Toggle>() is Toggle toggle) toggle.Graphic = found.Find("On")?.SceneObject.GetComponent<Image>();
            toggles.Add(found.SceneObject);
        }
        screen.buttons = toggles.ToArray();
        screen.screenOverlay = ui.Transform.Find("Overlay")?.SceneObject;
        screen.screenLoading = ui.Transform.Find("Loading")?.SceneObject;
        SceneButtons.wire(ui.Transform, ("Check", screen.ButtonClicked), ("Back", screen.Back));
    }
}
