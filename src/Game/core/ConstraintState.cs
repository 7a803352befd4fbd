namespace Merival;

/// <summary>
/// One value on a bounded axis: the state an element shows, with the goal and committed values that level
/// scripts and drags work with. Writes go through <c>LevelBase.stateSet</c> so the bounds hold.
/// </summary>
public class ConstraintState
{
    /// <summary>The state last applied to the scene object; -1 means never shown, so the first sync shows any state.</summary>
    public float displayed = -1f;

    /// <summary>The state now.</summary>
    public float current;

    /// <summary>A goal value that level scripts set and test; every state write sets it equal to the new current.</summary>
    public float target;

    /// <summary>The state at the last commit; drags offset from it.</summary>
    public float commited;

    public float min;

    public float max = 1f;

    public RepeatMode repeatMode = RepeatMode.Clamp;
}
