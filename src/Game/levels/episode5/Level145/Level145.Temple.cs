namespace Merival;

public abstract partial class Level145
{
    /// <summary>The temple position last asked for by the spinner handle: 0, 0.25, 0.5 or 0.75.</summary>
    public static float templeTarget;

    /// <summary>Level time at which the spinner handle was last outside the hint band [0.8, 0.9].</summary>
    public static float note3LastHitTime;

    private const float TEMPLE_SPEED = 0.2f;
    private const float HANDLE_SNAP_SPEED = 0.5f;
    private const float SIDE_HINT_LOW = 0.8f;
    private const float SIDE_HINT_HIGH = 0.9f;
    private const float SIDE_HINT_HOLD = 3f;

    /// <summary>The side positions are open once the up-side laser has turned the side switches.</summary>
    private static bool sidesUnlocked => wasStamped(SwitchSide1);

    /// <summary>The key opens the wheel's doors and frees the spinner handle.</summary>
    private static void useKey()
    {
        if (!usingItem((int)Items.Key) || !keyBase.hit) return;
        stampNow(SpinnerDoor1, 1f, 0f);
        stampNow(SpinnerDoor2, 1f, 0f);
        CameraControls.removeUsedItem();
        keyPlaced.visible = true;
        SpinnerHandle.usable = true;
    }

    /// <summary>A clockwise circle of the pointer around the wheel's hub turns the handle forwards, one circle a unit.</summary>
    private static void dragSpinnerHandle(InteractionEventType type)
    {
        if (SpinnerHandle.focused) dragRotate(type, SpinnerHandle, true, -1f, 20f);
    }

    private static void updateTemple()
    {
        Snapping.snapReleased(SpinnerHandle, sidesUnlocked ? hotspots4 : hotspots2, HANDLE_SNAP_SPEED);
        if (!SpinnerHandle.focused && newTempleTarget(SpinnerHandle.current) is float target) turnTempleTo(target);
        moveTowardsHotspot(Temple, pickHotspot(Temple, hotspots4), TEMPLE_SPEED * LevelTime.deltaTime);
        updateTempleZooms();
        updateStairsAndBridge();
        updateSideContents();
        if (at(templeTarget, 0.5f) && openQuests.Contains("PlaceKey-TurnTempleDown")) solveQuest("PlaceKey-TurnTempleDown");
    }

    /// <summary>The position a resting handle asks for, or none when it asks for the present target or for nothing.</summary>
    private static float? newTempleTarget(float handle)
    {
        if ((at(handle, 0f) || at(handle, 1f)) && !at(templeTarget, 0f)) return 0f;
        if (at(handle, 0.5f) && !at(templeTarget, 0.5f)) return 0.5f;
        if (at(handle, 0.25f) && !at(templeTarget, 0.25f) && sidesUnlocked) return 0.25f;
        if (at(handle, 0.75f) && !at(templeTarget, 0.75f) && sidesUnlocked) return 0.75f;
        return null;
    }

    /// <summary>
    /// The temple turns at 0.2 a second towards the target and stops on it: its range ends at the target, so the
    /// timed animation holds there. It never wraps: from 0.75 back to 0 it turns through 0.5 and 0.25.
    /// </summary>
    private static void turnTempleTo(float t)
    {
        templeTarget = t;
        float direction;
        if (t == 0f)
        {
            boundsSet(Temple, 0f, 1f);
            direction = -TEMPLE_SPEED;
        }
        else if (Temple.current < t)
        {
            boundsSet(Temple, 0f, t);
            direction = TEMPLE_SPEED;
        }
        else
        {
            boundsSet(Temple, t, 1f);
            direction = -TEMPLE_SPEED;
        }
        unstamp(Temple);
        stampNow(Temple, direction, 0f);
        Episode5Frame.holdView(1.5f);
    }

    /// <summary>
    /// Each temple zoom works while the temple stands at its position, also in passing: turning from 0 to 0.5 the
    /// portal zoom of 0.25 works for the tenth of a second the temple lies there, while the stairs and the bridge,
    /// which follow the target, stay retracted.
    /// </summary>
    private static void updateTempleZooms()
    {
        zoomTemple.usable = at(Temple.current, 0f);
        zoomTemple2.usable = at(Temple.current, 0.5f);
        zoomPortal1.usable = at(Temple.current, 0.25f);
        zoomPortal2.usable = at(Temple.current, 0.75f);
    }

    private static bool templeAtSide => (at(templeTarget, 0.25f) || at(templeTarget, 0.75f)) && at(Temple.current, templeTarget);

    private static void updateStairsAndBridge()
    {
        bool extend = templeAtSide;
        foreach (Element stair in TempleStair_List) stampNow(stair, extend ? 3f : -5f, 0f);
        stampNow(PortalBridge, extend ? 1f : -1f, 0f);
    }

    /// <summary>At a side position the portal stands there unless that side's hint is revealed; then note 3 waits on its pedestal.</summary>
    private static void updateSideContents()
    {
        if (!templeAtSide) return;
        bool revealed = wasStamped(at(templeTarget, 0.25f) ? SwitchSide1Hint : SwitchSide2Hint);
        Portal.visible = !revealed;
        note3Pedastal.visible = revealed;
        if (!wasStamped(note3Pedastal)) note3.visible = revealed;
    }

    /// <summary>
    /// Holding the handle inside [0.8, 0.9] for more than three seconds reveals one side hint, once: that of side 1
    /// when the temple's target is side 2, else that of side 2. The last rule of the frame.
    /// </summary>
    private static void updateSideHint()
    {
        float h = SpinnerHandle.current;
        if (h < SIDE_HINT_LOW || h > SIDE_HINT_HIGH) note3LastHitTime = LevelTime.time;
        if (LevelTime.time <= note3LastHitTime + SIDE_HINT_HOLD || wasStamped(SwitchSide1Hint) || wasStamped(SwitchSide2Hint)) return;
        stampNow(at(templeTarget, 0.75f) ? SwitchSide1Hint : SwitchSide2Hint, 4f, 0f);
    }

    private static void tapNote3()
    {
        if (note3.focused) stampNow(note3Pedastal, 1f, 0f);
    }
}
