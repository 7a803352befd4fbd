/*
 * Turns touch events into play on the level's doors, keys, lever and puzzles, while the puzzle
 * rules themselves live in the class's other methods. The level's event handler hands drag, tap
 * and update to a shared router. Drags move elements, taps pick up or place keys and change views,
 * and update judges the results. Progress is held in the elements' stamps: one step stamps an
 * element, and later steps test that stamp before they act. The button and zoom tables are built
 * once during set-up and then walked by these handlers.
 */
using Merival.Engine.UI;

namespace Merival;

public abstract partial class Level22
{
    private static void drag(bool commit)
    {
        // The rotating puzzles take an event type where the sliders, lever and buttons take the
        // flag, so the flag is turned back into one: true becomes DragEnd, false becomes Drag.
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        Element? view = currentCamera();
        if (view == camWaterWheelPuzzle) dragSliders(commit);
        // Puzzles 1 and 2 stop turning once their cover is stamped, the same stamp that ends their
        // judging in updateSpinPuzzles.
        if (view == camLeftTempleInsideBackRoom && !wasStamped(leftFrontCover)) spinPuzzle1.drag(type);
        if (view == camRightTempleDownstairsPuzzle1 && !wasStamped(rightCover)) spinPuzzle2.drag(type);
        // Puzzle 3 has no such condition and still turns after its door has opened; the door's
        // stamp keeps it from being judged again.
        if (view == camRightTempleUpstairsMiddle) spinPuzzle3.drag(type);
        if (view == camRightTempleDownstairsPuzzleRoomRotating) dragTiles(type);
        if (waterfallStartLever.focused) leverDrag.drag(commit);
        dragDials(type);
        foreach (CoveredButton button in buttons) button.dragStep(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapLeave();
        // The key can be taken only after rightButton's action has stamped the element that raises
        // it.
        if (wasStamped(leftTempleKeyRisingElement)) LevelSteps.tapPickUp(key1, Items.Key1, "GetKeyForUpstairsRightTemple");
        // Placing the key shows the copy hidden by init and sets it moving; the door waits for
        // that movement in openKeyDoor.
        if (rightTempleTopDoorKeyPlacePosition.hit && usingItem((int)Items.Key1))
        {
            keyPosition.visible = true;
            stampNow(keyPosition, 1f, 0f);
            CameraControls.removeUsedItem();
            solveQuest("UseKeyForUpstairsRightTemple");
        }
        if (wasStamped(portalKeyLid)) LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "SolveWatermillPuzzle");
        portalGroup.tapPlaceKey();
    }

    private static void update()
    {
        // Order matters by a frame: the buttons run before updateSpinPuzzles, so a leftFrontCover
        // stamped there is first seen by frontLeftButton's condition on the next update.
        checkSliders();
        updateDials();
        foreach (CoveredButton button in buttons) button.update();
        updateTiles();
        updateSpinPuzzles();
        pullLever();
        // The wheel needs the lever and both blocks released, in whichever order they came. It
        // then turns backwards by 0.1 of its state a second, a full round in ten seconds, wrapping
        // because its axis repeats.
        if (wasStamped(waterfallStartLever) && wasStamped(waterWheelUnblockLeft) && wasStamped(waterWheelUnblockRight))
            stateOffset(waterWheel, -0.1f * LevelTime.deltaTime, true);
        showBackButton();
        openKeyDoor();
    }

    /// <summary>The lever let go past 0.6 runs on to 1 and starts the waterfall, once.</summary>
    private static void pullLever()
    {
        // stampNow stands last because it changes state: it is reached only with the lever
        // released and committed above 0.6. A lever let go at exactly 0.6 stays put, and a refused
        // stamp keeps the water from starting twice.
        if (waterfallStartLever.focused || waterfallStartLever.commited <= 0.6f || !stampNow(waterfallStartLever, 1f, 0f)) return;
        waterNorth.visible = true;
        waterSouth.visible = true;
        doorHideWaterfall.visible = false;
        // Shared with afterLoad, which runs it again for a resumed level whose lever is already
        // stamped.
        startWaterfall();
        CameraControls.showActionCamera(camRightTempleUpstairsInsideWaterfallRoom, 1.5f, 0f, 0.5f);
        waterfallStartLever.usable = false;
        solveQuest("PullLever");
        AudioPlayer.play2D(new Sound(AudioLib.waterStart, false, 50f, 70f, 1f));
    }

    /// <summary>
    /// The back button hides on a temple's ground floor while the door behind the player is shut, unless the view
    /// can be recentred (then the back step would only recentre it).
    /// </summary>
    private static void showBackButton()
    {
        if (InGameUI.backButton is not SceneObject back) return;
        Element? view = currentCamera();
        // The two doors count in opposite directions: the left is open at 0 and the right at 1, as
        // the zoom conditions in makeZooms show. At 0.3 the left door therefore counts as open and
        // the right as shut.
        bool shutIn = !CameraControls.canBeRecentered()
            && ((view == camLeftTempleInsideEntranceDownstairs && leftTempleBottomDoor.current > 0.5f)
                || (view == camRightTempleDownstairsInsideMainRoom && rightTempleBottomDoor.current <= 0.5f));
        back.SetActive(!shutIn);
    }

    /// <summary>The key screwed into its place opens the right temple's upper door.</summary>
    private static void openKeyDoor()
    {
        // Waits until the placed key has nearly finished its travel, then the door's stamp limits
        // the camera, sand and zoom to a single run.
        if (keyPosition.current <= 0.9f || wasStamped(rightTempleUpDoor)) return;
        stampNow(rightTempleUpDoor, 1f, 0.3f);
        CameraControls.showActionCamera(camRightTempleUpstairsCliff, 0.4f, 0f, 0.5f);
        pParticlesSand1?.Play();
        rightTempleOutsideTopDoorZoom.usable = true;
    }

