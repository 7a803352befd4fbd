namespace Merival;

/// <summary>
/// Level 129's events: the door, the tower's spheres and the sliders on a drag; the zooms, the portal key, the teleport,
/// the tower's button, the basement, the stair debris over note 2 and the boards on a tap; and every frame the portal's
/// entry, the stand, the fade, the spheres, the basement, the laser and the boards.
/// </summary>
public abstract partial class Level129
{
    /// <summary>Path units a second of the jump to the ridge: it is made at once, while the screen is dark.</summary>
    public const float RIDGE_SPEED = 2000f;

    /// <summary>Seconds a press on the open portal must be let go before the level ends.</summary>
    public const float PORTAL_HOLD = 2f;

    /// <summary>The door runs on, opening, once let go past this share of its way.</summary>
    public const float DOOR_THRESHOLD = 0.45f;

    /// <summary>Degrees a tower sphere turns for a pointer unit of sideways drag, and the turns it settles on.</summary>
    public const float SPHERE_DEGREES_PER_UNIT = 20f, SPHERE_STEP = 20f;

    /// <summary>The share of a sphere's drawn radius about its middle line within which a press turns it at the design's rate.</summary>
    public const float SPHERE_HUB_SHARE = 1f / 3f;

    /// <summary>Degrees a second at which a released sphere settles, and how near 0 counts as upright.</summary>
    public const float SPHERE_SETTLE = 90f, SPHERE_UPRIGHT = 2f;

    /// <summary>Seconds after the last turn of a sphere that its grinding loop goes quiet.</summary>
    public const float SPHERE_QUIET = 0.2f;

    /// <summary>The laser's length (its local x scale) while the hatch, then each blocker, is still closed, and once all are open.</summary>
    public static readonly float[] BEAM_LENGTHS = { 17f, 33f, 54f, 72f, 100f };

    /// <summary>The share of its slide past which a hatch half or a blocker has left the beam's line.</summary>
    public const float BEAM_CLEAR = 0.5f;

    /// <summary>The laser's loop carries this far while the basement's panel is in view, and further elsewhere.</summary>
    public const float LASER_NEAR = 20f, LASER_FAR = 120f, LASER_REACH_RATE = 100f;

    /// <summary>Seconds after the latest of its stamps the stand rises, and after which it rises itself.</summary>
    public const float STAND_WAIT = 2f, STAND_DELAY = 0.5f;

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The door by its handle, the spheres, the basement slider, the boards' sliders; a drag commits on its release.</summary>
    private static void drag(bool commit)
    {
        if (sliderHandle.focused && LevelSteps.dragPastThreshold(sliderHandle, doorTriM, doorDrag.displacement, doorDrag.factor(), commit, DOOR_THRESHOLD, 1f))
        {
            sliderHandle.usable = false;
            zoomFloor0.usable = true;
            solveQuest("OpenDoor");
        }
        turnSphere(miniTowerSphere1, ref sphereRot1);
        turnSphere(miniTowerSphere2, ref sphereRot2);
        basementSliderDrag.drag(commit);
        dragTokenBoards(commit);
    }

    private static void turnSphere(Element sphere, ref Vector3 rotation)
    {
        if (!sphere.focused) return;
        rotation.Z += turnRate(sphere, rotation) * CameraControls.differenceFrame.X;
        if (CameraControls.differenceFrame.X != 0f) lastSphereMoveTime = LevelTime.time;
    }

    /// <summary>The press the turn's rate was worked out for, the sphere it met and that rate.</summary>
    private static (Vector2 press, Element? sphere, float rate) sphereTurn = (new Vector2(float.NaN), null, SPHERE_DEGREES_PER_UNIT);

