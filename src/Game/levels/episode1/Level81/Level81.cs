namespace Merival;

/// <summary>
/// The first bonus level of the desert: a pentagon dug out of two sand piles sets cube 1 in temple 1 moving; three
/// ball-on-cube path puzzles, each seen through a crane view that tilts up and down, are steered by two buttons that
/// choose the branch at each junction; cube 2 yields a hexagon that opens the doors to cube 3, cube 3 the portal key.
/// The same key lights a dynamite fuse whose blast moves twenty rocks and raises the third note.
/// </summary>
public abstract partial class Level81 : LevelBase81
{
    public static readonly string[] quests =
    {
        "TakePenta", "PlacePenta", "SolveCube1", "SolveCube2", "TakeSixtaandPlaceSixta", "SolveCube3andKey", "PlacePortal",
    };

    public enum Items
    {
        Penta,
        Hex,
        PortalKey,
    }

    /// <summary>The tilt limits of a puzzle camera, in degrees from its start.</summary>
    public const float MAX_UP_TILT = 80f;

    public const float MAX_DOWN_TILT = -20f;

    /// <summary>A sliding temple door released beyond this state opens fully by itself.</summary>
    public const float DOOR_OPEN = 0.6f;

    public static float p1YTilt;
    public static float p2YTilt;
    public static float p3YTilt;

    public static CubePuzzle cube1 = null!;
    public static CubePuzzle cube2 = null!;
    public static CubePuzzle cube3 = null!;

    public static Element[] cube1RotationPoints = [];
    public static Element[] cube2RotationPoints = [];
    public static Element[] cube3RotationPoints = [];

    /// <summary>Whether cube 1, 2 and 3 run their idle back-and-forth motion.</summary>
    public static bool empP1Animating;
    public static bool empP2Animating;
    public static bool empP3Animating;

    /// <summary>Set when the key first went into the portal, so that its quest closes once.</summary>
    public static bool hintCheck;

    private static ZoomTap[] zooms = [];

    private static Episode1Portal portalGroup = null!;

    /// <summary>The two sliding temple doors, pulled down as far as the finger goes.</summary>
    private static FingerDrag[] doorDrags = [];

