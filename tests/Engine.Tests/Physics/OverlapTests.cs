/*
 * Checks which colliders Physics.OverlapSphere and Physics.OverlapBox report, and how their
 * NonAlloc forms fill a buffer. The two theories place one shape at the origin and choose query
 * sizes just either side of the touching distance; the last test mixes several colliders to check
 * order, masks and trigger rules. Shapes come from Make and live in engine-wide state, which is
 * reset around each case.
 */
using static Merival.Engine.Tests.Shapes;

namespace Merival.Engine.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the engine state
/// is static.
/// </summary>
[Collection("Engine")]
public sealed class OverlapTests : IDisposable
{
    public OverlapTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Radii straddle the exact gap. A sphere at (0.9, 0.9) is 0.4 beyond the box on two axes, so
    /// the gap is 0.566, between 0.55 and 0.6. Turned 45 degrees, the box reaches 0.707 along x,
    /// leaving 0.393 from 1.1. The quad counts from both sides, and a tiny sphere wholly inside the
    /// box still overlaps.
    /// </summary>
    [Theory]
    // shape at the origin, its euler, sphere centre, radius, overlaps
    [InlineData("box", 0f, 1.4f, 0f, 0f, 0.95f, true)]
    [InlineData("box", 0f, 1.4f, 0f, 0f, 0.85f, false)]
    [InlineData("box", 0f, 0.9f, 0.9f, 0f, 0.55f, false)]
    [InlineData("box", 0f, 0.9f, 0.9f, 0f, 0.6f, true)]
    [InlineData("box", 45f, 1.1f, 0f, 0f, 0.35f, false)]
    [InlineData("box", 45f, 1.1f, 0f, 0f, 0.45f, true)]
    [InlineData("box", 0f, 0f, 0f, 0f, 0.01f, true)]
    [InlineData("sphere", 0f, 0f, 0f, 1.5f, 0.95f, false)]
    [InlineData("sphere", 0f, 0f, 0f, 1.5f, 1.05f, true)]
    [InlineData("capsuleY", 0f, 0.9f, 0.3f, 0f, 0.35f, false)]
    [InlineData("capsuleY", 0f, 0.9f, 0.3f, 0f, 0.45f, true)]
    [InlineData("capsuleY", 0f, 0f, 1.9f, 0f, 0.85f, false)]
    [InlineData("capsuleY", 90f, 1.9f, 0f, 0f, 0.85f, false)]
    [InlineData("capsuleY", 0f, 0f, 1.9f, 0f, 0.95f, true)]
    [InlineData("quad", 0f, 0.2f, 0.2f, -0.3f, 0.35f, true)]
    [InlineData("quad", 0f, 0.2f, 0.2f, 0.3f, 0.35f, true)]
    [InlineData("quad", 0f, 0.2f, 0.2f, -0.3f, 0.25f, false)]
    [InlineData("quad", 0f, 0f, 0f, 0f, 0.01f, true)]
    public void SphereOverlapsShape(string shape, float yaw, float x, float y, float z, float radius, bool expected)
    {
        Collider collider = Make(shape, Vector3.Zero, new Vector3(0, yaw, 0));
        Collider[] found = Physics.OverlapSphere(new Vector3(x, y, z), radius);
        Assert.Equal(expected ? new[] { collider } : Array.Empty<Collider>(), found);
    }

    /// <summary>
    /// Two half extents of 0.5 touch at x = 1. At a yaw of 45 degrees the query box reaches 0.707,
    /// which moves the limit to 1.207, between 1.15 and 1.25.
    /// </summary>
    [Theory]
    // target, box centre x, box yaw, overlaps (box half extents 0.5)
    [InlineData("box", 1.05f, 0f, false)]
    [InlineData("box", 0.95f, 0f, true)]
    [InlineData("box", 1.15f, 45f, true)]
    [InlineData("box", 1.25f, 45f, false)]
    [InlineData("sphere", 1.05f, 0f, false)]
    [InlineData("sphere", 1.1f, 45f, true)]
    [InlineData("capsuleX", 1.45f, 0f, true)]
    [InlineData("capsuleX", 2.05f, 0f, false)]
    [InlineData("quad", 0.95f, 0f, true)]
    [InlineData("quad", 1.05f, 0f, false)]
    public void OrientedBoxOverlapsShape(string shape, float x, float yaw, bool expected)
    {
        Collider collider = Make(shape, Vector3.Zero);
        Collider[] found = Physics.OverlapBox(new Vector3(x, 0, 0), new Vector3(0.5f), Rotation.Euler(0, yaw, 0));
        Assert.Equal(expected ? new[] { collider } : Array.Empty<Collider>(), found);
    }

    [Fact]
    public void OverlapsListCollidersInTheOrderTheyBecameLiveAndHonourMasks()
    {
        Collider a = Make("box", new Vector3(0.5f, 0, 0), name: "a");
        Collider b = Make("sphere", new Vector3(-0.5f, 0, 0), name: "b");
        Collider c = Make("capsuleY", new Vector3(0, 0, 0.5f), name: "c");
        Make("box", new Vector3(10, 0, 0), name: "far");
        // One object with two colliders reports both; callers that want objects deduplicate.
        Collider second = a.SceneObject.AddComponent<SphereCollider>();
        // Layer and trigger flag are set on different colliders, so each filter below removes
        // exactly one: Ignore drops b, and the mask without bit 9 drops c.
        c.SceneObject.Layer = 9;
        b.IsTrigger = true;

        Assert.Equal(new[] { a, b, c, second }, Physics.OverlapSphere(Vector3.Zero, 0.5f));
        Assert.Equal(new[] { a, c, second }, Physics.OverlapSphere(Vector3.Zero, 0.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(new[] { a, b, second }, Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, ~(1 << 9)));

        // Four colliders match but the buffer holds two: the count stops at the buffer's length,
        // and the earliest live ones are kept.
        var buffer = new Collider[2];
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(Vector3.Zero, 0.5f, buffer));
        Assert.Equal(new[] { a, b }, buffer);
        Assert.Equal(2, Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(0.5f), buffer, Quaternion.Identity));
    }
}
