namespace Merival;

/// <summary>
/// A block-out mesh: one of the engine's primitives in one colour, stretched to <see cref="Size"/> times the
/// primitive's own size and moved to <see cref="Center"/> in the object's local space (and then shaped by the
/// object's scale, like everything on it). A beam that starts at its object and runs along +X is a box with
/// its centre half its length out.
/// </summary>
public sealed record SceneMesh(PrimitiveType Primitive, Color32 Color)
{
    public Vector3 Center { get; init; }

    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>The material's "_Highlight" at load, from which an element's highlight animation starts (0: none).</summary>
    public float Highlight { get; init; }

    /// <summary>The material's name, for one the game finds by name (the early levels' water, "PWater"); none: named after its colour.</summary>
    public string? Material { get; init; }
}

/// <summary>
/// Readable text on an object: the text drawn in block glyphs on a transparent quad <see cref="Height"/> units
/// tall, as wide as the text needs, centred on the object and read from its −Z side. A name in braces
/// ("{circle}") stands for one picture glyph.
/// </summary>
public sealed record SceneLabel(string Text, Color32 Color, float Height);

/// <summary>
/// A camera on an object that draws, along the object's +Z, into a square picture of <see cref="Size"/> pixels
/// shown on the mesh of the object named <see cref="Screen"/> in the same scene (a telescope's eyepiece, a
/// monitor): the screen is drawn with the picture as it is, without light.
/// </summary>
public sealed record ScenePicture(float FieldOfView, int Size, string Screen);

/// <summary>A light on an object: directional along the object's +Z, or a point light fading out at its range.</summary>
public sealed record SceneLight(LightType Type, Color32 Color, float Intensity, float Range);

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
