namespace Merival;

/// <summary>The loader scene's driver: every road to a level writes the level id here and loads the loader scene.</summary>
public sealed partial class ShowAdAndLoadLevel : Behaviour
{
    /// <summary>Name of the loader scene.</summary>
    public const string SCENE_NAME = "Ads";

    /// <summary>The level id the loader scene loads next; it keeps its value until the next writer.</summary>
    public static int levelToLoad = -1;

    internal static void resetStatics() => levelToLoad = -1;
}
