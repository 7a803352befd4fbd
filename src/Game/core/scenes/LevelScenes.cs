namespace Merival;

/// <summary>
/// The level scenes "Level&lt;N&gt;" on the engine's scene registry: each is built from its scene file, with the
/// level camera (<see cref="LEVEL_CAMERA_RESOURCE"/>) beside the level object, carrying the camera and the
/// level driver with its connectors. The driver loads the in-level interface itself.
/// </summary>
public static class LevelScenes
{
    /// <summary>The level camera's objects, in the scene file format.</summary>
    public const string LEVEL_CAMERA_RESOURCE = "levels/level-camera.txt";

    /// <summary>The level camera's name, by which the in-level menu finds the driver to save the level before leaving.</summary>
    public const string LEVEL_CAMERA_NAME = "SceneCamera";

    public static string sceneName(int levelId) => "Level" + levelId;

    public static string sceneResource(int levelId) => $"levels/Level{levelId}/scene.txt";

    /// <summary>Registers the scene of every level id from 1 to 163 that has a scene file; returns how many.</summary>
    public static int registerAll()
    {
        int count = 0;
        for (int id = 1; id <= LEVEL_COUNT; id++)
        {
            if (!Resources.Exists(sceneResource(id))) continue;
            int levelId = id;
            SceneManager.Register(sceneName(levelId), () => buildFromResource(levelId));
            count++;
        }
        return count;
    }

    /// <summary>Registers a level scene made from a scene file in memory (fixture levels of tests and tools).</summary>
    public static void register(int levelId, SceneFile file) =>
        SceneManager.Register(sceneName(levelId), () => build(file, levelId));

    private const int LEVEL_COUNT = 163;

    private static void buildFromResource(int levelId)
    {
        string? text = Resources.LoadText(sceneResource(levelId));
        if (text == null) return;
        if (!SceneFileReader.TryRead(text, out SceneFile file, out string error))
        {
            Log.Error($"Scene file '{sceneResource(levelId)}' is damaged, {error}");
            return;
        }
        build(file, levelId);
    }

    private static void build(SceneFile file, int levelId)
    {
        SceneFileLoader.Build(file, sceneName(levelId));
        addLevelCamera(sceneName(levelId));
    }

    /// <summary>
    /// Builds the level camera while its scene is built: its objects from the resource, a camera on it and on
    /// its item camera, and the level driver whose connectors name the screen quad, the item camera, the two
    /// item rows and their slots. The driver comes to life after the scene is built, with its connectors set.
    /// </summary>
    public static SceneObject? addLevelCamera(string levelName)
    {
        string? text = Resources.LoadText(LEVEL_CAMERA_RESOURCE);
        if (text == null) return null;
        if (!SceneFileReader.TryRead(text, out SceneFile file, out string error))
        {
            Log.Error($"Scene file '{LEVEL_CAMERA_RESOURCE}' is damaged, {error}");
            return null;
        }
        SceneObject? camera = SceneFileLoader.Build(file, levelName).FirstOrDefault(o => o.Name == LEVEL_CAMERA_NAME);
        if (camera == null)
        {
            Log.Error($"Scene file '{LEVEL_CAMERA_RESOURCE}' has no object '{LEVEL_CAMERA_NAME}'");
            return null;
        }
        camera.AddComponent<Camera>();
        SceneObject? itemCamera = child(camera, "ItemCamera");
        itemCamera?.AddComponent<Camera>();
        var driver = camera.AddComponent<CameraControls>();
        driver.screenQuadConnector = child(camera, "ScreenQuad");
        driver.itemCameraConnector = itemCamera;
        driver.itemsGameConnector = child(camera, "ItemsGame");
        driver.itemsWalkthroughConnector = child(camera, "ItemsWalkthrough");
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++)
        {
            driver.inventorySlotsConnector[i] = child(camera, "ItemsGame/Slot" + i);
            driver.inventorySlotsConnectorWalkthrough[i] = child(camera, "ItemsWalkthrough/Slot" + i);
        }
        driver.fakeFocusMaterialRef = new Material("FakeFocus") { Color = FAKE_FOCUS_COLOR, RenderMode = MaterialRenderMode.Transparent };
        return camera;
    }

    /// <summary>The developer overlays' outline of usable elements: translucent amber.</summary>
    private static readonly Color FAKE_FOCUS_COLOR = new(1f, 0.75f, 0.2f, 0.45f);

    private static SceneObject? child(SceneObject parent, string path)
    {
        SceneObject? found = parent.Transform.Find(path)?.SceneObject;
        if (found == null) Log.Error($"Scene file '{LEVEL_CAMERA_RESOURCE}' has no object '{path}'");
        return found;
    }
}
