namespace Merival.Levels.Tests;

/// <summary>
/// The inventory copy of every item of every played level fits its slot: the copy (of the item's inventory model,
/// where it has one) takes the item's slot pose (offset, turn and scale in place of the scene object's own), and a
/// slot is about 0.13 units across one unit in front of the item camera, so a mesh authored at scene size would
/// cover the view.
/// </summary>
[Collection("Game")]
public sealed class InventoryIconTests : IDisposable
{
    /// <summary>How far from the slot's centre an icon may reach: a little over half a slot, for the corners of a turned mesh.</summary>
    private const float SLOT_REACH = 0.1f;

    private Playthrough? play;

    public void Dispose() => play?.Dispose();

    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryItemCopyStaysInsideItsSlot(int level)
    {
        play = new Playthrough(level).Start();

        for (int i = 0; i < LevelBase.itemObjects.Length; i++)
        {
            Element item = LevelBase.itemAltObjects[i];
            Mesh mesh = item.gameObject.GetComponent<MeshFilter>()!.SharedMesh!;
            ItemTransformOffset pose = LevelBase.itemTransforms[i];
            Vector3 centre = pose.position + Vector3.Transform(mesh.Bounds.Center * pose.scale, pose.rotation);
            float reach = centre.Length() + mesh.Bounds.Extents.Length() * pose.scale.X;
            Assert.True(reach <= SLOT_REACH, $"{item.name} reaches {reach:0.###} from its slot's centre");
        }
    }
}
