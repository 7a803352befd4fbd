namespace Merival.Engine;

/// <summary>
/// Holds the mesh a <see cref="MeshRenderer"/> on the same object draws. <see cref="SharedMesh"/> may be
/// used by many objects; <see cref="Mesh"/> is this filter's own copy, made on first access, for code that
/// edits the geometry. A cloned object gets its own copy only when the original had one.
/// </summary>
public sealed class MeshFilter : Component
{
    private OwnedCopy<Mesh> mesh = new(static m => m.Clone());

    public Mesh? SharedMesh
    {
        get => mesh.Value;
        set => mesh.Share(value);
    }

    public Mesh? Mesh
    {
        get => mesh.Own();
        set => mesh.Adopt(value);
    }

    protected internal override void OnCloned(CloneMap map) => mesh.SeparateAfterClone();
}
