/*
 * Shows and hides behaviours from inside another behaviour's Update and checks who is still called
 * in that frame and the next. One test drives three CallRecorder objects through host.Step and
 * compares the recorded order after each step.
 */
namespace Merival.Engine.Tests.Core;

/// <summary>Behaviours that go live or dead while a phase runs: the phase walks the live ones as it began.</summary>
[Collection("Engine")]
public sealed class LivePhaseTests : IDisposable
{
    private readonly HeadlessHost host;

    public LivePhaseTests()
    {
        EngineRuntime.Reset();
        CallRecorder.Calls.Clear();
        host = new HeadlessHost();
    }

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void AShownBehaviourJoinsFromTheNextFrameAndAHiddenOneLeavesAtOnce()
    {
        CallRecorder a = CallRecorder.On("a");
        CallRecorder c = CallRecorder.On("c");
        CallRecorder b = CallRecorder.On("b");
        // Hidden before any step, so b has been enabled but not started; its OnStart is still due
        // when it is shown later.
        b.SceneObject.SetActive(false);
        host.Step();
        host.Step();
        CallRecorder.Take();
        a.OnUpdate = () =>
        {
            b.SceneObject.SetActive(true);
            c.SceneObject.SetActive(false);
            // Clears itself, so the switch happens in a single frame.
            a.OnUpdate = null;
        };

        host.Step();
        Assert.Equal(new[] { "a.update", "b.enable", "c.disable", "a.late", "a.gui" }, CallRecorder.Take());
        host.Step();
        Assert.Equal(new[] { "b.start", "a.update", "b.update", "a.late", "b.late", "a.gui", "b.gui" }, CallRecorder.Take());
        c.SceneObject.SetActive(true);
        CallRecorder.Take();
        host.Step();
        // The order follows when each behaviour last went live, not creation: c was created before
        // b, but was shown again after it. It has started before, so there is no second "c.start".
        Assert.Equal(new[] { "a.update", "b.update", "c.update", "a.late", "b.late", "c.late", "a.gui", "b.gui", "c.gui" },
            CallRecorder.Take());
    }
}
