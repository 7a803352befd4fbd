namespace Merival;

/// <summary>
/// The three doors of level 151 that single devices open: the spinner wheel behind slab A3 swings the wooden gate
/// over the track open, the key from I2 on the house door of island 3 opens it, and the lever from B3, placed on
/// its stand and pulled to its end, raises the big door over the track.
/// </summary>
public abstract partial class Level151
{
    /// <summary>A released wheel runs to its nearer end at this many state units per second.</summary>
    private const float SPINNER_RATE = 1f;

    private const float LEVER_RATE = 2f;

    /// <summary>A circular drag around the wheel turns it: clockwise opens.</summary>
    private static void dragSpinner(InteractionEventType type)
    {
        if (SpinnerHandle.focused) dragRotate(type, SpinnerHandle, true, -1f, 20f);
    }

    private static void updateSpinnerGate()
    {
        Snapping.snapReleased(SpinnerHandle, hotspots1, SPINNER_RATE);
        if (!at(SpinnerHandle.current, 1f) || wasStamped(woodenGate)) return;
        stampNow(woodenGate, 1f, 1f);
        stampNow(woodenGateL, 1f, 1f);
        showAction(camSpinnerCinema);
        solveQuest("OpenBigDoor1");
    }

    /// <summary>The key on the house door's key plate: it shows there, and the door opens to the boards.</summary>
    private static void tapPlaceKey()
    {
        if (!Episode5Frame.tapPlaceWhileHidden(keyBase, keyPlaced, false, (int)Items.Key)) return;
        zoomBcross0.usable = true;
        stampNow(island3door, 1f, 0f);
        solveQuest("RideFerry3-PlaceKey");
    }

    /// <summary>The lever on its stand: it shows there and can be pulled.</summary>
    private static void tapPlaceLever()
    {
        if (!Episode5Frame.tapPlaceWhileHidden(Lever_base, leverPlaced, false, (int)Items.Lever)) return;
        Lever.usable = true;
        leverCol.usable = true;
    }

    /// <summary>The placed lever follows the finger to the right.</summary>
    private static FingerDrag leverDrag = null!;

    private static void dragLever(bool commit)
    {
        if (leverPlaced.visible) leverDrag.drag(commit);
    }

    private static void updateLeverDoor()
    {
        if (!leverPlaced.focused) Snapping.snapReleased(Lever, hotspots1, LEVER_RATE);
        if (!at(Lever.current, 1f) || wasStamped(DoorBig)) return;
        stampNow(DoorBig, 1f, 1f);
        showAction(camIsland3leverCinema);
        solveQuest("PlaceLever-OpenBigDoor2");
    }
}
