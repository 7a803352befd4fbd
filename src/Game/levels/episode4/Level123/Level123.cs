namespace Merival;

/// <summary>
/// The acropolis. From the start ground the teleport key on its hook goes into the teleport's turnable base, which
/// sends the player to the acropolis (at 0) or to note 3's platform on the portal elevator (at 1). On the acropolis
/// two door panels of eight switches open the left room (three sum grids, the elevator key) and the right room (three
/// prism rows, the water key); one key in a pedestal raises the water and the path to the basement (two button
/// sequences, the portal key), both raise the portal elevator. The river's pistons raise stairs to note 1; note 2
/// rides a floating pillar. This file holds the level's data and start-up; the events are in Level123.Events.cs,
/// the teleport in Level123.Teleport.cs, the pistons and door switches in Level123.Pistons.cs, the sum grids in
/// Level123.SumGrids.cs, the prisms in Level123.Prisms.cs, the basement in Level123.Basement.cs, the block in
/// Level123.Block.cs.
/// </summary>
public abstract partial class Level123 : LevelBase123
{
    public enum Items
    {
        KeyTeleport,
        KeyWater,
        KeyElevator,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "GetKeyTeleport", "Teleport", "SolveLeftPuzzleDoor", "SolveLeftPuzzle1", "SolveLeftPuzzle2", "SolveLeftPuzzle3-GetKeyElevator",
        "SolveRightPuzzleDoor", "SolveRightPuzzle1", "SolveRightPuzzle2", "SolveRightPuzzle3-GetKeyWater", "SolveFinalPuzzle1",
        "SolveFinalPuzzle2-GetPortalKey", "PlacePortalKey",
    };

    /// <summary>The teleport's particle objects (none when the scene has no such object).</summary>
    public const string TELEPORT_PARTICLES = "TeleportParticles", TELEPORT_PARTICLES_2 = "TeleportParticles2";

    /// <summary>Stops 0 and 1 (the door switches, the teleport base) and stops by thirds (the pistons).</summary>
    public static Hotspot[] hotspots1 = [], hotspots3 = [];

    public static SceneObject? teleportParticle, teleportParticle2;

    /// <summary>The teleport's particles are on (the key is in the base).</summary>
    public static bool teleportParticleActive;

    /// <summary>Where the second teleport particles stand from the portal elevator, which they ride with.</summary>
    public static Vector3 teleportParticle2Offset;

