namespace Merival;

public abstract partial class Level145
{
    public static readonly int[] upLeftPuzzleCorrect = { 1, 0, 1 };
    public static readonly int[] upRightPuzzleCorrect = { 1, 0, 1, 0 };
    public static readonly int[] downLeftPuzzleCorrect = { 0, 0, 1, 0, 0 };

    /// <summary>The slabs P1, P2, P3 in the order their rules run.</summary>
    private static CircleSlab[] slabs = Array.Empty<CircleSlab>();

    /// <summary>The blockers of P1, P2 and P3: P1's and P2's follow the finger up, P3's down.</summary>
    private static FingerDrag[] blockerDrags = [];

    private static void initSlabs()
    {
        blockerDrags = [new(P1Blocker, DragAxis.Y, -1f), new(P2Blocker, DragAxis.Y, -1f), new(P3Blocker, DragAxis.Y, 1f)];
        slabs = new[]
        {
            new CircleSlab(P1Circle_List, blockerDrags[0], hotspots2, countsDown: true, coverFrom: 0, coverWidth: 1,
                ButtonP1, ButtonResetP1, upLeftPuzzleCorrect, PuzzleSlabDoorL, rewardUpLeft),
            new CircleSlab(P2Circle_List, blockerDrags[1], hotspots2, countsDown: true, coverFrom: 0, coverWidth: 2,
                ButtonP2, ButtonResetP2, upRightPuzzleCorrect, KeyLock, rewardUpRight),
            new CircleSlab(P3Circle_List, blockerDrags[2], hotspots8, countsDown: false, coverFrom: -3, coverWidth: 3,
                ButtonP3, ButtonResetP3, downLeftPuzzleCorrect, AxeHolderLock, rewardDownLeft),
        };
    }

    /// <summary>P1 opens the doors of P2 a second later, frees its blocker and buttons and shows them.</summary>
    private static void rewardUpLeft()
    {
        stampNow(PuzzleSlabDoorL, 1f, 1f);
        stampNow(PuzzleSlabDoorR, 1f, 1f);
        P2Blocker.usable = true;
        ButtonP2.usable = true;
        ButtonResetP2.usable = true;
        solveQuest("SolveUpLeftPuzzle");
        CameraControls.showActionCamera(camSlabP1Cinema, 1.5f, 0.5f, 0.5f);
    }

    private static void rewardUpRight()
    {
        stampNow(KeyLock, 1f, 0f);
        keyPickUp.usable = true;
    }

    private static void rewardDownLeft()
    {
        stampNow(AxeHolderLock, 1f, 0f);
        Axe.usable = true;
    }

    /// <summary>
    /// A slab of circles with a sliding blocker: the press button flips every circle the blocker leaves free, the
    /// reset button turns all off, and the circles showing the solution give the reward once (while its guard, the
    /// element the reward stamps first, has not been stamped). The blocker's position p is its state scaled to the
    /// index of its snap stop, counted from state 1 when <c>countsDown</c>; at p it covers the circles p + coverFrom
    /// to p + coverFrom + coverWidth - 1 that exist.
    /// </summary>
    private sealed class CircleSlab(Element[] circles, FingerDrag blockerDrag, Hotspot[] snaps, bool countsDown,
        int coverFrom, int coverWidth, Element press, Element reset, int[] solution, Element guard, Action reward)
    {
        private readonly Element blocker = blockerDrag.element;

        private const float BUTTON_IN = 3f;
        private const float BUTTON_OUT = -2f;
        private const float CIRCLE_SPEED = 2f;

        public void drag(bool commit)
        {
            blockerDrag.drag(commit);
        }

        public void update()
        {
            Snapping.snapReleased(blocker, snaps, 1f);
            if (at(press.current, 1f))
            {
                stampNow(press, BUTTON_OUT, 0f);
                for (int i = 0; i < circles.Length; i++)
                    if (!isCovered(i)) stampNow(circles[i], at(circles[i].current, 0f) ? CIRCLE_SPEED : -CIRCLE_SPEED, 0f);
            }
            if (at(reset.current, 1f))
            {
                stampNow(reset, BUTTON_OUT, 0f);
                foreach (Element circle in circles) stampNow(circle, -CIRCLE_SPEED, 0f);
            }
            if (isSolved() && !wasStamped(guard)) reward();
        }

        /// <summary>One button at a time: a press or reset starts only while both buttons of the slab are out.</summary>
        public void tap()
        {
            if (!at(press.current, 0f) || !at(reset.current, 0f)) return;
            if (press.focused) stampNow(press, BUTTON_IN, 0f);
            else if (reset.focused) stampNow(reset, BUTTON_IN, 0f);
        }

        /// <summary>The blocker's stop index, or -1 while it lies between stops.</summary>
        public int position()
        {
            float p = (countsDown ? 1f - blocker.current : blocker.current) * (snaps.Length - 1);
            float stop = MathF.Round(p);
            return at(p, stop) ? (int)stop : -1;
        }

        private bool isCovered(int circle)
        {
            int p = position();
            return p >= 0 && circle >= p + coverFrom && circle < p + coverFrom + coverWidth;
        }

        private bool isSolved()
        {
            for (int i = 0; i < circles.Length; i++)
                if (!at(circles[i].current, solution[i])) return false;
            return true;
        }
    }
}
