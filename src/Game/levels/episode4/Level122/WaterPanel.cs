namespace Merival;

/// <summary>
/// One of level 122's water-flow panels: a network of pipe segments fed at segment 0, plug slots along it that guard
/// segments, and plugs in them, stoppers and open ones, exchanged two at a time by the level's square swap. The button
/// lets the water run from segment 0 into every segment it can reach, all branches at once, until it reaches the
/// outlet (the flower opens and frees the reward), its budget of segment fills is spent or it can go no further; then
/// it stands a second and drains back from its tips to the source. The tables are the panel's constants; the run state
/// is saved in the level block.
/// </summary>
public sealed class WaterPanel(Element[] segments, Element[] plugs, Element button, Element flower, Element reward, int[] values, int[] guards,
    int[]? guardsAlt, int[][] paths, int[][] dependencies, int[][] dependencyBlockers, float maxLength, float budgetDivisor, float drainRate)
{
    /// <summary>The successor that stands for the outlet.</summary>
    public const int OUTLET = -1;

    /// <summary>Seconds the stopped water stands before it drains.</summary>
    public const float STAND = 1f;

    /// <summary>The fill speed is this many times the remaining budget, held between the clamp's ends.</summary>
    public const float SPEED_FACTOR = 1.5f, SPEED_MIN = 0.5f, SPEED_MAX = 5f;

    public readonly Element[] segments = segments;
    public readonly Element[] plugs = plugs;
    public readonly Element button = button;
    public readonly Element flower = flower;
    public readonly Element reward = reward;

    /// <summary>Per plug: 0 a stopper, which can be picked; -1 an open plug.</summary>
    public readonly int[] values = values;

    /// <summary>Per slot: the segment it guards, -1 for a parking slot; and a second guarded segment where the panel has them.</summary>
    public readonly int[] guards = guards;
    public readonly int[]? guardsAlt = guardsAlt;

    /// <summary>Per segment: its successors in order, <see cref="OUTLET"/> for the outlet.</summary>
    public readonly int[][] paths = paths;

    /// <summary>Per segment: the segments that must be full before it fills, and the slots whose stoppers waive that.</summary>
    public readonly int[][] dependencies = dependencies;
    public readonly int[][] dependencyBlockers = dependencyBlockers;

    /// <summary>The budget, in segment fills.</summary>
    public readonly float maxLength = maxLength;

    /// <summary>The remaining budget is divided by this before the speed's clamp (3 for A3, else 1).</summary>
    public readonly float budgetDivisor = budgetDivisor;

    /// <summary>Length units a second at which the water drains.</summary>
    public readonly float drainRate = drainRate;

    /// <summary>Per plug: the slot it stands in.</summary>
    public int[] current = [];

    /// <summary>Per segment: its full length, its local z scale in the scene as authored.</summary>
    public float[] lengths = [];

    /// <summary>The fill added since the button was pressed.</summary>
    public float currentSum;

    /// <summary>The segments being filled, in the order they were admitted.</summary>
    public List<int> active = [];

    /// <summary>The tips, the segments whose water has not passed on yet; a segment may stand here twice.</summary>
    public List<int> tips = [];

    /// <summary>A run is under way (filling, standing or draining), and the water flows.</summary>
    public bool inProgress, on;

    /// <summary>The level time at which the water stopped.</summary>
    public float offTime;

    /// <summary>The panel's plugs as a board of the level's swap record.</summary>
    public SwapBoard board = null!;

    /// <summary>Start-up: every plug in its own slot, no run; the stoppers glow while picked; the segments' lengths read from the scene.</summary>
    public void init(float pickedGlow)
    {
        current = Enumerable.Range(0, plugs.Length).ToArray();
        lengths = segments.Select(segment => segment.gameObject.Transform.LocalScale.Z).ToArray();
        currentSum = 0f;
        active = [];
        tips = [];
        inProgress = on = false;
        offTime = 0f;
        board = new SwapBoard(plugs, closing: flower) { places = current, canPick = p => values[p] != -1 };
        for (int p = 0; p < plugs.Length; p++)
            if (values[p] != -1) plugs[p].animateMaterialTo = pickedGlow;
    }

    /// <summary>No run is under way and the flower is shut: the plugs and the button take taps.</summary>
    public bool idle => !inProgress && !LevelBase.wasStamped(flower);

    /// <summary>
    /// A tap: while idle, a plug is picked, dropped or exchanged through the swap record; the button starts the water
    /// and drops a pending pick.
    /// </summary>
    public void tap(TileSwap swap)
    {
        if (!idle) return;
        swap.tap(board);
        if (!button.focused) return;
        inProgress = on = true;
        LevelBase.stampNow(button, 3f, 0f);
        active.Add(0);
        tips.Add(0);
        if (swap.isPicked) swap.deselect();
    }

    /// <summary>Every frame: each segment shows its fill as its length; a run fills, stands, or drains after its second.</summary>
    public void update()
    {
        for (int k = 0; k < segments.Length; k++)
        {
            Transform shown = segments[k].gameObject.Transform;
            Vector3 scale = shown.LocalScale;
            shown.LocalScale = new Vector3(scale.X, scale.Y, lengths[k] * segments[k].current);
        }
        if (!inProgress) return;
        if (on) fill();
        else if (LevelTime.time > offTime + STAND) drain();
    }

    /// <summary>Whether the slot holds a stopper.</summary>
    public bool stopperIn(int slot) => values[Array.IndexOf(current, slot)] == 0;

    /// <summary>Water may enter the segment unless the slot that guards it holds a stopper.</summary>
    public bool open(int segment)
    {
        int slot = Array.IndexOf(guards, segment);
        if (slot < 0 && guardsAlt != null) slot = Array.IndexOf(guardsAlt, segment);
        return slot < 0 || !stopperIn(slot);
    }

    /// <summary>The fill speed in length units a second: it slows as the budget runs out.</summary>
    public float speed => SPEED_FACTOR * Math.Clamp((maxLength - currentSum) / budgetDivisor, SPEED_MIN, SPEED_MAX);

    private void fill()
    {
        float rate = speed;
        float progress = 0f;
        bool completed = false;
        foreach (int k in active.ToArray())
        {
            if (!ready(k)) continue;
            Element segment = segments[k];
            float before = segment.current;
            LevelBase.stateSet(segment, Mathf.MoveTowards(before, 1f, rate / lengths[k] * LevelTime.deltaTime), true);
            currentSum += segment.current - before;
            progress += segment.current - before;
            if (segment.current != before) continue;
            active.Remove(k);
            foreach (int next in paths[k]) admit(k, next);
            completed = true;
        }
        if (active.Count == 0 || (progress == 0f && !completed) || currentSum > maxLength)
        {
            on = false;
            offTime = LevelTime.time;
        }
    }

    private bool ready(int k)
        => dependencies[k].All(d => segments[d].current == 1f) || dependencyBlockers[k].All(stopperIn);

    /// <summary>A complete segment passes its water to a successor: the outlet solves the panel; another segment, open and not filling, fills next.</summary>
    private void admit(int k, int next)
    {
        if (next == OUTLET)
        {
            inProgress = false;
            LevelBase.stampNow(button, -5f, 0f);
            LevelBase.stampNow(flower, 1f, 0f);
            reward.usable = true;
            return;
        }
        if (active.Contains(next) || !open(next)) return;
        active.Add(next);
        tips.Add(next);
        tips.Remove(k);
    }

    private void drain()
    {
        foreach (int k in tips.ToArray())
        {
            if (paths[k].Any(next => next != OUTLET && segments[next].current != 0f)) continue;
            Element segment = segments[k];
            float before = segment.current;
            LevelBase.stateSet(segment, Mathf.MoveTowards(before, 0f, drainRate / lengths[k] * LevelTime.deltaTime), true);
            if (segment.current != before) continue;
            tips.Remove(k);
            for (int m = 0; m < paths.Length; m++)
                foreach (int next in paths[m])
                    if (next == k && segments[m].current != 0f && !tips.Contains(m)) tips.Add(m);
        }
        if (tips.Count > 0) return;
        inProgress = false;
        active.Clear();
        tips.Clear();
        currentSum = 0f;
        LevelBase.stampNow(button, -5f, 0f);
    }
}
