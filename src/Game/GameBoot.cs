namespace Merival;

/// <summary>Start-up of the game, shared by the desktop host and the tools.</summary>
public static class GameBoot
{
    /// <summary>
    /// The host's own check scene, which it registers before calling <see cref="Configure"/>; the first scene
    /// until the game registers one of its own.
    /// </summary>
    public const string HostCheckScene = "RenderCheck";

    /// <summary>Registers the game's scenes and returns the name of the scene to open first.</summary>
    public static string Configure(string[] args)
    {
        _ = args;
        GameUIScene.register();
        InterfacePreview.register();
        return HostCheckScene;
    }
}
