namespace Merival.Engine.Tests;

[Collection("Engine")]
public sealed class QueryAllocationTests : IDisposable
{
    public QueryAllocationTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void BufferedQueriesAllocateNothing()
    {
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
}
