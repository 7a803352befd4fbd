/*
 * Checks how SceneManager carries out load and unload requests in relation to the frame. A test
 * registers builders by scene name, requests a load and steps the host; the request is served at
 * the end of that step, after update, late update and GUI, and the new objects start in the next
 * one. What ran, and in which order, is read from CallRecorder's static list, while SceneManager's
 * properties show which scenes are loaded and active. Scene registrations and the list are static,
 * so the constructor resets both before it creates the host.
 */
namespace Merival.Engine.Tests.Core;

[Collection("Engine")]
public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost host;

    public SceneLoadingTests()
    {
        EngineRuntime.Reset();
        CallRecorder.Calls.Clear();
        host = new HeadlessHost();
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>Loads a scene and runs the frame that builds it and the frame that starts it.</summary>
    private void LoadAndStart(string name)
    {
        SceneManager.LoadScene(name);
        // The first step builds the scene at its end, the second runs OnStart and the first
        // update. Take then drops those calls, so a test begins with a running scene and an empty
        // list.
        host.Step(2);
        CallRecorder.Take();
    }

    [Fact]
    public void AdditiveLoadJoinsTheRunningScene()
    {
        SceneManager.Register("A", () => CallRecorder.On("a"));
        SceneManager.Register("B", () => CallRecorder.On("b"));
        var loaded = new List<(string, LoadSceneMode)>();
        // Subscribed before the first load, so that A's event is recorded as well as B's.
        SceneManager.SceneLoaded += (scene, mode) => loaded.Add((scene.Name, mode));
        LoadAndStart("A");

        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        Assert.Equal(new[] { "a.update", "a.late", "a.gui", "b.create", "b.enable" }, CallRecorder.Take());
        host.Step();
        // Pending OnStart calls run before the first Update of the frame, even ahead of behaviours
        // from the older scene.
        Assert.Equal(new[] { "b.start", "a.update", "b.update", "a.late", "b.late", "a.gui", "b.gui" }, CallRecorder.Take());
        // An additive load leaves the active scene as it was.
        Assert.Equal("A", SceneManager.ActiveScene!.Name);
        Assert.Equal(new[] { ("A", LoadSceneMode.Single), ("B", LoadSceneMode.Additive) }, loaded);
        Assert.True(SceneManager.IsLoaded("A") && SceneManager.IsLoaded("B"));
    }

    [Fact]
    public void SingleLoadReplacesTheSceneButNotKeptObjects()
    {
        SceneManager.Register("A", () =>
        {
            CallRecorder.On("a");
            // Moves the object into the persistent scene, which a single load doesn't clear.
            SceneManager.DontDestroyOnLoad(CallRecorder.On("keep").SceneObject);
        });
        SceneManager.Register("B", () => CallRecorder.On("b"));
        LoadAndStart("A");
        SceneObject kept = SceneObject.Find("keep")!;

        SceneManager.LoadScene("B");
        host.Step();
        // "keep" goes through the frame like "a", but gets no disable or destroy when A is
        // replaced.
        Assert.Equal(new[] { "a.update", "keep.update", "a.late", "keep.late", "a.gui", "keep.gui", "a.disable", "a.destroy", "b.create", "b.enable" },
            CallRecorder.Take());
        host.Step();
        // "keep" gets no second OnStart and runs ahead of "b", because it has been live for
        // longer.
        Assert.Equal(new[] { "b.start", "keep.update", "b.update", "keep.late", "b.late", "keep.gui", "b.gui" }, CallRecorder.Take());

        // Loading A again runs its builder again, which makes a second "keep". Find must still
        // return the one kept from the first load.
        SceneManager.LoadScene("A");
        host.Step();
        Assert.Same(kept, SceneObject.Find("keep"));
        Assert.Equal(SceneManager.PersistentSceneName, kept.Scene.Name);
        Assert.False(SceneManager.IsLoaded("B"));
        Assert.Equal("A", SceneManager.ActiveScene!.Name);
        Assert.Null(SceneObject.Find("b"));
    }

    [Fact]
    public void LoadsWaitForTheEndOfTheFrame()
    {
        SceneManager.Register("A", () => CallRecorder.On("a"));
        SceneManager.Register("B", () => CallRecorder.On("b"));
        LoadAndStart("A");
        CallRecorder a = SceneObject.Find("a")!.GetComponent<CallRecorder>()!;
        string? activeInUpdate = null;
        a.OnUpdate = () =>
        {
            SceneManager.LoadScene("B");
            // Read right after the request, to show that LoadScene does not switch scenes within
            // the call.
            activeInUpdate = SceneManager.ActiveScene!.Name;
            a.OnUpdate = null;
        };

        host.Step();
        Assert.Equal("A", activeInUpdate);
        // Late update and the GUI pass of the requesting frame still ran in the old scene.
        Assert.Equal(new[] { "a.update", "a.late", "a.gui", "a.disable", "a.destroy", "b.create", "b.enable" }, CallRecorder.Take());
        Assert.Equal("B", SceneManager.ActiveScene!.Name);
        Assert.False(SceneManager.HasPendingLoad);
    }

    [Theory]
    [InlineData(LoadSceneMode.Additive, new[] { "A", "B" })]
    [InlineData(LoadSceneMode.Single, new[] { "B" })]
    public void LoadRequestedWhileASceneBuildsHappensInTheSameFrame(LoadSceneMode mode, string[] expected)
    {
        SceneManager.Register("A", () =>
        {
            CallRecorder.On("a");
            // Requested from inside a builder, at the end of the frame. The loader must go on
            // until no request is left, so one step deals with both scenes: Additive leaves A and
            // B loaded, Single replaces A by B.
            SceneManager.LoadScene("B", mode);
        });
        SceneManager.Register("B", () => CallRecorder.On("b"));
        SceneManager.LoadScene("A");
        host.Step();
        Assert.Equal(expected, SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.Equal(mode == LoadSceneMode.Additive ? "A" : "B", SceneManager.ActiveScene!.Name);
        Assert.NotNull(SceneObject.Find("b"));
    }

    [Fact]
    public void UnknownSceneLogsAnErrorAndChangesNothing()
    {
        SceneManager.Register("A", () => CallRecorder.On("a"));
        LoadAndStart("A");
        // An unknown name is refused at once: the call returns false, logs the error and queues
        // nothing, so the running scene simply has its normal frame.
        Assert.False(SceneManager.LoadScene("Level999"));
        Assert.True(Log.Contains("Scene not found: Level999", LogLevel.Error));
        Assert.False(SceneManager.HasPendingLoad);
        host.Step();
        Assert.Equal("A", SceneManager.ActiveScene!.Name);
        Assert.Equal(new[] { "a.update", "a.late", "a.gui" }, CallRecorder.Take());
    }

    [Fact]
    public void FailingBuilderIsLoggedAndTheLoopGoesOn()
    {
        SceneManager.Register("Broken", () =>
        {
            // Created before the exception. It is not rolled back: the half-built scene becomes
            // active, and this object receives updates in the second step.
            CallRecorder.On("early");
            throw new InvalidOperationException("bad data");
        });
        SceneManager.LoadScene("Broken");
        host.Step(2);
        Assert.True(Log.Contains("Scene 'Broken' failed to build: bad data", LogLevel.Error));
        Assert.Equal("Broken", SceneManager.ActiveScene!.Name);
        Assert.Contains("early.update", CallRecorder.Take());
    }

    [Fact]
    public void SceneClockAndRoutinesFollowSingleLoads()
    {
        SceneManager.Register("A", () => CallRecorder.On("a"));
        SceneManager.Register("B", () => CallRecorder.On("b"));
        SceneManager.Register("Overlay", () => CallRecorder.On("overlay"));
        LoadAndStart("A");
        CallRecorder a = SceneObject.Find("a")!.GetComponent<CallRecorder>()!;
        a.CountFrames();
        host.Step(3);
        // StartRoutine runs the routine up to its first yield at once, which counts 1; three
        // frames add 3.
        Assert.Equal(4, a.RoutineSteps);
        float beforeAdditive = Time.SinceSceneLoad;

        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        host.Step();
        // An additive load lets the scene clock run on; the single load below sets it back to 0.
        Assert.True(Time.SinceSceneLoad > beforeAdditive);

        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(0f, Time.SinceSceneLoad);
        // Taken after the load, because the routine may still have advanced in the frame that
        // ended scene A. From here on the count must stand still.
        int stepsAtLoad = a.RoutineSteps;
        host.Step(3);
        Assert.Equal(stepsAtLoad, a.RoutineSteps);
        Assert.True(a.IsDestroyed);
        // A single load also removes scenes that were added on top of the old one.
        Assert.False(SceneManager.IsLoaded("Overlay"));
    }

    [Fact]
    public void UnloadHappensAtTheEndOfTheFrame()
    {
        SceneManager.Register("A", () => CallRecorder.On("a"));
        SceneManager.Register("B", () => CallRecorder.On("b"));
        LoadAndStart("A");
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        // One step builds B and the other starts it, so "b.start" does not show up in the list
        // compared below.
        host.Step(2);
        CallRecorder.Take();

        SceneManager.UnloadScene("A");
        // The unload is only queued; A still gets a complete frame before it is disabled and
        // destroyed.
        Assert.True(SceneManager.IsLoaded("A"));
        host.Step();
        Assert.Equal(new[] { "a.update", "b.update", "a.late", "b.late", "a.gui", "b.gui", "a.disable", "a.destroy" }, CallRecorder.Take());
        Assert.Equal(new[] { "B" }, SceneManager.LoadedScenes.Select(s => s.Name));
        // The active scene was the one unloaded, so the remaining scene takes its place.
        Assert.Equal("B", SceneManager.ActiveScene!.Name);
    }
}
