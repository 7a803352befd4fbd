namespace Merival;

/// <summary>
/// The hidden notes of level 147: pressing on the post on the right way breaks it away from the second note; the
/// third note lies behind a small door in the saw temple that opens at three taps on its first button and two on
/// its second, once the saw's door stands open. The first note lies on the sand and needs no rule.
/// </summary>
public abstract partial class Level147
{
    /// <summary>How far a tap presses each of the note door's buttons in; a button at 1 or more is all the way in.</summary>
    private const float NOTE3_STEP0 = 0.35f, NOTE3_STEP1 = 0.55f;

    private static void updateNote2() => Episode5Frame.uncoverWhileHeld(note2PostBreak, note2, 2f);

    /// <summary>
    /// Taps count only once board 2 has opened the saw's door; a button pressed past all the way in stays there, so its
    /// state stays within its range (a state file holding one outside it is damage).
    /// </summary>
    private static void tapNote3Buttons()
    {
        if (!wasStamped(SawDoor)) return;
        if (note3Button0.focused) stateSet(note3Button0, note3Button0.current + NOTE3_STEP0, false);
        if (note3Button1.focused) stateSet(note3Button1, note3Button1.current + NOTE3_STEP1, false);
        if (note3Button0.current < 1f || note3Button1.current < 1f || wasStamped(note3Door)) return;
        stampNow(note3Door, 1f, 0f);
        note3.usable = true;
    }
}
