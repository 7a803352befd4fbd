namespace Merival;

/// <summary>
/// Level 155's six tile boards, reached in a chain from the tops of the side elevators: the dot-sum boards A1 to
/// A3 in the left galleries and the offset boards B1 to B3 in the right ones. A dot tile (or, on the B boards, a
/// source) is picked and exchanged with a blank tile of the same board; each solved board lowers the ladder to the
/// next one, and the third frees the key (A) or the portal key (B). The tables beside the boards show their
/// targets as die faces; A3's targets stand on the B3 table, under the sun that marks the A3 table.
/// </summary>
public abstract partial class Level155
{
    /// <summary>The dots shown per number, on a 3 × 3 die face numbered row by row.</summary>
    public static readonly int[][] PuzzlesDotsOrder =
    {
        [],
        [4],
        [0, 8],
        [0, 4, 8],
        [0, 2, 6, 8],
        [0, 2, 4, 6, 8],
        [0, 2, 3, 5, 6, 8],
        [0, 2, 3, 4, 5, 6, 8],
        [0, 1, 2, 3, 5, 6, 7, 8],
        [0, 1, 2, 3, 4, 5, 6, 7, 8],
    };

    /// <summary>The A boards' tiles: 1 a dot tile (which starts at 1), 0 a blank one; and the number each position wants.</summary>
    public static readonly int[] A1PuzzleValues = { 1, 0, 0, 1, 1, 0 };

    public static readonly int[] A1PuzzleCorrectSum = { 3, 0, 0, 3, 3, 0 };

    public static readonly int[] A2PuzzleValues = { 1, 0, 1, 0, 0, 0, 1, 0, 1 };

    public static readonly int[] A2PuzzleCorrectSum = { 4, 0, 2, 0, 0, 0, 2, 0, 3 };

    public static readonly int[] A3PuzzleValues = { 1, 0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 1, 0, 0, 1 };

    public static readonly int[] A3PuzzleCorrectSum = { 6, 0, 2, 0, 0, 4, 0, 0, 5, 0, 2, 0, 0, 3, 0, 0 };

    /// <summary>The B boards' tiles (0 blank, 1 dot tile, 2 adding source, 3 subtracting source) and the total each position wants.</summary>
    public static readonly int[] B1PuzzleValues = { 0, 0, 0, 1, 2, 1, 0, 0, 0 };

    public static readonly int[] B1PuzzleCorrect = { 0, 0, 2, 0, 0, 0, 0, 1, 0 };

    public static readonly int[] B2PuzzleValues = { 0, 1, 1, 0, 0, 2, 2, 0, 0, 0, 0, 0, 0, 1, 1, 0 };

    public static readonly int[] B2PuzzleCorrect = { 3, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 1, 0, 5 };

    public static readonly int[] B3PuzzleValues = { 1, 0, 0, 0, 1, 0, 0, 2, 0, 0, 1, 0, 3, 0, 1, 0, 0, 2, 0, 0, 1, 0, 0, 0, 1 };

    public static readonly int[] B3PuzzleCorrect = { 0, 0, 2, 0, 6, 0, 0, 0, 0, 0, 6, 0, 2, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1 };

    /// <summary>A source's steps (column, row, value): the distance d along its row and column, up to the board's reach.</summary>
    public static readonly int[][] B1PuzzleOffsets =
    {
        [1, 0, 1], [-1, 0, 1], [0, 1, 1], [0, -1, 1],
        [2, 0, 2], [-2, 0, 2], [0, 2, 2], [0, -2, 2],
    };

    public static readonly int[][] B2PuzzleOffsets =
    {
        [1, 0, 1], [-1, 0, 1], [0, 1, 1], [0, -1, 1],
        [2, 0, 2], [-2, 0, 2], [0, 2, 2], [0, -2, 2],
        [3, 0, 3], [-3, 0, 3], [0, 3, 3], [0, -3, 3],
    };

    public static readonly int[][] B3PuzzleOffsets =
    {
        [1, 0, 1], [-1, 0, 1], [0, 1, 1], [0, -1, 1],
        [2, 0, 2], [-2, 0, 2], [0, 2, 2], [0, -2, 2],
        [3, 0, 3], [-3, 0, 3], [0, 3, 3], [0, -3, 3],
        [4, 0, 4], [-4, 0, 4], [0, 4, 4], [0, -4, 4],
    };

    /// <summary>The boards A1 to A3 and B1 to B3, made by init.</summary>
    public static DotTileBoard[] aBoards = [];

    public static DotTileBoard[] bBoards = [];

    /// <summary>The reset buttons of A1 to A3.</summary>
    private static Element[] aResets = [];

