namespace Merival;

/// <summary>
/// The three gear tables below deck of level 154: every gear turned by a circular drag and let go settles on a
/// quarter; a table is solved when all its gears stand at home. A1 opens the wings before A2, A2 the storage door;
/// on A3 three gears ride on carriers, which two buttons exchange, and A3 with every carrier in its own slot raises
/// the cannonball.
/// </summary>
public abstract partial class Level154
{
    /// <summary>The slots of the A3 carriers: slot s is where carrier s stood in the scene at the level's start.</summary>
    public static Vector3[] A3PuzzleGearStartPos = [];

    /// <summary>Entry k is the slot carrier k stands in; solved at 0, 1, 2.</summary>
    public static int[] A3PuzzleGearCurrentPos = [];

    /// <summary>Level time of the last A3 button press, from which the carriers' slide is timed.</summary>
    public static float A3SwapTime;

    /// <summary>The carriers' speed along their slide, in the table's units per second.</summary>
    private const float CARRIER_SPEED = 0.25f;

    /// <summary>How far back each carrier travels while the carriers pass one another, carrier 0 first.</summary>
    private static readonly float[] carrierDepths = { 0.03f, 0.035f, 0.04f };

    /// <summary>The start states of the gears, list by list: home is 0, and each stands a quarter or more away.</summary>
    private static (Element[] gears, float[] states)[] gearStarts() =>
    [
        (A1Gear_List, [0.5f, 0.75f, 0.25f, 0.5f]),
        (A2Gear_List, [0.25f, 0.5f, 0.75f, 0.75f, 0.5f, 0.25f]),
        (A3Gear_List, [0.25f, 0.5f, 0.25f, 0.75f, 0.75f, 0.25f]),
    ];

    /// <summary>The carriers in carrier order: those of A3Gear_0, A3Gear_1 and A3Gear_5.</summary>
    private static Element[] carriers() => [A3GearCtrl_0, A3GearCtrl_1, A3GearCtrl_5];

    /// <summary>Start-up: the carriers' slots as the scene places them, and their shuffled slots, to which they slide at once.</summary>
    private static void initGears()
    {
        A3PuzzleGearStartPos = carriers().Select(carrier => carrier.gameObject.Transform.LocalPosition).ToArray();
        A3PuzzleGearCurrentPos = [2, 0, 1];
        A3SwapTime = 0f;
    }

    private static Element[] allGears() => [.. A1Gear_List, .. A2Gear_List, .. A3Gear_List];

    private static void dragGears(InteractionEventType type)
    {
        foreach (Element gear in allGears())
            if (gear.focused) dragRotate(type, gear, true, -1f, 20f);
    }

    /// <summary>Let go, each gear settles on its nearest quarter at one turn per second; true when all stand at home.</summary>
    private static bool settleTable(Element[] gears)
    {
        foreach (Element gear in gears) Snapping.snapReleased(gear, hotspots4, 1f);
        return gears.All(gear => closeEnough(gear.current, 0f, TOLERANCE));
    }

    private static void updateGears()
    {
        if (settleTable(A1Gear_List) && !wasStamped(A2Wing1))
        {
            stampNow(A2Wing1, 1f, 1f);
            stampNow(A2Wing2, 1f, 1f);
            zoomA2.usable = true;
            solveQuest("SolvePuzzleA1");
            CameraControls.showActionCamera(camA1Cinema, 1.5f, 0.5f, 0.5f);
        }
        if (settleTable(A2Gear_List) && !wasStamped(StorageDoor))
        {
            stampNow(StorageDoor, 1f, 1f);
            zoomStorage.usable = true;
            solveQuest("SolvePuzzleA2");
            CameraControls.showActionCamera(camA2Cinema, 1.5f, 0.5f, 0.5f);
        }
        bool home = settleTable(A3Gear_List);
        slideCarriers();
        if (home && carriersInTheirSlots && !wasStamped(CannonBallPickUp))
        {
            stampNow(CannonBallPickUp, 1f, 1f);
            CannonBallPickUp.usable = true;
            CameraControls.showActionCamera(camA3Cinema, 1.5f, 0.5f, 0.5f);
        }
        foreach (Element button in A3ButtonList)
            if (closeEnough(button.current, 1f, TOLERANCE)) stampNow(button, -4f, 0f);
    }

    public static bool carriersInTheirSlots => A3PuzzleGearCurrentPos.SequenceEqual([0, 1, 2]);

    /// <summary>
    /// Each carrier heads for its slot: in the first tenth of a second after a press it backs out, until 0.7 s it
    /// travels back at its own depth so that the three pass one another, then straight in; one already in its slot
    /// stays there.
    /// </summary>
    private static void slideCarriers()
    {
        float t = LevelTime.time - A3SwapTime;
        Element[] moving = carriers();
        for (int k = 0; k < moving.Length; k++)
        {
            Transform carrier = moving[k].gameObject.Transform;
            Vector3 p = carrier.LocalPosition;
            Vector3 d = A3PuzzleGearStartPos[A3PuzzleGearCurrentPos[k]];
            bool away = Vector3.Distance(d, p) > 0.001f;
            Vector3 goal = !away || t >= 0.7f ? d
                : t < 0.1f ? p + Vectors.Back * 0.04f
                : d + Vectors.Back * carrierDepths[k];
            carrier.LocalPosition = Vectors.MoveTowards(p, goal, CARRIER_SPEED * LevelTime.deltaTime);
        }
    }

    /// <summary>A button at rest goes in and exchanges the carriers of slot 0 and of its own slot (1 or 2); the slide starts again.</summary>
    private static void tapA3Buttons()
    {
        for (int b = 0; b < A3ButtonList.Length; b++)
        {
            Element button = A3ButtonList[b];
            if (!button.focused || !closeEnough(button.current, 0f, TOLERANCE)) continue;
            stampNow(button, 4f, 0f);
            int first = Array.IndexOf(A3PuzzleGearCurrentPos, 0);
            int second = Array.IndexOf(A3PuzzleGearCurrentPos, b + 1);
            (A3PuzzleGearCurrentPos[first], A3PuzzleGearCurrentPos[second]) = (A3PuzzleGearCurrentPos[second], A3PuzzleGearCurrentPos[first]);
            A3SwapTime = LevelTime.time;
        }
    }
}
