using Merival.Playthroughs;

namespace Merival.Benchmarks;

/// <summary>
/// A level in the real scene format grown to the size of the largest level: level 144's scene file with its
/// level object's children copied twice more under suffixed names, read from its text and built at every load
/// as a shipped level is, on a fresh engine. Its script runs as shipped and then registers the copies' instanced objects
/// until the registry holds <see cref="ELEMENTS"/> elements, so registration, the hidden clone and every frame
/// see a level of full size.
/// </summary>
public sealed class GrownLevel : IDisposable
{
    public const int LEVEL_ID = 144;

    /// <summary>The registrations of the largest level.</summary>
    public const int ELEMENTS = 809;

    private const int COPIES = 2;
    private const string COPY_SUFFIX = "Copy";

    private readonly CameraControls.LevelDelegates shipped = CameraControls.levelDelegates[LEVEL_ID - 1];

    /// <summary>A fresh engine with the game's scenes and the grown level in place of level 144; not loaded yet.</summary>
    public GrownLevel()
    {
        Run = new Playthrough(LEVEL_ID);
        (SceneFile file, List<string> copiedPaths) = Grow();
        string grownText = SceneFileWriter.Write(file);
        string sceneName = LevelScenes.sceneName(LEVEL_ID);
        // Read from its text at every load, as a shipped level is.
        SceneManager.Register(sceneName, () =>
        {
            SceneFileLoader.Build(Read(grownText), sceneName);
            LevelScenes.addLevelCamera(sceneName);
        });
        CameraControls.levelDelegates[LEVEL_ID - 1] = new CameraControls.LevelDelegates(shipped.saveVersion, () =>
        {
            shipped.init?.Invoke();
            foreach (string path in copiedPaths)
            {
                if (CameraControls.elementCount >= ELEMENTS) break;
                CameraControls.registerElement(path);
            }
        }, shipped.processEvent, shipped.load, shipped.save);
    }

    public Playthrough Run { get; }

    public void Dispose()
    {
        CameraControls.levelDelegates[LEVEL_ID - 1] = shipped;
        Run.Dispose();
    }

    private static (SceneFile File, List<string> CopiedPaths) Grow()
    {
        string text = Resources.LoadText(LevelScenes.sceneResource(LEVEL_ID))
            ?? throw new InvalidOperationException("Level 144 has no scene file");
        SceneFile file = Read(text);
        SceneNode level = file.Roots.Single(r => r.LevelId == LEVEL_ID);
        for (int copy = 1; copy <= COPIES; copy++)
        {
            foreach (SceneNode child in Read(text).Roots.Single(r => r.LevelId == LEVEL_ID).Children)
            {
                child.Name += COPY_SUFFIX + copy;
                level.Children.Add(child);
            }
        }
        var copiedPaths = new List<string>();
        foreach ((SceneNode node, string path) in file.Objects())
        {
            if (node.Instance != null && path.Split('.')[0].Contains(COPY_SUFFIX, StringComparison.Ordinal)) copiedPaths.Add(path);
        }
        return (file, copiedPaths);
    }

    private static SceneFile Read(string text) =>
        SceneFileReader.TryRead(text, out SceneFile file, out string error) ? file : throw new InvalidOperationException(error);
}
