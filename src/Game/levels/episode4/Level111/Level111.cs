using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The tutorial of episode 4: the first door dragged up, a lever handle pulled to the right that raises a pillar,
/// the disc on the pillar turned to a notch to raise the bridge, twelve buttons set to the left wall's pattern to
/// open the portal door, and the portal key taken and placed. The right wall's pattern opens the door of the
/// third note. Four tutorial images teach the gestures on the way.
/// </summary>
public abstract partial class Level111 : LevelBase111
{
    /// <summary>The pattern that opens the portal door, entry k for button k (1 pressed, 0 up); its complement opens it too.</summary>
    public static readonly int[] buttonsCorrect = { 1, 1, 1, 0, 0, 0, 0, 0, 0, 1, 1, 1 };

    /// <summary>The pattern that opens the door of the third note, read the same way; its complement too.</summary>
    public static readonly int[] buttonsCorrectNote = { 1, 1, 1, 1, 0, 1, 1, 0, 1, 1, 1, 1 };

    public static readonly string[] quests = { "OpenDoor", "PullHandle", "RaiseBridge", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey" };

    public enum Items
    {
        PortalKey,
    }

    /// <summary>The first door opens by itself when it is released above this state.</summary>
    public const float DOOR_THRESHOLD = 0.45f;

    /// <summary>The pillar rises once the handle's state passes this, held or not.</summary>
    public const float HANDLE_PULLED = 0.9f;

    /// <summary>The disc raises the bridge when it rests within this of a turn of 0 or of a half turn.</summary>
    public const float DISC_TOLERANCE = 0.01f;

    /// <summary>The disc's start, neither of its solutions; it glides to the nearest eighth.</summary>
    public const float DISC_START = 0.1f;

    /// <summary>The handle's rest positions, 0 and 1.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>The disc's rest positions, the eighths of a turn.</summary>
    public static Hotspot[] hotspots8 = Array.Empty<Hotspot>();

    /// <summary>Level time of the last frame at which inventory slot 0 was empty: when the key arrived there.</summary>
    public static float itemInInventoryTime;

    /// <summary>Level time of the last frame at which the key was not in use: when it was selected.</summary>
    public static float itemSelectedTime;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The first door follows the finger up by its handle; the lever handle follows it to the right.</summary>
    private static FingerDrag doorDrag = null!, handleDrag = null!;

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camPuzzle2, CameraType.LookX100));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items), [new ItemTransformOffset(0, 0, 0, -35, 40, -72, 3.8f)], [portalKeyPickUp]);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, null, "GetPortalKey-PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(zoomPuzzle1, zoomPuzzle2, zoomDoor2);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([firstDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
            new([note3Door], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            new([handle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
            new([disc], SoundSlot.Slide, AudioLib.gear, loop: true, volume: 0.6f),
            new([Bridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 1000f, maxDistance: 1000f, volume: 0.6f),
            new([portalDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3, minDistance: 1000f, maxDistance: 1000f),
            new([puzzle1Pillar], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new(buttonList, SoundSlot.Activate, AudioLib.stoneClick),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camDoor1, AudioLib.footstepsLeaves),
            new(camDoor1, camPuzzle1, AudioLib.footstepsLeaves),
            new(camPuzzle1, camPuzzle2, AudioLib.footstepsStone),
            new(camPuzzle2, camPuzzle2L, AudioLib.footstepsStone),
            new(camPuzzle2, camPuzzle2R, AudioLib.footstepsStone),
            new(camPuzzle2, camDoor2, AudioLib.footstepsStone),
            new(camDoor2, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        itemInInventoryTime = 0f;
        itemSelectedTime = 0f;
        hotspots1 = regularHotspots(1);
        hotspots8 = regularHotspots(8);
        disc.usable = false;
        stateSet(disc, DISC_START, true);
        foreach (Element button in buttonList) button.animateMaterialTo = 1f;
        CameraControls.setElementAxis(disc, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        doorDrag = new FingerDrag(firstDoor, DragAxis.Y, -1f, handleDoor);
        handleDrag = new FingerDrag(handle, DragAxis.X, -1f);
        zooms =
        [
            new(zoomDoor1, camDoor1, 2f),
            new(zoomDoor2, camDoor2, 2f, camBridge3),
            new(zoomPuzzle1, camPuzzle1, 2f),
            new(zoomPuzzle2, camPuzzle2, 2f, camBridge, camBridge2),
            new(zoomPuzzle2R, camPuzzle2R, 1f),
            new(zoomPuzzle2L, camPuzzle2L, 1f),
            new(zoomPortal, camPortal, 2f),
        ];
        if (InGameUI.tutorialDragDown is Image dragDown) dragDown.Transform.LocalEulerAngles = UPWARD_HAND;
        foreach (Image? image in new[] { InGameUI.tutorialDragDown, InGameUI.tutorialDragRight, InGameUI.tutorialItem, InGameUI.tutorialPlaceKey })
            image?.SceneObject.SetActive(true);
        Episode4Frame.close(note3);
    }

    /// <summary>The drag-down hand turned over about its own x axis, so that it shows a drag upwards; set, not added, so every start shows the same.</summary>
    public static readonly Vector3 UPWARD_HAND = new(180f, 0f, 0f);

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, commit => drag(type, commit), tap, update);

    /// <summary>The two tutorial clocks (8 bytes); everything else comes back with the core's part of the state file.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref itemInInventoryTime);
        block.value(ref itemSelectedTime);
    }
}
