namespace Merival;

public abstract partial class Level28
{
    /// <summary>The loop of buoys the boat follows by default; its index wraps round both ways.</summary>
    public static Element[] wpStandard = [];

    /// <summary>The buoys at which the boat brakes to a stop.</summary>
    public static Element[] docks = [];

    /// <summary>A buoy the boat may head for only once its door has opened.</summary>
    public static Dictionary<Element, Element>? blockers;

    /// <summary>The direction of the boat's last step from buoy to buoy: 1 forwards, 0 back, -1 none yet (also after a load).</summary>
    public static int lastSwitch = -1;

    /// <summary>The lever's three rests: back, neutral, forward.</summary>
    public static Hotspot[] hotspot3 = [];

    /// <summary>The drive lever, pushed up the screen to drive forwards.</summary>
    internal static FingerDrag leverDrag = null!;

    /// <summary>A buoy counts as reached this near, the two wide bends further out.</summary>
    public const float REACH = 10f, REACH_WIDE = 15f;

    /// <summary>Above this the lever drives the boat forwards, below <see cref="LEVER_BACK"/> back.</summary>
    public const float LEVER_FORWARD = 0.6f, LEVER_BACK = 0.4f;

    /// <summary>The boat's travel sound falls silent by this share of its volume each frame once the boat stops.</summary>
    public const float BOAT_SOUND_FADE = 0.05f;

    /// <summary>
    /// The seconds of one step of the boat's own clock: braking and travel run in whole steps of it whatever the
    /// frame time, so a push of the lever brings the boat to the same rest at any frame rate. A step is a frame of
    /// 60 a second, so at that rate the boat moves as it always did and rests where the docks' signs were placed.
    /// </summary>
    public const float BOAT_STEP = 1f / 60f;

    /// <summary>Whether the boat moved in this frame's travel part, for its sound.</summary>
    private static bool travelling;

    /// <summary>The frame time not yet spent in whole steps of the boat's clock, under one step.</summary>
    private static float boatClock;

    private static void initBoat()
    {
        currentStandardWPIndex = 0;
        currentOffWPIndex = 0;
        currentRoute = (int)Route.Standard;
        boatSpeed = MIN_BOAT_SPEED;
        wpStandard = [wp0, wp2, wp3, wp4, wp5, wp5patch, wp6, wp7, wp8, wp9, wp10, wp11, wp12, wp13, wp14, wp15, wp16];
        docks = [wp5, wp8, wp10, wp0, wpd3, wpb4, wpa1, wpa3, wpc7];
        dockSlowDown = false;
        lastSwitch = -1;
        blockers = new Dictionary<Element, Element> { [wpa1] = doorMain, [wpc2] = door1, [wpb1] = door3, [wpd1] = door2 };
        hotspot3 = regularHotspots(2);
        leverDrag = new FingerDrag(lever, DragAxis.Y, -1f);
        travelling = false;
        boatClock = 0f;
    }

    /// <summary>The list of the route the boat follows.</summary>
    private static Element[] routeList(int route) => (Route)route switch
    {
        Route.A => wpaList,
        Route.B => wpbList,
        Route.C => wpcList,
        Route.D => wpdList,
        _ => wpStandard,
    };

    /// <summary>
    /// The index to head for from the buoy the boat heads for now: one on in the lever's direction once it is
    /// reached, or at once when the lever has been reversed (the boat turns back to where it came from). A dock
    /// reached or turned back from starts the braking; a dock the boat already rests at is passed over on a reversal.
    /// After a load the last direction is not known: a step onto the dock the boat rests at is then the reversal, as
    /// the boat came to that dock the other way (else it would sail off to the buoy it headed for and back).
    /// </summary>
    public static int updateWP(int currentWP, Element[] wps, bool repeat)
    {
        float v = lever.current;
        int next = currentWP;
        bool switched = false;
        if (v > LEVER_FORWARD)
        {
            next = currentWP + 1;
            switched = lastSwitch == 0 || lastSwitch == -1 && restsAtDock(wps, wrapped(next, wps, repeat));
            lastSwitch = 1;
        }
        else if (v < LEVER_BACK)
        {
            next = currentWP - 1;
            switched = lastSwitch == 1 || lastSwitch == -1 && restsAtDock(wps, wrapped(next, wps, repeat));
            lastSwitch = 0;
        }
        if (switched && restsAtDock(wps, wrapped(next, wps, repeat))) next += next - currentWP;
        next = wrapped(next, wps, repeat);
        Element target = wps[currentWP];
        float radius = target == wpc6 || target == wpc8 ? REACH_WIDE : REACH;
        bool reached = Vector3.Distance(empShip.gameObject.Transform.Position, target.gameObject.Transform.Position) < radius;
        if (!switched && !reached) return currentWP;
        if (docks.Contains(target)) dockSlowDown = true;
        return next;
    }

