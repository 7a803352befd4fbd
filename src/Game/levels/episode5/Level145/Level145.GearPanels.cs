namespace Merival;

public abstract partial class Level145
{
    /// <summary>Quarter positions of <c>KeyGearList</c> that enable <c>ButtonDoor</c>.</summary>
    public static readonly int[] gearsCorrect1 = { 3, 2 };

    /// <summary>Quarter positions of <c>Key2Gear_List</c> that enable <c>ButtonI2_0</c>.</summary>
    public static readonly int[] gearsCorrect2 = { 3, 1, 3 };

    /// <summary>
    /// Level time until which the selector handle is locked and follows the newly selected gear. It is kept on the
    /// level clock, which the level state file carries on, so a restart never locks the handle for longer than the
    /// half second that a selection asks for.
    /// </summary>
    public static float buttonPressTime;

    private const float SELECTION_LOCK = 0.5f;

    /// <summary>The up-side door swings fully open once it is released past 0.45, and then leads into the room.</summary>
    private static void dragDoor(bool commit)
    {
        if (!Door.focused) return;
        doorDrag.drag(commit);
        if (Door.commited > 0.45f && stampNow(Door, 1f, 0f))
        {
            Door.usable = false;
            zoomTempleIn.usable = true;
        }
    }

    /// <summary>The up-side door follows the finger down; the door panel's two handles and the selector handle follow it sideways.</summary>
    private static FingerDrag doorDrag = null!;

    private static FingerDrag[] handleDrags = [];

    private static void initDoorAndHandleDrags()
    {
        doorDrag = new FingerDrag(Door, DragAxis.Y, 1f);
        handleDrags = [new(Handle1, DragAxis.X, -1f), new(Handle2, DragAxis.X, 1f), new(HandleI2_3, DragAxis.X, 1f)];
    }

    private static void dragGearHandles(bool commit)
    {
        foreach (FingerDrag handle in handleDrags) handle.drag(commit);
    }

    /// <summary>On the first frame of a fresh level the selector starts on its first gear.</summary>
    private static void selectFirstGear()
    {
        if (wasStamped(ButtonI2_1)) return;
        stampNow(ButtonI2_1, 3f, 0f);
        stampNow(ButtonI2_2, -3f, 0f);
        stampNow(ButtonI2_3, -3f, 0f);
    }

    /// <summary>The selector buttons in order, each with the gear it hands to the handle.</summary>
    private static (Element button, Element gear)[] selectors = Array.Empty<(Element, Element)>();

    private static void initSelectors()
        => selectors = new[] { (ButtonI2_1, Key2Gear_0), (ButtonI2_2, Key2Gear_1), (ButtonI2_3, Key2Gear_2) };

    /// <summary>A gear at a quarter position: its state × 4 within the level's tolerance of it.</summary>
    private static bool atQuarter(Element gear, int quarter) => at(gear.current * 4f, quarter);

    private static bool gearsShow(Element[] gears, int[] quarters)
    {
        for (int i = 0; i < gears.Length; i++)
            if (!atQuarter(gears[i], quarters[i])) return false;
        return true;
    }

    private static void updateGearPanels()
    {
        foreach (Element handle in HandleList) Snapping.snapReleased(handle, hotspots4, 1f);
        stateSet(KeyGear1, Handle1.current, true);
        stateSet(KeyGear2, Handle2.current, true);
        ButtonDoor.usable = gearsShow(KeyGearList, gearsCorrect1);
        updateSelector();
    }

    /// <summary>
    /// The selected gear is that of the first selector button that is in or moving in. After a selection the handle
    /// turns to that gear's position while it is locked; afterwards the gear follows the handle.
    /// </summary>
    private static void updateSelector()
    {
        Element? selected = null;
        foreach ((Element button, Element gear) in selectors)
        {
            if (at(button.current, 0f) || button.direction <= 0f) continue;
            selected = gear;
            break;
        }
        bool unlocked = LevelTime.time > buttonPressTime;
        HandleI2_3.usable = unlocked;
        if (unlocked) Snapping.snapReleased(HandleI2_3, hotspots4, 1f);
        else if (selected != null && !HandleI2_3.focused)
            moveTowardsHotspot(HandleI2_3, pickHotspot(selected, hotspots4), 3f * LevelTime.deltaTime);
        if (unlocked && selected != null) stateSet(selected, HandleI2_3.current, true);
        ButtonI2_0.usable = gearsShow(Key2Gear_List, gearsCorrect2);
    }

    private static void tapGearButtons()
    {
        if (ButtonDoor.focused && !wasStamped(Door2))
        {
            stampNow(ButtonDoor, 4f, 0f);
            stampNow(Door2, 1f, 0f);
            zoomTempleIn2.usable = true;
            solveQuest("SolveDownDoorPuzzle");
        }
        if (ButtonI2_0.focused && !wasStamped(laserBeam2))
        {
            stampNow(ButtonI2_0, 4f, 0f);
            stampNow(laserBeam2, 1f, 0f);
            CameraControls.showActionCamera(camLaserBall, 1f, 0.5f, 0.5f);
            solveQuest("SolveDownRightPuzzle");
        }
        tapSelector();
    }

    private static void tapSelector()
    {
        int tapped = Array.FindIndex(selectors, s => s.button.focused);
        if (tapped < 0) return;
        for (int i = 0; i < selectors.Length; i++) stampNow(selectors[i].button, i == tapped ? 3f : -3f, 0f);
        buttonPressTime = LevelTime.time + SELECTION_LOCK;
    }
}
