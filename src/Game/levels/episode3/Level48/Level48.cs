namespace Merival;

/// <summary>
/// Two snowed-in towers round a courtyard. Three taps clear the snow off the plank; five shapes boards open the
/// left tower's doors, its stairs (the plank bridges the broken ones) and the stone doors over the key and the
/// gear. Tetris board 1 opens the right door to the elevator, which its lever moves through three gears once the
/// middle gear is placed; the key opens the lift door at the shaft's foot; tetris boards 2 and 3 in the basement
/// free the bottom lever, which raises the tower with boards 4 and 5, whose doors open the way to the portal. Four
/// cypher wheels set on 6, 7, 4 and 1 lift the portal key out of the right locker's floor. The lever held at its
/// left end for five seconds with the middle gear placed uncovers the third note.
/// </summary>
public abstract partial class Level48 : LevelBase48
{
    public static readonly string[] quests =
    {
        "PickUpPlank", "SolvePuzzle1", "SolvePuzzle2", "PlacePlank", "SolvePuzzle3", "SolvePuzzle4", "SolvePuzzle5TakeGear",
        "SolveTetris1", "PlaceGear", "SolveTetris2", "SolveTetris3", "PullHandlePlaceKey", "SolveCypherTakeKey",
        "SolveTetrisLeft", "SolveTetrisRight", "UseKey",
    };

    public enum Items
    {
        Plank,
        Gear,
        PortalKey,
        Key,
    }

    /// <summary>Seconds of one press with the elevator lever at its left end, the middle gear placed, that uncover the third note.</summary>
    public const float NOTE_HOLD_SECONDS = 5f;

    /// <summary>The stops of the rotator key: eight, 0.1415 of a turn apart.</summary>
    public const float ROTATOR_KEY_STEP = 0.1415f;

    /// <summary>
    /// The rest stops of the elevator lever (0, 0.5, 1), the seven stops of the elevator and the gears (sixths),
    /// the rotator key's eight and the cypher wheels' nine (eighths).
    /// </summary>
    public static Hotspot[] hotspots3 = [], hotspots7 = [], hotspots8 = [], hotspots9 = [];

    public static ShapesPuzzle shapePuzzle1 = null!, shapePuzzle2 = null!, shapePuzzle3 = null!, shapePuzzle4 = null!, shapePuzzle5 = null!;

    public static TetrisPuzzle tetrisPuzzle1 = null!, tetrisPuzzle2 = null!, tetrisPuzzle3 = null!, tetrisPuzzle4 = null!, tetrisPuzzle5 = null!;

    /// <summary>Cypher wheel k has been dragged at least once (only then does it settle on its stops).</summary>
    public static bool rotatorKey1HintClicked, rotatorKey2HintClicked, rotatorKey3HintClicked, rotatorKey4HintClicked;

    /// <summary>Seconds the elevator lever has been held at its left end in this press, the middle gear placed.</summary>
    public static float timeGoingLeftLever;

