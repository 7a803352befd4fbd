namespace Merival;

/// <summary>
/// One of level 17's timer puzzles: a lever starts a run in which the rows of buttons light one after another, for
/// <see cref="ROW_SECONDS"/> each, and the player presses the correct button of the lit row while it is lit. A run
/// with a correct press in every row solves the puzzle; any other run ends after its full length with the lever up
/// again and every pressed button raised. The run clock counts rows and stands still while the puzzle's view is
/// not the current one.
/// </summary>
public sealed class TimerPuzzle(Element[][] rows, Element[] correct, Element[] active, Element[] inactive, Element lever,
    Element view, Element lid, Element? needs)
{
    /// <summary>Seconds of frame time that each row stays lit.</summary>
    public const float ROW_SECONDS = 1.5f;

    /// <summary>A button pressed past this state has taken its row's press.</summary>
    public const float PRESSED = 0.1f;

    /// <summary>A lever released past this state at its view starts a run.</summary>
    public const float LEVER_START = 0.75f;

    public readonly Element[][] rows = rows;

    /// <summary>The correct button of each row.</summary>
    public readonly Element[] correct = correct;

    /// <summary>The lit and the unlit lamp of each row.</summary>
    public readonly Element[] active = active;
    public readonly Element[] inactive = inactive;

    public readonly Element lever = lever;
    public readonly Element view = view;

    /// <summary>The lid that rises over the puzzle once it is solved.</summary>
    public readonly Element lid = lid;

    /// <summary>The element that must have been stamped before a run can start (a cover that opens); none for an open puzzle.</summary>
    public readonly Element? needs = needs;

    /// <summary>Rows elapsed in the run under way; −1 while none runs.</summary>
    public float time = -1f;

    /// <summary>Whether each row took a correct press in the run under way.</summary>
    public bool[] done = new bool[correct.Length];

    /// <summary>At start-up every lit lamp is out and every button's highlight follows its state.</summary>
    public void setUp()
    {
        time = -1f;
        done = new bool[correct.Length];
        foreach (Element lamp in active) lamp.visible = false;
        foreach (Element button in rows.SelectMany(row => row)) button.animateMaterialTo = 1f;
    }

    /// <summary>Whether a lever released now starts a run: pulled past the mark, at the puzzle's view, its cover open.</summary>
    public bool canStart(Element? currentCamera)
        => currentCamera == view && lever.current > LEVER_START && lever.focused && (needs == null || LevelBase.wasStamped(needs));

    /// <summary>The run starts: only the first row's lamp lit, the lever stamped down and held, no row done.</summary>
    public void start()
    {
        foreach (Element lamp in active) lamp.visible = false;
        foreach (Element lamp in inactive) lamp.visible = true;
        active[0].visible = true;
        LevelBase.stampNow(lever, 1f, 0f);
        inactive[0].visible = false;
        lever.usable = false;
        Array.Fill(done, false);
        time = 0f;
    }

    /// <summary>
    /// One frame of the run: the clock moves on, a press held on a button of the lit row counts once, the lit row's
    /// lamp shows. Past the last row the run ends, the lever rises and takes pulls again; true only when every row was
    /// done, otherwise every pressed button rises.
    /// </summary>
    public bool run(float frameTime)
    {
        time += frameTime / ROW_SECONDS;
        int row = (int)time;
        for (int i = 0; i < rows.Length; i++)
        {
            if (i != row)
            {
                active[i].visible = false;
                inactive[i].visible = true;
                continue;
            }
            foreach (Element button in rows[i])
            {
                if (!button.focused || rows[i].Any(b => b.current > PRESSED)) continue;
                LevelBase.stampNow(button, 1f, 0f);
                done[i] = correct.Contains(button);
            }
            active[i].visible = true;
            inactive[i].visible = false;
        }
        if (time <= rows.Length) return false;
        LevelBase.stampNow(lever, -1f, 0f);
        lever.usable = true;
        time = -1f;
        if (done.All(flag => flag)) return true;
        foreach (Element button in rows.SelectMany(r => r))
            if (button.current > PRESSED) LevelBase.stampNow(button, -1f, 0f);
        return false;
    }

    /// <summary>The puzzle's record in block order: its rows, correct buttons, lit and unlit lamps (all as init made them), run clock and row flags.</summary>
    public void block(LevelBlock block)
    {
        block.wholeRows(rows);
        block.wholeArray(correct);
        block.wholeArray(active);
        block.wholeArray(inactive);
        block.value(ref time);
        block.wholeArray(done);
    }
}
