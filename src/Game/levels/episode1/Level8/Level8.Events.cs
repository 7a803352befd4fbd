namespace Merival;

public abstract partial class Level8
{
    /// <summary>
    /// Update runs the beams, the front-laser choice and the first ring; Up the taps. Then, for every event, the
    /// timers, the hidden note and the key pillar; the second ring and the ball puzzles step once a frame, at Update.
    /// </summary>
    public static void processEvent(InteractionEventType type)
    {
        if (type == InteractionEventType.Update) update();
        else if (type == InteractionEventType.Up) tap();
        if (type == InteractionEventType.Update)
        {
            stepSecondRing();
            stepBallPuzzle(p1, smallBallLaserLeft, ref dLeftLaser, camLeftBall, "LeftRotationLaser");
            stepBallPuzzle(p2, smallBallLaserRight, ref dRightLaser, camRightBall, "RightRotationLaser");
        }
        timers();
        hiddenNote();
        if (waitForTimer(ref dPortalKeyholeCover, PILLAR_WAIT, true))
        {
            stampNow(portalKeyPlacementCover, 1f, 0f);
            portalCoverKeyhole.usable = true;
        }
    }

    private static void update()
    {
        if (smallBallLaserLeft.visible) leftBeam();
        if (smallBallLaserRight.visible) rightBeam();
        chooseFrontLaser();
        if (r1l1.visible) stepFirstRing();
    }

    /// <summary>
    /// The left beam: it lights <c>r2</c> (which only the right beam puts out) and selects by <c>l1</c> to <c>l4</c>;
    /// a target lights when the beam comes to it from elsewhere and goes dark when the beam leaves for elsewhere.
    /// </summary>
    private static void leftBeam()
    {
        Element? hit = smallBallLaserLeft.laserHit;
        if (hit == r2) stampNow(r2, TARGET_SPEED, 0f);
        leftHit = select(hit, leftTargets, leftHit);
    }

    /// <summary>The right beam selects by <c>r3</c>, <c>r4</c>, <c>r2</c> and <c>r1</c>; it leaves <c>r2</c> lit while the left beam is on it.</summary>
    private static void rightBeam() => rightHit = select(smallBallLaserRight.laserHit, rightTargets, rightHit);

    /// <summary>The selection the beam's hit makes, lighting the target it comes to and darkening the one it leaves.</summary>
    private static int select(Element? hit, Element[] targets, int selected)
    {
        int value = Array.IndexOf(targets, hit) + 1;
        if (value > 0)
        {
            if (selected == 0) stampNow(targets[value - 1], TARGET_SPEED, 0f);
            return value;
        }
        if (selected > 0 && !(targets[selected - 1] == r2 && smallBallLaserLeft.laserHit == r2)) stampNow(targets[selected - 1], -TARGET_SPEED, 0f);
        return 0;
    }

    /// <summary>A matching pair of targets whose front laser is dark starts its timer and shows the front lasers.</summary>
    private static void chooseFrontLaser()
    {
        if (leftHit != rightHit || leftHit == 0 || frontLasers[leftHit - 1].visible) return;
        stampTimer(ref dFrontLasers);
        CameraControls.showActionCamera(camFinalRing, 2f, 0f, 0.5f);
    }

    private static void stepFirstRing()
    {
        TargetStepper.turn(firstRot, LevelTime.deltaTime);
        if (!firstRot.All(piece => piece.current == 0f) || dFirstGate != -1f) return;
        stampTimer(ref dFirstGate);
        CameraControls.showActionCamera(camActionFirstRing, 2f, 0f, 0.5f);
        stepsSecondRingZoom.usable = true;
        solveQuest("SolvePipes1");
    }

    private static void stepSecondRing()
    {
        if (r1l1.visible || !r2l1.visible) return;
        TargetStepper.turn(secondRot, LevelTime.deltaTime);
        if (!secondRot.All(checkIfSecondRotElementInGoodPlace) || dSecondGate != -1f) return;
        stampTimer(ref dSecondGate);
        CameraControls.showActionCamera(camActionSecondRing, 2f, 0f, 0.5f);
        finalRingZoom.usable = true;
        solveQuest("SolvePipes2");
    }

    /// <summary>A ball puzzle steps while its laser is off; its four pieces on one stop, any stop, switch the laser on a second later.</summary>
    private static void stepBallPuzzle(Element[] pieces, Element laser, ref float timer, Element camera, string quest)
    {
        if (laser.visible) return;
        TargetStepper.turn(pieces, LevelTime.deltaTime);
        if (!pieces.All(piece => closeEnough(piece.current, pieces[0].current, COMMON_STOP)) || timer != -1f) return;
        stampTimer(ref timer);
        foreach (Element piece in pieces) piece.usable = false;
        CameraControls.showActionCamera(camera, 2f, 0f, 0.5f);
        solveQuest(quest);
    }

