namespace Merival;

public abstract partial class Level37
{
    /// <summary>The column turns at this share of the lever's displacement a second (pointer units).</summary>
    public const float COLUMN_SPEED = -0.17f;

    /// <summary>How fast a released connector settles on its nearest stop, in state units a second.</summary>
    public const float CONNECTOR_SNAP = 0.5f;

    /// <summary>
    /// The five puzzles: the ground floor's dial (all six up; the case of the first ladder piece), the first floor's
    /// dial (the first floor's door), the slider (the second floor's door), the column's lever (the portal key) and,
    /// once the portal door has opened, the door lever (the liana with the third note).
    /// </summary>
    private static MoverPuzzle[] makeMoverPuzzles() =>
    [
        new(puzzle1Rotator, puzzle1Rotator, puzzle1MoverList, puzzle1MoverPos, puzzle1Correct, always, always, openBranchDoor),
        new(puzzle2Rotator, puzzle2Rotator, puzzle2MoverList, puzzle2MoverPos, puzzle2Correct, always, () => !wasStamped(doorFirstFloor), openFirstFloorDoor),
        new(puzzle3Interactable, puzzle3Interactable, puzzle3MoverList, puzzle3MoverPos, puzzle3Correct, always, () => !wasStamped(doorSecondFloor), openSecondFloorDoor),
        new(empP4Int, puzzle4Interactable, puzzle4MoverList, puzzle4MoverPos, puzzle4Correct, always, () => !wasStamped(puzzle4Interactable), freePortalKey),
        new(doorLever, doorLever, puzzle5MoverList, puzzle5MoverPos, puzzle5Correct, () => wasStamped(doorPortal), () => !wasStamped(note3Liana), lowerLiana),
    ];

    private static bool always() => true;

    /// <summary>Repeated every frame once solved, so the six movers stay up.</summary>
    private static void openBranchDoor()
    {
        stampNow(branchDoorOpener, 1f, 0f);
        item_ladderPiecePickup1.usable = true;
        puzzle1Rotator.usable = false;
    }

    private static void openFirstFloorDoor()
    {
        CameraControls.showActionCamera(camFirstFloorPuzzleAction, 1.5f, 0f, 0.5f);
        stampNow(doorFirstFloor, 1f, 0.5f);
        camFirstFloorWalkUpstairsZoom.visible = true;
        puzzle2Rotator.usable = false;
        solveQuest("SolveSecondRotator");
    }

    private static void openSecondFloorDoor()
    {
        CameraControls.showActionCamera(camSecondFloorAction, 1.5f, 0f, 0.5f);
        stampNow(doorSecondFloor, 1f, 0.5f);
        secondFloorDoorGoUpZoom.visible = true;
        puzzle3Interactable.usable = false;
        solveQuest("SolveSlider");
    }

    private static void freePortalKey()
    {
        stampNow(puzzle4Interactable, 1f, 0f);
        item_PortalKey.usable = true;
        empP4Int.usable = false;
        puzzle4Interactable.usable = false;
        stampNow(item_PortalKey, 1f, 0f);
    }

    private static void lowerLiana()
    {
        doorLever.usable = false;
        stampNow(note3Liana, 1f, 0f);
        CameraControls.showActionCamera(camPuzzleSecondFloor, 1.5f, 0f, 0.5f);
        note3.usable = true;
    }

