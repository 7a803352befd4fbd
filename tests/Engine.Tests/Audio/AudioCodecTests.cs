/*
 * Checks the QOA and WAV codecs on bytes made in memory. For QOA a generated tone is encoded, its
 * file size computed by hand and the decoded waveform compared with the input; for WAV the Wav
 * helper builds a small file around given sample bytes. Input that a decoder cannot read must give
 * null. The clip loading tests use Wav too.
 */
namespace Merival.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioCodecTests
{
    /// <summary>
    /// The two sines add up to at most 0.8, so nothing clips. Each channel has its own pitch (220
    /// Hz, then 330 Hz), so swapped channels would show as a large error.
    /// </summary>
    private static float[] Tone(int frames, int channels, int rate)
    {
        var data = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                data[i * channels + c] = 0.6f * MathF.Sin(2f * MathF.PI * (220f + 110f * c) * i / rate) + 0.2f * MathF.Sin(2f * MathF.PI * 1330f * i / rate);
        return data;
    }

    [Theory]
    [InlineData(1, 22050, 7)]          // shorter than one slice
    [InlineData(1, 16000, 5120)]       // exactly one frame
    [InlineData(2, 44100, 12345)]      // several frames, a partial last slice, two channels
    public void QoaRoundTripKeepsLayoutAndWaveform(int channels, int rate, int frames)
    {
        float[] input = Tone(frames, channels, rate);
        byte[] file = QoaEncoder.Encode(input, channels, rate);

        // Both divisions round up: 12345 samples per channel need 3 frames and 618 slices. In
        // stereo that makes 8 + 3 * 40 + 618 * 16 = 10016 bytes.
        int frameCount = (frames + 5119) / 5120;
        int slices = (frames + 19) / 20;
        Assert.Equal(8 + frameCount * (8 + 16 * channels) + slices * channels * 8, file.Length);
        AudioClip clip = QoaDecoder.Decode("tone", file)!;
        Assert.Equal((channels, rate, frames), (clip.Channels, clip.Frequency, clip.Samples));
        float worst = 0f;
        for (int i = 0; i < input.Length; i++) worst = MathF.Max(worst, MathF.Abs(input[i] - clip.Data[i]));
        Assert.True(worst < 0.05f, $"largest error {worst}");
    }

    [Fact]
    public void QoaDecoderRejectsOtherBytesAndSurvivesTruncation()
    {
        Assert.Null(QoaDecoder.Decode("x", "RIFF0000WAVEfmt "u8.ToArray()));
        byte[] file = QoaEncoder.Encode(Tone(12000, 1, 22050), 1, 22050);
        // Half of the 4880 bytes ends inside the second frame. Sample 100 lies in the whole first
        // frame, while the last one was cut off and must read as silence, with the full length
        // kept.
        AudioClip clip = QoaDecoder.Decode("cut", file[..(file.Length / 2)])!;
        Assert.Equal(12000, clip.Samples);
        Assert.Equal(0f, clip.Data[^1]);
        Assert.NotEqual(0f, clip.Data[100]);
    }

    /// <summary>
    /// Integers are little-endian and divided by half their range; 8-bit ones are unsigned around
    /// 128, so 255 gives 127 / 128. Format 3 holds floats, taken as they are.
    /// </summary>
    public static TheoryData<ushort, ushort, byte[], float[]> WavCases => new()
    {
        { 1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f } },
        { 1, 16, new byte[] { 0x00, 0x80, 0xFF, 0x7F, 0x00, 0x40 }, new[] { -1f, 32767 / 32768f, 0.5f } },
        { 1, 24, new byte[] { 0x00, 0x00, 0x80, 0x00, 0x00, 0xC0 }, new[] { -1f, -0.5f } },
        { 1, 32, new byte[] { 0, 0, 0, 0x40 }, new[] { 0.5f } },
        { 3, 32, BitConverter.GetBytes(-0.25f), new[] { -0.25f } },
    };

    [Theory]
    [MemberData(nameof(WavCases))]
    public void WavDecoderReadsSampleFormats(ushort format, ushort bits, byte[] body, float[] expected)
    {
        AudioClip clip = WavDecoder.Decode("w", Wav(format, bits, 1, 8000, body))!;
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(expected, clip.Data);
    }

    [Fact]
    public void WavDecoderSkipsUnknownChunksAndRejectsUnknownFormats()
    {
        byte[] withList = Wav(1, 16, 2, 11025, new byte[] { 0, 0x40, 0, 0xC0 }, extraChunk: true);
        AudioClip clip = WavDecoder.Decode("w", withList)!;
        Assert.Equal((2, 1), (clip.Channels, clip.Samples));
        Assert.Equal(new[] { 0.5f, -0.5f }, clip.Data);
        Assert.Null(WavDecoder.Decode("w", Wav(2, 4, 1, 8000, new byte[] { 1, 2 })));
    }

    internal static byte[] Wav(ushort format, ushort bits, ushort channels, int rate, byte[] body, bool extraChunk = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            // The chunk's odd length of 3 is followed by a padding byte that the length leaves
            // out, so a reader must skip 4 bytes to reach "fmt ".
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(body.Length);
        w.Write(body);
        w.Flush();
        return stream.ToArray();
    }
}