    /// <summary>The screen fade of the teleport's jumps and of the steps back from its destinations.</summary>
    public static TeleportFade teleportFade = null!;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camCrossroad, CameraType.LookX50), (camRiver, CameraType.LookX50), (camAcroMiddle, CameraType.LookX50),
            (camRoomL, CameraType.LookX50), (camRoomR, CameraType.LookX50), (camBasement, CameraType.LookX50), (camAcroEnter, CameraType.LookX100));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, 164, -8, -34, 8.5f),
            new ItemTransformOffset(0, 0, 0, 164, -8, -34, 8.5f),
            new ItemTransformOffset(0, 0, 0, 164, -8, -34, 8.5f),
            new ItemTransformOffset(0, 0, 0, -29, 41, -71, 4.5f),
        ], [TeleportKeyPickUp, WaterKeyPickUp, ElevatorKeyPickUp, portalKeyPickUp]);
        Episode4Frame.hide(TeleportKeyPlaced, ElevatorKeyPlaced, WaterKeyPlaced);
        Episode4Frame.close(ElevatorKeyPickUp, WaterKeyPickUp, TeleportKeyPlaced, portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "SolveFinalPuzzle2-GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(RiverKeyZoom, AcroStartZoom, RoomLZoom, RoomRZoom, BasementZoom, PortalZoom);
        Mirror3Zoom.usable = true;
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(PistonMid_List, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([.. DoorLSwitchList, .. DoorRSwitchList], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            new([.. SuPlate1_List, .. SuPlate2_List, .. SuPlate3_List], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.3f),
            new([.. SButton1_List, .. SButton2_List, .. SButton3_List, .. MButton2_List, .. MButton3_List], SoundSlot.Activate, AudioLib.stoneClick),
            new([Mirror2_Panel, Sudoku2Panel, Shapes2_Panel], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([PortalElevator], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 1000f, volume: 0.6f),
            new([AcroDoorR, AcroDoorL], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 1000f, volume: 0.6f),
            new([Sudoku1_Base, Sudoku2_Base, Sudoku3_Base, Shapes1_Base, Shapes2Base, Shapes3_Base, Mirror2_Base, Mirror3_Base], SoundSlot.Slide,
                AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([TeleportKeyPlaced, ElevatorKeyPlaced, WaterKeyPlaced], SoundSlot.Activate, AudioLib.stoneClick),
            new([FloatingBase11Debris], SoundSlot.Activate, AudioLib.rockHit, maxDistance: 1000f),
            new([FloatingPillarNote2Debris], SoundSlot.Activate, AudioLib.stonePillarsHitCrash2, maxDistance: 1000f),
            new([Teleport1], SoundSlot.Loop, AudioLib.portalAmbience, loop: true, minDistance: 150f, maxDistance: 250f),
            new([Teleport2, TeleportNote], SoundSlot.Loop, AudioLib.portalAmbience, loop: true, maxDistance: 150f),
            new([WaterLvl], SoundSlot.Activate, AudioLib.waterFill, minDistance: 150f, maxDistance: 250f),
            new([rockNote1], SoundSlot.Activate, AudioLib.shakeBranch),
            new([Mirror3_Panel], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([TeleportKeyBase], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.3f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camCrossroad, AudioLib.footstepsLeaves),
            new(camCrossroad, camRiver, AudioLib.footstepsLeaves),
            new(camRiver, camRiverCtrl, AudioLib.footstepsStone),
            new(camRiver, camRiverKey, AudioLib.footstepsStone),
            new(camCrossroad, camTeleportKey, AudioLib.footstepsLeaves),
            new(camCrossroad, camTeleport, AudioLib.footstepsLeaves),
            new(camTeleport, camAcroStart, AudioLib.footstepsStone),
            new(camAcroStart, camAcroEnter, AudioLib.footstepsStone),
            new(camAcroEnter, camAcroMiddle, AudioLib.footstepsStone),
            new(camAcroEnter, camAcroLeft, AudioLib.footstepsStone),
            new(camAcroLeft, camRoomL, AudioLib.footstepsStone),
            new(camRoomL, camSudoku1, AudioLib.footstepsStone),
            new(camRoomL, camSudoku2, AudioLib.footstepsStone),
            new(camRoomL, camSudoku3, AudioLib.footstepsStone),
            new(camAcroEnter, camAcroRight, AudioLib.footstepsStone),
            new(camAcroRight, camRoomR, AudioLib.footstepsStone),
            new(camRoomR, camShapes1, AudioLib.footstepsStone),
            new(camRoomR, camShapes2, AudioLib.footstepsStone),
            new(camRoomR, camShapes3, AudioLib.footstepsStone),
            new(camAcroMiddle, camPortal, AudioLib.footstepsStone),
            new(camAcroMiddle, camBasement, AudioLib.footstepsStone),
            new(camBasement, camMirror2, AudioLib.footstepsStone),
            new(camBasement, camMirror3, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        initSumGrids();
        initPrisms();
        initBasement();
        hotspots1 = regularHotspots(1);
        hotspots3 = regularHotspots(3);
        initTeleport();
        // The pillars' phases are the level's only random start: they set where each bobs.
        foreach (Element pillar in FloatingPillarList) pillar.current = Rng.Range(0f, 0.5f);
        Teleport1.usable = false;
        highlightSumGrids();
        initPistons();
        foreach (Element button in (Element[])[.. MButton2_List, .. MButton3_List, MButton2Reset, MButton3Reset]) button.animateMaterialTo = 0.8f;
        foreach (Element doorSwitch in (Element[])[.. DoorLSwitchList, .. DoorRSwitchList]) doorSwitch.dragPriority = true;
        Episode4Frame.close(note1, note2);
        if (teleportParticle2 != null) teleportParticle2Offset = teleportParticle2.Transform.Position - PortalElevator.gameObject.Transform.Position;
        zooms =
        [
            new(AcroEnterZoom, camAcroEnter, 2f, camViaStairsList),
            new(CrossroadZoom, camCrossroad, 2f),
            new(RiverZoom, camRiver, 2f, camViaCrossroad1),
            new(TeleportZoom, camTeleport, 2f),
            new(TeleportKeyZoom, camTeleportKey, 2f),
            new(RiverKeyZoom, camRiverKey, 2f),
            new(RiverCtrlZoom, camRiverCtrl, 2f, camViaRiver1, camViaRiver2),
            new(AcroStartZoom, camAcroStart, TELEPORT_SPEED),
            new(TeleportNoteZoom, camTeleportNote, TELEPORT_SPEED),
            new(AcroMiddleZoom, camAcroMiddle, 2f),
            new(AcroLeftZoom, camAcroLeft, 2f),
            new(AcroRightZoom, camAcroRight, 2f),
            new(RoomLZoom, camRoomL, 2f),
            new(RoomRZoom, camRoomR, 2f),
            new(Shapes1Zoom, camShapes1, 2f),
            new(Shapes2Zoom, camShapes2, 2f),
            new(Shapes3Zoom, camShapes3, 2f),
            new(Sudoku1Zoom, camSudoku1, 2f),
            new(Sudoku2Zoom, camSudoku2, 2f),
            new(Sudoku3Zoom, camSudoku3, 2f),
            new(PortalZoom, camPortal, 2f),
            new(BasementZoom, camBasement, 2f, camViaBasementList),
            new(Mirror2Zoom, camMirror2, 2f),
            new(Mirror3Zoom, camMirror3, 2f),
        ];
    }
}
