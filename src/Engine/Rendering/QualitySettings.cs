using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// The named quality levels, lowest first, and the one in use. Hosts may replace the names; the level index
/// is kept within them.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] DefaultNames = { "Low", "Medium", "High" };

    private static string[] names = DefaultNames;
    private static int level = DefaultNames.Length - 1;

    /// <summary>The level names, lowest first; an empty list is refused.</summary>
    public static IReadOnlyList<string> Names
    {
        get => names;
        set
        {
            if (value.Count == 0) throw new ArgumentException("At least one quality level is needed", nameof(value));
            names = value.ToArray();
            level = Math.Clamp(level, 0, names.Length - 1);
        }
    }

    /// <summary>Index of the level in use.</summary>
    public static int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, names.Length - 1);
    }

    /// <summary>Index of the level with this name, or -1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(names, name);

    private sealed class System : IEngineSystem
    {
        public int Order => 0;

        public void Reset()
        {
            names = DefaultNames;
            level = DefaultNames.Length - 1;
        }
    }

    // Registering at module load keeps the reset in this file instead of a shared one.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterSystem() => EngineSystems.Register(new System());
}
