namespace Merival;

/// <summary>
/// The final frame of level 153: nine cells in three rows and three movable tiles. The button passes the
/// selection on to the next tile; the placed rotators, turned by circular drags, move the selected tile a row
/// (the left one) or a column (the right one) into a free cell. The tiles on the three goal cells raise the bar
/// and bring out the tray with the portal key.
/// </summary>
public abstract partial class Level153
{
    /// <summary>The cells (3 × row + column) that the three movable tiles must stand on, in any assignment.</summary>
    public static readonly int[] FinalPuzzleCorrect = { 0, 2, 6 };

    /// <summary>Per movable tile (finalTile3, finalTile4, finalTile5), the cell it stands on.</summary>
    public static int[] FinalPuzzleCurrent = [];

    /// <summary>Per cell, the local position of the member of finalTileList that stood there at set-up.</summary>
    public static Vector3[] FinalPuzzleStartPositions = [];

    /// <summary>Units a tile moves per turn of a rotator per second of frame time.</summary>
    public const float ROTATOR_RATE = 10f;

    /// <summary>Pixels round a rotator's centre inside which a circling pointer turns nothing.</summary>
    public const float ROTATOR_DEAD_ZONE = 20f;

    private const float SELECT_SPEED = 5f, HINT_SPEED = 0.5f;

    private static Element[] finalTiles = [];

    private static void initFinalFrame()
    {
        FinalPuzzleCurrent = [3, 4, 5];
        FinalPuzzleStartPositions = localPositions(finalTileList);
        finalTiles = [finalTile3, finalTile4, finalTile5];
    }

    /// <summary>The first tile is selected a second after the level's first frame.</summary>
    private static void selectFirstFinalTile()
    {
        if (!wasStamped(finalTile3)) stampNow(finalTile3, 1f, 0f);
    }

    /// <summary>The first movable tile whose selection is full; -1 while none is.</summary>
    private static int selectedFinalTile() => Array.FindIndex(finalTiles, tile => at(tile.current, 1f));

    private static void dragRotators(InteractionEventType type)
    {
        if (finalRotatorLPlaced.focused) turnRotator(type, finalRotatorLPlaced, 3);
        if (finalRotatorRPlaced.focused) turnRotator(type, finalRotatorRPlaced, 1);
    }

    /// <summary>
    /// A drag step turns the rotator and moves the selected tile towards the free neighbouring cell along the
    /// rotator's line (stride 3 a row, 1 a column): anticlockwise to the previous, clockwise to the next; the
    /// tile's cell changes once it stands on the new one. On release the tile takes the cell nearest to it.
    /// </summary>
    private static void turnRotator(InteractionEventType type, Element rotator, int stride)
    {
        float rotation = dragRotate(type, rotator, true, 1f, ROTATOR_DEAD_ZONE);
        int selected = selectedFinalTile();
        if (selected < 0) return;
        int cell = FinalPuzzleCurrent[selected];
        int place = stride == 3 ? cell / 3 : cell % 3;
        int target = rotation < 0f && place != 2 ? cell + stride : rotation > 0f && place != 0 ? cell - stride : -1;
        Transform transform = finalTiles[selected].gameObject.Transform;
        if (target >= 0 && !FinalPuzzleCurrent.Contains(target))
        {
            Vector3 before = transform.LocalPosition;
            transform.LocalPosition = Vectors.MoveTowards(before, FinalPuzzleStartPositions[target],
                MathF.Abs(rotation) * ROTATOR_RATE * LevelTime.deltaTime);
            if (Vector3.Distance(before, FinalPuzzleStartPositions[target]) <= 0.001f) FinalPuzzleCurrent[selected] = target;
        }
        if (type == InteractionEventType.DragEnd) FinalPuzzleCurrent[selected] = nearestCell(transform.LocalPosition, FinalPuzzleCurrent[selected]);
    }

    /// <summary>The cell nearest to the position; the present cell wins a tie.</summary>
    private static int nearestCell(Vector3 position, int present)
    {
        int nearest = present;
        for (int i = 0; i < FinalPuzzleStartPositions.Length; i++)
        {
            if (Vector3.Distance(position, FinalPuzzleStartPositions[i]) < Vector3.Distance(position, FinalPuzzleStartPositions[nearest])) nearest = i;
        }
        return nearest;
    }

    /// <summary>A tap on the button, while a tile is fully selected, passes the selection on to the next tile.</summary>
    private static void tapFinalButton()
    {
        if (!finalButton.focused || !at(finalButton.current, 0f)) return;
        int selected = selectedFinalTile();
        if (selected < 0) return;
        stampNow(finalTiles[selected], -SELECT_SPEED, 0f);
        stampNow(finalTiles[(selected + 1) % finalTiles.Length], SELECT_SPEED, 0f);
    }

    private static void updateFinalFrame()
    {
        bool turning = finalRotatorLPlaced.focused || finalRotatorRPlaced.focused;
        int selected = selectedFinalTile();
        for (int i = 0; i < finalTiles.Length; i++)
        {
            if (turning && i == selected) continue;
            Transform transform = finalTiles[i].gameObject.Transform;
            transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, FinalPuzzleStartPositions[FinalPuzzleCurrent[i]],
                GLIDE_SPEED * LevelTime.deltaTime);
        }
        if (!wasStamped(finalFrameHint0) && FinalPuzzleCurrent.All(FinalPuzzleCorrect.Contains))
        {
            stampNow(finalFrameHint0, HINT_SPEED, 0.5f);
            stampNow(finalFrameHint1, HINT_SPEED, 0.5f);
        }
        PortalKeyPickup.usable = at(finalFrameHint0.current, 1f);
    }

    /// <summary>
    /// The final tiles' cells in the level block: three cells are stored, and the level indexes its cell
    /// positions with them, so a count other than three, a cell outside 0 … 8 or two tiles on one cell is damage.
    /// </summary>
    private static void finalCellsBlock(LevelBlock block)
    {
        if (!block.reading)
        {
            block.array(FinalPuzzleCurrent);
            return;
        }
        int[] stored = (int[])FinalPuzzleCurrent.Clone();
        block.wholeArray(stored);
        if (stored.Any(cell => cell < 0 || cell >= finalTileList.Length) || stored.Distinct().Count() != stored.Length)
            throw new InvalidDataException("Level block damaged: final tiles on cells " + string.Join(",", stored));
        stored.CopyTo(FinalPuzzleCurrent, 0);
    }
}
