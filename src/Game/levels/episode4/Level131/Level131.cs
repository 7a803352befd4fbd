namespace Merival;

/// <summary>
/// The plateau of waterfalls: four plateaus, each a cliff higher. On each of the lower three a tile maze whose water
/// opens the door beside it (mazes A, C and E), a line puzzle on the door (B, D and F), and behind the door a room
/// with an elevator whose button board, arranged as its room's plaque shows, carries the player up to the next
/// plateau. On the third the lever, once its handle is found on the top plateau, raises the top elevator with maze G
/// on its shaft block, whose solve frees the portal key; the key opens the portal on the top. Note 1 lies in the B
/// room, note 2 under the rubble on the rock in the meadow, note 3 behind the hatch of the D elevator's board. This
/// file holds the level's data and its start-up; the mazes are in Level131.Mazes.cs, the line puzzles in
/// Level131.LinePuzzles.cs, the elevators in Level131.Elevators.cs, the events in Level131.Events.cs, the block in
/// Level131.Block.cs.
/// </summary>
public abstract partial class Level131 : LevelBase131
{
    public enum Items
    {
        Handle,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "SolvePuzzleA", "SolvePuzzleB", "SolvePuzzleBElevator", "SolvePuzzleC", "SolvePuzzleD", "SolvePuzzleDElevator", "SolvePuzzleE",
        "SolvePuzzleF", "SolvePuzzleFElevator", "GetHandle", "PlaceHandle", "SolvePuzzleG-GetPortalKey", "PlacePortalKey",
    };

    /// <summary>The lever's and the rock handle's two stops, at 0 and at 1.</summary>
    public static Hotspot[] hotspots1 = [];

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camDdoor, CameraType.LookX50), (camPlateau01, CameraType.LookX200),
            (camPlateau02, CameraType.LookX150));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(-0.1507f, -0.3472f, -0.0003f, 244, -90, -37, 9.43f),
            new ItemTransformOffset(0, 0, 0, -29, 41, -71, 4.5f),
        ], [leverHandlePickup, portalKeyPickUp]);
        Episode4Frame.hide(leverHandlePlaced);
        Episode4Frame.close(portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "SolvePuzzleG-GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(zoomBdoor, zoomBroom, zoomDdoor, zoomDroom, zoomFdoor, zoomFlever, zoomG, zoomPortal);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([.. AplateList, .. CplateList, .. EplateList, .. GplateList, .. BelevatorButtonList, .. DelevatorButtonList, .. FelevatorButtonList],
                SoundSlot.Activate, AudioLib.stoneClickShort),
            new([.. BbuttonList, .. DbuttonList, .. FbuttonList], SoundSlot.Activate, AudioLib.stoneClick),
            new([leverHandlePlaced], SoundSlot.Slide, AudioLib.rockSlide_07_M3, loop: true, volume: 0.3f),
            new([note2rockDebris], SoundSlot.Activate, AudioLib.rockHit, maxDistance: 1000f),
            new([B, D, F], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 1000f),
            new([elevator0, elevator1, elevator2], SoundSlot.Slide, AudioLib.weirdMotor, loop: true),
            new([.. WaterSeparatorList, C], SoundSlot.Loop, AudioLib.waterfallLoop, loop: true, maxDistance: 150f, volume: 0.05f),
            new([Gframe, note2rockHandle], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 1000f),
            new([NoteHatch], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 1000f, volume: 0.3f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camPlateau00, AudioLib.footstepsStone),
            new(camPlateau00, camA, AudioLib.footstepsStone),
            new(camPlateau00, camBdoor, AudioLib.footstepsStone),
            new(camBdoor, camBroom, AudioLib.footstepsLeaves),
            new(camBroom, camBlift, AudioLib.footstepsLeaves),
            new(camPlateau01, camC, AudioLib.footstepsStone),
            new(camPlateau01, camDdoor, AudioLib.footstepsStone),
            new(camDdoor, camDroom, AudioLib.footstepsStone),
            new(camDroom, camDlift, AudioLib.footstepsStone),
            new(camPlateau02, camE, AudioLib.footstepsStone),
            new(camPlateau02, camFdoor, AudioLib.footstepsStone),
            new(camFdoor, camFlever, AudioLib.footstepsStone),
            new(camFlever, camFlift, AudioLib.footstepsStone),
            new(camFlever, camG, AudioLib.footstepsStone),
            new(camFlift, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        initMazes();
        initLinePuzzles();
        initElevators();
        hotspots1 = regularHotspots(1);
        scramblePlates();
        Episode4Frame.close(note2, note3, note2rockDebris);
        note2rockHandle.dragPriority = true;
        initDrags();
        zooms =
        [
            new(zoomPlateau00, camPlateau00, 2f),
            new(zoomA, camA, 2f),
            new(zoomBdoor, camBdoor, 2f),
            new(zoomBroom, camBroom, 2f),
            new(zoomBlift, camBlift, 2f),
            new(zoomC, camC, 2f),
            new(zoomDdoor, camDdoor, 2f),
            new(zoomDroom, camDroom, 2f),
            new(zoomDlift, camDlift, 2f),
            new(zoomE, camE, 2f),
            new(zoomFdoor, camFdoor, 2f),
            new(zoomFlever, camFlever, 2f),
            new(zoomFlift, camFlift, 2f),
            new(zoomG, camG, 2f),
            new(zoomPortal, camPortal, 2f, viaPortal0, viaPortal1),
        ];
    }
}
