namespace Merival;

/// <summary>The front end's scenes: the main menu, the loader between menu and levels, the outro and the secret screen in front of the second episode's secret level.</summary>
public static class FrontEndScenes
{
    public static void register()
    {
        MainMenuScene.register();
        LoaderScene.register();
        OutroScene.register();
        Merival2SecretPuzzleScene.register();
    }
}
