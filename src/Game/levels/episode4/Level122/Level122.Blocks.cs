namespace Merival;

/// <summary>
/// The three block panels. Each is a frame of square tiles, exchanged two at a time (a tile of value 0 picked first,
/// any other tile of its panel second) and turned half a turn by flip levers, each lever turning the tiles that stand
/// at its positions. A panel laid in an accepted arrangement opens its pot once and frees its reward. The exchange is
/// the level's one square swap, which the water panels' plugs share.
/// </summary>
public abstract partial class Level122
{
    /// <summary>How far the picked tile and its partner dip along the world's −y at the middle of an exchange.</summary>
    public const float FIRST_DIP = 0.04f, SECOND_DIP = 0.02f;

    /// <summary>How fast a tile turns towards its turns, in degrees a second.</summary>
    public const float TILE_TURN_SPEED = 270f;

    /// <summary>The glow a pickable tile or a stopper plug runs towards while it is picked.</summary>
    private const float PICKED_GLOW = -0.6f;

    /// <summary>The level's one pick and exchange, of block tiles and of water plugs alike.</summary>
    public static TileSwap squareSwap = null!;

    public static SwapBoard boardB1 = null!, boardB2 = null!, boardB3 = null!;

    /// <summary>Per tile of each panel: -1 when it cannot be picked first, 0 when it can.</summary>
    public static int[] B1Values = [], B2Values = [], B3Values = [];

    /// <summary>Per tile of each panel: the position it stands at, position p being where tile p stood in the scene.</summary>
    public static int[] B1PuzzleCurrentPos = [], B2PuzzleCurrentPos = [], B3PuzzleCurrentPos = [];

    /// <summary>Per tile of each panel: its turns about its x and its z axis, 0 or 180 degrees.</summary>
    public static int[] B1PuzzleCurrentRotX = [], B1PuzzleCurrentRotZ = [], B2PuzzleCurrentRotX = [], B2PuzzleCurrentRotZ = [],
        B3PuzzleCurrentRotX = [], B3PuzzleCurrentRotZ = [];

    /// <summary>B1's accepted arrangements, one row per solution, one entry per tile; -1: the tile does not matter.</summary>
    public static readonly int[][] B1PuzzleCorrectPos = [[0, -1, 2, -1], [0, -1, 2, -1]];

    public static readonly int[][] B1PuzzleCorrectRotX = [[0, -1, 0, -1], [0, -1, 180, -1]];

    public static readonly int[][] B1PuzzleCorrectRotZ = [[0, -1, 0, -1], [0, -1, 0, -1]];

    /// <summary>B2's four accepted arrangements.</summary>
    public static readonly int[][] B2PuzzleCorrectPos = [[-1, 1, 2, 3], [-1, 1, 2, 3], [-1, 1, 3, 2], [-1, 1, 3, 2]];

    public static readonly int[][] B2PuzzleCorrectRotX = [[-1, 0, 180, 0], [-1, 0, 180, 0], [-1, 0, 0, 180], [-1, 0, 0, 180]];

    public static readonly int[][] B2PuzzleCorrectRotZ = [[-1, 0, 180, 0], [-1, 180, 180, 0], [-1, 0, 0, 180], [-1, 180, 0, 180]];

    /// <summary>B3's one arrangement: the positions by tile (-2: tiles 2 to 5 stand anywhere), the turns by position but tile 0's by tile.</summary>
    public static readonly int[] B3PuzzleCorrectPos = [0, 1, -2, -2, -2, -2];

    public static readonly int[] B3PuzzleCorrectRotX = [0, -1, 180, 0, 180, 0];

    public static readonly int[] B3PuzzleCorrectRotZ = [0, -1, 180, 0, 0, 180];

    /// <summary>One flip lever: the positions whose tiles it turns and whether it turns them about x (else z).</summary>
    private sealed record FlipLever(Element lever, int[] positions, bool aboutX);

