namespace Merival.Game.Tests.core;

/// <summary>
/// A level with a level camera and camera elements placed by their view: the core's camera phase runs on the
/// headless host's fixed clock, with the level clock following the engine's.
/// </summary>
public sealed class CameraRig : IDisposable
{
    public CameraRig()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        CameraControls.mainCamera = Camera;
    }

    public LevelFixture Level { get; } = new();

    public Camera Camera { get; }

    public Transform CameraTransform => Camera.Transform;

    /// <summary>A registered camera element whose view stands at the position looking along the yaw (degrees about +Y).</summary>
    public Element AddCamera(string path, Vector3 position, float yaw = 0f, CameraType type = CameraType.Fixed)
    {
        Element element = Level.Register(path);
        element.gameObject.Transform.Position = position;
        element.gameObject.Transform.Rotation = Rotation.Euler(0f, yaw + 90f, 0f);
        element.cameraType = type;
        return element;
    }

    /// <summary>A camera element as <see cref="AddCamera"/> makes it, pushed and arrived at.</summary>
    public Element Enter(string path, Vector3 position, float yaw = 0f, CameraType type = CameraType.Fixed)
    {
        Element element = AddCamera(path, position, yaw, type);
        CameraControls.pushCamera(element);
        Settle();
        return element;
    }

    /// <summary>One frame: the engine steps, the level clock follows it, then the camera phase runs.</summary>
    public void Frame()
    {
        Level.Host.Step();
        LevelTime.time = Time.Now;
        LevelTime.deltaTime = Time.DeltaTime;
        CameraControls.stepCameras();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Level.Host.TimeStep));

    /// <summary>Frames until every request is carried out, the transition clock has run out and no recentering runs.</summary>
    public void Settle()
    {
        for (int i = 0; i < 1200; i++)
        {
            Frame();
            if (CameraControls.cameraSignalPush.Count == 0 && CameraControls.cameraSignalPop == 0
                && !CameraControls.cameraInTransition && CameraControls.actionCamera == null
                && CameraControls.currentTime >= CameraControls.transitionLength(CameraControls.duzidiCamera))
                return;
        }
        throw new InvalidOperationException("the cameras did not settle");
    }

    /// <summary>The stack's camera elements by name, bottom first.</summary>
    public static string StackNames() => string.Join(",", CameraControls.cameraStack.Select(e => e.reference?.name));

    public void Dispose() => Level.Dispose();
}
