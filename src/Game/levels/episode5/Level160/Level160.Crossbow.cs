namespace Merival;

/// <summary>
/// The way to the crossbow and what it frees: either plank on either gap of the plank path (the first gap opens the
/// way on, the second the crossbow's view); the arrow laid on the crossbow fires it, and the barrel it hits falls and
/// breaks and leaves the portal key. The key opens the portal door on the cliff.
/// </summary>
public abstract partial class Level160
{
    private static void tapPlanks()
    {
        if (Episode5Frame.tapPlaceWhileHidden(plank0Target, Plank0Placed, true, (int)Items.Plank1, (int)Items.Plank2)) zoomPlank1.usable = true;
        else if (Episode5Frame.tapPlaceWhileHidden(plank1Target, Plank1Placed, true, (int)Items.Plank1, (int)Items.Plank2)) zoomCrossbow.usable = true;
    }

    /// <summary>The arrow used on the crossbow: it flies, the barrel drops, its rope and knot are drawn up, the staves and the key burst out.</summary>
    private static void tapCrossbow()
    {
        if (!usingItem((int)Items.Arrow) || !ArrowTarget.hit) return;
        CameraControls.removeUsedItem();
        ArrowPlaced.visible = true;
        foreach (Element shot in new[] { ArrowPlaced, ArrowAnim_6, ArrowAnim_7 }) stampNow(shot, 2f, 0.2f);
        stampNow(barrelPkey, 0.3f, 0.8f);
        stampNow(BarrelRope, 0.3f, 0.8f);
        // The rope's knot is drawn up with the rope, not left in the air where the rope ended.
        stampNow(PkeyTargetTarget, 0.3f, 0.8f);
        foreach (Element piece in new[]
                 {
                     barrelPkey_0, barrelPkey_1A, barrelPkey_3A, barrelPkey_8A, barrelPkey_2B, barrelPkey_3B, barrelPkey_9B, barrelPkey_7,
                     PortalKeyPickup,
                 })
            stampNow(piece, 0.3f, 1.8f);
        CameraControls.showActionCamera(CameraControls.getCurrentCamera()!, 2.5f, 0f, 0.5f);
        solveQuest(CROSSBOW_QUEST);
        PortalKeyPickup.usable = true;
    }

    /// <summary>The key used on the portal door's lock opens the door and the way to the portal; used on the chest's lock it opens the lid.</summary>
    private static void tapKey()
    {
        if (!usingItem((int)Items.Key)) return;
        if (key0Target.hit)
        {
            CameraControls.removeUsedItem();
            key0Placed.visible = true;
            stampNow(PortalDoor, 1f, 0.5f);
            zoomPortal.usable = true;
        }
        else if (key1Base.hit)
        {
            putKeyIntoChest();
        }
    }
}
