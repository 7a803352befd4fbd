namespace Merival.Engine;

/// <summary>
/// The registry of named scenes and the scenes now loaded. Scenes are built by a registered builder, which may
/// create objects by code or from data. Loads and unloads are carried out at the end of the frame; loads
/// requested while a scene is being built are carried out right after it, in the same frame.
/// </summary>
public static class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Action> Builders = new();
    private static readonly List<Scene> Loaded = new();
    private static readonly List<(string Name, LoadSceneMode Mode)> PendingLoads = new();
    private static readonly List<string> PendingUnloads = new();
    private static Scene? active;
    private static Scene? building;
    private static Scene? persistent;

    /// <summary>Raised after the active scene changed, with the old (possibly null) and new scene.</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Raised after a scene was built and its objects created.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static Scene? ActiveScene => active;

    /// <summary>The scene whose builder is running, if any.</summary>
    internal static Scene? SceneBeingBuilt => building;

    /// <summary>Loaded scenes in load order, the scene of kept objects included once it exists.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    public static void Register(string name, Action builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static bool IsLoaded(string name) => Loaded.Exists(s => s.Name == name && s.IsLoaded);

    public static Scene? GetSceneByName(string name) => Loaded.Find(s => s.Name == name);

    /// <summary>Requests a scene load at the end of the frame; an unknown name logs an error and returns false.</summary>
    public static bool LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error("Scene not found: " + name);
            return false;
        }
        PendingLoads.Add((name, mode));
        return true;
    }

    public static bool HasPendingLoad => PendingLoads.Count > 0;

    /// <summary>Requests that a loaded scene be unloaded at the end of the frame.</summary>
    public static void UnloadScene(string name)
    {
        if (!PendingUnloads.Contains(name)) PendingUnloads.Add(name);
    }

    /// <summary>Keeps an object (its root, with everything below it) across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        SceneObject root = obj.Transform.Root.SceneObject;
        if (persistent == null)
        {
            persistent = new Scene(PersistentSceneName) { IsLoaded = true };
            Loaded.Add(persistent);
        }
        if (root.Scene != persistent) root.MoveRootToScene(persistent);
    }

    internal static Scene SceneForNewObjects()
    {
        if (building != null) return building;
        if (active != null) return active;
        var untitled = new Scene("Untitled") { IsLoaded = true };
        Loaded.Add(untitled);
        SetActive(untitled);
        return untitled;
    }

    /// <summary>Carries out pending unloads and loads; called by the frame loop at the end of each frame.</summary>
    internal static void ProcessPending()
    {
        for (int guard = 0; guard < 32 && (PendingLoads.Count > 0 || PendingUnloads.Count > 0); guard++)
        {
            if (PendingUnloads.Count > 0)
            {
                string[] unloads = PendingUnloads.ToArray();
                PendingUnloads.Clear();
                foreach (string unload in unloads) Unload(unload);
                continue;
            }
            (string name, LoadSceneMode mode) = PendingLoads[0];
            PendingLoads.RemoveAt(0);
            Load(name, mode);
        }
    }

    private static void Load(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene scene in Loaded.ToArray())
            {
                if (scene == persistent) continue;
                DestroyScene(scene);
            }
            Time.ResetSceneTime();
        }
        var newScene = new Scene(name);
        Loaded.Add(newScene);
        Scene? previousBuilding = building;
        building = newScene;
        Lifecycle.Suspend();
        try
        {
            Builders[name]();
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed to build: {e.Message}");
            Log.Exception(e);
        }
        finally
        {
            Lifecycle.Resume();
            building = previousBuilding;
        }
        newScene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || active == null || !active.IsLoaded) SetActive(newScene);
        foreach (SceneObject root in newScene.RootObjects.ToArray()) Lifecycle.RefreshSubtree(root);
        // Objects the builder moved out of its scene (kept across loads, or put under another scene's objects) come alive too.
        foreach (Scene scene in Loaded.ToArray())
        {
            if (scene == newScene) continue;
            foreach (SceneObject root in scene.RootObjects.ToArray()) Lifecycle.RefreshSubtree(root);
        }
        SceneLoaded?.Invoke(newScene, mode);
    }

    private static void Unload(string name)
    {
        Scene? scene = Loaded.Find(s => s.Name == name && s != persistent);
        if (scene == null) return;
        bool wasActive = active == scene;
        DestroyScene(scene);
        if (wasActive)
        {
            Scene? next = Loaded.Find(s => s != persistent);
            if (next != null) SetActive(next);
        }
    }

    private static void DestroyScene(Scene scene)
    {
        foreach (SceneObject root in scene.RootObjects.ToArray()) Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        SceneNameIndex.Invalidate();
        if (active == scene) active = null;
    }

    /// <summary>Makes a loaded scene the one that receives new objects.</summary>
    public static void SetActive(Scene scene)
    {
        if (active == scene) return;
        Scene? old = active;
        active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    internal static SceneObject? FindActive(Func<SceneObject, bool> match)
    {
        foreach (Scene scene in Loaded)
            foreach (SceneObject root in scene.RootObjects)
            {
                SceneObject? found = FindActive(root, match);
                if (found != null) return found;
            }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (match(obj)) return obj;
        foreach (Transform child in obj.Transform.Children)
        {
            SceneObject? found = FindActive(child.SceneObject, match);
            if (found != null) return found;
        }
        return null;
    }

    internal static SceneObject[] FindAllActive(Func<SceneObject, bool> match)
    {
        var list = new List<SceneObject>();
        foreach (Scene scene in Loaded)
            foreach (SceneObject root in scene.RootObjects)
                CollectActive(root, match, list);
        return list.ToArray();
    }

    private static void CollectActive(SceneObject obj, Func<SceneObject, bool> match, List<SceneObject> list)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (match(obj)) list.Add(obj);
        foreach (Transform child in obj.Transform.Children) CollectActive(child.SceneObject, match, list);
    }

    /// <summary>Every component of type T in the loaded scenes, inactive objects only when asked.</summary>
    public static T[] FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (Scene scene in Loaded)
            foreach (SceneObject root in scene.RootObjects)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list.ToArray();
    }

    internal static void Reset()
    {
        Builders.Clear();
        Loaded.Clear();
        SceneNameIndex.Invalidate();
        PendingLoads.Clear();
        PendingUnloads.Clear();
        active = null;
        building = null;
        persistent = null;
        ActiveSceneChanged = null;
        SceneLoaded = null;
    }
}
