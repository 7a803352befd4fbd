namespace Merival;

public sealed partial class CameraControls
{
    public const int INVENTORY_SLOTS = 6;

    /// <summary>Tap a slot to select its item, then tap where it belongs.</summary>
    public const int INVENTORY_MODE_TAP = 1;

    /// <summary>Drag the item out of its slot onto the scene.</summary>
    public const int INVENTORY_MODE_DRAG = 0;

    /// <summary>Without a slot pose an item is scaled so that its bounding sphere has this radius.</summary>
    private const float DEFAULT_ITEM_RADIUS = 0.5f;

    private const float DRAGGED_ITEM_SPEED = 100f;

    /// <summary>The slots, index 0 to 5; none = empty.</summary>
    public static Item?[] inventory = new Item?[INVENTORY_SLOTS];

    /// <summary>1 = tap to select (the mode the game runs in), 0 = drag out of the slot.</summary>
    public static int inventoryMode = INVENTORY_MODE_TAP;

    /// <summary>Slot selected in tap mode; −1 none. A level may set it right before <see cref="removeUsedItem"/>.</summary>
    public static int selectedItemIndex = -1;

    /// <summary>Slot being dragged in drag mode; −1 none.</summary>
    public static int draggingItemIndex = -1;

    /// <summary>Slot selected in the hint player's recorded row; −1 whenever no hint plays.</summary>
    public static int walkthroughSelectedItem = -1;

    /// <summary>Start of the 1 s shake that says the inventory is full; −1 none.</summary>
    public static float shakeItemsTimestamp = -1f;

    /// <summary>One position object per slot, on the screen quad in front of the camera; the slot copies are its children.</summary>
    public static SceneObject?[] inventorySlotPositions = new SceneObject?[INVENTORY_SLOTS];

    /// <summary>The same for the hint player's row.</summary>
    public static SceneObject?[] inventorySlotPositionsWalkthrough = new SceneObject?[INVENTORY_SLOTS];

    /// <summary>Parent of the game's slot row, shown and hidden as a whole.</summary>
    public static SceneObject? itemsGame;

    /// <summary>Parent of the hint player's slot row.</summary>
    public static SceneObject? itemsWalkthrough;

    /// <summary>The camera object that draws the inventory rows (and a picked-up note) over the scene.</summary>
    public static SceneObject? itemCamera;

    /// <summary>The quad on layer "ScreenQuad" in front of the level camera.</summary>
    public static SceneObject? screenQuad;

    // Scene references of the driver component, copied into the statics above when the driver is created.
    public SceneObject?[] inventorySlotsConnector = new SceneObject?[INVENTORY_SLOTS];
    public SceneObject?[] inventorySlotsConnectorWalkthrough = new SceneObject?[INVENTORY_SLOTS];
    public SceneObject? itemsGameConnector;
    public SceneObject? itemsWalkthroughConnector;
    public SceneObject? itemCameraConnector;
    public SceneObject? screenQuadConnector;

    /// <summary>The item in the slot in use: the selected slot in tap mode, the dragged slot in drag mode; none when no occupied slot is in use.</summary>
    internal static Item? itemInUse()
    {
        int slot = slotInUse();
        return slot >= 0 && slot < INVENTORY_SLOTS ? inventory[slot] : null;
    }

    private static int slotInUse() => inventoryMode == INVENTORY_MODE_TAP ? selectedItemIndex : draggingItemIndex;

    private static int firstFreeSlot() => Array.IndexOf(inventory, null);

    /// <summary>
    /// Puts the item into the first free slot as a copy of the scene element's object, hides the element when
    /// asked and plays the pick-up sound; the hint offer counts the pick-up as progress. False, with the
    /// full-inventory shake and nothing else changed, when all six slots are taken.
    /// </summary>
    public static bool takeItem(Element sceneItem, int itemId, bool disableSceneItem, bool playTakeSound)
    {
        hintHintTimestamp = LevelTime.time;
        int slot = firstFreeSlot();
        if (slot < 0) return refuseFullInventory();
        putItem(slot, itemId, sceneItem, disableSceneItem ? sceneItem : null, playTakeSound);
        return true;
    }