    private static Episode3Portal portal = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camThroughPortal, (int)Items.PortalKey, "UseKey");
        Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, -88.8f, -0.6f, -37.9f, 3f),
                new ItemTransformOffset(0, 0, 0, 0f, -2.2f, -44.1f, 9f),
                new ItemTransformOffset(0, 0, 0, 35.8f, -111.7f, -97.8f, 14f),
                new ItemTransformOffset(0, 0, 0, -59.5f, 223.34f, -67.8f, 9.5f),
            ],
            [item_Plank, item_GearPickup, item_PortalKeyPickup, item_Key], setUp, portal, [], camMain,
            [
                new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. snowList], SoundSlot.Activate, AudioLib.clearSnow, volume: 0.3f),
                new([plankPlaced], SoundSlot.Activate, AudioLib.plank, minDistance: 100f, maxDistance: 200f),
                new([p1L], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([doorRight1], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([gearMiddlePlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([gearLeft], SoundSlot.Slide, AudioLib.steeringWheel, maxDistance: 100f),
                new([elevator], SoundSlot.Slide, AudioLib.weirdMotor, maxDistance: 100f),
                new([.. p2LList], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([p3Line], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([p3T], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([bottomHider], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: BOTTOM_HIDER_MAX_DISTANCE),
                new([leverBottom], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([towerLeft], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([doorLeft1], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([.. newP1_List], SoundSlot.Activate, AudioLib.buttonActivate),
                new([doorTower1], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([.. newP2_List], SoundSlot.Activate, AudioLib.buttonActivate),
                new([doorTower2], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([.. newP3_List], SoundSlot.Activate, AudioLib.buttonActivate),
                new([handle2door1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. newP4_List], SoundSlot.Activate, AudioLib.buttonActivate),
                new([.. newP5_List], SoundSlot.Activate, AudioLib.buttonActivate),
                new([doorPuzzleTop], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([keyPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([keyPlaced], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([doorLift], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([rotatorKey1], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
                new([rightRiser], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([.. rotatorKeyHintList], SoundSlot.Slide, AudioLib.steeringWheel),
                new([.. p4TList], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([p4Line], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([.. p5TList], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([.. p5LineList], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([.. sliderClickList, p4sqr1Click, p4sqr2Click, p4sqr3Click, p5sqr1Click, p5sqr2Click, p5sqr3Click], SoundSlot.Custom, AudioLib.rockSlide_03_M3),
                new([doorLeft], SoundSlot.Activate, AudioLib.doorLarge_01_M3, maxDistance: 500f),
            ],
            [
                new(null, camMain, AudioLib.snowWalkDeep),
                new(camMain, camStart, AudioLib.snowRunDeep),
                new(camStart, camPlank, AudioLib.snowWalkDeep),
                new(camStart, camUp3, AudioLib.rockRun),
                new(camUp3, camPuzzle1, AudioLib.rockRun),
                new(camPuzzle1, camPuzzle2, AudioLib.snowRunDeep),
                new(camPuzzle2, camStairsBroken, AudioLib.rockRun),
                new(camStairsBroken, camPuzzle3, AudioLib.rockRun),
                new(camPuzzle3, camTop, AudioLib.rockRun),
                new(camTop, camPuzzle4, AudioLib.rockWalk),
                new(camPuzzle4, camGear, AudioLib.rockWalk),
                new(camTop, camPuzzle5, AudioLib.rockWalk),
                new(camTop, camGear, AudioLib.rockWalk),
                new(camStart, camRightVia2, AudioLib.rockRun),
                new(camRightVia2, camDoorRight, AudioLib.rockRun),
                new(camDoorRight, camElevator, AudioLib.snowRockRun),
                new(camElevator, camBasement, AudioLib.rockWalk),
                new(camBasement, camTetris2, AudioLib.rockWalk),
                new(camBasement, camTetris3, AudioLib.rockWalk),
                new(camBasement, camBasementMid, AudioLib.rockWalk),
                new(camElevator, camMiddleBasement, AudioLib.rockWalk),
                new(camMiddleBasement, camLeftbasement, AudioLib.rockWalk),
                new(camMiddleBasement, camRightbasement, AudioLib.rockWalk),
                new(camStart, camRightlever, AudioLib.snowRunDeep),
                new(camStart, camLeftLever, AudioLib.snowRunDeep),
                new(camStart, camPortal, AudioLib.snowRunDeep),
                new(camPortal, camThroughPortal, AudioLib.rockWalk),
                new(camStart, camLeftVia3, AudioLib.snowWalkDeep),
                new(camStart, camRightViaUp3, AudioLib.snowWalkDeep),
            ], releaseHeldParts);
    }

    /// <summary>
    /// After a load: a state file written while the finger held a turning piece, a cypher wheel, the rotator key or
    /// the bottom lever keeps the part where the finger left it, short of its commit; the release the file never saw
    /// commits it there, so it settles (or stays pulled) as after a release instead of standing between its stops.
    /// </summary>
    private static void releaseHeldParts()
    {
        IEnumerable<Element> turning = tetrisBoards().SelectMany(static board => board.bricks.Where((_, i) => board.points[i].Length > 1));
        foreach (Element held in turning.Concat(rotatorKeyHintList).Append(rotatorKey1).Append(leverBottom))
            stateSet(held, held.current, true);
    }

    /// <summary>
    /// The level's own start-up: the look views, the bottom lever shut, the items that wait (the key lies ready
    /// behind its door), the ten boards, the closed routes, the hidden pieces, the stops, the rotator key and the
    /// cypher wheels on their starts, the turning parts' axes, the drags and the zoom table.
    /// </summary>
    private static void setUp()
    {
        camStart.cameraType = CameraType.LookX150;
        camBasement.cameraType = CameraType.LookX50;
        leverBottom.usable = false;
        item_Plank.usable = false;
        item_GearPickup.usable = false;
        item_PortalKeyPickup.usable = false;
        buildShapesBoards();
        buildTetrisBoards();
        foreach (Element closed in new[] { leftTowerDoorZoom, floor1Zoom, afterPlankZoom, towerUpZoom, upLeftZoom, upMiddleZoom,
                     upRightZoom, goLiftZoom, portalZoom, basemenMiddletZoom })
            closed.usable = false;
        keyPlaced.visible = false;
        note3.usable = false;
        timeGoingLeftLever = 0f;
        hotspots3 = regularHotspots(2);
        hotspots7 = regularHotspots(6);
        hotspots8 = regularHotspots(7);
        for (int i = 0; i < hotspots8.Length; i++) hotspots8[i] = new Hotspot(i * ROTATOR_KEY_STEP, 0.01f);
        hotspots9 = regularHotspots(8);
        setUpTurningParts();
        plankPlaced.visible = false;
        gearMiddlePlaced.visible = false;
        setUpEvents();
    }

    /// <summary>
    /// The rotator key on its third stop, the cypher wheels on their starts (on no stop) and not yet dragged, and
    /// what turns about an axis: the gears about their own axles, the rotator key clockwise as its state grows,
    /// the wheels rolling their front face down.
    /// </summary>
    private static void setUpTurningParts()
    {
        CameraControls.setElementAxis(rotatorKey1, Vectors.Up, RepeatMode.Clamp, 0f, 1f);
        currentToHotspot(rotatorKey1, hotspots8[2]);
        float[] wheelStarts = [0.1f, 0.4f, 0.3f, 0.7f];
        for (int k = 0; k < rotatorKeyHintList.Length; k++)
        {
            CameraControls.setElementAxis(rotatorKeyHintList[k], new Vector3(-1f, 0f, 0f), RepeatMode.Repeat, 0f, 1f);
            stateSet(rotatorKeyHintList[k], wheelStarts[k], true);
        }
        foreach (Element gear in gears()) CameraControls.setElementAxis(gear, Vectors.Up, RepeatMode.Repeat, 0f, 1f);
        rotatorKey1HintClicked = rotatorKey2HintClicked = rotatorKey3HintClicked = rotatorKey4HintClicked = false;
    }

    /// <summary>The three gears: the one the lever turns, the placed middle one and the one that drives the elevator.</summary>
    private static Element[] gears() => [gearLeft, gearMiddlePlaced, gearRight];

    /// <summary>Every event to the ten boards first, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (ShapesPuzzle board in shapesBoards()) board.process(type);
        foreach (TetrisPuzzle board in tetrisBoards()) board.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>The ten boards' blocks in board order (shapes, then tetris), the four wheels' dragged flags and the note's count.</summary>
    public static void save(BinaryWriter writer)
    {
        foreach (ShapesPuzzle board in shapesBoards()) board.save(writer);
        foreach (TetrisPuzzle board in tetrisBoards()) board.save(writer);
        foreach (bool dragged in wheelsDragged()) writer.Write(dragged);
        writer.Write(timeGoingLeftLever);
    }

    /// <summary>
    /// Reads each board's block into the board init built, refusing one of another board's size or naming other
    /// elements than the board's own; the note's count must lie below the time that uncovers the note.
    /// </summary>
    public static void load(BinaryReader reader)
    {
        foreach (ShapesPuzzle board in shapesBoards()) BoardBlock.load(reader, board.save, board.load, () => BoardBlock.frame(board));
        foreach (TetrisPuzzle board in tetrisBoards()) BoardBlock.load(reader, board.save, board.load, () => BoardBlock.frame(board));
        rotatorKey1HintClicked = reader.ReadBoolean();
        rotatorKey2HintClicked = reader.ReadBoolean();
        rotatorKey3HintClicked = reader.ReadBoolean();
        rotatorKey4HintClicked = reader.ReadBoolean();
        float held = PuzzleSave.finite(reader.ReadSingle());
        if (held is < 0f or >= NOTE_HOLD_SECONDS) throw PuzzleSave.damaged("the lever held for " + held + " s, outside 0 to " + NOTE_HOLD_SECONDS);
        timeGoingLeftLever = held;
    }
}
