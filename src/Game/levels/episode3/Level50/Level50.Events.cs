namespace Merival;

public abstract partial class Level50
{
    /// <summary>The left door let go past this has been pulled open: it runs on down and takes no more drags.</summary>
    public const float DOOR_LEFT_OPEN = 0.75f;

    /// <summary>A laser lights its mirror's beams while its aim is within this of <see cref="AIM"/>.</summary>
    public const float AIM = 0.3f, AIM_WINDOW = 0.05f;

    /// <summary>A receiver counts at a stop within this of it; the portal door's step back stops here.</summary>
    public const float AT_STOP = 0.01f, PORTAL_DOOR_PART = 0.25f;

    /// <summary>The pick-ups: each item, the door of the board that frees it, its quest.</summary>
    private static (Element item, Element door, Items id, string quest)[] pickUps() =>
    [
        (item_Key1, p1Door, Items.Key1, "TakeKey1"), (item_Key2, p2Door, Items.Key2, "TakeKey2"),
        (item_Key3, p3Door, Items.Key3, "TakeKey3"), (item_portalKey, p4Door, Items.PortalKey, "TakePortalKey"),
    ];

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portal.tapLeave();
        foreach ((Element item, Element door, Items id, string quest) in pickUps())
            if (!isAnimating(door)) LevelSteps.tapPickUp(item, id, quest);
        tapSlots();
        tapPortalKeyPlace();
        if (snowMiddle1.focused && usingItem((int)Items.PortalKey))
        {
            stampNow(snowMiddle1, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>
    /// The portal key in use on its place lights the portal; a tap on the place without it, while it is placed,
    /// takes it back and switches the portal off again, only when it fitted into the inventory.
    /// </summary>
    private static void tapPortalKeyPlace()
    {
        if (!portalKeyPlace.focused) return;
        if (portal.tapPlaceKey())
        {
            flamePlaced.visible = true;
            return;
        }
        if (!portalKeyPlaced.visible) return;
        Log.Info("Here");
        if (!CameraControls.takeItem(Items.PortalKey, true, true)) return;
        portalKeyPlaced.visible = flamePlaced.visible = zadnji.visible = false;
        portal.effect?.SetActive(false);
    }

    /// <summary>
    /// The left door pulled down, opening for good when let go past three quarters; each lever slid down its slot,
    /// its aim or its receiver following it.
    /// </summary>
    private static void drag(bool commit)
    {
        if (doorLeft.focused)
        {
            doorLeftDrag.drag(commit);
            if (doorLeft.commited > DOOR_LEFT_OPEN && stampNow(doorLeft, 1f, 0f))
            {
                doorLeft.usable = false;
                leftZoomInside.usable = true;
            }
        }
        follow(leverLaserLeftDrag, laserLeftSphere, commit);
        follow(leverReciverLeftDrag, laserReciverLeft, commit);
        follow(leverLaserRightDrag, laserRightSphere, commit);
        follow(leverReciverRightDrag, laserReciverRight, commit);
    }

    private static void follow(FingerDrag lever, Element driven, bool commit)
    {
        if (!lever.element.focused) return;
        lever.drag(commit);
        driven.current = lever.element.current;
    }

    private static void update()
    {
        startMovement.step();
        if (wasStamped(doorRight) && !qSmallCheck)
        {
            qSmallCheck = true;
            solveQuest("OpenLaserDoor");
        }
        if (wasStamped(doorPortal) && doorPortal.direction > 0f && !qBigChecK)
        {
            qBigChecK = true;
            solveQuest("OpenPortalDoor");
        }
        resetBeamsAtStart();
        foreach ((MultiMovePuzzle board, Element door, Element item) in new[]
                 {
                     (multiMovePuzzle1, p1Door, item_Key1), (multiMovePuzzle2, p2Door, item_Key2),
                     (multiMovePuzzle3, p3Door, item_Key3), (multiMovePuzzle4, p4Door, item_portalKey),
                 })
        {
            if (wasStamped(door) || !board.isSolved()) continue;
            item.usable = true;
            stampNow(door, 1f, 0f);
        }
        aim(laserBeamLeft, laserLeftSphere, laserBeamRightTop, laserBeamLeftMiddle);
        aim(laserBeamRight, laserRightSphere, laserBeamLeftTop, laserBeamRightMiddle);
        snap(leverReciverLeft, laserReceiverHotspots3, laserReciverLeft);
        snap(leverReciverRight, laserReceiverHotspots2, laserReciverRight);
        if (!leverReciverLeft.focused) laserDoor();
        portalDoor();
        returnKeys();
        swingFlame();
        if (!item_portalKey.visible && !closeEnough(item_portalKey.gameObject.Transform.Position.X, flamePlaced.gameObject.Transform.Position.X, 0.01f))
            item_portalKey.gameObject.Transform.Position = flamePlaced.gameObject.Transform.Position;
    }

    /// <summary>The six beams shown on the first Update and hidden on the same one, once (the design's beam reset at the start).</summary>
    private static void resetBeamsAtStart()
    {
        if (!laserTurnedOnAtStart)
        {
            foreach (Element beam in beams()) beam.visible = true;
            laserTurnedOnAtStart = true;
        }
        if (lasersWereOnForOneFrame || !laserTurnedOnAtStart) return;
        foreach (Element beam in beams()) beam.visible = false;
        lasersWereOnForOneFrame = true;
    }

    /// <summary>
    /// A lit laser aimed within the window of its mirror lights the mirror's beam and the receiver's beam (the beams'
    /// end points are worked out again only on the frame they light); otherwise both go.
    /// </summary>
    private static void aim(Element laser, Element emitter, Element mirrorBeam, Element receiverBeam)
    {
        if (laser.visible && closeEnough(emitter.current, AIM, AIM_WINDOW))
        {
            if (mirrorBeam.visible) return;
            mirrorBeam.visible = receiverBeam.visible = true;
            CameraControls.invalidateLaserCache();
            return;
        }
        mirrorBeam.visible = receiverBeam.visible = false;
    }

    /// <summary>A released receiver lever runs to its nearest stop, its commit following it, and the receiver turns with it.</summary>
    private static void snap(Element lever, Hotspot[] stops, Element receiver)
    {
        if (lever.focused) return;
        moveTowardsHotspot(lever, pickHotspot(lever, stops), LevelTime.deltaTime * laserReceiverSnapSpeed);
        lever.commited = lever.current;
        receiver.current = lever.current;
    }

    /// <summary>
    /// The laser door: open (after half a second) while the left receiver rests on its middle stop with its beam
    /// lit, the hiders and the floor receivers rising with its first opening and the glance at it once from the left
    /// lever; shut again, and the board behind it out of reach, as soon as that no longer holds.
    /// </summary>
    private static void laserDoor()
    {
        if (!laserBeamLeftMiddle.visible || !closeEnough(laserReciverLeft.current, 0.5f, AT_STOP))
        {
            if (doorRight.current != 0f) stampNow(doorRight, -1f, 0f);
            rightZoomInside.usable = false;
            return;
        }
        if (rightZoomInside.usable) return;
        stampNow(doorRight, 1f, 0.5f);
        stampNow(hiderLeft, 0.7f, 0f);
        stampNow(hiderRight, 0.7f, 0f);
        stampNow(laserHiter4, 0.4f, 0f);
        stampNow(laserHiter5, 0.4f, 0f);
        rightZoomInside.usable = true;
        if (laserDoorActionCamShown || CameraControls.getCurrentCamera() != camLaserLeftControl) return;
        laserDoorActionCamShown = true;
        CameraControls.showActionCamera(camLaserLeftControlAction, 2f, 0f, 0.5f);
    }

    /// <summary>A receiver at its top stop with its beam lit and its floor receiver risen.</summary>
    private static bool atTop(Element receiver, Element beam, Element floorReceiver)
        => closeEnough(receiver.current, 1f, AT_STOP) && beam.visible && floorReceiver.current > 0.1f;

    /// <summary>
    /// The portal door: both receivers at their top stops open it (after half a second) and the way to the portal;
    /// one lifts it a quarter, the way shut; none shuts it.
    /// </summary>
    private static void portalDoor()
    {
        bool left = atTop(laserReciverLeft, laserBeamLeftMiddle, laserHiter4), right = atTop(laserReciverRight, laserBeamRightMiddle, laserHiter5);
        if (left && right)
        {
            if (isAnimating(doorPortal) || closeEnough(doorPortal.current, 1f, AT_STOP)) return;
            stampNow(doorPortal, 1f, 0.5f);
            portalZoom.usable = true;
            stampNow(hiderLeft, 1f, 0f);
            stampNow(hiderRight, 1f, 0f);
            stampNow(laserHiter5, 1f, 0.5f);
            stampNow(laserHiter4, 1f, 0.5f);
            portalActionCamera();
        }
        else if (left || right)
        {
            portalZoom.usable = false;
            if (doorPortal.current < 0.3f)
            {
                unstamp(doorPortal);
                stateTowards(doorPortal, PORTAL_DOOR_PART, 0.1f, true, false);
            }
            else stampNow(doorPortal, -1f, 0f);
            if (closeEnough(doorPortal.current, 0f, 0.001f)) portalActionCamera();
        }
        else if (doorPortal.current > AT_STOP)
        {
            stampNow(doorPortal, -1f, 0f);
            portalZoom.usable = false;
        }
    }

    /// <summary>The glance at the portal door, once from each receiver lever's view.</summary>
    private static void portalActionCamera()
    {
        Element? view = CameraControls.getCurrentCamera();
        if (view == camLaserLeftControl && !leftPortalDoorCameraShown)
        {
            CameraControls.showActionCamera(camLaserLeftControlActionMain, 2f, 0f, 0.5f);
            leftPortalDoorCameraShown = true;
        }
        else if (view == camLaserRightControl && !rightPortalDoorCameraShown)
        {
            CameraControls.showActionCamera(camLaserRightControlAction, 2f, 0f, 0.5f);
            rightPortalDoorCameraShown = true;
        }
    }

    /// <summary>While the portal burns its flame swings to and fro, a unit a second each way.</summary>
    private static void swingFlame()
    {
        if (!flamePlaced.visible) return;
        if (flamePlaced.current < 0.01f) stampNow(flamePlaced, 1f, 0f);
        if (flamePlaced.current > 0.99f) stampNow(flamePlaced, -1f, 0f);
    }
}
