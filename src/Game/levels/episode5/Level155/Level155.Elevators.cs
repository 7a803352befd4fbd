namespace Merival;

/// <summary>
/// Level 155's three elevators. The lever, placed on the middle elevator and pulled, sends it down into the hall
/// and, pushed back, up again; from the pull until it is back at the surface the back step cannot leave its
/// view. Each side elevator carries a frame where a handle is placed: every pull of the handle (which springs
/// back when let go) raises the elevator by up to 0.3, its red button lowers it again, and while it stands off
/// the bottom the back step stops at its own view.
/// </summary>
public abstract partial class Level155
{
    /// <summary>One side elevator: its platform, the handle on its frame, its reset button, its view and what its top opens.</summary>
    private sealed class SideElevator(Element elevator, Element handle, Element reset, Element camera, int lockOffBottom,
        Element topView, string quest)
    {
        /// <summary>The back step from the elevator's view at the bottom goes no further than the hall.</summary>
        private const int LOCK_AT_BOTTOM = 3;

        /// <summary>The elevator's rise for a whole pull of the handle.</summary>
        private const float RISE_PER_PULL = 0.3f;

        /// <summary>The handle follows the finger down.</summary>
        public readonly FingerDrag pull = new(handle, DragAxis.Y, 1f);

        /// <summary>The handle springs back at this speed, the pressed button lowers the elevator at that one.</summary>
        private const float HANDLE_RETURN_SPEED = 2f;

        private const float LOWERING_SPEED = 0.5f;

        private const float RESET_SPEED = 2f;

        /// <summary>
        /// While the handle is held: it follows the pointer down, and each frame's downward movement of the
        /// pointer raises the elevator by its share, as long as the reset button is up.
        /// </summary>
        public void drag(bool commit)
        {
            if (!handle.focused) return;
            float moved = stateOffset(handle, pull.factor() * CameraControls.difference.Y, commit);
            if (CameraControls.differenceFrame.Y > 0f && at(reset.current, 0f)) stateOffset(elevator, RISE_PER_PULL * moved, true);
        }

        /// <summary>
        /// Each frame: the released handle springs back, a pressed button lowers the elevator and comes up once it
        /// is down, the back step is held at the elevator's view while it rides, and the top opens the gallery.
        /// </summary>
        public void update()
        {
            if (!handle.focused)
            {
                moveTowardsHotspot(handle, hotspots1[0], HANDLE_RETURN_SPEED * LevelTime.deltaTime);
                handle.commited = handle.current;
            }
            if (at(reset.current, 1f)) stateOffset(elevator, -LOWERING_SPEED * LevelTime.deltaTime, true);
            if (at(reset.current, 1f) && at(elevator.current, 0f)) stampNow(reset, -RESET_SPEED, 0f);
            if (CameraControls.getCurrentCamera() == camera)
                CameraControls.cameraStackLockIndex = at(elevator.current, 0f) ? LOCK_AT_BOTTOM : lockOffBottom;
            topView.usable = at(elevator.current, 1f);
            if (at(elevator.current, 1f) && openQuests.Contains(quest)) solveQuest(quest);
        }

        /// <summary>A tap on the button while it is up presses it.</summary>
        public void tapReset()
        {
            if (reset.focused && at(reset.current, 0f)) stampNow(reset, RESET_SPEED, 0f);
        }
    }

    /// <summary>The placed lever follows the finger to the right.</summary>
    private static FingerDrag leverDrag = null!;

    /// <summary>The middle elevator's speed down or up: a ride takes 5 s.</summary>
    private const float MIDDLE_ELEVATOR_SPEED = 0.2f;

    private static SideElevator rightElevator = null!;
    private static SideElevator leftElevator = null!;

    /// <summary>The side elevators' handles' drags, right then left.</summary>
    private static FingerDrag[] sideHandleDrags = [];

    private static void initElevators()
    {
        rightElevator = new SideElevator(elevatorR, handle0Placed, elevatorRreset, camElevatorR, 5, zoomB1cross, "PlaceRightHandle-RiseRightElevator");
        leftElevator = new SideElevator(elevatorL, handle1Placed, elevatorLreset, camElevatorL, 4, zoomA1cross, "PlaceLeftHandle-RiseLeftElevator");
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f, LeverPlaced);
        sideHandleDrags = [rightElevator.pull, leftElevator.pull];
    }

    private static void dragLever(bool commit)
    {
        leverDrag.drag(commit);
    }

    private static void dragSideElevators(bool commit)
    {
        rightElevator.drag(commit);
        leftElevator.drag(commit);
    }

    /// <summary>
    /// The released lever settles on 0 or 1. Pulled with the elevator at the surface it sends it down, pushed back
    /// with the elevator down it brings it up; either ride locks the back step at the present depth, and the
    /// arrival at the surface lifts the lock. The hall's view is reachable only while the elevator is down.
    /// </summary>
    private static void updateMiddleElevator()
    {
        if (!LeverPlaced.focused) moveTowardsHotspot(Lever, pickHotspot(Lever, hotspots1), LevelTime.deltaTime);
        if (Lever.current > 0.9f && at(elevator.current, 0f))
        {
            stampNow(elevator, MIDDLE_ELEVATOR_SPEED, 0f);
            CameraControls.limitCameraStackFromHere();
            if (openQuests.Contains("PlaceLever-PullLever")) solveQuest("PlaceLever-PullLever");
        }
        else if (Lever.current < 0.1f && at(elevator.current, 1f))
        {
            stampNow(elevator, -MIDDLE_ELEVATOR_SPEED, 0f);
            CameraControls.limitCameraStackFromHere();
        }
        zoomUnderground.usable = at(elevator.current, 1f);
        if (at(elevator.current, 0f) && elevator.direction == -MIDDLE_ELEVATOR_SPEED) CameraControls.unlockCameraStackLimit();
    }

    private static void updateSideElevators()
    {
        rightElevator.update();
        leftElevator.update();
    }

    /// <summary>
    /// The lever on its place on the middle elevator (which then takes no other); either handle on either side
    /// elevator's frame, the left one first where a tap could mean both.
    /// </summary>
    private static void tapPlaceLeverAndHandles()
    {
        Episode5Frame.tapPlaceWhileHidden(LeverTarget, LeverPlaced, true, (int)Items.Lever);
        if (!Episode5Frame.tapPlaceWhileHidden(elevatorLframe, handle1Placed, false, (int)Items.Handle1, (int)Items.Handle2))
            Episode5Frame.tapPlaceWhileHidden(elevatorRframe, handle0Placed, false, (int)Items.Handle1, (int)Items.Handle2);
    }

    private static void tapElevatorResets()
    {
        rightElevator.tapReset();
        leftElevator.tapReset();
    }
}
