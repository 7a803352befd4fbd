namespace Merival;

/// <summary>
/// One of level 151's dot-tile boards, on the level's tile swap: a dot tile is picked and trades places with any
/// blank of the board. A move from one end of a listed line of three slots to the other jumps over the middle
/// slot and takes one dot from the tile standing there. The board is solved when every slot with a target holds a
/// dot tile with the wanted sum; the solve runs once, and then the board takes no more taps.
/// </summary>
public sealed class DotBoard
{
    /// <summary>The highest sum: five dots.</summary>
    public const int MAX_SUM = 4;

    public readonly SwapBoard board;

    public readonly int[] startSums;

    /// <summary>The sum wanted on each slot; -1 where none is.</summary>
    public readonly int[] correctSums;

    /// <summary>Lines of three slots: (end, end, middle).</summary>
    public readonly int[][] jumps;

    /// <summary>The dot elements of each tile, dot 0 in the middle, 1 and 2 on one diagonal, 3 and 4 on the other; empty for a blank.</summary>
    public readonly Element[][] dots;

    public readonly Element reset;

    public readonly Action solved;

    public int[] sums = [];

    /// <summary>Slot i: where tile i stands at the start.</summary>
    public Vector3[] startPositions = [];

    public DotBoard(Element[] tiles, int[] kinds, int[] startSums, int[] correctSums, int[][] jumps, Element[][] dots, Element reset,
        Element guard, Action solved)
    {
        board = new SwapBoard(tiles, kinds, closing: guard) { canPartner = i => kinds[i] == 0 };
        this.startSums = startSums;
        this.correctSums = correctSums;
        this.jumps = jumps;
        this.dots = dots;
        this.reset = reset;
        this.solved = solved;
    }

    public Element[] tiles => board.tiles;

    /// <summary>Start-up: the start sums, every tile on its own slot, the slots from the scene.</summary>
    public void init()
    {
        sums = (int[])startSums.Clone();
        board.places = Enumerable.Range(0, tiles.Length).ToArray();
        startPositions = tiles.Select(static tile => tile.gameObject.Transform.LocalPosition).ToArray();
    }

    /// <summary>The tile that stands on the slot.</summary>
    public int tileOn(int slot) => Array.IndexOf(board.places, slot);

    /// <summary>
    /// The end of an exchange of the dot tile a with the blank b, both already booked on their new slots: a move
    /// along a line jumps its middle slot, and the tile there gives the jumping tile one dot while it has one to
    /// give and the jumper has room for it.
    /// </summary>
    public void exchangeEnded(int a, int b)
    {
        int pa = board.places[a], pb = board.places[b];
        int jumped = -1;
        foreach (int[] line in jumps)
            if ((pa == line[0] && pb == line[1]) || (pa == line[1] && pb == line[0])) jumped = tileOn(line[2]);
        if (jumped < 0 || sums[a] >= MAX_SUM || sums[jumped] < 1) return;
        sums[a]++;
        sums[jumped]--;
    }

    /// <summary>A tap on the reset button at rest: it dips; the reset itself comes when it is down.</summary>
    public void tapReset()
    {
        if (reset.focused && at(reset.current, 0f)) LevelBase.stampNow(reset, 4f, 0f);
    }

    /// <summary>
    /// Once per frame: the reset button once down springs back and puts the board as it started; every tile shows the
    /// dots of its sum; a board whose targets all hold is solved, once.
    /// </summary>
    public void update()
    {
        if (at(reset.current, 1f))
        {
            LevelBase.stampNow(reset, -4f, 0f);
            init();
            for (int i = 0; i < tiles.Length; i++) tiles[i].gameObject.Transform.LocalPosition = startPositions[i];
        }
        for (int i = 0; i < tiles.Length; i++)
        {
            int[] shown = Level151.BPuzzleDotsOrder[sums[i]];
            for (int j = 0; j < dots[i].Length; j++) dots[i][j].visible = Array.IndexOf(shown, j) >= 0;
        }
        if (isSolved() && !board.isClosed) solved();
    }

    /// <summary>Every slot with a target holds a dot tile with the wanted sum.</summary>
    public bool isSolved()
    {
        for (int slot = 0; slot < correctSums.Length; slot++)
        {
            if (correctSums[slot] < 0) continue;
            int tile = tileOn(slot);
            if (tile < 0 || board.kinds[tile] != 1 || sums[tile] != correctSums[slot]) return false;
        }
        return true;
    }

    /// <summary>The dot lists in the level block, in the shape init gave them.</summary>
    public void dotsBlock(LevelBlock block) => block.elementArrays(dots);

    /// <summary>The sums and the slots in the level block; a sum off the dot table or slots that are not one per tile are damage.</summary>
    public void stateBlock(LevelBlock block)
    {
        block.array(sums);
        if (block.reading && sums.Any(static sum => sum < 0 || sum > MAX_SUM))
            throw new InvalidDataException("Level block damaged: board sums " + string.Join(",", sums) + " outside 0 to " + MAX_SUM);
        board.placesBlock(block);
    }

    private static bool at(float value, float x) => LevelBase.closeEnough(value, x, 0.01f);
}
