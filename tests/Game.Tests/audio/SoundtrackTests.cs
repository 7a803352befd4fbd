/*
 * Tests how AudioPlayer starts, cross-fades, wraps and stops soundtrack lists, by stepping a test
 * scene and reading the player's static fields. The constructor gives the AudioLib entries clips
 * of known length and initialises the player; a test then starts a list, runs the scene for an
 * exact time and compares state, track index and source volumes. During a fade the outgoing source
 * stays active and the incoming one is next, until the handover swaps them. Player and library are
 * static, so the class belongs to the Game collection, whose tests do not run in parallel with one
 * another.
 */
using State = Merival.AudioPlayer.SoundtrackState;

namespace Merival.Game.Tests.audio;

[Collection("Game")]
public sealed class SoundtrackTests : IDisposable
{
    private readonly AudioTestScene scene = new();

    public SoundtrackTests()
    {
        AudioLib.menuSoundtrack1.clip = AudioTestScene.Clip("menu", 60f);
        LoadedAudioClip[] game =
        {
            AudioLib.gameSoundtrack1, AudioLib.gameSoundtrack2, AudioLib.gameSoundtrack3, AudioLib.gameSoundtrack4,
            AudioLib.gameSoundtrack5, AudioLib.gameSoundtrack6, AudioLib.gameSoundtrack7, AudioLib.gameSoundtrack8,
            AudioLib.gameSoundtrack9, AudioLib.gameSoundtrack10,
        };
        for (int i = 0; i < game.Length; i++) game[i].clip = AudioTestScene.Clip("game" + i, 30f);
        // With import volumes of 1, the expected volumes are plain shares of the music volume 0.3.
        foreach (LoadedAudioClip c in game.Append(AudioLib.menuSoundtrack1)) c.importVolume = 1f;
        AudioPlayer.init();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Read afresh at each use, so it returns another source after a handover. A test that follows
    /// one source through a fade keeps it in a local first.
    /// </summary>
    private static AudioSource Active => AudioPlayer.activeSoundtrackSource!;

    private static AudioSource Next => AudioPlayer.nextSoundtrackSource!;

    [Fact]
    public void StoppedMenuListStartsItsTrackAtOnceAtFullMusicVolume()
    {
        AudioPlayer.playSoundtracks(AudioPlayer.menuSoundtracks);
        Assert.Equal(State.PLAYING, AudioPlayer.soundtrackState);
        Assert.Equal("menu", Active.Clip!.Name);
        Assert.Equal((0.3f, 0f, true), (Active.Volume, Active.Time, Active.IsPlaying));
    }

    // Seconds after the game list was started over the playing menu track: the 3 s fade hands over once p passes 0.85.
    [Theory]
    [InlineData(1.5f, 0.15f, 0.15f, State.IN_TRANSITION)]
    [InlineData(2.546875f, 0.0453125f, 0.2546875f, State.IN_TRANSITION)]
    [InlineData(2.5625f, 0f, 0.3f, State.PLAYING)]
    public void StartingAListWhileMusicPlaysCrossFadesOverThreeSeconds(float seconds, float menuVolume, float gameVolume, State state)
    {
        AudioPlayer.playSoundtracks(AudioPlayer.menuSoundtracks);
        scene.Run(1f);
        // The menu plays in the active source, so the game list must come in through the other
        // one. Progress is seconds / 3: 1.5 s gives 0.5 and 0.15 on both sides, 2.546875 s gives
        // 0.849 and still fades, 2.5625 s gives 0.854 and jumps to the full 0.3.
        AudioSource menuSource = Active, gameSource = Next;
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks);
        scene.Run(seconds);
        Assert.Equal(state, AudioPlayer.soundtrackState);
        Assert.Equal(menuVolume, menuSource.Volume, 4);
        Assert.Equal(gameVolume, gameSource.Volume, 4);
        Assert.StartsWith("game", gameSource.Clip!.Name);
        Assert.Equal(state == State.IN_TRANSITION, menuSource.IsPlaying);
        Assert.Same(state == State.PLAYING ? gameSource : menuSource, Active);
    }

    // Seconds into a 30 s track: once fewer than 10 s are left it cross-fades into the next entry; the last
    // entry hands over to the first.
    [Theory]
    [InlineData(20f, State.PLAYING, 0f)]
    [InlineData(20.015625f, State.IN_TRANSITION, 0f)]
    [InlineData(25.015625f, State.IN_TRANSITION, 0.5f)]
    [InlineData(28.5f, State.IN_TRANSITION, 0.8484375f)]
    [InlineData(28.53125f, State.PLAYING, 1f)]
    public void EndOfTrackHandsOverToTheNextEntryAndWraps(float seconds, State state, float share)
    {
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks[..2]);
        // The starting index is read from the player, not assumed; with two entries the other one
        // is 1 - first.
        int first = AudioPlayer.activeSoundtrack;
        AudioSource firstSource = Active;
        scene.Run(seconds);
        Assert.Equal(state, AudioPlayer.soundtrackState);
        // The index moves to the incoming track as soon as the fade starts, while the active
        // source changes only at the handover.
        Assert.Equal(share > 0f || state == State.IN_TRANSITION ? 1 - first : first, AudioPlayer.activeSoundtrack);
        if (share > 0f)
        {
            // This fade lasts 10 s and starts at 20.015625 s, so 25.015625 s is halfway. At
            // 28.53125 s progress is 0.8516, past 0.85, and the incoming source has already become
            // the active one.
            AudioSource incoming = state == State.PLAYING ? Active : Next;
            Assert.Equal("game" + (1 - first), incoming.Clip!.Name);
            Assert.Equal(0.3f * share, incoming.Volume, 4);
            Assert.Equal(state == State.PLAYING ? 0f : 0.3f * (1f - share), firstSource.Volume, 4);
        }

