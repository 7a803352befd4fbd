namespace Merival;

/// <summary>
/// The river's three pistons, pushed up and down on their table by thirds, whose river pillars copy them: at 1/3,
/// 2/3 and 1 they make stairs to the far bank (the way to note 1). The two door panels of the acropolis, eight
/// switches each round a circle, each pushed from the rim towards the middle (1) or back out (0): a panel showing its
/// pattern opens its room's door, once.
/// </summary>
public abstract partial class Level123
{
    /// <summary>Each piston's stop in thirds for the stairs.</summary>
    public static readonly int[] pistonStairsCorrect = { 1, 2, 3 };

    public static readonly int[] doorSwitchLCorrect = { 0, 1, 0, 1, 0, 1, 0, 1 }, doorSwitchRCorrect = { 1, 0, 1, 1, 1, 0, 1, 1 };

    /// <summary>Each switch's way on the screen: a drag against it (towards the middle of the circle) pushes the switch in.</summary>
    public static readonly int[] doorInputX = { 0, 1, 1, 1, 0, -1, -1, -1 }, doorInputY = { 1, 1, 0, -1, -1, -1, 0, 1 };

    /// <summary>The pistons, raised by a drag up at the finger's pace.</summary>
    private static FingerDrag[] pistonDrags = [];

    /// <summary>The switches of the left and right panels, each dragged along its own way on the screen at the finger's pace.</summary>
    private static SlantDrag[] doorLDrags = [], doorRDrags = [];

    private static void initPistons()
    {
        pistonDrags = PistonMid_List.Select(piston => new FingerDrag(piston, DragAxis.Y, -1f)).ToArray();
        doorLDrags = DoorLSwitchList.Select((s, i) => new SlantDrag(s, doorInputX[i], doorInputY[i])).ToArray();
        doorRDrags = DoorRSwitchList.Select((s, i) => new SlantDrag(s, doorInputX[i], doorInputY[i])).ToArray();
    }

    /// <summary>The held piston or switch follows the finger from where it was committed; the release commits it.</summary>
    private static void dragPistonsAndSwitches(bool commit)
    {
        foreach (FingerDrag drag in pistonDrags) drag.drag(commit);
        foreach (SlantDrag drag in doorLDrags) drag.drag(commit);
        foreach (SlantDrag drag in doorRDrags) drag.drag(commit);
    }

    /// <summary>
    /// Every frame: released pistons settle on their thirds and the pillars copy them; the river key's view opens
    /// exactly while the stairs stand; released switches settle on 0 or 1 and a panel matching its pattern opens its
    /// door once.
    /// </summary>
    private static void updatePistonsAndSwitches()
    {
        for (int i = 0; i < PistonMid_List.Length; i++)
        {
            Snapping.snapReleased(PistonMid_List[i], hotspots3, 1f);
            RiverPillarList[i].current = RiverPillarList[i].target = PistonMid_List[i].current;
        }
        RiverKeyZoom.usable = PistonMid_List.Select((piston, i) => MathF.Abs(piston.current * 3f - pistonStairsCorrect[i]) < 0.01f).All(right => right);
        updateDoor(DoorLSwitchList, doorSwitchLCorrect, AcroDoorL, RoomLZoom, "SolveLeftPuzzleDoor");
        updateDoor(DoorRSwitchList, doorSwitchRCorrect, AcroDoorR, RoomRZoom, "SolveRightPuzzleDoor");
    }

    private static void updateDoor(Element[] switches, int[] pattern, Element door, Element zoom, string quest)
    {
        foreach (Element doorSwitch in switches) Snapping.snapReleased(doorSwitch, hotspots1, 1f);
        if (wasStamped(door) || switches.Where((s, i) => !closeEnough(s.current, pattern[i], 0.01f)).Any()) return;
        solveQuest(quest);
        stampNow(door, 1f, 0f);
        zoom.usable = true;
    }
}
