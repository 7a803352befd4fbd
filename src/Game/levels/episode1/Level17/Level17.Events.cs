namespace Merival;

public abstract partial class Level17
{
    /// <summary>Seconds of level clock from both targets lit to the last doors opening.</summary>
    public const float END_GATE_SECONDS = 2.5f;

    /// <summary>Seconds the blue beam must stay on its secret branch to open the flap over the third note.</summary>
    public const float SECRET_SECONDS = 10f;

    /// <summary>Speed of the front door towards its half or full opening, in state units per second.</summary>
    public const float FRONT_DOOR_SPEED = 0.25f;

    /// <summary>The wrong bridge tiles' areas and the pieces each sinks.</summary>
    private static (Element area, Element[] pieces)[] wrongTiles = [];

    private static ZoomTap[] zoomTable()
    {
        wrongTiles =
        [
            (step1r2Area, step1r2pieceList), (step1r3Area, step1r3pieceList),
            (step2r1Area, step2r1pieceList), (step2r3Area, step2r3pieceList),
            (step3r2Area, step3r2pieceList), (step3r3Area, step3r3pieceList),
            (step4r1Area, step4r1pieceList), (step4r2Area, step4r2pieceList),
        ];
        return
        [
            new(chessPuzzle1Zoom, camChessPuzzle1, 1f),
            new(chessPuzzle2Zoom, camChessPuzzle2, 1f),
            new(frontStepsZoom, camFrontSteps, 1f),
            new(chessPuzzle3Zoom, camChessPuzzle3, 1f),
            new(chessPuzzle4Zoom, camChessPuzzle4, 1f),
            new(templeEnterZoom, camTempleEnter, 1f),
            new(puzzle1Zoom, camPuzzle1, 1f),
            new(puzzle2Zoom, camPuzzle2, 1f),
            new(puzzle3Zoom, camPuzzle3, 1f),
            new(puzzle5Zoom, camPuzzle5, 1f),
            new(buttonsZoom, camButtonsPuzzle, 1f),
            new(templeMidStartZoom, camTempleMiddleStart, 1f),
            new(templeEnter2Zoom, camTempleEnter2, 1f),
            new(laserLeftZoom, camLaserLeft, 1f),
            new(laserRightZoom, camLaserRight, 1f),
            new(laserMidZoom, camLaserMid, 1f),
            new(endLastRoomZoom, camEnd, 1f) { after = doorLastLeft },
            new(step1r1Area, camStep1, 1f),
            new(step2r2Area, camStep2, 1f),
            new(step3r1Area, camStep3, 1f),
            new(step4r3Area, camStep4, 1f),
        ];
    }

    private static void tap()
    {
        if (noteRock.focused) stampNow(noteRock, 1f, 0f);
        ZoomTap.tap(zooms);
        if (templeEnter2Zoom.focused && !solvedCrossTheBridge)
        {
            solvedCrossTheBridge = true;
            solveQuest("CrossTheBridge");
        }
        foreach ((Element area, Element[] pieces) in wrongTiles)
        {
            if (!area.focused) continue;
            foreach (Element piece in pieces) stampNow(piece, 1f, 0f);
            if (area == step2r1Area) area.visible = false;
        }
        LevelSteps.tapPickUp(item_chestKeyPickup, Items.Key, "GetKey");
        pressSequenceButtons();
        if (!tapBoards()) return;
        tapRotators();
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
    }

    /// <summary>The board of the current view steps; false when that board's lid is still shut, which ends the tap.</summary>
    private static bool tapBoards()
    {
        Element? view = CameraControls.getCurrentCamera();
        if ((view == boards[1].camera && !wasStamped(k2Lid)) || (view == boards[2].camera && !wasStamped(k3Lid))) return false;
        KnightBoard.tap(boards, _ => true, solvedBoard);
        return true;
    }

    /// <summary>What each board opens once its last target is visited.</summary>
    private static void solvedBoard(KnightBoard board)
    {
        switch (Array.IndexOf(boards, board))
        {
            case 0:
                stampNow(k2Lid, 1f, 0.75f);
                CameraControls.showActionCamera(camActionChessPuzzle1, 2.5f, 0.25f, 0.5f);
                solveQuest("SolveKnight1");
                break;
            case 1:
                solvedTempleBoard();
                CameraControls.showActionCamera(camActionChessPuzzle4, 2f, 0.25f, 0.5f);
                solveQuest("SolveKnight2");
                break;
            case 2:
                solvedTempleBoard();
                CameraControls.showActionCamera(camActionChessPuzzle3, 2f, 0.25f, 0.5f);
                solveQuest("SolveKnight3");
                break;
            case 3:
                stampNow(k3Lid, 1f, 0.74f);
                CameraControls.showActionCamera(camActionChessPuzzle2, 2.5f, 0.25f, 0.5f);
                solveQuest("SolveKnight4");
                break;
        }
    }

    /// <summary>One of the boards by the temple steps solved: the front door opens on, and the sand falls for the first.</summary>
    private static void solvedTempleBoard()
    {
        if (++ksSolved == 1) pParticlesSand?.Play();
    }

    private static void update()
    {
        Element? view = CameraControls.getCurrentCamera();
        float frameTime = LevelTime.deltaTime;
        pushSequenceButtons(frameTime);
        runTimerPuzzles(view);
        turnRotators(frameTime);
        if (waitForTimer(ref dEndGate, END_GATE_SECONDS, true))
        {
            stampNow(doorLastRight, 1f, 0.75f);
            stampNow(doorLastLeft, 1f, 0.75f);
            CameraControls.showActionCamera(camActionLaserMidDoor, 2f, 0f, 0.5f);
        }
        resetSequence();
        activateSequenceButtons();
        stateTowards(frontDoor, ksSolved * 0.5f, FRONT_DOOR_SPEED, true, false);
        if (frontDoor.current == 1f && !templeEnterZoom.usable) templeEnterZoom.usable = true;
        returnLevers();
        secretLaser(frameTime);
    }

    /// <summary>
    /// The blue beam on its secret branch fills the note target over ten seconds; a break puts it out and starts the
    /// count again, and the full time opens the flap over the third note once.
    /// </summary>
    private static void secretLaser(float frameTime)
    {
        if (!laserB3Miss.visible)
        {
            if (secretLaserShootingTime != 0f) stampNow(targetNoteActive, -1f, 0f);
            secretLaserShootingTime = 0f;
            return;
        }
        if (secretLaserShootingTime == 0f) stampNow(targetNoteActive, 0.1f, 0f);
        secretLaserShootingTime += frameTime;
        if (secretLaserShootingTime < SECRET_SECONDS || wasStamped(flap)) return;
        stampNow(flap, 1f, 0.5f);
        CameraControls.showActionCamera(camChessPuzzle2, 2f, 0.25f, 0.5f);
        note3.usable = true;
    }
}
