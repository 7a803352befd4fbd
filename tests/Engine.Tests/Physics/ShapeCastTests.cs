/*
 * Sweeps spheres and boxes through the physics world and compares what they hit with distances,
 * points and normals worked out by hand. A test places colliders with `Make`, casts through
 * `Physics`, and then reads the hit, the filled part of a buffer or the returned sequence. The two
 * tables feed the first-contact theories, and the facts cover starting overlap, ordering and
 * distance limits. Colliders live in engine-wide state, so the constructor and `Dispose` reset it
 * around every test case; otherwise shapes left by one case could be hit in the next.
 */
using static Merival.Engine.Tests.Shapes;

namespace Merival.Engine.Tests;

[Collection("Engine")]
public sealed class ShapeCastTests : IDisposable
{
    /// <summary>
    /// Half the diagonal of a unit square, about 0.7071: how far a unit box's vertical edge stands
    /// from its centre once the box is turned 45 degrees about Y.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    public ShapeCastTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Distance is the travel of the sphere's centre, not of its surface. In the second row the
    /// centre passes 0.4 outside the box edge at x = 0.5, so contact comes when it is sqrt(0.25 -
    /// 0.16) = 0.3 before the face: z = -0.8, distance 9.2, normal (0.4, 0, -0.3) / 0.5. The corner
    /// row is 0.3 off on both axes, leaving sqrt(0.25 - 0.18) = sqrt(0.07); its zero normal tells
    /// the test to compute the expected one. Radius 0 must behave like a thin ray.
    /// </summary>
    public static TheoryData<string, Vector3?, Vector3, float, float, Vector3, Vector3> SphereHits => new()
    {
        // shape at the origin, its euler, cast origin (along +Z), radius, distance, point, normal
        { "box", null, new(0, 0, -10), 0.5f, 9f, new(0, 0, -0.5f), Vectors.Back },
        { "box", null, new(0.9f, 0, -10), 0.5f, 9.2f, new(0.5f, 0, -0.5f), new(0.8f, 0, -0.6f) },
        { "box", null, new(0.8f, 0.8f, -10), 0.5f, 10f - 0.5f - MathF.Sqrt(0.07f), new(0.5f, 0.5f, -0.5f), Vector3.Zero },
        { "box", new(0, 45, 0), new(0, 0, -10), 0.5f, 10f - Diagonal - 0.5f, new(0, 0, -Diagonal), Vectors.Back },
        { "sphere", null, new(0, 0, -10), 0.25f, 9.25f, new(0, 0, -0.5f), Vectors.Back },
        { "sphere", null, new(0.6f, 0, -10), 0.5f, 10f - 0.8f, new(0.3f, 0, -0.4f), new(0.6f, 0, -0.8f) },
        { "capsuleX", null, new(0, 0, -10), 0.5f, 9f, new(0, 0, -0.5f), Vectors.Back },
        { "capsuleY", null, new(0, 1.1f, -10), 0.5f, 10f - 0.8f, new(0, 0.8f, -0.4f), new(0, 0.6f, -0.8f) },
        { "quad", null, new(0.2f, 0.1f, -10), 0.5f, 9.5f, new(0.2f, 0.1f, 0), Vectors.Back },
        { "quad", null, new(0.9f, 0, -10), 0.5f, 10f - 0.3f, new(0.5f, 0, 0), new(0.8f, 0, -0.6f) },
        { "sphere", null, new(0, 0, -10), 0f, 9.5f, new(0, 0, -0.5f), Vectors.Back },
    };

