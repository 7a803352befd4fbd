using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The tutorial of episode 2: a stone door dragged down, a lever pulled to the right that pushes a bridge across a
/// chasm, 25 stones on the island set to the right wall's pattern (or its negative) to open the final door, the key
/// taken behind it and placed in the portal's socket. A second pattern, drawn on the lid below the stones, opens
/// the lid over the third note. Four tutorial images teach the gestures.
/// </summary>
public abstract partial class Level21 : LevelBase21
{
    /// <summary>The two patterns that open the final door, item i for stone g(i+1) in rows of five: the right wall's and its negative.</summary>
    public static readonly int[][] correctMasks =
    [
        [
            0, 0, 1, 0, 0,
            1, 0, 1, 0, 1,
            1, 0, 0, 0, 1,
            1, 1, 0, 1, 1,
            0, 1, 1, 1, 0,
        ],
        [
            1, 1, 0, 1, 1,
            0, 1, 0, 1, 0,
            0, 1, 1, 1, 0,
            0, 0, 1, 0, 0,
            1, 0, 0, 0, 1,
        ],
    ];

    /// <summary>The diamond that opens the lid over the third note; its negative opens nothing.</summary>
    public static readonly int[][] correctSecretMasks =
    [
        [
            0, 0, 1, 0, 0,
            0, 1, 1, 1, 0,
            1, 1, 0, 1, 1,
            0, 1, 1, 1, 0,
            0, 0, 1, 0, 0,
        ],
    ];

    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests = ["OpenDoor", "UseLever", "EnterCombination", "GetKey", "UseKey"];

    /// <summary>A door released with its committed state above this opens by itself.</summary>
    public const float DOOR_RELEASE = 0.4f;

    /// <summary>Past this state the bridge travels on to 1 by itself.</summary>
    public const float BRIDGE_ON_ITS_OWN = 0.5f;

    /// <summary>The bridge's start, a little out of the cliff.</summary>
    public const float BRIDGE_START = 0.1f;

    public enum Items
    {
        PortalKey,
    }

    /// <summary>The falling sand over the final door, played as it opens.</summary>
    public static ParticleSystem? pParticlesFallingSand2;

    /// <summary>Level time of the last frame at which inventory slot 0 was empty: when the key arrived there.</summary>
    public static float itemInInventoryTime;

    /// <summary>Level time of the last frame at which the key was not in use: when it was selected.</summary>
    public static float itemSelectedTime;

    private static Episode2Portal portalGroup = null!;

    /// <summary>The door follows the finger down, the lever's handle the finger to the right.</summary>
    private static FingerDrag doorDrag = null!, handleDrag = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items), [new ItemTransformOffset(0, 0, 0, 24.672f, -90.56f, -68.865f, 8f)], [item_portalKey]);
        Episode2Frame.openQuests(quests);
        itemInInventoryTime = -1f;
        itemSelectedTime = -1f;
        bridgeZoom.usable = false;
        islandZoom.usable = false;
        doorZoom.usable = false;
        note3.usable = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish, (int)Items.PortalKey, "UseKey", [Portal]);
        portalGroup.init();
        doorDrag = new FingerDrag(door, DragAxis.Y, 1f);
        handleDrag = new FingerDrag(handle, DragAxis.X, -1f);
        zooms =
        [
            new(bridgeZoom, camBridge, 1f),
            new(islandZoom, camIsland, 1f),
            new(symbolsZoom, camWallRight, 1f),
            new(deviceZoom, camWallLeft, 1f),
            new(doorZoom, camTop, 1f),
        ];
        foreach (Image? image in new[] { InGameUI.tutorialDragDown, InGameUI.tutorialDragRight, InGameUI.tutorialItem, InGameUI.tutorialPlaceKey })
            image?.SceneObject.SetActive(true);
        foreach (Element stone in gList) stone.animateMaterialTo = 2f;
        camIsland.cameraType = CameraType.LookX100;
        stateOffset(bridge, BRIDGE_START, true);
        pParticlesFallingSand2 = LevelSteps.stoppedEffect("FallingSand2");
        Episode2Frame.finishSetUp(
        [
            new([handle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
            new([bridge], SoundSlot.Slide, AudioLib.hugeStoneSlide),
            new([door], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([finalDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.7f),
            new([note3Lid], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.7f),
            new(gList, SoundSlot.Activate, AudioLib.stoneClick),
        ],
        [
            new(null, camMain, AudioLib.grassWalk),
            new(camMain, camBridge, AudioLib.grassRun),
            new(camBridge, camIsland, AudioLib.stoneRun),
            new(camIsland, camWallRight, AudioLib.grassWalk),
            new(camIsland, camWallLeft, AudioLib.grassWalk),
            new(camIsland, camTop, AudioLib.stoneGrassRun),
        ], portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Whether the stones show one of the masks, every stone at rest or past 0.9 or below 0.1.</summary>
    public static bool CheckButtons(int[][] masks) => StonePanel.matchesAny(gList, masks);

    /// <summary>The two tutorial clocks; everything else comes back with the core's part of the state file.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref itemInInventoryTime);
        block.value(ref itemSelectedTime);
    }
}
