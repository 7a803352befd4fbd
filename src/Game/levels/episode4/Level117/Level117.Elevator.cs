namespace Merival;

public abstract partial class Level117
{
    /// <summary>The boat's and the cinema view's ride, in state units a second (ten seconds over the lake).</summary>
    public const float RIDE_SPEED = 0.1f;

    /// <summary>The elevator's travel in state units a second, and how long after a pull it sets off.</summary>
    public const float ELEVATOR_SPEED = 0.1f, ELEVATOR_START = 0.5f;

    /// <summary>How long after a pull the floors' zooms and the lever take taps again.</summary>
    public const float ZOOMS_BACK = 2.5f;

    /// <summary>The ground gear's turn in state units a second (a whole turn in five seconds).</summary>
    public const float GROUND_GEAR_SPEED = 0.2f;

    /// <summary>How far a small gear turns for a turn of the gear it meshes with: the float nearest 1.3333.</summary>
    public const float SMALL_GEAR_RATIO = 1.3333f;

    /// <summary>The elevator's stops: the basement, the ground floor and floors 1 to 3.</summary>
    public static readonly float[] STOPS = { 0f, 0.25f, 0.5f, 0.75f, 1f };

    /// <summary>The gear places (base, first, second, top): the tapped target, the place that shows a gear, its rotation and small gear.</summary>
    private static Element[] gearTargets = [], gearPlaces = [], gearRotations = [], gearSmall = [];

    /// <summary>The gear items by their value in a place minus 1, and the pick-up each comes back through.</summary>
    private static readonly Items[] GEARS = { Items.GearOne, Items.GearTwo, Items.GearThree };

    private static Element[] gearPickUps = [];

    /// <summary>The boat lever, pushed up at the finger's pace; the elevator lever, pulled to the left frame by frame.</summary>
    private static FingerDrag boatLeverDrag = null!, elevatorLeverDrag = null!;

    /// <summary>The gears' axes (every state wraps, a unit a whole turn) and the first small gear a little ahead.</summary>
    private static void initGears()
    {
        Vector3 forward = new(0f, 0f, 1f), back = new(0f, 0f, -1f), right = new(1f, 0f, 0f);
        foreach ((Element gear, Vector3 axis) in new[]
        {
            (SmallGear_01, forward), (SmallGear_02, back), (SmallGear_03, forward), (SmallGear_04, back), (SmallGear_05, back),
            (GearGround, right), (GearBase_Place, right), (Gear1st_Place, right), (Gear2nd_Place, right), (GearTop_Place, right),
        })
            CameraControls.setElementAxis(gear, axis, RepeatMode.Repeat, float.NaN, float.NaN);
        stateOffset(SmallGear_01, 0.02f, true);
        gearTargets = [GearBase_Target, Gear1st_Target, Gear2nd_Target, GearTop_Target];
        gearPlaces = [GearBase_Place, Gear1st_Place, Gear2nd_Place, GearTop_Place];
        gearRotations = [GearBase_Rotation, Gear1st_Rotation, Gear2nd_Rotation, GearTop_Rotation];
        gearSmall = [SmallGear_05, SmallGear_02, SmallGear_03, SmallGear_04];
        gearPickUps = [GearPickUp_1, GearPickUp_2, GearPickUp_3];
        boatLeverDrag = new FingerDrag(BoatCtrlLever, DragAxis.Y, -1f);
        elevatorLeverDrag = new FingerDrag(ElevatorLever, DragAxis.X, -1f);
    }

    private static void dragBoatLever(bool commit)
    {
        if (!wasStamped(Empty)) boatLeverDrag.drag(commit);
    }

    private static void dragElevatorLever()
    {
        if (ElevatorLever.focused) stateOffset(ElevatorLever, CameraControls.differenceFrame.X * elevatorLeverDrag.factorAt(ElevatorLever.current), true);
    }

    /// <summary>
    /// The boat lever, let go before the ride: it settles on 0 or 1, and come to 0 the boat and the cinema view ride
    /// to the dock, once, with the view locked on the ride.
    /// </summary>
    private static void updateBoatLever()
    {
        if (BoatCtrlLever.focused || wasStamped(Empty)) return;
        Snapping.snapReleased(BoatCtrlLever, hotspots1, 1f);
        if (!closeEnough(BoatCtrlLever.current, 0f, NEAR)) return;
        stampNow(Empty, RIDE_SPEED, 0f);
        stampNow(EmptyCinema, RIDE_SPEED, 0f);
        CameraControls.pushCamera(camBoatCinema, Array.Empty<Element>(), 1f);
        CameraControls.limitCameraStackFromHere();
    }

    /// <summary>
    /// The elevator's frame, in this order: its travel, the floors' zooms and lever freed again, the lever settling
    /// (at 1 it asks for a trip) or sliding back, the view's look round at floor 3, one elevator quest, the lock at the
    /// ground floor, the gears' turning (which gives the next stop) and a trip asked for.
    /// </summary>
    private static void updateElevator()
    {
        if (LevelTime.time > elevatorDelay)
            stateSet(Elevator, Mathf.MoveTowards(Elevator.current, elevatorState(elevatorCurrent), LevelTime.deltaTime * ELEVATOR_SPEED), true);
        if (elevatorGearZoomDelay != 0f && LevelTime.time > elevatorGearZoomDelay)
        {
            elevatorGearZoomDelay = 0f;
            foreach (Element zoom in floorZooms) zoom.usable = true;
            ElevatorLever.usable = true;
        }
        updateElevatorLever();
        camGroundFloor.cameraType = closeEnough(elevatorCurrent, 1f, NEAR) ? CameraType.LookX360 : CameraType.LookX100;
        solveElevatorQuest();
        if (elevatorCurrent == GROUND_FLOOR && closeEnough(Elevator.current, GROUND_FLOOR, NEAR) && CameraControls.getCurrentCamera() == camGroundFloor)
            CameraControls.limitCameraStackFromHere(2);
        float stop = turnGears();
        if (moveElevator) depart(stop);
    }