    /// <summary>One block panel: its board, its turn arrays, its levers, its pot and reward, and how its tiles stand (B3's tiles 1 to 5 sideways).</summary>
    private sealed record BlockPanel(SwapBoard board, int[] rotX, int[] rotZ, FlipLever[] levers, Element pot, Element reward, Func<bool> solved,
        bool sideways);

    private static BlockPanel[] blockPanels = [];

    /// <summary>The start arrays of the three panels, and their boards in the one swap record.</summary>
    private static void initBlocks()
    {
        B1Values = [0, -1, 0, -1];
        B1PuzzleCurrentPos = [2, 0, 1, 3];
        B1PuzzleCurrentRotX = [180, 0, 0, 0];
        B1PuzzleCurrentRotZ = [0, 0, 0, 0];
        B2Values = [-1, 0, 0, 0];
        B2PuzzleCurrentPos = [3, 2, 1, 0];
        B2PuzzleCurrentRotX = [0, 180, 0, 180];
        B2PuzzleCurrentRotZ = [0, 0, 180, 0];
        B3Values = [0, -1, 0, 0, 0, 0];
        B3PuzzleCurrentPos = [3, 2, 4, 5, 1, 0];
        B3PuzzleCurrentRotX = [180, 0, 180, 0, 180, 180];
        B3PuzzleCurrentRotZ = [0, 0, 0, 180, 0, 180];
        boardB1 = pickBoard(B1Tile_List, B1Values, B1PuzzleCurrentPos);
        boardB2 = pickBoard(B2Tile_List, B2Values, B2PuzzleCurrentPos);
        boardB3 = pickBoard(B3Tile_List, B3Values, B3PuzzleCurrentPos);
        blockPanels =
        [
            new(boardB1, B1PuzzleCurrentRotX, B1PuzzleCurrentRotZ, [new(B1flipHorizontal, [1, 3], true)], B1pot, keyPickup02,
                () => solvedByTable(boardB1.places, B1PuzzleCurrentRotX, B1PuzzleCurrentRotZ, B1PuzzleCorrectPos, B1PuzzleCorrectRotX, B1PuzzleCorrectRotZ), false),
            new(boardB2, B2PuzzleCurrentRotX, B2PuzzleCurrentRotZ, [new(B2flipHorizontal, [2, 3], true), new(B2flipVertical, [1, 3], false)], B2pot, keyPickup03,
                () => solvedByTable(boardB2.places, B2PuzzleCurrentRotX, B2PuzzleCurrentRotZ, B2PuzzleCorrectPos, B2PuzzleCorrectRotX, B2PuzzleCorrectRotZ), false),
            new(boardB3, B3PuzzleCurrentRotX, B3PuzzleCurrentRotZ, [new(B3flipHorizontal, [2, 3], false), new(B3flipVertical, [1, 3, 5], true)], B3pot,
                keyLeafPickup1, b3Solved, true),
        ];
    }

    /// <summary>A panel of the swap record whose pieces of value -1 are never picked first; its place array is the panel's own.</summary>
    private static SwapBoard pickBoard(Element[] pieces, int[] values, int[] places)
        => new(pieces) { places = places, canPick = i => values[i] != -1 };

    /// <summary>
    /// Start-up: each panel's tiles go to the scene positions their position arrays name, read before any tile moves,
    /// and stand turned as their turn arrays say; the tiles that can be picked glow while picked.
    /// </summary>
    private static void placeTiles()
    {
        foreach (BlockPanel panel in blockPanels)
        {
            Element[] tiles = panel.board.tiles;
            Vector3[] positions = tiles.Select(tile => tile.gameObject.Transform.Position).ToArray();
            for (int k = 0; k < tiles.Length; k++)
            {
                tiles[k].gameObject.Transform.Position = positions[panel.board.places[k]];
                tiles[k].gameObject.Transform.LocalRotation = tileTurn(panel, k);
                if (!panel.board.canPick(k)) continue;
                tiles[k].animateMaterialTo = PICKED_GLOW;
            }
        }
    }

