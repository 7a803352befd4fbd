namespace Merival;

public abstract partial class Level127
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// Drag and DragEnd (which commits), in this order: the cube frames' discs and cubes, the main switch, lever 1
    /// and lever 2 until their bridges move, note 2's pot until it is past 0.9.
    /// </summary>
    private static void drag(bool commit)
    {
        dragCubeFrames(commit);
        masterDrag.drag(commit);
        if (!wasStamped(bridge1)) lever1Drag.drag(commit);
        if (!wasStamped(bridge2)) lever2Drag.drag(commit);
        if (spearPlantPotNote2.current < POT_OFF) potDrag.drag(commit);
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups, the pieces on their targets, the blob boards (each board's
    /// tiles, then its reset handle), the balances (each one's start places, then its pans), note 1's heap.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapPickUps();
        tapPlacing();
        tapBlobs();
        tapBalances();
        if (heapNote1.focused && !wasStamped(heapNote1))
        {
            stampNow(heapNote1, 2f, 0f);
            note1.usable = true;
        }
    }

    /// <summary>
    /// Every frame, in this order: the portal, the cubes' carriers after a start or a load, the roof access, the
    /// two frames, the main switch, the tile swap and the blob boards, the two levers, the balances, the bridges, note 2's pot,
    /// the note wheels, the gears.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        setUpPuzzleParents();
        updateRoofAccess();
        updateFrameX1();
        updateFrameX2();
        updateMainSwitch();
        updateBlobs();
        updateLever(lever1Handle, bridge1, "MoveBridge1");
        updateLever(lever2Handle, bridge2, "ActivatePondLever");
        updateBalances();
        updateBridges();
        updatePot();
        updateNoteWheels();
        updateGears();
    }
}
