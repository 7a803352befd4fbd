namespace Merival;

public abstract partial class Level126
{
    /// <summary>The door switches' drags: switches 0 to 3 go down with the finger, 4 to 7 up.</summary>
    private static FingerDrag[] switchDrags = [];

    /// <summary>The switches slide on their tracks at 0.5 state units a second to the nearest quarter.</summary>
    public const float SWITCH_SNAP_SPEED = 0.5f;

    private static void initDoor()
    {
        switchDrags = DoorSwitch_List.Select(static (s, i) => new FingerDrag(s, DragAxis.Y, i < 4 ? 1f : -1f)).ToArray();
    }

    /// <summary>A held switch follows the finger up or down its track from its committed state.</summary>
    private static void dragSwitches(bool commit)
    {
        foreach (FingerDrag drag in switchDrags)
            if (drag.element.focused) drag.drag(commit);
    }

    /// <summary>
    /// Every frame: a released switch settles on its nearest quarter; the key slot takes the key only while no switch
    /// is held and none stands above its target; once the key is in and every switch rests on its target, none held,
    /// the door opens (once) and the way into the main hall with it.
    /// </summary>
    private static void updateDoor()
    {
        foreach (Element doorSwitch in DoorSwitch_List) Snapping.snapReleased(doorSwitch, hotspots4, SWITCH_SNAP_SPEED);
        bool held = DoorSwitch_List.Any(static s => s.focused);
        DoorKeyTarget.usable = !held && DoorSwitch_List.Select(static (s, i) => s.current * 4f <= firstPuzzleCorrect[i]).All(static below => below);
        if (held || !DoorKeyPlaced.visible || wasStamped(PuzzleDoor)) return;
        if (!DoorSwitch_List.Select(static (s, i) => s.current * 4f == firstPuzzleCorrect[i]).All(static on => on)) return;
        stampNow(PuzzleDoor, 1f, 0f);
        MainHallZoom.usable = true;
        solveQuest("PlaceDoorKey-SolveFirstPuzzle");
    }

    /// <summary>The door key on its slot: it shows there, and from then on no switch goes above its target.</summary>
    private static void placeDoorKey()
    {
        if (!usingItem((int)Items.DoorKey) || !DoorKeyTarget.hit) return;
        CameraControls.removeUsedItem();
        DoorKeyPlaced.visible = true;
        for (int i = 0; i < firstPuzzleCorrect.Length; i++) DoorSwitch_List[i].max = firstPuzzleCorrect[i] * 0.25f;
    }
}