    private static int wrapped(int index, Element[] wps, bool repeat) =>
        repeat ? (int)(index - wps.Length * MathF.Floor((float)index / wps.Length)) : index;

    /// <summary>
    /// Whether the index names a dock the boat rests at (within the reach of a dock's coasting): a reversal there
    /// passes over it, so the push that drives the boat off a dock it came back to does not brake it at that dock again.
    /// </summary>
    private static bool restsAtDock(Element[] wps, int index) =>
        index >= 0 && index < wps.Length && docks.Contains(wps[index])
        && Vector3.Distance(empShip.gameObject.Transform.Position, wps[index].gameObject.Transform.Position) < REACH_WIDE;

    /// <summary>On Drag and DragEnd: the wheel turns with the finger round it, the lever follows it up and down.</summary>
    private static void dragBoat(InteractionEventType type, bool commit)
    {
        if (wheelLid.focused) dragRotate(type, wheelLid, true, -1f, 20f);
        if (lever.focused)
        {
            dockSlowDown = false;
            leverDrag.drag(commit);
        }
    }

    /// <summary>From the boat's view a tap on an element out of the boat's reach is ignored; a tap on nothing is not.</summary>
    private static bool outOfShipRange()
    {
        if (CameraControls.getCurrentCamera() != camInsideShip) return false;
        SceneObject? tapped = CameraControls.focusObject?.gameObject;
        return tapped != null && Vector3.Distance(tapped.Transform.Position, camInsideShip.gameObject.Transform.Position) >= SHIP_RANGE;
    }

    /// <summary>Part 1 and 2 of a frame: a wheel let go turns back to the middle, a lever let go settles on its nearest rest.</summary>
    private static void returnWheelAndLever()
    {
        if (!wheelLid.focused) stateTowards(wheelLid, 0.5f, 1f, true, false);
        if (!lever.focused && !dockSlowDown) moveTowardsHotspot(lever, pickHotspot(lever, hotspot3), LevelTime.deltaTime);
    }

    /// <summary>
    /// Part 3 and 4 of a frame, in the whole steps of the boat's clock the frame time holds: braking at a dock,
    /// then the boat's step along its route.
    /// </summary>
    private static void brakeAndTravel()
    {
        boatClock += LevelTime.deltaTime;
        // a frame time of a whole number of steps, summed in floats, may fall a hair short of it
        int steps = (int)MathF.Floor(boatClock / BOAT_STEP + 1e-3f);
        boatClock = MathF.Max(0f, boatClock - steps * BOAT_STEP);
        if (steps == 0) return;
        travelling = false;
        for (int step = 0; step < steps; step++) travelling |= brakeAndTravelStep();
    }

    /// <summary>One step of the boat's clock; returns whether the boat moved.</summary>
    private static bool brakeAndTravelStep()
    {
        if (dockSlowDown) stateSet(lever, Mathf.MoveTowards(lever.current, 0.5f, 2f * BOAT_STEP), true);
        float v = lever.current;
        if (v <= LEVER_FORWARD && v >= LEVER_BACK)
        {
            boatSpeed = MIN_BOAT_SPEED;
            return false;
        }
        Element target = advanceRoute(v > 0.5f, wheelLid.current);
        if (blockers!.TryGetValue(target, out Element? door) && !wasStamped(door))
        {
            boatSpeed = MIN_BOAT_SPEED;
            return false;
        }
        sail(target, v > 0.5f);
        return true;
    }

    /// <summary>
    /// The route step of a travelling frame: the index moves on along the route, forks are taken where the wheel
    /// is held over with the lever forward, and a side route's ends lead back onto the route it came from. Returns
    /// the buoy to head for.
    /// </summary>
    private static Element advanceRoute(bool forward, float wheel)
    {
        bool left = wheel < LEVER_BACK && forward, right = wheel > LEVER_FORWARD && forward;
        switch ((Route)currentRoute)
        {
            case Route.Standard:
                currentStandardWPIndex = updateWP(currentStandardWPIndex, wpStandard, true);
                if (currentStandardWPIndex == 5 && left)
                {
                    enter(Route.A, 0);
                    boatSpeed = MIN_BOAT_SPEED;
                }
                break;
            case Route.A:
                currentOffWPIndex = updateWP(currentOffWPIndex, wpaList, false);
                if (currentOffWPIndex is 3 or 4 && left) enter(Route.B, 0);
                else if (currentOffWPIndex is 1 or 2 && right && wasStamped(doorMain1)) enter(Route.C, 0);
                else leaveAtTheEnds(wpaList, 15, 4, Route.Standard);
                break;
            case Route.B:
                currentOffWPIndex = updateWP(currentOffWPIndex, wpbList, false);
                leaveAtTheEnds(wpbList, 16, 3, Route.A);
                break;
            case Route.C:
                currentOffWPIndex = updateWP(currentOffWPIndex, wpcList, false);
                if (currentOffWPIndex == 7 && left) enter(Route.D, 0);
                else leaveAtTheEnds(wpcList, 10, 1, Route.A);
                break;
            case Route.D:
                currentOffWPIndex = updateWP(currentOffWPIndex, wpdList, false);
                leaveAtTheEnds(wpdList, 13, 6, Route.C);
                break;
        }
        Element[] list = routeList(currentRoute);
        return list[currentRoute == (int)Route.Standard ? currentStandardWPIndex : currentOffWPIndex];
    }

