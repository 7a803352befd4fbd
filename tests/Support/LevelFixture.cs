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
    public static SceneObject AddObject(string path) => AddObjects([path])[0];

    /// <summary>
    /// Makes (or finds) the scene objects along each dotted path in turn, as <see cref="AddObject"/> does path by path,
    /// and returns the last object of each. A level's hundreds of paths would each walk the whole scene for their
    /// first name: the batch keeps every object of the scene by name (those there at its start and those it makes,
    /// as nothing else changes the scene meanwhile) and walks only for a name that more than one object holds, where
    /// the walk's order decides.
    /// </summary>
    public static SceneObject[] AddObjects(IEnumerable<string> paths)
    {
        var named = new Dictionary<string, List<SceneObject>>(StringComparer.Ordinal);
        void Keep(SceneObject obj)
        {
            if (!named.TryGetValue(obj.Name, out List<SceneObject>? list)) named[obj.Name] = list = new List<SceneObject>(1);
            list.Add(obj);
        }
        void KeepAll(SceneObject obj)
        {
            Keep(obj);
            foreach (Transform child in obj.Transform.Children) KeepAll(child.SceneObject);
        }
        foreach (Scene scene in SceneManager.LoadedScenes)
            foreach (SceneObject root in scene.RootObjects)
                KeepAll(root);

        SceneObject? First(string name) => named.GetValueOrDefault(name) switch
        {
            null => null,
            [SceneObject only] => Shown(only) ? only : null,
            _ => SceneObject.Find(name),
        };
        var made = new List<SceneObject>();
        foreach (string path in paths)
        {
            SceneObject? current = null;
            foreach (string part in path.Split('.'))
            {
                SceneObject? next = current == null
                    ? First(part)
                    : current.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == part);
                if (next == null)
                {
                    next = new SceneObject(part, current?.Transform);
                    Keep(next);
                }
                current = next;
            }
            made.Add(current!);
        }
        return made.ToArray();
    }

    /// <summary>Whether the walk of <see cref="SceneObject.Find"/> reaches the object: it and all above it active and not destroyed.</summary>
    private static bool Shown(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            if (!t.SceneObject.ActiveSelf || t.SceneObject.IsDestroyed) return false;
        return true;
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
