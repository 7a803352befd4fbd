using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.Loader;
using Merival.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Merival.Generators.Tests;

/// <summary>Runs the generator inside a compilation with small stand-ins for the game's element registry.</summary>
public class LevelBindingGeneratorTests
{
    /// <summary>
    /// registerElement logs the name before it decides on null, so calls also shows paths that find
    /// no element. A name containing "missing" plays such a path.
    /// </summary>
    private const string StandIns = """
        namespace Merival;

        public sealed class Element
        {
            public string name = "";
        }

        public static class CameraControls
        {
            public static System.Collections.Generic.List<string> calls = new();

            public static Element? registerElement(string name)
            {
                calls.Add(name);
                return name.Contains("missing") ? null : new Element { name = name };
            }
        }
        """;

    private const string LevelBaseStandIn = "namespace Merival; public class LevelBase { }";

    /// <summary>
    /// The buttons stand as 10, 2, 1 and 5 so that registration order and number order differ. Two
    /// paths end in door, one ends in a C# keyword, and the last finds no element.
    /// </summary>
    private const string SmallList = """
        # registry order matters
        camMain
        PuzzlePanel.Button_10
        PuzzlePanel.Button_2
        PuzzlePanel.Button_1
        left.door
        right.door
        base.class
        missing.Button_5
        """;

    /// <summary>
    /// Holds a list in memory. The path is never opened, but it still matters: the level number in
    /// the generated type's name comes from it.
    /// </summary>
    private sealed class AdditionalFile(string path, string text) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    /// <summary>
    /// BoundLevel is partial and declares no static field "all". The catalogue test reads that
    /// field, so the generated half has to supply it.
    /// </summary>
    private const string CatalogueStandIn = """
        namespace Merival;

        public sealed partial class BoundLevel(int id, string listFile, System.Action initLevel, string[] paths, BoundList[] lists)
        {
            public readonly int id = id;
            public readonly string listFile = listFile;
            public readonly System.Action initLevel = initLevel;
            public readonly string[] paths = paths;
            public readonly BoundList[] lists = lists;
        }

        public sealed class BoundList(string name, int[] members)
        {
            public readonly string name = name;
            public readonly int[] members = members;
        }
        """;

    private static (Compilation Output, ImmutableArray<Diagnostic> Diagnostics) Run(string listPath, string listText, bool withLevelBase = true) =>
        Run(new[] { (listPath, listText) }, withLevelBase, withCatalogue: false);

    private static (Compilation Output, ImmutableArray<Diagnostic> Diagnostics) Run((string Path, string Text)[] lists, bool withLevelBase, bool withCatalogue)
    {
        var sources = new List<SyntaxTree> { CSharpSyntaxTree.ParseText(StandIns) };
        if (withLevelBase) sources.Add(CSharpSyntaxTree.ParseText(LevelBaseStandIn));
        if (withCatalogue) sources.Add(CSharpSyntaxTree.ParseText(CatalogueStandIn));
        CSharpCompilation compilation = CSharpCompilation.Create(
            "Bindings" + Guid.NewGuid().ToString("N"),
            sources,
            ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).Select(p => MetadataReference.CreateFromFile(p)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            new[] { new LevelBindingGenerator().AsSourceGenerator() },
            lists.Select(l => (AdditionalText)new AdditionalFile(l.Path, l.Text)).ToArray());
        // These diagnostics are the generator's own. Compile errors in the code it generated only
        // surface when Load emits the output.
        driver.RunGeneratorsAndUpdateCompilation(compilation, out Compilation output, out ImmutableArray<Diagnostic> diagnostics);
        return (output, diagnostics);
    }

    private static Assembly Load(Compilation compilation)
    {
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        // A warning in the generated code fails the test as an error would, although the emit
        // itself succeeded.
        Assert.Empty(result.Diagnostics.Where(d => d.Severity >= DiagnosticSeverity.Warning));
        // Emit leaves the stream at its end, and loading reads from the current position.
        image.Position = 0;
        return new AssemblyLoadContext("bindings", isCollectible: true).LoadFromStream(image);
    }

