namespace Merival;

/// <summary>
/// A hall of three stone doors. Its slider, pushed through, sets the spinner going, and the spinner's handle then
/// opens one door at a time: the left room, whose ring door opens once four ring settings have raised its four small
/// pillars (pressed in a secret order they turn the rock over note 3); the right room, whose weighing device is solved
/// in three stages with the four weights; and the portal. Behind the ring door and the right door two winches raise
/// the crystal pillars that carry the laser from its sphere to the lens of the chest with the portal key. This file
/// holds the level's data and its start-up; the events are in Level121.Events.cs, the hall in Level121.Hall.cs.
/// </summary>
public abstract partial class Level121 : LevelBase121
{
    public enum Items
    {
        Weight1,
        Weight2,
        Weight3,
        Weight4,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "GetWeight1-GetWeight2", "DoorControlLeft", "GetWeight3", "SolveLeftPuzzle1", "SolveLeftPuzzle2", "SolveLeftPuzzle3",
        "SolveLeftPuzzle4", "DoorControlRight", "GetWeight4", "SolveRightPuzzle1", "SolveRightPuzzle2", "SolveRightPuzzle3",
        "RaiseRecievers-LaserHit-GetPortalKey", "DoorControlMiddle", "PlacePortalKey",
    };

    /// <summary>The ring steps of the four settings of the ring door, one row per small pillar in list order.</summary>
    public static readonly int[][] leftPuzzleCorrect =
    {
        new[] { 0, 3, 3, 3, 1 },
        new[] { 2, 2, 0, 3, 0 },
        new[] { 0, 3, 1, 1, 0 },
        new[] { 0, 0, 0, 3, 1 },
    };

    /// <summary>The target heights of the three right pillars, per stage.</summary>
    public static readonly int[][] rightPuzzleCorrect =
    {
        new[] { 6, 6, 5 },
        new[] { 5, 5, 7 },
        new[] { 5, 5, 6 },
    };

    /// <summary>The heights of the three right pillars with no weight on them, per stage.</summary>
    public static readonly int[][] rightPuzzleStart =
    {
        new[] { 7, 7, 7 },
        new[] { 7, 7, 5 },
        new[] { 8, 8, 8 },
    };

    /// <summary>Per stage and pillar i, the change of each pillar j for every weight standing on pillar i.</summary>
    public static readonly int[][][] rightPuzzleEffect =
    {
        new[] { new[] { -1, 0, 0 }, new[] { 0, -1, 0 }, new[] { 0, 0, -1 } },
        new[] { new[] { -1, 0, 1 }, new[] { 0, -1, 0 }, new[] { 1, 0, -1 } },
        new[] { new[] { -1, 0, 0 }, new[] { 0, -1, 0 }, new[] { -1, -1, -1 } },
    };

    /// <summary>The hall slider's rest and end, the spinner handle's three doors, the outer rings' thirds, the inner rings' quarters.</summary>
    public static Hotspot[] hotspots1 = [], hotspots2 = [], hotspots3 = [], hotspots4 = [];

    /// <summary>The lifted weight model, or none.</summary>
    public static Element? weightToSwap;

    /// <summary>The view the weight was lifted from: leaving it sets the weight down.</summary>
    public static Element? weightSwapCamera;

    /// <summary>The weight models of the three right pillars, each bottom to top.</summary>
    public static Element[][] pillarWeight = [];

    /// <summary>The stage of the right pillar puzzle, 0 to 2.</summary>
    public static int rightPuzzleCurrentPuzzle;

    /// <summary>Level time at which the next stage's hint turns and the weights go back to their places, -1 when none is due.</summary>
    public static float rightPuzzleHintTime;

