namespace Merival;

/// <summary>
/// The archipelago: a boat driven by a lever along a loop of waypoints and four side routes, seven gear puzzles that
/// open stone doors and lids, two chain puzzles in the key temple, a door key for the main doors, a gear for the
/// house puzzle and three gems that open the lighthouse and its portal. The gear puzzle by the boat frees the intro
/// button that lets the player board.
/// </summary>
public abstract partial class Level28 : LevelBase28
{
    /// <summary>While the boat's view is shown, a tap on an element this far or further from its camera is ignored.</summary>
    public const float SHIP_RANGE = 70f;

    public const float MIN_BOAT_SPEED = 20f;
    public const float MAX_BOAT_SPEED = 80f;

    /// <summary>The bound of a gear's spin speed, in turns per second, both senses.</summary>
    public const float MAX_ROT_SPEED = 1f;

    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "SolveRotationPuzzle2", "SolveRotationPuzzle1", "GetKey1", "OpenOuterTemple3Door", "SolveChainPuzzle1", "GetDoorKey",
        "UseDoorKey", "SolveRotationPuzzle5", "SolveRotationPuzzle7", "GetGear", "GetGem3", "SolveRotationPuzzle6", "GetKey2",
        "OpenFinalDoor",
    ];

    public enum Items
    {
        Gem1 = 0,
        Gem2 = 1,
        Gem3 = 2,
        DoorKey = 3,
        RotItem = 4,
    }

    /// <summary>The waypoint route the boat follows.</summary>
    public enum Route
    {
        Standard = 0,
        A = 1,
        B = 2,
        C = 3,
        D = 4,
    }

    /// <summary>The camera element that was on top of the stack when the live gear puzzle was last chosen.</summary>
    public static Element? lastFrameCamera;

    /// <summary>Sand falling from the main door and from the doors door1, door3 and door2 as each opens.</summary>
    public static ParticleSystem? pParticlesSand1, pParticlesSand2, pParticlesSand3, pParticlesSand4;

    public static int currentStandardWPIndex;
    public static int currentOffWPIndex;
    public static float boatSpeed = MIN_BOAT_SPEED;

    /// <summary>The boat camera's world pose at the previous riding frame; a zero position means none yet.</summary>
    public static Quaternion camInsideShipPastFrameRot;

    public static Vector3 camInsideShipPastFramePos;

    /// <summary>A dock was reached and the lever is being returned to neutral.</summary>
    public static bool dockSlowDown;

    /// <summary>The <see cref="Route"/> the boat follows, as stored.</summary>
    public static int currentRoute;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode2Frame.openQuests(quests);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -36.8f, -51.1f, -29.3f, 15.5f),
            new ItemTransformOffset(0, 0, 0, -36.8f, -51.1f, -29.3f, 15.5f),
            new ItemTransformOffset(0, 0, 0, -36.8f, -51.1f, -29.3f, 15.5f),
            new ItemTransformOffset(0, 0, 0, -141.1f, -116.5f, 14.9f, 10f),
            new ItemTransformOffset(0f, 0f, 0f, 0f, -90f, 0f, 14.2f),
        ], [gem1, gem2, gem3, doorKey, rotItem]);
        initRotation();
        foreach (Element wheel in chain1PuzzleList.Concat(chain2PuzzleList))
        {
            CameraControls.setElementAxis(wheel, new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            wheel.current = wheel.target = wheel.commited = 0.5f;
        }
        foreach (Element wheel in chain2PuzzleList) wheel.usable = false;
        camInsideShip.cameraType = CameraType.LookX360;
        foreach (Element look in new[] { camIslandBarrelsTemple, camKeyTempleInside, camShipEnter }) look.cameraType = CameraType.LookX100;
        camRotPuzz8.cameraType = CameraType.LookX200;
        foreach (Element control in new[] { wheelLid, lever })
        {
            control.current = control.target = control.commited = 0.5f;
            control.dragPriority = true;
        }
        foreach (Element idle in new[] { insideShipZoom, note1, Portal }) idle.usable = false;
        foreach (Element hidden in new[] { keyTempleInsideZoom, mainDoorKeyPlaced, hiddenIslandInsideZoom, gem1Placed, gem2Placed, gem3Placed,
                     lighthouseInsideZoom, islandPlatoInsideZoom, rotPuzz82 })
            hidden.visible = false;
        initBoat();
        initEvents();
        // A second play in one run starts afresh: the live puzzle, the last camera and the riding pose are the
        // new scene's, not those the last play left.
        currentContextIndex = 0;
        lastFrameCamera = null;
        camInsideShipPastFrameRot = default;
        camInsideShipPastFramePos = Vector3.Zero;
        for (int i = 0; i < lighthouseLightList.Length; i++)
        {
            lighthouseLightList[i].repeatMode = RepeatMode.Repeat;
            lighthouseLightSmallList[i].repeatMode = RepeatMode.Repeat;
            lighthouseLightSmallList[i].visible = false;
        }
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand (1)");
        pParticlesSand3 = LevelSteps.stoppedEffect("FallingSand (2)");
        pParticlesSand4 = LevelSteps.stoppedEffect("FallingSand (3)");
        zooms = makeZooms();
        AfterLoad.register(afterLoad);
        // The portal stands open inside the lighthouse: no key, so its sounds are registered here rather than
        // through a keyed portal.
        LevelSteps.sounds(soundTable());
        LevelSteps.movementSounds(movementTable());
        registerPortalSounds(Portal, portalKeyPlaced, prednji);
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        dragRotationPuzzle(type);
        dragBoat(type, commit);
        dragCoversWheelsHandlesAndButton(type, commit);
    }

    private static void tap()
    {
        if (outOfShipRange()) return;
        Element? shown = CameraControls.getCurrentCamera();
        bool boarding = (insideShipZoom.focused && shown == camShipEnter) || (hiddenIslandZoom.focused && shown == camHiddenIslandMain);
        ZoomTap.tap(zooms);
        // On board the view may not step back off the boat.
        if (boarding) CameraControls.limitCameraStackFromHere();
        tapPortalItemsAndGems();
    }

    private static void update()
    {
        Element? shown = CameraControls.getCurrentCamera();
        freeTheNote();
        returnWheelAndLever();
        handles();
        brakeAndTravel();
        coversFall();
        rideWithTheBoat(shown);
        chooseRotationPuzzle(shown);
        leverToNeutralOffBoard(shown);
        handleCurrentRotPuzzle();
        reactions(shown);
        lighthouse();
        boatSound();
    }

    /// <summary>
    /// A level resumed on board keeps the player there: the stack, whose lock no block stores, is locked again at the
    /// boat's view wherever it stands in it; each gem set in the lighthouse's plaque takes the colour of the gem
    /// standing at its place.
    /// </summary>
    private static void afterLoad()
    {
        foreach (Element placed in new[] { gem1Placed, gem2Placed, gem3Placed }) ItemLook.redress(placed, [(int)Items.Gem1, (int)Items.Gem2, (int)Items.Gem3]);
        int onBoard = CameraControls.cameraStack.FindLastIndex(entry => entry.reference == camInsideShip);
        if (onBoard >= 0) CameraControls.limitCameraStackFromHere(CameraControls.cameraStack.Count - onBoard - 1);
    }

    /// <summary>
    /// The level's block, 1,369 bytes: the live puzzle, the boat's place on its routes, its speed, the riding view's
    /// last pose, the dock flag, the route, and the seven gear puzzles. A live puzzle outside 0 to 6, a place on a
    /// route that names no buoy of it (<see cref="checkBoat"/>) and a puzzle record other than the level's
    /// (<see cref="RotContext.block"/>) are damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref currentContextIndex);
        if (block.reading && currentContextIndex is < 0 or > 6)
            throw new InvalidDataException("Level block damaged: no gear puzzle " + currentContextIndex);
        block.value(ref currentStandardWPIndex);
        block.value(ref currentOffWPIndex);
        block.value(ref boatSpeed);
        block.value(ref camInsideShipPastFrameRot);
        block.value(ref camInsideShipPastFramePos);
        block.value(ref dockSlowDown);
        block.value(ref currentRoute);
        if (block.reading) checkBoat();
        block.records(contexts, static (pass, context) => context.block(pass));
    }

    private static ZoomTap[] makeZooms() =>
    [
        new(startZoom, camShipEnter, 1f),
        new(wheelShipLeftZoom, camRotPuzz2, 1f),
        new(insideShipZoom, camInsideShip, 1f) { open = () => CameraControls.getCurrentCamera() == camShipEnter },
        new(insideShipZoom, camShipEnter, 1f),
        new(islandBarrelsZoom, camIslandBarrels, 1f),
        new(islandBarrelsBarrels2Zoom, camIslandBarrelBarrel, 1f),
        new(islandBarrelsBarrels3Zoom, camIslandBarrel2, 1f),
        new(islandBarrelsBarrels4Zoom, camIslandBarrel5, 1f),
        new(islandBarrelsBarrels5Zoom, camIslandBarrel4, 1f),
        new(islandBarrelsTempleZoom, camBarrelPuzzle, 1f),
        new(insideBarrelsZoom, camIslandBarrelsTemple, 1f) { after = doorTempleSecond },
        new(housePortalKeyHintZoom, camPortalHint, 1f),
        new(islandTempleDoorKeyDoorZoom, camIslandTempleDoorKeyDoor, 1f),
        new(islandPlatoInsideZoom, camislandInsidePlatoKey, 1f),
        new(hiddenIslandInsideZoom, camInsideHidden, 1f),
        new(islandMiddleLeftTopZoom, camIslandMiddleLeftTop, 1f),
        new(islandMiddleLeftTopDoorZoom, camIslandMiddleLeftTopDoor, 0.8f, camIslandMiddleLeftTopDoorVia0),
        new(islandTempleDoorKeyZoom, camIslandTempleDoorKey, 1f),
        new(islandBarrelsBarrelsZoom, camIslandBarrel3, 1f),
        new(keyTempleInsideZoom, camKeyTempleInside, 1f),
        new(p1Zoom, camRotPuzz, 1f),
        new(p3Zoom, camRotPuzz3, 1f),
        new(keyPanelZoom, camKeyPanel, 1f),
        new(doorMainKeyholezoom, camDoorMainKeyhole, 1f),
        new(door1PuzzleZoom, camRotPuzz5, 1f),
        new(door2PuzzleZoom, camRotPuzz7, 1f),
        new(door3PuzzleZoom, camRotPuzz6, 1f),
        new(hiddenIslandZoom, camInsideShip, 1f) { open = () => CameraControls.getCurrentCamera() == camHiddenIslandMain },
        new(hiddenIslandZoom, camHiddenIslandMain, 1f),
        new(islandInsideZoom, camIslandMain, 1f),
        new(lighthouseEnterZoom, camLighthouseEnter, 1f),
        new(lighthouseInsideZoom, camLighthouseInside, 0.2f),
        new(houseInsideZoom, camRotPuzz8, 1f),
        new(housePortalKeyZoom, camHousePortalKey, 1f),
    ];
}