    private static void updateElevatorLever()
    {
        if (ElevatorLever.focused) return;
        if (!ElevatorLever.usable)
        {
            stateTowards(ElevatorLever, 0f, 1f, true, false);
            return;
        }
        Snapping.snapReleased(ElevatorLever, hotspots1, 1f);
        if (closeEnough(ElevatorLever.current, 1f, NEAR)) moveElevator = true;
    }

    /// <summary>At most one quest a frame, from the stop the elevator is going to (so it closes while on the way).</summary>
    private static void solveElevatorQuest()
    {
        var open = LevelBase.openQuests;
        if (elevatorCurrent < 0.1f && open.Contains("DescendElevatorBasement")) solveQuest("DescendElevatorBasement");
        else if (elevatorCurrent > 0.4f && open.Contains("AscendElevatorFloor1")) solveQuest("AscendElevatorFloor1");
        else if (elevatorCurrent > 0.9f && open.Contains("AscendElevatorFloor3")) solveQuest("AscendElevatorFloor3");
    }

    /// <summary>
    /// The ground gear turns always, and with it each placed gear the chain drives: the base place alone, the first
    /// place, the second only above the first, the top only above both. Returns the stop the driven places choose.
    /// </summary>
    private static float turnGears()
    {
        float change = LevelTime.deltaTime * GROUND_GEAR_SPEED;
        stateOffset(GearGround, change, true);
        stateOffset(SmallGear_01, change * SMALL_GEAR_RATIO, true);
        float stop = GROUND_FLOOR;
        bool first = Gear1st_Place.visible, second = first && Gear2nd_Place.visible;
        if (GearBase_Place.visible) stop = driveGear(0, change, 0f);
        if (first) stop = driveGear(1, change, 0.5f);
        if (second) stop = driveGear(2, change, 0.75f);
        if (second && GearTop_Place.visible) stop = driveGear(3, change, 1f);
        return stop;
    }

    private static float driveGear(int place, float change, float stop)
    {
        stateSet(gearRotations[place], GearGround.current, true);
        stateOffset(gearSmall[place], change * SMALL_GEAR_RATIO, true);
        return stop;
    }

    /// <summary>A trip to the stop: it sets off half a second later, the view rides in the cabin and the floors' zooms and the lever rest meanwhile.</summary>
    private static void depart(float stop)
    {
        moveElevator = false;
        elevatorCurrent = stop;
        elevatorDelay = LevelTime.time + ELEVATOR_START;
        elevatorGearZoomDelay = LevelTime.time + ZOOMS_BACK;
        CameraControls.pushCamera(camGroundFloor, Array.Empty<Element>(), 1f, false, true);
        CameraControls.limitCameraStackFromHere();
        foreach (Element small in new[] { SmallGear_02, SmallGear_03, SmallGear_04, SmallGear_05 })
            stateSet(small, GearGround.current * SMALL_GEAR_RATIO, true);
        foreach (Element zoom in floorZooms) zoom.usable = false;
        ElevatorLever.usable = false;
    }

    /// <summary>
    /// A gear in use on a target: set in the first empty place hit (base, first, second, top); the gears then meet the
    /// chain again. With no gear set by the tap, a tapped place gives its gear back, only when it fits into the
    /// inventory (else the place keeps it).
    /// </summary>
    private static void tapGears()
    {
        bool placed = false;
        for (int g = 0; g < GEARS.Length; g++)
        {
            if (!usingItem((int)GEARS[g])) continue;
            int place = firstEmptyPlaceHit();
            if (place >= 0)
            {
                CameraControls.removeUsedItem();
                gearPlaces[place].visible = true;
                gearPlacedCurrent[place] = g + 1;
                placed = true;
            }
            if (gearTargets.Any(target => target.hit)) RefreshGears();
        }
        if (!placed) takeGearsBack();
    }

    private static int firstEmptyPlaceHit()
    {
        for (int place = 0; place < gearTargets.Length; place++)
            if (gearTargets[place].hit && gearPlacedCurrent[place] == 0) return place;
        return -1;
    }

    private static void takeGearsBack()
    {
        for (int place = 0; place < gearTargets.Length; place++)
        {
            int held = gearPlacedCurrent[place];
            if (!gearTargets[place].hit || held == 0) continue;
            Transform pickUp = gearPickUps[held - 1].gameObject.Transform, from = gearPlaces[place].gameObject.Transform;
            pickUp.Position = from.Position;
            pickUp.Rotation = from.Rotation;
            if (!CameraControls.takeItem(GEARS[held - 1], true, true)) continue;
            gearPlaces[place].visible = false;
            gearPlacedCurrent[place] = 0;
        }
    }

    /// <summary>
    /// Each place holding a gear meets the chain: the base and first places the ground gear, the second the first
    /// place's rotation and the top the second's, each with its small gear at the ratio.
    /// </summary>
    public static void RefreshGears()
    {
        Element[] drivenBy = [GearGround, GearGround, Gear1st_Rotation, Gear2nd_Rotation];
        for (int place = 0; place < gearPlaces.Length; place++)
        {
            if (!gearPlaces[place].visible) continue;
            float turn = drivenBy[place].current;
            stateSet(gearSmall[place], turn * SMALL_GEAR_RATIO, true);
            stateSet(gearRotations[place], turn, true);
        }
    }
}
