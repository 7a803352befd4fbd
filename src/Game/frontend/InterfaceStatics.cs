using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Merival;

/// <summary>
/// Resets the language tables, the interface tweens, the menu's state, the promotion links, the in-level
/// interface's published objects, the widgets' flags and the decoded screenshots with the engine, as a fresh
/// process has them.
/// </summary>
internal sealed class InterfaceStatics : IEngineSystem
{
    public int Order => 0;

    public void Reset()
    {
        Localization.resetStatics();
        Menu.resetAnimations();
        Menu.resetStatics();
        LevelScreenVerticalLayout.dirty = false;
        ScreenSizedHorizontalLayout.dirty = false;
        Publisher.resetStatics();
        InGameUI.resetStatics();
        InGameUI.screenshotTextures = null;
        Note.clickedIconId = "";
        FadeInBackground.overrideDisableNextTransition = false;
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the reset of the interface statics with the engine.")]
    internal static void register() => EngineSystems.Register(new InterfaceStatics());
}
