namespace Merival;

public abstract partial class Level49
{
    /// <summary>
    /// The left temple's ceiling while it was never stamped. The first keypad solved (panel or column) starts the
    /// snow, shows its action view and closes its quest, and the ceiling creeps open a crack; with both solved the
    /// ceiling opens wide half a second later and the way up opens. The second keypad closes its own quest
    /// wherever the player stands; its action view shows only from its own view.
    /// </summary>
    private static void updateLeftCeiling()
    {
        if (wasStamped(cellingLeft)) return;
        bool panel = gridInputPuzzle3.IsSolved(), column = gridInputPuzzle4.IsSolved();
        if (panel && column)
        {
            snowFalls();
            stampNow(cellingLeft, 0.5f, 0.5f);
            tLeftTopZoom.usable = true;
            // The first keypad's quest closed when it was solved; the second's closes here, at any view.
            closeKeypadQuest("KeypadLeft", camLeftLeft, camLeftLeftAction);
            closeKeypadQuest("KeypadRight", camColumnRight, camColumnRightAction);
            return;
        }
        if (!panel && !column) return;
        if (cellingLeft.current == 0f)
        {
            snowFalls();
            CameraControls.showActionCamera(panel ? camLeftLeftAction : camColumnRightAction, 2f, 0f, 0.5f);
            solveQuest(panel ? "KeypadLeft" : "KeypadRight");
        }
        stateTowards(cellingLeft, CEILING_CRACK, CEILING_CREEP, true, false);
    }

    /// <summary>A keypad's quest, while open, closes; its action view shows only when the player stands at its keypad.</summary>
    private static void closeKeypadQuest(string quest, Element keypadView, Element actionView)
    {
        if (!LevelBase.openQuests.Contains(quest)) return;
        if (CameraControls.getCurrentCamera() == keypadView) CameraControls.showActionCamera(actionView, 2f, 0f, 0.5f);
        solveQuest(quest);
    }

    private static void snowFalls()
    {
        pParticlesSnowDrop?.Play();
        pParticlesSnowDrop2?.Play();
    }

    /// <summary>The throne's lever, pushed up past three quarters, runs on and frees the portal key.</summary>
    private static void dragThroneLever(bool commit)
    {
        if (wasStamped(doorKeyLeft)) return;
        if (LevelSteps.dragPastThreshold(doorKeyLeft, throneDrag.displacement, throneDrag.factor(), commit, LEVER_DONE, 1f))
            item_PortalKey.usable = true;
    }

    /// <summary>
    /// Board 1's cover lever: the cover follows at half the lever's travel; released past three quarters both run
    /// to their end, the lever can no longer be touched and board 1 takes taps.
    /// </summary>
    private static void dragCoverLever(bool commit)
    {
        if (!leverPuzzleLeft.focused) return;
        stateOffset(leverPuzzleLeft, coverDrag.factor() * coverDrag.displacement, commit);
        leftPuzzleHider.current = leverPuzzleLeft.current * 0.5f;
        if (leverPuzzleLeft.commited <= LEVER_DONE) return;
        stampNow(leverPuzzleLeft, 1f, 0f);
        stampNow(leftPuzzleHider, 1f, 0f);
        leverPuzzleLeft.usable = false;
        swapRotatorPuzzle1.usable = true;
    }

    /// <summary>
    /// While board 1 holds, the right ceiling creeps open a crack; board 1 solved the first time uncovers board 2.
    /// Board 2 solved opens the ceiling wide and the way up to the roof.
    /// </summary>
    private static void updateRightTemple()
    {
        if (swapRotatorPuzzle1.isSolved())
        {
            if (!wasStamped(cellingRight)) stateTowards(cellingRight, CEILING_CRACK, CEILING_CREEP, true, false);
            if (!wasStamped(rightPuzzleHider))
            {
                stampNow(rightPuzzleHider, 1f, 0.5f);
                swapRotatorPuzzle2.usable = true;
                CameraControls.showActionCamera(camRightInsideAction, 0.65f, 0.65f, 1.1f);
                solveQuest("SolvePuzzle1");
            }
        }
        if (wasStamped(cellingRight) || !swapRotatorPuzzle2.isSolved()) return;
        stampNow(cellingRight, 0.5f, 0.75f);
        CameraControls.showActionCamera(canCellingAction2, 2f, 0.65f, 0.5f);
        tRightInsideUpZoom.usable = true;
        solveQuest("SolvePuzzle2");
    }

    /// <summary>Board 3 solved opens the little door before the portal downer, which can then be taken.</summary>
    private static void updateBoardThree()
    {
        if (wasStamped(doorKey1) || !swapRotatorPuzzle3.isSolved()) return;
        stampNow(doorKey1, 1f, 0f);
        item_PortalDowner.usable = true;
    }

    /// <summary>The downer used on its place at the column's foot shows there and lowers the portal column.</summary>
    private static void tapPlaceDowner()
    {
        if (!usingItem((int)Items.PortalDowner) || !portalDownerPlace.focused) return;
        portalDownerPlaced.visible = true;
        stampNow(portalColumn, 0.5f, 0f);
        CameraControls.removeUsedItem();
    }

    /// <summary>The way up to the portal opens on the first frame the column moves down.</summary>
    private static void updatePortalZoom()
    {
        if (portalDownerPlaced.visible && isAnimating(portalColumn)) portalZoom.usable = true;
    }

    /// <summary>
    /// The hidden note: time with `rotatorRP3_11` near half way counts up, time away from it counts down at a fifth
    /// of the pace, never below 0; past three seconds the hider slides off the third note, once.
    /// </summary>
    private static void updateHiddenNote()
    {
        if (closeEnough(rotatorRP3_11.current, BALANCE_HALF_WAY, BALANCE_WINDOW)) balanceCounter += LevelTime.deltaTime;
        else balanceCounter = MathF.Max(0f, balanceCounter - LevelTime.deltaTime * BALANCE_DECAY);
        if (balanceCounter > BALANCE_SECONDS && stampNow(note3Hider, 1f, 0f)) note3.usable = true;
    }
}
