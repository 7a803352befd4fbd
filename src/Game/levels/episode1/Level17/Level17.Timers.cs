namespace Merival;

public abstract partial class Level17
{
    /// <summary>The puzzles' levers, in their order: each follows the finger down, a drag downwards pulling it towards 1.</summary>
    private static FingerDrag[] leverDrags = [];

    /// <summary>A released lever that has not started a run returns up at this speed, in state units per second.</summary>
    public const float LEVER_RETURN = 1f;

    private static void initTimerPuzzles()
    {
        puzzles =
        [
            new TimerPuzzle([[p1r1b1], [p1r2b1], [p1r3b1]], [p1r1b1, p1r2b1, p1r3b1], p1aList, p1iList, p1start, camPuzzle1,
                puzzleRot1_Lid, null),
            new TimerPuzzle([p2r1bList, p2r2bList], [p2r1b1, p2r2b2], p2aList, p2iList, p2start, camPuzzle2, puzzleRot2_Lid, null),
            new TimerPuzzle([p3r1bList, p3r2bList, p3r3bList], [p3r1b3, p3r2b1, p3r3b1], p3aList, p3iList, p3start, camPuzzle3,
                puzzleRot3_Lid, p3Lid),
            new TimerPuzzle([p5r1bList, p5r2bList, p5r3bList, p5r4bList], [p5r1b3, p5r2b2, p5r3b2, p5r4b3], p5aList, p5iList, p5start,
                camPuzzle5, puzzleRot5_Lid, p5Lid),
        ];
        foreach (TimerPuzzle puzzle in puzzles) puzzle.setUp();
        leverDrags = puzzles.Select(puzzle => new FingerDrag(puzzle.lever, DragAxis.Y, 1f)).ToArray();
    }

    /// <summary>The held lever follows the drag; a release pulled far enough at its view starts its puzzle's run.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag lever in leverDrags) lever.drag(commit);
        if (!commit) return;
        Element? view = CameraControls.getCurrentCamera();
        foreach (TimerPuzzle puzzle in puzzles)
            if (puzzle.canStart(view)) puzzle.start();
    }

    /// <summary>The run of the puzzle whose view is current moves on; a solved run opens what that puzzle opens.</summary>
    private static void runTimerPuzzles(Element? view)
    {
        for (int i = 0; i < puzzles.Length; i++)
        {
            TimerPuzzle puzzle = puzzles[i];
            if (view != puzzle.view || puzzle.time <= -1f || !puzzle.run(LevelTime.deltaTime)) continue;
            puzzle.lever.usable = false;
            stampNow(puzzle.lid, 1f, 0f);
            switch (i)
            {
                case 0:
                case 1:
                    if (++pSolved == 2) enableHardPuzzles();
                    solveQuest(i == 0 ? "SolveTimer1" : "SolveTimer2");
                    break;
                case 2:
                    CameraControls.showActionCamera(camActionPuzzle5, 2f, 0.5f, 0.5f);
                    stampNow(p5Lid, 1f, 0.75f);
                    solveQuest("SolveTime3");
                    break;
                case 3:
                    enableSequenceButtons();
                    solveQuest("SolveTimer5");
                    break;
            }
        }
    }

    /// <summary>The second of puzzles 1 and 2 solved: the lid over puzzle 3 opens, shown from near its view or from the far one.</summary>
    private static void enableHardPuzzles()
    {
        Element? view = CameraControls.getCurrentCamera();
        if (view == camPuzzle1) CameraControls.showActionCamera(camActionPuzzle3Near, 2f, 0f, 0.5f);
        else if (view == camPuzzle2) CameraControls.showActionCamera(camActionPuzzle3Far, 2f, 0f, 0.5f);
        stampNow(p3Lid, 1f, 1.5f);
    }

    /// <summary>Puzzle 5 solved: the sequence buttons are shown and rise a moment later.</summary>
    private static void enableSequenceButtons()
    {
        CameraControls.showActionCamera(camActionButtonsPuzzle, 2f, 0.5f, 0.5f);
        stampTimer(ref dActivateSequenceButtons);
    }

    /// <summary>Every released lever that takes pulls glides back up.</summary>
    private static void returnLevers()
    {
        foreach (TimerPuzzle puzzle in puzzles)
            if (puzzle.lever.usable && !puzzle.lever.focused) stateTowards(puzzle.lever, 0f, LEVER_RETURN, true, false);
    }
}
