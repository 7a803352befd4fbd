using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Action camera elements closer than this to the current view's element turn the view in place.</summary>
    private const float ACTION_CAMERA_CUT_DISTANCE = 1f;

    private const float MIN_ACTION_TRANSITION = 0.05f;

    /// <summary>An action camera request not yet started.</summary>
    public static DuzidiCamera? actionCameraSignal;

    /// <summary>The running action camera request.</summary>
    public static DuzidiCamera? actionCameraTarget;

    /// <summary>While an action camera runs: the stack entry it leaves and returns to; none otherwise.</summary>
    public static DuzidiCamera? actionCamera;

    /// <summary>
    /// Requests a temporary view of the camera element: after delay seconds the view crosses over to it in
    /// transition seconds (at least 0.05), holds for duration seconds and crosses back. Replaces a request
    /// not yet started; a request while one runs restarts the timing and returns to the same view.
    /// </summary>
    public static void showActionCamera(Element cameraElement, float duration = 4f, float delay = 0f, float transition = 0.5f)
    {
        actionCameraSignal = new DuzidiCamera
        {
            reference = cameraElement,
            timestamp = LevelTime.time,
            duration = duration,
            transition = MathF.Max(MIN_ACTION_TRANSITION, transition),
            delay = delay,
        };
    }

    /// <summary>Starts a requested action camera from the current stack view; a request waits while the stack is empty.</summary>
    private static void takeActionCameraRequest()
    {
        if (actionCameraSignal == null || cameraStack.Count == 0) return;
        actionCamera = cameraStack[^1];
        actionCameraTarget = actionCameraSignal;
        actionCameraSignal = null;
    }

    private static void stepActionCamera(Transform camera)
    {
        DuzidiCamera target = actionCameraTarget!;
        DuzidiCamera stackView = actionCamera!;
        float t = LevelTime.time - target.timestamp;
        float d = target.delay, x = target.transition, hold = target.duration;
        if (t >= d + 2f * x + hold)
        {
            actionCamera = null;
            InGameUI.actionCameraFrame?.SetActive(false);
            return;
        }
        (float strength, float blend) = actionCameraCurve(t, d, x, hold);
        if (t >= d && target.reference is Element action && stackView.reference is Element view)
        {
            Vector3 actionPosition = viewPosition(action);
            if (Vector3.Distance(actionPosition, viewPosition(view)) > ACTION_CAMERA_CUT_DISTANCE)
            {
                camera.Position = actionPosition;
                camera.Rotation = viewRotation(action);
            }
            else
            {
                Quaternion from = lookOffsetRotation(stackView) * viewRotation(view);
                camera.Rotation = Rotation.Lerp(from, viewRotation(action), blend);
            }
        }
        showActionCameraFrame(strength);
    }

    /// <summary>Shows the interface's action camera frame with its group's alpha and its bars' extent at the strength.</summary>
    private static void showActionCameraFrame(float strength)
    {
        if (InGameUI.actionCameraFrame is not SceneObject frame) return;
        frame.SetActive(true);
        if (frame.GetComponent<CanvasGroup>() is CanvasGroup group) group.Alpha = strength;
        if (frame.GetComponent<ActionCameraFrame>() is ActionCameraFrame bars) bars.extent = strength;
    }

    /// <summary>
    /// Frame strength and view blend at t seconds into an action camera: the frame fades in over delay plus
    /// transition, the view crosses over during the transition, both hold, then both fade back over the transition.
    /// </summary>
    public static (float strength, float blend) actionCameraCurve(float t, float delay, float transition, float duration)
    {
        if (t < delay) return (t / (delay + transition), 0f);
        if (t < delay + transition) return (t / (delay + transition), (t - delay) / transition);
        if (t <= delay + transition + duration) return (1f, 1f);
        float back = 1f - (t - (delay + transition + duration)) / transition;
        return (back, back);
    }
}