    /// <summary>Whether a second-ring piece rests in place: at 0, or also at a half turn for the pieces that look the same then.</summary>
    public static bool checkIfSecondRotElementInGoodPlace(Element piece)
        => piece.current == 0f || (piece.current == 0.5f && halfTurnEndings.Any(piece.name.EndsWith));

    private static void timers()
    {
        if (waitForTimer(ref dFirstGate, SWITCH_WAIT, true)) beamsOut(r1lList);
        if (waitForTimer(ref dSecondGate, SWITCH_WAIT, true)) beamsOut(r2lList);
        if (waitForTimer(ref dRightLaser, SWITCH_WAIT, true)) smallBallLaserRight.visible = true;
        if (waitForTimer(ref dLeftLaser, SWITCH_WAIT, true)) smallBallLaserLeft.visible = true;
        if (waitForTimer(ref dFrontLasers, SWITCH_WAIT, true) && rightHit > 0 && !frontLasers[rightHit - 1].visible)
        {
            frontLasers[rightHit - 1].visible = true;
            openKeyPillarIfCorrect();
            if (frontLaserQuests[rightHit - 1] is string quest) solveQuest(quest);
        }
    }

    private static void beamsOut(Element[] beams)
    {
        foreach (Element beam in beams.Reverse()) beam.visible = false;
        AudioPlayer.play2D(laserTurnOff);
    }

    /// <summary>With all four front lasers lit, the key pillar's outer cover opens, once; the placement rises half a second later.</summary>
    public static void openKeyPillarIfCorrect()
    {
        if (!frontLasers.All(laser => laser.visible) || wasStamped(portalKeyPlacementCover)) return;
        stampNow(portalKeyholeCoverCover, 1f, 0f);
        stampTimer(ref dPortalKeyholeCover);
    }

    /// <summary>Both beams on <c>r2</c> open the flap over the third note, once, and show it from the first ring's view.</summary>
    private static void hiddenNote()
    {
        if (smallBallLaserLeft.laserHit != r2 || smallBallLaserRight.laserHit != r2 || !stampNow(flap, 1f, 0.75f)) return;
        note3.usable = true;
        CameraControls.showActionCamera(camFirstRingPuzzle, 2f, 0.5f, 0.5f);
    }

    /// <summary>A piece's next sixth as its target: the stop after the one nearest its committed state, a full turn ending at 1.</summary>
    public static void setNextHotspot6(Element piece) => TargetStepper.tapNext(piece, hotspots6);

    private static void tap()
    {
        if (noteRock.focused) stampNow(noteRock, 1f, 0f);
        ZoomTap.tap(zooms);
        tapShelfKey();
        LevelSteps.tapPickUp(item_chestKeyFloor, Items.Key, "GetKey");
        if (usingItem((int)Items.Shelfkey) && shelfKeyhole.hit) setShelfKey(shelfKeyhole, shelfCover, item_chestKeyFloor);
        if (usingItem((int)Items.Shelfkey) && portalCoverKeyhole.hit) setShelfKey(portalCoverKeyhole, portalCover, portalZoom);
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
        foreach (Element[] group in new[] { firstRot, secondRot, p1, p2 })
            foreach (Element piece in group)
                if (piece.focused && piece.usable && piece.current == piece.target) setNextHotspot6(piece);
    }

    /// <summary>
    /// The shelf key taken, from where it lies or from a keyhole: only when it fits the inventory does an open cover
    /// close again, locking what it freed and freeing its keyhole.
    /// </summary>
    private static void tapShelfKey()
    {
        if (!LevelSteps.tapPickUp(item_shelfKey, Items.Shelfkey, "GetScrew")) return;
        if (shelfCover.current > 0.9f)
        {
            stampNow(shelfCover, -1f, 0f);
            shelfKeyhole.usable = true;
            item_chestKeyFloor.usable = false;
        }
        if (portalCover.current > 0.9f)
        {
            stampNow(portalCover, -1f, 0f);
            portalCoverKeyhole.usable = true;
            portalZoom.usable = false;
        }
    }

    /// <summary>The shelf key turned in a keyhole: it stands there, in the shelf keyhole's scale, and its cover opens what it covers.</summary>
    private static void setShelfKey(Element keyhole, Element cover, Element freed)
    {
        CameraControls.removeUsedItem();
        stampNow(cover, 1f, 0f);
        Transform key = item_shelfKey.gameObject.Transform;
        Transform at = keyhole.gameObject.Transform;
        key.Position = at.Position;
        key.Rotation = at.Rotation;
        key.LocalScale = shelfKeyhole.gameObject.Transform.LocalScale;
        freed.usable = true;
        item_shelfKey.usable = true;
        item_shelfKey.visible = true;
        keyhole.usable = false;
    }
}
