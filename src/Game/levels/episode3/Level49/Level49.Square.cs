namespace Merival;

public abstract partial class Level49
{
    /// <summary>
    /// At the finger's pace: the lid levers tilted towards the view by their knobs, the temple levers down (the
    /// first of each pair) or up (the second) their slots, board 1's cover lever down, the throne lever up.
    /// </summary>
    private static FingerDrag lid1Drag = null!, lid2Drag = null!, coverDrag = null!, throneDrag = null!;

    /// <summary>`leveBigDR1`, `leveBigDR2`, `leveBigDL1`, `leveBigDL2`.</summary>
    private static FingerDrag[] templeLeverDrags = [];

    private static void makeDrags()
    {
        lid1Drag = new FingerDrag(lid1Lever, DragAxis.Y, 1f, lid1LeverZoom);
        lid2Drag = new FingerDrag(lid2Lever, DragAxis.Y, 1f, lid2LeverZoom);
        templeLeverDrags =
        [
            new FingerDrag(leveBigDR1, DragAxis.Y, 1f), new FingerDrag(leveBigDR2, DragAxis.Y, -1f),
            new FingerDrag(leveBigDL1, DragAxis.Y, 1f), new FingerDrag(leveBigDL2, DragAxis.Y, -1f),
        ];
        coverDrag = new FingerDrag(leverPuzzleLeft, DragAxis.Y, 1f);
        throneDrag = new FingerDrag(doorKeyLeft, DragAxis.Y, -1f);
    }

    /// <summary>The entrance keypad solved, once its last light has come to rest: the door opens a tenth of a second later.</summary>
    private static void updateEntranceDoor()
    {
        if (wasStamped(doorStart) || !gridInputPuzzle0.IsSolved()) return;
        stampNow(doorStart, 1f, 0.1f);
        startTopZoom.usable = true;
        solveQuest("OpenFirstDoor");
    }

    private static void dragLids(bool commit)
    {
        dragLid(lid1Drag, lidPuzzle1, buttonPuzzle1Holder, camButtonsRightZoom, buttonsRightZoom, gridInputPuzzle1, commit);
        dragLid(lid2Drag, lidPuzzle2, buttonPuzzle2Holder, camButtonsLeftZoom, buttonsLeftZoom, gridInputPuzzle2, commit);
    }

    /// <summary>
    /// A lid's lever, dragged by its knob while the lid is shut; released past three quarters it runs on, the lid
    /// opens, the keypad's holder rises a second later and the view goes to the keypad, which takes taps from then on.
    /// </summary>
    private static void dragLid(FingerDrag drag, Element lid, Element holder, Element keypadCamera, Element keypadZoom, GridInputPuzzle keypad, bool commit)
    {
        if (wasStamped(lid)) return;
        if (!LevelSteps.dragPastThreshold(drag.pressed, drag.element, drag.displacement, drag.factor(), commit, LEVER_DONE, 1f)) return;
        stampNow(lid, 1f, 0f);
        stampNow(holder, 1f, 1f);
        CameraControls.pushCamera(keypadCamera);
        keypadZoom.visible = true;
        keypad.usable = true;
    }

    /// <summary>A square keypad solved raises its bridge and opens the way over it.</summary>
    private static void updateBridges()
    {
        if (!wasStamped(bridgeRight) && gridInputPuzzle1.IsSolved())
        {
            overRightZoom.usable = true;
            stampNow(bridgeRight, 1f, 0f);
        }
        if (!wasStamped(bridgeLeft) && gridInputPuzzle2.IsSolved())
        {
            overLeftZoom.usable = true;
            stampNow(bridgeLeft, 1f, 0f);
        }
    }

    /// <summary>Each temple lever, while never pulled through, follows its drag; released past three quarters it runs on.</summary>
    private static void dragTempleLevers(bool commit)
    {
        foreach (FingerDrag lever in templeLeverDrags)
        {
            if (wasStamped(lever.element)) continue;
            LevelSteps.dragPastThreshold(lever.element, lever.displacement, lever.factor(), commit, LEVER_DONE, 1f);
        }
    }

    /// <summary>Both levers of a temple pulled: its doors open a quarter of a second later, its quest closes once.</summary>
    private static void openTempleDoors()
    {
        openDoors(leveBigDR1, leveBigDR2, bigDoorRight1, bigDoorRight2, templeRightUpZoom, "RightTempleDoor");
        openDoors(leveBigDL1, leveBigDL2, bigDoorLeft1, bigDoorLeft2, templeLeftUpZoom, "LeftTempleDoor");
    }

    private static void openDoors(Element lever1, Element lever2, Element door1, Element door2, Element way, string quest)
    {
        if (!wasStamped(lever1) || !wasStamped(lever2)) return;
        stampNow(door1, 1f, 0.25f);
        if (!stampNow(door2, 1f, 0.25f)) return;
        way.usable = true;
        solveQuest(quest);
    }
}
