namespace Merival;

/// <summary>
/// A control and a row of movers: while the control is held, each mover whose position the control's state passes
/// rises; let go, every mover falls back. Solved when exactly the wanted movers stand up at once, tested each frame
/// while the puzzle is open and unsolved, before the control is served. Level 37 has five of them.
/// </summary>
public sealed class MoverPuzzle(Element control, Element held, Element[] movers, float[] positions, bool[] target,
    Func<bool> open, Func<bool> unsolved, Action reward)
{
    /// <summary>The element whose state is compared with the positions.</summary>
    public readonly Element control = control;

    /// <summary>The element the finger holds: the control itself, or a lever that drives it.</summary>
    public readonly Element held = held;

    public readonly Element[] movers = movers;

    /// <summary>The control state at which each mover rises; the level block holds it and reads it back into it.</summary>
    public readonly float[] positions = positions;

    /// <summary>Which movers must stand up (the others down) for the puzzle to be solved.</summary>
    public readonly bool[] target = target;

    /// <summary>Whether the puzzle takes part at all this frame (the door lever only once its door has opened).</summary>
    public readonly Func<bool> open = open;

    /// <summary>Whether the solved test still applies (its door or key not yet moved).</summary>
    public readonly Func<bool> unsolved = unsolved;

    public readonly Action reward = reward;

    /// <summary>A mover above this stands up.</summary>
    public const float UP = 0.95f;

    /// <summary>A mover below this stands down; between the two it is moving and counts as neither.</summary>
    public const float DOWN = 0.05f;

    /// <summary>How near to a mover's position the control must come, strictly, to raise it.</summary>
    public const float WINDOW = 0.02f;

    /// <summary>Rising and falling speed of a mover, in state units a second.</summary>
    public const float SPEED = 2f;

    /// <summary>One frame: the reward once solved, else the held control raises its movers, else they all fall.</summary>
    public void update()
    {
        if (!open()) return;
        if (unsolved() && Level37.movingPuzzleSolved(movers, target)) reward();
        else if (held.focused) Level37.activatePuzzle(control, movers, positions);
        else Level37.resetPuzzle(movers, -SPEED);
    }
}
