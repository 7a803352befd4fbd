namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// The objects of the hint's copy that show as the player left them, beside their live counterparts, found when a
    /// hint starts: a found note and an item in the inventory are hidden (Hidden), and a piece of a breakable the
    /// player broke stands as it stands in the live level, whatever the recording shows.
    /// </summary>
    private static (SceneObject Copy, SceneObject Live, bool Hidden)[] hintCopyAsPlayed = [];

    /// <summary>
    /// Pairs the copy's objects with the live level's by their markers and keeps those the player has changed in a
    /// way the recording would contradict: a note found (it no longer shows, wherever its flight left it), an item
    /// taken into the inventory, the pieces of a breakable broken.
    /// </summary>
    private static void matchHintCopy()
    {
        Dictionary<int, LevelObjectId> copies = new();
        foreach (LevelObjectId copy in WalkthroughSystem.playbackObjects)
            if (!copy.IsDestroyed) copies.TryAdd(copy.id, copy);
        var matched = new List<(SceneObject, SceneObject, bool)>();
        void match(SceneObject live, bool hidden)
        {
            if (live.GetComponent<LevelObjectId>() is LevelObjectId marker && copies.TryGetValue(marker.id, out LevelObjectId? copy))
                matched.Add((copy.SceneObject, live, hidden));
        }
        foreach (Element? note in notes)
            if (note is { visible: false }) match(note.gameObject, true);
        foreach (Item? item in inventory)
        {
            if (item == null) continue;
            if (item.sceneItem != null) match(item.sceneItem.gameObject, true);
            if (item.itemId >= 0 && item.itemId < LevelBase.itemObjects.Length) match(LevelBase.itemObjects[item.itemId].gameObject, true);
        }
        for (int i = 0; i < elementCount; i++)
        {
            if (elements[i] is not { breakable: true, usable: false } broken) continue;
            foreach (Transform piece in broken.gameObject.Transform.Children) match(piece.SceneObject, false);
        }
        hintCopyAsPlayed = matched.ToArray();
        keepHintCopyAsPlayed();
        drawHintCopyBreakables(copies);
    }

    /// <summary>
    /// The copy was made before the level drew its breakables whole (the body, not the pieces): each breakable's body
    /// and pieces are drawn in the copy as they are in the live level, whole or broken.
    /// </summary>
    private static void drawHintCopyBreakables(Dictionary<int, LevelObjectId> copies)
    {
        void mirror(SceneObject live)
        {
            if (live.GetComponent<MeshRenderer>() is MeshRenderer liveMesh && live.GetComponent<LevelObjectId>() is LevelObjectId marker
                && copies.TryGetValue(marker.id, out LevelObjectId? copy) && copy.GetComponent<MeshRenderer>() is MeshRenderer copyMesh)
                copyMesh.Enabled = liveMesh.Enabled;
        }
        for (int i = 0; i < elementCount; i++)
        {
            if (elements[i] is not { breakable: true } breakable) continue;
            mirror(breakable.gameObject);
            foreach (Transform piece in breakable.gameObject.Transform.Children) mirror(piece.SceneObject);
        }
    }

    /// <summary>Every frame of a hint, after the recording has posed the copy: what the player changed stays as the player left it.</summary>
    private static void keepHintCopyAsPlayed()
    {
        foreach ((SceneObject copy, SceneObject live, bool hidden) in hintCopyAsPlayed)
        {
            if (!SceneObject.IsAlive(copy)) continue;
            bool shown = !hidden && SceneObject.IsAlive(live) && live.ActiveSelf;
            if (copy.ActiveSelf != shown) copy.SetActive(shown);
            if (!shown) continue;
            copy.Transform.SetLocalPositionAndRotation(live.Transform.LocalPosition, live.Transform.LocalRotation);
            copy.Transform.LocalScale = live.Transform.LocalScale;
        }
    }
}
