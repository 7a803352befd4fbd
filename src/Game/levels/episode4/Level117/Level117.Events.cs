namespace Merival;

public abstract partial class Level117
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd, in this order: the boat lever, the flip lever, the elevator lever.</summary>
    private static void drag(bool commit)
    {
        dragBoatLever(commit);
        dragFlipLever(commit);
        dragElevatorLever();
    }

    /// <summary>
    /// Every frame, in this order: the portal, the board's tiles under their slots' parents, the boat lever and the
    /// ride, the flip lever and the flip, the tiles' exchange and the board's test, the elevator and its gears.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        parentTilesBySlot();
        updateBoatLever();
        updateFlipLever();
        updateFlip();
        updateBoard();
        updateElevator();
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups (the portal key first), the portal key on its place, the gears
    /// set in their places or taken back, the board's tiles.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapPickUps();
        portalGroup.tapPlace();
        tapGears();
        tapBoard();
    }

    /// <summary>Each pick-up closes its quest only when its item fitted into the inventory.</summary>
    private static void tapPickUps()
    {
        portalGroup.tapTake();
        LevelSteps.tapPickUp(keyPickUp, Items.Key, "SolveBasementPuzzleTwo-GetKey");
        LevelSteps.tapPickUp(GearPickUp_1, Items.GearOne, "GetGearOne");
        LevelSteps.tapPickUp(GearPickUp_2, Items.GearTwo, "SolveMemoryPuzzleTwo-GetGearTwo");
        LevelSteps.tapPickUp(GearPickUp_3, Items.GearThree, "SolveMemoryPuzzleThree-GetGearThree");
    }
}
