namespace Merival;

/// <summary>
/// The three blob boards: a numbered tile, lifted and set on an empty one, trades places with it and on arrival
/// draws up to its number of the blobs that belong to its new place and are still on their markers; each drawn blob
/// drifts onto it. Every numbered tile moves once. A board is solved when no numbered tile is left and no blob is
/// on its marker; its reset handle sends the blobs home at once and, once the handle is up, the tiles. The boards
/// share the level's one pick and exchange with the balances' weights.
/// </summary>
public abstract partial class Level127
{
    /// <summary>The value of each tile of a finished exchange.</summary>
    public const int MOVED = -2, EMPTY = -1;

    /// <summary>How fast a blob drifts, in its board's units a second, and a returning tile, in world units a second.</summary>
    public const float BLOB_SPEED = 0.1f, TILE_RETURN_SPEED = 20f;

    /// <summary>How fast a reset handle runs up and back, in state units a second.</summary>
    public const float RESET_SPEED = 5f;

    /// <summary>How far apart the blobs one tile draws lie side by side on it, in their board's units.</summary>
    public const float BLOB_SPACING = 0.011f;

    /// <summary>How far the two tiles of an exchange pass each other, in their board's units.</summary>
    public const float FIRST_PASS = 0.02f, SECOND_PASS = 0.01f;

    /// <summary>A blob board: its tiles and places, its blobs and their markers, its reset handle and the run-time state the block keeps.</summary>
    public sealed class BlobBoard(SwapBoard tiles, Element[] places, Element[] blobs, Element[] blobStarts, Element reset,
        int[] startValues, int[][] placeBlobs, Element rewarded, Action reward)
    {
        public readonly SwapBoard tiles = tiles;
        public readonly Element[] places = places, blobs = blobs, blobStarts = blobStarts;
        public readonly Element reset = reset;
        public readonly int[] startValues = startValues;
        public readonly int[][] placeBlobs = placeBlobs;

        /// <summary>The element whose stamp keeps the reward to once.</summary>
        public readonly Element rewarded = rewarded;

        public readonly Action reward = reward;

        /// <summary>Each tile's number: 0 or more a numbered tile, -1 empty, -2 moved.</summary>
        public int[] values = (int[])startValues.Clone();

        /// <summary>The local position each blob drifts towards.</summary>
        public Vector3[] blobPositions = blobStarts.Select(start => start.gameObject.Transform.LocalPosition).ToArray();

        public bool resetPuzzle;

        /// <summary>The place where each tile now lies.</summary>
        public int[] current => tiles.places;

        /// <summary>The blob's target lies on its marker.</summary>
        public bool atStart(int blob) => Vector3.Distance(blobPositions[blob], blobStarts[blob].gameObject.Transform.LocalPosition) < AT;
    }

    /// <summary>The one pick and exchange of the level: a tile of the boards or a weight of the balances.</summary>
    public static TileSwap swap = null!;

    public static BlobBoard boardA1 = null!, boardA2 = null!, boardA3 = null!;

    private static BlobBoard[] blobBoards = [];

    /// <summary>
    /// Every tile on its place with its start number, the blobs on their markers, nothing picked; a numbered tile
    /// glows as it is lifted, a reset handle as it rises. Tiles glide in the world and pass each other along their
    /// board's normal, towards the player, so that the two never cross in one plane.
    /// </summary>
    private static void initBlobs()
    {
        swap = new TileSwap
        {
            inWorld = _ => true,
            liftDirection = tile => tile.gameObject.Transform.Parent!.TransformVector(-Vector3.UnitZ),
            liftDepth = _ => (FIRST_PASS, SECOND_PASS),
            exchangeEnded = endExchange,
        };
        boardA1 = blobBoard(A1tileList, A1StartList, A1BlobList, A1BlobStartList, A1Reset, A1StartValues, A1PuzzleBlobs, door1A1, () =>
        {
            stampNow(door1A1, 1f, 0.5f);
            zoomH1Floor.usable = true;
            solveQuest("SolvePuzzleA1");
        });
        boardA2 = blobBoard(A2tileList, A2StartList, A2BlobList, A2BlobStartList, A2Reset, A2StartValues, A2PuzzleBlobs, A2Door, () =>
        {
            stampNow(A2Door, 1f, 0.5f);
            trianglePickup.usable = true;
        });
        boardA3 = blobBoard(A3tileList, A3StartList, A3BlobList, A3BlobStartList, A3Reset, A3StartValues, A3PuzzleBlobs, pondWater, () =>
        {
            CameraControls.showActionCamera(camA3Cinematic, 1.5f, 0.5f, 0.5f);
            stampNow(pondWater, 1f, 1f);
            zoomH2Pond.usable = true;
            solveQuest("SolvePuzzleA3");
        });
        blobBoards = [boardA1, boardA2, boardA3];
    }

