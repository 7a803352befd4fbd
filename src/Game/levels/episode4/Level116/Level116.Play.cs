namespace Merival;

public abstract partial class Level116
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// Drag and DragEnd: the table top turned round its middle (its state turns it clockwise seen from above, so a
    /// clockwise circle of the finger raises it), then the sliders, each dragged to the right at the finger's pace.
    /// </summary>
    private static void drag(bool commit)
    {
        if (tableTopSpinner.focused) dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, tableTopSpinner, true, -1f, 20f);
        foreach (FingerDrag slider in sliderDrags) slider.drag(commit);
    }

    /// <summary>
    /// Every frame, in this order: the portal, the table top settling on its eighths and the portal key takeable
    /// only while the top rests on its mark, the triangle boards, the sliders settling on their thirds and their
    /// test, the leaf symbol.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        Snapping.snapReleased(tableTopSpinner, hotspots8, 0.5f);
        portalKeyPickUp.usable = closeEnough(tableTopSpinner.current, 0f, REST_NEAR);
        updateTriangles();
        closeNotePanel();
        foreach (Element slider in puzzle3sliderList) Snapping.snapReleased(slider, hotspots3, 0.5f);
        if (slidersSolved() && !wasStamped(KeyFountainPedastal))
        {
            stampNow(KeyFountainPedastal, -1f, 0.5f);
            CameraControls.showActionCamera(camSliderCinema, 2f, 0f, 0.5f);
            DockKeyPickUp.usable = true;
        }
        leaf.update();
    }

    /// <summary>Every slider within a hundredth of its wanted third, read as it stands, held or not.</summary>
    public static bool slidersSolved()
    {
        for (int i = 0; i < puzzle3sliderList.Length; i++)
            if (!closeEnough(puzzle3sliderList[i].current * 3f, slidersPuzzleCorrect[i], REST_NEAR)) return false;
        return true;
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups (the plank's opens the way up the dunes), the portal key on its
    /// place, the plank over the house's gap, a key in the bridge keyhole and in the dock keyhole, the shovel and the
    /// leaf symbol, the triangle boards' pieces, the rock of note 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        LevelSteps.tapPickUp(BridgeKeyPickUp, Items.KeyBridge, "SolveBridgePuzzleTwo-GetBridgeKey");
        LevelSteps.tapPickUp(DockKeyPickUp, Items.KeyDock, "SolveDockPuzzle-GetDockKey");
        if (LevelSteps.tapPickUp(plankPickUp, Items.Plank, "GetPlank")) zoom01.usable = true;
        portalGroup.tapPlace();
        tapPlank();
        tapKeyhole(keyBase, keyPlaced, 0, BeachZoom, Bridge_movable, BridgeKeyPedestal, "PlaceBridgeKey");
        tapKeyhole(DockKeyBase, DockKeyPlaced, 1, PortalZoom, DockMovable, DockKeyholePedestal, "PlaceDockKey");
        leaf.tap();
        tapTriangles();
        if (rockNote2a.focused && !wasStamped(rockNote2a))
        {
            stampNow(rockNote2a, 2f, 0f);
            note2.usable = true;
        }
    }

    /// <summary>The plank in use on the house's gap, once: it lies there and the table opens.</summary>
    private static void tapPlank()
    {
        if (!usingItem((int)Items.Plank) || !plankTarget.hit || wasStamped(plankPlaced)) return;
        stampNow(plankPlaced, 1f, 0f);
        CameraControls.removeUsedItem();
        plankPlaced.visible = true;
        TableZoom.usable = true;
        solveQuest("PlacePlank");
    }

    /// <summary>
    /// Either key in use on an empty keyhole: the keyhole records which key it holds and shows it, the way it
    /// guards opens, and what it moves and its pedestal move.
    /// </summary>
    private static void tapKeyhole(Element keyhole, Element placed, int entry, Element opens, Element moves, Element pedestal, string quest)
    {
        bool bridgeKey = usingItem((int)Items.KeyBridge);
        if (!(bridgeKey || usingItem((int)Items.KeyDock)) || !keyhole.hit || placed.visible) return;
        keyPlacedCurrent[entry] = bridgeKey ? 1 : 2;
        CameraControls.removeUsedItem();
        placed.visible = true;
        opens.usable = true;
        stampNow(moves, 1f, 0f);
        stampNow(pedestal, 1f, 0f);
        solveQuest(quest);
    }
}
