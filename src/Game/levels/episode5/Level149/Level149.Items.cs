namespace Merival;

/// <summary>
/// The item uses of level 149 and the rope hook: the anchor hung on the rope hook of floor 3 pulls the handle up
/// within reach, the chest key opens the chest with the portal key, the handle fits the trap door, and the two keys
/// (either in either place) open the floor-2 door with the second placed.
/// </summary>
public abstract partial class Level149
{
    private static readonly Vector3 ropeShort = Vector3.One;
    private static readonly Vector3 ropeLong = new(1f, 1f, 11.5f);

    private static void useAnchor()
    {
        if (!usingItem((int)Items.Anchor) || !anchorHook.hit) return;
        CameraControls.removeUsedItem();
        HandlePickup.usable = true;
        anchorTarget.usable = false;
        anchorHook.usable = false;
        anchorPlaced.visible = true;
        foreach (Element moving in new[] { anchorHook, handleHook, ropeAnchor, ropeHandle }) stampNow(moving, 1f, 0f);
    }

    private static void useChestKey()
    {
        if (!usingItem((int)Items.ChestKey) || !chestKeyTarget.hit) return;
        CameraControls.removeUsedItem();
        PortalKeyPickup.usable = true;
        chestKeyTarget.usable = false;
        chestKeyPlaced.visible = true;
        stampNow(chestKeyPlaced, 1f, 0f);
        stampNow(ChestTop, 1f, 1f);
    }

    /// <summary>The handle fitted into the trap door; from then on the trap door can be lifted.</summary>
    private static void useHandle()
    {
        if (!usingItem((int)Items.Handle) || !trapDoor.hit) return;
        CameraControls.removeUsedItem();
        HandlePlaced.visible = true;
    }

    /// <summary>One key per tap goes into the place it is used on; the second place filled opens the door.</summary>
    private static void useKeys()
    {
        placeKey(key0Target, key0Placed, key1Placed);
        placeKey(key1Target, key1Placed, key0Placed);
    }

    private static void placeKey(Element target, Element placed, Element otherPlaced)
    {
        if (!(usingItem((int)Items.Key1) || usingItem((int)Items.Key2)) || !target.hit) return;
        CameraControls.removeUsedItem();
        placed.visible = true;
        target.usable = false;
        if (!otherPlaced.visible || wasStamped(floor2Door1)) return;
        stampNow(floor2Door1, 1f, 0f);
        zoomP3.usable = true;
        solveQuest("RaiseWaterFloor2-PlaceKeys");
    }

    /// <summary>The anchor's rope stretches along its length as the handle's shortens, both following their states.</summary>
    private static void scaleRopes()
    {
        ropeAnchor.gameObject.Transform.LocalScale = Vector3.Lerp(ropeShort, ropeLong, ropeAnchor.current);
        ropeHandle.gameObject.Transform.LocalScale = Vector3.Lerp(ropeLong, ropeShort, ropeHandle.current);
    }
}
