namespace Merival;

/// <summary>A block-out mesh: one of the engine's primitives in one colour, sized by the object's scale.</summary>
public sealed record SceneMesh(PrimitiveType Primitive, Color32 Color);

public enum SceneColliderShape
{
    Box,
    Sphere,
}

/// <summary>A collider in the object's local space: a box with a size, or a sphere with a radius.</summary>
public sealed record SceneCollider
{
    private SceneCollider()
    {
    }

    public SceneColliderShape Shape { get; private init; }

    public Vector3 Center { get; private init; }

    /// <summary>The box's full extent along each local axis; zero for a sphere.</summary>
    public Vector3 Size { get; private init; }

    /// <summary>The sphere's radius; zero for a box.</summary>
    public float Radius { get; private init; }

    public static SceneCollider Box(Vector3 center, Vector3 size) => new() { Shape = SceneColliderShape.Box, Center = center, Size = size };

    public static SceneCollider Sphere(Vector3 center, float radius) => new() { Shape = SceneColliderShape.Sphere, Center = center, Radius = radius };
}
