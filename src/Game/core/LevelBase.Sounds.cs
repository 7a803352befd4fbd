namespace Merival;

public partial class LevelBase
{
    /// <summary>The level's camera movement sounds, kept by <see cref="initMovementSounds"/>.</summary>
    public static CameraPairSound[]? movementSounds;

    /// <summary>The level's portal particle effect, created, placed and shown by the level scripts.</summary>
    public static SceneObject? portalParticles;

    /// <summary>
    /// Keeps the level's movement sounds and gives each a silent, non-positional source on the first camera of
    /// its pair (the second when there is no first).
    /// </summary>
    public static void initMovementSounds(CameraPairSound[] sounds)
    {
        movementSounds = sounds;
        foreach (CameraPairSound pair in sounds)
        {
            Element carrier = pair.camera1 ?? pair.camera2;
            AudioPlayer.create3DSource(pair.sound, carrier.gameObject);
            AudioSource source = pair.sound.source!;
            source.SpatialBlend = 0f;
            source.Volume = 0f;
        }
    }

    /// <summary>
    /// The portal's hum (kept going while it is usable) and the activate sounds of the inserted key and of the
    /// portal's energy. Called by level inits before the elements get their sources.
    /// </summary>
    public static void registerPortalSounds(Element portal, Element insertedKey, Element energy)
    {
        portal.soundLoop = new Sound(AudioLib.portalAmbience, true, 50f, 70f, 1f);
        insertedKey.soundActivate = new Sound(AudioLib.gateStoneInsert, false, 50f, 70f, 1f);
        energy.soundActivate = new Sound(AudioLib.portalOpen, false, 50f, 70f, 1f);
    }
}