    private static void enter(Route route, int index)
    {
        currentRoute = (int)route;
        currentOffWPIndex = index;
    }

    /// <summary>
    /// A side route run past its last buoy joins the loop at the buoy of the index forwards; run back past its
    /// first it goes back to the route it came from at the buoy of the index backwards.
    /// </summary>
    private static void leaveAtTheEnds(Element[] list, int forwardsOnLoop, int backwards, Route cameFrom)
    {
        if (currentOffWPIndex >= list.Length)
        {
            currentRoute = (int)Route.Standard;
            currentStandardWPIndex = forwardsOnLoop;
        }
        else if (currentOffWPIndex < 0)
        {
            if (cameFrom == Route.Standard)
            {
                currentRoute = (int)Route.Standard;
                currentStandardWPIndex = backwards;
            }
            else enter(cameFrom, backwards);
        }
    }

    /// <summary>
    /// One step of the boat's clock: the boat turns towards the buoy, bow first forwards and stern first back, and
    /// runs on along its heading, speeding up while far from it and slowing as it nears. At the buoy itself it keeps
    /// its heading.
    /// </summary>
    private static void sail(Element target, bool forward)
    {
        Transform boat = empShip.gameObject.Transform;
        Vector3 toTarget = target.gameObject.Transform.Position - boat.Position;
        if (toTarget.LengthSquared() > 1e-6f)
        {
            Vector3 dir = Vector3.Normalize(toTarget);
            Quaternion desired = Rotation.LookRotation(forward ? -dir : dir, Vectors.Up);
            boat.Rotation = Rotation.Slerp(boat.Rotation, desired, 3f * BOAT_STEP);
        }
        Vector3 heading = forward ? -boat.Forward : boat.Forward;
        boat.Position += heading * boatSpeed * BOAT_STEP;
        float distance = Vector3.Distance(boat.Position, target.gameObject.Transform.Position);
        boatSpeed = Math.Clamp(boatSpeed + BOAT_STEP * (distance > 20f ? 20f : -10f), MIN_BOAT_SPEED, MAX_BOAT_SPEED);
    }

    /// <summary>
    /// Part 5: while the boat's view is shown, the view takes the boat's movement of this frame on top of the pose
    /// the core gave it, so it rides with the boat while the player looks round.
    /// </summary>
    private static void rideWithTheBoat(Element? shown)
    {
        if (shown != camInsideShip) return;
        LevelSteps.rideAlong(camInsideShip.gameObject.Transform, ref camInsideShipPastFramePos, ref camInsideShipPastFrameRot);
    }

    /// <summary>Part 6: off the boat's view the lever comes back to neutral, so the boat stops.</summary>
    private static void leverToNeutralOffBoard(Element? shown)
    {
        if (shown != camInsideShip) stateTowards(lever, 0.5f, 5f, true, false);
    }

    /// <summary>Part 7: the travel sound starts while the boat moves and fades out by a fixed step a frame once it stops.</summary>
    private static void boatSound()
    {
        Sound? sound = empShip.soundCustom;
        if (sound == null) return;
        if (travelling)
        {
            if (!sound.isPlaying()) AudioPlayer.play(sound);
            return;
        }
        if (sound.source == null) return;
        sound.source.Volume = MathF.Max(0f, sound.source.Volume - BOAT_SOUND_FADE);
        if (sound.source.Volume == 0f) sound.source.Stop();
    }

    /// <summary>The boat's part of the level block read back: a route, a loop index or a side route's index that names no buoy is damage.</summary>
    private static void checkBoat()
    {
        if (currentRoute is < 0 or > 4) throw new InvalidDataException("Level block damaged: no route " + currentRoute);
        if (currentStandardWPIndex < 0 || currentStandardWPIndex >= wpStandard.Length)
            throw new InvalidDataException("Level block damaged: no buoy " + currentStandardWPIndex + " on the loop");
        if (currentRoute != (int)Route.Standard && (currentOffWPIndex < 0 || currentOffWPIndex >= routeList(currentRoute).Length))
            throw new InvalidDataException("Level block damaged: no buoy " + currentOffWPIndex + " on route " + (Route)currentRoute);
    }
}
