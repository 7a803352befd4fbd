namespace Merival;

public abstract partial class Level46
{
    /// <summary>A dragged door, handle or bolt let go past this runs on by itself.</summary>
    public const float DRAG_DONE = 0.7f;

    /// <summary>The door wheel settles on its nearest stop at this many state units a second.</summary>
    public const float WHEEL_SETTLE = 0.5f;

    /// <summary>The elevator lever, let go, goes back to its middle at this many state units a second.</summary>
    public const float LEVER_BACK = 1.1f;

    /// <summary>The lever moves the cabin only below the first of these (up) or above the second (down).</summary>
    public const float LEVER_UP = 0.4f, LEVER_DOWN = 0.6f;

    /// <summary>
    /// The cabin's step per drag event: (|y| - 0.1) of the pointer's way since the press times this, no less than 0
    /// and no more than <see cref="CABIN_MOST"/>, times the frame time and <see cref="CABIN_FRAMES"/>.
    /// </summary>
    public const float CABIN_RATE = 0.002f, CABIN_MOST = 0.0008f, CABIN_DEAD = 0.1f, CABIN_FRAMES = 120f;

    /// <summary>
    /// The tower door dragged down (it falls forward on its sill), the room door's handle slid to the right, the
    /// bolts drawn out left and right, the wheel turned through either handle (the handle's side of the wheel going the
    /// finger's way, so the two turn it opposite ways for one drag) and the lever slid up and down its
    /// slot, each at the finger's pace.
    /// </summary>
    private static FingerDrag entranceDrag = null!, handleDrag = null!, boltLDrag = null!, boltRDrag = null!,
        wheelByLDrag = null!, wheelByRDrag = null!, leverDrag = null!;

    /// <summary>The cabin's view cannot be stepped back from while the cabin is off the ground.</summary>
    private static ViewHold cabinHold = null!;

    private static void setUpMachines()
    {
        hotspots3 = regularHotspots(2);
        hotspots7 = regularHotspots(6);
        CameraControls.setElementAxis(doorMech, Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
        currentToHotspot(doorMech, hotspots7[2]);
        entranceDrag = new FingerDrag(doorEntrance, DragAxis.Y, 1f);
        handleDrag = new FingerDrag(handle, DragAxis.X, -1f);
        boltLDrag = new FingerDrag(doorMechL, DragAxis.X, 1f, doorMechL, doorMechLMove);
        boltRDrag = new FingerDrag(doorMechR, DragAxis.X, -1f, doorMechR, doorMechRMove);
        wheelByLDrag = new FingerDrag(doorMech, DragAxis.Y, 1f, doorMech, doorMechLMove, atPress: true);
        wheelByRDrag = new FingerDrag(doorMech, DragAxis.Y, -1f, doorMech, doorMechRMove, atPress: true);
        leverDrag = new FingerDrag(leverElevator, DragAxis.Y, 1f);
        cabinHold = new ViewHold(camInElevator);
    }

    private static void dragEntranceDoor(bool commit)
    {
        if (!LevelSteps.dragPastThreshold(doorEntrance, CameraControls.difference.Y, entranceDrag.factor(), commit, DRAG_DONE, 1f)) return;
        doorEntrance.usable = false;
        goInStartLeftZoom.usable = true;
        solveQuest("OpenDoor");
    }

    private static void dragHandle(bool commit)
    {
        if (LevelSteps.dragPastThreshold(handle, CameraControls.difference.X, handleDrag.factor(), commit, DRAG_DONE, 1f)) handle.usable = false;
    }

    /// <summary>
    /// A handle slides its bolt out while the wheel rests, committed, exactly on stop 0 (stop 6 is the same place);
    /// anywhere else the handle turns the wheel.
    /// </summary>
    private static void dragDoorMechanism(bool commit)
    {
        bool atBoltStop = wheelAtBoltStop();
        if (doorMechLMove.focused && atBoltStop)
        {
            if (LevelSteps.dragPastThreshold(doorMechLMove, doorMechL, CameraControls.difference.X, boltLDrag.factor(), commit, DRAG_DONE, 1f)) drawnOut(doorMechL, doorMechLMove);
        }
        else if (doorMechRMove.focused && atBoltStop)
        {
            if (LevelSteps.dragPastThreshold(doorMechRMove, doorMechR, CameraControls.difference.X, boltRDrag.factor(), commit, DRAG_DONE, 1f)) drawnOut(doorMechR, doorMechRMove);
        }
        else if (doorMechLMove.focused || doorMechRMove.focused)
        {
            FingerDrag wheel = doorMechLMove.focused ? wheelByLDrag : wheelByRDrag;
            stateOffset(doorMech, CameraControls.difference.Y * wheel.factor(), commit);
        }
    }

    /// <summary>The wheel rests, committed, exactly on stop 0, or on stop 6, which is the same place a turn on.</summary>
    public static bool wheelAtBoltStop() => selectedHotspot(doorMech, hotspots7) is 0 or 6;

    private static void drawnOut(Element bolt, Element grip)
    {
        bolt.usable = false;
        grip.visible = false;
    }

    /// <summary>The wheel, let go, settles on its nearest stop; both bolts drawn out and come to rest, the door opens, once.</summary>
    private static void updateDoorMechanism()
    {
        Snapping.snapReleased(doorMech, hotspots7, WHEEL_SETTLE, doorMechLMove, doorMechRMove);
        if (!wasStamped(doorMechL) || !wasStamped(doorMechR) || isAnimating(doorMechL) || isAnimating(doorMechR)) return;
        if (!stampNow(doorHouse1, 1f, 0f)) return;
        houseLZoom.usable = true;
        solveQuest("OpenDoorMechanism");
    }

    /// <summary>The handle slid home opens the room door a moment later and the way into the room.</summary>
    private static void openRoomLDoor()
    {
        if (handle.current <= 0.95f || wasStamped(roomLDoor) || handle.focused) return;
        stampNow(roomLDoor, 1f, 0.02f);
        goInHouseZoom.usable = true;
    }

    /// <summary>
    /// The lever held and moved: up past its upper mark the cabin climbs, down past the lower one it sinks, the faster
    /// the further the finger has gone (up to a cap); at the top, with the lever still up, the view turns to the
    /// portal and the lever is let go.
    /// </summary>
    private static void dragLever(bool commit)
    {
        if (!leverElevator.focused) return;
        float speed = Math.Clamp((MathF.Abs(CameraControls.difference.Y) - CABIN_DEAD) * CABIN_RATE, 0f, CABIN_MOST);
        stateOffset(leverElevator, CameraControls.difference.Y * leverDrag.factor(), commit);
        float step = speed * LevelTime.deltaTime * CABIN_FRAMES;
        if (leverElevator.current < LEVER_UP) stateOffset(holderElevator, step, true);
        if (leverElevator.current > LEVER_DOWN) stateOffset(holderElevator, -step, true);
        if (holderElevator.current == 1f && leverElevator.current < LEVER_UP)
        {
            CameraControls.pushCamera(camElevatorTurn);
            leverElevator.focused = false;
        }
    }

    /// <summary>In the cabin's view, with the cabin off the ground, the back step cannot leave it.</summary>
    private static void holdTheCabin() => cabinHold.follow(holderElevator.current != 0f);
}
