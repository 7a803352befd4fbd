namespace Merival;

/// <summary>
/// A lever that springs back when let go: each frame it sinks towards 0 at twice its state a second, and at no less
/// than 0.2 a second near the bottom, committed, so that a new drag starts from where it stands (level 21's bridge
/// lever, level 29's portal door handle, level 36's puzzle-piece lever, level 38's top door lever).
/// </summary>
public static class SpringLever
{
    public static void sinkBack(Element lever)
        => LevelBase.stateOffset(lever, MathF.Max(0.1f, lever.current) * -2f * LevelTime.deltaTime, true);

    /// <summary>
    /// A lever pulled home past a threshold: held past <paramref name="heldPast"/> it is pulled at
    /// <paramref name="heldSpeed"/>; let go past <paramref name="letGoPast"/>, at <paramref name="letGoSpeed"/>; let go
    /// at or below it while it has no run of its own, it sinks back. The speed of the pull this frame, 0 for none; the
    /// level starts the run (once, through its stamp) and what it sets off.
    /// </summary>
    public static float pull(Element lever, float heldPast, float heldSpeed, float letGoPast, float letGoSpeed)
    {
        if (lever.focused) return lever.current > heldPast ? heldSpeed : 0f;
        if (lever.current > letGoPast) return letGoSpeed;
        if (!LevelBase.wasStamped(lever)) sinkBack(lever);
        return 0f;
    }
}
