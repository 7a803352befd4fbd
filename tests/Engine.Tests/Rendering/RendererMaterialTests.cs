/*
 * Pins down when renderers and mesh filters share an asset and when they hold a copy of their own.
 * Reading Material or Mesh makes the copy, while SharedMaterial and SharedMesh only report what is
 * in use. The tests then follow that ownership through a reassignment and through Instantiate, and
 * check what a material's copy constructor shares with its source. NewRenderer builds the box most
 * of them start from.
 */
namespace Merival.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RendererMaterialTests : IDisposable
{
    public RendererMaterialTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    private static MeshRenderer NewRenderer(Material shared, string name = "r")
    {
        SceneObject obj = MeshPrimitives.CreateObject(PrimitiveType.Box, name, shared);
        return obj.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void FirstAccessToMaterialCopiesItAndLeavesTheSharedOneAlone()
    {
        var shared = new Material("PWater");
        shared.SetFloat("_Highlight", 0.25f);
        MeshRenderer a = NewRenderer(shared, "a");
        MeshRenderer b = NewRenderer(shared, "b");

        Material own = a.Material!;
        own.SetFloat("_Highlight", 1f);
        own.SetColor("_TintColor", Color.Red);

        Assert.NotSame(shared, own);
        Assert.Equal("PWater", own.Name);
        Assert.Same(own, a.Material);
        // Once the copy exists both properties give it, so SharedMaterial no longer names the
        // material passed in.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(0.25f, shared.GetFloat("_Highlight"));
        Assert.False(shared.HasProperty("_TintColor"));
        Assert.Same(shared, b.SharedMaterial);
        Assert.False(b.HasOwnMaterial);
    }

    [Fact]
    public void AssigningASharedMaterialDropsTheOwnCopy()
    {
        var first = new Material("first");
        var second = new Material("second");
        MeshRenderer r = NewRenderer(first);
        // Read only for its side effect: it makes the copy that the assignment below has to drop.
        _ = r.Material;

        r.SharedMaterial = second;

        Assert.False(r.HasOwnMaterial);
        Assert.Same(second, r.SharedMaterial);
        // Reading Material after the assignment copies again, this time from the second material.
        Assert.NotSame(second, r.Material);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloneGetsItsOwnCopyOnlyWhenTheOriginalHadOne(bool originalOwnsOne)
    {
        var shared = new Material("stone");
        MeshRenderer original = NewRenderer(shared);
        if (originalOwnsOne) original.Material!.SetFloat("_Highlight", 0.5f);

        MeshRenderer copy = SceneObject.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;

        Assert.Equal(originalOwnsOne, copy.HasOwnMaterial);
        if (originalOwnsOne)
        {
            Assert.NotSame(original.SharedMaterial, copy.SharedMaterial);
            Assert.Equal(0.5f, copy.SharedMaterial!.GetFloat("_Highlight"));
            // The clone already owns its copy, so writing 0.9 to it must leave the original at
            // 0.5.
            copy.Material!.SetFloat("_Highlight", 0.9f);
            Assert.Equal(0.5f, original.SharedMaterial!.GetFloat("_Highlight"));
        }
        else
        {
            Assert.Same(shared, copy.SharedMaterial);
        }
    }

    [Fact]
    public void MeshFilterCopiesItsMeshOnFirstAccessAndForAClone()
    {
        SceneObject obj = MeshPrimitives.CreateObject(PrimitiveType.Quad, "decal");
        MeshFilter filter = obj.GetComponent<MeshFilter>()!;
        Mesh shared = filter.SharedMesh!;
        // Has to be cloned before filter.Mesh is read: at this point there is no own mesh, so the
        // clone shares. The clone made after the read gets a copy instead.
        MeshFilter sharingClone = SceneObject.Instantiate(obj).GetComponent<MeshFilter>()!;

        Mesh own = filter.Mesh!;
        // One vertex replaces the copy's four; the shared quad must still count 4.
        own.Vertices = new[] { Vector3.One };
        MeshFilter owningClone = SceneObject.Instantiate(obj).GetComponent<MeshFilter>()!;

        Assert.Same(shared, sharingClone.SharedMesh);
        Assert.Equal(4, shared.VertexCount);
        Assert.NotSame(own, owningClone.SharedMesh);
        Assert.Equal(own.Vertices, owningClone.SharedMesh!.Vertices);
    }

    [Fact]
    public void MaterialCopyHasIndependentPropertiesButSharesTextures()
    {
        var texture = Texture2D.Solid(Color.White);
        var source = new Material("m") { RenderMode = MaterialRenderMode.Transparent, MainTexture = texture };
        source.MainTextureOffset = new Vector2(0.1f, 0.9f);

        var copy = new Material(source);
        copy.MainTextureOffset = new Vector2(0.5f, 0.5f);
        copy.Color = Color.Red;

        Assert.Equal(MaterialRenderMode.Transparent, copy.RenderMode);
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal(new Vector2(0.1f, 0.9f), source.MainTextureOffset);
        Assert.Equal(Color.White, source.Color);
        // The scale was never set on either material, so the copy shows the default of one.
        Assert.Equal(Vector2.One, copy.MainTextureScale);
    }
}
