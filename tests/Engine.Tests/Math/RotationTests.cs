/*
 * Pins down the rotation conventions: the order of Euler axes, the sign of a turn, the order of
 * products and the range of angles read back. Tables of hand-checkable quarter turns fix the
 * conventions, and the later tests build on them by comparing helpers with Euler rotations or by
 * going to angles and back. Whole rotations are compared where several sets of angles can describe
 * the same one.
 */
namespace Merival.Engine.Tests;

[Collection("Engine")]
public sealed class RotationTests
{
    public RotationTests() => EngineRuntime.Reset();

    /// <summary>
    /// Row (90, 0, 90) shows the order: Z takes right to up, then X takes up to forward. Starting
    /// with X would leave right alone, and Z would then end at up. An angle of 450 acts as 90.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // euler angles, vector, rotated vector
        { new(0, 90, 0), Vectors.Forward, Vectors.Right },
        { new(0, 90, 0), Vectors.Right, Vectors.Back },
        { new(0, -90, 0), Vectors.Forward, Vectors.Left },
        { new(90, 0, 0), Vectors.Forward, Vectors.Down },
        { new(-90, 0, 0), Vectors.Forward, Vectors.Up },
        { new(0, 0, 90), Vectors.Right, Vectors.Up },
        { new(0, 180, 0), Vectors.Forward, Vectors.Back },
        // Z first, then X, then Y.
        { new(90, 0, 90), Vectors.Right, Vectors.Forward },
        { new(90, 90, 0), Vectors.Forward, Vectors.Down },
        { new(0, 90, 90), Vectors.Right, Vectors.Up },
        { new(90, 90, 90), Vectors.Right, Vectors.Right },
        { new(0, 450, 0), Vectors.Forward, Vectors.Right },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EulerTurnsVectorsAsTheConventionsSay(Vector3 euler, Vector3 vector, Vector3 expected)
        => Approx.Near(expected, Rotation.Euler(euler).Rotate(vector));

