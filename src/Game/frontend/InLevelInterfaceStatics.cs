using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Merival;

/// <summary>Resets the in-level interface's published objects and the interface widgets' flags with the engine.</summary>
internal sealed class InLevelInterfaceStatics : IEngineSystem
{
    public int Order => 0;

    public void Reset()
    {
        InGameUI.resetStatics();
        Note.clickedIconId = "";
        FadeInBackground.overrideDisableNextTransition = false;
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the reset of the in-level interface statics with the engine.")]
    internal static void register() => EngineSystems.Register(new InLevelInterfaceStatics());
}
