namespace Merival;

public abstract partial class Level26
{
    /// <summary>The raised buttons that open the front door: rows 0-2 columns 0-4, row 3 0-5, row 4 0-6, row 5 3-5, row 6 4.</summary>
    public static readonly int[] correctIndexesA1 =
        [0, 1, 2, 3, 4, 7, 8, 9, 10, 11, 14, 15, 16, 17, 18, 21, 22, 23, 24, 25, 26, 28, 29, 30, 31, 32, 33, 34, 38, 39, 40, 46];

    /// <summary>The temple board's pattern of the circle door: rows 1-5 columns 1-5, row 6 column 3.</summary>
    public static readonly int[] correctIndexesA2 =
        [8, 9, 10, 11, 12, 15, 16, 17, 18, 19, 22, 23, 24, 25, 26, 29, 30, 31, 32, 33, 36, 37, 38, 39, 40, 45];

    /// <summary>The temple board's pattern of the light.</summary>
    public static readonly int[] correctIndexesA3 =
        [0, 1, 2, 7, 8, 9, 10, 11, 12, 14, 15, 16, 17, 18, 19, 22, 23, 24, 25, 26, 29, 30, 31, 32, 33, 34, 36, 37, 38, 39, 40, 41, 46, 47, 48];

    /// <summary>The two hidden patterns of the two cylinders that open the third note's lid.</summary>
    public static readonly int[] correctIndicesSecret1 = [9, 11, 15, 16, 17, 18, 19, 21, 22, 23, 24, 25, 26, 27, 29, 30, 31, 32, 33, 37, 39];
    public static readonly int[] correctIndicesSecret2 = [3, 9, 10, 11, 15, 16, 17, 18, 19, 23, 24, 25, 29, 30, 31, 32, 33, 37, 38, 39, 45];

    /// <summary>How far beyond its own button a piece raises buttons: 1, so a reach of 2.</summary>
    public const int ENHANCE_RADIUS = 1;

    /// <summary>A button's and a piece's speed, in states a second: half a second from lowered to raised.</summary>
    public const float BUTTON_SPEED = 2f;

    /// <summary>The button whose piece the finger drags, on either board; -1 for none.</summary>
    public static int draggingIndex = -1;

    /// <summary>Zeros the level's block keeps for its file layout.</summary>
    public static int[] invertMarkedSlotsA2 = [];

    /// <summary>Each board button's world position at the level's start, where a piece's carrier is set.</summary>
    public static Vector3[] buttonsA1OriginalPositions = [], buttonsA2OriginalPositions = [];

    /// <summary>A board of 7 x 7 buttons, the pieces on its slots (their kinds, or empty) and its buttons' start positions.</summary>
    public sealed record PieceBoard(Element[] buttons, ItemSlots slots, Vector3[] originalPositions);

    public static PieceBoard frontBoard = null!, templeBoard = null!;

    /// <summary>The carrier that moves each piece kind from button to button: the piece stands on its carrier.</summary>
    private static Element[] carriers = [];

    /// <summary>The front board's slots: a piece kind on each, or -1.</summary>
    public static int[] buttonSlotsA1 => frontBoard.slots.occupancy;

    /// <summary>The temple board's slots.</summary>
    public static int[] buttonSlotsA2 => templeBoard.slots.occupancy;

    /// <summary>Both boards empty, each button's start position kept; buttons and pieces glow as they rise.</summary>
    private static void initBoards()
    {
        draggingIndex = -1;
        invertMarkedSlotsA2 = new int[bList.Length];
        Element[] pieces = [item_buttonCube, item_buttonCyl, item_buttonCyl2];
        carriers = [empButtonItemSq, empButtonItemCyl, empButtonItemCyl2];
        buttonsA1OriginalPositions = gList.Select(button => button.gameObject.Transform.Position).ToArray();
        buttonsA2OriginalPositions = bList.Select(button => button.gameObject.Transform.Position).ToArray();
        frontBoard = new PieceBoard(gList, new ItemSlots(gList, pieces), buttonsA1OriginalPositions);
        templeBoard = new PieceBoard(bList, new ItemSlots(bList, pieces), buttonsA2OriginalPositions);
        foreach (Element glow in (Element[])[.. gList, .. bList, .. pieces]) glow.animateMaterialTo = 1f;
    }

