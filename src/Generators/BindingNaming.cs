namespace Merival.Generators;

/// <summary>
/// The naming rules of level bindings. A path's field is its last part; where several paths of one list end
/// in the same part, each takes its whole path with every "." replaced by "_". A field whose name ends in
/// decimal digits after at least one other character belongs to the list named after the name without those
/// digits (the stem) followed by "List"; members stand in ascending order of the digits' value, equal numbers
/// in registration order, with no gaps for missing numbers.
/// </summary>
public static class BindingNaming
{
    public static string LastPart(string path) => path.Substring(path.LastIndexOf('.') + 1);

    /// <summary>The field name of every path, in the order given.</summary>
    public static string[] FieldNames(IReadOnlyList<string> paths)
    {
        var endings = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string path in paths)
        {
            string last = LastPart(path);
            endings[last] = endings.TryGetValue(last, out int count) ? count + 1 : 1;
        }
        return paths.Select(p => endings[LastPart(p)] > 1 ? p.Replace('.', '_') : LastPart(p)).ToArray();
    }

    /// <summary>
    /// Splits a field name into its stem and its trailing digits; false when the name does not end in a digit
    /// or is digits only.
    /// </summary>
    public static bool TrySplitNumber(string name, out string stem, out string digits)
    {
        int start = name.Length;
        while (start > 0 && name[start - 1] is >= '0' and <= '9') start--;
        stem = name.Substring(0, start);
        digits = name.Substring(start);
        return start > 0 && start < name.Length;
    }

    /// <summary>Compares two runs of decimal digits by value, of any length.</summary>
    public static int CompareNumbers(string a, string b)
    {
        string x = a.TrimStart('0');
        string y = b.TrimStart('0');
        return x.Length != y.Length ? x.Length.CompareTo(y.Length) : string.CompareOrdinal(x, y);
    }

    /// <summary>The element lists of the given fields, in the order their first member appears.</summary>
    public static List<BindingGroup> Lists(IReadOnlyList<BindingField> fields)
    {
        var stems = new List<string>();
        var members = new Dictionary<string, List<(BindingField Field, string Digits)>>(StringComparer.Ordinal);
        foreach (BindingField field in fields)
        {
            if (!TrySplitNumber(field.Name, out string stem, out string digits)) continue;
            if (!members.TryGetValue(stem, out var list))
            {
                list = new List<(BindingField, string)>();
                members.Add(stem, list);
                stems.Add(stem);
            }
            list.Add((field, digits));
        }

        var numberOrder = Comparer<string>.Create(CompareNumbers);
        return stems
            .Select(stem => new BindingGroup(
                stem + "List",
                members[stem].OrderBy(m => m.Digits, numberOrder).Select(m => m.Field).ToArray()))
            .ToList();
    }
}
