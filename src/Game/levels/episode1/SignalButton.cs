namespace Merival;

/// <summary>
/// A button that takes a code of short and long presses. Each press is timed on the level clock from its first
/// held frame (or from its release, when it had none) to its release; the button answers every press with its
/// short light (under 0.55 s) or its long light, keeps the durations of as many last presses as its code is long,
/// oldest first, and matches when every kept press lies in the class its code wants: short [0, 0.55) s, long
/// [0.55, 8) s. The code is tested at every release over the last presses, so what came before them does not
/// matter; a press not yet made (-1) lies in no class. A button held goes in, one let go comes back out, and a light
/// fully on goes out again. A button that listens for two codes has a record for each: the second record leaves the
/// button's movement to the first.
/// </summary>
public sealed class SignalButton
{
    public const int SHORT = 0;
    public const int LONG = 1;

    /// <summary>Where each class of press begins and where it ends, by class.</summary>
    public static readonly float[] classFrom = { 0f, 0.55f };
    public static readonly float[] classUntil = { 0.55f, 8f };

    /// <summary>Speed of a light rising to full when a press ends, in state units per second of level time.</summary>
    public const float BLINK = 5f;

    public const float NO_PRESS = -1f;

    /// <summary>Speeds of a held button going in and of a let-go button coming back out, in state units per second.</summary>
    public const float PUSH_IN = 4f;

    public const float SPRING_BACK = 8f;

    /// <summary>Speed of a light falling back from full, in state units per second.</summary>
    public const float BLINK_FADE = 3f;

    public readonly Element button;
    public readonly Element shortLight;
    public readonly Element longLight;

    /// <summary>The classes of press the code wants, oldest first; its length is the number of presses kept.</summary>
    public readonly int[] code;

    /// <summary>The durations in seconds of the last presses, oldest first; -1 for a press not yet made.</summary>
    public readonly float[] presses;

    /// <summary>Whether this record moves its button (false for the second record of a button with two codes).</summary>
    public readonly bool movesButton;

    /// <summary>The level-clock time at which the running press began; -1 while none runs.</summary>
    public float start = NO_PRESS;

    public SignalButton(Element button, Element shortLight, Element longLight, int[] code, bool movesButton = true)
    {
        this.movesButton = movesButton;
        this.button = button;
        this.shortLight = shortLight;
        this.longLight = longLight;
        this.code = (int[])code.Clone();
        presses = new float[code.Length];
        Array.Fill(presses, NO_PRESS);
    }

    /// <summary>
    /// The press step, on Drag and DragEnd while the button is pressed: the button goes in, the press starts at its
    /// first step and ends at the release, which records it, lights its light and tests the code. True when a release
    /// completes the code.
    /// </summary>
    public bool press(InteractionEventType type)
    {
        if (type is not (InteractionEventType.Drag or InteractionEventType.DragEnd) || !button.focused) return false;
        if (movesButton) LevelBase.stateOffset(button, LevelTime.deltaTime * PUSH_IN, true);
        if (start == NO_PRESS) start = LevelTime.time;
        if (type != InteractionEventType.DragEnd) return false;
        float duration = LevelTime.time - start;
        start = NO_PRESS;
        Array.Copy(presses, 1, presses, 0, presses.Length - 1);
        presses[^1] = duration;
        LevelBase.stampNow(duration >= 0f && duration < classUntil[SHORT] ? shortLight : longLight, BLINK, 0f);
        return matches();
    }

    /// <summary>Whether every kept press lies in the class the code wants of it.</summary>
    public bool matches()
    {
        for (int i = 0; i < code.Length; i++)
        {
            int wanted = code[i];
            if (!(classFrom[wanted] <= presses[i] && presses[i] < classUntil[wanted])) return false;
        }
        return true;
    }

    /// <summary>Every frame: a button that is not held comes back out.</summary>
    public void springBack()
    {
        if (movesButton && !button.focused) LevelBase.stateOffset(button, LevelTime.deltaTime * -SPRING_BACK, true);
    }

    /// <summary>Every frame: a light at full starts falling back; one still rising takes no new answer.</summary>
    public static void fade(IEnumerable<Element> lights)
    {
        foreach (Element light in lights)
            if (light.current == 1f) LevelBase.stampNow(light, -BLINK_FADE, 0f);
    }

    /// <summary>
    /// The button's record in its level's block: the running press, the kept presses and the code, each array stored
    /// with its count. A count other than the code's length, or a code class other than short or long, is damage.
    /// </summary>
    public void block(LevelBlock block)
    {
        block.value(ref start);
        block.wholeArray(presses);
        block.wholeArray(code);
        if (block.reading && code.Any(wanted => wanted is not (SHORT or LONG)))
            throw new InvalidDataException("a press code holds a class other than short and long");
    }
}
