namespace Merival;

/// <summary>
/// The frozen mazes. Five sliding mazes lie on the way: on the first gate, on the second gate behind its handle door,
/// on the third gate before the first key, round the four faces of the pillar that guards the portal key, and on the
/// placed portal key itself, driven by the four buttons round the key's place. Between them an ice block hides the
/// handle, an ice column the second key, the two keys open the keys gate, and four shapes on two turning discs lift
/// the portal gate.
/// </summary>
public abstract partial class Level55 : LevelBase55
{
    public static readonly string[] quests =
    [
        "SolvePuzzle1", "GetHandle", "SolvePuzzle2", "GetKey1", "GetKey2", "UseKey1AndKey2", "SolveRotationLeft", "SolveRotationRight",
        "GetPortalKey", "UsePortalKey",
    ];

    public enum Items
    {
        Pick,
        Handle,
        Key1,
        Key2,
        PortalKey,
    }

    /// <summary>The falling snow at the portal gate.</summary>
    public static ParticleSystem? pParticlesSnowDrop;

    private static Episode3Portal portalExit = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        portalExit = new Episode3Portal(placeKey, portalKeyPlaced, zadnji, portal, camPortalFinish, (int)Items.PortalKey, "UsePortalKey");
        ItemTransformOffset key = new(0f, 0f, 0f, -118.6f, 51.7f, 107.6f, 9.15f);
        ParticleSystem?[] drops = Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, -13.867f, -13.067f, -135.704f, 5.41402f), new ItemTransformOffset(0f, 0f, 0f, -58f, -129.9f, -34.4f, 8.91f),
                key, key, new ItemTransformOffset(0, 0, 0, 45.736f, -140.012f, -75.873f, 8f),
            ],
            [item_Pick, item_handle, item_key1, item_key2, item_portalKey], setUp, portalExit, [Episode3Frame.SNOW_DROP], camMain, sounds(), steps());
        pParticlesSnowDrop = drops[0];
        foreach (Element loud in new[] { portal, portalKeyPlaced, zadnji }) loudPortal(loud);
    }

    /// <summary>
    /// The level's own start-up: the five mazes, the look views and the crane round the pillar, the ways and
    /// pick-ups not yet open, the placed handle and keys not shown, the handle door's drag, the discs and the zoom table.
    /// </summary>
    private static void setUp()
    {
        buildMazes();
        foreach (Element fork in camForkList) fork.cameraType = CameraType.LookX50;
        (camPuzzle5.cameraType, camPuzzle5.cameraCrane) = (CameraType.LookCraneHorizontal, empP5Base);
        foreach (Element closed in new[] { fork1Zoom, fork2Zoom, fork3Zoom, portalZoom, puzzle5Zoom, note3, handleTake, key1Pickup, portalKeyPickup })
            closed.usable = false;
        foreach (Element button in p2bList) button.usable = false;
        foreach (Element hidden in new[] { key1Placed, key2Placed, item_handlePlaced }) hidden.visible = false;
        doorDrag = new FingerDrag(p2door, DragAxis.Y, 1f, item_handlePlaced);
        setUpDiscs();
        zooms =
        [
            new(puzzle1Zoom, camPuzzle1, 2f),
            new(fork1Zoom, camFork1, 2f),
            new(fork1LZoom, camFork1L, 2f, camFork1LVia1),
            new(puzzle2Zoom, camPuzzle2, 2f),
            new(fork2Zoom, camFork2, 2f, camFork2Via1),
            new(puzzle3Zoom, camPuzzle3, 2f, camPuzzle3Via1, camPuzzle3Via2),
            new(key2Zoom, camKey2, 2f, camKey2Via1),
            new(keysGateZoom, camKeysGate, 2f, camKeysGateVia1, camKeysGateVia2),
            new(fork3Zoom, camFork3, 2.5f, camFork3Via1, camFork3Via2),
            new(fork3LZoom, camFork3L, 2.5f, camFork3LVia1),
            new(fork3RZoom, camFork3R, 2.5f, camFork3RVia1),
            new(hintGateZoom, camHintGate, 2f),
            new(puzzle5Zoom, camPuzzle5, 2f, camPortalVia1),
            new(portalZoom, camPortal, 2f, camPortalVia1),
            new(placeKey, camNote3, 1f) { open = () => portalKeyPlaced.visible },
        ];
    }

    /// <summary>The portal's hum, the placed key's insert and the energy's opening carry from 100 units to 200.</summary>
    private static void loudPortal(Element element)
    {
        foreach (Sound? sound in new[] { element.soundLoop, element.soundActivate })
            if (sound != null) (sound.minDistance, sound.maxDistance) = (100f, 200f);
    }

    /// <summary>
    /// Every event goes to the four mazes on the way first, and to the secret board on the placed key only while
    /// the key shows there; then to the level's sections.
    /// </summary>
    public static void processEvent(InteractionEventType type)
    {
        mazePuzzle1.process(type);
        mazePuzzle2.process(type);
        mazePuzzle3.process(type);
        mazePuzzle5.process(type);
        if (portalKeyPlaced.visible) mazePuzzle6.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    private static ElementSound[] sounds() =>
    [
        new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([.. secretButtonList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([ice1, ice2], SoundSlot.Activate, AudioLib.icePick_M3, minDistance: 100f, maxDistance: 200f),
        new([columnPiece1, columnPiece3, columnPiece4], SoundSlot.Activate, AudioLib.icePick_M3),
        new([p1gate], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([.. p1bList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([p2gate], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([item_handlePlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([p2door], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([.. p2bList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([p3gate], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([.. p3bList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([keysGate], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([key1Placed, key2Placed], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([key1Placed, key2Placed], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([portalGate], SoundSlot.Slide, AudioLib.doorLarge_01_M3, maxDistance: 500f),
        new([square, circle, pentagon, triangle], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([p5Door], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([.. p5s1bList, .. p5s2bList, .. p5s3bList, .. p5s4bList], SoundSlot.Activate, AudioLib.rockDragShort),
    ];

    /// <summary>Snow footsteps between neighbouring stations.</summary>
    private static MovementSound[] steps() =>
    [
        .. new (Element? From, Element To)[]
        {
            (null, camMain), (camMain, camPuzzle1), (camPuzzle1, camFork1), (camFork1, camFork1L), (camFork1, camPuzzle2), (camPuzzle2, camFork2),
            (camFork2, camKeysGate), (camFork2, camKey2), (camFork2, camPuzzle3), (camKeysGate, camFork3), (camFork3, camHintGate),
            (camFork3, camFork3R), (camFork3, camFork3L), (camHintGate, camPuzzle5), (camHintGate, camPortal),
        }.Select(pair => new MovementSound(pair.From, pair.To, AudioLib.snowWalk)),
    ];
}
