namespace Merival;

/// <summary>
/// The basement's two button panels, each pressed in the order drawn above it. A right press keeps its button in; a
/// wrong one, or the panel's reset, sends every button back out and starts the panel over. Panel A done raises panel
/// B's base and closes its quest; panel B done slides its panel aside from the portal key.
/// </summary>
public abstract partial class Level123
{
    /// <summary>The orders of panels A and B, by button index.</summary>
    public static readonly int[] finalPuzzleCorrect2 = { 2, 3, 0, 1 }, finalPuzzleCorrect3 = { 2, 0, 1, 4, 5, 3 };

    /// <summary>A panel's state codes below 0: waiting for its buttons to rest, for its reset to be in, for its buttons to be out.</summary>
    public const int RETURNING = -1, RESETTING = -2, RETURNED = -3;

    /// <summary>Seconds a button stays in after its last press before a panel sends them all back.</summary>
    private const float RETURN_AFTER = 0.5f;

    /// <summary>Kept and stored; no mechanism reads it.</summary>
    public static int finalPuzzleCurrent1;

    /// <summary>Panel A's and panel B's progress (0 to its order's last index) or state code.</summary>
    public static int finalPuzzleCurrent2, finalPuzzleCurrent3;

    private static void initBasement() => finalPuzzleCurrent1 = finalPuzzleCurrent2 = finalPuzzleCurrent3 = 0;

    /// <summary>Presses on panel A, then panel B.</summary>
    private static void tapBasement()
    {
        pressPanel(MButton2_List, MButton2Reset, finalPuzzleCorrect2, ref finalPuzzleCurrent2, Mirror3_Base);
        pressPanel(MButton3_List, MButton3Reset, finalPuzzleCorrect3, ref finalPuzzleCurrent3, Mirror3_Panel);
    }

    /// <summary>Every frame, panel A, then panel B: the buttons going back out after a wrong press or a reset.</summary>
    private static void updateBasement()
    {
        returnPanel(MButton2_List, MButton2Reset, ref finalPuzzleCurrent2);
        returnPanel(MButton3_List, MButton3Reset, ref finalPuzzleCurrent3);
    }

    private static bool isUp(Element button) => closeEnough(button.current, 0f, 0.01f);

    private static void pressPanel(Element[] buttons, Element reset, int[] order, ref int state, Element completion)
    {
        if (wasStamped(completion) || state < 0) return;
        foreach (Element button in buttons)
        {
            if (!button.focused || !isUp(button)) continue;
            stampNow(button, BUTTON_IN, 0f);
            if (Array.IndexOf(buttons, button) != order[state]) state = RETURNING;
            else if (state == order.Length - 1) completePanel(completion);
            else state++;
            if (state < 0) return;
        }
        if (!reset.focused || !isUp(reset)) return;
        stampNow(reset, BUTTON_IN, 0f);
        state = RESETTING;
    }

    private static void completePanel(Element completion)
    {
        if (completion == Mirror3_Base)
        {
            solveQuest("SolveFinalPuzzle1");
            stampNow(Mirror3_Base, 1f, 1f);
            Mirror3Zoom.usable = true;
            CameraControls.showActionCamera(camMirror2Cinema, 2f, 0.5f, 0.5f);
            return;
        }
        stampNow(Mirror3_Panel, 1f, 0.5f);
        portalKeyPickUp.usable = true;
    }

    private static void returnPanel(Element[] buttons, Element reset, ref int state)
    {
        if (state == RESETTING && closeEnough(reset.current, 1f, 0.01f))
        {
            stampNow(reset, -BUTTON_OUT, 0f);
            state = RETURNING;
        }
        if (state == RETURNING && buttons.All(b => !wasStamped(b) || LevelTime.time > b.stamp + RETURN_AFTER)
            && buttons.All(b => isUp(b) || closeEnough(b.current, 1f, 0.01f)))
        {
            foreach (Element button in buttons) stampNow(button, -BUTTON_OUT, 0f);
            state = RETURNED;
        }
        if (state == RETURNED && buttons.All(isUp)) state = 0;
    }
}
