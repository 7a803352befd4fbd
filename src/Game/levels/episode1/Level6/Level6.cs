namespace Merival;

/// <summary>
/// Four lever machines whose values open the hint flap, the front door's slots, the machine part, the stamping press
/// and the note flap; a front door of four wheels; a press that stamps the lens material into a lens; two towers, the
/// right one with the conduit that uncovers the laser and the lever that raises it, the left one with the viewer that
/// bounces the beam through the lens onto the target that opens the key container.
/// </summary>
public abstract partial class Level6 : LevelBase6
{
    /// <summary>All sixteen are open from the start.</summary>
    public static readonly string[] quests =
    {
        "OpenFlap", "OpenSecondMachine", "OpenRotations", "SolveRotations", "GetMachinePart", "OpenStamper", "GetLens",
        "StampLens", "OpenRightDoor", "EnableLaser", "SetLaserHeight", "OpenLeftDoor", "SetLens", "OpenKeyContainer",
        "GetKey", "PlaceKey",
    };

    public enum Items
    {
        Key,
        Block2x,
        LensMaterial,
        Lens,
    }

    /// <summary>The particles of this level's portal.</summary>
    public const string PORTAL_PARTICLES = "PortalParticlesLevel6";

    /// <summary>The scene object of the sand that follows the fifth falling stone.</summary>
    public const string STONE_SAND = "PParticlesSand (1)";

    /// <summary>Stops of the front-door wheels: eighths, 0 to 1.</summary>
    public static Hotspot[] doorSpinnerHotspots = [];

    /// <summary>Stops of a machine lever: 0, 0.5 and 1.</summary>
    public static Hotspot[] lHotspots = [];

    /// <summary>Stops of a machine switch: 0 (off) and 1 (on).</summary>
    public static Hotspot[] rHotspots = [];

    /// <summary>Stops of the right tower's two clamps: 0 and 1.</summary>
    public static Hotspot[] sliderHotspots = [];

    private static ParticleSystem? pParticlesSand;
    private static ParticleSystem? pParticlesSand1;

    /// <summary>Lever machines 1 to 4: the lever, switches 1 to 3 and the weight dial.</summary>
    public static Element[] mn1 = [];
    public static Element[] mn2 = [];
    public static Element[] mn3 = [];
    public static Element[] mn4 = [];

    /// <summary>The front-door wheels: top, right, bottom, left.</summary>
    public static Element[] doorSpinners = [];

    /// <summary>Level-clock times at which the laser cover and the right tower door started to open; -1 before.</summary>
    public static float openLaserTimestamp = -1f;
    public static float rightDoorTimestamp = -1f;

    /// <summary>Level-clock times of the running button stroke and smasher stroke; -1 while none runs.</summary>
    public static float buttonTimestamp = -1f;
    public static float smashTimestamp = -1f;

    /// <summary>Level-clock time at which the press doors started to open; -1 before.</summary>
    public static float openButtonTimestamp = -1f;

    public static bool solvedSetLaserHeight;
    public static bool solvedOpenLeftDoor;

    private static Episode1Portal portalGroup = null!;

    /// <summary>The small target in the bounced beam, lit while the beam rests on it.</summary>
    private static BeamTarget target = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The left tower's doors, pushed up as far as the finger goes.</summary>
    private static FingerDrag leftDoorsDrag = null!;

    /// <summary>The right tower's two clamps, slid outwards each to its own side.</summary>
    private static FingerDrag[] clampDrags = [];

    /// <summary>
    /// The front door's wheels (top, right, bottom, left), each turned about its middle by a drag along its rim, so
    /// that the point the finger pressed stays under it.
    /// </summary>
    private static FingerDrag[] wheelDrags = [];

    /// <summary>The conduit's four sliders, up and down their tracks.</summary>
    private static FingerDrag[] sliderDrags = [];

    /// <summary>The laser's lever, by its larger grip (or by itself), sideways.</summary>
    private static FingerDrag leverDrag = null!;

    /// <summary>Per machine, its lever (up and down) and its three switches (sideways).</summary>
    private static FingerDrag[][] machineDrags = [];

    /// <summary>The puller behind the hint flap, pulled down.</summary>
    private static FingerDrag pullerDrag = null!;

