namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// One entry of the camera stack (also an action camera request): the camera element, the path into it,
    /// its look offsets and its timing. The level state file stores the fields in this order.
    /// </summary>
    public sealed class DuzidiCamera
    {
        /// <summary>Yaw offset in degrees added to the view by look cameras.</summary>
        public float axisX;

        /// <summary>Pitch offset in degrees.</summary>
        public float axisY;

        /// <summary>Yaw offset at the end of the last drag; the next drag is measured from it.</summary>
        public float commitedAxisX;

        public float commitedAxisY;

        /// <summary>Level time at which the entry became the current view (for an action camera, of the request).</summary>
        public float timestamp;

        /// <summary>Action camera only: seconds the view is held.</summary>
        public float duration;

        /// <summary>Action camera only: seconds before it begins.</summary>
        public float delay;

        /// <summary>Action camera only: seconds of each cross-over.</summary>
        public float transition;

        /// <summary>Length of the path into this entry divided by the push speed; sets the transition's length.</summary>
        public float distance;

        /// <summary>The distance computed at the push; a pop makes it the distance of the entry returned to.</summary>
        public float distanceOriginal;

        /// <summary>A back request is being served by bringing the look offsets back to zero instead of popping.</summary>
        public bool recenter;

        /// <summary>The camera element; none only in the entry that stands before the level's first push.</summary>
        public Element? reference;

        /// <summary>The path of the transition into this entry: the via elements in travel order, then the reference.</summary>
        public Element[] via = Array.Empty<Element>();

        /// <summary>The path as it was pushed; the way back is built from it when the entry is popped.</summary>
        public Element[] viaBack = Array.Empty<Element>();
    }

    /// <summary>Room reserved in the stack and the push queue; both grow beyond it.</summary>
    private const int CAMERA_STACK_CAPACITY = 100;

    /// <summary>The views entered, oldest first; the last entry is the current view.</summary>
    public static List<DuzidiCamera> cameraStack = new(CAMERA_STACK_CAPACITY);

    /// <summary>The entry most recently made current; normally the last entry of <see cref="cameraStack"/>.</summary>
    public static DuzidiCamera duzidiCamera = new();

    /// <summary>Push requests not yet carried out; a push is refused while one waits, so it holds at most one.</summary>
    public static Queue<DuzidiCamera> cameraSignalPush = new(CAMERA_STACK_CAPACITY);

    /// <summary>Back requests not yet carried out.</summary>
    public static int cameraSignalPop;

    /// <summary>A pop is carried out only while the stack holds more entries than this.</summary>
    public static int cameraStackLockIndex = 1;

    /// <summary>A transition or a recentering runs; queued pushes and back requests wait while it is set.</summary>
    public static bool cameraInTransition;

    /// <summary>How the level's first camera arrives; a level may change it during its start-up.</summary>
    public static FirstCameraMode firstCameraMode = FirstCameraMode.FlyIn;

    /// <summary>Progress of the level's first camera arrival.</summary>
    public static FirstCameraPushState firstCameraPush = FirstCameraPushState.NotPlayed;

    /// <summary>Position of a camera element's view: its object's world position.</summary>
    public static Vector3 viewPosition(Element cameraElement) => cameraElement.gameObject.Transform.Position;

    /// <summary>
    /// Rotation of a camera element's view: its object's world rotation turned −90 degrees about its own y axis. A
    /// view that rides a crane turned both across and up and down keeps its horizon level: a pitch of the crane about
    /// an axis that is not the view's own would roll it, and a drag across would then go slantwise on the screen.
    /// </summary>
    public static Quaternion viewRotation(Element cameraElement)
    {
        Quaternion rotation = cameraElement.gameObject.Transform.Rotation * Rotation.Euler(0f, -90f, 0f);
        if (cameraElement.cameraType != CameraType.LookCraneFree || !ridesItsCrane(cameraElement)) return rotation;
        Vector3 forward = Vector3.Transform(Vectors.Forward, rotation);
        bool upright = Vector3.Dot(Vector3.Transform(Vectors.Up, rotation), Vectors.Up) > 0f;
        return upright && MathF.Abs(forward.Y) < LEVEL_HORIZON_BELOW ? Rotation.LookRotation(forward, Vectors.Up) : rotation;
    }

    /// <summary>A view looking nearer straight up or down than this (the sine of its pitch) keeps its roll: its horizon is undefined there.</summary>
    private const float LEVEL_HORIZON_BELOW = 0.99f;

    /// <summary>
    /// Length of a camera move between two poses: the distance plus a tenth of the turn in degrees (ten degrees
    /// count as one unit), never below 0.1.
    /// </summary>
    public static float calculateCameraKeyframeDistance(Vector3 positionA, Quaternion rotationA, Vector3 positionB, Quaternion rotationB)
        => MathF.Max(0.1f, Vector3.Distance(positionA, positionB) + 0.1f * Rotation.Angle(rotationA, rotationB));

    private static float keyframeDistance(Element a, Element b)
        => calculateCameraKeyframeDistance(viewPosition(a), viewRotation(a), viewPosition(b), viewRotation(b));

    /// <summary>True when the element is not the current view, no push is queued and no back request is pending.</summary>
    public static bool readyToPushCam(Element cameraElement)
        => cameraElement != duzidiCamera.reference && cameraSignalPush.Count == 0 && cameraSignalPop == 0;

    /// <summary>Requests a move to the camera element, through one via element when given; see the array form.</summary>
    public static void pushCamera(Element cameraElement, Element? via = null, float speed = 1f, bool inheritAxisAngle = false,
        bool removeLoops = false, float axisAngleOverride = float.NaN)
        => pushCamera(cameraElement, via == null ? Array.Empty<Element>() : new[] { via }, speed, inheritAxisAngle, removeLoops,
            axisAngleOverride);

    /// <summary>
    /// Requests a move to the camera element through the via elements in order; the per-frame camera step
    /// carries it out. Dropped silently unless <see cref="readyToPushCam"/>. With removeLoops an earlier visit
    /// of the same camera and everything above it leave the stack first. The travel is the keyframe distance
    /// from the current view along the path divided by speed.
    /// </summary>
    public static void pushCamera(Element cameraElement, Element[] via, float speed = 1f, bool inheritAxisAngle = false,
        bool removeLoops = false, float axisAngleOverride = float.NaN)
    {
        if (!readyToPushCam(cameraElement)) return;
        if (removeLoops)
        {
            int first = cameraStack.FindIndex(entry => entry.reference == cameraElement);
            if (first >= 0) cameraStack.RemoveRange(first, cameraStack.Count - first);
        }
        var entry = new DuzidiCamera { reference = cameraElement };
        if (inheritAxisAngle && cameraElement.cameraType == CameraType.LookX360
            && duzidiCamera.reference?.cameraType == CameraType.LookX360)
        {
            entry.axisX = entry.commitedAxisX = duzidiCamera.axisX;
        }
        else if (!float.IsNaN(axisAngleOverride))
        {
            entry.axisX = entry.commitedAxisX = axisAngleOverride;
        }
        var path = new Element[via.Length + 1];
        via.CopyTo(path, 0);
        path[^1] = cameraElement;
        entry.via = path;
        entry.viaBack = (Element[])path.Clone();
        entry.distance = entry.distanceOriginal = pathDistance(path) / speed;
        cameraSignalPush.Enqueue(entry);
    }

    /// <summary>Keyframe distance from the current view along the path; 0 without a current view.</summary>
    private static float pathDistance(Element[] path)
    {
        if (duzidiCamera.reference is not Element current) return 0f;
        float d = keyframeDistance(path[0], current);
        for (int i = 1; i < path.Length; i++) d += keyframeDistance(path[i - 1], path[i]);
        return d;
    }

    /// <summary>Adds one back request.</summary>
    public static void popCamera() => cameraSignalPop++;

    /// <summary>
    /// Removes the current entry at once and pushes the camera element in its place. On a one-entry stack the
    /// entry stays when the push would be refused, so the level is never left without a view.
    /// </summary>
    public static void replaceCamera(Element cameraElement, Element? via = null, float speed = 1f)
    {
        if (cameraStack.Count == 0) return;
        if (cameraStack.Count == 1 && !readyToPushCam(cameraElement)) return;
        cameraStack.RemoveAt(cameraStack.Count - 1);
        pushCamera(cameraElement, via, speed, false, false, float.NaN);
    }

    /// <summary>The camera element of the last stack entry; none while the stack is empty (before the first push is carried out).</summary>
    public static Element? getCurrentCamera() => cameraStack.Count > 0 ? cameraStack[^1].reference : null;

    /// <summary>Locks the stack at its present depth, queued pushes included; pending back requests are dropped.</summary>
    public static void limitCameraStackFromHere() => limitCameraStackFromHere(0);

    /// <summary>As <see cref="limitCameraStackFromHere()"/>, with the lock lowered by offset.</summary>
    public static void limitCameraStackFromHere(int offset)
    {
        cameraStackLockIndex = cameraStack.Count + cameraSignalPush.Count - offset;
        cameraSignalPop = 0;
    }

    /// <summary>Only the first view stays locked.</summary>
    public static void unlockCameraStackLimit() => cameraStackLockIndex = 1;

    /// <summary>
    /// Carries out the queued pushes, then one back request, while no transition runs; each begins the
    /// transition from the camera's present pose.
    /// </summary>
    private static void carryOutCameraRequests(Transform camera)
    {
        while (cameraSignalPush.Count > 0 && !cameraInTransition) carryOutPush(camera);
        if (cameraSignalPop > 0 && !cameraInTransition) carryOutPop(camera);
    }

    private static void carryOutPush(Transform camera)
    {
        DuzidiCamera previous = duzidiCamera;
        duzidiCamera = cameraSignalPush.Dequeue();
        duzidiCamera.timestamp = LevelTime.time;
        Element reference = duzidiCamera.reference!;
        if (cameraStack.Count > 0 || firstCameraPush != FirstCameraPushState.NotPlayed)
        {
            cameraInTransition = true;
            firstCameraPush = FirstCameraPushState.Played;
        }
        else
        {
            placeFirstCamera(camera, reference);
            firstCameraPush = FirstCameraPushState.Playing;
        }
        cameraStack.Add(duzidiCamera);
        beginViewChange(camera, previous.reference, reference);
        Log.Info("Moving to: " + reference.name);
    }

    private static void placeFirstCamera(Transform camera, Element reference)
    {
        Quaternion view = viewRotation(reference);
        if (firstCameraMode == FirstCameraMode.Spin180)
        {
            camera.LocalRotation = view * Rotation.Euler(0f, 180f, 0f);
            camera.LocalPosition = viewPosition(reference);
            cameraTransitionStartTimer = SPIN_START_HOLD;
        }
        else
        {
            camera.LocalRotation = view;
            camera.LocalPosition = viewPosition(reference) + Vector3.Transform(new Vector3(0f, 0f, -FLY_IN_DISTANCE), view);
        }
    }

    private static void carryOutPop(Transform camera)
    {
        if (canBeRecentered())
        {
            duzidiCamera.recenter = true;
        }
        else if (cameraStack.Count > cameraStackLockIndex && cameraStack.Count > 1)
        {
            // The second test keeps a lock lowered below 1 from emptying the stack.
            DuzidiCamera popped = duzidiCamera;
            cameraStack.RemoveAt(cameraStack.Count - 1);
            duzidiCamera = cameraStack[^1];
            duzidiCamera.timestamp = LevelTime.time;
            duzidiCamera.distance = popped.distanceOriginal;
            duzidiCamera.via = wayBack(popped.viaBack, duzidiCamera.reference!);
            beginViewChange(camera, popped.reference, duzidiCamera.reference);
        }
        cameraSignalPop--;
        cameraInTransition = true;
    }

    /// <summary>The via points of the way in, in reverse order, then the view returned to.</summary>
    private static Element[] wayBack(Element[] viaBack, Element returnTo)
    {
        var path = new Element[Math.Max(1, viaBack.Length)];
        for (int i = 0; i < path.Length - 1; i++) path[i] = viaBack[viaBack.Length - 2 - i];
        path[^1] = returnTo;
        return path;
    }

    /// <summary>What every change of the current view starts: the hint clock, the transition and the movement sound.</summary>
    private static void beginViewChange(Transform camera, Element? from, Element? to)
    {
        rotationHintTimestamp = ROTATION_HINT_UNSET;
        heldViewTurned = false;
        beginTransition(camera);
        setMovementSound(from, to);
    }
}
