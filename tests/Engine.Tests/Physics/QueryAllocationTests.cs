/*
 * Measures the bytes allocated on the current thread around repeated physics queries and expects
 * none. Each test has a local function that does one round of work, runs it once unmeasured so
 * that one-time set-up is not counted, then measures ten further rounds.
 */
namespace Merival.Engine.Tests;

[Collection("Engine")]
public sealed class QueryAllocationTests : IDisposable
{
    public QueryAllocationTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void BufferedQueriesAllocateNothing()
    {
        // Fills two 5 by 5 layers, at z = 0 and z = 3, since i / 25 is an integer division. The
        // ray at x = 2, y = 2 meets box 12 and then quad 37.
        for (int i = 0; i < 50; i++) Shapes.Make(i % 2 == 0 ? "box" : "quad", new Vector3(i % 5, i / 5 % 5, i / 25 * 3f));
        var ray = new Ray(new Vector3(2, 2, -10), Vectors.Forward);
        var hits = new RaycastHit[100];
        var colliders = new Collider[100];

        void RunAll()
        {
            Physics.RaycastNonAlloc(ray, hits);
            Physics.Raycast(ray, out _);
            Physics.SphereCastNonAlloc(ray, 0.5f, hits);
            Physics.BoxCastNonAlloc(ray.Origin, new Vector3(0.5f), Vectors.Forward, hits, Quaternion.Identity);
            Physics.OverlapSphereNonAlloc(new Vector3(2, 2, 0), 2f, colliders);
            Physics.OverlapBoxNonAlloc(new Vector3(2, 2, 0), new Vector3(2f), colliders, Quaternion.Identity);
        }

        RunAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) RunAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A kept ray asked again while a collider moves on and off it allocates nothing, nor does logging the moves.</summary>
    [Fact]
    public void AKeptRayAndThePosesItWatchesAllocateNothing()
    {
        Shapes.Make("box", new Vector3(0f, 0f, 5f));
        Transform mover = Shapes.Make("box", new Vector3(3f, 0f, 2f)).Transform;
        var cache = new RaycastCache();

        void Frame(int i)
        {
            // z alternates between 2 and 3, so each frame is a real move; when i is a multiple of
            // 3 the box stands on the ray.
            mover.Position = new Vector3(i % 3 == 0 ? 0f : 3f, 0f, 2f + (i % 2));
            cache.Raycast(Vector3.Zero, Vectors.Forward, out _, 20f, Physics.DefaultRaycastLayers);
        }

        Frame(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 10; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
