namespace Merival;

public abstract partial class Level58
{
    /// <summary>The first temple's door, let go above this, opens all the way.</summary>
    public const float DOOR_OPENS = 0.6f;

    /// <summary>Seconds of the right beam on the frozen stairs, in all, past which they melt.</summary>
    public const float STAIRS_MELT = 0.9f;

    /// <summary>Seconds of both beams on the ice at once that burst it.</summary>
    public const float ICE_BURSTS = 0.7f;

    /// <summary>The scale each ice piece loses a second once burst, on each axis.</summary>
    public const float ICE_SHRINK = 55f;

    /// <summary>The bridge receiver's fill past which the last bridge rises.</summary>
    public const float RECEIVER_FULL = 0.9f;

    /// <summary>
    /// The zoom taps in the order the level tests them. A zoom that leads two ways has a row for each: the first
    /// leads on only while its way is open (the stairs melted, the ice burst, the laser door open); a row whose
    /// camera is the view is passed over, so column 3's zoom seen from the note's view leads back to column 3.
    /// </summary>
    private static ZoomTap[] zoomTable()
    {
        Func<bool> burst = static () => explode1.current > 0.1f;
        return
        [
            new(startLeftZoom, leftVia1, 1f, camMainVia),
            new(startRightZoomUp, rightFrozenStairs, 2f, rightVia2),
            new(startForwardZoom, middleVia1, 1.2f),
            new(startLeftUpZoom, camDoor1, 2.1f, leftVia2),
            new(startRightZoom, rightVia1, 1f, camRightVia),
            new(startMiddleZoom, middleVia3, 2.4f, bridgeVia),
            new(firstPlatformLeftZoom, camTempleFront, 2f, camPlatform2Via0, camPlatform2Via1),
            new(firstPlatformRightZoom, camLaser1, 2f, camPlatformLaserVia, camPlatformLaserVia2),
            new(templeInZoom, camTempleInside, 1f),
            new(templeInLeftZoom, camTemplePuzzle1, 1f),
            new(templeInRightZoom, camTemple1Action1, 1f),
            new(templeInItemZoom, camTempleItem, 1f),
            new(stairsRightIceZoom, frozenStairsUp, 1f, rightSlipBack) { after = iceStairs },
            new(column1Zoom, camLaser1Column, 2.1f),
            new(column1MoveForwardZoom, camLaserBetwenColumns, 2.1f),
            new(columnBetwenZoom, camLaserBetwenColumns, 2.1f),
            new(column2Zoom, camLaser2Column, 2.1f),
            new(temple2Zoom, camTemple2Door, 2.1f),
            new(column3Zoom, camChooseNote, 2.1f) { open = burst },
            new(column2MoveForwardZoom, camChooseNote, 2.1f) { open = burst },
            new(column2MoveForwardZoom, camLaser3Column, 2.1f),
            new(secretNoteZoom, camSecretNote, 2f) { open = burst },
            new(column3Zoom, camLaser3Column, 2.1f),
            new(column3DZoom, camLaser2Look, 2f, camViaPelkwin, cam3DVia1) { after = laserDoor },
            new(column3DZoom, cam3DVia1, 2.1f),
            new(column3DCloseZoom, cam3DMain, 2.1f),
            new(goOverBridgeZoom, camLaser2, 2.1f, camLaser2Via) { after = bridgeLaser2 },
            new(column3DLeftZoom, camColumnLeft, 2.1f),
            new(column3DRightZoom, camColumnRight, 2.1f),
            new(portalColumnZoom, camColumnRotating, 2.1f, middleVia4) { after = bridgeLastPuzzle },
            new(portalZoom, camPortal, 1f) { after = bridgePortal },
            new(temple2InZoom, camInsideTemple2, 1f) { after = doorTemple2 },
            new(temple2LeftZoom, camEasy1, 1f),
            new(temple2RightZoom, camEasy2, 1f),
            new(temple2PortalKeyZoom, camPortalKey, 1f),
            new(firstPlatformZoom, camPlatform1, 1f),
        ];
    }

    /// <summary>The first temple's door lifted by a drag up, the two levers that turn their lasers, the setters.</summary>
    private static void drag(bool commit)
    {
        if (LevelSteps.dragPastThreshold(doorTemple, doorDrag.displacement, doorDrag.factor(), commit, DOOR_OPENS, 1f)) doorTemple.usable = false;
        turnLaser(leverLaser1, laser1Rotator, lever1Drag, commit);
        turnLaser(leverLaser2, laser2Rotator, lever2Drag, commit);
        foreach (FingerDrag setter in setterDrags) setter.drag(commit);
    }

