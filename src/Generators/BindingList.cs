using Microsoft.CodeAnalysis.CSharp;

namespace Merival.Generators;

/// <summary>
/// A level's binding list read and named: the dotted scene paths in registry order, the static field each
/// path is stored in, the element lists built from the numbered fields, and what is wrong with the list.
/// The text holds one path per line; blank lines and lines starting with "#" are not paths. Lines starting
/// with "pin " pin what a shipped level's state files rely on: "pin count P L" its P paths and L lists, "pin I
/// PATH" the path at registry index I. A list that no longer matches its pins is a fault.
/// </summary>
public sealed class BindingList
{
    /// <summary>The element registry's size: no level can register more paths.</summary>
    public const int MaxPaths = 1024;

    private BindingList(IReadOnlyList<BindingField> fields, IReadOnlyList<BindingGroup> lists, IReadOnlyList<BindingProblem> problems)
    {
        Fields = fields;
        Lists = lists;
        Problems = problems;
    }

    /// <summary>One field per path, in registry order (the index in this list is the registry index).</summary>
    public IReadOnlyList<BindingField> Fields { get; }

    /// <summary>The element lists, in the order their first member is registered.</summary>
    public IReadOnlyList<BindingGroup> Lists { get; }

    public IReadOnlyList<BindingProblem> Problems { get; }

    public static BindingList Read(string text)
    {
        var problems = new List<BindingProblem>();
        var paths = new List<string>();
        var lines = new List<int>();
        var pins = new List<(string Text, int Line)>();
        foreach ((string row, int line, bool isPin) in BindingRows.Read(text))
        {
            if (isPin)
            {
                pins.Add((row, line));
                continue;
            }
            string? fault = PathFault(row);
            if (fault != null)
            {
                problems.Add(new BindingProblem(BindingProblemKind.BadPath, line, $"'{row}' {fault}"));
                continue;
            }
            paths.Add(row);
            lines.Add(line);
        }

        string[] names = BindingNaming.FieldNames(paths);
        var fields = new List<BindingField>(paths.Count);
        var taken = new Dictionary<string, BindingField>(StringComparer.Ordinal);
        for (int i = 0; i < paths.Count; i++)
        {
            var field = new BindingField(paths[i], names[i], lines[i]);
            fields.Add(field);
            if (!SyntaxFacts.IsValidIdentifier(field.Name))
                problems.Add(new BindingProblem(BindingProblemKind.BadFieldName, field.Line,
                    $"'{field.Path}' gives the field name '{field.Name}', which is not a C# identifier"));
            else if (taken.TryGetValue(field.Name, out BindingField? first))
                problems.Add(new BindingProblem(BindingProblemKind.DuplicateField, field.Line,
                    $"'{field.Path}' gives the field '{field.Name}', already given by '{first.Path}' on line {first.Line}"));
            else
                taken.Add(field.Name, field);
        }

        List<BindingGroup> lists = BindingNaming.Lists(fields);
        foreach (BindingGroup list in lists)
        {
            if (taken.TryGetValue(list.Name, out BindingField? clash))
                problems.Add(new BindingProblem(BindingProblemKind.DuplicateField, clash.Line,
                    $"the field '{clash.Name}' has the name of the list of '{list.Members[0].Name}'"));
        }

        if (paths.Count > MaxPaths)
            problems.Add(new BindingProblem(BindingProblemKind.TooManyPaths, lines[MaxPaths],
                $"{paths.Count} paths do not fit the element registry of {MaxPaths}"));

        foreach ((string pin, int line) in pins)
        {
            string? fault = PinFault(pin, fields, lists.Count);
            if (fault != null) problems.Add(new BindingProblem(BindingProblemKind.BrokenPin, line, fault));
        }

        return new BindingList(fields, lists, problems);
    }

    /// <summary>What the list breaks of one pin; none when it keeps it.</summary>
    private static string? PinFault(string pin, IReadOnlyList<BindingField> fields, int listCount)
    {
        string[] parts = pin.Split(new[] { ' ' }, StringSplitOptions.RemoveEmptyEntries);
        const string shipped = "; a shipped list only grows at its end, with a new save version of the level";
        if (parts.Length == 3 && parts[0] == "count" && int.TryParse(parts[1], out int paths) && int.TryParse(parts[2], out int lists))
        {
            if (fields.Count != paths || listCount != lists)
                return $"the list holds {fields.Count} paths and {listCount} lists where its pin says {paths} and {lists}" + shipped;
            return null;
        }
        if (parts.Length == 2 && int.TryParse(parts[0], out int index) && index >= 0)
        {
            string found = index < fields.Count ? "'" + fields[index].Path + "'" : "no path";
            if (index >= fields.Count || fields[index].Path != parts[1])
                return $"registry index {index} holds {found} where its pin says '{parts[1]}'" + shipped;
            return null;
        }
        return $"'pin {pin}' is neither 'pin count PATHS LISTS' nor 'pin INDEX PATH'";
    }

    private static string? PathFault(string path)
    {
        foreach (char c in path)
        {
            if (char.IsWhiteSpace(c)) return "holds white space";
            if (c == '"' || c == '\\' || char.IsControl(c)) return "holds a quote, backslash or control character";
        }
        foreach (string part in path.Split('.'))
        {
            if (part.Length == 0) return "has an empty object name";
        }
        return null;
    }
}

/// <summary>One registered path and the static field that keeps its element; <c>Line</c> is 1-based.</summary>
public sealed record BindingField(string Path, string Name, int Line);

/// <summary>An element list: the fields of one stem, in ascending order of their numbers.</summary>
public sealed record BindingGroup(string Name, IReadOnlyList<BindingField> Members);

public enum BindingProblemKind
{
    BadPath,
    BadFieldName,
    DuplicateField,
    TooManyPaths,
    BrokenPin,
}

/// <summary>A fault of a binding list, at a 1-based line of its text.</summary>
public sealed record BindingProblem(BindingProblemKind Kind, int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}
