using static Merival.LevelBase112;

namespace Merival.Levels.Tests.episode4;

/// <summary>The four puzzles of level 112 on the script alone: the ring panels, the number panels, the lasers with the lever, and the safe.</summary>
[Collection("Game")]
public sealed class Level112PuzzleRuleTests : IDisposable
{
    private readonly ScriptRig rig = new(112, Level112.init, Level112.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Every ring of the panel let go at the steps (in sixths), committed where it stands.</summary>
    private static void SetRings(Element[] rings, params float[] steps)
    {
        for (int i = 0; i < rings.Length; i++) ScriptRig.Release(rings[i], steps[i] / 6f);
    }

    private static float[] Zeros(int count) => new float[count];

    // The rings.

    /// <summary>A ring let go between sixths turns at 0.2 of a turn a second to the nearest one, the lower one from halfway.</summary>
    [Theory]
    [InlineData(0.49f, 0.5f)]
    [InlineData(0.25f, 1f / 6f)]
    [InlineData(0.95f, 1f)]
    [InlineData(0.03f, 0f)]
    public void ALetGoRingSettlesOnItsNearestSixth(float released, float settled)
    {
        Element ring = HexButtonF_0;
        ScriptRig.Release(ring, released);

        rig.Frames(3);
        float moved = ring.current - released;

        Assert.Equal(MathF.Sign(settled - released), MathF.Sign(moved));
        Assert.Equal(0.2f * 3f / 60f, MathF.Abs(moved), 3);
        rig.Seconds(Math.Abs(settled - released) / 0.2f + 0.1f);
        Assert.Equal(settled % 1f, ring.commited % 1f, 4);
        Assert.Equal(ring.commited, ring.current);
    }

    /// <summary>The front panel opens once every ring reads step 0: a ring let go at 0.95 counts once it has wrapped onto the whole turn.</summary>
    [Fact]
    public void ARingLetGoAtNineteenTwentiethsReadsStepZeroOnceSettled()
    {
        SetRings(HexButtonF_List, 0f, 0f, 0f, 0.95f * 6f);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(Gate_bridge_R01));

        rig.Seconds(0.5f);

        Assert.True(LevelBase.wasStamped(Gate_bridge_R01));
        Assert.DoesNotContain("SolveRightPuzzleOne", LevelBase.openQuests);
        Assert.True(BridgeR02.usable);
    }

    /// <summary>A ring let go within a tenth of a step (1/60 of a turn) of its sixth satisfies the panel at once, before it settles.</summary>
    [Theory]
    [InlineData(0.095f, true)]
    [InlineData(0.105f, false)]
    public void ARingWithinATenthOfAStepCountsAtOnce(float step, bool counts)
    {
        SetRings(HexButtonF_List, 0f, 0f, 0f, step);

        rig.Frames(1);

        Assert.Equal(counts, LevelBase.wasStamped(Gate_bridge_R01));
    }

    /// <summary>The middle panel: all rings at 0, ring 4 also at 2 or 4 (its three spokes), never at 3.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void TheMiddlePanelTakesRingFourAtZeroTwoOrFour(int ringFour, bool solved)
    {
        float[] steps = Zeros(8);
        steps[4] = ringFour;
        SetRings(HexButtonM_List, steps);

        rig.Frames(1);

        Assert.Equal(solved, LevelBase.wasStamped(Gate_bridgeR02));
        Assert.Equal(solved, BridgeR03.usable);
    }

    /// <summary>The back panel: rings 3 and 6 each at 0 or 3 (two opposite spokes), every other ring at 0.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(0, 3, true)]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    public void TheBackPanelTakesRingsThreeAndSixAtZeroOrThree(int ringThree, int ringSix, bool solved)
    {
        float[] steps = Zeros(12);
        (steps[3], steps[6]) = (ringThree, ringSix);
        SetRings(HexButtonB_List, steps);

        rig.Frames(1);

        Assert.Equal(solved, LevelBase.wasStamped(Gate_bridgeR03));
    }

