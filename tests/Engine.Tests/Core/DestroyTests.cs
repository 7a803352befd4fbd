/*
 * Checks when destroyed objects and components really go away and which callbacks they get on the
 * way. SceneObject.Destroy marks its target and the work is done at the end of host.Step, whereas
 * DestroyImmediate does it within the call. The tests read the callbacks from CallRecorder's
 * static list, which the constructor clears together with the engine reset.
 */
namespace Merival.Engine.Tests.Core;

[Collection("Engine")]
public sealed class DestroyTests : IDisposable
{
    private readonly HeadlessHost host;

    public DestroyTests()
    {
        EngineRuntime.Reset();
        CallRecorder.Calls.Clear();
        host = new HeadlessHost();
    }

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        CallRecorder x = CallRecorder.On("x");
        CallRecorder child = CallRecorder.On("child", x.Transform);
        host.Step();
        // Discards the create, enable and first-frame calls, so that the next Take holds just the
        // frame in which the object is destroyed.
        CallRecorder.Take();
        SceneObject held = x.SceneObject;
        bool aliveInLateFrame = false;
        x.OnUpdate = () =>
        {
            SceneObject.Destroy(held);
            // A second request for the same object in one frame must not repeat the callbacks: the
            // list below has one disable and one destroy for each object.
            SceneObject.Destroy(held);
            aliveInLateFrame = SceneObject.IsAlive(held) && SceneObject.Find("x") == held;
        };

        host.Step();
        Assert.True(aliveInLateFrame);
        // The frame is completed first. Then the whole hierarchy is disabled, parent before child,
        // before the first OnDestroy runs.
        Assert.Equal(new[] { "x.update", "child.update", "x.late", "child.late", "x.gui", "child.gui",
            "x.disable", "child.disable", "x.destroy", "child.destroy" }, CallRecorder.Take());
        Assert.False(SceneObject.IsAlive(held));
        Assert.True(held.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(SceneObject.IsAlive(child));
        Assert.Null(SceneObject.Find("x"));
        Assert.Null(SceneObject.Find("child"));
        Assert.DoesNotContain(held, held.Scene.RootObjects);
        host.Step();
        Assert.Empty(CallRecorder.Take());
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        CallRecorder x = CallRecorder.On("x");
        SphereCollider collider = x.SceneObject.AddComponent<SphereCollider>();
        SceneObject.Destroy(collider);
        Assert.Same(collider, x.GetComponent<SphereCollider>());
        host.Step();
        Assert.Null(x.GetComponent<SphereCollider>());
        Assert.False(SceneObject.IsAlive(collider));
        Assert.True(SceneObject.IsAlive(x.SceneObject));
        // The miss shows that the collider has left the physics queries as well as the object's
        // component list.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vectors.Forward), out _));
        // An object cannot exist without its Transform, so destroying that component destroys the
        // whole object.
        SceneObject.Destroy(x.Transform);
        host.Step();
        Assert.True(x.SceneObject.IsDestroyed);
    }

    [Fact]
    public void DestroyImmediateAndNeverCreatedComponents()
    {
        CallRecorder x = CallRecorder.On("x");
        SceneObject.DestroyImmediate(x.SceneObject);
        // No step has run, so there is no "x.start"; disable and destroy follow within the
        // DestroyImmediate call.
        Assert.Equal(new[] { "x.create", "x.enable", "x.disable", "x.destroy" }, CallRecorder.Take());
        Assert.True(x.SceneObject.IsDestroyed);

        var dormant = new SceneObject("dormant");
        dormant.SetActive(false);
        // Added to an inactive object, this component never receives OnCreate, and so it gets no
        // OnDisable or OnDestroy either.
        dormant.AddComponent<CallRecorder>();
        SceneObject.Destroy(dormant);
        // Null is accepted and ignored. The cast picks the SceneObject overload.
        SceneObject.Destroy((SceneObject?)null);
        host.Step();
        Assert.Empty(CallRecorder.Take());
        Assert.True(dormant.IsDestroyed);
        Assert.False(SceneObject.IsAlive((SceneObject?)null));
    }

    [Fact]
    public void ObjectsDestroyedDuringDestructionAreDestroyedTheSameFrame()
    {
        CallRecorder first = CallRecorder.On("first");
        CallRecorder second = CallRecorder.On("second");
        host.Step(2);
        first.OnUpdate = () => SceneObject.Destroy(first.SceneObject);
        // The first object's OnDestroy requests the second's destruction while the end-of-frame
        // pass is already running; that pass must pick up the new request instead of leaving it
        // for the next step.
        var chain = first.SceneObject.AddComponent<DestroyOther>();
        chain.Other = second.SceneObject;
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    private sealed class DestroyOther : Component
    {
        public SceneObject? Other;

        protected internal override void OnDestroy() => SceneObject.Destroy(Other);
    }
}
