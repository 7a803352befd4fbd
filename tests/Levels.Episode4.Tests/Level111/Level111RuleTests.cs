using static Merival.LevelBase111;

namespace Merival.Levels.Tests.episode4;

/// <summary>The first door, the lever, the disc and the bridge, the button pillar and its two patterns, the portal and the block of level 111.</summary>
[Collection("Game")]
public sealed class Level111RuleTests : IDisposable
{
    /// <summary>The level's quests in the order the design gives, every one open from the start.</summary>
    internal static readonly string[] Quests = ["OpenDoor", "PullHandle", "RaiseBridge", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey"];

    private readonly ScriptRig rig = new(111, Level111.init, Level111.processEvent);

    /// <summary>
    /// The door (and its handle with it) drawn going up 160 px a state unit, so a pointer unit up lifts it 0.2; the
    /// lever handle drawn going right 160 px a state unit, so a pointer unit across pulls it 0.1125.
    /// </summary>
    public Level111RuleTests()
    {
        rig.Travel(firstDoor, new Vector2(0f, 160f));
        rig.Travel(handle, new Vector2(160f, 0f));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlaces()
    {
        Assert.Equal(97, CameraControls.elementCount);
        Assert.Same(camBridge3, CameraControls.elements[0]);
        Assert.Same(camMain, CameraControls.elements[68]);
        Assert.Same(portal, CameraControls.elements[71]);
        Assert.Same(SpadeInventory, CameraControls.elements[96]);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"pillarButton.buttonPanel.button{i:00}"), buttonList.Select(b => b.name));
        Assert.Same(button00, CameraControls.elements[41]);
        Assert.Same(button11, CameraControls.elements[35]);
        Assert.Equal(new[] { 76, 77, 42 }, noteList.Select(n => Array.IndexOf(CameraControls.elements, n)));
        Assert.Equal(new[] { "Pot40.Pot40_0", "Pot40.Pot40_1", "Pot40.Pot40_2", "Pot40.Pot40_3" }, Pot40_List.Select(p => p.name));
    }

    [Fact]
    public void EveryQuestIsOpenFromTheStartAndTheWayOnIsClosed()
    {
        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.False(zoomPuzzle1.usable || zoomPuzzle2.usable || zoomDoor2.usable || disc.usable || note3.usable || portal.usable);
        Assert.False(portalKeyPlaced.visible || portalEnergy.visible);
        Assert.Equal(CameraType.LookX100, camPuzzle2.cameraType);
    }

    /// <summary>Held by its handle, the door keeps under the finger: 0.2 of its way for each pointer unit upwards, none for a drag down from its foot.</summary>
    [Theory]
    [InlineData(-1f, 0.2f)]
    [InlineData(-2f, 0.4f)]
    [InlineData(1f, 0f)]
    public void TheDoorFollowsTheFingerUpByItsHandle(float units, float door)
    {
        rig.Hold(handleDoor, 0f, units);

        Assert.Equal(door, firstDoor.current, 3);
        rig.EndDrag(handleDoor);
    }

