namespace Merival;

/// <summary>
/// A building with a fountain and a waterfall. Two line frames in the building give the two keys; the third, by
/// the pool on the left, moves aside and starts the waterfall, and the key stand rises from behind it. Both keys
/// in the stand stop the fountain, behind which the panel holds the portal key and the lever; the lever opens the
/// portal base's hidden door, where the three symbols are placed and turned through three configurations, each of
/// which turns out one of the three wall hints; with all three out the base turns round to the portal. A plate by
/// the rock hides note 2, a cover under the first frame note 3. This file holds the level's data and its start-up;
/// the events are in Level120.Events.cs, the line frames in Level120.LineFrames.cs, the symbols in
/// Level120.Symbols.cs, the block in Level120.Block.cs.
/// </summary>
public abstract partial class Level120 : LevelBase120
{
    public enum Items
    {
        Key1,
        Key2,
        Symbol1,
        Symbol2,
        Symbol3,
        PortalKey,
    }

    /// <summary>Per line of each frame, the two buttons it joins (button and line indices are list indices).</summary>
    public static readonly int[][] puzzle1LinePairs = { new[] { 1, 3 }, new[] { 3, 4 }, new[] { 2, 4 }, new[] { 0, 2 }, new[] { 0, 1 }, new[] { 0, 3 }, new[] { 0, 4 } };

    public static readonly int[][] puzzle2LinePairs =
    {
        new[] { 4, 5 }, new[] { 1, 5 }, new[] { 1, 2 }, new[] { 0, 1 }, new[] { 0, 6 }, new[] { 6, 2 }, new[] { 2, 4 }, new[] { 2, 3 }, new[] { 2, 7 }, new[] { 3, 7 },
    };

    public static readonly int[][] puzzle3LinePairs = { new[] { 2, 0 }, new[] { 0, 3 }, new[] { 3, 4 }, new[] { 4, 1 }, new[] { 1, 2 }, new[] { 0, 1 } };

    /// <summary>The three symbol configurations in quarter turns of symbols 1, 2 and 3, each with symbol 3 also a half turn further.</summary>
    public static readonly int[] portalPuzzleCorrect1 = { 0, 0, 0 }, portalPuzzleCorrect2 = { 2, 2, 1 }, portalPuzzleCorrect3 = { 3, 3, 1 };

    public static readonly int[] portalPuzzleCorrectAlt1 = { 0, 0, 2 }, portalPuzzleCorrectAlt2 = { 2, 2, 3 }, portalPuzzleCorrectAlt3 = { 3, 3, 3 };

    public static readonly string[] quests =
    {
        "GetSymbol1", "GetSymbol3", "SolvePuzzle1-GetKey1", "SolvePuzzle2-GetKey2", "SolvePuzzle3", "GetSymbol2", "PlaceKeys",
        "PullLever", "GetPortalKey", "SolvePortalPuzzle", "PlacePortalKey",
    };

    /// <summary>The scene objects of the waterfall by the key stand and of the fountain, whose emission the level switches.</summary>
    public const string WATERFALL = "M2WaterfallBig (4)", FOUNTAIN = "FountainParticles";

    /// <summary>Seconds of level time before the flight from the intro view to the main view, and its speed.</summary>
    public const float OPENING_WAIT = 1f, OPENING_SPEED = 0.6f;

    /// <summary>The lever's snap points (0 and 1) and the symbols' quarter turns (0 to 1 by quarters).</summary>
    public static Hotspot[] hotspots1 = [], hotspots4 = [];

    /// <summary>The waterfall's and the fountain's particle objects (none when the scene has no such object).</summary>
    public static SceneObject? puzzle3Particle1, fountainParticle;

    /// <summary>Level time at which the fountain was stopped; 0 while no timer runs.</summary>
    public static float fountainParticleTimer;

    /// <summary>Taps on frame 1's fifth button in a row.</summary>
    public static int noteCounter;

    /// <summary>The fountain's loop has been started; the waterfall's and the fountain's particles emit.</summary>
    public static bool isFountainSoundPlaying, puzzle3Particle1Active, fountainParticleActive;

