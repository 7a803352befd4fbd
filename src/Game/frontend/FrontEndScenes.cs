namespace Merival;

/// <summary>The front end's scenes: the main menu, the loader between menu and levels, and the outro.</summary>
public static class FrontEndScenes
{
    public static void register()
    {
        MainMenuScene.register();
        LoaderScene.register();
        OutroScene.register();
    }
}
