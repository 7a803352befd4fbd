namespace Merival;

/// <summary>
/// Checks of a panel of two-way elements (buttons, or tiles that show them; state 0 up, 1 pressed) against a 0/1
/// pattern, item i for element i. How a state is read, and whether the panel's inverse counts too, is a
/// <see cref="Reading"/>; the readings the levels use are the static fields below.
/// </summary>
public static class ButtonPattern
{
    /// <summary>
    /// How a panel is read: whether an element shows what the pattern wants of it (true: pressed, lit), read
    /// plainly, and, when the inverse counts, read against the inverse; the panel matches when every element holds
    /// under one of the two.
    /// </summary>
    public sealed class Reading(Func<Element, bool, bool> plain, Func<Element, bool, bool>? inverse)
    {
        public readonly Func<Element, bool, bool> plain = plain;
        public readonly Func<Element, bool, bool>? inverse = inverse;

        /// <summary>A reading whose inverse is the plain reading with every wanted mark turned over.</summary>
        public static Reading withFlippedInverse(Func<Element, bool, bool> plain) => new(plain, (element, wanted) => plain(element, !wanted));
    }

    /// <summary>
    /// On the committed states, every element the pattern wants pressed is not below 0.1 and every other not above
    /// 0.9, so one in the middle of a move counts either way; or the same against the inverted pattern.
    /// </summary>
    public static readonly Reading loose = Reading.withFlippedInverse(static (button, pressed) => pressed ? button.commited >= 0.1f : button.commited <= 0.9f);

    /// <summary>On the committed states, every element the pattern wants up is within 0.01 of 0 and every other is not; or the inverse.</summary>
    public static readonly Reading exact = Reading.withFlippedInverse(static (button, pressed) => !at(button.commited, 0f) == pressed);

    /// <summary>
    /// On the current states, the elements at 1 (within 0.01) are exactly the ones the pattern wants; or the
    /// elements at 0 are exactly those. An element in the middle of a move is neither, so it holds only where the
    /// pattern leaves it out.
    /// </summary>
    public static readonly Reading atOneOrExactInverse = new(static (tile, lit) => at(tile.current, 1f) == lit, static (tile, lit) => at(tile.current, 0f) == lit);

    /// <summary>
    /// On the current states, the elements above 0.5 are exactly the ones the pattern wants; or the elements below
    /// 0.5 are. An element at exactly 0.5 is neither.
    /// </summary>
    public static readonly Reading pastHalf = new(static (cell, lit) => cell.current > 0.5f == lit, static (cell, lit) => cell.current < 0.5f == lit);

    /// <summary>On the current states, the elements from 0.5 up are exactly the ones the pattern wants; or the inverse.</summary>
    public static readonly Reading fromHalf = Reading.withFlippedInverse(static (target, lit) => target.current >= 0.5f == lit);

    /// <summary>
    /// On the current states, every element the pattern wants is within 0.01 of 1 and every other within 0.01 of 0;
    /// or the same against the inverted pattern. An element in the middle of a move holds under neither.
    /// </summary>
    public static readonly Reading atEnds = Reading.withFlippedInverse(static (button, on) => at(button.current, on ? 1f : 0f));

    /// <summary>Whether the panel matches the pattern under the reading; never for a panel and a pattern of different lengths.</summary>
    public static bool matches(Element[] elements, int[] pattern, Reading reading)
        => holds(elements, pattern, reading.plain) || (reading.inverse != null && holds(elements, pattern, reading.inverse));

    /// <summary>The pattern under <see cref="loose"/>.</summary>
    public static bool matchesLoosely(Element[] buttons, int[] pattern) => matches(buttons, pattern, loose);

    /// <summary>
    /// The pattern under <see cref="loose"/> read one way only: plainly, or with inverted true as 1 up and 0
    /// pressed. For panels whose inverse must not count.
    /// </summary>
    public static bool matchesLoosely(Element[] buttons, int[] pattern, bool inverted) => holds(buttons, pattern, inverted ? loose.inverse! : loose.plain);

    /// <summary>The pattern under <see cref="exact"/>.</summary>
    public static bool matchesExactly(Element[] buttons, int[] pattern) => matches(buttons, pattern, exact);

    /// <summary>
    /// Whether every element whose index is in the set stands exactly at 0 and every other exactly at 1, on the
    /// current states: an element on its way between the two holds under neither (level 31's door buttons, level
    /// 36's board, each checked against a set and its complement).
    /// </summary>
    public static bool upExactlyAt(Element[] elements, int[] set)
    {
        for (int i = 0; i < elements.Length; i++)
            if (elements[i].current != (set.Contains(i) ? 0f : 1f)) return false;
        return true;
    }

    /// <summary>The 0/1 pattern of the count that wants the listed positions (and no other).</summary>
    public static int[] patternOf(int count, int[] positions)
    {
        var pattern = new int[count];
        foreach (int position in positions) pattern[position] = 1;
        return pattern;
    }

    private static bool at(float state, float value) => LevelBase.closeEnough(state, value, 0.01f);

    private static bool holds(Element[] elements, int[] pattern, Func<Element, bool, bool> shows)
    {
        if (elements.Length != pattern.Length) return false;
        for (int i = 0; i < elements.Length; i++)
            if (!shows(elements[i], pattern[i] == 1)) return false;
        return true;
    }
}
