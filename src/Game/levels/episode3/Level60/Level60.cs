namespace Merival;

/// <summary>
/// The mine ridden in a cart. Two sliding boards in the first room open the way to the cart hall; the cart rides a
/// route of waypoints over turntables, through doors, down a broken bridge and over two rising tracks, with a
/// branch to a siding (route A) and one to the big gate (route B). A disc door, two disc boards in temple 1 and a
/// sliding board with a turning bar in temple 2 open the way; the handle item from behind the big gate completes the
/// fifth turntable's handle; the elevator at the end rides up to the portal. A platform under waypoint 12 sinks with
/// the cart once its eye has been watched for ten seconds.
/// </summary>
public abstract partial class Level60 : LevelBase60
{
    public enum Items
    {
        Handle = 0,
        Key = 1,
    }

    /// <summary>The waypoint list the cart follows.</summary>
    public enum Route
    {
        Standard = 0,
        A = 1,
        B = 2,
    }

    /// <summary>Seconds the secret hint must stay in view from the cart at waypoint 12.</summary>
    public const int SECRET_LOOKING_TIME = 10;

    public static readonly string[] quests =
    [
        "SolveSlide1", "SolveSlide2", "OpenCartDoorAndSetCart", "SolveRotation1", "SolveRotation2", "SolveRotation3AndGetPortalKey",
        "RiseTrack1", "OpenTempleGate", "SolveSlide3", "GetHandle", "RiseTrack2", "UsePortalKey",
    ];

    /// <summary>The snow that falls as the bridge breaks; none when the scene has no such effect.</summary>
    public static ParticleSystem? pParticlesSnowDrop;

    /// <summary>The eye's renderer: the secret counts only while some camera draws it.</summary>
    public static Renderer? secretHintRenderer;

    /// <summary>The levers' and handles' stops at 0, 0.5 and 1 (0.5 their rest); the turntables' seven stops at k/6.</summary>
    public static Hotspot[] hotspot3 = [], hotspot6 = [];

    public static SlidePuzzle slide1 = null!, slide2 = null!, slide3 = null!;
    public static JoinedRotationPuzzle rot1 = null!, rot2 = null!, rot3 = null!;

    /// <summary>Set the first frame the cart moves; until then it cannot back and its turntable turns.</summary>
    public static bool cartInitialMoved;

    /// <summary>The index, in the current route's list, of the waypoint the cart heads for.</summary>
    public static int currentCartWP;

    public static Route currentCartRoute;

    /// <summary>The cart camera's world pose at the last frame the cart moved; a zero position means none yet.</summary>
    public static Quaternion camInsideCartPastFrameRot = Quaternion.Identity;

    public static Vector3 camInsideCartPastFramePos;

    /// <summary>The waypoints at which a rolling cart stops: wp14, wp38, wp58.</summary>
    public static Element[] docks = [];

    /// <summary>Set at a dock: the cart moves on only while its lever is held.</summary>
    public static bool slowDownForDock;

    /// <summary>The first flight up the ladders has been shown.</summary>
    public static bool cameraRotateAnimationShown;

    /// <summary>The level time at which the ladders flight hid the back button, -1 while no flight runs.</summary>
    public static float dEnableBackButton = -1f;

    /// <summary>The portal key is in its place: a tap on the portal finishes the level.</summary>
    public static bool portalGateUsable;

    /// <summary>0 the bridge whole, 1 the cart rides down the dropped track, 2 it has arrived at wp9.</summary>
    public static int cartFallingState;

    /// <summary>Seconds the eye has been in view from the cart at waypoint 12.</summary>
    public static float secretLookingAtHint;

    /// <summary>"OpenCartDoorAndSetCart" has closed.</summary>
    public static bool questCartSet;

    /// <summary>The direction of the last waypoint step: 0 forward, 1 back, -1 none yet.</summary>
    public static int lastMove = -1;

