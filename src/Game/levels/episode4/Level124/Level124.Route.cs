namespace Merival;

/// <summary>
/// The way through the level: the seven pick-ups, the main panel whose key slots limit how far its handle raises the
/// stair (a key in the lower slot half way to the first plateau, keys in both upper slots to the top, where the
/// portal key lies), the rock that falls behind the player on the upper plateau, the lift that runs from the house
/// down to the portal once its lever is set in place, the rock over note 2 and the portal.
/// </summary>
public abstract partial class Level124
{
    /// <summary>The panel handle raises the stair with it, held at the finger's pace.</summary>
    private static FingerDrag panelHandleDrag = null!;

    /// <summary>
    /// The panel handle and the stair, as far as the keys let them (<see cref="panelLimit"/>); let go, both settle on
    /// the nearest stop: the first plateau's zoom leads on at the middle one, the portal key takes taps at the top.
    /// </summary>
    private static TrackHandle panelHandle = null!;

    /// <summary>The lift's lever, pulled down at the finger's pace once it is set in place.</summary>
    private static FingerDrag liftLeverDrag = null!;

    /// <summary>The hint lever by the house, pulled aside at the finger's pace.</summary>
    private static FingerDrag hintLeverDrag = null!;

    private static void initDrags()
    {
        panelHandleDrag = new FingerDrag(handle00, DragAxis.Y, -1f);
        panelHandle = new TrackHandle(panelHandleDrag, stairs, panelLimit, TrackHandle.Side.Above, hotspots2, (zoomPlateau00, 0.5f), (portalKeyPickup, 1f));
        liftLeverDrag = new FingerDrag(handlePlaced, DragAxis.Y, 1f);
        hintLeverDrag = new FingerDrag(handle, DragAxis.X, -1f);
    }

    /// <summary>The pick-ups: each item is taken and, only when it fitted into the inventory, its quest closes.</summary>
    private static void tapPickUps()
    {
        portalGroup.tapTake();
        LevelSteps.tapPickUp(keyPickup00, Items.Key1, "SolvePathPuzzle1-GetKey1");
        LevelSteps.tapPickUp(keyPickup01, Items.Key2, "SolvePathPuzzle4-GetKey2");
        LevelSteps.tapPickUp(B2rod0Pickup, Items.Rod1, "SolveHanoiPuzzle1-GetRod1");
        LevelSteps.tapPickUp(B2rod1Pickup, Items.Rod2, "SolvePathPuzzle2-GetRod2");
        LevelSteps.tapPickUp(B3rod0Pickup, Items.Rod3, "SolvePathPuzzle3-GetRod3");
        LevelSteps.tapPickUp(handlePickup, Items.Handle, "ActivateHanoiHint-SolveHanoiPuzzle3-GetHandle");
    }

    /// <summary>The lift's lever in use on the lift's panel, once: it shows there.</summary>
    private static void placeLiftLever()
    {
        if (!usingItem((int)Items.Handle) || !liftPanelTarget.hit || handlePlaced.visible) return;
        CameraControls.removeUsedItem();
        handlePlaced.visible = true;
        solveQuest("PlaceHandle");
    }

    /// <summary>
    /// A key in use goes into the first free slot hit (its placed key records which key it is: 1 or 2); otherwise a
    /// tapped slot with a key gives it back, which leaves the slot only when it fitted into the inventory.
    /// </summary>
    private static void tapPanelKeys()
    {
        if (placeKey(Items.Key1, 1) || placeKey(Items.Key2, 2)) return;
        foreach (Element placed in keyPlacedList)
        {
            Element slot = keyTargetList[Array.IndexOf(keyPlacedList, placed)];
            if (!slot.hit || !placed.visible) continue;
            bool first = placed.target == 1f;
            Transform from = placed.gameObject.Transform;
            (first ? keyPickup00 : keyPickup01).gameObject.Transform.SetPositionAndRotation(from.Position, from.Rotation);
            if (!CameraControls.takeItem(first ? Items.Key1 : Items.Key2, true, true)) continue;
            placed.visible = false;
            placed.target = 0f;
        }
    }

    private static bool placeKey(Items key, float which)
    {
        if (!usingItem((int)key)) return false;
        for (int i = 0; i < keyTargetList.Length; i++)
        {
            if (!keyTargetList[i].hit || keyPlacedList[i].visible) continue;
            CameraControls.removeUsedItem();
            keyPlacedList[i].visible = true;
            keyPlacedList[i].target = which;
            return true;
        }
        return false;
    }

    /// <summary>How far the keys let the handle go: both upper slots filled the whole way, the lower one half way, else nowhere.</summary>
    public static float panelLimit() => keyPlaced00.visible && keyPlaced01.visible ? 1f : keyPlaced02.visible ? 0.5f : 0f;

