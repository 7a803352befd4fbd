using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The tutorial of episode 3: a gate dragged down, two handles pulled sideways that raise two ice blocks into a
/// bridge, an eight-button keypad on a pillar set to the left board's pattern that opens the temple doors, a wheel
/// lid turned clockwise that slides out the drawer with the portal key, and the key placed at the portal. The
/// right board's pattern on the same keypad turns the pillar to a hidden keypad, whose own pattern slides its
/// column up with the third note. Tutorial images teach each gesture while it is due.
/// </summary>
public abstract partial class Level41 : LevelBase41
{
    public static readonly string[] quests = { "LowerTheGate", "RaiseBridge", "SolveKeypad", "GetKey", "UseKey" };

    /// <summary>The pattern that opens the doors, entry k for p(k+1), and its inverse: 1 lit, 0 unlit.</summary>
    public static readonly int[][] correctMasks =
    {
        new[] { 1, 0, 0, 1, 1, 0, 0, 1 },
        new[] { 0, 1, 1, 0, 0, 1, 1, 0 },
    };

    /// <summary>The pattern on the same keypad that turns the pillar once the doors are open, and its inverse.</summary>
    public static readonly int[][] secretMask1 =
    {
        new[] { 1, 1, 1, 0, 1, 0, 1, 1 },
        new[] { 0, 0, 0, 1, 0, 1, 0, 0 },
    };

    /// <summary>The pattern on the hidden keypad, entry k for p1_(k+1), that slides the column up, and its inverse.</summary>
    public static readonly int[][] secretMask2 =
    {
        new[] { 1, 1, 0, 1, 0, 1, 1, 1 },
        new[] { 0, 0, 1, 0, 1, 0, 0, 0 },
    };

    /// <summary>The gate is lowered by a drag released beyond this state; it then runs on to 1.</summary>
    public const float GATE_THRESHOLD = 0.7f;

    /// <summary>A handle pulled beyond this state runs on to 1 and raises its ice block.</summary>
    public const float HANDLE_THRESHOLD = 0.5f;

    /// <summary>The wheel lid released beyond this share of a turn runs on to a whole turn with the drawer.</summary>
    public const float LID_THRESHOLD = 0.7f;

    /// <summary>Speed of a keypad button going on or off, in state units per second.</summary>
    public const float BUTTON_SPEED = 2f;

    public enum Items
    {
        PortalKey,
    }

    /// <summary>The falling snow at the temple doors, played when they open.</summary>
    public static ParticleSystem? pParticlesSnowDrop;

    /// <summary>Level time of the last frame at which inventory slot 0 was empty: when the key arrived there.</summary>
    public static float itemInInventoryTime;

    /// <summary>Level time of the last frame at which the key was not in use: when it was selected.</summary>
    public static float itemSelectedTime;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The gate follows the finger down; the left handle's grip follows it left, the right one's right.</summary>
    private static FingerDrag gateDrag = null!, handleLeftDrag = null!, handleRightDrag = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyHit, item_portalKeyPlaced, zadnji, portalGate, camPortalThrough, (int)Items.PortalKey, "UseKey");
        pParticlesSnowDrop = Episode3Frame.start(quests, typeof(Items), [new ItemTransformOffset(0, 0, 0, 35.8f, -111.7f, -97.8f, 12.5f)], [item_portalKey],
            setUp, portal, [Episode3Frame.SNOW_DROP], camDoor1,
            [
                new([.. pList, .. p1_List], SoundSlot.Activate, AudioLib.rockDragShort),
                new([doorEntrance, pillarRotator, columnRight], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([handleLeft, handleRight], SoundSlot.Slide, AudioLib.lever_01_M3),
                new([iceBlock1, iceBlock2], SoundSlot.Activate, AudioLib.lvl43batchLake_M3, maxDistance: 500f),
                new([templeDoors], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([wheelLid], SoundSlot.Slide, AudioLib.weirdMotor),
                new([drawer], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            ],
            [
                new(null, camDoor1, AudioLib.snowWalkDeep),
                new(camDoor1, camBeforeBridge, AudioLib.snowWalkDeep),
                new(camBeforeBridge, camTemple, AudioLib.snowWalk),
                new(camTemple, camTempleLeftZoom, AudioLib.snowWalkDeep),
                new(camTemple, camTempleRightZoom, AudioLib.snowWalkDeep),
                new(camTemple, camFinalDoor, AudioLib.rockRun),
                new(camFinalDoor, camTempleInside, AudioLib.rockWalk),
                new(camTempleInside, camTempleInsideChest, AudioLib.rockWalk),
                new(camTempleInside, camPortal, AudioLib.rockWalk),
                new(camPortal, camPortalThrough, AudioLib.rockWalk),
            ])[0];
    }

    /// <summary>The level's own start-up: highlights, tutorial images, closed routes, look views, the drags, the zoom table and the tutorial times.</summary>
    private static void setUp()
    {
        foreach (Element button in pList.Concat(p1_List)) button.animateMaterialTo = 2f;
        foreach (Image? image in new[] { InGameUI.tutorialDragDown, InGameUI.tutorialDragLeft, InGameUI.tutorialDragRight, InGameUI.tutorialItem, InGameUI.tutorialPlaceKey })
            image?.SceneObject.SetActive(true);
        foreach (Element zoom in new[] { bridgeZoom, overBridgeZoom, overBridge2Zoom, templeZoom1, templeZoom, templeDoorZoom }) zoom.usable = false;
        camTemple.cameraType = CameraType.LookX50;
        camTempleInside.cameraType = CameraType.LookX50;
        note3.usable = false;
        gateDrag = new FingerDrag(doorEntrance, DragAxis.Y, 1f);
        handleLeftDrag = new FingerDrag(handleLeft, DragAxis.X, 1f, handleLeftZoom);
        handleRightDrag = new FingerDrag(handleRight, DragAxis.X, -1f, handleRightZoom);
        zooms =
        [
            new(bridgeZoom, camBeforeBridge, 1f),
            new(overBridgeZoom, camTemple, 1f, camIce2) { after = iceBlock2 },
            new(overBridgeZoom, camIce1, 1f),
            new(templeLeftZoom, camTempleLeftZoom, 1f),
            new(templeRightZoom, camTempleRightZoom, 1f),
            new(templeZoom, camFinalDoor, 1.5f),
            new(templeDoorZoom, camTempleInside, 1f),
            new(chestZoom, camTempleInsideChest, 1f),
            new(portalZoom, camPortal, 1f),
        ];
        itemInInventoryTime = 0f;
        itemSelectedTime = 0f;
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The two tutorial clocks; everything else comes back with the core's part of the state file.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref itemInInventoryTime);
        block.value(ref itemSelectedTime);
    }
}
