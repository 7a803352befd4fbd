namespace Merival;

/// <summary>
/// One element's highlight kept in step with its state, as <see cref="LevelBase.syncHighlightMaterial"/> sets it,
/// for an element synced in every frame: the material is written only when the value differs from the one this
/// sync last wrote there or the material has been written since (its version moved), so a resting element costs
/// no write. The renderer is looked up again once it is destroyed or the element names another object.
/// </summary>
public sealed class HighlightSync
{
    private MeshRenderer? renderer;
    private Material? material;
    private int version;
    private float written;

    public void sync(Element element)
    {
        if (renderer == null || renderer.IsDestroyed || renderer.SceneObject != element.gameObject)
            renderer = element.gameObject.GetComponent<MeshRenderer>();
        Material? own = renderer?.Material;
        if (own == null) return;
        float value = LevelBase.highlightOf(element);
        if (own == material && own.Version == version && value.Equals(written)) return;
        own.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, value);
        (material, version, written) = (own, own.Version, value);
    }
}
