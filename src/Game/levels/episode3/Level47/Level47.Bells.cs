namespace Merival;

public abstract partial class Level47
{
    /// <summary>The portal's gate, the big gate's levers, the left temple's levers and the ring handles, each at the finger's pace.</summary>
    private static void drag(bool commit)
    {
        portal.tapLeave();
        if (pullLevers(leverDrags[0], leverDrags[1], commit))
        {
            stampNow(bigDoor1, 1f, 0f);
            if (stampNow(bigDoor2, 1f, 0f))
            {
                solveQuest("OpenGate");
                foreach (Element opened in new[] { upPlatformZoom, topPlatformZoom, leftTempleZoom, rightTempleZoom }) opened.usable = true;
            }
        }
        if (pullLevers(leverDrags[2], leverDrags[3], commit))
        {
            stampNow(doorLeftTemple, 1f, 0f);
            leftTempleInsideZoom.usable = true;
        }
        for (int n = 0; n < handleList.Length; n++)
            if (handleList[n].focused) turnRing(n, commit);
    }

    /// <summary>
    /// Two levers of one door: the held one follows the finger; let go above its mark it runs on and takes no more
    /// drags. True at a release once both have run on.
    /// </summary>
    private static bool pullLevers(FingerDrag first, FingerDrag second, bool commit)
    {
        foreach (FingerDrag lever in new[] { first, second })
        {
            if (!lever.element.focused) continue;
            lever.drag(commit);
            if (commit && lever.element.current > LEVER_DONE)
            {
                stampNow(lever.element, 1f, 0f);
                lever.element.usable = false;
            }
        }
        return commit && wasStamped(first.element) && wasStamped(second.element);
    }

    /// <summary>
    /// A held ring handle follows the finger sideways; held near an end it turns its ring, one way near 0 and the
    /// other near 1, a turn in a little over three seconds; between them the ring settles on its nearest stop.
    /// </summary>
    private static void turnRing(int n, bool commit)
    {
        Element handle = handleList[n], ring = ringList[n];
        stateOffset(handle, handleDrags[n].factor() * CameraControls.difference.X, commit);
        if (handle.current < HANDLE_LOW) stateSet(ring, ring.current + LevelTime.deltaTime * RING_TURN, true);
        else if (handle.current > HANDLE_HIGH) stateSet(ring, ring.current - LevelTime.deltaTime * RING_TURN, true);
        else moveTowardsHotspot(ring, pickHotspot(ring, bellHotspots), LevelTime.deltaTime * RING_SETTLE);
    }

    /// <summary>Let go, every ring settles on its nearest stop and its handle goes back to the middle.</summary>
    private static void updateRings()
    {
        for (int n = 0; n < handleList.Length; n++)
        {
            if (handleList[n].focused) continue;
            moveTowardsHotspot(ringList[n], pickHotspot(ringList[n], bellHotspots), LevelTime.deltaTime * RING_SETTLE);
            moveTowardsHotspot(handleList[n], bellHandleHotspots[1], LevelTime.deltaTime * HANDLE_RETURN);
        }
    }

    /// <summary>
    /// With the four rings at rest on one stop the snow falls off the bell, its rope comes down with the clapper
    /// and the handles are done. The test runs whenever the clapper cannot be rung, so after the last ring of
    /// the snow it runs again once.
    /// </summary>
    private static void updateRingAlignment()
    {
        if (ballsBell.usable) return;
        int stop = selectedHotspot(bellLevel1, bellHotspots);
        if (stop < 0 || ringList.Any(ring => selectedHotspot(ring, bellHotspots) != stop)) return;
        pParticlesSnowDrop?.Play();
        stampNow(ropeBell, 0.6f, 0f);
        solveQuest("SolveBigBellColor");
        foreach (Element handle in handleList) handle.usable = false;
        ballsBell.usable = true;
    }

    /// <summary>The ice wall: each tap a further stage; the third breaks it, the pieces fall and the view goes in.</summary>
    private static void tapIce()
    {
        if (!iceBreak.focused) return;
        if (iceCrack.visible)
        {
            iceStart.visible = false;
            iceCrack.visible = false;
            ice1.visible = true;
        }
        else if (ice1.visible)
        {
            ice1.visible = false;
            ice2.visible = true;
        }
        else if (ice2.visible)
        {
            ice2.visible = false;
            ice3.visible = true;
            AudioPlayer.play(ice3.soundCustom);
            foreach (Element piece in iceFallList) piece.visible = true;
            stampNow(iceFall1, 1f, 0f);
            stampNow(iceFall2, 1f, 0f);
            stampNow(iceFall3, 1f, 0f);
            stampNow(iceFall4, 1.5f, 0f);
            iceBreak.usable = false;
            foreach (Element opened in new[] { goInsideRightTempleZoom, rightTempleLeftZoom, rightTempleRightZoom }) opened.usable = true;
            solveQuest("BreakIce");
            CameraControls.pushCamera(camRightTempleInside, (Element?)null, 0.8f, false, false, float.NaN);
        }
    }

    /// <summary>The dials all at their zero stop lower the bell gate.</summary>
    private static void updateBellGate()
    {
        if (!matchRotatorPuzzle.solved || !stampNow(bigBellGate, 1f, 0f)) return;
        bellRingZoom.usable = true;
        solveQuest("SolveDoorPuzzle");
    }

    /// <summary>
    /// The clapper rung: the bell and its rope swing and the next layer of snow clears; the fourth ring clears the
    /// last, puts the clapper out of use and opens the way to the portal.
    /// </summary>
    private static void tapBell()
    {
        if (!ballsBell.focused || isAnimating(empRope)) return;
        unstamp(empRope);
        unstamp(bellBody);
        empRope.current = 0f;
        bellBody.current = 0f;
        if (wasStamped(snowBell4))
        {
            stampNow(snowBell5, 0.35f, 0f);
            ballsBell.usable = false;
            portalZoom.usable = true;
        }
        else stampNow(wasStamped(snowBell3) ? snowBell4 : wasStamped(snowBell2) ? snowBell3 : wasStamped(snowBell1) ? snowBell2 : snowBell1, 0.35f, 0f);
        stampNow(empRope, 0.45f, 0f);
        stampNow(bellBody, 0.45f, 0f);
        AudioPlayer.play(bellBody.soundCustom);
    }

    /// <summary>The portal key placed: the small bell over the portal starts swinging for good.</summary>
    private static void tapPortalKey()
    {
        if (!usingItem((int)Items.PortalKey) || !portalKeyPlace.focused) return;
        bellPlaced.visible = true;
        stampNow(bellPlaced, 0.25f, 0f);
        portal.tapPlaceKey();
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapItems();
        tapBellHint();
        tapSecondDoor();
        tapHintWall();
        tapTempleBells();
        tapIce();
        tapBell();
        tapPortalKey();
    }

    /// <summary>The three shapes and, once its holder is open, the portal key.</summary>
    private static void tapItems()
    {
        if (item_CirclePickup.focused) CameraControls.takeItem(Items.CirclePickup, true, true);
        if (item_TriPickup.focused) CameraControls.takeItem(Items.TriPickup, true, true);
        if (item_SquarePickup.focused) CameraControls.takeItem(Items.SquarePickup, true, true);
        if (item_portalKeyPickup.focused) CameraControls.takeItem(Items.PortalKey, true, true);
    }

    private static void update()
    {
        updateBellGate();
        updateSecondDoor();
        updateTemple();
        updateHintWall();
        updateKeyHolder();
        updateFirstDoor();
        updateBellHint();
        updateRings();
        updateRingAlignment();
    }
}
