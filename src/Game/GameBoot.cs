using Merival.Engine.UI;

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

    /// <summary>
    /// Reads and paints into the process's caches what the first scenes need: the stand-in sprites, the default
    /// fonts, the sound tables with their clips, and the code that reads the menu's scene file. Makes no engine
    /// object, so a host may run it on another thread while it opens its window, as long as nothing else uses the
    /// engine until it is done. A fault here is only reported: the scene that meets it again reports it as usual.
    /// </summary>
    public static void Prepare()
    {
        try
        {
            Sprites.PaintStandIns();
            Fonts.Bold(Fonts.Default);
            AudioLib.prepare();
            if (Resources.LoadText(MainMenuScene.PORTAL_SCENE_FILE) is string portal) SceneFileReader.TryRead(portal, out _, out _);
        }
        catch (Exception e)
        {
            Log.Warning("Preparing the first scenes' assets failed: " + e.Message);
        }
    }
}
