namespace Merival;

/// <summary>
/// The temple of the winds: a pickaxe breaks three cracked walls; the lever behind the lower one opens the lid of
/// wind machine 1, whose two rotators set right raise the stairs; machines 2 to 4 set right light the big laser;
/// the three rings turned home and submitted raise the ball, and with both done the portal bridge rises. The key
/// comes from a chest of four toggle boards set to the key pattern; a second pattern opens the flap of the third
/// note.
/// </summary>
public abstract partial class Level14 : LevelBase14
{
    public static readonly string[] quests =
    {
        "GetPickaxe", "GetKey", "OpenLid1", "SolveWind1", "BreakWall", "SolveWind2", "BreakPillars", "SolveRotations", "UseKey",
    };

    /// <summary>The boards' pattern that opens the key chest: board n's buttons b1 to b4 in row n; 1 on, 0 off.</summary>
    public static readonly int[] keyPattern =
    {
        1, 0, 1, 0,
        0, 0, 0, 1,
        0, 1, 1, 0,
        0, 1, 0, 0,
    };

    /// <summary>The hidden pattern that opens the flap of the third note.</summary>
    public static readonly int[] secretPattern =
    {
        1, 1, 1, 0,
        1, 1, 1, 0,
        1, 1, 1, 0,
        1, 1, 1, 0,
    };

    /// <summary>Speed of a board button in state units per second; it counts as on above this mark when tapped.</summary>
    public const float BUTTON_SPEED = 1f;

    public const float BUTTON_RAISED = 0.9f;

    /// <summary>A tap on a board button toggles it only while the pointer has moved less than this sideways.</summary>
    public const float BUTTON_STILL = 0.5f;

    /// <summary>The lever opens machine 1's lid once pulled past this state.</summary>
    public const float LEVER_OPEN = 0.6f;

    /// <summary>Seconds of level time from the later of the ball and the big laser to the portal bridge.</summary>
    public const float CHEST_CAMERA_WAIT = 3.5f;

    /// <summary>Degrees per second of the chest view's orbit per pointer unit of sideways drag.</summary>
    public const float ORBIT_DEGREES = 40f;

    /// <summary>Speed of the machines' spinners in state units per second.</summary>
    public const float SPINNER_SPEED = 0.2f;

    public enum Items
    {
        PickAxe,
        Key,
    }

    /// <summary>The seven stops of the rings and rotators, sixths of a turn from 0 to 1.</summary>
    public static Hotspot[] hotspots7 = Array.Empty<Hotspot>();

    /// <summary>The three ball rings.</summary>
    public static Element[] ball1r = Array.Empty<Element>();

    /// <summary>The two rotators of each wind machine, 1 to 4.</summary>
    public static Element[] laserr = Array.Empty<Element>();

    /// <summary>Level time at which the chest-camera timer started; -1 while it is not running.</summary>
    public static float dShowKeyCamera = -1f;

    /// <summary>True once machines 2 to 4 have been reported set right.</summary>
    public static bool solvedWind2;

    private static Element[] boards = [];
    private static Element[] spinners = [];
    private static ZoomTap[] zooms = [];
    private static Episode1Portal portalGroup = null!;

    /// <summary>The lever behind the lower wall, pressed on its steps and pulled down as far as the finger goes.</summary>
    private static FingerDrag leverDrag = null!;

