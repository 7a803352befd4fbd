namespace Merival.Engine;

/// <summary>A state of everything physics queries read (see <see cref="Physics.Version"/>): equal versions, equal answers.</summary>
public readonly record struct PhysicsVersion(int Colliders, int Poses, int Meshes);
