/*
 * Checks how AudioPlayer lends pooled 2D sources, fades out stopped sounds, draws variants,
 * volumes and delays, and mixes positional sound and music. The scene field builds a headless
 * engine before the constructor calls AudioPlayer.init, and its driver object calls
 * AudioPlayer.update once per frame, so fades and settings advance only when the test steps or
 * runs the scene. A frame lasts 1/64 s and the random generator starts from a fixed seed, which
 * makes the timings and draws repeatable.
 */
namespace Merival.Game.Tests.audio;

[Collection("Game")]
public sealed class AudioPlayerTests : IDisposable
{
    private readonly AudioTestScene scene = new();

    public AudioPlayerTests() => AudioPlayer.init();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Ten seconds outlasts the time run by the tests that use it, so such a sound ends only when
    /// it is stopped.
    /// </summary>
    private static Sound Long() => new(AudioTestScene.Table(1f, ("long", 10f)));

    [Fact]
    public void SecondInitKeepsTheSameObjectAndSources()
    {
        AudioSource[] pool = AudioPlayer.sources2D;
        AudioSource music = AudioPlayer.activeSoundtrackSource!;
        AudioPlayer.init();
        Assert.Same(pool, AudioPlayer.sources2D);
        Assert.Same(music, AudioPlayer.activeSoundtrackSource);
        SceneObject player = SceneObject.Find(AudioPlayer.PLAYER_OBJECT_NAME)!;
        // Twelve is the ten pooled 2D sources plus the active and the next soundtrack source; a
        // repeated init that added more would show here.
        Assert.Equal(12, player.GetComponents<AudioSource>().Length);
        Assert.All(AudioPlayer.sources2D, s => Assert.Equal("Master/Sfx", s.OutputAudioMixerGroup!.Path));
        Assert.Equal("Master/Music", AudioPlayer.nextSoundtrackSource!.OutputAudioMixerGroup!.Path);
    }

    [Fact]
    public void EleventhSimultaneous2DSoundIsDroppedWithoutSource()
    {
        Sound[] playing = Enumerable.Range(0, 10).Select(_ => Long()).ToArray();
        foreach (Sound s in playing) AudioPlayer.play2D(s);
        Assert.Equal(10, playing.Select(s => s.source).Distinct().Count());
        Assert.Null(AudioPlayer.getFree2DSource());

        Sound eleventh = Long();
        // The sound is given a source that another sound is using. If play2D left it in place when
        // the pool is empty, the dropped sound would report the other's playback as its own.
        eleventh.source = AudioPlayer.sources2D[0];
        AudioPlayer.play2D(eleventh);
        Assert.Null(eleventh.source);
        Assert.False(eleventh.isPlaying());
        Assert.All(playing, s => Assert.True(s.isPlaying()));
    }

    /// <summary>
    /// The click lasts 0.05 s and is over after 0.125 s, so its source is free again and goes to
    /// the next sound. From then on the click has no source, and stop and play on it must do
    /// nothing: no fade is queued and the borrower plays on.
    /// </summary>
    [Fact]
    public void FinishedSoundLosesItsPooledSourceToTheNextBorrower()
    {
        var click = new Sound(AudioTestScene.Table(1f, ("click", 0.05f)));
        AudioPlayer.play2D(click);
        AudioSource lent = click.source!;
        scene.Run(0.125f);
        Assert.False(click.isPlaying());

        Sound next = Long();
        AudioPlayer.play2D(next);
        Assert.Same(lent, next.source);
        Assert.Null(click.source);
        Assert.False(click.isPlaying());
        AudioPlayer.stop(click);
        AudioPlayer.play(click);
        scene.Run(0.25f);
        Assert.True(next.isPlaying());
        Assert.Empty(AudioPlayer.stoppingSounds);
    }

    /// <summary>
    /// Here stop comes while the finished click still refers to its source. A fade queued at that
    /// point would turn down and halt whichever sound borrows the source next, so the run lasts
    /// 0.25 s, longer than a fade, and the volume is compared too.
    /// </summary>
    [Fact]
    public void StopOfAFinishedSoundCannotStopTheSoundThatBorrowedItsSourceMeanwhile()
    {
        var click = new Sound(AudioTestScene.Table(1f, ("click", 0.05f)));
        AudioPlayer.play2D(click);
        scene.Run(0.125f);
        AudioPlayer.stop(click);
        Sound next = Long();
        AudioPlayer.play2D(next);
        scene.Run(0.25f);
        Assert.True(next.isPlaying());
        Assert.Equal(next.playedVolume, next.source!.Volume);
    }

