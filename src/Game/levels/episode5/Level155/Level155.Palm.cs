namespace Merival;

/// <summary>
/// Level 155's hall beyond the puzzles: the two handles, whose quest closes with the second taken; the big palm's
/// trunk, whose three chunks before the rope each break at a tap once I3 has moved the palm, the third opening
/// the way up to the portal; and the plank over the second note.
/// </summary>
public abstract partial class Level155
{
    /// <summary>The handle this tap took, with the other one already taken, closes the handles' quest.</summary>
    private static void tapHandlesTaken()
    {
        if ((handle0Pickup.focused || handle1Pickup.focused) && !handle0Pickup.visible && !handle1Pickup.visible)
            solveQuest("SolvePuzzleI2-GetHandles");
    }

    /// <summary>Each tap on the trunk breaks the next chunk; the third opens the way up the rope.</summary>
    private static void tapTrunk()
    {
        if (!treeTrunkTarget.focused) return;
        Element? chunk = bigPalmChunkList.FirstOrDefault(c => !wasStamped(c));
        if (chunk == null) return;
        stampNow(chunk, 1f, 0f);
        if (chunk != bigPalmChunk2) return;
        treeTrunkTarget.usable = false;
        zoomPortal.usable = true;
    }

    /// <summary>The plank over the second note breaks at a tap and frees the note.</summary>
    private static void tapNote2Plank() => Episode5Frame.uncoverWhileHeld(note2Plank, note2, 2f);
}
