namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Whether the back step is possible, as the back button shows it; recomputed on release and idle frames.</summary>
    public static bool backButtonActiveCurrent;

    public static bool isBackButtonActive() => backButtonActiveCurrent;

    /// <summary>
    /// One step back, when the stack can go back or the view can be straightened, and no action camera, request or
    /// transition is under way. While recording, the recorded step becomes a press of the back button.
    /// </summary>
    public static void back()
    {
        if (!canGoBack()) return;
        if (actionCamera != null || cameraSignalPop > 0 || cameraSignalPush.Count > 0 || cameraInTransition) return;
        popCamera();
        if (TestRecorder.isRecording) TestRecorder.uiElement = UiElements.Back;
    }

    private static bool canGoBack() => cameraStack.Count > cameraStackLockIndex || canBeRecentered();

    /// <summary>At a release the button stays active during a transition unless a pop is already pending.</summary>
    private static void updateBackButtonStateAtRelease()
        => backButtonActiveCurrent = canGoBack() && actionCamera == null && !(cameraInTransition && cameraSignalPop > 0);

    /// <summary>When idle a running transition always makes the button inactive.</summary>
    private static void updateBackButtonStateWhenIdle()
        => backButtonActiveCurrent = canGoBack() && actionCamera == null && !cameraInTransition;
}
