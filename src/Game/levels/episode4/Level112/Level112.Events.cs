namespace Merival;

public abstract partial class Level112
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, _ => drag(), tap, update);

    /// <summary>
    /// Drag and DragEnd, in this order: the three hexagon panels (front, middle, back), the safe dial, the lever.
    /// The puzzles' steps are built with the puzzles; the level has no drag of its own.
    /// </summary>
    private static void drag()
    {
    }

    /// <summary>
    /// Every frame, in this order: the hexagon panels, the number panels, the lasers, the safe (each built with its
    /// puzzle), the portal, the lever's rest step (with the lever), the opening flight, the note-panel targets and
    /// the lever pedestal, and the lever quests (with the lasers).
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        startMovement.step();
    }

    /// <summary>A tap, in this order: the paths, the number squares (with their puzzle), the items, the rubble over note 2.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapItems();
        tapRubble();
    }

    /// <summary>The key and the portal key taken; the key placed on its base lights the bridge pair of lasers; the portal key opens the portal.</summary>
    private static void tapItems()
    {
        if (keyPickUp.focused) CameraControls.takeItem(Items.Key, true, true);
        portalGroup.tapTake();
        if (usingItem((int)Items.Key) && keyBase.hit && stampNow(keyPlaced, 2f, 0f))
        {
            keyBase.usable = false;
            laserBeamL01.visible = true;
            laserBeamR01.visible = true;
            CameraControls.removeUsedItem();
            keyPlaced.visible = true;
        }
        portalGroup.tapPlace();
    }

    /// <summary>The first tap on the rubble moves its first piece, the second the other piece and frees note 2.</summary>
    private static void tapRubble()
    {
        if (!note2RubbleTarget.focused) return;
        if (!wasStamped(note2rubble1)) stampNow(note2rubble1, 2f, 0f);
        else if (!wasStamped(note2rubble2))
        {
            stampNow(note2rubble2, 2f, 0f);
            note2RubbleTarget.usable = false;
            note2.usable = true;
        }
    }
}
