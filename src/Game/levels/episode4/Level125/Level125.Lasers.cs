namespace Merival;

public abstract partial class Level125
{
    /// <summary>A released lever drifts to rest or pulled at half a unit a second; past half way it fires.</summary>
    public const float LEVER_SNAP_SPEED = 0.5f, LEVER_FIRES = 0.5f;

    /// <summary>A cannon fires a second after its lever; three seconds after, the beams of temples 3 and 4 start and their cannons drop.</summary>
    public const float CANNON_DELAY = 1f, BEAM_AFTER = 3f, CANNON_DROP = 5f;

    /// <summary>
    /// The telescope camera's move for each unit of the pan where the viewer is not drawn on the screen to measure
    /// the picture's pace by.
    /// </summary>
    public const float TELESCOPE_PAN = 20f;

    /// <summary>How far ahead of the telescope's camera, along its line of sight, stands the face it pans over (the code's slab).</summary>
    public static float telescopeDepth;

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
    /// turns with it (without limit) and the camera stands at its start moved along its own axes by the offsets
    /// times the pan's step, so that the picture on the viewer goes with the finger.
    /// </summary>
    public static void panTelescope(float x, float y)
    {
        telescopeViewerX = Math.Clamp(telescopeViewerX + x, TELESCOPE_MIN_X, TELESCOPE_MAX_X);
        telescopeViewerY = Math.Clamp(telescopeViewerY + y, TELESCOPE_MIN_Y, TELESCOPE_MAX_Y);
        Transform sphere = TelescopeSphere.gameObject.Transform;
        sphere.Rotation = Rotation.Euler(10f * y, 10f * x, 0f) * sphere.Rotation;
        Transform camera = camTelescope.gameObject.Transform;
        Vector2 step = telescopePanStep();
        camera.Position = telescopeCameraStartPos + camera.Right * (step.X * telescopeViewerX) + camera.Up * (step.Y * telescopeViewerY);
    }

    /// <summary>
    /// The camera's move, across and up, for a pointer unit of the pan: the finger's pixels for a pointer unit (the
    /// screen's width or height over 40) over the pixels the viewer draws a world unit of the slab's face in, which
    /// is the viewer's drawn width (height) over the picture's width (height) at the slab's depth. A camera moved by
    /// a unit carries the face a unit the other way in its picture, so the face goes as far as the finger.
    /// </summary>
    public static Vector2 telescopePanStep()
    {
        Camera? main = CameraControls.mainCamera;
        if (!SceneObject.IsAlive(main) || camTelescope.gameObject.GetComponent<Camera>() is not Camera picture || telescopeDepth <= 0f)
            return new Vector2(TELESCOPE_PAN);
        Transform viewer = TelescopeViewer.gameObject.Transform;
        Vector3 Drawn(float x, float y) => main!.WorldToScreenPoint(viewer.TransformPoint(new Vector3(x, y, 0f)));
        Vector3 left = Drawn(-0.5f, 0f), right = Drawn(0.5f, 0f), bottom = Drawn(0f, -0.5f), top = Drawn(0f, 0.5f);
        if (left.Z <= 0f || right.Z <= 0f || bottom.Z <= 0f || top.Z <= 0f) return new Vector2(TELESCOPE_PAN);
        float pictureHeight = 2f * telescopeDepth * MathF.Tan(picture.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float drawnWidth = Vector3.Distance(left, right), drawnHeight = Vector3.Distance(bottom, top);
        float unitX = Screen.Width / CameraControls.POINTER_QUAD_SCALE, unitY = Screen.Height / CameraControls.POINTER_QUAD_SCALE;
        return new Vector2(unitX * pictureHeight * picture.Aspect / drawnWidth, unitY * pictureHeight / drawnHeight);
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
