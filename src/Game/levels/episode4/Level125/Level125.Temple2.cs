namespace Merival;

public abstract partial class Level125
{
    /// <summary>A prism turns a quarter of a turn per count, at one turn a second (a quarter in 0.25 s).</summary>
    public const float PRISM_SPEED = 1f;

    /// <summary>Temple 2's boards: each with its prisms, counts, targets, reset button and reward.</summary>
    private static Board2[] temple2Boards = [];

    private sealed record Board2(Element[] prisms, int[] counts, int[] targets, Element reset, string quest, Element? lockDoor, Element? cinema, Element nextZoom);

    private static void initTemple2() => temple2Boards =
    [
        new(T2P1Prism_List, temple2current1, temple2Correct1, T2P1ResetButton, "SolveTemple2Puzzle1", T2Puzzle2Lock, camT2Puzzle1Cinema, T2Puzzle2Zoom),
        new(T2P2Prism_List, temple2current2, temple2Correct2, T2P2ResetButton, "SolveTemple2Puzzle2", T2Puzzle3Lock, camT2Puzzle2Cinema, T2Puzzle3Zoom),
        new(T2P3Prism_List, temple2current3, temple2Correct3, T2P3ResetButton, "SolveTemple2Puzzle3", null, null, T2CtrlZoom),
    ];

    /// <summary>
    /// A tap on a prism: at count 0 it turns to 1 alone; at 1 or 2 it turns one further and turns the prisms that far
    /// away in its row and column one further too, those on the board at count 2 or less; at 3 nothing happens. The
    /// reset button, at rest, clears the board's counts at once.
    /// </summary>
    private static void tapTemple2()
    {
        foreach (Board2 board in temple2Boards)
        {
            for (int k = 0; k < 9; k++)
                if (board.prisms[k].focused) turnPrism(board.counts, k);
            if (!board.reset.focused || !closeEnough(board.reset.current, 0f, 0.01f)) continue;
            stampNow(board.reset, 5f, 0f);
            Array.Clear(board.counts);
        }
    }

    /// <summary>The turn of prism k of a board of counts: the prism, then the prisms its count before the tap away.</summary>
    public static void turnPrism(int[] counts, int k)
    {
        int v = counts[k];
        if (v == 3) return;
        counts[k] = v + 1;
        if (v == 0) return;
        (int row, int column) = (k / 3, k % 3);
        foreach ((int r, int c) in ((int, int)[])[(row - v, column), (row + v, column), (row, column - v), (row, column + v)])
            if (r is >= 0 and < 3 && c is >= 0 and < 3 && counts[r * 3 + c] <= 2) counts[r * 3 + c]++;
    }

    /// <summary>Every frame: the prisms turn towards their counts; a solved board is rewarded once; a pressed reset button comes back.</summary>
    private static void updateTemple2()
    {
        foreach (Board2 board in temple2Boards)
        {
            for (int k = 0; k < 9; k++) stateTowards(board.prisms[k], board.counts[k] * 0.25f, PRISM_SPEED, true, false);
            if (board.counts.SequenceEqual(board.targets)) rewardBoard(board.quest, board.lockDoor, board.cinema, board.nextZoom, Temple2Stairs_List);
            if (closeEnough(board.reset.current, 1f, 0.01f)) stampNow(board.reset, -5f, 0f);
        }
    }

    /// <summary>
    /// A solved board's reward, once: boards 1 and 2 open the lock of the next board a second later (shown by their
    /// action view) and its zoom; board 3 raises the temple's twelve stairs and opens the view of the laser lever.
    /// </summary>
    private static void rewardBoard(string quest, Element? lockDoor, Element? cinema, Element nextZoom, Element[] stairs)
    {
        if (wasStamped(lockDoor ?? stairs[0])) return;
        solveQuest(quest);
        if (lockDoor != null)
        {
            stampNow(lockDoor, 1f, 1f);
            CameraControls.showActionCamera(cinema!, 1.5f, 0.5f, 0.5f);
        }
        else foreach (Element stair in stairs) stampNow(stair, 1f, 0.5f);
        nextZoom.usable = true;
    }
}
