/*
 * Runs the README checks over the real repository and over small made-up texts. The repository
 * tests share one walk of the tree, which starts at the folder found above the test binaries and
 * collects each README with its folder and text. The made-up texts pin down which repeats and
 * paths are reported and at which lines, though their path cases still resolve against the real
 * tree.
 */
namespace Merival.Tools.Tests.Readmes;

/// <summary>
/// Every README.md of the repository: no paragraph stands twice, and every repository path it names exists; every
/// level's folder has one.
/// </summary>
public sealed class ReadmeTests
{
    /// <summary>
    /// Found once, before the tests use it; if the search throws, the tests that need the root fail
    /// with a type initialisation error.
    /// </summary>
    private static readonly string Root = FindRoot();

    [Fact]
    public void NoReadmeRepeatsAParagraph()
    {
        List<string> faults = ReadmeChecks.RepeatedParagraphs(RepositoryReadmes());

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void EveryBacktickedRepositoryPathExists()
    {
        List<string> faults = ReadmeChecks.MissingPaths(RepositoryReadmes(), Root);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void TheChecksReadEveryReadmeOfTheTree()
    {
        // Guards the two tests above, which would pass on an empty list: the three names cover the
        // root, a middle folder and a deep one.
        string[] names = RepositoryReadmes().Select(readme => readme.Name).ToArray();

        Assert.Contains("README.md", names);
        Assert.Contains("src/Game/levels/README.md", names);
        Assert.Contains("src/Game/levels/episode1/Level1/README.md", names);
    }

    [Fact]
    public void EveryLevelFolderHasAReadme()
    {
        string levels = Path.Combine(Root, "src", "Game", "levels");
        // The glob also matches names such as "LevelX", so the pattern keeps those with digits
        // alone after "Level"; sorting gives the message a stable order.
        string[] missing = Directory.GetDirectories(levels, "Level*", SearchOption.AllDirectories)
            .Where(folder => System.Text.RegularExpressions.Regex.IsMatch(Path.GetFileName(folder), @"^Level\d+$"))
            .Where(folder => !File.Exists(Path.Combine(folder, "README.md")))
            .Select(folder => Path.GetRelativePath(Root, folder).Replace('\\', '/'))
            .Order().ToArray();

        Assert.True(missing.Length == 0, "level folders without a README.md: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Has to stay at least ShortestRepeatChecked (80) characters long, or the cases that expect a
    /// fault would find none; it has 98.
    /// </summary>
    private const string Doubled = "A paragraph long enough to be checked, which a merge of two branches has left standing twice over.";

    /// <summary>
    /// The third case wraps the second copy over two lines: paragraphs are compared with their
    /// whitespace collapsed, so it still counts as a repeat. The fenced copies are skipped because
    /// lines inside a fence are never gathered into a paragraph.
    /// </summary>
    [Theory]
    [InlineData("One.\n\n" + Doubled + "\n\nTwo.\n\n" + Doubled + "\n", "x/README.md line 7 repeats the paragraph of line 3")]
    [InlineData("- " + Doubled + "\n- " + Doubled + "\n", "x/README.md line 2 repeats the paragraph of line 1")]
    [InlineData(Doubled + "\n\n" + "A paragraph long enough to be checked, which a merge of two branches has left\nstanding twice over.\n", "x/README.md line 3 repeats")]
    [InlineData(Doubled + "\n\nA short paragraph, twice.\n\nA short paragraph, twice.\n", null)]
    [InlineData("```\n" + Doubled + "\n```\n\n```\n" + Doubled + "\n```\n", null)]
    public void ARepeatedParagraphIsNamedByBothPlaces(string text, string? fault)
    {
        List<string> faults = ReadmeChecks.RepeatedParagraphs([new ReadmeText("x/README.md", Root, text)]);

        if (fault == null) Assert.Empty(faults);
        else Assert.StartsWith(fault, Assert.Single(faults));
    }

    /// <summary>
    /// The README is placed in src/Game, so `levels/episode9/` is looked up there because its first
    /// part exists there, and is then reported missing. `Cloud/Merival.save` passes because its
    /// first part is in neither the root nor src/Game; `&lt;E&gt;` and `~` rule a text out as a
    /// path beforehand.
    /// </summary>
    [Theory]
    [InlineData("See `src/Game/levels/README.md`.", null)]
    [InlineData("See `src/Game/levels/` and `../Game/levels/shared/`.", null)]
    [InlineData("See `src/Game/level/README.md`.", "src/Game/README.md line 1: `src/Game/level/README.md` names no file")]
    [InlineData("See `levels/episode9/`.", "src/Game/README.md line 1: `levels/episode9/` names no file")]
    [InlineData("Line one.\nSee `../nowhere/x.cs`.", "src/Game/README.md line 2: `../nowhere/x.cs` names no file")]
    [InlineData("Files `Cloud/Merival.save`, `DIR/NAME.png`, `levels/episode<E>/Level<N>/`, `~/.local/share/Merival`.", null)]
    public void ABacktickedPathThatIsNotThereIsNamed(string text, string? fault)
    {
        var readme = new ReadmeText("src/Game/README.md", Path.Combine(Root, "src", "Game"), text);

        List<string> faults = ReadmeChecks.MissingPaths([readme], Root);

        if (fault == null) Assert.Empty(faults);
        else Assert.StartsWith(fault, Assert.Single(faults));
    }

    private static List<ReadmeText> RepositoryReadmes()
    {
        var readmes = new List<ReadmeText>();
        var folders = new Stack<string>([Root]);
        while (folders.Count > 0)
        {
            string folder = folders.Pop();
            string file = Path.Combine(folder, "README.md");
            if (File.Exists(file))
                readmes.Add(new ReadmeText(Path.GetRelativePath(Root, file).Replace('\\', '/'), folder, File.ReadAllText(file)));
            foreach (string child in Directory.GetDirectories(folder))
            {
                string name = Path.GetFileName(child);
                // Skipping a folder here prunes its whole subtree, at any depth, so a README below
                // a dot folder or build output is not checked.
                if (name.StartsWith('.') || name is "bin" or "obj" or "TestResults") continue;
                folders.Push(child);
            }
        }
        // The order in which folders are listed is not guaranteed, so an ordinal sort keeps fault
        // messages in the same order on every machine.
        return readmes.OrderBy(readme => readme.Name, StringComparer.Ordinal).ToList();
    }

    private static string FindRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution file;
        // GetDirectoryName returns null above the drive's root, which ends the loop.
        for (string? folder = AppContext.BaseDirectory; folder != null; folder = Path.GetDirectoryName(folder))
            if (File.Exists(Path.Combine(folder, "Merival.sln"))) return folder;
        throw new InvalidOperationException("No Merival.sln above " + AppContext.BaseDirectory);
    }
}
