namespace Merival;

/// <summary>
/// Level 148's island 2: four poles of four coin slots, raised by dragging their handles. A tap on a slot of a
/// raised pole takes its coin, or sets the coin in use into it; coins in the four slots of the pattern raise the
/// sunken platform with the portal for good.
/// </summary>
public abstract partial class Level148
{
    /// <summary>The slots that must hold a coin (one per pole: its fourth, second, third and first slot).</summary>
    public static readonly int[] portalPuzzleCorrect = { 0, 0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 1, 0, 0, 0 };

    /// <summary>Slots on a pole.</summary>
    private const int SLOTS_PER_POLE = 4;

    /// <summary>A pole's speed to its nearer end once let go.</summary>
    private const float POLE_SNAP = 0.6f;

    /// <summary>1 where a slot holds a coin.</summary>
    public static int[] portalPuzzleCurrent = Array.Empty<int>();

    private static Element[] poleHandles = Array.Empty<Element>();

    /// <summary>Each pole follows the finger up from its handle.</summary>
    private static FingerDrag[] poleDrags = [];

    private static void initCoinPoles()
    {
        portalPuzzleCurrent = new[] { 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        poleHandles = new[] { I2Pole0Handle, I2Pole1Handle, I2Pole2Handle, I2Pole3Handle };
        poleDrags = I2PoleList.Select((pole, k) => new FingerDrag(pole, DragAxis.Y, -1f, poleHandles[k])).ToArray();
        foreach (Element coin in I2CoinPlacedList) coin.visible = false;
        foreach (Element coin in I2CoinPlacedList.Take(SLOTS_PER_POLE)) coin.visible = true;
        foreach (Element coin in I2CoinPickupList) coin.visible = false;
    }

    private static void dragPoles(bool commit)
    {
        foreach (FingerDrag pole in poleDrags) pole.drag(commit);
    }

    /// <summary>Released poles snap to down or up; a pole's slots are usable only while it is fully up; the pattern raises the platform.</summary>
    private static void updateCoinPoles()
    {
        for (int k = 0; k < I2PoleList.Length; k++)
        {
            Element pole = I2PoleList[k];
            if (!poleHandles[k].focused) moveTowardsHotspot(pole, pickHotspot(pole, hotspots1), POLE_SNAP * LevelTime.deltaTime);
        }
        for (int s = 0; s < I2SlotList.Length; s++) I2SlotList[s].usable = at(I2PoleList[s / SLOTS_PER_POLE].current, 1f);
        if (!portalPuzzleCurrent.SequenceEqual(portalPuzzleCorrect) || wasStamped(portalPlatform)) return;
        stampNow(portalPlatform, 1f, 1f);
        CameraControls.showActionCamera(camI2Dock, 1.5f, 0.5f, 0.5f);
        zoomPortal.usable = true;
        solveQuest("SailToDock4-SolvePortalPuzzle");
    }

    /// <summary>
    /// A tap on a slot with a coin takes the coin (flying from the slot) when the inventory has room for it; a tap
    /// on an empty slot with a coin in use sets it there.
    /// </summary>
    private static void tapCoinSlots()
    {
        for (int s = 0; s < I2SlotList.Length; s++)
        {
            if (!I2SlotList[s].focused) continue;
            if (portalPuzzleCurrent[s] == 1)
            {
                Transform slot = I2SlotList[s].gameObject.Transform;
                I2CoinPickup0.gameObject.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
                if (!CameraControls.takeItem(Items.Coin, true, true)) continue;
                I2CoinPlacedList[s].visible = false;
                portalPuzzleCurrent[s] = 0;
            }
            else if (usingItem((int)Items.Coin))
            {
                CameraControls.removeUsedItem();
                I2CoinPlacedList[s].visible = true;
                portalPuzzleCurrent[s] = 1;
            }
        }
    }
}
