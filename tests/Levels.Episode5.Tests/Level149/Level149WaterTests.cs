/*
 * Runs the level's script frame by frame and checks when each entrance becomes usable. A tapped
 * raft button first has to arrive, then the water level, held in the state of the element Empty,
 * moves to its target, and only then does the matching entrance open. The door tests drag by
 * pointer units, which the constructor's Travel calls turn into door states, and then let time
 * pass so that the released door settles.
 */
using static Merival.LevelBase149;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 149's raft buttons and water, which open one storey at a time, and its three dragged doors.</summary>
[Collection("Game")]
public sealed class Level149WaterTests : IDisposable
{
    private readonly ScriptRig rig = new(149, Level149.init, Level149.processEvent);

    /// <summary>The doors drawn 32 / 0.3 px a state unit, the trap door up and the floor doors down, so a pointer unit moves each 0.3.</summary>
    public Level149WaterTests()
    {
        rig.Travel(trapDoor, new Vector2(0f, 32f / 0.3f));
        rig.Travel(floor1Door, new Vector2(0f, -32f / 0.3f));
        rig.Travel(floor3Door, new Vector2(0f, -32f / 0.3f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Listed in the order of waterButtonList, so index i is the entrance that button i opens; the
    /// comparison of i with the button below depends on it.
    /// </summary>
    private static Element[] Entrances => new[] { zoomFloor3, zoomFloor2, zoomFloor1, zoomMiddle };

    [Fact]
    public void AFreshStartPressesFloor1sButtonAndOpensItsEntranceAsTheButtonArrives()
    {
        Assert.Equal((0.33f, 0.33f), (Empty.current, Empty.target));
        Assert.False(zoomFloor1.usable);

        rig.Frames(1);
        // The water already stands at its target, so the only wait is for the button, about one
        // second. The entrance must stay shut in each frame until then.
        while (waterButton2.current < 0.99f)
        {
            Assert.False(zoomFloor1.usable);
            rig.Frames(1);
        }

        Assert.True(zoomFloor1.usable);
        Assert.InRange(LevelTime.time, 0.98f, 1.02f);
        Assert.Equal(0.33f, Empty.current);
    }

    [Theory]
    [InlineData(3, 0f)]
    [InlineData(2, 0.33f)]
    [InlineData(1, 0.66f)]
    [InlineData(0, 1f)]
    public void EachButtonTakesTheWaterToItsLevelAndOnlyThenOpensItsEntrance(int button, float level)
    {
        // Lets the button pressed at the start arrive first, so that the tap meets a settled raft.
        rig.Seconds(1.1f);

        rig.TapReachable(waterButtonList[button]);
        rig.Seconds(0.3f);

        Assert.Equal(level, Empty.target);
        // The water moves 0.3 of its range a second. From 0.33 to 1 that is 0.67 / 0.3, about 2.2
        // seconds; for button 2 it is zero, and the check for shut entrances is skipped because
        // its entrance is open already.
        float travel = MathF.Abs(level - Level149.WATER_START) / 0.3f;
        if (travel > 0.1f)
        {
            rig.Seconds(travel - 0.1f);
            Assert.All(Entrances, entrance => Assert.False(entrance.usable));
        }
        rig.Seconds(0.2f);

        Assert.Equal(level, Empty.current);
        for (int i = 0; i < Entrances.Length; i++) Assert.Equal(i == button, Entrances[i].usable);
        Assert.All(waterButtonList, b => Assert.Equal(b == waterButtonList[button] ? 1f : 0f, b.current));
    }

    [Fact]
    public void TheWatersOwnStateMarksOnlyTheLowestLevelExactly()
    {
        rig.Seconds(1.1f);
        rig.TapReachable(waterButton3);
        rig.Seconds(0.3f);

        while (Empty.current > 0f)
        {
            Assert.Equal(0f, water.current);
            rig.Frames(1);
        }
        // The mark follows one frame after the level has reached exactly 0.
        rig.Frames(1);

        Assert.Equal(1f, water.current);
    }

    [Fact]
    public void TheButtonAlreadyInStaysInAndTheWaterStays()
    {
        rig.Seconds(1.1f);

        rig.TapReachable(waterButton2);
        rig.Seconds(0.5f);

        Assert.Equal(1f, waterButton2.current);
        Assert.Equal(0.33f, Empty.current);
        Assert.True(zoomFloor1.usable);
    }

    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 1f)]
    public void AFloorDoorLetGoFallsBackBelowItsMiddleAndOpensAboveIt(float released, float end)
    {
        foreach ((Element door, Element handle, Element entrance) in new[]
                 {
                     (floor1Door, floor1DoorHandle, zoomFloor1Inside), (floor3Door, floor3DoorHandle, zoomI4),
                 })
        {
            // Dividing by 0.3 undoes the constructor's scale: 0.4 / 0.3 is about 1.33 pointer
            // units and leaves the door at 0.4, just short of the middle.
            rig.Drag(handle, 0f, released / 0.3f);
            Assert.Equal(released, door.current, 4);
            rig.Seconds(1.5f);

            Assert.Equal(end, door.current);
            Assert.Equal(end == 1f, LevelBase.wasStamped(door));
            Assert.Equal(end == 1f, entrance.usable);
            Assert.Equal(end != 1f, handle.usable);
        }
    }

    [Fact]
    public void TheTrapDoorLiftsOnlyWithItsHandleFittedAndThenOpensTheWayToThePortal()
    {
        // Without the handle even a pull worth 0.9 of the way leaves the door at 0. With it, the
        // shorter pull of 2 units, worth 0.6, passes the middle and the door finishes opening by
        // itself.
        rig.Drag(trapDoor, 0f, -3f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, trapDoor.current);
        Assert.True(trapDoor.usable);

        ScriptRig.Give(Level149.Items.Handle);
        rig.UseItem(Level149.Items.Handle, trapDoor);
        Assert.True(HandlePlaced.visible);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
        rig.Drag(trapDoor, 0f, -2f);
        rig.Seconds(1f);

        Assert.Equal(1f, trapDoor.current);
        Assert.False(trapDoor.usable);
        Assert.True(zoomPortal.usable);
        Assert.Equal(11, LevelBase.openQuests.Count);
    }
}
