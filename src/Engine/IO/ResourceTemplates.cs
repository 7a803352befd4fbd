using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// Named object templates ("Smoke" and the like): builders registered by code, or produced on first use by
/// the loader the game installs. Each instantiation builds a fresh object; its components are created
/// after it has been placed, so they start at their final pose.
/// </summary>
public static partial class Resources
{
    private static readonly Dictionary<string, Func<SceneObject>> Templates = new(StringComparer.Ordinal);

    /// <summary>Produces the builder of a template that code did not register, or null when the name is unknown.</summary>
    public static Func<string, Func<SceneObject>?>? TemplateLoader { get; set; }

    /// <summary>Registers (or replaces) the builder of a named template.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build) => Templates[path] = build;

    public static bool HasTemplate(string path) => FindTemplate(path) != null;

    /// <summary>A new object from the template, posed as its builder left it; null (with an error logged) when unknown.</summary>
    public static SceneObject? Instantiate(string path) => Build(path, null, null);

    /// <summary>A new object from the template at a world position and rotation, optionally under a parent (keeping that world pose).</summary>
    public static SceneObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Build(path, (position, rotation), parent);

    private static Func<SceneObject>? FindTemplate(string path)
    {
        if (Templates.TryGetValue(path, out Func<SceneObject>? build)) return build;
        if (TemplateLoader == null) return null;
        try
        {
            build = TemplateLoader(path);
        }
        catch (Exception e)
        {
            Log.Error($"Template '{path}' could not be loaded: {e.Message}");
            return null;
        }
        if (build != null) Templates[path] = build;
        return build;
    }

    private static SceneObject? Build(string path, (Vector3 Position, Quaternion Rotation)? pose, Transform? parent)
    {
        Func<SceneObject>? build = FindTemplate(path);
        if (build == null)
        {
            Log.Error("Resource not found: " + path);
            return null;
        }
        Scene scene = SceneManager.SceneForNewObjects();
        int rootsBefore = scene.RootObjects.Count;
        SceneObject? result = null;
        string? failure = null;
        Lifecycle.Suspend();
        try
        {
            result = build();
            if (result == null) failure = "built nothing";
            else
            {
                if (pose is var (position, rotation)) result.Transform.SetPositionAndRotation(position, rotation);
                if (parent != null) result.Transform.SetParent(parent, true);
            }
        }
        catch (Exception e)
        {
            failure = "failed to build: " + e.Message;
        }
        finally
        {
            Lifecycle.Resume();
        }
        SceneObject[] added = scene.RootObjects.Skip(rootsBefore).ToArray();
        if (failure != null || result == null)
        {
            // Nothing half-built stays behind in the scene.
            foreach (SceneObject obj in added) SceneObject.DestroyImmediate(obj);
            Log.Error($"Template '{path}' {failure}");
            return null;
        }
        foreach (SceneObject obj in added) Lifecycle.RefreshSubtree(obj);
        if (!added.Contains(result)) Lifecycle.RefreshSubtree(result);
        return result;
    }

    private static void ResetTemplates()
    {
        Templates.Clear();
        TemplateLoader = null;
    }

    private sealed class TemplateReset : IEngineSystem
    {
        public int Order => 0;

        public void Reset() => ResetTemplates();
    }

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Engine subsystems register their reset with the engine when it loads.")]
    internal static void RegisterTemplateReset() => EngineSystems.Register(new TemplateReset());
}
