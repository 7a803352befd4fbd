namespace Merival;

/// <summary>
/// The frozen waterfalls. From the start view two keypads raise ladders to two laser platforms; each laser's head
/// turns on its rotator lever (the left one fitted with the dam's lever first) and a three-stop lever chooses a
/// hot beam, none or a cold one. A cold beam resting on a running waterfall freezes it, a hot one melts it again:
/// melting the left front waterfall frees the left gear, the right gear lies on the right laser's head. Both
/// gears fitted to their wheels and the wheels turned lower the bridge. Beyond it two keypads start the back
/// waterfalls, two dam wheels open the dams (the left one holds the lever) and uncover the hint boxes, the left
/// door leads to two swap-panel puzzles and the door key, the right door (opened with that key) to the third and
/// the portal key, and the portal is reached over the two back waterfalls frozen. The portal key lays a pick at
/// the portal, with which the frozen left front waterfall is climbed to the third note.
/// </summary>
public abstract partial class Level51 : LevelBase51
{
    public static readonly string[] quests =
    {
        "SolveKeypadLeft", "TakeGearLeft", "SolveKeypadRight", "TakeGearRight", "OpenBridge", "TakeHandle",
        "SolveKeypadLeft2", "SolveKeypadRight2", "SolvePuzzle1", "TakeDoorKey", "TakeKey", "UseKey",
    };

    public enum Items
    {
        GearLeft,
        GearRight,
        Key,
        Lever,
        PortalKey,
        PickPlaced,
    }

    /// <summary>Seconds a beam must rest on a target before it acts.</summary>
    public const float TIME_NEEDED_TO_ACTIVATE = 0.5f;

    /// <summary>A hot/cold lever below the first gives the hot beam, above the second the cold one, between them none.</summary>
    public const float HOT_BELOW = 0.1f, COLD_ABOVE = 0.9f;

    /// <summary>State units per second of a released hot/cold lever settling on its stop.</summary>
    public const float LEVER_SNAP = 2f;

    /// <summary>A wheel (gear or dam) above this locks; the bridge above <see cref="BRIDGE_DOWN"/> can be crossed.</summary>
    public const float WHEEL_LOCK = 0.8f, BRIDGE_DOWN = 0.9f;

    /// <summary>State per full clockwise circle of the finger round a wheel, and the pointer units round it before a circle counts.</summary>
    public const float WHEEL_TURN = -1.25f, WHEEL_DEAD_ZONE = 20f;

    /// <summary>The left door released above this opens.</summary>
    public const float DOOR_OPEN = 0.8f;

    /// <summary>The keypads' first patterns, rows top to bottom; each keypad takes the inverse too.</summary>
    public static readonly string[] keypadPatterns = { "111/000/101/101/000/111", "000/010/101/101/010/000", "010/010", "110/101" };

    /// <summary>The swap puzzles' target cells, each row a cell's column and row.</summary>
    public static readonly int[][,] swapTargets =
    {
        new[,] { { 2, 0 }, { 1, 1 } },
        new[,] { { 2, 0 }, { 1, 1 }, { 2, 1 } },
        new[,] { { 2, 1 }, { 1, 2 }, { 2, 2 }, { 3, 3 } },
    };

    /// <summary>Set by the first Update, which flies the view to the main view and locks the stack there.</summary>
    public static StartCameraMovement startMovement = null!;

    public static RotatingSwapPuzzle rotatingSwap1 = null!, rotatingSwap2 = null!, rotatingSwap3 = null!;

    public static GridInputPuzzle gridInputPuzzle1 = null!, gridInputPuzzle2 = null!, gridInputPuzzle3 = null!, gridInputPuzzle4 = null!;

    public static Waterfall waterfallL1 = null!, waterfallL2 = null!, waterfallL3 = null!, waterfallR1 = null!, waterfallR2 = null!, waterfallR3 = null!;

    /// <summary>The height the water before the portal rises to: 0, 0.5 or 1.</summary>
    public static float portalWaterHeight;

    /// <summary>Seconds a beam has rested on each target (the index of the laser target table).</summary>
    public static float[] laserTimeOnWaterfall = [];

    /// <summary>The first freeze of each back waterfall has shown its action camera.</summary>
    public static bool L3ActionCameraFreezeShown, R3ActionCameraFreezeShown;

