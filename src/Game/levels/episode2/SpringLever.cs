namespace Merival;

/// <summary>
/// A lever that springs back when let go: each frame it sinks towards 0 at twice its state a second, and at no less
/// than 0.2 a second near the bottom, committed, so that a new drag starts from where it stands (level 21's bridge
/// lever, level 29's portal door handle).
/// </summary>
public static class SpringLever
{
    public static void sinkBack(Element lever)
        => LevelBase.stateOffset(lever, MathF.Max(0.1f, lever.current) * -2f * LevelTime.deltaTime, true);
}
