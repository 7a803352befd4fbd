namespace Merival;

/// <summary>
/// Four signal receivers whose codes of short and long presses open the right doors and the secret flap; a gate
/// and a laser, switched on by the conductor, whose bounced beam on the turned receiver frees the pole; pole and
/// plank set the key moving; three stone boards, shown one at a time on the hint board chosen by two pull handles,
/// open the straight and the left doors.
/// </summary>
public abstract partial class Level10 : LevelBase10
{
    public static readonly string[] quests =
    {
        "OpenRightDoor1", "OpenRightDoor2", "GetPlank", "GetScrew", "UseScrew", "GetPole", "OpenPoleAndPlankDoor",
        "UsePole", "UsePlank", "OpenKeyDoor", "GetKey", "UseKey",
    };

    /// <summary>All twelve open at the start, in the order the level is played.</summary>
    public static readonly string[] openAtStart =
    {
        "OpenRightDoor1", "OpenRightDoor2", "GetPlank", "GetScrew", "UseScrew", "OpenPoleAndPlankDoor", "GetPole",
        "UsePole", "UsePlank", "OpenKeyDoor", "GetKey", "UseKey",
    };

    public enum Items
    {
        Key,
        Pole,
        Plank,
        Conductor,
    }

    /// <summary>Level time at which the conductor was placed; -1 before.</summary>
    public static float showLaser = -1f;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The hint board's two handles, pulled down and up as far as the finger goes.</summary>
    private static FingerDrag[] pullerDrags = [];

    /// <summary>The gate, pulled down by its handle (the gate beside it goes with it).</summary>
    private static FingerDrag gateDrag = null!;

    /// <summary>The lookout's receiver, turned on its stand so that the point the finger pressed stays under it.</summary>
    private static FingerDrag receiverDrag = null!;

    public static void init()
    {
        initLevel();
        initQuests(quests, openAtStart);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 6.85f),
            new ItemTransformOffset(0.0202f, 0.0673f, 0f, -124.247f, -138.624f, -3.96499f, 17.5f),
            new ItemTransformOffset(0f, 0f, 0f, -64f, 136.09f, -85.3f, 8.98f),
            new ItemTransformOffset(-0.0052f, -0.0779f, 0f, -83.3f, 502.2f, 0f, 13.5f),
        ], [item_chestKeyFloor, item_pole, item_plank, item_conductor]);
        itemAltObjects[(int)Items.Pole] = item_poleInventory;
        itemAltObjects[(int)Items.Plank] = item_plankInventory;
        pullerHotspots = regularHotspots(1);
        pullerDrags = [new FingerDrag(puller1, DragAxis.Y, 1f), new FingerDrag(puller2, DragAxis.Y, 1f)];
        gateDrag = new FingerDrag(gate2, DragAxis.Y, 1f, gate2Proxy);
        receiverDrag = new FingerDrag(receiver, DragAxis.Y, -1f, atPress: true);
        foreach (Element rotator in new[] { rotatorHint, rotatorHint2, rotatorHint3 })
            CameraControls.setElementAxis(rotator, Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
        camStep1.cameraType = CameraType.LookX100;
        camStep2.cameraType = CameraType.LookX100;
        camRight3.cameraType = CameraType.LookX100;
        camInsideTurn.cameraType = CameraType.LookX360;
        showLaser = -1f;
        // The beams end on the first thing in their way; the receiver and the gate cast them again as they move.
        foreach (Element beam in new[] { rayPass, rayBounce, rayBounceBad }) beam.laserMaxLength = 10000f;
        foreach (Element moving in new[] { receiver, gate2, gate3 }) moving.invalidateLaser = true;
        artifact.usable = false;
        button4.visible = false;
        note3.usable = false;
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey", hidesSlot: true);
        portalGroup.init();
        foreach (Element stone in jList.Concat(gList).Concat(hList)) stone.animateMaterialTo = 1f;
        foreach (Element light in blinkShortList.Concat(blinkLongList)) light.animateMaterialTo = -1f;
        foreach (Element pressed in new[] { button, button2, button3 }) pressed.animateMaterialTo = 1f;
        initReceivers();
        conductorPlaced.visible = false;
        conductorPowerActive.visible = false;
        item_pole.usable = false;
        plankPlaced.visible = false;
        polePlaced.visible = false;
        zooms = cameraTaps();
        sounds();
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type)
    {
        switch (type)
        {
            case InteractionEventType.Drag:
            case InteractionEventType.DragEnd:
                bool commit = type == InteractionEventType.DragEnd;
                dragGate(commit);
                dragPullers(commit);
                pressReceivers(type);
                break;
            case InteractionEventType.Up:
                ZoomTap.tap(zooms);
                tapStones();
                tapItems();
                tapKeyAndPortal();
                break;
            case InteractionEventType.Update:
                SignalButton.fade(blinkShortList.Concat(blinkLongList));
                updateGateAndLaser();
                updateBoards();
                foreach (SignalButton receiver in receivers) receiver.springBack();
                updateHintBoard();
                revealButton4();
                break;
        }
    }

    /// <summary>
    /// The laser timer, then each receiver's press under way and its records (the first receiver, the third, the
    /// second with its two codes, the fourth): 136 bytes, each record stored whole.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref showLaser);
        receiversBlock(block);
    }
}
