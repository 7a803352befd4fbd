namespace Merival;

public abstract partial class Level114
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd: the grove lever's handle, nothing else.</summary>
    private static void drag(bool commit) => dragHandle(commit);

    /// <summary>
    /// Every frame, in this order: the portal, the grove lever's rests and the gate's pull, the floor shard's sound,
    /// the arrow walls, the underground panel's swap and its arrangements, the magnet walls.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        updateGrove();
        updateFloorShard();
        updateArrowGrids();
        updatePanel();
        updateMagnetGrids();
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups (the portal key's among them), the portal key on its place, the
    /// key on its holder, the small magnet on its slider, the boulders, the arrow walls, the underground panel, the
    /// magnet walls, the rubble over note 2 and the third note's sound.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        tapPickUps();
        portalGroup.tapPlace();
        tapPlaceKey();
        tapPlaceSmallMagnet();
        tapBoulders();
        tapArrowGrids();
        tapPanel();
        tapMagnetGrids();
        tapRubble();
        tapThirdNote();
    }

    /// <summary>After a load: the arrow walls, the magnet walls and the road read back from what the scene shows.</summary>
    private static void afterLoad()
    {
        afterLoadArrowGrids();
        afterLoadMagnetGrids();
        afterLoadRoad();
    }
}
