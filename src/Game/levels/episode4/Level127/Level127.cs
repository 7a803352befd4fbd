namespace Merival;

/// <summary>
/// The village: four houses on two building groups that the main switch raises and lowers (houses 1 and 4 on
/// group 1–4, which starts up, houses 2 and 3 on group 2–3). A group up stands its houses on the street, a group
/// down sinks them so that only their roofs lie at the street; with the gear placed the switch moves both groups
/// together. Three blob boards, three balances and two cube frames give the shape pieces that open the houses'
/// doors, two levers and one balance lower the three bridges between the roofs, and over the roofs lies the way to
/// the portal. Note 1 lies under a leaf heap on house 1's roof, note 2 under the plant pot on house 2's roof, note 3
/// on the stone of the note wheels, which turn with frame X2's discs. This file holds the level's data and its
/// start-up; the events are in Level127.Events.cs, the houses, switch, levers and pick-ups in Level127.Houses.cs,
/// the boards in Level127.Blobs.cs, the balances in Level127.Balances.cs, the frames and note wheels in
/// Level127.CubeFrames.cs and the block in Level127.Block.cs.
/// </summary>
public abstract partial class Level127 : LevelBase127
{
    public enum Items
    {
        Circle,
        Gear,
        Square,
        Triangle,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "SolvePuzzleC1", "SolvePuzzleA1", "SolvePuzzleA2-GetTriangle", "MoveBridge1", "SolvePuzzleB1-GetCircle", "MainSwitch",
        "SolvePuzzleC2-GetSquare", "PlaceCircle", "SolvePuzzleB2", "PlaceTriangle", "SolvePuzzleA3", "GetPortalKey", "PlaceSquare",
        "SolvePuzzleB3-GetGear", "PlaceGear", "ActivatePondLever", "WalkToPortal-PlacePortalKey",
    };

    /// <summary>The number of each tile of the three blob boards (how many blobs it draws); -1 an empty tile.</summary>
    public static readonly int[] A1StartValues = { 2, 1, -1, -1 },
        A2StartValues = { 2, 3, -1, -1, -1, -1 },
        A3StartValues = { 1, 2, 1, 3, -1, -1, -1, -1, -1, -1, -1, -1 };

    /// <summary>Per place of each blob board, the blobs that belong to it, in the order a tile moved there draws them.</summary>
    public static readonly int[][] A1PuzzleBlobs = { [], [], [0], [1, 2] },
        A2PuzzleBlobs = { [], [], [3, 4], [3, 4], [4, 1, 2, 0], [1, 2] },
        A3PuzzleBlobs = { [], [], [], [], [5, 6], [3, 6], [3], [3, 4], [0], [0, 1, 2], [1, 2, 3, 4, 5, 6], [1, 5] };

    /// <summary>The worth of each weight of the three balances, in weight-list order.</summary>
    public static readonly int[] B1Values = { 1, 2, 3 }, B2Values = { 1, 2, 3 }, B3Values = { 1, 2, 3, 4 };

    /// <summary>The total each balance must show on its two pans.</summary>
    public const int B1MaxSum = 6, B2MaxSum = 8, B3MaxSum = 10;

