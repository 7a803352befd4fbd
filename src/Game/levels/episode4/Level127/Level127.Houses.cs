namespace Merival;

/// <summary>
/// The houses: the main switch that sends the two building groups up and down (coupled by the gear once it is
/// placed), the door and roof access that follows the groups, the two levers that lower bridges 1 and 2, note 2's
/// pot, the gears by the switch, the five pick-ups and the four shape pieces on their targets.
/// </summary>
public abstract partial class Level127
{
    /// <summary>How near a state must be to 0 or 1 to count as there.</summary>
    public const float AT = 0.01f;

    /// <summary>The switch's committed state below which it stands down and above which it stands up; between, nothing moves.</summary>
    public const float SWITCH_DOWN = 0.1f, SWITCH_UP = 0.9f;

    /// <summary>How fast a building group travels, in state units a second.</summary>
    public const float GROUP_SPEED = 0.3f;

    /// <summary>How fast the released switch, levers and pot settle on their nearer end, in state units a second.</summary>
    public const float SETTLE_SPEED = 0.5f;

    /// <summary>Past this state a lever lowers its bridge and the pot lets go of note 2.</summary>
    public const float LEVER_PULLED = 0.9f, POT_OFF = 0.9f;

    /// <summary>The main switch and the two levers, slid across their views, and note 2's pot, tipped up, at the finger's pace.</summary>
    public static FingerDrag masterDrag = null!, lever1Drag = null!, lever2Drag = null!, potDrag = null!;

    /// <summary>Group 1–4 starts up with house 1's trapdoor open and its railing standing; the drags.</summary>
    private static void initHouses()
    {
        stateSet(buildings1_4Zcontrol, 1f, true);
        stateSet(house1Trapdoor, 1f, true);
        stateSet(lever1hide, 1f, true);
        masterDrag = new FingerDrag(leverMasterHandle, DragAxis.X, -1f);
        lever1Drag = new FingerDrag(lever1Handle, DragAxis.X, -1f);
        lever2Drag = new FingerDrag(lever2Handle, DragAxis.X, 1f);
        potDrag = new FingerDrag(spearPlantPotNote2, DragAxis.Y, -1f);
    }

    private static bool at(Element element, float value) => closeEnough(element.current, value, AT);

    /// <summary>The roofs join over their bridges only with both groups up; the portal is reached from house 3 while its group is up, house 2's roof from the street while its group is down.</summary>
    private static void updateRoofAccess()
    {
        bool bothUp = at(buildings1_4Zcontrol, 1f) && at(buildings2_3Zcontrol, 1f);
        zoomH2Roof.usable = at(bridge1, 1f) && bothUp;
        zoomH4Roof.usable = at(bridge2, 1f) && bothUp;
        zoomH3Roof.usable = at(bridge3, 1f) && bothUp;
        zoomPortal.usable = at(buildings2_3Zcontrol, 1f);
        zoomH2RoofAlt.usable = at(buildings2_3Zcontrol, 0f);
    }

    /// <summary>
    /// The released switch settles on its nearer end (and closes "MainSwitch" once up, only while it is open: closed
    /// again every frame, it filled the log and kept renewing the hint offer's clock); then, at an end, a group
    /// standing where the switch's other end wants it sets both groups moving (without the gear one up and the other
    /// down, with it both the same way), house 1's trapdoor and railing with group 1–4, the door and roof access
    /// of the houses as they will stand, and a look at them from the view the player stands in.
    /// </summary>
    private static void updateMainSwitch()
    {
        if (!leverMasterHandle.focused)
        {
            Snapping.snapReleased(leverMasterHandle, hotspots1, SETTLE_SPEED);
            if (leverMasterHandle.current > 0.5f && openQuests.Contains("MainSwitch")) solveQuest("MainSwitch");
        }
        float h = leverMasterHandle.commited;
        bool gear = gearPlaced.visible;
        Element a = buildings1_4Zcontrol, b = buildings2_3Zcontrol;
        if (h < SWITCH_DOWN && at(a, 0f) && !gear) moveGroups(1f, -1f, doorsUp14: true, doorsUp23: false);
        else if (h > SWITCH_UP && at(a, 1f) && !gear) moveGroups(-1f, 1f, doorsUp14: false, doorsUp23: true);
        else if (h < SWITCH_DOWN && (at(a, 1f) || at(b, 1f)) && gear) moveGroups(-1f, -1f, doorsUp14: false, doorsUp23: false);
        else if (h > SWITCH_UP && (at(a, 0f) || at(b, 0f)) && gear) moveGroups(1f, 1f, doorsUp14: true, doorsUp23: true);
    }

