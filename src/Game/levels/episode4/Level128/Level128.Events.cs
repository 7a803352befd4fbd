namespace Merival;

public abstract partial class Level128
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The island levers, then the slider handles; a drag commits on its release.</summary>
    private static void drag(bool commit)
    {
        dragLevers(commit);
        dragSliders(commit);
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups (portal key, key A, key B), the portal key on the portal and
    /// the keys on their bases, the sliding-block boards, the zip lines, the slider-path boards, the note cube's
    /// button and the statue.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        tapKeyPickUps();
        portalGroup.tapPlace();
        tapKeyBases();
        tapSlidingBlocks();
        tapZips();
        tapSliderPaths();
        tapNotes();
    }

    /// <summary>
    /// Every frame, in this order: the portal, the slider tiles' parents after a start or a load, the levers and
    /// their islands, the tile swap, the sliding-block boards, the zip lines' arrivals, the slider-path boards.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        setUpPuzzleParents();
        updateLevers();
        swap.step();
        releaseLeftPick();
        updateSlidingBlocks();
        updateZips();
        updateSliderPaths();
    }
}
