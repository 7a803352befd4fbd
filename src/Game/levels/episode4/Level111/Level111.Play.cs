using Merival.Engine.UI;

namespace Merival;

public abstract partial class Level111
{
    /// <summary>The first door, dragged up by its handle; the lever handle, dragged to the right; the disc, turned in circles.</summary>
    private static void drag(InteractionEventType type, bool commit)
    {
        Vector3 difference = CameraControls.difference;
        if (LevelSteps.dragPastThreshold(handleDoor, firstDoor, difference.Y, doorDrag.factor(), commit, DOOR_THRESHOLD, 1f))
        {
            handleDoor.usable = false;
            zoomPuzzle1.usable = true;
            solveQuest("OpenDoor");
            InGameUI.tutorialDragDown?.SceneObject.SetActive(false);
        }
        if (handle.focused && !wasStamped(puzzle1Pillar)) stateOffset(handle, handleDrag.factor() * difference.X, commit);
        // The disc's state turns it clockwise seen from above, so a clockwise circle of the finger raises it.
        if (disc.focused && !wasStamped(Bridge)) dragRotate(type, disc, true, -1f, 20f);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        portalGroup.tapPlace();
        Toggles.tap(buttonList, 4f);
    }

    private static void update()
    {
        portalGroup.enter();
        Snapping.snapReleased(handle, hotspots1, 0.5f);
        Element? view = CameraControls.getCurrentCamera();
        if (handle.current > HANDLE_PULLED && !wasStamped(puzzle1Pillar)) pullHandle(view);
        if (!disc.focused && !wasStamped(Bridge))
        {
            Snapping.snapReleased(disc, hotspots8, 0.5f);
            if (discOnNotch()) raiseBridge(view);
        }
        if (!wasStamped(portalDoor) && ButtonPattern.matchesLoosely(buttonList, buttonsCorrect))
        {
            stampNow(portalDoor, 1f, 1f);
            zoomDoor2.usable = true;
            CameraControls.showActionCamera(camPuzzle2RCinema, 1.5f, 0.5f, 0.5f);
            solveQuest("SolveButtonsPuzzle");
        }
        if (!wasStamped(note3Door) && ButtonPattern.matchesLoosely(buttonList, buttonsCorrectNote))
        {
            stampNow(note3Door, 1f, 0.5f);
            note3.usable = true;
        }
        updateTutorials(view);
    }

    /// <summary>The handle past its far end raises the pillar and frees the disc; from then on the handle follows no drag.</summary>
    private static void pullHandle(Element? view)
    {
        stampNow(puzzle1Pillar, 1f, 0.5f);
        disc.usable = true;
        if (view != null) CameraControls.showActionCamera(view, 1f, 0f, 0.5f);
        solveQuest("PullHandle");
        InGameUI.tutorialDragRight?.SceneObject.SetActive(false);
    }

    /// <summary>The disc rests with its mark on a notch: at no turn (a whole turn is none again) or at half a turn.</summary>
    private static bool discOnNotch()
    {
        float state = disc.commited;
        return closeEnough(state, 0f, DISC_TOLERANCE) || closeEnough(state, 1f, DISC_TOLERANCE) || closeEnough(state, 0.5f, DISC_TOLERANCE);
    }

    /// <summary>The pillar sinks again, the bridge rises over two seconds, the disc turns no more and the way to the button pillar opens.</summary>
    private static void raiseBridge(Element? view)
    {
        stampNow(puzzle1Pillar, -1f, 0.5f);
        stampNow(Bridge, 0.5f, 0.5f);
        disc.usable = false;
        zoomPuzzle2.usable = true;
        if (view != null) CameraControls.showActionCamera(view, 2f, 0f, 0.5f);
        solveQuest("RaiseBridge");
    }

    /// <summary>
    /// The tutorial images, last of every frame: the upward hand on the first door's handle, at the first view and
    /// at the door's (the handle is dragged from both), until the door rises, the hand on the lever handle at the
    /// pillar's view until it is pulled, and the two item hints of the key on the level clock.
    /// </summary>
    /// <summary>How far to the side of the door's middle the upward hand slides, so it passes beside the door's own arrow, not over it.</summary>
    private const float HAND_BESIDE_ARROW = 3f;

    private static void updateTutorials(Element? view)
    {
        if (InGameUI.tutorialDragDown is Image dragDown)
            animateTutorialObject(dragDown, position(handleDoor) + new Vector3(HAND_BESIDE_ARROW, 2f, 0f), new Vector3(0f, 4f, 0f),
                view == camDoor1 || view == camMain ? Mathf.Clamp01(1f - 1.4f * firstDoor.current) : 0f);
        if (InGameUI.tutorialDragRight is Image dragRight)
            animateTutorialObject(dragRight, position(handle) + new Vector3(2f, 6.35f, 0f), new Vector3(-4f, 0f, 0f),
                TutorialHints.dragHandAlpha(handle, hotspots1, camPuzzle1));
        TutorialHints.itemHints((int)Items.PortalKey, position(portalKeyTarget) + new Vector3(0f, -0.25f, 0f), view == camPortal,
            ref itemInInventoryTime, ref itemSelectedTime);
    }

    private static Vector3 position(Element element) => element.gameObject.Transform.Position;
}
