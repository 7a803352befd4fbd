namespace Merival;

/// <summary>
/// A panel of toggle stones against masks: a tap sends a lowered stone (below 0.5) up and a raised one down at 2
/// state units per second; a mask holds 1 for a stone that must be raised (above 0.9), 0 for one that must be down
/// (below 0.1) and 2 (any other value) for one that may be either, so a stone still moving matches only a 2; read
/// exactly, a stone matches only at rest.
/// </summary>
public static class StonePanel
{
    /// <summary>Speed of a tapped stone in state units per second of level time.</summary>
    public const float SPEED = 2f;

    public const int RAISED = 1;
    public const int DOWN = 0;

    /// <summary>The focused stone turns: up when it is below 0.5, down otherwise; a tap the way it already runs is refused.</summary>
    public static void tap(Element[] stones) => Toggles.tap(stones, SPEED);

    /// <summary>
    /// The focused stone turns at the speed: down when it stands above the raised mark, up otherwise (level 14's
    /// boards: a stone still rising below the mark only keeps rising, one above it comes back down).
    /// </summary>
    public static void tap(Element[] stones, float speed, float raisedAbove)
    {
        foreach (Element stone in stones)
            if (stone.focused) LevelBase.stampNow(stone, stone.current > raisedAbove ? -speed : speed, 0f);
    }

    /// <summary>
    /// Whether every stone shows what its mask entry wants; never for a mask of another length. The exact reading
    /// (level 3's panel) wants a stone at rest: a 1 exactly 1, a 0 exactly 0 and a 2 either of them.
    /// </summary>
    public static bool matches(Element[] stones, int[] mask, bool exact = false)
    {
        if (stones.Length != mask.Length) return false;
        for (int i = 0; i < stones.Length; i++)
        {
            float state = stones[i].current;
            bool raised = exact ? state == 1f : state > 0.9f;
            bool down = exact ? state == 0f : state < 0.1f;
            bool holds = mask[i] switch
            {
                RAISED => raised,
                DOWN => down,
                _ => !exact || raised || down,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Whether the stones match any of the masks.</summary>
    public static bool matchesAny(Element[] stones, params int[][] masks) => masks.Any(mask => matches(stones, mask));
}
