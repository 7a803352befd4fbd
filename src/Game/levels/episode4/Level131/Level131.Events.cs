namespace Merival;

/// <summary>
/// The level's events: the drags of the lever and of the rock over note 2, the taps (zooms, the key and the handle,
/// their placements, the exchanges, the line puzzles, the rock's debris) and the frame (the portal, the exchange's
/// glide, the mazes, the elevators, the lever, the rock and the secret note).
/// </summary>
public abstract partial class Level131
{
    /// <summary>Past halfway the lever runs on to raise the top elevator, the rock to its top and stays there.</summary>
    public const float HALFWAY = 0.5f;

    /// <summary>At this state and above the rock no longer follows the finger.</summary>
    public const float ROCK_FOLLOWS_BELOW = 0.9f;

    /// <summary>How fast a released lever or rock settles on its stop, in state units a second.</summary>
    public const float SETTLE_SPEED = 0.5f;

    /// <summary>The placed handle, pulled to the right at the finger's pace; the rock, pulled up.</summary>
    private static FingerDrag leverDrag = null!, rockDrag = null!;

    private static void initDrags()
    {
        leverDrag = new FingerDrag(leverHandlePlaced, DragAxis.X, -1f);
        rockDrag = new FingerDrag(note2rockHandle, DragAxis.Y, -1f);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd: the placed handle while it shows, the rock until it is most of the way up.</summary>
    private static void drag(bool commit)
    {
        if (leverHandlePlaced.visible) leverDrag.drag(commit);
        if (note2rockHandle.current < ROCK_FOLLOWS_BELOW) rockDrag.drag(commit);
    }

    /// <summary>
    /// Up, in this order: the zooms, the portal key taken, the handle taken, the key placed, the handle placed, the
    /// exchanges (the mazes, then the elevator boards), the line puzzles, the rock's debris.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        if (LevelSteps.tapPickUp(handlePickupCol, Items.Handle, "GetHandle")) handlePickupCol.usable = false;
        portalGroup.tapPlace();
        if (usingItem((int)Items.Handle) && handleFw.hit)
        {
            CameraControls.removeUsedItem();
            leverHandlePlaced.visible = true;
            solveQuest("PlaceHandle");
        }
        tapMazes();
        tapElevatorBoards();
        tapLinePuzzles();
        if (note2rockDebris.focused)
        {
            stampNow(note2rockDebris, 2f, 0f);
            note2rockDebris.usable = false;
            note2.usable = true;
        }
    }

    /// <summary>
    /// Update, in this order: the portal, the exchange's glide (or a stale pick dropped), the plates' turns and the
    /// maze checks, the elevators, the lever, the rock, the secret note.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        swap.step();
        updateMazes();
        updateElevators();
        updateLever();
        updateRock();
        updateSecretNote();
    }

    /// <summary>
    /// The released lever settles on its nearer stop; past halfway, seen from its own view, it raises the top elevator
    /// (maze G comes up, its view opens and the lift's closes), below halfway it lowers it again, the view held still
    /// for the elevator's second of travel.
    /// </summary>
    private static void updateLever()
    {
        Snapping.snapReleased(leverHandlePlaced, hotspots1, SETTLE_SPEED);
        Element? view = CameraControls.getCurrentCamera();
        if (view != camFlever) return;
        if (leverHandlePlaced.current > HALFWAY && at(elevator2, 0f)) moveTopElevator(1f, view);
        else if (leverHandlePlaced.current < HALFWAY && at(elevator2, 1f)) moveTopElevator(-1f, view);
    }

    private static void moveTopElevator(float way, Element view)
    {
        stampNow(elevator2, way, 0f);
        zoomFlift.usable = way < 0f;
        zoomG.usable = way > 0f;
        CameraControls.showActionCamera(view, 1f, 0f, 0.5f);
    }

    /// <summary>The released rock settles on its nearer stop; once past halfway it runs to the top and stays, and its debris takes taps.</summary>
    private static void updateRock()
    {
        Snapping.snapReleased(note2rockHandle, hotspots1, SETTLE_SPEED);
        if (note2rockHandle.current > HALFWAY && note2rockHandle.usable)
        {
            stampNow(note2rockHandle, 1f, 0f);
            note2rockHandle.usable = false;
            note2rockDebris.usable = true;
        }
    }
}
