/*
 * Tests TestRecorder in both directions: recorded steps played back as pointer input, and pointer
 * input written out as step text. Playback tests start the fixture level, hand their steps to
 * Play, advance the host by frames and then read the interaction events raised since a remembered
 * frame. Recording tests switch isRecording on after the start, press and move by hand, and read
 * the collected text. The recorder's state is static, so the tests share the "Game" collection.
 */
using Merival.Testing;
using static Merival.InteractionEventType;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class RecorderHookTests : IDisposable
{
    /// <summary>
    /// The door sits straight ahead of the camera, so a press at the middle of the viewport lands
    /// on it.
    /// </summary>
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1], new Vector3(3f, 3f, 1f));

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Needs at least one step, because the first becomes the current one. Playback is switched on
    /// last, once the steps, index and current step agree.
    /// </summary>
    private static void Play(params RecordedStep[] steps)
    {
        TestRecorder.recordedSteps = steps;
        TestRecorder.currentStepNum = 0;
        TestRecorder.currentStep = steps[0];
        TestRecorder.isPlayback = true;
    }

    private static Vector3 Viewport(float x, float y) => new(x, y, 0f);

    [Fact]
    public void PlayedClickTapsWhereTheStepPointsAndMovesOnToTheNextStep()
    {
        level.Start();
        // Events raised while the level was starting are left out by counting from this frame.
        int from = FixtureLevel.NextFrame;

        // The closing step gives playback somewhere to move on to, so the index can stop at 1
        // after the click.
        Play(new RecordedStep([Viewport(0.5f, 0.5f)], 0.1f, false, UiElements.None), StepsFile.closingStep());
        level.Host.Step(10);

        Assert.Equal(new[] { Up, DragEnd }, level.EventsSince(from).Select(e => e.Type));
        Assert.All(level.EventsSince(from), e => Assert.Equal("door", e.Focused));
        Assert.Equal(1, TestRecorder.currentStepNum);
    }

    [Fact]
    public void PlayedDragMovesThroughItsHeldPointsOnePerFrameAndLetsGoFromTheLast()
    {
        level.Start();
        int from = FixtureLevel.NextFrame;
        // The first point is the press, the next two are held and yield one Drag each. The release
        // comes from the third point, so DragEnd still hits the door although the fourth point
        // lies far off towards the corner.
        RecordedStep drag = new([Viewport(0.5f, 0.5f), Viewport(0.55f, 0.5f), Viewport(0.6f, 0.5f), Viewport(0.9f, 0.9f)], 0f, true, UiElements.None);

        Play(drag, StepsFile.closingStep());
        level.Host.Step(4);

        Assert.Equal(new[] { Drag, Drag, DragEnd }, level.EventsSince(from).Select(e => e.Type));
        Assert.Equal("door", level.EventsSince(from).Last().Hit);
    }

    [Fact]
    public void AnEmptyStepPassesWithoutAPressAndTheStepsAfterItKeepTheirOrder()
    {
        level.Start();
        int from = FixtureLevel.NextFrame;
        // The empty middle line becomes a step of its own: it raises no events but is counted, so
        // two clicks give two Up and DragEnd pairs while the index ends at 3.
        RecordedStep[] steps = StepsFile.parse(["0.5,0.5,0.1,None", "", "0.5,0.5,0.1,None"], "Level141Steps.txt");

        Play(steps);
        level.Host.Step(30);

        Assert.Equal(new[] { Up, DragEnd, Up, DragEnd }, level.EventsSince(from).Select(e => e.Type));
        Assert.Equal(3, TestRecorder.currentStepNum);
    }

    [Fact]
    public void APlayedCircleAroundAnElementTurnsItThroughDragRotate()
    {
        level.OnEvent = type =>
        {
            // Rotation is fed only while the door has focus, so the circle must begin with a press
            // that lands on it.
            if (level["door"].focused) LevelBase.dragRotate(type, level["door"], true, 1f, 0f);
        };
        level.Start();
        Vector2 centre = level.ScreenPointOf("door");
        // Press and first held point at 0 degrees, then 45 and 90 degrees counter-clockwise, 100 pixels out; the
        // last held point is where the played drag lets go.
        Vector3 At(float degrees)
        {
            // Cos and Sin take radians. The offset is added in screen pixels and only then
            // converted to viewport coordinates, which keeps the path a true circle on a screen
            // that is not square.
            float a = degrees * Mathf.Deg2Rad;
            Vector3 screen = new(centre + 100f * new Vector2(MathF.Cos(a), MathF.Sin(a)), 0f);
            Vector3 viewport = CameraControls.mainCamera!.ScreenToViewportPoint(screen);
            return new Vector3(viewport.X, viewport.Y, 0f);
        }

        Play(new RecordedStep([At(0f), At(0f), At(45f), At(90f), At(90f)], 0f, true, UiElements.None), StepsFile.closingStep());
        level.Host.Step(8);

        // A quarter of a full turn: 90 / 360 = 0.25, compared to three decimals.
        Assert.Equal(0.25f, level["door"].commited, 3);
    }

    [Fact]
    public void PlaybackPastTheLastStepWarnsAndKeepsTheStep()
    {
        level.Start();
        RecordedStep only = new([Viewport(0.5f, 0.5f)], 0f, false, UiElements.None);

        // With no closing step, playback runs out after the single click; it must warn and leave
        // currentStep in place.
        Play(only);
        level.Host.Step(3);

        Assert.True(Log.Contains("Level failed to finish. Recorded steps are either incomplete or there was an error during playback.", LogLevel.Warning));
        Assert.Equal(only.stepClickLocations, TestRecorder.currentStep.stepClickLocations);
    }

    [Fact]
    public void RecordingWritesATapAsOneClickLine()
    {
        level.Start();
        TestRecorder.isRecording = true;

        // Idle frames before the press let the recorded time grow past 0.1, which the last
        // assertion relies on.
        level.Host.Step(6);
        level.Press(new Vector2(360f, 640f));
        level.Release();

        string line = TestRecorder.recordedParameters.ToString().TrimEnd();
        // The time is formatted with the invariant culture because a decimal comma would split the
        // field in two.
        Assert.Equal("0.5,0.5," + CameraControls.timeToRecord.ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + ",None", line);
        Assert.True(CameraControls.timeToRecord > 0.1f);
    }

    [Fact]
    public void RecordingADragKeepsEveryMovedHeldPoint()
    {
        level.Start();
        TestRecorder.isRecording = true;

        level.Press(new Vector2(360f, 640f));
        level.MoveTo(new Vector2(396f, 640f));
        // The pointer does not move here, so this adds no point to the recording.
        level.MoveTo(new Vector2(396f, 640f));
        level.MoveTo(new Vector2(432f, 640f));
        level.Release();

        string[] fields = TestRecorder.recordedParameters.ToString().TrimEnd().Split(',');
        // Pixels divided by the screen width give the x values: 360 / 720 = 0.5, 396 / 720 = 0.55,
        // 432 / 720 = 0.6. The last pair repeats 0.6 because the release is written as a point
        // too.
        Assert.Equal(new[] { "0.5", "0.5", "0.55", "0.5", "0.6", "0.5", "0.6", "0.5" }, fields[..8]);
        // Four points make eight numbers, followed by the time and the UI element name.
        Assert.Equal(10, fields.Length);
        Assert.Equal("None", fields[^1]);
    }
}
