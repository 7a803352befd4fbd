/*
 * Checks in which order a Behaviour receives its callbacks while scenes load, objects are shown
 * and hierarchies are cloned. Recorder appends its label and the callback's name to the static
 * Calls list, and the tests compare that list after stepping the host or changing an object. Calls
 * outlives a single test, so the constructor clears it along with the engine reset; tests also
 * clear it midway to look at one phase at a time.
 */
namespace Merival.Engine.Tests;

[Collection("Engine")]
public sealed class CallbackOrderTests : IDisposable
{
    private static readonly List<string> Calls = new();

    public CallbackOrderTests()
    {
        EngineRuntime.Reset();
        Calls.Clear();
    }

    public void Dispose() => EngineRuntime.Reset();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Set after AddComponent returns. Callbacks that run inside AddComponent, as on an active
        /// object outside a scene build, are therefore recorded with the label still empty.
        /// </summary>
        public string Label = "";

        protected internal override void OnCreate() => Calls.Add(Label + ".create");
        protected internal override void OnEnable() => Calls.Add(Label + ".enable");
        protected internal override void OnStart() => Calls.Add(Label + ".start");
        protected internal override void Update() => Calls.Add(Label + ".update");
        protected internal override void LateUpdate() => Calls.Add(Label + ".late");
        protected internal override void OnGui() => Calls.Add(Label + ".gui");
        protected internal override void OnDisable() => Calls.Add(Label + ".disable");
        protected internal override void OnDestroy() => Calls.Add(Label + ".destroy");
    }

    [Fact]
    public void SceneLoadRunsCallbacksInDocumentedOrder()
    {
        // The label is assigned after AddComponent, yet "a.create" is expected with it: during a
        // scene build OnCreate and OnEnable wait until the builder has returned.
        SceneManager.Register("A", () => new SceneObject("a").AddComponent<Recorder>().Label = "a");
        SceneManager.Register("B", () => new SceneObject("b").AddComponent<Recorder>().Label = "b");
        var host = new HeadlessHost();
        SceneManager.LoadScene("A");
        // LoadScene only queues the request; the builder runs at the end of the next step.
        Assert.Empty(Calls);
        host.Step();
        Assert.Equal(new[] { "a.create", "a.enable" }, Calls);
        Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "a.start", "a.update", "a.late", "a.gui" }, Calls);
        Calls.Clear();
        SceneManager.LoadScene("B");
        host.Step();
        // The old scene finishes its whole frame before it is torn down, and B is built after
        // that. B's OnStart therefore belongs to the following frame.
        Assert.Equal(new[] { "a.update", "a.late", "a.gui", "a.disable", "a.destroy", "b.create", "b.enable" }, Calls);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnFirstActivation()
    {
        var obj = new SceneObject("x");
        obj.SetActive(false);
        obj.AddComponent<Recorder>().Label = "x";
        Assert.Empty(Calls);
        obj.SetActive(true);
        Assert.Equal(new[] { "x.create", "x.enable" }, Calls);
        Calls.Clear();
        // Hiding gives OnDisable without OnDestroy, since the component lives on and can be shown
        // again.
        obj.SetActive(false);
        Assert.Equal(new[] { "x.disable" }, Calls);
    }

    [Fact]
    public void InactiveCloneCreatesNothingUntilItIsShown()
    {
        var original = new SceneObject("level");
        new SceneObject("lamp", original.Transform).AddComponent<Recorder>().Label = "lamp";
        // Drops the original's create and enable calls, which ran as soon as its component was
        // added.
        Calls.Clear();

        SceneObject copy = SceneObject.InstantiateInactive(original);

        Assert.False(copy.ActiveSelf);
        Assert.True(original.ActiveSelf);
        Assert.Empty(Calls);
        // The clone carries the Label value of the original, so its calls appear under "lamp" too.
        copy.SetActive(true);
        Assert.Equal(new[] { "lamp.create", "lamp.enable" }, Calls);
    }

    [Fact]
    public void CloneRemapsReferencesInsideTheHierarchy()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Target = child;
        holder.Outside = new SceneObject("outside");
        // A reference to an object inside the cloned hierarchy must point to its counterpart in
        // the copy, while one to an object outside it is kept as it is.
        SceneObject copy = SceneObject.Instantiate(root);
        Holder copied = copy.GetComponent<Holder>()!;
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copied.Target);
        Assert.Same(holder.Outside, copied.Outside);
        Assert.Equal("root(Clone)", copy.Name);
    }

    private sealed class Holder : Component
    {
        public SceneObject? Target;
        public SceneObject? Outside;
    }
}