    /// <summary>
    /// The buttons a piece raises from its slot: the Cube (0) a 5 x 5 square round it, a cylinder (1, 2) a diamond
    /// of its reach, both cut off at the board's edges; nothing for an empty slot. 1 marks a changed index.
    /// </summary>
    public static int[] CalculateChangeIndexes(int targetIndex, int buttonSlotsLength, int buttonSlotItem, int enhanceRadius)
    {
        int[] changed = new int[buttonSlotsLength];
        int n = (int)MathF.Sqrt(buttonSlotsLength);
        int r = targetIndex / n, c = targetIndex % n, d = enhanceRadius + 1;
        for (int i = 0; i < n; i++)
        for (int k = 0; k < n; k++)
        {
            int dr = Math.Abs(i - r), dc = Math.Abs(k - c);
            bool reached = buttonSlotItem switch
            {
                0 => dr <= d && dc <= d,
                1 or 2 => dr + dc <= d,
                _ => false,
            };
            if (reached) changed[i * n + k] = 1;
        }
        return changed;
    }

    /// <summary>The buttons marked in the reach, and the pieces standing on them, start towards the direction's end.</summary>
    private static void StampButtons(PieceBoard board, int[] changeIndexes, float direction)
    {
        for (int i = 0; i < changeIndexes.Length; i++)
        {
            if (changeIndexes[i] != 1) continue;
            stampNow(board.buttons[i], direction, 0f);
            int kind = board.slots.occupancy[i];
            if (kind != ItemSlots.EMPTY) stampNow(board.slots.items[kind], direction, 0f);
        }
    }

    /// <summary>Every button lowers, then each piece's reach rises: a button any piece reaches ends raised.</summary>
    private static void ProcessBoardPuzzle(PieceBoard board)
    {
        int[] all = Enumerable.Repeat(1, board.buttons.Length).ToArray();
        StampButtons(board, all, -BUTTON_SPEED);
        for (int t = 0; t < board.buttons.Length; t++)
            StampButtons(board, CalculateChangeIndexes(t, board.buttons.Length, board.slots.occupancy[t], ENHANCE_RADIUS), BUTTON_SPEED);
    }

    /// <summary>The piece kind selected in the inventory, or -1 (nothing or the key).</summary>
    private static int pieceInUse()
    {
        foreach (Items kind in new[] { Items.Cube, Items.Cylinder, Items.Cylinder2 })
            if (usingItem((int)kind)) return (int)kind;
        return ItemSlots.EMPTY;
    }

    /// <summary>
    /// A tap on a board button: without a piece selected, the piece standing there goes back into the inventory;
    /// with one, it is set there, after the standing piece has gone back (a placement whose standing piece cannot go
    /// back is refused whole).
    /// </summary>
    private static void ProcessBoardPuzzleInput(PieceBoard board)
    {
        for (int i = 0; i < board.buttons.Length; i++)
        {
            if (!board.buttons[i].focused) continue;
            int kind = pieceInUse();
            if (board.slots.occupied(i) && !takeBack(board, i)) return;
            if (kind == ItemSlots.EMPTY) return;
            board.slots.occupancy[i] = kind;
            CameraControls.removeUsedItem();
            setCarrier(board, kind, i);
            board.slots.items[kind].visible = true;
            stampNow(board.slots.items[kind], BUTTON_SPEED, 0f);
            ProcessBoardPuzzle(board);
            draggingIndex = -1;
            return;
        }
    }

    /// <summary>The piece on the slot back into the inventory, lowered; the board follows. False when it did not fit.</summary>
    private static bool takeBack(PieceBoard board, int slot)
    {
        Element piece = board.slots.items[board.slots.occupancy[slot]];
        if (!board.slots.takeBack(slot, 0)) return false;
        stampNow(piece, -BUTTON_SPEED, 0f);
        ProcessBoardPuzzle(board);
        return true;
    }

    /// <summary>The kind's carrier at the button's start position, turned to stand the piece out of the board.</summary>
    private static void setCarrier(PieceBoard board, int kind, int button)
    {
        Transform carrier = carriers[kind].gameObject.Transform;
        carrier.Position = board.originalPositions[button];
        carrier.LocalEulerAngles = board.buttons[button].gameObject.Transform.EulerAngles + new Vector3(90f, -90f, 0f);
    }

