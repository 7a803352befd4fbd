namespace Merival;

public abstract partial class Level117
{
    /// <summary>A hint tile lights and darkens at 10 a second; a door opens and closes at 1; a pressed button goes down at 5 and back up at 4.</summary>
    private const float TILE_SPEED = 10f, DOOR_SPEED = 1f, PRESS_SPEED = 5f, RETURN_SPEED = 4f;

    /// <summary>A hint starts a second after its lever reaches its end; each tile lights for 0.3 s, darkens for 0.3 s and pauses 0.1 s.</summary>
    private const float HINT_START = 1f, LIT = 0.3f, DARK = 0.3f, PAUSE = 0.1f;

    /// <summary>The columns turn once the latest left run has this many taps and the latest right run this many.</summary>
    private const int LEFT_RUN = 2, RIGHT_RUN = 3;

    /// <summary>The memory levers, each pulled to the right frame by frame.</summary>
    private static FingerDrag[] memoryLeverDrags = [];

    /// <summary>One memory board's elements and tables; its progress, hint step, hint entry and hint time are the level's fields.</summary>
    private sealed record MemoryBoard(Element[] tiles, Element[] doors, Element[] buttons, Element lever, int[] answer, int[] hint);

    private static MemoryBoard[] memoryBoards = [];

    private static void initMemoryDrags()
    {
        memoryBoards =
        [
            new(MemoryTileR_List, MemoryDoorR_List, MemoryButtonR_List, MemoryLeverR, memoryFirstPuzzleCorrect, memoryFirstPuzzleHint),
            new(MemoryTileL_List, MemoryDoorL_List, MemoryButtonL_List, MemoryLeverL, memorySecondPuzzleCorrect, memorySecondPuzzleHint),
            new(MemoryTileTop_List, MemoryDoorTop_List, MemoryButtonTop_List, MemoryLever3, memoryThirdPuzzleCorrect, memoryThirdPuzzleHint),
        ];
        memoryLeverDrags = memoryBoards.Select(board => new FingerDrag(board.lever, DragAxis.X, -1f)).ToArray();
    }

    private static void dragMemoryLevers()
    {
        foreach (FingerDrag drag in memoryLeverDrags)
            if (drag.element.focused) stateOffset(drag.element, CameraControls.differenceFrame.X * drag.factorAt(drag.element.current), true);
    }

    /// <summary>Each board's hint, doors and buttons (R, L, Top), then the three levers.</summary>
    private static void updateMemory()
    {
        playHint(memoryBoards[0], ref memoryPuzzleOneTileTime, ref memoryPuzzleOneCurrentPhase, ref memoryPuzzleOneCurrentTile);
        playHint(memoryBoards[1], ref memoryPuzzleTwoTileTime, ref memoryPuzzleTwoCurrentPhase, ref memoryPuzzleTwoCurrentTile);
        playHint(memoryBoards[2], ref memoryPuzzleThreeTileTime, ref memoryPuzzleThreeCurrentPhase, ref memoryPuzzleThreeCurrentTile);
        settleMemoryLever(memoryBoards[0], ref memoryPuzzleOneTileTime);
        settleMemoryLever(memoryBoards[1], ref memoryPuzzleTwoTileTime);
        settleMemoryLever(memoryBoards[2], ref memoryPuzzleThreeTileTime);
    }

    /// <summary>
    /// The board's hint: each of its entries lights its tile, darkens it and pauses, the doors open while it plays;
    /// after the last entry the lever is free again. Then every button fully down rises again.
    /// </summary>
    private static void playHint(MemoryBoard board, ref float time, ref int phase, ref int entry)
    {
        if (time != 0f && LevelTime.time > time)
        {
            Element tile = board.tiles[board.hint[entry]];
            switch (phase)
            {
                case 0:
                    stampNow(tile, TILE_SPEED, 0f);
                    time = LevelTime.time + LIT;
                    phase = 1;
                    break;
                case 1:
                    stampNow(tile, -TILE_SPEED, 0f);
                    time = LevelTime.time + DARK;
                    phase = 2;
                    break;
                default:
                    time = LevelTime.time + PAUSE;
                    phase = 0;
                    entry = (entry + 1) % board.hint.Length;
                    if (entry == 0)
                    {
                        time = 0f;
                        board.lever.usable = true;
                    }
                    break;
            }
        }
        foreach (Element door in board.doors) stampNow(door, time != 0f ? DOOR_SPEED : -DOOR_SPEED, 0f);
        foreach (Element button in board.buttons)
            if (closeEnough(button.current, 1f, NEAR)) stampNow(button, -RETURN_SPEED, 0f);
    }

