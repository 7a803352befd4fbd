/*
 * Checks how AudioEngine.Mix combines distance, panning, volume and sample rate, by pulling output
 * frames directly instead of stepping a host. The constructor resets the engine and adds a
 * listener; each test then starts sources made by Source and reads their gain straight off the
 * output, because the shared clip holds nothing but ones. The engine's state is static, so it is
 * reset before and after each test, and the "Engine" collection stops xUnit from running these
 * classes in parallel.
 */
namespace Merival.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioMixingTests : IDisposable
{
    private readonly AudioClip constant = AudioClip.Create("one", Enumerable.Repeat(1f, 1000).ToArray(), 1, 1000);

    public AudioMixingTests()
    {
        EngineRuntime.Reset();
        // Matches the clip's own rate, so one output frame consumes one clip sample and no
        // resampling enters the gain checks.
        AudioEngine.SampleRate = 1000;
        var listener = new SceneObject("listener");
        listener.AddComponent<AudioListener>();
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Returns the source unstarted, so a test can still change it before calling Play. PlayOnAwake
    /// is switched off for the same reason.
    /// </summary>
    private AudioSource Source(Vector3 position, float blend = 1f, float min = 50f, float max = 70f)
    {
        var obj = new SceneObject("source");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = constant;
        source.Loop = true;
        source.SpatialBlend = blend;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = min;
        source.MaxDistance = max;
        return source;
    }

    private static (float Left, float Right) MixOneFrame()
    {
        // One stereo frame is two interleaved floats, left first.
        var buffer = new float[2];
        AudioEngine.Mix(buffer);
        return (buffer[0], buffer[1]);
    }

    [Theory]
    [InlineData(0f, 50f, 70f, 1f)]
    [InlineData(50f, 50f, 70f, 1f)]
    [InlineData(55f, 50f, 70f, 0.75f)]
    [InlineData(60f, 50f, 70f, 0.5f)]
    [InlineData(70f, 50f, 70f, 0f)]
    [InlineData(500f, 50f, 70f, 0f)]
    [InlineData(900f, 10000f, 70f, 1f)]   // a minimum beyond the maximum keeps full volume up to the minimum
    [InlineData(20000f, 10000f, 70f, 0f)]
    public void LinearRollOffFromMinimumToMaximumDistance(float distance, float min, float max, float expected)
    {
        // Between the two distances the gain is (max - distance) / (max - min): at 55 that is (70
        // - 55) / (70 - 50) = 0.75.
        Source(new Vector3(0f, 0f, distance), min: min, max: max).Play();
        (float left, float right) = MixOneFrame();
        Assert.Equal(expected, left, 4);
        Assert.Equal(expected, right, 4);
    }

    [Fact]
    public void TwoDimensionalSourceIgnoresDistanceAndPosition()
    {
        // With full spatial blend, 65 would be quieter and panned to the right; a blend of 0
        // leaves both sides at 1.
        Source(new Vector3(65f, 0f, 0f), blend: 0f).Play();
        Assert.Equal((1f, 1f), MixOneFrame());
    }

    [Theory]
    [InlineData(10f, 0f, 1f)]     // to the listener's right: left side silent
    [InlineData(-10f, 1f, 0f)]
    public void PositionedSourcePansTowardsItsSide(float x, float left, float right)
    {
        // The minimum of 100 keeps the distance gain at 1 for a source 10 away, so panning alone
        // decides the result.
        Source(new Vector3(x, 0f, 0f), min: 100f, max: 200f).Play();
        (float l, float r) = MixOneFrame();
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(-6.0206f, 0.5f, 0.25f)]
    [InlineData(-144f, 1f, 0f)]
    public void VolumeAndExposedGroupVolumeMultiply(float groupDb, float volume, float expected)
    {
        var mixer = new AudioMixer("Master");
        AudioMixerGroup sfx = mixer.AddGroup("Sfx");
        mixer.ExposeVolume("SfxVolume", sfx);
        // Decibels become a factor of 10^(dB / 20): -6.0206 gives 0.5, which times a volume of 0.5
        // makes 0.25. At -144 the factor is about 0.00000006, zero at the three decimals compared.
        Assert.True(mixer.SetFloat("SfxVolume", groupDb));
        Assert.False(mixer.SetFloat("Missing", 0f));
        AudioSource source = Source(Vector3.Zero, blend: 0f);
        source.OutputAudioMixerGroup = mixer.FindMatchingGroups("Sfx").Single();
        source.Volume = volume;
        source.Play();
        Assert.Equal(expected, MixOneFrame().Left, 3);
    }

    [Fact]
    public void MutedSourcePlaysOnSilently()
    {
        AudioSource source = Source(Vector3.Zero, blend: 0f);
        source.Loop = false;
        source.Mute = true;
        source.Play();
        // 400 stereo frames at 1000 Hz move the playhead 0.4 s into the one-second clip, although
        // nothing is heard.
        AudioEngine.Mix(new float[2 * 400]);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);
        Assert.Equal((0f, 0f), MixOneFrame());
    }

    [Fact]
    public void SourcesAddUpAndResampleToTheOutputRate()
    {
        // At twice the clip's rate each output frame advances half a sample, so the ramp is
        // interpolated to 0, 0.5, 1, 0.5. The constant source adds 1 to each, and the sum is not
        // clamped at 1.
        AudioEngine.SampleRate = 2000;
        var ramp = AudioClip.Create("ramp", new[] { 0f, 1f, 0f, 1f }, 1, 1000);
        AudioSource a = Source(Vector3.Zero, blend: 0f);
        a.Clip = ramp;
        a.Loop = false;
        a.Play();
        Source(Vector3.Zero, blend: 0f).Play();
        var buffer = new float[2 * 4];
        AudioEngine.Mix(buffer);
        Assert.Equal(new[] { 1f, 1.5f, 2f, 1.5f }, new[] { buffer[0], buffer[2], buffer[4], buffer[6] });
    }

    [Fact]
    public void WithoutAListenerSoundsAreHeardFromTheMainCamera()
    {
        SceneObject.DestroyImmediate(SceneObject.Find("listener"));
        var cameraObject = new SceneObject("camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 0f, 100f);
        // The camera at 100 is 55 away, hence 0.75. Measured from the origin the distance would be
        // 45, inside the minimum, and the gain would be 1.
        Source(new Vector3(0f, 0f, 45f)).Play();
        Assert.Equal(0.75f, MixOneFrame().Left, 4);
    }
}
