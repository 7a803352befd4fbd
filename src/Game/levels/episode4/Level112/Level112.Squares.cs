namespace Merival;

/// <summary>
/// The three number panels of the left bridge segment. The player exchanges squares two at a time (a numbered
/// square picked first, any other square of its panel second); a panel is solved when the numbers in its two
/// halves add up alike. The balance bar between the halves shows the first half's share of the panel's total.
/// The three panels share one swap record: one pick or one exchange at a time.
/// </summary>
public abstract partial class Level112
{
    /// <summary>How far the first and the second square of an exchange rise off the panel at its middle.</summary>
    public const float FIRST_LIFT = 0.5f, SECOND_LIFT = 1f;

    /// <summary>The shared pick and exchange of squares, and the front, middle and back panels.</summary>
    public static TileSwap swap = null!;

    public static SwapBoard squaresFront = null!, squaresMiddle = null!, squaresBack = null!;

    /// <summary>The square picked first in the current swap, and the second one while the swap runs.</summary>
    public static Element? firstSquare { get => swap.swapElem1; set => swap.swapElem1 = value; }

    public static Element? secondSquare { get => swap.swapElem2; set => swap.swapElem2 = value; }

    /// <summary>Where the first and the second square of a swap travel to, in the panel's space; read only while a swap runs.</summary>
    public static Vector3 firstSquareDestPosition { get => swap.swapElemDestPos1; set => swap.swapElemDestPos1 = value; }

    public static Vector3 secondSquareDestPosition { get => swap.swapElemDestPos2; set => swap.swapElemDestPos2 = value; }

    /// <summary>The swap clock: 0 at the second pick, the swap ends above 1.1 (0.55 s at 2 a second).</summary>
    public static float swapSquaresTime { get => swap.swapTime; set => swap.swapTime = value; }

    /// <summary>The view that was current when the first square was picked; leaving it drops the pick.</summary>
    public static Element? firstSquareClickCamera { get => swap.swapCamera; set => swap.swapCamera = value; }

    /// <summary>
    /// The shared record (squares glide in their panel's space, so a gate that starts to open while they travel takes
    /// them along, and rise towards the view along their forward axis) and the three panels, each square moved from
    /// its own place at the start to its start slot. A square with a number glows while it is picked.
    /// </summary>
    private static void initSquares()
    {
        swap = new TileSwap
        {
            liftDirection = static square => Vector3.Transform(new Vector3(0f, 0f, 1f), square.gameObject.Transform.LocalRotation),
            liftDepth = static _ => (FIRST_LIFT, SECOND_LIFT),
        };
        squaresFront = squarePanel(NumberButtonF_List, squaresFrontCurrent, squaresFrontValues, Gate_bridge_L01);
        squaresMiddle = squarePanel(NumberButtonM_List, squaresMiddleCurrent, squaresMiddleValues, Gate_bridge_L02);
        squaresBack = squarePanel(NumberButtonB_List, squaresBackCurrent, squaresBackValues, Gate_bridge_L03);
    }

    /// <summary>One panel: its slots are the squares' places at the start; each square moves to its start slot.</summary>
    private static SwapBoard squarePanel(Element[] squares, int[] slotOf, int[] values, Element gate)
    {
        Vector3[] slots = squares.Select(square => square.gameObject.Transform.LocalPosition).ToArray();
        for (int i = 0; i < squares.Length; i++)
        {
            squares[i].gameObject.Transform.LocalPosition = slots[slotOf[i]];
            if (values[i] != 0) squares[i].animateMaterialTo = -0.5f;
        }
        return new SwapBoard(squares, values, closing: gate) { places = slotOf };
    }

    /// <summary>A tap on a square of an open panel picks, drops or exchanges (a blank square is never picked first).</summary>
    private static void tapSquares()
    {
        swap.tap(squaresFront);
        swap.tap(squaresMiddle);
        swap.tap(squaresBack);
    }

    /// <summary>
    /// Once a frame: the running exchange glides (or a pick made in another view is dropped), then each panel's bar
    /// follows its sums and a panel that balances for the first time opens its gate after half a second.
    /// </summary>
    private static void updateSquares()
    {
        swap.step();
        updateSquarePanel(squaresFront, "SolveLeftPuzzleOne", BridgeL02, NumberSlider_1);
        updateSquarePanel(squaresMiddle, "SolveLeftPuzzleTwo", BridgeL03, NumberSlider_3);
        updateSquarePanel(squaresBack, "SolveLeftPuzzleThree", BridgeL04, NumberSlider_5);
    }

    private static void updateSquarePanel(SwapBoard panel, string quest, Element nextStage, Element bar)
    {
        if (!squaresBalanced(panel, bar) || panel.isClosed) return;
        stampNow(panel.closing!, 1f, 0.5f);
        solveQuest(quest);
        nextStage.usable = true;
    }

    /// <summary>
    /// The two half sums of the panel (a square in a slot below half the panel's count is in the first half); the bar
    /// moves towards the first half's share at one unit a second. True when the halves balance.
    /// </summary>
    public static bool squaresBalanced(SwapBoard panel, Element bar)
    {
        (int first, int second) = halfSums(panel);
        stateSet(bar, Mathf.MoveTowards(bar.current, first / (float)(first + second), LevelTime.deltaTime), true);
        return first == second;
    }

    /// <summary>The sums of the numbers standing in the panel's first and second half.</summary>
    public static (int first, int second) halfSums(SwapBoard panel)
    {
        int half = panel.tiles.Length / 2, first = 0, second = 0;
        for (int i = 0; i < panel.tiles.Length; i++)
        {
            if (panel.places[i] >= half) second += panel.kinds[i];
            else first += panel.kinds[i];
        }
        return (first, second);
    }
}