    /// <summary>
    /// Takes the item of the level's Items enumeration (or of an item id given as a number): the slot shows a copy
    /// of its entry of <see cref="LevelBase.itemAltObjects"/>, and with disableSceneItem its entry of
    /// <see cref="LevelBase.itemObjects"/> is hidden. False when the inventory is full or the id has no element.
    /// </summary>
    public static bool takeItem<T>(T itemEnum, bool disableSceneItem, bool playTakeSound) where T : notnull
    {
        int slot = firstFreeSlot();
        if (slot < 0) return refuseFullInventory();
        int itemId = Convert.ToInt32(itemEnum, System.Globalization.CultureInfo.InvariantCulture);
        if (itemId < 0 || itemId >= LevelBase.itemAltObjects.Length || itemId >= LevelBase.itemObjects.Length)
        {
            Log.Error("No scene element for item id " + itemId + " (" + itemEnum + ")");
            return false;
        }
        putItem(slot, itemId, LevelBase.itemAltObjects[itemId], disableSceneItem ? LevelBase.itemObjects[itemId] : null, playTakeSound);
        return true;
    }

    private static bool refuseFullInventory()
    {
        Log.Info("No more room in the inventory");
        if (shakeItemsTimestamp < 0f) shakeItemsTimestamp = LevelTime.time;
        return false;
    }

    private static void putItem(int slot, int itemId, Element sceneItem, Element? hide, bool playTakeSound)
    {
        var item = new Item { itemId = itemId, sceneItem = sceneItem, pickupTimestamp = LevelTime.time };
        inventory[slot] = item;
        setupItemFromSceneItem(slot, item, sceneItem);
        if (hide != null) hide.visible = false;
        if (playTakeSound) AudioPlayer.play2D(new Sound(AudioLib.itemPickup));
    }

    /// <summary>
    /// Builds the slot copy of an item: a copy of the scene item's object, moved under the slot's position object
    /// where it stands exactly where the scene item stood, on layer "Item"; that local pose is where its move
    /// into the slot starts. A copy whose highlight follows its state shows the highlight of the level's start.
    /// </summary>
    public static void setupItemFromSceneItem(int itemIndex, Item item, Element sceneItem)
    {
        SceneObject original = sceneItem.gameObject;
        Mesh? mesh = original.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh != null) item.boundingSphere = new Sphere { position = mesh.Bounds.Center, radius = mesh.Bounds.Extents.Length() };
        if (item.boundingSphere.radius <= 0f) Log.Warning("Item has no mesh bounds, shown at its own scale: " + sceneItem.name);

