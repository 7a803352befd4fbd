using static Merival.LevelBase117;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 117's boat lever and ride, the elevator and its lever, and the gear train whose places choose the stop.</summary>
[Collection("Game")]
public sealed class Level117ElevatorTests : IDisposable
{
    private readonly ScriptRig rig = new(117, Level117.init, Level117.processEvent);

    private static readonly Level117.Items[] Gears = [Level117.Items.GearOne, Level117.Items.GearTwo, Level117.Items.GearThree];

    public void Dispose() => rig.Dispose();

    private static Element[] Targets => [GearBase_Target, Gear1st_Target, Gear2nd_Target, GearTop_Target];

    /// <summary>Sets a gear in each of the places (0 base, 1 first, 2 second, 3 top) through the gear targets.</summary>
    private void SetGears(params int[] places)
    {
        rig.View(camGearPanel);
        for (int k = 0; k < places.Length; k++)
        {
            ScriptRig.Give(Gears[k]);
            rig.UseItem(Gears[k], Targets[places[k]]);
        }
    }

    private void Pull()
    {
        ScriptRig.Release(ElevatorLever, 1f);
        rig.Frames(1);
    }

    /// <summary>The places holding a gear and the stop a pull takes the elevator to.</summary>
    [Theory]
    [InlineData(new int[0], 0.25f)]
    [InlineData(new[] { 2 }, 0.25f)]
    [InlineData(new[] { 3 }, 0.25f)]
    [InlineData(new[] { 2, 3 }, 0.25f)]
    [InlineData(new[] { 0 }, 0f)]
    [InlineData(new[] { 0, 2 }, 0f)]
    [InlineData(new[] { 1 }, 0.5f)]
    [InlineData(new[] { 1, 0 }, 0.5f)]
    [InlineData(new[] { 1, 3 }, 0.5f)]
    [InlineData(new[] { 1, 2 }, 0.75f)]
    [InlineData(new[] { 0, 1, 2 }, 0.75f)]
    [InlineData(new[] { 1, 2, 3 }, 1f)]
    public void ThePlacesHoldingAGearChooseTheStop(int[] places, float stop)
    {
        SetGears(places);
        Pull();

        Assert.Equal(stop, Level117.elevatorCurrent);
    }

    /// <summary>
    /// A pull to floor 1: the elevator sets off half a second later at 0.1 a second; the floors' zooms and the lever rest
    /// for 2.5 s while the lever slides back; the view rides in the cabin, locked there.
    /// </summary>
    [Fact]
    public void APullSetsOffHalfASecondLaterAndFreesTheZoomsAndLeverTwoAndAHalfSecondsAfter()
    {
        SetGears(1);
        Pull();
        Element[] zooms = [GearZoom, Basement1, Basement2, MemoryL, MemoryR, MemoryTop, PortalKeyZoom];
        Assert.All(zooms.Append(ElevatorLever), e => Assert.False(e.usable));
        Assert.Contains(CameraControls.cameraSignalPush, push => push.reference == camGroundFloor);

        rig.Seconds(0.45f);
        Assert.Equal(0.24752475f, Elevator.current);
        rig.Seconds(1f);
        Assert.InRange(Elevator.current, 0.24752475f + 0.09f, 0.24752475f + 0.1f);
        Assert.Equal(0f, ElevatorLever.current);
        rig.Seconds(0.95f);
        Assert.All(zooms.Append(ElevatorLever), e => Assert.False(e.usable));

        rig.Seconds(0.12f);
        Assert.All(zooms.Append(ElevatorLever), e => Assert.True(e.usable));
        rig.Seconds(1f);
        Assert.Equal(0.4950495f, Elevator.current);
    }

    [Fact]
    public void ToFloorThreeTheQuestsCloseOneAFrameAfterThePullAndTheViewLooksRound()
    {
        SetGears(1, 2, 3);
        Pull();
        Assert.Contains("AscendElevatorFloor1", LevelBase.openQuests);
        rig.Frames(1);
        Assert.DoesNotContain("AscendElevatorFloor1", LevelBase.openQuests);
        Assert.Contains("AscendElevatorFloor3", LevelBase.openQuests);
        Assert.Equal(CameraType.LookX360, camGroundFloor.cameraType);

        rig.Frames(1);

        Assert.DoesNotContain("AscendElevatorFloor3", LevelBase.openQuests);
        Assert.Contains("DescendElevatorBasement", LevelBase.openQuests);
    }

