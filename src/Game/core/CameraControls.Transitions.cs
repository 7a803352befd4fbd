namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The first camera of a level flies in from this far behind its view.</summary>
    private const float FLY_IN_DISTANCE = 30f;

    /// <summary>A Spin180 first arrival holds still while the start timer is above <see cref="SPIN_HOLD_UNTIL"/>.</summary>
    private const float SPIN_START_HOLD = 1.5f;

    private const float SPIN_HOLD_UNTIL = 0.9f;

    private const float FIRST_ARRIVAL_BASE_LENGTH = 0.9f;

    private const float BASE_LENGTH = 0.4f;

    /// <summary>Share of the eased clock after which the stack accepts the next request.</summary>
    private const float TRANSITION_ACCEPTS_AT = 0.88f;

    private const float LOAD_EASE_IN_SECONDS = 0.75f;

    private const float LOAD_EASE_IN_DISTANCE = 2f;

    private const float SHAKE_RADIUS = 0.5f;

    /// <summary>Camera pose when the current transition began.</summary>
    public static Vector3 originalPosition2;

    public static Quaternion originalRotation2 = Quaternion.Identity;

    /// <summary>Start pose of the current path segment.</summary>
    public static Vector3 currentPosition;

    public static Quaternion currentRotation = Quaternion.Identity;

    /// <summary>Index of the current path segment.</summary>
    public static int currentVia;

    /// <summary>Share of each path segment in the whole path, recomputed every frame; grows only for paths beyond 100 elements.</summary>
    public static float[] viaPercentBuffer = new float[CAMERA_STACK_CAPACITY];

    /// <summary>Path distance up to which a transition has its base length; level start-up may change it.</summary>
    public static float cameraDistanceThreshold = 60f;

    /// <summary>Eased transition clock in seconds; 0 when a transition begins.</summary>
    public static float currentTime;

    /// <summary>Rate of change of <see cref="currentTime"/>, kept by the smoothing.</summary>
    public static float currentVelocity;

    /// <summary>1.5 at a Spin180 first arrival; counts down while not negative, and camera drags wait for it.</summary>
    public static float cameraTransitionStartTimer = -1f;

    /// <summary>Level time at which a level state file was read back; the 0.75 s ease-in runs from it. −1: none.</summary>
    public static float loadShowOffTime = -1f;

    /// <summary>Developer flag: while set the computed pose is not applied to the camera.</summary>
    public static bool debugFlyMode;

    /// <summary>Level time until which the camera shakes; −1 when no shake was asked for.</summary>
    public static float shakeTimestamp = -1f;

    /// <summary>
    /// Phase 17 of the frame: the action camera, or else the stack's requests, the transition along the current
    /// entry's path with the look offsets, the inventory copies easing into their slots and the camera's pose.
    /// Needs the level camera (<see cref="mainCamera"/>).
    /// </summary>
    public static void stepCameras()
    {
        if (mainCamera == null || !SceneObject.IsAlive(mainCamera)) return;
        Transform camera = mainCamera.Transform;
        takeActionCameraRequest();
        if (actionCamera != null) stepActionCamera(camera);
        if (actionCamera != null) return;
        carryOutCameraRequests(camera);
        stepStackCamera(camera);
        moveItemsIntoSlots();
        moveDraggedItem();
    }

    /// <summary>Starts a new transition from the camera's present pose.</summary>
    private static void beginTransition(Transform camera)
    {
        originalPosition2 = currentPosition = camera.LocalPosition;
        originalRotation2 = currentRotation = camera.LocalRotation;
        currentVia = 0;
        currentTime = 0f;
        currentVelocity = 0f;
    }

    private static void stepStackCamera(Transform camera)
    {
        DuzidiCamera entry = duzidiCamera;
        if (entry.reference is not Element reference || entry.via.Length == 0) return;
        float length = transitionLength(entry);
        float progress = advanceTransitionClock(length);
        armRotationHint(reference);
        (Vector3 position, Quaternion rotation) = pathPose(entry, progress);
        if (!debugFlyMode) placeCamera(camera, entry, position, rotation);
    }

    /// <summary>
    /// The scale T of the motion: 0.9 s at the level's first arrival and after the level's end, else 0.4 s,
    /// stretched in proportion for paths longer than <see cref="cameraDistanceThreshold"/>.
    /// </summary>
    public static float transitionLength(DuzidiCamera entry)
    {
        bool slow = firstCameraPush == FirstCameraPushState.Playing || levelEndTimestamp >= 0f;
        float baseLength = slow ? FIRST_ARRIVAL_BASE_LENGTH : BASE_LENGTH;
        return baseLength * MathF.Max(1f, entry.distance / cameraDistanceThreshold);
    }

    /// <summary>Advances the eased clock towards T (the start hold of a Spin180 keeps it at 0) and returns the progress.</summary>
    private static float advanceTransitionClock(float length)
    {
        float dt = LevelTime.deltaTime;
        currentTime = Mathf.SmoothDamp(currentTime, length, ref currentVelocity, length, dt);
        currentTime = Mathf.MoveTowards(currentTime, length, dt * 0.001f);
        if (cameraTransitionStartTimer >= 0f)
        {
            cameraTransitionStartTimer -= dt;
            if (cameraTransitionStartTimer > SPIN_HOLD_UNTIL) currentTime = 0f;
        }
        float progress = currentTime / length;
        if (progress > TRANSITION_ACCEPTS_AT) cameraInTransition = false;
        return progress;
    }

    /// <summary>
    /// The pose at the given progress along the entry's path: the segment whose share of the whole path holds
    /// the progress, interpolated from its start pose to its end view. The last segment ends on the view turned
    /// by the look offsets, after the recentering has moved them.
    /// </summary>
    private static (Vector3, Quaternion) pathPose(DuzidiCamera entry, float progress)
    {
        Element[] via = entry.via;
        int count = via.Length;
        if (viaPercentBuffer.Length < count) viaPercentBuffer = new float[count];
        float sum = 0f;
        for (int k = 0; k < count; k++)
        {
            float d = k == 0
                ? calculateCameraKeyframeDistance(originalPosition2, originalRotation2, viewPosition(via[0]), viewRotation(via[0]))
                : keyframeDistance(via[k - 1], via[k]);
            viaPercentBuffer[k] = d;
            sum += d;
        }
        for (int k = 0; k < count; k++) viaPercentBuffer[k] /= sum;

        int segment = 0;
        float fraction = progress;
        float start = 0f;
        for (int k = 0; k < count; k++)
        {
            float share = viaPercentBuffer[k];
            if (progress >= start && (progress <= start + share || k == count - 1))
            {
                segment = k;
                fraction = (progress - start) / share;
                break;
            }
            start += share;
        }
        if (segment >= 1 && segment != currentVia)
        {
            currentVia = segment;
            currentPosition = viewPosition(via[segment - 1]);
            currentRotation = viewRotation(via[segment - 1]);
        }

        Element target = via[segment];
        Quaternion targetRotation = viewRotation(target);
        if (segment == count - 1)
        {
            if (entry.recenter) stepRecentering(entry);
            targetRotation = lookOffsetRotation(entry) * targetRotation;
        }
        return (Vectors.Lerp(currentPosition, viewPosition(target), fraction), Rotation.Lerp(currentRotation, targetRotation, fraction));
    }

    /// <summary>The look offsets as a turn about the world axes: pitch about x first, then yaw about y.</summary>
    public static Quaternion lookOffsetRotation(DuzidiCamera entry)
        => Rotation.Euler(0f, entry.axisX, 0f) * Rotation.Euler(entry.axisY, 0f, 0f);

    /// <summary>Applies the pose: after a restore the camera closes in from 2 units behind; a shake jitters it.</summary>
    private static void placeCamera(Transform camera, DuzidiCamera entry, Vector3 position, Quaternion rotation)
    {
        float now = LevelTime.time;
        if (loadShowOffTime >= 0f && now - loadShowOffTime < LOAD_EASE_IN_SECONDS)
        {
            float s = MathF.Max(0f, now - loadShowOffTime);
            position += camera.Forward * (-LOAD_EASE_IN_DISTANCE * (1f - MathF.Sqrt(s / LOAD_EASE_IN_SECONDS)));
        }
        if (shakeTimestamp >= 0f && now <= shakeTimestamp) position += Rng.InsideUnitSphere * SHAKE_RADIUS;
        else updateMovementSound(camera, entry);
        camera.LocalPosition = position;
        camera.LocalRotation = rotation;
    }

    /// <summary>Shakes the camera until duration seconds of level time from now.</summary>
    public static void shakeCamera(float duration = 1f) => shakeTimestamp = LevelTime.time + duration;

    /// <summary>Ends a shake at once.</summary>
    public static void stopShake() => shakeTimestamp = -1f;

    /// <summary>
    /// Vertical field of view for a screen of the given width-to-height ratio: 90 degrees for 1:2 and
    /// narrower, 82 for 9:16, 76 for 3:4 and wider, in between along two straight pieces.
    /// </summary>
    public static float fieldOfViewForAspect(float aspect)
    {
        if (aspect >= 0.75f) return 76f;
        if (aspect <= 0.5f) return 90f;
        if (aspect <= 0.5625f) return Mathf.Lerp(90f, 82f, (aspect - 0.5f) * 16f);
        return Mathf.Lerp(82f, 76f, (aspect - 0.5625f) / 0.1875f);
    }

    /// <summary>Phase 24 of the frame: the level camera and the item camera take the field of view of the screen's shape.</summary>
    public static void updateFieldOfView()
    {
        if (Screen.Height <= 0) return;
        float fov = fieldOfViewForAspect(Screen.Width / (float)Screen.Height);
        if (mainCamera != null && mainCamera.FieldOfView != fov) mainCamera.FieldOfView = fov;
        Camera? items = itemCamera?.GetComponent<Camera>();
        if (items != null && items.FieldOfView != fov) items.FieldOfView = fov;
    }

    /// <summary>
    /// Puts the cameras into the settled state after a level state file was read back: the first arrival counts
    /// as played, no movement sound, the camera on the current entry's view (look offsets not applied),
    /// requests dropped, the transition finished, and the 0.75 s ease-in starting now.
    /// </summary>
    public static void settleCamerasAfterLoad()
    {
        firstCameraPush = FirstCameraPushState.Played;
        movementSound = null;
        if (mainCamera != null && duzidiCamera.reference is Element reference && duzidiCamera.via.Length > 0)
        {
            Transform camera = mainCamera.Transform;
            camera.LocalRotation = viewRotation(reference);
            camera.LocalPosition = viewPosition(duzidiCamera.via[^1]);
        }
        cameraSignalPop = 0;
        cameraSignalPush.Clear();
        currentTime = SETTLED_TRANSITION_TIME;
        cameraTransitionStartTimer = -1f;
        cameraInTransition = false;
        loadShowOffTime = LevelTime.time;
    }

    /// <summary>Clock value of a finished transition, beyond any transition length.</summary>
    private const float SETTLED_TRANSITION_TIME = 1000f;
}
