namespace Merival;

public abstract partial class Level112
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, commit => drag(type, commit), tap, update);

    /// <summary>Drag and DragEnd, in this order: the three ring panels (front, middle, back), the safe dial, the lever.</summary>
    private static void drag(InteractionEventType type, bool commit)
    {
        dragHexagons(HexButtonF_List, type);
        dragHexagons(HexButtonM_List, type);
        dragHexagons(HexButtonB_List, type);
        dragSafe(type);
        dragLever(commit);
    }

    /// <summary>
    /// Every frame, in this order: the ring panels, the number panels, the lasers, the safe, the portal, the lever's
    /// rest, the opening flight, the note-panel targets and the lever pedestal, and the lever quests.
    /// </summary>
    private static void update()
    {
        updateHexagons(HexButtonF_List, Gate_bridge_R01, "SolveRightPuzzleOne", BridgeR02, hexagonsFrontCorrect);
        updateHexagons(HexButtonM_List, Gate_bridgeR02, "SolveRightPuzzleTwo", BridgeR03, hexagonsMiddleCorrect);
        updateHexagons(HexButtonB_List, Gate_bridgeR03, "SolveRightPuzzleThree", BridgeR04, hexagonsBackCorrect);
        updateSquares();
        updateLasers();
        updateSafe();
        portalGroup.enter();
        settleLever();
        startMovement.step();
        updateNoteTargets();
        updateLeverQuests();
    }

    /// <summary>A tap, in this order: the paths, the number squares, the items, the rubble over note 2.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapSquares();
        tapItems();
        tapRubble();
    }

    /// <summary>The key and the portal key taken; the key placed on its base lights the bridge pair of lasers; the portal key opens the portal.</summary>
    private static void tapItems()
    {
        if (keyPickUp.focused)
        {
            CameraControls.takeItem(Items.Key, true, true);
            BridgeC01.usable = true;
        }
        portalGroup.tapTake();
        if (usingItem((int)Items.Key) && keyBase.hit && stampNow(keyPlaced, 2f, 0f))
        {
            keyBase.usable = false;
            laserBeamL01.visible = true;
            laserBeamR01.visible = true;
            CameraControls.removeUsedItem();
            keyPlaced.visible = true;
        }
        portalGroup.tapPlace();
    }

    /// <summary>The first tap on the rubble moves its first piece, the second the other piece and frees note 2.</summary>
    private static void tapRubble() => TwoTapRubble.tap(note2RubbleTarget, note2rubble1, note2rubble2, note2);
}
