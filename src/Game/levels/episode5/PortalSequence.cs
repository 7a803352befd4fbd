namespace Merival;

/// <summary>
/// The end of every episode-5 level with a portal key: the portal starts dark and unusable; the key used on its
/// target lights it (the key shows, the energy appears with its opening sound, the particles start) and closes
/// the level's last quest; a tap on the lit portal finishes the level through the camera behind it.
/// </summary>
public sealed class PortalSequence
{
    /// <summary>The portal key's item id in every level that has one.</summary>
    public const int PORTAL_KEY = 0;

    public readonly Element portal;
    public readonly Element energy;
    public readonly Element keyTarget;
    public readonly Element keyPlaced;
    public readonly Element camThroughPortal;

    /// <summary>The quest that placing the key closes; none when the level closes no quest there.</summary>
    public readonly string? lastQuest;

    /// <summary>Distances of the portal's hum and opening sound.</summary>
    public float minDistance = 50f;

    public float maxDistance = 70f;

    /// <summary>World offset of the particles after they are placed under the energy (one level lowers them).</summary>
    public Vector3 particlesWorldOffset = Vector3.Zero;

    public PortalSequence(Element portal, Element energy, Element keyTarget, Element keyPlaced, Element camThroughPortal,
        string? lastQuest)
    {
        this.portal = portal;
        this.energy = energy;
        this.keyTarget = keyTarget;
        this.keyPlaced = keyPlaced;
        this.camThroughPortal = camThroughPortal;
        this.lastQuest = lastQuest;
    }

    /// <summary>Start-up: the particles (placed, off), the portal dark and unusable, the placed key hidden, the two portal sounds.</summary>
    public void init()
    {
        LevelBase.portalParticles = PortalParticles.create(energy.gameObject.Transform);
        if (LevelBase.portalParticles != null && particlesWorldOffset != Vector3.Zero)
            LevelBase.portalParticles.Transform.Position += particlesWorldOffset;
        energy.visible = false;
        portal.usable = false;
        keyPlaced.visible = false;
        portal.soundLoop = new Sound(AudioLib.portalAmbience, true, minDistance, maxDistance, 1f);
        energy.soundActivate = new Sound(AudioLib.portalOpen, false, minDistance, maxDistance, 1f);
    }

    /// <summary>
    /// A tap with the portal key in use on the key target, once: lights the portal and closes the last quest.
    /// Returns true when the key was placed by this tap.
    /// </summary>
    public bool tapPlaceKey()
    {
        if (!Episode5Frame.tapUseItem(PORTAL_KEY, keyTarget, keyPlaced)) return false;
        portal.usable = true;
        keyTarget.usable = false;
        energy.visible = true;
        LevelBase.portalParticles?.SetActive(true);
        if (lastQuest != null) LevelBase.solveQuest(lastQuest);
        return true;
    }

    /// <summary>A tap on the lit portal: finishes the level (a second finish does nothing) and silences the portal's hum.</summary>
    public bool tapLeave() => PortalExit.tap(portal, camThroughPortal);
}
