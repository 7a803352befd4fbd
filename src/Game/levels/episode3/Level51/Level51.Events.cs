namespace Merival;

public abstract partial class Level51
{
    /// <summary>One window of a laser head's range: while the head stands strictly inside it, the beam rests on the target.</summary>
    private sealed record LaserTarget(Element head, float above, float below, int timer, Waterfall waterfall, Action? hot = null, Action? cold = null)
    {
        public bool holds => head.current > above && head.current < below;
    }

    /// <summary>The targets of both lasers as the start-up made them over its waterfalls.</summary>
    private static LaserTarget[] leftAims = [], rightAims = [];

    /// <summary>The pieces of the water before the portal and of its ice.</summary>
    private static Element[] portalWaterParts = [];

    /// <summary>The targets of both lasers in their order: left on the front, dam and back waterfalls, then right; note 2's ice is taken between them.</summary>
    private static LaserTarget[] leftTargets() =>
    [
        new(laserLeftRotator, 0.9f, float.PositiveInfinity, 0, waterfallL1, hot: freeLeftGear, cold: () => iceTop.visible = true),
        new(laserLeftRotator, 0.47f, 0.57f, 1, waterfallL2),
        new(laserLeftRotator, 0.17f, 0.25f, 2, waterfallL3, cold: () => firstBackFreeze(waterfallL3, ref L3ActionCameraFreezeShown, camBackActionL)),
    ];

    private static LaserTarget[] rightTargets() =>
    [
        new(laserRightRotator, 0.9f, float.PositiveInfinity, 3, waterfallR1),
        new(laserRightRotator, 0.33f, 0.44f, 4, waterfallR2),
        new(laserRightRotator, float.NegativeInfinity, 0.05f, 5, waterfallR3, cold: () => firstBackFreeze(waterfallR3, ref R3ActionCameraFreezeShown, camBackActionR)),
    ];

    private static void tap()
    {
        LevelSteps.tapPickUp(item_gearPickupLeft, Items.GearLeft, "TakeGearLeft");
        LevelSteps.tapPickUp(item_gearRightPickup, Items.GearRight, "TakeGearRight");
        LevelSteps.tapPickUp(item_Key, Items.Key, "TakeDoorKey");
        LevelSteps.tapPickUp(item_Portalkey, Items.PortalKey, "TakeKey");
        LevelSteps.tapPickUp(item_LeverLeft, Items.Lever, "TakeHandle");
        if (usingItem((int)Items.GearLeft) || usingItem((int)Items.GearRight))
        {
            placeGear(rightGear, rightGearPlaced);
            placeGear(leftGear, leftGearPlaced);
        }
        if (usingItem((int)Items.Key) && leftTopPlacement.focused)
        {
            keyPlaced.visible = true;
            stampNow(keyPlaced, 1f, 0f);
            CameraControls.removeUsedItem();
        }
        if (usingItem((int)Items.Lever) && placeLeverLaser.focused)
        {
            rotatorLaserLeftLever.visible = true;
            placeLeverLaser.usable = false;
            placeLeftHandle.visible = false;
            CameraControls.removeUsedItem();
        }
        if (portal.tapPlaceKey())
        {
            item_pickPlaced.visible = true;
            takePick.visible = true;
        }
        // The pick leaves the portal only when it fitted into the inventory.
        if (takePick.focused && item_pickPlaced.visible) CameraControls.takeItem(Items.PickPlaced, true, true);
        ZoomTap.tap(zooms);
        portal.tapLeave();
        climb(climbPickZoom, camClimb1, 2f);
        climb(climbPick2Zoom, camClimb2, 1.5f, camClimbVia);
    }

    private static void placeGear(Element place, Element placed)
    {
        if (!place.focused || placed.visible) return;
        placed.visible = true;
        CameraControls.removeUsedItem();
    }

    /// <summary>With the pick in use the frozen (or melting) left front waterfall is climbed, to the sound of the pick; the pick stays.</summary>
    private static void climb(Element zoom, Element camera, float speed, params Element[] via)
    {
        if (!zoom.focused || !usingItem((int)Items.PickPlaced) || !waterfallL1.IsFrozen()) return;
        CameraControls.pushCamera(camera, via, speed, false, false, float.NaN);
        AudioPlayer.play2D(frozenL1.soundCustom);
    }

