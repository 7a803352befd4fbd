namespace Merival;

public abstract partial class Level117
{
    /// <summary>How many glyphs each basement board has.</summary>
    private const int GLYPHS_A = 2, GLYPHS_B = 3;

    /// <summary>The selectors and resets move in and out at 5 a second.</summary>
    private const float BUTTON_SPEED = 5f;

    /// <summary>
    /// The glyph a prism of board A takes next, by its value (-1 to 1) and the glyph chosen (1 or 2): its new value, or
    /// -1 when the tap is refused (the same glyph again, or a third one).
    /// </summary>
    private static readonly int[,] NEXT_A = { { 0, 1 }, { -1, 2 }, { 3, -1 } };

    /// <summary>The same for board B, by its value (-1 to 2) and the glyph chosen (1 to 3).</summary>
    private static readonly int[,] NEXT_B = { { 0, 1, 2 }, { -1, 3, 4 }, { 5, -1, 6 }, { 7, 8, -1 } };

    /// <summary>Board A's taps while it is open and not resetting, then board B's while it is open and not resetting.</summary>
    private static void tapGlyphs()
    {
        if (!wasStamped(GlyphPuzzleBLock) && !basementPuzzleReset1)
            tapGlyphBoard(SlotAList, PrismAList, GlyphButton_List, basementPuzzleOneCurrent, prismAFull, prismAHole, NEXT_A, ref basementPuzzleReset1);
        if (wasStamped(GlyphPuzzleBLock) && !wasStamped(GlyphPuzzleBPanel2) && !basementPuzzleReset2)
            tapGlyphBoard(SlotBList, PrismBList, GlyphButtonB_List, basementPuzzleTwoCurrent, prismBFull, prismBHole, NEXT_B, ref basementPuzzleReset2);
    }

    /// <summary>
    /// A slot's prism at rest takes the glyph whose selector is fully down, if the table allows it: the glyph's piece
    /// shows and the prism turns a quarter on. The reset (button 0) turns every prism back; a selector goes down and
    /// the others up.
    /// </summary>
    private static void tapGlyphBoard(Element[] slots, Element[] prisms, Element[] buttons, int[] values, Element[][] full, Element[][] hole,
        int[,] next, ref bool resetting)
    {
        int glyphs = buttons.Length - 1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!slots[i].focused || prisms[i].current != prisms[i].target) continue;
            int w = chosenValue(values[i], buttons, next);
            if (w < 0) continue;
            values[i] = w;
            (w < glyphs ? full[i][w] : hole[i][w - glyphs]).visible = true;
            TargetStepper.tapNext(prisms[i], hotspots4);
        }
        if (buttons[0].focused)
        {
            stampNow(buttons[0], BUTTON_SPEED, 0f);
            for (int k = 1; k < buttons.Length; k++) stampNow(buttons[k], -BUTTON_SPEED, 0f);
            resetting = true;
            foreach (Element prism in prisms) prism.target = 0f;
        }
        for (int k = 1; k < buttons.Length; k++)
        {
            if (!buttons[k].focused) continue;
            for (int other = 1; other < buttons.Length; other++) stampNow(buttons[other], other == k ? BUTTON_SPEED : -BUTTON_SPEED, 0f);
        }
    }

    /// <summary>The value the first selector fully down gives the prism, in the glyphs' order; -1 when none does (a prism with two glyphs takes no more).</summary>
    private static int chosenValue(int value, Element[] buttons, int[,] next)
    {
        if (value + 1 >= next.GetLength(0)) return -1;
        for (int glyph = 1; glyph < buttons.Length; glyph++)
            if (buttons[glyph].current == 1f && next[value + 1, glyph - 1] >= 0) return next[value + 1, glyph - 1];
        return -1;
    }

    /// <summary>Board A's prisms, its test and its reset, then board B's.</summary>
    private static void updateGlyphs()
    {
        TargetStepper.turnBothWays(PrismAList, LevelTime.deltaTime);
        if (!wasStamped(GlyphPuzzleBLock) && glyphBoardSolved(PrismAList, basementPuzzleOneCurrent, basementFirstPuzzleCorrect))
        {
            CameraControls.showActionCamera(camB_Action2, 1.5f, 0.5f, 0.5f);
            stampNow(GlyphPuzzleBLock, 1f, 1f);
            solveQuest("SolveBasementPuzzleOne");
            foreach (Element element in GlyphButtonB_List.Concat(SlotBList)) element.usable = true;
        }
        if (basementPuzzleReset1) basementPuzzleReset1 = !resetDone(PrismAList, GlyphButton_List[0], basementPuzzleOneCurrent, prismAFull, prismAHole);
        TargetStepper.turnBothWays(PrismBList, LevelTime.deltaTime);
        if (!wasStamped(GlyphPuzzleBPanel2) && glyphBoardSolved(PrismBList, basementPuzzleTwoCurrent, basementSecondPuzzleCorrect))
        {
            stampNow(GlyphPuzzleBPanel2, 1f, 0.5f);
            keyPickUp.usable = true;
        }
        if (basementPuzzleReset2) basementPuzzleReset2 = !resetDone(PrismBList, GlyphButtonB_List[0], basementPuzzleTwoCurrent, prismBFull, prismBHole);
    }

    /// <summary>Every prism carries its wanted value and rests.</summary>
    private static bool glyphBoardSolved(Element[] prisms, int[] values, int[] wanted)
    {
        for (int i = 0; i < prisms.Length; i++)
            if (values[i] != wanted[i] || prisms[i].current != prisms[i].target) return false;
        return true;
    }

    /// <summary>
    /// A reset is done once its button is down and every prism is back: the button rises, every piece hides and every
    /// prism carries no glyph. True when done.
    /// </summary>
    private static bool resetDone(Element[] prisms, Element reset, int[] values, Element[][] full, Element[][] hole)
    {
        if (!closeEnough(reset.current, 1f, NEAR) || prisms.Any(prism => !closeEnough(prism.current, prism.target, NEAR))) return false;
        stampNow(reset, -BUTTON_SPEED, 0f);
        foreach (Element piece in full.Concat(hole).SelectMany(row => row)) piece.visible = false;
        Array.Fill(values, -1);
        return true;
    }
}
