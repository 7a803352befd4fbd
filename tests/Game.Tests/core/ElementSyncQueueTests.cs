/*
 * Checks that CameraControls.syncElements notices a change made to an element at rest, and that
 * syncFocusedState clears flags the pointer did not set. The sync tests register elements through
 * LevelFixture, let Sync run clock and sync together until the element rests, make a change and
 * read the object, sound or slide times after one more sync. The theories on writes and silent
 * slide sounds take their cases from dictionaries that pair an action with its check under a name.
 * The clock and random seed are static, so the constructor sets them before a test runs.
 */
namespace Merival.Game.Tests.core;

/// <summary>
/// The element sync visits only the elements it was told of. Each case lets a door rest for several frames, so
/// that no sync would visit it for its own sake, then changes it one way and looks at the next sync.
/// </summary>
[Collection("Game")]
public sealed class ElementSyncQueueTests : IDisposable
{
    /// <summary>
    /// Sync adds this to the clock and the constructor makes it deltaTime, so a rate of 10 a second
    /// comes out as 0.2 a frame.
    /// </summary>
    private const float Frame = 1f / 50f;

    private readonly LevelFixture level = new();

    public ElementSyncQueueTests()
    {
        LevelTime.deltaTime = Frame;
        Rng.Seed(5);
    }

    public void Dispose() => level.Dispose();

    /// <summary>Keyframe k at x = k: a state of s shows at x = 4s.</summary>
    private static readonly ObjectFrame[] Slide =
        Enumerable.Range(0, 4).Select(k => new ObjectFrame { position = new Vector3(k, 0f, 0f), rotation = Quaternion.Identity, scale = Vector3.One }).ToArray();

