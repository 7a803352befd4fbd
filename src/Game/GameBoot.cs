namespace Merival;

/// <summary>Start-up of the game, shared by the desktop host and the tools.</summary>
public static class GameBoot
{
    /// <summary>
    /// The host's own check scene, which it registers before calling <see cref="Configure"/>; still reachable
    /// by name (a smoke run's "--scene RenderCheck").
    /// </summary>
    public const string HostCheckScene = "RenderCheck";

    /// <summary>Registers the game's scenes and returns the name of the scene to open first: the main menu.</summary>
    public static string Configure()
    {
        FrontEndScenes.register();
        GameUIScene.register();
        InterfacePreview.register();
        LevelScenes.registerAll();
        TestRecorder.registerScene();
        return Menu.SCENE_NAME;
    }
}
