using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The tutorial island, first level of the episode: a door dragged down, a lever pulled right that calls the
/// ferry, the ferry's handle turned in circles to cross, twelve stone buttons set to a pattern that opens the
/// temple, and the portal key taken in the temple and placed in the portal. Four tutorial images teach the
/// drag down, the drag right, selecting an item and placing it; two more button patterns reveal hint panels
/// and the third note.
/// </summary>
public abstract class Level141 : LevelBase141
{
    public static readonly string[] quests = { "OpenDoor", "PullHandle", "RideTheFerry", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey" };

    /// <summary>The pattern that opens the temple door (1 pressed, 0 up; item i for Button_List[i]).</summary>
    public static readonly int[] buttonsCorrect = { 1, 0, 1, 0, 1, 0, 0, 1, 0, 1, 0, 1 };

    /// <summary>The pattern that raises the three hint panels.</summary>
    public static readonly int[] buttonsCorrectNote1 = { 1, 0, 1, 1, 0, 1, 0, 0, 1, 1, 1, 1 };

    /// <summary>The pattern that opens the door of the third note.</summary>
    public static readonly int[] buttonsCorrectNote2 = { 0, 1, 1, 0, 1, 0, 1, 0, 0, 0, 1, 0 };

    /// <summary>The lever's two rest positions, 0 and 1.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>Level time of the last frame in which inventory slot 0 was empty: when the portal key arrived there.</summary>
    public static float itemInInventoryTime;

    /// <summary>Level time of the last frame in which the portal key was not in use: when it was selected.</summary>
    public static float itemSelectedTime;

    public enum Items
    {
        PortalKey,
    }

    private static LevelFrame frame = null!;

    /// <summary>The first door follows the finger down; the lever, pressed on its bar, keeps its knob under the finger to the right.</summary>
    private static FingerDrag doorDrag = null!, leverDrag = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camCross, CameraType.LookX50)],
            items = [new(Items.PortalKey, PortalKeyPickUp, new ItemTransformOffset(0, 0, 0, 208, -202, 36, 7.5f))],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "GetPortalKey-PlacePortalKey"),
            sounds =
            [
                new([Door], SoundSlot.Slide, AudioLib.dragL),
                new([Door2], SoundSlot.Slide, AudioLib.dragL, maxDistance: 10000f),
                new([Lever], SoundSlot.Slide, AudioLib.lev),
                new([Ferry], SoundSlot.Slide, AudioLib.waterLoop, maxDistance: 100f),
                new(Button_List, SoundSlot.Activate, AudioLib.press),
                new([note3Door], SoundSlot.Slide, AudioLib.dragM),
            ],
            movementSounds =
            [
                new(null, camMain, AudioLib.sandW),
                new(camMain, camFirstDoor, AudioLib.sandW),
                new(camFirstDoor, camDock, AudioLib.sandW),
                new(camDock, camFerryEnd, AudioLib.woodW),
                new(camFerryEnd, camCross, AudioLib.woodW),
                new(camCross, camSlabR, AudioLib.sandW),
                new(camCross, camSlabL, AudioLib.sandW),
                new(camCross, camTemple, AudioLib.woodW),
                new(camTemple, camThroughPortal, AudioLib.woodW),
            ],
            zooms =
            [
                new(zoomDock, camDock, 2f),
                new(zoomCross, camCross, 2f),
                new(zoomFerryEnd, camFerryEnd, 2f),
                new(zoomFirstDoor, camFirstDoor, 2f),
                new(zoomSlabL, camSlabL, 2f),
                new(zoomSlabR, camSlabR, 2f),
                new(zoomTemple, camTemple, 4f, viaTemple1, viaTemple2, viaTemple3),
            ],
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        itemInInventoryTime = 0f;
        itemSelectedTime = 0f;
        zoomDock.usable = false;
        zoomFerryEnd.usable = false;
        zoomCross.usable = false;
        zoomTemple.usable = false;
        hotspots1 = regularHotspots(1);
        doorDrag = new FingerDrag(Door, DragAxis.Y, 1f);
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f, LeverTarget, Lever);
        foreach (Element button in Button_List) button.animateMaterialTo = 1f;
        CameraControls.setElementAxis(SpinnerHandle, new Vector3(0f, 1f, 0f), RepeatMode.Clamp, float.NaN, float.NaN);
        stateSet(SpinnerHandle, 1f, true);
        foreach (Image? image in new[] { InGameUI.tutorialDragDown, InGameUI.tutorialDragRight, InGameUI.tutorialItem, InGameUI.tutorialPlaceKey })
            image?.SceneObject.SetActive(true);
        note3.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        if (Door.focused)
        {
            stateOffset(Door, CameraControls.difference.Y * doorDrag.factor(), commit);
            if (Door.commited > 0.45f && stampNow(Door, 1f, 0f))
            {
                Door.usable = false;
                zoomDock.usable = true;
                solveQuest("OpenDoor");
                InGameUI.tutorialDragDown?.SceneObject.SetActive(false);
            }
        }
        if (Lever.focused && !wasStamped(SpinnerWheel)) stateOffset(Lever, CameraControls.difference.X * leverDrag.factor(), commit);
        if (SpinnerHandle.focused) dragRotate(type, SpinnerHandle, true, -1f, 20f);
    }

    private static void update()
    {
        Snapping.snapReleased(Lever, hotspots1, 0.5f);
        if (Lever.current > 0.9f && !wasStamped(SpinnerWheel)) pullLever();
        stateTowards(Ferry, SpinnerHandle.current, 0.5f, true, false);
        zoomFerryEnd.usable = closeEnough(Ferry.current, 0f, 0.01f);
        zoomCross.usable = closeEnough(Ferry.current, 1f, 0.01f);
        Element? current = CameraControls.getCurrentCamera();
        if (current == camFerryEnd)
        {
            if (closeEnough(Ferry.current, 0f, 0.01f)) CameraControls.unlockCameraStackLimit();
            else CameraControls.limitCameraStackFromHere();
        }
        if (current == camCross && openQuests.Contains("RideTheFerry")) solveQuest("RideTheFerry");
        checkButtons();
        updateTutorials(current);
    }

    private static void pullLever()
    {
        stampNow(SpinnerWheel, 1f, 0.5f);
        Episode5Frame.holdView(2f);
        solveQuest("PullHandle");
        stateSet(SpinnerHandle, 0f, true);
        InGameUI.tutorialDragRight?.SceneObject.SetActive(false);
    }

    private static void checkButtons()
    {
        if (!wasStamped(Door2) && ButtonPattern.matchesLoosely(Button_List, buttonsCorrect))
        {
            stampNow(Door2, 1f, 1f);
            zoomTemple.usable = true;
            CameraControls.showActionCamera(camSlabRcinema, 1.5f, 0.5f, 0.5f);
            solveQuest("SolveButtonsPuzzle");
        }
        if (!wasStamped(PuzzlePanelHint0) && ButtonPattern.matchesExactly(Button_List, buttonsCorrectNote1))
        {
            foreach (Element panel in PuzzlePanelHintList) stampNow(panel, 1f, 1f);
            CameraControls.showActionCamera(camSlabRcinema2, 2.5f, 0.5f, 0.5f);
        }
        if (!wasStamped(note3Door) && ButtonPattern.matchesExactly(Button_List, buttonsCorrectNote2))
        {
            stampNow(note3Door, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>The four tutorial images, each drawn only while it is switched on; the clocks run on level time, so a reload keeps them.</summary>
    private static void updateTutorials(Element? current)
    {
        if (InGameUI.tutorialDragDown is Image dragDown)
        {
            float alpha = current == camFirstDoor ? Mathf.Clamp01(1f - 1.4f * Door.current) : 0f;
            animateTutorialObject(dragDown, Door.gameObject.Transform.Position + new Vector3(0f, 10f, 0f), new Vector3(0f, -8f, 0f), alpha);
        }
        if (InGameUI.tutorialDragRight is Image dragRight)
            animateTutorialObject(dragRight, Lever.gameObject.Transform.Position + new Vector3(2f, 6.35f, 0f), new Vector3(-4f, 0f, 0f), TutorialHints.dragHandAlpha(Lever, hotspots1, camDock));
        TutorialHints.itemHints((int)Items.PortalKey, PortalKeyTarget.gameObject.Transform.Position + new Vector3(0f, -0.25f, 0f), current == camTemple,
            ref itemInInventoryTime, ref itemSelectedTime);
    }

    private static void tap() => Toggles.tap(Button_List, 4f);

    /// <summary>The two tutorial clocks and the camera-stack lock, which the ferry sets.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref itemInInventoryTime);
        block.value(ref itemSelectedTime);
        block.value(ref CameraControls.cameraStackLockIndex);
    }
}