    /// <summary>
    /// Moves the clock before syncing, so after the call LevelTime.time is still the time the last
    /// sync saw; the slide time test compares against it.
    /// </summary>
    private static void Sync(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            LevelTime.time += Frame;
            CameraControls.syncElements();
        }
    }

    private static float X(Element element) => element.gameObject.Transform.LocalPosition.X;

    public static TheoryData<string> Writes() => new(WriteCases.Keys);

    /// <summary>A change made while the door rests, and what the next sync must show of it.</summary>
    private static readonly Dictionary<string, (Action<Element, LevelFixture> change, Func<Element, bool> seen)> WriteCases = new()
    {
        ["the state written"] = ((door, _) => door.current = 0.25f, door => X(door) == 1f),
        ["the state set with its bounds"] = ((door, _) => LevelBase.stateSet(door, 0.5f, true), door => X(door) == 2f),
        ["the shown state forgotten"] = ((door, _) =>
        {
            // The state is still 0, so the object is first moved off to 9: only a fresh write of
            // the pose can bring x back to 0.
            door.gameObject.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
            door.displayed = -1f;
        }, door => X(door) == 0f),
        ["hidden"] = ((door, _) => door.visible = false, door => !door.gameObject.ActiveSelf),
        ["its object turned off by a script"] = ((door, _) => door.gameObject.SetActive(false), door => door.gameObject.ActiveSelf),
        ["a timed animation started"] = ((door, _) => LevelBase.stampNow(door, 1f, 0f), door => MathF.Abs(door.current - Frame) < 1E-4f),
        ["made a laser beam"] = ((door, _) => door.laserMaxLength = 20f, door => door.gameObject.Transform.LocalScale.X == 0.2f),
        ["given a beam hit while no beam"] = ((door, level) => door.laserHit = level.Register("wall"), door => door.laserHit == null),
        ["given a shown hit effect while no beam"] = ((door, _) => door.laserHitEffect = new SceneObject("effect"), door => !door.laserHitEffect!.ActiveSelf),
        ["given a loop sound"] = ((door, _) => door.soundLoop = LoopOn(door), door => door.soundLoop!.isPlaying()),
    };

    /// <summary>
    /// Only one sync follows the change, so a sync that passed over the resting door would fail the
    /// case. The timed animation is stamped at the last sync's time and advances by 1 a second, so
    /// one frame later the state is 0.02.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void AWriteToARestingElementIsSeenAtTheNextSync(string write)
    {
        Element door = level.Register("door", frames: Slide);
        Sync(5);
        Assert.Equal(0f, X(door));

        (Action<Element, LevelFixture> change, Func<Element, bool> seen) = WriteCases[write];
        change(door, level);
        Sync();

        Assert.True(seen(door), write);
    }

    /// <summary>
    /// The change is made on the effect's own object, not on a field of the element. Assigning the
    /// effect before the five syncs leaves the later SetActive as the single change to be found.
    /// </summary>
    [Fact]
    public void AHitEffectTurnedOnByAScriptIsTurnedOffAgain()
    {
        Element door = level.Register("door");
        door.laserHitEffect = new SceneObject("effect");
        Sync(5);

        door.laserHitEffect.SetActive(true);
        Sync();

        Assert.False(door.laserHitEffect.ActiveSelf);
    }

    [Fact]
    public void ALoopSoundStartsWhenTheElementBecomesUsable()
    {
        Element door = level.Register("door");
        door.usable = false;
        door.soundLoop = LoopOn(door);
        Sync(5);
        // Shows that the unusable element kept its loop silent; otherwise a sound that was already
        // playing would satisfy the last assertion.
        Assert.False(door.soundLoop.isPlaying());

        door.usable = true;
        Sync();

        Assert.True(door.soundLoop.isPlaying());
    }

    /// <summary>
    /// The door is already at rest when the lid arrives. The lid's object starts at x = 9 and its
    /// state of 0.5 selects keyframe 2, so reading 2 proves that the pose was written.
    /// </summary>
    [Fact]
    public void AnElementRegisteredLateIsShownAtTheNextSync()
    {
        level.Register("door");
        Sync(5);
        level.AddInstance("lid", frames: Slide);
        LevelFixture.AddObject("lid").Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        Element lid = CameraControls.registerElement("lid")!;
        lid.current = 0.5f;

        Sync();

        Assert.Equal(2f, X(lid));
    }

    /// <summary>
    /// At rest, slideStartedTime follows the clock; a sync that finds a new state leaves it alone
    /// and stamps slideStoppedTime instead. Starting from 1, the door rests until about 1.08, the
    /// move is stamped 1.10 beside a start still at 1.08, and three more syncs carry the start to
    /// 1.16.
    /// </summary>
    [Fact]
    public void ARestingElementsSlideStartIsTheTimeOfTheLatestSync()
    {
        Element door = level.Register("door", frames: Slide);
        LevelTime.time = 1f;
        Sync(4);
        float rested = LevelTime.time;
        Assert.Equal(rested, door.slideStartedTime);

        door.current = 0.25f;
        Sync();
        float moved = LevelTime.time;
        Assert.Equal((moved, rested), (door.slideStoppedTime, door.slideStartedTime));

        Sync(3);
        Assert.Equal((moved, LevelTime.time), (door.slideStoppedTime, door.slideStartedTime));
    }

    public static TheoryData<string> SilentSlideChanges() => new(SilentSlideCases.Keys);

    /// <summary>
    /// A change to a resting door whose slide sound has faded to silence, and what the next sync must show of it: a
    /// source made audible fades out by 2 a second (0.04 a frame), and one that is not playing starts; a new state
    /// raises the sound by 10 a second.
    /// </summary>
    private static readonly Dictionary<string, (Action<Element> change, Func<Element, bool> seen)> SilentSlideCases = new()
    {
        ["its source's volume raised"] = (door => door.soundSlide!.source!.Volume = 0.5f, door => Near(door.soundSlide!.source!.Volume, 0.46f)),
        ["its source stopped and raised"] = (door =>
        {
            door.soundSlide!.source!.Stop();
            door.soundSlide.source.Volume = 0.3f;
        }, door => door.soundSlide!.isPlaying()),
        ["its sound given another source"] = (door =>
        {
            AudioPlayer.create3DSource(door.soundSlide!, new SceneObject("speaker"));
            door.soundSlide!.source!.Volume = 0.5f;
        }, door => door.soundSlide!.isPlaying()),
        ["the state written"] = (door => door.current = 0.25f, door => Near(door.soundSlide!.source!.Volume, 0.2f)),
    };

    private static bool Near(float value, float expected) => MathF.Abs(value - expected) < 1E-4f;

    /// <summary>
    /// The first two syncs show state 0, so the step to 0.5 counts as movement and raises the
    /// sound. Sixty syncs outlast the fade, since at 0.04 a frame even a volume of 1 is gone after
    /// 25.
    /// </summary>
    [Theory]
    [MemberData(nameof(SilentSlideChanges))]
    public void AChangeToARestingElementsSilentSlideSoundIsSeenAtTheNextSync(string change)
    {
        Element door = level.Register("door", frames: Slide);
        door.soundSlide = LoopOn(door);
        Sync(2);
        door.current = 0.5f;
        Sync(60);
        Assert.Equal(0f, door.soundSlide.source!.Volume);

        (Action<Element> write, Func<Element, bool> seen) = SilentSlideCases[change];
        write(door);
        Sync();

        Assert.True(seen(door), change);
    }

    /// <summary>
    /// The door carries flags although the pointer is on other elements, so it loses them. The
    /// lever is the focus object and the wheel the hit object, and they receive only the flag that
    /// matches.
    /// </summary>
    [Theory]
    [InlineData("focused by a script", true, false)]
    [InlineData("hit by a script", false, true)]
    [InlineData("both", true, true)]
    public void FlagsSetOutsideThePointerAreClearedAndOnlyThePointersElementsKeepTheirs(string setBy, bool focused, bool hit)
    {
        Element door = level.Register("door");
        Element lever = level.Register("lever");
        Element wheel = level.Register("wheel");
        // Made with new instead of being registered, so the sync does not reach it and its focused
        // flag must survive.
        var outside = new Element { name = "not registered" };
        door.focused = focused;
        door.hit = hit;
        outside.focused = true;
        CameraControls.focusObject = lever;
        CameraControls.hitObject = wheel;

        CameraControls.syncFocusedState();

        Assert.Equal((false, false), (door.focused, door.hit));
        Assert.Equal((true, false), (lever.focused, lever.hit));
        Assert.Equal((false, true), (wheel.focused, wheel.hit));
        Assert.True(outside.focused, setBy);

        CameraControls.focusObject = null;
        CameraControls.hitObject = null;
        CameraControls.syncFocusedState();

        Assert.False(lever.focused || wheel.hit, setBy);
    }

    /// <summary>A long looping one-variant sound with its source on the element's object.</summary>
    private static Sound LoopOn(Element carrier)
    {
        var table = new[] { new LoadedAudioClip { clip = AudioClip.Create("hum", new float[1000], 1, 100), importVolume = 1f } };
        var sound = new Sound(table, true);
        AudioPlayer.create3DSource(sound, carrier.gameObject);
        return sound;
    }
}