    /// <summary>
    /// What lies at a dam gate's foot (the water, its ice, the left dam's lever on the channel floor) is carried by
    /// the gate in the sheet but keeps still on the ground as the gate lifts off it: each part's keyframes undo the
    /// gate's, so it takes the gate's state.
    /// </summary>
    private static void keepStillUnder(Element gate, params Element[] parts)
    {
        foreach (Element part in parts) part.current = gate.current;
    }

    private static void update()
    {
        if (wasStamped(keyPlaced) && !isAnimating(keyPlaced) && stampNow(doorRight, 1f, 0f)) insideRightZoom.usable = true;
        if (wasStamped(damLeftWheel)) leftIceHint.visible = true;
        keepStillUnder(damLeft, item_LeverLeft, iceLeft, waterLeft);
        keepStillUnder(damRight, iceRight, waterRight);
        if (wasStamped(damRightWheel)) rightIceHint.visible = true;
        startMovement.step();
        raiseLadders(laddersRiseLeft, gridInputPuzzle3, camPuzzle1LeftAction, laddersLeftZoom, "SolveKeypadLeft");
        raiseLadders(laddersRiseRight, gridInputPuzzle4, camPuzzle1RightAction, laddersRightZoom, "SolveKeypadRight");
        gearWheel(leftWheelStart, leftGearPlaced, leftGearExist, rightWheelStart);
        gearWheel(rightWheelStart, rightGearPlaced, rightGearExist, leftWheelStart);
        leftIceStart.visible = waterfallL1.IsFrozen();
        leftWaterStart.visible = !waterfallL1.IsFrozen();
        rightIceStart.visible = waterfallR1.IsFrozen();
        rightWaterStart.visible = !waterfallR1.IsFrozen();
        float bridge = ((rightGearPlaced.visible ? rightWheelStart.current : 0f) + (leftGearPlaced.visible ? leftWheelStart.current : 0f)) / 2f;
        stateTowards(bridgeStart, bridge, 1f, true, false);
        swapPanels();
        beams(lLHotCold, laserBeamLeftHot, laserBeamLeftCold);
        beams(laseRightHotCold, laserBeamRightHot, laserBeamRightCold);
        startBackWaterfall(waterfallL3, gridInputPuzzle1, "SolveKeypadLeft2");
        startBackWaterfall(waterfallR3, gridInputPuzzle2, "SolveKeypadRight2");
        damWaters(waterfallL2, iceLeft1, waterLeft1, damLeftWheel, iceLeft, waterLeft);
        damWaters(waterfallR2, iceRight1, waterRight1, damRightWheel, iceRight, waterRight);
        foreach (LaserTarget target in leftAims) aim(target, lLHotCold);
        note2Ice();
        foreach (LaserTarget target in rightAims) aim(target, laseRightHotCold);
        portalWater();
        backIce();
    }

    private static void raiseLadders(Element ladders, GridInputPuzzle keys, Element actionCamera, Element zoom, string quest)
    {
        if (wasStamped(ladders) || !keys.IsSolved()) return;
        stampNow(ladders, 1f, 0.5f);
        CameraControls.showActionCamera(actionCamera, 1.5f, 0f, 0.5f);
        zoom.usable = true;
        solveQuest(quest);
    }

    /// <summary>
    /// A gear wheel not yet locked and not held: with its gear fitted and turned past the lock it runs on to its
    /// end and locks (the second lock closes "OpenBridge"); otherwise it and its gears roll back to the start.
    /// </summary>
    private static void gearWheel(Element wheel, Element gearPlaced, Element gearExist, Element otherWheel)
    {
        if (wasStamped(wheel) || wheel.focused) return;
        if (gearPlaced.visible && wheel.current > WHEEL_LOCK)
        {
            if (stampNow(wheel, 1f, 0f) && wasStamped(otherWheel)) solveQuest("OpenBridge");
            stampNow(gearPlaced, 1f, 0f);
            stampNow(gearExist, 1f, 0f);
            wheel.usable = false;
            if (gearPlaced.soundActivate?.isPlaying() == true) AudioPlayer.stop(gearPlaced.soundActivate);
            return;
        }
        stateTowards(wheel, 0f, 1f, true, false);
        stateTowards(gearPlaced, 0f, 1f, true, false);
        stateTowards(gearExist, 0f, 1f, true, false);
    }