    /// <summary>The hot/cold levers' stops: hot, none, cold.</summary>
    public static Hotspot[] hotspot3 = [];

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    private static FingerDrag hotColdLeftDrag = null!, hotColdRightDrag = null!, doorLeftDrag = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalFinish, (int)Items.PortalKey, "UseKey");
        Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, -168.5f, -154.8f, -51f, 5.5f),
                new ItemTransformOffset(0, 0, 0, -168.5f, -154.8f, -51f, 7f),
                new ItemTransformOffset(0, 0, 0, -57.5f, -123.1f, -62.2f, 14.5f),
                new ItemTransformOffset(0, 0, 0, 24.9f, -186.3f, -227.8f, 13f),
                new ItemTransformOffset(0, 0, 0, -25.495f, 100.191f, -160.275f, 12.5f),
                new ItemTransformOffset(0, 0, 0, -133.993f, 207.585f, 114.024f, 33f),
            ],
            [item_gearPickupLeft, item_gearRightPickup, item_Key, item_LeverLeft, item_Portalkey, item_pickPlaced], setUp, portal, [], camStart,
            [
                new([note2Ice1], SoundSlot.Activate, AudioLib.iceCracks, maxDistance: 500f),
                new([waterBack2], SoundSlot.Custom, AudioLib.waterFill, maxDistance: 500f),
                new([frozenL1], SoundSlot.Custom, AudioLib.icePick_M3),
                new([frozenL1, frozenR1], SoundSlot.Activate, AudioLib.waterfallIce, maxDistance: 220f),
                new([frozen2l1, frozen2r1, frozenBL1, frozenBR1], SoundSlot.Activate, AudioLib.waterfallIce2, maxDistance: 1000f),
                new([laddersRiseLeft, laddersRiseRight, rotatorLaserRightLever, hiderLeft], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
                new([laserLeftRotator, laserRightRotator, doorLeft], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([handle2door2, door3], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([keyPlaced], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([keyPlaced, rotatorLaserLeftLever, leftGearPlaced, rightGearPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([laserLeftSphere, laserRightSphere], SoundSlot.Loop, AudioLib.laserLoop, volume: 0.2f),
                new([lLHotCold, laseRightHotCold], SoundSlot.Slide, AudioLib.lever_01_M3),
                new([leftWheelStart, rightWheelStart, damLeftWheel, damRightWheel], SoundSlot.Slide, AudioLib.weirdMotor),
                new([.. mirrorPBList, .. mirror2PBList, .. lbList, .. rbList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([.. rotator1bList, .. rotator2bList, .. rotator3bList], SoundSlot.Activate, AudioLib.rotator),
                new([doorRight], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
            ],
            cameraSteps(), afterLoad);
    }

    /// <summary>The level's own start-up: the start area's water, the beams, the puzzles, the waterfalls, the views, the flags, the drags and the zoom table.</summary>
    private static void setUp()
    {
        leftWaterStart.visible = false;
        leftIceStart.visible = true;
        foreach (Element beam in new[] { laserBeamRightCold, laserBeamLeftCold, laserBeamRightHot, laserBeamLeftHot }) beam.laserMaxLength = 500f;
        rotatingSwap1 = swapPuzzle(rotator1_List, 3, rotator1bList, 2, [rotator1_7, rotator1_9], swapTargets[0]);
        rotatingSwap2 = swapPuzzle(rotator2_List, 3, rotator2bList, 2, [rotator2_2, rotator2_8, rotator2_9], swapTargets[1]);
        rotatingSwap3 = swapPuzzle(rotator3_List, 4, rotator3bList, 3, [rotator3_3, rotator3_6, rotator3_8, rotator3_13], swapTargets[2]);
        gridInputPuzzle1 = keypad(lbList, 6, keypadPatterns[0]);
        gridInputPuzzle2 = keypad(rbList, 6, keypadPatterns[1]);
        gridInputPuzzle3 = keypad(mirrorPBList, 2, keypadPatterns[2]);
        gridInputPuzzle4 = keypad(mirror2PBList, 2, keypadPatterns[3]);
        waterfallL1 = new Waterfall(frozenLList, streams("M2WaterfallBigL1"), WaterInTubeL1, true, false);
        waterfallL2 = new Waterfall(frozen2lList, streams("M2WaterfallBigL2"), WaterInTubeL2, true, false);
        waterfallL3 = new Waterfall(frozenBLList, streams("M2WaterfallBigL3"), WaterInTubeL3, false, false);
        waterfallR1 = new Waterfall(frozenRList, streams("M2WaterfallBigR1"), WaterInTubeR1, true, false);
        waterfallR2 = new Waterfall(frozen2rList, streams("M2WaterfallBigR2"), WaterInTubeR2, true, false);
        waterfallR3 = new Waterfall(frozenBRList, streams("M2WaterfallBigR3"), WaterInTubeR3, false, false);
        waterfalls = [waterfallL1, waterfallL2, waterfallL3, waterfallR1, waterfallR2, waterfallR3];
        swapPuzzles = [rotatingSwap1, rotatingSwap2, rotatingSwap3];
        keypads = [gridInputPuzzle1, gridInputPuzzle2, gridInputPuzzle3, gridInputPuzzle4];
        leftAims = leftTargets();
        rightAims = rightTargets();
        portalWaterParts = [waterBack1, waterBack2, waterBack3, iceBack1, iceBack2, iceBack3];
        laserTimeOnWaterfall = new float[6];
        hotspot3 = regularHotspots(2);
        startMovement = new StartCameraMovement(camStart, camMain, 0f, 1f, camStart);
        portalWaterHeight = 0f;
        camMain.cameraType = CameraType.LookX50;
        camOverBridge.cameraType = CameraType.LookX100;
        camOverBridge2.cameraType = CameraType.LookX150;
        camLeftInside.cameraType = CameraType.LookX50;
        foreach (Element closed in new[] { laddersLeftZoom, laddersRightZoom, insideLeftZoom, insideRightZoom, gearPickupZoom, portalZoom }) closed.usable = false;
        takePick.visible = false;
        foreach (Element closed in new[] { item_Portalkey, item_LeverLeft, item_Key, note2 }) closed.usable = false;
        foreach (Element hidden in new[] { rotatorLaserLeftLever, leftGearPlaced, rightGearPlaced, keyPlaced, item_pickPlaced }) hidden.visible = false;
        stateSet(laserLeftRotator, 1f, true);
        stateSet(lLHotCold, 1f, true);
        rotatingSwap2.usable = false;
        foreach (Element hidden in new[] { leftIceHint, rightIceHint, iceLeft, iceLeft1, iceRight, iceRight1 }) hidden.visible = false;
        foreach (Element shown in new[] { waterLeft, waterLeft1, waterRight, waterRight1 }) shown.visible = true;
        L3ActionCameraFreezeShown = R3ActionCameraFreezeShown = false;
        hotColdLeftDrag = new FingerDrag(lLHotCold, DragAxis.Y, 1f);
        hotColdRightDrag = new FingerDrag(laseRightHotCold, DragAxis.Y, 1f);
        doorLeftDrag = new FingerDrag(doorLeft, DragAxis.Y, 1f);
        zooms = zoomTable();
    }

    /// <summary>After a load: each waterfall's stream runs as its restored state asks; the start flight's lock is put back.</summary>
    private static void afterLoad()
    {
        foreach (Waterfall fall in waterfalls) fall.restoreEmission();
        startMovement.afterLoad();
    }

    /// <summary>The particle systems of the named scene object and of everything below it; none, with a warning, when the scene has no such object.</summary>
    private static ParticleSystem[] streams(string name)
    {
        SceneObject? found = SceneObject.Find(name);
        if (found == null)
        {
            Episode3Frame.warnMissing(name);
            return [];
        }
        return found.GetComponentsInChildren<ParticleSystem>().ToArray();
    }

    private static RotatingSwapPuzzle swapPuzzle(Element[] panels, int size, Element[] buttons, int buttonSize, Element[] solutionPanels, int[,] targets)
        => new(grid(panels, size), grid(buttons, buttonSize), solutionPanels, (int[,])targets.Clone());

    /// <summary>A keypad of the elements row by row, taking the pattern and its inverse.</summary>
    private static GridInputPuzzle keypad(Element[] buttons, int rows, string pattern)
    {
        var keys = new GridInputPuzzle(grid(buttons, rows, buttons.Length / rows));
        string[] lines = pattern.Split('/');
        var plain = new bool[lines.Length, lines[0].Length];
        var inverse = new bool[lines.Length, lines[0].Length];
        for (int row = 0; row < lines.Length; row++)
            for (int column = 0; column < lines[row].Length; column++)
                (plain[row, column], inverse[row, column]) = (lines[row][column] == '1', lines[row][column] != '1');
        keys.RegisterSolution(plain);
        keys.RegisterSolution(inverse);
        return keys;
    }

    private static Element[,] grid(Element[] elements, int size) => grid(elements, size, size);

    /// <summary>The elements row by row into a grid [row, column].</summary>
    private static Element[,] grid(Element[] elements, int rows, int columns)
    {
        var cells = new Element[rows, columns];
        for (int i = 0; i < elements.Length; i++) cells[i / columns, i % columns] = elements[i];
        return cells;
    }

    /// <summary>The waterfalls, swap puzzles and keypads in the order of the block and of every event, as the start-up made them.</summary>
    private static Waterfall[] waterfalls = [];

    private static RotatingSwapPuzzle[] swapPuzzles = [];

    private static GridInputPuzzle[] keypads = [];

    /// <summary>Every event goes to the swap puzzles, the keypads and the waterfalls first, in that order, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (RotatingSwapPuzzle swap in swapPuzzles) swap.Process(type);
        foreach (GridInputPuzzle keys in keypads) keys.Process(type);
        foreach (Waterfall fall in waterfalls) fall.Process(type);
        LevelSteps.route(type, drag, tap, update);
    }
}
