/*
 * Plays the level through solution steps shared by static import, each taking the playthrough it
 * acts on, and checks the state reached. One test turns only the gate's wheel, one saves and
 * restarts halfway before playing to the end, one collects the notes, and one looks at the
 * inventory between steps. Start must run before anything else, and the long runs keep the
 * solution's order because later steps use items won in earlier ones.
 */
using static Merival.Playthroughs.Solution154;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 154 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough154 : IDisposable
{
    /// <summary>
    /// Not readonly: a restart hands back a new playthrough, which takes this field so that later
    /// lookups and Dispose act on it.
    /// </summary>
    private Playthrough play = new(154);

    public void Dispose() => play.Dispose();

    private bool Lit(int mark) => LevelBase.wasStamped(play.Element(mark == 2 ? "GateDoorL.RudderHintBase_2.RudderHint_2" : $"GateDoorR.RudderHintBase_{mark}.RudderHint_{mark}"));

    /// <summary>
    /// Turns of the wheel from the start (clockwise positive, as the player sees them; the wheel stands at 0.5 and
    /// its ring at 0), the marks then lit, and whether the gate opens.
    /// </summary>
    [Theory]
    [InlineData("0.5", "2", false)]
    [InlineData("0.5 -0.5", "2 0", false)]
    [InlineData("0.5 -0.5 0.5 -0.25", "2 0 1", true)]
    [InlineData("-0.5 -0.25", "1", false)]
    [InlineData("-0.5", "", false)]
    [InlineData("-0.25", "", false)]
    [InlineData("0.25 -1", "", false)]
    public void TheWheelLightsAMarkWhereverItAndItsRingComeTogetherAtTheMarksPosition(string turns, string lit, bool opens)
    {
        play.Start();
        play.Tap("zoomBeach1");
        play.Tap("zoomBeach2");
        play.Tap("zoomGate");

        // Turns add up and wrap at a whole turn: "0.5 -0.5 0.5 -0.25" takes the wheel from 0.5 to
        // 0, 0.5, 0 and 0.75, passing the positions of marks 2, 0 and 1.
        foreach (string turn in turns.Split(' ')) TurnTheWheel(play, float.Parse(turn, System.Globalization.CultureInfo.InvariantCulture));
        play.Wait(2f);

        // Sorted because the rows list marks in lighting order while the filter below yields 0, 1,
        // 2; an empty string gives an empty array, so no mark may be lit.
        int[] expected = lit.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Order().ToArray();
        Assert.Equal(expected, new[] { 0, 1, 2 }.Where(Lit).ToArray());
        Assert.Equal(opens, play.Element("zoomBarrel").usable);
    }

    [Fact]
    public void LeftWhileTheCarriersSlideTheLevelComesBackWithThemSlidingOnAndIsPlayedToThePortal()
    {
        play.Start();
        OpenTheGateAndTakeTheArrow(play);
        FireTheCrossbow(play);
        SolveTablesA1AndA2(play);
        play.Tap("zoomStorage");
        play.Tap("zoomA3");
        TurnHome(play, A3Gears(), A3Starts);
        play.Tap(A3 + "A3ButtonBase0.A3Button0");
        // Short enough to catch the carriers between slots; the position read next is compared
        // after the restart.
        play.Wait(0.3f);
        Vector3 sliding = play.Element(A3 + "A3GearCtrl_1").gameObject.Transform.LocalPosition;
        float pressed = Level154.A3SwapTime;

        play = play.RestartFromSave();

        play.AssertCamera("A3Legs.A3Table.camA3");
        // The new order counts from the press, so it is already complete while the carriers still
        // slide.
        Assert.Equal(new[] { 2, 1, 0 }, Level154.A3PuzzleGearCurrentPos);
        Assert.Equal(pressed, Level154.A3SwapTime);
        Assert.True(Vector3.Distance(sliding, play.Element(A3 + "A3GearCtrl_1").gameObject.Transform.LocalPosition) < 0.005f, "the carrier stands where it was left");
        Assert.False(LevelBase.wasStamped(play.Element("CannonBallPickUp")));
        play.Wait(3f);
        Assert.True(Vector3.Distance(Level154.A3PuzzleGearStartPos[1], play.Element(A3 + "A3GearCtrl_1").gameObject.Transform.LocalPosition) < 0.0001f,
            "the carrier has slid on into its slot");

        PressA3(play, 1);
        // The ball is tapped only once its rise has ended.
        play.WaitUntil(() => play.Element("CannonBallPickUp").current >= 1f, "the cannonball to rise");
        play.Tap("CannonBallPickUp");
        SolveThePrismPanelsAndTakeTheLever(play);
        FireTheCannon(play);
        OpenTheChestAndTakeTheKey(play);
        LeaveThroughThePortal(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheNotesLieUnderTheStarfishInTheSignalCannonAndBehindTheClothTheThirdBoltBringsDown()
    {
        play.Start();
        TakeTheNotes(play);

        // All three low bits set means all three notes; level 154 is stored at index 153.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[153]);
        Assert.Equal(3, Level154.note3Counter);
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        OpenTheGateAndTakeTheArrow(play);
        // Checked while the arrow is still held, since firing the crossbow uses it; the later
        // checks likewise come right after items are won.
        play.AssertItemsInTheirSlots();
        FireTheCrossbow(play);
        SolveTablesA1AndA2(play);
        SolveTableA3AndTakeTheBall(play);
        SolveThePrismPanelsAndTakeTheLever(play);
        play.AssertItemsInTheirSlots();
        FireTheCannon(play);
        OpenTheChestAndTakeTheKey(play);
        play.AssertItemsInTheirSlots();
    }
}