    [Fact]
    public void DownToTheBasementItsQuestClosesOnTheWayAndTheViewLooksAHundredDegrees()
    {
        SetGears(0);
        Pull();
        rig.Frames(1);

        Assert.DoesNotContain("DescendElevatorBasement", LevelBase.openQuests);
        Assert.Equal(CameraType.LookX100, camGroundFloor.cameraType);
        Assert.True(Elevator.current > 0.2f);
    }

    /// <summary>A gear set on the base or first place meets the ground gear at once: its small gear at 1.3333 times its turn, wrapped.</summary>
    [Theory]
    [InlineData(0, 0.5f, 0.66665f)]
    [InlineData(0, 0.9f, 0.19997f)]
    [InlineData(1, 0.5f, 0.66665f)]
    [InlineData(1, 0.9f, 0.19997f)]
    public void AGearSetMeetsTheGroundGearAtOnce(int place, float ground, float small)
    {
        LevelBase.stateSet(GearGround, ground, true);
        SetGears(place);

        Element[] smallGears = [SmallGear_05, SmallGear_02];
        Element[] rotations = [GearBase_Rotation, Gear1st_Rotation];
        Assert.Equal(small, smallGears[place].current, 4);
        Assert.Equal(ground, rotations[place].current);
    }

    /// <summary>Only gears the chain drives turn: one alone on the top place stands still with its small gear.</summary>
    [Fact]
    public void AGearAloneOnTheTopPlaceStandsStill()
    {
        SetGears(3);
        float turn = GearTop_Rotation.current, small = SmallGear_04.current;
        rig.Seconds(1f);

        Assert.Equal((turn, small), (GearTop_Rotation.current, SmallGear_04.current));
        Assert.Equal(0.2f, GearGround.current, 2);
    }

    /// <summary>A tap on a place with no gear set by it gives the place's gear back, only when it fits; a second gear is not set there.</summary>
    [Fact]
    public void APlaceGivesItsGearBackOnlyWhenItFitsAndTakesNoSecondGear()
    {
        SetGears(0);
        foreach (int _ in Enumerable.Range(0, 6)) ScriptRig.Give(Level117.Items.Key);
        rig.TapReachable(GearBase_Target);
        Assert.Equal([1, 0, 0, 0], Level117.gearPlacedCurrent);
        Assert.True(GearBase_Place.visible);

        CameraControls.inventory[5] = null;
        CameraControls.inventory[4] = null;
        ScriptRig.Give(Level117.Items.GearTwo);
        rig.UseItem(Level117.Items.GearTwo, GearBase_Target);

        Assert.Equal([0, 0, 0, 0], Level117.gearPlacedCurrent);
        Assert.False(GearBase_Place.visible);
        Assert.Equal([(int)Level117.Items.GearTwo, (int)Level117.Items.GearOne], ScriptRig.InventoryIds()[4..]);
    }

    /// <summary>At rest at the ground floor in the cabin's view, the stack's lock stands two entries below its depth, every frame.</summary>
    [Fact]
    public void AtTheGroundFloorTheStackIsLockedTwoBelowTheView()
    {
        rig.View(camMain);
        rig.View(camDock);
        rig.View(camEntrance);
        rig.View(camGroundFloor);
        rig.Frames(1);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);

        CameraControls.cameraStackLockIndex = 1;
        rig.Frames(1);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void TheBoatLeverRidesOnceWhenPushedDownAfterTheBoard()
    {
        Level117.board.places = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
        rig.Frames(1);
        Assert.True(BoatCtrlLever.usable);
        ScriptRig.Release(BoatCtrlLever, 0.6f);
        rig.Seconds(0.5f);
        Assert.Equal(1f, BoatCtrlLever.current);
        Assert.False(LevelBase.wasStamped(Empty));

        ScriptRig.Release(BoatCtrlLever, 0.4f);
        rig.Seconds(0.5f);

        Assert.True(LevelBase.wasStamped(Empty) && LevelBase.wasStamped(EmptyCinema));
        Assert.Contains(CameraControls.cameraSignalPush, push => push.reference == camBoatCinema);
        ScriptRig.Release(BoatCtrlLever, 1f);
        rig.Seconds(0.5f);
        Assert.Equal(1f, BoatCtrlLever.current);
        rig.Seconds(10f);
        Assert.Equal(1f, Empty.current);
    }
}
