using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// The inventory copy of every item of every played level fits its slot: the copy (of the item's inventory model,
/// where it has one) takes the item's slot pose (offset, turn and scale in place of the scene object's own), and a
/// slot is about 0.13 units across one unit in front of the item camera, so a mesh authored at scene size would
/// cover the view.
/// </summary>
[Collection("Game")]
public sealed class InventoryIconTests
{
    /// <summary>How far from the slot's centre an icon may reach: a little over half a slot, for the corners of a turned mesh.</summary>
    private const float SLOT_REACH = 0.1f;

    /// <summary>
    /// Screen pixels (of the 720 x 1280 screen the lints run on) a copy keeps clear of its ring's inner edge: the
    /// ring's soft inner edge and a window a little smaller than that screen take about two of them.
    /// </summary>
    private const float RING_SPARE = 3f;

    /// <summary>
    /// The lints of a level look at one start of it (<see cref="OneStartLints"/>): the one that takes the items into
    /// the slots last.
    /// </summary>
    private static readonly OneStartLints started = new(
        (nameof(EveryItemCopyStaysInsideItsSlot), static (_, _) => CopiesStayInsideTheirSlots()),
        (nameof(EveryItemCopyIsLitOnlyByTheItemCamerasLight), static (_, _) => CopiesAreLitOnlyByTheItemCamerasLight()),
        (nameof(EveryItemCopyIsDrawnInsideEverySlotsFrame), CopiesAreDrawnInsideEverySlotsFrame));

    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryItemCopyStaysInsideItsSlot(int level) => started.Check(level, nameof(EveryItemCopyStaysInsideItsSlot));

