namespace Merival;

public abstract partial class Level126
{
    /// <summary>The pieces of panel C snap to the nearest quarter turn at 0.5 state units a second.</summary>
    public const float PIECE_SNAP_SPEED = 0.5f;

    /// <summary>How far a free piece may stand from its wanted quarter turn, in quarters, for the panel to open.</summary>
    public const float FREE_PIECE_NEAR = 0.9f;

    /// <summary>How far a fixed piece may stand from quarter 0, in quarters.</summary>
    public const float FIXED_PIECE_NEAR = 0.01f;

    /// <summary>The pieces turn about their own back axis, wrapping round, and start half a turn round.</summary>
    private static void initPanelC()
    {
        foreach (Element piece in PieceRotate_List)
        {
            CameraControls.setElementAxis(piece, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(piece, 0.5f, true);
        }
    }

    /// <summary>A held piece turns with a circle of the finger round it; once the puzzle piece is in, only the free ones do.</summary>
    private static void dragPieces(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        for (int i = 0; i < PieceRotate_List.Length; i++)
        {
            Element piece = PieceRotate_List[i];
            if (piece.focused && (!PuzzlePiecePlaced.visible || finalPuzzlePieceCorrect[i] == -1)) dragRotate(type, piece, true, 1f, 20f);
        }
    }

    /// <summary>
    /// The puzzle piece on its slot fits only while the four fixed pieces stand at quarter 0; otherwise it stays in
    /// use in the inventory.
    /// </summary>
    private static void placePuzzlePiece()
    {
        if (!usingItem((int)Items.PuzzlePiece) || !PuzzlePieceTarget.hit || !fixedPiecesAtZero()) return;
        CameraControls.removeUsedItem();
        PuzzlePiecePlaced.visible = true;
    }

    public static bool fixedPiecesAtZero()
    {
        for (int i = 0; i < PieceRotate_List.Length; i++)
            if (finalPuzzlePieceCorrect[i] != -1 && MathF.Abs(PieceRotate_List[i].current * 4f - finalPuzzlePieceCorrect[i]) >= FIXED_PIECE_NEAR) return false;
        return true;
    }

    /// <summary>
    /// Every frame: released pieces settle on their quarters; with the puzzle piece in, none held, pieces 0 and 2
    /// near their quarters (1 and 3) and the others at 0, the panel opens once and frees the portal key.
    /// </summary>
    private static void updatePanelC()
    {
        bool solved = true;
        for (int i = 0; i < PieceRotate_List.Length; i++)
        {
            Element piece = PieceRotate_List[i];
            Snapping.snapReleased(piece, hotspots4, PIECE_SNAP_SPEED);
            float quarter = piece.current * 4f;
            solved &= finalPuzzleCorrect[i] == 0
                ? MathF.Abs(quarter) < FIXED_PIECE_NEAR
                : MathF.Abs(quarter + finalPuzzleCorrect[i]) < FREE_PIECE_NEAR;
            solved &= !piece.focused;
        }
        if (!solved || !PuzzlePiecePlaced.visible || wasStamped(PuzzlePanelC)) return;
        stampNow(PuzzlePanelC, 1f, 0f);
        portalKeyPickUp.usable = true;
    }
}
