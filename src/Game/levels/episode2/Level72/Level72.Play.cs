namespace Merival;

public abstract partial class Level72
{
    /// <summary>The yard gate falls open by itself once let go past half way.</summary>
    private const float GATE_OPEN = 0.5f;

    /// <summary>A lever beyond these drives its stair segment up or down.</summary>
    private const float LEVER_UP = 0.6f, LEVER_DOWN = 0.4f;

    /// <summary>How fast a held lever turns its segment, and how fast a freed segment goes to its nearest rest.</summary>
    private const float STAIR_SPEED = 0.5f;

    /// <summary>A freed lever springs back to the middle at one unit a second.</summary>
    private const float LEVER_MIDDLE = 0.5f, LEVER_RETURN = 1f;

    /// <summary>The segments line up within this; the third stands apart for the secret view at this or more.</summary>
    private const float LINED_UP = 0.1f, APART = 0.3f;

    /// <summary>Seconds the third lever must be held up in one drag to open the secret.</summary>
    public const float SECRET_HOLD = 6f;

    private static void drag(bool commit)
    {
        if (commit) secretLeverHolding = 0f;
        if (CameraControls.getCurrentCamera() == camYardLeft && dooryLeft.usable)
        {
            // Any drag in the gate's view pulls it, wherever it starts.
            stateOffset(dooryLeft, gateDrag.factor() * gateDrag.displacement, commit);
            if (commit && dooryLeft.current > GATE_OPEN)
            {
                stampNow(dooryLeft, 1f, 0f);
                dooryLeft.usable = false;
            }
        }
        foreach (FingerDrag lever in leverDrags) lever.drag(commit);
        strokes(commit);
    }

    private static void tap()
    {
        portalGroup.tapLeave();
        ZoomTap.tap(zooms);
        if (i1Hider.current > 0.5f) LevelSteps.tapPickUp(item_1, Items.Key1, "Puzzle1");
        if (p1Hider.current > 0.5f) LevelSteps.tapPickUp(item_2, Items.Key2, "Puzzle3");
        if (wasStamped(stairsHider1) && item_pickup3.focused) CameraControls.takeItem(Items.Key3, true, true);
        placeKey();
        portalGroup.tapPlaceKey();
        openBySlots();
        LevelSteps.tapPickUp(item_pKey, Items.PortalKey, "Puzzle5");
    }

    /// <summary>
    /// The key in use put into the tapped slot when it is empty; a slot that holds a key takes no more taps, and the
    /// big door's lock takes none at all once it holds one.
    /// </summary>
    private static void placeKey()
    {
        int slot = keySlots.tapped();
        if (slot < 0 || !keySlots.place(slot)) return;
        if (slot == 0) placeKeyDoor.usable = false;
    }

    /// <summary>A key in a slot turns and opens what the slot opens, once: the big door, the right yard door, the right stair.</summary>
    private static void openBySlots()
    {
        if (keySlots.holds(0) && !isAnimating(doorBig1) && stampNow(doorBig1, 1f, 1f))
        {
            stampNow(item1Placed, 1f, 0f);
            solveQuest("PlaceKey1");
        }
        if (keySlots.holds(1) && !wasStamped(doorYardRight))
        {
            stampNow(item2Placed, 1f, 0f);
            stampNow(doorYardRight, 1f, 1f);
            solveQuest("PlaceKey2");
        }
        if (keySlots.holds(2) && !wasStamped(stairsHider2))
        {
            stampNow(item3Placed, 1f, 0f);
            CameraControls.showActionCamera(camActionStairsRight, 3f, 1f, 0.5f);
            stampNow(stairsHider2, 1f, 2f);
            stampNow(stairsRight, 1f, 3f);
            solveQuest("PlaceKey3");
        }
    }

    /// <summary>The three segments stand within 0.1 of the first.</summary>
    public static bool linedUp()
        => closeEnough(stairs1.current, stairs2.current, LINED_UP) && closeEnough(stairs1.current, stairs3.current, LINED_UP);

    /// <summary>The third segment stands 0.3 or more from both others.</summary>
    private static bool thirdApart()
        => !closeEnough(stairs3.current, stairs2.current, APART) && !closeEnough(stairs3.current, stairs1.current, APART);

    private static void update()
    {
        if (linedUp() && check)
        {
            check = false;
            solveQuest("Stairs");
        }
        pulseFirstButton();
        openDoorways();
        if (CameraControls.getCurrentCamera() != camWheel) return;
        turnSegment(lHold1_handleFw, lev1, stairs1);
        turnSegment(lHold2_handleFw, lev2, stairs2);
        if (lHold3_handleFw.focused && lev3.current > LEVER_UP)
        {
            secretLeverHolding += LevelTime.deltaTime;
            if (secretLeverHolding >= SECRET_HOLD && !wasStamped(sRight))
            {
                stampNow(sRight, 1f, 0f);
                stampNow(sLeft, 1f, 0f);
                note3.usable = true;
            }
        }
        turnSegment(lHold3_handleFw, lev3, stairs3);
    }

    /// <summary>
    /// The ways on through the doors, the yard gate and the two stairs' openings take taps on the opening as well as on the arrow above it, but
    /// only once it is open: shut, the door or slab stands where the way on's area lies and keeps its own taps (its lock, its
    /// buttons).
    /// </summary>
    private static void openDoorways()
    {
        goEntranceZoom.usable = isOpen(doorBig1);
        yardEntranceZoom.usable = isOpen(doorBig2);
        goP1Zoom.usable = wasStamped(dooryLeft);
        goWheelZoom.usable = isOpen(doorMid);
        goDownZoom.usable = isOpen(doorYardRight);
        downLeftUpZoom.usable = wasStamped(stairsHider1);
        downRightUpZoom.usable = wasStamped(stairsHider2);
    }

    /// <summary>
    /// A held lever beyond a threshold turns its segment at half a unit a second; a freed one springs back to the
    /// middle while its segment goes to its nearest rest.
    /// </summary>
    private static void turnSegment(Element grip, Element lever, Element segment)
    {
        float step = LevelTime.deltaTime * STAIR_SPEED;
        if (grip.focused)
        {
            if (lever.current > LEVER_UP) stateOffset(segment, step, true);
            else if (lever.current < LEVER_DOWN) stateOffset(segment, -step, true);
            return;
        }
        stateTowards(lever, LEVER_MIDDLE, LEVER_RETURN, true, false);
        moveTowardsHotspot(segment, pickHotspot(segment, stairsHotspot), step);
    }
}
