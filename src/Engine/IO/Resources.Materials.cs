using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// Named materials shared by everything that asks for them by name (the look of a puzzle's drawn lines, say):
/// registered by the code that builds them, or by a test in their place.
/// </summary>
public static partial class Resources
{
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the material of a name.</summary>
    public static void RegisterMaterial(string name, Material material) => Materials[name] = material;

    public static bool HasMaterial(string name) => Materials.ContainsKey(name);

    /// <summary>The material registered under the name, or null (with an error logged) when there is none.</summary>
    public static Material? LoadMaterial(string name)
    {
        if (Materials.TryGetValue(name, out Material? material)) return material;
        Log.Error("Material not found: " + name);
        return null;
    }

    private sealed class MaterialReset : IEngineSystem
    {
        public int Order => 0;

        public void Reset() => Materials.Clear();
    }

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Engine subsystems register their reset with the engine when it loads.")]
    internal static void RegisterMaterialReset() => EngineSystems.Register(new MaterialReset());
}
