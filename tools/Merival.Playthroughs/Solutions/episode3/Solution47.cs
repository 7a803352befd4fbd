namespace Merival.Playthroughs;

/// <summary>
/// Level 47 from the start to the portal: the first door's order (right, right, left, right, read at the bell
/// hint), the circle and the triangle placed in turn in the second door's slot with their orders from the plaques,
/// the big gate's levers, the left temple's levers and the bell's four rings turned to one stop, the ice wall
/// broken, the right temple's three orders struck and the key taken, the ten dials turned to their zero stops, the
/// bell rung four times, and the key placed at the portal and the portal entered. Its steps serve the level's
/// other playthroughs too.
/// </summary>
public sealed class Solution47 : LevelSolution
{
    /// <summary>Button 0 is the left one of each pair, 1 the right one.</summary>
    public static readonly int[] FirstDoor = { 1, 1, 0, 1 }, Circle = { 0, 1, 1, 0 }, Triangle = { 1, 1, 0, 1 }, Square = { 0, 0, 1, 1 };

    /// <summary>The stop each ring starts on, from the top ring down; all four are turned to stop 0.</summary>
    public static readonly int[] RingStarts = { 1, 3, 5, 0 };

    public override int LevelId => 47;

    public override void Play(Playthrough play)
    {
        ReachTheTopPlatform(play);
        LineUpTheRings(play);
        play.BackTo("camTopPlatform");
        BreakTheIce(play);
        StrikeTheTempleOrders(play);
        play.Tap("empBellPuzzle.portalKeyHolder.item_portalKeyPickup");
        play.BackTo("camTopPlatform");
        OpenTheBellGate(play);
        RingTheBell(play);
        UseTheKeyAndLeave(play);
    }

    /// <summary>Through the first door, the second (the circle taken on the way) and the big gate, up onto the top platform.</summary>
    public static void ReachTheTopPlatform(Playthrough play)
    {
        OpenTheFirstDoor(play);
        play.Tap("item_CirclePickup");
        OpenTheSecondDoor(play);
        OpenTheBigGate(play);
    }

    /// <summary>Presses the buttons of a pair in the order, each once the last has come back.</summary>
    public static void Press(Playthrough play, string left, string right, int[] order)
    {
        foreach (int button in order)
        {
            play.Tap(button == 0 ? left : right);
            play.Wait(0.6f);
        }
    }

