namespace Merival;

/// <summary>
/// A wall of rotators over a row of parts: a rotator turned by the finger (following the pointer's angle around
/// it) turns its own part as far and every later part twice as far, so the first rotator moves them all and the
/// last only its own. The puzzle stands solved when every part's committed turn is within 0.05 of its goal,
/// compared without wrapping round.
/// </summary>
public sealed class SpinPuzzle(Element[] rotators, Element[] parts, float[] goals)
{
    public readonly Element[] rotators = rotators;
    public readonly Element[] parts = parts;
    public readonly float[] goals = goals;

    /// <summary>Set-up: rotators and parts turn about their Y axis, the parts from 0.2, 0.4, ... of a turn.</summary>
    public void setUp()
    {
        for (int k = 0; k < parts.Length; k++)
        {
            CameraControls.setElementAxis(rotators[k], new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            CameraControls.setElementAxis(parts[k], new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            LevelBase.stateOffset(parts[k], 0.2f * (k + 1), true);
        }
    }

    /// <summary>On Drag and DragEnd: each held rotator turns with the pointer and turns its part and the later ones.</summary>
    public void drag(InteractionEventType type)
    {
        for (int i = 0; i < rotators.Length; i++)
        {
            if (!rotators[i].focused) continue;
            float turn = LevelBase.dragRotate(type, rotators[i], true, 1f, 20f);
            for (int j = i; j < parts.Length; j++)
                LevelBase.stateSet(parts[j], parts[j].current + (j == i ? turn : 2f * turn), type == InteractionEventType.DragEnd);
        }
    }

    /// <summary>Whether a rotator is held: the puzzle is judged only once all are let go.</summary>
    public bool held => rotators.Any(rotator => rotator.focused);

    /// <summary>Every part's committed turn within 0.05 of its goal, without wrapping round.</summary>
    public bool solved()
    {
        for (int i = 0; i < parts.Length; i++)
            if (MathF.Abs(parts[i].commited - goals[i]) >= 0.05f) return false;
        return true;
    }
}
