/*
 * Checks the sound setup that Level45.init leaves in static state: the slide or activate sound on
 * each listed element, and the footsteps in LevelBase.movementSounds. xUnit builds a new instance
 * for each test case, so the constructor loads the clips and runs the level's init anew for every
 * table row, and Dispose releases the rig after it. The tests then only read the static fields; no
 * event is sent and nothing is played. Since those fields are shared by the whole process, the
 * "Game" collection keeps these tests from running in parallel with others of that collection.
 */
using System.Reflection;
using static Merival.LevelBase45;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 45's sound tables: what each moving, shown or placed part plays, and the footsteps of each walk between
/// two views, with the clip tables filled so that each clip set is told from the others.
/// </summary>
[Collection("Game")]
public sealed class Level45SoundTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the rig exists before AudioLib.load
    /// has been called there.
    /// </summary>
    private readonly ScriptRig rig = new(45, Level45.init, Level45.processEvent);

    public Level45SoundTests()
    {
        AudioLib.load();
        // Guards the reference comparisons below: two tables left null, or sharing one object,
        // would fail here instead of letting a wrong clip set pass for the right one.
        Assert.NotSame(AudioLib.rockSlide_04_M3, AudioLib.rockSlide_03_M3);
        // Init has to run after the load, so that the sounds it creates pick up the filled clip
        // tables.
        rig.Restart(Level45.init);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so rows carry field names and the element is looked
    /// up here, after init has assigned it. A name that is not a public static field throws.
    /// </summary>
    private static Element Bound(string field) => (Element)typeof(LevelBase45).GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    private static object Clips(string name) => typeof(AudioLib).GetField(name)!.GetValue(null)!;

    /// <summary>
    /// keyPlaced has two rows because it carries a sound in each slot. Loop and minimum distance
    /// are the same for all rows, so they are asserted in the body.
    /// </summary>
    [Theory]
    [InlineData(nameof(hookSecret), SoundSlot.Slide, nameof(AudioLib.rockSlide_04_M3), 70f, 1f)]
    [InlineData(nameof(noteHider), SoundSlot.Slide, nameof(AudioLib.rockSlide_04_M3), 70f, 1f)]
    [InlineData(nameof(p1aToken2), SoundSlot.Slide, nameof(AudioLib.rockSlide_04_M3), 70f, 1f)]
    [InlineData(nameof(p1aBoard), SoundSlot.Activate, nameof(AudioLib.doorLarge_01_M3), 70f, 1f)]
    [InlineData(nameof(pick1Placed), SoundSlot.Activate, nameof(AudioLib.icePick_M3), 70f, 1f)]
    [InlineData(nameof(pick2Placed), SoundSlot.Activate, nameof(AudioLib.icePick_M3), 70f, 1f)]
    [InlineData(nameof(keyDoor), SoundSlot.Activate, nameof(AudioLib.doorLarge_01_M3), 70f, 1f)]
    [InlineData(nameof(keyPlaced), SoundSlot.Activate, nameof(AudioLib.useSmall_01_M3), 70f, 1f)]
    [InlineData(nameof(keyPlaced), SoundSlot.Slide, nameof(AudioLib.rockSlide_03_M3), 70f, 1f)]
    [InlineData(nameof(p2aR), SoundSlot.Slide, nameof(AudioLib.rockSlide_07_M3), 70f, 1f)]
    [InlineData(nameof(empP1), SoundSlot.Slide, nameof(AudioLib.rockSlide_02_M3), 70f, 1f)]
    [InlineData(nameof(empP3), SoundSlot.Slide, nameof(AudioLib.rockSlide_02_M3), 70f, 1f)]
    [InlineData(nameof(empP4), SoundSlot.Slide, nameof(AudioLib.rockSlide_01_M3), 70f, 1f)]
    [InlineData(nameof(p2s31w1), SoundSlot.Activate, nameof(AudioLib.stoneButtonPress), 70f, 1f)]
    [InlineData(nameof(p3s22w3), SoundSlot.Activate, nameof(AudioLib.stoneButtonPress), 70f, 1f)]
    [InlineData(nameof(p4s32w3), SoundSlot.Activate, nameof(AudioLib.stoneButtonPress), 70f, 1f)]
    [InlineData(nameof(stickPlaced), SoundSlot.Activate, nameof(AudioLib.crowbar), 70f, 1f)]
    [InlineData(nameof(rock), SoundSlot.Activate, nameof(AudioLib.avalanche), 1000f, 0.5f)]
    [InlineData(nameof(p1Stick1), SoundSlot.Slide, nameof(AudioLib.ropeSlide), 70f, 0.2f)]
    [InlineData(nameof(p3Stick2), SoundSlot.Slide, nameof(AudioLib.ropeSlide), 70f, 0.2f)]
    [InlineData(nameof(p4Stick4), SoundSlot.Slide, nameof(AudioLib.ropeSlide), 70f, 0.2f)]
    [InlineData(nameof(p2aB2), SoundSlot.Slide, nameof(AudioLib.rockDragShort), 70f, 1f)]
    [InlineData(nameof(p2aToken7), SoundSlot.Slide, nameof(AudioLib.rockSlide_04_M3), 70f, 1f)]
    [InlineData(nameof(p2aDoor), SoundSlot.Slide, nameof(AudioLib.rockSlide_04_M3), 70f, 1f)]
    public void EachPartPlaysTheSoundOfTheDesign(string field, SoundSlot slot, string clips, float maxDistance, float volume)
    {
        Element element = Bound(field);
        Sound? sound = slot == SoundSlot.Slide ? element.soundSlide : element.soundActivate;

        Assert.NotNull(sound);
        // Compared by reference, so a different set with equal contents would not pass.
        Assert.Same(Clips(clips), sound.loaded);
        Assert.Equal((false, 50f, maxDistance, volume), (sound.loop, sound.minDistance, sound.maxDistance, sound.maxVolume));
    }

    /// <summary>
    /// A null origin stands for the entry into camMain, which has no view before it.
    /// </summary>
    [Fact]
    public void EveryWalkBetweenTwoViewsHasItsLoopingFootsteps()
    {
        (Element? from, Element to, string clips)[] walks =
        [
            (null, camMain, nameof(AudioLib.snowWalk)),
            (camMain, camP1a, nameof(AudioLib.snowWalk)),
            (camP1a, camFork1, nameof(AudioLib.snowWalk)),
            (camFork1, camP1, nameof(AudioLib.snowWalk)),
            (camFork1, camRocks, nameof(AudioLib.snowWalk)),
            (camRocks, camBalconyVia1, nameof(AudioLib.snowWalk)),
            (camBalconyVia1, camBalcony, nameof(AudioLib.rockWalk)),
            (camBalcony, camFork2, nameof(AudioLib.rockWalk)),
            (camFork2, camP2, nameof(AudioLib.snowWalk)),
            (camFork2, camWallDescent, nameof(AudioLib.snowWalk)),
            (camWallDescent, camPick1Spot, nameof(AudioLib.climbing1)),
            (camPick1Spot, camFork3, nameof(AudioLib.climbing2)),
            (camFork3, camP2a, nameof(AudioLib.snowWalk)),
            (camFork3, camP3, nameof(AudioLib.snowWalk)),
            (camP3, camFork5, nameof(AudioLib.snowWalkDeep)),
            (camFork5, camP4, nameof(AudioLib.snowWalkDeep)),
            (camFork5, camGround, nameof(AudioLib.snowWalkDeep)),
            (camGround, camPortal, nameof(AudioLib.snowWalk)),
            (camPortal, camPortalFinish, nameof(AudioLib.snowWalk)),
        ];

        Walks.AssertSounds(walks);
        // Runs over every registered movement sound, not just the walks listed above, so a new
        // walk with another range or volume fails here.
        Assert.All(LevelBase.movementSounds!, pair => Assert.Equal((50f, 70f, 1f), (pair.sound.minDistance, pair.sound.maxDistance, pair.sound.maxVolume)));
    }
}