        // Runs on to 49 s in total. The second track came in at about 20 s, so its own fade starts
        // at about 40 s and hands back to the first entry at about 48.5 s.
        scene.Run(49f - seconds);
        Assert.Equal((State.PLAYING, first, "game" + first), (AudioPlayer.soundtrackState, AudioPlayer.activeSoundtrack, Active.Clip!.Name));
    }

    [Fact]
    public void RestartingTheListTwoSecondsIntoAnEndFadeMeasuresTheProgressAgainstThreeSeconds()
    {
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks);
        scene.Run(22.015625f);
        // Two seconds into the 10 s fade the incoming track has a share of 0.2.
        Assert.Equal(0.3f * 0.2f, Next.Volume, 5);
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks);
        scene.Host.Step(1);
        // The restart keeps the 2 s already elapsed but divides by 3 instead of 10, so the volume
        // leaps from 0.06 to about 0.2 within one step.
        Assert.Equal(0.3f * (2f + AudioTestScene.Step) / 3f, Next.Volume, 4);
        AudioSource incoming = Next;
        // Elapsed time is now 2.546875 s, or 0.849 of 3 s, just short of the handover; the next
        // 0.03125 s takes it to 0.859.
        scene.Run(0.53125f);
        Assert.Equal(State.IN_TRANSITION, AudioPlayer.soundtrackState);
        scene.Run(0.03125f);
        Assert.Equal(State.PLAYING, AudioPlayer.soundtrackState);
        Assert.Same(incoming, Active);
        Assert.Equal("game" + AudioPlayer.activeSoundtrack, Active.Clip!.Name);
    }

    [Fact]
    public void TrackShorterThanTheFadeHandsOverInTheFirstFrame()
    {
        // A 6 s clip has fewer than 10 s left from its very start, so the end fade is due in the
        // first frame. The one-entry list makes the track its own successor.
        AudioLib.gameSoundtrack1.clip = AudioTestScene.Clip("short", 6f);
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks[..1]);
        Assert.Equal(State.PLAYING, AudioPlayer.soundtrackState);
        scene.Host.Step(1);
        Assert.Equal(State.IN_TRANSITION, AudioPlayer.soundtrackState);
        Assert.Equal(10f, AudioPlayer.crossfadeTime);
    }

    [Fact]
    public void StopDuringATransitionSilencesBothAndTheNextListStartsAtOnce()
    {
        AudioPlayer.playSoundtracks(AudioPlayer.menuSoundtracks);
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks);
        // One second is a third of the 3 s fade, so both sources are sounding when the stop comes.
        scene.Run(1f);
        AudioPlayer.stopSoundtrack();
        Assert.False(Active.IsPlaying || Next.IsPlaying);
        Assert.Equal(State.STOPPED, AudioPlayer.soundtrackState);
        // From STOPPED there is nothing to fade out, so the menu is at full volume without a step
        // of the scene.
        AudioPlayer.playSoundtracks(AudioPlayer.menuSoundtracks);
        Assert.Equal((State.PLAYING, "menu", 0.3f), (AudioPlayer.soundtrackState, Active.Clip!.Name, Active.Volume));
    }

    [Fact]
    public void MenuEntryIsFoundForTheClipItSharesWithTheFirstGameTrack()
    {
        AudioLib.gameSoundtrack1.clip = AudioLib.menuSoundtrack1.clip;
        Assert.Same(AudioPlayer.menuSoundtracks[0], AudioPlayer.getSoundtrackWithClip(AudioLib.menuSoundtrack1.clip));
        // A clip that belongs to no entry yields the first game track rather than null.
        Assert.Same(AudioPlayer.gameSoundtracks[0], AudioPlayer.getSoundtrackWithClip(AudioTestScene.Clip("other", 1f)));
    }

    [Fact]
    public void EntriesWithoutMusicAreSkippedAndAnEmptyListStopsTheMusic()
    {
        // Only the entry at index 3 keeps its clip.
        foreach (Soundtrack s in AudioPlayer.gameSoundtracks.Where((_, i) => i != 3)) s.loaded.clip = null;
        for (int i = 0; i < 5; i++)
        {
            // Stopping first makes each of the five rounds choose a starting entry anew, and that
            // choice must land on 3 every time.
            AudioPlayer.stopSoundtrack();
            AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks);
            Assert.Equal(3, AudioPlayer.activeSoundtrack);
        }
        // The search for a successor passes the silent entries and wraps round to index 3 itself,
        // so the track fades into its own clip.
        scene.Run(20.015625f);
        Assert.Equal((State.IN_TRANSITION, 3, "game3"), (AudioPlayer.soundtrackState, AudioPlayer.activeSoundtrack, Next.Clip!.Name));

        // With no clip left, the call ends even the fade that is running and logs a warning.
        AudioPlayer.gameSoundtracks[3].loaded.clip = null;
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks);
        Assert.Equal(State.STOPPED, AudioPlayer.soundtrackState);
        Assert.True(Log.Contains("No music to play", LogLevel.Warning));
    }
}
