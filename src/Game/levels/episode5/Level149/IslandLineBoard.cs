namespace Merival;

/// <summary>
/// A board of five buttons joined by fixed lines. Tapping one button and then another lights the line between
/// them and counts a connection for both; every button must end with exactly its required number. A connection
/// that would give a button more than it needs clears the whole board. One selection is shared by all boards of a
/// level, so a button chosen on one board and then a button of another only clears the choice.
/// </summary>
public sealed class IslandLineBoard
{
    private const float SELECT_SPEED = 10f;
    private const float LINE_SPEED = 5f;

    public readonly Element[] buttons;
    public readonly Element[] lines;

    /// <summary>Per line, the two buttons it joins.</summary>
    public readonly int[][] joins;

    /// <summary>Per button, the connections it needs.</summary>
    public readonly int[] required;

    /// <summary>Per button, the connections made; saved in the level block.</summary>
    public readonly int[] counts;

    public IslandLineBoard(Element[] buttons, Element[] lines, int[][] joins, int[] required)
    {
        if (joins.Length != lines.Length) throw new ArgumentException("A board needs one pair of buttons per line", nameof(joins));
        if (required.Length != buttons.Length) throw new ArgumentException("A board needs one count per button", nameof(required));
        this.buttons = buttons;
        this.lines = lines;
        this.joins = joins;
        this.required = required;
        counts = new int[buttons.Length];
    }

    /// <summary>Every button has exactly the connections it needs.</summary>
    public bool isComplete => counts.SequenceEqual(required);

    /// <summary>
    /// A tap on a button of this board, given the selected button of any board; returns the selection after it.
    /// The first tap selects; the selected button again deselects; another button joins the two where a line runs
    /// between them, then clears the selection.
    /// </summary>
    public Element? tap(Element? selected)
    {
        int i = Array.FindIndex(buttons, button => button.focused);
        if (i < 0) return selected;
        Element button = buttons[i];
        if (selected == null)
        {
            LevelBase.stampNow(button, SELECT_SPEED, 0f);
            return button;
        }
        LevelBase.stampNow(selected, -SELECT_SPEED, 0f);
        if (selected == button) return null;
        int s = Array.IndexOf(buttons, selected);
        for (int l = 0; l < lines.Length; l++)
        {
            if (!joinsPair(l, i, s)) continue;
            if (counts[i] == required[i] || counts[s] == required[s]) clear();
            else
            {
                counts[i]++;
                counts[s]++;
                LevelBase.stampNow(lines[l], LINE_SPEED, 0f);
            }
        }
        return null;
    }

    /// <summary>Exactly the lines of the pattern (line indexes) are lit.</summary>
    public bool shows(int[] pattern) =>
        Enumerable.Range(0, lines.Length).All(l => LevelBase.closeEnough(lines[l].current, 1f, 0.01f) == pattern.Contains(l));

    private bool joinsPair(int line, int a, int b) =>
        (joins[line][0] == a && joins[line][1] == b) || (joins[line][0] == b && joins[line][1] == a);

    /// <summary>Every line goes dark and every count back to 0.</summary>
    private void clear()
    {
        foreach (Element line in lines) LevelBase.stampNow(line, -LINE_SPEED, 0f);
        Array.Clear(counts);
    }
}