    private static void CopiesStayInsideTheirSlots()
    {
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
    /// Every item taken into a slot and come to rest there is drawn inside the slot's ring, in whichever slot it
    /// lies: each vertex of its copy, seen through the item camera, lies inside the ring's inner edge with
    /// <see cref="RING_SPARE"/> pixels to spare. The copies are drawn over the interface, so a copy that covers any
    /// of the ring (its dark rims or its light line) reads as poking out of the slot. A flat mesh turned towards the
    /// camera, or one lying nearer the camera than the slot, can pass the reach above and still spill over the ring;
    /// and the item camera sees a copy in an outer slot from the side, so a deep copy that fits a middle slot can poke
    /// past an end slot's ring. The copies hang alike under every slot's anchor, so a copy is seen in each slot by
    /// moving its points from its anchor to that slot's.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryItemCopyIsDrawnInsideEverySlotsFrame(int level) => started.Check(level, nameof(EveryItemCopyIsDrawnInsideEverySlotsFrame));

    /// <summary>
    /// Copies not yet mended (<c>inventory-left.txt</c> beside the tests, one a line: the level, the item, the slots
    /// whose ring it reaches and why it is left); a row fails once its copy reaches other slots or none.
    /// </summary>
    private static readonly (int Level, string Item, string Slots)[] LEFT =
        ViewRows.Read("inventory-left.txt").Select(static row => (row.Level, row.Name, row.View)).ToArray();

    private static void CopiesAreDrawnInsideEverySlotsFrame(Playthrough play, int level)
    {
        Camera camera = CameraControls.itemCamera!.GetComponent<Camera>()!;
        Image ring = InGameUI.slots[0].GetComponent<Image>()!;
        var reached = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
        var faults = new List<string>();

        for (int first = 0; first < LevelBase.itemAltObjects.Length; first += CameraControls.INVENTORY_SLOTS)
        {
            CameraControls.clearInventory();
            int count = Math.Min(CameraControls.INVENTORY_SLOTS, LevelBase.itemAltObjects.Length - first);
            for (int id = first; id < first + count; id++) Assert.True(CameraControls.takeItem(id, false, false));
            play.Wait(1f);
            for (int slot = 0; slot < count; slot++)
            {
                SceneObject copy = CameraControls.inventory[slot]!.gameObject!;
                Vector3 anchor = CameraControls.inventorySlotPositions[slot]!.Transform.Position;
                // An undrawn tap area round an item (its mesh wholly see-through) draws nothing in the slot.
                Vector3[] points = copy.GetComponentsInChildren<MeshFilter>()
                    .Where(filter => filter.SceneObject.GetComponent<MeshRenderer>() is not { SharedMaterial.Color.A: 0f })
                    .SelectMany(filter => filter.SharedMesh!.Vertices.Select(v => filter.SceneObject.Transform.TransformPoint(v) - anchor))
                    .ToArray();
                for (int other = 0; other < CameraControls.INVENTORY_SLOTS; other++)
                {
                    Vector3 there = CameraControls.inventorySlotPositions[other]!.Transform.Position;
                    Rect frame = ((RectTransform)InGameUI.slots[other].Transform).WorldRect;
                    Vector2? over = points.Select(point => camera.WorldToScreenPoint(there + point))
                        .Select(screen => new Vector2(screen.X, screen.Y))
                        .Where(p => !InsideTheRing(p, frame, ring)).Cast<Vector2?>().FirstOrDefault();
                    if (over == null) continue;
                    string name = LevelBase.itemAltObjects[first + slot].name;
                    if (!reached.TryGetValue(name, out SortedSet<int>? slots)) reached[name] = slots = new SortedSet<int>();
                    slots.Add(other);
                    if (!LEFT.Any(row => row.Level == level && row.Item == name))
                        faults.Add($"Level{level}: {name} reaches slot {other}'s ring at {over}, the slot is {frame}");
                }
            }
        }

        foreach ((int _, string item, string slots) in LEFT.Where(row => row.Level == level))
        {
            string now = reached.TryGetValue(item, out SortedSet<int>? found) ? string.Concat(found) : "";
            if (now != slots)
                faults.Add($"Level{level}: {item} reaches the rings of slots '{now}', its row says '{slots}': mend its row in inventory-left.txt (take it out once it reaches none)");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The inventory's copies are lit by one light that turns with the item camera, and by none of the level's: the
    /// level's suns and lamps stand still while the view turns, so a copy they lit would read bright from one view
    /// and dark from another (a portal key nearly black in the portal's view).
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryItemCopyIsLitOnlyByTheItemCamerasLight(int level) => started.Check(level, nameof(EveryItemCopyIsLitOnlyByTheItemCamerasLight));

    private static void CopiesAreLitOnlyByTheItemCamerasLight()
    {
        int itemLayer = Layers.GetMask(GameLayers.ITEM);
        string[] lighting = Light.AllLights.Where(light => (light.CullingMask & itemLayer) != 0)
            .Select(light => light.Transform.Parent == CameraControls.itemCamera!.Transform ? "the item camera's" : light.Name).ToArray();
        Assert.Equal(new[] { "the item camera's" }, lighting);
    }

    /// <summary>
    /// Whether a screen point lies inside the ring the slot's image draws, <see cref="RING_SPARE"/> pixels clear of
    /// its inner edge: the way from the slot's centre to the point, and on past it by the spare, crosses no opaque
    /// pixel of the sliced sprite (whose rounded corners keep their size however large the slot).
    /// </summary>
    private static bool InsideTheRing(Vector2 point, Rect frame, Image image)
    {
        Vector2 centre = frame.Center;
        Vector2 way = point - centre;
        Vector2 end = way.Length() > 0f ? point + Vector2.Normalize(way) * RING_SPARE : point;
        if (!frame.Contains(end)) return false;
        Sprite sprite = image.ActiveSprite!;
        var pixels = (Texture2D)sprite.Texture;
        float scale = frame.Width / ((RectTransform)image.Transform).Rect.Width;
        for (int step = 1; step <= 80; step++)
        {
            Vector2 at = (Vector2.Lerp(centre, end, step / 80f) - frame.Min) / scale;
            int x = (int)SlicedPixel(at.X, frame.Width / scale, sprite.Border.X, sprite.Rect.Width);
            int y = (int)SlicedPixel(at.Y, frame.Height / scale, sprite.Border.Y, sprite.Rect.Height);
            if (pixels.GetPixel(x, y).A > 128) return false;
        }
        return true;
    }

    /// <summary>The sprite pixel under a point of a sliced image along one side: the borders keep their size, the middle stretches.</summary>
    private static float SlicedPixel(float at, float size, float border, float spriteSize)
    {
        if (at < border) return at;
        if (at > size - border) return spriteSize - (size - at);
        return border + (at - border) * (spriteSize - 2f * border) / (size - 2f * border);
    }
}
