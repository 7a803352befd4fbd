namespace Merival;

/// <summary>
/// Rubble over a note in two pieces: the first tap on its target moves the first piece aside, the second tap the
/// other piece, and then the note takes taps and the target no more (levels 112 and 121).
/// </summary>
public static class TwoTapRubble
{
    /// <summary>The pieces move at this many state units a second.</summary>
    public const float SPEED = 2f;

    public static void tap(Element target, Element first, Element second, Element note)
    {
        if (!target.focused) return;
        if (!LevelBase.wasStamped(first)) LevelBase.stampNow(first, SPEED, 0f);
        else if (!LevelBase.wasStamped(second))
        {
            LevelBase.stampNow(second, SPEED, 0f);
            target.usable = false;
            note.usable = true;
        }
    }
}