    public static void init()
    {
        initLevel();
        leverDrag = new FingerDrag(downCrackedLever, DragAxis.Y, 1f, pressed: leverSteps);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(-0.1108f, 0.3484f, -0.1693f, -70.146f, -42.682f, -315.782f, 6.6f),
            new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 13f),
        ], [item_pick, item_chestKeyPickUp]);
        initQuests(quests, quests);
        solvedWind2 = false;
        camTopLeft.cameraType = CameraType.LookX50;
        camMiddle.cameraType = CameraType.LookX50;
        camDownLeftUp.cameraType = CameraType.LookX100;
        camDownMiddle.cameraType = CameraType.LookX200;
        chestKeyPlaced.visible = false;
        topZoom.visible = false;
        hotspots7 = regularHotspots(6);
        ball1r = [ball1r1, ball1r2, ball1r3];
        laserr = [m1r1, m1r2, m2r1, m2r2, m3r1, m3r2, m4r1, m4r2];
        foreach (Element ring in ball1r) TargetStepper.randomStart(ring, new Vector3(1f, 0f, 0f), hotspots7);
        foreach (Element rotator in laserr) TargetStepper.randomStart(rotator, new Vector3(0f, 0f, 1f), hotspots7);
        dShowKeyCamera = -1f;
        spinners = [.. machine1sList, .. machine2sList, .. machine3sList, .. machine4sList];
        foreach (Element spinner in spinners) spinner.repeatMode = RepeatMode.Repeat;
        note3.usable = false;
        portalGroup = new Episode1Portal(portalPlacement, chestKeyPlaced, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey",
            "PortalParticlesLevel14");
        portalGroup.init();
        boards = [.. k1bList, .. k2bList, .. k3bList, .. k4bList];
        foreach (Element button in boards) button.animateMaterialTo = 1f;
        receiverEyeActive.animateMaterialTo = -1f;
        zooms = zoomTable();
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(ball1rList, SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([submitBtn], SoundSlot.Slide, AudioLib.stoneClickLong, loop: true),
            new(boards, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 1f, maxDistance: 12f),
            new([keyLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.7f),
            new([stairs, portalBridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new(laserr, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([downCrackedWall1], SoundSlot.Activate, AudioLib.hitStonesDrop, volume: 0.6f),
            new([downCrackedLever], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([topCrackedWall6], SoundSlot.Activate, AudioLib.stonePillarsHitCrash, volume: 0.5f),
            new([crackedPillar1], SoundSlot.Activate, AudioLib.stonePillarsHitCrash2, volume: 0.5f),
            new([bigBallLaser], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 30f, maxDistance: 50f),
            new([receiverEyeActive], SoundSlot.Activate, AudioLib.laserTurnOn, minDistance: 200f, maxDistance: 600f, volume: 0.7f),
            new([wind1stPuzzleLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 20f),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camDownMiddle, AudioLib.stoneWalk),
            new(camDownMiddle, camDownRightUp, AudioLib.stoneRun),
            new(camDownMiddle, camMachine3, AudioLib.stoneRun),
            new(camDownMiddle, camDownLeftUp, AudioLib.stoneRun),
            new(camDownMiddle, camDownRightPuzzle, AudioLib.stoneRun),
            new(camDownMiddle, camLeftMiddleLever, AudioLib.stoneRun),
            new(camDownMiddle, camMiddle, AudioLib.stoneRun),
            new(camMiddle, camAirPuzzle_1, AudioLib.stoneRun),
            new(camMiddle, camMiddleAfterSteps, AudioLib.stoneRun),
            new(camMiddleAfterSteps, camStepsUp, AudioLib.stoneRun),
            new(camMiddleAfterSteps, camMachine4, AudioLib.sandWalk),
            new(camStepsUp, camMachine2, AudioLib.sandWalk),
            new(camStepsUp, camDoor, AudioLib.sandWalk),
            new(camDoor, camTop, AudioLib.sandStoneWalk),
            new(camTop, camTopMiddle, AudioLib.sandRun),
            new(camTop, camTopLeft, AudioLib.sandStoneRun),
            new(camTopLeft, camMachine1, AudioLib.sandWalk),
            new(camTopLeft, camLeftPuzzle, AudioLib.sandStoneRun),
            new(camMiddle, camChest, AudioLib.stoneWalk),
        ]);
        LevelSteps.firstCamera(camDownMiddle);
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(downRightSteps, camDownRightUp, 1f),
        new(downRightPuzzle, camDownRightPuzzle, 0.6f, camDownRightPuzzleVia),
        new(chest, camChest, 1f) { after = portalBridge },
        new(machine3Zoom, camMachine3, 1f),
        new(downLeftUp, camDownLeftUp, 1f),
        new(middle, camMiddle, 1f),
        new(middleLeft, camLeftMiddleLever, 1f, camLeftMiddleLeverVia),
        new(middleAfterSteps, camMiddleAfterSteps, 1f) { after = stairs },
        new(machine4Zoom, camMachine4, 1f),
        new(steps, camStepsUp, 1f),
        new(topDoor, camDoor, 1f),
        new(topZoom, camTop, 1f, camTopVia),
        new(machine2Zoom, camMachine2, 1f),
        new(topMiddle, camTopMiddle, 0.5f),
        new(machine1Zoom, camMachine1, 1f),
        new(topLeft, camTopLeft, 1f),
        new(leftPuzzle, camLeftPuzzle, 1f, camLeftPuzzleVia),
        new(airPuzzle_1, camAirPuzzle_1, 1f),
    ];

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The rings and the rotators (each a reference the block checks against the level's own) and the two values
    /// of the chest camera's timer; the states of everything else come back with the core's part of the state file.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(ball1r);
        block.wholeArray(laserr);
        block.value(ref dShowKeyCamera);
        block.value(ref solvedWind2);
    }
}
