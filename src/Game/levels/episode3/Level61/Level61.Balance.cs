namespace Merival;

/// <summary>
/// The two balance boards: the right board runs the right key from its left point to its right one, the second
/// board the triangle along a winding track of ten points; each tilts while one of its four handles is held.
/// </summary>
public abstract partial class Level61
{
    /// <summary>The right board; its slider is the right key itself, taken where it stands.</summary>
    public static BalancePuzzle balancePuzzle1 = null!;

    /// <summary>The second board; its triangle is swapped for the triangle item once it arrives.</summary>
    public static BalancePuzzle balancePuzzle2 = null!;

    /// <summary>
    /// The boards' sounds and both puzzles, afresh at every start. Handle entries 0 to 3 run the slider towards a
    /// point's right, left, up and down neighbour.
    /// </summary>
    public static void initBalancePuzzles()
    {
        LevelSteps.sounds(new ElementSound([rightHolderBoard, sojenicaBoard], SoundSlot.Custom, AudioLib.rockSlide_07_M3));
        balancePuzzle1 = new BalancePuzzle(rightHolderBoard, [rightNagni2, rightNagni4, rightNagni3, rightNagni1], item_keyRight,
            [new BalancePuzzle.Crossing(empRight1).addRight(empRight2), new BalancePuzzle.Crossing(empRight2).addLeft(empRight1)],
            0, empRight2);
        balancePuzzle2 = new BalancePuzzle(sojenicaBoard, [sojenicaHandle2, sojenicaHandle4, sojenicaHandle1, sojenicaHandle3], triangle,
            [
                new BalancePuzzle.Crossing(empSoj1).addUp(empSoj2),
                new BalancePuzzle.Crossing(empSoj2).addDown(empSoj1).addRight(empSoj3),
                new BalancePuzzle.Crossing(empSoj3).addDown(empSoj4).addLeft(empSoj2),
                new BalancePuzzle.Crossing(empSoj4).addUp(empSoj3).addLeft(empSoj5),
                new BalancePuzzle.Crossing(empSoj5).addDown(empSoj6).addRight(empSoj4),
                new BalancePuzzle.Crossing(empSoj6).addUp(empSoj5).addRight(empSoj7),
                new BalancePuzzle.Crossing(empSoj7).addDown(empSoj8).addLeft(empSoj6),
                new BalancePuzzle.Crossing(empSoj8).addUp(empSoj7).addLeft(empSoj9),
                new BalancePuzzle.Crossing(empSoj9).addUp(empSoj10).addRight(empSoj8),
            ],
            0, empSoj10);
    }

    /// <summary>Every event, before anything else: the second board, then the right board.</summary>
    private static void processBoards(InteractionEventType type)
    {
        balancePuzzle2.process(type);
        balancePuzzle1.process(type);
    }

    /// <summary>
    /// The right key taken from the solved right board (its handles locked), then the triangle item from the solved
    /// second board; each puzzle is switched off and its quest closed only when the piece fitted into the inventory.
    /// </summary>
    private static void tapBoardPieces()
    {
        if (item_keyRight.focused && balancePuzzle1.isSolved() && CameraControls.takeItem(item_keyRight, (int)Items.KeyRight, true, true))
        {
            balancePuzzle1.togglePuzzle(false);
            foreach (Element handle in new[] { rightNagni1, rightNagni2, rightNagni3, rightNagni4 }) handle.usable = false;
            solveQuest("GetKeyRight");
        }
        if (item_triAnimated.focused && balancePuzzle2.isSolved() && CameraControls.takeItem(item_triAnimated, (int)Items.Triangle, true, true))
        {
            balancePuzzle2.togglePuzzle(false);
            solveQuest("GetTriangle");
        }
    }

    /// <summary>The triangle arrived on its goal: shown as the item that rises out of the board, once, and the handles locked.</summary>
    private static void swapTheArrivedTriangle()
    {
        if (!balancePuzzle2.isSolved() || wasStamped(item_triAnimated)) return;
        item_triAnimated.visible = true;
        stampNow(item_triAnimated, 3f, 0f);
        triangle.visible = false;
        foreach (Element handle in new[] { sojenicaHandle1, sojenicaHandle2, sojenicaHandle3, sojenicaHandle4 }) handle.usable = false;
    }
}