    /// <summary>
    /// A fade of 0.1 s is 6.4 frames. After 2 frames 0.03125 s have passed, leaving 1 − 0.3125 =
    /// 0.6875 of the volume; after 6 frames 0.0625 is left; the seventh passes the end, so the
    /// sound halts, leaves the list and its timestamp returns to −1. While fading, the timestamp
    /// holds the time of the stop, 0.25.
    /// </summary>
    [Theory]
    [InlineData(2, 0.6875f, true)]
    [InlineData(6, 0.0625f, true)]
    [InlineData(7, 0f, false)]
    public void StopFadesLinearlyOverATenthOfASecond(int frames, float share, bool playing)
    {
        Sound sound = Long();
        AudioPlayer.play2D(sound);
        scene.Run(0.25f);
        AudioPlayer.stop(sound);
        scene.Host.Step(frames);
        Assert.Equal(playing, sound.isPlaying());
        if (playing) Assert.Equal(sound.playedVolume * share, sound.source!.Volume, 5);
        Assert.Equal(playing ? 1 : 0, AudioPlayer.stoppingSounds.Count);
        Assert.Equal(playing ? 0.25f : -1f, sound.stopTimestamp, 5);
    }

    [Fact]
    public void SecondStopKeepsTheFirstTimeAndPlayCancelsTheFade()
    {
        Sound sound = Long();
        AudioPlayer.play2D(sound);
        AudioPlayer.stop(sound);
        scene.Host.Step(4);
        // Seven frames after the first stop are 0.109 s, just past the fade. Had this second stop
        // restarted it, only 3 frames, about 0.047 s, would count and the sound would still be
        // playing.
        AudioPlayer.stop(sound);
        scene.Host.Step(3);
        Assert.False(sound.isPlaying());

        AudioPlayer.play(sound);
        AudioPlayer.stop(sound);
        scene.Host.Step(2);
        // Playing again in mid-fade must clear the timestamp and restore the full volume, or the
        // next updates would go on fading the new playback.
        AudioPlayer.play(sound);
        Assert.Equal(-1f, sound.stopTimestamp);
        scene.Run(0.5f);
        Assert.True(sound.isPlaying());
        Assert.Equal(sound.playedVolume, sound.source!.Volume);
    }

    /// <summary>
    /// The stop is requested while the object is active, so a fade is pending when the object goes
    /// inactive. Play cannot start anything there, yet it still removes that fade and leaves a
    /// variant's clip on the source.
    /// </summary>
    [Fact]
    public void SoundOnAnInactiveObjectDoesNotStartButItsStopIsCancelled()
    {
        Sound sound = Long();
        var obj = new SceneObject("door");
        AudioPlayer.create3DSource(sound, obj);
        AudioPlayer.stop(sound);
        obj.SetActive(false);
        AudioPlayer.play(sound);
        Assert.False(sound.isPlaying());
        Assert.Empty(AudioPlayer.stoppingSounds);
        Assert.Equal(0, sound.clipIndex);
        Assert.Same(sound.loaded![0].clip, sound.source!.Clip);
    }

    [Fact]
    public void VariantsAndVolumesAreDrawnUniformlyFromTheirRanges()
    {
        LoadedAudioClip[] table = AudioTestScene.Table(0.3f, ("b1", 1f), ("b2", 1f), ("b3", 1f));
        // The second variant fills two of the four slots, so it is expected in half of the draws
        // and the others in a quarter each.
        var press = new Sound(new[] { table[0], table[1], table[2], table[1] });
        AudioPlayer.create3DSource(press, new SceneObject("button"));
        var counts = new Dictionary<string, int>();
        float lowest = 1f, highest = 0f;
        for (int i = 0; i < 4000; i++)
        {
            AudioPlayer.play(press);
            string name = press.source!.Clip!.Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
            lowest = MathF.Min(lowest, press.playedVolume);
            highest = MathF.Max(highest, press.playedVolume);
            Assert.Equal(press.playedVolume, press.source.Volume);
        }
        Assert.InRange(counts["b2"] / 4000f, 0.47f, 0.53f);
        Assert.InRange(counts["b1"] / 4000f, 0.22f, 0.28f);
        Assert.InRange(counts["b3"] / 4000f, 0.22f, 0.28f);
        // The played volume lies between 0.9 and 1 times the import volume, here 0.27 to 0.3. The
        // narrow bounds also require 4000 draws to come close to both ends.
        Assert.InRange(lowest, 0.27f, 0.2705f);
        Assert.InRange(highest, 0.2995f, 0.3f);
    }

    /// <summary>
    /// The second constructor argument scales the import volume: 0.5 × 0.5 = 0.25, and the random
    /// factor from 0.9 to 1 gives 0.225 to 0.25.
    /// </summary>
    [Fact]
    public void OneVariantTableAlwaysYieldsIndexZero()
    {
        var sound = new Sound(AudioTestScene.Table(0.5f, ("only", 1f)), 0.5f);
        AudioPlayer.create3DSource(sound, new SceneObject("o"));
        for (int i = 0; i < 20; i++)
        {
            AudioPlayer.play(sound);
            Assert.Equal(0, sound.clipIndex);
            Assert.InRange(sound.playedVolume, 0.225f, 0.25f);
        }
    }

