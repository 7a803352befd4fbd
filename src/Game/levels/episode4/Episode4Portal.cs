namespace Merival;

/// <summary>
/// The end of every episode-4 level: the portal with its energy, the key slot, the key model that shows in the
/// slot and the key lying in the scene. The key taken closes the level's take quest, if it has one; the key used
/// on its slot opens the portal (the energy and its particles show, the portal takes presses and hums) and closes
/// the place quest; pressing the open portal finishes the level through the camera behind it.
/// </summary>
public sealed class Episode4Portal(Element portal, Element energy, Element keyPlaced, Element keyTarget, Element keyPickUp,
    Element camThroughPortal, Enum key, Episode4Portal.Placement placement, string? takeQuest, string placeQuest,
    string particles = Episode4Portal.PARTICLES)
{
    /// <summary>How a placement is guarded against a second one.</summary>
    public enum Placement
    {
        /// <summary>The placed key is not stamped yet; the placement stamps it at 1 unit a second.</summary>
        A,

        /// <summary>The placement stamps the placed key at 2 units a second, and goes on only when the stamp is taken.</summary>
        B,

        /// <summary>No stamp: the placement goes on while the slot still takes the key, which it stops doing once the key is in.</summary>
        Unstamped,
    }

    /// <summary>The portal particles of every episode-4 level unless the level names its own.</summary>
    public const string PARTICLES = "PortalParticlesM4";

    /// <summary>The particles' local turn under the energy, in degrees.</summary>
    public static readonly Vector3 PARTICLES_TURN = new(90f, 0f, 0f);

    public readonly Element portal = portal;
    public readonly Element energy = energy;
    public readonly Element keyPlaced = keyPlaced;
    public readonly Element keyTarget = keyTarget;
    public readonly Element keyPickUp = keyPickUp;
    public readonly Element camThroughPortal = camThroughPortal;
    public readonly int key = Convert.ToInt32(key, System.Globalization.CultureInfo.InvariantCulture);
    public readonly Enum keyItem = key;
    public readonly Placement placement = placement;
    public readonly string? takeQuest = takeQuest;
    public readonly string placeQuest = placeQuest;
    public readonly string particles = particles;

    /// <summary>
    /// Start-up: the placed key hidden; the particles made under the energy at its origin, turned (90, 0, 0) and
    /// switched off; the energy hidden and the portal not usable.
    /// </summary>
    public void init()
    {
        keyPlaced.visible = false;
        SceneObject? made = StandInEffects.instantiate(particles);
        if (made != null)
        {
            made.Transform.SetParent(energy.gameObject.Transform, false);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalEulerAngles = PARTICLES_TURN;
            made.SetActive(false);
        }
        LevelBase.portalParticles = made;
        energy.visible = false;
        portal.usable = false;
    }

    /// <summary>The portal's hum, which plays while it is open, and the energy's opening sound.</summary>
    public ElementSound[] sounds() =>
    [
        new([portal], SoundSlot.Loop, AudioLib.portalAmbience, loop: true),
        new([energy], SoundSlot.Activate, AudioLib.portalOpen),
    ];

    /// <summary>The first step of every frame: while the open portal is pressed the level finishes (once) and the hum is muted.</summary>
    public bool enter() => PortalExit.tap(portal, camThroughPortal);

    /// <summary>
    /// A tap on the key lying in the scene: the key is taken and, only when it fitted into the inventory, the
    /// take quest closes. True when it was taken.
    /// </summary>
    public bool tapTake()
    {
        if (takeQuest != null) return LevelSteps.tapPickUp(keyPickUp, keyItem, takeQuest);
        return keyPickUp.focused && CameraControls.takeItem(keyItem, true, true);
    }

    /// <summary>
    /// A tap with the key in use on its slot, once: the portal takes presses, the slot no more, the key leaves the
    /// inventory and shows in its slot, the energy and the particles appear and the place quest closes. True when placed.
    /// </summary>
    public bool tapPlace()
    {
        if (!LevelBase.usingItem(key) || !keyTarget.hit || !stamped()) return false;
        portal.usable = true;
        keyTarget.usable = false;
        CameraControls.removeUsedItem();
        keyPlaced.visible = true;
        energy.visible = true;
        LevelBase.portalParticles?.SetActive(true);
        LevelBase.solveQuest(placeQuest);
        return true;
    }

    private bool stamped() => placement switch
    {
        Placement.A => !LevelBase.wasStamped(keyPlaced) && LevelBase.stampNow(keyPlaced, 1f, 0f),
        Placement.B => LevelBase.stampNow(keyPlaced, 2f, 0f),
        _ => keyTarget.usable,
    };
}
