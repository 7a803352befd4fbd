namespace Merival;

public abstract partial class Level57
{
    /// <summary>
    /// The lens rings, the sundial rings (turned round by the finger), the placed door handle and the two levers, each
    /// lever carrying its telescope with it; telescope 2's lever also counts the swings of the rope secret.
    /// </summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag ring in ringDrags)
            if (ring.element.focused) ring.drag(commit);
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        foreach (Element ring in sundialRList)
            if (ring.focused) dragRotate(type, ring, true, 1f, 20f);
        if (obsHandlePlaced.focused) doorHandleDrag.drag(commit);
        if (tele2HandlePull.focused)
        {
            swing(tele2HandleDrag, tele2, commit);
            countSwings(commit);
        }
        if (tele1HandlePull.focused) swing(tele1HandleDrag, tele1, commit);
    }

    /// <summary>A lever at the finger, its telescope moved by the same offset.</summary>
    private static void swing(FingerDrag lever, Element telescope, bool commit)
    {
        float offset = lever.factor() * lever.displacement;
        stateOffset(lever.element, offset, commit);
        stateOffset(telescope, offset, commit);
    }

    /// <summary>The zoom table, the pick-ups, the rope, the portal and the places items are used on.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (keyPickup.focused) pickUp(keyPickup, Items.ItemKey, "SolvePuzzle1AndGetKey");
        if (obsHandlePickup.focused) pickUp(obsHandlePickup, Items.obsHandle, "SolveSundialAndGetHandle");
        if (KeyItem.focused && keyRiserLeft.current > RISER_UP) pickUp(KeyItem, Items.Key1, "SolvePuzzleObs2AndGetKey");
        if (portalKeyPickupArea.focused && keyRiserRight.current > RISER_UP) pickUp(portalKeyPickupArea, Items.PortalKey, "SolvePuzzleObs3AndGetPortalKey");
        // The rope lies on the placed portal key: the place's next tap takes it, and only a rope taken hides the place.
        if (portalKeyPlace.focused && portalKeyPlaced.visible && CameraControls.takeItem(Items.Rope, true, true)) portalKeyPlace.visible = false;
        if (portalKeyPlaced.visible && portal.tapLeave()) releaseLenses();
        if (keyPlace.focused && usingItem((int)Items.ItemKey))
        {
            CameraControls.removeUsedItem();
            stampNow(item_keyPlaced, 1f, 0f);
            item_keyPlaced.visible = true;
        }
        if (obsHandlePlace.focused && usingItem((int)Items.obsHandle))
        {
            CameraControls.removeUsedItem();
            obsHandlePlace.usable = false;
            obsHandlePlaced.visible = true;
        }
        portal.tapPlaceKey();
        if (leftTopPlacement.focused && usingItem((int)Items.Key1))
        {
            CameraControls.removeUsedItem();
            keyPlacedLeftTop.visible = true;
            stampNow(keyPlacedLeftTop, 1f, 0f);
        }
        if (secretPlaceZoom.focused && usingItem((int)Items.Rope)) tieTheRope();
    }

    /// <summary>A pick-up: the item taken; only when it fitted the area goes and its quest closes.</summary>
    private static void pickUp(Element area, Items item, string quest)
    {
        if (!CameraControls.takeItem(item, true, true)) return;
        area.visible = false;
        solveQuest(quest);
    }

    /// <summary>Once per frame, in order: the rope, the four boards' rewards, the gate, the door, the portal, the rings, the lenses, the levers, the sundial and the holders.</summary>
    private static void update()
    {
        if (setSecretRope) updateSecretRope();
        updateBoards();
        if (item_keyPlaced.commited > 0.9f && !isAnimating(item_keyPlaced) && !wasStamped(doorLeft))
        {
            pParticlesSnowDrop?.Play();
            stampNow(doorLeft, 0.7f, 0f);
            stampNow(doorRight, 0.7f, 0f);
            fork2Zoom.usable = true;
            solveQuest("UseKey");
        }
        updateDoorHandle();
        if (wasStamped(keyPlacedLeftTop) && !isAnimating(keyPlacedLeftTop))
        {
            stampNow(bridgeMid, 1f, 0f);
            stampNow(portalDowner, 1f, 0f);
        }
        updateLensRings();
        openLens(tele1R1, tele1R2, tele1Cover, camTele1PuzzleAction, tele1LookZoom, "SolveLeftLens");
        openLens(tele2R1, tele2R2, tele2Cover, camTele2PuzzleAction, tele2LookZoom, "SolveRightLens");
        settleLever(tele2Handle, tele2HandlePull, tele2);
        followTelescope2();
        settleLever(tele1Handle, tele1HandlePull, tele1);
        followTelescope1();
        foreach (Element ring in sundialRList) Snapping.snapReleased(ring, hotspot6, RING_SETTLE);
        updateSundial();
        if (p2Holder.current > HOLDER_DONE)
            foreach (Element opened in new[] { hider2, hider1, bridgeLeft, bridgeRight }) stampNow(opened, 1f, 0f);
        if (buttonLeftHolder.current > RISER_HOLDER_DONE && stampNow(keyRiserLeft, 1f, 0f)) KeyItem.usable = true;
        if (buttonRightHolder.current > RISER_HOLDER_DONE && stampNow(keyRiserRight, 1f, 0f)) portalKeyPickupArea.usable = true;
        drawSeenPictures();
    }

    /// <summary>
    /// A board lit with no light moving shows its reward once: board 1 rises on its key, Obs1's holder slides aside
    /// (the view steps back and the bridges and the portal's look open), Obs2's and Obs3's consoles slide away.
    /// </summary>
    private static void updateBoards()
    {
        if (isDone(adjacencyPuzzle1) && !wasStamped(p1Board))
        {
            p1Reset.usable = false;
            stampNow(p1Board, 1f, 0f);
            keyPickup.usable = true;
        }
        if (isDone(adjacencyPuzzleObs1) && !wasStamped(p2Holder))
        {
            stampNow(p2Holder, 1f, 0f);
            CameraControls.popCamera();
            obsP1Zoom.visible = false;
            platform2Zoom.usable = true;
            platform3Zoom.usable = true;
            portal2Zoom.usable = true;
            solveQuest("SolvePuzzleObs1");
        }
        if (isDone(adjacencyPuzzleObs2) && !wasStamped(keyRiserLeft)) stampNow(buttonLeftHolder, 1f, 0f);
        if (isDone(adjacencyPuzzleObs3) && !wasStamped(keyRiserRight)) stampNow(buttonRightHolder, 1f, 0f);
    }

    private static bool isDone(ButtonAdjacencyPuzzle board) => board.solved && !board.animating;

    /// <summary>
    /// The placed handle let go past 0.8 runs to the end of its slot and opens the door, once; from then on its
    /// slide is silent (it would sound again at every frame it stands there).
    /// </summary>
    private static void updateDoorHandle()
    {
        if (obsHandlePlaced.commited <= DOOR_HANDLE_DONE) return;
        if (obsHandlePlaced.soundActivate?.source is AudioSource source) source.Mute = true;
        if (wasStamped(obsDoor)) return;
        stampNow(obsHandlePlaced, 1f, 0f);
        stampNow(obsDoor, 1f, 0f);
        obsInsideZoom.usable = true;
        platform1Zoom.usable = true;
        solveQuest("UseHandle");
    }

    /// <summary>A released lens ring at stop 6 is the same turn as stop 0 and is read so; then it glides to its nearest stop.</summary>
    private static void updateLensRings()
    {
        foreach (Element ring in new[] { tele1R1, tele1R2, tele2R1, tele2R2 })
        {
            if (ring.focused) continue;
            if (selectedHotspot(ring, hotspot6) == 6) stateSet(ring, 0f, true);
            moveTowardsHotspot(ring, pickHotspot(ring, hotspot6), RING_SETTLE * LevelTime.deltaTime);
        }
    }

    /// <summary>Both rings of a telescope at stop 0: its cover opens, once, shown by its action view, and its look opens.</summary>
    private static void openLens(Element ring1, Element ring2, Element cover, Element actionCamera, Element lookZoom, string quest)
    {
        if (selectedHotspot(ring1, hotspot6) != 0 || selectedHotspot(ring2, hotspot6) != 0 || wasStamped(cover)) return;
        stampNow(cover, 0.5f, 0f);
        CameraControls.showActionCamera(actionCamera, 1f, 0f, 0.5f);
        lookZoom.usable = true;
        ring1.usable = false;
        ring2.usable = false;
        solveQuest(quest);
    }

    /// <summary>A released lever glides to the nearer of its two ends, its telescope with it.</summary>
    private static void settleLever(Element lever, Element pull, Element telescope)
    {
        if (pull.focused) return;
        moveTowardsHotspot(lever, pickHotspot(lever, hotspot2), LevelTime.deltaTime * HANDLE_SETTLE);
        stateSet(telescope, lever.current, true);
    }

    /// <summary>The sundial at its stops with no ring held opens its drawer on the handle, once, shown from its view.</summary>
    private static void updateSundial()
    {
        for (int i = 0; i < sundialRList.Length; i++)
            if (sundialRList[i].focused || selectedHotspot(sundialRList[i], hotspot6) != sundialCode[i]) return;
        if (wasStamped(sundialBase)) return;
        stampNow(sundialBase, 0.5f, 0f);
        CameraControls.showActionCamera(camSundial, 1.5f, 0f, 0.5f);
        foreach (Element ring in sundialRList) ring.usable = false;
        obsHandlePickup.usable = true;
    }
}
