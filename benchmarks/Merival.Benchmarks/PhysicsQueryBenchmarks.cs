/*
 * Times three physics queries against one scene that Setup builds once. The queries share the
 * colliders, and the two casts also share the ray and the hit buffer, whose contents they
 * overwrite on each call.
 */
using BenchmarkDotNet.Attributes;

namespace Merival.Benchmarks;

/// <summary>The per-frame hit test of a level: a ray into a 100-hit buffer, then a 0.5 sphere cast, over 1,000 colliders.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private readonly RaycastHit[] hits = new RaycastHit[100];
    private Ray ray;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Reset();
        // The fixed seed gives every run the same layout, so results stay comparable.
        var random = new Random(7);
        Mesh quad = new()
        {
            Vertices = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        for (int i = 0; i < 1000; i++)
        {
            var obj = new SceneObject("c" + i);
            // Upper bounds are exclusive: x is -40 to 39, y 0 to 9, z 0 to 79.
            obj.Transform.Position = new Vector3(random.Next(-40, 40), random.Next(0, 10), random.Next(0, 80));
            obj.Transform.EulerAngles = new Vector3(0, random.Next(0, 360), 0);
            switch (i % 4)
            {
                case 0: obj.AddComponent<BoxCollider>(); break;
                case 1: obj.AddComponent<SphereCollider>(); break;
                case 2: obj.AddComponent<CapsuleCollider>(); break;
                default: obj.AddComponent<MeshCollider>().Mesh = quad; break;
            }
        }
        // Starts in front of the colliders and stays within their heights: at z = 80 it has
        // reached x = 8.5, y = 0.75.
        ray = new Ray(new Vector3(0, 5, -5), new Vector3(0.1f, -0.05f, 1f));
    }

    [Benchmark]
    public int RaycastIntoBuffer() => Physics.RaycastNonAlloc(ray, hits);

    [Benchmark]
    public int SphereCastIntoBuffer() => Physics.SphereCastNonAlloc(ray, 0.5f, hits);

    [Benchmark]
    public int OverlapSphere() => Physics.OverlapSphereNonAlloc(new Vector3(0, 5, 40), 3f, Array.Empty<Collider>());
}
