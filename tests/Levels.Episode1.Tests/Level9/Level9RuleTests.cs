/*
 * Checks level 9's rules by setting the states of its static elements, tapping them through a
 * script rig and running frames. A turner (box, locks, rings, monoliths, slide) keeps one pending
 * stop for each of its pieces, null while that piece rests. A tap sets the stop and the following
 * frames carry the piece there, so the tests run frames before they read where it ended. Release
 * puts a piece straight onto a state without a turn. The elements and the turners are static,
 * which is why the class belongs to the "Game" collection, whose tests do not run beside each
 * other.
 */
using System.Globalization;
using static Merival.LevelBase9;

namespace Merival.Levels.Tests.episode1;

/// <summary>The choosers, the turners, the box, the locks, the rings, the monolith's levers, buttons and slots, and the block of level 9.</summary>
[Collection("Game")]
public sealed class Level9RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig
    /// and disposes it at the end.
    /// </summary>
    private readonly ScriptRig rig = new(9, Level9.init, Level9.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Stop n lies at n/6, from 0 to 1. The positions are taken from the level's own hotspots so
    /// that tests can compare floats for exact equality.
    /// </summary>
    private static readonly float[] Sixths = LevelBase.regularHotspots(6).Select(stop => stop.position).ToArray();

    /// <summary>Frames until the turner's pieces all rest (at most five seconds).</summary>
    private void Settle(PendingStops turner)
    {
        // Reaching the limit of 300 frames ends the loop without failing, so a caller has to
        // assert where the piece came to rest.
        for (int i = 0; i < 300 && turner.pending.Any(stop => stop != null); i++) rig.Frames(1);
    }

    private void TapTimes(Element element, PendingStops turner, int times)
    {
        // Each tap waits for the last turn to end, since a tap on a turning piece is ignored and
        // would make the count of quarters come out short.
        for (int i = 0; i < times; i++)
        {
            rig.Tap(element);
            Settle(turner);
        }
    }

    /// <summary>
    /// At rest, with the state equal to the committed stop, the chooser steps one quarter and holds
    /// at 0 and 1 rather than wrapping. Between stops it answers with the committed quarter in both
    /// directions: 0.6 committed to 0.75 gives 0.75, although 0.5 lies closer to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 0.25f)]
    [InlineData(0.25f, 0.25f, true, 0.5f)]
    [InlineData(0.75f, 0.75f, true, 1f)]
    [InlineData(1f, 1f, true, 1f)]
    [InlineData(0f, 0f, false, 0f)]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(1f, 1f, false, 0.75f)]
    [InlineData(0.6f, 0.5f, true, 0.5f)]
    [InlineData(0.6f, 0.75f, false, 0.75f)]
    public void TheQuarterChooserStepsEitherWayFromAQuarterAndOtherwiseKeepsTheNearest(float current, float commited, bool forward, float next)
    {
        monolithRight.current = current;
        monolithRight.commited = commited;
        Assert.Equal(next, Level9.getNextRotationHotspot4(monolithRight, forward)!.position);
    }

    /// <summary>The lock chooser reads the state at two decimals: nearly a reading is that reading, between sixths the nearest.</summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.16666667f, 0.16666667f, 2)]
    [InlineData(0.3333f, 0.3333f, 3)]
    [InlineData(0.6666667f, 0.6666667f, 5)]
    [InlineData(0.8333334f, 0.8333334f, 6)]
    [InlineData(1f, 1f, 6)]
    [InlineData(0.4f, 0.5f, 3)]
    public void TheSixthChooserReadsTwoDecimals(float current, float commited, int next)
    {
        // In the last row 0.4 is no sixth's reading, so the committed 0.5 decides and stop 3 is
        // the answer, although 2/6 lies closer to 0.4. A state of 0.3333 reads 0.33, as 2/6 does,
        // and so steps on to stop 3.
        lockSecondDoorOne.current = current;
        lockSecondDoorOne.commited = commited;
        Assert.Equal(Sixths[next], Level9.getNextRotationHotspot6(lockSecondDoorOne)!.position);
    }

    /// <summary>
    /// A ring's state gathers small float errors as it turns: 0.37500003 must read as 0.375 and
    /// step on to 0.5. At 1 there is no further stop, so 1 is kept, and between stops (0.3
    /// committed to 0.25) the ring is not stepped on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.125f)]
    [InlineData(0.125f, 0.125f, 0.25f)]
    [InlineData(0.37500003f, 0.375f, 0.5f)]
    [InlineData(0.875f, 0.875f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.3f, 0.25f, 0.25f)]
    public void TheEighthChooserReadsThreeDecimals(float current, float commited, float next)
    {
        firstPuzzleBigRotation.current = current;
        firstPuzzleBigRotation.commited = commited;
        Assert.Equal(next, Level9.getNextRotationHotspot8(firstPuzzleBigRotation)!.position);
    }

    /// <summary>The readings round halves to even; the lock's readout is written with a point in any number format.</summary>
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(0.0625f, 3, 0.062f)]
    [InlineData(0.8333334f, 2, 0.83f)]
    public void ReadingsRoundHalvesToEven(float value, int decimals, float read)
        => Assert.Equal(read, TargetStepper.rounded(value, decimals));

    [Fact]
    public void TheLockReadoutIsTheSameWithADecimalComma()
    {
        // The culture outlives the test on its thread, so it is put back in the finally block even
        // when an assertion fails; otherwise later tests would format numbers with a comma.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            // Shows that the comma is really in force; without this the readout check below could
            // pass without testing anything.
            Assert.Equal("0,83", 0.83.ToString());
            lockSecondDoorOne.current = Sixths[5];
            Assert.Equal("0.83", Level9.lockReading(lockSecondDoorOne));
            // The opening setting is 3/6 on lock two and 5/6 on locks one and three. Setting it
            // here shows that the door's own check, and not just the readout, holds with a decimal
            // comma.
            ScriptRig.Release(lockSecondDoorTwo, 0.5f);
            ScriptRig.Release(lockSecondDoorOne, Sixths[5]);
            ScriptRig.Release(lockSecondDoorThree, Sixths[5]);
            rig.Frames(1);
            Assert.True(LevelBase.wasStamped(secondDoorLeftWing));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A lock that reaches 1 keeps its pending stop for one more frame, and only that frame turns
    /// the 1 into 0 and frees it. The tap made in between must change nothing; the tap after the
    /// wrap starts from 0 and aims for 1/6.
    /// </summary>
    [Fact]
    public void ALockStopsOneFrameAfterArrivingAndWrapsFromAFullTurnToNought()
    {
        ScriptRig.Release(lockSecondDoorOne, Sixths[5]);
        rig.Tap(lockSecondDoorOne);
        int frames = 0;
        while (lockSecondDoorOne.current < 1f && frames++ < 60) rig.Frames(1);

        Assert.Equal(1f, lockSecondDoorOne.current);
        Assert.NotNull(Level9.locks.pending[1]);
        rig.Tap(lockSecondDoorOne);
        rig.Frames(1);
        Assert.Equal(0f, lockSecondDoorOne.current);
        Assert.Null(Level9.locks.pending[1]);
        rig.Tap(lockSecondDoorOne);
        Assert.Equal(Sixths[1], Level9.locks.pending[1]!.position);
    }

    /// <summary>
    /// With the other two locks set, the last one turning from four sixths opens the door from about 0.825, before it
    /// arrives (on frames of a hundredth of a second, which step it through that reading).
    /// </summary>
    [Fact]
    public void TheSecondDoorOpensAsTheLastLockTurnsPastAbout0825()
    {
        // The door compares two-decimal readings, and 0.825 upwards already reads 0.83, the same
        // as 5/6. A longer frame could carry the lock from below 0.825 straight to its stop, and
        // the early opening would not be seen.
        LevelTime.deltaTime = 0.01f;
        ScriptRig.Release(lockSecondDoorTwo, 0.5f);
        ScriptRig.Release(lockSecondDoorThree, Sixths[5]);
        ScriptRig.Release(lockSecondDoorOne, Sixths[4]);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(secondDoorLeftWing));

        rig.Tap(lockSecondDoorOne);
        while (!LevelBase.wasStamped(secondDoorLeftWing)) rig.Frames(1);

        // The upper bound lies just under 5/6 (0.83333), so the door must have opened before the
        // lock arrived; the stop still pending in the next line says the same.
        Assert.InRange(lockSecondDoorOne.current, 0.825f, 0.8333f);
        Assert.NotNull(Level9.locks.pending[1]);
        Assert.True(RightSideZoom.usable);
        Assert.Same(camBoxPuzzleHints, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("OpenLeverDoor", LevelBase.openQuests);

        // Once the door is open the locks are dead: a tap on one at rest sets no stop.
        rig.Tap(lockSecondDoorTwo);
        Assert.Null(Level9.locks.pending[0]);
    }

    /// <summary>
    /// Each row has exactly one lock off the opening setting (two at 3/6, one and three at 5/6):
    /// first lock three, then lock two, then lock one. A rule that left out any one lock would fail
    /// a row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8333334f, 0.6666667f)]
    [InlineData(0.33333334f, 0.8333334f, 0.8333334f)]
    [InlineData(0.5f, 1f, 0.8333334f)]
    public void AnyOtherLockSettingKeepsTheSecondDoorShut(float two, float one, float three)
    {
        ScriptRig.Release(lockSecondDoorTwo, two);
        ScriptRig.Release(lockSecondDoorOne, one);
        ScriptRig.Release(lockSecondDoorThree, three);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(secondDoorLeftWing));
        Assert.False(RightSideZoom.usable);
    }

    /// <summary>
    /// The second tap comes ten frames into the turn, so 0.25 rather than 0.5 shows it was dropped
    /// and not queued. Three more full turns lead through 0.5 and 0.75 to 1, which is stored as 0.
    /// </summary>
    [Fact]
    public void FourTapsBringABoxPieceRoundToNoughtAndASecondTapWhileItTurnsDoesNothing()
    {
        Element piece = rotationPuzzleThree;
        rig.Tap(piece);
        rig.Frames(10);
        rig.Tap(piece);
        Settle(Level9.box);
        Assert.Equal(0.25f, piece.current);

        TapTimes(piece, Level9.box, 3);
        Assert.Equal(0f, piece.current);
        Assert.Null(Level9.box.pending[2]);
    }

    /// <summary>The box opens only with every piece at rest on the mask; a piece still turning towards it does not count.</summary>
    [Fact]
    public void TheBoxOpensWhenThePiecesRestOnTheMask()
    {
        float[] mask = Solution9.BoxMask;
        // Four pieces are put on the mask at once and the fifth one quarter before its place, so
        // that its turn alone decides. After 20 frames it is still on its way and the door must be
        // shut.
        for (int i = 0; i < 4; i++) ScriptRig.Release(Level9.boxPuzzle[i], mask[i]);
        ScriptRig.Release(rotationPuzzleFive, 0.5f);
        rig.Tap(rotationPuzzleFive);
        rig.Frames(20);
        Assert.False(LevelBase.wasStamped(boxPuzzleDoor));
        Assert.False(boxPuzzleZoomInside.usable);

        Settle(Level9.box);
        Assert.True(LevelBase.wasStamped(boxPuzzleDoor));
        Assert.True(boxPuzzleZoomInside.usable);
        Assert.DoesNotContain("OpenBoxDoor", LevelBase.openQuests);

        // Unlike the locks of the second door, the box pieces still turn after their door has
        // opened.
        rig.Tap(rotationPuzzleOne);
        Settle(Level9.box);
        Assert.Equal(0.25f, rotationPuzzleOne.current);
    }

    /// <summary>
    /// No ring may start at 0, the place that opens the main door. State and committed stop must
    /// agree, or the eighth chooser would take the ring for one between stops and the first tap
    /// would not step it on.
    /// </summary>
    [Fact]
    public void TheRingsStartAtARandomEighthFromOneToFive()
    {
        var seen = new HashSet<float>();
        for (int start = 0; start < 6; start++)
        {
            rig.Restart(Level9.init);
            foreach (Element ring in Level9.rotationPuzzle)
            {
                Assert.Contains(ring.current, new[] { 0.125f, 0.25f, 0.375f, 0.5f, 0.625f });
                Assert.Equal(ring.current, ring.commited);
                seen.Add(ring.current);
            }
        }
        // Six starts of four rings give 24 draws; if the five places are equally likely, the
        // chance of two values or fewer is a few in a billion.
        Assert.True(seen.Count > 2);
    }

    /// <summary>
    /// A ring wraps from 1 to 0 and drops its stop in the same frame, where a lock needs one frame
    /// more. The loop leaves at the first frame that reads 0, so a stop still pending there would
    /// be caught.
    /// </summary>
    [Fact]
    public void ARingFromSevenEighthsReadsNoughtOnArrivalAndStopsInThatFrame()
    {
        ScriptRig.Release(secondPuzzleBigRotation, 0.875f);
        rig.Tap(secondPuzzleBigRotation);
        while (secondPuzzleBigRotation.current != 0f) rig.Frames(1);

        Assert.Null(Level9.rings.pending[3]);
        rig.Tap(secondPuzzleBigRotation);
        Assert.Equal(0.125f, Level9.rings.pending[3]!.position);
    }

    /// <summary>All four rings at 0 open the main door once; each pair at 0 is recorded for good, the other pair not.</summary>
    [Fact]
    public void TheRingsAtNoughtOpenTheMainDoorAndEachPairIsRecorded()
    {
        ScriptRig.Release(firstPuzzleSmallRotation, 0f);
        ScriptRig.Release(firstPuzzleBigRotation, 0f);
        rig.Frames(1);
        Assert.Equal(new[] { true, false }, Level9.rotationQuestSolved);
        Assert.False(LevelBase.wasStamped(mainDoorRightWing));

        // Breaking the first pair while the second comes home separates the two rules: the record
        // of the first pair stays true, but the door needs all four rings at 0 at the same time
        // and stays shut.
        ScriptRig.Release(firstPuzzleBigRotation, 0.125f);
        ScriptRig.Release(secondPuzzleSmallRotation, 0f);
        ScriptRig.Release(secondPuzzleBigRotation, 0f);
        rig.Frames(1);
        Assert.Equal(new[] { true, true }, Level9.rotationQuestSolved);
        Assert.False(LevelBase.wasStamped(mainDoorRightWing));

        ScriptRig.Release(firstPuzzleBigRotation, 0f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(mainDoorRightWing) && LevelBase.wasStamped(mainDoorLock1) && LevelBase.wasStamped(mainDoorLock2));
        Assert.True(chestZoom.usable);
        Assert.Same(camSteps, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("SolveRings", LevelBase.openQuests);
        Assert.False(LevelBase.wasStamped(flap));
    }

    /// <summary>The hidden arrangement opens the hatch and frees the third note, before the main door has opened and after.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHiddenArrangementOpensTheHatch(bool mainDoorOpen)
    {
        if (mainDoorOpen)
        {
            // All rings at 0 open the main door first, so this row shows that the hatch is still
            // checked afterwards and does not depend on the door being shut.
            foreach (Element ring in Level9.rotationPuzzle) ScriptRig.Release(ring, 0f);
            rig.Frames(1);
            Assert.True(LevelBase.wasStamped(mainDoorRightWing));
        }
        Assert.False(note3.usable);
        for (int i = 0; i < 4; i++) ScriptRig.Release(Level9.rotationPuzzle[i], Solution9.HiddenRings[i]);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(flap));
        Assert.True(note3.usable);
        Assert.Same(camBoxPuzzleInside, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>
    /// The slots run from 0 to 6, so -1 and 7 lie outside and must answer false rather than throw.
    /// Slot 1 exists, but its piece does not start at its stick rotation.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    [InlineData(7, false)]
    public void AtTheStartOnlyTheFirstAndTheFixedSlotTakeAStick(int slot, bool takes)
        => Assert.Equal(takes, Level9.canStickBePlaced(slot));

    /// <summary>From the start, the taps of each slot piece's button that bring it to its stick rotation, and the quest that closes.</summary>
    [Theory]
    [InlineData(5, 2, 1, "SolveButton2")]
    [InlineData(6, 3, 2, "SolveButton3")]
    [InlineData(10, 2, 3, "SolveButton4")]
    [InlineData(14, 3, 5, "SolveButton6")]
    [InlineData(15, 1, 6, "SolveButton7")]
    public void EachSlotPieceClosesItsQuestOnceAtItsStickRotation(int button, int taps, int slot, string quest)
    {
        // Each tap is a quarter turn, so the number of taps gives the stick rotation: 2 taps for
        // 0.5, 3 for 0.75, 1 for 0.25. The button index counts from 0.
        TapTimes(Level9.monolithButtons[button], Level9.monoliths, taps);
        Assert.True(Level9.canStickBePlaced(slot));
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Same(button < Level9.FIRST_HIGH_PIECE ? camActionMonolithBot : camActionMonolithTop, CameraControls.actionCameraSignal?.reference);

        // The quest is put back by hand to show that it closes only once: the solved mark stays
        // true after the piece turns away, and the frames that follow must leave the reopened
        // quest alone.
        LevelBase.openQuests.Add(quest);
        TapTimes(Level9.monolithButtons[button], Level9.monoliths, 1);
        rig.Frames(1);
        Assert.False(Level9.canStickBePlaced(slot));
        Assert.True(Level9.buttonsQuestSolved[slot]);
        Assert.Contains(quest, LevelBase.openQuests);
    }

    /// <summary>
    /// The stop of the fourth turn is 1, yet the piece reads 0 once it has arrived. Had it kept 1,
    /// the chooser would hold it there and the button would turn nothing more.
    /// </summary>
    [Fact]
    public void APieceTurnedFromThreeQuartersReadsNoughtOnArrivalAndTurnsOnFromThere()
    {
        TapTimes(button5, Level9.monoliths, 3);
        rig.Tap(button5);
        Assert.Equal(1f, Level9.monoliths.pending[4]!.position);
        while (Level9.monoliths.pending[4] != null) rig.Frames(1);
        Assert.Equal(0f, monolith5.current);
        rig.Tap(button5);
        Assert.Equal(0.25f, Level9.monoliths.pending[4]!.position);
    }

    /// <summary>The eighth button moves in and out but turns nothing; the second's piece holds a stick; a piece still turning takes no tap.</summary>
    [Fact]
    public void TheIdleButtonTheLockedButtonAndATurningPieceTurnNothing()
    {
        rig.Tap(button8);
        rig.Seconds(1.1f);
        Assert.Equal(1f, button8.current);
        Assert.Equal(0f, monolith8.current);
        Assert.Null(CameraControls.actionCameraSignal);

        // This piece already holds a stick at the start, and a stick locks its piece: neither the
        // button nor the piece moves, whereas the idle button above at least goes in.
        rig.Tap(button2);
        rig.Seconds(1.1f);
        Assert.Equal(0f, button2.current);
        Assert.Equal(0f, monolith2.current);

        rig.Tap(button3);
        rig.Frames(5);
        // The tap five frames later must not count: the piece makes one quarter, not two, and the
        // button ends at 1 instead of going back to 0.
        rig.Tap(button3);
        rig.Seconds(1.1f);
        Assert.Equal(0.25f, monolith3.current);
        Assert.Equal(1f, button3.current, 3);
    }

    /// <summary>The sticks go only into a slot at its stick rotation, each locking its piece; the top slot uses them up.</summary>
    [Fact]
    public void SticksLockTheirPiecesClimbTheViewAndTheTopSlotUsesThemUp()
    {
        ScriptRig.Give(Level9.Items.Sticks);
        rig.View(camFloor2);
        rig.UseItem(Level9.Items.Sticks, monolith6);
        Assert.False(placedStick6.visible);
        // An empty slot holds -1; a filled one holds the number of its piece, so slot 1 reads 6
        // once the stick is in.
        Assert.Equal(-1, Level9.monolithRotationsWithPlacedSticks[1]);

        ScriptRig.Release(monolith6, 0.5f);
        rig.UseItem(Level9.Items.Sticks, monolith6);
        Assert.True(placedStick6.visible);
        Assert.Equal(6, Level9.monolithRotationsWithPlacedSticks[1]);
        Assert.Same(camFloor3, Level9.currentRotationsCamera);
        Assert.Same(camFloor3, CameraControls.cameraSignalPush.Last().reference);
        // One inventory item serves for all the slots, so placing a stick leaves it there. Only
        // the top slot removes it, here while slots in between are still empty.
        Assert.Contains((int)Level9.Items.Sticks, ScriptRig.InventoryIds());
        rig.Tap(button6);
        Assert.Null(Level9.monoliths.pending[5]);

        ScriptRig.Release(monolith19, 0.25f);
        rig.View(camFloor7);
        rig.UseItem(Level9.Items.Sticks, monolith19);
        Assert.True(placedStick19.visible);
        Assert.Same(camMonolithTop, Level9.currentRotationsCamera);
        Assert.Equal(new[] { camMonolithTopVia, camMonolithTop }, CameraControls.cameraSignalPush.Last().via);
        Assert.DoesNotContain((int)Level9.Items.Sticks, ScriptRig.InventoryIds());
        Assert.DoesNotContain("UseSticks", LevelBase.openQuests);

        // Emptying the list leaves only what the next taps push. A piece with its stick in place
        // leads back to the view that its stick opened, while the static one pushes nothing, so
        // the count stays at one.
        CameraControls.cameraSignalPush.Clear();
        rig.Tap(monolith6);
        Assert.Same(camFloor3, CameraControls.cameraSignalPush.Single().reference);
        rig.Tap(monolithstatic14);
        Assert.Single(CameraControls.cameraSignalPush);
    }

    /// <summary>A lever at an end moves the right monolith a quarter its way and shakes the view; at the monolith's end it only flips.</summary>
    [Theory]
    [InlineData("leverDown", 0f, 0.25f, true)]
    [InlineData("leverDown", 0.75f, 1f, true)]
    [InlineData("leverDown", 1f, 1f, false)]
    [InlineData("leverUp", 0.5f, 0.25f, true)]
    [InlineData("leverUp", 0f, 0f, false)]
    public void ALeverMovesTheRightMonolithAQuarter(string name, float from, float to, bool shakes)
    {
        Element lever = name == "leverDown" ? leverDown : leverUp;
        // The down lever adds a quarter and the up lever takes one off. At 0 and 1 the monolith
        // stops instead of wrapping as the button pieces do, so there the lever flips without a
        // shake.
        ScriptRig.Release(monolithRight, from);
        rig.Tap(lever);
        Assert.Equal(shakes, CameraControls.shakeTimestamp >= 0f);
        rig.Seconds(1.1f);
        Assert.Equal(to, monolithRight.current);
        Assert.Equal(1f, lever.current, 3);
        Assert.Null(Level9.monolithSlide.pending[0]);
    }

    [Fact]
    public void ALeverStillFlippingOrTappedWhileTheMonolithMovesDoesNothing()
    {
        // Ten frames in, both the lever and the monolith are moving. The other lever must refuse
        // because the monolith moves, and the same lever must not flip back, so the result is a
        // single quarter and one lever at 1.
        rig.Tap(leverDown);
        rig.Frames(10);
        rig.Tap(leverUp);
        Assert.Equal(0f, leverUp.current);
        rig.Tap(leverDown);
        rig.Seconds(1.1f);
        Assert.Equal(0.25f, monolithRight.current);
        Assert.Equal(1f, leverDown.current, 3);
    }

    /// <summary>A piece restored between its stops (saved while it turned) finishes its turn forwards.</summary>
    [Fact]
    public void APieceRestoredBetweenStopsFinishesItsTurnForwards()
    {
        // State and committed stop differ, as in a save made during a turn, and no stop is
        // pending. Frames alone must carry both pieces to the quarter after the committed one:
        // 0.25 to 0.5 and 0.5 to 0.75. The quarter chooser, asked with the monolith's same pair,
        // answers 0.5.
        rotationPuzzleTwo.current = 0.4f;
        rotationPuzzleTwo.commited = 0.25f;
        monolithRight.current = 0.6f;
        monolithRight.commited = 0.5f;
        rig.Seconds(1f);
        Assert.Equal(0.5f, rotationPuzzleTwo.current);
        Assert.Equal(0.75f, monolithRight.current);
    }

    [Fact]
    public void TakingAnItemIntoAFullInventoryLeavesItsQuestOpen()
    {
        // With every place taken the pickup has to fail as a whole: the quest stays open and the
        // item stays in the scene, so the player can still take it later.
        for (int i = 0; i < CameraControls.inventory.Length; i++) ScriptRig.Give(Level9.Items.Key);
        rig.Tap(item_doorKey);
        Assert.Contains("GetScrew", LevelBase.openQuests);
        Assert.True(item_doorKey.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheBlockIs429BytesAndReadsBackTheSticksTheQuestsAndTheRings()
    {
        Assert.Equal(429, ScriptRig.SaveBlock(Level9.block).Length);
        ScriptRig.Give(Level9.Items.Sticks);
        ScriptRig.Release(monolith7, 0.75f);
        rig.UseItem(Level9.Items.Sticks, monolith7);
        rig.Frames(1);
        // A lock and a ring are left in the middle of a turn so that their last moving states are
        // worth saving; three frames are too few for either to arrive.
        rig.Tap(lockSecondDoorThree);
        rig.Tap(firstPuzzleSmallRotation);
        rig.Frames(3);
        byte[] block = ScriptRig.SaveBlock(Level9.block);
        float lockFrame = Level9.locks.lastFrame[2];
        float ringFrame = Level9.rings.lastFrame[0];

        rig.Restart(Level9.init);
        ScriptRig.LoadBlock(Level9.block, block);

        // Slot 0 holds piece 2 from the start and slot 2 the stick just placed in piece 7.
        Assert.Equal(new[] { 2, -1, 7, -1, -1, -1, -1 }, Level9.monolithRotationsWithPlacedSticks);
        Assert.True(Level9.buttonsQuestSolved[2]);
        Assert.Same(camFloor4, Level9.currentRotationsCamera);
        Assert.Equal(lockFrame, Level9.locks.lastFrame[2]);
        Assert.Equal(ringFrame, Level9.rings.lastFrame[0]);
        // Pending stops do not come back with the block; only the last moving states do.
        Assert.All(Level9.locks.pending, stop => Assert.Null(stop));
        Assert.Equal(block, ScriptRig.SaveBlock(Level9.block));
    }

    /// <summary>
    /// Another length (the box's), a reference other than init's (a box piece swapped), another mask, a lock's last
    /// moving state outside its range (the locks' states follow the mask's 28 bytes and the three locks' 16), a step
    /// view that is no step's, a slot holding another piece's stick, or a block that stops short is refused.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(4, 162)]
    [InlineData(32, 0.5f)]
    [InlineData(76, 5f)]
    [InlineData(336, 171)]
    [InlineData(348, 7)]
    [InlineData(-1, 0)]
    public void ADamagedBlockIsRefused(int offset, object value)
    {
        byte[] block = ScriptRig.SaveBlock(Level9.block);
        // A negative offset stands for cutting off the last byte. Otherwise the boxed value's type
        // picks the float or the int bytes, four either way, to write over the field.
        if (offset < 0) block = block[..^1];
        else (value is float number ? BitConverter.GetBytes(number) : BitConverter.GetBytes((int)value)).CopyTo(block, offset);

        using var reader = new BinaryReader(new MemoryStream(block));
        // ThrowsAny also accepts derived exception types, since a block that ends early need not
        // fail with the same type as a value that is refused.
        Assert.ThrowsAny<Exception>(() => LevelBlock.loader(Level9.block)(reader));
    }
}
