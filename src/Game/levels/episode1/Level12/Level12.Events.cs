/*
 * Carries out the level's drags, taps and per-frame steps by calling the machine and stand methods
 * in a fixed order. Drags and taps change element states and placed items; update then lets the
 * machines move, fall or settle and opens what those states allow.
 */
namespace Merival;

public abstract partial class Level12
{
    /// <summary>Each drag moves what is held, in a fixed order: the elevator lever, the pumps, the activator, the hands, the spinners, the top lever.</summary>
    private static void drag(bool commit)
    {
        dragElevatorLever(commit);
        // With k = 0.3, a handle fall of 1 raises p4 by 1 × 0.3 × 0.75 = 0.225; the ring can be
        // picked up only with p4 above 0.5.
        pump(pumpDrags[0], p4, 0.3f, true, commit);
        dragLiftActivator(commit);
        foreach (FingerDrag hand in handDrags) hand.drag(commit);
        pump(pumpDrags[1], rock, 0.15f, raiserLeft.visible, commit);
        pump(pumpDrags[2], raiserTop, 0.15f, raiserTop.visible, commit);
        dragSpinners(commit);
        dragTopLever(commit);
    }

    private static void tap()
    {
        if (note2Rock.focused) stampNow(note2Rock, 1f, 0f);
        ZoomTap.tap(zooms[..COURT_ZOOMS]);
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
        if (item_bp4.focused) CameraControls.takeItem(item_bp4, (int)Items.ChestKey, true, true);
        tapStand();
        if (p4.current > 0.5f) LevelSteps.tapPickUpElement(item_ringKeyPickup, Items.Ring, "GetRing");
        // The take stands before the flag in the condition, so a closed quest does not block
        // taking the raiser, and a failed take leaves the quest open.
        if (item_raiserPickup.focused && CameraControls.takeItem(item_raiserPickup, (int)Items.Raiser, true, true) && !solvedGetRaiser)
        {
            solvedGetRaiser = true;
            solveQuest("GetRaiser");
        }
        LevelSteps.tapPickUpElement(item_portalKey, Items.Key, "GetKey");
        tapChestKey();
        tapPlaceRaiser();
        tapPlaceRaiserTop();
        tapTakeRaiserBack();
        tapRingOnScrew();
        ZoomTap.tap(zooms[COURT_ZOOMS..]);
    }

    /// <summary>The ring used on the screw shows in place, leaves the inventory and opens the front door for good.</summary>
    private static void tapRingOnScrew()
    {
        if (!usingItem((int)Items.Ring) || !screw.hit) return;
        ringScrew.visible = true;
        CameraControls.removeUsedItem();
        stampNow(frontDoor, 1f, 0f);
        solveQuest("OpenDoor");
    }

    private static void update()
    {
        driveElevator();
        // On the frame the elevator starts, current can still be 0; the isAnimating test keeps the
        // camera lock that driveElevator has just set.
        if (elevator.current <= 0f && !isAnimating(elevator)) CameraControls.unlockCameraStackLimit();
        if (!raiserLeft.visible) stateOffset(rock, -ROCK_FALL * LevelTime.deltaTime, true);
        if (rotator.usable) stateOffset(rotator, ROTATOR_TURNS * LevelTime.deltaTime, true);
        moveTowardsHotspot(liftActivator, pickHotspot(liftActivator, leverHotspots), 2f * LevelTime.deltaTime);
        updateHands();
        updateElevatorCover();
        stateSet(raiserLeft, rock.current, true);
        updateChest();
        item_symbol1.usable = chest.current < SYMBOL_REACH;
        // updateChest holds the chest at 0.74 or above until topHolder is stamped, so dropping
        // below 0.6 implies the holder has let go.
        if (chest.current < LOWERED_CHEST && !solvedLowerChest)
        {
            solvedLowerChest = true;
            solveQuest("LowerChest");
        }
        updateTopLever();
        foreach (Element spinner in spinners) Snapping.snapReleased(spinner, spinnerHotspots, SPINNER_SPEED);
        checkRotations();
        openFlap();
    }
}