    /// <summary>
    /// Throws when the field does not exist, because null is a valid value here (an element not
    /// found) and the two must not be confused.
    /// </summary>
    private static object? Field(Type type, string name) =>
        (type.GetField(name, BindingFlags.Public | BindingFlags.Static) ?? throw new Xunit.Sdk.XunitException("no field " + name)).GetValue(null);

    [Fact]
    public void InitLevelRegistersEveryPathInOrderAndBuildsTheListsFromTheFields()
    {
        var (output, diagnostics) = Run("/game/assets/levels/Level7/binding.txt", SmallList);
        Assert.Empty(diagnostics);
        Assembly assembly = Load(output);
        Type binding = assembly.GetType("Merival.LevelBase7")!;
        Type registry = assembly.GetType("Merival.CameraControls")!;

        // Still null before the call, which shows that initLevel does the registering and not a
        // static initialiser.
        Assert.Null(Field(binding, "camMain"));
        binding.GetMethod("initLevel")!.Invoke(null, null);

        // Works out the expected calls from the list itself: the comment line drops out and eight
        // paths remain, the missing one included.
        string[] paths = SmallList.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').ToArray();
        Assert.Equal(paths, (List<string>)Field(registry, "calls")!);
        string Name(object? element) => (string)element!.GetType().GetField("name")!.GetValue(element)!;
        // Both paths end in door, so each field takes the parent's name too, joined by an
        // underscore.
        Assert.Equal("left.door", Name(Field(binding, "left_door")));
        Assert.Equal("right.door", Name(Field(binding, "right_door")));
        // Reflection sees the plain name; the @ that C# source needs before a keyword is not part
        // of it.
        Assert.Equal("base.class", Name(Field(binding, "class")));
        Assert.Null(Field(binding, "Button_5"));

        var buttons = (object?[])Field(binding, "Button_List")!;
        Assert.Equal(4, buttons.Length);
        // Number order is 1, 2, 5, 10. Button_5 was not found but keeps its slot as null at index
        // 2, so Button_10 stays at index 3.
        Assert.Same(Field(binding, "Button_1"), buttons[0]);
        Assert.Same(Field(binding, "Button_2"), buttons[1]);
        Assert.Null(buttons[2]);
        Assert.Same(Field(binding, "Button_10"), buttons[3]);
        Assert.Equal("LevelBase", binding.BaseType!.Name);
    }

    [Fact]
    public void WithoutALevelBaseTheBindingStandsAlone()
    {
        var (output, diagnostics) = Run("/game/assets/levels/Level12/binding.txt", "camMain", withLevelBase: false);
        Assert.Empty(diagnostics);
        Type binding = Load(output).GetType("Merival.LevelBase12")!;
        Assert.Equal(typeof(object), binding.BaseType);
    }

