namespace Merival.Testing;

/// <summary>
/// The built levels as the tests see them: every level the build binds (<see cref="BoundLevel.all"/>), joined with
/// its row of the level table, its scripted solution and its scene file. Per-level tests take their theory rows
/// from here, one level id per row, so a new level joins every one of them by being bound, scripted and solved.
/// </summary>
public static class LevelCatalogue
{
    /// <summary>
    /// One bound level: its binding, its level-table row, its solution (none for a level that is not played), whether
    /// its scene exists and its episode, the E of the folder `src/Game/levels/episode&lt;E&gt;/` that holds its script
    /// folder (0 when none does). The tests of an episode's levels run in a test project of their own, which plays
    /// the solutions of that episode.
    /// </summary>
    public sealed record Level(BoundLevel Binding, CameraControls.LevelDelegates Row, LevelSolution? Solution, bool HasScene, int Episode)
    {
        public int Id => Binding.id;

        public override string ToString() => "Level" + Id;
    }

    private static readonly Lazy<Level[]> levels = new(() =>
    {
        var solutions = LevelSolution.All().ToDictionary(s => s.LevelId);
        return BoundLevel.all
            .Select(b => new Level(b, CameraControls.levelRecord(b.id)!, solutions.GetValueOrDefault(b.id),
                File.Exists(Path.Combine(Application.AssetsPath, LevelScenes.sceneResource(b.id))), EpisodeOf(b.id)))
            .ToArray();
    });

    private const string EPISODE_FOLDER = "episode";

    /// <summary>The episode whose folder of level scripts holds the level's script folder; 0 when none does.</summary>
    private static int EpisodeOf(int id)
    {
        string scripts = Path.Combine(Application.AssetsPath, "..", "src", "Game", "levels");
        if (!Directory.Exists(scripts)) return 0;
        foreach (string episode in Directory.GetDirectories(scripts, EPISODE_FOLDER + "*"))
        {
            if (int.TryParse(Path.GetFileName(episode)[EPISODE_FOLDER.Length..], out int e) && Directory.Exists(Path.Combine(episode, "Level" + id)))
                return e;
        }
        return 0;
    }

    /// <summary>Every bound level, in id order.</summary>
    public static IReadOnlyList<Level> All => levels.Value;

    /// <summary>The catalogued level of the id; fails for a level the build does not bind.</summary>
    public static Level Of(int id) => All.FirstOrDefault(l => l.Id == id) ?? throw new ArgumentException($"Level {id} is not catalogued: it has no binding list");

    /// <summary>Theory rows: every bound level.</summary>
    public static IEnumerable<object[]> Bound => Rows(_ => true);

    /// <summary>Theory rows: every bound level with a scene file.</summary>
    public static IEnumerable<object[]> WithScene => Rows(l => l.HasScene);

    /// <summary>
    /// Levels whose script registers nothing and pushes no view (the scenery scene 110): like the bound scenes without
    /// a script, they show from the level camera's own pose.
    /// </summary>
    public static readonly int[] WithoutAView = [110];

    /// <summary>
    /// Whether the level shows from the level camera's own pose: it has no script (but the first episode's secret
    /// room, which the level driver starts on its view) or its script is one of <see cref="WithoutAView"/>.
    /// </summary>
    public static bool ShowsNoView(Level level) =>
        level.Row.init == null ? level.Id != Menu.MERIVAL_1_SECRET_LEVEL : WithoutAView.Contains(level.Id);

    /// <summary>Theory rows: every level with a script (the level table names its init) and a scene that starts on a view.</summary>
    public static IEnumerable<object[]> Scripted => Rows(l => l.Row.init != null && l.HasScene && !ShowsNoView(l));

    /// <summary>Theory rows: every level with a scene that shows from the level camera's own pose.</summary>
    public static IEnumerable<object[]> Unviewed => Rows(l => l.HasScene && ShowsNoView(l));

    /// <summary>Theory rows: every level with a scripted solution.</summary>
    public static IEnumerable<object[]> Solved => Rows(l => l.Solution != null);

    /// <summary>Theory rows: every level of the episode with a scripted solution.</summary>
    public static IEnumerable<object[]> SolvedIn(int episode) => Rows(l => l.Solution != null && l.Episode == episode);

    /// <summary>The solved levels of the episode from the first id to the last, for a project that holds only those levels' tests.</summary>
    public static IEnumerable<object[]> SolvedBetween(int episode, int first, int last) =>
        Rows(l => l.Solution != null && l.Episode == episode && l.Id >= first && l.Id <= last);

    /// <summary>
    /// The rows of a catalogue-wide lint that runs as two processes side by side, the one half or the other: the
    /// first half holds the levels of episodes 1 to 3, the late half every other level. The two projects compile the
    /// same test sources; each says in its `Half.cs` which half it plays. A lint whose first project runs longer (it
    /// holds other tests beside the lint's) gives the late half episode 3's levels from
    /// <paramref name="episode3LateFrom"/> on, so that the two end at about the same time.
    /// </summary>
    public static IEnumerable<object[]> InHalf(IEnumerable<object[]> rows, bool late, int episode3LateFrom = int.MaxValue) =>
        rows.Where(r => InFirstHalf(Of((int)r[0]), episode3LateFrom) != late);

    private static bool InFirstHalf(Level level, int episode3LateFrom) =>
        level.Episode is 1 or 2 || level.Episode == 3 && level.Id < episode3LateFrom;

    private static IEnumerable<object[]> Rows(Func<Level, bool> which) => All.Where(which).Select(l => new object[] { l.Id });

    /// <summary>
    /// Where the binding lists, the level table, the solutions and the scenes disagree, one line each: a solution
    /// or a script or a scene for a level without a binding, a binding without a scene, a solution of a level
    /// without a script. A binding without a script is a scene that shows with no script of its own.
    /// </summary>
    public static IEnumerable<string> Disagreements()
    {
        var bound = All.ToDictionary(l => l.Id);
        foreach (LevelSolution solution in LevelSolution.All())
        {
            if (!bound.ContainsKey(solution.LevelId)) yield return $"{solution.GetType().Name} plays level {solution.LevelId}, which has no binding list";
        }
        for (int id = 1; id <= CameraControls.LEVEL_TABLE_LENGTH; id++)
        {
            if (CameraControls.levelRecord(id)!.init != null && !bound.ContainsKey(id))
                yield return $"level {id} has a script in the level table but no binding list";
        }
        string levels = Path.Combine(Application.AssetsPath, "levels");
        foreach (string scene in Directory.GetFiles(levels, "scene.txt", SearchOption.AllDirectories))
        {
            string folder = Path.GetFileName(Path.GetDirectoryName(scene)!);
            if (!bound.Keys.Any(id => folder == LevelScenes.sceneName(id))) yield return $"{folder} has a scene but no binding list";
        }
        foreach (Level level in All)
        {
            // A bound level whose row names no init is a scene that shows with no script (an unwired scene): nothing plays it.
            if (level.Row.init == null && level.Solution != null) yield return $"level {level.Id} has a solution but its level-table row names no init";
            else if (level.Row.init != null && level.Episode == 0) yield return $"level {level.Id} has a script but no folder src/Game/levels/episode<E>/Level{level.Id}/";
            if (!level.HasScene) yield return $"level {level.Id} is bound but has no scene; run stand-in-scenes {level.Id}";
        }
    }
}
