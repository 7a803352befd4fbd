/*
 * Turns the temple level's drag, tap and per-update events into puzzle progress; processEvent
 * hands drag, tap and update to LevelSteps.route. Taps and drags mostly stamp elements or give
 * rings and rotators their next stop, while update turns those towards it and tests the boards and
 * wind machines. The rings alone are tested on a button press. Stamps on elements are the shared
 * progress record: later steps wait on them, and a solved step is skipped by them. The ball and
 * the big laser may be finished in either order, and the later one starts the timer that raises
 * the portal bridge.
 */
namespace Merival;

public abstract partial class Level14
{
    /// <summary>The chest view circles the pedestal as the pointer is held aside; the lever, once its wall is broken, is pulled down.</summary>
    private static void drag(bool commit)
    {
        Vector3 difference = CameraControls.difference;
        // The orbit is independent of the lever checks below; X = 1 over 0.02 s turns the camera 1
        // * 0.02 * 40 = 0.8 degrees.
        if (CameraControls.getCurrentCamera() == camDownRightPuzzle)
            camDownRightPuzzle.gameObject.Transform.RotateAround(aroundPuzzle.gameObject.Transform.Position, Vectors.Up,
                difference.X * LevelTime.deltaTime * ORBIT_DEGREES);
        // Stamping leverSteps below makes this return from then on, so an opened lever no longer
        // follows the pointer.
        if (!leverSteps.focused || !wasStamped(downCrackedWall1) || wasStamped(leverSteps)) return;
        stateOffset(downCrackedLever, leverDrag.factor() * difference.Y, commit);
        if (downCrackedLever.current > LEVER_OPEN && stampNow(downCrackedLever, 1f, 0f))
        {
            stampNow(wind1stPuzzleLid, 1f, 0.7f);
            stampNow(leverSteps, 1f, 0f);
            CameraControls.showActionCamera(camActionLever, 2f, 0.25f, 0.5f);
            solveQuest("OpenLid1");
        }
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUpElement(item_pick, Items.PickAxe, "GetPickaxe");
        // The key can be taken only once the board pattern has stamped the lid.
        if (wasStamped(keyLid)) LevelSteps.tapPickUpElement(item_chestKeyPickUp, Items.Key, "GetKey");
        if (MathF.Abs(CameraControls.difference.X) < BUTTON_STILL) StonePanel.tap(boards, BUTTON_SPEED, BUTTON_RAISED);
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
        tapPickaxe();
        if (!wasStamped(ball)) tapRings();
        if (!wasStamped(bigBallLaser))
            foreach (Element rotator in laserr)
                if (rotator.focused) TargetStepper.tapNext(rotator, hotspots7);
    }

    /// <summary>The pickaxe on one of the three cracked walls: the wall goes and its pieces fall.</summary>
    private static void tapPickaxe()
    {
        if (!usingItem((int)Items.PickAxe)) return;
        if (downCrackedWall.hit) breakWall(downCrackedWall, downCrackedWallList, null);
        if (topCrackedWall.hit)
        {
            breakWall(topCrackedWall, topCrackedWallList, "BreakWall");
            // init hides this zoom, so the way to the top view appears only with the wall broken.
            topZoom.visible = true;
        }
        if (crackedPillar.hit) breakWall(crackedPillar, crackedPillarList, "BreakPillars");
    }

    /// <summary>
    /// A null quest, as for the lower wall, breaks the wall without closing a quest.
    /// </summary>
    private static void breakWall(Element wall, Element[] pieces, string? quest)
    {
        foreach (Element piece in pieces) stampNow(piece, 1f, 0f);
        wall.visible = false;
        if (quest != null) solveQuest(quest);
    }

    /// <summary>A ring steps on a sixth; the button, at rest up or down, is pressed and submits the rings.</summary>
    private static void tapRings()
    {
        foreach (Element ring in ball1r)
            if (ring.focused) TargetStepper.tapNext(ring, hotspots7);
        // Between 0.1 and 0.9 the button is still travelling and ignores the tap: 0.5 returns,
        // 0.05 and 0.95 go on.
        if (!submitBtn.focused || (submitBtn.current <= BUTTON_RAISED && submitBtn.current >= 0.1f)) return;
        // The press sends the button to its other end, even when the rings are wrong, so either
        // end can submit.
        stampNow(submitBtn, submitBtn.current > BUTTON_RAISED ? -1f : 1f, 0f);
        if (!checkIfRotationCorrect(ball1r) || wasStamped(ball)) return;
        stampNow(ball, 0.5f, 0.5f);
        submitBtn.usable = false;
        CameraControls.showActionCamera(camTopMiddle, 3f, 0.25f, 0.5f);
        if (wasStamped(bigBallLaser)) stampTimer(ref dShowKeyCamera);
    }

