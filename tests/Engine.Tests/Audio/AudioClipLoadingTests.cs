/*
 * Loads clips by path, without an extension, from a temporary assets folder that the tests fill
 * with QOA, WAV or Ogg files. The loads go through Resources.LoadAudioClip; a clip that is missing
 * or damaged must come back as null with an error in the log. The assets path is static, so the
 * class belongs to the "Engine" collection, whose tests xUnit runs one after another.
 */
namespace Merival.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioClipLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the files of another.
    /// </summary>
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
        // 2205 samples at 22050 Hz last 0.1 seconds. The order of the checks matters: reading Data
        // is what decodes the clip, so Length and the first IsDecoded come before it.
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
        // The two files differ in their rate, so 16000 shows that the QOA one was taken.
        File.WriteAllBytes(Path.Combine(folder, "Audio", "Both.wav"), AudioCodecTests.Wav(1, 16, 1, 8000, new byte[] { 0, 0 }));
        File.WriteAllBytes(Path.Combine(folder, "Audio", "Both.qoa"), QoaEncoder.Encode(new float[30], 1, 16000));
        Assert.Equal(16000, Resources.LoadAudioClip("Audio/Both")!.Frequency);
    }

    private static byte[] ToneOgg => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "Tone.ogg"));

    [Fact]
    public void OggVorbisClipIsDecodedWhole()
    {
        // Half a second of a 440 Hz tone at 0.37 on the left channel, silence on the right.
        File.WriteAllBytes(Path.Combine(folder, "Audio", "Sfx", "Tone.ogg"), ToneOgg);

        AudioClip clip = Resources.LoadAudioClip("Audio/Sfx/Tone")!;

        Assert.Equal(("Tone", 2, 22050), (clip.Name, clip.Channels, clip.Frequency));
        Assert.Equal(0.5f, clip.Length, 2);
        float left = 0f, right = 0f;
        for (int i = 0; i < clip.Samples; i++)
        {
            // Samples are interleaved, left at even indexes and right at odd ones. The peaks are
            // checked against ranges because Vorbis is lossy.
            left = MathF.Max(left, MathF.Abs(clip.Data[2 * i]));
            right = MathF.Max(right, MathF.Abs(clip.Data[2 * i + 1]));
        }
        Assert.InRange(left, 0.3f, 0.45f);
        Assert.InRange(right, 0f, 0.02f);
    }

    public static TheoryData<string, byte[]> DamagedOgg() => new()
    {
        { "cut inside its headers", ToneOgg[..60] },
        { "not an Ogg stream", "OggS is not what this holds"u8.ToArray() },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedOgg))]
    public void DamagedOggClipIsNullWithAnError(string why, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(folder, "Audio", "Sfx", "Bad.ogg"), bytes);

        Assert.True(Resources.LoadAudioClip("Audio/Sfx/Bad") == null, why);
        Assert.True(Log.Contains("not an Ogg Vorbis file that decodes", LogLevel.Error), why);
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
