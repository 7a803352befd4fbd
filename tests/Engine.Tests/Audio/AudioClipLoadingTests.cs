namespace Merival.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioClipLoadingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "merival-audio-" + Guid.NewGuid().ToString("N"));

    public AudioClipLoadingTests()
    {
        EngineRuntime.Reset();
        Directory.CreateDirectory(Path.Combine(folder, "Audio", "Sfx"));
        Application.AssetsPath = folder;
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        Application.AssetsPath = null!;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void QoaClipKnowsItsLengthAtOnceAndDecodesOnFirstUse()
    {
        var samples = new float[2205];
        samples[10] = 0.5f;
        File.WriteAllBytes(Path.Combine(folder, "Audio", "Sfx", "Click.qoa"), QoaEncoder.Encode(samples, 1, 22050));

        AudioClip clip = Resources.LoadAudioClip("Audio/Sfx/Click")!;
        Assert.Equal("Click", clip.Name);
        Assert.Equal(0.1f, clip.Length, 4);
        Assert.False(clip.IsDecoded);
        Assert.Equal(2205, clip.Data.Length);
        Assert.True(clip.IsDecoded);
    }

    [Fact]
    public void QoaIsPreferredOverWavOfTheSameName()
    {
        File.WriteAllBytes(Path.Combine(folder, "Audio", "Both.wav"), AudioCodecTests.Wav(1, 16, 1, 8000, new byte[] { 0, 0 }));
        File.WriteAllBytes(Path.Combine(folder, "Audio", "Both.qoa"), QoaEncoder.Encode(new float[30], 1, 16000));
        Assert.Equal(16000, Resources.LoadAudioClip("Audio/Both")!.Frequency);
    }

    [Theory]
    [InlineData("Audio/Sfx/Missing", "Audio clip not found")]
    [InlineData("../outside", "Audio clip not found")]
    public void MissingOrOutsideClipIsNullWithAnError(string path, string message)
    {
        Assert.Null(Resources.LoadAudioClip(path));
        Assert.True(Log.Contains(message, LogLevel.Error));
    }
}
