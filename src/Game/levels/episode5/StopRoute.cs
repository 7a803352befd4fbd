namespace Merival;

/// <summary>
/// A vehicle on one fixed route of stops (a boat, a cable car): the state of its element is its place along the
/// route, and each stop is a state value. The level decides where it goes next (which stop follows which, what
/// bars the way) and sends it there; the route sails it to that stop at its speed, tells whether it lies docked,
/// lets the controls aboard and the zoom ashore at the stop be used only while it is docked there, and keeps the
/// player aboard while it travels: sending it off locks the camera stack at the present view, and the lock is
/// lifted whenever its target is the home stop (stop 0), already on the way back.
/// </summary>
public sealed class StopRoute
{
    /// <summary>The stop where the player boards and where the camera stack is free.</summary>
    public const int HOME = 0;

    /// <summary>How close the vehicle's state must be to a stop to lie docked there.</summary>
    public const float DOCKED_WITHIN = 0.01f;

    public readonly Element vehicle;

    /// <summary>The vehicle's state at each stop, in route order.</summary>
    public readonly float[] stops;

    /// <summary>State units per second.</summary>
    public readonly float speed;

    /// <summary>Whether the vehicle sails onto the exact stop value (else it stops within 0.01 of it).</summary>
    public readonly bool exactArrival;

    /// <summary>The zoom that leads ashore (or aboard) at each stop, by stop; none where the vehicle never rests.</summary>
    public readonly Element?[] zooms;

    /// <summary>The controls aboard, usable exactly while the vehicle lies docked.</summary>
    public Element[] controls = Array.Empty<Element>();

    /// <summary>The stop the vehicle lies at or travels to; the level keeps it in its block.</summary>
    public int target;

    public StopRoute(Element vehicle, float[] stops, float speed, bool exactArrival, Element?[] zooms)
    {
        if (zooms.Length != stops.Length) throw new ArgumentException("A route needs one zoom entry per stop", nameof(zooms));
        this.vehicle = vehicle;
        this.stops = stops;
        this.speed = speed;
        this.exactArrival = exactArrival;
        this.zooms = zooms;
    }

    /// <summary>The vehicle's state at its target stop.</summary>
    public float targetState => stops[target];

    /// <summary>The vehicle lies at its target stop.</summary>
    public bool docked => LevelBase.closeEnough(vehicle.current, stops[target], DOCKED_WITHIN);

    /// <summary>Start-up: the vehicle's target is home.</summary>
    public void reset() => target = HOME;

    /// <summary>
    /// Sends the vehicle to the stop, held to the route's ends. True when that changed its target; the camera stack
    /// is then locked at the present view, so the back step cannot leave the vehicle while it travels.
    /// </summary>
    public bool send(int stop)
    {
        stop = Math.Clamp(stop, 0, stops.Length - 1);
        if (stop == target) return false;
        target = stop;
        CameraControls.limitCameraStackFromHere();
        return true;
    }

    /// <summary>For a target read back from a level block: one outside the route is damage (levels index their stop tables with it).</summary>
    public void checkTarget()
    {
        if (target < 0 || target >= stops.Length)
            throw new InvalidDataException("Level block damaged: stop " + target + " of a route of " + stops.Length);
    }

    /// <summary>
    /// Once per frame, after the level's sends: the vehicle moves towards its target stop; the controls and the
    /// target stop's zoom are usable only while it lies docked there (every other zoom not at all); while the target
    /// is home the camera stack is unlocked.
    /// </summary>
    public void step()
    {
        LevelBase.stateTowards(vehicle, targetState, speed, true, exactArrival);
        bool isDocked = docked;
        foreach (Element control in controls) control.usable = isDocked;
        for (int i = 0; i < zooms.Length; i++)
            if (zooms[i] is Element zoom) zoom.usable = isDocked && i == target;
        if (target == HOME) CameraControls.unlockCameraStackLimit();
    }
}
