namespace Merival;

public abstract partial class Level15
{
    /// <summary>The codes of the four buttons, in classes of press (0 short, 1 long), oldest first.</summary>
    public static readonly int[] code1 = { 0, 0, 0, 1 };
    public static readonly int[] code2 = { 0, 0, 1, 0 };
    public static readonly int[] code3 = { 0, 1, 0, 0, 1 };
    public static readonly int[] code4 = { 0, 1, 0, 0, 1, 0 };

    /// <summary>The four buttons with their lights, records and codes; made anew at every start.</summary>
    public static SignalButton[] signalButtons = [];

    private static void initSignals()
    {
        signalButtons =
        [
            new(button1, blinkShort1, blinkLong1, code1),
            new(button2, blinkShort2, blinkLong2, code2),
            new(button3, blinkShort3, blinkLong3, code3),
            new(button4, blinkShort4, blinkLong4, code4),
        ];
    }

    /// <summary>
    /// Every event: a held button goes in and times its press; a completed code opens what the button opens and shows
    /// it. A code entered again shows it again and closes its quest again; the door, already moving, stays.
    /// </summary>
    private static void signals(InteractionEventType type)
    {
        if (signalButtons[0].press(type))
        {
            stampNow(blockerB, 0.5f, 0.25f);
            CameraControls.showActionCamera(camMain, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon1");
        }
        if (signalButtons[1].press(type))
        {
            stampNow(blockerC, 0.5f, 0.25f);
            CameraControls.showActionCamera(camMain, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon2");
        }
        if (signalButtons[2].press(type))
        {
            stampNow(blockerD, 0.5f, 0.25f);
            CameraControls.showActionCamera(camMain, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon3");
        }
        if (signalButtons[3].press(type))
        {
            item_pie5.usable = true;
            stampNow(blockerE, 0.5f, 0.25f);
            CameraControls.showActionCamera(camTablePuzzle, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon4");
        }
    }

    /// <summary>A light at full starts falling back.</summary>
    private static void fadeLights() => SignalButton.fade(blinkShortList.Concat(blinkLongList));

    /// <summary>Each button not held comes back out.</summary>
    private static void releaseButtons()
    {
        foreach (SignalButton signal in signalButtons) signal.springBack();
    }
}
