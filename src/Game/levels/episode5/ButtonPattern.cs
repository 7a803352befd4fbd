namespace Merival;

/// <summary>
/// Checks of a panel of two-way buttons (state 0 up, 1 pressed) against a 0/1 pattern, item i for button i, on
/// the committed states. A pattern also counts when the panel shows its exact inverse.
/// </summary>
public static class ButtonPattern
{
    /// <summary>
    /// Every button the pattern wants pressed is not below 0.1 and every other not above 0.9, so a button in the
    /// middle of a move counts either way; or the same against the inverted pattern.
    /// </summary>
    public static bool matchesLoosely(Element[] buttons, int[] pattern)
        => matches(buttons, pattern, false, loose) || matches(buttons, pattern, true, loose);

    /// <summary>
    /// As <see cref="matchesLoosely(Element[], int[])"/> against the pattern read one way only: plainly, or with
    /// inverted true as 1 up and 0 pressed. For panels whose inverse must not count.
    /// </summary>
    public static bool matchesLoosely(Element[] buttons, int[] pattern, bool inverted) => matches(buttons, pattern, inverted, loose);

    /// <summary>
    /// Every button the pattern wants up is within 0.01 of 0 and every other is not; or the same against the
    /// inverted pattern.
    /// </summary>
    public static bool matchesExactly(Element[] buttons, int[] pattern)
        => matches(buttons, pattern, false, exact) || matches(buttons, pattern, true, exact);

    private static bool loose(float state, bool pressed) => pressed ? state >= 0.1f : state <= 0.9f;

    private static bool exact(float state, bool pressed) => LevelBase.closeEnough(state, 0f, 0.01f) != pressed;

    private static bool matches(Element[] buttons, int[] pattern, bool inverted, Func<float, bool, bool> holds)
    {
        if (buttons.Length != pattern.Length) return false;
        for (int i = 0; i < buttons.Length; i++)
            if (!holds(buttons[i].commited, (pattern[i] == 1) != inverted)) return false;
        return true;
    }
}
