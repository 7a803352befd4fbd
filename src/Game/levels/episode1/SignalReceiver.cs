namespace Merival;

/// <summary>
/// A button held down for a short or a long time that answers each press with a short or a long light and keeps
/// the lengths of its last presses, one record per code it listens for (as long as its code), oldest first. A code
/// is entered by its last presses whatever came before them: there is no reset. Presses are timed on the level
/// clock, so a press held while the level was saved goes on being timed after it is loaded.
/// </summary>
public sealed class SignalReceiver
{
    /// <summary>Boundary between a short and a long press, in seconds: a press of exactly this length is long.</summary>
    public const float MID = 0.55f;

    /// <summary>A press this long or longer is shown as long but matches no code.</summary>
    public const float MAX = 8f;

    /// <summary>How fast a held button goes in and a released one comes back, in state units per second.</summary>
    public const float PUSH_SPEED = 4f;

    public const float RETURN_SPEED = 8f;

    /// <summary>How fast an answering light comes on and then goes out, in state units per second.</summary>
    public const float LIGHT_RISE = 5f;

    public const float LIGHT_FALL = 3f;

    /// <summary>What a kept press length is before the receiver has been pressed often enough: no code's window holds it.</summary>
    public const float NONE = -1f;

    public readonly Element button;
    public readonly Element shortLight;
    public readonly Element longLight;
    public readonly bool[][] codes;

    /// <summary>Level time at which the press under way began; <see cref="NONE"/> when none is under way.</summary>
    public float start = NONE;

    /// <summary>Per code the lengths of the last presses, as many as the code has, oldest first.</summary>
    public readonly float[][] records;

    /// <summary>A receiver listening for the codes, each written as one flag per press, true for a long one.</summary>
    public SignalReceiver(Element button, Element shortLight, Element longLight, params bool[][] codes)
    {
        this.button = button;
        this.shortLight = shortLight;
        this.longLight = longLight;
        this.codes = codes;
        records = codes.Select(code => Enumerable.Repeat(NONE, code.Length).ToArray()).ToArray();
    }

    /// <summary>A code written as S and L for its short and long presses, oldest first ("SLSS").</summary>
    public static bool[] code(string presses) => presses.Select(press => press switch
    {
        'S' => false,
        'L' => true,
        _ => throw new ArgumentException("A code is written in S and L: " + presses),
    }).ToArray();

    /// <summary>Whether a press of the length falls in the window of a short or of a long press of a code.</summary>
    public static bool inWindow(float length, bool isLong) => isLong ? length >= MID && length < MAX : length >= 0f && length < MID;

    /// <summary>
    /// One Drag (released false) or DragEnd (released true) of the level while the button is held: the button goes
    /// in, the press starts timing at its first event, and at the release its length joins every record, its light
    /// answers and the start is cleared. True at the release that ends a press; nothing while the button is not held.
    /// </summary>
    public bool press(bool released)
    {
        if (!button.focused) return false;
        LevelBase.stateOffset(button, LevelTime.deltaTime * PUSH_SPEED, true);
        if (start == NONE) start = LevelTime.time;
        if (!released) return false;
        float length = LevelTime.time - start;
        foreach (float[] record in records)
        {
            Array.Copy(record, 1, record, 0, record.Length - 1);
            record[^1] = length;
        }
        start = NONE;
        LevelBase.stampNow(length >= 0f && length < MID ? shortLight : longLight, LIGHT_RISE, 0f);
        return true;
    }

    /// <summary>Whether the last presses hold code number <paramref name="index"/>, each in its window.</summary>
    public bool matches(int index)
    {
        float[] record = records[index];
        bool[] wanted = codes[index];
        for (int i = 0; i < wanted.Length; i++)
            if (!inWindow(record[i], wanted[i])) return false;
        return true;
    }

    /// <summary>Every frame: a button not held comes back out.</summary>
    public void update()
    {
        if (!button.focused) LevelBase.stateOffset(button, LevelTime.deltaTime * -RETURN_SPEED, true);
    }

    /// <summary>Every frame: a light that has come fully on starts to go out; one still coming on takes no new answer.</summary>
    public static void fade(IEnumerable<Element> lights)
    {
        foreach (Element light in lights)
            if (light.current == 1f) LevelBase.stampNow(light, -LIGHT_FALL, 0f);
    }

    /// <summary>The receiver's part of its level's block: the start of the press under way, then every record whole.</summary>
    public void block(LevelBlock block)
    {
        block.value(ref start);
        foreach (float[] record in records) block.wholeArray(record);
    }
}
