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
    }

    private static void Emit(SourceProductionContext output, string path, string text, bool deriveFromLevelBase)
    {
        string folder = Path.GetFileName(Path.GetDirectoryName(path) ?? "");
        Match match = LevelFolder.Match(folder);
        if (!match.Success)
        {
            output.ReportDiagnostic(Diagnostic.Create(BindingDiagnostics.BadFolder, Location.None, path));
            return;
        }

        int levelId = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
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
