using System.Text.RegularExpressions;

namespace Merival.Tools.Tests.Readmes;

/// <summary>One README as the checks read it: its name for the messages, the folder its relative paths start in, and its text.</summary>
public sealed record ReadmeText(string Name, string Folder, string Text);

/// <summary>
/// The checks every README of the repository passes: no paragraph twice (a merge of two branches that touched the
/// same list doubles one easily), and every repository path it names in backticks exists.
/// </summary>
public static partial class ReadmeChecks
{
    /// <summary>Paragraphs shorter than this (a heading's echo, a one-line command) may stand twice.</summary>
    public const int ShortestRepeatChecked = 80;

    /// <summary>A paragraph: a run of lines up to a blank line, a heading, a code fence or the next list item.</summary>
    public sealed record Paragraph(int Line, string Text);

    public static IEnumerable<Paragraph> Paragraphs(ReadmeText readme)
    {
        string[] lines = readme.Text.Replace("\r\n", "\n").Split('\n');
        var current = new List<string>();
        int start = 0;
        bool inFence = false;
        for (int i = 0; i <= lines.Length; i++)
        {
            string line = i < lines.Length ? lines[i] : "";
            bool fence = line.TrimStart().StartsWith("```", StringComparison.Ordinal);
            bool ends = line.Trim().Length == 0 || fence || inFence || line.StartsWith('#') || ListItem().IsMatch(line);
            if (ends && current.Count > 0)
            {
                yield return new Paragraph(start + 1, string.Join(' ', string.Join(' ', current).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
                current.Clear();
            }
            if (fence) inFence = !inFence;
            if (inFence || fence || line.Trim().Length == 0 || line.StartsWith('#')) continue;
            if (current.Count == 0) start = i;
            current.Add(line);
        }
    }

    /// <summary>Every paragraph of some length that stands a second time in its README, named by both places.</summary>
    public static List<string> RepeatedParagraphs(IEnumerable<ReadmeText> readmes)
    {
        var faults = new List<string>();
        foreach (ReadmeText readme in readmes)
        {
            var first = new Dictionary<string, Paragraph>();
            foreach (Paragraph paragraph in Paragraphs(readme))
            {
                if (paragraph.Text.Length < ShortestRepeatChecked) continue;
                if (first.TryGetValue(paragraph.Text, out Paragraph? earlier))
                    faults.Add($"{readme.Name} line {paragraph.Line} repeats the paragraph of line {earlier.Line}: \"{Start(paragraph.Text)}\"");
                else first[paragraph.Text] = paragraph;
            }
        }
        return faults;
    }

    /// <summary>
    /// Every backticked path that names the repository but nothing in it. A path is read from the README's own
    /// folder when it starts with "./" or "../", else from the repository's root or the README's folder, whichever
    /// holds its first part; one whose first part is in neither (a file of the data folder, a placeholder such as
    /// DIR/NAME.png) names no repository path, and neither does a template with &lt;N&gt;, * or {…}.
    /// </summary>
    public static List<string> MissingPaths(IEnumerable<ReadmeText> readmes, string root)
    {
        var faults = new List<string>();
        foreach (ReadmeText readme in readmes)
        {
            string[] lines = readme.Text.Replace("\r\n", "\n").Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                foreach (Match match in Backticked().Matches(lines[i]))
                {
                    string path = match.Groups[1].Value;
                    if (!LooksLikePath(path)) continue;
                    string? resolved = Resolve(path, readme.Folder, root);
                    if (resolved != null && !File.Exists(resolved) && !Directory.Exists(resolved))
                        faults.Add($"{readme.Name} line {i + 1}: `{path}` names no file or folder of the repository");
                }
            }
        }
        return faults;
    }

    private static bool LooksLikePath(string text)
        => text.Contains('/') && !text.Contains("://", StringComparison.Ordinal) && !text.StartsWith('-')
           && text.IndexOfAny([' ', '<', '>', '*', '{', '}', '%', '$', '~', '|', '\\', '"', '\'', '(', '=']) < 0;

    private static string? Resolve(string path, string folder, string root)
    {
        string trimmed = path.TrimEnd('/');
        if (path.StartsWith("./", StringComparison.Ordinal) || path.StartsWith("../", StringComparison.Ordinal))
            return Path.GetFullPath(Path.Combine(folder, trimmed));
        string firstPart = trimmed.Split('/')[0];
        foreach (string start in new[] { root, folder })
        {
            string head = Path.Combine(start, firstPart);
            if (File.Exists(head) || Directory.Exists(head)) return Path.Combine(start, trimmed);
        }
        return null;
    }

    private static string Start(string text) => text.Length <= 90 ? text : text[..90] + "…";

    [GeneratedRegex(@"^\s*(- |\d+\. )")]
    private static partial Regex ListItem();

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Backticked();
}