    private static void swapPanels()
    {
        if (!wasStamped(hiderLeft) && rotatingSwap1.IsSolved())
        {
            stampNow(hiderLeft, 1f, 1f);
            CameraControls.showActionCamera(camRotatorAction, 2f, 0f, 0.5f);
            rotatingSwap2.usable = true;
            solveQuest("SolvePuzzle1");
        }
        if (!wasStamped(handle2door1) && rotatingSwap2.IsSolved())
        {
            stampNow(handle2door1, 1f, 1f);
            stampNow(handle2door2, 1f, 1f);
            CameraControls.showActionCamera(camActionKey, 2f, 0f, 0.5f);
            item_Key.usable = true;
        }
        if (!wasStamped(door3) && rotatingSwap3.IsSolved())
        {
            stampNow(door3, 1f, 0f);
            item_Portalkey.usable = true;
        }
    }

    /// <summary>The lever at its hot end shows the hot beam, at its cold end the cold one, between them none; released, it settles on its nearest stop.</summary>
    private static void beams(Element lever, Element hotBeam, Element coldBeam)
    {
        hotBeam.visible = lever.current < HOT_BELOW;
        coldBeam.visible = !hotBeam.visible && lever.current > COLD_ABOVE;
        Snapping.snapReleased(lever, hotspot3, LEVER_SNAP);
    }

    private static void startBackWaterfall(Waterfall fall, GridInputPuzzle keys, string quest)
    {
        if (fall.IsOn() || !keys.IsSolved()) return;
        fall.TurnOn();
        CameraControls.showActionCamera(camWaterfallsAction, 0.7f, 0f, 0.5f);
        solveQuest(quest);
    }

    /// <summary>The pool under a dam's waterfall is ice while that waterfall runs frozen; the dam's own channel too, once its wheel has opened it.</summary>
    private static void damWaters(Waterfall fall, Element pondIce, Element pondWater, Element wheel, Element channelIce, Element channelWater)
    {
        bool frozen = fall.IsOn() && fall.IsFrozen();
        pondIce.visible = frozen;
        pondWater.visible = !frozen;
        if (!wasStamped(wheel)) return;
        channelIce.visible = frozen;
        channelWater.visible = !frozen;
    }

    /// <summary>
    /// A beam resting on its target: the hot one adds the frame time and, past the time needed, melts the target
    /// (and does the hot extra), the cold one likewise freezes it; no beam clears the timer. The timer is kept while
    /// the head is elsewhere and not cleared after acting, so the call repeats every frame the beam stays.
    /// </summary>
    private static void aim(LaserTarget target, Element lever)
    {
        if (!target.holds) return;
        bool hot = lever.current < HOT_BELOW, cold = !hot && lever.current > COLD_ABOVE;
        if (!hot && !cold)
        {
            laserTimeOnWaterfall[target.timer] = 0f;
            return;
        }
        laserTimeOnWaterfall[target.timer] += LevelTime.deltaTime;
        if (laserTimeOnWaterfall[target.timer] <= TIME_NEEDED_TO_ACTIVATE) return;
        if (hot)
        {
            target.waterfall.Melt();
            target.hot?.Invoke();
        }
        else
        {
            target.waterfall.Freeze();
            target.cold?.Invoke();
        }
    }

    /// <summary>The first melt of the left front waterfall frees the left gear, which drops to the foot of the fall.</summary>
    private static void freeLeftGear()
    {
        iceTop.visible = false;
        if (wasStamped(item_gearPickupLeft)) return;
        CameraControls.showActionCamera(camGearLeftAction, 1.5f, 0f, 0.5f);
        stampNow(item_gearPickupLeft, 1f, 0.25f);
        item_gearPickupLeft.usable = true;
        gearPickupZoom.usable = true;
    }

    private static void firstBackFreeze(Waterfall fall, ref bool shown, Element actionCamera)
    {
        if (shown || !fall.IsOn()) return;
        CameraControls.showActionCamera(actionCamera, 2f, 0f, 0.5f);
        shown = true;
    }

    /// <summary>The left head at its far end, while note 2 is still held: only the hot beam counts (timer 2); past the time needed the ice cracks and note 2 slides free.</summary>
    private static void note2Ice()
    {
        if (laserLeftRotator.current >= 0.01f || wasStamped(note2)) return;
        if (lLHotCold.current >= HOT_BELOW)
        {
            laserTimeOnWaterfall[2] = 0f;
            return;
        }
        laserTimeOnWaterfall[2] += LevelTime.deltaTime;
        if (laserTimeOnWaterfall[2] <= TIME_NEEDED_TO_ACTIVATE) return;
        foreach (Element ice in note2IceList) stampNow(ice, 1f, 0f);
        CameraControls.showActionCamera(camNote2Action, 3.5f, 0f, 0.5f);
        note2.usable = true;
        stampNow(note2, 0.3f, 0.6f);
    }

