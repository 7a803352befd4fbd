namespace Merival;

public abstract partial class Level82
{
    /// <summary>Gain of the handle's rotary drag; the drag's dead zone in pixels.</summary>
    public const float HANDLE_GAIN = -1.2f;
    public const float DEAD_ZONE = 20f;

    /// <summary>The handle's travel ends (it rests in 0 to 0.15 or 0.85 to 1, its state wrapping) and its two drive zones.</summary>
    public const float HANDLE_LOW = 0.15f;
    public const float HANDLE_GAP = 0.8f;
    public const float HANDLE_HIGH = 0.85f;
    public const float DRIVE_LOW = 0.05f;
    public const float DRIVE_HIGH = 0.95f;

    /// <summary>Turns per second of the platform while the handle is in a drive zone.</summary>
    public const float PLATFORM_SPEED = 0.2f;

    /// <summary>Factor on the frame time of the platform's and the slide bases' settling on their rest positions.</summary>
    public const float SETTLE = 0.3f;

    /// <summary>Seconds from the step onto the platform to the handle taking drags.</summary>
    public const float HANDLE_WAKE = 4f;

    /// <summary>The handle held: it turns by the rotary drag within its travel; otherwise the platform settles.</summary>
    private static void platformHandle(InteractionEventType type)
    {
        if (!handleGrab.focused || !handleGrab.usable)
        {
            moveTowardsHotspot(platform, pickHotspot(platform, hotspot7), LevelTime.deltaTime);
            return;
        }
        Log.Detail("empHandle current: " + empHandle.current.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float r = dragRotate(type, empHandle, false, 1f, DEAD_ZONE);
        stateOffset(empHandle, r * HANDLE_GAIN, true);
        float c = empHandle.current;
        if (c > HANDLE_LOW && c < HANDLE_GAP) empHandle.current = empHandle.commited = HANDLE_LOW;
        else if (c >= HANDLE_GAP && c < HANDLE_HIGH) empHandle.current = empHandle.commited = HANDLE_HIGH;
    }

    /// <summary>
    /// Each frame: the handle springs back, the platform turns while the handle stands in a drive zone, the handle
    /// wakes 4 s after the step onto the platform; seen from the platform, it settles on its rest position and
    /// extends that position's bridge, and a held handle draws every extended bridge back.
    /// </summary>
    private static void platformUpdate()
    {
        bool onPlatform = CameraControls.getCurrentCamera() == camMid;
        if (onPlatform && !handleGrab.focused)
        {
            stateTowards(empHandle, empHandle.current > 0.5f ? 1f : 0f, 1f, true, false);
            if (empHandle.current >= 1f) empHandle.current = empHandle.commited = 0f;
        }
        float c = empHandle.current;
        if (c >= DRIVE_LOW && c <= HANDLE_LOW) stateOffset(platform, LevelTime.deltaTime * PLATFORM_SPEED, true);
        else if (c >= HANDLE_HIGH && c <= DRIVE_HIGH) stateOffset(platform, LevelTime.deltaTime * -PLATFORM_SPEED, true);
        if (enteringPlatform && waitForTimer(ref dCameraTransition, HANDLE_WAKE, true))
        {
            Log.Info("Here");
            handleGrab.usable = true;
        }
        if (!onPlatform) return;
        if (handleGrab.focused)
        {
            foreach (Element bridge in extendedBridges) stampNow(bridge, -1f, 0f);
            return;
        }
        stateTowards(handle, 0f, 1f, true, false);
        int rest = pickHotspotIndex(platform, hotspot7);
        moveTowardsHotspot(platform, pickHotspot(platform, hotspot7), LevelTime.deltaTime * SETTLE);
        if (!bridgeDictionary.TryGetValue(rest, out Element? extended) || isAnimating(extended)) return;
        stampNow(extended, 1f, 0f);
        if (!extendedBridges.Contains(extended)) extendedBridges.Add(extended);
    }

    /// <summary>The temple of the portal: its doors open a crack for one solved slide puzzle and wholly for both.</summary>
    private static void templeDoors()
    {
        if (slidePuzzle1Solved != slidePuzzle2Solved && temple1DoorL.current < 0.1f && temple1DoorR.current < 0.1f)
        {
            stateTowards(temple1DoorL, 0.1f, 0.1f, true, false);
            stateTowards(temple1DoorR, 0.1f, 0.1f, true, false);
        }
        else if (slidePuzzle1Solved && slidePuzzle2Solved && temple1DoorL.current <= 0.95f && temple1DoorR.current <= 0.95f)
        {
            stateTowards(temple1DoorL, 1f, 0.4f, true, false);
            stateTowards(temple1DoorR, 1f, 0.4f, true, false);
        }
    }
}
