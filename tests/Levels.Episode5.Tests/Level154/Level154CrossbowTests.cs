/*
 * Follows level 154 from the wheel through the gate and barrel to the crossbow's three shots,
 * using the script rig. Tests often skip earlier puzzles by stamping elements or setting the
 * static take-back counter directly, and then step time to see what the script does. A stamp marks
 * when an element's movement began and its direction gives the speed, so a changed stamp means a
 * new start. The counter links the shots: taking the arrow back raises it, and the next pull reads
 * it.
 */
using static Merival.LevelBase154;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 154's gate, barrel and crossbow on the script rig: the wheel's marks light only when it is let go, the
/// barrel gives the arrow once and only into a free slot, and the crossbow fires its first, second and third
/// shots by the take-backs counted so far, the third freeing the third note.
/// </summary>
[Collection("Game")]
public sealed class Level154CrossbowTests : IDisposable
{
    private readonly Level154Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    [Fact]
    public void AHeldWheelLightsNothingAndTheMarkLightsOnceItIsLetGo()
    {
        rig.View(camGate);
        ScriptRig.Release(Rudder, 0f);
        // The wheel already stands at the third mark's position, so only the focus, meaning that
        // it is held, keeps the mark dark during this second.
        Rudder.focused = true;

        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(RudderHint_2));

