namespace Merival;

/// <summary>
/// A library reached through a garden and a main hall. In the garden the statue shows the settings of the puzzle
/// door's eight switches; the door key and the switches open the door to the main hall, with the portal and the
/// library. In the library a panel of nine plates stands for its nine rooms: swapping and turning the plates lays
/// the path that a walk through the rooms follows, to garden B (three path boards that give the first library
/// plate), garden A (three rocket boards that give the second), the hidden room with the puzzle piece, the two
/// spots of note 3 or garden C, whose panel of eight turning pieces frees the portal key once the puzzle piece is
/// set in. This file holds the level's data and its start-up; the events are in Level126.Events.cs.
/// </summary>
public abstract partial class Level126 : LevelBase126
{
    public enum Items
    {
        DoorKey,
        LibraryPlate1,
        LibraryPlate2,
        PuzzlePiece,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "GetDoorKey", "PlaceDoorKey-SolveFirstPuzzle", "SolveRightPath", "SolveRightPuzzle1", "SolveRightPuzzle2",
        "SolveRightPuzzle3-GetLibraryPlate1", "SolveLeftPath", "SolveLeftPuzzle1", "SolveLeftPuzzle2",
        "SolveLeftPuzzle3-GetLibraryPlate2", "PlaceLibraryPlates-SolvePuzzlePiecePath-GetPuzzlePiece", "SolveUpPath",
        "PlacePuzzlePiece-SolveFinalPuzzle-GetPortalKey", "PlacePortalKey",
    };

    /// <summary>The target of each door switch, in quarter steps of its state.</summary>
    public static readonly int[] firstPuzzleCorrect = { 2, 3, 0, 1, 1, 0, 3, 2 };

    /// <summary>The negated target of each piece of panel C, in quarter turns.</summary>
    public static readonly int[] finalPuzzleCorrect = { -1, 0, -3, 0, 0, 0, 0, 0 };

    /// <summary>Per piece of panel C: -1 stays free once the puzzle piece is in, 0 must stand at quarter 0 for it and is fixed then.</summary>
    public static readonly int[] finalPuzzlePieceCorrect = { -1, 0, -1, 0, 0, -1, 0, -1 };

