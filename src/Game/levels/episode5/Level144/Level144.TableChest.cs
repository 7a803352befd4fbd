namespace Merival;

/// <summary>
/// The table chest of level 144: three paddles lock once pushed past their middle, each lock letting the handle
/// travel further; the handle springs back until it is dragged with all three locked, and pulled to its end it
/// opens the chest with the master paddle inside.
/// </summary>
public abstract partial class Level144
{
    /// <summary>Each paddle follows the finger up; the handle follows it to the right.</summary>
    private static FingerDrag[] paddleDrags = [];

    private static FingerDrag handleDrag = null!;

    private static void initTableChestDrags()
    {
        paddleDrags = chestPaddleList.Select(paddle => new FingerDrag(paddle, DragAxis.Y, -1f)).ToArray();
        handleDrag = new FingerDrag(tableHandle, DragAxis.X, -1f);
    }

    private static void dragTableChest(bool commit)
    {
        // A drag upwards raises a paddle, one to the right pulls the handle.
        foreach (FingerDrag paddle in paddleDrags)
            if (paddle.element.focused) stateOffset(paddle.element, paddle.displacement * paddle.factor(), commit);
        if (!tableHandle.focused) return;
        stateOffset(tableHandle, CameraControls.difference.X * handleDrag.factor(), commit);
        if (!chestPaddleList.Any(paddle => paddle.usable)) tableHandleFlag = true;
    }

    private static void updateTableChest()
    {
        foreach (Element paddle in chestPaddleList)
        {
            if (paddle.focused) continue;
            Snapping.snapReleased(paddle, hotspots1, 0.5f);
            paddle.usable = paddle.current < 0.5f;
        }

        // Only the first paddle still free counts: the handle's reach grows in order.
        float reach = chestPaddle1.usable ? 0.1f : chestPaddle2.usable ? 0.4f : chestPaddle3.usable ? 0.75f : 1f;
        boundsSet(tableHandle, float.NaN, reach);

        if (tableHandleFlag) Snapping.snapReleased(tableHandle, hotspots1, 1f);
        else Snapping.springBack(tableHandle, hotspots1[0], 1f);

        if (closeEnough(tableHandle.current, 1f, 0.01f) && !wasStamped(tableCdoor))
        {
            stampNow(tableCdoor, 1f, 0f);
            B2MasterPaddlePickup.usable = true;
        }
    }
}
