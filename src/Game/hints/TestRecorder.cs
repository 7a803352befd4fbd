using System.Text;

namespace Merival;

/// <summary>
/// The developer's input recorder: it records the pointer steps of a level as lines of text and feeds recorded
/// steps back to the level driver. It exists only in a run started in the developer scene; otherwise its
/// statics keep their defaults and every hook of the driver stays idle.
/// </summary>
public sealed partial class TestRecorder : Behaviour
{
    /// <summary>The one recorder of the run, once the developer scene has made it.</summary>
    public static TestRecorder? instance;

    /// <summary>Recorded steps are fed to the driver's pointer.</summary>
    public static bool isPlayback;

    /// <summary>The driver's pointer steps are recorded.</summary>
    public static bool isRecording;

    /// <summary>The steps read for the current scene, the closing step last.</summary>
    public static RecordedStep[] recordedSteps = Array.Empty<RecordedStep>();

    /// <summary>The step lines recorded and not yet written.</summary>
    public static StringBuilder recordedParameters = new();

    /// <summary>Index of the step being played.</summary>
    public static int currentStepNum;

    /// <summary>The step being played.</summary>
    public static RecordedStep currentStep = idleStep();

    /// <summary>Viewport point of the press being recorded.</summary>
    public static Vector3 mouseStartPosition;

    /// <summary>Viewport point of the release being recorded.</summary>
    public static Vector3 mouseEndPosition;

    /// <summary>Viewport points sampled while the pointer is held.</summary>
    public static List<Vector3> mouseDragPosition = new();

    /// <summary>The interface button of the step being recorded.</summary>
    public static UiElements uiElement = UiElements.None;

    /// <summary>Appends the line of the step being recorded; the held points are cleared and the button reset.</summary>
    public static void RecordStep(float timeSinceLastStep)
    {
        recordedParameters.AppendLine(StepsFile.formatLine(mouseStartPosition, mouseDragPosition, mouseEndPosition, timeSinceLastStep, uiElement));
        mouseDragPosition.Clear();
        uiElement = UiElements.None;
    }

    /// <summary>The step being played was read from the file but holds no points: a line that did not read.</summary>
    public static bool currentStepIsEmpty => currentStepNum < recordedSteps.Length && currentStep.stepClickLocations.Length == 0;

    /// <summary>Moves playback to the next recorded step; past the last one the current step stays and a warning is logged.</summary>
    public static void PrepareNextStep()
    {
        currentStepNum++;
        if (currentStepNum >= recordedSteps.Length)
        {
            Log.Warning("Level failed to finish. Recorded steps are either incomplete or there was an error during playback.");
            return;
        }
        currentStep = recordedSteps[currentStepNum];
    }

    /// <summary>The step before any is read: no points, a delay of 10 s, no drag, no button.</summary>
    private static RecordedStep idleStep() => new(Array.Empty<Vector3>(), 10f, false, UiElements.None);

    internal static void resetStatics()
    {
        instance = null;
        isPlayback = false;
        isRecording = false;
        recordedSteps = Array.Empty<RecordedStep>();
        recordedParameters = new StringBuilder();
        currentStepNum = 0;
        currentStep = idleStep();
        mouseStartPosition = Vector3.Zero;
        mouseEndPosition = Vector3.Zero;
        mouseDragPosition = new List<Vector3>();
        uiElement = UiElements.None;
    }
}
