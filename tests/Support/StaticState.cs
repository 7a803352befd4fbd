using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Merival.Testing;

/// <summary>
/// The mutable statics of the game's assembly, each printed as a short structural text (values, counts, the
/// fields of the objects they hold, a few levels deep), so two states compare field by field. The fresh state
/// is read from a copy of the game loaded on its own, as a new process would start it.
/// </summary>
public static class StaticState
{
    private const int DEPTH = 4;
    private const int ITEMS = 16;

    private static readonly Lazy<IReadOnlyDictionary<string, string>> fresh = new(ReadFresh);

    /// <summary>The statics of the game as a fresh process holds them.</summary>
    public static IReadOnlyDictionary<string, string> Fresh => fresh.Value;

    /// <summary>The mutable statics of the running game, found once: a reset lint reads them after every level.</summary>
    private static readonly Lazy<(string Name, FieldInfo Field)[]> running = new(() => StaticFields(typeof(CameraControls).Assembly));

    /// <summary>The statics of the game as this process holds them now.</summary>
    public static IReadOnlyDictionary<string, string> Now() => Read(running.Value);

    /// <summary>Each static field that holds another value now than in a fresh process, with both values.</summary>
    public static IEnumerable<string> Changed(IEnumerable<string> allowed)
    {
        var skip = new HashSet<string>(allowed);
        IReadOnlyDictionary<string, string> now = Now();
        foreach ((string field, string value) in now)
        {
            if (skip.Contains(field)) continue;
            string before = Fresh.TryGetValue(field, out string? f) ? f : "(no such field)";
            if (before != value) yield return $"{field} is {Short(value)}, fresh {Short(before)}";
        }
    }

    private static string Short(string value) => value.Length <= 120 ? value : value[..117] + "...";

    private static Dictionary<string, string> Read((string Name, FieldInfo Field)[] fields)
    {
        var state = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
        foreach ((string name, FieldInfo field) in fields)
            state[name] = Print(field.GetValue(null), DEPTH, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return state;
    }

    /// <summary>The static fields of the game's own types that a run can change, each with its full name.</summary>
    private static (string Name, FieldInfo Field)[] StaticFields(Assembly game)
    {
        var fields = new List<(string, FieldInfo)>();
        foreach (Type type in game.GetTypes())
        {
            if (type.IsGenericTypeDefinition || IsGenerated(type)) continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || IsGenerated(field)) continue;
                fields.Add((type.FullName + "." + field.Name, field));
            }
        }
        return fields.ToArray();
    }

    /// <summary>
    /// The instance fields of each type printed so far, its own first and then its bases'. Weakly held, so the
    /// fresh copy of the game unloads.
    /// </summary>
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> instanceFields = new();

    private static FieldInfo[] InstanceFields(Type kind) => instanceFields.GetValue(kind, static kind =>
    {
        var fields = new List<FieldInfo>();
        for (Type? t = kind; t != null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });

    /// <summary>Compiler-made types and fields (lambda caches, backing fields, fixed buffers) are no state of the game's own.</summary>
    private static bool IsGenerated(MemberInfo member) =>
        member.Name.Contains('<') || member.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static string Print(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null: return "null";
            case string text: return "\"" + text + "\"";
            case Type type: return "type " + type.FullName;
            case Delegate function: return "delegate " + function.Method.DeclaringType?.Name + "." + function.Method.Name;
            case IFormattable number when value.GetType().IsPrimitive || value is Enum or decimal:
                return number.ToString(null, CultureInfo.InvariantCulture);
            case bool flag: return flag ? "true" : "false";
            case System.Text.StringBuilder text: return "StringBuilder \"" + text + "\"";
        }
        Type kind = value.GetType();
        if (!kind.IsValueType && !seen.Add(value)) return kind.Name + " (seen)";
        if (depth == 0) return kind.Name;
        if (value is ICollection items)
        {
            // The count from the collection itself: only the first items are printed, and a long array is not
            // walked to its end.
            var parts = new List<string>();
            foreach (object? item in items)
            {
                if (parts.Count == ITEMS) break;
                parts.Add(Print(item, depth - 1, seen));
            }
            return $"{kind.Name}[{items.Count}]({string.Join(", ", parts)})";
        }
        var fields = new List<string>();
        foreach (FieldInfo field in InstanceFields(kind))
            fields.Add(field.Name + "=" + Print(field.GetValue(value), depth - 1, seen));
        return kind.Name + "{" + string.Join(", ", fields) + "}";
    }

    /// <summary>Loads the game and the engine afresh beside the running copies and reads the game's statics there.</summary>
    private static IReadOnlyDictionary<string, string> ReadFresh()
    {
        var context = new FreshContext();
        try
        {
            return Read(StaticFields(context.LoadFromAssemblyPath(typeof(CameraControls).Assembly.Location)));
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class FreshContext() : AssemblyLoadContext("fresh game", isCollectible: true)
    {
        private static readonly string[] Own = { "Merival.Game", "Merival.Engine" };

        protected override Assembly? Load(AssemblyName name)
        {
            if (Array.IndexOf(Own, name.Name) < 0) return null;
            return LoadFromAssemblyPath(Path.Combine(Path.GetDirectoryName(typeof(CameraControls).Assembly.Location)!, name.Name + ".dll"));
        }
    }
}
