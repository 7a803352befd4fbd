namespace Merival;

public abstract partial class Level125
{
    /// <summary>How far the picked tile and its partner pass each other along the board's −x, at the middle of a swap.</summary>
    public const float SWAP_PASS_FIRST = 0.2f, SWAP_PASS_SECOND = 0.1f;

    /// <summary>Temple 3's boards: tiles, the slot arrays, the display, the tables a slot lights from, the reward.</summary>
    private static Board3[] temple3Rules = [];

    private sealed record Board3(SwapBoard board, int[] values, Element[] display, int[][]?[] lights, int[][]? darkens, int[] correct,
        string quest, Element? lockDoor, Element? cinema, Element nextZoom);

    /// <summary>
    /// The three boards on the level's one swap: a tile of a negative class is never picked first; two tiles swap
    /// when their classes are equal or add up to 0. The tiles glide in the world and pass along their board's −x.
    /// </summary>
    private static void initTemple3()
    {
        temple3Rules =
        [
            new(temple3Boards[0], temple3Values1, T3P1Solution1_List, [temple3Segments1, temple3Segments1, null], null, temple3Correct1,
                "SolveTemple3Puzzle1", T3Puzzle2Lock, camT3Puzzle1Cinema, T3Puzzle2Zoom),
            new(temple3Boards[1], temple3Values2, T3P2Solution1_List, [temple3Segments2MirX, temple3Segments2MirY, temple3Segments2], null,
                temple3Correct2, "SolveTemple3Puzzle2", T3Puzzle3Lock, camT3Puzzle2Cinema, T3Puzzle3Zoom),
            new(temple3Boards[2], temple3Values3, T3P3Solution1_List, [temple3Segments3Rot, temple3Segments3MirX, null], temple3Segments3,
                temple3Correct3, "SolveTemple3Puzzle3", null, null, T3CtrlZoom),
        ];
        foreach (Board3 rules in temple3Rules)
        {
            (SwapBoard board, int[] values) = (rules.board, rules.values);
            board.canPick = i => values[i] > 0;
            board.canPartner = i => pairs(values, i, Array.IndexOf(board.tiles, swap.swapElem1));
        }
        swap.inWorld = _ => true;
        swap.liftDirection = tile => -(tile.gameObject.Transform.Parent?.Right ?? Vectors.Right);
        swap.liftDepth = _ => (SWAP_PASS_FIRST, SWAP_PASS_SECOND);
    }

    private static bool pairs(int[] values, int i, int j) => j >= 0 && (values[i] == values[j] || values[i] + values[j] == 0);

    /// <summary>
    /// A tap on a tile: the swap's rules; a partner the picked tile cannot swap with drops the pick. A tile of
    /// another board than the picked one's changes nothing.
    /// </summary>
    private static void tapTemple3()
    {
        foreach (Board3 rules in temple3Rules)
        {
            SwapBoard board = rules.board;
            int picked = swap.isPicked ? Array.IndexOf(board.tiles, swap.swapElem1) : -1;
            int tapped = Array.FindIndex(board.tiles, tile => tile.focused);
            if (picked >= 0 && tapped >= 0 && tapped != picked && !pairs(rules.values, tapped, picked)) swap.deselect();
            else swap.tap(board);
        }
    }

    /// <summary>Every frame: the swap's glide, then, between swaps, each display from its board's slots and the solved boards' rewards.</summary>
    private static void updateTemple3()
    {
        swap.step();
        if (swap.isSwapping) return;
        foreach (Board3 rules in temple3Rules)
        {
            bool[] lit = litSegments(rules.display.Length, rules.board.places, rules.board.tiles.Length, rules.lights, rules.darkens);
            for (int m = 0; m < lit.Length; m++) rules.display[m].visible = lit[m];
            if (lit.Select(on => on ? 1 : 0).SequenceEqual(rules.correct))
                rewardBoard(rules.quest, rules.lockDoor, rules.cinema, rules.nextZoom, Temple3Stairs_List);
        }
    }

    /// <summary>
    /// The segments a board's display lights: each tile lights its row of the table of the slot it lies in (slots 0,
    /// 1 and 2; none for a slot without a table), then the tile in slot 2 darkens its row of the darkening table.
    /// </summary>
    public static bool[] litSegments(int segments, int[] slots, int tiles, int[][]?[] lights, int[][]? darkens)
    {
        var lit = new bool[segments];
        for (int i = 0; i < tiles; i++)
            if (slots[i] < lights.Length && lights[slots[i]] is int[][] table)
                foreach (int m in table[i]) lit[m] = true;
        if (darkens != null)
            for (int i = 0; i < tiles; i++)
                if (slots[i] == 2)
                    foreach (int m in darkens[i]) lit[m] = false;
        return lit;
    }
}
