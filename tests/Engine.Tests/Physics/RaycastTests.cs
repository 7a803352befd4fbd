/*
 * Checks ray queries in Physics against distances and normals worked out by hand, and then the
 * rules around them: masks, triggers, back faces, maximum distance, buffer order and the life of a
 * collider. Tests build their scenes mostly with Make, cast rays usually starting at z = -10 along
 * +Z, and often change the scene and cast again to see that the change is noticed. Colliders and
 * settings such as QueriesHitTriggers are static engine state, so the constructor and Dispose
 * reset it around each case.
 */
using static Merival.Engine.Tests.Shapes;

namespace Merival.Engine.Tests;

[Collection("Engine")]
public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Sine and cosine of 45 degrees, hence the x and z parts of the normal on a box face turned by
    /// that angle.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    public RaycastTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Unit shapes reach 0.5 from the centre, capsules 1 along their axis. The turned box has its
    /// surface at |x| + |z| = 0.7071, so at x = 0.2 the ray meets z = -0.5071. A sphere hit 0.3 off
    /// centre is met 0.4 before it, as 0.3, 0.4 and 0.5 form a right triangle; the capsule at y =
    /// 0.8 is the same case about its cap centre at y = 0.5. A sphere scaled (2, 1, 1) grows to
    /// radius 1 even along z, and a quad mirrored by a negative scale keeps its front towards -Z.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3?, Vector3?, Vector3, Vector3, float, Vector3> Hits => new()
    {
        // shape, position, euler, scale, ray origin, ray direction, distance, normal
        { "box", Vector3.Zero, null, null, new(0, 0, -10), Vectors.Forward, 9.5f, Vectors.Back },
        { "box", Vector3.Zero, new(0, 45, 0), null, new(0.2f, 0, -10), Vectors.Forward, 10f - 0.5071f, new(Diagonal, 0, -Diagonal) },
        { "box", Vector3.Zero, null, new(4, 1, 1), new(-10, 0, 0), Vectors.Right, 8f, Vectors.Left },
        { "box", new(0, 3, 0), null, null, new(0, 10, 0), Vectors.Down, 6.5f, Vectors.Up },
        { "sphere", Vector3.Zero, null, new(2, 1, 1), new(0, 0, -10), Vectors.Forward, 9f, Vectors.Back },
        { "sphere", Vector3.Zero, null, null, new(0.3f, 0, -10), Vectors.Forward, 10f - 0.4f, new(0.6f, 0, -0.8f) },
        { "capsuleY", Vector3.Zero, null, null, new(0, 0.8f, -10), Vectors.Forward, 9.6f, new(0, 0.6f, -0.8f) },
        { "capsuleY", Vector3.Zero, null, null, new(0, 0.2f, -10), Vectors.Forward, 9.5f, Vectors.Back },
        { "capsuleY", Vector3.Zero, null, null, new(0, 10, 0), Vectors.Down, 9f, Vectors.Up },
        { "capsuleX", Vector3.Zero, null, null, new(-10, 0, 0), Vectors.Right, 9f, Vectors.Left },
        { "capsuleX", Vector3.Zero, new(0, 0, 90), null, new(0, -10, 0), Vectors.Up, 9f, Vectors.Down },
        { "capsuleY", Vector3.Zero, null, new(1, 2, 1), new(0, 10, 0), Vectors.Down, 8f, Vectors.Up },
        { "quad", Vector3.Zero, null, null, new(0.2f, 0.2f, -10), Vectors.Forward, 10f, Vectors.Back },
        { "quad", new(0, 0, 5), new(0, 90, 0), new(1, 1, 1), new(-10, 0, 5), Vectors.Right, 10f, Vectors.Left },
        { "quad", Vector3.Zero, null, new(-3, 1, 1), new(1.4f, 0, -10), Vectors.Forward, 10f, Vectors.Back },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void RayHitsShapeAtDistanceWithNormal(string shape, Vector3 position, Vector3? euler, Vector3? scale,
        Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        Collider collider = Make(shape, position, euler, scale);
        Assert.True(Physics.Raycast(new Ray(origin, direction), out RaycastHit hit));
        Assert.Same(collider, hit.Collider);
        Approx.Near(distance, hit.Distance);
        Approx.Near(normal, hit.Normal);
        // Holds because the directions in the table have unit length, so distance and position
        // along the ray agree.
        Approx.Near(origin + direction * distance, hit.Point);
        Assert.Same(collider.SceneObject, hit.SceneObject);
    }

    /// <summary>
    /// Near misses and degenerate rays. At (0.4, 0.9) the ray is inside the capsule's bounding box
    /// but 0.566 from the cap centre, more than the radius of 0.5. The quad is missed from behind
    /// and also edge-on, by a ray running in its own plane. A zero direction hits nothing, even
    /// though it is not an error.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Misses => new()
    {
        // shape at the origin, ray origin, ray direction
        { "box", new(0.6f, 0, -10), Vectors.Forward },
        { "box", new(0, 0, -10), Vectors.Back },
        { "sphere", new(0.51f, 0, -10), Vectors.Forward },
        { "capsuleY", new(0.4f, 0.9f, -10), Vectors.Forward },
        { "quad", new(0, 0, 10), Vectors.Back },
        { "quad", new(0.6f, 0, -10), Vectors.Forward },
        { "quad", new(0, -10, 0), Vectors.Up },
        { "box", new(0, 0, -10), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void RayMissesShape(string shape, Vector3 origin, Vector3 direction)
    {
        Make(shape, Vector3.Zero);
        Assert.False(Physics.Raycast(origin, direction, out _));
        // The single-hit and the collect-all query must agree that there is nothing.
        Assert.Empty(Physics.RaycastAll(new Ray(origin, direction)));
    }

    /// <summary>
    /// A solid around the origin is not reported, neither at distance 0 nor where the ray leaves
    /// it, so the first hit is the near face of the far box at 5 - 0.5.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsuleY")]
    public void RayStartingInsideASolidPassesItAndHitsTheNext(string shape)
    {
        Make(shape, Vector3.Zero, name: "around");
        Collider far = Make("box", new Vector3(0, 0, 5), name: "far");
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vectors.Forward), out RaycastHit hit));
        Assert.Same(far, hit.Collider);
        Approx.Near(4.5f, hit.Distance);
    }

    /// <summary>
    /// Comparisons with NaN are false, so a bad value can slip through a test written to reject
    /// misses. Solid and mesh are both present, and the bad value appears in turn as origin,
    /// radius, centre and extent.
    /// </summary>
    [Fact]
    public void NonFiniteQueriesFindNothing()
    {
        Make("box", Vector3.Zero);
        Make("quad", Vector3.Zero);
        var nan = new Vector3(float.NaN, 0, 0);
        Assert.False(Physics.Raycast(nan, Vectors.Forward, out _));
        Assert.False(Physics.SphereCast(new Ray(new Vector3(0, 0, -10), Vectors.Forward), float.NaN, out _));
        Assert.False(Physics.BoxCast(nan, Vector3.One, Vectors.Forward, out _, Quaternion.Identity));
        Assert.Empty(Physics.OverlapSphere(nan, 1f));
        Assert.Empty(Physics.OverlapBox(Vector3.Zero, new Vector3(float.PositiveInfinity), Quaternion.Identity));
    }

    [Fact]
    public void BackfacesOfMeshesAreHitOnlyWhenAsked()
    {
        Make("quad", Vector3.Zero);
        // The quad's front faces -Z, so a ray coming from +Z meets its back.
        var fromBehind = new Ray(new Vector3(0, 0, 10), Vectors.Back);
        Assert.False(Physics.Raycast(fromBehind, out _));
        Physics.QueriesHitBackfaces = true;
        Assert.True(Physics.Raycast(fromBehind, out RaycastHit hit));
        // The normal of a back-face hit is turned towards the ray, +Z here, rather than being the
        // front's -Z.
        Approx.Near(Vectors.Forward, hit.Normal);
    }

    /// <summary>
    /// A collider must pass both the layer mask and the trigger rule. Layer 2 is left out of the
    /// default mask but included in AllLayers, and a mask of 0 selects nothing. For triggers,
    /// Ignore and Collide override the global setting and only UseGlobal consults it; a collider
    /// that is no trigger is unaffected by the rule.
    /// </summary>
    [Theory]
    // layer of the collider, mask, trigger flag, trigger rule, global trigger setting, expected hit
    [InlineData(0, Physics.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(2, Physics.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, true, false)]
    [InlineData(2, Physics.AllLayers, false, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(8, 1 << 8, false, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(8, ~(1 << 8), false, QueryTriggerInteraction.UseGlobal, true, false)]
    [InlineData(0, 0, false, QueryTriggerInteraction.Collide, true, false)]
    [InlineData(0, Physics.AllLayers, true, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(0, Physics.AllLayers, true, QueryTriggerInteraction.UseGlobal, false, false)]
    [InlineData(0, Physics.AllLayers, true, QueryTriggerInteraction.Ignore, true, false)]
    [InlineData(0, Physics.AllLayers, true, QueryTriggerInteraction.Collide, false, true)]
    [InlineData(0, Physics.AllLayers, false, QueryTriggerInteraction.Ignore, false, true)]
    public void MasksAndTriggerRulesSelectColliders(int layer, int mask, bool trigger, QueryTriggerInteraction rule, bool global, bool expected)
    {
        Collider box = Make("box", Vector3.Zero);
        box.SceneObject.Layer = layer;
        box.IsTrigger = trigger;
        Physics.QueriesHitTriggers = global;
        var ray = new Ray(new Vector3(0, 0, -10), Vectors.Forward);
        Assert.Equal(expected, Physics.Raycast(ray, out _, float.PositiveInfinity, mask, rule));
        // Larger than the single possible hit, so a count of 0 or 1 shows the filter's decision
        // and not a full buffer.
        var buffer = new RaycastHit[4];
        Assert.Equal(expected ? 1 : 0, Physics.RaycastNonAlloc(ray, buffer, float.PositiveInfinity, mask, rule));
        Assert.Equal(expected ? 1 : 0, Physics.SphereCastNonAlloc(ray, 0.5f, buffer, float.PositiveInfinity, mask, rule));
    }

    /// <summary>
    /// The near face is 9.5 away, so the limits 9.49 and 9.51 fall either side of it. A negative or
    /// NaN limit finds nothing.
    /// </summary>
    [Theory]
    [InlineData(9.49f, false)]
    [InlineData(9.51f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void MaximumDistanceLimitsTheRay(float maxDistance, bool expected)
    {
        Make("box", Vector3.Zero);
        Assert.Equal(expected, Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vectors.Forward), out _, maxDistance));
    }

    [Fact]
    public void BufferIsOrderedByDistanceAndKeepsTheNearest()
    {
        // Created in an order that differs from their distance, so results listed by creation
        // would fail the checks below.
        Collider middle = Make("box", new Vector3(0, 0, 5), name: "middle");
        Collider far = Make("sphere", new Vector3(0, 0, 8), name: "far");
        Collider near = Make("capsuleY", new Vector3(0, 0, 2), name: "near");
        Make("box", new Vector3(3, 0, 4), name: "aside");
        var ray = new Ray(Vector3.Zero, Vectors.Forward);

        var buffer = new RaycastHit[100];
        int count = Physics.RaycastNonAlloc(ray, buffer);
        Assert.Equal(new[] { near, middle, far }, buffer.Take(count).Select(h => h.Collider));
        // Rounded to three decimals because the array comparison is exact.
        Assert.Equal(new[] { 1.5f, 4.5f, 7.5f }, buffer.Take(count).Select(h => MathF.Round(h.Distance, 3)));

        // With room for two of three hits, the farthest must be dropped. Simply keeping the first
        // ones found could leave middle and far, which were made first.
        var small = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(ray, small));
        Assert.Equal(new[] { near, middle }, small.Select(h => h.Collider));

        Assert.Equal(new[] { near, middle, far }, Physics.RaycastAll(ray).Select(h => h.Collider));
        Assert.True(Physics.Raycast(ray, out RaycastHit nearest));
        Assert.Same(near, nearest.Collider);
        // An empty or null buffer is accepted and yields a count of 0 instead of an exception.
        Assert.Equal(0, Physics.RaycastNonAlloc(ray, Array.Empty<RaycastHit>()));
        Assert.Equal(0, Physics.RaycastNonAlloc(ray, null!));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(Vector3.Zero, 10f, null!));
    }

    /// <summary>
    /// Box and sphere at the origin are both met at 9.5, so only the tie rule decides. Disabling
    /// and enabling the first collider makes it live anew, which puts it behind the second; the
    /// disabled third takes no part.
    /// </summary>
    [Fact]
    public void EqualDistancesFollowTheOrderCollidersBecameLive()
    {
        Collider first = Make("box", Vector3.Zero, name: "first");
        Collider second = Make("sphere", Vector3.Zero, name: "second");
        Make("box", Vector3.Zero, name: "third").Enabled = false;
        first.Enabled = false;
        first.Enabled = true;
        var buffer = new RaycastHit[4];
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(new Vector3(0, 0, -10), Vectors.Forward), buffer));
        Assert.Equal(new[] { second, first }, buffer.Take(2).Select(h => h.Collider));
    }

    [Fact]
    public void InactiveDisabledAndDestroyedCollidersAreNeverHit()
    {
        // Gives the test a Step to call, which the delayed destruction at the end depends on.
        var host = new HeadlessHost();
        Collider box = Make("box", Vector3.Zero);
        var parent = new SceneObject("parent");
        box.Transform.SetParent(parent.Transform);
        var ray = new Ray(new Vector3(0, 0, -10), Vectors.Forward);
        Assert.True(Physics.Raycast(ray, out _));

        // Switching off the parent must take the child's collider out of queries, though the child
        // itself is untouched.
        parent.SetActive(false);
        Assert.False(Physics.Raycast(ray, out _));
        parent.SetActive(true);
        box.Enabled = false;
        Assert.False(Physics.Raycast(ray, out _));
        box.Enabled = true;
        Assert.True(Physics.Raycast(ray, out _));

        SceneObject.Destroy(box.SceneObject);
        // Destroy does not act at once: the collider can still be hit until the host has stepped.
        Assert.True(Physics.Raycast(ray, out _));
        host.Step();
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void CollidersFollowTheirTransformsAndSettings()
    {
        var parent = new SceneObject("parent");
        var box = (BoxCollider)Make("box", Vector3.Zero);
        box.Transform.SetParent(parent.Transform);
        var ray = new Ray(new Vector3(0, 0, -10), Vectors.Forward);
        Assert.True(Physics.Raycast(ray, out RaycastHit hit));
        Approx.Near(9.5f, hit.Distance);

        // Only the parent moves, yet the box follows: 9.5 + 2 = 11.5.
        parent.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(Physics.Raycast(ray, out hit));
        Approx.Near(11.5f, hit.Distance);

        // A depth of 3 brings the near face to 2 - 1.5 = 0.5, which is 10.5 from the ray's start.
        box.Size = new Vector3(1, 1, 3);
        Assert.True(Physics.Raycast(ray, out hit));
        Approx.Near(10.5f, hit.Distance);
        Approx.Near(new Vector3(0, 0, 2), box.Bounds.Center);
        Approx.Near(new Vector3(1, 1, 3), box.Bounds.Size);

        // The centre offset moves the box to x from 4.5 to 5.5, away from the ray, without
        // touching its transform.
        box.Center = new Vector3(5, 0, 0);
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void MeshEditsAreSeenByItsCollider()
    {
        var collider = (MeshCollider)Make("quad", Vector3.Zero);
        var ray = new Ray(new Vector3(0, 0, -10), Vectors.Forward);
        Assert.True(Physics.Raycast(ray, out _));
        Mesh mesh = collider.Mesh!;
        // Assigns a whole new vertex array, shifted by 3 along z, after the collider has already
        // answered a query. The second cast must therefore see the new geometry, at 10 + 3.
        mesh.Vertices = mesh.Vertices.Select(v => v + new Vector3(0, 0, 3)).ToArray();
        Assert.True(Physics.Raycast(ray, out RaycastHit hit));
        Approx.Near(13f, hit.Distance);
        // Without a mesh the collider stays in the scene but offers nothing to hit.
        collider.Mesh = null;
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void MeshColliderTakesTheMeshOfItsObject()
    {
        var obj = new SceneObject("wall");
        // The filter has its mesh before the collider is added, so the collider can find it on its
        // own object; no mesh is assigned to the collider directly.
        obj.AddComponent<MeshFilter>().SharedMesh = Quad();
        MeshCollider collider = obj.AddComponent<MeshCollider>();
        Assert.Same(obj.GetComponent<MeshFilter>()!.SharedMesh, collider.Mesh);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vectors.Forward), out RaycastHit hit));
        Assert.Same(collider, hit.Collider);
    }

    /// <summary>
    /// The copy must be registered as a collider of its own, and moving it must leave the original
    /// in place. Its near face is 6.5 away and the original's 9.5, which fixes the order in the
    /// buffer.
    /// </summary>
    [Fact]
    public void ClonedCollidersAreLiveOnTheirOwn()
    {
        Collider original = Make("box", Vector3.Zero);
        SceneObject copy = SceneObject.Instantiate(original.SceneObject);
        copy.Transform.Position = new Vector3(0, 0, -3);
        var buffer = new RaycastHit[4];
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(new Vector3(0, 0, -10), Vectors.Forward), buffer));
        Assert.Same(copy, buffer[0].SceneObject);
        Assert.Same(original, buffer[1].Collider);
    }

    [Fact]
    public void LayerChangesReachMaskedQueriesWhileCollidersComeAndGo()
    {
        // Three boxes along one ray; disabling and enabling them reorders the registry of live colliders.
        Collider near = Make("box", new Vector3(0, 0, 0), name: "near");
        Collider middle = Make("box", new Vector3(0, 0, 3), name: "middle");
        Collider far = Make("box", new Vector3(0, 0, 6), name: "far");
        var ray = new Ray(new Vector3(0, 0, -10), Vectors.Forward);
        // Returns the names of the colliders hit under a mask, nearest first, whatever their order
        // in the registry.
        string[] Hits(int mask) => Physics.RaycastAll(ray, float.PositiveInfinity, mask).Select(h => h.Collider.Name).ToArray();

        near.Enabled = false;
        far.SceneObject.Layer = 8;
        Assert.Equal(new[] { "far" }, Hits(1 << 8));
        // The layer changes while the collider is disabled, so enabling it must register it under
        // the new layer and not the one it had before.
        near.SceneObject.Layer = 8;
        near.Enabled = true;
        middle.Enabled = false;
        Assert.Equal(new[] { "near", "far" }, Hits(1 << 8));
        // Here the change reaches a live collider whose place in the registry may have shifted.
        // Far must leave the results for layer 8 and appear in those for layer 0.
        far.SceneObject.Layer = 0;
        middle.Enabled = true;
        Assert.Equal(new[] { "middle", "far" }, Hits(1 << 0));
        Assert.Equal(new[] { "near" }, Hits(1 << 8));
    }

    [Fact]
    public void PointerRayFindsTheScreenQuadOnItsOwnLayer()
    {
        // The layer's name has to be defined before NameToLayer and GetMask look it up below.
        Layers.Define(8, "ScreenQuad");
        var host = new HeadlessHost(720, 1280);
        host.Step();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, -3);
        // Stands one unit in front of the camera and at its height, so a pointer below the middle
        // of the screen must land on the quad's lower half.
        var quad = (MeshCollider)Make("quad", new Vector3(0, 1, -2), scale: new Vector3(4, 8, 1), name: "screenQuad");
        quad.SceneObject.Layer = Layers.NameToLayer("ScreenQuad");
        Collider scenery = Make("box", new Vector3(0, 1, 5), scale: new Vector3(20, 20, 1));
        // The pointer a quarter of the way up the screen, at its horizontal centre.
        Ray ray = camera.ScreenPointToRay(new Vector2(360, 320));

        Assert.True(Physics.Raycast(ray, out RaycastHit onQuad, float.PositiveInfinity, Layers.GetMask("ScreenQuad")));
        Assert.Same(quad, onQuad.Collider);
        // In the quad's own space the hit is centred in x, since 360 is half of 720, and below the
        // middle in y, since 320 is a quarter of 1280.
        Vector3 local = onQuad.Transform.InverseTransformPoint(onQuad.Point);
        Approx.Near(0f, local.X);
        Assert.True(local.Y < 0f);
        // The inverted mask leaves out only the quad's layer, so the same ray passes through it
        // and reaches the scenery behind.
        Assert.True(Physics.Raycast(ray, out RaycastHit beyond, float.PositiveInfinity, ~Layers.GetMask("ScreenQuad")));
        Assert.Same(scenery, beyond.Collider);
    }
}
