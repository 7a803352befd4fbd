namespace Merival.Engine;

/// <summary>
/// Something the host draws on its object's layer with one material. <see cref="SharedMaterial"/> is the
/// material as assigned, possibly used by many renderers; <see cref="Material"/> is this renderer's own
/// copy, made from the shared one on first access (it keeps the shared material's name), so that changing
/// it changes nothing else. A cloned object's renderer gets a copy of its own only when the original had one.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Registry = new();

    private OwnedCopy<Material> material = new(static m => new Material(m));

    /// <summary>Every live renderer, in the order they became live.</summary>
    public static IReadOnlyList<Renderer> AllRenderers => Registry;

    /// <summary>The material in use without making a copy; setting it drops an own copy.</summary>
    public Material? SharedMaterial
    {
        get => material.Value;
        set => material.Share(value);
    }

    /// <summary>This renderer's own material, copied from the shared one on first access; setting it takes the value as its own.</summary>
    public Material? Material
    {
        get => material.Own();
        set => material.Adopt(value);
    }

    /// <summary>True once the renderer uses a material of its own.</summary>
    public bool HasOwnMaterial => material.Owned;

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when some enabled camera that draws this layer has the bounds at least partly in view.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            int bit = 1 << SceneObject.Layer;
            Bounds bounds = Bounds;
            foreach (Camera camera in Camera.AllCameras)
                if ((camera.CullingMask & bit) != 0 && ViewVolume.Overlaps(camera, bounds)) return true;
            return false;
        }
    }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);

    protected internal override void OnCloned(CloneMap map) => material.SeparateAfterClone();

    internal static void ResetRegistry() => Registry.Clear();
}
