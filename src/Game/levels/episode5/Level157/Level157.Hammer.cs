namespace Merival;

/// <summary>
/// The hammer, which serves the whole level and is never used up: blows break the three plank barriers piece by
/// piece (each barrier's last piece opens the way behind it), knock away the ramp's two pairs of logs (the ramp
/// drops once both are gone) and break the secret chests, which frees the secret tile.
/// </summary>
public abstract partial class Level157
{
    /// <summary>One plank barrier: its tap target, its pieces in the order the blows break them, the view it opens and its quest.</summary>
    private sealed class PlankBarrier(Element target, Element[] pieces, Element opens, string? quest)
    {
        public void blow()
        {
            if (!target.hit) return;
            Element? piece = Array.Find(pieces, p => !wasStamped(p));
            if (piece == null) return;
            breakPiece(piece);
            if (piece != pieces[^1]) return;
            target.usable = false;
            opens.usable = true;
            if (quest != null) solveQuest(quest);
        }
    }

    private static PlankBarrier[] barriers = [];

    /// <summary>The barriers in the order of the hammer's tests: before the ramp, before the machines, down the shaft.</summary>
    private static void initBarriers() => barriers =
    [
        new(plank0Target, [plank0_0debris, plank0_2debris, plank0_1debris], zoomRamp, null),
        new(plank1Target, [plank1_2debris, plank1_0debris, plank1_1debris], zoomIcross, "PlaceKey0-RideBoat-BreakPlanks2"),
        new(plank2Target, [plank2_0debris, plank2_1debris], zoomPortalRoom, null),
    ];

    /// <summary>A blow: the hammer's sound, and the piece flies off.</summary>
    private static void breakPiece(Element piece)
    {
        AudioPlayer.play(ramp.soundCustom);
        stampNow(piece, 2f, 0f);
    }

    private static void tapHammer()
    {
        if (!usingItem((int)Items.Hammer)) return;
        foreach (PlankBarrier barrier in barriers) barrier.blow();

        if ((rampLog0.hit || rampLog1.hit || targetRampBreak.hit) && !wasStamped(rampLog0)) knockAway(rampLog0, rampLog1);
        else if ((rampLog2.hit || rampLog3.hit || targetRampBreak.hit) && !wasStamped(rampLog2)) knockAway(rampLog2, rampLog3);
        if (wasStamped(rampLog0) && wasStamped(rampLog2) && !wasStamped(ramp))
        {
            stampNow(ramp, 2f, 0f);
            solveQuest("GetHammer-BreakPlanks1-BreakRampLogs");
            zoomAcross.usable = true;
            targetRampBreak.usable = false;
        }

        if (SSchest0.hit || SSchest1.hit)
        {
            foreach (Element chest in SSchestList)
            {
                chest.usable = false;
                stampNow(chest, 1f, 0f);
            }
            SStile1.usable = true;
        }
    }

    /// <summary>One blow knocks away a pair of logs.</summary>
    private static void knockAway(Element first, Element second)
    {
        breakPiece(first);
        stampNow(second, 2f, 0f);
    }
}
