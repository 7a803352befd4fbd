namespace Merival;

public abstract partial class Level115
{
    /// <summary>The door shields settle on their eighths at 0.2 state units a second, the rest at 1.</summary>
    private const float SHIELD_SNAP = 0.2f, SNAP = 1f;

    /// <summary>How far a reading may lie from a whole eighth, or a handle from its quarter, and still count.</summary>
    private const float READ_NEAR = 0.01f;

    /// <summary>The rock goes this many world units a second for each pointer unit a frame that the wheel is dragged.</summary>
    public const float ROCK_PACE = 200f;

    /// <summary>Nearer than this to its target the rock has arrived at its station.</summary>
    private const float ARRIVED = 0.2f;

    /// <summary>One door held by two spears: the spears, each pushed along its diagonal by its grip, the door and what its opening does.</summary>
    private sealed record SpearDoor(SlantDrag left, SlantDrag right, Element door, Func<bool> leftFree, Func<bool> rightFree,
        string quest, Element opens);

    private static SpearDoor[] spearDoors = [];

    /// <summary>The first door's spears, temple C's and temple B's, each pushed along its diagonal at the finger's pace.</summary>
    private static SlantDrag firstDoorLeftDrag = null!, firstDoorRightDrag = null!, templeCLeftDrag = null!, templeCRightDrag = null!,
        templeBLeftDrag = null!, templeBRightDrag = null!;

    /// <summary>The two handles, each dragged up and down its track at the finger's pace.</summary>
    private static FingerDrag handle00Drag = null!, handle01Drag = null!;

    /// <summary>
    /// The two wheels, each turned where it is pressed, the half the finger took going the finger's way: the first by a
    /// drag across, the second by a drag up or down.
    /// </summary>
    private static FingerDrag wheel1Drag = null!, wheel2Drag = null!;

    /// <summary>The drags of the temple mechanisms and the three spear doors, made in init.</summary>
    private static void initDrags()
    {
        firstDoorLeftDrag = new SlantDrag(firstDoorSpearL, -1f, 1f, firstDoorSpearLTarget, firstDoorSpearLTarget);
        firstDoorRightDrag = new SlantDrag(firstDoorSpearR, 1f, 1f, firstDoorSpearRTarget, firstDoorSpearRTarget);
        templeCLeftDrag = new SlantDrag(templeCSpearL, -1f, 1f, templeCSpearLTarget, templeCSpearLTarget);
        templeCRightDrag = new SlantDrag(templeCSpearR, 1f, 1f, templeCSpearRTarget, templeCSpearRTarget);
        templeBLeftDrag = new SlantDrag(templeBSpearL, 1f, -1f, templeBSpearLTarget, templeBSpearLTarget);
        templeBRightDrag = new SlantDrag(templeBSpearR, -1f, -1f, templeBSpearRTarget, templeBSpearRTarget);
        spearDoors =
        [
            new(firstDoorLeftDrag, firstDoorRightDrag, firstDoor, () => true, () => true, "SolveFirstPuzzle", zoomRoad01),
            new(templeCLeftDrag, templeCRightDrag, templeCdoor,
                () => reads(templeCshield, leftPuzzleBothCorrect) || reads(templeCshield, leftPuzzleLeftCorrect),
                () => reads(templeCshield, leftPuzzleBothCorrect) || reads(templeCshield, leftPuzzleRightCorrect),
                "SolveLeftPuzzleDoor", zoomTempleCinside),
            new(templeBLeftDrag, templeBRightDrag, templeBdoor,
                () => reads(templeBshieldPlaced, rightPuzzleLeftCorrect) || reads(templeBshieldPlaced, rightPuzzleLeftCorrectAlt),
                () => reads(templeBshieldPlaced, rightPuzzleRightCorrect) || reads(templeBshieldPlaced, rightPuzzleRightCorrectAlt),
                "PlaceShield-SolveRightPuzzleDoor", zoomTempleBinside),
        ];
        handle00Drag = new FingerDrag(handle00, DragAxis.Y, -1f);
        handle01Drag = new FingerDrag(handle01, DragAxis.Y, -1f);
        wheel1Drag = new FingerDrag(Wheel1, DragAxis.X, -1f, atPress: true) { eitherHalf = true };
        wheel2Drag = new FingerDrag(Wheel2, DragAxis.Y, -1f, atPress: true) { eitherHalf = true };
    }

