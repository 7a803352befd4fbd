namespace Merival;

public sealed partial class Menu : Behaviour
{
    /// <summary>The start-up of every scene driver: the language tables for the device, then the scene's texts.</summary>
    public static void commonInit()
    {
        Localization.init();
        Localization.translateCurrentScene();
    }
}
