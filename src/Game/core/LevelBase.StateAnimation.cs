namespace Merival;

public partial class LevelBase
{
    /// <summary>
    /// Sets current and target to the value clamped to [min, max] (Clamp) or wrapped into [min, max) (Repeat);
    /// with commit, also commits it.
    /// </summary>
    public static void stateSet(ConstraintState state, float current, bool commit)
    {
        float value = constrain(state, current);
        state.current = value;
        state.target = value;
        if (commit) state.commited = value;
    }

    /// <summary>Sets the state to the committed value plus change; returns how far current moved.</summary>
    public static float stateOffset(ConstraintState state, float change, bool commit)
    {
        float before = state.current;
        stateSet(state, state.commited + change, commit);
        return state.current - before;
    }

    /// <summary>
    /// Moves current towards target by at most speed × the frame time; returns arrival: exact equality with
    /// exact, else within 0.01.
    /// </summary>
    public static bool stateTowards(Element element, float target, float speed, bool commit, bool exact)
    {
        stateSet(element, Mathf.MoveTowards(element.current, target, speed * LevelTime.deltaTime), commit);
        return exact ? element.current == target : closeEnough(element.current, target, 0.01f);
    }

    /// <summary>Sets each bound that is not NaN, then brings current and target into the range; commited stays.</summary>
    public static void boundsSet(ConstraintState state, float min, float max)
    {
        if (!float.IsNaN(min)) state.min = min;
        if (!float.IsNaN(max)) state.max = max;
        state.current = constrain(state, state.current);
        state.target = constrain(state, state.target);
    }

    /// <summary>|numberA - numberB| &lt; maxDifference.</summary>
    public static bool closeEnough(float numberA, float numberB, float maxDifference)
        => MathF.Abs(numberA - numberB) < maxDifference;

    /// <summary>min ≤ number ≤ max.</summary>
    public static bool between(float number, float min, float max) => min <= number && number <= max;

    /// <summary>The value held to the state's range; an empty Repeat range (max = min) gives min.</summary>
    private static float constrain(ConstraintState state, float value)
        => state.repeatMode == RepeatMode.Repeat
            ? state.min + Mathf.Repeat(value - state.min, state.max - state.min)
            : Mathf.Clamp(value, state.min, state.max);
}