    private static void initBoards()
    {
        aBoards =
        [
            new(A1TileList, A1PuzzleValues, 2, A1PuzzleCorrectSum, A1Ladder, dotRows(6, (0, A1Tile0DotList), (3, A1Tile3DotList), (4, A1Tile4DotList)),
                null, () => openNextBoard(A1Ladder, zoomA2cross, "SolvePuzzleA1", camA1Cinema)),
            new(A2TileList, A2PuzzleValues, 3, A2PuzzleCorrectSum, A2Ladder,
                dotRows(9, (0, A2Tile0DotList), (2, A2Tile2DotList), (6, A2Tile6DotList), (8, A2Tile8DotList)),
                null, () => openNextBoard(A2Ladder, zoomA3cross, "SolvePuzzleA2", camA2Cinema)),
            new(A3TileList, A3PuzzleValues, 4, A3PuzzleCorrectSum, A3DoorL,
                dotRows(16, (0, A3Tile00DotList), (3, A3Tile03DotList), (5, A3Tile05DotList), (10, A3Tile10DotList), (12, A3Tile12DotList),
                    (15, A3Tile15DotList)),
                null, () => openDoors(A3DoorL, A3DoorR, keyPickup)),
        ];
        bBoards =
        [
            new(B1TileList, B1PuzzleValues, 3, B1PuzzleCorrect, B1Ladder, dotRows(9, (3, B1Tile3DotList), (5, B1Tile5DotList)),
                B1PuzzleOffsets, () => openNextBoard(B1Ladder, zoomB2cross, "SolvePuzzleB1", camB1cinema)),
            new(B2TileList, B2PuzzleValues, 4, B2PuzzleCorrect, B2Ladder,
                dotRows(16, (1, B2Tile01DotList), (2, B2Tile02DotList), (13, B2Tile13DotList), (14, B2Tile14DotList)),
                B2PuzzleOffsets, () => openNextBoard(B2Ladder, zoomB3cross, "SolvePuzzleB2", camB2cinema)),
            new(B3TileList, B3PuzzleValues, 5, B3PuzzleCorrect, B3DoorL,
                dotRows(25, (0, B3Tile00DotList), (4, B3Tile04DotList), (10, B3Tile10DotList), (14, B3Tile14DotList), (20, B3Tile20DotList),
                    (24, B3Tile24DotList)),
                B3PuzzleOffsets, () => openDoors(B3DoorL, B3DoorR, PortalKeyPickup)),
        ];
        aResets = [A1Reset, A2Reset, A3Reset];
    }

    /// <summary>One row per tile: the dots of each dot tile, an empty row for every other tile.</summary>
    private static Element[][] dotRows(int tiles, params (int tile, Element[] dots)[] dotTiles)
    {
        var rows = new Element[tiles][];
        for (int k = 0; k < tiles; k++) rows[k] = [];
        foreach ((int tile, Element[] dots) in dotTiles) rows[tile] = dots;
        return rows;
    }

    /// <summary>A solved A1, A2, B1 or B2 lowers its ladder after a second, which its view shows, and the next board's view opens.</summary>
    private static void openNextBoard(Element ladder, Element nextView, string quest, Element cinema)
    {
        stampNow(ladder, 1f, 1f);
        nextView.usable = true;
        solveQuest(quest);
        CameraControls.showActionCamera(cinema, 1.5f, 0.5f, 0.5f);
    }

    /// <summary>A solved A3 or B3 opens the two doors before its key, which can then be taken.</summary>
    private static void openDoors(Element left, Element right, Element key)
    {
        stampNow(left, 1f, 0.5f);
        stampNow(right, 1f, 0.5f);
        key.usable = true;
    }

    /// <summary>The boards' taps in their order: the A boards' tiles and reset buttons, then the B boards' tiles.</summary>
    private static void tapBoards()
    {
        for (int i = 0; i < aBoards.Length; i++)
        {
            swap.tap(aBoards[i].board);
            tapReset(aResets[i]);
        }
        foreach (DotTileBoard board in bBoards) swap.tap(board.board);
    }

    /// <summary>
    /// Each frame, the A boards then the B boards: a pressed A reset springs back and puts its board back; every
    /// dot tile shows its number; a board that is solved opens what it opens, once.
    /// </summary>
    private static void updateBoards()
    {
        for (int i = 0; i < aBoards.Length; i++)
        {
            if (at(aResets[i].current, 1f))
            {
                stampNow(aResets[i], -RESET_BUTTON_SPEED, 0f);
                aBoards[i].reset();
            }
            updateBoard(aBoards[i]);
        }
        foreach (DotTileBoard board in bBoards) updateBoard(board);
    }

    private static void updateBoard(DotTileBoard board)
    {
        board.showDots(PuzzlesDotsOrder);
        if (!board.board.isClosed && board.isSolved()) board.solved();
    }

    /// <summary>The end of an exchange on a board recounts that board.</summary>
    private static void recountBoardOf(Element? moved)
    {
        foreach (DotTileBoard board in aBoards.Concat(bBoards))
        {
            int tile = Array.IndexOf(board.board.tiles, moved);
            if (tile >= 0) board.recount(tile);
        }
    }
}
