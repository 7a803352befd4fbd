namespace Merival;

public abstract partial class Level35
{
    /// <summary>The windows of the circles' states in which each steers its beam onto its crystal, open at both ends.</summary>
    public const float LEFT_WINDOW_LOW = 0.52f, LEFT_WINDOW_HIGH = 0.762f;
    public const float RIGHT_WINDOW_LOW = 0.288f, RIGHT_WINDOW_HIGH = 0.52f;

    /// <summary>The circles' state for a whole anticlockwise turn of the finger round them on the screen.</summary>
    public const float CIRCLE_TURN = 1f;

    /// <summary>A handle let go past this committed state opens its door.</summary>
    public const float HANDLE_OPENS = 0.5f;

    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        // A circle faces its view and turns about its face: it turns as far as the finger goes round its middle, so
        // the point the finger pressed stays under it, on the rim or near the middle, across its top or round it.
        if (CircleLeft.focused) dragRotate(type, CircleLeft, true, CIRCLE_TURN, 20f);
        if (CircleRight.focused) dragRotate(type, CircleRight, true, CIRCLE_TURN, 20f);
        if (wheelLid.focused && !wasStamped(gateKeyLid))
        {
            dragRotate(type, wheelLid, true, 1f, 20f);
            if (wheelLid.current < TURNED_HOME)
            {
                stampNow(wheelLid, -1f, 0f);
                stampNow(gateKeyLid, 1f, 0f);
                solveQuest("OpenGateKeyLid");
            }
        }
        pullHandle(templeDoor_LeftHandle, leftHandleDrag, commit);
        pullHandle(templeDoor_RightHandle, rightHandleDrag, commit);
        foreach (JigsawPanel panel in jigsawPanels) panel.drag(type);
        if (valveLeft.focused && isEmitting(pParticlesWaterfalLeft)) turnValve(type, valveLeft, true);
        else if (valveRight.focused && isEmitting(pParticlesWaterfalRight)) turnValve(type, valveRight, false);
        // A circular drag cut short (the wheel that opened its lid, a valve that stopped its fall) never ends its
        // turn; the next circular drag must start from its own press, not from that drag's last pointer.
        if (commit) dragRotateLastVector = Vector2.Zero;
    }

    /// <summary>Every drag pulls the handle open by its length, whatever its way, at the finger's pace.</summary>
    private static void pullHandle(Element handle, FingerDrag handleDrag, bool commit)
    {
        if (handle.focused) stateOffset(handle, handleDrag.factor() * CameraControls.difference.Length(), commit);
    }

    private static bool isEmitting(ParticleSystem?[] fall) => fall[0]?.IsEmitting == true;

    /// <summary>
    /// A valve past home, seen before this event's turn, stops its waterfall: the falls and their foam go, the
    /// water's sound plays and its quest closes; the view shows the other pipe while the other fall still runs, else
    /// the pool, which drains. Short of home the valve turns with the finger's circle.
    /// </summary>
    private static void turnValve(InteractionEventType type, Element valve, bool left)
    {
        if (valve.current >= TURNED_HOME)
        {
            dragRotate(type, valve, true, 1f, 20f);
            return;
        }
        foreach (ParticleSystem? stream in left ? pParticlesWaterfalLeft : pParticlesWaterfalRight) stream?.Stop();
        (left ? foam2 : foam1)?.SetActive(false);
        AudioPlayer.play(valve.soundCustom);
        solveQuest(left ? "SolveMiddlePuzzleLeft" : "SolveMiddlePuzzleRight");
        if (isEmitting(left ? pParticlesWaterfalRight : pParticlesWaterfalLeft))
        {
            CameraControls.showActionCamera(left ? camActionBigLeftPipe : camActionBigRightPipe, 1.5f, 0f, 0.5f);
            return;
        }
        CameraControls.showActionCamera(left ? camActionBigLeft : camActionBigRight, 1.5f, 0f, 0.7f);
        stampNow(water, 1f, left ? 0.75f : 0.5f);
        foam3?.SetActive(false);
        foam4?.SetActive(false);
    }

    /// <summary>
    /// After a load each waterfall runs only while its valve has not stopped it (its quest still open), and the
    /// pool's foam only while the pool holds water: the falls and foam are not kept in the state file, and a fall
    /// pouring into a drained pool would tell the player its valve still had work to do.
    /// </summary>
    private static void restoreFalls()
    {
        stopFallAfterLoad(pParticlesWaterfalLeft, foam2, "SolveMiddlePuzzleLeft");
        stopFallAfterLoad(pParticlesWaterfalRight, foam1, "SolveMiddlePuzzleRight");
        if (!wasStamped(water)) return;
        foam3?.SetActive(false);
        foam4?.SetActive(false);
    }

    private static void stopFallAfterLoad(ParticleSystem?[] fall, SceneObject? foam, string quest)
    {
        if (openQuests.Contains(quest)) return;
        foreach (ParticleSystem? stream in fall) stream?.Stop();
        foam?.SetActive(false);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_machete, Items.Machete, "GetMachete");
        if (noteRock.focused)
        {
            stampNow(noteRock, 1f, 0f);
            note2.usable = true;
        }
        cutIvy();
        portalGroup.tapLeave();
        if (wasStamped(ivyCut3_1)) LevelSteps.tapPickUp(item_GateKeyPickup, Items.Key, "GetKey");
        portalGroup.tapPlaceKey();
        tapConnections();
    }

    /// <summary>The machete used on the ivy, once the wheel has opened the lid behind it: each use cuts the next group away.</summary>
    private static void cutIvy()
    {
        if (!ivyCutFw.hit || !usingItem((int)Items.Machete) || !wasStamped(wheelLid)) return;
        numb++;
        Element[] cut = numb switch { 1 => ivyCut1_List, 2 => ivyCut2_List, 3 => ivyCut3_List, _ => [] };
        foreach (Element strand in cut) stampNow(strand, 1f, 0f);
        if (numb == 3) ivyCutFw.usable = false;
    }

    private static void update()
    {
        currentCamera = CameraControls.cameraStack.Count > 0 ? CameraControls.cameraStack[^1].reference : null;
        steerBeam(templeLeft_Laser, CircleLeft, LEFT_WINDOW_LOW, LEFT_WINDOW_HIGH, sensorLeft, laserHitLeft, templeLeft_LaserRear, templeLeft_LaserRear2, 1);
        steerBeam(templeRight_Laser, CircleRight, RIGHT_WINDOW_LOW, RIGHT_WINDOW_HIGH, sensorRight, laserHitRight, templeRight_LaserRear, templeRight_LaserRear2, 0);
        if (sensorLeft.current > 0.4f && sensorRight.current > 0.4f)
        {
            if (stampNow(templeDoor_Middle, 0.5f, 0.6f))
            {
                CameraControls.showActionCamera(camTempleMiddleAction, 1.5f, 0.5f, 0.5f);
                pParticlesSand1?.Play();
                solveQuest("OpenMiddleDoor");
            }
            templeMiddleEnterZoom.visible = true;
        }
        if (templeLeft_Ring.current > 0.3f && !templeLeft_Laser.visible)
        {
            templeLeft_Laser.visible = true;
            templeLeft_LaserSmall.visible = false;
            templeLeft_LaserRear.visible = true;
        }
        if (templeRight_Ring.current > 0.3f && !templeRight_Laser.visible)
        {
            templeRight_Laser.visible = true;
            templeRight_LaserSmall.visible = false;
            if (!templeRight_LaserRear.visible) CameraControls.invalidateLaserCache();
            templeRight_LaserRear.visible = true;
        }
        releaseForgottenSelection();
        openDoor(templeDoor_LeftHandle, templeDoor_Left, pParticlesSand2, camTempleLeft, "OpenLeftTempleDoor");
        openDoor(templeDoor_RightHandle, templeDoor_Right, pParticlesSand3, camTempleRight, "OpenRightTempleDoor");
        foreach (JigsawPanel panel in jigsawPanels) panel.snap();
        foreach (JigsawPanel panel in jigsawPanels) panel.testSolved();
        testSecret();
    }

    /// <summary>
    /// A beam that is on reaches its crystal while its circle stands strictly inside its window: the sensor rises
    /// (2 a second) and the rear beam runs to the crystal; otherwise the sensor falls and the beam strays, with its
    /// sparks. A beam that is off lowers its sensor.
    /// </summary>
    private static void steerBeam(Element laser, Element circle, float low, float high, Element sensor, SceneObject? sparks,
        Element rear, Element stray, int solvedIndex)
    {
        if (!laser.visible)
        {
            stampNow(sensor, -2f, 0f);
            sparks?.SetActive(false);
        }
        else if (circle.current > low && circle.current < high)
        {
            sparks?.SetActive(false);
            rear.visible = true;
            stray.visible = false;
            stampNow(sensor, 2f, 0f);
            solvedLaserCircles[solvedIndex] = true;
        }
        else
        {
            stampNow(sensor, -2f, 0f);
            sparks?.SetActive(true);
            stray.visible = true;
            rear.visible = false;
        }
    }

    /// <summary>A handle let go past half opens its door, once: the handle runs home, sand falls and the view shows the door.</summary>
    private static void openDoor(Element handle, Element door, ParticleSystem? sand, Element view, string quest)
    {
        if (handle.focused || handle.commited <= HANDLE_OPENS || !stampNow(door, 1f, 0f)) return;
        stampNow(handle, 1f, 0f);
        sand?.Play();
        CameraControls.showActionCamera(view, 0.4f, 0f, 0.5f);
        solveQuest(quest);
    }
}
