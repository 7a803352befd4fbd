namespace Merival;

/// <summary>
/// The end of the level: the three keys of the lock doors, each on any of the lever base's targets, raise the lever;
/// pulled, it drops the counterweight, which lifts the platform with the chests. The chest's lid dragged open by its
/// handle lets the portal key be taken, and with it the portal key tile beneath.
/// </summary>
public abstract partial class Level157
{
    private static void tapLeverKeys()
    {
        if (!usingItem((int)Items.Key1) && !usingItem((int)Items.Key2) && !usingItem((int)Items.Key3)) return;
        // Any of the three keys fits any target; once one is placed, no key is in use for the other targets.
        foreach ((Element target, Element placed) in new[] { (key1Target, key1Placed), (key2Target, key2Placed), (key3Target, key3Placed) })
            Episode5Frame.tapPlaceWhileHidden(target, placed, true, (int)Items.Key1, (int)Items.Key2, (int)Items.Key3);
        if (key1Placed.visible && key2Placed.visible && key3Placed.visible && !wasStamped(leverBaseKeys))
        {
            stampNow(leverBaseKeys, 1f, 0f);
            stampNow(LeverBaseAnimated, 1f, 0.5f);
            Lever.usable = true;
        }
    }

    /// <summary>The lever follows the finger to the right; the chest's lid opens with its handle under the finger going up.</summary>
    private static FingerDrag leverDrag = null!, lidDrag = null!;

    private static void dragLeverAndLid(bool commit)
    {
        leverDrag.drag(commit);
        lidDrag.drag(commit);
    }

    private static void updateLeverAndChest()
    {
        Snapping.snapReleased(Lever, hotspots1, 1f);
        if (Lever.current > 0.9f && !wasStamped(counterRopeL))
        {
            Lever.usable = false;
            foreach (Element moved in new[] { counterRopeL, counterRopeR, platformL, platformR, counterLockL, counterLockR }) stampNow(moved, 1f, 0.5f);
            zoomChests.usable = true;
            CameraControls.showActionCamera(camLeverageCinema, 2f, 0f, 0.5f);
        }
        counterRopeL.gameObject.Transform.LocalScale = new Vector3(1f, 1f, 1f - 0.7f * counterRopeL.current);
        counterRopeR.gameObject.Transform.LocalScale = new Vector3(1f, 1f, 1f + 5f * counterRopeR.current);

        Snapping.snapReleased(PkeyChestTop, hotspots1, 1f, ChestHandle);
        PortalKeyPickup.usable = closeEnough(PkeyChestTop.current, 1f, 0.01f);
    }
}