    private static BlobBoard blobBoard(Element[] tiles, Element[] places, Element[] blobs, Element[] starts, Element reset, int[] startValues,
        int[][] placeBlobs, Element rewarded, Action reward)
    {
        reset.animateMaterialTo = 0.8f;
        for (int i = 0; i < tiles.Length; i++)
            if (startValues[i] != EMPTY) tiles[i].animateMaterialTo = -0.6f;
        var board = new BlobBoard(new SwapBoard(tiles), places, blobs, starts, reset, startValues, placeBlobs, rewarded, reward);
        board.tiles.canPick = i => board.values[i] >= 0;
        board.tiles.canPartner = i => board.values[i] == EMPTY;
        return board;
    }

    /// <summary>Each board's tiles (none while it resets), then its reset handle.</summary>
    private static void tapBlobs()
    {
        foreach (BlobBoard board in blobBoards)
        {
            if (!board.resetPuzzle) swap.tap(board.tiles);
            tapReset(board);
        }
    }

    /// <summary>A reset handle at rest, with no exchange running, rises, and every blob heads home.</summary>
    private static void tapReset(BlobBoard board)
    {
        if (!board.reset.focused || !at(board.reset, 0f) || swap.swapElem2 != null) return;
        stampNow(board.reset, RESET_SPEED, 0f);
        board.resetPuzzle = true;
        for (int j = 0; j < board.blobs.Length; j++) board.blobPositions[j] = board.blobStarts[j].gameObject.Transform.LocalPosition;
    }

    /// <summary>
    /// The end of an exchange: the travelling tile draws, in its new place's order, up to its number of the place's
    /// blobs still on their markers, which come to lie side by side on it; then both tiles count as moved.
    /// </summary>
    private static void endExchange()
    {
        BlobBoard? board = blobBoards.FirstOrDefault(b => Array.IndexOf(b.tiles.tiles, swap.swapElem1) >= 0);
        if (board == null) return;
        int k = Array.IndexOf(board.tiles.tiles, swap.swapElem1), j = Array.IndexOf(board.tiles.tiles, swap.swapElem2);
        int[] drawn = board.placeBlobs[board.current[k]].Where(board.atStart).Take(Math.Max(0, board.values[k])).ToArray();
        Vector3 tile = swap.swapElem1!.gameObject.Transform.LocalPosition;
        for (int d = 0; d < drawn.Length; d++)
            board.blobPositions[drawn[d]] = tile + new Vector3((d - (drawn.Length - 1) * 0.5f) * BLOB_SPACING, 0f, 0f);
        board.values[k] = MOVED;
        board.values[j] = MOVED;
    }

    /// <summary>The exchange glides (or a pick left behind in another view is put down), then each board in turn.</summary>
    private static void updateBlobs()
    {
        swap.step();
        foreach (BlobBoard board in blobBoards) updateBlobBoard(board);
    }

    /// <summary>The blobs drift, a solved board rewards once, and a reset under way brings the tiles home once its handle is up.</summary>
    private static void updateBlobBoard(BlobBoard board)
    {
        for (int j = 0; j < board.blobs.Length; j++)
        {
            Transform blob = board.blobs[j].gameObject.Transform;
            blob.LocalPosition = Vectors.MoveTowards(blob.LocalPosition, board.blobPositions[j], LevelTime.deltaTime * BLOB_SPEED);
        }
        if (board.values.All(value => value < 0) && Enumerable.Range(0, board.blobs.Length).All(j => !board.atStart(j))
            && !board.resetPuzzle && !wasStamped(board.rewarded))
            board.reward();
        if (!board.resetPuzzle || !at(board.reset, 1f)) return;
        bool home = true;
        for (int k = 0; k < board.tiles.tiles.Length; k++)
        {
            Transform tile = board.tiles.tiles[k].gameObject.Transform;
            Vector3 place = board.places[k].gameObject.Transform.Position;
            if (Vector3.Distance(tile.Position, place) > AT) home = false;
            tile.Position = Vectors.MoveTowards(tile.Position, place, LevelTime.deltaTime * TILE_RETURN_SPEED);
        }
        if (!home) return;
        stampNow(board.reset, -RESET_SPEED, 0f);
        board.resetPuzzle = false;
        Array.Copy(board.startValues, board.values, board.values.Length);
        for (int k = 0; k < board.current.Length; k++) board.current[k] = k;
    }
}
