using Merival.Playthroughs;

namespace Merival.Benchmarks;

/// <summary>A shipped level by its scene name, or the grown level, on a fresh engine with the game's scenes registered.</summary>
public sealed class LevelRun : IDisposable
{
    /// <summary>The name by which benchmarks ask for <see cref="GrownLevel"/>.</summary>
    public const string GROWN = "Level144Grown";

    private readonly GrownLevel? grown;

    public LevelRun(string level)
    {
        if (level == GROWN)
        {
            grown = new GrownLevel();
            Run = grown.Run;
        }
        else
        {
            Run = new Playthrough(int.Parse(level.Substring("Level".Length), System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public Playthrough Run { get; }

    /// <summary>Loads the level and runs frames until it has started: its script's set-up and its first frame.</summary>
    public void Load()
    {
        if (!SceneManager.LoadScene(LevelScenes.sceneName(Run.LevelId))) throw new InvalidOperationException("No scene for level " + Run.LevelId);
        if (!Run.Host.StepUntil(static () => CameraControls.levelStartTimestamp >= 0f, 10))
            throw new InvalidOperationException("Level " + Run.LevelId + " did not start");
    }

    public void Dispose()
    {
        if (grown != null) grown.Dispose();
        else Run.Dispose();
    }
}
