using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Merival;

/// <summary>Resets the hint player's statics with the engine, so each test and tool run starts with no hint.</summary>
internal sealed class HintStatics : IEngineSystem
{
    public int Order => 0;

    public void Reset()
    {
        WalkthroughSystem.hintsAssets?.Dispose();
        WalkthroughSystem.resetStatics();
        WalkthroughSystem.recorder = null;
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the reset of the hint player's statics with the engine.")]
    internal static void register() => EngineSystems.Register(new HintStatics());
}
