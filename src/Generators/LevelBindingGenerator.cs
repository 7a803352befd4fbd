using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Merival.Generators;

/// <summary>
/// Generates <c>LevelBase&lt;N&gt;</c> from every additional file "Level&lt;N&gt;/binding.txt", so that a level's
/// binding code and its binding list cannot drift apart. A fault in a list is a build error at its line.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class LevelBindingGenerator : IIncrementalGenerator
{
    public const string ListFileName = "binding.txt";

    private static readonly Regex LevelFolder = new("^Level([1-9][0-9]{0,3})$", RegexOptions.CultureInvariant);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        IncrementalValuesProvider<(string Path, string Text)> lists = context.AdditionalTextsProvider
            .Where(file => string.Equals(Path.GetFileName(file.Path), ListFileName, StringComparison.OrdinalIgnoreCase))
            .Select((file, cancel) => (file.Path, file.GetText(cancel)?.ToString() ?? ""));

        // Level scripts derive from their binding and reach the shared level functions through LevelBase;
        // until the game has that class the bindings stand alone.
        IncrementalValueProvider<bool> hasLevelBase = context.CompilationProvider
            .Select((compilation, _) => compilation.GetTypeByMetadataName("Merival.LevelBase") is { IsStatic: false, IsSealed: false });

        context.RegisterSourceOutput(lists.Combine(hasLevelBase), static (output, input) => Emit(output, input.Left.Path, input.Left.Text, input.Right));

        // The catalogue of every bound level, once the game has the class that holds it.
        IncrementalValueProvider<bool> hasCatalogue = context.CompilationProvider
            .Select((compilation, _) => compilation.GetTypeByMetadataName("Merival." + CatalogueSource.ClassName) != null);
        context.RegisterSourceOutput(lists.Collect().Combine(hasCatalogue), static (output, input) =>
        {
            if (!input.Right) return;
            var levels = new List<(int, string, BindingList)>();
            foreach ((string path, string text) in input.Left)
            {
                if (LevelIdOf(path) is not int levelId) continue;
                BindingList binding = BindingList.Read(text);
                if (binding.Problems.Count == 0) levels.Add((levelId, FolderOf(path) + "/" + ListFileName, binding));
            }
            output.AddSource(CatalogueSource.ClassName + ".g.cs", SourceText.From(CatalogueSource.Write(levels), System.Text.Encoding.UTF8));
        });
    }

    private static string FolderOf(string path) => Path.GetFileName(Path.GetDirectoryName(path) ?? "");

    /// <summary>The level id of a list in a folder named Level&lt;N&gt;; none for a list elsewhere.</summary>
    private static int? LevelIdOf(string path)
    {
        Match match = LevelFolder.Match(FolderOf(path));
        return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    private static void Emit(SourceProductionContext output, string path, string text, bool deriveFromLevelBase)
    {
        string folder = FolderOf(path);
        if (LevelIdOf(path) is not int levelId)
        {
            output.ReportDiagnostic(Diagnostic.Create(BindingDiagnostics.BadFolder, Location.None, path));
            return;
        }

        BindingList binding = BindingList.Read(text);
        foreach (BindingProblem problem in binding.Problems)
            output.ReportDiagnostic(Diagnostic.Create(BindingDiagnostics.For(problem.Kind), LineLocation(path, text, problem.Line), problem.Message));
        if (binding.Problems.Count > 0) return;

        string source = BindingSource.Write(levelId, binding, folder + "/" + ListFileName, deriveFromLevelBase);
        output.AddSource(BindingSource.ClassName(levelId) + ".g.cs", SourceText.From(source, System.Text.Encoding.UTF8));
    }

    private static Location LineLocation(string path, string text, int line)
    {
        SourceText source = SourceText.From(text);
        int index = Math.Min(Math.Max(line - 1, 0), source.Lines.Count - 1);
        TextLine row = source.Lines[index];
        return Location.Create(path, row.Span, source.Lines.GetLinePositionSpan(row.Span));
    }
}
