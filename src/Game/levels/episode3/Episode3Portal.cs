namespace Merival;

/// <summary>
/// The end of every episode-3 level: the portal key's place, the key shown there once placed, the portal's energy,
/// the gate tapped to leave and the camera the view flies through. The key used on its place leaves the inventory,
/// shows in the place with the energy, switches the portal's effect on and closes the level's last quest; a tap on
/// the gate once the placed key shows finishes the level.
/// </summary>
public sealed class Episode3Portal(Element keyPlace, Element placedKey, Element energy, Element gate, Element camThroughPortal,
    int key, string placeQuest)
{
    /// <summary>The scene object of the portal's energy effect, switched on while the placed key shows.</summary>
    public const string EFFECT = "portalM3Effect";

    /// <summary>The key place takes the key when it is hit rather than focused (level 44's place).</summary>
    public bool placeByHit { get; init; }

    /// <summary>The gate takes taps only once the key is placed, and then needs nothing more (level 46's gate).</summary>
    public bool gateOpensWithKey { get; init; }

    /// <summary>The scene's portal effect, none when the scene has no object of its name.</summary>
    public SceneObject? effect { get; private set; }

    /// <summary>Start-up: the placed key and the energy hidden, the portal effect found and switched off.</summary>
    public void init()
    {
        placedKey.visible = false;
        energy.visible = false;
        if (gateOpensWithKey) gate.usable = false;
        effect = SceneObject.Find(EFFECT);
        if (effect == null) Episode3Frame.warnMissing(EFFECT);
        effect?.SetActive(false);
    }

    /// <summary>The gate's hum, the placed key's insert and the energy's opening.</summary>
    public void registerSounds() => LevelBase.registerPortalSounds(gate, placedKey, energy);

    /// <summary>
    /// A tap with the key in use on its place: the key leaves the inventory, shows in the place with the energy,
    /// the effect comes on and the quest closes. True when placed.
    /// </summary>
    public bool tapPlaceKey()
    {
        if (!LevelBase.usingItem(key) || !(placeByHit ? keyPlace.hit : keyPlace.focused)) return false;
        CameraControls.removeUsedItem();
        effect?.SetActive(true);
        placedKey.visible = true;
        energy.visible = true;
        if (gateOpensWithKey) gate.usable = true;
        LevelBase.solveQuest(placeQuest);
        return true;
    }

    /// <summary>A tap on the gate once the placed key shows finishes the level. True when it did.</summary>
    public bool tapLeave() => (gateOpensWithKey || placedKey.visible) && PortalExit.tap(gate, camThroughPortal);

    /// <summary>After a load: the effect shows exactly while the placed key does (the state file keeps no effect).</summary>
    public void afterLoad() => effect?.SetActive(placedKey.visible);
}
