using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The tutorial of episode 1: a stone gate dragged down, two door locks slid apart to raise a bridge, 25 toggle
/// stones set to the pattern of the clue that opens the main door, the key taken at the top and placed in the
/// portal gate. Four hidden stone patterns open a flap with the third note. Tutorial images teach each gesture.
/// </summary>
public abstract partial class Level1 : LevelBase1
{
    public static readonly string[] quests = { "LowerTheGate", "OpenBridge", "SolveKeypad", "GetKey", "UseKey" };

    /// <summary>The pattern that opens the main door: item i for stone g(i+1), in rows of five; 1 raised, 0 down.</summary>
    public static readonly int[] correctMask =
    {
        0, 0, 1, 0, 0,
        0, 0, 1, 0, 0,
        0, 1, 1, 1, 0,
        0, 1, 0, 1, 0,
        1, 1, 0, 1, 1,
    };

    /// <summary>The four hidden patterns, spirals from the four corners; any one of them opens the flap of the third note.</summary>
    public static readonly int[][] secretMasks =
    {
        new[]
        {
            1, 1, 1, 1, 1,
            1, 0, 0, 0, 1,
            1, 0, 1, 0, 1,
            0, 0, 1, 0, 1,
            1, 0, 1, 1, 1,
        },
        new[]
        {
            1, 0, 1, 1, 1,
            0, 0, 0, 0, 1,
            1, 1, 1, 0, 1,
            1, 0, 0, 0, 1,
            1, 1, 1, 1, 1,
        },
        new[]
        {
            1, 1, 1, 0, 1,
            1, 0, 1, 0, 0,
            1, 0, 1, 0, 1,
            1, 0, 0, 0, 1,
            1, 1, 1, 1, 1,
        },
        new[]
        {
            1, 1, 1, 1, 1,
            1, 0, 0, 0, 1,
            1, 0, 1, 1, 1,
            1, 0, 0, 0, 0,
            1, 1, 1, 0, 1,
        },
    };

    /// <summary>The gate is lowered by a drag released beyond this state; it then runs on to 1.</summary>
    public const float GATE_THRESHOLD = 0.45f;

    /// <summary>Both locks must rest beyond this committed state for the bridge to rise.</summary>
    public const float LOCK_OPEN = 0.9f;

    public enum Items
    {
        Key,
    }

    /// <summary>The locks' two rest positions, 0 and 1.</summary>
    public static Hotspot[] lockHotspots = Array.Empty<Hotspot>();

    /// <summary>The falling sand at the main door, played when the door opens.</summary>
    public static ParticleSystem? pParticlesSand;

    /// <summary>Level time of the last frame at which inventory slot 0 was empty: when the key arrived there.</summary>
    public static float itemInInventoryTime;

    /// <summary>Level time of the last frame at which the key was not in use: when it was selected.</summary>
    public static float itemSelectedTime;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The gate follows the finger down; the left lock follows it left, the right one right.</summary>
    private static FingerDrag gateDrag = null!, lockLeftDrag = null!, lockRightDrag = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items), [new ItemTransformOffset(0, 0, 0, -118.7f, -151.4f, -22, 15.5f)], [itemKey]);
        initQuests(quests, "LowerTheGate");
        lockHotspots = regularHotspots(1);
        gateDrag = new FingerDrag(gate, DragAxis.Y, 1f);
        lockLeftDrag = new FingerDrag(doorLockL, DragAxis.X, 1f);
        lockRightDrag = new FingerDrag(doorLockR, DragAxis.X, -1f);
        bridgeZoom.usable = false;
        overBridge.usable = false;
        climbUp.usable = false;
        zooms =
        [
            new(bridgeZoom, camBridge, 1f),
            new(overBridge, camOverBridge, 1f),
            new(deviceZoom, camDevice, 1f),
            new(rightWall, camWallRight, 1f),
            new(leftWall, camWallLeft, 1f),
            new(climbUp, camTop, 1f, camTopVia1),
        ];
        itemInInventoryTime = -1f;
        itemSelectedTime = -1f;
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        foreach (Element stone in gList) stone.animateMaterialTo = 1f;
        camOverBridge.cameraType = CameraType.LookX100;
        foreach (Image? image in new[] { InGameUI.tutorialDragDown, InGameUI.tutorialDragLeft, InGameUI.tutorialDragRight, InGameUI.tutorialItem, InGameUI.tutorialPlaceKey })
            image?.SceneObject.SetActive(true);
        LevelSteps.sounds(
        [
            new([gate], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([doorLockL, doorLockR], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([b1], SoundSlot.Slide, AudioLib.hugeStoneSlide),
            new([mainDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.7f),
            .. portalGroup.sounds(),
            new([flap], SoundSlot.Activate, AudioLib.stoneSlide),
            new(gList, SoundSlot.Activate, AudioLib.stoneClick),
        ]);
        note3.usable = false;
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandStoneWalk),
            new(camMain, camBridge, AudioLib.sandStoneRun),
            new(camBridge, camOverBridge, AudioLib.stoneRun),
            new(camOverBridge, camWallLeft, AudioLib.sandWalk),
            new(camOverBridge, camWallRight, AudioLib.sandWalk),
            new(camOverBridge, camDevice, AudioLib.sandStoneRun),
            new(camOverBridge, camTop, AudioLib.stoneRun),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The two tutorial clocks; everything else comes back with the core's part of the state file.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref itemInInventoryTime);
        block.value(ref itemSelectedTime);
    }
}
