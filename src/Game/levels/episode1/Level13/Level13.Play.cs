/*
 * Turns level 13's input and frames into progress through its puzzles. Events routed by
 * processEvent reach drag, which moves dials, L-stones and lids, tap, which handles items, the
 * lift, the machine and the knight boards, or update, which settles released parts and tests for
 * solved states. The steps hand over through element state such as usable, current and the stamp,
 * so one solution unlocks the next check. The boards, drags, zooms and portal group must be built
 * by init first.
 */
namespace Merival;

public abstract partial class Level13
{
    /// <summary>The dials and L-stones turn with a sideways drag; the chest lids lift with theirs and, released high enough, open.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag turn in turnDrags) turn.drag(commit);
        foreach (FingerDrag lid in lidDrags) dragLid(lid, commit);
        // Tested after the lids have moved, so it reads this drag's lid state. The flag is saved
        // by block, so the sand does not fall again after a load.
        if (chestLid_3.focused && !didParticles && chestLid_3.current > SAND_LID)
        {
            didParticles = true;
            pParticlesSand?.Play();
        }
    }

    private static void dragLid(FingerDrag lid, bool commit)
    {
        if (LevelSteps.dragPastThreshold(lid.element, lid.displacement, lid.factor(), commit, LID_OPEN, 1f)) lid.element.usable = false;
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUpElement(item_block3, Items.Block, "GetKnightPiece");
        // Board 3 was set up with null, without a knight; the block item supplies it at square 16.
        if (usingItem((int)Items.Block) && blockPlacement.hit)
        {
            blockPlacement.visible = false;
            boards[2].place(16);
            CameraControls.removeUsedItem();
            solveQuest("UseKnightPiece");
        }
        LevelSteps.tapPickUpElement(item_portalKeyPickup, Items.Key, "GetKey");
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
        if (buttonLift.focused)
        {
            // The cap stands at 0.5 from update and must go up before the stamp, or the button
            // could not travel on to 1.
            buttonLift.max = 1f;
            if (stampNow(buttonLift, 1f, 0f))
            {
                // 0.25 is a rate, not a target: update waits for this floor to reach 1, so a ride
                // from 0 takes about four seconds after the delay.
                stampNow(movingMiddleUpFloor, 0.25f, 0.75f);
                CameraControls.limitCameraStackFromHere();
            }
        }
        // Both calls look at the same tap: a lever drives its pillar and also advances or resets
        // the secret order.
        tapMachine();
        tapSecretOrder();
        // Board 2 takes taps once the cover's lid is stamped, which solving board 1 does, without
        // waiting for the lid to finish moving.
        KnightBoard.tap(boards, board => board != boards[1] || wasStamped(puzzleCoverLid), solvedBoard);
    }

    /// <summary>What each board opens once its last target is visited.</summary>
    private static void solvedBoard(KnightBoard board)
    {
        // The position in boards decides the reward and the quest: index 2 opens lock3 and closes
        // SolveKnight3, so reordering the array would swap them.
        int index = Array.IndexOf(boards, board);
        switch (index)
        {
            case 0:
                stampNow(puzzleCoverLid, 1f, 0.75f);
                CameraControls.showActionCamera(camActionk1, 2f, 0.25f, 0.5f);
                break;
            case 1:
                stampNow(bridge2, 1f, 2f);
                CameraControls.showActionCamera(camActionk2, 2f, 0.25f, 0.5f);
                break;
            case 2:
                openLocks(lock3);
                break;
            case 3:
                openLocks(lock4);
                break;
        }
        solveQuest("SolveKnight" + (index + 1));
    }

    private static void update()
    {
        foreach (Element dial in fdList) Snapping.snapReleased(dial, hotspots4, SNAP_SPEED);
        foreach (Element stone in LRotationList) Snapping.snapReleased(stone, hotspots4, SNAP_SPEED);
        // Exact equality works because the settings are quarters, which floats hold exactly, and
        // the snapping above brings released dials onto those stops; 0.24 does not pass for 0.25.
        // The stamp on frontDoor1 ends the check.
        if (!wasStamped(frontDoor1) && fdList.Select(dial => dial.current).SequenceEqual(doorSetting))
        {
            stampNow(frontDoor1, 1f, 0f);
            stampNow(frontDoor2, 1f, 0f);
            frontInZoom.usable = true;
            solveQuest("OpenFirstDoor");
        }
        // The first stone's usable flag is the latch: the block clears it, so the button is raised
        // once.
        if (LRotation1.usable && LRotationList.All(stone => stone.current == 0f))
        {
            foreach (Element stone in LRotationList) stone.usable = false;
            // Capped here, the button rises from 0 at 0.5 a second, stops halfway after one second
            // and waits for the tap.
            buttonLift.max = 0.5f;
            buttonLift.usable = true;
            stampNow(buttonLift, 0.5f, 0.75f);
            CameraControls.showActionCamera(camActionChestForward, 2f, 0.5f, 0.5f);
            solveQuest("OpenLiftButton");
        }
        // Solving stamps lock1, which ends this check, so later moves of the pillars no longer
        // matter to it.
        if (!wasStamped(lock1)) checkIfRotationsSolved();
        // The floor stays at 1 after the ride, so without the flag the trapdoor view would be
        // pushed again each frame.
        if (!didTrapdorCameraSwitch && MathF.Abs(movingMiddleUpFloor.current - 1f) <= 0.001f)
        {
            didTrapdorCameraSwitch = true;
            CameraControls.pushCamera(camTrapdorDown);
            CameraControls.limitCameraStackFromHere();
        }
        updateMachine();
        // The locks must have finished opening, not just been stamped, before the doors start.
        if (lockList.All(lockElement => lockElement.current == 1f))
        {
            stampNow(door1, 1f, 0f);
            stampNow(door2, 1f, 0f);
        }
    }

    private static void elementSounds()
    {
        // Parts stamped together sound through one member: frontDoor2 for the front doors, lock1
        // for locks 1 and 2, door2 for the last doors. Listing the partner too would double the
        // sound.
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(fdList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([frontDoor2], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 70f, maxDistance: 90f),
            new(k1oList, SoundSlot.Activate, AudioLib.stoneClickShort),
            new([puzzleCoverLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 90f, maxDistance: 150f),
            new(k2oList, SoundSlot.Activate, AudioLib.stoneClickShort),
            new([bridge2], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 70f, maxDistance: 100f),
            new(LRotationList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 5f, maxDistance: 30f),
            new([buttonLift], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 100f),
            new([movingMiddleUpFloor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([l1Up, l2Up, l3Up, l3Down, l2Down, l1Down], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
            new(bList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 20f),
            new([r1o2, r1o1, r1o3, r2o3, r2o1, r2o2, r3o2, r3o1, r3o3], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true,
                minDistance: 100f, maxDistance: 200f, volume: 0.6f),
            new([r1, r2, r3], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 30f, maxDistance: 170f),
            new(k3oList, SoundSlot.Activate, AudioLib.stoneClickShort),
            new(k4oList, SoundSlot.Activate, AudioLib.stoneClickShort),
            new([lock1, lock3, lock4], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 100f, maxDistance: 200f),
            new(chestLid_List, SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.7f),
            new([door2], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 100f, maxDistance: 200f),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 200f, volume: 0.6f),
        ]);
        foreach (KnightBoard board in boards) board.glowSounds(AudioLib.stoneClickShort);
    }

    /// <summary>
    /// Called by init before the first camera is set, so the entry that starts from null is already
    /// in place for it.
    /// </summary>
    private static void cameraSounds() => LevelSteps.movementSounds(
    [
        new(null, camMain, AudioLib.sandWalk),
        new(camMain, camFrontDoor, AudioLib.sandRun),
        new(camFrontDoor, camMiddleUp, AudioLib.sandRun),
        new(camMiddleUp, camk2, AudioLib.sandWalk),
        new(camMiddleUp, camk1, AudioLib.sandWalk),
        new(camMiddleUp, camOverTheBridge, AudioLib.stoneRun),
        new(camOverTheBridge, camLRotation, AudioLib.sandStoneWalk),
        new(camOverTheBridge, camChestForward, AudioLib.sandStoneWalk),
        new(camChestForward, camDownMiddle, AudioLib.sandStoneWalk),
        new(camDownMiddle, camRotPuzzle, AudioLib.sandWalk),
        new(camDownMiddle, camRotPuzzleHint, AudioLib.sandRun),
        new(camDownMiddle, camDownMiddle2, AudioLib.sandWalk),
        new(camDownMiddle2, camk3, AudioLib.sandStoneRun),
        new(camDownMiddle2, camChestsRoomEnter, AudioLib.sandWalk),
        new(camChestsRoomEnter, camChestsDown, AudioLib.sandRun),
        new(camChestsDown, camChest_2, AudioLib.sandRun),
        new(camChestsDown, camChest_3, AudioLib.sandRun),
        new(camChestsDown, camChest_4, AudioLib.sandRun),
        new(camChestsRoomEnter, camChestsTop, AudioLib.stoneWalk),
        new(camChestsTop, camk4, AudioLib.stoneWalk),
        new(camDownMiddle2, camEnd, AudioLib.stoneRun),
        new(camTrapdorDown, camDownMiddle, AudioLib.stoneWalk),
    ]);
}
