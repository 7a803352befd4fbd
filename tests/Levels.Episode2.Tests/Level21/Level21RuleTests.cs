/*
 * Runs the level's script through a ScriptRig, without a played scene, and checks the rules that
 * join its elements. The constructor opens the main view and tells the rig how far the door and
 * the lever's handle travel on the screen, which the drag tests depend on. A test sets element
 * states or makes gestures, lets the rig run for some seconds or frames, then reads the elements,
 * the open quests and the camera signals. Those are static, shared by the whole game, so the rig
 * is disposed after each case. The sound tests restart the level with the clip tables loaded, and
 * the last ones save and load its block.
 */
using static Merival.LevelBase21;

namespace Merival.Levels.Tests.episode2;

/// <summary>The door, the lever and the bridge, the stones and their patterns, the key, the portal and the block of level 21.</summary>
[Collection("Game")]
public sealed class Level21RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(21, Level21.init, Level21.processEvent);

    /// <summary>
    /// The door drawn going down 64 px a state unit and the lever's handle going right 18 / 0.95 px, so a pointer unit
    /// moves the door 0.5 and the lever 0.95.
    /// </summary>
    public Level21RuleTests()
    {
        rig.View(camMain);
        rig.Travel(door, new Vector2(0f, -64f));
        rig.Travel(handle, new Vector2(18f / 0.95f, 0f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The patterns of the design, row by row from g1: the right wall's, the diamond on the note's lid.</summary>
    private const string DOOR = "00100 10101 10001 11011 01110";
    /// <summary>
    /// Both patterns are symmetric left to right but not the same, so a stone set for one can be
    /// wrong for the other.
    /// </summary>
    private const string DIAMOND = "00100 01110 11011 01110 00100";

    /// <summary>
    /// Turns a pattern into 25 values of 0 or 1, where index i is stone g(i+1): the first 1 of DOOR
    /// is at index 2, which is g3.
    /// </summary>
    private static int[] Mask(string rows) => rows.Replace(" ", "").Select(c => c - '0').ToArray();

    private static int[] Inverse(string rows) => Mask(rows).Select(bit => 1 - bit).ToArray();

    private static void SetStones(int[] mask)
    {
        // Sets the states directly instead of tapping, so a whole pattern stands before the script
        // runs its next frame.
        for (int i = 0; i < 25; i++) LevelBase.stateSet(gList[i], mask[i], true);
    }

    [Fact]
    public void TheRegistryHoldsTheNinetyTwoPathsWithTheNotesWhereTheStateFileExpectsThem()
    {
        // Saved state goes by registry index, so a path added, removed or moved shifts what an
        // index means; the three notes pin places across the list.
        Assert.Equal(92, CameraControls.elementCount);
        Assert.Equal("note1", CameraControls.elements[64]!.name);
        Assert.Equal("note2", CameraControls.elements[6]!.name);
        Assert.Equal("note3", CameraControls.elements[4]!.name);
        Assert.Equal(Enumerable.Range(1, 25).Select(n => $"stand.g{n}"), gList.Select(stone => stone.name));
    }

    /// <summary>A second tap while a stone is in the first half of its toggle does nothing; in the second half it reverses it.</summary>
    [Theory]
    [InlineData(false, 0.2f, 1f)]
    [InlineData(false, 0.3f, 0f)]
    [InlineData(true, 0.2f, 0f)]
    [InlineData(true, 0.3f, 1f)]
    public void ASecondTapReversesAStoneOnlyInTheSecondHalfOfItsToggle(bool startsOn, float secondsBetween, float rest)
    {
        // Index 12 is g13, the middle stone. The halfway point of its toggle lies between the 0.2
        // and 0.3 seconds of the rows: starting off, a second tap at 0.2 is ignored and the stone
        // ends at 1, while at 0.3 it turns back to 0.
        LevelBase.stateSet(gList[12], startsOn ? 1f : 0f, true);
        rig.Tap(gList[12]);
        rig.Seconds(secondsBetween);
        rig.Tap(gList[12]);
        rig.Seconds(1f);

        Assert.Equal(rest, gList[12].current);
    }

    /// <summary>
    /// Columns: a label, the stones, the index of a stone to leave at 0.5 (-1 for none), whether
    /// the final door opens, whether the note's lid opens. The door accepts its pattern and the
    /// inverse, the lid only the diamond itself. The stones at 0.5, index 7 and index 2, are ones
    /// their pattern has on, so a half-turned stone must not count as on.
    /// </summary>
    public static TheoryData<string, int[], int, bool, bool> Patterns => new()
    {
        { "pattern", Mask(DOOR), -1, true, false },
        { "inverse", Inverse(DOOR), -1, true, false },
        { "secret", Mask(DIAMOND), -1, false, true },
        { "secret inverse", Inverse(DIAMOND), -1, false, false },
        { "pattern, a stone at 0.5", Mask(DOOR), 7, false, false },
        { "secret, a stone at 0.5", Mask(DIAMOND), 2, false, false },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EachPatternOpensWhatItOpens(string pattern, int[] mask, int stoneAtHalf, bool door, bool lid)
    {
        SetStones(mask);
        if (stoneAtHalf >= 0) LevelBase.stateSet(gList[stoneAtHalf], 0.5f, true);
        rig.Seconds(3f);

        // The parameter door hides the level's door element in this method; the element that the
        // pattern opens is finalDoor.
        Assert.True(door == LevelBase.wasStamped(finalDoor), pattern);
        Assert.Equal(door, doorZoom.usable);
        // Only the door's pattern closes this quest; the diamond opens the lid and leaves it open.
        Assert.Equal(!door, LevelBase.openQuests.Contains("EnterCombination"));
        Assert.Equal(door ? 1f : 0f, finalDoor.current);
        Assert.Equal(lid, LevelBase.wasStamped(note3Lid));
        Assert.Equal(lid, note3.usable);
        Assert.Equal(lid ? 1f : 0f, note3Lid.current);
    }

    [Fact]
    public void APatternShownAgainOpensNothingAgain()
    {
        SetStones(Mask(DOOR));
        rig.Seconds(3f);
        // The stamp records the first opening. The stones then leave the pattern and come back to
        // one that opens the same thing, the inverse for the door and the diamond for the lid, and
        // a second opening would show as a changed stamp.
        float doorStamp = finalDoor.stamp;
        SetStones(Mask(DIAMOND));
        rig.Seconds(2f);
        float lidStamp = note3Lid.stamp;
        SetStones(Inverse(DOOR));
        rig.Seconds(1f);
        SetStones(Mask(DIAMOND));
        rig.Seconds(1f);

        Assert.Equal(doorStamp, finalDoor.stamp);
        Assert.Equal(lidStamp, note3Lid.stamp);
        Assert.Equal(1f, finalDoor.current);
        Assert.Equal(1f, note3Lid.current);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.41f, true)]
    public void TheDoorOpensByItselfOnlyWhenLetGoPastItsMark(float released, bool opens)
    {
        // The mark is exclusive: let go at exactly 0.4 the door stays there, neither opening nor
        // falling back, and can still be dragged. From 0.41 it runs on to 1, stops taking drags
        // and makes the bridge's zoom area usable.
        ScriptRig.Release(door, released);
        rig.Seconds(1f);

        Assert.Equal(opens ? 1f : released, door.current);
        Assert.Equal(!opens, door.usable);
        Assert.Equal(opens, bridgeZoom.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenDoor"));
    }

    [Fact]
    public void ADoorHeldPastItsMarkOpensOnlyAtTheRelease()
    {
        // Two pointer units at 0.5 each bring the door to 1, well past the mark of 0.4, yet half a
        // second of holding must not stamp it.
        rig.Hold(door, 0f, 2f);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(door));

        rig.EndDrag(door);
        // The script needs a frame after the release to see it and stamp the door.
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(door));
    }

    [Fact]
    public void ALeverHeldAtRestMovesNothing()
    {
        rig.Hold(handle, 0f, 0f);
        rig.Seconds(2f);

        // The bridge starts at 0.1, not 0, so this value means it has not moved.
        Assert.Equal(0.1f, bridge.current);
        Assert.Equal(0f, handle.current);
    }

    /// <summary>Held fully right the lever pushes the bridge at 0.35 a second; let go, the lever springs back and the bridge stays.</summary>
    [Fact]
    public void TheLeverPushesTheBridgeOnlyForwardAndSpringsBackWhenLetGo()
    {
        // Two units at 0.95 each would be 1.9, beyond the lever's end at 1, so it is held fully
        // right.
        rig.Hold(handle, -2f, 0f);
        rig.Seconds(0.5f);
        float pushed = bridge.current;
        // 0.1 + 0.35 × 0.5 = 0.275, short of the middle, so the bridge does not run on by itself.
        // The tolerance covers the stepping by frames.
        Assert.Equal(0.1f + 0.35f * 0.5f, pushed, 0.001f);
        rig.EndDrag(handle);
        rig.Seconds(2f);

        Assert.Equal(0f, handle.current);
        // Compared exactly: the lever's way back must not pull or push the bridge.
        Assert.Equal(pushed, bridge.current);
        Assert.False(islandZoom.usable);
    }

    [Fact]
    public void PastTheMiddleTheBridgeRunsOnAloneAndTheLeverStaysWhereLetGoUntilNearTheEnd()
    {
        rig.Hold(handle, -2f, 0f);
        // At 0.35 a second, 1.2 seconds bring the bridge from 0.1 to about 0.52, just past the
        // middle, where it is stamped and the island's zoom area becomes usable.
        rig.Seconds(1.2f);
        rig.EndDrag(handle);
        Assert.True(LevelBase.wasStamped(bridge));
        Assert.True(islandZoom.usable);
        Assert.DoesNotContain("UseLever", LevelBase.openQuests);
        Assert.Same(camBridge, CameraControls.actionCameraSignal?.reference);

        rig.Seconds(0.3f);
        // Unlike a release before the middle, the lever does not spring back yet; it returns only
        // as the bridge nears its end, as the check after three more seconds shows.
        Assert.Equal(1f, handle.current);
        rig.Seconds(3f);
        Assert.Equal(1f, bridge.current);
        Assert.Equal(0f, handle.current);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void TheKeyClosesItsQuestOnlyWhenItFitsTheInventory(int itemsHeld, bool taken)
    {
        // Fills the inventory from the front with another item; at INVENTORY_SLOTS no place is
        // free, so the key must stay visible in the scene and its quest open.
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        rig.Tap(item_portalKey);

        Assert.Equal(!taken, item_portalKey.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }

    [Fact]
    public void ThePortalTakesTapsOnlyOnceTheKeyIsPlaced()
    {
        Assert.False(Portal.usable);
        rig.Tap(portalKeyHit);
        // Tapping the key's place with no key selected must change none of the four, hence one
        // check that all are still off.
        Assert.False(Portal.usable || prednji.visible || zadnji.visible || item_portalKeyPlaced.visible);

        ScriptRig.Give(Level21.Items.PortalKey);
        rig.UseItem(Level21.Items.PortalKey, portalKeyHit);

        Assert.True(Portal.usable && prednji.visible && zadnji.visible && item_portalKeyPlaced.visible);
        // Here -1 marks an empty place: the key is used up when placed, not kept.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        // Placing the key only readies the portal; the level ends with the tap on the portal
        // itself.
        Assert.False(CameraControls.levelEnded);
        rig.TapReachable(Portal);
        Assert.True(CameraControls.levelEnded);
    }

    /// <summary>The level started again with the clip tables filled, so that each table is told from the others.</summary>
    private void StartWithTheSoundTables()
    {
        // The tables have to be loaded before the restart, because init hands their clips to the
        // elements as it runs.
        AudioLib.load();
        // If two tables were the same object, the identity checks of the sound tests would pass
        // with the wrong one.
        Assert.NotSame(AudioLib.hugeStoneSlide, AudioLib.stoneSlide);
        rig.Restart(Level21.init);
    }

    /// <summary>The element sounds of the design; the portal's three, given after the table, stand as the portal's.</summary>
    [Theory]
    [InlineData("handle", SoundSlot.Slide, nameof(AudioLib.lever), true, 0.6f)]
    [InlineData("bridge", SoundSlot.Slide, nameof(AudioLib.hugeStoneSlide), false, 1f)]
    [InlineData("door", SoundSlot.Slide, nameof(AudioLib.hugeStoneSlide), true, 1f)]
    [InlineData("finalDoor", SoundSlot.Slide, nameof(AudioLib.hugeStoneSlide), true, 0.7f)]
    [InlineData("note3Lid", SoundSlot.Slide, nameof(AudioLib.stoneSlide), true, 0.7f)]
    [InlineData("stand.g1", SoundSlot.Activate, nameof(AudioLib.stoneClick), false, 1f)]
    [InlineData("stand.g25", SoundSlot.Activate, nameof(AudioLib.stoneClick), false, 1f)]
    [InlineData("Portal", SoundSlot.Loop, nameof(AudioLib.portalAmbience), true, 1f)]
    [InlineData("item_portalKeyPlaced", SoundSlot.Activate, nameof(AudioLib.gateStoneInsert), false, 1f)]
    [InlineData("prednji", SoundSlot.Activate, nameof(AudioLib.portalOpen), false, 1f)]
    public void EachElementHasTheSoundOfTheDesign(string path, SoundSlot slot, string clips, bool loop, float volume)
    {
        StartWithTheSoundTables();
        Element element = CameraControls.elements.Take(CameraControls.elementCount).Single(e => e?.name == path)!;
        // The last arm stands for SoundSlot.Loop, the only other slot the rows use.
        Sound? sound = slot switch
        {
            SoundSlot.Slide => element.soundSlide,
            SoundSlot.Activate => element.soundActivate,
            _ => element.soundLoop,
        };

        Assert.NotNull(sound);
        // Attribute rows can carry only constants, so the table is named there and its static
        // field read by reflection; comparing by identity proves it is that very table.
        Assert.Same(typeof(AudioLib).GetField(clips)!.GetValue(null), sound.loaded);
        // The distances 50 and 70 are the same for all the rows; only looping and volume differ.
        Assert.Equal((loop, 50f, 70f, volume), (sound.loop, sound.minDistance, sound.maxDistance, sound.maxVolume));
    }

    [Fact]
    public void TheSixWalksBetweenTheViewsHaveTheirLoopingSounds()
    {
        // Needed before the walks are compared, since their expected clips are read from the
        // loaded tables. The null start in the first walk stands for arriving at the main view
        // from no other view.
        StartWithTheSoundTables();
        (Element? from, Element to, string clips)[] walks =
        [
            (null, camMain, nameof(AudioLib.grassWalk)),
            (camMain, camBridge, nameof(AudioLib.grassRun)),
            (camBridge, camIsland, nameof(AudioLib.stoneRun)),
            (camIsland, camWallRight, nameof(AudioLib.grassWalk)),
            (camIsland, camWallLeft, nameof(AudioLib.grassWalk)),
            (camIsland, camTop, nameof(AudioLib.stoneGrassRun)),
        ];

        Walks.AssertSounds(walks);
    }

    [Fact]
    public void TheBlockIsTheTwoTutorialTimesAndReadsBackIntoThem()
    {
        Level21.itemInInventoryTime = 3.5f;
        Level21.itemSelectedTime = 7.25f;
        byte[] block = ScriptRig.SaveBlock(Level21.block);
        // Two floats of four bytes each, with no count or header.
        Assert.Equal(8, block.Length);

        // The restart puts the time back to -1, so the values checked after the load can only have
        // come from the block.
        rig.Restart(Level21.init);
        Assert.Equal(-1f, Level21.itemInInventoryTime);
        ScriptRig.LoadBlock(Level21.block, block);

        Assert.Equal(3.5f, Level21.itemInInventoryTime);
        Assert.Equal(7.25f, Level21.itemSelectedTime);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void AShortBlockIsRefused(int length)
    {
        // Seven bytes hold the first float whole and three bytes of the second, so the read must
        // fail partway and not fill in the rest; zero bytes fail at the first.
        using var reader = new BinaryReader(new MemoryStream(new byte[length]));
        Assert.Throws<EndOfStreamException>(() => LevelBlock.loader(Level21.block)(reader));
    }
}
