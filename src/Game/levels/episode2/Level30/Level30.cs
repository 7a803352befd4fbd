using Merival.Engine;

namespace Merival;

/// <summary>
/// Three turning circles round a pedestal, each carrying a statue: the handles found in the level, placed on the
/// pedestal, turn them; a lever raises the second and third statues where their circle stands at 5; the circles'
/// stops open the key door, the covers and climbing routes to the right temple and the portal door. Both temples
/// and the portal door hold beam stations: a button held while its beam is off raises its riser. Two arrows of the
/// right temple, one held while the other turns on, open the lid over the third note.
/// </summary>
public abstract partial class Level30 : LevelBase30
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "GetHandle1", "PlaceHandle1", "GetHandle2", "PlaceHandle2", "RaiseStatue2", "GetHandle3", "PlaceHandle3",
        "RaiseStatue3", "GetPortalKey", "SolvePortalDoorPuzzle", "UsePortalKey",
    ];

    public enum Items
    {
        Circle1 = 0,
        Circle2 = 1,
        Circle3 = 2,
        PortalKey = 3,
    }

    public static Hotspot[] hotspots8 = [], hotspots6 = [], hotspots5 = [], hotspots4 = [];

    public static Element[] puzzle1cameras = [], puzzle1areas = [], puzzle2cameras = [], puzzle2areas = [], portalPuzzleareas = [];

    /// <summary>Each puzzle's beams, risers and buttons by the selector's position: index k of the three is one station.</summary>
    public static Element[] LeftTempleLasers = [], LeftTempleRisers = [], LeftTempleButtons = [];
    public static Element[] RightTempleLasersLeft = [], RightTempleRisersLeft = [], RightTempleButtonsLeft = [];
    public static Element[] RightTempleLasersRight = [], RightTempleRisersRight = [], RightTempleButtonsRight = [];
    public static Element[] PortalDoorLasers = [], PortalDoorRisers = [], PortalDoorButtons = [];

    /// <summary>Sand from the two covers and from the portal door.</summary>
    public static ParticleSystem? pParticlesSand1, pParticlesSand2, pParticlesSand3;

    /// <summary>Whether circle 2 may turn forwards and backwards, then the same for circle 3; saved.</summary>
    public static bool[] canRotate = [];

    /// <summary>True while the portal door's lamp wheel sweeps out, false on its way back; saved.</summary>
    public static bool direction;

    /// <summary>What each plaza beam struck in the frame before; saved.</summary>
    public static Element? lastFrameLaserFirstHit, lastFrameLaserSecondHit;

    /// <summary>The left or the right arrow is held still; saved.</summary>
    public static bool leftHintUsed, rightHintUsed;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -61.5f, -156f, -139f, 10.5f),
            new ItemTransformOffset(0, 0, 0, -125.89f, 10.4f, 0f, 20.5f),
            new ItemTransformOffset(0, 0, 0, -56.7f, -170f, 1.2f, 27f),
            new ItemTransformOffset(0, 0, 0, -1.936f, -17.655f, -75.703f, 11.5f),
        ], [item_rotatingHandle1, item_rotatingHandle2, item_rotatingHandle3, item_portalKey]);
        Episode2Frame.openQuests(quests);
        makeGroups();
        canRotate = [true, true, true, true];
        stateSet(secondCircle, 0.125f, true);
        stateSet(circle3, 0.875f, true);
        foreach (Element button in lTButtonList.Concat(rTButtonList).Concat(portalButtonList)) button.animateMaterialTo = 2f;
        foreach (Element light in rhList) light.animateMaterialTo = -1f;
        hotspots8 = regularHotspots(8);
        hotspots6 = regularHotspots(6);
        hotspots5 = regularHotspots(5);
        hotspots4 = regularHotspots(4);
        CameraControls.cameraDistanceThreshold = 100f;
        camCenter.cameraType = CameraType.LookCraneHorizontal;
        camCenter.cameraCrane = empCamCenter;
        initAxes();
        camInsideLeft.cameraType = CameraType.LookX100;
        caminsideRight.cameraType = CameraType.LookX100;
        camCenterDoor.cameraType = CameraType.LookX100;
        camMain.cameraType = CameraType.LookX50;
        direction = true;
        foreach (Element hidden in new[] { LaserCentersecond, rotator1Placeholder, rotator2Placeholder, rotator3Placeholder, portalDoorZoom })
            hidden.visible = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        note3.usable = false;
        LaserCenterfirst.laserMaxLength = 1000f;
        LaserCentersecond.laserMaxLength = 1000f;
        foreach (Element lit in new[] { column2HitArea, column3HitArea, rec1 }) lit.animateMaterialTo = -0.6f;
        foreach (Element block in blockList) hideMesh(block);
        lastFrameLaserFirstHit = null;
        lastFrameLaserSecondHit = null;
        leftHintUsed = false;
        rightHintUsed = false;
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand2 (1)");
        pParticlesSand3 = LevelSteps.stoppedEffect("FallingSand2 (2)");
        initCircles();
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    private static void makeGroups()
    {
        puzzle1cameras = [cam1Puzzle1, cam2Puzzle1, cam3Puzzle1, cam4Puzzle1, cam5Puzzle1, cam6Puzzle1];
        puzzle1areas = [templeLeft1Zoom, templeLeft2Zoom, templeLeft3Zoom, templeLeft4Zoom, templeLeft5Zoom, templeLeft6Zoom];
        puzzle2cameras = [cam1Puzzle2, cam3Puzzle2, cam4Puzzle2, cam6Puzzle2];
        puzzle2areas = [templeRight1Zoom, templeRight3Zoom, templeRight4Zoom, templeRight6Zoom];
        portalPuzzleareas = [portalPuzzle1Zoom, portalPuzzle2Zoom, portalPuzzle3Zoom, portalPuzzle4Zoom, portalPuzzle5Zoom, portalPuzzle6Zoom];
        LeftTempleLasers = [lTLaser6, lTLaser3, lTLaser5, lTLaser2, lTLaser1, lTLaser4];
        LeftTempleRisers = [lTRiser6, lTRiser3, lTRiser5, lTRiser2, lTRiser1, lTRiser4];
        LeftTempleButtons = [lTButton6, lTButton3, lTButton5, lTButton2, lTButton1, lTButton4];
        RightTempleLasersLeft = [rTLaser11, rTLaser7, rTLaser1, rTLaser5];
        RightTempleRisersLeft = [rTRiser11, rTRiser7, rTRiser1, rTRiser5];
        RightTempleButtonsLeft = [rTButton11, rTButton7, rTButton1, rTButton5];
        RightTempleLasersRight = [rTLaser2, rTLaser6, rTLaser12, rTLaser8];
        RightTempleRisersRight = [rTRiser2, rTRiser6, rTRiser12, rTRiser8];
        RightTempleButtonsRight = [rTButton2, rTButton6, rTButton12, rTButton8];
        PortalDoorLasers = [laserEnd3, laserEnd5, laserEnd6, laserEnd4, laserEnd2, laserEnd1];
        PortalDoorRisers = [portalBlocker3, portalBlocker5, portalBlocker6, portalBlocker4, portalBlocker2, portalBlocker1];
        PortalDoorButtons = [portalButton3, portalButton5, portalButton6, portalButton4, portalButton2, portalButton1];
    }

    /// <summary>The circles, their handles and the selectors turn a whole turn over their range, round and round.</summary>
    private static void initAxes()
    {
        foreach (Element turning in new[] { rotator1Placeholder, firstCircle, rotator2Placeholder, secondCircle, rotator3Placeholder, circle3, arrowPuzzle1, arrowHinftLeft, arrowHintRight })
        {
            Vector3 axis = turning == arrowPuzzle1 || turning == arrowHintRight ? new Vector3(-1f, 0f, 0f)
                : turning == arrowHinftLeft ? new Vector3(1f, 0f, 0f) : new Vector3(0f, 0f, 1f);
            CameraControls.setElementAxis(turning, axis, RepeatMode.Repeat, float.NaN, float.NaN);
        }
        foreach (Element held in new[] { rotator1Placeholder, rotator2Placeholder, rotator3Placeholder, arrowHinftLeft, arrowHintRight })
            held.dragPriority = true;
    }

    /// <summary>The invisible blocks inside the statues keep their colliders but are not drawn.</summary>
    private static void hideMesh(Element element)
    {
        if (element.gameObject.GetComponent<MeshRenderer>() is MeshRenderer renderer) renderer.Enabled = false;
    }

    private static void drag(bool commit)
    {
        dragCircles(commit);
        leverDrag.drag(commit);
    }

    private static void tap()
    {
        portalGroup.tapLeave();
        if (wasStamped(keyDoor)) LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "GetPortalKey");
        if (portalGroup.tapPlaceKey()) portalKeyHit.visible = false;
        LevelSteps.tapPickUp(item_rotatingHandle1, Items.Circle1, "GetHandle1");
        if (wasStamped(wallClock)) LevelSteps.tapPickUp(item_rotatingHandle2, Items.Circle2, "GetHandle2");
        if (wasStamped(circle2DoorRight)) LevelSteps.tapPickUp(item_rotatingHandle3, Items.Circle3, "GetHandle3");
        placeHandle(Items.Circle1, rotator1Placeholder, "PlaceHandle1");
        placeHandle(Items.Circle2, rotator2Placeholder, "PlaceHandle2");
        placeHandle(Items.Circle3, rotator3Placeholder, "PlaceHandle3");
        tapButtons();
        ZoomTap.tap(zooms);
        if (climbColumnsZoom.focused) climb();
    }

    /// <summary>A rotating handle used on the pedestal shows its handle there and leaves the inventory.</summary>
    private static void placeHandle(Items item, Element rotator, string quest)
    {
        if (!usingItem((int)item) || !centerPlacer.hit) return;
        rotator.visible = true;
        solveQuest(quest);
        CameraControls.removeUsedItem();
    }

    private static void update()
    {
        CameraControls.invalidateLaserCache();
        lightBeamTargets();
        switchOnSecondBeam();
        developerKeys();
        showClimb();
        BlockRotation(rotator2Placeholder, secondCircle, 0, 1);
        BlockRotation(rotator3Placeholder, circle3, 2, 3);
        updateLeftTemple();
        updateRightTemple();
        updateArrows();
        updatePortalDoor();
        RotateCircles(rotator1Placeholder, firstCircle);
        RotateCircles(rotator2Placeholder, secondCircle);
        RotateCircles(rotator3Placeholder, circle3);
        updateLever();
        openKeyDoor();
        openTopCovers();
        openNoteLid();
    }

    /// <summary>
    /// Keys that raise a puzzle's risers or columns at once, for trying the level out, in developer mode only: K the
    /// left temple's, O the right temple's, P the portal door's; L the three columns, with the circles sent to stop 2.
    /// </summary>
    private static void developerKeys()
    {
        if (LevelSteps.developerKey(Key.K)) foreach (Element riser in LeftTempleRisers) stampNow(riser, 1f, 0f);
        if (LevelSteps.developerKey(Key.O)) foreach (Element riser in RightTempleRisersLeft.Concat(RightTempleRisersRight)) stampNow(riser, 1f, 0f);
        if (LevelSteps.developerKey(Key.P)) foreach (Element riser in PortalDoorRisers) stampNow(riser, 1f, 0f);
        if (!LevelSteps.developerKey(Key.L)) return;
        foreach (Element column in new[] { firstColumn, column2, column3 }) stampNow(column, 1f, 0f);
        foreach (Element circle in new[] { firstCircle, secondCircle, circle3 }) moveTowardsHotspot(circle, hotspots8[2], LevelTime.time);
    }

    private static ZoomTap[] makeZooms()
    {
        var rows = new List<ZoomTap>
        {
            new(startZoom, camCenter, 1f),
            new(backStartZoom, camMain, 1f),
            new(handleZoom, camLever, 1f) { open = () => CameraControls.getCurrentCamera() == camMain },
            new(handleZoom, camLever, 0.5f, camHelpLever1, camHelpLever2),
            new(portalPieceZoom, camPortalPiece, 1f, camPortalPieceVia),
            new(templeLeftZoom, camInsideLeft, 1f),
            new(rotatorZoom, camCenter, 0.5f, camBackMidVia1, camBackMidVia2),
            new(templeHintZoom, camHint1, 1f),
        };
        rows.AddRange(puzzle1areas.Select((area, i) => new ZoomTap(area, puzzle1cameras[i], 1f)));
        rows.Add(new(templeRightItemZoom, camItemRightTemple, 1f));
        rows.AddRange(puzzle2areas.Select((area, i) => new ZoomTap(area, puzzle2cameras[i], 1f)));
        rows.Add(new(portalDoorZoom, camPortal, 1f));
        rows.AddRange(portalPuzzleareas.Select((area, i) => new ZoomTap(area, camPortalPuzzleList[i], 1f)));
        return rows.ToArray();
    }

    /// <summary>
    /// The block: circle 2's and 3's turning permissions (a stored count other than four is damage), the lamp wheel's
    /// way, what each plaza beam last struck and whether each arrow is held; 19 bytes.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(canRotate);
        block.value(ref direction);
        block.element(ref lastFrameLaserFirstHit);
        block.element(ref lastFrameLaserSecondHit);
        block.value(ref leftHintUsed);
        block.value(ref rightHintUsed);
    }
}
