namespace Merival;

/// <summary>
/// Note 3 under its hatch, freed by a pattern of the garden-2 winch: a steady turn that lowers its state brings it
/// below 0.2, into 0.7 to 0.8 and below 0.5, three times over, and below 0.2 once more; a step into a reset band on
/// the way starts the count again. And the second leaf symbol, dug up with the shovel at its spot under the heap.
/// </summary>
public abstract partial class Level122
{
    /// <summary>The steps of the winch pattern at which the hatch opens.</summary>
    public const int NOTE3_STEPS = 10;

    /// <summary>Steps of the winch pattern reached so far.</summary>
    public static int note3Phase;

    public static SecretLeaf leaf = null!;

    /// <summary>Per step of the pattern's three-step cycle: the band that advances it and the band that resets it (all bounds strict).</summary>
    private static readonly (float above, float below, float resetAbove, float resetBelow)[] winchPattern =
    [
        (float.NegativeInfinity, 0.2f, 0.6f, float.PositiveInfinity),
        (0.7f, 0.8f, 0.3f, 0.4f),
        (float.NegativeInfinity, 0.5f, 0.9f, float.PositiveInfinity),
    ];

    /// <summary>The pattern read at the winch's new state; the tenth step opens the hatch and frees note 3, once.</summary>
    public static void countWinchPattern(float state)
    {
        (float above, float below, float resetAbove, float resetBelow) = winchPattern[note3Phase % 3];
        if (state > above && state < below) note3Phase++;
        else if (state > resetAbove && state < resetBelow) note3Phase = 0;
        if (note3Phase < NOTE3_STEPS || wasStamped(NoteHatch)) return;
        stampNow(NoteHatch, 1f, 0f);
        note3.usable = true;
    }
}