    /// <summary>
    /// Degrees a sphere turns for a pointer unit of sideways drag for this press: so that the point the finger pressed
    /// goes across with the finger, on either half (a drag to the right takes the top to the right and the bottom
    /// to the right too, the sphere turning the other way); a press near the middle line, where a turn moves nothing
    /// across, or one that met no part of the sphere, turns at the design's twenty degrees, the top with the finger.
    /// Worked out once a press, from the sphere as drawn at the press.
    /// </summary>
    private static float turnRate(Element sphere, Vector3 rotation)
    {
        Vector2 press = CameraControls.downScreen;
        if (press == sphereTurn.press && sphere == sphereTurn.sphere) return sphereTurn.rate;
        sphereTurn = (press, sphere, SPHERE_DEGREES_PER_UNIT);
        Camera? camera = CameraControls.mainCamera;
        Collider? round = sphere.gameObject.GetComponent<Collider>();
        if (camera == null || round == null) return SPHERE_DEGREES_PER_UNIT;
        Transform part = sphere.gameObject.Transform;
        foreach (RaycastHit hit in Physics.RaycastAll(camera.ScreenPointToRay(press), float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (hit.SceneObject != sphere.gameObject) continue;
            Vector3 held = part.InverseTransformPoint(hit.Point);
            float DrawnX(float z)
            {
                part.EulerAngles = rotation with { Z = z };
                return camera.WorldToScreenPoint(part.TransformPoint(held)).X;
            }
            // Pixels across that the pressed point goes per degree of a rising angle.
            float perDegree = (DrawnX(rotation.Z + 1f) - DrawnX(rotation.Z - 1f)) / 2f;
            part.EulerAngles = rotation;
            Vector3 middle = round.Bounds.Center;
            float rim = (camera.WorldToScreenPoint(middle + camera.Transform.Up * round.Bounds.Extents.Y) - camera.WorldToScreenPoint(middle)).Length();
            if (MathF.Abs(perDegree) <= rim * Mathf.Deg2Rad * SPHERE_HUB_SHARE) break;
            sphereTurn.rate = FingerDrag.fingerPixels(1f, DragAxis.X) / perDegree;
            break;
        }
        return sphereTurn.rate;
    }

    /// <summary>
    /// A tap, in this order: the zooms, the portal key taken and placed, the teleport's fade, the tower's button, the
    /// basement, the stair debris over note 2, the boards.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        portalGroup.tapPlace();
        if (zoomRidge.focused) teleportFade.start();
        if (miniTowerButton.focused) rollBigSpheres();
        tapBasement();
        if (note2Target.focused) clearDebris();
        tapTokenBoards();
    }

    /// <summary>The button rolls the big spheres off their shelf one after another while an action view shows them; a second press only shows them again.</summary>
    private static void rollBigSpheres()
    {
        stampNow(miniTowerButton, 5f, 0f);
        stampNow(bigSphere1, 0.5f, 1f);
        stampNow(bigSphere2, 0.5f, 1.5f);
        stampNow(bigSphere3, 0.5f, 2f);
        CameraControls.showActionCamera(camMiniTowerCinema, 2.5f, 0.5f, 0.5f);
        solveQuest("SolveSpherePuzzle");
    }

    /// <summary>Each tap moves the next piece of debris off note 2; the third frees the note.</summary>
    private static void clearDebris()
    {
        Element? next = stairsDebrisList.FirstOrDefault(static d => !wasStamped(d));
        if (next == null) return;
        stampNow(next, 2f, 0f);
        if (next != stairsDebrisList[^1]) return;
        note2.usable = true;
        note2Target.usable = false;
    }

