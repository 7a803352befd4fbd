namespace Merival;

/// <summary>
/// The chest of level 143: two sliding locks that open by themselves once pushed past 0.4, a lid that rises
/// only while both locks are open, and the rope inside, which can be taken while the lid stands open.
/// </summary>
public abstract partial class Level143
{
    private static void dragChest(bool commit)
    {
        Vector3 difference = CameraControls.difference;
        // A drag to the left opens the first lock, one to the right the second, one upwards the lid.
        if (ChestLock1.focused && !wasStamped(ChestLock1)) stateOffset(ChestLock1, difference.X * 0.8f, commit);
        if (ChestLock2.focused && !wasStamped(ChestLock2)) stateOffset(ChestLock2, difference.X * -0.8f, commit);
        if (ChestHandle.focused) stateOffset(ChestTop, difference.Y * -0.6f, commit);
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
