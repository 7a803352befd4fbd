namespace Merival.Engine.Tests;

[Collection("Engine")]
public sealed class BoundsTests
{
    /// <summary>The box from (-1, -1, -1) to (1, 1, 1); the distance along a unit ray to its near side, or none.</summary>
    public static TheoryData<Vector3, Vector3, float?> Rays => new()
    {
        // origin, direction, distance
        { new(0, 0, -5), Vectors.Forward, 4f },
        { new(0, 5, 0), Vectors.Down, 4f },
        { new(7, 0, 0), Vectors.Left, 6f },
        { new(0, 0, 0), Vectors.Forward, 0f },
        { new(0, 0, -5), Vectors.Back, null },
        { new(0, 2, -5), Vectors.Forward, null },
        // Along an axis the ray only runs beside: in the slab it goes on, outside it misses.
        { new(0.5f, -0.5f, -5), Vectors.Forward, 4f },
        { new(1.5f, 0, -5), Vectors.Forward, null },
        // Slanted: through the edge region, the last axis entered decides the distance.
        { new(-4.5f, 0, -5), Vector3.Normalize(new Vector3(1, 0, 1)), 4f * MathF.Sqrt(2f) },
        { new(-5, 0, -4.5f), Vector3.Normalize(new Vector3(1, 0, 1)), 4f * MathF.Sqrt(2f) },
        { new(-5, 0, 0), Vector3.Normalize(new Vector3(1, 0, 1)), null },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void ARayMeetsTheBoxAtItsNearSideOrMisses(Vector3 origin, Vector3 direction, float? distance)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f));

        float? met = box.IntersectRay(new Ray(origin, direction));

        if (distance is not float expected) Assert.Null(met);
        else Assert.Equal(expected, met!.Value, 4);
    }
}
