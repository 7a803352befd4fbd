/*
 * Checks how local pose, world pose, parent link and version number of a transform follow from one
 * another. Many cases hang a child under the fixture from Parent(), whose turn, scale and offset
 * make a wrong order of steps land on a different point; the rest build small trees of their own.
 * EngineRuntime.Reset runs in the constructor and again in Dispose, and xUnit makes a new instance
 * per test case, so no case sees another's objects or log entries. The shared "Engine" collection
 * keeps these tests from running in parallel with other users of that static state.
 */
namespace Merival.Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformHierarchyTests : IDisposable
{
    public TransformHierarchyTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>A parent at (1, 2, 3), turned 90° about Y, scaled 2.</summary>
    private static Transform Parent()
    {
        // With no parent, world position and angles are also the local ones. A local point is
        // scaled, then turned, then moved: (1, 1, 1) becomes (2, 2, 2), then (2, 2, -2), then (3,
        // 4, 1).
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    public static TheoryData<Vector3, Vector3> LocalToWorld => new()
    {
        // local point under the parent, world point
        { Vector3.Zero, new(1, 2, 3) },
        { Vectors.Right, new(1, 2, 1) },
        { Vectors.Forward, new(3, 2, 3) },
        { Vectors.Up, new(1, 4, 3) },
        { new(1, 1, 1), new(3, 4, 1) },
    };

    [Theory]
    [MemberData(nameof(LocalToWorld))]
    public void PointsTransformThroughTheParentBothWays(Vector3 local, Vector3 world)
    {
        Transform parent = Parent();
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = local;
        Approx.Near(world, child.Position);
        Approx.Near(world, parent.TransformPoint(local));
        Approx.Near(local, parent.InverseTransformPoint(world));
        // Vectors carry no translation, so the parent's position is taken off the world point
        // before comparing.
        Approx.Near(parent.TransformVector(local), world - parent.Position);
        Approx.Near(local, parent.InverseTransformVector(world - parent.Position));
    }

    /// <summary>
    /// A direction is only turned, so right becomes back at length 1, while a vector is also scaled
    /// and becomes (0, 0, -2). Forward, Right and Up keep length 1 in spite of the scale.
    /// </summary>
    [Fact]
    public void DirectionsIgnoreScaleAndVectorsKeepIt()
    {
        Transform parent = Parent();
        Approx.Near(Vectors.Back, parent.TransformDirection(Vectors.Right));
        Approx.Near(Vectors.Back * 2, parent.TransformVector(Vectors.Right));
        Approx.Near(Vectors.Right, parent.InverseTransformDirection(Vectors.Back));
        Approx.Near(Vectors.Right, parent.Forward);
        Approx.Near(Vectors.Back, parent.Right);
        Approx.Near(Vectors.Up, parent.Up);
    }

    [Fact]
    public void ChildRotationComposesUnderTheParent()
    {
        Transform parent = Parent();
        var child = new SceneObject("child", parent).Transform;
        child.LocalEulerAngles = new Vector3(90, 0, 0);
        // World rotation is the parent's times the child's local one, and the right factor acts
        // first: the pitch takes forward to down, which the yaw about Y leaves alone.
        Approx.SameRotation(Rotation.Euler(0, 90, 0) * Rotation.Euler(90, 0, 0), child.Rotation);
        Approx.Near(Vectors.Down, child.Forward);
        child.Rotation = Rotation.Euler(0, 180, 0);
        Approx.SameRotation(Rotation.Euler(0, 90, 0), child.LocalRotation);
        // A world write is taken back through the parent: (5, 5, 5) less (1, 2, 3) is (4, 3, 2),
        // turned back (-2, 3, 4), halved (-1, 1.5, 2).
        child.Position = new Vector3(5, 5, 5);
        Approx.Near(new Vector3(5, 5, 5), child.Position);
        Approx.Near(new Vector3(-1, 1.5f, 2), child.LocalPosition);
        Approx.Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPoseOrTheLocalPose(bool worldPositionStays)
    {
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(1, 2, 5);
        child.EulerAngles = new Vector3(0, 30, 0);
        Transform parent = Parent();

        child.SetParent(parent, worldPositionStays);
        Assert.Same(parent, child.Parent);
        if (worldPositionStays)
        {
            // The offset from the parent is (0, 0, 2), which turned back and halved gives (-1, 0,
            // 0). A world scale of one under a parent scaled 2 means a local scale of one half.
            Approx.Near(new Vector3(1, 2, 5), child.Position);
            Approx.SameRotation(Rotation.Euler(0, 30, 0), child.Rotation);
            Approx.Near(Vector3.One, child.LossyScale);
            Approx.Near(new Vector3(-1, 0, 0), child.LocalPosition);
        }
        else
        {
            // The same numbers now count in the parent's space: (1, 2, 5) scales to (2, 4, 10),
            // turns to (10, 4, -2) and lands on (11, 6, 1). The yaws add up, 90 + 30 = 120.
            Approx.Near(new Vector3(1, 2, 5), child.LocalPosition);
            Approx.Near(parent.TransformPoint(new Vector3(1, 2, 5)), child.Position);
            Approx.SameRotation(Rotation.Euler(0, 120, 0), child.Rotation);
        }

        Vector3 worldBefore = child.Position;
        child.SetParent(null, true);
        Assert.Null(child.Parent);
        Approx.Near(worldBefore, child.Position);
        Assert.Contains(child.SceneObject, child.SceneObject.Scene.RootObjects);
    }

    [Fact]
    public void MovingAParentMovesItsChildrenAndChangesTheirVersions()
    {
        Transform parent = Parent();
        var child = new SceneObject("child", parent).Transform;
        var grandchild = new SceneObject("grandchild", child).Transform;
        grandchild.LocalPosition = Vectors.Forward;
        int before = grandchild.Version;
        Vector3 was = grandchild.Position;
        parent.Position += new Vector3(0, 10, 0);
        Assert.NotEqual(before, grandchild.Version);
        Approx.Near(was + new Vector3(0, 10, 0), grandchild.Position);
        // Reading must not count as a change, or a caller comparing versions could not tell a move
        // from a look.
        int settled = grandchild.Version;
        _ = grandchild.Position;
        Assert.Equal(settled, grandchild.Version);
    }

    /// <summary>Each local write: the value a transform at rest already holds, and a value that differs from it only in the sign of a zero.</summary>
    public static TheoryData<string> LocalWrites => new() { "position", "rotation", "scale", "position and rotation" };

    /// <summary>
    /// Floats hold -0 == 0 to be true, so a plain equality test for "unchanged" would drop the
    /// second write. Writing the held value must leave both versions alone; writing the -0 value
    /// must change the child's version too and come back with its sign.
    /// </summary>
    [Theory]
    [MemberData(nameof(LocalWrites))]
    public void WritingTheHeldPoseKeepsTheVersionAndAnyOtherValueIsKeptBitForBit(string write)
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        parent.LocalPosition = new Vector3(0f, 1f, 2f);
        parent.LocalScale = new Vector3(0f, 1f, 2f);
        int parentBefore = parent.Version, childBefore = child.Version;

        var negativeZero = new Vector3(-0f, 1f, 2f);
        var turned = new Quaternion(-0f, 0f, 0f, 1f);
        Action<Vector3, Quaternion> apply = write switch
        {
            "position" => (p, _) => parent.LocalPosition = p,
            "rotation" => (_, r) => parent.LocalRotation = r,
            "scale" => (p, _) => parent.LocalScale = p,
            _ => (p, r) => parent.SetLocalPositionAndRotation(p, r),
        };
        apply(new Vector3(0f, 1f, 2f), Quaternion.Identity);
        Assert.Equal((parentBefore, childBefore), (parent.Version, child.Version));

        apply(negativeZero, turned);
        Assert.NotEqual(childBefore, child.Version);
        // The sign bit has to be read with IsNegative, since -0 < 0 is false.
        bool negativeRead = write switch
        {
            "position" => float.IsNegative(parent.LocalPosition.X),
            "rotation" => float.IsNegative(parent.LocalRotation.X),
            "scale" => float.IsNegative(parent.LocalScale.X),
            _ => float.IsNegative(parent.LocalPosition.X) && float.IsNegative(parent.LocalRotation.X),
        };
        Assert.True(negativeRead, "the written -0 was read back as +0");
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        Transform parent = Parent();
        var child = new SceneObject("child", parent).Transform;
        // Accepting this would close a loop, and a walk up the parents would never end. The
        // refusal logs an error rather than throwing, and leaves both links as they were.
        parent.SetParent(child);
        Assert.Null(parent.Parent);
        Assert.Same(parent, child.Parent);
        Assert.True(Log.Contains("Cannot parent 'parent'", LogLevel.Error));
        parent.SetParent(parent);
        Assert.Null(parent.Parent);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndAreFoundByPath()
    {
        Transform root = new SceneObject("root").Transform;
        Transform a = new SceneObject("a", root).Transform;
        Transform b = new SceneObject("b", root).Transform;
        Transform c = new SceneObject("c", root).Transform;
        Transform deep = new SceneObject("deep", b).Transform;
        deep.SceneObject.SetActive(false);
        Assert.Equal(new[] { a, b, c }, root.Children);
        c.SetAsFirstSibling();
        Assert.Equal(new[] { c, a, b }, root.Children);
        Assert.Equal(2, b.GetSiblingIndex());
        // Find matches one name per level, starting at the direct children. An inactive object is
        // still found, but "deep" alone gives null because it is a grandchild.
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("b/missing"));
        Assert.Null(root.Find("deep"));
        Assert.True(deep.IsChildOf(root));
        Assert.False(root.IsChildOf(deep));
    }

    /// <summary>
    /// In the third row the object is (0, 0, -3) from the point, half a turn makes that (0, 0, 3),
    /// and it ends at (0, 0, 1); the axis of length 3 must act as a unit one. The parented rows
    /// expect plain world results despite the parent's turn and scale.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool, Vector3, Vector3> TurnsAround => new()
    {
        // point, axis, angle, under the turned and scaled parent; world position and forward after the turn
        { Vector3.Zero, Vectors.Up, 90f, false, new(-5, 0, 0), Vectors.Right },
        { Vector3.Zero, Vectors.Up, -90f, false, new(5, 0, 0), Vectors.Left },
        { new(0, 0, -2), new(0, 3, 0), 180f, false, new(0, 0, 1), Vectors.Back },
        { Vector3.Zero, Vectors.Right, 90f, false, new(0, 5, 0), Vectors.Down },
        { Vector3.Zero, Vectors.Up, 0f, true, new(0, 0, -5), Vectors.Forward },
        { Vector3.Zero, Vectors.Up, 90f, true, new(-5, 0, 0), Vectors.Right },
        { new(1, 2, 3), Vectors.Up, 360f, true, new(0, 0, -5), Vectors.Forward },
    };

    /// <summary>An object at (0, 0, −5) facing +Z (the world's origin) turned about a world point and axis.</summary>
    [Theory]
    [MemberData(nameof(TurnsAround))]
    public void RotateAroundSwingsThePositionAndTurnsTheFacing(Vector3 point, Vector3 axis, float angle, bool parented, Vector3 position, Vector3 forward)
    {
        Transform turned = new SceneObject("turned", parented ? Parent() : null).Transform;
        turned.SetPositionAndRotation(new Vector3(0, 0, -5), Quaternion.Identity);
        var child = new SceneObject("child", turned).Transform;
        child.LocalPosition = Vectors.Forward;
        turned.RotateAround(point, axis, angle);
        Approx.Near(position, turned.Position);
        Approx.Near(forward, turned.Forward);
        // The child is one local unit ahead, so its world distance is the scale: under the parent,
        // (-5, 0, 0) facing right puts it at (-3, 0, 0).
        Approx.Near(position + forward * turned.LossyScale.X, child.Position);
    }

    private sealed class Toggle : Component
    {
        public int Enables;
        public int Disables;

        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesTheChild()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var child = new SceneObject("child");
        Toggle toggle = child.AddComponent<Toggle>();
        // Adding the component enabled it once, and this move disables it once while the child's
        // own flag stays true. Activating the parent then enables it again without another
        // disable.
        child.Transform.SetParent(hidden.Transform);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal((1, 1), (toggle.Enables, toggle.Disables));
        hidden.SetActive(true);
        Assert.Equal((2, 1), (toggle.Enables, toggle.Disables));
    }
}
