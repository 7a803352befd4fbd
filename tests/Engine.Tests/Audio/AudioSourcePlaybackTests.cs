/*
 * Checks the playback state of AudioSource (position, looping, delay, pause, activation) and the
 * engine's captured output queue. Time moves only through host.Step, 0.1 s per step, so expected
 * positions are step counts times 0.1. The constructor resets the static engine state before it
 * creates the source, and Dispose resets it again so that changed audio settings don't reach the
 * next test.
 */
namespace Merival.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourcePlaybackTests : IDisposable
{
    private readonly HeadlessHost host = new(timeStep: 0.1f);
    private readonly AudioSource source;

    public AudioSourcePlaybackTests()
    {
        EngineRuntime.Reset();
        source = new SceneObject("s").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // 500 samples at 1000 Hz last 0.5 s, which is exactly five steps.
        source.Clip = AudioClip.Create("half", new float[500], 1, 1000);
    }

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void OneShotStopsAtItsEndAndLoopWraps()
    {
        source.Play();
        host.Step(4);
        Assert.Equal(0.4f, source.Time, 3);
        // The fifth step reaches the end at 0.5 s, which stops the source and rewinds it to 0.
        host.Step(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Loop = true;
        source.Play();
        // Seven steps are 0.7 s; less one clip length of 0.5 s, that leaves 0.2 s.
        host.Step(7);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
    }

    [Fact]
    public void DelayedStartCountsAsPlayingAndBeginsAfterTheDelay()
    {
        source.PlayDelayed(0.25f);
        host.Step(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // The third step ends at 0.3 s, 0.05 s past the delay, and that remainder is already
        // played in this step.
        host.Step(1);
        Assert.Equal(0.05f, source.Time, 3);
    }

    [Fact]
    public void PauseHoldsThePositionAndPlayRestarts()
    {
        source.Play();
        host.Step(2);
        source.Pause();
        host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        host.Step(1);
        Assert.Equal(0.3f, source.Time, 3);
        // Unlike UnPause, Play on a running source starts over from 0.
        source.Play();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void InactiveOrDisabledSourceDoesNotPlay()
    {
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        source.SceneObject.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectBecomesActive()
    {
        var obj = new SceneObject("later");
        // Hidden before the component is added, so PlayOnAwake cannot fire until the object is
        // shown.
        obj.SetActive(false);
        var later = obj.AddComponent<AudioSource>();
        later.Clip = source.Clip;
        Assert.False(later.IsPlaying);
        obj.SetActive(true);
        Assert.True(later.IsPlaying);
    }

    [Fact]
    public void CapturedOutputQueuesEachFramesMixAndDropsTheOldest()
    {
        AudioEngine.SampleRate = 100;
        AudioEngine.CaptureOutput = true;
        // At 100 Hz a step of 0.1 s queues 10 frames. Two steps give 20; the third would make 30,
        // so the queue is cut to 25.
        AudioEngine.MaxQueuedFrames = 25;
        source.Clip = AudioClip.Create("one", Enumerable.Repeat(0.5f, 100).ToArray(), 1, 100);
        source.Play();
        host.Step(2);
        Assert.Equal(20, AudioEngine.QueuedFrames);
        host.Step(1);
        Assert.Equal(25, AudioEngine.QueuedFrames);
        // Room for 50 stereo frames, but 25 are queued: they fill indices 0 to 49, and the rest of
        // the array stays 0.
        var read = new float[100];
        Assert.Equal(25, AudioEngine.ReadOutput(read));
        Assert.Equal(0.5f, read[49]);
        Assert.Equal(0f, read[50]);
        Assert.Equal(0, AudioEngine.QueuedFrames);
    }
}
