namespace Merival.Levels.Tests;

/// <summary>
/// The dark back of every portal gate fills its ring's opening from the gate's base up to the ring's lintel, so no sky
/// shows between them from the gate's view (levels 1, 2, 3, 12, 21, 22, 29 and 81 left a strip of sky under the
/// lintel, 18 one through which the beams behind it showed, 29 a slit over the base, 111, 130 and 132 half a unit of
/// sky under the ring's top).
/// </summary>
public static class PortalRingLintTests
{
    /// <summary>How far the back may reach into the lintel or the base, hidden inside them, and how little it may stop short.</summary>
    private const float INSIDE = 1f, SHORT = 0.01f;

    /// <summary>Levels whose portal's back leaves a gap under its lintel or over its base, by level with the reason: each row fails once its gap is gone.</summary>
    private static readonly (int Level, string Reason)[] LEFT =
    [
    ];

    [ViewLint]
    private static IEnumerable<string> APortalsBackFillsItsRingFromTheBaseToTheLintel(ViewedLevel viewed)
    {
        bool left = LEFT.Any(row => row.Level == viewed.Level);
        if (PortalBack.Gaps() is not ({ } underLintel, var overBase))
            return left ? [$"Level{viewed.Level} draws no portal gate: take its row out of the list of portals left"] : [];
        bool fills = Fills(underLintel) && (overBase is not { } gap || Fills(gap));
        if (fills == left)
            return [left ? $"Level{viewed.Level}: the portal's back fills its ring now: take its row out of the list of portals left"
                : $"Level{viewed.Level}: the portal's back stops {underLintel:0.###} under its lintel and {overBase:0.###} over its base"];
        return [];
    }

    private static bool Fills(float gap) => gap >= -INSIDE && gap <= SHORT;
}
