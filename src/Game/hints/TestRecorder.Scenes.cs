namespace Merival;

public sealed partial class TestRecorder
{
    /// <summary>The developer scene that makes the recorder; nothing of the game's own flow loads it.</summary>
    public const string SCENE_NAME = "Testing";

    /// <summary>
    /// The folder of a testing run inside the player's data folder: the host makes it the run's data folder, so the
    /// run's progress, level states, steps files, pictures and log stay apart from the player's.
    /// </summary>
    public const string DATA_FOLDER = "Testing";

    /// <summary>The steps file of the current scene, in the data folder; empty in the menu and the developer scene.</summary>
    public string filename = "";

    /// <summary>The scene that is active now.</summary>
    public Scene? currentScene;

    /// <summary>Registers the developer scene: one object that carries the recorder.</summary>
    public static void registerScene() =>
        SceneManager.Register(SCENE_NAME, static () => new SceneObject(nameof(TestRecorder)).AddComponent<TestRecorder>());

    /// <summary>A second recorder, made when the developer scene loads again, removes itself; the first one stays.</summary>
    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnStart()
    {
        if (instance != this) return;
        SceneManager.DontDestroyOnLoad(SceneObject);
        SceneManager.ActiveSceneChanged += OnSceneChange;
        currentScene = SceneManager.ActiveScene;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        SceneManager.ActiveSceneChanged -= OnSceneChange;
        instance = null;
    }

    /// <summary>Closing the window reaches the game as a pause: the steps of the scene so far are written then.</summary>
    protected override void OnPause(bool paused)
    {
        if (paused && isRecording) SaveStepsToFile();
    }

    /// <summary>
    /// A change of the active scene: the steps recorded in the scene being left go to its own file, then the new
    /// scene names the file. The menu leads back to the developer screen; a level in playback reads its steps.
    /// </summary>
    public void OnSceneChange(Scene? oldScene, Scene newScene)
    {
        SaveStepsToFile();
        recordedParameters.Clear();
        currentScene = newScene;
        filename = "";
        if (newScene.Name == Menu.SCENE_NAME)
        {
            SceneManager.LoadScene(SCENE_NAME);
            return;
        }
        if (newScene.Name == SCENE_NAME) return;
        filename = StepsFile.fileName(newScene.Name);
        if (isPlayback) readSteps();
    }

    /// <summary>Writes the steps recorded in the current scene over its file; with nothing recorded any file stays as it was.</summary>
    public void SaveStepsToFile()
    {
        if (recordedParameters.Length == 0 || filename.Length == 0) return;
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.WriteAllText(stepsPath(filename), recordedParameters.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Steps file {filename} could not be written: {e.Message}");
        }
    }

    /// <summary>The steps of the current scene's file, the closing step last; a scene without a file plays nothing.</summary>
    private void readSteps()
    {
        string[]? lines = null;
        try
        {
            string path = stepsPath(filename);
            if (File.Exists(path)) lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Steps file {filename} could not be read: {e.Message}");
        }
        recordedSteps = lines == null ? Array.Empty<RecordedStep>() : StepsFile.parse(lines, filename);
        currentStepNum = 0;
        currentStep = recordedSteps.Length > 0 ? recordedSteps[0] : neverDueStep();
    }

    /// <summary>The path of a steps file in the data folder, beside the run's progress and level states.</summary>
    public static string stepsPath(string fileName) => Path.Combine(Application.PersistentDataPath, fileName);

    /// <summary>The step of a scene without steps: its turn never comes, so the driver's playback stays idle.</summary>
    private static RecordedStep neverDueStep() => new(Array.Empty<Vector3>(), float.PositiveInfinity, false, UiElements.None);
}