    private static Episode3Portal portal = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camFinish, (int)Items.Key, "UsePortalKey")
        {
            placeByHit = true,
        };
        ParticleSystem?[] snow = Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, 143.2f, 20.3f, -31.8f, 8f),
                new ItemTransformOffset(0, 0, 0, 35.8f, -111.7f, -97.8f, 9.5f),
            ],
            [item_handle, portalKeyPickup], setUp, portal, [Episode3Frame.SNOW_DROP], camMain, elementSounds(), cameraSounds(),
            carryTheCartAfterLoad);
        pParticlesSnowDrop = snow[0];
    }

    /// <summary>The level's own start-up: the cart and its turntables, the puzzles, the handles, the views' types, the drags.</summary>
    private static void setUp()
    {
        hotspot3 = regularHotspots(2);
        hotspot6 = regularHotspots(6);
        questCartSet = false;
        setUpCart();
        setUpTurntables();
        setUpDials();
        goPortZoom.usable = true;
        stateSet(gatePortOut, 1f, false);
        stateSet(doorBig2, 1f, false);
        setUpPuzzles();
        platforms2rotator5.visible = false;
        ro2Platform5.commited = ro2Platform5.current = 0.5f;
        portalGateUsable = false;
        cameraRotateAnimationShown = false;
        dEnableBackButton = -1f;
        secretHintRenderer = secretHint.gameObject.GetComponent<Renderer>();
        secretLookingAtHint = 0f;
        foreach (Element handle in new[] { rotatorPlatform1, rotatorPlatform2, platforms2rotator1, platforms2rotator2, platforms2rotator3,
                     platforms2rotator4, platforms2rotator5, goBackUpLever })
            handle.dragPriority = true;
        setCameraTypes();
        setUpDrags();
        setUpZooms();
    }

    private static void setUpCart()
    {
        CameraControls.setElementAxis(roPlatformStart, Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
        leverStartRotator2.current = leverStartRotator2.target = leverStartRotator2.commited = 0.5f;
        cart.usable = false;
        cartControl.dragPriority = true;
        cartControl.current = cartControl.target = cartControl.commited = 0.5f;
        currentCartWP = 0;
        cartFallingState = 0;
        currentCartRoute = Route.Standard;
        cartInitialMoved = false;
        camInsideCartPastFrameRot = Quaternion.Identity;
        camInsideCartPastFramePos = Vector3.Zero;
        slowDownForDock = false;
        // A second visit in one run starts its waypoint stepping afresh, not in the last visit's direction.
        lastMove = -1;
        docks = [wp14, wp38, wp58];
    }

    private static void setUpTurntables()
    {
        foreach (Element turntable in roPlatformList) CameraControls.setElementAxis(turntable, Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
        for (int i = 0; i < ro2PlatformList.Length; i++)
        {
            CameraControls.setElementAxis(ro2PlatformList[i], Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
            platforms2rotatorList[i].dragPriority = true;
        }
    }

    private static void setCameraTypes()
    {
        foreach (Element look in new[] { camMain, camTopPlatformVia2, camTemple1Inside, camTemple2In }) look.cameraType = CameraType.LookX50;
        foreach (Element look in new[] { camPlatforms2, camFirstRotators, camCartLook }) look.cameraType = CameraType.LookX100;
        camCart.cameraType = CameraType.LookX200;
    }

    private static ElementSound[] elementSounds() =>
    [
        new([platformDownSecret], SoundSlot.Slide, AudioLib.weirdMotor),
        new([goBackUpLever], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([cartControl], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([cart], SoundSlot.Custom, AudioLib.train),
        new([puzzle2Hider], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([doorBig0], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([leverStartRotator], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([doorTemple], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([doorBig1], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1500f),
        new([plankBridge1], SoundSlot.Activate, AudioLib.lever_01_M3, maxDistance: 500f),
        new([plankBridge2], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([puzzleDoor1], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([.. p1bRightList, .. p1bTopList, .. p1bLeftList, .. p1bBotList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([temple1p2Blocker], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([.. p2bRightList, .. p2bTopList, .. p2bLeftList, .. p2bBotList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([handleDoor2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([.. p3bRightList, .. p3bTopList, .. p3bLeftList, .. p3bBotList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([doorBig2], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([portalOpenHandle], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([.. p4bRightList, .. p4bTopList, .. p4bLeftList, .. p4bBotList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([puzzle4RotatingPlaster1, puzzle4RotatingPlaster2], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([gatePortOut], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([lever1Gate1, lever2Gate1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([gateTemple2], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([puzzle3RotatingPlaster], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([ladderDoor2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([laddersRise], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([leverElevator], SoundSlot.Slide, AudioLib.lever_01_M3),
        new([elevator], SoundSlot.Slide, AudioLib.weirdMotor),
        new([leverStartRotator2, rotatorPlatform1, rotatorPlatform2, riserTrackHandle1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([risingPlatform1], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([riserTrackHandle2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([risingPlatform2], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([platforms2rotator1], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([.. platforms2rotatorList], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([roPlatformStart], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([roPlatform1, roPlatform2], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([.. ro2PlatformList], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 350f),
    ];

    private static MovementSound[] cameraSounds() =>
    [
        new(null, camMain, AudioLib.rockWalk),
        new(camMain, camPuzzle1, AudioLib.rockWalk),
        new(camMain, camPuzzle2, AudioLib.rockWalk),
        new(camMain, camCartLook, AudioLib.rockWalk),
        new(camCartLook, camCart, AudioLib.rockWalk),
        new(camCartLook, camCartLeft, AudioLib.snowWalk),
        new(camCartLook, camCartRight, AudioLib.snowWalk),
        new(camCart, camPuzzleDoor1, AudioLib.rockWalk),
        new(camCart, camTopPlatformVia2, AudioLib.snowWalk),
        new(camTopPlatformVia2, camFirstRotators, AudioLib.rockWalk),
        new(camTopPlatformVia2, camTemple1, AudioLib.rockWalk),
        new(camTemple1, camTemple1Inside, AudioLib.rockWalk),
        new(camTemple1Inside, camTemplePuzzle1, AudioLib.rockWalk),
        new(camTemple1Inside, camRightTemple1, AudioLib.rockWalk),
        new(camTemple1Inside, camTemple1IItem, AudioLib.rockWalk),
        new(camCart, camRisingTrack1, AudioLib.rockWalk),
        new(camCart, camTemple2Door, AudioLib.rockWalk),
        new(camTemple2Door, camTemple2In, AudioLib.rockWalk),
        new(camTemple2In, camTemple2Puzzle, AudioLib.rockWalk),
        new(camTemple2In, camPlatforms2, AudioLib.rockWalk),
        new(camCart, camBigGate2, AudioLib.rockWalk),
        new(camBigGate2, camBigGateInside, AudioLib.rockWalk),
        new(camCart, camRisingTrack2, AudioLib.rockWalk),
        new(camCart, camElevator, AudioLib.rockWalk),
        new(camElevator, camElevatorOut, AudioLib.rockWalk),
        new(camElevatorOut, camPortal, AudioLib.rockWalk),
        new(camPortal, camFinish, AudioLib.rockWalk),
        new(camCart, camCartLeft, AudioLib.snowRockWalk),
    ];
}
