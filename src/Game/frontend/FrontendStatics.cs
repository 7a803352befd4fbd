using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Merival;

/// <summary>Restores the promotion links and the screenshot browser's statics whenever the engine is reset (between tests).</summary>
internal sealed class FrontendStatics : IEngineSystem
{
    public int Order => 10;

    public void Reset()
    {
        Publisher.resetStatics();
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the reset of the front end's statics with the engine.")]
    internal static void register() => EngineSystems.Register(new FrontendStatics());
}
