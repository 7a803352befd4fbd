namespace Merival;

/// <summary>
/// A board of cells lit by a path of light, over swap tiles. Each cell shows the tile standing at one position (or
/// none, a fixed cell); a plain tile lets the light pass straight on, a turning tile sends it on in its direction
/// (0 up, 1 right, 2 down, 3 left) and the splitting tile (4) up and down at once. Each frame the light is traced
/// from the start cell: lit cells and the end markers of the exits it reaches brighten, the others fade.
/// </summary>
public sealed class LightPathBoard
{
    /// <summary>Turn value of a plain tile.</summary>
    public const int PLAIN = -1;

    /// <summary>Turn value of the tile that splits the light up and down.</summary>
    public const int SPLIT = 4;

    /// <summary>A neighbour entry: a wall, exit A, exit B.</summary>
    public const int WALL = -1;

    public const int EXIT_A = -2;
    public const int EXIT_B = -3;

    /// <summary>A cell's light when it is dark.</summary>
    public const int DARK = -1;

    private const float FADE_SPEED = 4f;

    /// <summary>The tiles and their positions (the swap board; its closing element ends the taps once solved).</summary>
    public readonly SwapBoard board;

    /// <summary>Turn value per tile.</summary>
    public readonly int[] values;

    /// <summary>Per cell, the position whose tile lies under it; -1 for a fixed cell.</summary>
    public readonly int[] cellPositions;

    /// <summary>Per cell, the neighbour in each direction 0 to 3: a cell index, <see cref="WALL"/>, <see cref="EXIT_A"/> or <see cref="EXIT_B"/>.</summary>
    public readonly int[][] paths;

    public readonly Element[] cells;

    /// <summary>The end markers of exit A and, where the board has it, exit B.</summary>
    public readonly Element[] ends;

    public readonly int startCell;

    /// <summary>Per cell, the direction in which the light leaves it, or <see cref="DARK"/>; saved in the level block.</summary>
    public readonly int[] light;

    /// <summary>Whether the last trace reached exit A and exit B.</summary>
    public readonly bool[] exitsReached = new bool[2];

    public LightPathBoard(SwapBoard board, int[] values, int[] cellPositions, int[][] paths, Element[] cells, Element[] ends, int startCell)
    {
        if (values.Length != board.tiles.Length) throw new ArgumentException("A board needs one turn value per tile", nameof(values));
        if (cellPositions.Length != cells.Length || paths.Length != cells.Length)
            throw new ArgumentException("A board needs one position and one row of neighbours per cell", nameof(cells));
        this.board = board;
        this.values = values;
        this.cellPositions = cellPositions;
        this.paths = paths;
        this.cells = cells;
        this.ends = ends;
        this.startCell = startCell;
        light = Enumerable.Repeat(DARK, cells.Length).ToArray();
        // Only a turning tile can be picked first; any tile of the board can be its partner.
        board.canPick = i => values[i] != PLAIN;
    }

    public bool exitA => exitsReached[0];

    public bool exitB => exitsReached[1];

    public bool isLit(int cell) => light[cell] != DARK;

    /// <summary>
    /// Traces the light afresh: every cell dark, the start cell lit in its tile's direction (up for a plain tile),
    /// then as many passes over all cells as there are cells, each lit cell lighting its neighbour in its direction.
    /// Lit cells brighten and dark ones fade at 4 per second; each end marker follows its exit.
    /// </summary>
    public void trace()
    {
        foreach (Element cell in cells) LevelBase.stampNow(cell, -FADE_SPEED, 0f);
        Array.Fill(light, DARK);
        LevelBase.stampNow(cells[startCell], FADE_SPEED, 0f);
        int startTile = tileAt(cellPositions[startCell]);
        light[startCell] = startTile >= 0 && values[startTile] != PLAIN ? values[startTile] : 0;
        Array.Fill(exitsReached, false);
        for (int pass = 0; pass < cells.Length; pass++)
        {
            for (int i = 0; i < cells.Length; i++)
            {
                int h = light[i];
                if (h == SPLIT)
                {
                    follow(i, 0, SPLIT);
                    follow(i, 2, SPLIT);
                }
                else if (h >= 0) follow(i, h, h);
            }
        }
        for (int exit = 0; exit < ends.Length; exit++)
            LevelBase.stampNow(ends[exit], exitsReached[exit] ? FADE_SPEED : -FADE_SPEED, 0f);
    }

    /// <summary>The light leaves the cell in the direction; a cell it enters takes its turning tile's direction, else the light it carries.</summary>
    private void follow(int cell, int direction, int carried)
    {
        int next = paths[cell][direction];
        if (next == EXIT_A) exitsReached[0] = true;
        else if (next == EXIT_B) exitsReached[1] = true;
        if (next < 0) return;
        LevelBase.stampNow(cells[next], FADE_SPEED, 0f);
        int tile = tileAt(cellPositions[next]);
        light[next] = tile >= 0 && values[tile] != PLAIN ? values[tile] : carried;
    }

    /// <summary>The tile standing at the position; -1 for none (a fixed cell's position -1 has no tile).</summary>
    private int tileAt(int position) => position < 0 ? -1 : Array.IndexOf(board.places, position);
}
