/*
 * Asks a RaycastCache for a ray, changes the scene or the ray, and asks the same cache again,
 * expecting the distance worked out by hand. The Cases table drives the theory: its changes find
 * their objects through Named, so the names given to Make and SceneObject in the test must match
 * those in the table. Two further tests cover what the table cannot: more moves than the log
 * holds, and a different ray length.
 */
using static Merival.Engine.Tests.Shapes;

namespace Merival.Engine.Tests;

/// <summary>
/// A kept ray answers as a fresh cast would after every change. Each case asks a ray from the origin along +Z of
/// length 20 once (a unit box "target" at z = 5, hit at 4.5; a unit box "other" off the ray at x = 3, z = 2), makes
/// its change, and asks the same ray again (or the ray the case gives).
/// </summary>
[Collection("Engine")]
public sealed class RaycastCacheTests : IDisposable
{
    /// <summary>
    /// Long enough for the target at z = 5 or 8, too short for one at z = 25, whose near face is
    /// 24.5 away.
    /// </summary>
    private const float LENGTH = 20f;

    public RaycastCacheTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Looks the object up when the change runs, because the table is built without a scene. A name
    /// that is not there throws here.
    /// </summary>
    private static Transform Named(string name) => SceneObject.Find(name)!.Transform;

    /// <summary>The change, the ray's origin asked after it, and the distance of the hit then (none: a miss).</summary>
    private static readonly Dictionary<string, (Action change, Vector3 origin, float? distance)> Cases = new()
    {
        ["nothing"] = (() => { }, Vector3.Zero, 4.5f),
        ["the other moved, still off the ray"] = (() => Named("other").Position = new Vector3(3f, 0f, 9f), Vector3.Zero, 4.5f),
        ["the other moved behind the target"] = (() => Named("other").Position = new Vector3(0f, 0f, 9f), Vector3.Zero, 4.5f),
        ["the other moved in front of the target"] = (() => Named("other").Position = new Vector3(0f, 0f, 2f), Vector3.Zero, 1.5f),
        ["the target moved further"] = (() => Named("target").Position = new Vector3(0f, 0f, 8f), Vector3.Zero, 7.5f),
        ["the target moved off the ray"] = (() => Named("target").Position = new Vector3(3f, 0f, 5f), Vector3.Zero, null),
        ["the target moved beyond the ray's length"] = (() => Named("target").Position = new Vector3(0f, 0f, 25f), Vector3.Zero, null),
        ["the target's parent moved"] = (() => Named("parent").Position = new Vector3(0f, 0f, 2f), Vector3.Zero, 6.5f),
        ["the target turned so its corner meets the ray"] = (() => Named("target").EulerAngles = new Vector3(0f, 45f, 0f), Vector3.Zero, 5f - MathF.Sqrt(0.5f)),
        ["the target resized"] = (() => ((BoxCollider)Named("target").SceneObject.GetComponent<Collider>()!).Size = new Vector3(1f, 1f, 3f), Vector3.Zero, 3.5f),
        ["the target's collider disabled"] = (() => Named("target").SceneObject.GetComponent<Collider>()!.Enabled = false, Vector3.Zero, null),
        ["the target on a layer rays skip"] = (() => Named("target").SceneObject.Layer = 2, Vector3.Zero, null),
        ["a box made in front"] = (() => Make("box", new Vector3(0f, 0f, 3f)), Vector3.Zero, 2.5f),
        ["the ray asked from nearer"] = (() => { }, new Vector3(0f, 0f, 2f), 2.5f),
    };

    /// <summary>
    /// Hands out only the names; the test fetches the delegates from the table itself, and a
    /// failing case is reported by its name.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void AKeptRayAnswersAsAFreshCastAfterAChange(string name)
    {
        (Action change, Vector3 origin, float? distance) = Cases[name];
        // The parent stays at the origin, so attaching the target leaves it at z = 5 until a case
        // moves the parent.
        var parent = new SceneObject("parent");
        Make("box", new Vector3(0f, 0f, 5f), name: "target").Transform.Parent = parent.Transform;
        Make("box", new Vector3(3f, 0f, 2f), name: "other");
        var cache = new RaycastCache();
        // This first cast gives the cache an answer to keep. A new cache for the second cast would
        // have nothing stale to return, and the test would prove nothing.
        Assert.True(cache.Raycast(Vector3.Zero, Vectors.Forward, out RaycastHit before, LENGTH, Physics.DefaultRaycastLayers));
        Assert.Equal(4.5f, before.Distance, 4);

        change();

        bool hits = cache.Raycast(origin, Vectors.Forward, out RaycastHit after, LENGTH, Physics.DefaultRaycastLayers);
        Assert.Equal(distance.HasValue, hits);
        if (distance.HasValue) Assert.Equal(distance.Value, after.Distance, 4);
    }

    /// <summary>
    /// The target's move is logged first, then as many moves of the other box follow as the log
    /// holds, pushing it out. The cache must not take its absence from the log as proof that the
    /// target stood still, which would return 4.5 instead of 7.5.
    /// </summary>
    [Fact]
    public void AMoveOfTheHitColliderDroppedFromAFullLogIsStillSeen()
    {
        Make("box", new Vector3(0f, 0f, 5f), name: "target");
        Transform other = Make("box", new Vector3(3f, 0f, 2f), name: "other").Transform;
        var cache = new RaycastCache();
        cache.Raycast(Vector3.Zero, Vectors.Forward, out _, LENGTH, Physics.DefaultRaycastLayers);

        Named("target").Position = new Vector3(0f, 0f, 8f);
        // y alternates between 1 and 2, starting from 0, so each assignment changes the position,
        // while x = 3 keeps the box off the ray.
        for (int i = 0; i < PhysicsWorld.MOVED_LOG_CAPACITY; i++) other.Position = new Vector3(3f, 1 + i % 2, 2f);

        Assert.True(cache.Raycast(Vector3.Zero, Vectors.Forward, out RaycastHit hit, LENGTH, Physics.DefaultRaycastLayers));
        Assert.Equal(7.5f, hit.Distance, 4);
    }

    /// <summary>
    /// Nothing in the scene changes between the casts, so the length alone must make the kept miss
    /// invalid: the near face at 24.5 lies beyond 20 but within 30.
    /// </summary>
    [Fact]
    public void AMissAfterTheLengthChangedBecomesAHit()
    {
        Make("box", new Vector3(0f, 0f, 25f), name: "target");
        var cache = new RaycastCache();
        Assert.False(cache.Raycast(Vector3.Zero, Vectors.Forward, out _, LENGTH, Physics.DefaultRaycastLayers));

        Assert.True(cache.Raycast(Vector3.Zero, Vectors.Forward, out RaycastHit hit, 30f, Physics.DefaultRaycastLayers));
        Assert.Equal(24.5f, hit.Distance, 4);
    }
}
