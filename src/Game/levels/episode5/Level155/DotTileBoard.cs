namespace Merival;

/// <summary>
/// One of level 155's tile boards: a grid of blank tiles, dot tiles (which show a number as die dots) and, on the
/// B boards, source tiles, exchanged through the level's tile swap. Positions are numbered row by row, and tile
/// k stands on position k at the start. After an exchange the board counts its dot tiles afresh: on the A boards
/// the moved tile's group of connected dot tiles takes its size, on the B boards every source sends its distance
/// along its row and column (added, or taken away by the subtracting kind). The board is solved when every dot
/// tile stands on a target position showing its target.
/// </summary>
public sealed class DotTileBoard
{
    public const int BLANK = 0;
    public const int DOTS = 1;
    public const int ADDING = 2;
    public const int SUBTRACTING = 3;

    /// <summary>The tiles, their kinds, the place table (entry k: the position of tile k) and the reward that closes the board.</summary>
    public readonly SwapBoard board;

    public readonly int columns;

    /// <summary>The number each position wants shown; 0 where no dot tile may stand.</summary>
    public readonly int[] targets;

    /// <summary>The number each tile shows; blank tiles and sources keep 0.</summary>
    public readonly int[] sums;

    /// <summary>What the reset button gives back: the sums at the start.</summary>
    public readonly int[] startSums;

    /// <summary>The tiles' local positions at the start, where the reset puts them back.</summary>
    public readonly Vector3[] startPositions;

    /// <summary>The dots of each dot tile (nine, dot j at column j mod 3 and row j div 3 of a die face), none for the others.</summary>
    public readonly Element[][] tileDots;

    /// <summary>The B boards' (column, row, value) steps of a source, in order; none on the A boards, which count groups.</summary>
    public readonly int[][]? offsets;

    /// <summary>What solving the board opens, run once.</summary>
    public readonly Action solved;

    public DotTileBoard(Element[] tiles, int[] kinds, int columns, int[] targets, Element reward, Element[][] tileDots, int[][]? offsets,
        Action solved)
    {
        board = new SwapBoard(tiles, kinds, null, reward)
        {
            canPartner = i => kinds[i] == BLANK,
        };
        this.columns = columns;
        this.targets = targets;
        this.tileDots = tileDots;
        this.offsets = offsets;
        this.solved = solved;
        startPositions = tiles.Select(tile => tile.gameObject.Transform.LocalPosition).ToArray();
        sums = kinds.Select(kind => kind == DOTS ? 1 : 0).ToArray();
        if (offsets != null) countSources();
        startSums = (int[])sums.Clone();
    }

    public int[] kinds => board.kinds;

    private int rows => kinds.Length / columns;

    /// <summary>The tile standing on the position.</summary>
    public int tileAt(int position) => Array.IndexOf(board.places, position);

    /// <summary>Tiles that can be picked are darkened while they are raised.</summary>
    public void highlightPickable()
    {
        for (int k = 0; k < kinds.Length; k++)
            if (kinds[k] != BLANK) board.tiles[k].animateMaterialTo = -0.6f;
    }

    /// <summary>The count after the exchange in which the tile moved.</summary>
    public void recount(int movedTile)
    {
        if (offsets == null) regroup(movedTile);
        else countSources();
    }

    /// <summary>
    /// The moved dot tile's group: the dot tiles connected to it by their sides. A group of two or more gives every
    /// member its size; a tile that lands alone keeps its number, and so does the group it left.
    /// </summary>
    private void regroup(int movedTile)
    {
        var group = new List<int> { movedTile };
        for (int g = 0; g < group.Count; g++)
        {
            foreach (int position in neighbours(board.places[group[g]]))
            {
                int tile = tileAt(position);
                if (kinds[tile] == DOTS && !group.Contains(tile)) group.Add(tile);
            }
        }
        if (group.Count < 2) return;
        foreach (int tile in group) sums[tile] = group.Count;
    }

    /// <summary>The positions left, right, above and below the position, those that are on the board.</summary>
    private IEnumerable<int> neighbours(int position)
    {
        int column = position % columns, row = position / columns;
        if (column > 0) yield return position - 1;
        if (column < columns - 1) yield return position + 1;
        if (row > 0) yield return position - columns;
        if (row < rows - 1) yield return position + columns;
    }

    /// <summary>
    /// Every dot tile receives from each source in its row or column the value of the step that reaches it, taken
    /// away for a subtracting source; a total below 0 is 0.
    /// </summary>
    private void countSources()
    {
        Array.Clear(sums);
        for (int source = 0; source < kinds.Length; source++)
        {
            if (kinds[source] is not (ADDING or SUBTRACTING)) continue;
            int sign = kinds[source] == ADDING ? 1 : -1;
            int column = board.places[source] % columns, row = board.places[source] / columns;
            foreach (int[] step in offsets!)
            {
                int c = column + step[0], r = row + step[1];
                if (c < 0 || c >= columns || r < 0 || r >= rows) continue;
                int tile = tileAt(r * columns + c);
                if (kinds[tile] == DOTS) sums[tile] += sign * step[2];
            }
        }
        for (int k = 0; k < sums.Length; k++) sums[k] = Math.Max(0, sums[k]);
    }

    /// <summary>A pressed reset: every tile back on its start position with its start number (a picked tile stays picked).</summary>
    public void reset()
    {
        for (int k = 0; k < board.tiles.Length; k++)
        {
            board.places[k] = k;
            board.tiles[k].gameObject.Transform.LocalPosition = startPositions[k];
        }
        startSums.CopyTo(sums, 0);
    }

    /// <summary>Each dot tile shows its number as the dots the table lists for it.</summary>
    public void showDots(int[][] dotsOrder)
    {
        for (int k = 0; k < tileDots.Length; k++)
        {
            int[] shown = dotsOrder[sums[k]];
            for (int j = 0; j < tileDots[k].Length; j++) tileDots[k][j].visible = Array.IndexOf(shown, j) >= 0;
        }
    }

    /// <summary>Every dot tile stands on a position that wants a number, and shows that number.</summary>
    public bool isSolved()
    {
        for (int position = 0; position < targets.Length; position++)
        {
            int tile = tileAt(position);
            if (kinds[tile] == DOTS && (targets[position] == 0 || sums[tile] != targets[position])) return false;
        }
        return true;
    }

    /// <summary>
    /// The numbers in the level block. They index the dot table, so a stored number outside it is damage: it
    /// throws and the numbers stay as they were.
    /// </summary>
    public void sumsBlock(LevelBlock block, int dotRows)
    {
        if (!block.reading)
        {
            block.array(sums);
            return;
        }
        int[] stored = (int[])sums.Clone();
        block.array(stored);
        if (stored.Any(sum => sum < 0 || sum >= dotRows))
            throw new InvalidDataException("Level block damaged: board numbers " + string.Join(",", stored) + " outside the dot table");
        stored.CopyTo(sums, 0);
    }
}