    public static void OpenTheFirstDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("platform1LeftZoom");
        play.AssertCamera("camFirstMid");
        Press(play, "doorFirst.buttonHolderStart.doorStartLeft", "doorFirst.buttonHolderStart.doorStartRight", FirstDoor);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveBell1"), "the first door's order");
        play.WaitUntil(() => play.Element("doorFirst").current == 1f, "the first door to rise");
        play.BackTo("camMain");
    }

    /// <summary>The triangle taken on the platform, then the circle and the triangle placed in the slot in turn with their orders.</summary>
    public static void OpenTheSecondDoor(Playthrough play)
    {
        play.Tap("platform1RightZoom");
        play.AssertCamera("camPlatform1");
        play.Tap("item_TriPickup");
        play.Tap("door2Zoom");
        play.AssertCamera("camGate1");
        PlaceAndStrike(play, Level47.Items.CirclePickup, Circle, "SolveBell2Circle");
        PlaceAndStrike(play, Level47.Items.TriPickup, Triangle, "SolveBell2Triangle");
        play.WaitUntil(() => play.Element("doorSecond").current == 1f, "the second door to sink");
    }

    public static void PlaceAndStrike(Playthrough play, Level47.Items shape, int[] order, string quest)
    {
        play.Use(shape, "placeKey2");
        play.Wait(0.6f);
        Press(play, "doorSecond.buttonHolder2.door2Left", "doorSecond.buttonHolder2.door2Right", order);
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the shape's order");
    }

    public static void OpenTheBigGate(Playthrough play)
    {
        play.Tap("goThirdGateZoom");
        PullTheBigLevers(play);
    }

    /// <summary>At the big gate: both levers, then up onto the top platform, where the square lies.</summary>
    public static void PullTheBigLevers(Playthrough play)
    {
        play.AssertCamera("camBigDoor");
        play.DragTo("bigDoor1.leverBig1", 1f, DragAxis.Y);
        play.DragTo("bigDoor2.leverBig2", 1f, DragAxis.Y);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenGate"), "both levers to open the gate");
        play.WaitUntil(() => play.Element("bigDoor2").current == 1f, "the gate to open");
        play.Tap("upPlatformZoom");
        play.AssertCamera("camTopPlatform");
        play.TurnTo("item_SquarePickup");
        play.Tap("item_SquarePickup");
    }

    /// <summary>The left temple's two levers, then on the balcony each ring turned by its handle held at an end to stop 0.</summary>
    public static void LineUpTheRings(Playthrough play)
    {
        play.TurnTo("leftTempleZoom");
        play.Tap("leftTempleZoom");
        play.AssertCamera("camLeftGateTemple");
        play.DragTo("doorLeftTemple.lever1Gate2", 1f, DragAxis.Y);
        play.DragTo("doorLeftTemple.lever2Gate2", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("doorLeftTemple").current == 1f, "the temple's door to rise");
        play.Tap("leftTempleInsideZoom");
        play.AssertCamera("camLeftbellRotator");
        for (int n = 0; n < RingStarts.Length; n++) TurnRing(play, n, 0);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveBigBellColor"), "the rings to line up");
    }

    /// <summary>
    /// Ring n+1 turned the short way round to the stop: its handle held at the end that turns it that way until the
    /// ring lies nearest the stop, then let go, so that the ring settles there.
    /// </summary>
    public static void TurnRing(Playthrough play, int n, int stop)
    {
        Element ring = play.Element("empBellHolder.bellBody.bellLevel" + (n + 1));
        int from = LevelBase.pickHotspotIndex(ring, Level47.bellHotspots) % 7;
        if (from == stop) return;
        int up = (stop - from + 7) % 7;
        // A handle held near 0 turns its ring up, near 1 down.
        play.HoldTo("bellMoversHolder.bellLevel" + (n + 1) + "Mover", up <= 3 ? 0f : 1f, DragAxis.X);
        play.Host.StepUntil(() => LevelBase.pickHotspotIndex(ring, Level47.bellHotspots) % 7 == stop, 1200);
        play.Host.Release();
        play.WaitUntil(() => LevelBase.selectedHotspot(ring, Level47.bellHotspots) % 7 == stop, "ring " + (n + 1) + " to settle on its stop");
    }

    public static void BreakTheIce(Playthrough play)
    {
        play.TurnTo("rightTempleZoom");
        play.Tap("rightTempleZoom");
        play.AssertCamera("camRightGateTemple");
        for (int i = 0; i < 3; i++) play.Tap("iceBreak");
        play.AssertQuestClosed("BreakIce");
        play.WaitUntil(() => play.CurrentCamera?.name == "camRightTempleInside", "the view to go into the temple");
    }

    /// <summary>The three orders struck on the bell buttons, each bell swung out and back before the next press.</summary>
    public static void StrikeTheTempleOrders(Playthrough play)
    {
        play.Tap("rightTempleLeftZoom");
        play.AssertCamera("camRightTempleInsidePuzzle");
        const string left = "empBellPuzzle.portalKeyHolder.bellControlerHolder.bellGoLeft", right = "empBellPuzzle.portalKeyHolder.bellControlerHolder.bellGoRight";
        Press(play, left, right, Circle);
        play.AssertQuestClosed("Bell3Circle");
        Press(play, left, right, Triangle);
        play.AssertQuestClosed("Bell3Triangle");
        Press(play, left, right, Square);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("Bell3Square"), "the square's order");
        play.WaitUntil(() => play.Element("empBellPuzzle.portalKeyHolder").current == 1f, "the key's holder to open");
    }

    /// <summary>Each dial, half a turn from its zero stop at the start, turned half a turn round.</summary>
    public static void OpenTheBellGate(Playthrough play)
    {
        play.TurnTo("topPlatformZoom");
        play.Tap("topPlatformZoom");
        play.AssertCamera("camBigGatePuzzle");
        for (int i = 1; i <= 10; i++)
        {
            play.Circle("bigBellGate.empBigRotator.chain2Puzzle" + i, 0.5f);
            play.Wait(0.3f);
        }
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveDoorPuzzle"), "the dials to open the bell gate");
        play.WaitUntil(() => play.Element("bigBellGate").current == 1f, "the bell gate to sink");
    }

    /// <summary>The clapper rung four times, each once the last swing is over, the fourth clearing the way to the portal.</summary>
    public static void RingTheBell(Playthrough play)
    {
        play.Tap("bellRingZoom");
        play.AssertCamera("camRingBell");
        Element rope = play.Element("empBellHolder.empRope");
        for (int i = 0; i < 4; i++)
        {
            play.WaitUntil(() => !LevelBase.isAnimating(rope), "the bell to stop swinging");
            play.Tap("empBellHolder.empRope.ropeBell.ballsBell");
        }
        play.WaitUntil(() => play.Element("portalZoom").usable, "the way to the portal");
        play.WaitUntil(() => play.Element("snowBell5").current == 1f, "the last snow to clear");
    }

    public static void UseTheKeyAndLeave(Playthrough play)
    {
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level47.Items.PortalKey, "RingBellUseKey");
    }

    /// <summary>
    /// The three notes from the start: the first in the snow at the start, the second on the stone before the big
    /// gate, the third under the hider in the right temple, which slides away once the square has been placed on
    /// the hint wall three times running.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        OpenTheFirstDoor(play);
        play.Tap("item_CirclePickup");
        OpenTheSecondDoor(play);
        play.Tap("goThirdGateZoom");
        play.Tap("note2");
        play.CloseNote();
        PullTheBigLevers(play);
        BreakTheIce(play);
        play.Tap("rightTempleRightZoom");
        play.AssertCamera("camRightTempleHint");
        UncoverAndTakeTheThirdNote(play);
    }

    /// <summary>From the hint wall's view: the square placed three times running, and the note it uncovers taken from the bell puzzle's view.</summary>
    public static void UncoverAndTakeTheThirdNote(Playthrough play)
    {
        for (int i = 0; i < 3; i++) PlaceTheSquareOnTheWall(play);
        play.WaitUntil(() => play.Element("empBellPuzzle.portalKeyHolder.bellControlerHolder.note3Hider").current == 1f, "the hider to slide off the note");
        play.WaitUntil(() => play.CurrentCamera?.name == "camRightTempleHint", "the short view to end");
        play.BackTo("camRightTempleInside");
        play.Tap("rightTempleLeftZoom");
        play.Tap("empBellPuzzle.portalKeyHolder.bellControlerHolder.note3");
        play.CloseNote();
    }

    /// <summary>The square placed on the hint wall once its arms rest, and taken back unless it is the third time.</summary>
    public static void PlaceTheSquareOnTheWall(Playthrough play)
    {
        Element leftArm = play.Element("leftButtonHint"), rightArm = play.Element("rightButtonHint");
        play.WaitUntil(() => !LevelBase.isAnimating(leftArm) && !LevelBase.isAnimating(rightArm) && Level47.animationCount is -1 or 4, "the hint wall's arms to rest");
        play.Use(Level47.Items.SquarePickup, "hintPlacement");
        if (Level47.secretSequence == Level47.SECRET_CORRECT_SEQUENCE) return;
        play.WaitUntil(() => Level47.animationCount == 4, "the hint wall to play the square's order");
        play.Tap("hintPlacement");
    }
}