    /// <summary>The turn tile k of the panel stands at: its x and z turns, and a quarter turn about y for B3's tiles 1 to 5.</summary>
    private static Quaternion tileTurn(BlockPanel panel, int k) => Rotation.Euler(panel.rotX[k], panel.sideways && k > 0 ? 90f : 0f, panel.rotZ[k]);

    /// <summary>A tap on a block panel: its tiles, then its flip levers; B1, then B2, then B3.</summary>
    private static void tapBlocks()
    {
        foreach (BlockPanel panel in blockPanels)
        {
            squareSwap.tap(panel.board);
            foreach (FlipLever lever in panel.levers) tapFlipLever(panel, lever);
        }
    }

    /// <summary>A lever at rest turns half a turn and back, and turns each tile standing at its positions by half a turn (B3's tile 0 about its other axis).</summary>
    private static void tapFlipLever(BlockPanel panel, FlipLever flip)
    {
        if (!flip.lever.focused || !closeEnough(flip.lever.current, 0f, 0.01f)) return;
        stampNow(flip.lever, 3f, 0f);
        int[] places = panel.board.places;
        for (int k = 0; k < places.Length; k++)
        {
            if (!flip.positions.Contains(places[k])) continue;
            bool aboutX = panel.sideways && k == 0 ? !flip.aboutX : flip.aboutX;
            int[] turns = aboutX ? panel.rotX : panel.rotZ;
            turns[k] = (turns[k] + 180) % 360;
        }
    }

    /// <summary>Every frame, per panel: the tiles turn towards their turns, a solved panel opens its pot once, and a lever fully over comes back.</summary>
    private static void updateBlocks()
    {
        foreach (BlockPanel panel in blockPanels)
        {
            Element[] tiles = panel.board.tiles;
            for (int k = 0; k < tiles.Length; k++)
            {
                Transform shown = tiles[k].gameObject.Transform;
                shown.LocalRotation = Rotation.RotateTowards(shown.LocalRotation, tileTurn(panel, k), TILE_TURN_SPEED * LevelTime.deltaTime);
            }
            if (panel.solved() && !wasStamped(panel.pot))
            {
                stampNow(panel.pot, 1f, 0f);
                panel.reward.usable = true;
            }
            foreach (FlipLever flip in panel.levers)
                if (closeEnough(flip.lever.current, 1f, 0.01f)) stampNow(flip.lever, -5f, 0f);
        }
    }

    /// <summary>Some accepted arrangement holds: every tile that matters there stands at its position with its two turns.</summary>
    public static bool solvedByTable(int[] pos, int[] rotX, int[] rotZ, int[][] correctPos, int[][] correctRotX, int[][] correctRotZ)
    {
        for (int s = 0; s < correctPos.Length; s++)
        {
            bool all = true;
            for (int k = 0; k < pos.Length && all; k++)
                all = correctPos[s][k] == -1 || (pos[k] == correctPos[s][k] && rotX[k] == correctRotX[s][k] && rotZ[k] == correctRotZ[s][k]);
            if (all) return true;
        }
        return false;
    }

    /// <summary>
    /// B3: tile 0 at its position unflipped (its in-plane turn free), tile 1 at its position (its turns free), and each
    /// of tiles 2 to 5, wherever it stands, turned as that position wants.
    /// </summary>
    public static bool b3Solved()
    {
        int[] pos = B3PuzzleCurrentPos;
        if (pos[0] != B3PuzzleCorrectPos[0] || B3PuzzleCurrentRotX[0] != B3PuzzleCorrectRotX[0] || pos[1] != B3PuzzleCorrectPos[1]) return false;
        for (int k = 2; k < pos.Length; k++)
            if (B3PuzzleCurrentRotX[k] != B3PuzzleCorrectRotX[pos[k]] || B3PuzzleCurrentRotZ[k] != B3PuzzleCorrectRotZ[pos[k]]) return false;
        return true;
    }
}
