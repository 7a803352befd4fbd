namespace Merival;

/// <summary>
/// A walled court in the hills with three ways in. The lever house's door opens to its three levers set on the
/// quarters its plate shows, and frees the key on the pedestal behind it; the ball house's door opens once its three
/// circles, turned back to rest one after the other, have rolled the ball to the end of its channel. The key in the
/// spinner's base frees the spinner's lever, whose full turn moves the two rock props out of the passage to the
/// portal. The rubble in the passage hides note 2; the pedestal, turned half round and lifted, shows note 3. This
/// file holds the level's data, its start-up and its block; the events are in Level118.Play.cs.
/// </summary>
public abstract partial class Level118 : LevelBase118
{
    public enum Items
    {
        Key,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "GetPortalKey", "SolveRightPuzzleDoor-GetKey", "SolveLeftPuzzleDoor", "PlaceKey-SolveLeftPuzzleIndoor", "PlacePortalKey",
    };

    /// <summary>The quarter each lever must stand on to open the lever door, in list order.</summary>
    public static readonly int[] rightPuzzleDoorCorrect = { 3, 2, 1 };

    /// <summary>How far the ball rolls on for each circle turned back to rest, in list order.</summary>
    public static readonly float[] circlesPuzzleBallOffsets = { 0.17f, 0.16f, 0.52f };

    /// <summary>Where the ball rests while no circle is done.</summary>
    public const float BALL_START_TARGET = 0.15f;

    /// <summary>Each circle's start, in sixteenths of a turn.</summary>
    private static readonly int[] CIRCLE_STARTS = { 1, 10, 4 };

    /// <summary>How far the spinner's lever turns while its break holds it, and once the key has lifted the break.</summary>
    public const float SPINNER_HELD = 0.45f, SPINNER_FREE = 1f;

    /// <summary>A spinner lever released past this turn moves the rock props.</summary>
    public const float SPINNER_DONE = 0.9f;

    /// <summary>The pedestal turns until half its range and lifts from there to its end.</summary>
    public const float PEDESTAL_TURNED = 0.5f, PEDESTAL_LIFTED = 1f;

    /// <summary>The levers' and the pedestal's quarters, the circles' sixteenths.</summary>
    public static Hotspot[] hotspots4 = [], hotspots16 = [];

    /// <summary>Per circle of the list: turned back to rest, and locked there for good.</summary>
    public static bool[] circlesDone = [];

    /// <summary>Whether the key was taken from the pedestal, which may then be turned.</summary>
    public static bool keyPickedUp;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The three levers, each dragged across along its track at the finger's pace; the middle one runs the other way.</summary>
    private static FingerDrag[] leverDrags = [];

    /// <summary>The pedestal's lift, dragged upwards at the finger's pace.</summary>
    private static FingerDrag pedestalLift = null!;

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camEntrance, CameraType.Fixed), (camCenter, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 9.5f),
            new ItemTransformOffset(0, 0, 0, -35, 40, -72, 3.8f),
        ], [keyPickUp, portalKeyPickUp]);
        Episode4Frame.hide(keyPlaced);
        Episode4Frame.close(keyPickUp);
        portalGroup = new Episode4Portal(Portal, portalEnergy, portalKeyPlaced, PortalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(PortalZoom, EnterZoom);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([Ball, .. LeverList], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new([Levers_door, Ball_door], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([Spinner_lever], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([.. CircleList], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([Spinner_break], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.6f),
            new([.. GearList], SoundSlot.Slide, AudioLib.gear, loop: true),
            new([RockPropL], SoundSlot.Slide, AudioLib.earthquake, loop: true, maxDistance: 1000f, volume: 0.6f),
            new([note2Rubble], SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
            new([keyPedestal], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camEntrance, AudioLib.footstepsStone),
            new(camEntrance, camLeft, AudioLib.footstepsStone),
            new(camEntrance, camRight, AudioLib.footstepsStone),
            new(camEntrance, camCenter, AudioLib.footstepsLeaves),
            new(camCenter, camBall, AudioLib.footstepsLeaves),
            new(camBall, camRoomLeft, AudioLib.footstepsStone),
            new(camCenter, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        keyPickedUp = false;
        hotspots4 = regularHotspots(4);
        hotspots16 = regularHotspots(16);
        circlesDone = new bool[CircleList.Length];
        for (int i = 0; i < CircleList.Length; i++)
        {
            CameraControls.setElementAxis(CircleList[i], new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(CircleList[i], CIRCLE_STARTS[i] / 16f, true);
        }
        Episode4Frame.close(note2, note3, keyPedestal);
        leverDrags = LeverList.Select((lever, i) => new FingerDrag(lever, DragAxis.X, i % 2 == 0 ? -1f : 1f)).ToArray();
        pedestalLift = new FingerDrag(keyPedestal, DragAxis.Y, -1f);
        zooms =
        [
            new(EntryZoom, camEntrance, 5f),
            new(RightZoom, camRight, 3f, camViaRightList),
            new(CenterZoom, camCenter, 2f, camViaCenter1, camViaCenter2, camViaCenter3),
            new(LeftZoom, camLeft, 2f, camViaLeftList),
            new(PortalZoom, camPortal, 2f),
            new(BallZoom, camBall, 2f, camViaBall),
            new(EnterZoom, camRoomLeft, 2f),
        ];
    }

    /// <summary>
    /// The level block (8 bytes): which circles are done, stored whole (a count other than the three circles is
    /// damage), and whether the key was taken. Everything else comes back with the element records.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(circlesDone);
        block.value(ref keyPickedUp);
    }
}
