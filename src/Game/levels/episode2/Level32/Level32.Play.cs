namespace Merival;

public abstract partial class Level32
{
    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        dragGears(commit, currentCamera());
        if (pickaxeLid.focused) pickaxeLidDrag.drag(commit);
        if (windowLever.focused) windowLeverDrag.drag(commit);
        turnWheel(type, commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        Element? shown = currentCamera();
        LevelSteps.tapPickUp(item_pickaxe, Items.Pickaxe, "GetAxe");
        tapBricks(shown);
        tapPlanks();
        LevelSteps.tapPickUp(item_leverPickup, Items.Lever, "GetHandleForRotator");
        if (wheelLever.hit && usingItem((int)Items.Lever))
        {
            CameraControls.removeUsedItem();
            item_leverPlace.visible = true;
        }
        if (wasStamped(keyBox)) LevelSteps.tapPickUp(item_gateKeyPickup, Items.PortalKey, "GetPortalKey");
        if (portalGroup.tapPlaceKey()) portalKeyHit.visible = false;
        portalGroup.tapLeave();
    }

    private static void update()
    {
        updateBricks();
        updateDoorGears();
        updateTrain();
        openPickaxeCase();
        pullWindowLever();
        if (!wheelLever.focused && !item_leverPlace.focused)
        {
            initialWheelVector = Vector3.Zero;
            lastAngleMove = 0f;
        }
        updateSecretGears();
    }

    /// <summary>The case's lid let go more than a third down slides open by itself and takes no more drags.</summary>
    private static void openPickaxeCase()
    {
        if (pickaxeLid.focused || wasStamped(pickaxeLid) || pickaxeLid.commited <= 0.3f) return;
        stampNow(pickaxeLid, 1f, 0f);
        pickaxeLid.usable = false;
    }

    /// <summary>The window lever let go near its top opens the window's lid and lets the light in.</summary>
    private static void pullWindowLever()
    {
        if (windowLever.focused || wasStamped(windowLever) || windowLever.commited <= 0.8f) return;
        stampNow(windowLever, 1f, 0f);
        stampNow(windowsLid, 1f, 0f);
        stampNow(lightAnim, 1f, 0f);
        solveQuest("TurnOnLights");
        CameraControls.showActionCamera(camActionWindows, 1f, 0f, 0.5f);
    }

    /// <summary>
    /// A hit of the pickaxe on a plank zone breaks its planks, once: the third of the front planks frees the window
    /// lever, the third of the back planks the bricks of the second track.
    /// </summary>
    private static void tapPlanks()
    {
        if (!usingItem((int)Items.Pickaxe)) return;
        foreach ((Element zone, bool back, Element[] planks) in plankZones())
        {
            if (!zone.focused) continue;
            if (back) plankHitsBack++;
            else plankHits++;
            foreach (Element plank in planks) stampNow(plank, 1f, 0f);
            zone.usable = false;
            // The zone goes down with its planks, so nothing of it stands before what they uncover.
            stampNow(zone, 1f, 0f);
            if (zone == rocksHitZone3) pParticlesSand1?.Play();
            if (plankHits == 3) windowLever.usable = true;
            if (plankHitsBack == 3)
                foreach (Element brick in left_BList) brick.usable = true;
            AudioPlayer.play2D(new Sound(AudioLib.axeChop, 1f));
        }
    }

    private static (Element Zone, bool Back, Element[] Planks)[] plankZones() =>
    [
        (rocksHitZone2, false, [wood4, wood5]),
        (rocksHitZone1, false, [wood3]),
        (rocksHitZone3, false, [wood1, wood2]),
        (rocksHitZone4, true, [wood6, wood7]),
        (rocksHitZone5, true, [wood10]),
        (rocksHitZone6, true, [wood8, wood9, wood11]),
    ];

    /// <summary>
    /// With its handle on, the wheel follows the finger's turn round it: a clockwise turn turns it and raises the key
    /// box as far (a whole turn is a whole state); an anticlockwise turn does nothing. Raised to 0.45 the box opens.
    /// </summary>
    private static void turnWheel(InteractionEventType type, bool commit)
    {
        if ((!wheelLever.focused && !item_leverPlace.focused) || !item_leverPlace.visible) return;
        float r = dragRotate(type, wheelLever, false, 1f, 20f);
        if (r < 0f)
        {
            if (!wasStamped(keyBox)) stateOffset(keyBox, keyBox.current - r, commit);
            stateOffset(wheelLever, wheelLever.current - r, commit);
        }
        if (keyBox.current >= 0.45f) stampNow(keyBox, 1f, 0f);
    }

    private static Element? currentCamera() => CameraControls.cameraStack[^1].reference;

    private static ZoomTap[] makeZooms()
    {
        var rows = new List<ZoomTap>
        {
            new(frontDoorZoom, camFrontDoor, 1f),
            new(templeEnterZoom, camTempleEnter, 1f) { open = () => !isAnimating(frontDoor) },
            new(templeHallwayDoorLeftZoom, camTempleHallwayDoorLeft, 1f),
            new(templeHallwayDoorRightZoom, camTempleHallwayDoorRight, 1f),
            new(templeHallwayHintZoom, camTempleHallwayHint, 1f),
            new(enterRightZoom, camEnterRightDoors, 1f, camEnterRightDoorVia1) { open = () => !isAnimating(hallRightDoor) },
            new(enterRightDoorStepsZoom, camEnterRightDoorSteps, 1f) { open = () => !isAnimating(rightStairwayDoor) },
            new(enterLeftZoom, camEnterLeft, 1f) { open = () => !isAnimating(hallLeftDoor) },
            new(stepZoomBack, camLeftBridgePuzzle, 1.5f) { keepYaw = true, removeLoops = true },
            new(enterLeftCornerZoom, camEnterLeftCorner, 1f),
            new(leftRocksLeverZoom, camLeftRocksLever, 1f),
            new(enterLeftStepFowardZoom, camEnterLeftStepFoward, 1f),
            new(leftPuzzleHintZoom, camLeftPuzzleHint, 1f),
            new(leftPuzzleFowardZoom, camLeftPuzzleFoward, 1f),
            new(leftBridgePuzzleZoom, camLeftBridgePuzzle, 1f),
            new(bridgeCrossDoorChestZoom, camBridgeCrossDoorChest, 1f),
            new(bridgeCrossDoorChestEnterZoom, camBridgeCrossDoorChestEnter, 1f),
            new(bridgeCrossDoorGateZoom, camBridgeCrossDoorGate, 1f),
        };
        // A pillar is stepped onto while it is meant to stand up (risen or still rising), once the bridge door is open.
        for (int i = 0; i < stepZoomList.Length; i++)
        {
            int pillar = i;
            rows.Add(new(stepZoomList[i], camStepList[i], 1.5f)
            {
                open = () => pillarPositions[pillar] == 1 && !isAnimating(leftBridgeDoor),
                keepYaw = true,
                removeLoops = true,
            });
        }
        return [.. rows];
    }
}