    /// <summary>
    /// The portal key stands sunk in its slot of the stair's top step until the stair first heads for its top, where
    /// it can be taken: then it rises out, once, in 0.8 s (a key seen on the step before could not be taken).
    /// </summary>
    private static void raisePortalKey()
    {
        if (portalKeyPickup.usable && !wasStamped(portalKeyPickup)) stampNow(portalKeyPickup, 1f, 0f);
    }

    private static void closeStairQuest()
    {
        if (stairs.current > 0.4f && openQuests.Contains("ActivateStairs")) solveQuest("ActivateStairs");
    }

    /// <summary>
    /// On the upper plateau, once: the first arrival notes the time and locks the way back; two seconds later (at
    /// once on a later arrival) the rock falls over the stair down, shown from the cliff, and that zoom leads nowhere more.
    /// </summary>
    private static void dropRock()
    {
        if (CameraControls.getCurrentCamera() != camPlateau01 || wasStamped(rockBlock)) return;
        if (boulderFallTime == 0f)
        {
            boulderFallTime = LevelTime.time;
            CameraControls.limitCameraStackFromHere();
        }
        else if (LevelTime.time > boulderFallTime + 2f)
        {
            stampNow(rockBlock, 0.7f, 1.5f);
            CameraControls.showActionCamera(camPlateau01RockCinematic, 2.5f, 1f, 0.5f);
            zoomStairs01.usable = false;
        }
    }

    /// <summary>The falling rock lands: its crash plays once.</summary>
    private static void rockImpact()
    {
        if (!wasStamped(rockBlock) || rockBlock.current <= 0.7f || !rockBlock.usable) return;
        rockBlock.usable = false;
        AudioPlayer.play(rockBlock.soundCustom);
    }

    /// <summary>The house is entered only while its hint door is shut and the hint lever down.</summary>
    private static void houseZoom() => zoomHouse.usable = closeEnough(HintDoor1.current, 0f, 0.01f) && closeEnough(handle.current, 0f, 0.01f);

    private static void dragLiftLever(bool commit) => liftLeverDrag.drag(commit);

    /// <summary>
    /// The released lift lever settles on 0 or 1; at 1 the lift runs down the tunnel to the portal (the way back
    /// locked while it rides), at 0 it runs back up to the house, where its arrival frees the three views behind the
    /// ride once a return.
    /// </summary>
    private static void updateLift()
    {
        if (handlePlaced.focused) return;
        Snapping.snapReleased(handlePlaced, hotspots1, 1f);
        if (closeEnough(handlePlaced.current, 1f, 0.01f) && (tunnelLift.direction == 1f || tunnelLift.direction == -LIFT_SPEED))
        {
            stampNow(tunnelLift, LIFT_SPEED, 0f);
            stampNow(tunnelExit, LIFT_SPEED, 0f);
            CameraControls.limitCameraStackFromHere();
            solveQuest("UseElevator");
        }
        else if (closeEnough(handlePlaced.current, 0f, 0.01f) && tunnelLift.direction == LIFT_SPEED)
        {
            stampNow(tunnelLift, -LIFT_SPEED, 0f);
            stampNow(tunnelExit, -LIFT_SPEED, 0f);
        }
        if (closeEnough(tunnelLift.current, 0f, 0.01f) && !closeEnough(tunnelLift.currentAtStamp, 0f, 0.01f))
        {
            CameraControls.limitCameraStackFromHere(3);
            tunnelLift.currentAtStamp = 0f;
        }
    }

    /// <summary>Where the lift's view stood in the last frame it was shown, for the view to ride with the cabin; zero while it is not shown.</summary>
    private static Vector3 liftViewPosition;

    private static Quaternion liftViewRotation;

    /// <summary>While the lift's view is shown, the view rides with the cabin down the shaft and back.</summary>
    private static void rideInTheLift()
    {
        if (CameraControls.getCurrentCamera() != camLiftPortal)
        {
            liftViewPosition = Vector3.Zero;
            return;
        }
        LevelSteps.rideAlong(camLiftPortal.gameObject.Transform, ref liftViewPosition, ref liftViewRotation);
    }

    /// <summary>The lift and the tunnel's exit run their whole way in ten seconds.</summary>
    public const float LIFT_SPEED = 0.1f;

    /// <summary>The panel's locks open by the slots: the first with the lower key or both upper ones, the second with both upper ones.</summary>
    private static void panelLocks()
    {
        bool upper = keyPlaced00.visible && keyPlaced01.visible;
        stampNow(MainPanelLock1, upper || keyPlaced02.visible ? 1f : -1f, 0f);
        stampNow(MainPanelLock2, upper ? 1f : -1f, 0f);
    }

    /// <summary>The bush over note 2, moved once: the note can be taken.</summary>
    private static void tapRockMover()
    {
        if (!RockMover.focused || wasStamped(RockMover)) return;
        stampNow(RockMover, 2f, 0f);
        note2.usable = true;
    }
}
