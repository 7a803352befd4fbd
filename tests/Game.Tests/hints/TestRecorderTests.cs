/*
 * Drives TestRecorder through a running fixture level, in both of its modes. In recording mode,
 * presses on the level gather as text in recordedParameters and go to a steps file named after the
 * scene. In playback mode, a steps file placed in the data folder before the level starts is
 * replayed as finger input. The tests see that input through FrameLog, which takes the place of
 * the walkthrough recorder, or through the level's interaction events. The developer scene has to
 * be opened first, since that is where the tests obtain the recorder and choose its mode.
 */
using Merival.Testing;

namespace Merival.Game.Tests.hints;

/// <summary>
/// The developer's input recorder over the fixture level: its developer scene and screen, the steps file of each
/// scene written at every scene change, and recorded steps fed back to the level driver frame by frame.
/// </summary>
[Collection("Game")]
public sealed class TestRecorderTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1], new Vector3(6f, 6f, 1f));

    private readonly FrameLog frames = new();

    public TestRecorderTests()
    {
        TestRecorder.registerScene();
        // The recorder is static, so it is set for each test, and every test starts with an empty
        // frame list.
        WalkthroughSystem.recorder = frames;
    }

    public void Dispose() => level.Dispose();

    private string StepsPath(string scene) => Path.Combine(level.DataFolder, scene + "Steps.txt");

    /// <summary>Loads the developer scene and shows its screen once, so the mode toggles take their first values.</summary>
    private TestRecorder OpenDeveloperScene()
    {
        SceneManager.LoadScene(TestRecorder.SCENE_NAME);
        level.Host.Step(2);
        return Assert.IsType<TestRecorder>(TestRecorder.instance);
    }

    /// <summary>
    /// Screen rectangles count y from the top and taps count it from the bottom, hence the flip: in
    /// a window 720 high, a centre at y 100 is tapped at 620.
    /// </summary>
    private void Click(Rect guiRect) => level.Host.Tap(new Vector2(guiRect.Center.X, level.Host.Height - guiRect.Center.Y));

    /// <summary>Every frame's finger state and viewport point as the driver hands them to the hint player.</summary>
    private sealed class FrameLog : IWalkthroughRecorder
    {
        public List<(FingerState State, Vector2 Viewport)> Frames { get; } = new();

        public void sample(Transform cameraTransform, Item?[] inventory, int selectedItemIndex, FingerState fingerState,
            Vector3 fingerWorld, bool guiConsumesEvents)
        {
            // Converted at once with the camera of this frame. A world point kept for later would
            // give another viewport point after the camera has moved.
            Vector3 viewport = CameraControls.mainCamera!.WorldToViewportPoint(fingerWorld);
            Frames.Add((fingerState, new Vector2(viewport.X, viewport.Y)));
        }
    }

    [Fact]
    public void TheDeveloperSceneKeepsOneRecorderAcrossScenesAndStartsInPlayback()
    {
        TestRecorder first = OpenDeveloperScene();
        Assert.True(TestRecorder.isPlayback);
        Click(TestRecorder.modeRect(1));
        Assert.Equal((false, true), (TestRecorder.isPlayback, TestRecorder.isRecording));

        // The second visit must find the recorder of the first one: the same instance, only one in
        // the scene, and still in the mode chosen before the reload.
        OpenDeveloperScene();

        Assert.Same(first, TestRecorder.instance);
        Assert.Single(SceneManager.FindComponents<TestRecorder>());
        Assert.True(TestRecorder.isRecording);
        Click(TestRecorder.modeRect(0));
        Assert.Equal((true, false), (TestRecorder.isPlayback, TestRecorder.isRecording));
    }

    [Fact]
    public void PlaybackOfALevelWithoutStepsOnlyWarns()
    {
        OpenDeveloperScene();
        level.Start(waitForCamera: false);
        SceneManager.LoadScene(TestRecorder.SCENE_NAME);
        level.Host.Step(2);

        // Playback is the starting mode, so the click asks for a replay. This test writes no steps
        // file, so the developer scene stays active.
        Click(TestRecorder.levelRect(0));
        level.Host.Step(2);

        Assert.True(Log.Contains("Level has not been recorded.", LogLevel.Warning));
        Assert.Equal(TestRecorder.SCENE_NAME, SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void RecordedStepsGoToTheFileOfTheirSceneAtEachSceneChangeAndTheMenuLeadsBack()
    {
        OpenDeveloperScene();
        Click(TestRecorder.modeRect(1));
        // Put there to show that leaving a scene in which nothing was recorded does not overwrite
        // that scene's file.
        File.WriteAllText(StepsPath("Ads"), "kept\n");
        level.Start();
        level.Press(new Vector2(360f, 640f));
        level.Release();
        // Copied before the scene change, which writes the text to the file and empties the
        // buffer.
        string recorded = TestRecorder.recordedParameters.ToString();

        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        level.Host.Step();
        Assert.Equal(recorded, File.ReadAllText(StepsPath("Level141")));
        Assert.Equal(0, TestRecorder.recordedParameters.Length);

        // With the recorder running, loading the menu ends up in the developer scene.
        SceneManager.LoadScene(Menu.SCENE_NAME);
        level.Host.Step(2);
        Assert.Equal("kept\n", File.ReadAllText(StepsPath("Ads")));
        Assert.Equal(TestRecorder.SCENE_NAME, SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void ClosingTheWindowWhileRecordingWritesTheStepsSoFarAndRecordingGoesOn()
    {
        OpenDeveloperScene();
        Click(TestRecorder.modeRect(1));
        level.Start();
        level.Press(new Vector2(360f, 640f));
        level.Release();

        // Pausing writes the file without ending the recording, and the scene stays the same.
        level.Host.Pause(true);
        string first = File.ReadAllText(StepsPath("Level141"));
        level.Host.Pause(false);
        level.Press(new Vector2(300f, 600f));
        level.Release();
        level.Host.Pause(true);

        string[] lines = File.ReadAllLines(StepsPath("Level141"));
        // Two presses around two pauses give exactly two lines with the first unchanged, so the
        // second write neither loses nor repeats the earlier step.
        Assert.Equal(2, lines.Length);
        Assert.Equal(first.TrimEnd(), lines[0]);
    }

    [Fact]
    public void AThreePointDragReplaysAsPressHeldFrameAndReleaseAtTheHeldPoint()
    {
        // The drag comes once the first camera has arrived, so every frame is seen from one place.
        File.WriteAllText(StepsPath("Level141"), "0.5,0.5,0.6,0.55,0.9,0.9,4,None\n");
        OpenDeveloperScene();
        level.Start(waitForCamera: false);
        // Long enough to outlast the delay of 4 in the steps line and the touch after it.
        level.Host.StepSeconds(6f);

        // Cuts out the first unbroken run of frames with a finger down, dropping the idle frames
        // before and after it.
        var touched = frames.Frames.SkipWhile(f => f.State == FingerState.None).TakeWhile(f => f.State != FingerState.None).ToList();
        Assert.Equal(new[] { FingerState.Down, FingerState.Moving, FingerState.Up }, touched.Select(f => f.State));
        // The release repeats the held point (0.6, 0.55). The last point of the line, (0.9, 0.9),
        // is not visited.
        Vector2[] expected = [new(0.5f, 0.5f), new(0.6f, 0.55f), new(0.6f, 0.55f)];
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], touched[i].Viewport) < 1e-3f, $"frame {i} at {touched[i].Viewport}");
        // The run above covers the first touch only, so this looks through all frames for a second
        // press.
        Assert.Single(frames.Frames, f => f.State == FingerState.Down);
    }

    [Fact]
    public void EveryHeldFrameOfALongerReplayedDragDragsToItsOwnPoint()
    {
        // Press, three held points and a release that the replay does not visit.
        File.WriteAllText(StepsPath("Level141"), "0.5,0.5,0.55,0.5,0.6,0.5,0.65,0.5,0.9,0.5,4,None\n");
        var drags = new List<(InteractionEventType Type, Vector3 Difference)>();
        level.OnEvent = type =>
        {
            // The difference is read inside the event, while it still belongs to that event.
            if (type is InteractionEventType.Drag or InteractionEventType.DragEnd) drags.Add((type, CameraControls.difference));
        };
        OpenDeveloperScene();
        level.Start(waitForCamera: false);
        level.Host.StepSeconds(6f);

        // Starts at the first Drag and takes four events: one for each of the three held points,
        // and the end.
        var replayed = drags.SkipWhile(e => e.Type != InteractionEventType.Drag).Take(4).ToList();
        Assert.Equal(new[] { InteractionEventType.Drag, InteractionEventType.Drag, InteractionEventType.Drag, InteractionEventType.DragEnd },
            replayed.Select(e => e.Type));
        // The finger moves right through 0.55, 0.6 and 0.65 while the difference falls, so equal
        // values would mean that held frames shared a point.
        Assert.True(replayed[0].Difference.X > replayed[1].Difference.X && replayed[1].Difference.X > replayed[2].Difference.X,
            string.Join(" ", replayed.Select(e => e.Difference.X)));
        // The drag ends at the last held point, so its difference matches to 4 decimals. A release
        // at 0.9 would have moved it.
        Assert.Equal(replayed[3].Difference.X, replayed[2].Difference.X, 4);
    }

    [Fact]
    public void ASceneWithoutStepsPlaysNothing()
    {
        OpenDeveloperScene();
        level.Start(waitForCamera: false);
        level.Host.StepSeconds(12f);

        // Twelve seconds pass without a single finger frame, and the warning about a failed
        // playback must stay away too, since nothing was played.
        Assert.All(frames.Frames, f => Assert.Equal(FingerState.None, f.State));
        Assert.False(Log.Contains("Level failed to finish. Recorded steps are either incomplete or there was an error during playback.", LogLevel.Warning));
    }
}