    /// <summary>Each piece's carrier at the button its slot names.</summary>
    private static void standPieces(PieceBoard board)
    {
        for (int i = 0; i < board.buttons.Length; i++)
            if (board.slots.occupied(i)) setCarrier(board, board.slots.occupancy[i], i);
    }

    /// <summary>
    /// A drag on a board: pressed on a button with a piece, the piece follows the finger to each empty button of the
    /// same board the pointer comes over; an occupied button or anything else moves nothing. The drag ends at the release.
    /// </summary>
    private static void dragBoardPuzzle(bool commit, PieceBoard board)
    {
        if (draggingIndex == -1)
        {
            for (int i = 0; i < board.buttons.Length; i++)
                if (board.buttons[i].focused && board.slots.occupied(i)) draggingIndex = i;
        }
        else if (board.slots.occupied(draggingIndex))
        {
            Element? under = CameraControls.elementUnder(CameraControls.mainCamera!.ScreenPointToRay(CameraControls.pointerScreen));
            int target = Array.IndexOf(board.buttons, under);
            if (target >= 0 && target != draggingIndex && !board.slots.occupied(target))
            {
                int kind = board.slots.free(draggingIndex);
                board.slots.occupancy[target] = kind;
                draggingIndex = target;
                setCarrier(board, kind, target);
                ProcessBoardPuzzle(board);
            }
        }
        if (commit) draggingIndex = -1;
    }

    /// <summary>Exactly the mask's buttons raised and every other lowered, all at rest; never while a piece is dragged.</summary>
    public static bool CheckIfButtonsAreSolved(Element[] buttonsList, int[] mask)
    {
        if (draggingIndex != -1) return false;
        for (int i = 0; i < buttonsList.Length; i++)
            if (buttonsList[i].current != (mask.Contains(i) ? 1f : 0f)) return false;
        return true;
    }

    /// <summary>
    /// The front board's pattern opens the front door once: the board lowers, the pieces on it come back into the
    /// inventory and the buttons, carried off by the door, take no more taps.
    /// </summary>
    private static void openFrontDoor()
    {
        if (wasStamped(frontDoor) || !CheckIfButtonsAreSolved(gList, correctIndexesA1) || !stampNow(frontDoor, 1f, 0f)) return;
        templeEnterZoom.usable = true;
        StampButtons(frontBoard, Enumerable.Repeat(1, gList.Length).ToArray(), -BUTTON_SPEED);
        for (int i = 0; i < gList.Length; i++)
        {
            if (frontBoard.slots.occupied(i)) frontBoard.slots.takeBack(i, 0);
            gList[i].usable = false;
        }
        pParticlesSand3?.Play();
        solveQuest("OpenTempleDoor");
    }

    /// <summary>The temple board's light pattern switches the light ring on, with a look at it.</summary>
    private static void switchOnLight()
    {
        if (!CheckIfButtonsAreSolved(bList, correctIndexesA3)) return;
        rotateEnabled = true;
        CameraControls.showActionCamera(camTempleRightPuzzleA2ActionRotatation, 2.5f, 0f, 0.5f);
        solveQuest("TurnOnLight");
    }

    /// <summary>The temple board's circle pattern opens the circle door once, with a look at it; the hint stone above slides with it.</summary>
    private static void openCircleDoor()
    {
        if (wasStamped(doorCircle) || !CheckIfButtonsAreSolved(bList, correctIndexesA2)) return;
        if (stampNow(doorCircle, 1f, 0.5f))
        {
            CameraControls.showActionCamera(camTempleRightPuzzleA2Action, 1.5f, 0f, 0.5f);
            templeLaddersZoom.usable = true;
            pParticlesSand4?.Play();
            solveQuest("OpenTempleDoor2");
        }
        stampNow(doorHint, 1f, 0.5f);
    }

    /// <summary>Either hidden pattern of the two cylinders opens the third note's lid once, with a look at it.</summary>
    private static void openNoteLid()
    {
        if (wasStamped(note3Lid)) return;
        if (!CheckIfButtonsAreSolved(bList, correctIndicesSecret1) && !CheckIfButtonsAreSolved(bList, correctIndicesSecret2)) return;
        stampNow(note3Lid, 1f, 0f);
        CameraControls.showActionCamera(camInsideHintLeft, 1.5f, 0f, 0.5f);
        note3.usable = true;
    }
}
