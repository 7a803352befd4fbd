using static Merival.LaserReflectionPuzzle;

namespace Merival;

public abstract partial class Level58
{
    public static LaserReflectionPuzzle laserPuzzle1 = null!, laserPuzzle2 = null!, laserPuzzle3 = null!, laserPuzzle4 = null!, laserPuzzle5 = null!,
        laserPuzzle6 = null!, laserPuzzle7 = null!, laserPuzzle8 = null!, laserPuzzle9 = null!;

    /// <summary>The nine boards in order, board 1 first.</summary>
    internal static LaserReflectionPuzzle[] laserPuzzles = [];

    /// <summary>Per board, in the same order, the view from which it is played.</summary>
    private static Element[] boardViews = [];

    /// <summary>
    /// One board as laid out: its marks row by row (W wall, "." a cell a piece may stand on, "-" an empty cell, S the
    /// start, E the end, F a frozen cell; "+" a placable cell without a tap area, "~" an empty cell with one), its
    /// pieces (row, column, open faces) in the order of its piece list, the start and end records, whether it is
    /// usable as built and how many rows of tap areas it keeps.
    /// </summary>
    internal sealed record Board(string[] rows, (int row, int column, Direction faces)[] pieces, ShooterElement start, ShooterElement end, bool usable,
        int areaRows);

    private const Direction DownRight = Direction.Down | Direction.Right, DownLeft = Direction.Down | Direction.Left,
        UpRight = Direction.Up | Direction.Right, UpLeft = Direction.Up | Direction.Left;

    internal static readonly Board[] boards =
    [
        new(["WWWWW", "W...W", "W.S.W", "W..EW", "WWWWW"], [(1, 1, DownRight), (1, 2, DownLeft), (1, 3, UpRight)],
            new(2, 2, Direction.Up), new(3, 3, Direction.Left), true, 5),
        new(["WWWWWW", "WS...W", "WWW..W", "W..E.W", "W....W", "WWWWWW"], [(1, 2, DownLeft), (2, 3, UpLeft), (3, 1, UpRight), (4, 4, DownRight)],
            new(1, 1, Direction.Right), new(4, 4, Direction.Left), true, 6),
        new(["WWWWWWW", "WWWF.SW", "W..W..W", "W..W.WW", "W.....W", "W.-.E.W", "WWWWWWW"],
            [(2, 1, DownRight), (2, 5, UpLeft), (4, 1, DownLeft), (4, 4, UpLeft), (5, 5, UpRight), (1, 3, DownRight)],
            new(1, 5, Direction.Down), new(5, 4, Direction.Left), false, 7),
        new(["WWWWWW", "WS...W", "WWW..W", "W..-+E", "W....W", "WWWWWW"], [(1, 2, DownLeft), (2, 3, UpLeft), (4, 1, UpRight), (4, 4, DownRight)],
            new(1, 1, Direction.Right), new(3, 5, Direction.Left), true, 6),
        new(["WWWWWW", "WF...W", "W....W", "S-.W.W", "W...EW", "WWWWWW"], [(1, 4, UpLeft), (4, 2, DownLeft), (1, 1, DownRight)],
            new(3, 0, Direction.Right), new(4, 4, Direction.Up), false, 6),
        new(["WWWWWW", "W....W", "WW.W.W", "WS--.W", "W...-E", "WWWWWW"], [(1, 4, DownLeft), (2, 2, UpRight), (3, 4, UpLeft), (4, 1, DownRight)],
            new(3, 1, Direction.Right), new(4, 5, Direction.Left), true, 6),
        new(["WWWWWW", "W.W.-E", "S-...W", "W..W.W", "W...FW", "WWWWWW"], [(1, 1, DownLeft), (3, 1, UpLeft), (4, 4, DownRight)],
            new(2, 0, Direction.Right), new(1, 5, Direction.Left), false, 6),
        new(["WWWWWW", "W..W~W", "W.-..W", "W.---E", "S-...W", "WWWWWW"], [(4, 4, DownRight), (4, 2, DownLeft), (1, 4, UpRight), (2, 3, UpLeft)],
            new(4, 0, Direction.Right), new(3, 5, Direction.Left), false, 6),
        new(["WWWWWW", "S-...W", "W..-WW", "W....W", "WF.WEW", "WWWWWW"], [(1, 3, DownLeft), (3, 3, UpRight), (3, 4, UpLeft), (4, 1, DownLeft)],
            new(1, 0, Direction.Right), new(4, 4, Direction.Up), true, 5),
    ];

