namespace Merival.Playthroughs;

/// <summary>
/// Level 38 from the start to the portal: both domino rows set off and into the tower; up the stair, at each window
/// the ring reordered by holding slots as it steps (the lid at window 5 turned open), and each floor's domino push
/// pulled down; at the top the lever held until the door stays up and the portal key taken; the linked rings in the
/// left room and the left key, the right key from under its cover, both keys in the top domino and its push; the
/// portal room and the portal key into the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution38 : LevelSolution
{
    public override int LevelId => 38;

    public override void Play(Playthrough play)
    {
        IntoTheTower(play);
        UpToTheFourthFloor(play);
        UpToTheTop(play);
        TakeTheLeftKey(play);
        TakeTheRightKey(play);
        OpenThePortalRoom(play);
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>Note 2 under the rock at the start, note 1 on floor 3, note 3 under the lid the cubes open in the portal room.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("dada.noteRock");
        play.WaitUntil(() => play.Element("dada.note2").usable && !Level38.isAnimating(play.Element("dada.noteRock")), "the rock to slide off note 2");
        play.Tap("dada.note2");
        play.CloseNote();
        IntoTheTower(play);
        UpToTheFourthFloor(play, ringOfWindow4: false);
        play.BackTo("camStep3");
        play.Tap("note1");
        play.CloseNote();
        play.Tap("step4Zoom");
        play.Tap("window4Zoom");
        SolveRings(play, 2);
        play.Back();
        UpToTheTop(play);
        TakeTheLeftKey(play);
        TakeTheRightKey(play);
        OpenThePortalRoom(play);
        SetTheCubes(play, 0.5f, 0.75f);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid over note 3 to open");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>Both rows set off from beside their first dominoes; the tower door, open, leads in.</summary>
    public static void IntoTheTower(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("betweenDominosZoom");
        SetOffRow(play, "dominoLeftZoom", "rightDominoes.dom1", "camPushLeft");
        SetOffRow(play, "dominoRightZoom", "rightDominoes.domr1", "camPushRight");
        Element door = play.Element("empDoorBot.doorMainOut");
        play.WaitUntil(() => door.current == 1f, "the tower door to open", 15f);
        play.TurnTo("doorMainOutZoom");
        play.Tap("doorMainOutZoom");
        play.Tap("towerEnterZoom");
        play.AssertCamera("camTowerEnter");
    }

    private static void SetOffRow(Playthrough play, string zoom, string first, string view)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(view);
        play.Tap(first);
        play.Wait(2.5f);
        play.Back();
    }

    /// <summary>Windows 1 and 2 and their floors, floor 3, and (unless left for later) window 4's ring and floor.</summary>
    public static void UpToTheFourthFloor(Playthrough play, bool ringOfWindow4 = true)
    {
        play.Tap("step1Zoom");
        play.Tap("window1Zoom");
        SolveRings(play, 0);
        play.Back();
        PullThePush(play, "step2Zoom", 0, "w1Dominos.w1d1", "camW1D1", "camStep2");
        play.Tap("window2Zoom");
        SolveRings(play, 1);
        play.Back();
        PullThePush(play, "step3Zoom", 1, "w2Dominos.w2d1", "camW2D1", "camStep3");
        play.Tap("step4Zoom");
        play.AssertCamera("camStep4");
        if (!ringOfWindow4) return;
        play.Tap("window4Zoom");
        SolveRings(play, 2);
        play.Back();
    }

    /// <summary>Window 4's floor, window 5's lid and floor, and the top floor's lever held until the door stays up; the portal key.</summary>
    public static void UpToTheTop(Playthrough play)
    {
        play.AssertCamera("camStep4");
        PullThePush(play, "step5Zoom", 2, "w4Dominos.w4d1", "camW4D1", "camStep5");
        play.Tap("window5Zoom");
        TurnTheLidOpen(play);
        play.Back();
        PullThePush(play, "step6Zoom", 3, "w5Dominos.w5d1", "camW5D1", "camStep6");
        play.Tap("towerDoorInsideTopZoom");
        RaiseTheTopDoor(play);
        play.Tap("portalKey");
        play.Tap("topOutsideZoom");
        play.Tap("topMiddleZoom");
        play.AssertCamera("camTopMiddle");
    }

    /// <summary>The lid turned clockwise by the finger round it until let go past its threshold; the window cover then slides off.</summary>
    public static void TurnTheLidOpen(Playthrough play)
    {
        play.Circle("empWheelLid.wheelLid", -0.4f, 40);
        play.WaitUntil(() => play.Element("empWheelLid.wheelLid").current == 1f, "the lid to turn open");
    }

    /// <summary>The lever pulled down and held while the door rises past 0.7; let go, the door opens the rest of the way itself.</summary>
    public static void RaiseTheTopDoor(Playthrough play)
    {
        Element door = play.Element("empDoorInside.towerDoorInsideTop");
        play.DragToAndHoldUntil(Level38.leverDrag, 1f, () => door.current > 0.72f, "the door to rise past 0.7 while the lever is held");
        play.WaitUntil(() => door.current == 1f, "the door to open fully");
    }

    /// <summary>
    /// From the floor's step: the step up leads to the blocking domino, whose push (freed by the window above) is pulled
    /// down to its end; once the domino lies still the step up leads on.
    /// </summary>
    public static void PullThePush(Playthrough play, string stepZoom, int push, string domino, string dominoView, string nextStep)
    {
        play.Tap(stepZoom);
        play.AssertCamera(dominoView);
        play.WaitUntil(() => play.Element(Level38.dominoPushes[push].name).usable, "the push to be uncovered");
        play.DragTo(Level38.pushDrags[push], 1f);
        Element fallen = play.Element(domino);
        play.WaitUntil(() => Level38.wasStamped(fallen) && !Level38.isAnimating(fallen), "the floor's domino to fall", 15f);
        play.Tap(stepZoom);
        play.AssertCamera(nextStep);
    }

    /// <summary>The linked rings in the left room, which uncover the left key; the key.</summary>
    public static void TakeTheLeftKey(Playthrough play)
    {
        play.AssertCamera("camTopMiddle");
        play.TurnTo("topLeftZoom");
        play.Tap("topLeftZoom");
        play.TurnTo("Empty.leftInsideRightZoom");
        play.Tap("Empty.leftInsideRightZoom");
        SolveRings(play, 3, 4);
        play.WaitUntil(() => Level38.wasStamped(play.Element("Empty.leftKeyCover")) && play.Element("Empty.leftKeyCover").current == 1f, "the left key's cover to open", 10f);
        play.Back();
        play.TurnTo("Empty.leftInsideMiddleZoom");
        play.Tap("Empty.leftInsideMiddleZoom");
        play.Tap("leftKey");
        play.BackTo("camTopMiddle");
    }

    /// <summary>The right room's cover pulled down off the right key; the key.</summary>
    public static void TakeTheRightKey(Playthrough play)
    {
        play.AssertCamera("camTopMiddle");
        play.TurnTo("topRightZoom");
        play.Tap("topRightZoom");
        play.TurnTo("rightInsideMiddleZoom");
        play.Tap("rightInsideMiddleZoom");
        play.DragTo(Level38.rightCoverDrag, 1f);
        play.WaitUntil(() => play.Element("rightKey").usable, "the right key to be uncovered");
        play.Tap("rightKey");
        play.BackTo("camTopMiddle");
    }

    /// <summary>Either key in either slot of the top domino; its push, pulled down, sets off the top dominoes; the way to the portal room.</summary>
    public static void OpenThePortalRoom(Playthrough play)
    {
        play.AssertCamera("camTopMiddle");
        play.TurnTo("empTopBridge.topDomino1.keyOnePlacement");
        play.Use(Level38.Items.LeftKey, "empTopBridge.topDomino1.keyOnePlacement");
        play.Use(Level38.Items.RightKey, "empTopBridge.topDomino1.keyTwoPlacement");
        Element push = play.Element("empTopBridge.topDomino1.topDominoPush");
        play.WaitUntil(() => play.Element("empTopBridge.topDomino1.topDominoCover").current == 1f, "the top domino's cover to slide off");
        play.Wait(1f);
        play.DragTo(Level38.pushDrags[4], 1f);
        Element last = play.Element("empTopBridge.topDomino3");
        play.WaitUntil(() => Level38.wasStamped(last) && !Level38.isAnimating(last), "the top dominoes to fall", 15f);
        play.TurnTo("topMiddleFrontZoom");
        play.Tap("topMiddleFrontZoom");
        play.Tap("topMiddleDoorZoom");
        play.AssertCamera("camMiddleInside");
    }

    public static void PlaceThePortalKeyAndLeave(Playthrough play)
    {
        play.AssertCamera("camMiddleInside");
        play.Use(Level38.Items.Key, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>The note cubes dragged along their rails to the rests (0 to 1, a quarter a rest), each left to settle there.</summary>
    public static void SetTheCubes(Playthrough play, float left, float right)
    {
        play.DragTo(Level38.cubeLeftDrag, left);
        play.DragTo(Level38.cubeRightDrag, right);
        play.WaitUntil(() => play.Element("cubeLeft").current == left && play.Element("cubeRight").current == right, "the cubes to settle");
    }

    /// <summary>
    /// The ring (or the linked pair) at the current view solved by holding slots as it steps: after each step the
    /// shortest plan from the order it shows is worked out, and its first move is made (a slot held through the next
    /// step, or none).
    /// </summary>
    public static void SolveRings(Playthrough play, params int[] rings)
    {
        Level38.RotationContext[] contexts = [.. rings.Select(ring => Level38.contexts[ring])];
        // Each hold must start within the step it was planned for: a recording's pause before every gesture is made
        // once, looking at the ring, and not before each hold.
        float pause = play.HoldBeforeGesture;
        play.Wait(pause);
        play.HoldBeforeGesture = 0f;
        for (int turn = 0; !contexts.All(ring => ring.isFinished); turn++)
        {
            if (turn == 60) throw new PlaythroughFailure($"Rings {string.Join(", ", rings)} are not solved after 60 steps");
            (int ring, int slot) = RingPlan.FirstMove(contexts);
            Element[] before = contexts[0].rotationElements;
            bool Stepped() => contexts[0].rotationElements != before || contexts.All(r => r.isFinished);
            if (slot >= 0) play.HoldUntil(contexts[ring].rotationClickable[slot].name, Stepped, "the ring to step");
            else play.WaitUntil(Stepped, "the ring to step", 5f);
        }
        play.HoldBeforeGesture = pause;
    }

    /// <summary>
    /// The player's plan for a ring (or the linked pair, which step together): a breadth-first search over the name
    /// digits by slot, each move one step with no slot or one slot of one ring held, to the first arrangement the
    /// level counts as solved.
    /// </summary>
    private static class RingPlan
    {
        public static (int Ring, int Slot) FirstMove(Level38.RotationContext[] rings)
        {
            int[][] start = [.. rings.Select(ring => ring.rotationElements.Select(Level38.RotationContext.nameDigit).ToArray())];
            var moves = new List<(int Ring, int Slot)> { (0, -1) };
            for (int r = 0; r < rings.Length; r++)
                for (int k = 0; k < start[r].Length; k++) moves.Add((r, k));
            var seen = new HashSet<string> { key(start) };
            var queue = new Queue<(int[][] Orders, (int, int) First)>();
            foreach ((int, int) move in moves)
            {
                if (step(rings, start, move, out int[][] next)) return move;
                if (seen.Add(key(next))) queue.Enqueue((next, move));
            }
            while (queue.Count > 0)
            {
                (int[][] orders, (int, int) first) = queue.Dequeue();
                foreach ((int, int) move in moves)
                {
                    if (step(rings, orders, move, out int[][] next)) return first;
                    if (seen.Add(key(next))) queue.Enqueue((next, first));
                }
            }
            throw new PlaythroughFailure("No order of holds solves the ring");
        }

        private static string key(int[][] orders) => string.Join("|", orders.Select(order => string.Join(",", order)));

        /// <summary>One step of every ring, the held slot kept; true when the level counts the rings solved after it.</summary>
        private static bool step(Level38.RotationContext[] rings, int[][] orders, (int Ring, int Slot) move, out int[][] next)
        {
            next = new int[orders.Length][];
            for (int r = 0; r < orders.Length; r++)
            {
                next[r] = Level38.RotationContext.step(orders[r], move.Ring == r ? move.Slot : -1);
                // The linked pair is tested after the first ring's step, against the second's order before its own.
                if (r == 0 && orders.Length == 2 && matches(rings[0], next[0]) && matches(rings[1], orders[1])) return true;
            }
            int[][] stepped = next;
            return Enumerable.Range(0, orders.Length).All(r => matches(rings[r], stepped[r]));
        }

        private static bool matches(Level38.RotationContext ring, int[] digits)
        {
            if (ring.neededPattern != null) return ring.neededPattern.Any(row => digits.Select((d, i) => row[i] == d).All(same => same));
            int n = digits.Length;
            return Enumerable.Range(0, n).All(k =>
            {
                int gap = Math.Abs(digits[k] - digits[(k + 1) % n]);
                return gap == 1 || gap == n - 1;
            });
        }
    }
}
