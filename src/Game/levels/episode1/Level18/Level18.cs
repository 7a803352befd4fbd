namespace Merival;

/// <summary>
/// The last temple of the desert, in three rooms. At the entrance two small laser balls, each aimed through its
/// own crane view, cut the two small boards: the left board turns the right ball's beam on, the right board opens
/// the door. In the second room light board A (solved three times, with three patterns) frees the lever, the double
/// machine's boards B and C (solved together) free the two keys, and the front lock takes the keys on its two
/// sliders: both sliders at their middle open the doors to the third room, both sliders and the lever at their end
/// open the chest key's case. In the third room the two big balls cut four boards (the front boards behind covers
/// that the big boards open, and their switches open each other's locks); both eyes lit by the big beams sink the
/// end wall before the portal, which the chest key opens.
/// </summary>
public abstract partial class Level18 : LevelBase18
{
    public static readonly string[] quests =
    {
        "SolveSmallLeft", "SolveSmallRight", "SolveLightBC", "GetKey1", "GetKey2", "SolveLightA1", "SolveLightA2",
        "SolveLightA3", "GetKey", "OpenDoor", "SolveBigLeft", "SolveBigRight", "SolveLeftAndRight", "SolveDual", "UseKey",
    };

    public enum Items
    {
        Key1,
        Key2,
        Key,
    }

    /// <summary>Speed of the key sliders and the lever settling on their nearest stop, in state units per second.</summary>
    public const float SNAP_SPEED = 0.5f;

    /// <summary>The key sliders, following the finger up and down, and the lever, following it sideways.</summary>
    private static FingerDrag slider1Drag = null!, slider2Drag = null!, leverDrag = null!;