    /// <summary>Snap points of the door switches and of the pieces of panel C: the quarters.</summary>
    public static Hotspot[] hotspots4 = [];

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The views only the walk through the library leads to: its ends (the view lints stand there too).</summary>
    private static Element[] pushedViews = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camMainHall, CameraType.LookX100), (camGarden1, CameraType.LookX50), (camGardenA2, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(-0.0001f, -0.0688f, -0.055f, 230, -180, 23, 12.4f),
            new ItemTransformOffset(0f, 0f, 0f, 138, 105, -15, 9f),
            new ItemTransformOffset(0f, 0f, 0f, 138, 105, -15, 9f),
            new ItemTransformOffset(0f, 0f, 0f, -6, 107, 41, 3.14f),
            new ItemTransformOffset(0f, 0f, 0f, -29, 41, -71, 4.5f),
        ], [DoorKeyPickUp, LibraryPlatePickUp, LibraryPlate2PickUp, PuzzlePiecePickUp, portalKeyPickUp]);
        Episode4Frame.hide(DoorKeyPlaced, PuzzlePiecePlaced, LibraryPlate_Placed1, LibraryPlate_Placed2);
        Episode4Frame.close(portalKeyPickUp, LibraryPlatePickUp, LibraryPlate2PickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "PlacePuzzlePiece-SolveFinalPuzzle-GetPortalKey", "PlacePortalKey",
            "PortalParticlesM4Level126");
        portalGroup.init();
        Episode4Frame.close(MainHallZoom);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(DoorSwitch_List, SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new(LibraryPlate_List, SoundSlot.Activate, AudioLib.stoneClickShort),
            new([.. Pacman1Button_List, .. Pacman2Button_List, .. Pacman3Button_List, .. GoButtonAList, .. ResetButtonAList, .. RotateButtonAList],
                SoundSlot.Activate, AudioLib.stoneClick),
            new(PieceRotate_List, SoundSlot.Slide, AudioLib.gear),
            new([note2PillarDebris0, note2PillarDebris1], SoundSlot.Activate, AudioLib.rockHit, maxDistance: 1000f),
            new([HintButtonPanel2Door], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([HintButton1, HintButton2, plateRotL, plateRotR], SoundSlot.Activate, AudioLib.stoneClick),
            new([PuzzleDoor, PuzzlePlateB3, PuzzlePanelC, PuzzlePlateA3], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([PuzzleLockA3, PuzzleLockA2, PuzzleLockB2, PuzzleLockB3], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 1000f),
            new([LibraryPanel], SoundSlot.Loop, AudioLib.earthquake, loop: true),
        ]);
        LevelSteps.movementSounds(footsteps());
        initLibrary();
        hotspots4 = regularHotspots(4);
        initPanelC();
        initPathBoards();
        initRocketBoards();
        Episode4Frame.close(note2, note3);
        foreach (Element button in (Element[])[HintButton1, HintButton2, plateRotL, plateRotR]) button.animateMaterialTo = 0.8f;
        initDoor();
        pushedViews = [camGardenA, camGardenB1, camGardenC, camHiddenRoom, camNote3L, camNote3R];
        zooms =
        [
            new(Garden1Zoom, camGarden1, 1f),
            new(StatueZoom, camStatue, 2f),
            new(PuzzleDoorZoom, camPuzzleDoor, 1f, camViaGarden1, camViaGarden2),
            new(MainHallZoom, camMainHall, 1f),
            new(PortalZoom, camPortal, 2f, camViaMainHall1, camViaMainHall2),
            new(LibraryZoom, camLibrary, 1.5f, camViaMainHall3, camViaMainHall4, camViaMainHall5, camViaMainHall6),
            new(LibraryPanelZoom, camLibraryPanel, 1f),
            new(GardenA2Zoom, camGardenA2, 2f),
            new(PuzzleA1Zoom, camPuzzleA1, 2f),
            new(PuzzleA2Zoom, camPuzzleA2, 2f),
            new(PuzzleA3Zoom, camPuzzleA3, 2f),
            new(GardenB2Zoom, camGardenB2, 2f),
            new(PuzzleB1Zoom, camPuzzleB1, 2f),
            new(PuzzleB2Zoom, camPuzzleB2, 2f),
            new(PuzzleB3Zoom, camPuzzleB3, 2f),
            new(PuzzleCZoom, camPuzzleC, 2f, camViaC1, camViaC2),
            new(PieceZoom, camPiece, 1f),
        ];
    }

    /// <summary>
    /// The fifty footstep pairs on stone: the fly-in, the garden, the hall, the library, the gardens' boards, the
    /// portal, then the library's view paired with every end of the walk and every room's camera.
    /// </summary>
    private static MovementSound[] footsteps()
    {
        (Element?, Element)[] pairs =
        [
            (null, camMain), (camMain, camGarden1), (camGarden1, camStatue), (camGarden1, camPuzzleDoor), (camPuzzleDoor, camMainHall),
            (camMainHall, camPortal), (camMainHall, camLibrary), (camLibrary, camLibraryPanel), (camGardenA, camGardenA2),
            (camGardenA2, camPuzzleA1), (camGardenA2, camPuzzleA2), (camGardenA2, camPuzzleA3), (camGardenB1, camPuzzleB1),
            (camGardenB1, camGardenB2), (camGardenB2, camPuzzleB2), (camGardenB2, camPuzzleB3), (camGardenC, camPuzzleC),
            (camPortal, camThroughPortal),
            .. ((Element[])[camGardenA, camGardenB1, camGardenC, camHiddenRoom, camNote3L, camNote3R, .. camViaLevelDList,
                .. camViaLevelEList, .. camViaLevelBList, .. camViaLevelAList, .. camViaLevelCList]).Select(static camera => ((Element?)camLibrary, camera)),
        ];
        return pairs.Select(static pair => new MovementSound(pair.Item1, pair.Item2, AudioLib.footstepsStone)).ToArray();
    }
}
