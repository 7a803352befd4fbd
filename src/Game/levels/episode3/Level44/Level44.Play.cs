namespace Merival;

public abstract partial class Level44
{
    /// <summary>
    /// The left door at the finger's pace, sinking by itself once let go past its threshold; the lever and the wall
    /// across together, the wall taking laser 2's lock off above its mark and putting it back at or below it.
    /// </summary>
    private static void drag(bool commit)
    {
        if (LevelSteps.dragPastThreshold(doorLeft, doorLeftDrag.displacement, doorLeftDrag.factor(), commit, DOOR_LEFT_THRESHOLD, 1f))
        {
            solveQuest("OpenDoor");
            doorLeft.usable = false;
        }
        if (!leverRings2.focused) return;
        float offset = leverDrag.factor() * leverDrag.displacement;
        stateOffset(leverRings2, offset, commit);
        stateOffset(rings2Mover, offset, commit);
        if (rings2Mover.current > WALL_CLEAR && puzzle2.hasLock()) puzzle2.removeLock();
        else if (rings2Mover.current <= WALL_CLEAR && !puzzle2.hasLock()) puzzle2.addLock(WALL_LOCK_INDEX, empRings2Wall);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portal.tapLeave();
        if (wasStamped(portalKeyHider)) LevelSteps.tapPickUpElement(item_PortalKey, Items.Key, "SolvePuzzle2AndGetKey");
        portal.tapPlaceKey();
    }

    private static void update()
    {
        solved(puzzle1.isSolved(), bridge1, camPuzzle1Action, 0.25f, 1f, 0.5f, "SolveLaserPuzzle1");
        solved(puzzle2.isSolved(), bridge2, camPuzzle2Action, 0.5f, 0.8f, 0.8f, "SolveLaserPuzzle2");
        if (solved(puzzle3.isSolved(), doorTower, camPuzzle3Action, 0.5f, 0.8f, 0.8f, "SolveLaserPuzzle3")) particlesSnowDrop?.Play();
        solved(push2.isSolved, p2Hider, camKey2Action, 0.25f, 1f, 0.5f, "SolvePuzzle1");
        solved(push3.isSolved, doorTempleIn, camWindowsPuzzleAction, 0.25f, 1f, 0.5f, "SolvePuzzle2");
        if (!wasStamped(portalKeyHider) && push1.isSolved) stampNow(portalKeyHider, 1f, 0.5f);
        revealNote3();
    }

    /// <summary>A solved puzzle, once: a glance at what it moves, which starts after the delay, and its quest. True the once it acts.</summary>
    private static bool solved(bool isSolved, Element moves, Element glance, float glanceDelay, float speed, float delay, string quest)
    {
        if (wasStamped(moves) || !isSolved) return false;
        CameraControls.showActionCamera(glance, 1.5f, glanceDelay, 0.5f);
        stampNow(moves, speed, delay);
        solveQuest(quest);
        return true;
    }

    /// <summary>The twelve rings' committed turns, in the order of <see cref="pattern"/>.</summary>
    private static IEnumerable<Element> allRings => p1RingList.Concat(p2RingList).Concat(p3RingList);

    /// <summary>Every ring committed within the tolerance of its windows-wall dial: the stone slides off the third note, once, seen from the portal.</summary>
    private static void revealNote3()
    {
        if (!allRings.Select(static (ring, i) => MathF.Abs(ring.commited - pattern[i]) < PATTERN_TOLERANCE).All(static on => on)) return;
        if (!stampNow(note3Hider, 1f, 0f)) return;
        CameraControls.showActionCamera(camPortal, 2f, 0f, 0.5f);
        note3.usable = true;
    }

    /// <summary>The turns the windows wall's dials show: laser 1's two rings, laser 2's four, laser 3's six.</summary>
    public static readonly float[] pattern =
    {
        0.2452558f, 0.4827798f,
        0.2417595f, 0.4967524f, 0.2491754f, 0.5037344f,
        0.2451146f, 0.6178641f, 0.1188244f, 0.4931447f, 0.6031557f, 0.4975314f,
    };
}
