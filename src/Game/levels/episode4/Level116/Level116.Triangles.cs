namespace Merival;

/// <summary>
/// The two triangle boards on the doors over the pontoon path. Each board has eight pieces in eight slots, three
/// (board 1) or six (board 2) of them movable; a movable piece is picked and exchanged with an empty neighbour, and
/// each piece turns to the orientation of the slot it arrives in. Board 1 solved raises door 2 with board 2; board 2
/// in its target frees the bridge key, in a second arrangement opens the panel over note 3, once. Both boards share
/// one selection and exchange, the level's tile swap.
/// </summary>
public abstract partial class Level116
{
    /// <summary>The boards' pieces, their kinds, and the slot each piece stands in (the design's slot arrays).</summary>
    public static SwapBoard board1 = null!, board2 = null!;

    /// <summary>The highlight a picked movable piece runs towards with its state.</summary>
    private const float PICKED_GLOW = -0.6f;

    /// <summary>How far the picked piece and its partner swing out along world x while they pass each other.</summary>
    private const float SWING_PICKED = 2f, SWING_PARTNER = 1f;

    /// <summary>The boards from their start: piece i in slot i, turned to slot i's orientation; board 2's pieces take no taps yet.</summary>
    private static void initTriangles()
    {
        triangleRotations1 = SLOT_TURNS.Select(turn => Rotation.Euler(turn)).ToArray();
        triangleRotations2 = triangleRotations1;
        board1 = triangleBoard(TriangleFlip1_List, trianglePuzzleValues1, trianglePuzzleCorrect1, trianglePuzzleCurrent1, triangleRotations1);
        board2 = triangleBoard(TriangleFlip2_List, trianglePuzzleValues2, trianglePuzzleCorrect2, trianglePuzzleCurrent2, triangleRotations2);
        Episode4Frame.close(TriangleFlip2_List);
        swap = new TileSwap
        {
            inWorld = _ => true,
            liftDirection = _ => Vector3.UnitX,
            liftDepth = _ => (SWING_PICKED, SWING_PARTNER),
            slotTurn = piece => slotTurnOf(piece),
        };
    }

    /// <summary>
    /// A board whose place array is the design's slot array: a movable piece is picked, and its partner is an empty
    /// piece standing in a slot next to the picked piece's.
    /// </summary>
    private static SwapBoard triangleBoard(Element[] pieces, int[] kinds, int[] correct, int[] slots, Quaternion[] turns)
    {
        var board = new SwapBoard(pieces, kinds, correct) { places = slots };
        board.canPartner = i => kinds[i] == 0 && swap.swapElem1 is Element picked
            && trianglePuzzlePath[slots[Array.IndexOf(pieces, picked)]].Contains(slots[i]);
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].gameObject.Transform.LocalRotation = turns[i];
            if (kinds[i] == 1) pieces[i].animateMaterialTo = PICKED_GLOW;
        }
        return board;
    }

    /// <summary>The orientation of the slot the piece stands in.</summary>
    private static Quaternion slotTurnOf(Element piece)
    {
        SwapBoard board = board1.tiles.Contains(piece) ? board1 : board2;
        return triangleRotations1[board.places[Array.IndexOf(board.tiles, piece)]];
    }

    /// <summary>Board 2 takes taps only while its panel rests closed.</summary>
    private static bool board2Open() => closeEnough(puzzle2.current, 0f, REST_NEAR);

    /// <summary>A tap on a piece: board 1's, then board 2's while its panel rests closed.</summary>
    private static void tapTriangles()
    {
        if (swap.tap(board1)) return;
        if (board2Open()) swap.tap(board2);
    }

    /// <summary>
    /// Every frame: the exchange glides (or a pick made in another view is dropped), then the three results, each once
    /// and only with no piece picked: board 1 raises door 2, board 2 frees the bridge key, the note arrangement opens
    /// the panel over note 3, which closes for good once the note is taken.
    /// </summary>
    private static void updateTriangles()
    {
        swap.step();
        if (!swap.isIdle) return;
        if (board1.matchesSolution() && !wasStamped(door2))
        {
            solveQuest("SolveBridgePuzzleOne");
            stampNow(door2, 1f, 0.5f);
            CameraControls.showActionCamera(camTriangleCinema, 2f, 0f, 0.5f);
            foreach (Element piece in TriangleFlip2_List) piece.usable = true;
        }
        if (board2.matchesSolution() && !wasStamped(puzzle2ref))
        {
            stampNow(puzzle2ref, 1f, 0.5f);
            BridgeKeyPickUp.usable = true;
        }
        if (matches(board2, trianglePuzzleNote) && !wasStamped(puzzle2))
        {
            stampNow(puzzle2, 1f, 0.5f);
            note3.usable = true;
        }
    }

    /// <summary>Once note 3 has been taken, its panel returns and keeps its stamp.</summary>
    private static void closeNotePanel()
    {
        if (!note3.visible) stampNow(puzzle2, -1f, 0.5f);
    }

    /// <summary>Every piece's kind is the kind the arrangement wants in the piece's slot.</summary>
    private static bool matches(SwapBoard board, int[] arrangement)
    {
        for (int i = 0; i < board.tiles.Length; i++)
            if (board.kinds[i] != arrangement[board.places[i]]) return false;
        return true;
    }
}
