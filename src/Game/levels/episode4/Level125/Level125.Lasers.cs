namespace Merival;

public abstract partial class Level125
{
    /// <summary>A released lever drifts to rest or pulled at half a unit a second; past half way it fires.</summary>
    public const float LEVER_SNAP_SPEED = 0.5f, LEVER_FIRES = 0.5f;

    /// <summary>A cannon fires a second after its lever; three seconds after, the beams of temples 3 and 4 start and their cannons drop.</summary>
    public const float CANNON_DELAY = 1f, BEAM_AFTER = 3f, CANNON_DROP = 5f;

    /// <summary>The telescope camera moves 20 units for each unit of the pan.</summary>
    public const float TELESCOPE_PAN = 20f;

    /// <summary>The frozen lava's look: its tint and the flow of its texture.</summary>
    public static readonly Color FROZEN_TINT = new(47f / 255f, 8f / 255f, 0f, 132f / 255f);

    public const float FROZEN_SPEED_X = -0.2f;

    public const string TINT_PROPERTY = "_TintColor", SPEED_X_PROPERTY = "_SpeedX", LAVA_PLANE = "LavaPlane";

    /// <summary>The four levers' drags at the finger's pace, made in init.</summary>
    private static FingerDrag[] leverDrags = [];

    private sealed record Lever(Element handle, Element fires, string quest, Element cinema);

    private static Lever[] laserLevers = [];

    private static void initLasers()
    {
        laserLevers =
        [
            new(Laser1Lever, Laser1, "PullLever1", camT2LaserCinema),
            new(Laser2Lever, Laser2, "PullLever2", camT3LaserCinema),
            new(Laser3Lever, Laser3, "PullLever3", camT4LaserCinema),
            new(FreezeRayLever, FreezeRayLaser, "PullLeverFinal", camVulcanoHutCinema),
        ];
        leverDrags = laserLevers.Select(lever => new FingerDrag(lever.handle, DragAxis.Y, 1f)).ToArray();
    }

    /// <summary>Drag and DragEnd: the telescope's sphere pans the telescope within its limits; a lever follows the finger, committed at the release.</summary>
    private static void dragLasers(bool commit)
    {
        if (TelescopeSphere.focused) panTelescope(CameraControls.differenceFrame.X, CameraControls.differenceFrame.Y);
        foreach (FingerDrag drag in leverDrags)
            if (drag.element.focused) drag.drag(commit);
    }

    /// <summary>
    /// One frame of the sphere's drag: the offsets move by the frame's pointer movement within their limits, the sphere
    /// turns with it (without limit) and the camera stands at its start moved 20 units a unit along its own axes.
    /// </summary>
    public static void panTelescope(float x, float y)
    {
        telescopeViewerX = Math.Clamp(telescopeViewerX + x, TELESCOPE_MIN_X, TELESCOPE_MAX_X);
        telescopeViewerY = Math.Clamp(telescopeViewerY + y, TELESCOPE_MIN_Y, TELESCOPE_MAX_Y);
        Transform sphere = TelescopeSphere.gameObject.Transform;
        sphere.Rotation = Rotation.Euler(10f * y, 10f * x, 0f) * sphere.Rotation;
        Transform camera = camTelescope.gameObject.Transform;
        camera.Position = telescopeCameraStartPos + camera.Right * (TELESCOPE_PAN * telescopeViewerX) + camera.Up * (TELESCOPE_PAN * telescopeViewerY);
    }

    /// <summary>
    /// Every frame: a released lever settles on rest or pulled, and past half way fires its cannon once (the cannon a
    /// second later, shown by its action view); the three cannons fired show the freeze ray's beam; the freeze ray
    /// fired with its beam shown freezes the lava, in the scene and in the hidden level of the hints, and opens the
    /// ways to the portal key and the portal.
    /// </summary>
    private static void updateLasers()
    {
        for (int k = 0; k < laserLevers.Length; k++)
        {
            Lever lever = laserLevers[k];
            if (k == 3 && laserLevers.Take(3).All(l => wasStamped(l.fires))) FreezeRayBeam.visible = true;
            Snapping.snapReleased(lever.handle, hotspots1, LEVER_SNAP_SPEED);
            if (lever.handle.focused || lever.handle.current <= LEVER_FIRES || wasStamped(lever.fires)) continue;
            solveQuest(lever.quest);
            stampNow(lever.fires, 1f, CANNON_DELAY);
            CameraControls.showActionCamera(lever.cinema, 1.5f, 0.5f, 0.5f);
        }
        if (!wasStamped(FreezeRayLaser) || !FreezeRayBeam.visible) return;
        freeze(LavaPlane.gameObject);
        if (CameraControls.hiddenClone?.Transform.Find(LAVA_PLANE)?.SceneObject is SceneObject hidden) freeze(hidden);
        PortalZoom.usable = PortalKeyZoom.usable = true;
    }

    private static void freeze(SceneObject lava)
    {
        if (lava.GetComponent<MeshRenderer>()?.Material is not Material material) return;
        material.SetColor(TINT_PROPERTY, FROZEN_TINT);
        material.SetFloat(SPEED_X_PROPERTY, FROZEN_SPEED_X);
    }

    /// <summary>
    /// Every frame, last: the cannons of temples 3 and 4 grow with their state; three seconds after firing their beams
    /// start and they drop. Each beam shows from when it starts (temple 2's, which never starts, from when its cannon
    /// fires after its delay, while its action view shows it), so that no beam crosses the sky before its lever is pulled.
    /// </summary>
    private static void updateCannons()
    {
        if (Laser1.current > 0f) laserBeam1.visible = true;
        foreach ((Element cannon, Element beam) in ((Element, Element)[])[(Laser2, laserBeam2), (Laser3, laserBeam3)])
        {
            cannon.gameObject.Transform.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(1.25f), cannon.current);
            if (!wasStamped(cannon) || LevelTime.time <= cannon.stamp + BEAM_AFTER || wasStamped(beam)) continue;
            stampNow(beam, 1f, 0f);
            beam.visible = true;
            cannon.gameObject.Transform.Position += new Vector3(0f, -CANNON_DROP, 0f);
        }
    }
}
