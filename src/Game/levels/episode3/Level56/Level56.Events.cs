namespace Merival;

public abstract partial class Level56
{
    /// <summary>A chest's lid let go above this share of its way opens the rest of the way and frees the key.</summary>
    public const float CHEST_OPENS = 0.3f;

    /// <summary>The three drags, each on its own element: the oars, the chest's handle, the helm.</summary>
    private static void drag(bool commit)
    {
        row(commit);
        dragChest(commit);
        dragHelm(commit);
    }

    /// <summary>The lid follows the handle; let go above 0.3 it opens all the way, once, and the key can be taken.</summary>
    private static void dragChest(bool commit)
    {
        if (!chestHandlePull.focused) return;
        chestDrag.drag(commit);
        if (!commit || chestTop.current <= CHEST_OPENS) return;
        chestHandlePull.focused = false;
        chestHandlePull.usable = false;
        stampNow(chestTop, 1f, 0f);
        item_key.usable = true;
    }

    /// <summary>The zoom table, the two pick-ups, the key in the planked door, the sand over note 2, the portal.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_key, Items.Key, "SolvePuzzle2AndGetKey");
        LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "SolvePuzzle3AndGetPortalKey");
        if (usingItem((int)Items.Key) && keyPlaceZoom.focused)
        {
            CameraControls.removeUsedItem();
            stampNow(keyPlaced, 1.3f, 0f);
            keyPlaced.visible = true;
        }
        if (note2Move.focused)
        {
            note2Move.usable = false;
            stampNow(note2Mover, 1f, 0f);
        }
        portal.tapPlaceKey();
        portal.tapLeave();
    }

    /// <summary>
    /// Every frame: each solved board opens what it holds shut, once; the boat coasts; the helm and its markers;
    /// the key, once turned in, opens the planked door.
    /// </summary>
    private static void update()
    {
        if (cubesPuzzle1.solved && !cubesPuzzle1.animating && stampNow(door, 1f, 0f))
        {
            shipDeckZoom.usable = true;
            solveQuest("SolvePuzzle1");
        }
        // The pots and the chest come within reach once, as the door opens: a pot made usable again after it broke
        // would break again.
        if (cubesPuzzle2.solved && !cubesPuzzle2.animating && stampNow(p2Door, 1f, 0f))
            foreach (Element reached in new[] { pot2, pot7, chestZoom }) reached.usable = true;
        if (cubesPuzzle3.solved && !cubesPuzzle3.animating && stampNow(p3Board, 1f, 0f)) item_portalKey.usable = true;
        if (cubesPuzzle4.solved && !cubesPuzzle4.animating && stampNow(doorTemple, 1f, 0f))
        {
            goPortalZoom.usable = true;
            solveQuest("SolvePuzzle4");
        }
        coast();
        updateHelm();
        if (!wasStamped(keyPlaced) || isAnimating(keyPlaced) || wasStamped(doorPlanks)) return;
        stampNow(doorPlanks, 1f, 0f);
        dropDownZoom.usable = true;
        sunken1Zoom.usable = true;
        solveQuest("UseKey");
    }
}
