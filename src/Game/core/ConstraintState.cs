namespace Merival;

/// <summary>
/// One value on a bounded axis: the state an element shows, with the goal and committed values that level
/// scripts and drags work with. Writes go through <c>LevelBase.stateSet</c> so the bounds hold.
/// </summary>
public class ConstraintState
{
    private float displayedState = -1f;
    private float currentState;

    /// <summary>The state last applied to the scene object; -1 means never shown, so the first sync shows any state.</summary>
    public float displayed
    {
        get => displayedState;
        set
        {
            if (value != displayedState) stateWritten();
            displayedState = value;
        }
    }

    /// <summary>The state now.</summary>
    public float current
    {
        get => currentState;
        set
        {
            if (value != currentState) stateWritten();
            currentState = value;
        }
    }

    /// <summary>A goal value that level scripts set and test; every state write sets it equal to the new current.</summary>
    public float target;

    /// <summary>The state at the last commit; drags offset from it.</summary>
    public float commited;

    public float min;

    public float max = 1f;

    public RepeatMode repeatMode = RepeatMode.Clamp;

    /// <summary>
    /// True when current differs from the state last shown; either way the shown state becomes current. Unlike a
    /// write of <see cref="displayed"/>, this is no news for the element sync: it is the sync's own reading.
    /// </summary>
    internal bool takeShownChange()
    {
        bool changed = currentState != displayedState;
        displayedState = currentState;
        return changed;
    }

    /// <summary>Called when current or displayed is given a new value: an element queues itself for the next element sync.</summary>
    private protected virtual void stateWritten()
    {
    }
}
