namespace Merival;

/// <summary>
/// Level 159's house keys, handle and sky bridge. The handle on the house frame has three stops (0, ½, 1), each
/// opening one sky view, and the bridge's far end follows it. A key on the middle base lets it cross 0–½, keys on
/// both outer bases ½–1; the level's two keys fit any base and can be taken back, so the player moves them on.
/// </summary>
public abstract partial class Level159
{
    private const float BLOCKER_SPEED = 1f;

    private const float HANDLE_SETTLE_SPEED = 2f;

    /// <summary>The handle follows the finger across its frame: a drag to the right raises it.</summary>
    private static FingerDrag houseHandleDrag = null!;

    private static Element[] keyPickUps => [key0Pickup, key1Pickup];

    /// <summary>
    /// A tap on a base: the key in hand goes onto the first hit base without one; else the first hit base with a
    /// key gives it back, when the inventory has room.
    /// </summary>
    private static void tapKeyBases()
    {
        for (int key = 0; key < 2; key++)
        {
            if (!usingItem((int)Items.Key0 + key)) continue;
            for (int i = 0; i < keyBaseList.Length; i++)
            {
                if (!keyBaseList[i].hit || keyPlacedList[i].visible) continue;
                CameraControls.removeUsedItem();
                keyPlacedList[i].visible = true;
                HSetKeysPositions[i] = key;
                return;
            }
        }
        for (int i = 0; i < keyBaseList.Length; i++)
        {
            if (!keyBaseList[i].hit || !keyPlacedList[i].visible) continue;
            int key = HSetKeysPositions[i];
            if (key is not (0 or 1))
            {
                keyPlacedList[i].visible = false;
                HSetKeysPositions[i] = -1;
                return;
            }
            if (Episode5Frame.takeBack(keyPickUps[key], keyPlacedList[i], key == 0 ? Items.Key0 : Items.Key1)) HSetKeysPositions[i] = -1;
            return;
        }
    }

    private static bool middleKey => keyPlaced1.visible;

    private static bool outerKeys => keyPlaced0.visible && keyPlaced2.visible;

    /// <summary>
    /// The handle's range from the stop nearest its committed state: 0–½ opens with the middle key, ½–1 with both
    /// outer keys, in either direction; a key taken away after crossing keeps the handle in the stretch it is in.
    /// </summary>
    public static (float min, float max) handleRange(int stop, bool middle, bool outer)
    {
        (float min, float max) = (0f, 1f);
        switch (stop)
        {
            case 0:
                if (!outer) max = 0.5f;
                if (!middle) max = 0f;
                break;
            case 1:
                if (!outer) max = 0.5f;
                if (!middle) min = 0.5f;
                break;
            default:
                if (!middle) min = 0.5f;
                if (!outer) min = 1f;
                break;
        }
        return (min, max);
    }

    /// <summary>
    /// Every frame: the blockers follow the keys, the handle takes its range and, let go, runs to its nearest stop;
    /// the view of its stop opens and the bridge's end follows it.
    /// </summary>
    private static void updateHouseHandle()
    {
        stampNow(houseBlocker0, middleKey ? BLOCKER_SPEED : -BLOCKER_SPEED, 0f);
        stampNow(houseBlocker1, outerKeys ? BLOCKER_SPEED : -BLOCKER_SPEED, 0f);
        (HandleHouse.min, HandleHouse.max) = handleRange(pickHotspotIndex(HandleHouse, hotspots2), middleKey, outerKeys);
        Snapping.snapReleased(HandleHouse, hotspots2, HANDLE_SETTLE_SPEED);
        int stop = pickHotspotIndex(HandleHouse, hotspots2);
        zoomSky1.usable = stop == 0;
        zoomSky2.usable = stop == 1;
        zoomSky3.usable = stop == 2;
        stateSet(DrawBridgeEnd, HandleHouse.current, true);
    }

    /// <summary>A held handle follows the drag across the frame within its range; the release commits.</summary>
    private static void dragHouseHandle(bool commit)
    {
        houseHandleDrag.drag(commit);
    }
}