    /// <summary>The two-position handles and the pot; the stops of X1's cube, of the discs (eighths) and of X2's cube.</summary>
    public static Hotspot[] hotspots1 = [], hotspots5 = [], hotspots8 = [], hotspots9 = [];

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camCross00, CameraType.LookX100), (camCross01, CameraType.LookX100), (camH1Floor, CameraType.LookX50),
            (camH2Roof, CameraType.LookX50), (camH4Roof, CameraType.LookX50), (camH3Roof, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        // The flat circle, square and triangle face the item camera in their slots, their tops up.
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -90, 0, 0, 6.5f),
            new ItemTransformOffset(0, 0, 0, 169, 128, -115, 7.5f),
            new ItemTransformOffset(0, 0, 0, -90, 0, 0, 5.5f),
            new ItemTransformOffset(0, 0, 0, -90, 0, 0, 7.5f),
            new ItemTransformOffset(0, 0, 0, -29, 41, -71, 4.5f),
        ], [circlePickup, gearPickUp, squarePickup, trianglePickup, portalKeyPickUp]);
        Episode4Frame.hide(circlePlaced, gearPlaced, squarePlaced, trianglePlaced);
        Episode4Frame.close(circlePickup, gearPickUp, squarePickup, trianglePickup);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "GetPortalKey", "WalkToPortal-PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(zoomPanel, zoomH3B2, zoomH4B3, zoomH2A3, zoomH1Floor, zoomH2Door, zoomH3Door, zoomH1LeverAlt, zoomH2Pond, zoomH4X2Alt);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([heapNote1], SoundSlot.Activate, AudioLib.shakeBranch),
            new([X1Cube, X2Cube, X2Frame, X1Rotate, X2Rotate0, X2Rotate1, X2Rotate2], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([lever1Handle, lever2Handle, leverMasterHandle], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new([.. A1tileList, .. A2tileList, .. A3tileList], SoundSlot.Activate, AudioLib.stoneClickShort),
            new([buildings1_4Zcontrol, buildings2_3Zcontrol], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 10000f, maxDistance: 10000f),
            new([door1A1, door2, door3, door4], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([A2Door, B1Door, B3Door, X2Door], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new(bridgeList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 10000f, maxDistance: 10000f),
            new([.. B1weightList, .. B2weightList, .. B3weightList], SoundSlot.Activate, AudioLib.ballPlacement, volume: 0.4f),
            new([spearPlantPotNote2, note3Col], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([pondWater], SoundSlot.Activate, AudioLib.waterFill, minDistance: 1000f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camPanel, AudioLib.footstepsLeaves),
            new(camMain, camX1, AudioLib.footstepsLeaves),
            new(camX1, camPanel, AudioLib.footstepsLeaves),
            new(camPanel, camCross00, AudioLib.footstepsLeaves),
            new(camCross00, camCross01, AudioLib.footstepsLeaves),
            new(camCross01, camPortalKey, AudioLib.footstepsLeaves),
            new(camCross00, camH1Lever, AudioLib.footstepsLeaves),
            new(camCross00, camH2Pond, AudioLib.footstepsLeaves),
            new(camCross01, camH3B1, AudioLib.footstepsLeaves),
            new(camCross01, camH4X2, AudioLib.footstepsLeaves),
            new(camCross00, camH1Door, AudioLib.footstepsLeaves),
            new(camCross00, camH2Door, AudioLib.footstepsLeaves),
            new(camCross01, camH3Door, AudioLib.footstepsLeaves),
            new(camCross01, camH4Door, AudioLib.footstepsLeaves),
            new(camH1Door, camH1Floor, AudioLib.footstepsStone),
            new(camH2Door, camH2A3, AudioLib.footstepsStone),
            new(camH3Door, camH3B2, AudioLib.footstepsStone),
            new(camH4Door, camH4B3, AudioLib.footstepsStone),
            new(camH1Floor, camH1A2, AudioLib.footstepsStone),
            new(camH1Floor, camH1Roof, AudioLib.footstepsStone),
            new(camH1Roof, camH1Lever, AudioLib.footstepsStone),
            new(camH1Lever, camH2Roof, AudioLib.footstepsStone),
            new(camH2Roof, camH2Pond, AudioLib.footstepsStone),
            new(camH2Roof, camH4Roof, AudioLib.footstepsStone),
            new(camH4Roof, camH4X2, AudioLib.footstepsStone),
            new(camH4Roof, camH3Roof, AudioLib.footstepsStone),
            new(camH3Roof, camH3B1, AudioLib.footstepsStone),
            new(camH3Roof, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        initBlobs();
        initBalances();
        hotspots1 = regularHotspots(1);
        hotspots5 = regularHotspots(5);
        hotspots8 = regularHotspots(8);
        hotspots9 = regularHotspots(9);
        initHouses();
        initCubeFrames();
        Episode4Frame.close(note1, note2, note3);
        spearPlantPotNote2.dragPriority = true;
        initNoteWheels();
        zooms =
        [
            new(zoomX1, camX1, 2f),
            new(zoomPanel, camPanel, 2f),
            new(zoomCross00, camCross00, 2f),
            new(zoomH1Door, camH1Door, 2f),
            new(zoomH2Door, camH2Door, 2f),
            new(zoomCross01, camCross01, 2f),
            new(zoomH2A3, camH2A3, 2f),
            new(zoomH1Floor, camH1Floor, 2f),
            new(zoomH1A2, camH1A2, 2f),
            new(zoomH1Roof, camH1Roof, 2f, viaH1Roof0, viaH1Roof1),
            new(zoomH1Lever, camH1Lever, 2f),
            new(zoomH2Roof, camH2Roof, 2f),
            new(zoomH2RoofAlt, camH2Roof, 2f, viaH2Roof0),
            new(zoomH2Pond, camH2Pond, 2f),
            new(zoomH4Roof, camH4Roof, 2f, viaH4Roof0),
            new(zoomH4X2, camH4X2, 2f),
            new(zoomH3Roof, camH3Roof, 2f, viaH3Roof0),
            new(zoomH3B1, camH3B1, 2f),
            new(zoomPortal, camPortal, 2f, viaPortal0, viaPortal1),
            new(zoomH3Door, camH3Door, 2f),
            new(zoomH4Door, camH4Door, 2f),
            new(zoomPortalKey, camPortalKey, 2f, viaPortalKey0),
            new(zoomH3B1Alt, camH3B1, 2f, viaH3Roof0alt),
            new(zoomH4X2Alt, camH4X2, 2f, viaH4X2),
            new(zoomH3B2, camH3B2, 2f),
            new(zoomH4B3, camH4B3, 2f),
            new(zoomH1LeverAlt, camH1Lever, 2f, viaH1LeverAlt0),
        ];
    }
}
