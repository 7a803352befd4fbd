namespace Merival;

/// <summary>
/// The end of every episode-1 level: the portal gate holds a key slot, the key model hidden inside it, the dark
/// energy and the portal that takes no tap yet. The key used on its slot slides in (at 2 state units per second,
/// with its insert sound), closes the key quest and lights the portal; a tap on the lit portal finishes the level
/// through the camera behind it.
/// </summary>
public sealed class Episode1Portal(Element placeKey, Element chestKey, Element energy, Element portal, Element camThroughPortal,
    int key, string keyQuest, string particles = Episode1Portal.PARTICLES, bool hidesSlot = false)
{
    /// <summary>The portal particles of every episode-1 level but one.</summary>
    public const string PARTICLES = "PortalParticles";

    /// <summary>Speed of the key model sliding into its slot, in state units per second of level time.</summary>
    public const float KEY_SPEED = 2f;

    public readonly Element placeKey = placeKey;
    public readonly Element chestKey = chestKey;
    public readonly Element energy = energy;
    public readonly Element portal = portal;
    public readonly Element camThroughPortal = camThroughPortal;
    public readonly int key = key;
    public readonly string keyQuest = keyQuest;
    public readonly string particles = particles;

    /// <summary>Whether the placed key hides its slot (level 10, whose slot then shows a button) rather than only making it take no tap.</summary>
    public readonly bool hidesSlot = hidesSlot;

    /// <summary>
    /// Start-up: the particles made under the energy with their own local pose and switched off, the key model and
    /// the energy hidden, the portal not usable.
    /// </summary>
    public void init()
    {
        SceneObject? made = StandInEffects.instantiate(particles);
        if (made != null)
        {
            made.Transform.SetParent(energy.gameObject.Transform, false);
            made.SetActive(false);
        }
        LevelBase.portalParticles = made;
        chestKey.visible = false;
        energy.visible = false;
        portal.usable = false;
    }

    /// <summary>The portal group's three sounds: the key's insert, the energy's opening, the portal's hum.</summary>
    public ElementSound[] sounds() =>
    [
        new([chestKey], SoundSlot.Activate, AudioLib.gateStoneInsert),
        new([portal], SoundSlot.Loop, AudioLib.portalAmbience, loop: true),
        new([energy], SoundSlot.Activate, AudioLib.portalOpen),
    ];

    /// <summary>
    /// A tap with the key in use on its slot, once: the key quest closes, the portal takes taps, the slot no more (or it hides),
    /// the key leaves the inventory and shows sliding in, the energy and the particles appear. True when placed.
    /// </summary>
    public bool tapPlaceKey()
    {
        if (!LevelBase.usingItem(key) || !placeKey.hit || !LevelBase.stampNow(chestKey, KEY_SPEED, 0f)) return false;
        LevelBase.solveQuest(keyQuest);
        portal.usable = true;
        if (hidesSlot) placeKey.visible = false;
        else placeKey.usable = false;
        CameraControls.removeUsedItem();
        chestKey.visible = true;
        energy.visible = true;
        LevelBase.portalParticles?.SetActive(true);
        return true;
    }

    /// <summary>A tap on the lit portal finishes the level and silences its hum.</summary>
    public bool tapLeave() => PortalExit.tap(portal, camThroughPortal);
}
