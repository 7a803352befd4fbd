namespace Merival;

/// <summary>
/// Level 151's cable car on its track of five stops, one per island (states 0, 0.25, 0.5, 0.75, 1). Its two
/// buttons send it one stop back or on while it lies docked; the wooden gate bars the way from island 1 to 2 and
/// the big door the way from island 3 to 4 until they are open. Docked at an island, the doors on that island's
/// side open (the right side at islands 1, 3 and 4, the left at island 2) and the island's zoom leads ashore.
/// </summary>
public abstract partial class Level151
{
    /// <summary>The car's state at each stop.</summary>
    public static readonly float[] ferryStops = { 0f, 0.25f, 0.5f, 0.75f, 1f };

    /// <summary>State units per second: a hop between neighbouring stops takes 2.5 s.</summary>
    private const float FERRY_SPEED = 0.1f;

    /// <summary>A button dips and springs back at this many state units per second.</summary>
    private const float BUTTON_SPEED = 4f;

    private const int ISLAND_1 = 1;
    private const int ISLAND_2 = 2;
    private const int ISLAND_3 = 3;

    public static StopRoute route = null!;

    /// <summary>The stop the car lies at or rides to, as its state.</summary>
    public static float ferryCurrent => route.targetState;

    private static void initFerry()
    {
        route = new StopRoute(cableCar, ferryStops, FERRY_SPEED, false, new Element?[] { null, zoomIsland1, zoomIsland2, zoomIsland3, zoomIsland4 })
        {
            controls = new[] { cableCarBackward, cableCarForward },
        };
        route.reset();
    }

    /// <summary>
    /// A tap on a button at rest while the car lies docked: the button dips, and the car is sent one stop back, or one
    /// on unless a closed gate bars the way. At the ends of the track the button dips and nothing else happens.
    /// </summary>
    private static void tapFerry()
    {
        if (pressed(cableCarBackward)) route.send(route.target - 1);
        if (pressed(cableCarForward) && !barred(route.target)) route.send(route.target + 1);
    }

    private static bool pressed(Element button)
    {
        if (!button.focused || !at(button.current, 0f) || !route.docked) return false;
        stampNow(button, BUTTON_SPEED, 0f);
        return true;
    }

    /// <summary>Whether a closed gate bars the way on from the stop: the wooden gate after island 1, the big door after island 3.</summary>
    private static bool barred(int stop) =>
        (stop == ISLAND_1 && !wasStamped(woodenGate)) || (stop == ISLAND_3 && !wasStamped(DoorBig));

    /// <summary>Once per frame: the car rides on, the buttons spring back, the doors of the docked side open and the others close.</summary>
    private static void updateFerry()
    {
        route.step();
        foreach (Element button in new[] { cableCarBackward, cableCarForward })
            if (at(button.current, 1f)) stampNow(button, -BUTTON_SPEED, 0f);
        bool docked = route.docked;
        bool left = docked && route.target == ISLAND_2;
        bool right = docked && route.target != StopRoute.HOME && route.target != ISLAND_2;
        foreach (Element door in cableCarDoorRList) stampNow(door, right ? 1f : -1f, 0f);
        foreach (Element door in cableCarDoorLList) stampNow(door, left ? 1f : -1f, 0f);
    }

    /// <summary>The stop in the level block, as the car's state there; a state that is no stop is damage.</summary>
    private static void ferryBlock(LevelBlock block)
    {
        float state = route.targetState;
        block.value(ref state);
        if (!block.reading) return;
        int stop = Array.FindIndex(ferryStops, s => at(s, state));
        if (stop < 0) throw new InvalidDataException("Level block damaged: the ferry's stop " + state + " is on no island");
        route.target = stop;
    }
}
