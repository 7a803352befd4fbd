namespace Merival;

/// <summary>
/// The chest of level 143: two sliding locks that open by themselves once pushed past 0.4, a lid that rises
/// only while both locks are open, and the rope inside, which can be taken while the lid stands open.
/// </summary>
public abstract partial class Level143
{
    /// <summary>The first lock follows the finger to the left, the second to the right; the lid follows its handle up.</summary>
    private static FingerDrag lock1Drag = null!, lock2Drag = null!, lidDrag = null!;

    private static void initChestDrags()
    {
        lock1Drag = new FingerDrag(ChestLock1, DragAxis.X, 1f);
        lock2Drag = new FingerDrag(ChestLock2, DragAxis.X, -1f);
        lidDrag = new FingerDrag(ChestTop, DragAxis.Y, -1f, ChestHandle);
    }

    private static void dragChest(bool commit)
    {
        Vector3 difference = CameraControls.difference;
        // A drag to the left opens the first lock, one to the right the second, one upwards the lid.
        if (ChestLock1.focused && !wasStamped(ChestLock1)) stateOffset(ChestLock1, difference.X * lock1Drag.factor(), commit);
        if (ChestLock2.focused && !wasStamped(ChestLock2)) stateOffset(ChestLock2, difference.X * lock2Drag.factor(), commit);
        if (ChestHandle.focused) stateOffset(ChestTop, difference.Y * lidDrag.factor(), commit);
    }

    private static void updateChest()
    {
        foreach (Element chestLock in ChestLockList)
            if (!wasStamped(chestLock)) Snapping.snapReleased(chestLock, hotspots1, 0.5f);
        foreach (Element chestLock in ChestLockList)
            if (chestLock.current > 0.4f && !wasStamped(chestLock)) stampNow(chestLock, 1f, 0f);

        ChestHandle.usable = ChestLock1.current > 0.9f && ChestLock2.current > 0.9f;
        // The lid is moved through its handle, so the handle's focus is the lid's.
        if (!ChestHandle.focused) moveTowardsHotspot(ChestTop, pickHotspot(ChestTop, hotspots1), 0.5f * LevelTime.deltaTime);
        RopePickUp.usable = ChestTop.current > 0.9f;
    }
}