    /// <summary>
    /// The connectors and the dials follow the finger's circle round them; the slider and the door lever keep the
    /// finger's pace; the column's lever sets the column turning at a speed of its displacement; a finished swipe over
    /// the leaves moves the next one aside.
    /// </summary>
    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (leftConnector.focused) dragRotate(type, leftConnector, true, -1f, 5f);
        if (rightConnector.focused) dragRotate(type, rightConnector, true, -1f, 5f);
        if (bottomConnector.focused) dragRotate(type, bottomConnector, true, 1f, 5f);
        if (puzzle1Rotator.focused) dragRotate(type, puzzle1Rotator, true, -1f, 5f);
        if (puzzle2Rotator.focused) dragRotate(type, puzzle2Rotator, true, -1f, 5f);
        if (puzzle3Interactable.focused) sliderDrag.drag(commit);
        if (puzzle4Interactable.usable && puzzle4Interactable.focused)
            stateOffset(empP4Int, CameraControls.difference.X * COLUMN_SPEED * LevelTime.deltaTime, true);
        if (leafZoom.focused && commit) sweepLeaf();
        if (wasStamped(doorPortal) && !wasStamped(note3Liana) && doorLever.focused)
        {
            doorLeverDrag.drag(commit);
            if (commit) Log.Info(doorLever.current.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Each swipe moves one more leaf aside, leaf 1 to leaf 5; after the fifth the pile takes no more.</summary>
    private static void sweepLeaf()
    {
        if (wasStamped(leaf4))
        {
            stampNow(leaf5, 2f, 0f);
            leafZoom.usable = false;
            return;
        }
        Element next = wasStamped(leaf3) ? leaf4 : wasStamped(leaf2) ? leaf3 : wasStamped(leaf1) ? leaf2 : leaf1;
        stampNow(next, 2f, 0f);
    }

    private static bool ladderMended() => ladderWoodReveal1.visible && ladderWoodReveal2.visible;

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (laddersGoGroundZoom.focused || laddersGoGroundFloorZoom.focused || laddersTopLevelGoDownZoom.focused) CameraControls.back();
        portalGroup.tapLeave();
        LevelSteps.tapPickUp(item_PortalKey, Items.PortalKey, "GetPortalKey");
        if (portalGroup.tapPlaceKey()) portal.visible = true;
        if (shakeBranch.focused)
        {
            branchClick += 1;
            stampNow(shakeBranch, shakeBranch.current < 0.5f ? 2f : -2f, 0f);
        }
        LevelSteps.tapPickUp(item_ladderPiecePickup1, Items.Ladder1, "GetLadderPiece1");
        if (LevelSteps.tapPickUp(pickupLadderHit, Items.Ladder2, "GetLadderPiece2")) pickupLadderHit.usable = false;
        if (usingItem((int)Items.Ladder1) || usingItem((int)Items.Ladder2))
        {
            placePlank(laddersFixHit1, ladderWoodReveal1);
            placePlank(laddersFixHit2, ladderWoodReveal2);
        }
        LevelSteps.tapPickUp(item_Key1, Items.Key1, "GetKey1");
        LevelSteps.tapPickUp(item_Key2, Items.Key2, "GetKey2");
        LevelSteps.tapPickUp(item_Key3, Items.Key3, "GetKey3");
        putKey(Items.Key1, key1Show);
        putKey(Items.Key2, key2Show);
        putKey(Items.Key3, key3Show);
        LevelSteps.tapPickUp(item_keyConnected, Items.KeyConnected, "AssembleKey");
        placeConnectedKey();
    }

    /// <summary>Either piece fits either place; a place that has its plank takes no second one, and the piece stays held.</summary>
    private static void placePlank(Element place, Element plank)
    {
        if (!place.hit || plank.visible) return;
        plank.visible = true;
        CameraControls.removeUsedItem();
        if (ladderMended()) solveQuest("PutLadderPieces");
    }

    private static void putKey(Items key, Element shown)
    {
        if (!usingItem((int)key) || !keyConnectorHit.hit) return;
        shown.visible = true;
        CameraControls.removeUsedItem();
    }

    private static void placeConnectedKey()
    {
        if (!usingItem((int)Items.KeyConnected) || !keyPlacerHit.hit) return;
        keyPlacer1.visible = true;
        keyPlacerHit.visible = false;
        portalKeyHit.visible = true;
        stampNow(doorPortal, 1f, 0f);
        pParticlesSand1?.Play();
        CameraControls.removeUsedItem();
        CameraControls.showActionCamera(camPortalDoor, 0.4f, 0f, 0.5f);
        solveQuest("PlaceKey");
    }

    private static void update()
    {
        if (keyConnectors.All(connector => pickHotspot(connector, hotspot9) == hotspot9[0])) keyPlacerHit.visible = true;
        foreach (MoverPuzzle puzzle in moverPuzzles) puzzle.update();
        foreach (Element connector in keyConnectors)
            if (!connector.focused) moveTowardsHotspot(connector, pickHotspot(connector, hotspot9), LevelTime.deltaTime * CONNECTOR_SNAP);
        if (ladderMended()) laddersGroundFixGoUpZoom.usable = true;
        assembleKey();
        if (branchClick == 3)
        {
            stampNow(item_Key3, 1f, 0.5f);
            item_Key3.usable = true;
            shakeBranch.usable = false;
        }
    }

    /// <summary>All three keys in the connector: its pieces close and glow, and the connected key shows, once.</summary>
    private static void assembleKey()
    {
        if (!(key1Show.visible && key2Show.visible && key3Show.visible)) return;
        foreach (Element part in new[] { keyConnectorAnimation1, keyConnectorAnimation2, keyConnectorAnimation3, glower, glower2 })
            stampNow(part, 2f, 0f);
        foreach (Element shown in new[] { key1Show, key2Show, key3Show })
        {
            shown.visible = false;
            stampNow(shown, 0.1f, 0f);
        }
        keyConnectorHit.usable = false;
        item_keyConnected.visible = true;
        pParticlesSand2?.Play();
    }
}
