/*
 * Checks when element sounds get their audio sources, start, fade and stay silent. Level time is
 * moved by hand: Sync adds a fiftieth of a second and runs CameraControls.syncElements, which
 * reacts to differences in an element's state since the previous sync. A test therefore syncs once
 * to set the starting state, changes the element and syncs again. Sounds are read through their
 * sources, either made by SoundOn or by the methods under test. The last tests cover sounds that
 * LevelBase sets up or plays outside the sync.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class ElementSoundTests : IDisposable
{
    private const float Frame = 1f / 50f;

    private readonly LevelFixture level = new();

    public ElementSoundTests()
    {
        // Sync advances only the time, so the frame length is set once here and fades depend on
        // it.
        LevelTime.deltaTime = Frame;
        // A fixed seed makes any random draw during playing the same in each run.
        Rng.Seed(3);
    }

    public void Dispose() => level.Dispose();

    /// <summary>A long one-variant sound with its source on the carrier's object.</summary>
    private static Sound SoundOn(Element carrier, float importVolume = 1f, bool loop = false)
    {
        // 1000 samples at 100 per second last 10 s, far longer than the level time these tests run
        // through, so a sound that has stopped was stopped or never started.
        var table = new[] { new LoadedAudioClip { clip = AudioClip.Create("tone", new float[1000], 1, 100), importVolume = importVolume } };
        var sound = new Sound(table, loop);
        AudioPlayer.create3DSource(sound, carrier.gameObject);
        return sound;
    }

    /// <summary>One frame of level time with the element sync.</summary>
    private static void Sync(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            LevelTime.time += Frame;
            CameraControls.syncElements();
        }
    }

    [Fact]
    public void EverySetSoundGetsASourceOnItsElementAndSlideStartsSilent()
    {
        Element lever = level.Register("lever");
        Element quiet = level.Register("quiet");
        // One table serves the three sounds, so their sources can be told apart only by which
        // sound holds them.
        var table = new[] { new LoadedAudioClip { clip = AudioClip.Create("t", new float[10], 1, 100), importVolume = 1f } };
        lever.soundSlide = new Sound(table, false, 3f, 9f);
        lever.soundGrab = new Sound(table);
        lever.soundCustom = new Sound(table);
        // A time other than zero shows that slideStartedTime is taken from the clock, also for the
        // element without sounds.
        LevelTime.time = 4f;

        CameraControls.createAudioSourcesForElements();

        AudioSource[] sources = lever.gameObject.GetComponents<AudioSource>();
        // The order matters in this comparison: slide, grab, custom, as the components were added.
        Assert.Equal(new[] { lever.soundSlide.source, lever.soundGrab.source, lever.soundCustom.source }, sources);
        Assert.Equal(0f, sources[0].Volume);
        Assert.Equal((3f, 9f, 1f), (sources[0].MinDistance, sources[0].MaxDistance, sources[0].SpatialBlend));
        Assert.Empty(quiet.gameObject.GetComponents<AudioSource>());
        Assert.Equal((4f, 4f), (lever.slideStartedTime, quiet.slideStartedTime));
    }

    [Fact]
    public void BreakableGetsOneBarrelSound()
    {
        // Two tags both ask for the breaking behaviour, yet the element ends up with a single
        // activate sound.
        Element barrel = level.Register("barrel", new[] { LevelFixture.MakeTag("break"), LevelFixture.MakeTag("break") });

        Sound sound = barrel.soundActivate!;
        Assert.Same(AudioLib.barrel, sound.loaded);
        Assert.Equal((false, 80f, 200f, 1f), (sound.loop, sound.minDistance, sound.maxDistance, sound.maxVolume));
    }

    [Fact]
    public void BecomingVisiblePlaysTheActivateSound()
    {
        Element gate = level.Register("gate");
        gate.soundActivate = SoundOn(gate);
        // Being visible from the start is not a change, so the first sync stays silent. The hidden
        // state needs a sync of its own later, or the return to visible would go unnoticed.
        Sync();
        Assert.False(gate.soundActivate.isPlaying());

        gate.visible = false;
        Sync();
        Assert.False(gate.gameObject.ActiveSelf);
        gate.visible = true;
        Sync();
        Assert.True(gate.gameObject.ActiveSelf);
        Assert.True(gate.soundActivate.isPlaying());
    }

    [Fact]
    public void ActivateSoundThatIsPlayingIsNotRestarted()
    {
        Element gate = level.Register("gate");
        Element speaker = level.Register("speaker");
        // The source sits on another object because hiding the gate deactivates its own, and the
        // sound has to play while the gate is hidden.
        gate.soundActivate = SoundOn(speaker);
        Sync();
        gate.visible = false;
        Sync();
        AudioPlayer.play(gate.soundActivate);
        // An odd volume serves as a mark: starting the sound again would set the volume anew and
        // wipe it out.
        gate.soundActivate.source!.Volume = 0.01f;

        gate.visible = true;
        Sync();

        Assert.Equal(0.01f, gate.soundActivate.source.Volume);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LoopSoundRestartsWhileUsable(bool usable, bool playing)
    {
        Element portal = level.Register("portal");
        portal.soundLoop = SoundOn(portal, loop: true);
        portal.usable = usable;

        Sync();
        // Stopped by hand, so that playing after the next sync can only come from a restart.
        portal.soundLoop.source!.Stop();
        Sync();

        Assert.Equal(playing, portal.soundLoop.isPlaying());
    }

    /// <summary>An element with a slide sound of full volume 0.8 whose silent source was made at start.</summary>
    private Element Slider(out AudioSource source)
    {
        Element slider = level.Register("slider");
        slider.soundSlide = SoundOn(slider, importVolume: 0.8f);
        CameraControls.createAudioSourcesForElements();
        // Read after the sources have been created, so that the tests watch the silent source and
        // not the one SoundOn made.
        source = slider.soundSlide.source!;
        return slider;
    }

    [Fact]
    public void SlideSoundRisesWhileTheStateChangesAndFadesAfterItStops()
    {
        Element slider = Slider(out AudioSource source);
        Sync();
        Assert.Equal(0f, source.Volume);

        // Four changes in a row bring the volume up to the full 0.8 of the import volume.
        for (int i = 0; i < 4; i++)
        {
            slider.current += 0.01f;
            Sync();
        }
        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f, source.Volume, 4);

        // The volume holds for five unchanged frames, 0.1 s. The sixth takes off 2 * 0.02 = 0.04
        // and leaves 0.76, which needs 19 more frames to reach 0, so the 20 below also show that
        // it does not go under.
        Sync(5);
        Assert.Equal(0.8f, source.Volume, 4);
        Sync();
        Assert.Equal(0.8f - 2f * Frame, source.Volume, 4);
        Sync(20);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void OneChangeStartsTheSlideSoundAndItFadesLater()
    {
        Element slider = Slider(out AudioSource source);
        Sync(3);

        slider.current = 0.5f;
        Sync();
        Assert.True(source.IsPlaying);
        float started = source.Volume;
        // A single change already starts the sound at 90 to 100 percent of 0.8, with no slow rise.
        Assert.InRange(started, 0.72f, 0.8f);

        Sync(5);
        Assert.Equal(started, source.Volume);
        Sync();
        Assert.True(source.Volume < started);
    }

    [Fact]
    public void StampPlaysTheActivateSoundExceptOnSkippedStarts()
    {
        Element door = level.Register("door");
        door.soundActivate = SoundOn(door);
        // Both skipped stamps use one up, whichever way they go: 2, 1, 0. The third plays, and the
        // count stays at 0 instead of going negative.
        door.soundSkipPlays = 2;

        LevelBase.stampNow(door, 1f, 0f);
        LevelBase.stampNow(door, -1f, 0f);
        Assert.False(door.soundActivate.isPlaying());

        LevelBase.stampNow(door, 1f, 0f);
        Assert.True(door.soundActivate.isPlaying());
        Assert.Equal(0, door.soundSkipPlays);
    }

    [Fact]
    public void SnappingOntoAHotspotPlaysItsSoundOnce()
    {
        Element dial = level.Register("dial");
        dial.soundHotspot = SoundOn(dial);
        // The gap to the stop is 0.02, less than the 0.05 passed below, so one call lands exactly
        // on 0.5 and commits it.
        dial.current = 0.48f;
        var stop = new Hotspot(0.5f, 0.25f);

        LevelBase.moveTowardsHotspot(dial, stop, 0.05f);
        Assert.Equal(0.5f, dial.commited);
        Assert.True(dial.soundHotspot.isPlaying());

        // Silenced first, so that a second start would show. The dial already rests on the stop,
        // and staying there makes no sound.
        dial.soundHotspot.source!.Stop();
        LevelBase.moveTowardsHotspot(dial, stop, 0.05f);
        Assert.False(dial.soundHotspot.isPlaying());
    }

    [Fact]
    public void PortalSoundsAreSetOnTheirElements()
    {
        Element portal = level.Register("portal");
        Element key = level.Register("key");
        Element energy = level.Register("energy");

        LevelBase.registerPortalSounds(portal, key, energy);

        // The portal's ambience is the looping one of the three; the key and the energy play once
        // when activated.
        Assert.Same(AudioLib.portalAmbience, portal.soundLoop!.loaded);
        Assert.True(portal.soundLoop.loop);
        Assert.Same(AudioLib.gateStoneInsert, key.soundActivate!.loaded);
        Assert.Same(AudioLib.portalOpen, energy.soundActivate!.loaded);
        Assert.False(key.soundActivate.loop || energy.soundActivate.loop);
    }

    [Fact]
    public void MovementSoundsGetSilentFlatSourcesOnTheirFirstCamera()
    {
        Element camA = level.Register("camA");
        Element camB = level.Register("camB");
        // No clip is needed, because only the creation of the sources is checked.
        var table = Array.Empty<LoadedAudioClip>();
        var between = new CameraPairSound(camA, camB, new Sound(table));
        // A pair without a first camera puts its source on the second one, here camB.
        var arrival = new CameraPairSound(null, camB, new Sound(table));

        LevelBase.initMovementSounds(new[] { between, arrival });

        Assert.Equal(new[] { between, arrival }, LevelBase.movementSounds);
        Assert.Same(camA.gameObject, between.sound.source!.SceneObject);
        Assert.Same(camB.gameObject, arrival.sound.source!.SceneObject);
        // A spatial blend of 0 makes the sound independent of where the camera stands, and the
        // volume of 0 keeps it silent until something raises it.
        Assert.All(new[] { between, arrival }, p => Assert.Equal((0f, 0f), (p.sound.source!.SpatialBlend, p.sound.source.Volume)));
    }
}
