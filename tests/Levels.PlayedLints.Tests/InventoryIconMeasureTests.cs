namespace Merival.Levels.Tests;

/// <summary>The measure of the carried-items lint, on level 22's two keys: a test run in one of the two projects of played lints.</summary>
[Collection("Game")]
public sealed class InventoryIconMeasureTests
{
    /// <summary>
    /// Level 22's door key and portal key are one box of a key, steel-blue and gold, each turned its own way in its
    /// slot. Held at once as drawn they look apart; the door key painted gold and turned as the portal key is the
    /// portal key's twin, and the lint's watcher reports the pair alike; that twin drawn half as tall looks apart
    /// by shape, and turned as the portal key but left steel-blue it looks apart by colour.
    /// </summary>
    [Theory]
    [InlineData("as drawn", false)]
    [InlineData("the door key turned as the portal key, painted gold", true)]
    [InlineData("the door key turned as the portal key, painted gold and drawn half as tall", false)]
    [InlineData("the door key turned as the portal key", false)]
    public void TwoItemsLookAlikeOnlyWhenTheirSlotPicturesMatchInShapeAndColour(string fixture, bool alike)
    {
        using var play = new Playthrough(22).Start();
        CameraControls.clearInventory();
        if (fixture.Contains("turned", StringComparison.Ordinal))
            LevelBase.itemTransforms[(int)Level22.Items.Key1] = LevelBase.itemTransforms[(int)Level22.Items.PortalKey];
        Assert.True(CameraControls.takeItem(Level22.Items.Key1, false, false));
        Assert.True(CameraControls.takeItem(Level22.Items.PortalKey, false, false));
        MeshRenderer door = CameraControls.inventory[0]!.gameObject!.GetComponent<MeshRenderer>()!;
        if (fixture.Contains("gold", StringComparison.Ordinal))
            door.SharedMaterial = new Material(door.SharedMaterial!) { Color = CameraControls.inventory[1]!.gameObject!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color };
        if (fixture.Contains("half as tall", StringComparison.Ordinal))
            door.SceneObject.GetComponent<MeshFilter>()!.SharedMesh = Squashed(door.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!);
        play.Wait(1f);

        var carried = new CarriedTogether();
        carried.Frame();

        (string A, string B, float Apart) pair = Assert.Single(carried.Pairs);
        Assert.Equal(("Key1", "PortalKey"), (pair.A, pair.B));
        Assert.True(pair.Apart < InventoryIcon.SHARE_APART == alike, $"{fixture}: {pair.Apart:0.00} of the pictures apart");
    }

    /// <summary>A copy of the mesh half as tall, about its middle.</summary>
    private static Mesh Squashed(Mesh mesh)
    {
        Mesh half = mesh.Clone();
        float middle = mesh.Bounds.Center.Y;
        half.Vertices = mesh.Vertices.Select(v => v with { Y = middle + 0.5f * (v.Y - middle) }).ToArray();
        half.RecalculateBounds();
        return half;
    }
}
