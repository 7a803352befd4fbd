namespace Merival.Playthroughs;

/// <summary>
/// A level's scripted solution: the gestures that play the level from its start to its end, written once per level
/// as "Solution" and the level id (Solution141). The level's playthrough test plays it and checks where it leads;
/// the hint-archives tool plays the same run and records one hint per quest from it.
/// </summary>
public abstract class LevelSolution
{
    public abstract int LevelId { get; }

    /// <summary>Plays the level on a started playthrough; an assertion on the way fails the run.</summary>
    public abstract void Play(Playthrough play);

    /// <summary>Every solution of this library, by level id.</summary>
    public static IReadOnlyList<LevelSolution> All() =>
        typeof(LevelSolution).Assembly.GetTypes()
            .Where(t => typeof(LevelSolution).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => (LevelSolution)Activator.CreateInstance(t)!)
            .OrderBy(s => s.LevelId)
            .ToArray();

    /// <summary>The solution of a level, or none.</summary>
    public static LevelSolution? For(int levelId) => All().FirstOrDefault(s => s.LevelId == levelId);
}
