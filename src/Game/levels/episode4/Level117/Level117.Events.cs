namespace Merival;

public abstract partial class Level117
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, dragSteps, tapSteps, frameSteps);

    /// <summary>Drag and DragEnd, in this order: the boat lever, the flip lever, the elevator lever, the memory levers (R, L, Top).</summary>
    internal static readonly Action<bool>[] dragSteps =
    [
        dragBoatLever,
        dragFlipLever,
        _ => dragElevatorLever(),
        _ => dragMemoryLevers(),
    ];

    /// <summary>
    /// Every frame, in this order: the portal, the board's tiles under their slots' parents, the boat lever and the
    /// ride, the flip lever and the flip, the tiles' exchange and the board's test, the elevator and its gears, the
    /// glyph boards, the memory boards and their levers.
    /// </summary>
    internal static readonly Action[] frameSteps =
    [
        () => portalGroup.enter(),
        parentTilesBySlot,
        updateBoatLever,
        updateFlipLever,
        updateFlip,
        updateBoard,
        updateElevator,
        updateGlyphs,
        updateMemory,
    ];

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups (the portal key first), the portal key on its place, the key on
    /// its base, the gears set in their places or taken back, the glyph boards, the memory boards' buttons, the
    /// board's tiles, the leaves over note 2 and the note buttons.
    /// </summary>
    internal static readonly Action[] tapSteps =
    [
        () => ZoomTap.tap(zooms),
        tapPickUps,
        () => portalGroup.tapPlace(),
        tapKeyBase,
        tapGears,
        tapGlyphs,
        tapMemory,
        tapBoard,
        tapNotes,
    ];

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