    /// <summary>A let-go lever settles on 0 or 1 and, come to 1, starts its board's hint a second later; while the hint plays it slides back to 0.</summary>
    private static void settleMemoryLever(MemoryBoard board, ref float time)
    {
        Element lever = board.lever;
        if (lever.focused) return;
        if (!lever.usable)
        {
            stateTowards(lever, 0f, 1f, true, false);
            return;
        }
        Snapping.snapReleased(lever, hotspots1, 1f);
        if (!closeEnough(lever.current, 1f, NEAR)) return;
        time = LevelTime.time + HINT_START;
        lever.usable = false;
    }

    /// <summary>The buttons of boards R, L and Top.</summary>
    private static void tapMemory()
    {
        if (pressMemory(memoryBoards[0], ref memoryPuzzleOneCurrent))
        {
            memoryPuzzleTwoCurrent = 0;
            solveQuest("SolveMemoryPuzzleOne");
            CameraControls.showActionCamera(camMemoryAction, 2f, 0.5f, 0.5f);
            stampNow(MemoryPuzzleLock, 1f, 1f);
        }
        if (pressMemory(memoryBoards[1], ref memoryPuzzleTwoCurrent))
        {
            stampNow(MemoryPuzzleL, 1f, 0.5f);
            GearPickUp_2.usable = true;
        }
        if (pressMemory(memoryBoards[2], ref memoryPuzzleThreeCurrent))
        {
            stampNow(MemoryPuzzleTop, 1f, 0.5f);
            GearPickUp_3.usable = true;
        }
    }

    /// <summary>
    /// An armed board's button pressed while fully up goes down: the right next one counts, a wrong one starts the
    /// attempt over. True when the press completes the answer; the board is then solved (progress -1).
    /// </summary>
    private static bool pressMemory(MemoryBoard board, ref int progress)
    {
        if (progress == -1) return false;
        for (int i = 0; i < board.buttons.Length; i++)
        {
            Element button = board.buttons[i];
            if (!button.focused || !closeEnough(button.current, 0f, NEAR)) continue;
            stampNow(button, PRESS_SPEED, 0f);
            progress = i == board.answer[progress] ? progress + 1 : 0;
            if (progress < board.answer.Length) return false;
            progress = -1;
            return true;
        }
        return false;
    }

    /// <summary>The key on its base, once: it shows there, the base turns, board Top is armed and its buttons take taps.</summary>
    private static void tapKeyBase()
    {
        if (!usingItem((int)Items.Key) || !keyBase.hit || !stampNow(MemoryPuzzleTopUnlock, 1f, 0f)) return;
        CameraControls.removeUsedItem();
        keyPlaced.visible = true;
        solveQuest("AscendElevatorFloor2-PlaceKey");
        memoryPuzzleThreeCurrent = 0;
        foreach (Element button in MemoryButtonTop_List) button.usable = true;
    }

    /// <summary>
    /// The notes: the first tap on the leaves moves one clump, the second the other and frees note 2; each note button
    /// counts the run of taps on it, a tap on the other starting its run over; the column turns, once, as soon as the
    /// latest left run has two taps and the latest right run three.
    /// </summary>
    private static void tapNotes()
    {
        if (LeavesNote.focused)
        {
            if (!wasStamped(LeavesMover1)) stampNow(LeavesMover1, 2f, 0f);
            else if (!wasStamped(LeavesMover2))
            {
                stampNow(LeavesMover2, 2f, 0f);
                note2.usable = true;
                LeavesNote.usable = false;
            }
        }
        if (NoteButtonL.focused) countRun(ref noteCountL, ref noteCountFlagL, ref noteCountFlagR);
        if (NoteButtonR.focused) countRun(ref noteCountR, ref noteCountFlagR, ref noteCountFlagL);
        if (noteCountL >= LEFT_RUN && noteCountR >= RIGHT_RUN && !wasStamped(CollumnNote))
        {
            stampNow(CollumnNote, 1f, 0f);
            Note3Zoom.usable = true;
        }
    }

    /// <summary>A tap on one note button: a run of the other button ends and this button's run starts again from nothing.</summary>
    private static void countRun(ref int count, ref bool last, ref bool otherLast)
    {
        if (otherLast)
        {
            otherLast = false;
            count = 0;
        }
        count++;
        last = true;
    }
}