    /// <summary>
    /// Builds the nine boards from their layouts and the scene's markers: a board's outer cells take their places
    /// from its border markers, numbered clockwise from the cell right of the top left corner, its inner cells from
    /// its inner markers row by row, the corners none. Then every piece gets a sound of its own.
    /// </summary>
    public static void initLaserPuzzles()
    {
        Element[] rub7 = [.. empRub7_List[..6], empRub7_8, empRub7_8fix, .. empRub7_List[7..]];
        (Element[] pieces, Element[] areas, Element[] border, Element[] inner, Element[]? ice)[] scene =
        [
            (p1TriList, p1SwapList, empRub1_List, empP1_List, null),
            (p2TriList, p2SwapList, empRub2_List, empP2_List, null),
            (p3TriList, p3SwapList, empRub3_List, empP3_List, p3IceList),
            (p4TriList, p4SwapList, empRub4_List, empP4_List, null),
            (p5TriList, p5SwapList, empRub4_2_List, empP5_List, p5IceList),
            (p6TriList, p6SwapList, empRub5_List, empP6_List, null),
            (p7TriList, p7SwapList, empRub6_List, empP7_List, p7IceList),
            (p8TriList, p8SwapList, rub7, empP8_List, null),
            (p9TriList, p9SwapList, empRub8_List, empP9_List, p7Ice1_List),
        ];
        LaserReflectionPuzzle[] built = boards.Select((board, k) => build(board, scene[k].pieces, scene[k].areas, scene[k].border, scene[k].inner, scene[k].ice)).ToArray();
        (laserPuzzle1, laserPuzzle2, laserPuzzle3, laserPuzzle4, laserPuzzle5, laserPuzzle6, laserPuzzle7, laserPuzzle8, laserPuzzle9) =
            (built[0], built[1], built[2], built[3], built[4], built[5], built[6], built[7], built[8]);
        laserPuzzles = built;
        boardViews = [camDoor1, camTemplePuzzle1, camTemple1Action1, camColumnLeft, camColumnRight, camColumnRotating, camColumnRotating, camColumnRotating, camColumnRotating];
        foreach (Element[] pieces in scene.Select(static s => s.pieces))
            foreach (Element piece in pieces) piece.soundCustom = new Sound(AudioLib.rockDragShort, false, 50f, 70f, 1f);
    }

    /// <summary>One board: its marks, its pieces on their cells, its tap areas row by row over the cells that take a piece, its cells' places.</summary>
    private static LaserReflectionPuzzle build(Board board, Element[] pieceList, Element[] areaList, Element[] border, Element[] inner, Element[]? ice)
    {
        int n = board.rows.Length;
        GridMark[][] marks = board.rows.Select(static row => row.Select(mark).ToArray()).ToArray();
        SwapElement?[][] objects = board.rows.Select(row => new SwapElement?[row.Length]).ToArray();
        for (int i = 0; i < board.pieces.Length; i++)
            objects[board.pieces[i].row][board.pieces[i].column] = new SwapElement(pieceList[i], board.pieces[i].faces);
        int nextArea = 0;
        Element?[][] areas = board.rows.Take(board.areaRows)
            .Select(row => row.Select(cell => cell is '.' or 'F' or '~' ? areaList[nextArea++] : null).ToArray()).ToArray();
        Vector3[][] positions = Enumerable.Range(0, n).Select(r => Enumerable.Range(0, n).Select(c => marker(n, r, c, border, inner)).ToArray()).ToArray();
        return new LaserReflectionPuzzle(marks, objects, areas, positions, board.start, board.end, board.usable, ice);
    }

    private static GridMark mark(char cell) => cell switch
    {
        'W' => GridMark.Wall,
        'S' => GridMark.Start,
        'E' => GridMark.End,
        'F' => GridMark.Placable | GridMark.Frozen,
        '-' or '~' => GridMark.Empty,
        _ => GridMark.Placable,
    };

    /// <summary>The local place of cell (r, c) of an n × n board: the zero vector on a corner, else its marker's.</summary>
    private static Vector3 marker(int n, int r, int c, Element[] border, Element[] inner)
    {
        int last = n - 1;
        if ((r == 0 || r == last) && (c == 0 || c == last)) return Vector3.Zero;
        int number = r == 0 ? c
            : c == last ? last - 1 + r
            : r == last ? 2 * (last - 1) + (last - c)
            : c == 0 ? 3 * (last - 1) + (last - r)
            : 0;
        Element element = number > 0 ? border[number - 1] : inner[(r - 1) * (n - 2) + c - 1];
        return element.gameObject.Transform.LocalPosition;
    }
}
