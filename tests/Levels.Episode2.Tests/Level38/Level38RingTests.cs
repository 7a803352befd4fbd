/*
 * Checks how level 38's rings of pieces step, get solved and respond to a held slot, first on the
 * pure step function and then on the running level. Each ring test sets an order with Arrange,
 * brings up the camera view that drives the ring, and lets frames pass through the rig. The rings
 * live in static fields of Level38, so a fresh rig starts the level for each test and the shared
 * collection keeps such tests from running side by side.
 */
using static Merival.LevelBase38;

namespace Merival.Levels.Tests.episode2;

/// <summary>The step of a ring with a slot held, and the rings' solving, holding and timing in level 38.</summary>
[Collection("Game")]
public sealed class Level38RingTests : IDisposable
{
    private readonly ScriptRig rig = new(38, Level38.init, Level38.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Orders of pieces (letters by slot), the held slot (-1 none) and the order after one step.</summary>
    public static TheoryData<string, int, string> StepCases => new()
    {
        { "abcd", -1, "dabc" },
        { "abcd", 0, "adbc" },
        { "abcd", 3, "cabd" },
        { "abcd", 1, "dbac" },
        { "abcd", 2, "dacb" },
        { "abcdef", 5, "eabcdf" },
        { "abcdefgh", -1, "habcdefg" },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void AStepMovesEveryPieceButTheHeldOneAFreeSlotOn(string order, int held, string after)
        => Assert.Equal(after, new string(Level38.RotationContext.step(order.ToCharArray(), held)));

    /// <summary>
    /// The inner check also rules out an early return: a ring of four may match its start at the
    /// fourth step, not at the second.
    /// </summary>
    [Theory]
    [InlineData("abcd")]
    [InlineData("abcdef")]
    [InlineData("abcdefgh")]
    public void NStepsWithoutAHoldBringTheRingBackToItsStart(string order)
    {
        char[] pieces = order.ToCharArray();
        for (int i = 0; i < order.Length; i++)
        {
            pieces = Level38.RotationContext.step(pieces, -1);
            if (i < order.Length - 1) Assert.NotEqual(order, new string(pieces));
        }
        Assert.Equal(order, new string(pieces));
    }

    /// <summary>The ring's pieces put in the order of the name digits given, by slot.</summary>
    private static void Arrange(Level38.RotationContext ring, params int[] digits)
    {
        // Several pieces of a ring can bear the same digit, so each one picked leaves the list;
        // otherwise 1, 1, 2, 2 would put one piece in two slots.
        var left = ring.rotationElements.ToList();
        ring.rotationElements = [.. digits.Select(d =>
        {
            Element piece = left.First(p => Level38.RotationContext.nameDigit(p) == d);
            left.Remove(piece);
            return piece;
        })];
    }

    /// <summary>Frames until the ring has stepped once.</summary>
    private void StepOnce(Level38.RotationContext ring)
    {
        Element[] before = ring.rotationElements;
        // A step puts a new array in the ring, so a changed reference marks it even when equal
        // digits leave the order looking the same. The cap of 300 frames turns a ring that never
        // steps into a failed assertion.
        for (int i = 0; i < 300 && ring.rotationElements == before; i++) rig.Frames(1);
        Assert.NotSame(before, ring.rotationElements);
    }

    private static int[] Digits(Level38.RotationContext ring) => [.. ring.rotationElements.Select(Level38.RotationContext.nameDigit)];

    /// <summary>Looks at the ring's view for a frame without a step falling due.</summary>
    private void LookWithoutAStep(Element view)
    {
        rig.View(view);
        // With the last step set to now, the period starts afresh and the frame only judges the
        // order as arranged.
        Level38.rotationTimestamp = LevelTime.time;
        rig.Frames(1);
    }

    /// <summary>
    /// Order is read round the ring: 3, 2, 1, 4 runs down and wraps from 1 to 4, while 1, 2, 4, 3
    /// breaks in both directions.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2, 1, 4 }, true)]
    [InlineData(new[] { 2, 3, 4, 1 }, true)]
    [InlineData(new[] { 1, 2, 4, 3 }, false)]
    [InlineData(new[] { 1, 3, 2, 4 }, false)]
    public void RingZeroIsSolvedWhenItsDigitsRunRoundInOrderEitherWay(int[] digits, bool solved)
    {
        Arrange(Level38.contexts[0], digits);
        LookWithoutAStep(camWindow1);
        Assert.Equal(solved, Level38.contexts[0].isFinished);
    }

    [Fact]
    public void RingTwoIsSolvedAtTheStepThatBringsItsTwosToSlotsOneToFour()
    {
        Level38.RotationContext ring = Level38.contexts[2];
        Arrange(ring, 1, 1, 1, 1, 2, 2, 2, 2);
        LookWithoutAStep(camWindow4);
        // The twos start in slots 4 to 7; five steps on, modulo eight, they fill slots 1 to 4.
        for (int step = 1; step <= 5; step++)
        {
            Assert.False(ring.isFinished, "before step " + step);
            StepOnce(ring);
        }
        Assert.Equal([1, 2, 2, 2, 2, 1, 1, 1], Digits(ring));
        Assert.True(ring.isFinished);
        // Well past a period, the order must still stand, since a solved ring stops.
        rig.Seconds(3f);
        Assert.Equal([1, 2, 2, 2, 2, 1, 1, 1], Digits(ring));
    }

    [Fact]
    public void TheLinkedRingsAreSolvedOnlyTogether()
    {
        Level38.RotationContext lower = Level38.contexts[3], upper = Level38.contexts[4];
        Arrange(lower, 2, 3, 3, 2);
        LookWithoutAStep(camLeftInsideRight);
        Assert.False(lower.isFinished || upper.isFinished);

        // Both start one step short: 3, 3, 2, 2 becomes 2, 3, 3, 2. Waiting on the upper ring
        // alone shows that the lower one moves with it.
        Arrange(lower, 3, 3, 2, 2);
        Arrange(upper, 3, 3, 2, 2);
        StepOnce(upper);
        Assert.Equal([2, 3, 3, 2], Digits(lower));
        Assert.Equal([2, 3, 3, 2], Digits(upper));
        Assert.True(lower.isFinished && upper.isFinished);
    }

    [Fact]
    public void AHeldSlotsPieceRisesStaysAndSinksAtTheRelease()
    {
        Level38.RotationContext ring = Level38.contexts[0];
        LookWithoutAStep(camWindow1);
        Element held = ring.rotationElements[2];
        p1_3.focused = true;
        StepOnce(ring);
        rig.Seconds(0.6f);
        Assert.Same(held, ring.rotationElements[2]);
        Assert.Equal(1f, held.current);
        rig.EndDrag(p1_3);
        // The piece sinks by one whole state a second, so half a second after the release it
        // stands at 0.5.
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, held.current, 2);
        rig.Seconds(0.6f);
        Assert.Equal(0f, held.current);
    }

    [Fact]
    public void AfterMoreThanItsPeriodAwayARingStepsAtOnce()
    {
        rig.View(camStep1);
        rig.Frames(1);
        int[] before = Digits(Level38.contexts[0]);
        rig.Seconds(3f);
        Assert.Equal(before, Digits(Level38.contexts[0]));
        rig.View(camWindow1);
        rig.Frames(1);
        // One step only, however long the absence: 1, 3, 2, 4 becomes 4, 1, 3, 2.
        Assert.Equal([4, 1, 3, 2], Digits(Level38.contexts[0]));
    }

    [Fact]
    public void ASolvedRingNeitherRaisesNorSteps()
    {
        Level38.RotationContext ring = Level38.contexts[0];
        Arrange(ring, 1, 2, 3, 4);
        LookWithoutAStep(camWindow1);
        p1_1.focused = true;
        rig.Seconds(2f);
        Assert.Equal([1, 2, 3, 4], Digits(ring));
        Assert.Equal(0f, ring.rotationElements[0].current);
    }

    [Fact]
    public void AStartAfterAnEarlierVisitChoosesNoRingUntilTheFirstUpdate()
    {
        rig.View(camWindow2);
        rig.Frames(1);
        Assert.Equal(1, Level38.currentContext);
        // Static fields outlive a visit, so init itself has to clear the ring chosen by the last
        // one.
        rig.Restart(Level38.init);
        Assert.Equal(-1, Level38.currentContext);
        Assert.Null(Level38.lastFrameCamera);
    }
}
