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

    /// <summary>The handle's rope at its longest: the handle hangs lower at rest than the anchor sinks, out of floor 3's view.</summary>
    private static readonly Vector3 handleRopeLong = new(1f, 1f, 15f);

    private static void useAnchor()
    {
        if (!Episode5Frame.tapPlaceWhileHidden(anchorHook, anchorPlaced, true, (int)Items.Anchor)) return;
        HandlePickup.usable = true;
        anchorTarget.usable = false;
        foreach (Element moving in new[] { anchorHook, handleHook, ropeAnchor, ropeHandle }) stampNow(moving, 1f, 0f);
    }

    private static void useChestKey()
    {
        if (!Episode5Frame.tapPlaceWhileHidden(chestKeyTarget, chestKeyPlaced, true, (int)Items.ChestKey)) return;
        PortalKeyPickup.usable = true;
        stampNow(chestKeyPlaced, 1f, 0f);
        stampNow(ChestTop, 1f, 1f);
    }

    /// <summary>The handle fitted into the trap door; from then on the trap door can be lifted.</summary>
    private static void useHandle() => Episode5Frame.tapPlaceWhileHidden(trapDoor, HandlePlaced, false, (int)Items.Handle);

    /// <summary>One key per tap goes into the place it is used on; the second place filled opens the door.</summary>
    private static void useKeys()
    {
        placeKey(key0Target, key0Placed, key1Placed);
        placeKey(key1Target, key1Placed, key0Placed);
    }

    private static void placeKey(Element target, Element placed, Element otherPlaced)
    {
        if (!Episode5Frame.tapPlaceWhileHidden(target, placed, true, (int)Items.Key1, (int)Items.Key2)) return;
        if (!otherPlaced.visible || wasStamped(floor2Door1)) return;
        stampNow(floor2Door1, 1f, 0f);
        zoomP3.usable = true;
        solveQuest("RaiseWaterFloor2-PlaceKeys");
    }

    /// <summary>The anchor's rope stretches along its length as the handle's shortens, both following their states and ending at their hooks.</summary>
    private static void scaleRopes()
    {
        ropeAnchor.gameObject.Transform.LocalScale = Vector3.Lerp(ropeShort, ropeLong, ropeAnchor.current);
        ropeHandle.gameObject.Transform.LocalScale = Vector3.Lerp(handleRopeLong, ropeShort, ropeHandle.current);
    }
}
