namespace Merival;

public abstract partial class Level13
{
    /// <summary>The three pillars (index 0, 1, 2) and the three stones each carries.</summary>
    public static Element[] rObjects = [];
    public static Element[] r1Objects = [];
    public static Element[] r2Objects = [];
    public static Element[] r3Objects = [];

    /// <summary>The pillars on their way to a stop (one unit a second), and the stones of each pillar turning by a quarter.</summary>
    public static PendingStops pillars = null!;
    public static PendingStops[] stones = [];

    /// <summary>The machine's controls in tap order, each with the pillar it drives; a lever sends it up or down, a button turns a stone.</summary>
    private static (Element control, int pillar)[] controls = [];

    /// <summary>Where the machine solves the puzzle: each stone's quarter and each pillar's stop (the other stones may stand anywhere).</summary>
    private static (Element element, float state)[] solution = [];

    /// <summary>Seconds the view of the locks holds: longer once all four locks are open.</summary>
    public const float LOCKS_VIEW = 2f;
    public const float ALL_LOCKS_VIEW = 3f;

    private static void initMachine()
    {
        rObjects = [r1, r2, r3];
        r1Objects = [r1o1, r1o2, r1o3];
        r2Objects = [r2o1, r2o2, r2o3];
        r3Objects = [r3o1, r3o2, r3o3];
        pillars = new PendingStops(rObjects, hotspots3, 1f, false);
        stones = [new PendingStops(r1Objects, hotspots4, 1f, true), new PendingStops(r2Objects, hotspots4, 1f, true), new PendingStops(r3Objects, hotspots4, 1f, true)];
        controls = [(l1Down, 1), (b1, 1), (l1Up, 1), (l2Down, 0), (b2, 0), (l2Up, 0), (l3Down, 2), (b3, 2), (l3Up, 2)];
        solution =
        [
            (r1o1, 0.5f), (r1o2, 0.25f), (r1o3, 0.25f), (r2o1, 0.25f), (r2o2, 0.5f), (r3o1, 0.25f),
            (r1, 0f), (r2, 0.5f), (r3, 1f),
        ];
    }

    /// <summary>The first focused control flips and drives its pillar: a lever a stop up or down, a button the selected stone a quarter on.</summary>
    private static void tapMachine()
    {
        foreach ((Element control, int pillar) in controls)
        {
            if (!control.focused) continue;
            stampNow(control, control.current < 0.5f ? 1f : -1f, 0f);
            if (control.name.EndsWith("Down", StringComparison.Ordinal)) setNextRHotspot(pillar, false);
            else if (control.name.EndsWith("Up", StringComparison.Ordinal)) setNextRHotspot(pillar, true);
            else setNextRObjectHotspot(pillar);
            return;
        }
    }

    /// <summary>A lever's next stop for its pillar at rest: up from 1 to 0.5 to 0, down from 0 to 0.5 to 1; nothing at the end or between stops.</summary>
    private static void setNextRHotspot(int elementIndex, bool up)
    {
        float c = rObjects[elementIndex].current;
        if (up && c == 1f) pillars.send(elementIndex, hotspots3[1]);
        else if (up && c == 0.5f) pillars.send(elementIndex, hotspots3[0]);
        else if (!up && c == 0f) pillars.send(elementIndex, hotspots3[1]);
        else if (!up && c == 0.5f) pillars.send(elementIndex, hotspots3[2]);
    }

    /// <summary>A button turns the stone its pillar's stop selects (1 the first, 0.5 the second, 0 the third) a quarter on.</summary>
    private static void setNextRObjectHotspot(int rotationIndex)
    {
        float c = rObjects[rotationIndex].current;
        int stone = MathF.Abs(c - 1f) < 0.01f ? 0 : MathF.Abs(c - 0.5f) < 0.01f ? 1 : MathF.Abs(c) < 0.01f ? 2 : -1;
        if (stone < 0) return;
        PendingStops turner = stones[rotationIndex];
        turner.send(stone, getHotspot4(turner.pieces[stone]));
    }

    /// <summary>The quarter stop after the one the element stands on; none while it turns.</summary>
    private static Hotspot? getHotspot4(Element element) => stones[0].nextAbove(element, 0.01f);

    /// <summary>The pillar puzzle, until locks 1 and 2 open: every wanted stone and pillar within 0.01 of its place.</summary>
    private static void checkIfRotationsSolved()
    {
        if (!solution.All(wanted => closeEnough(wanted.element.current, wanted.state, 0.01f))) return;
        solveQuest("SolvePillars");
        openLocks(lock1, lock2);
    }

    /// <summary>Locks start opening half a second on, and the view of the locks shows them.</summary>
    private static void openLocks(params Element[] locks)
    {
        foreach (Element lockElement in locks) stampNow(lockElement, 1f, 0.5f);
        float duration = lockList.All(wasStamped) ? ALL_LOCKS_VIEW : LOCKS_VIEW;
        CameraControls.showActionCamera(camActionLocks, duration, 0f, 0.5f);
    }

    /// <summary>The secret order: a lever in turn counts on, any other lever starts the count again.</summary>
    private static void tapSecretOrder()
    {
        int i = Array.FindIndex(secretSequence, lever => lever.focused);
        if (i >= 0) currentSecretIndex = i == currentSecretIndex ? i + 1 : 0;
        if (currentSecretIndex == secretSequence.Length && !wasStamped(flap))
        {
            stampNow(flap, 1f, 0.5f);
            CameraControls.showActionCamera(camActionFlap, 2f, 0.25f, 0.5f);
            note3.usable = true;
        }
    }

    /// <summary>One frame of the machine: the pillars, then their stones, move on towards their stops on the level clock, as the dials and L-stones settle.</summary>
    private static void updateMachine()
    {
        pillars.update(LevelTime.deltaTime);
        foreach (PendingStops turner in stones) turner.update(LevelTime.deltaTime);
    }
}