        Rudder.focused = false;
        rig.Seconds(0.5f);
        Assert.True(LevelBase.wasStamped(RudderHint_2) && LevelBase.wasStamped(RudderHintBase_2));
        Assert.False(LevelBase.wasStamped(RudderHint_0) || LevelBase.wasStamped(RudderHint_1));
    }

    [Fact]
    public void TheGateOpensHalfASecondAfterTheThirdMarkIsFullyLitAndTheBarrelIsReachedOnlyThen()
    {
        // Lights the marks directly instead of turning the wheel. Two of three are not enough,
        // however long they have been lit.
        foreach (Element mark in new[] { RudderHint_0, RudderHint_1 }) LevelBase.stampNow(mark, 3f, 0f);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(GateDoorL));

        LevelBase.stampNow(RudderHint_2, 3f, 0f);
        // At speed 3 the mark needs about a third of a second to light fully, so the gate is still
        // unstamped after 0.3 s and stamped after 0.4 s.
        rig.Seconds(0.3f);
        Assert.False(LevelBase.wasStamped(GateDoorL));
        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(GateDoorL) && LevelBase.wasStamped(GateDoorR));
        Assert.False(zoomBarrel.usable);

        rig.Seconds(1.6f);
        Assert.True(zoomBarrel.usable);
        // Puts a door back to half open. The barrel's zoom closes again in the next frame, so it
        // follows the door's state and is not unlocked for good.
        LevelBase.stateSet(GateDoorL, 0.5f, true);
        LevelBase.unstamp(GateDoorL);
        rig.Frames(1);
        Assert.False(zoomBarrel.usable);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBarrelGivesTheArrowOnceAndBurstsOnlyWhenTheArrowIsPulledOut(bool byTheArrow, bool bursts)
    {
        rig.View(camBarrel);

        // Both the arrow and the barrel's body give the item; only a tap on the arrow itself also
        // starts the burst.
        rig.TapReachable(byTheArrow ? BoltBarellTarget : barrel23);
        rig.Frames(1);

        Assert.True(Level154Rig.Holds(Level154.Items.Arrow));
        Assert.False(BoltPickUp.visible);
        Assert.False(Open("SolveWheelPuzzle-GetArrow"));
        Assert.Equal(bursts, LevelBase.wasStamped(barrel23_1A));
        Assert.False(BoltBarellTarget.usable);
        // The barrel's body is tapped once more in either case, and the count must stay at one
        // arrow.
        rig.Tap(barrel23);
        Assert.Equal(1, CameraControls.inventory.Count(slot => slot?.itemId == (int)Level154.Items.Arrow));
    }

    [Fact]
    public void ABarrelTappedWithAFullInventoryKeepsItsArrowForLater()
    {
        rig.View(camBarrel);
        Level154Rig.FillTheInventory();

        rig.Tap(BoltBarellTarget);

        Assert.True(BoltBarellTarget.usable);
        Assert.True(Open("SolveWheelPuzzle-GetArrow"));
        Assert.False(LevelBase.wasStamped(barrel23_1A));
        // Frees one slot. The refused tap left the target usable and the quest open, so the same
        // tap now succeeds.
        CameraControls.inventory[5] = null;
        rig.Tap(BoltBarellTarget);
        Assert.True(Level154Rig.Holds(Level154.Items.Arrow));
    }

    [Fact]
    public void WithoutTheArrowThePulledLeverFiresNothingAndSpringsBack()
    {
        // No arrow was laid. The lever still travels to its end, then returns within a second
        // without stamping any arrow part.
        rig.PullCrossLever();
        Assert.True(CrossLever.current > 0.9f);

        rig.Seconds(1f);

        Assert.Equal(0f, CrossLever.current);
        Assert.DoesNotContain(ArrowAnim_List, LevelBase.wasStamped);
        Assert.False(zoomBelowDeck.usable);
    }

    [Fact]
    public void TheFirstShotFliesEveryArrowPartBreaksTheGateAndOpensTheWayBelowDeck()
    {
        rig.LayArrow();
        Assert.True(ArrowAnim_5.visible);
        Assert.False(ArrowTarget.usable);

        rig.PullCrossLever();
        Assert.All(ArrowAnim_List, part => Assert.Equal(0.5f, part.direction));
        Assert.True(zoomBelowDeck.usable);
        Assert.False(Open("PlaceArrow-FireCrossbow"));
        // The switch to the action camera may still be waiting as a signal or may already have
        // happened; either one counts.
        Assert.NotNull(CameraControls.actionCameraSignal ?? CameraControls.actionCamera);

        // The gate breaks between 0.5 and 0.7 s after the pull, while the arrow is still in its
        // two-second flight at speed 0.5.
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(CargoHoldGate));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(CargoHoldGate));
    }

    /// <summary>
    /// The take-backs counted before the pull (after a first shot taken back, for a count above 0), the speed of the
    /// flight the pull starts (0 for none), whether the third note is then free, and the count after it.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, false, 0)]
    [InlineData(1, 0.6f, false, 1)]
    [InlineData(2, 0.6f, true, 3)]
    [InlineData(3, 0f, false, 3)]
    [InlineData(7, 0f, false, 7)]
    public void TheCountOfTakeBacksChoosesWhatThePullFires(int counter, float flight, bool noteFree, int countAfter)
    {
        // A count above 0 is only reached after a shot, so one is fired and taken back first. That
        // take-back counts 1, and the wanted count then replaces it.
        if (counter > 0)
        {
            rig.Shoot();
            rig.Tap(ArrowAnim_5Target);
            Level154.note3Counter = counter;
        }
        float before = ArrowAnim_5.stamp;

        rig.LayArrow();
        rig.PullCrossLever();

        // A shot needs a new stamp and a forward direction. With count 2 the pull flies at 0.6,
        // frees the note and raises the count to 3 itself; with count 3 the next pull leaves the
        // stamp as it was.
        bool fired = ArrowAnim_5.stamp != before && ArrowAnim_5.direction > 0f;
        Assert.Equal(flight > 0f, fired);
        if (fired) Assert.Equal(flight, ArrowAnim_5.direction);
        Assert.Equal(noteFree, note3.usable);
        Assert.Equal(noteFree, LevelBase.wasStamped(note3Cloth));
        Assert.Equal(countAfter, Level154.note3Counter);
    }

    /// <summary>
    /// Speed 0.5 makes the flight last two seconds. The tap after 1 s is ignored, while the one
    /// after 2.1 s returns the arrow, raises the count to 1 and frees the target for another arrow.
    /// </summary>
    [Fact]
    public void TheArrowIsTakenBackOnlyOnceItHasLandedAndTheCrossbowIsCockedAgain()
    {
        rig.LayArrow();
        rig.PullCrossLever();
        rig.Seconds(1f);

        rig.Tap(ArrowAnim_5Target);
        Assert.True(ArrowAnim_5.visible);
        Assert.Equal(0, Level154.note3Counter);

        rig.Seconds(1.1f);
        rig.Tap(ArrowAnim_5Target);
        Assert.True(Level154Rig.Holds(Level154.Items.Arrow));
        Assert.False(ArrowAnim_5.visible);
        Assert.True(ArrowTarget.usable);
        Assert.Equal(1, Level154.note3Counter);
        rig.Seconds(0.2f);
        Assert.All(new[] { ArrowAnim_5, ArrowAnim_6, ArrowAnim_7 }, part => Assert.Equal(0f, part.current));
        // Holding the arrow again does not close the barrel's quest, which belongs to the barrel.
        Assert.True(Open("SolveWheelPuzzle-GetArrow"));
    }

    [Fact]
    public void ALandedArrowTappedWithAFullInventoryStaysWhereItLanded()
    {
        rig.Shoot();
        Level154Rig.FillTheInventory();

        rig.Tap(ArrowAnim_5Target);

        // A refused take-back must change nothing: the arrow stays at the end of its flight, the
        // count stays 0 and the crossbow takes no other arrow.
        Assert.True(ArrowAnim_5.visible);
        Assert.Equal(1f, ArrowAnim_5.current);
        Assert.Equal(0, Level154.note3Counter);
        Assert.False(ArrowTarget.usable);
    }

    [Fact]
    public void APullDuringTheFlightChangesNothing()
    {
        rig.LayArrow();
        rig.PullCrossLever();
        float stamp = ArrowAnim_5.stamp;
        // By now the lever can be pulled again, but the arrow is less than halfway through its
        // flight. An unchanged stamp shows that the second pull did not restart it.
        rig.Seconds(0.8f);

        rig.PullCrossLever();
        rig.Seconds(0.2f);

        Assert.Equal(stamp, ArrowAnim_5.stamp);
        Assert.Equal(0, Level154.note3Counter);
    }
}
