namespace Merival;

public abstract partial class Level126
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd: the door switches, then the pieces of panel C.</summary>
    private static void drag(bool commit)
    {
        dragSwitches(commit);
        dragPieces(commit);
    }

    /// <summary>
    /// Every frame, in this order: the portal; the gardens' path quests; the door switches and the door; the plate
    /// swap; the turns of the plates and rooms; the panel's rumble; panel C; the path boards; the rocket boards; the
    /// rotation buttons coming back up.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        closePathQuests();
        updateDoor();
        swap.step();
        turnPlatesAndRooms();
        rumbleWhileSwapping();
        updatePanelC();
        updatePathBoards();
        updateRocketBoards();
        releaseRotationButtons();
    }

    /// <summary>
    /// A tap, in this order: the zooms; the pick-ups; the portal key on its slot; the door key; the puzzle piece; the
    /// library plates on the panel; the plates; the walk; the rotation buttons; the path boards; the rocket boards;
    /// the debris over note 2; the two buttons of note 3.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapPickUps();
        portalGroup.tapPlace();
        placeDoorKey();
        placePuzzlePiece();
        placeLibraryPlates();
        swap.tap(plates);
        walk();
        tapRotationButtons();
        tapPathBoards();
        tapRocketBoards();
        TwoTapRubble.tap(note2Target, note2PillarDebris0, note2PillarDebris1, note2);
        tapHintButtons();
    }

    /// <summary>The five pick-ups; each quest closes only when its item fitted into the inventory.</summary>
    private static void tapPickUps()
    {
        portalGroup.tapTake();
        LevelSteps.tapPickUp(DoorKeyPickUp, Items.DoorKey, "GetDoorKey");
        LevelSteps.tapPickUp(PuzzlePiecePickUp, Items.PuzzlePiece, "PlaceLibraryPlates-SolvePuzzlePiecePath-GetPuzzlePiece");
        LevelSteps.tapPickUp(LibraryPlatePickUp, Items.LibraryPlate1, "SolveRightPuzzle3-GetLibraryPlate1");
        LevelSteps.tapPickUp(LibraryPlate2PickUp, Items.LibraryPlate2, "SolveLeftPuzzle3-GetLibraryPlate2");
    }

    /// <summary>
    /// Note 3's two buttons, each toggled between down (0) and up (1): the first pushes the second down again; the
    /// second, tapped while the first is up, opens the door over note 3 and frees the note, whichever way it went.
    /// </summary>
    private static void tapHintButtons()
    {
        if (HintButton1.focused)
        {
            Toggles.toggle(HintButton1, HINT_BUTTON_SPEED);
            if (HintButton2.current > 0.5f) stampNow(HintButton2, -HINT_BUTTON_SPEED, 0f);
        }
        if (HintButton2.focused)
        {
            Toggles.toggle(HintButton2, HINT_BUTTON_SPEED);
            if (HintButton1.current > 0.5f)
            {
                stampNow(HintButtonPanel2Door, 1f, 0f);
                note3.usable = true;
            }
        }
    }

    /// <summary>Note 3's buttons go up or down in 0.2 s.</summary>
    public const float HINT_BUTTON_SPEED = 5f;
}
