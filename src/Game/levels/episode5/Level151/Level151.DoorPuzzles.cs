namespace Merival;

/// <summary>
/// The door puzzles of island 2. I1: four doors in a frame, each slid open along its own diagonal; the first time
/// door 2 passes its middle, door 0 slams shut once; with all four open the portal key can be taken, which also
/// opens the slabs before I2. I2: a disc in eighths and a spring handle; each pull toggles the door the disc
/// selects (door 0 at 1/8, door 1 at 7/8 once door 0 is open, door 2 at 3/8 once both are), and with all three
/// open the key can be taken.
/// </summary>
public abstract partial class Level151
{
    /// <summary>I1: 0 at the start, 1 while door 0 is being forced shut, 2 afterwards.</summary>
    public static int I1PuzzleFlag;

    /// <summary>I2: 1 from the frame a pull was acted on until the handle is let go.</summary>
    public static int I2PuzzleFlag;

    private const float DOOR_RATE = 2f;

    /// <summary>Door 0 slams shut at this many state units per second.</summary>
    private const float SLAM_RATE = 4f;

    /// <summary>An I2 door opens or closes at this many state units per second.</summary>
    private const float I2_DOOR_SPEED = 2f;

    /// <summary>The disc positions that select a door, door by door.</summary>
    public static readonly float[] I2DoorDiscPositions = { 0.125f, 0.875f, 0.375f };

    /// <summary>Each I1 door follows the finger along its own diagonal: up right, up left, down left, down right.</summary>
    public static SlantDrag[] I1doorDrags = [];

    /// <summary>The I2 handle follows the finger to the right.</summary>
    private static FingerDrag I2handleDrag = null!;

    private static void initDoorPuzzles()
    {
        I1PuzzleFlag = 0;
        I2PuzzleFlag = 0;
        I1doorDrags =
        [
            new SlantDrag(I1door0, -1f, -1f),
            new SlantDrag(I1door1, 1f, -1f),
            new SlantDrag(I1door2, 1f, 1f),
            new SlantDrag(I1door3, -1f, 1f),
        ];
        I2handleDrag = new FingerDrag(I2handle, DragAxis.X, -1f);
    }

    private static void dragDoorPuzzles(InteractionEventType type, bool commit)
    {
        foreach (SlantDrag door in I1doorDrags) door.drag(commit);
        I2handleDrag.drag(commit);
        if (I2disc.focused) dragRotate(type, I2disc, true, -1f, 20f);
    }

    private static void updateI1()
    {
        if (!I1door0.focused)
        {
            if (I1PuzzleFlag == 1)
            {
                moveTowardsHotspot(I1door0, hotspots1[0], SLAM_RATE * LevelTime.deltaTime);
                I1door0.commited = I1door0.current;
                if (at(I1door0.current, 0f)) I1PuzzleFlag = 2;
            }
            else Snapping.snapReleased(I1door0, hotspots1, DOOR_RATE);
        }
        foreach (Element door in new[] { I1door1, I1door2, I1door3 }) Snapping.snapReleased(door, hotspots1, DOOR_RATE);
        PortalKeyPickup.usable = allOpen(I1doorList);
        if (I1PuzzleFlag == 0 && I1door2.current > 0.5f) I1PuzzleFlag = 1;
    }

    /// <summary>The portal key, taken from behind the open I1 doors: the slabs before I2 open and the view shows them.</summary>
    private static void tapPortalKeyPickup()
    {
        if (!Episode5Frame.tapPickUp(PortalKeyPickup, Items.PortalKey, "SolvePuzzleI1-GetPortalKey")) return;
        stampNow(slabI2L, 1f, 1f);
        stampNow(slabI2R, 1f, 1f);
        zoomI2.usable = true;
        showAction(camI1cinema);
    }

    private static void updateI2()
    {
        if (!I2handle.focused)
        {
            moveTowardsHotspot(I2handle, hotspots1[0], DOOR_RATE * LevelTime.deltaTime);
            I2PuzzleFlag = 0;
        }
        Snapping.snapReleased(I2disc, hotspots8, DOOR_RATE);
        if (at(I2handle.current, 1f) && I2PuzzleFlag == 0)
        {
            I2PuzzleFlag = 1;
            if (at(I2disc.current, I2DoorDiscPositions[0])) toggle(I2door0);
            else if (at(I2disc.current, I2DoorDiscPositions[1])) { if (at(I2door0.current, 1f)) toggle(I2door1); }
            else if (at(I2disc.current, I2DoorDiscPositions[2]) && at(I2door0.current, 1f) && at(I2door1.current, 1f)) toggle(I2door2);
        }
        keyPickup.usable = allOpen(I2doorList);
    }

    private static void toggle(Element door) => stampNow(door, door.current < 0.5f ? I2_DOOR_SPEED : -I2_DOOR_SPEED, 0f);
}
