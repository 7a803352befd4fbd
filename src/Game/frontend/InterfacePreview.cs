namespace Merival;

/// <summary>
/// Developer scenes that show the in-level interface for screenshots (the desktop host's smoke run): over the
/// first level of the play order when its scene is registered, else over a plain block-out view; as the level is
/// played, with the in-level menu open, with a note card open, with the hint screen open, or with a picture just
/// taken and the screenshot browser open.
/// </summary>
public static class InterfacePreview
{
    public const string PLAIN = "GameUIPreview";
    public const string MENU = "GameUIPreviewMenu";
    public const string NOTE = "GameUIPreviewNote";
    public const string HINT = "GameUIPreviewHint";
    public const string SCREENSHOTS = "GameUIPreviewScreenshots";

    /// <summary>The level shown under the interface when its scene exists: place 1 of the played episode.</summary>
    public const int LEVEL_ID = 141;

    public enum Shown
    {
        Nothing,
        Menu,
        Note,
        Hint,
        Screenshots,
    }

    public static void register()
    {
        SceneManager.Register(PLAIN, () => build(Shown.Nothing));
        SceneManager.Register(MENU, () => build(Shown.Menu));
        SceneManager.Register(NOTE, () => build(Shown.Note));
        SceneManager.Register(HINT, () => build(Shown.Hint));
        SceneManager.Register(SCREENSHOTS, () => build(Shown.Screenshots));
    }

    private static void build(Shown shown)
    {
        var opener = new SceneObject("InterfacePreview");
        opener.AddComponent<InterfacePreviewOpener>().shown = shown;
        string level = "Level" + LEVEL_ID;
        if (SceneManager.IsRegistered(level))
        {
            SceneManager.DontDestroyOnLoad(opener);
            SceneManager.LoadScene(level);
            return;
        }
        buildPlainView();
        CameraControls.levelNumber = 1;
        Menu.lastLevel = LEVEL_ID;
        SceneManager.LoadScene(GameUIScene.NAME, LoadSceneMode.Additive);
    }

    private static void buildPlainView()
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.72f, 0.86f);
        RenderSettings.AmbientLight = new Color(0.32f, 0.33f, 0.36f);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        solid(PrimitiveType.Plane, new Vector3(0f, 0f, 6f), new Color(0.76f, 0.7f, 0.52f)).Transform.LocalScale = new Vector3(3f, 1f, 3f);
        solid(PrimitiveType.Box, new Vector3(-1.4f, 1f, 5f), new Color(0.55f, 0.53f, 0.5f)).Transform.LocalScale = new Vector3(1.2f, 2f, 1.2f);
        solid(PrimitiveType.Box, new Vector3(1.4f, 1f, 5f), new Color(0.55f, 0.53f, 0.5f)).Transform.LocalScale = new Vector3(1.2f, 2f, 1.2f);
        solid(PrimitiveType.Box, new Vector3(0f, 2.25f, 5f), new Color(0.5f, 0.48f, 0.45f)).Transform.LocalScale = new Vector3(4f, 0.5f, 1.2f);
        Camera camera = new SceneObject("SceneCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.6f, -4f);
        camera.Transform.EulerAngles = new Vector3(5f, 0f, 0f);
    }

    private static SceneObject solid(PrimitiveType type, Vector3 position, Color color)
    {
        SceneObject obj = MeshPrimitives.CreateObject(type, type.ToString(), new Material(type.ToString()) { Color = color });
        obj.Transform.Position = position;
        return obj;
    }
}

/// <summary>Opens what a preview shows once the interface has started, then removes itself.</summary>
public sealed class InterfacePreviewOpener : Behaviour
{
    public InterfacePreview.Shown shown;

    protected override void Update()
    {
        InGameUI? ui = InGameUI.canvas?.GetComponent<InGameUI>();
        if (ui == null || ui.canvasWidth == 0f) return;
        if (shown == InterfacePreview.Shown.Menu) ui.menuScreen?.SetActive(true);
        if (shown == InterfacePreview.Shown.Hint) ui.help();
        if (shown == InterfacePreview.Shown.Screenshots && ui.screenshots is ScreenshotBrowser screenshots)
        {
            screenshots.TakeScreenshot();
            screenshots.OpenScreenshotBrowser();
            // The preview shows the browser; the banner the picture earned would cover its title.
            if (PlatformServices.GameServicesClient is LocalGameServicesClient services) services.Overlay.Clear();
        }
        if (shown == InterfacePreview.Shown.Note && InGameUI.note != null)
        {
            // The first note of place 1, filled as the core fills a note that is picked up.
            CameraControls.assignNoteData(InGameUI.note, 1, 1);
            InGameUI.noteOpen();
        }
        SceneObject.Destroy(SceneObject);
    }
}
