using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The quest a hint is for: the first open quest, or the empty text when none is open.</summary>
    public static string getNextQuest() => LevelBase.openQuests.Count > 0 ? LevelBase.openQuests[0] : "";

    /// <summary>
    /// Loads the recording of the next open quest of this level and starts playing it, its copy showing what the
    /// player has taken or broken as the player left it (<see cref="matchHintCopy"/>); returns the quest, or the
    /// empty text when no quest is open (and then nothing starts). Asking again for the same quest replays it
    /// from its start.
    /// </summary>
    public static string playWalkthrough()
    {
        string quest = getNextQuest();
        if (quest.Length == 0) return quest;
        WalkthroughSystem.loadWalkthrough(currentLevelId, quest);
        WalkthroughSystem.play();
        if (WalkthroughSystem.isPlaying()) matchHintCopy();
        return quest;
    }

    /// <summary>Stops the hint: the live level shows again and its hidden copy is hidden.</summary>
    public static void closeWalkthrough() => WalkthroughSystem.stop();

    /// <summary>
    /// Shows a recorded inventory state in the hint's slot row: each slot (of the six, and of the recorded ids)
    /// is emptied and, for an item id of 0 or more, shows a copy of that item in its slot pose; then the recorded
    /// selection becomes the row's selected slot.
    /// </summary>
    public static void syncWalkthroughItems(int[] itemIndicies, int selectedItem)
    {
        int slots = Math.Min(inventorySlotPositionsWalkthrough.Length, itemIndicies.Length);
        for (int i = 0; i < slots; i++)
        {
            if (inventorySlotPositionsWalkthrough[i] is not SceneObject slot) continue;
            foreach (Transform child in slot.Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
            int itemId = itemIndicies[i];
            if (itemId < 0) continue;
            if (itemId >= LevelBase.itemAltObjects.Length)
            {
                Log.Warning("A recorded item id " + itemId + " is not an item of this level");
                continue;
            }
            showRecordedItem(slot, itemId);
        }
        walkthroughSelectedItem = selectedItem;
    }

    private static void showRecordedItem(SceneObject slot, int itemId)
    {
        SceneObject original = LevelBase.itemAltObjects[itemId].gameObject;
        SceneObject copy = SceneObject.Instantiate(original, original.Transform.Parent, true);
        copy.SetActive(true);
        copy.Transform.SetParent(slot.Transform, true);
        setLayer(copy, Layers.NameToLayer(GameLayers.ITEM));
        Transform transform = copy.Transform;
        if (itemId < LevelBase.itemTransforms.Length)
        {
            ItemTransformOffset pose = LevelBase.itemTransforms[itemId];
            transform.SetLocalPositionAndRotation(pose.position, pose.rotation);
            transform.LocalScale = pose.scale;
        }
        else
        {
            transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Shows the hint's finger at a world point: the pointer image goes where the level camera sees the point,
    /// white, or fully transparent in state <see cref="FingerState.None"/>.
    /// </summary>
    public static void syncWalkthroughPointer(Vector3 position, FingerState state)
    {
        Image? pointer = InGameUI.pointer;
        if (pointer == null) return;
        pointer.Color = state == FingerState.None ? new Color(1f, 1f, 1f, 0f) : Color.White;
        if (mainCamera == null || pointer.Transform.Parent is not RectTransform parent) return;
        Vector3 screen = mainCamera.WorldToScreenPoint(position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), InGameUI.uiCamera, out Vector2 local))
            pointer.Transform.LocalPosition = new Vector3(local, 0f);
    }
}
