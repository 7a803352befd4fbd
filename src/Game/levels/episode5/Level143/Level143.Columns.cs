namespace Merival;

/// <summary>
/// The column table of level 143: four columns slide to five heights. The key pattern frees the key (and counts
/// as seeing the hint), the note pattern opens the third note's hiding place; the columns stay free, so either
/// pattern can come first. Heights are read on the live state, so a pattern can match during a drag.
/// </summary>
public abstract partial class Level143
{
    /// <summary>Each column follows the finger up and down.</summary>
    private static FingerDrag[] columnDrags = [];

    private static void initColumnDrags() => columnDrags = Column_List.Select(column => new FingerDrag(column, DragAxis.Y, -1f)).ToArray();

    private static void dragColumns(bool commit)
    {
        // A drag upwards raises the column.
        foreach (FingerDrag column in columnDrags)
            if (column.element.focused) stateOffset(column.element, column.displacement * column.factor(), commit);
    }

    private static void updateColumns()
    {
        foreach (Element column in Column_List) Snapping.snapReleased(column, hotspots4, 0.5f);

        if (columnsShow(keyPuzzleCorrect) && !wasStamped(keyPickupLock0))
        {
            stampNow(keyPickupLock0, 1f, 0f);
            stampNow(keyPickupLock1, 1f, 0f);
            Episode5Frame.holdView(1f);
            keyPickup.usable = true;
            closeOpenQuest("SeeKeyPuzzleHint");
        }

        if (columnsShow(Note3PuzzleCorrect) && !wasStamped(keyPickupBase))
        {
            stampNow(keyPickupBase, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>Every column stands at its height of the pattern (height index = state × 4).</summary>
    public static bool columnsShow(int[] pattern)
    {
        for (int i = 0; i < Column_List.Length; i++)
            if (!closeEnough(Column_List[i].current * 4f, pattern[i], 0.01f)) return false;
        return true;
    }
}
