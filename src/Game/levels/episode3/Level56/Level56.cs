namespace Merival;

/// <summary>
/// A rowing boat, a ship and a sunken temple. The player rows to the ship by holding the oars, boards it and opens
/// the hold's door with cube board 1; on deck board 2 opens the cabin and its chest, whose lid is dragged up off the
/// key; the helm turned to the four positions marked round its rim drops the ladders up the mast to board 3, which
/// slides off the portal key; the chest's key opens the planked door down to the sunken temple, whose door carries
/// board 4, and the portal behind it. After the ladders have dropped, the helm turned to green, yellow, orange and
/// red in that order (as the crow's nest shows) frees the third note.
/// </summary>
public abstract partial class Level56 : LevelBase56
{
    public static readonly string[] quests =
    [
        "SolvePuzzle1", "SolvePuzzle2AndGetKey", "SolveKormilo", "SolvePuzzle3AndGetPortalKey", "UseKey", "SolvePuzzle4", "UsePortalKey",
    ];

    public enum Items
    {
        Key,
        PortalKey,
    }

    /// <summary>The two rest stops, 0 and 1, of the helm and of the four coloured markers.</summary>
    public static Hotspot[] hotspots2 = [];

    public static AdjacentCubesPuzzle cubesPuzzle1 = null!, cubesPuzzle2 = null!, cubesPuzzle3 = null!, cubesPuzzle4 = null!;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The chest's lid raised at the finger's pace by its handle (the lid rises with a drag up).</summary>
    private static FingerDrag chestDrag = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalFinish, (int)Items.PortalKey, "UsePortalKey");
        Episode3Frame.start(quests, typeof(Items),
            [new ItemTransformOffset(0, 0, 0, 307.56f, -97f, 94.7f, 8.5f), new ItemTransformOffset(0, 0, 0, -13.868f, 123.014f, 398.382f, 10.5f)],
            [item_key, item_portalKey], setUp, portal, [], camBoat,
            [
                new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([empBoat], SoundSlot.Slide, AudioLib.boat, maxDistance: 1000f),
                new([note2Mover], SoundSlot.Activate, AudioLib.clearSnow),
                new([door], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([.. p1MovableBaseList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([p2Door], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([.. p2MovableBaseList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([p3Board], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([.. p3MovableBaseList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([doorTemple], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([.. p4MovableBaseList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([chestTop], SoundSlot.Slide, AudioLib.woodDrag),
                new([keyPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([keyPlaced], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([doorPlanks], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([laddersDropper], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([wheel], SoundSlot.Slide, AudioLib.steeringWheel),
            ],
            [
                new(camBoards, camBarrelLook, AudioLib.rockWalk),
                new(camBarrelLook, camRotateBarrel, AudioLib.rockWalk),
                new(camRotateBarrel, camLookDoor1Puzzle, AudioLib.rockWalk),
                new(camLookDoor1Puzzle, camDoor1Puzzle, AudioLib.rockWalk),
                new(camDoor1Puzzle, camShipDeck, AudioLib.rockWalk),
                new(camShipDeck, camDeckRightKey, AudioLib.rockWalk),
                new(camShipDeck, camDeckLeft, AudioLib.rockWalk),
                new(camDeckLeft, camP2, AudioLib.rockWalk),
                new(camDeckLeft, camTopLeft, AudioLib.rockWalk),
                new(camShipDeck, camDeckRight, AudioLib.rockWalk),
                new(camDeckRight, camTopRight, AudioLib.rockWalk),
                new(camTopRight, camWheel, AudioLib.rockWalk),
                new(camTopLeft, camWheel, AudioLib.rockWalk),
                new(camTopLeft, camP3, AudioLib.rockWalk),
                new(camTopRight, camP3, AudioLib.rockWalk),
                new(camP2, camChest, AudioLib.rockWalk),
                new(camDeckRight, camP2, AudioLib.rockWalk),
                new(camDeckRightKey, camSunken1, AudioLib.rockWalk),
                new(camSunken1, camP4, AudioLib.rockWalk),
                new(camP4, camPortal, AudioLib.rockRun),
            ]);
    }

    /// <summary>
    /// The level's own start-up: the look views, the items out of reach, the four boards, the boat at rest, the
    /// floating scenery turning, the locked zooms and pots, the helm and oars turning round, the zoom table.
    /// </summary>
    private static void setUp()
    {
        camShipDeck.cameraType = CameraType.LookX100;
        camBarrelLook.cameraType = CameraType.LookX50;
        keyPlaced.visible = false;
        item_key.usable = false;
        item_portalKey.usable = false;
        buildBoards();
        (acceleration, velocity, step, speedMax) = (0f, 0f, 0f, SPEED_MAX);
        foreach ((Element floating, float speed) in new[] { (floater1, 0.4f), (floater2, 0.6f), (barrelfloat, 0.7f), (debris1, 0.4f), (debris2, 0.4f) })
        {
            if (floating == null) continue;
            floating.repeatMode = RepeatMode.Repeat;
            stampNow(floating, speed, 0f);
        }
        resetWheelHints = false;
        foreach (Element locked in new[] { boardsZoom, shipDeckZoom, chestZoom, mastZoom, dropDownZoom, sunken1Zoom, goPortalZoom, pot2, pot7 })
            locked.usable = false;
        hotspots2 = regularHotspots(1);
        foreach (Element turning in new[] { oarPlaced, oar, wheel }) turning.repeatMode = RepeatMode.Repeat;
        secretWheelCount = 0;
        note3.usable = false;
        chestDrag = new FingerDrag(chestTop, DragAxis.Y, -1f, chestHandlePull);
        zooms =
        [
            new(boardsZoom, camBoards, 1f),
            new(goInShipZoom, camBarrelLook, 1.5f, camIn1Via),
            new(afterBarrelZoom, camRotateBarrel, 2f, camBarrelVia),
            new(beforeDoor1Zoom, camLookDoor1Puzzle, 2f),
            new(door1Zoom, camDoor1Puzzle, 2f),
            new(shipDeckZoom, camShipDeck, 1.2f, camShipDeckVia1, camShipDeckVia2),
            new(upFirstLeftZoom, camDeckLeft, 2.2f),
            new(upFirstRightZoom, camDeckRight, 2.2f),
            new(p2Zoom, camP2, 1.5f),
            new(chestZoom, camChest, 1f),
            new(shipUpper2Zoom, camTopLeft, 2.2f),
            new(shipUpperZoom, camTopRight, 2.2f),
            new(wheelZoom, camWheel, 1.5f),
            new(mastZoom, camP3, 1.3f, camTopVia2, camLaddersBottom, camLaddersVia1, camLaddersVia2) { at = camTopLeft },
            new(mastZoom, camP3, 2f, camTopVia1, camLaddersBottom, camLaddersVia1, camLaddersVia2) { at = camTopRight },
            new(forkZoom, camDeckRightKey, 1f),
            new(dropDownZoom, camSunken1, 1f),
            new(sunken1Zoom, camP4, 2f, camSunkenVia),
            new(goPortalZoom, camPortal, 2f, camPortVia),
        ];
    }

    /// <summary>Every event goes to the four boards first, in order, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        cubesPuzzle1.process(type);
        cubesPuzzle2.process(type);
        cubesPuzzle3.process(type);
        cubesPuzzle4.process(type);
        LevelSteps.route(type, drag, tap, update);
    }
}
