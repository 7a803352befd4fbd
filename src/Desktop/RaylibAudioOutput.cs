using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// Sends the engine's mixed stereo output to Raylib's audio device through one audio stream. Without a
/// device (no sound card) it stays silent and the engine keeps moving play positions without mixing.
/// </summary>
internal sealed class RaylibAudioOutput : IDisposable
{
    /// <summary>Frames per stream buffer; playback starts once two buffers are queued so small frame hitches do not gap.</summary>
    private const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly AudioStream stream;
    private readonly bool ready;
    private bool primed;

    private RaylibAudioOutput()
    {
        // Without a device Raylib says so in a line of its own; the game's own line below says the same in the log.
        AlsaMessages.SendToLogFile();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No audio device: the game runs without sound");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)AudioEngine.SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
        AudioEngine.CaptureOutput = true;
    }

    public static RaylibAudioOutput Open() => new();

    /// <summary>Refills every stream buffer the device has finished with; call once per frame after the engine's step.</summary>
    public unsafe void Update()
    {
        if (!ready) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            if (!primed) primed = AudioEngine.QueuedFrames >= 2 * BufferFrames;
            int frames = primed ? AudioEngine.ReadOutput(buffer) : 0;
            if (frames < BufferFrames) primed = false;
            Array.Clear(buffer, frames * 2, buffer.Length - frames * 2);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        AudioEngine.CaptureOutput = false;
        // A device that never opened has nothing to close, and closing it only prints a warning.
        if (!ready) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
