using System.Runtime.CompilerServices;

namespace Merival;

/// <summary>Clears the static state of the sound library and the audio player whenever the engine is reset (between tests).</summary>
internal sealed class AudioStateReset : IEngineSystem
{
    public int Order => 100;

    public void Reset()
    {
        AudioPlayer.reset();
        AudioLib.reset();
        MusicReferences.musicRefs = Array.Empty<AudioClip>();
    }

#pragma warning disable CA2255 // the game registers the reset of its audio statics when it loads
    [ModuleInitializer]
    internal static void register() => EngineSystems.Register(new AudioStateReset());
#pragma warning restore CA2255
}