    private static void update()
    {
        if (!wasStamped(keyLid)) stampKeyIfKeyChestSolved();
        if (!wasStamped(flap)) stampKeyIfSecretSolved();
        // Turning comes before the machine tests, so they see this update's positions.
        TargetStepper.turn(ball1r, LevelTime.deltaTime);
        TargetStepper.turn(laserr, LevelTime.deltaTime);
        if (!wasStamped(stairs) && wasStamped(wind1stPuzzleLid) && checkIfMachine1Correct())
        {
            CameraControls.showActionCamera(camActionStairs, 2f, 0.25f, 0.5f);
            stampNow(stairs, 0.5f, 0.5f);
            solveQuest("SolveWind1");
        }
        if (!wasStamped(bigBallLaser) && checkIfLaserRotationCorrect())
        {
            CameraControls.showActionCamera(camActionBall, 3f, 0f, 0.5f);
            stampNow(bigBallLaser, 1f, 0f);
            if (wasStamped(ball)) stampTimer(ref dShowKeyCamera);
        }
        // Both movements must have reached exactly 1, not merely been started.
        if (bigBallLaser.current == 1f && ball.current == 1f && !wasStamped(receiverEyeActive)) stampNow(receiverEyeActive, 1f, 0f);
        if (waitForTimer(ref dShowKeyCamera, CHEST_CAMERA_WAIT, true))
        {
            CameraControls.showActionCamera(camActionChest, 2.5f, 0f, 0.5f);
            stampNow(portalBridge, 1f, 0.75f);
        }
        foreach (Element spinner in spinners) stateOffset(spinner, LevelTime.deltaTime * SPINNER_SPEED, true);
    }

    /// <summary>True when every ring rests home (exactly 0), which closes the rings' quest.</summary>
    private static bool checkIfRotationCorrect(Element[] elements)
    {
        // There is no rounding, so a ring still turning at 0.02 fails; an empty array would pass
        // and close the quest.
        if (elements.Any(static element => element.current != 0f)) return false;
        solveQuest("SolveRotations");
        return true;
    }

    private static void stampKeyIfKeyChestSolved()
    {
        // Boards are joined in the order k1 to k4 in init, which must match the rows of
        // keyPattern.
        if (!StonePanel.matches(boards, keyPattern, exact: true)) return;
        stampNow(keyLid, 1f, 0f);
        stampNow(item_chestKeyPickUp, 1f, 0f);
    }

    private static void stampKeyIfSecretSolved()
    {
        if (!StonePanel.matches(boards, secretPattern, exact: true)) return;
        CameraControls.showActionCamera(camLeftMiddleLever, 2f, 0.25f, 0.5f);
        stampNow(flap, 1f, 0.5f);
        note3.usable = true;
    }

    /// <summary>Machine 1: one rotator on 5 (read as 0.83) and the other on 0.</summary>
    public static bool checkIfMachine1Correct()
    {
        // Stop 5 is 5/6 = 0.8333, which only equals the literal 0.83 after rounding.
        float a = TargetStepper.rounded(m1r1.current);
        float b = TargetStepper.rounded(m1r2.current);
        // Either rotator may be the one on 5; 0.83 with 0 passes, while two equal readings fail on
        // the last test.
        return (a == 0f || a == 0.83f) && (b == 0.83f || b == 0f) && a != b;
    }

    /// <summary>Machines 2 to 4: in each pair one rotator on 2 (read as 0.33) and the other exactly on 0; closes their quest once.</summary>
    public static bool checkIfLaserRotationCorrect()
    {
        Element[] rotators = [m2r1, m2r2, m3r1, m3r2, m4r1, m4r2];
        // Zero is compared unrounded, so a rotator at 0.004 still fails until it arrives.
        if (rotators.Any(static rotator => TargetStepper.rounded(rotator.current) != 0.33f && rotator.current != 0f)) return false;
        // Every reading is now 0 or 0.33, so unequal readings in a pair mean one of each; 0 with 0
        // is rejected here.
        if (TargetStepper.rounded(m3r1.current) == TargetStepper.rounded(m3r2.current) || TargetStepper.rounded(m2r1.current) == TargetStepper.rounded(m2r2.current)
            || TargetStepper.rounded(m4r1.current) == TargetStepper.rounded(m4r2.current))
            return false;
        // The flag is saved in the level's block, so the quest is not closed again after loading.
        if (!solvedWind2)
        {
            solvedWind2 = true;
            solveQuest("SolveWind2");
        }
        return true;
    }
}
