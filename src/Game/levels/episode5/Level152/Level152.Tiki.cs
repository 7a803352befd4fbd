namespace Merival;

/// <summary>
/// The tiki of level 152 and the level's notes. Either eye part fits either socket; with the second eye in, the
/// tiki rises and the view of the portal opens. Two taps on the tiki's nose knock off its two shards and free the
/// second note; the potted plant slides aside from the first, and the spade digs the third out of the planter.
/// </summary>
public abstract partial class Level152
{
    private static void tapEyes()
    {
        if (Episode5Frame.tapPlaceWhileHidden(EyeBallTarget_L, EyePlaced_L, true, (int)Items.Eye1, (int)Items.Eye2) && EyePlaced_R.visible)
            raiseTiki();
        if (Episode5Frame.tapPlaceWhileHidden(EyeBallTarget_R, EyePlaced_R, true, (int)Items.Eye1, (int)Items.Eye2) && EyePlaced_L.visible)
            raiseTiki();
    }

    private static void raiseTiki()
    {
        stampNow(TikiShock, 1f, 0.5f);
        zoomPortal.usable = true;
    }

    private static void tapNotes()
    {
        if (PottedPlant2.focused)
        {
            stampNow(PottedPlant2, 2f, 0f);
            PottedPlant2.usable = false;
            note1.usable = true;
        }
        if (!Note2Target.focused) return;
        if (!wasStamped(NoseShard_0))
        {
            stampNow(NoseShard_0, 2f, 0f);
            return;
        }
        stampNow(NoseShard_1, 2f, 0f);
        Note2Target.usable = false;
        note2.usable = true;
    }
}
