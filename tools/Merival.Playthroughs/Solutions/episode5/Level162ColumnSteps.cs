namespace Merival.Playthroughs;

/// <summary>
/// Level 162's column puzzles as a player solves them: each puzzle's moves in turn, a column slid to a step or a tile
/// pushed into the cell beside it. A move is written "c1=2" (column 1 of the puzzle's column list slid to step 2),
/// "2&gt;5" (A: the tile numbered 2 pushed right into position 5; &lt; left, ^ up, v down) or "13&gt;17" (B: the tile on
/// position 13 pushed right into position 17).
/// </summary>
public static class Level162ColumnSteps
{
    public sealed record Board(string Name, string Frame, string? Lock, int Steps, string[] Moves)
    {
        public bool Master => Name[0] == 'B';

        public string Column(int c) => Frame + (Lock == null ? "" : "." + Lock) + (Master && c > 0 ? $".{Name}Mover" : "") + $".{Name}Col{c}";

        public string Tile(int t) => $"{Frame}.{Name}Tile" + t.ToString(Name == "B3" ? "00" : "0", System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>The level's puzzle of the board, once the level has started.</summary>
        public Level162.SlidingColumns Puzzle => (Master ? Level162.masterPuzzles : Level162.columnPuzzles)[Name[1] - '1'];
    }

    public static readonly Board A1 = new("A1", "island0.A1Frame", null, 3,
        ["1>3", "c0=2", "1>5", "c1=1", "1v6", "2<3", "2<2"]);

    public static readonly Board A2 = new("A2", "island0.A2Frame", "A2Lock", 3,
        ["c2=1", "1<4", "c2=0", "1>7", "1^6", "2<0", "c1=2", "2>5"]);

    public static readonly Board A3 = new("A3", "island0.A3Frame", "A3Lock", 4,
        ["c2=2", "1>4", "c0=1", "1>10", "c1=2", "1<6", "1v7", "2<0", "3<4", "c1=0", "3<1", "c0=0", "2>4", "2>10", "2^9"]);

    public static readonly Board B1 = new("B1", "island1.B1Frame", null, 3,
        ["1>6", "3>7", "5>8", "7>10", "c1=1", "2>7", "7>9", "0>7", "c2=3", "6>11", "c0=2", "4>6"]);

    public static readonly Board B2 = new("B2", "island1.B2Frame", "B2Lock", 4,
        ["3>10", "6>11", "7>12", "9>13", "13>17", "17>21", "c1=3", "0>13", "13>14", "14>18", "1>13", "13>14", "2>13", "c1=2",
            "13>15", "15>19", "4>13", "13>15", "5>13", "c1=1", "13>16", "16>20", "8>13", "c1=0", "13>17"]);

    public static readonly Board B3 = new("B3", "island2.B3Frame", "B3Lock", 5,
        ["6>15", "10>16", "11>17", "13>18", "18>23", "c1=4", "2>18", "c1=1", "17>21", "8>17", "c1=0", "3>14", "14>19", "19>24", "1>14",
            "c2=1", "14>20", "c1=4", "17>19", "c1=2", "4>17", "c0=3", "5>14", "c2=5", "14>22", "c0=4", "9>14", "c3=3", "22>25", "14>22",
            "c0=2", "c3=5", "22>27", "c3=4", "0>14", "14>22", "22>26", "c0=1", "c1=0", "c2=3", "7>14", "14>22", "22>28", "c0=3", "12>14",
            "14>22"]);

    /// <summary>The share of the drawn way to the next cell a push takes the finger: past half way the tile passes.</summary>
    private const float PUSH = 0.6f;

    public static void Solve(Playthrough play, Board board)
    {
        foreach (string move in board.Moves)
        {
            if (move[0] == 'c') SlideColumn(play, board, move[1] - '0', int.Parse(move[3..], System.Globalization.CultureInfo.InvariantCulture));
            else Push(play, board, move);
        }
    }

    /// <summary>Drags the column from where it rests to the step and waits until it has settled there.</summary>
    public static void SlideColumn(Playthrough play, Board board, int c, int step)
    {
        Element column = play.Element(board.Column(c));
        play.DragTo(board.Puzzle.columnDrags[c], (float)step / board.Steps);
        play.WaitUntil(() => MathF.Abs(column.current - (float)step / board.Steps) < 0.0001f && column.current == column.commited,
            $"{board.Name}'s column {c} to rest on step {step}");
    }

    private static void Push(Playthrough play, Board board, string move)
    {
        int at = move.IndexOfAny(['<', '>', '^', 'v']);
        int from = int.Parse(move[..at], System.Globalization.CultureInfo.InvariantCulture);
        int into = int.Parse(move[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Level162.SlidingColumns puzzle = board.Puzzle;
        int tile = board.Master ? Array.IndexOf(puzzle.current, from) : from - 1;
        Vector3 cell = puzzle.positions[puzzle.current[tile]].gameObject.Transform.Position, next = puzzle.positions[into].gameObject.Transform.Position;
        play.DragToward(board.Tile(tile), cell, next, PUSH, move[at] is '>' or '<' ? DragAxis.X : DragAxis.Y);
        play.WaitUntil(() => puzzle.current[tile] == into && puzzle.x[tile] == 0.5f && (puzzle.y == null || puzzle.y[tile] == 0.5f),
            $"{board.Name}'s tile {tile} to rest on position {into}");
    }
}
