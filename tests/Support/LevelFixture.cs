namespace Merival.Testing;

/// <summary>
/// A fresh engine with a small level: a "Level" object holding a <see cref="LevelContainer"/> whose description
/// has the given instances, and scene objects made for dotted paths. The core's statics start empty.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    private readonly TestHost host;

    /// <summary>A fixture on a headless screen of this size in pixels.</summary>
    public LevelFixture(int width = 720, int height = 1280)
    {
        host = new TestHost(width, height);
        CameraControls.clearRegistry();
        CameraControls.numBreakablesOnLevel = 0;
        CameraControls.mainCamera = null;
        LevelTime.time = 0f;
        LevelTime.deltaTime = 0f;
        LevelBase.dragRotateLastVector = Vector2.Zero;
        var levelObject = new SceneObject("Level") { Tag = "Level" };
        Container = levelObject.AddComponent<LevelContainer>();
        Container.levelId = 141;
        CameraControls.levelContainer = Container;
    }

    public HeadlessHost Host => host.Host;

    public LevelContainer Container { get; }

    /// <summary>Adds an instance for the path (with these tags and keyframes) to the level description.</summary>
    public Instance AddInstance(string path, Tag[]? tags = null, ObjectFrame[]? frames = null)
    {
        int dot = path.LastIndexOf('.');
        var instance = new Instance
        {
            identifier = dot < 0 ? path : path[(dot + 1)..],
            parent = dot < 0 ? "" : path[..dot],
            tags = tags ?? Array.Empty<Tag>(),
            frames = frames,
        };
        Container.levelData.instances = Container.levelData.instances.Append(instance).ToArray();
        return instance;
    }

    /// <summary>Makes (or finds) the scene objects along a dotted path; returns the last one.</summary>
    public static SceneObject AddObject(string path)
    {
        SceneObject? current = null;
        foreach (string part in path.Split('.'))
        {
            SceneObject? next = current == null
                ? SceneObject.Find(part)
                : current.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == part);
            current = next ?? new SceneObject(part, current?.Transform);
        }
        return current!;
    }

    /// <summary>An instance and its scene objects, registered.</summary>
    public Element Register(string path, Tag[]? tags = null, ObjectFrame[]? frames = null)
    {
        AddInstance(path, tags, frames);
        AddObject(path);
        return CameraControls.registerElement(path) ?? throw new InvalidOperationException("not registered: " + path);
    }

    public static Tag MakeTag(string name, params string[] properties) => new() { name = name, properties = properties };

    public void Dispose() => host.Dispose();
}
