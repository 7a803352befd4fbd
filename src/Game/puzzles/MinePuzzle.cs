namespace Merival;

/// <summary>
/// A board of toggle buttons with groups of lights: each group shows by its lit lights how many selected
/// buttons lie near its centre (all dark when more lie there than it has lights). Solved once every group
/// counts its registered number and no button moves.
/// </summary>
public sealed class MinePuzzle
{
    /// <summary>State units per second of a button's or a light's animation: half a second for a full change.</summary>
    public const float LIGHT_SPEED = 2f;

    /// <summary>How far past the threshold a button still counts as near a group.</summary>
    public const float NEAR_SLACK = 1f;

    /// <summary>For each group, the selected buttons near it, by index; recounted on every tap.</summary>
    public List<int>[] adjacents;

    /// <summary>The buttons; the level's array.</summary>
    public Element[] buttons;

    /// <summary>The light groups, each lit from its first light; the level's arrays.</summary>
    public Element[][] lights;

    /// <summary>The mean world position of each group's lights when the board was built (zero for an empty group).</summary>
    public Vector3[] lightsMid;

    /// <summary>Which buttons are selected.</summary>
    public bool[] selections;

    /// <summary>The count each group needs; the level's array, none until registered.</summary>
    public int[]? solutions;

    /// <summary>Set once every group counts right; the board no longer reacts after it.</summary>
    public bool solved;

    /// <summary>Whether a button was moving when the current event began.</summary>
    public bool animating;

    /// <summary>Distance in world units within which (and <see cref="NEAR_SLACK"/> past it) a button is near a group.</summary>
    public float distAdjMin;

    public MinePuzzle(Element[] buttons, Element[][] lights, float distAdjMin)
    {
        this.buttons = buttons;
        this.lights = lights;
        this.distAdjMin = distAdjMin;
        adjacents = lights.Select(static _ => new List<int>()).ToArray();
        selections = new bool[buttons.Length];
        lightsMid = lights.Select(static group => group.Length == 0
            ? Vector3.Zero
            : group.Aggregate(Vector3.Zero, static (sum, light) => sum + light.gameObject.Transform.Position) / group.Length).ToArray();
        foreach (Element button in buttons) button.animateMaterialTo = 1f;
        foreach (Element light in lights.SelectMany(static group => group)) light.animateMaterialTo = 2f;
    }

    /// <summary>The count each group needs, one per group; the board keeps the array.</summary>
    public void registerSolution(int[] solutions) => this.solutions = solutions;

    public void process(InteractionEventType type)
    {
        if (solved) return;
        animating = buttons.Any(LevelBase.isAnimating);
        if (type == InteractionEventType.Up)
        {
            toggleFocused();
            recount();
            showCounts();
        }
        else if (type == InteractionEventType.Update && !animating && solutions != null)
        {
            solved = Enumerable.Range(0, adjacents.Length).All(group => adjacents[group].Count == solutions[group]);
        }
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeArray(writer, buttons, PuzzleSave.element);
        PuzzleSave.writeJagged(writer, lights, PuzzleSave.element);
        PuzzleSave.writeArray(writer, lightsMid, PuzzleSave.vector3);
        PuzzleSave.writeArray(writer, selections, PuzzleSave.flag);
        PuzzleSave.writeArray(writer, solutions, PuzzleSave.integer);
        writer.Write(solved);
        writer.Write(animating);
        writer.Write(distAdjMin);
        PuzzleSave.writeListArray(writer, adjacents);
    }

    /// <summary>
    /// Reads the stored counts into the registered array, so the level registers it before loading. The near
    /// lists are built anew, one per light group: another number of them is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readArray(reader, buttons, PuzzleSave.element);
        PuzzleSave.readJagged(reader, lights, PuzzleSave.element);
        PuzzleSave.readArray(reader, lightsMid, PuzzleSave.vector3);
        PuzzleSave.readArray(reader, selections, PuzzleSave.flag);
        PuzzleSave.readArray(reader, solutions, PuzzleSave.integer);
        solved = reader.ReadBoolean();
        animating = reader.ReadBoolean();
        distAdjMin = reader.ReadSingle();
        List<int>[] near = PuzzleSave.readListArray(reader, lights.Length, buttons.Length);
        if (near.Length != lights.Length) throw PuzzleSave.damaged(near.Length + " near lists stored for " + lights.Length + " light groups");
        adjacents = near;
    }

    /// <summary>Every focused button flips, whether or not others still move, and its light runs to its new side.</summary>
    private void toggleFocused()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i].focused) continue;
            selections[i] = !selections[i];
            LevelBase.stampNow(buttons[i], selections[i] ? LIGHT_SPEED : -LIGHT_SPEED, 0f);
        }
    }

    private void recount()
    {
        for (int group = 0; group < lights.Length; group++)
        {
            adjacents[group].Clear();
            for (int i = 0; i < buttons.Length; i++)
                if (selections[i] && isNear(buttons[i], lightsMid[group])) adjacents[group].Add(i);
        }
    }

    private bool isNear(Element button, Vector3 centre)
    {
        float distance = Vector3.Distance(button.gameObject.Transform.Position, centre);
        return distance < distAdjMin || LevelBase.closeEnough(distance, distAdjMin, NEAR_SLACK);
    }

    /// <summary>A group's first lights as many as its near buttons light up, the rest go dark; all go dark when too many are near.</summary>
    private void showCounts()
    {
        for (int group = 0; group < lights.Length; group++)
        {
            int near = adjacents[group].Count;
            Element[] row = lights[group];
            for (int k = 0; k < row.Length; k++)
                LevelBase.stampNow(row[k], near <= row.Length && k < near ? LIGHT_SPEED : -LIGHT_SPEED, 0f);
        }
    }
}