    public static TheoryData<Vector3, Vector3, Vector3> Products => new()
    {
        // a, b, where (a * b) takes forward: b acts first
        { new(0, 90, 0), new(90, 0, 0), Vectors.Down },
        { new(90, 0, 0), new(0, 90, 0), Vectors.Right },
        { new(0, 90, 0), new(0, 90, 0), Vectors.Back },
        { new(0, 0, 90), new(0, 90, 0), Vectors.Up },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void ProductAppliesTheRightFactorFirst(Vector3 a, Vector3 b, Vector3 expected)
    {
        Quaternion product = Rotation.Euler(a) * Rotation.Euler(b);
        Approx.Near(expected, product.Rotate(Vectors.Forward));
        // Turning by b and then by a in two steps must match the single product, whatever the
        // table says.
        Approx.Near(Rotation.Euler(a).Rotate(Rotation.Euler(b).Rotate(Vectors.Forward)), product.Rotate(Vectors.Forward));
    }

    /// <summary>
    /// Negative angles come back as 360 less their size, and whole turns as 0. The last row is the
    /// narrow case: 360 - 0.00001 rounds to 360 as a float, which lies outside the range.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(45f, 180f, 270f, 45f, 180f, 270f)]
    [InlineData(300f, 359f, 1f, 300f, 359f, 1f)]
    [InlineData(0f, 720f, -360f, 0f, 0f, 0f)]
    [InlineData(89f, 10f, 20f, 89f, 10f, 20f)]
    [InlineData(0f, -0.00001f, 0f, 0f, 0f, 0f)]
    public void EulerReadsBackInTheUsualRange(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        foreach (float angle in new[] { back.X, back.Y, back.Z }) Assert.InRange(angle, 0f, 359.9999f);
        // Angles within a hair of 360 read as 0.
        Vector3 expected = new(ex, ey, ez);
        // The range was checked on the raw angles above; only the comparison treats 359.999 and 0
        // as neighbours.
        Vector3 wrapped = new(Wrap(back.X, ex), Wrap(back.Y, ey), Wrap(back.Z, ez));
        Approx.Near(expected, wrapped, 0.01f);
    }

    /// <summary>
    /// Shifts the angle by a full turn when it is over 180 away: 359.999 against 0 becomes -0.001.
    /// </summary>
    private static float Wrap(float actual, float expected) => MathF.Abs(actual - expected) > 180f ? actual - 360f * MathF.Sign(actual - expected) : actual;

    /// <summary>
    /// At a pitch of 90 or -90, Y and Z turn about the same vertical line, so only their
    /// combination can be read back. For (90, 30, 40) that is 30 - 40 = -10, or 350; for (-90, 30,
    /// 40) it is 30 + 40 = 70. Z must be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 30f, 40f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(270f, 200f, 10f)]
    public void GimbalLockFoldsZIntoYAndKeepsTheRotation(float x, float y, float z)
    {
        Quaternion q = Rotation.Euler(x, y, z);
        Vector3 back = Rotation.ToEuler(q);
        Assert.Equal(Rotation.WrapDegrees(x), back.X, 2);
        Assert.Equal(0f, back.Z);
        Approx.SameRotation(q, Rotation.Euler(back));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnyRotationSurvivesEulerReadback(int seed)
    {
        // A fixed seed repeats the same 500 rotations, so a failure can be run again.
        var random = new Random(seed);
        for (int i = 0; i < 500; i++)
        {
            var q = Quaternion.Normalize(new Quaternion(
                (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1));
            Approx.SameRotation(q, Rotation.Euler(Rotation.ToEuler(q)));
        }
    }

    [Fact]
    public void HelpersAgreeWithEulerAngles()
    {
        Approx.SameRotation(Rotation.Euler(0, 90, 0), Rotation.AngleAxis(90, Vectors.Up));
        Approx.SameRotation(Rotation.Euler(30, 0, 0), Rotation.AngleAxis(30, Vectors.Right));
        Approx.SameRotation(Rotation.Euler(0, 90, 0), Rotation.LookRotation(Vectors.Right));
        Approx.SameRotation(Rotation.Euler(0, 45, 0), Rotation.Slerp(Quaternion.Identity, Rotation.Euler(0, 90, 0), 0.5f));
        Approx.SameRotation(Rotation.Euler(0, 45, 0), Rotation.Lerp(Quaternion.Identity, Rotation.Euler(0, 90, 0), 0.5f));
        // An amount of 2 is held to 1, so the result stops at the end rotation and does not reach
        // 180.
        Approx.SameRotation(Rotation.Euler(0, 90, 0), Rotation.Slerp(Quaternion.Identity, Rotation.Euler(0, 90, 0), 2f));
        Approx.SameRotation(Rotation.Euler(0, 30, 0), Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0, 90, 0), 30));
        // A step of 120 is larger than the 90 left, and must stop at the target.
        Approx.SameRotation(Rotation.Euler(0, 90, 0), Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0, 90, 0), 120));
        Assert.Equal(90f, Rotation.Angle(Quaternion.Identity, Rotation.Euler(0, 90, 0)), 2);
        // From 355 to 5 the shorter way is 10 degrees, not 350.
        Assert.Equal(10f, Rotation.Angle(Rotation.Euler(0, 355, 0), Rotation.Euler(0, 5, 0)), 2);
    }

    /// <summary>
    /// The second and third rows are exact opposites, whose cross product is zero and gives no
    /// axis. Any perpendicular axis will do, so only the turned direction is checked.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    public void FromToRotationTurnsOneDirectionOntoTheOther(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        Vector3 from = new(fx, fy, fz), to = Vector3.Normalize(new Vector3(tx, ty, tz));
        Approx.Near(to, Rotation.FromToRotation(from, to).Rotate(from));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 0f)]
    public void LookRotationLooksAlongForwardWithUpAsNearAsPossible(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        Vector3 forward = Vector3.Normalize(new Vector3(fx, fy, fz)), up = new(ux, uy, uz);
        Quaternion look = Rotation.LookRotation(forward, up);
        Approx.Near(forward, look.Rotate(Vectors.Forward));
        Vector3 lookUp = look.Rotate(Vectors.Up);
        Assert.InRange(Vector3.Dot(lookUp, forward), -1E-4f, 1E-4f);
        // When forward runs along up, as in the third and fourth rows, no up is nearer than
        // another, so only the right angle is checked. For (1, 1, 1) the dot is about 0.58 and
        // this check applies.
        if (MathF.Abs(Vector3.Dot(forward, up)) < 0.99f) Assert.True(Vector3.Dot(lookUp, up) > 0f);
    }
}