    /// <summary>The groups set moving up (+1) or down (−1), and the access of the houses as they will stand: a door from the street while its house is up, the roof from the street while it is down.</summary>
    private static void moveGroups(float way14, float way23, bool doorsUp14, bool doorsUp23)
    {
        stampNow(buildings1_4Zcontrol, way14 * GROUP_SPEED, 0f);
        stampNow(buildings2_3Zcontrol, way23 * GROUP_SPEED, 0f);
        stampNow(house1Trapdoor, way14 * GROUP_SPEED, 0f);
        stampNow(lever1hide, way14 * GROUP_SPEED, 0f);
        zoomH1Door.usable = doorsUp14;
        zoomH2Door.usable = doorsUp23;
        zoomH3Door.usable = doorsUp23;
        zoomH4Door.usable = doorsUp14;
        zoomH1LeverAlt.usable = !doorsUp14;
        zoomH3B1Alt.usable = !doorsUp23;
        zoomH4X2Alt.usable = !doorsUp14;
        CameraControls.showActionCamera(CameraControls.getCurrentCamera()!, 2f, 0f, 0.5f);
    }

    /// <summary>
    /// Each bridge joins a house of one group to a house of the other, so a lowered bridge would hang over nothing
    /// while the groups stand at different heights: it is hidden then (its lever or balance has lowered it all the
    /// same) and shown again once the groups stand level. A bridge not lowered stands up on its roof and stays shown.
    /// </summary>
    private static void updateBridges()
    {
        bool level = closeEnough(buildings1_4Zcontrol.current, buildings2_3Zcontrol.current, AT);
        foreach (Element bridge in (Element[])[bridge1, bridge2, bridge3]) bridge.visible = level || !wasStamped(bridge);
    }

    /// <summary>A released lever settles on its nearer end; pulled past 0.9 it lowers its bridge, once, and takes no more drags.</summary>
    private static void updateLever(Element handle, Element bridge, string quest)
    {
        Snapping.snapReleased(handle, hotspots1, SETTLE_SPEED);
        if (handle.current <= LEVER_PULLED || wasStamped(bridge)) return;
        handle.usable = false;
        stampNow(bridge, 1f, 0f);
        solveQuest(quest);
    }

    /// <summary>The released pot settles on its nearer end; tipped past 0.9 it falls over the rest of the way and note 2 under it can be taken.</summary>
    private static void updatePot()
    {
        Snapping.snapReleased(spearPlantPotNote2, hotspots1, SETTLE_SPEED);
        if (spearPlantPotNote2.current <= POT_OFF || !spearPlantPotNote2.usable) return;
        stampNow(spearPlantPotNote2, 1f, 0f);
        spearPlantPotNote2.usable = false;
        note2.usable = true;
    }

    /// <summary>Without the gear, gear 0 turns with group 2–3 and gear 1 stands; with it, all three turn with the groups' mean.</summary>
    private static void updateGears()
    {
        float mean = (buildings2_3Zcontrol.current + buildings1_4Zcontrol.current) * 0.5f;
        bool gear = gearPlaced.visible;
        gear0.current = gear ? mean : buildings2_3Zcontrol.current;
        gear1.current = gear ? mean : 0f;
        gearPlaced.current = mean;
    }

    /// <summary>The portal key and the four shape pieces; each quest closes only when the piece fitted into the inventory.</summary>
    private static void tapPickUps()
    {
        portalGroup.tapTake();
        LevelSteps.tapPickUp(circlePickup, Items.Circle, "SolvePuzzleB1-GetCircle");
        LevelSteps.tapPickUp(gearPickUp, Items.Gear, "SolvePuzzleB3-GetGear");
        LevelSteps.tapPickUp(squarePickup, Items.Square, "SolvePuzzleC2-GetSquare");
        LevelSteps.tapPickUp(trianglePickup, Items.Triangle, "SolvePuzzleA2-GetTriangle");
    }

    /// <summary>The portal key on the portal; each shape in its door (which opens and frees the view inside) and the gear by the switch.</summary>
    private static void tapPlacing()
    {
        portalGroup.tapPlace();
        placeShape(Items.Circle, circleTarget, circlePlaced, door3, zoomH3B2, "PlaceCircle");
        placeShape(Items.Gear, gearTarget, gearPlaced, null, null, "PlaceGear");
        placeShape(Items.Square, squareTarget, squarePlaced, door4, zoomH4B3, "PlaceSquare");
        placeShape(Items.Triangle, triangleTarget, trianglePlaced, door2, zoomH2A3, "PlaceTriangle");
    }

    private static void placeShape(Items item, Element target, Element placed, Element? door, Element? inside, string quest)
    {
        if (!usingItem((int)item) || !target.hit) return;
        CameraControls.removeUsedItem();
        placed.visible = true;
        if (door != null) stampNow(door, 1f, 0f);
        if (inside != null) inside.usable = true;
        solveQuest(quest);
    }
}