        Transform source = original.Transform;
        SceneObject copy = SceneObject.Instantiate(original, source.Parent, true);
        copy.Transform.LocalPosition = source.LocalPosition;
        copy.Transform.LocalRotation = source.LocalRotation;
        copy.Transform.LocalScale = source.LocalScale;
        copy.SetActive(true);
        // A piece taken back while its state lights it (raised on a board, pressed) is carried unlit.
        if (sceneItem.animateMaterialTo != 0f)
            copy.GetComponent<MeshRenderer>()?.Material?.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, sceneItem.originalHighlight);
        SceneObject? slot = itemIndex >= 0 && itemIndex < INVENTORY_SLOTS ? inventorySlotPositions[itemIndex] : null;
        if (slot != null) copy.Transform.SetParent(slot.Transform, true);
        else Log.Error("Inventory slot " + itemIndex + " has no position object; the copy stays in the scene");
        setLayer(copy, Layers.NameToLayer(GameLayers.ITEM));
        item.gameObject = copy;
        item.originalPosition = copy.Transform.LocalPosition;
        item.originalRotation = copy.Transform.LocalRotation;
        item.originalScale = copy.Transform.LocalScale;
    }

    /// <summary>Puts the object and everything below it on the layer, so the item camera draws all of the copy.</summary>
    private static void setLayer(SceneObject obj, int layer)
    {
        if (layer < 0) return;
        obj.Layer = layer;
        foreach (Transform child in obj.Transform.Children) setLayer(child.SceneObject, layer);
    }

    /// <summary>
    /// Removes the item in use (the selected slot in tap mode, the dragged slot in drag mode): its copy is
    /// destroyed, the slot emptied and, in tap mode, the selection cleared. With no item in use it only logs.
    /// </summary>
    public static void removeUsedItem()
    {
        int slot = slotInUse();
        if (itemInUse() is not Item used)
        {
            Log.Warning("No item in use to remove (slot " + slot + ")");
            return;
        }
        SceneObject.Destroy(used.gameObject);
        inventory[slot] = null;
        if (inventoryMode == INVENTORY_MODE_TAP) selectedItemIndex = -1;
    }

    /// <summary>Destroys every slot copy and empties the slots (the level's end).</summary>
    public static void clearInventory()
    {
        for (int i = 0; i < INVENTORY_SLOTS; i++)
        {
            SceneObject.Destroy(inventory[i]?.gameObject);
            inventory[i] = null;
        }
    }

    /// <summary>
    /// Phase 2 of the frame: while the full-inventory shake runs, each occupied slot's position object swells and
    /// turns once, slot i a tenth of the cycle ahead of slot 0; after 1 s they are put back at rest.
    /// </summary>
    public static void shakeInventorySlots()
    {
        if (shakeItemsTimestamp < 0f) return;
        float elapsed = LevelTime.time - shakeItemsTimestamp;
        bool done = elapsed >= 1f;
        if (done) shakeItemsTimestamp = -1f;
        for (int i = 0; i < INVENTORY_SLOTS; i++)
        {
            if (inventory[i] == null || inventorySlotPositions[i] is not SceneObject slot) continue;
            float w = done ? 0f : MathF.Sin(MathF.Min(MathF.PI, (MathF.Min(1f, elapsed) + 0.1f * i) * MathF.PI));
            slot.Transform.LocalScale = Vector3.One * (1f + 0.5f * w);
            slot.Transform.LocalRotation = Rotation.Euler(0f, 15f * w, 0f);
        }
    }

    /// <summary>
    /// The slot copies fly into their slot pose over 0.5 s from where they started (the rotation is the slot's
    /// from the first frame); the dragged copy is left to follow the pointer.
    /// </summary>
    private static void moveItemsIntoSlots()
    {
        for (int i = 0; i < INVENTORY_SLOTS; i++)
        {
            if (inventory[i] is not Item item || item.gameObject == null || i == draggingItemIndex) continue;
            float t = Mathf.SmoothStep(0f, 1f, 2f * (LevelTime.time - item.pickupTimestamp));
            (Vector3 position, Quaternion rotation, Vector3 scale) = slotPose(item);
            Transform copy = item.gameObject.Transform;
            copy.LocalPosition = Vectors.Lerp(item.originalPosition, position, t);
            copy.LocalRotation = rotation;
            copy.LocalScale = Vectors.Lerp(item.originalScale, scale, t);
        }
    }

    /// <summary>The item's pose in its slot: its kind's slot pose, or else centred, unrotated and scaled to a 0.5 bounding radius.</summary>
    internal static (Vector3, Quaternion, Vector3) slotPose(Item item)
    {
        if (item.itemId >= 0 && item.itemId < LevelBase.itemTransforms.Length)
        {
            ItemTransformOffset pose = LevelBase.itemTransforms[item.itemId];
            return (pose.position, pose.rotation, pose.scale);
        }
        float radius = item.boundingSphere.radius;
        float scale = radius > 0f ? DEFAULT_ITEM_RADIUS / radius : 1f;
        return (Vector3.Zero, Quaternion.Identity, new Vector3(scale, scale, scale));
    }

    /// <summary>In drag mode the dragged copy moves towards the pointer's point on the screen quad.</summary>
    private static void moveDraggedItem()
    {
        if (draggingItemIndex < 0 || draggingItemIndex >= INVENTORY_SLOTS) return;
        if (inventory[draggingItemIndex]?.gameObject is not SceneObject copy) return;
        copy.Transform.Position = Vectors.MoveTowards(copy.Transform.Position, pointerWorldPoint, DRAGGED_ITEM_SPEED * LevelTime.deltaTime);
    }

    /// <summary>
    /// Release step of the frame loop: a dragged item that is still in its slot (the level did not use it) flies
    /// back from where it was dropped; then no slot is dragged.
    /// </summary>
    public static void returnDraggedItem(Item item)
    {
        int slot = draggingItemIndex;
        if (slot >= 0 && slot < INVENTORY_SLOTS && inventory[slot] == item && item.gameObject != null)
        {
            Transform copy = item.gameObject.Transform;
            item.pickupTimestamp = LevelTime.time;
            item.originalPosition = copy.LocalPosition;
            item.originalRotation = copy.LocalRotation;
            item.originalScale = copy.LocalScale;
        }
        draggingItemIndex = -1;
    }
}