    /// <summary>The viewer's turn and its top's turn, each an aim of the bounced beam at the pillar's target.</summary>
    private static AimDrag viewerAim = null!, topAim = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 13f),
            new ItemTransformOffset(0.1422f, 0.4545f, -0.2696f, -155.678f, 142.2f, 39.75999f, 27.8f),
            new ItemTransformOffset(-0.0349f, 0.1188f, -0.2725f, -37.032f, 173.572f, 123.643f, 5.39f),
            new ItemTransformOffset(0f, -0.0426f, 0.0365f, -33.765f, 310.96f, -382.405f, 11.7f),
        ], [item_chestKeyFloor, item_weightPickup, item_lensMaterialPickup, item_lensPickup]);
        initQuests(quests, quests);
        solvedSetLaserHeight = false;
        solvedOpenLeftDoor = false;
        mn1 = [newMachine1_l1, newMachine1_r1, newMachine1_r2, newMachine1_r3, newMachine1_weight];
        mn2 = [newMachine2_l1, newMachine2_r1, newMachine2_r2, newMachine2_r3, newMachine2_weight];
        mn3 = [newMachine3_l1, newMachine3_r1, newMachine3_r2, newMachine3_r3, newMachine3_weight];
        mn4 = [newMachine4_l1, newMachine4_r1, newMachine4_r2, newMachine4_r3, newMachine4_weight];
        foreach (Element[] machine in new[] { mn1, mn2, mn3, mn4 }) turnsAboutForward(machine[4]);
        doorSpinners = [turnsAboutForward(spinnerTop), turnsAboutForward(spinnerRight), turnsAboutForward(spinnerBottom), turnsAboutForward(spinnerLeft)];
        openLaserTimestamp = rightDoorTimestamp = buttonTimestamp = smashTimestamp = openButtonTimestamp = -1f;
        insideZoom.usable = false;
        item_chestKeyFloor.usable = false;
        note3.usable = false;
        lHotspots = regularHotspots(2);
        rHotspots = regularHotspots(1);
        sliderHotspots = regularHotspots(1);
        doorSpinnerHotspots = regularHotspots(8);
        for (int i = 0; i < doorSpinners.Length; i++) currentToHotspot(doorSpinners[i], doorSpinnerHotspots[2 * i]);
        float[] conduitStarts = { 0.77f, 0.9f, 0.2f, 0.05f };
        for (int i = 0; i < elementList.Length; i++) stateSet(elementList[i], conduitStarts[i], true);
        stateSet(leftTop, 0.88f, true);
        turnsAboutForward(leftTop);
        boundsSet(leftTop, 0f, 1f);
        foreach (Element locked in new[] { bottomLeftTower, bottomRightTower, item_weightPickup, button, lensPickupExtender, climbRightTower })
            locked.usable = false;
        foreach (Element hidden in new[] { lensMaterial, newMachine1_r2, lens, item_lensPickup }) hidden.visible = false;
        stateSet(newMachine3_r3, 1f, true);
        camInside.cameraType = CameraType.LookX100;
        laserOrigin.visible = false;
        laserBounce.visible = false;
        reflect.visible = false;
        smallMiddle.animateMaterialTo = -1f;
        laserBounce.laserMaxLength = 10000f;
        laserOrigin.laserMaxLength = 10000f;
        leftViewer.invalidateLaser = true;
        leftTop.invalidateLaser = true;
        target = new BeamTarget(smallMiddle, smallMiddle, 1f);
        initDrags();
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "PlaceKey", PORTAL_PARTICLES);
        portalGroup.init();
        zooms = zoomTable();
        sounds();
        footsteps();
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        pParticlesSand1 = LevelSteps.stoppedEffect(STONE_SAND);
        LevelSteps.firstCamera(camMain);
    }

    private static void initDrags()
    {
        leftDoorsDrag = new FingerDrag(leftTowerDoors, DragAxis.Y, 1f);
        clampDrags = [new FingerDrag(clamp1, DragAxis.X, 1f), new FingerDrag(clamp2, DragAxis.X, -1f)];
        wheelDrags =
        [
            new FingerDrag(spinnerTop, DragAxis.X, -1f, atPress: true), new FingerDrag(spinnerRight, DragAxis.Y, 1f, atPress: true),
            new FingerDrag(spinnerBottom, DragAxis.X, 1f, atPress: true), new FingerDrag(spinnerLeft, DragAxis.Y, -1f, atPress: true),
        ];
        sliderDrags = [.. elementList.Select(slider => new FingerDrag(slider, DragAxis.Y, 1f))];
        leverDrag = new FingerDrag(lever, DragAxis.X, -1f, pressed: leverExtender);
        machineDrags =
        [
            .. new[] { mn1, mn2, mn3, mn4 }.Select(machine => new[]
            {
                new FingerDrag(machine[0], DragAxis.Y, -1f), new FingerDrag(machine[1], DragAxis.X, 1f),
                new FingerDrag(machine[2], DragAxis.X, 1f), new FingerDrag(machine[3], DragAxis.X, 1f),
            }),
        ];
        pullerDrag = new FingerDrag(puller1, DragAxis.Y, 1f);
        // The viewer turns the bounced beam with its yaw over its 45 degrees; the top turns it round a small circle
        // whose radius is the beam's angle off the top's axis.
        Element[] targets = [smallMiddle];
        viewerAim = new AimDrag(leftViewer, DragAxis.X, -1f, laserBounce, VIEWER_DEGREES, targets);
        float offAxis = Vectors.Angle(laserBounce.gameObject.Transform.Forward, leftTop.gameObject.Transform.Forward) * MathF.PI / 180f;
        topAim = new AimDrag(leftTop, DragAxis.X, 1f, laserBounce, 360f * MathF.Sin(offAxis), targets);
    }

    /// <summary>The degrees the viewer turns over its whole range, as its keyframes lay them.</summary>
    private const float VIEWER_DEGREES = 45f;

    /// <summary>The element's state shows as a turn about its own forward axis, wrapping from 1 to 0.</summary>
    private static Element turnsAboutForward(Element element)
        => CameraControls.setElementAxis(element, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);

    /// <summary>Every event reads the four machines first; then each section takes its own events.</summary>
    public static void processEvent(InteractionEventType type)
    {
        int a = handleNewMachine(mn1, type);
        int b = handleNewMachine(mn2, type);
        int c = handleNewMachine(mn3, type);
        int d = handleNewMachine(mn4, type);
        LevelSteps.route(type, drag, tap, () => update(a, b, c, d));
    }

    private static void drag(bool commit)
    {
        dragWheels(commit);
        dragPuller(commit);
        dragViewer(commit);
        knockStones();
        dragLever(commit);
        dragSliders(commit);
        dragLeftDoors(commit);
        dragClamps(commit);
    }

    private static void tap()
    {
        portalGroup.tapLeave();
        LevelSteps.tapPickUp(item_chestKeyFloor, Items.Key, "GetKey");
        portalGroup.tapPlaceKey();
        ZoomTap.tap(zooms);
        tapLens();
        if (item_weightPickup.focused) CameraControls.takeItem(Items.Block2x, true, true);
        LevelSteps.tapPickUp(item_lensMaterialPickup, Items.LensMaterial, "GetLens");
        if (button.focused) buttonTimestamp = LevelTime.time;
        placeMachinePart();
        layMaterial();
        placeLens();
    }

    private static void update(int a, int b, int c, int d)
    {
        settleClamps();
        if (b == 1 && c == 1) openSlots();
        else if (c == 3 && d == 2) openMachinePart();
        moveLaserPyramid();
        if (a == 2 && b == 2) openPress();
        if (c == 3) openFlaps(a, b, d);
        pull();
        runPress();
        openRightTowerDoor();
        runLaser();
        slideDoorHints(b, c);
        relaxWheels();
    }

    /// <summary>
    /// The four machines and the wheels (read back as a check: another count, or another element than init put in a
    /// place, is damage), the five level-clock times and the two quest flags (138 bytes).
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(mn1);
        block.wholeArray(mn2);
        block.wholeArray(mn3);
        block.wholeArray(mn4);
        block.wholeArray(doorSpinners);
        block.value(ref openLaserTimestamp);
        block.value(ref rightDoorTimestamp);
        block.value(ref buttonTimestamp);
        block.value(ref smashTimestamp);
        block.value(ref openButtonTimestamp);
        block.value(ref solvedSetLaserHeight);
        block.value(ref solvedOpenLeftDoor);
    }
}