    /// <summary>The lever handle keeps under the finger to the right: 0.1125 of its way a pointer unit.</summary>
    [Fact]
    public void TheHandleFollowsTheFingerToTheRight()
    {
        rig.View(camPuzzle1);
        rig.Hold(handle, -4f, 0f);

        Assert.Equal(0.45f, handle.current, 3);
        rig.EndDrag(handle);
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.46f, true)]
    public void TheDoorOpensOnlyWhenReleasedPastItsThreshold(float released, bool opens)
    {
        ScriptRig.Release(firstDoor, released);
        rig.Drag(handleDoor, 0f, 0f);
        rig.Seconds(1.2f);

        Assert.Equal(opens ? 1f : released, firstDoor.current);
        Assert.Equal(!opens, handleDoor.usable);
        Assert.Equal(opens, zoomPuzzle1.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenDoor"));
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.51f, 1f)]
    public void AReleasedHandleGlidesToItsNearerEnd(float released, float rest)
    {
        ScriptRig.Release(handle, released);
        rig.Seconds(1.2f);

        Assert.Equal(rest, handle.commited);
        Assert.Equal(rest == 1f, LevelBase.wasStamped(puzzle1Pillar));
    }

    [Fact]
    public void TheHandlePassingItsMarkWhileHeldRaisesThePillarAtOnceAndFollowsNoMoreDrags()
    {
        rig.View(camPuzzle1);
        rig.Hold(handle, -10f, 0f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(puzzle1Pillar));
        Assert.True(disc.usable);
        Assert.DoesNotContain("PullHandle", LevelBase.openQuests);
        Assert.Same(camPuzzle1, CameraControls.actionCameraSignal?.reference);
        float held = handle.current;
        rig.Hold(handle, 5f, 0f);
        Assert.Equal(held, handle.current);
        rig.Seconds(1.6f);
        Assert.Equal(1f, puzzle1Pillar.current);
    }

    [Fact]
    public void TheDiscGlidesFromItsStartToTheNextEighthAndWaits()
    {
        Assert.Equal(0.1f, disc.commited);
        rig.Seconds(1f);

        Assert.Equal(0.125f, disc.commited, 4);
        Assert.False(LevelBase.wasStamped(Bridge));
    }

    /// <summary>
    /// A disc let go at a state glides to its nearest eighth (a tie takes the lower one); within a hundredth of no turn
    /// or of half a turn the bridge rises and the disc stops where it is.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0f, true)]
    [InlineData(0.0625f, 0f, true)]
    [InlineData(0.49f, 0.5f, true)]
    [InlineData(0.97f, 0f, true)]
    [InlineData(0.25f, 0.25f, false)]
    [InlineData(0.7f, 0.75f, false)]
    public void AReleasedDiscSettlesOnAnEighthAndANotchRaisesTheBridge(float released, float rest, bool bridge)
    {
        ScriptRig.Release(disc, released);
        rig.Seconds(1f);

        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(360f * disc.commited, 360f * rest)), 0f, 3.6f);
        Assert.Equal(bridge, LevelBase.wasStamped(Bridge));
        Assert.Equal(bridge, zoomPuzzle2.usable);
        Assert.Equal(!bridge, LevelBase.openQuests.Contains("RaiseBridge"));
    }

    [Fact]
    public void TheBridgeRisesOnceAndThePillarSinksAgain()
    {
        ScriptRig.Release(handle, 1f);
        rig.Seconds(1.6f);
        ScriptRig.Release(disc, 0.5f);
        rig.Frames(1);
        float stamp = Bridge.stamp;
        rig.Seconds(3f);
        ScriptRig.Release(disc, 0f);
        rig.Seconds(1f);

        Assert.Equal(stamp, Bridge.stamp);
        Assert.Equal(1f, Bridge.current);
        Assert.Equal(0f, puzzle1Pillar.current);
        Assert.False(disc.usable);
    }

    /// <summary>Button states from button00 on: 1 pressed, 0 up, h half-way on a move.</summary>
    [Theory]
    [InlineData("111000000111", true, false)]
    [InlineData("000111111000", true, false)]
    [InlineData("000000000000", false, false)]
    [InlineData("11100000011h", true, false)]
    [InlineData("h11000000111", true, false)]
    [InlineData("111000000110", false, false)]
    [InlineData("111101101111", false, true)]
    [InlineData("000010010000", false, true)]
    public void ThePortalDoorAndTheNoteDoorOpenToTheirPatternsOrTheirComplements(string states, bool portalDoorOpens, bool noteDoorOpens)
    {
        for (int i = 0; i < 12; i++) LevelBase.stateSet(buttonList[i], states[i] switch { '1' => 1f, 'h' => 0.5f, _ => 0f }, true);
        rig.Frames(1);

        Assert.Equal(portalDoorOpens, LevelBase.wasStamped(portalDoor));
        Assert.Equal(portalDoorOpens, zoomDoor2.usable);
        Assert.Equal(!portalDoorOpens, LevelBase.openQuests.Contains("SolveButtonsPuzzle"));
        Assert.Equal(noteDoorOpens, LevelBase.wasStamped(note3Door));
        Assert.Equal(noteDoorOpens, note3.usable);
    }

    [Fact]
    public void EachDoorOpensOnce()
    {
        void set(string states)
        {
            for (int i = 0; i < 12; i++) LevelBase.stateSet(buttonList[i], states[i] == '1' ? 1f : 0f, true);
            rig.Seconds(2.5f);
        }
        set("111000000111");
        set("111101101111");
        float door = portalDoor.stamp, noteDoor = note3Door.stamp;
        set("000111111000");
        set("000010010000");

        Assert.Equal(door, portalDoor.stamp);
        Assert.Equal(noteDoor, note3Door.stamp);
        Assert.Equal(1f, portalDoor.current);
        Assert.Equal(1f, note3Door.current);
    }

    /// <summary>A second tap on a moving button is ignored until it has crossed the middle, and turns it back after.</summary>
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0f)]
    public void ASecondTapOnAMovingButtonTurnsItBackOnlyPastTheMiddle(float secondsBetween, float rest)
    {
        rig.Tap(button04);
        rig.Seconds(secondsBetween);
        rig.Tap(button04);
        rig.Seconds(1f);

        Assert.Equal(rest, button04.current);
    }

    [Fact]
    public void ThePortalTakesNoPressBeforeTheKeyAndOpensWithIt()
    {
        Assert.False(portal.usable);
        ScriptRig.Give(Level111.Items.PortalKey);
        rig.UseItem(Level111.Items.PortalKey, portalKeyTarget);

        Assert.True(portal.usable && portalEnergy.visible && portalKeyPlaced.visible);
        Assert.False(portalKeyTarget.usable);
        Assert.DoesNotContain("GetPortalKey-PlacePortalKey", LevelBase.openQuests);
    }

    [Fact]
    public void TheKeyTakenClosesNoQuest()
    {
        rig.Tap(portalKeyPickUp);

        Assert.Equal((int)Level111.Items.PortalKey, CameraControls.inventory[0]?.itemId);
        Assert.Equal(Quests, LevelBase.openQuests);
    }

    [Fact]
    public void TheBlockIsTheTwoTutorialTimesAndReadsBackIntoThem()
    {
        Level111.itemInInventoryTime = 3.5f;
        Level111.itemSelectedTime = 7.25f;
        byte[] block = ScriptRig.SaveBlock(Level111.block);
        Assert.Equal(8, block.Length);

        rig.Restart(Level111.init);
        Assert.Equal(0f, Level111.itemInInventoryTime);
        ScriptRig.LoadBlock(Level111.block, block);

        Assert.Equal(3.5f, Level111.itemInInventoryTime);
        Assert.Equal(7.25f, Level111.itemSelectedTime);
    }
}
