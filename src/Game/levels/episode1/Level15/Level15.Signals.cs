namespace Merival;

public abstract partial class Level15
{
    /// <summary>The codes of the four buttons, in classes of press (0 short, 1 long), oldest first.</summary>
    public static readonly int[] code1 = { 0, 0, 0, 1 };
    public static readonly int[] code2 = { 0, 0, 1, 0 };
    public static readonly int[] code3 = { 0, 1, 0, 0, 1 };
    public static readonly int[] code4 = { 0, 1, 0, 0, 1, 0 };

    /// <summary>Speeds of a held button going in and of a let-go button coming back out, in state units per second.</summary>
    public const float PUSH_IN = 4f;
    public const float SPRING_BACK = 8f;

    /// <summary>The lights fall back from full at this speed, in state units per second.</summary>
    public const float BLINK_FADE = 3f;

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
        if (pressed(type, signalButtons[0]))
        {
            stampNow(blockerB, 0.5f, 0.25f);
            CameraControls.showActionCamera(camMain, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon1");
        }
        if (pressed(type, signalButtons[1]))
        {
            stampNow(blockerC, 0.5f, 0.25f);
            CameraControls.showActionCamera(camMain, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon2");
        }
        if (pressed(type, signalButtons[2]))
        {
            stampNow(blockerD, 0.5f, 0.25f);
            CameraControls.showActionCamera(camMain, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon3");
        }
        if (pressed(type, signalButtons[3]))
        {
            item_pie5.usable = true;
            stampNow(blockerE, 0.5f, 0.25f);
            CameraControls.showActionCamera(camTablePuzzle, 1.5f, 0.25f, 0.5f);
            solveQuest("SolveSimon4");
        }
    }

    /// <summary>The held button goes in while its press is timed; true at the release that completes its code.</summary>
    private static bool pressed(InteractionEventType type, SignalButton signal)
    {
        if (type is InteractionEventType.Drag or InteractionEventType.DragEnd && signal.button.focused)
            stateOffset(signal.button, LevelTime.deltaTime * PUSH_IN, true);
        return signal.press(type);
    }

    /// <summary>A light at full starts falling back.</summary>
    private static void fadeLights()
    {
        foreach (Element light in blinkShortList.Concat(blinkLongList))
            if (light.current == 1f) stampNow(light, -BLINK_FADE, 0f);
    }

    /// <summary>Each button not held comes back out.</summary>
    private static void releaseButtons()
    {
        foreach (SignalButton signal in signalButtons)
            if (!signal.button.focused) stateOffset(signal.button, LevelTime.deltaTime * -SPRING_BACK, true);
    }
}
