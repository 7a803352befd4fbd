namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Whether the back step is possible, as the back button shows it; recomputed on release and idle frames.</summary>
    public static bool backButtonActiveCurrent;

    public static bool isBackButtonActive() => backButtonActiveCurrent;

    /// <summary>A back step asked for while the view was moving, taken once the move has ended.</summary>
    public static bool backQueued;

    /// <summary>
    /// One step back, when the stack can go back or the view can be straightened, and no action camera or pop is
    /// under way. Asked for while a move is queued or runs, it waits for the move's end (<see cref="takeQueuedBack"/>),
    /// so that a back tap made during a flight is not lost. While recording, the recorded step becomes a press of the
    /// back button.
    /// </summary>
    public static void back()
    {
        if (!canGoBack()) return;
        if (actionCamera != null || cameraSignalPop > 0) return;
        if (cameraSignalPush.Count > 0 || cameraInTransition)
        {
            backQueued = true;
            return;
        }
        backQueued = false;
        popCamera();
        if (TestRecorder.isRecording) TestRecorder.uiElement = UiElements.Back;
    }

    /// <summary>Takes the back step that waited for a move, once the view has arrived; dropped if it can no longer go back.</summary>
    private static void takeQueuedBack()
    {
        if (!backQueued || cameraInTransition || cameraSignalPush.Count > 0) return;
        backQueued = false;
        back();
    }

    private static bool canGoBack() => cameraStack.Count > cameraStackLockIndex || canBeRecentered();

    /// <summary>At a release the button stays active during a transition unless a pop is already pending.</summary>
    private static void updateBackButtonStateAtRelease()
        => backButtonActiveCurrent = canGoBack() && actionCamera == null && !(cameraInTransition && cameraSignalPop > 0);

    /// <summary>When idle a running transition always makes the button inactive.</summary>
    private static void updateBackButtonStateWhenIdle()
        => backButtonActiveCurrent = canGoBack() && actionCamera == null && !cameraInTransition;
}
