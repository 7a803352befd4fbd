/*
 * Drives the rules of level 142 through a ScriptRig and checks what they leave behind: stamps,
 * usable flags, quests and the counters in Level142. The test framework builds a new instance, and
 * so a new rig, for each test case, and Dispose ends it. A test moves elements with releases, taps
 * or direct state changes, mostly lets frames or seconds pass so that the rules can react, and
 * then reads the results. Those results are static state, so the class belongs to the "Game"
 * collection, whose tests do not run side by side.
 */
namespace Merival.Levels.Tests.episode5;

/// <summary>The handle settings, the right panel's steps, the left panel's patterns and the plant sequences of level 142.</summary>
[Collection("Game")]
public sealed class Level142RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(142, Level142.init, Level142.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Notches count in ninths of the handle's travel, so 9 is state 1 and 3 is a third. Both
    /// handles are released before the two frames run, so those frames see the pair and not a
    /// half-made setting.
    /// </summary>
    private void SetHandles(int notch0, int notch1)
    {
        ScriptRig.Release(LevelBase142.DoorHandle0, notch0 / 9f);
        ScriptRig.Release(LevelBase142.DoorHandle1, notch1 / 9f);
        rig.Frames(2);
    }

    [Fact]
    public void TheHandlesStartBetweenTheMiddleNotchesAndStayThere()
    {
        rig.Seconds(2f);

        // 0.5 is 4.5 ninths, so an exact match after two seconds shows that no settling has pulled
        // the handle to notch 4 or 5.
        Assert.Equal(0.5f, LevelBase142.DoorHandle0.current);
        Assert.Equal(0.5f, LevelBase142.DoorHandle1.current);
    }

    /// <summary>Handle settings in ninths, in order; whether the panels and then the door opened.</summary>
    [Theory]
    [InlineData("9 9", true, false)]
    [InlineData("9 9, 3 1", true, true)]
    [InlineData("3 1", false, false)]
    [InlineData("3 1, 9 9", true, false)]
    [InlineData("9 8, 8 9", false, false)]
    [InlineData("9 9, 1 3", true, false)]
    public void TheHouseOpensToTwoHandleSettingsInTurn(string settings, bool panelsOpen, bool doorOpen)
    {
        // Order matters: "9 9, 3 1" opens the panels and then the door, but in "3 1, 9 9" the
        // first setting comes too early and is not remembered, so only the panels open.
        foreach (string setting in settings.Split(", "))
        {
            int[] notches = setting.Split(' ').Select(int.Parse).ToArray();
            SetHandles(notches[0], notches[1]);
        }

        Assert.Equal(panelsOpen, LevelBase.wasStamped(LevelBase142.DoorHousePuzzleL));
        Assert.Equal(panelsOpen, LevelBase.wasStamped(LevelBase142.DoorHousePuzzleR));
        // The opened panels lower the handles' minimum from 0.5 to 0, which brings notches such as
        // 3 and 1 into range for the second setting.
        Assert.Equal(panelsOpen ? 0f : 0.5f, LevelBase142.DoorHandle0.min);
        Assert.Equal(doorOpen, LevelBase.wasStamped(LevelBase142.DoorHouse));
        Assert.Equal(doorOpen, LevelBase142.zoomHouse.usable);
    }

    /// <summary>Rotator positions in eighths, each released and settled; the steps done and the indicator lit afterwards (-1: none).</summary>
    [Theory]
    [InlineData("", 0, 3)]
    [InlineData("7", 1, 0)]
    [InlineData("4 7", 1, 0)]
    [InlineData("7 4 2", 3, 2)]
    [InlineData("7 4 2 6", 4, -1)]
    [InlineData("7 4 2 6 7", 4, -1)]
    [InlineData("7 2 4 6", 2, 6)]
    public void TheRightPanelAsksForOnePositionPerLitIndicator(string positions, int steps, int lit)
    {
        // Dropping empty entries lets the row "" mean no turn at all; otherwise int.Parse would be
        // given an empty string and throw.
        foreach (string position in positions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            ScriptRig.Release(LevelBase142.D2Rotator, int.Parse(position) / 8f);
            rig.Seconds(0.3f);
        }

        // The positions asked for are 7, 4, 2 and 6 in turn, and a wrong one neither advances nor
        // resets the count. In "7 2 4 6" the 7 and the 4 count, the 2 comes too early and the 6 is
        // not the 2 then wanted, which leaves 2 steps.
        Assert.Equal(steps, Level142.rightPuzzleIndex);
        for (int i = 0; i < 8; i++)
        {
            // With lit at -1 no index matches, so the loop then demands that all eight indicators
            // are dark.
            bool shouldBeLit = i == lit;
            Assert.True(shouldBeLit == (LevelBase142.D2ButtonList[i].direction > 0f && LevelBase.wasStamped(LevelBase142.D2ButtonList[i])),
                "indicator " + i);
        }
        Assert.Equal(steps == 4, LevelBase.wasStamped(LevelBase142.D2Door));
        Assert.Equal(steps == 4, LevelBase142.PortalKeyPickup.usable);
    }

    [Fact]
    public void TurningPastTheAskedPositionWhileHoldingTheRotatorDoesNothing()
    {
        // Focus stands for the finger on the rotator. It rests for five frames on 7/8, the first
        // position asked for, and moves on to 0.95 without a release there, so the step must not
        // count.
        LevelBase142.D2Rotator.focused = true;
        LevelBase.stateSet(LevelBase142.D2Rotator, 7f / 8f, false);
        rig.Frames(5);
        LevelBase.stateSet(LevelBase142.D2Rotator, 0.95f, false);
        rig.Frames(5);
        LevelBase142.D2Rotator.focused = false;

        Assert.Equal(0, Level142.rightPuzzleIndex);
    }

    /// <summary>
    /// Character i belongs to button i, and a '0' leaves its button alone, so the string describes
    /// the whole panel only when no button has been pressed before.
    /// </summary>
    private void Press(string states)
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i] == '1') rig.Tap(LevelBase142.D1ButtonList[i]);
        rig.Seconds(0.5f);
    }

    /// <summary>A left panel pattern; whether the hints showed and whether the second ladder came down.</summary>
    [Theory]
    [InlineData("1001100110", true, false)]
    [InlineData("0110011001", true, false)]
    [InlineData("1100110011", false, true)]
    [InlineData("0011001100", false, true)]
    [InlineData("1100110010", false, false)]
    public void TheLeftPanelShowsItsHintsOrLowersTheLadder(string states, bool hints, bool ladder)
    {
        Press(states);

        // Each outcome has two patterns that are exact opposites: 1001100110 and 0110011001 show
        // the hints, 1100110011 and 0011001100 lower the ladder. The last row differs from a
        // ladder pattern in its final button only and does nothing.
        Assert.Equal(hints, LevelBase.wasStamped(LevelBase142.D1Hint0));
        Assert.Equal(hints, LevelBase.wasStamped(LevelBase142.D1Hint4));
        Assert.Equal(hints, LevelBase.wasStamped(LevelBase142.D1WindowMaster));
        Assert.Equal(ladder, LevelBase.wasStamped(LevelBase142.Ladder1));
        Assert.Equal(ladder, LevelBase142.zoomPortal.usable);
        Assert.Equal(!ladder, LevelBase.openQuests.Contains("SolveLeftPuzzle"));
    }

    [Fact]
    public void TheWindowGoesBackOnceTheHintsHaveMoved()
    {
        Press("1001100110");
        rig.Seconds(2.1f);

        // Press has already waited 0.5 s, so the window is on its way back 2.6 s after the taps
        // and needs up to 1.1 s more to reach 0.
        Assert.Equal(-1f, LevelBase142.D1WindowMaster.direction);
        rig.Seconds(1.1f);
        Assert.Equal(0f, LevelBase142.D1WindowMaster.current);
    }

    /// <summary>Plant taps (L left, R right); the two counters afterwards.</summary>
    [Theory]
    [InlineData("LRLLRR", 6, 2)]
    [InlineData("RRLLRL", 1, 6)]
    [InlineData("LRLR", 0, 1)]
    [InlineData("LLRLLRR", 0, 2)]
    [InlineData("LRLLRRRRLLRL", 6, 2)]
    public void ThePlantSequencesRunSideBySideAndStopWhenOneIsComplete(string taps, int phase1, int phase2)
    {
        foreach (char tap in taps) rig.Tap(tap == 'L' ? LevelBase142.note3PlantL : LevelBase142.note3PlantR);

        // The first counter follows LRLLRR and the second RRLLRL. A wrong tap sets the first back
        // to 0 and is not taken as a new start: in "LLRLLRR" the second L breaks the run, so the
        // full sequence that begins with it is missed. Once either counter reaches 6, both stand
        // still.
        Assert.Equal(phase1, Level142.note3Phase1);
        Assert.Equal(phase2, Level142.note3Phase2);
        bool raised = phase1 == 6 || phase2 == 6;
        Assert.Equal(raised, LevelBase.wasStamped(LevelBase142.note3Pedestal));
        Assert.Equal(raised, LevelBase142.note3.usable);
    }

    [Fact]
    public void TheBlockRoundTripsTheCountersAndHoldsDamagedOnesInRange()
    {
        Level142.rightPuzzleIndex = 2;
        Level142.note3Phase1 = 3;
        Level142.note3Phase2 = 6;
        var stream = new MemoryStream();
        // The last argument keeps the stream open when the writer is disposed, because its length
        // and contents are read afterwards.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true)) LevelBlock.saver(Level142.block)(writer);
        Assert.Equal(12, stream.Length);

        Level142.init();
        stream.Position = 0;
        using (var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, true)) LevelBlock.loader(Level142.block)(reader);
        Assert.Equal((2, 3, 6), (Level142.rightPuzzleIndex, Level142.note3Phase1, Level142.note3Phase2));

        // The block is three four-byte integers in the order of the tuple below. Loading pulls 9
        // down to 4, -4 up to 0 and 99 down to 6, the ends of the counters' ranges.
        byte[] damaged = new[] { 9, -4, 99 }.SelectMany(BitConverter.GetBytes).ToArray();
        using (var reader = new BinaryReader(new MemoryStream(damaged))) LevelBlock.loader(Level142.block)(reader);
        Assert.Equal((4, 0, 6), (Level142.rightPuzzleIndex, Level142.note3Phase1, Level142.note3Phase2));
        // Nothing is asserted after this frame; it only has to run on the corrected counters
        // without throwing.
        rig.Frames(1);
    }
}