    public static void init()
    {
        initLevel();
        initQuests(quests, quests);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, -58.6f, 252.1f, 28.9f, 34.5f),
            new ItemTransformOffset(0f, 0f, 0f, -70f, 0f, 0f, 15.5f),
            new ItemTransformOffset(0f, 0f, 0f, -32.8f, 34.79f, -157.15f, 14.5f),
        ], [item_penta, item_hex, item_portalKey]);
        initFuse();
        doorDrags = [new FingerDrag(temple1DoorIn, DragAxis.Y, 1f), new FingerDrag(temple3DoorIn, DragAxis.Y, 1f)];
        foreach (Element piece in pentaPlacedList) piece.visible = false;
        p1Token.visible = false;
        p1YTilt = 0f;
        p2YTilt = 0f;
        p3YTilt = 0f;
        empP1Animating = true;
        empP2Animating = true;
        empP3Animating = false;
        hintCheck = false;
        p1b1.usable = false;
        p1b2.usable = false;
        cameras();
        cubes();
        hexPlaced1.visible = false;
        hexPlaced2.visible = false;
        note3.usable = false;
        zooms = zoomTable();
        portalGroup = new Episode1Portal(portalKeyHit, portalKeyPlaced, portalEnergy, portal, camThroughPortal, (int)Items.PortalKey, "PlacePortal");
        portalGroup.init();
        sounds();
        walks();
        LevelSteps.firstCamera(camMain);
    }

    private static void cameras()
    {
        Element[] pivots = [empP1Center, empP2Center, empP3Center];
        for (int i = 0; i < camPList.Length; i++)
        {
            camPList[i].cameraType = CameraType.LookCraneHorizontal;
            camPList[i].cameraCrane = pivots[i];
        }
        camRight.cameraType = CameraType.LookX100;
        foreach (Element camera in new[] { camTemple2, camFork1, camFork3 }) camera.cameraType = CameraType.LookX50;
    }

    /// <summary>The three path networks: paths (start, then dead end and way on at each junction), the buttons that lead on, the rotation points.</summary>
    private static void cubes()
    {
        Element[] s1 = empP1SList, s2 = empP2SList, s3 = empP3SList;
        cube1 = new CubePuzzle(
        [
            [s1[0], s1[0]], [s1[0], s1[0]],
            [s1[0], s1[1], s1[2], s1[3]], [s1[3], s1[4], s1[5], s1[6]],
            [s1[3], s1[7], s1[8], s1[9]], [s1[9], s1[10], s1[11]],
            [s1[9], s1[12], s1[13], s1[14], s1[15]], [s1[15], s1[16]],
            [s1[15], s1[17]],
        ], [0, 1, 0, 1]);
        cube1RotationPoints = [s1[1], s1[5], s1[8], s1[10], s1[13], s1[14]];
        cube2 = new CubePuzzle(
        [
            [s2[0], s2[0]], [s2[0], s2[0]],
            [s2[0], s2[1], s2[2], s2[3], s2[4]], [s2[4], s2[5], s2[6], s2[7]],
            [s2[4], s2[8], s2[9]], [s2[9], s2[10], s2[11]],
            [s2[9], s2[12], s2[13]], [s2[13], s2[14], s2[15]],
            [s2[13], s2[16], s2[17], s2[18], s2[19]],
        ], [0, 1, 0, 1]);
        cube2RotationPoints = [s2[1], s2[3], s2[6], s2[8], s2[10], s2[12], s2[14], s2[18]];
        cube3 = new CubePuzzle(
        [
            [s3[0], s3[0]], [s3[0], s3[0]],
            [s3[0], s3[1], s3[2]], [s3[2], s3[3], s3[4], s3[5], s3[6]],
            [s3[2], s3[7], s3[8]], [s3[8], s3[9], empP3S9b, s3[10], s3[11], s3[12]],
            [s3[8], s3[13], s3[14]], [s3[14], s3[15], s3[16]],
            [s3[14], s3[17], s3[18], s3[19], s3[20]],
        ], [0, 0, 0, 0]);
        cube3RotationPoints = [s3[1], s3[3], s3[5], s3[7], s3[9], s3[10], s3[11], s3[13], s3[15], s3[17], s3[19]];
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(rightZoom, camRight, 1f, camLRVia1),
        new(temple1DoorZoom, camTemple1Door, 1f),
        new(temple1Zoom, camTemple1, 1f) { after = temple1DoorIn },
        new(p1Zoom, camP1, 1f) { open = () => temple1DoorIn.current > 0.9f },
        new(fork1Zoom, camFork1, 1f) { open = () => temp1DoorOut.current > 0.5f },
        new(rocksZoom, camRocks, 1f),
        new(secretZoom, camSecret, 1f) { open = () => note3.current > 0.8f },
        new(hop1Zoom, camHop1, 1f, camHop1Via1, camHop1Via2),
        new(hop2Zoom, camHop2, 1f, camHop2Via1),
        new(hop3Zoom, camHop3, 1f, camHop3Via1),
        new(temple2Zoom, camTemple2, 1f, camTemple2Via1),
        new(p2Zoom, camP2, 1f),
        new(fork2Zoom, camFork2, 1f) { open = () => temple2DoorOut.current > 0.5f },
        new(fork3Zoom, camFork3, 1f),
        new(temple3DoorZoom, camTemple3Door, 2f, camTemple3DoorVia1, camTemple3DoorVia2),
        new(temple3Zoom, camTemple3, 1f) { after = temple3DoorIn },
        new(p3Zoom, camP3, 1f) { open = () => hexPlaced1.visible },
        new(p3Zoom, camHexPlace, 1f) { open = () => !hexPlaced1.visible },
        new(portalZoom, camPortal, 1f),
    ];

    private static void sounds() => LevelSteps.sounds(
    [
        new([sand1, sand2], SoundSlot.Activate, AudioLib.rockHit),
        new([temple1DoorIn], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([temp1DoorOut], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([empTNTLine], SoundSlot.Slide, AudioLib.fuse),
        new([p1b1, p1b2], SoundSlot.Activate, AudioLib.rockDragShort),
        new([p1Token], SoundSlot.Custom, AudioLib.rockSlide_04_M3),
        new([pentaPlaced2], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([empP1Part1], SoundSlot.Activate, AudioLib.sfCube),
        new([p1Part1], SoundSlot.Activate, AudioLib.rockDebries2),
        new([p2b1, p2b2], SoundSlot.Activate, AudioLib.rockDragShort),
        new([p2Token], SoundSlot.Custom, AudioLib.rockSlide_04_M3),
        new([temple2DoorOut], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p2CubeAnim1], SoundSlot.Activate, AudioLib.sfCube),
        new([item_hex], SoundSlot.Activate, AudioLib.rockHit2),
        new([hexPlaced2], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([p3Door1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([p3Base], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p3b1, p3b2], SoundSlot.Activate, AudioLib.rockDragShort),
        new([p3Token], SoundSlot.Custom, AudioLib.rockSlide_04_M3),
        new([temple3DoorIn], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p3CubeAnim1], SoundSlot.Activate, AudioLib.sfCube),
        new([rock1], SoundSlot.Activate, AudioLib.explosion, maxDistance: 1000f),
        .. portalGroup.sounds(),
    ]);

    private static void walks() => LevelSteps.movementSounds(
    [
        new(null, camMain, AudioLib.sandWalk),
        new(camMain, camRight, AudioLib.sandWalk),
        new(camRight, camTemple1Door, AudioLib.sandWalk),
        new(camTemple1Door, camTemple1, AudioLib.stoneWalk),
        new(camTemple1, camP1, AudioLib.stoneWalk),
        new(camP1, camFork1, AudioLib.sandWalk),
        new(camFork1, camRocks, AudioLib.sandWalk),
        new(camFork1, camHop1, AudioLib.sandWalk),
        new(camHop1, camHop2, AudioLib.stoneWalk),
        new(camHop2, camHop3, AudioLib.stoneWalk),
        new(camHop3, camTemple2, AudioLib.stoneWalk),
        new(camTemple2, camP2, AudioLib.stoneWalk),
        new(camTemple2, camFork2, AudioLib.stoneWalk),
        new(camFork2, camFork3, AudioLib.sandWalk),
        new(camFork3, camTemple3Door, AudioLib.sandWalk),
        new(camTemple3Door, camTemple3, AudioLib.sandWalk),
        new(camTemple3, camHexPlace, AudioLib.stoneWalk),
        new(camTemple3, camP3, AudioLib.stoneWalk),
        new(camFork3, camPortal, AudioLib.sandWalk),
        new(camPortal, camThroughPortal, AudioLib.stoneWalk),
    ]);

    public static void processEvent(InteractionEventType type)
    {
        cubeEvents(type);
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>The two sliding temple doors: released beyond the mark a door opens fully and takes no more drags.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag drag in doorDrags)
        {
            Element door = drag.element;
            if (!door.focused) continue;
            drag.drag(commit);
            if (commit && door.current > DOOR_OPEN)
            {
                stampNow(door, 1f, 0f);
                door.usable = false;
            }
        }
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (usingItem((int)Items.PortalKey) && portalKeyHit.hit && !hintCheck)
        {
            hintCheck = true;
            solveQuest("PlacePortal");
        }
        tapIgnite();
        tapSand();
        if (item_hex.focused && !isAnimating(item_hex) && wasStamped(item_hex)) CameraControls.takeItem(Items.Hex, true, true);
        tapPlacePenta();
        tapPlaceHex();
        if (item_portalKey.focused && p3CubeAnim2.current > 0.8f) LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "SolveCube3andKey");
        tapPortalKey();
        portalGroup.tapLeave();
    }

    /// <summary>The first tap moves the first sand pile, the second the second, the third takes the pentagon.</summary>
    private static void tapSand()
    {
        if (!pentaPickup.focused) return;
        if (!wasStamped(sand1)) stampNow(sand1, 2.1f, 0f);
        else if (wasStamped(sand2)) LevelSteps.tapPickUp(pentaPickup, Items.Penta, "TakePenta");
        else stampNow(sand2, 2.3f, 0f);
    }

    private static void tapPlacePenta()
    {
        if (!pentaPlace.focused || !usingItem((int)Items.Penta)) return;
        CameraControls.removeUsedItem();
        foreach (Element piece in pentaPlacedList) piece.visible = true;
        solveQuest("PlacePenta");
        foreach (Element part in empP1PartList) stampNow(part, 0.5f, 0f);
        p1Token.visible = true;
        p1b1.usable = true;
        p1b2.usable = true;
        pentaPlace.usable = false;
    }

    private static void tapPlaceHex()
    {
        if (!hexPlace.focused || !usingItem((int)Items.Hex)) return;
        hexPlaced1.visible = true;
        hexPlaced2.visible = true;
        CameraControls.removeUsedItem();
        stampNow(p3Door1, 0.6f, 0f);
        stampNow(p3Door2, 0.6f, 0f);
        solveQuest("TakeSixtaandPlaceSixta");
        CameraControls.popCamera();
    }

    /// <summary>
    /// The key used on the portal slides in and lights the portal; a tap on the placed key takes it back from where it
    /// stands, and the portal goes dark, only when it went into the inventory.
    /// </summary>
    private static void tapPortalKey()
    {
        if (usingItem((int)Items.PortalKey) && portalKeyHit.hit)
        {
            portalKeyPlaced.visible = true;
            stampNow(portalKeyPlaced, Episode1Portal.KEY_SPEED, 0f);
            portalEnergy.visible = true;
            portal.usable = true;
            CameraControls.removeUsedItem();
            portalParticles?.SetActive(true);
        }
        else if (portalKeyPlaced.visible && portalKeyHit.hit)
        {
            Transform key = item_portalKey.gameObject.Transform, placed = portalKeyPlaced.gameObject.Transform;
            key.Position = placed.Position;
            key.Rotation = placed.Rotation;
            key.LocalScale = placed.LocalScale;
            if (!CameraControls.takeItem(Items.PortalKey, true, true)) return;
            portalKeyPlaced.visible = false;
            unstamp(portalKeyPlaced);
            portalEnergy.visible = false;
            portal.usable = false;
            portalParticles?.SetActive(false);
        }
    }

    private static void update()
    {
        idleMotion(empP1, empP1Animating);
        if (p1Token.visible && p1Part1.current > 0.2f) p1Token.visible = false;
        if (p3Token.visible && p3CubeAnim1.current > 0.3f) p3Token.visible = false;
        idleMotion(empP2, empP2Animating);
        idleMotion(empP3, empP3Animating && !isAnimating(p3Base));
        updateFuse();
        if (empP1Part1.current > 0.9f && pentaPlaced1.visible)
            foreach (Element piece in pentaPlacedList.Concat(pentaHoldList)) piece.visible = false;
        Element? camera = CameraControls.getCurrentCamera();
        if (camera == camP1) doPuzzleCamera(ref p1YTilt);
        else if (camera == camP2) doPuzzleCamera(ref p2YTilt);
        else if (camera == camP3) doPuzzleCamera(ref p3YTilt);
        if (p3Door1.current > 0.95f)
        {
            stampNow(p3Base, 1f, 0f);
            empP3Animating = true;
        }
    }

    /// <summary>A cube's idle swing between 0 and 1, four seconds each way.</summary>
    private static void idleMotion(Element element, bool animating)
    {
        if (!animating) return;
        if (element.current == 0f) stampNow(element, 0.25f, 0f);
        else if (element.current == 1f) stampNow(element, -0.25f, 0f);
    }

    /// <summary>
    /// The level's block (608 bytes): the three tilts, the three cubes, their rotation points (read back as a check),
    /// the idle-motion flags, the fuse's scroll and state, and whether the portal quest closed. Everything else comes
    /// back with the core's element records.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref p1YTilt);
        block.value(ref p2YTilt);
        block.value(ref p3YTilt);
        cube1.block(block);
        cube2.block(block);
        cube3.block(block);
        block.wholeArray(cube1RotationPoints);
        block.wholeArray(cube2RotationPoints);
        block.wholeArray(cube3RotationPoints);
        block.value(ref empP1Animating);
        block.value(ref empP2Animating);
        block.value(ref empP3Animating);
        block.value(ref textureOffsetSpeed);
        block.value(ref textureOffset);
        block.value(ref hintCheck);
        block.value(ref fuseCurrent);
    }
}