    [Theory]
    [MemberData(nameof(SphereHits))]
    public void SphereCastMeetsShapeFirstContact(string shape, Vector3? euler, Vector3 origin, float radius, float distance, Vector3 point, Vector3 normal)
    {
        Collider collider = Make(shape, Vector3.Zero, euler);
        Assert.True(Physics.SphereCast(new Ray(origin, Vectors.Forward), radius, out RaycastHit hit));
        Assert.Same(collider, hit.Collider);
        Approx.Near(distance, hit.Distance);
        Approx.Near(point, hit.Point);
        // At a corner the normal points from the corner toward the sphere's centre.
        Vector3 expectedNormal = normal == Vector3.Zero ? (origin + Vectors.Forward * distance - point).Normalized() : normal;
        Approx.Near(expectedNormal, hit.Normal);
    }

    /// <summary>
    /// The offsets are the shape's half extent plus the radius 0.5, plus a gap of 0.01: 0.5 + 0.5
    /// for box, sphere and quad, 1 + 0.5 for the upright capsule. A sweep that pads its shapes by
    /// more than that gap fails here.
    /// </summary>
    [Theory]
    [InlineData("box", 1.01f, 0f)]
    [InlineData("sphere", 1.01f, 0f)]
    [InlineData("capsuleY", 0f, 1.51f)]
    [InlineData("quad", 1.01f, 0f)]
    public void SphereCastPassingBesideMisses(string shape, float x, float y)
    {
        Make(shape, Vector3.Zero);
        Assert.False(Physics.SphereCast(new Ray(new Vector3(x, y, -10), Vectors.Forward), 0.5f, out _));
    }

    [Fact]
    public void SphereCastFindsWhatTheThinRayMisses()
    {
        // Scaled to a radius of 0.2, the post begins at x = 0.4: out of reach of a ray at x = 0,
        // but within a sphere of radius 0.5.
        Collider post = Make("capsuleY", new Vector3(0.6f, 0, 0), scale: new Vector3(0.4f, 1, 0.4f));
        var ray = new Ray(new Vector3(0, 0, -10), Vectors.Forward);
        Assert.False(Physics.Raycast(ray, out _));
        var buffer = new RaycastHit[100];
        Assert.Equal(1, Physics.SphereCastNonAlloc(ray, 0.5f, buffer));
        Assert.Same(post, buffer[0].Collider);
    }

