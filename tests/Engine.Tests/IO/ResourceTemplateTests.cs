/*
 * Covers building scene objects from named templates. A template is a builder function, either
 * registered by name or supplied by Resources.TemplateLoader when the name is unknown, and
 * Instantiate runs it, places the result and then lets its components be created. Smoke() is the
 * usual builder, and its PoseAtCreate component records where it stood at that moment. Failures
 * give null and a logged error. Templates are static state, which EngineRuntime.Reset clears
 * around each case.
 */
namespace Merival.Engine.Tests.IO;

[Collection("Engine")]
public sealed class ResourceTemplateTests : IDisposable
{
    public ResourceTemplateTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    private sealed class PoseAtCreate : Component
    {
        /// <summary>
        /// Keeps the world position at creation, which a later look at the transform could not
        /// tell.
        /// </summary>
        public Vector3 Seen;

        protected internal override void OnCreate() => Seen = Transform.Position;
    }

    private static SceneObject Smoke()
    {
        var root = new SceneObject("Smoke");
        new SceneObject("puff", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        // The root is still at the origin here, so creation has to wait until Instantiate has set
        // the pose; otherwise Seen would be zero.
        root.AddComponent<PoseAtCreate>();
        return root;
    }

    [Fact]
    public void TemplateIsBuiltFreshAtThePoseBeforeItsComponentsAreCreated()
    {
        Resources.RegisterTemplate("Smoke", Smoke);
        SceneObject? first = Resources.Instantiate("Smoke", new Vector3(1, 2, 3), Rotation.Euler(0, 90, 0));
        SceneObject? second = Resources.Instantiate("Smoke", Vector3.Zero, Quaternion.Identity);

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(1, 2, 3), first.GetComponent<PoseAtCreate>()!.Seen);
        Assert.True(first.GetComponent<PoseAtCreate>()!.IsActiveAndEnabled);
        Assert.Equal(90f, first.Transform.EulerAngles.Y, 3);
        // The puff is one unit up, and a yaw leaves up alone, so (1, 2, 3) gives (1, 3, 3).
        Assert.Equal(new Vector3(1, 3, 3), first.Transform.Find("puff")!.Position);
    }

    [Fact]
    public void TemplateUnderAParentKeepsItsWorldPose()
    {
        Resources.RegisterTemplate("Smoke", Smoke);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The pose is a world pose even with a parent. At (10, 0, 0) and scale 2, that makes the
        // local x (1 - 10) / 2 = -4.5.
        SceneObject smoke = Resources.Instantiate("Smoke", new Vector3(1, 0, 0), Quaternion.Identity, parent.Transform)!;
        Assert.Same(parent.Transform, smoke.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 0), smoke.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), smoke.GetComponent<PoseAtCreate>()!.Seen);
    }

    [Fact]
    public void UnknownTemplateLogsAnErrorAndTheFrameLoopGoesOn()
    {
        var host = new HeadlessHost();
        Assert.Null(Resources.Instantiate("Nothing", Vector3.Zero, Quaternion.Identity));
        Assert.True(Log.Contains("Resource not found: Nothing", LogLevel.Error));
        Assert.False(Resources.HasTemplate("Nothing"));
        host.Step(2);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void LoaderIsAskedOnceForEachNameItKnows()
    {
        var asked = new List<string>();
        Resources.TemplateLoader = name =>
        {
            asked.Add(name);
            return name == "Smoke" ? Smoke : null;
        };
        Assert.NotNull(Resources.Instantiate("Smoke"));
        Assert.NotNull(Resources.Instantiate("Smoke"));
        Assert.Null(Resources.Instantiate("Fog"));
        // The second "Smoke" is served from the builder already returned, so the loader hears each
        // name once.
        Assert.Equal(new[] { "Smoke", "Fog" }, asked);

        EngineRuntime.Reset();
        Assert.False(Resources.HasTemplate("Smoke"));
    }

    [Theory]
    [InlineData(true, "failed to build: broken")]
    [InlineData(false, "built nothing")]
    public void FailingBuilderLeavesNothingBehind(bool throws, string message)
    {
        // This object was there before the failed build and must survive it, so clean-up may
        // remove only what the builder made. The builder leaves a root object behind in both
        // cases, whether it throws or returns null.
        var keep = new SceneObject("keep");
        Resources.RegisterTemplate("Bad", () =>
        {
            var partial = new SceneObject("partial");
            partial.AddComponent<PoseAtCreate>();
            if (throws) throw new InvalidOperationException("broken");
            return null!;
        });
        Assert.Null(Resources.Instantiate("Bad"));
        Assert.True(Log.Contains($"Template 'Bad' {message}", LogLevel.Error));
        Assert.Equal(new[] { keep }, keep.Scene.RootObjects);
    }

    [Fact]
    public void ThrowingLoaderIsReportedAsUnknown()
    {
        // The loader's exception is caught and logged, and the name is then treated as unknown,
        // which adds the second error.
        Resources.TemplateLoader = _ => throw new IOException("disk");
        Assert.Null(Resources.Instantiate("Smoke"));
        Assert.True(Log.Contains("Template 'Smoke' could not be loaded: disk", LogLevel.Error));
        Assert.True(Log.Contains("Resource not found: Smoke", LogLevel.Error));
    }
}
