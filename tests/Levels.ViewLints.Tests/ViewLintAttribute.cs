using System.Reflection;

namespace Merival.Levels.Tests;

/// <summary>
/// Marks a view lint: a static method of this project that takes a <see cref="ViewedLevel"/> and returns its
/// faults, one line each. <see cref="LevelViewLintTests"/> runs every marked method over every scripted level.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ViewLintAttribute : Attribute
{
    /// <summary>Every view lint of the project, by its method's name.</summary>
    public static IReadOnlyDictionary<string, Func<ViewedLevel, IEnumerable<string>>> All { get; } =
        typeof(ViewLintAttribute).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(m => m.GetCustomAttribute<ViewLintAttribute>() != null)
            .ToDictionary(m => m.Name, m => m.CreateDelegate<Func<ViewedLevel, IEnumerable<string>>>());
}