    /// <summary>The stops of the key sliders and the lever: 0, ½ and 1.</summary>
    public static Hotspot[] hotspot3 = [];

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        slider1Drag = new FingerDrag(keyPlaced1, DragAxis.Y, 1f);
        slider2Drag = new FingerDrag(keyPlaced2, DragAxis.Y, 1f);
        leverDrag = new FingerDrag(lever3, DragAxis.X, 1f);
        var key = new ItemTransformOffset(-0.0129f, -0.1798f, 0.0167f, -83.3f, 502.2f, 0f, 29.2f);
        initItems(typeof(Items), [key, key, new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 22.4f)],
            [item_keyPickup1, item_keyPickup2, item_chestKeyPickup]);
        initQuests(quests, quests);
        hotspot3 = regularHotspots(2);
        cranes();
        smallBallsAndBoards();
        initLightBoards();
        camTempleEnter.cameraType = CameraType.LookX100;
        camSecondRoom.cameraType = CameraType.LookX200;
        keyPlaced2.visible = false;
        keyPlaced1.visible = false;
        portalGroup = new Episode1Portal(placeKey, chestKeyPlaced, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey",
            "PortalParticlesLevel18");
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandRun),
            new(camMain, camTempleEnter, AudioLib.stoneRun),
            new(camTempleEnter, camSmallBallLeft, AudioLib.stoneWalk),
            new(camTempleEnter, camSmallBallRight, AudioLib.stoneWalk),
            new(camTempleEnter, camSecondRoom, AudioLib.stoneRun),
            new(camSecondRoom, camSecondRoomFrontLock, AudioLib.stoneRun),
            new(camSecondRoom, camLaserLeftPuzzleMachine, AudioLib.stoneRun),
            new(camSecondRoom, camLaserLeftPuzzle, AudioLib.stoneRun),
            new(camSecondRoom, camDoubleLaser, AudioLib.stoneWalk),
            new(camSecondRoom, camThirdRoom, AudioLib.stoneRun),
            new(camThirdRoom, camBigBallLeft, AudioLib.stoneRun),
            new(camThirdRoom, camBigBallRight, AudioLib.stoneRun),
            new(camThirdRoom, camPortal, AudioLib.stoneRun),
        ]);
        LevelSteps.firstCamera(camMain);
        camDoubleLaser.cameraCrane = center;
        camDoubleLaser.cameraType = CameraType.LookCraneHorizontal;
        portalGroup.init();
        sounds();
        zooms =
        [
            new(templeEnterZoom, camTempleEnter, 1f),
            new(smallBallLeftZoom, camSmallBallLeft, 1f),
            new(smallBallRightZoom, camSmallBallRight, 1f),
            new(secondRoomZoom, camSecondRoom, 1f) { after = doorFrontLeft },
            new(laserLeftPuzzleMachineZoom, camLaserLeftPuzzleMachine, 1f),
            new(laserLeftPuzzleZoom, camLaserLeftPuzzle, 1f),
            new(rightRotLasersMachineZoom, camDoubleLaser, 1f),
            new(secondRoomFrontLockZoom, camSecondRoomFrontLock, 1f),
            new(thirdRoomZoom, camThirdRoom, 1f, camThirdRoomVia) { after = door1Left },
            new(bigBallLeftZoom, camBigBallLeft, 1f),
            new(bigBallRightZoom, camBigBallRight, 1f),
            new(portalEndZoom, camPortal, 1f) { after = empLaserPuzzleEnd },
        ];
    }

    /// <summary>The four laser balls turn with their crane views, each within its limits (yaw, then pitch, in degrees).</summary>
    private static void cranes()
    {
        crane(camSmallBallLeft, smallBallLeft, ballLaserLeft, 15f, 160f, 290f, 355f);
        crane(camSmallBallRight, smallBallRight, ballLaserRight, 200f, 345f, 290f, 355f);
        crane(camBigBallRight, bigBallRight, bigBallLaserRight, 150f, 300f, 290f, 359f);
        crane(camBigBallLeft, bigBallLeft, bigBallLaserLeft, 50f, 220f, 290f, 359f);
        foreach (Element beam in new[] { ballLaserLeft, ballLaserRight, bigBallLaserRight, bigBallLaserLeft }) beam.laserMaxLength = 10000f;
        ballLaserRight.visible = false;
    }

    /// <summary>
    /// A ball's crane view, which turns at the pace of its beam's end: the view stands behind the ball, so a turn
    /// paced by the far scene carried the board that the beam ends on only half as far as the finger.
    /// </summary>
    private static void crane(Element camera, Element ball, Element beam, float minYaw, float maxYaw, float minPitch, float maxPitch)
    {
        camera.cameraType = CameraType.LookCraneFree;
        camera.cameraCrane = ball;
        camera.cameraAimBeam = beam;
        camera.cameraMinX = minYaw;
        camera.cameraMaxX = maxYaw;
        camera.cameraMinY = minPitch;
        camera.cameraMaxY = maxPitch;
    }

    private static void sounds() => LevelSteps.sounds(
    [
        .. portalGroup.sounds(),
        new([smallBallLeft, smallBallRight], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 5f, maxDistance: 10f),
        new([ballLaserRight], SoundSlot.Activate, AudioLib.laserTurnOn, volume: 0.6f),
        new([bigBallLeft, bigBallRight], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 5f, maxDistance: 15f),
        new([doorFrontLeft], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([keyPlaced1, keyPlaced2], SoundSlot.Activate, AudioLib.smallStoneInsert),
        new([keyPlaced1, keyPlaced2], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([door1Left, door2Right], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([lidMachineOne, lidMachineTwo, lidMachineThree], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
        new([lever3], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([.. alList, .. blList, .. clList], SoundSlot.Custom, AudioLib.smallStoneSwing),
        new([middleBoardCover], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([smallBallBoardRightPassLock1], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([laserHitboxPuzzleOne, laserHitboxPuzzleTwo], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
        new([laserHitboxPuzzleThree], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([keyPickUpLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
        new([leftFrontBoardCover, rightFrontBoardCover], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([laserTargetRightEye, laserTargetLeftEye], SoundSlot.Activate, AudioLib.laserDetect),
        new([endPuzzle], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 100f),
        new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop, volume: 0.8f),
    ]);

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The light boards' swings, then the key sliders and the lever (once its lid is open).</summary>
    private static void drag(bool commit)
    {
        dragLightBoards(commit);
        slider1Drag.drag(commit);
        slider2Drag.drag(commit);
        if (wasStamped(lidMachineThree)) leverDrag.drag(commit);
        if (commit && lastDragFrameTouchPosition.X != -999f) lastDragFrameTouchPosition.X = -999f;
    }

    private static void tap()
    {
        if (noteRock.focused) stampNow(noteRock, 1f, 0f);
        ZoomTap.tap(zooms);
        bool atFrontLock = CameraControls.getCurrentCamera() == camSecondRoomFrontLock;
        if (wasStamped(lidMachineOne) && !atFrontLock) LevelSteps.tapPickUp(item_keyPickup1, Items.Key1, "GetKey1");
        if (wasStamped(lidMachineTwo) && !atFrontLock) LevelSteps.tapPickUp(item_keyPickup2, Items.Key2, "GetKey2");
        if (wasStamped(keyPickUpLid)) LevelSteps.tapPickUp(item_chestKeyPickup, Items.Key, "GetKey");
        setKey(key1PlaceArea, keyPlaced1);
        setKey(key2PlaceArea, keyPlaced2);
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
    }

    /// <summary>A key in use set on a free key place (either key fits either place) shows its slider there.</summary>
    private static void setKey(Element place, Element slider)
    {
        if (getSelectedKey() == null || !place.focused) return;
        slider.visible = true;
        place.usable = false;
        CameraControls.removeUsedItem();
    }

    /// <summary>The key selected in the inventory: the first key's element, else the second's, else none.</summary>
    public static Element? getSelectedKey()
    {
        if (usingItem((int)Items.Key1)) return item_keyPickup1;
        if (usingItem((int)Items.Key2)) return item_keyPickup2;
        return null;
    }

    private static void update()
    {
        updateCutters();
        updateEyes();
        updateLightBoards();
        Snapping.snapReleased(keyPlaced1, hotspot3, SNAP_SPEED);
        Snapping.snapReleased(keyPlaced2, hotspot3, SNAP_SPEED);
        Snapping.snapReleased(lever3, hotspot3, SNAP_SPEED);
        updateFrontLock();
    }

    /// <summary>Both sliders resting at their middle open the four doors, once; both sliders and the lever at their end open the chest key's case.</summary>
    private static void updateFrontLock()
    {
        if (keyPlaced1.current == 0.5f && keyPlaced2.current == 0.5f && !wasStamped(door2Left))
        {
            foreach (Element door in new[] { door1Right, door2Right, door1Left, door2Left }) stampNow(door, 1f, 0.75f);
            CameraControls.showActionCamera(camActionSecondRoomFrontLock, 2f, 0f, 0.5f);
            solveQuest("OpenDoor");
        }
        if (keyPlaced1.current == 1f && keyPlaced2.current == 1f && lever3.current == 1f && !wasStamped(keyPickUpLid))
        {
            stampNow(keyPickUpLid, 1f, 0.75f);
            CameraControls.showActionCamera(camActionKey, 2f, 0f, 0.5f);
        }
    }
}
