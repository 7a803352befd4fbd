namespace Merival;

/// <summary>
/// The handle grids of level 153, which guard the keys of the temple door. Grid I1: four bars of five cells;
/// the lower handle chooses the bar, the right handle how many of its cells are lit, from its place 0. Grid I2:
/// a square of sixteen cells; the handles choose a column and a row, the press button toggles the chosen cell
/// and the reset button darkens all. A grid that shows its pattern, or the exact inverse, opens its key's lock.
/// </summary>
public abstract partial class Level153
{
    /// <summary>Cells of grid I1 (5 × bar + place) that must be lit.</summary>
    public static readonly int[] I1PuzzleCorrect = { 0, 5, 6, 7, 10, 11, 15, 16, 17, 18, 19 };

    /// <summary>Cells of grid I2 (4 × row + column) that must be lit.</summary>
    public static readonly int[] I2PuzzleCorrect = { 0, 1, 3, 6, 9, 11, 12, 15 };

    /// <summary>Cells and buttons move between 0 and 1 at these rates (0.2 s and 0.25 s).</summary>
    private const float CELL_SPEED = 5f, GRID_BUTTON_SPEED = 4f;

    /// <summary>The lower handles follow the finger to the right, the right handles follow it down: I1's and I2's lower, then their right.</summary>
    private static FingerDrag[] handleDrags = [];

    private static void initGridHandles() =>
        handleDrags =
        [
            new FingerDrag(I1HandleX, DragAxis.X, -1f),
            new FingerDrag(I2HandleX, DragAxis.X, -1f),
            new FingerDrag(I1HandleY, DragAxis.Y, 1f),
            new FingerDrag(I2HandleY, DragAxis.Y, 1f),
        ];

    private static void dragGridHandles(bool commit)
    {
        foreach (FingerDrag handle in handleDrags) handle.drag(commit);
    }

    private static void updateGrids()
    {
        Snapping.snapReleased(I1HandleX, hotspots3, 1f);
        Snapping.snapReleased(I1HandleY, hotspots4, 1f);
        Snapping.snapReleased(I2HandleX, hotspots3, 1f);
        Snapping.snapReleased(I2HandleY, hotspots3, 1f);
        showI1Bar();
        if (at(I2Reset.current, 1f))
        {
            stampNow(I2Reset, -GRID_BUTTON_SPEED, 0f);
            foreach (Element cell in I2highlightList) stampNow(cell, -CELL_SPEED, 0f);
        }
        if (at(I2Button.current, 1f))
        {
            stampNow(I2Button, -GRID_BUTTON_SPEED, 0f);
            Element cell = I2highlightList[4 * pickHotspotIndex(I2HandleY, hotspots3) + pickHotspotIndex(I2HandleX, hotspots3)];
            stampNow(cell, cell.current < 0.5f ? CELL_SPEED : -CELL_SPEED, 0f);
        }
        openLockWhenShown(I1highlightList, I1PuzzleCorrect, key0Lock, key0Pickup);
        openLockWhenShown(I2highlightList, I2PuzzleCorrect, key1Lock, key1Pickup);
    }

    /// <summary>With both I1 handles resting on stops, the chosen bar shows 5 - y lit cells from its place 0.</summary>
    private static void showI1Bar()
    {
        if (I1HandleX.focused || I1HandleY.focused || !onStop(I1HandleX, hotspots3) || !onStop(I1HandleY, hotspots4)) return;
        int bar = pickHotspotIndex(I1HandleX, hotspots3);
        int lit = 5 - pickHotspotIndex(I1HandleY, hotspots4);
        for (int k = 0; k < 5; k++) stampNow(I1highlightList[5 * bar + k], k < lit ? CELL_SPEED : -CELL_SPEED, 0f);
    }

    private static bool onStop(Element handle, Hotspot[] hotspots)
        => pickHotspot(handle, hotspots) is Hotspot stop && at(handle.current, stop.position);

    /// <summary>The lit cells (above half) are the pattern's, or the dark ones (below half) are: the lock opens once.</summary>
    private static void openLockWhenShown(Element[] cells, int[] lit, Element keyLock, Element key)
    {
        if (wasStamped(keyLock) || !ButtonPattern.matches(cells, ButtonPattern.patternOf(cells.Length, lit), ButtonPattern.pastHalf)) return;
        stampNow(keyLock, 1f, 0.5f);
        key.usable = true;
    }

    private static void tapGridButtons()
    {
        foreach (Element button in new[] { I2Button, I2Reset })
            if (button.focused && at(button.current, 0f)) stampNow(button, GRID_BUTTON_SPEED, 0f);
    }

    private static bool at(float state, float value) => closeEnough(state, value, 0.01f);
}