    /// <summary>A lever slides across its holder at the finger's pace, and the laser's turntable turns with it.</summary>
    private static void turnLaser(Element lever, Element rotator, FingerDrag leverDrag, bool commit)
    {
        if (!lever.focused) return;
        float change = leverDrag.factor() * leverDrag.displacement;
        stateOffset(lever, change, commit);
        stateOffset(rotator, change, commit);
    }

    /// <summary>The zoom table, the slip on the frozen stairs, the two pick-ups, the key in the right laser, the portal.</summary>
    private static void tap()
    {
        if (stairsRightIceZoom.focused && !wasStamped(iceStairs)) slipOnTheStairs();
        ZoomTap.tap(zooms);
        if (wasStamped(handleDoor1)) LevelSteps.tapPickUpElement(item_Key1, Items.Key1, "SolveLaser3AndGetKey");
        if (keyLaser1Placement.hit && usingItem((int)Items.Key1))
        {
            CameraControls.removeUsedItem();
            keyLaser1Placed.visible = true;
            stampNow(keyLaser1Placed, 1f, 0f);
        }
        if (wasStamped(portalGate2)) LevelSteps.tapPickUpElement(item_portalKey, Items.Key, "SolveMove3AndGetPortalKey");
        if (portal.tapPlaceKey()) portalGateUsable = true;
        if (portalGateUsable) portal.tapLeave();
    }

    /// <summary>Before the melt the stairs throw the view back down: up onto the ice, the slide's sound, and back 0.4 s later.</summary>
    private static void slipOnTheStairs()
    {
        CameraControls.pushCamera(rightSlipBack, (Element?)null, 2f, false, false, float.NaN);
        stampTimer(ref dRemoveSlipCamera);
        AudioPlayer.play(iceStairs.soundCustom);
    }

    private static void update()
    {
        if (wasStamped(keyLaser1Placed) && !isAnimating(keyLaser1Placed)) laserBeamRight.visible = true;
        updateIceSecret();
        hideLasersAtTheStart();
        dropSelectionsOffTheirViews();
        updateFirstBoards();
        updateFrozenStairs();
        updateSetters();
        updateColumnBoards();
        updateBridgeReceiver();
        updateLastColumn();
        if (waitForTimer(ref dRemoveSlipCamera, 0.4f, true)) CameraControls.popCamera();
        updateSliders();
        CameraControls.invalidateLaserCache();
    }

    /// <summary>
    /// Both beams on the ice round the third note at once gather time, which any frame with one off resets; at
    /// 0.7 s every piece bursts, once, with the shock wave and a shake, and then shrinks away.
    /// </summary>
    private static void updateIceSecret()
    {
        if (wasStamped(explode1))
        {
            foreach (Element piece in explodeList)
            {
                Transform transform = piece.gameObject.Transform;
                float step = ICE_SHRINK * LevelTime.deltaTime;
                Vector3 scale = transform.LocalScale;
                transform.LocalScale = new Vector3(Math.Clamp(scale.X - step, 0f, 100f), Math.Clamp(scale.Y - step, 0f, 100f), Math.Clamp(scale.Z - step, 0f, 100f));
            }
            return;
        }
        bool right = laserBeamRight.laserHit is { } r && explodeList.Contains(r);
        bool left = laserBeamLeft.laserHit is { } l && explodeList.Contains(l);
        if (!right || !left)
        {
            secretTreeHitAmount = 0f;
            return;
        }
        secretTreeHitAmount += LevelTime.deltaTime;
        if (secretTreeHitAmount < ICE_BURSTS) return;
        foreach (Element piece in explodeList)
        {
            stampNow(piece, 0.7f, 0f);
            pShockWave?.Play();
            CameraControls.shakeCamera(0.5f);
        }
    }

    /// <summary>The right beam and the column beams are off at the first frame of a fresh level; the column beams follow their setters from then on.</summary>
    private static void hideLasersAtTheStart()
    {
        if (lasersTurnedOnAtStart && lasersWereOnForOneFrame) return;
        Element[] beams = [laserBeamRight, laserBeamColumn1, laserBeamColumn2, laserBeamColumn3];
        if (!lasersTurnedOnAtStart)
        {
            lasersTurnedOnAtStart = true;
            foreach (Element beam in beams) beam.visible = true;
        }
        if (lasersWereOnForOneFrame) return;
        lasersWereOnForOneFrame = true;
        foreach (Element beam in beams) beam.visible = false;
    }

