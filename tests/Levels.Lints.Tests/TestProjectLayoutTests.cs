namespace Merival.Levels.Tests;

/// <summary>
/// The tests run where `dotnet test Merival.sln` finds them: every test source lies in a project of the solution, and
/// every episode with solved levels has its project of level tests, which plays their solutions.
/// </summary>
public sealed class TestProjectLayoutTests
{
    private static readonly string root = Path.GetFullPath(Path.Combine(Application.AssetsPath, ".."));

    /// <summary>The full paths of the solution's projects.</summary>
    private static string[] SolutionProjects() =>
        File.ReadAllLines(Path.Combine(root, "Merival.sln"))
            .Where(line => line.StartsWith("Project(", StringComparison.Ordinal))
            .Select(line => line.Split('"')[5])
            .Where(path => path.EndsWith(".csproj", StringComparison.Ordinal))
            .Select(path => Path.GetFullPath(Path.Combine(root, path.Replace('\\', '/'))))
            .ToArray();

    [Fact]
    public void EveryTestSourceLiesInAProjectOfTheSolution()
    {
        string tests = Path.Combine(root, "tests");
        string[] folders = SolutionProjects().Select(p => Path.GetDirectoryName(p) + "/").ToArray();

        string[] orphans = Directory.GetFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file))
            .Where(file => Path.GetDirectoryName(file) != "tests") // the sources beside the projects are linked into each
            .Where(file => !file.Split('/').Any(part => part is "bin" or "obj"))
            .Where(file => !folders.Any(folder => Path.Combine(root, file).StartsWith(folder, StringComparison.Ordinal)))
            .ToArray();

        Assert.True(orphans.Length == 0,
            "No project of Merival.sln compiles these (a new episode's level tests need a project of their own):\n" + string.Join("\n", orphans));
    }

    [Fact]
    public void EveryEpisodeWithSolvedLevelsHasAProjectOfLevelTestsThatPlaysThem()
    {
        string[] projects = SolutionProjects();

        string[] missing = LevelCatalogue.All.Where(l => l.Solution != null && l.Episode > 0).Select(l => l.Episode).Distinct()
            .Select(e => Path.Combine(root, "tests", $"Levels.Episode{e}.Tests", $"Merival.Levels.Episode{e}.Tests.csproj"))
            .Where(p => !projects.Contains(p) || !File.Exists(Path.Combine(Path.GetDirectoryName(p)!, "LevelPlaythroughs.cs")))
            .Select(p => Path.GetRelativePath(root, p))
            .ToArray();

        Assert.True(missing.Length == 0, "Missing from Merival.sln or without its LevelPlaythroughs.cs:\n" + string.Join("\n", missing));
    }
}
