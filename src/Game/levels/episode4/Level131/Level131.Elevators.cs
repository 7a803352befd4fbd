namespace Merival;

/// <summary>
/// The three elevators and their button boards. A board's nine buttons trade cells as the maze plates do, while
/// their elevator rests at a stop; only the middle column (cells 1, 4 and 7) is read. Arranged as its room's plaque
/// shows, the board sends its elevator up; at the top the view moves to the plateau above (B and D) and the camera
/// stack is locked there; spoiling the arrangement at the top sends it down again. The F elevator reacts only while
/// its own view is current, and its rise opens the way to the portal. The D board arranged as the secret plaque
/// shows opens the hatch over note 3.
/// </summary>
public abstract partial class Level131
{
    /// <summary>How near a stop an elevator must stand to count as resting on it.</summary>
    public const float AT_STOP = 0.01f;

    /// <summary>The symbol each button shows, by button.</summary>
    public static readonly int[] BElevatorPuzzleValues = { 4, 5, 4, 5, 2, 0, 4, 2, 3 },
        DElevatorPuzzleValues = { 0, 1, 4, 3, 5, 2, 5, 4, 4 },
        FElevatorPuzzleValues = { 4, 2, 4, 0, 5, 0, 2, 1, 5 };

    /// <summary>The symbol each cell wants, −1 for any.</summary>
    public static readonly int[] BElevatorPuzzleCorrect = { -1, 0, -1, -1, 4, -1, -1, 4, -1 },
        DElevatorPuzzleCorrect = { -1, 0, -1, -1, 1, -1, -1, 3, -1 },
        FElevatorPuzzleCorrect = { -1, 0, -1, -1, 4, -1, -1, 0, -1 };

    /// <summary>The D board's arrangement that opens the hatch over note 3, by cell, −1 for any.</summary>
    public static readonly int[] noteValuesCorrect = { 2, 5, 3, 4, -1, 4, 1, 5, 0 };

    public static SwapBoard boardBElevator = null!, boardDElevator = null!, boardFElevator = null!;

    /// <summary>For button k of each board, the cell it stands in.</summary>
    public static int[] BElevatorPuzzleCurrent = [], DElevatorPuzzleCurrent = [], FElevatorPuzzleCurrent = [];

    /// <summary>The elevator was sent up by its board and its arrival is still to be handled.</summary>
    public static bool BElevatorCamSwap, DElevatorCamSwap, FElevatorCamSwap;

    private static void initElevators()
    {
        BElevatorPuzzleCurrent = [0, 1, 2, 3, 4, 5, 6, 7, 8];
        DElevatorPuzzleCurrent = [0, 1, 2, 3, 4, 5, 6, 7, 8];
        FElevatorPuzzleCurrent = [0, 1, 2, 3, 4, 5, 6, 7, 8];
        BElevatorCamSwap = DElevatorCamSwap = FElevatorCamSwap = false;
        boardBElevator = board(BelevatorButtonList, BElevatorPuzzleCurrent);
        boardDElevator = board(DelevatorButtonList, DElevatorPuzzleCurrent);
        boardFElevator = board(FelevatorButtonList, FElevatorPuzzleCurrent);
        foreach (Element button in (Element[])[.. BelevatorButtonList, .. DelevatorButtonList, .. FelevatorButtonList])
            button.animateMaterialTo = PICKED_HIGHLIGHT;
    }

    /// <summary>The boards' taps, B, D, F, each only while its elevator rests at a stop.</summary>
    private static void tapElevatorBoards()
    {
        if (atStop(elevator0)) swap.tap(boardBElevator);
        if (atStop(elevator1)) swap.tap(boardDElevator);
        if (atStop(elevator2)) swap.tap(boardFElevator);
    }

    private static bool atStop(Element elevator) => at(elevator, 0f) || at(elevator, 1f);

    private static bool at(Element element, float stop) => closeEnough(element.current, stop, AT_STOP);

    /// <summary>Whether the buttons standing in each cell show the symbols the cells want.</summary>
    internal static bool arranged(int[] cellsOfButtons, int[] values, int[] wanted)
    {
        for (int cell = 0; cell < wanted.Length; cell++)
        {
            if (wanted[cell] == -1) continue;
            int button = Array.IndexOf(cellsOfButtons, cell);
            if (button >= 0 && values[button] != wanted[cell]) return false;
        }
        return true;
    }

    /// <summary>Every frame, B, D, F: each elevator answers its board's arrangement, never while an exchange is under way; F only from its own view.</summary>
    private static void updateElevators()
    {
        if (swap.isSwapping) return;
        follow(elevator0, BElevatorPuzzleCurrent, BElevatorPuzzleValues, BElevatorPuzzleCorrect, ref BElevatorCamSwap, "SolvePuzzleBElevator",
            static () => { }, static () => lockOnPlateau(camPlateau01), static () =>
            {
                CameraControls.pushCamera(camBlift, (Element?)null, 1f, false, true);
                CameraControls.unlockCameraStackLimit();
            });
        follow(elevator1, DElevatorPuzzleCurrent, DElevatorPuzzleValues, DElevatorPuzzleCorrect, ref DElevatorCamSwap, "SolvePuzzleDElevator",
            static () => { }, static () => lockOnPlateau(camPlateau02), static () =>
            {
                CameraControls.pushCamera(camDlift, (Element?)null, 1f, false, true);
                CameraControls.limitCameraStackFromHere(3);
            });
        if (CameraControls.getCurrentCamera() != camFlift) return;
        follow(elevator2, FElevatorPuzzleCurrent, FElevatorPuzzleValues, FElevatorPuzzleCorrect, ref FElevatorCamSwap, "SolvePuzzleFElevator",
            static () => zoomPortal.usable = true, static () => CameraControls.limitCameraStackFromHere(), static () =>
            {
                zoomPortal.usable = false;
                CameraControls.limitCameraStackFromHere(3);
            });
    }

    /// <summary>
    /// One elevator: arranged at the bottom it rises (and its quest closes, again at every rise); arrived at the top
    /// after such a rise its arrival is handled once; spoiled at the top it sinks.
    /// </summary>
    private static void follow(Element elevator, int[] cells, int[] values, int[] wanted, ref bool camSwap, string quest, Action rose, Action arrived, Action spoiled)
    {
        bool ok = arranged(cells, values, wanted);
        if (ok && at(elevator, 0f))
        {
            stampNow(elevator, 1f, 0f);
            camSwap = true;
            rose();
            solveQuest(quest);
        }
        else if (ok && at(elevator, 1f) && camSwap)
        {
            arrived();
            camSwap = false;
        }
        else if (!ok && at(elevator, 1f))
        {
            stampNow(elevator, -1f, 0f);
            spoiled();
        }
    }

    /// <summary>Arrived at the top: the view moves slowly to the plateau above and the stack is locked there.</summary>
    private static void lockOnPlateau(Element plateau)
    {
        CameraControls.pushCamera(plateau, (Element?)null, 1f);
        CameraControls.limitCameraStackFromHere();
    }

    /// <summary>Every frame: the D board showing the secret arrangement opens the hatch over note 3, once.</summary>
    private static void updateSecretNote()
    {
        if (!wasStamped(NoteHatch) && arranged(DElevatorPuzzleCurrent, DElevatorPuzzleValues, noteValuesCorrect))
        {
            stampNow(NoteHatch, 1f, 0f);
            note3.usable = true;
        }
    }
}
