using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Merival;

/// <summary>
/// Resets the game's static state with the engine's (<see cref="EngineRuntime.Reset"/>), so each test and
/// tool run starts from the values of a fresh process; the level scripts' statics are read at the first reset to
/// be put back at the later ones.
/// </summary>
internal sealed class GameStatics : IEngineSystem
{
    public int Order => 0;

    public void Reset()
    {
        PlayerSave.resetStatics();
        GameServices.resetStatics();
        GameLayers.define();
        CameraControls.resetCameraStatics();
        CameraControls.resetDriverStatics();
        CameraControls.resetNoteStatics();
        LevelBase.resetStatics();
        LevelStatics.reset();
        AfterLoad.forget();
        GeometryDecal.resetStatics();
        installPlatformTexts();
    }

    /// <summary>The local service stand-ins show the player texts of the language file, like every other screen.</summary>
    private static void installPlatformTexts() => PlatformServices.Texts = Localization.lookupInDictionary;

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the reset of the game's statics with the engine.")]
    internal static void register()
    {
        EngineSystems.Register(new GameStatics());
        GameLayers.define();
        installPlatformTexts();
    }
}