    /// <summary>At the start every ring stands at its start step and no panel is solved; a gate opens once and stays open.</summary>
    [Fact]
    public void EachRingGateOpensOnceAndStaysOpen()
    {
        Assert.Equal(new[] { 3f, 2f, 4f, 1f }, HexButtonF_List.Select(ring => MathF.Round(ring.commited * 6f, 3)));
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(Gate_bridge_R01) || LevelBase.wasStamped(Gate_bridgeR02) || LevelBase.wasStamped(Gate_bridgeR03));

        SetRings(HexButtonF_List, Zeros(4));
        rig.Frames(1);
        float opened = Gate_bridge_R01.stamp;
        ScriptRig.Release(HexButtonF_0, 0.5f);
        rig.Seconds(1f);
        SetRings(HexButtonF_List, Zeros(4));
        rig.Seconds(1.5f);

        Assert.Equal(opened, Gate_bridge_R01.stamp);
        Assert.Equal(1f, Gate_bridge_R01.current);
    }

    // The number squares.

    /// <summary>The half sums at the start, and the bar between the halves heading for the first half's share at one unit a second.</summary>
    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(1, 5, 17)]
    [InlineData(2, 25, 9)]
    public void ThePanelsStartUnbalancedWithTheBarHeadingForTheFirstHalfsShare(int panel, int first, int second)
    {
        SwapBoard board = new[] { Level112.squaresFront, Level112.squaresMiddle, Level112.squaresBack }[panel];
        Element bar = new[] { NumberSlider_1, NumberSlider_3, NumberSlider_5 }[panel];

        Assert.Equal((first, second), Level112.halfSums(board));
        rig.Frames(6);
        Assert.Equal(0.1f, bar.current, 3);
        rig.Seconds(1.1f);
        Assert.Equal(first / (float)(first + second), bar.current, 4);
        Assert.False(LevelBase.wasStamped(board.closing!));
    }

    /// <summary>A blank square is never picked first; as the second it takes the number's slot, and the gate opens at that tap while the squares still glide.</summary>
    [Fact]
    public void ABlankIsNeverPickedFirstButTakesANumbersSlotSecond()
    {
        rig.View(camBridge_L_01);
        rig.TapReachable(NumberButtonF_6);
        Assert.True(Level112.swap.isIdle);

        rig.TapReachable(NumberButtonF_5);
        rig.TapReachable(NumberButtonF_6);
        rig.Frames(1);

        Assert.Equal(new[] { 0, 5, 2, 3, 4, 6, 1, 7 }, Level112.squaresFrontCurrent);
        Assert.Equal((3, 3), Level112.halfSums(Level112.squaresFront));
        Assert.True(Level112.swap.isSwapping);
        Assert.True(LevelBase.wasStamped(Gate_bridge_L01));
        Assert.DoesNotContain("SolveLeftPuzzleOne", LevelBase.openQuests);
        Assert.True(BridgeL02.usable);
    }

    /// <summary>An exchange within one half changes neither sum, and the bar stays where it heads.</summary>
    [Fact]
    public void AnExchangeWithinOneHalfChangesNeitherSum()
    {
        rig.View(camBridge_L_01);
        rig.TapReachable(NumberButtonF_0);
        rig.TapReachable(NumberButtonF_2);
        rig.Seconds(1.2f);

        Assert.Equal(new[] { 2, 5, 0, 3, 4, 1, 6, 7 }, Level112.squaresFrontCurrent);
        Assert.Equal((5, 1), Level112.halfSums(Level112.squaresFront));
        Assert.Equal(5f / 6f, NumberSlider_1.current, 4);
    }

    /// <summary>The squares change places over 0.55 s (the clock at 2 a second, once a frame), rising off the panel on the way.</summary>
    [Fact]
    public void AnExchangeTakesFiftyFiveHundredthsOfASecond()
    {
        rig.View(camBridge_L_01);
        Vector3 five = NumberButtonF_5.gameObject.Transform.LocalPosition, six = NumberButtonF_6.gameObject.Transform.LocalPosition;
        rig.TapReachable(NumberButtonF_5);
        rig.TapReachable(NumberButtonF_6);

        rig.Seconds(0.3f);
        Assert.True(Level112.swap.isSwapping);
        Assert.True(NumberButtonF_5.gameObject.Transform.LocalPosition.Z > five.Z + 0.4f);
        rig.Seconds(0.22f);
        Assert.True(Level112.swap.isSwapping);
        rig.Seconds(0.05f);

        Assert.True(Level112.swap.isIdle);
        Assert.Equal(six, NumberButtonF_5.gameObject.Transform.LocalPosition);
        Assert.Equal(five, NumberButtonF_6.gameObject.Transform.LocalPosition);
    }

    /// <summary>What leaves a pick or a running exchange as it is, and what drops a pick.</summary>
    [Fact]
    public void ATapDuringAnExchangeOrOnAnotherPanelChangesNothing()
    {
        rig.View(camBridge_L_01);
        rig.TapReachable(NumberButtonF_0);
        rig.TapReachable(NumberButtonM_00);
        Assert.Same(NumberButtonF_0, Level112.firstSquare);
        Assert.Null(Level112.secondSquare);
        Assert.Equal(new[] { 0, 1, 9, 3, 13, 5, 6, 7, 8, 2, 10, 11, 12, 4, 14, 15, 16, 17 }, Level112.squaresMiddleCurrent);

        rig.TapReachable(NumberButtonF_2);
        rig.TapReachable(NumberButtonF_5);
        rig.TapReachable(NumberButtonF_3);

        Assert.Same(NumberButtonF_0, Level112.firstSquare);
        Assert.Same(NumberButtonF_2, Level112.secondSquare);
        Assert.Equal(new[] { 2, 5, 0, 3, 4, 1, 6, 7 }, Level112.squaresFrontCurrent);
    }

    /// <summary>Leaving the view of a pick drops it and lets the square sink back.</summary>
    [Fact]
    public void LeavingTheViewDropsThePick()
    {
        rig.View(camBridge_L_01);
        rig.TapReachable(NumberButtonF_5);
        rig.Seconds(0.2f);
        Assert.Equal(1f, NumberButtonF_5.current);

        rig.View(camBase);
        rig.Seconds(0.2f);

        Assert.True(Level112.swap.isIdle);
        Assert.Equal(0f, NumberButtonF_5.current);
        rig.View(camBridge_L_01);
        rig.TapReachable(NumberButtonF_6);
        Assert.True(Level112.swap.isIdle);
    }

    /// <summary>A solved panel takes no more taps.</summary>
    [Fact]
    public void ASolvedPanelTakesNoTaps()
    {
        rig.View(camBridge_L_01);
        rig.TapReachable(NumberButtonF_5);
        rig.TapReachable(NumberButtonF_6);
        rig.Seconds(1.2f);

        rig.TapReachable(NumberButtonF_0);

        Assert.True(Level112.swap.isIdle);
    }

    // The lasers and the lever.

    /// <summary>The beams rest on what the test aims them at, as the core casts them: nothing that is not shown, and no beam that does not shine.</summary>
    private readonly Dictionary<Element, Element?> aimedAt = new();

    private void Aim(Element beam, Element? target)
    {
        aimedAt[beam] = target;
        rig.BeforeUpdate = () =>
        {
            foreach ((Element b, Element? t) in aimedAt) b.laserHit = b.visible && t is { visible: true } ? t : null;
        };
    }

    private void AimKeyPair()
    {
        Aim(laserBeamL02, ReciverTrigger_3);
        Aim(laserBeamR02, ReciverTrigger_4);
    }

    private void AimBridgePair()
    {
        Aim(laserBeamL01, ReciverTrigger_1);
        Aim(laserBeamR01, ReciverTrigger_2);
    }

    /// <summary>The lever let go at the state, after a drag, and come to rest.</summary>
    private void LeverAt(float state)
    {
        ScriptRig.Release(Lever, state);
        Level112.leverMoved = true;
        rig.Seconds(1.2f);
    }

    /// <summary>The key pair needs the lever up (its second trigger is there only then); the bridge pair needs it down.</summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(1f, true, false)]
    public void TheLeverDecidesWhichPairCanComplete(float lever, bool keyPair, bool bridgePair)
    {
        LeverAt(lever);
        laserBeamL01.visible = laserBeamR01.visible = true;
        AimKeyPair();
        AimBridgePair();

        rig.Seconds(2f);

        Assert.Equal(keyPair, keyPickUp.usable);
        Assert.Equal(keyPair, keyBase01.current > 0f);
        Assert.Equal(bridgePair, LevelBase.wasStamped(BridgeSegment_center));
        Assert.Equal(bridgePair, Bridge03Zoom.usable);
        Assert.Equal(bridgePair, !LevelBase.openQuests.Contains("GetKey-PlaceKey-RaiseBridge"));
    }

    /// <summary>Before the key is placed the near spheres' beams do not shine, and hit nothing.</summary>
    [Fact]
    public void TheBridgePairDoesNothingBeforeTheKeyIsPlaced()
    {
        AimBridgePair();

        rig.Seconds(1f);

        Assert.Null(laserBeamL01.laserHit);
        Assert.False(LevelBase.wasStamped(BridgeSegment_center));
    }

    /// <summary>A lens fills in a third of a second of steady hit; a beam that leaves earlier sends it back and the pair waits.</summary>
    [Fact]
    public void ALensNeedsAThirdOfASecondOfSteadyHit()
    {
        LeverAt(1f);
        AimKeyPair();
        rig.Seconds(0.25f);
        Aim(laserBeamR02, null);
        rig.Seconds(0.25f);
        Aim(laserBeamR02, ReciverTrigger_4);
        rig.Seconds(0.25f);
        Assert.False(LevelBase.wasStamped(keyBase01));

        rig.Seconds(0.15f);

        Assert.True(LevelBase.wasStamped(keyBase01));
        Assert.Equal(1f, ReciverLens_4.current);
    }

    /// <summary>
    /// The key base rises with its hatches and the view of it; the bridge pair then raises the centre segment and
    /// lowers the key base; the key pair back on its receivers runs the key base up again, the segment staying up.
    /// </summary>
    [Fact]
    public void AfterTheBridgeRoseTheKeyPairRunsTheKeyBaseAgain()
    {
        LeverAt(1f);
        AimKeyPair();
        rig.Seconds(3f);
        Assert.Equal(1f, keyBase01.current);
        Assert.Equal(1f, BridgeHatchL.current);

        laserBeamL01.visible = laserBeamR01.visible = true;
        AimBridgePair();
        LeverAt(0f);
        rig.Seconds(3f);
        Assert.Equal(1f, BridgeSegment_center.current);
        Assert.Equal(0f, keyBase01.current);
        Assert.Equal(0f, BridgeHatchR.current);

        LeverAt(1f);
        rig.Seconds(3f);

        Assert.Equal(1f, keyBase01.current);
        Assert.Equal(1f, BridgeHatchL.current);
        Assert.Equal(1f, BridgeSegment_center.current);
    }

    /// <summary>One far beam on each marked target, either way round, moves the pedestal once and frees note 3; both on one target do not.</summary>
    [Theory]
    [InlineData("07", "09", true)]
    [InlineData("09", "07", true)]
    [InlineData("07", "07", false)]
    [InlineData("09", "09", false)]
    public void OneFarBeamOnEachMarkedTargetFreesNoteThree(string left, string right, bool frees)
    {
        Element Target(string n) => n == "07" ? NoteTarget_07 : NoteTarget_09;
        Aim(laserBeamL02, Target(left));
        Aim(laserBeamR02, Target(right));

        rig.Seconds(0.5f);

        Assert.Equal(frees, LevelBase.wasStamped(LeverPedestal));
        Assert.Equal(frees, note3.usable);
        Assert.Equal(1f, Target(left).current);
        float moved = LeverPedestal.stamp;
        Aim(laserBeamL02, null);
        rig.Seconds(0.5f);
        Aim(laserBeamL02, Target(left));
        rig.Seconds(0.5f);
        Assert.Equal(moved, LeverPedestal.stamp);
    }

    /// <summary>A lever dragged and let go settles on the nearer end at one unit a second, its frames with it; at rest the trigger of its side is there.</summary>
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(0.4f, 0f)]
    public void ALetGoLeverSettlesOnItsNearerEnd(float released, float settled)
    {
        rig.Travel(Lever, new Vector2(0f, 200f));
        rig.Hold(Lever, 0f, -released * 200f / 32f);
        Assert.Equal(released, Lever.current, 2);
        Assert.Equal(Lever.current, Frame_4.current);
        rig.EndDrag(Lever);
        Assert.True(Level112.leverMoved);

        rig.Seconds(0.3f);
        Assert.Equal(released + 0.3f * MathF.Sign(settled - released), Lever.current, 1);
        rig.Seconds(0.4f);

        Assert.Equal(new[] { settled, settled, settled }, new[] { Lever.current, Frame_2.current, Frame_4.current });
        Assert.Equal(settled == 1f, ReciverTrigger_4.visible);
        Assert.Equal(settled == 0f, ReciverTrigger_2.visible);
        Assert.False(Level112.leverMoved);
    }

    /// <summary>Each lever quest closes while its far beam rests on its trigger, once.</summary>
    [Fact]
    public void TheLeverQuestsCloseOnceEach()
    {
        LeverAt(1f);
        Aim(laserBeamL02, ReciverTrigger_3);
        rig.Frames(1);
        Assert.DoesNotContain("LaserActivateLeverLeft", LevelBase.openQuests);
        Assert.Contains("LaserActivateLeverRight", LevelBase.openQuests);
        float progress = CameraControls.hintHintTimestamp;

        Aim(laserBeamR02, ReciverTrigger_4);
        rig.Frames(1);
        float closed = CameraControls.hintHintTimestamp;
        rig.Seconds(1f);

        Assert.DoesNotContain("LaserActivateLeverRight", LevelBase.openQuests);
        Assert.True(closed > progress);
        Assert.Equal(closed, CameraControls.hintHintTimestamp);
    }

    // The safe.

    /// <summary>Releases of the dial at the eighths; whether the door opens on the last one.</summary>
    public static TheoryData<float[], bool> Entries => new()
    {
        { [6f, 2f, 7f], true },
        { [6f, 6f, 2f, 7f], false },
        { [0.81f * 8f, 2f, 7f], true },
        { [0.82f * 8f, 2f, 7f], false },
        { [6f, 2f, 0.82f * 8f], true },
        { [6f, 2f, 7.5f], false },
        { [6f, 2f, 7.6f], false },
        { [5f, 6f, 2f, 7f], true },
    };

    /// <summary>The dial pressed, turned to the eighths and let go; the release is judged on the next frame.</summary>
    private void ReleaseDialAt(float eighths)
    {
        rig.Hold(SafeLock, 0f, 0f);
        rig.Frames(1);
        LevelBase.stateSet(SafeLock, eighths / 8f, false);
        rig.EndDrag(SafeLock);
        rig.Frames(1);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void ThreeRightNumbersInARowOpenTheSafe(float[] entries, bool opens)
    {
        foreach (float entry in entries[..^1]) ReleaseDialAt(entry);
        Assert.False(LevelBase.wasStamped(Gate_safe));

        ReleaseDialAt(entries[^1]);

        Assert.Equal(opens, LevelBase.wasStamped(Gate_safe));
        Assert.Equal(opens, portalKeyFound.usable);
        Assert.Equal(opens, !LevelBase.openQuests.Contains("SolveSafe"));
    }

    /// <summary>A press and release without turning enters the number the dial points at.</summary>
    [Fact]
    public void APressWithoutTurningEntersWhatTheDialShows()
    {
        ScriptRig.Release(SafeLock, 6f / 8f);
        rig.Hold(SafeLock, 0f, 0f);
        rig.Frames(1);
        rig.EndDrag(SafeLock);
        rig.Frames(1);

        Assert.Equal(1, Level112.safeCurrent);
    }

    /// <summary>The pistons rise one by one with the count, at one unit a second, and a wrong number brings them down again.</summary>
    [Fact]
    public void ThePistonsFollowTheCount()
    {
        ReleaseDialAt(6f);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, SafePistons_0.current, 1);
        rig.Seconds(0.6f);
        Assert.Equal(new[] { 1f, 0f, 0f }, new[] { SafePistons_0.current, SafePistons_1.current, SafePistons_2.current });

        ReleaseDialAt(3f);
        rig.Seconds(1.1f);

        Assert.Equal(0, Level112.safeCurrent);
        Assert.Equal(0f, SafePistons_0.current);
    }
}
