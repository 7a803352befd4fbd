namespace Merival;

/// <summary>
/// Level 146's third note lies behind a door that opens when the second gate's knob has rested at arm ends in a
/// hidden order: three short sequences, each begun with the symbol that ended the one before, so the whole order
/// is the ends of arms 1, 4, 3, 6 and 0. A wrong symbol once a sequence has begun resets all three. The door
/// shows the order as numbers at the arm ends of a small copy of the gate, beside a star.
/// </summary>
public abstract partial class Level146
{
    /// <summary>The first sequence's rows of symbols.</summary>
    public static readonly int[][] note3Correct1 = { new[] { 1, 3 } };

    public static readonly int[][] note3Correct2 = { new[] { 3, 2, 4 } };

    public static readonly int[][] note3Correct3 = { new[] { 4, 0 } };

    /// <summary>Progress in each row of the first sequence: how many of its symbols have been given in order.</summary>
    public static int[] note3Phase1 = [];

    public static int[] note3Phase2 = [];

    public static int[] note3Phase3 = [];

    /// <summary>The symbol of each arm end of the second gate; -1 for an arm whose end gives none.</summary>
    private static readonly int[] note3Symbols = { 0, 1, -1, 2, 3, -1, 4 };

    private static void initNote3()
    {
        note3Phase1 = new int[note3Correct1.Length];
        note3Phase2 = new int[note3Correct2.Length];
        note3Phase3 = new int[note3Correct3.Length];
    }

    /// <summary>
    /// The last step of each frame: the symbol the resting knob gives feeds the first sequence not yet complete.
    /// Once all three are complete the next symbol opens the door.
    /// </summary>
    private static void updateNote3()
    {
        int arm = GearShiftGate.restingArm(gearShiftPuzzlePhase[1], gearShiftPuzzleCurrent[1]);
        if (arm < 0 || note3Symbols[arm] < 0) return;
        int symbol = note3Symbols[arm];
        (int[][] rows, int[] progress)[] sequences = note3Sequences();
        if (sequences.All(s => complete(s.rows, s.progress)))
        {
            if (!wasStamped(note3Door))
            {
                stampNow(note3Door, 1f, 0f);
                note3.usable = true;
            }
            return;
        }
        (int[][] fedRows, int[] fedProgress) = sequences.First(s => !complete(s.rows, s.progress));
        bool error = false;
        for (int row = 0; row < fedRows.Length; row++)
        {
            int d = fedProgress[row];
            if (d < fedRows[row].Length && symbol == fedRows[row][d]) fedProgress[row] = d + 1;
            else if (d > 0 && symbol != fedRows[row][d - 1]) error = true;
        }
        if (!error) return;
        foreach ((_, int[] progress) in sequences) Array.Clear(progress);
    }

    private static (int[][] rows, int[] progress)[] note3Sequences() =>
        new[] { (note3Correct1, note3Phase1), (note3Correct2, note3Phase2), (note3Correct3, note3Phase3) };

    /// <summary>A sequence is complete when some row's progress has reached its length.</summary>
    private static bool complete(int[][] rows, int[] progress)
    {
        for (int row = 0; row < rows.Length; row++)
            if (progress[row] == rows[row].Length) return true;
        return false;
    }

    /// <summary>Every progress entry lies within its row (0 up to the row's length).</summary>
    private static bool note3ProgressFits()
    {
        foreach ((int[][] rows, int[] progress) in note3Sequences())
            for (int row = 0; row < rows.Length; row++)
                if (progress[row] < 0 || progress[row] > rows[row].Length) return false;
        return true;
    }
}