    /// <summary>
    /// The last value is the faulty line counted from 1, or 0 where the path is at fault and no
    /// line is checked. Pins count paths from 0: "pin 1 camMain" fails because camMain is path 0.
    /// In the MRV003 case a.stick4 shares its last name with stick4, so it becomes a_stick4 and
    /// collides with the third line.
    /// </summary>
    [Theory]
    [InlineData("/game/assets/levels/Level9/binding.txt", "camMain\ncam main", "MRV001", 2)]
    [InlineData("/game/assets/levels/Level9/binding.txt", "a.stick4\nstick4\na_stick4", "MRV003", 3)]
    [InlineData("/game/assets/levels/Level9/binding.txt", "x.9", "MRV002", 1)]
    [InlineData("/game/assets/levels/Level09/binding.txt", "camMain", "MRV005", 0)]
    [InlineData("/game/assets/levels/Intro/binding.txt", "camMain", "MRV005", 0)]
    [InlineData("/game/assets/levels/Level9/binding.txt", "pin count 2 0\ncamMain", "MRV006", 1)]
    [InlineData("/game/assets/levels/Level9/binding.txt", "camMain\nDoor\npin count 2 1", "MRV006", 3)]
    [InlineData("/game/assets/levels/Level9/binding.txt", "camMain\nDoor\npin 1 camMain", "MRV006", 3)]
    [InlineData("/game/assets/levels/Level9/binding.txt", "pin 2 Door\ncamMain\nDoor", "MRV006", 1)]
    [InlineData("/game/assets/levels/Level9/binding.txt", "camMain\npin count two", "MRV006", 2)]
    public void AFaultyListFailsTheBuildAtItsLineAndGeneratesNothing(string path, string text, string id, int line)
    {
        var (output, diagnostics) = Run(path, text);
        Diagnostic diagnostic = Assert.Single(diagnostics);
        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        // Roslyn counts lines from 0, the table from 1.
        if (line > 0) Assert.Equal(line - 1, diagnostic.Location.GetLineSpan().StartLinePosition.Line);
        Assert.Equal(2, output.SyntaxTrees.Count());
    }

    [Fact]
    public void PinsThatTheListKeepsAreNoPaths()
    {
        // The comment and pin lines do not count as paths, so left.Door is path 1 as its pin says.
        var (output, diagnostics) = Run("/game/assets/levels/Level9/binding.txt", "# shipped\npin count 2 0\npin 1 left.Door\ncamMain\nleft.Door");
        Assert.Empty(diagnostics);
        Assembly assembly = Load(output);
        assembly.GetType("Merival.LevelBase9")!.GetMethod("initLevel")!.Invoke(null, null);
        Assert.Equal(new[] { "camMain", "left.Door" }, (List<string>)Field(assembly.GetType("Merival.CameraControls")!, "calls")!);
    }

    [Fact]
    public void TheCatalogueHoldsEveryBoundLevelInIdOrderWithItsPathsListsAndInitLevel()
    {
        var (output, diagnostics) = Run(
            [("/game/assets/levels/Level12/binding.txt", "camMain\nstick2\nstick1"), ("/game/assets/levels/Level7/binding.txt", SmallList),
             ("/game/assets/levels/Level8/binding.txt", "cam main")],
            withLevelBase: true, withCatalogue: true);
        // Level 8's faulty list is reported once and left out, while the other two levels are
        // still generated.
        Assert.Equal("MRV001", Assert.Single(diagnostics).Id);
        Assembly assembly = Load(output);

        var all = (Array)Field(assembly.GetType("Merival.BoundLevel")!, "all")!;
        object?[] rows = all.Cast<object?>().ToArray();
        object? Value(object? row, string name) => row!.GetType().GetField(name)!.GetValue(row);
        // The lists went in as 12, 7, 8, so the rows are sorted, and by number: as text, Level12
        // would come before Level7.
        Assert.Equal(new[] { 7, 12 }, rows.Select(r => (int)Value(r, "id")!));
        Assert.Equal("Level12/binding.txt", Value(rows[1], "listFile"));
        Assert.Equal(new[] { "camMain", "stick2", "stick1" }, (string[])Value(rows[1], "paths")!);
        object? list = Assert.Single((Array)Value(rows[1], "lists")!);
        Assert.Equal("stickList", Value(list, "name"));
        // Members are indexes into paths in number order: stick1 is path 2 and stick2 is path 1.
        Assert.Equal(new[] { 2, 1 }, (int[])Value(list, "members")!);
        ((Delegate)Value(rows[1], "initLevel")!).DynamicInvoke();
        // Only level 12's paths appear, so a row's delegate runs the initLevel of its own level.
        Assert.Equal(new[] { "camMain", "stick2", "stick1" }, (List<string>)Field(assembly.GetType("Merival.CameraControls")!, "calls")!);
    }
}