    /// <summary>A door shield's reading: its committed turn within a hundredth of the eighth.</summary>
    public static bool reads(Element shield, int eighth) => closeEnough(shield.commited * 8f, eighth, READ_NEAR);

    /// <summary>
    /// Drag and DragEnd, in this order: each door's spears, pushed while their shield frees them (read before any
    /// spear moves), the first door's always; the two shields and the six tiles, turned round their middles; the
    /// coupled handles; the wheels and the rock.
    /// </summary>
    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        foreach (SpearDoor door in spearDoors)
        {
            bool leftFree = door.leftFree(), rightFree = door.rightFree();
            if (leftFree) door.left.drag(commit);
            if (rightFree) door.right.drag(commit);
        }
        if (templeCshield.focused) dragRotate(type, templeCshield, true, 1f, 20f);
        foreach (Element tile in shieldPuzzleList)
            if (tile.focused) dragRotate(type, tile, true, 1f, 20f);
        if (templeBshieldPlaced.focused) dragRotate(type, templeBshieldPlaced, true, 1f, 20f);
        dragHandles();
        dragWheels(commit);
    }

    /// <summary>The held handle follows the finger; the other moves by what the held one really moved, so only a stop at either end changes the gap between them.</summary>
    private static void dragHandles()
    {
        if (handle00.focused) dragCoupled(handle00, handle00Drag, handle01);
        else if (handle01.focused) dragCoupled(handle01, handle01Drag, handle00);
    }

    private static void dragCoupled(Element leader, FingerDrag leaderDrag, Element follower)
    {
        float before = leader.current;
        stateOffset(leader, CameraControls.differenceFrame.Y * leaderDrag.factorAt(leader.current), true);
        stateOffset(follower, leader.current - before, true);
    }

    /// <summary>
    /// A dragged wheel turns with the finger where it was pressed and sends the rock towards the station its leg leads to, as fast as the
    /// drag goes; the first wheel works the legs across (2 to 4, 6 to 8), the second the legs down (0 to 2, 4 to 6,
    /// 8 to 10). Near enough to the station the rock has arrived there; where no leg applies it stays.
    /// </summary>
    private static void dragWheels(bool commit)
    {
        if (!Wheel1.focused && !Wheel2.focused) return;
        Vector3 at = Traveler.gameObject.Transform.Position, target = at;
        int arrival = travelerPhase;
        float pace = 0f;
        if (Wheel1.focused)
        {
            float across = CameraControls.differenceFrame.X;
            wheel1Drag.drag(commit);
            pace = MathF.Abs(across);
            if (across != 0f && wheel1Leg(across < 0f) is (int station, int transit, int arrives))
                (target, travelerPhase, arrival) = (stationPosition(station), transit, arrives);
        }
        if (Wheel2.focused)
        {
            float up = CameraControls.differenceFrame.Y;
            wheel2Drag.drag(commit);
            pace = MathF.Abs(up);
            if (up != 0f && wheel2Leg(up > 0f) is (int station, int transit, int arrives))
                (target, travelerPhase, arrival) = (stationPosition(station), transit, arrives);
        }
        Vector3 moved = Vectors.MoveTowards(at, target, pace * ROCK_PACE * LevelTime.deltaTime);
        Traveler.gameObject.Transform.Position = moved;
        if (Vector3.Distance(moved, target) < ARRIVED) travelerPhase = arrival;
    }

    /// <summary>
    /// The first wheel's leg from the rock's phase: its target station, the phase while on the way and the phase on
    /// arrival. A drag to the right (onward) heads for stations 4 and 6, one to the left for 2 and 8; none elsewhere.
    /// </summary>
    public static (int station, int transit, int arrives)? wheel1Leg(bool onward) => travelerPhase switch
    {
        2 or 3 or 4 => onward ? (4, 3, 4) : (2, 3, 2),
        6 or 7 or 8 => onward ? (6, 7, 6) : (8, 7, 8),
        _ => null,
    };

    /// <summary>The second wheel's leg from the rock's phase: a drag down heads for stations 2, 6 and 10, one up for 0, 4 and 8.</summary>
    public static (int station, int transit, int arrives)? wheel2Leg(bool down) => travelerPhase switch
    {
        0 or 1 or 2 => down ? (2, 1, 2) : (0, 1, 0),
        4 or 5 or 6 => down ? (6, 5, 6) : (4, 5, 4),
        8 or 9 or 10 => down ? (10, 9, 10) : (8, 9, 8),
        _ => null,
    };

    /// <summary>The world position of an even phase's station: the rock's start, or the start and its offset.</summary>
    public static Vector3 stationPosition(int station) => station == 0 ? travelerStartPosition : travelerStartPosition + travelerOffsets[station / 2 - 1];

    /// <summary>
    /// Every frame after the portal, in this order: each door's released spears settling on their stops and the door
    /// opening once both head for 1; the temple C shield settling; the tiles settling and their check; the placed
    /// shield settling; the handles settling and their check; the sword stand.
    /// </summary>
    private static void updateTemples()
    {
        foreach (SpearDoor door in spearDoors) updateSpearDoor(door);
        Snapping.snapReleased(templeCshield, hotspots8, SHIELD_SNAP);
        foreach (Element tile in shieldPuzzleList) Snapping.snapReleased(tile, hotspots4, SNAP);
        if (!wasStamped(templeCpuzzlePillar) && tilesAtRest())
        {
            CameraControls.showActionCamera(cam_templeCCinema, 1.2f, 0.5f, 0.5f);
            stampNow(templeCpuzzlePillar, 1f, 1f);
            templeBshieldPickUp.usable = true;
        }
        Snapping.snapReleased(templeBshieldPlaced, hotspots8, SHIELD_SNAP);
        updateHandles();
        if (!wasStamped(templeBswordStand) && travelerPhase == LAST_PHASE)
        {
            CameraControls.showActionCamera(cam_templeBswordCinema, 1.2f, 0.5f, 0.5f);
            stampNow(templeBswordStand, 1f, 1f);
            sword.usable = true;
        }
    }

    /// <summary>The released spears settle on their stops at a state unit a second; the door opens once, as soon as neither is held and both head for 1.</summary>
    private static void updateSpearDoor(SpearDoor door)
    {
        Hotspot? left = settleSpear(door.left), right = settleSpear(door.right);
        if (door.left.pressed.focused || door.right.pressed.focused || wasStamped(door.door)) return;
        if (!headsForEnd(left) || !headsForEnd(right)) return;
        stampNow(door.door, 1f, 0f);
        solveQuest(door.quest);
        door.opens.usable = true;
    }

    private static Hotspot? settleSpear(SlantDrag spear)
    {
        Hotspot? stop = pickHotspot(spear.element, hotspots1);
        if (!spear.pressed.focused) moveTowardsHotspot(spear.element, stop, LevelTime.deltaTime * SNAP);
        return stop;
    }

    private static bool headsForEnd(Hotspot? stop) => stop != null && closeEnough(stop.position, 1f, READ_NEAR);

    /// <summary>Every tile, held or not, within a four-hundredth of a turn above rest, in list order.</summary>
    public static bool tilesAtRest()
    {
        for (int i = 0; i < shieldPuzzleList.Length; i++)
            if (!closeEnough(shieldPuzzleList[i].current * 4f, leftPuzzleIndoorCorrect[i], READ_NEAR)) return false;
        return true;
    }

    /// <summary>While neither handle is held both settle on their quarters; once both rest on their first quarter the wheels' lock opens, once.</summary>
    private static void updateHandles()
    {
        if (handle00.focused || handle01.focused) return;
        Snapping.snapReleased(handle00, hotspots4, SNAP);
        Snapping.snapReleased(handle01, hotspots4, SNAP);
        if (wasStamped(templeBLock) || !handlesSet()) return;
        CameraControls.showActionCamera(cam_templeBrightCinema, 1f, 0f, 0.5f);
        stampNow(templeBLock, 1f, 0.5f);
        Wheel1.usable = true;
        Wheel2.usable = true;
        solveQuest("SolveRightPuzzleIndoorLeft");
    }

    /// <summary>Both handles within a hundredth of a quarter of their goal.</summary>
    public static bool handlesSet() => closeEnough(handle00.current * 4f, rightPuzzleIndoorCorrect[0], READ_NEAR)
        && closeEnough(handle01.current * 4f, rightPuzzleIndoorCorrect[1], READ_NEAR);
}
