namespace Merival;

/// <summary>
/// The portal symbol puzzle: the three symbols placed on the base turn about their downward axes in quarters, each
/// by its two buttons (back and forward). Each of the three configurations, found at rest, turns out one wall hint
/// with a short look at it; the last found turns the base round to the portal with no look, and from then on the
/// buttons do nothing.
/// </summary>
public abstract partial class Level120
{
    /// <summary>The placed symbols, in symbol order.</summary>
    public static Element[] symbols = [];

    /// <summary>Per configuration: its answer, its alternative, its wall hint and the view that shows the hint.</summary>
    private static (int[] answer, int[] alternative, Element hint, Element view)[] configurations = [];

    /// <summary>The symbols turn about their downward axes, at rest on a quarter turn and hidden until placed.</summary>
    private static void initSymbols()
    {
        symbols = [symbol1Placed, symbol2Placed, symbol3Placed];
        float[] starts = [0.25f, 0.25f, 0f];
        for (int k = 0; k < symbols.Length; k++)
        {
            CameraControls.setElementAxis(symbols[k], new Vector3(0f, -1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(symbols[k], starts[k], true);
        }
        Episode4Frame.hide(symbols);
        configurations =
        [
            (portalPuzzleCorrect1, portalPuzzleCorrectAlt1, wallHint0, camWallPuzzleCinematicR),
            (portalPuzzleCorrect2, portalPuzzleCorrectAlt2, wallHint1, camWallPuzzleCinematicL),
            (portalPuzzleCorrect3, portalPuzzleCorrectAlt3, wallHint2, camWallPuzzleCinematicL),
        ];
    }

    /// <summary>
    /// A tap on a symbol's button, while the base has not moved: a button at rest whose symbol is placed steps the
    /// symbol a quarter back (buttons 0, 2, 4) or forward (1, 3, 5).
    /// </summary>
    private static void tapSymbolButtons()
    {
        if (wasStamped(portalBase)) return;
        int chosen = -1;
        for (int b = 0; b < buttonList.Length; b++)
            if (buttonList[b].focused && buttonList[b].target == buttonList[b].current && symbols[b / 2].visible) chosen = b;
        if (chosen >= 0) TargetStepper.tapStep(symbols[chosen / 2], hotspots4, chosen % 2 == 0 ? -1 : 1);
    }

    /// <summary>
    /// Every frame: the symbols turn; with all three placed and the base not moved, each configuration matched at
    /// rest turns out its hint once, and the three hints out turn the base round to the portal.
    /// </summary>
    private static void updateSymbols()
    {
        TargetStepper.turnBothWays(symbols, LevelTime.deltaTime);
        if (wasStamped(portalBase) || !symbols.All(static symbol => symbol.visible)) return;
        foreach ((int[] answer, int[] alternative, Element hint, Element view) in configurations)
        {
            if ((!matches(answer) && !matches(alternative)) || wasStamped(hint)) continue;
            if (configurations.Count(other => other.hint != hint && wasStamped(other.hint)) < 2)
                CameraControls.showActionCamera(view, 1.5f, 0f, 0.5f);
            stampNow(hint, 1f, 0.5f);
        }
        if (!wallHintList.All(wasStamped)) return;
        stampNow(portalBase, 1f, 0.5f);
        solveQuest("SolvePortalPuzzle");
        zoomPortal.usable = true;
    }

    /// <summary>Every symbol at rest on the configuration's quarter.</summary>
    private static bool matches(int[] configuration)
    {
        for (int k = 0; k < symbols.Length; k++)
            if (symbols[k].current * 4f != configuration[k] || symbols[k].current != symbols[k].target) return false;
        return true;
    }
}