    /// <summary>
    /// Each row gives a button, its cover, a condition, an action and the quest. The elements are
    /// read as the array is built, so init must have assigned them first; the lambdas read theirs
    /// when called. Three conditions test that the reward is still unstamped, while
    /// frontLeftButton's tests its cover's stamp and its own usable flag.
    /// </summary>
    private static CoveredButton[] makeButtons() =>
    [
        new(leftButton, leftCover, () => !wasStamped(waterWheelUnblockLeft), () =>
        {
            CameraControls.showActionCamera(camUnblockWheel, 1.5f, 0.25f, 0.5f);
            stampNow(waterWheelUnblockLeft, 1f, 0.5f);
            // Both blocks must be stamped here together, since the condition above watches only
            // the left one and the wheel needs both.
            stampNow(waterWheelUnblockRight, 1f, 0.5f);
            pParticlesSand3?.Play();
            pParticlesSand4?.Play();
        }, "SolveLeftTemplePuzzle1"),
        new(frontLeftButton, leftFrontCover, () => wasStamped(leftFrontCover) && frontLeftButton.usable, () =>
        {
            CameraControls.showActionCamera(camRightDoorAction, 0.2f, 0.2f, 0.5f);
            stampNow(frontLeftButton, 1f, 0f);
            // Brings the door to 1, the exact state its go-inside zoom asks for.
            stampNow(rightTempleBottomDoor, 1f, 0f);
        }, "SolveLeftTemplePuzzle2"),
        new(rightButton, rightCover, () => !wasStamped(leftTempleKeyRisingElement), () =>
        {
            CameraControls.showActionCamera(camLeftTempleVia1, 1.5f, 0.25f, 0.5f);
            stampNow(leftTempleKeyRisingElement, 1f, 0.15f);
        }, "SolveRightTemplePuzzle1"),
        new(rightFrontButton, rightFrontCover, () => !wasStamped(leftTempleUpDoor), () =>
        {
            CameraControls.showActionCamera(camPortalDoorAction, 1.5f, 0f, 0.5f);
            stampNow(leftTempleUpDoor, 1f, 0f);
        }, "SolveRightTemplePuzzleRotating"),
    ];

    /// <summary>
    /// The open conditions compare committed states exactly, so a door part of the way, at 0.99
    /// say, still keeps its zoom closed. rightTempleUpstairsDoorInsideZoom is listed twice: the
    /// entry to the waterfall room is tied to the waterfall door, the one to camTopTempleDoorInside
    /// is not.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(startleftZoom, camLeftOutsideCrossing, 2.5f),
        new(startrightZoom, camRightOutsideCrossing, 2.5f),
        new(leftTempleOutsideStairsZoom, camLeftTempleUpstairsCliff, 1.5f, camLeftStairsMiddle, camLeftStairsMiddle1, camLeftStairsMiddle2),
        new(leftTempleBottomDoorOutsideZoom, camLeftTempleDownstairsDoor, 2f),
        new(portalZoom, camPortal, 1f, camPortalVia) { after = leftTempleUpDoor },
        new(leftTempleGoInsideZoom, camLeftTempleInsideEntranceDownstairs, 1f) { open = () => leftTempleBottomDoor.commited == 0f },
        new(leftTempleInsideBoxKeyZoom, camLeftTempleInsideKeyBox, 1f, camLeftTempleVia1),
        new(leftTempleInsidePuzzleTwoZoom, camLeftTempleInsideBackRoom, 2f),
        new(leftTempleInsidePuzzleOneZoom, camLeftTempleInsideFisrtPuzzle, 1f),
        new(leftTempleInsideWaterWheelZoom, camLeftTempleInsideWheelButton, 1f),
        new(waterWheelPuzzleColumnZoom, camWaterWheelPuzzle, 1f),
        new(topTempleColumnZoom, camRightTempleUpstairsMiddle, 1f),
        new(rightTempleLeverZoom, camRightTempleUpstairsInsideWaterfallRoom, 2f),
        new(rightTempleBottomDoorOutsideZoom, camRightTempleDownstairsDoor, 2f),
        new(rightTempleOutsideStairsZoom, camRightTempleUpstairsCliff, 1.55f, camRightStairsMiddle, camRightStairsMiddle1),
        new(rightTempleBottomDoorGoInsideZoom, camRightTempleDownstairsInsideMainRoom, 1f) { open = () => rightTempleBottomDoor.commited == 1f },
        new(rightTempleBottomPuzzleRoomZoom, camRightTempleDownstairsPuzzleRoomBorder, 1f),
        new(rightTempleBottomPuzzleOneZoom, camRightTempleDownstairsPuzzle1, 1f, camRightTempleDownstairsPuzzle1Via1),
        new(rightTempleBottomPuzzleRoomHintZoom, camRightTempleDownstairsPuzzleRoomHint, 1f, camRightTempleDownstairsPuzzleRoomHintVia),
        new(rightTempleBottomPuzzleRoomPuzzleZoom, camRightTempleDownstairsPuzzleRoomRotating, 1f),
        new(rightUpHelpZoom, camRightTempleUpstairsInsideWaterfallRoom, 1f, camTopTempleHelp, camTopTempleVia1),
        new(rightTempleOutsideTopDoorZoom, camRightTempleUpstairsEntrance, 1f) { after = rightTempleUpDoor },
        new(rightTempleUpstairsDoorInsideZoom, camRightTempleUpstairsInsideWaterfallRoom, 2f) { after = rightTempleUpstairsWaterfallDoor },
        new(rightTempleUpstairsDoorInsideZoom, camTopTempleDoorInside, 1f, camTopTempleVia1),
    ];
}
