using Merival.Engine.UI;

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

    /// <summary>
    /// Every item taken into a slot and come to rest there is drawn inside the slot's frame: each vertex of its
    /// copy, seen through the item camera, falls within the rectangle of the slot's image on the screen. A flat
    /// mesh turned towards the camera, or one lying nearer the camera than the slot, can pass the reach above and
    /// still spill over the frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryItemCopyIsDrawnInsideItsSlotsFrame(int level)
    {
        play = new Playthrough(level).Start();
        Camera camera = CameraControls.itemCamera!.GetComponent<Camera>()!;
        var faults = new List<string>();

        for (int first = 0; first < LevelBase.itemAltObjects.Length; first += CameraControls.INVENTORY_SLOTS)
        {
            CameraControls.clearInventory();
            int count = Math.Min(CameraControls.INVENTORY_SLOTS, LevelBase.itemAltObjects.Length - first);
            for (int id = first; id < first + count; id++) Assert.True(CameraControls.takeItem(id, false, false));
            play.Wait(1f);
            for (int slot = 0; slot < count; slot++)
            {
                Rect frame = ((RectTransform)InGameUI.slots[slot].Transform).WorldRect;
                SceneObject copy = CameraControls.inventory[slot]!.gameObject!;
                Vector2[] drawn = copy.GetComponentsInChildren<MeshFilter>()
                    .SelectMany(filter => filter.SharedMesh!.Vertices.Select(v => filter.SceneObject.Transform.TransformPoint(v)))
                    .Select(world => camera.WorldToScreenPoint(world))
                    .Select(screen => new Vector2(screen.X, screen.Y)).ToArray();
                var spill = Rect.MinMax(drawn.Min(p => p.X), drawn.Min(p => p.Y), drawn.Max(p => p.X), drawn.Max(p => p.Y));
                if (spill.XMin < frame.XMin || spill.YMin < frame.YMin || spill.XMax > frame.XMax || spill.YMax > frame.YMax)
                    faults.Add($"Level{level}: {LevelBase.itemAltObjects[first + slot].name} is drawn over {spill}, its slot's frame is {frame}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