    /// <summary>
    /// A sweep that already overlaps has no first contact to measure, so the hit reports distance
    /// 0, the cast origin as its point and the reversed direction as its normal. The sphere reaches
    /// z = -0.3 and the box z = -0.4, both past the face at -0.5.
    /// </summary>
    [Fact]
    public void CastsStartingInContactHitAtZero()
    {
        Make("box", Vector3.Zero);
        var ray = new Ray(new Vector3(0, 0, -0.8f), Vectors.Forward);
        Assert.True(Physics.SphereCast(ray, 0.5f, out RaycastHit hit));
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(ray.Origin, hit.Point);
        Assert.Equal(Vectors.Back, hit.Normal);
        Assert.True(Physics.BoxCast(new Vector3(0, 0, -0.9f), new Vector3(0.5f), Vectors.Forward, out hit, Quaternion.Identity));
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void SphereCastBufferIsOrderedAndLimitedByDistance()
    {
        // Hits come at about 2.2 (3 - 0.8), 4.01 for the quad and 5.04 for the box. The box is
        // created before the quad, so creation order cannot pass for distance order.
        Collider near = Make("sphere", new Vector3(0.6f, 0, 3), name: "near");
        Collider far = Make("box", new Vector3(-0.7f, 0, 6), name: "far");
        Collider middle = Make("quad", new Vector3(0, 0.6f, 4.5f), name: "middle");
        var ray = new Ray(Vector3.Zero, Vectors.Forward);
        var buffer = new RaycastHit[8];
        int count = Physics.SphereCastNonAlloc(ray, 0.5f, buffer);
        Assert.Equal(new[] { near, middle, far }, buffer.Take(count).Select(h => h.Collider));
        Assert.True(buffer.Take(count).Select(h => h.Distance).SequenceEqual(buffer.Take(count).Select(h => h.Distance).Order()));
        // The limit is read from the buffer before the call overwrites it. At about 4.02 it keeps
        // the quad and drops the box at 5.04.
        Assert.Equal(2, Physics.SphereCastNonAlloc(ray, 0.5f, buffer, buffer[1].Distance + 0.01f));
        Assert.Equal(new[] { near, middle, far }, Physics.SphereCastAll(ray, 0.5f).Select(h => h.Collider));
    }

    /// <summary>
    /// A zero normal marks a row whose exact normal is not compared, only that it faces the cast.
    /// Where one of the boxes is turned 45 degrees, its edge leads by 0.7071 instead of 0.5, giving
    /// 10 - 0.5 - 0.7071 = 8.793. A turn about Z leaves the cast box's front face square to the
    /// path, so the distance stays 9.
    /// </summary>
    public static TheoryData<string, Vector3?, Vector3?, float, Vector3> BoxHits => new()
    {
        // target at the origin, its euler, the cast box's euler, distance, normal (cast from z = -10 along +Z, half extents 0.5)
        { "box", null, null, 9f, Vectors.Back },
        { "box", null, new(0, 45, 0), 10f - 0.5f - Diagonal, Vectors.Back },
        { "box", new(0, 45, 0), null, 10f - 0.5f - Diagonal, Vector3.Zero },
        { "sphere", null, null, 9f, Vectors.Back },
        { "capsuleX", null, null, 9f, Vectors.Back },
        { "capsuleY", null, new(0, 0, 45), 9f, Vectors.Back },
        { "quad", null, null, 9.5f, Vectors.Back },
    };

    [Theory]
    [MemberData(nameof(BoxHits))]
    public void BoxCastMeetsShapeFirstContact(string shape, Vector3? euler, Vector3? castEuler, float distance, Vector3 normal)
    {
        Collider collider = Make(shape, Vector3.Zero, euler);
        Quaternion orientation = Rotation.Euler(castEuler ?? Vector3.Zero);
        Assert.True(Physics.BoxCast(new Vector3(0, 0, -10), new Vector3(0.5f), Vectors.Forward, out RaycastHit hit, orientation));
        Assert.Same(collider, hit.Collider);
        Approx.Near(distance, hit.Distance);
        if (normal != Vector3.Zero) Approx.Near(normal, hit.Normal);
        Assert.True(Vector3.Dot(hit.Normal, Vectors.Forward) < 0f, $"normal {hit.Normal} faces the cast");
    }

    [Fact]
    public void BoxCastSweepsAlongItsDirectionAndStopsAtTheMaximum()
    {
        // The wall's near face is at x = 4.5 and the cast box's leading face starts at 0.5, so the
        // travel is 4; a limit of 3.9 must therefore miss.
        Collider wall = Make("box", new Vector3(5, 0, 0), scale: new Vector3(1, 4, 4));
        Collider beside = Make("box", new Vector3(0, 5, 0));
        Vector3 half = new(0.5f, 0.5f, 0.5f);
        Assert.True(Physics.BoxCast(Vector3.Zero, half, Vectors.Right, out RaycastHit hit, Quaternion.Identity));
        Assert.Same(wall, hit.Collider);
        Approx.Near(4f, hit.Distance);
        Approx.Near(Vectors.Left, hit.Normal);
        // Two flat faces meet over an area, so only the X of the contact point is determined.
        Approx.Near(4.5f, hit.Point.X);
        Assert.False(Physics.BoxCast(Vector3.Zero, half, Vectors.Right, out _, Quaternion.Identity, 3.9f));
        Assert.Equal(new[] { beside }, Physics.BoxCastAll(Vector3.Zero, half, Vectors.Up, Quaternion.Identity).Select(h => h.Collider));
        var buffer = new RaycastHit[2];
        Assert.Equal(0, Physics.BoxCastNonAlloc(Vector3.Zero, half, Vectors.Back, buffer, Quaternion.Identity));
    }
}
