namespace Merival;

/// <summary>
/// The key-and-handle panel on the big island: either key fits either slot, and the second key placed opens the
/// doors on the handle. The handle rests at 0, 0.5 or 1; taken up, down, away from the bottom, down and up again
/// (from rest 1, 0, ½, 0, 1) it opens the hatch over the lever.
/// </summary>
public abstract partial class Level150
{
    /// <summary>Progress of the handle sequence, 0 to 5; saved in the level block.</summary>
    public static int handlePuzzlePhase;

    /// <summary>The handle follows the finger up.</summary>
    private static FingerDrag handleDrag = null!;

    private static void tapKeys()
    {
        placeKey(keyBase1, key1Placed, key2Placed);
        placeKey(keyBase2, key2Placed, key1Placed);
    }

    private static void placeKey(Element slot, Element placed, Element otherPlaced)
    {
        if (!Episode5Frame.tapPlaceWhileHidden(slot, placed, false, (int)Items.Key1, (int)Items.Key2)) return;
        if (!otherPlaced.visible) return;
        stampNow(PuzzleSlabDoorL, 1f, 0.5f);
        stampNow(PuzzleSlabDoorR, 1f, 0.5f);
        I2Handle.usable = true;
    }

    private static void dragHandle(bool commit) => handleDrag.drag(commit);

    private static void updateHandle()
    {
        Snapping.snapReleased(I2Handle, hotspots2, 0.5f);
        handlePuzzlePhase = nextHandlePhase(handlePuzzlePhase, I2Handle.current);
        if (handlePuzzlePhase == 5 && !wasStamped(LeverFrameHatch))
        {
            stampNow(LeverFrameHatch, 1f, 0f);
            Lever2PickUp.usable = true;
        }
    }

    /// <summary>One step of the handle sequence at most: the phase after this frame, for the handle's state.</summary>
    public static int nextHandlePhase(int phase, float handle) => phase switch
    {
        0 when at(handle, 1f) => 1,
        1 when at(handle, 0f) => 2,
        2 when handle > 0.1f => 3,
        3 when at(handle, 0f) => 4,
        3 when at(handle, 1f) => 0,
        4 when at(handle, 1f) => 5,
        _ => phase,
    };
}
