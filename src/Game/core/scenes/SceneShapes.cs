namespace Merival;

public enum ScenePrimitive
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
}

/// <summary>A block-out mesh: a unit primitive in one colour, sized by the object's scale.</summary>
public sealed class SceneMesh
{
    public SceneMesh(ScenePrimitive primitive, Color32 color)
    {
        Primitive = primitive;
        Color = color;
    }

    public ScenePrimitive Primitive { get; }

    public Color32 Color { get; }
}

public enum SceneColliderShape
{
    Box,
    Sphere,
}

/// <summary>A collider in the object's local space: a box with a size, or a sphere with a radius.</summary>
public sealed class SceneCollider
{
    private SceneCollider(SceneColliderShape shape, Vector3 center, Vector3 size, float radius)
    {
        Shape = shape;
        Center = center;
        Size = size;
        Radius = radius;
    }

    public SceneColliderShape Shape { get; }

    public Vector3 Center { get; }

    /// <summary>The box's full extent along each local axis; zero for a sphere.</summary>
    public Vector3 Size { get; }

    /// <summary>The sphere's radius; zero for a box.</summary>
    public float Radius { get; }

    public static SceneCollider Box(Vector3 center, Vector3 size) => new(SceneColliderShape.Box, center, size, 0f);

    public static SceneCollider Sphere(Vector3 center, float radius) => new(SceneColliderShape.Sphere, center, Vector3.Zero, radius);
}
