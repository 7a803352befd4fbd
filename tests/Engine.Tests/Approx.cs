namespace Merival.Engine.Tests;

/// <summary>Assertions on floating-point results with a tolerance.</summary>
internal static class Approx
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1E-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1E-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>The two rotations differ by less than a fiftieth of a degree.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual)
        => Assert.True(Rotation.Angle(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
