namespace Merival;

/// <summary>
/// The hint lever by the house: pulled over to its end, it opens the house's two hint doors and B3's order comes
/// out on the wall for four seconds; after three the lever starts back, and it takes no drag while the order shows.
/// </summary>
public abstract partial class Level124
{
    /// <summary>How long B3's order shows, and after how long the lever starts back.</summary>
    public const float HINT_SECONDS = 4f, HINT_LEVER_RETURN = 3f;

    private static void dragHintLever(bool commit)
    {
        if (!b3hintOn) hintLeverDrag.drag(commit);
    }

    /// <summary>
    /// Every frame: the lever runs at two state units a second to 0 while held and while the hint is closing, else
    /// to its nearest stop; past 0.9 it opens the hint, which closes again four seconds later.
    /// </summary>
    private static void updateHintLever()
    {
        bool closing = b3hintOn && LevelTime.time >= B3hint0.stamp + HINT_LEVER_RETURN;
        Hotspot? stop = handle.focused || closing ? hotspots1[0] : pickHotspot(handle, hotspots1);
        moveTowardsHotspot(handle, stop, 2f * LevelTime.deltaTime);
        if (handle.commited > 0.9f && !b3hintOn)
        {
            stampHint(1f);
            b3hintOn = true;
        }
        if (b3hintOn && LevelTime.time > B3hint0.stamp + HINT_SECONDS)
        {
            stampHint(-1f);
            b3hintOn = false;
        }
    }

    private static void stampHint(float direction)
    {
        foreach (Element hint in B3hintList) stampNow(hint, direction, 0f);
        stampNow(HintDoor1, direction, 0f);
        stampNow(HintDoor2, direction, 0f);
    }
}