    /// <summary>A piece selected on a board is dropped once the player looks away from that board's view.</summary>
    private static void dropSelectionsOffTheirViews()
    {
        Element? view = CameraControls.cameraStack.Count > 0 ? CameraControls.cameraStack[^1].reference : null;
        for (int k = 0; k < boardViews.Length; k++)
            if (view != boardViews[k]) laserPuzzles[k].resetSelected();
    }

    /// <summary>Board 1 opens door 1 (half a second later its beam goes and the way on opens); board 2 moves the hider off board 3; board 3 opens the key's doors.</summary>
    private static void updateFirstBoards()
    {
        if (laserPuzzle1.isSolved() && !wasStamped(door1))
        {
            stampNow(door1, 1f, 0.5f);
            stampTimer(ref dStampDoor1);
            solveQuest("SolveLaser1");
        }
        if (waitForTimer(ref dStampDoor1, 0.5f, true))
        {
            laserPuzzle1.deleteLines();
            firstPlatformZoom.usable = true;
        }
        if (laserPuzzle2.isSolved() && !wasStamped(laserHider))
        {
            CameraControls.showActionCamera(camTemple1Action1, 1.5f, 0.5f, 1f);
            stampNow(laserHider, 1f, 1.2f);
            laserPuzzle3.enablePuzzle(true, true);
            laserPuzzle2.enablePuzzle(false, false);
            solveQuest("SolveLaser2");
        }
        if (laserPuzzle3.isSolved() && !wasStamped(handleDoor1))
        {
            CameraControls.showActionCamera(camTempleAction2, 1.5f, 0.5f, 0.5f);
            stampNow(handleDoor1, 1f, 1f);
            stampNow(handleDoor2, 1f, 1f);
            laserPuzzle3.enablePuzzle(false, false);
        }
    }

    /// <summary>The right beam on the frozen stairs gathers time over any number of stretches; past 0.9 s they melt, once.</summary>
    private static void updateFrozenStairs()
    {
        if (laserBeamRight.laserHit != iceStairs || wasStamped(iceStairs)) return;
        iceStairsHitAmount += LevelTime.deltaTime;
        if (iceStairsHitAmount <= STAIRS_MELT) return;
        CameraControls.showActionCamera(rightFrozenStairs, 2.7f, 0.3f, 0.5f);
        stampNow(iceStairs, 0.5f, 0.8f);
        solveQuest("UseKeyAndMeltIce");
    }

    /// <summary>
    /// Released setters turn to their nearest stop. A column beam shows while its setter stands where it passes
    /// the beam and the beam before it meets the setter; with setter 3 at 0.25 and none held the laser door opens.
    /// </summary>
    private static void updateSetters()
    {
        foreach (Element setter in laserSetterList) Snapping.snapReleased(setter, hotspot4, 1f);
        (float s1, float s2, float s3) = (laserSetter1.current, laserSetter2.current, laserSetter3.current);
        laserBeamColumn1.visible = (s1 > 0.66f || s1 < 0.13f) && laserBeamRight.laserHit == laserSetter1;
        laserBeamColumn2.visible = s2 > 0.42f && s2 < 0.87f && laserBeamColumn1.visible && laserBeamColumn1.laserHit == laserSetter2;
        laserBeamColumn3.visible = s3 > 0.16f && s3 < 0.6f && laserBeamColumn2.visible && laserBeamColumn2.laserHit == laserSetter3;
        if (!laserBeamColumn3.visible || !closeEnough(s3, 0.25f, 0.01f) || laserSetterList.Any(static s => s.focused) || wasStamped(laserDoor)) return;
        stampNow(laserDoor, 1f, 0.5f);
        pParticlesSnowDrop?.Play();
        solveQuest("OpenLaserDoor");
    }

