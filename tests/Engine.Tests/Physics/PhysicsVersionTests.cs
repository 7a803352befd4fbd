using static Merival.Engine.Tests.Shapes;

namespace Merival.Engine.Tests;

/// <summary>
/// Every change that can alter a query's answer moves <see cref="Physics.Version"/>, so an answer kept by it is
/// asked again. Each case changes what a ray from the origin along +Z meets: a unit box at z = 5 (hit at 4.5),
/// under a parent at the origin, unless the case builds otherwise.
/// </summary>
[Collection("Engine")]
public sealed class PhysicsVersionTests : IDisposable
{
    private static readonly Ray Forward = new(Vector3.Zero, Vectors.Forward);

    public PhysicsVersionTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>What a case builds besides the box, the change, and the distance of the ray's hit after it (none: no hit).</summary>
    private static readonly Dictionary<string, (Action<BoxCollider> build, Action<BoxCollider> change, float? distance)> Changes = new()
    {
        ["the box moved"] = (Nothing, box => box.Transform.Position = new Vector3(0f, 0f, 8f), 7.5f),
        ["its parent moved"] = (Nothing, box => box.Transform.Parent!.Position = new Vector3(0f, 0f, 2f), 6.5f),
        ["the box turned off"] = (Nothing, box => box.SceneObject.SetActive(false), null),
        ["the collider disabled"] = (Nothing, box => box.Enabled = false, null),
        ["the box on a layer rays skip"] = (Nothing, box => box.SceneObject.Layer = 2, null),
        ["the box resized"] = (Nothing, box => box.Size = new Vector3(1f, 1f, 3f), 3.5f),
        ["its centre moved"] = (Nothing, box => box.Center = new Vector3(0f, 0f, 1f), 5.5f),
        ["made a trigger while triggers are not hit"] = (_ => Physics.QueriesHitTriggers = false, box => box.IsTrigger = true, null),
        ["a trigger, and triggers no longer hit"] = (box => box.IsTrigger = true, _ => Physics.QueriesHitTriggers = false, null),
        ["a box put in front"] = (Nothing, _ => Make("box", new Vector3(0f, 0f, 2f)), 1.5f),
        ["a quad's mesh moved onto the ray"] = (_ => Quad(new Vector3(0f, 0f, 3f), 10f), _ => QuadMesh().Vertices = QuadCorners(0f), 3f),
        ["a quad's back hit"] = (_ => Quad(new Vector3(0f, 0f, 3f), 0f, new Vector3(0f, 180f, 0f)), _ => Physics.QueriesHitBackfaces = true, 3f),
    };

    private static void Nothing(BoxCollider box)
    {
    }

    /// <summary>A unit square whose front faces -Z, its corners shifted along x.</summary>
    private static Vector3[] QuadCorners(float x) => [new(x - 0.5f, -0.5f, 0f), new(x - 0.5f, 0.5f, 0f), new(x + 0.5f, 0.5f, 0f), new(x + 0.5f, -0.5f, 0f)];

    private static void Quad(Vector3 position, float x, Vector3? euler = null)
        => ((MeshCollider)Make("quad", position, euler, name: "quad")).Mesh!.Vertices = QuadCorners(x);

    private static Mesh QuadMesh() => SceneObject.Find("quad")!.GetComponent<MeshCollider>()!.Mesh!;

    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangeThatAltersARaysAnswerMovesTheVersion(string change)
    {
        (Action<BoxCollider> build, Action<BoxCollider> apply, float? distance) = Changes[change];
        var parent = new SceneObject("parent");
        var box = (BoxCollider)Make("box", new Vector3(0f, 0f, 5f));
        box.Transform.Parent = parent.Transform;
        build(box);
        Assert.True(Physics.Raycast(Forward, out RaycastHit before));
        Assert.Equal(4.5f, before.Distance, 4);
        PhysicsVersion version = Physics.Version;

        apply(box);

        Assert.NotEqual(version, Physics.Version);
        Assert.Equal(distance.HasValue, Physics.Raycast(Forward, out RaycastHit after));
        if (distance.HasValue) Assert.Equal(distance.Value, after.Distance, 4);
    }

    /// <summary>What a case builds besides the box, and a change no query can see.</summary>
    private static readonly Dictionary<string, (Action<BoxCollider> build, Action<BoxCollider> change)> Unseen = new()
    {
        ["the box set to where it stands"] = (Nothing, box => box.Transform.Position = new Vector3(0f, 0f, 5f)),
        ["an object without a collider moved"] = (_ => new SceneObject("empty"), _ => SceneObject.Find("empty")!.Transform.Position = Vector3.One),
        ["a child of the box without a collider turned"] = (box => new SceneObject("child").Transform.Parent = box.Transform,
            box => box.Transform.GetChild(0).EulerAngles = new Vector3(0f, 30f, 0f)),
        ["the box moved while its collider is disabled"] = (box => box.Enabled = false, box => box.Transform.Position = new Vector3(0f, 0f, 8f)),
    };

    public static TheoryData<string> UnseenNames() => new(Unseen.Keys);

    [Theory]
    [MemberData(nameof(UnseenNames))]
    public void AChangeNoQueryCanSeeKeepsTheVersion(string change)
    {
        (Action<BoxCollider> build, Action<BoxCollider> apply) = Unseen[change];
        var box = (BoxCollider)Make("box", new Vector3(0f, 0f, 5f));
        build(box);
        Physics.Raycast(Forward, out _);
        PhysicsVersion version = Physics.Version;

        apply(box);

        Assert.Equal(version, Physics.Version);
    }
}
