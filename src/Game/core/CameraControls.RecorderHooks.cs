using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The recorder's delay of the step being recorded, taken at its press.</summary>
    public static float timeToRecord;

    /// <summary>Seconds since the last recorded or played step.</summary>
    private float timeSinceLastStep;

    /// <summary>The played step has been released.</summary>
    private bool stepDone = true;

    /// <summary>A played drag is moving through its points.</summary>
    private bool isDragStep;

    /// <summary>Index of the played step's point the pointer stands on.</summary>
    private int currentSubstepNum;

    /// <summary>The last drag point recorded, in viewport coordinates.</summary>
    private Vector3 lastDragPos;

    /// <summary>
    /// The pointer's screen position: the played step's point during playback, else the engine's pointer. The
    /// pointer is read before the frame's hold moves a played drag on, so a held frame already stands on the
    /// point it moves to.
    /// </summary>
    public Vector3 customMouseInput()
    {
        if (TestRecorder.isPlayback && SceneObject.IsAlive(mainCamera))
        {
            Vector3[] points = TestRecorder.currentStep.stepClickLocations;
            int point = isDragStep ? currentSubstepNum + 1 : currentSubstepNum;
            if (point < points.Length) return mainCamera!.ViewportToScreenPoint(points[point]);
        }
        return new Vector3(Input.PointerPosition, 0f);
    }

    /// <summary>The press of this frame: a played step that is due, else the primary button going down. Never while input is disabled.</summary>
    public bool GetMouseButtonDown0(bool inputDisabled)
    {
        if (inputDisabled) return false;
        if (playbackStepDue())
        {
            timeSinceLastStep = 0f;
            isDragStep = TestRecorder.currentStep.isDragStart;
            if (TestRecorder.currentStep.uiElement == UiElements.Back) EventSystem.Submit(InGameUI.backButton);
            stepDone = false;
            return true;
        }
        if (!Input.GetButtonDown(PointerButton.Primary)) return false;
        if (TestRecorder.isRecording)
        {
            timeToRecord = timeSinceLastStep;
            timeSinceLastStep = 0f;
            TestRecorder.mouseStartPosition = realViewportPoint();
        }
        return true;
    }

    /// <summary>The hold of this frame, of the accepted press only: a played drag moving on, else the primary button held.</summary>
    public bool GetMouseButton0(bool inputDisabled)
    {
        if (inputDisabled || downClickId != currentClickId) return false;
        if (TestRecorder.isPlayback && isDragStep)
        {
            currentSubstepNum++;
            // The recorded release point is not visited: the drag lets go from its last held point.
            if (currentSubstepNum >= TestRecorder.currentStep.stepClickLocations.Length - 2) isDragStep = false;
            return true;
        }
        if (!Input.GetButton(PointerButton.Primary)) return false;
        if (TestRecorder.isRecording)
        {
            Vector3 point = realViewportPoint();
            if (point != lastDragPos)
            {
                TestRecorder.mouseDragPosition.Add(point);
                lastDragPos = point;
            }
        }
        return true;
    }

    /// <summary>The release of this frame, of the accepted press only: the end of a played step, else the primary button going up.</summary>
    public bool GetMouseButtonUp0(bool inputDisabled)
    {
        if (inputDisabled || downClickId != currentClickId) return false;
        if (TestRecorder.isPlayback && !stepDone)
        {
            currentSubstepNum = 0;
            stepDone = true;
            TestRecorder.PrepareNextStep();
            return true;
        }
        if (!Input.GetButtonUp(PointerButton.Primary)) return false;
        if (TestRecorder.isRecording)
        {
            TestRecorder.mouseEndPosition = realViewportPoint();
            TestRecorder.RecordStep(timeToRecord);
        }
        return true;
    }

    /// <summary>
    /// A due played step without points (a line of the steps file that did not read) passes without a press, so
    /// the steps after it keep their order; the next step's delay still counts from the last press.
    /// </summary>
    private void passEmptyPlaybackStep()
    {
        if (playbackStepDue() && TestRecorder.currentStepIsEmpty) TestRecorder.PrepareNextStep();
    }

    /// <summary>A played step is due: its delay has passed, no played drag is moving and the previous step was released.</summary>
    private bool playbackStepDue()
        => TestRecorder.isPlayback && timeSinceLastStep >= TestRecorder.currentStep.delay && !isDragStep && stepDone;

    /// <summary>
    /// While the pointer is held back or the camera busy, playback closes an open note panel once the step is due,
    /// and moves on to the next step.
    /// </summary>
    private void closeNoteInPlayback()
    {
        if (!(pointerBlocked || cameraBusy) || !TestRecorder.isPlayback) return;
        if (timeSinceLastStep < TestRecorder.currentStep.delay || InGameUI.note is not { IsActiveAndEnabled: true }) return;
        timeSinceLastStep = 0f;
        EventSystem.Submit(InGameUI.noteButton);
        TestRecorder.PrepareNextStep();
    }

    private static Vector3 realViewportPoint()
    {
        if (!SceneObject.IsAlive(mainCamera)) return Vector3.Zero;
        Vector3 viewport = mainCamera!.ScreenToViewportPoint(new Vector3(Input.PointerPosition, 0f));
        return new Vector3(viewport.X, viewport.Y, 0f);
    }
}