    /// <summary>Boards 4 and 5: board 5 works only while board 4 is solved; solved, it raises the bridge to the left laser, once.</summary>
    private static void updateColumnBoards()
    {
        if (wasStamped(bridgeLaser2)) return;
        if (laserPuzzle4.isSolved() && !questSolvedLaser4)
        {
            questSolvedLaser4 = true;
            solveQuest("SolveLaser3DLeft");
        }
        laserPuzzle5.enablePuzzle(laserPuzzle4.isSolved(), true);
        if (!laserPuzzle5.isSolved()) return;
        CameraControls.showActionCamera(camLaser2Action, 1.4f, 0.3f, 0.5f);
        stampNow(bridgeLaser2, 1f, 0.5f);
        laserPuzzle4.enablePuzzle(false, false);
        laserPuzzle5.enablePuzzle(false, false);
        solveQuest("SolveLaser3DRight");
    }

    /// <summary>The left beam on the receiver fills it (it keeps its level when the beam leaves); past 0.9 the last bridge rises, once.</summary>
    private static void updateBridgeReceiver()
    {
        if ((laserBeamLeft.laserHit != bridgeHitter && laserBeamLeft.laserHit != bridgeReciver) || wasStamped(bridgeLastPuzzle)) return;
        stateTowards(bridgeReciver, bridgeReciver.current + LevelTime.deltaTime, 1f, true, false);
        if (bridgeReciver.current <= RECEIVER_FULL) return;
        CameraControls.showActionCamera(camBigIceAction, 1.5f, 0.3f, 0.5f);
        stampNow(bridgeLastPuzzle, 1f, 0.6f);
        solveQuest("OpenLaserBridge");
    }

    /// <summary>
    /// Boards 6 to 9 in turn, each working only while the one before it is solved; board 9 locks its pieces and,
    /// 1.1 s later, the column and the portal bridge rise and the four boards' beams go.
    /// </summary>
    private static void updateLastColumn()
    {
        solveOnce(laserPuzzle6, ref questSolvedLaser6, "SolveLaser6");
        solveOnce(laserPuzzle7, ref questSolvedLaser7, "SolveLaser7");
        solveOnce(laserPuzzle8, ref questSolvedLaser8, "SolveLaser8");
        laserPuzzle7.enablePuzzle(laserPuzzle6.isSolved(), true);
        laserPuzzle8.enablePuzzle(laserPuzzle7.isSolved(), true);
        laserPuzzle9.enablePuzzle(laserPuzzle8.isSolved(), true);
        if (laserPuzzle9.isSolved() && p9Swap1.usable)
        {
            stampTimer(ref dLastBridge);
            foreach (Element area in p9SwapList) area.usable = false;
            CameraControls.showActionCamera(camColumnRotatingAction, 2.5f, 1f, 0.5f);
            solveQuest("SolveLaser9");
        }
        if (!waitForTimer(ref dLastBridge, 1.1f, true)) return;
        rotationSafeArea.usable = false;
        stampNow(bridgePortal, 1f, 0.6f);
        stampNow(empLast3DPuzzle, 1f, 0.6f);
        foreach (LaserReflectionPuzzle board in new[] { laserPuzzle6, laserPuzzle7, laserPuzzle8, laserPuzzle9 }) board.deleteLines();
    }

    /// <summary>The quest of a solved board, solved the first time the board is found solved.</summary>
    private static void solveOnce(LaserReflectionPuzzle board, ref bool solved, string quest)
    {
        if (!board.isSolved() || solved) return;
        solved = true;
        solveQuest(quest);
    }

    /// <summary>Slider 1 opens the second temple's door, slider 2 moves the hider off slider 3, slider 3 opens the gates over the portal key.</summary>
    private static void updateSliders()
    {
        if (dragPuzzle1.isSolved() && !wasStamped(doorTemple2))
        {
            dragPuzzle1.enablePuzzle(false);
            stampNow(doorTemple2, 1f, 0f);
            solveQuest("SolveMove1");
        }
        if (dragPuzzle2.isSolved() && !wasStamped(temple2Hider))
        {
            dragPuzzle2.enablePuzzle(false);
            stampNow(temple2Hider, 1f, 0.6f);
            CameraControls.showActionCamera(camEasyAction, 1.5f, 0.5f, 0.5f);
            solveQuest("SolveMove2");
        }
        if (dragPuzzle3.isSolved() && !wasStamped(portalGate2))
        {
            dragPuzzle3.enablePuzzle(false);
            stampNow(portalGate1, 1f, 0.6f);
            stampNow(portalGate2, 1f, 0.6f);
            CameraControls.showActionCamera(camActionPKey, 1.5f, 0.5f, 0.5f);
        }
    }
}