    /// <summary>
    /// Every frame, in this order: the portal's entry, the stand, the fade and its step back, the spheres, the
    /// basement, the laser, the boards, the laser's sound.
    /// </summary>
    private static void update()
    {
        enterPortal();
        raiseStand();
        teleportFade.update();
        settleSphere(miniTowerSphere1, ref sphereRot1, miniTowerSphere2);
        settleSphere(miniTowerSphere2, ref sphereRot2, miniTowerButton);
        miniTowerSphere1.gameObject.Transform.EulerAngles = sphereRot1;
        miniTowerSphere2.gameObject.Transform.EulerAngles = sphereRot2;
        if (miniTowerSphere1.soundLoop?.source is AudioSource grind) grind.Mute = LevelTime.time - lastSphereMoveTime > SPHERE_QUIET;
        updateBasement();
        laserBeam0.gameObject.Transform.LocalScale = new Vector3(beamLength(), 100f, 100f);
        updateTokenBoards();
        if (laserBeam0.soundLoop?.source is AudioSource laser)
        {
            float reach = CameraControls.getCurrentCamera() == camPuzzleBig ? LASER_NEAR : LASER_FAR;
            laser.MaxDistance = Mathf.MoveTowards(laser.MaxDistance, reach, LASER_REACH_RATE * LevelTime.deltaTime);
        }
    }

    /// <summary>
    /// A press held on the open portal keeps its stamp at the level time (kept in the state file with the element);
    /// 2 s after the last frame it was held the level finishes through the view behind it and its hum goes quiet.
    /// </summary>
    private static void enterPortal()
    {
        if (zoomPortal.focused) zoomPortal.stamp = LevelTime.time;
        if (zoomPortal.stamp == -1f || LevelTime.time - zoomPortal.stamp <= PORTAL_HOLD) return;
        zoomPortal.stamp = -1f;
        PortalExit.leave(zoomPortal, camThroughPortalEnd);
    }

    /// <summary>
    /// Once the spheres have rolled, the hatch and the three blockers have opened (2 s after the latest of them) and no
    /// action view shows, the stand rises with the key's slot on it.
    /// </summary>
    private static void raiseStand()
    {
        Element[] openers = [laserHatchL, A1Blocker, A2Blocker, A3Blocker];
        if (openers.Any(static e => !wasStamped(e)) || LevelTime.time - openers.Max(static e => e.stamp) <= STAND_WAIT) return;
        if (!wasStamped(bigSphere1) || LevelTime.time - bigSphere1.stamp <= STAND_WAIT) return;
        if (InGameUI.actionCameraFrame is { ActiveSelf: true } || portalKeyTarget.usable) return;
        portalKeyTarget.usable = true;
        stampNow(portalStandFake, 1f, STAND_DELAY);
        stampNow(portalStandPlatform, 1f, STAND_DELAY);
        stampNow(portalStand, 1f, STAND_DELAY);
    }

    /// <summary>
    /// A sphere let go: its angle comes into [0, 360) and settles on the nearest twenty degrees; upright it takes no more
    /// drags and frees what comes next.
    /// </summary>
    private static void settleSphere(Element sphere, ref Vector3 rotation, Element next)
    {
        if (sphere.focused) return;
        if (rotation.Z < 0f) rotation.Z += 360f;
        else if (rotation.Z >= 360f) rotation.Z -= 360f;
        float snap = SPHERE_STEP * (((int)rotation.Z + (int)(SPHERE_STEP / 2f)) / (int)SPHERE_STEP);
        rotation.Z = Mathf.MoveTowards(rotation.Z, snap, SPHERE_SETTLE * LevelTime.deltaTime);
        if (MathF.Abs(rotation.Z) >= SPHERE_UPRIGHT || !sphere.usable) return;
        sphere.usable = false;
        next.usable = true;
    }

    /// <summary>
    /// The laser reaches the hatch while it is shut, each blocker while it is, and the crystal under the roof once all
    /// are open; a hatch or blocker counts as open once it has slid half its way, off the beam's line, so that the
    /// beam never runs through one still sliding across it.
    /// </summary>
    private static float beamLength()
    {
        Element[] closers = [laserHatchL, A1Blocker, A2Blocker, A3Blocker];
        int open = Array.FindIndex(closers, static e => e.current < BEAM_CLEAR);
        return BEAM_LENGTHS[open < 0 ? closers.Length : open];
    }
}
