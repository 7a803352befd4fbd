namespace Merival;

/// <summary>
/// The ending of episode 4: a walk of six views from the meadow to the portal, which stands open from the start,
/// with notes 4 to 6 along the way besides the usual three. A tap on the portal finishes the level, and the outro
/// follows. No quests, items or block; notes 4 to 6 show at every visit and may be taken again.
/// </summary>
public abstract class Level132 : LevelBase132
{
    /// <summary>Where the particles stand under the portal's energy.</summary>
    public static readonly Vector3 PARTICLES_POSITION = new(0f, 0f, 0.0399f);

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        // No quests here; the open quests of the level played before would otherwise keep the help button lit.
        Episode4Frame.openQuests([]);
        Episode4Frame.cameraTypes((camRocks, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        portalParticles = openPortalParticles();
        LevelSteps.sounds(new ElementSound([portal], SoundSlot.Loop, AudioLib.portalAmbience, loop: true));
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsGround),
            new(camMain, camCam1, AudioLib.footstepsGround),
            new(camCam1, camCam3, AudioLib.footstepsGround),
            new(camCam3, camCam4, AudioLib.footstepsGround),
            new(camCam4, camRocks, AudioLib.footstepsGround),
            new(camRocks, camPillars, AudioLib.footstepsGround),
            new(camPillars, camPortal, AudioLib.footstepsGround),
            new(camPortal, camThroughPortal, AudioLib.footstepsGround),
        ]);
        zooms =
        [
            new(zoomCam1, camCam1, 2f),
            new(zoomCam3, camCam3, 2f, viaCam3),
            new(zoomCam4, camCam4, 2f, viaCam4_0, viaCam4_1),
            new(zoomRocks, camRocks, 2f),
            new(zoomPillars, camPillars, 2f),
            new(zoomPortal, camPortal, 2f, viaPortal0, viaPortal1),
        ];
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, _ => { }, tap, () => { });

    /// <summary>The portal's particles under its energy, shown from the start: the portal is open.</summary>
    private static SceneObject? openPortalParticles()
    {
        SceneObject? particles = StandInEffects.instantiate(Episode4Portal.PARTICLES);
        if (particles == null) return null;
        particles.Transform.SetParent(portalEnergy.gameObject.Transform, false);
        particles.Transform.LocalPosition = PARTICLES_POSITION;
        particles.Transform.LocalEulerAngles = Episode4Portal.PARTICLES_TURN;
        return particles;
    }

    /// <summary>The zoom taps, notes 4 to 6, which the level hands over itself, and the portal, which ends the walk.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        foreach (Element note in new[] { note4, note5, note6 })
            if (note.focused) CameraControls.takeNote(note);
        PortalExit.tap(portal, camThroughPortal);
    }
}