    /// <summary>How many small pillars of the secret order have been pressed in turn, 0 to 3.</summary>
    public static int note3ColumnIndex;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camMain, CameraType.LookX100), (camTriRoom, CameraType.LookX100), (camLaser, CameraType.LookCraneFree2InvertY));
        camLaser.cameraCrane = LaserSphere;
        // A winch turns about its axle, a whole turn over its range, as far as the finger's circle round it turns.
        foreach (Element winch in new[] { winchHandleL, winchHandleR }) CameraControls.setElementAxis(winch, -Vector3.UnitZ, RepeatMode.Clamp, 0f, 1f);
        (camLaser.cameraMinX, camLaser.cameraMaxX, camLaser.cameraMinY, camLaser.cameraMaxY) = (-10f, 30f, -30f, 10f);
        LevelSteps.firstCamera(camMain);
        var weightPose = new ItemTransformOffset(0.168f, -0.0758f, 0.0084f, 4, -51, 182, 10.5f);
        initItems(typeof(Items),
            [weightPose, weightPose, weightPose, weightPose, new ItemTransformOffset(0f, 0f, 0f, -15, 140, -124, 4.56f)],
            [weightPickUp1, weightPickUp2, weightPickUp3, weightPickUp4, portalKeyPickUp]);
        Episode4Frame.hide([.. weightPlacedList, .. weightPlaced1_List, .. weightPlaced2_List, .. weightPlaced3_List]);
        Episode4Frame.close(portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "RaiseRecievers-LaserHit-GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(zoomLroom, zoomRroom, zoomPortal, zoomLpillar, zoomRpillar);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([LaserSphere], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 5f, maxDistance: 25f, volume: 0.3f),
            new([sliderHandle, spinnerHandle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([spinner], SoundSlot.Slide, AudioLib.stoneSlide, volume: 0.3f),
            new([doorTriL, doorTriM, doorTriR], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 100f, volume: 0.7f),
            new(pillarLList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new(doorLbuttonList, SoundSlot.Activate, AudioLib.stoneClick),
            new(doorLrotateList, SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.6f),
            new([doorL], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.6f),
            new([winchHandleL], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([doorR], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.6f),
            new([winchHandleR], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new(puzzleRpillarList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new(doorRhintList, SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.6f),
            new([.. weightPlacedList, .. weightPlaced1_List, .. weightPlaced2_List, .. weightPlaced3_List], SoundSlot.Activate,
                AudioLib.ballPlacement, volume: 0.4f),
            new([portalKeyChest, pillarL, pillarR], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
            new([note3Rock], SoundSlot.Slide, AudioLib.stoneSlide, maxDistance: 1000f),
            new([pillarL_1, pillarL_2], SoundSlot.Activate, AudioLib.stonePillarDrop, maxDistance: 1000f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camLaser, AudioLib.footstepsLeaves),
            new(camMain, camPortalKey, AudioLib.footstepsLeaves),
            new(camMain, camTriRoom, AudioLib.footstepsStone),
            new(camTriRoom, camTriPuzzle, AudioLib.footstepsLeaves),
            new(camTriPuzzle, camPortal, AudioLib.footstepsLeaves),
            new(camTriRoom, camRroom, AudioLib.footstepsLeaves),
            new(camRroom, camRpuzzle, AudioLib.footstepsLeaves),
            new(camTriRoom, camLroom, AudioLib.footstepsLeaves),
            new(camLroom, camLpuzzle, AudioLib.footstepsLeaves),
            new(camLpuzzle, camLpillar, AudioLib.footstepsLeaves),
            new(camRroom, camRpillar, AudioLib.footstepsLeaves),
            new(camPortal, camThroughPortal, AudioLib.footstepsLeaves),
        ]);
        weightToSwap = null;
        weightSwapCamera = null;
        note3ColumnIndex = 0;
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        hotspots3 = regularHotspots(3);
        hotspots4 = regularHotspots(4);
        foreach (Element disc in doorRhintList) CameraControls.setElementAxis(disc, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element ring in doorLrotateList) CameraControls.setElementAxis(ring, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element button in doorLbuttonList) button.animateMaterialTo = 0.8f;
        foreach (Element weight in (Element[])[.. weightPlacedList, .. weightPlaced1_List, .. weightPlaced2_List, .. weightPlaced3_List])
            weight.animateMaterialTo = -0.6f;
        pillarWeight = [weightPlaced1_List, weightPlaced2_List, weightPlaced3_List];
        rightPuzzleCurrentPuzzle = 0;
        rightPuzzleHintTime = -1f;
        Episode4Frame.hide(laserBeam1, laserBeam2);
        foreach (Element beam in laserBeamList) beam.laserMaxLength = 10000f;
        ReceiverLens.animateMaterialTo = CrystalL.animateMaterialTo = CrystalR.animateMaterialTo = -1f;
        Episode4Frame.close(note2, note3);
        sliderDrag = new FingerDrag(sliderHandle, DragAxis.X, -1f);
        spinnerDrag = new FingerDrag(spinnerHandle, DragAxis.X, -1f);
        zooms =
        [
            new(zoomTriRoom, camTriRoom, 2f, viaTriRoom1),
            new(zoomPortalKey, camPortalKey, 2f),
            new(zoomLaser, camLaser, 2f),
            new(zoomRroom, camRroom, 2f, viaRroom1),
            new(zoomLroom, camLroom, 2f, viaLroom1),
            new(zoomPortal, camPortal, 2f, viaPortal1, viaPortal2, viaPortal3),
            new(zoomTriPuzzle, camTriPuzzle, 2f),
            new(zoomLpillar, camLpillar, 2f),
            new(zoomLpuzzle, camLpuzzle, 2f),
            new(zoomRpuzzle, camRpuzzle, 2f),
            new(zoomRpillar, camRpillar, 2f),
        ];
    }
}
