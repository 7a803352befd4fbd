using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// The one place where the engine's conventions meet Raylib's. The engine is left-handed (+X right, +Y up,
/// +Z forward) with row-vector matrices and screen points from the bottom-left corner; Raylib is
/// right-handed (cameras look along −Z) with column-vector matrices and 2D points from the top-left corner.
/// Mirroring Z maps one frame onto the other. Mirroring the camera with the world leaves the picture as it
/// was, so the engine's front faces, clockwise on screen, stay clockwise: meshes are uploaded with their
/// corners reversed to match OpenGL's counter-clockwise front faces.
/// </summary>
public static class Coordinates
{
    /// <summary>The mirror between the two frames (its own inverse).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A world point or direction in Raylib's frame.</summary>
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine object-to-world matrix as Raylib's model matrix for vertices kept in engine object space:
    /// the engine transform, then the mirror, written in Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(engineLocalToWorld * Mirror);

    /// <summary>Raylib's view matrix for a camera at an engine position and rotation.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        Vector3 eye = ToRaylib(position);
        Vector3 forward = ToRaylib(Vector3.Transform(Vectors.Forward, rotation));
        Vector3 up = ToRaylib(Vector3.Transform(Vectors.Up, rotation));
        return Raymath.MatrixLookAt(eye, eye + forward, up);
    }

    /// <summary>
    /// A 2D point between the engine's bottom-left origin and Raylib's top-left origin on a target of this
    /// height; the same flip serves both ways.
    /// </summary>
    public static Vector2 FlipScreenPoint(Vector2 point, float targetHeight) => new(point.X, targetHeight - point.Y);
}