    /// <summary>The flight from the intro view to the main view, once the level clock passes a second.</summary>
    public static StartCameraMovement startMovement = null!;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The lever on the panel, pulled down at the finger's pace.</summary>
    private static FingerDrag handleDrag = null!;

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camMain, CameraType.LookX50), (camBuilding, CameraType.LookX150), (camCenter, CameraType.LookX200),
            (camWall, CameraType.LookX50));
        LevelSteps.firstCamera(camIntro);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0.0245f, -0.0326f, 0f, -53, -113, -97, 16.3f),
            new ItemTransformOffset(0.0245f, -0.0326f, 0f, -53, -113, -97, 16.3f),
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 6.5f),
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 6.5f),
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 6.5f),
            new ItemTransformOffset(0, 0, 0, -30, 40, -68, 3.9f),
        ], [key1PickUp, key2PickUp, symbol1PickUp, symbol2PickUp, symbol3PickUp, portalKeyPickUp]);
        Episode4Frame.hide(keyPlaced01, keyPlaced02);
        Episode4Frame.close(key1PickUp, key2PickUp, keyTarget01, keyTarget02);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(zoomFountain, zoomLkey, zoomPortal, zoomWallPuzzle);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([keyPlaced01, keyPlaced02, symbol1Placed, symbol2Placed, symbol3Placed], SoundSlot.Activate, AudioLib.stoneClick),
            new([handle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([p1FrameDoor, p2FrameDoor], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.6f),
            new([p3Frame], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([portalBase], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.6f),
            new([portalHiddenDoor], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 1000f),
            new([p1Reset, p2Reset, p3Reset, .. p1ButtonList, .. p2ButtonList, .. p3ButtonList, .. buttonList], SoundSlot.Activate, AudioLib.stoneClick),
            new([symbol1Placed, symbol2Placed, symbol3Placed], SoundSlot.Slide, AudioLib.gear, loop: true),
            new(wallHintList, SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true, maxDistance: 1000f),
            new([PlateMover1], SoundSlot.Activate, AudioLib.stonePillarDrop, maxDistance: 1000f),
            new([note3Door], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([keyFrameStand], SoundSlot.Custom, AudioLib.waterfall_M3, loop: true, maxDistance: 150f, volume: 0.7f),
            new([zoomFountain], SoundSlot.Custom, AudioLib.waterfall_M3, loop: true, maxDistance: 250f, volume: 0.7f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camIntro, AudioLib.footstepsLeaves),
            new(camIntro, camMain, AudioLib.footstepsLeaves),
            new(camMain, camBuilding, AudioLib.footstepsLeaves),
            new(camBuilding, camBuildingL, AudioLib.footstepsStone),
            new(camBuilding, camBuildingR, AudioLib.footstepsStone),
            new(camBuilding, camRock01, AudioLib.footstepsStone),
            new(camMain, camWall, AudioLib.footstepsLeaves),
            new(camWall, camWallPuzzle, AudioLib.footstepsLeaves),
            new(camMain, camLPuzzle, AudioLib.footstepsLeaves),
            new(camLPuzzle, camLkey, AudioLib.footstepsLeaves),
            new(camRock01, camPanel, AudioLib.footstepsStone),
            new(camWallPuzzle, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        startMovement = new StartCameraMovement(camIntro, camMain, OPENING_WAIT, OPENING_SPEED);
        fountainParticleTimer = 0f;
        noteCounter = 0;
        isFountainSoundPlaying = puzzle3Particle1Active = fountainParticleActive = false;
        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        stateSet(p3Frame, 1f, true);
        Episode4Frame.close(symbolTarget);
        initLineFrames();
        puzzle3Particle1 = SceneObject.Find(WATERFALL);
        fountainParticle = SceneObject.Find(FOUNTAIN);
        ParticleSetActive(puzzle3Particle1, false);
        fountainParticleActive = true;
        initSymbols();
        Episode4Frame.close(symbol2PickUp, note1, note2, note3);
        handleDrag = new FingerDrag(handle, DragAxis.Y, 1f);
        AfterLoad.register(afterLoad);
        zooms =
        [
            new(zoomBuilding, camBuilding, 2f, camRviaList),
            new(zoomBuildingL, camBuildingL, 2f),
            new(zoomBuildingR, camBuildingR, 2f),
            new(zoomCenter, camCenter, 1f),
            new(zoomFountain, camPanel, 2f, camFountainViaList),
            new(zoomLeft, camLPuzzle, 2f, camLvia0, camLvia),
            new(zoomPortal, camPortal, 2f),
            new(zoomRock01, camRock01, 2f),
            new(zoomWall, camWall, 2f),
            new(zoomLkey, camLkey, 2f),
            new(zoomWallPuzzle, camWallPuzzle, 2f),
        ];
    }

    /// <summary>
    /// Switches the emission of every particle system on the object and its active descendants; particles already
    /// out live out their time. Nothing when the scene has no such object.
    /// </summary>
    public static void ParticleSetActive(SceneObject? particleParent, bool isOn)
    {
        if (particleParent == null) return;
        foreach (ParticleSystem system in particleParent.GetComponentsInChildren<ParticleSystem>()) system.EmissionEnabled = isOn;
    }
}
