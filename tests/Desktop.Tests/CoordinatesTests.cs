using Merival.Desktop;

namespace Merival.Desktop.Tests;

public sealed class CoordinatesTests
{
    private const float Tolerance = 1E-4f;

    /// <summary>Raylib matrices are column-vector: a point is transformed as M × p.</summary>
    private static Vector3 ApplyRaylib(Matrix4x4 m, Vector3 p)
    {
        Vector4 r = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(m));
        return new Vector3(r.X, r.Y, r.Z) / r.W;
    }

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3> WorldPoints => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, -3f) },
        { new Vector3(-4f, 0.5f, -6f), new Vector3(-4f, 0.5f, 6f) },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void WorldPointsMirrorAcrossZ(Vector3 engine, Vector3 raylib) => Near(raylib, Coordinates.ToRaylib(engine));

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> ModelCases => new()
    {
        // position, Euler angles, local point, Raylib world point
        { new Vector3(1f, 2f, 3f), Vector3.Zero, Vector3.Zero, new Vector3(1f, 2f, -3f) },
        { Vector3.Zero, new Vector3(0f, 90f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f) },
        { Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0f, -1f, 0f) },
        { new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 90f), new Vector3(1f, 0f, 0f), new Vector3(0f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ModelCases))]
    public void ModelMatrixPlacesLocalPointsWhereTheEngineDoes(Vector3 position, Vector3 euler, Vector3 local, Vector3 expected)
    {
        Matrix4x4 engine = Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        Vector3 engineWorld = Vector3.Transform(local, engine);

        Vector3 raylibWorld = ApplyRaylib(Coordinates.ModelMatrix(engine), local);

        Near(expected, raylibWorld);
        Near(Coordinates.ToRaylib(engineWorld), raylibWorld);
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> ViewCases => new()
    {
        // camera position, camera Euler angles, engine world point, expected point in Raylib's view space
        { Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, -5f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(2f, 3f, 5f), new Vector3(2f, 3f, -5f) },
        { new Vector3(0f, 0f, -10f), new Vector3(0f, 90f, 0f), new Vector3(4f, 0f, -10f), new Vector3(0f, 0f, -4f) },
        { new Vector3(0f, 0f, -10f), new Vector3(0f, 90f, 0f), new Vector3(0f, 0f, -14f), new Vector3(4f, 0f, 0f) },
        { new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(0f, 3f, -10f) },
    };

    /// <summary>In front of the engine camera is −Z in Raylib's view space; +X stays right and +Y up.</summary>
    [Theory]
    [MemberData(nameof(ViewCases))]
    public void ViewMatrixPutsWhatTheCameraFacesInFrontAndKeepsRightAndUp(Vector3 position, Vector3 euler, Vector3 world, Vector3 expected)
    {
        Matrix4x4 view = Coordinates.ViewMatrix(position, Rotation.Euler(euler));

        Near(expected, ApplyRaylib(view, Coordinates.ToRaylib(world)));
    }

    [Theory]
    [InlineData(0f, 0f, 1280f, 0f, 1280f)]
    [InlineData(10f, 1280f, 1280f, 10f, 0f)]
    [InlineData(360f, 400f, 1280f, 360f, 880f)]
    [InlineData(5f, 20f, 256f, 5f, 236f)]
    public void ScreenPointsFlipBetweenBottomLeftAndTopLeft(float x, float y, float height, float expectedX, float expectedY)
    {
        Vector2 flipped = Coordinates.FlipScreenPoint(new Vector2(x, y), height);

        Assert.Equal(new Vector2(expectedX, expectedY), flipped);
        Assert.Equal(new Vector2(x, y), Coordinates.FlipScreenPoint(flipped, height));
    }
}
