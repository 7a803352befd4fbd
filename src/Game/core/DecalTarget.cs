namespace Merival;

/// <summary>
/// Marks a surface that geometry decals are projected onto. The decal collector writes the number of its
/// current pass here, so an object with several colliders is taken once per pass.
/// </summary>
public sealed class DecalTarget : Component
{
    public uint collectionAlgorithmMarker;
}