    /// <summary>
    /// A waiting sound already counts as playing, but its time stays at 0. For 0.2 to 0.4 the first
    /// run is 12 frames, 0.1875 s, before the earliest start; the second brings the total to 27
    /// frames, 0.42 s, past the latest. Equal bounds make the delay fixed.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f)]
    [InlineData(0.5f, 0.5f)]
    public void RandomDelayStartsWithinItsBounds(float start, float end)
    {
        var sound = new Sound(AudioTestScene.Table(1f, ("d", 2f)), start, end);
        AudioPlayer.play2D(sound);
        Assert.True(sound.isPlaying());
        scene.Run(start - AudioTestScene.Step);
        Assert.Equal(0f, sound.source!.Time);
        scene.Run(end - start + 2 * AudioTestScene.Step);
        Assert.True(sound.source.Time > 0f);
    }

    /// <summary>
    /// A start bound of zero or less switches the delay off altogether, even with an end bound of
    /// 5, so one frame later the source has advanced by one step.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoDelayWhenTheStartBoundIsNotPositive(float start)
    {
        var sound = new Sound(AudioTestScene.Table(1f, ("d", 2f)), start, 5f);
        AudioPlayer.play2D(sound);
        scene.Host.Step(1);
        Assert.Equal(AudioTestScene.Step, sound.source!.Time, 4);
    }

    /// <summary>
    /// The gain is 1 up to 50, 0 from 70 on, and (70 − distance) / 20 between: 15 / 20 = 0.75 at 55
    /// and 5 / 20 = 0.25 at 65. The expected output also carries the clip's constant sample value
    /// of 0.5.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(55f, 0.75f)]
    [InlineData(65f, 0.25f)]
    [InlineData(80f, 0f)]
    public void PositionalSourceRollsOffLinearlyBetweenTheSoundsDistances(float distance, float gain)
    {
        var sound = new Sound(AudioTestScene.Table(1f, ("hum", 5f)), true);
        var obj = new SceneObject("machine");
        obj.Transform.Position = new Vector3(0f, 0f, distance);
        AudioPlayer.create3DSource(sound, obj);
        AudioSource source = sound.source!;
        Assert.Equal((1f, 50f, 70f, AudioRolloffMode.Linear), (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.RolloffMode));
        AudioPlayer.play(sound);
        var mix = new float[2];
        AudioEngine.Mix(mix);
        Assert.Equal(0.5f * sound.playedVolume * gain, mix[0], 4);
    }

    /// <summary>
    /// The pooled sources must outlive the scene that was loaded when the sound began, or changing
    /// scenes would cut it off.
    /// </summary>
    [Fact]
    public void TwoDimensionalSoundsSurviveASceneChange()
    {
        SceneManager.Register("Next", () => new SceneObject("next"));
        Sound sound = Long();
        AudioPlayer.play2D(sound);
        SceneManager.LoadScene("Next");
        scene.Run(0.5f);
        Assert.True(sound.isPlaying());
    }

    [Theory]
    [InlineData(false, true, 0.5f, 0f)]
    [InlineData(true, false, 0f, 0.15f)]
    public void SettingsSilenceTheirGroupWhileItsSourcesPlayOn(bool music, bool effects, float effectLevel, float musicLevel)
    {
        AudioLib.menuSoundtrack1.clip = AudioTestScene.Clip("menu", 60f);
        AudioLib.menuSoundtrack1.importVolume = 1f;
        var effect = new Sound(AudioTestScene.Table(1f, ("hum", 5f)), true);
        AudioPlayer.play2D(effect);
        AudioPlayer.playSoundtracks(AudioPlayer.menuSoundtracks);
        PlayerSave.current.musicEnabled = music;
        PlayerSave.current.soundEnabled = effects;
        // Changed settings reach the mixer groups through the per-frame update, so a frame has to
        // pass before the output is measured.
        scene.Host.Step(1);
        Assert.True(effect.isPlaying() && AudioPlayer.activeSoundtrackSource!.IsPlaying);
        // This replaces the randomly drawn volume, so the audible effect is exactly the clip's
        // 0.5. The music's 0.15 is the same 0.5 at a gain of 0.3.
        effect.source!.Volume = 1f;
        Assert.Equal(effectLevel, MixAlone(effect.source), 4);
        Assert.Equal(musicLevel, MixAlone(AudioPlayer.activeSoundtrackSource), 4);

        PlayerSave.current.musicEnabled = PlayerSave.current.soundEnabled = true;
        scene.Host.Step(1);
        Assert.Equal(0.15f, MixAlone(AudioPlayer.activeSoundtrackSource), 4);
    }

    /// <summary>The left output of one frame with every other source muted.</summary>
    private static float MixAlone(AudioSource source)
    {
        // The flag is set both ways for each active source, so a source muted by an earlier call
        // is heard again when its turn comes. The mutes stay in place after the method returns.
        foreach (AudioSource s in AudioEngine.ActiveSources) s.Mute = s != source;
        var mix = new float[2];
        AudioEngine.Mix(mix);
        return mix[0];
    }
}