    /// <summary>The water before the portal rises a half for each back waterfall running, with its fill sound; its pieces follow at 1 a second.</summary>
    private static void portalWater()
    {
        float before = portalWaterHeight;
        if (portalWaterHeight == 0.5f && waterfallR3.IsOn() && waterfallL3.IsOn()) portalWaterHeight = 1f;
        else if (portalWaterHeight == 0f && (waterfallR3.IsOn() || waterfallL3.IsOn())) portalWaterHeight = 0.5f;
        if (portalWaterHeight != before) AudioPlayer.play(waterBack2.soundCustom);
        foreach (Element part in portalWaterParts) stateTowards(part, portalWaterHeight, 1f, true, false);
    }

    /// <summary>Each back waterfall frozen shows ice on its side of the water; both frozen, the middle too, and the way to the portal opens.</summary>
    private static void backIce()
    {
        iceBack1.visible = waterfallL3.IsFrozen();
        waterBack1.visible = !iceBack1.visible;
        iceBack3.visible = waterfallR3.IsFrozen();
        waterBack3.visible = !iceBack3.visible;
        bool both = waterfallL3.IsFrozen() && waterfallR3.IsFrozen();
        iceBack2.visible = both;
        waterBack2.visible = !both;
        portalZoom.usable = both;
    }

    /// <summary>
    /// The hot/cold levers up and down at the finger's pace; the rotator levers sideways, each turning its head (and
    /// the view riding it); the gear and dam wheels by circles round them (the left dam's not while its waterfall
    /// stands frozen); the left door pulled down until it opens.
    /// </summary>
    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        Vector3 difference = CameraControls.difference;
        if (lLHotCold.focused) stateOffset(lLHotCold, hotColdLeftDrag.factor() * difference.Y, commit);
        if (laseRightHotCold.focused) stateOffset(laseRightHotCold, hotColdRightDrag.factor() * difference.Y, commit);
        if (rotatorLaserLeftLever.focused)
        {
            stateSet(rotatorLaserLeftLever, 1f - headStateForDrag(laserLeftRotator, 1f - rotatorLaserLeftLever.commited, difference.X, 1f), commit);
            laserLeftRotator.current = 1f - rotatorLaserLeftLever.current;
        }
        if (rotatorLaserRightLever.focused)
        {
            stateSet(rotatorLaserRightLever, headStateForDrag(laserRightRotator, rotatorLaserRightLever.commited, difference.X, -1f), commit);
            laserRightRotator.current = rotatorLaserRightLever.current;
        }
        turnGearWheel(type, leftWheelStart, leftGearPlaced, leftGearExist);
        turnGearWheel(type, rightWheelStart, rightGearPlaced, rightGearExist);
        if (damLeftWheel.focused && !waterfallL2.IsFrozen())
        {
            dragRotate(type, damLeftWheel, true, WHEEL_TURN, WHEEL_DEAD_ZONE);
            damLeft.current = item_LeverLeft.current = damLeftWheel.current;
            if (damLeftWheel.current > WHEEL_LOCK)
            {
                stampNow(damLeftWheel, 1f, 0f);
                stampNow(damLeft, 1f, 0f);
                damLeftWheel.usable = false;
                item_LeverLeft.usable = true;
            }
        }
        if (damRightWheel.focused)
        {
            dragRotate(type, damRightWheel, true, WHEEL_TURN, WHEEL_DEAD_ZONE);
            damRight.current = damRightWheel.current;
            if (damRightWheel.current > WHEEL_LOCK)
            {
                stampNow(damRightWheel, 1f, 0f);
                stampNow(damRight, 1f, 0f);
                rightRotatorZoom.usable = false;
                damRightWheel.usable = false;
            }
        }
        if (doorLeft.focused && !wasStamped(doorLeft))
        {
            stateOffset(doorLeft, doorLeftDrag.factor() * difference.Y, commit);
            if (doorLeft.current > DOOR_OPEN)
            {
                stampNow(doorLeft, 1f, 0f);
                insideLeftZoom.usable = true;
            }
        }
    }

    private static void turnGearWheel(InteractionEventType type, Element wheel, Element gearPlaced, Element gearExist)
    {
        if (!wheel.focused) return;
        dragRotate(type, wheel, true, WHEEL_TURN, WHEEL_DEAD_ZONE);
        if (gearPlaced.visible) gearPlaced.current = gearExist.current = wheel.current;
    }
}
