namespace Merival;

/// <summary>
/// Pointers turned by dragging round them, and capsules that fill towards the share of their needed pointers
/// aiming at them. A pointer aims along its object's -right, in the plane normal to its forward, so the aim
/// follows the object as shown, not the state. Solved once every capsule is nearly full; the pointers stay
/// turnable and the capsules keep following after it.
/// </summary>
public sealed partial class AimPuzzle
{
    /// <summary>What a pointer's drag-rotate step gives per pointer turn; half of it reaches the state.</summary>
    public const float DRAG_MAGNITUDE = 1.8f;

    /// <summary>Share of the drag-rotate step that turns the pointer: 0.9 of a turn per turn of the finger.</summary>
    public const float DRAG_SHARE = 0.5f;

    /// <summary>Pixels round a pointer's centre on the screen in which the finger turns nothing.</summary>
    public const float DEAD_ZONE = 10f;

    /// <summary>Least cosine between a pointer's aim and a capsule's direction that counts as aiming at it: about 9 degrees.</summary>
    public const float AIM_COSINE = 0.987f;

    /// <summary>State units per second of a capsule's fill.</summary>
    public const float FILL_SPEED = 1f;

    /// <summary>Least fill of every capsule that solves the puzzle.</summary>
    public const float FULL = 0.95f;

    /// <summary>The pointers; the level's array.</summary>
    public Element[] rotators;

    /// <summary>The capsules; the level's array. A capsule's state is its fill.</summary>
    public Element[] capsules;

    /// <summary>How many pointers each capsule needs to be full; the level's array.</summary>
    public int[] capsulesHeight;

    /// <summary>Pointers aiming at each capsule in the latest Update.</summary>
    public int[] focusCount;

    /// <summary>Set once every capsule is full; never cleared.</summary>
    public bool solved;

    /// <summary>Whether a capsule was in a timed animation when the event began; also set by every drag event.</summary>
    public bool animating;

    /// <summary>After each Update: every pointer aims at a capsule that needs 2, or no capsule needs 2.</summary>
    public bool allPointedAtTwos;

    /// <summary>A drag that starts on a pointer turns it, not the look camera; its state wraps round one turn.</summary>
    public AimPuzzle(Element[] rotators, Element[] capsules, int[] capsulesHeight)
    {
        this.rotators = rotators;
        this.capsules = capsules;
        this.capsulesHeight = capsulesHeight;
        focusCount = new int[capsules.Length];
        foreach (Element pointer in rotators)
        {
            pointer.dragPriority = true;
            pointer.repeatMode = RepeatMode.Repeat;
        }
    }

    public void process(InteractionEventType type)
    {
        animating = capsules.Any(LevelBase.isAnimating);
        if (type is InteractionEventType.Drag or InteractionEventType.DragEnd)
        {
            foreach (Element pointer in rotators)
            {
                if (!pointer.focused) continue;
                // Each step is committed, so the steps add up; DragEnd's step runs on to where the finger was lifted.
                float turn = LevelBase.dragRotate(type, pointer, false, DRAG_MAGNITUDE, DEAD_ZONE);
                LevelBase.stateOffset(pointer, turn * DRAG_SHARE, true);
            }
            animating = true;
            return;
        }
        if (type != InteractionEventType.Update) return;
        countAims();
        for (int i = 0; i < capsules.Length; i++) LevelBase.stateTowards(capsules[i], fill(i), FILL_SPEED, true, false);
        if (!capsulesHeight.Contains(2)) allPointedAtTwos = true;
        if (!animating && capsules.All(static capsule => capsule.commited >= FULL)) solved = true;
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeArray(writer, rotators, PuzzleSave.element);
        PuzzleSave.writeArray(writer, capsules, PuzzleSave.element);
        PuzzleSave.writeArray(writer, capsulesHeight, PuzzleSave.integer);
        PuzzleSave.writeArray(writer, focusCount, PuzzleSave.integer);
        writer.Write(solved);
        writer.Write(animating);
        writer.Write(allPointedAtTwos);
    }

    public void load(BinaryReader reader)
    {
        PuzzleSave.readArray(reader, rotators, PuzzleSave.element);
        PuzzleSave.readArray(reader, capsules, PuzzleSave.element);
        PuzzleSave.readArray(reader, capsulesHeight, PuzzleSave.integer);
        PuzzleSave.readArray(reader, focusCount, PuzzleSave.integer);
        solved = reader.ReadBoolean();
        animating = reader.ReadBoolean();
        allPointedAtTwos = reader.ReadBoolean();
    }

    private void countAims()
    {
        if (aimsAsKept())
        {
            allPointedAtTwos = keptAllPointedAtTwos;
            return;
        }
        countAimsNow();
        keepAims();
    }

    private void countAimsNow()
    {
        Array.Clear(focusCount);
        allPointedAtTwos = true;
        foreach (Element pointer in rotators)
        {
            bool atATwo = false;
            for (int i = 0; i < capsules.Length; i++)
            {
                if (!aimsAt(pointer, capsules[i])) continue;
                focusCount[i]++;
                atATwo |= capsulesHeight[i] == 2;
            }
            allPointedAtTwos &= atATwo;
        }
    }

    /// <summary>
    /// The fill a capsule moves to: its share of the pointers it needs (above 1 held by its range). A capsule
    /// that needs none counts as full rather than filling towards 0 / 0.
    /// </summary>
    private float fill(int capsule)
        => capsulesHeight[capsule] == 0 ? 1f : (float)focusCount[capsule] / capsulesHeight[capsule];

    /// <summary>Whether the pointer's aim lies within <see cref="AIM_COSINE"/> of the capsule, seen in the pointer's plane.</summary>
    private static bool aimsAt(Element pointer, Element capsule)
    {
        Transform from = pointer.gameObject.Transform;
        Vector3 towards = Vectors.ProjectOnPlane(capsule.gameObject.Transform.Position - from.Position, from.Forward).Normalized();
        return Vector3.Dot(towards, -from.Right) > AIM_COSINE;
    }
}
