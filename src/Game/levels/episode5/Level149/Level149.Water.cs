namespace Merival;

/// <summary>
/// The water of level 149 and the three dragged doors. Each raft button asks for one water level; the water
/// (<c>Empty</c>, which carries the raft, its panel, the main view and the water itself) climbs or sinks towards
/// it, and only once it has settled there does the entrance of that level take a tap. The floor-1 and floor-3
/// doors open by pulling their handles down, the trap door by lifting it once its handle is fitted.
/// </summary>
public abstract partial class Level149
{
    /// <summary>The water level at a fresh start: floor 1's.</summary>
    public const float WATER_START = 0.33f;

    /// <summary>The water level each raft button asks for, by its index in waterButtonList.</summary>
    public static readonly float[] waterLevels = { 1f, 0.66f, 0.33f, 0f };

    private const float WATER_SPEED = 0.3f;
    private const float BUTTON_SPEED = 4f;
    private const float DOOR_SNAP_SPEED = 0.5f;
    private const float DOOR_OPENS_PAST = 0.9f;

    /// <summary>The entrance each raft button opens once the water has settled at its level, by button index.</summary>
    private static Element[] waterZooms => new[] { zoomFloor3, zoomFloor2, zoomFloor1, zoomMiddle };

    /// <summary>The first raft button of a fresh game (floor 1's) is pressed by itself; a loaded button keeps its stamp.</summary>
    private static void pressStartButtons()
    {
        if (!wasStamped(waterButton2)) stampNow(waterButton2, 1f, 0f);
        if (!wasStamped(buttonI3a))
        {
            stampNow(buttonI3a, BUTTON_SPEED, 0f);
            stampNow(sliderI3a, BUTTON_SPEED, 0f);
        }
    }

    /// <summary>A tapped raft button goes in and every other comes out; tapping the pressed one keeps it in.</summary>
    private static void tapWaterButtons()
    {
        foreach (Element pressed in waterButtonList)
        {
            if (!pressed.focused) continue;
            foreach (Element button in waterButtonList) stampNow(button, -BUTTON_SPEED, 0f);
            stampNow(pressed, BUTTON_SPEED, 0f);
        }
    }

    /// <summary>
    /// The water heads for the level of the fully pressed button (the lowest level first when two are) and keeps
    /// its target while none is. The target is kept across the move, which writes it too, so an entrance opens only
    /// once the water stands at its button's level. The water's own state marks the lowest level exactly.
    /// </summary>
    private static void updateWater()
    {
        for (int i = waterButtonList.Length - 1; i >= 0; i--)
        {
            if (!at(waterButtonList[i].current, 1f)) continue;
            Empty.target = waterLevels[i];
            break;
        }
        float target = Empty.target;
        stateTowards(Empty, target, WATER_SPEED, true, false);
        Empty.target = target;
        Element[] entrances = waterZooms;
        for (int i = 0; i < entrances.Length; i++)
            entrances[i].usable = at(waterButtonList[i].current, 1f) && at(Empty.current, Empty.target);
        stateSet(water, Empty.current == 0f ? 1f : 0f, true);
    }

    private static FingerDrag trapDoorDrag = null!, floor1DoorDrag = null!, floor3DoorDrag = null!;

    /// <summary>The doors follow the finger: the trap door up by its fitted handle, the floor doors down by theirs.</summary>
    private static void initDoorDrags()
    {
        trapDoorDrag = new FingerDrag(trapDoor, DragAxis.Y, -1f, HandlePlaced, trapDoor);
        floor1DoorDrag = new FingerDrag(floor1Door, DragAxis.Y, 1f, floor1DoorHandle);
        floor3DoorDrag = new FingerDrag(floor3Door, DragAxis.Y, 1f, floor3DoorHandle);
    }

    /// <summary>Drags: the trap door lifts with the finger going up (only with its handle in); the floor doors sink as their handles are pulled down.</summary>
    private static void dragDoors(bool commit)
    {
        if (HandlePlaced.visible) trapDoorDrag.drag(commit);
        floor1DoorDrag.drag(commit);
        floor3DoorDrag.drag(commit);
    }

    /// <summary>A released door slides to shut or open; once past 0.9 it opens for good and lets the player through.</summary>
    private static void updateDoors()
    {
        releaseDoor(trapDoor, trapDoor);
        if (trapDoor.current > DOOR_OPENS_PAST && !zoomPortal.usable)
        {
            trapDoor.usable = false;
            stampNow(trapDoor, 1f, 0f);
            zoomPortal.usable = true;
        }
        openPastTheMiddle(floor1Door, floor1DoorHandle, zoomFloor1Inside);
        openPastTheMiddle(floor3Door, floor3DoorHandle, zoomI4);
    }

    private static void openPastTheMiddle(Element door, Element handle, Element entrance)
    {
        releaseDoor(door, handle);
        if (door.current <= DOOR_OPENS_PAST || wasStamped(door)) return;
        handle.usable = false;
        stampNow(door, 1f, 0f);
        entrance.usable = true;
    }

    private static void releaseDoor(Element door, Element handle)
    {
        if (!handle.focused) moveTowardsHotspot(door, pickHotspot(door, hotspots1), LevelTime.deltaTime * DOOR_SNAP_SPEED);
    }
}
