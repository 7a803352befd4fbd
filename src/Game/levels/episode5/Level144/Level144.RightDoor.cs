namespace Merival;

/// <summary>
/// The right facade of level 144: a board of eight paddles opens its door; behind it a winch, turned by a
/// circular drag that never goes back, pulls the barrel out of the water; the arrived barrel bursts at a tap
/// and gives up the hammer, and three blows of the hammer break the planks of the middle facade.
/// </summary>
public abstract partial class Level144
{
    private static void tapRightDoor()
    {
        Toggles.tap(B1PaddleList, 3f);
    }

    private static void updateRightDoor()
    {
        // The right door's table reads 1 as "down", and only the table itself opens it.
        if (!ButtonPattern.matchesLoosely(B1PaddleList, rightPuzzleCorrect, true) || wasStamped(DoorR)) return;
        stampNow(DoorR, 1f, 0f);
        zoomBeach.usable = true;
        solveQuest("SolveRightPuzzle");
    }

    private static void dragWinch(InteractionEventType type)
    {
        if (!SpinnerHandle.focused) return;
        // A clockwise turn of the pointer winds the rope in; the handle never turns back below what it reached.
        dragRotate(type, SpinnerHandle, true, -1f, 20f);
        SpinnerHandle.min = SpinnerHandle.current;
    }

    private static void updateWinch()
    {
        // The lid rides up on the barrel it belongs to and keeps its own state for the burst, which throws it
        // down with the staves; were it to follow the winch too, the burst could not move it off the rope.
        foreach (Element follower in new[] { barrelHammerEmpty, rockRope })
            stateTowards(follower, SpinnerHandle.current, 1f, true, false);
        if (!SpinnerHandle.focused && SpinnerHandle.current > 0.9f) stateTowards(SpinnerHandle, 1f, 0.5f, true, false);
        barrelTarget.usable = closeEnough(barrelHammerEmpty.current, 1f, 0.01f) && !wasStamped(barrel1_1);
    }

    private static void tapBarrel()
    {
        if (!barrelTarget.focused || wasStamped(barrel1_1)) return;
        foreach (Element piece in barrel1_List) stampNow(piece, 1f, 0f);
        HammerPickup.usable = true;
    }

    /// <summary>Each blow breaks the next plank; the hammer stays in the inventory.</summary>
    private static void tapHammer()
    {
        if (!usingItem((int)Items.Hammer) || !hammerTarget.hit) return;
        if (!wasStamped(plank2debris))
        {
            stampNow(plank2debris, 2f, 0f);
        }
        else if (!wasStamped(plank0debris))
        {
            stampNow(plank0debris, 2f, 0f);
        }
        else if (!wasStamped(plank1debris))
        {
            stampNow(plank1debris, 2f, 0f);
            zoomMiddle.usable = true;
            hammerTarget.usable = false;
            solveQuest("BreakPlanksWithHammer");
        }
    }
}
