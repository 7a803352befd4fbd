using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    private const float SLOT_ALPHA_SPEED = 5f;

    private const float SLOT_ALPHA_HIGHLIGHTED = 1f;

    private const float SLOT_ALPHA_PLAIN = 0.4f;

    /// <summary>Degrees per second a highlighted slot image turns.</summary>
    private const float SLOT_TURN_SPEED = -30f;

    // The canvas rectangle and item camera field of view of the last slot placement.
    private static bool slotAnchorsPlaced;
    private static Rect slotAnchorsCanvasRect;
    private static float slotAnchorsFieldOfView;

    /// <summary>
    /// Phase 9 of the frame: when the interface canvas or the item camera's field of view has changed (and on the
    /// first frame), the 3D slot positions of both rows move onto the points of the screen quad under the six
    /// interface slot images, so the rows follow the 2D slots on every screen shape.
    /// </summary>
    public static void placeInventorySlotAnchors()
    {
        if (InGameUI.canvas?.GetComponent<Canvas>() is not Canvas canvas || mainCamera == null) return;
        float fov = itemCamera?.GetComponent<Camera>()?.FieldOfView ?? 0f;
        if (slotAnchorsPlaced && canvas.Rect == slotAnchorsCanvasRect && fov == slotAnchorsFieldOfView) return;
        Canvas.ForceUpdateCanvases();
        slotAnchorsPlaced = true;
        slotAnchorsCanvasRect = canvas.Rect;
        slotAnchorsFieldOfView = fov;
        int quadMask = Layers.GetMask(GameLayers.SCREEN_QUAD);
        int count = Math.Min(INVENTORY_SLOTS, InGameUI.slots.Length);
        for (int i = 0; i < count; i++)
        {
            // The canvas's world space is screen pixels, so a slot image's position is its screen point.
            Vector3 screenPoint = InGameUI.slots[i].Transform.Position;
            Ray ray = mainCamera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
            if (!Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, quadMask, QueryTriggerInteraction.Collide)) continue;
            if (inventorySlotPositions[i] is SceneObject slot) slot.Transform.Position = hit.Point;
            if (inventorySlotPositionsWalkthrough[i] is SceneObject hintSlot) hintSlot.Transform.Position = hit.Point;
        }
    }

    /// <summary>
    /// Phase 10 of the frame: the selected slot (and the hint player's selected slot) glows and turns slowly;
    /// the others fade to 0.4 and stand still.
    /// </summary>
    public static void updateInventorySlotHighlights()
    {
        for (int i = 0; i < INVENTORY_SLOTS; i++)
        {
            if (i < InGameUI.slots.Length) highlightSlot(InGameUI.slots[i], i == selectedItemIndex || i == walkthroughSelectedItem);
            if (i < InGameUI.slotsWalkthrough.Length) highlightSlot(InGameUI.slotsWalkthrough[i], i == walkthroughSelectedItem);
        }
    }

    private static void highlightSlot(SceneObject slot, bool highlighted)
    {
        if (slot.GetComponent<Image>() is Image image)
        {
            float target = highlighted ? SLOT_ALPHA_HIGHLIGHTED : SLOT_ALPHA_PLAIN;
            image.Color = new Color(1f, 1f, 1f, Mathf.MoveTowards(image.Color.A, target, SLOT_ALPHA_SPEED * LevelTime.deltaTime));
        }
        slot.Transform.LocalRotation = highlighted ? Rotation.Euler(0f, 0f, LevelTime.time * SLOT_TURN_SPEED) : Quaternion.Identity;
    }

    /// <summary>
    /// A press over the interface: for each interface object under the pointer that is an occupied slot image,
    /// tap mode selects that slot (or deselects it when it was selected), with its sound; drag mode takes its
    /// item up for dragging. No slot is dragged before.
    /// </summary>
    public static void pressInventorySlots(IReadOnlyList<SceneObject> uiHits)
    {
        draggingItemIndex = -1;
        foreach (SceneObject hit in uiHits)
        {
            int slot = Array.IndexOf(InGameUI.slots, hit);
            if (slot < 0 || slot >= INVENTORY_SLOTS || inventory[slot] == null) continue;
            if (inventoryMode == INVENTORY_MODE_DRAG)
            {
                draggingItemIndex = slot;
            }
            else if (selectedItemIndex == slot)
            {
                selectedItemIndex = -1;
                AudioPlayer.play2D(new Sound(AudioLib.itemDeselect));
            }
            else
            {
                selectedItemIndex = slot;
                AudioPlayer.play2D(new Sound(AudioLib.itemSelect));
            }
        }
    }

    /// <summary>
    /// Phase 23 of the frame: the hint player's selection is dropped while no hint plays; the item camera shows
    /// unless an action camera runs or the in-level menu is open; the hint row shows exactly while a hint plays,
    /// the game's row exactly while none plays, no note flies in and the note panel is closed.
    /// </summary>
    public static void showItemCamera()
    {
        bool hintPlays = WalkthroughSystem.isPlaying();
        if (!hintPlays) walkthroughSelectedItem = -1;
        bool noteOpen = InGameUI.note != null && InGameUI.note.IsActiveAndEnabled;
        setActive(itemCamera, actionCamera == null && !InGameUI.menuActive);
        setActive(itemsWalkthrough, hintPlays);
        setActive(itemsGame, !hintPlays && activeNote == null && !noteOpen);
    }

    private static void setActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }

    /// <summary>
    /// Sets the item camera up to draw the inventory rows and the picked-up note over the scene: it draws only
    /// the "Item" and "Note" layers, after the level camera, keeping the picture beneath; the level camera
    /// leaves those layers to it. The item camera is expected on the level camera's object pose. Its own light,
    /// which turns with it, is the only one on those layers, so an item reads alike in its slot from every view.
    /// </summary>
    public static void configureItemCamera()
    {
        if (mainCamera == null || itemCamera?.GetComponent<Camera>() is not Camera items) return;
        int overlay = Layers.GetMask(GameLayers.ITEM, GameLayers.NOTE);
        items.CullingMask = overlay;
        items.ClearFlags = CameraClearFlags.Depth;
        items.Depth = mainCamera.Depth + 1f;
        mainCamera.CullingMask &= ~overlay;
        var lamp = new SceneObject(ITEM_LIGHT).AddComponent<Light>();
        lamp.Transform.SetParent(itemCamera.Transform, false);
        lamp.Transform.LocalRotation = Rotation.Euler(ITEM_LIGHT_TURN.X, ITEM_LIGHT_TURN.Y, ITEM_LIGHT_TURN.Z);
        (lamp.Color, lamp.Intensity, lamp.CullingMask) = (ITEM_LIGHT_COLOUR, 1f, overlay);
    }

    public const string ITEM_LIGHT = "ItemLight";

    /// <summary>The item light's turn from the item camera: from above, behind and to the left of the view, as a level's sun seen facing forward.</summary>
    private static readonly Vector3 ITEM_LIGHT_TURN = new(50f, -30f, 0f);

    private static readonly Color ITEM_LIGHT_COLOUR = new(1f, 0.957f, 0.878f);
}
