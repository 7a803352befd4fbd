using static Merival.LevelBase8;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 8's rules on a bare scene: the pieces of the two rings and the ball puzzles, the two beams on their targets,
/// the front lasers and the key pillar, the shelf key, the hidden note and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level8RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(8, Level8.init, Level8.processEvent);

    /// <summary>What each beam rests on this frame, set before the level's Update as the core's cast would.</summary>
    private Element? leftOn;
    private Element? rightOn;

    public Level8RuleTests()
    {
        rig.BeforeUpdate = () =>
        {
            smallBallLaserLeft.laserHit = leftOn;
            smallBallLaserRight.laserHit = rightOn;
        };
    }

    public void Dispose() => rig.Dispose();

    private static float Sixth(int k) => Level8.hotspots6[k].position;

    private static void Rest(Element piece, float state) => LevelBase.stateSet(piece, state, true);

    /// <summary>Taps the piece and lets the step end, as many times as given.</summary>
    private void Step(Element piece, int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            rig.Tap(piece);
            rig.Seconds(1.05f);
        }
    }

    private void BothBeamsOn()
    {
        smallBallLaserLeft.visible = true;
        smallBallLaserRight.visible = true;
    }

    [Fact]
    public void AFreshLevelOpensAllTenQuestsWithOnlyTheSecondFrontLaserLit()
    {
        Assert.Equal(Level8.quests, LevelBase.openQuests);
        Assert.Equal("SolvePipes1", LevelBase.openQuests[0]);
        Assert.Equal(80f, CameraControls.cameraDistanceThreshold);
        Assert.Equal(new[] { false, true, false, false }, new[] { laserFirst, laserSecond, laserThird, laserFourth }.Select(l => l.visible));
        Assert.False(smallBallLaserLeft.visible || smallBallLaserRight.visible);
        Element[] locked = [portalCoverKeyhole, item_chestKeyFloor, portalZoom, finalRingZoom, stepsSecondRingZoom, portal, note3];
        Assert.All(locked, element => Assert.False(element.usable, element.name));
        Assert.Equal(Level8.firstRingStart, Level8.firstRot.Select(p => p.current));
        Assert.Equal(Level8.secondRingStart, Level8.secondRot.Select(p => p.commited));
        Assert.Equal(Level8.ballStart, Level8.p2.Select(p => p.target));
        Assert.Equal((0, 0), (Level8.leftHit, Level8.rightHit));
    }

    /// <summary>A tap's target from each start value, and the taps it takes from there to rest at 0 again.</summary>
    [Theory]
    [InlineData(0.33f, 3, 4)]
    [InlineData(0.5f, 4, 3)]
    [InlineData(0.66f, 5, 2)]
    [InlineData(0.83f, 6, 1)]
    public void ATapAimsAPieceAtTheNextSixthAndAFullTurnEndsAtZero(float start, int next, int taps)
    {
        Element piece = gateFirstRot_5;
        Rest(piece, start);
        rig.Tap(piece);
        Assert.Equal(next == 6 ? 1f : Sixth(next), piece.target);
        Assert.Equal(start, piece.commited);

        rig.Seconds(1.05f);
        Step(piece, taps - 1);

        Assert.Equal((0f, 0f, 0f), (piece.current, piece.target, piece.commited));
    }

    [Fact]
    public void ATapOnAMovingPieceDoesNothing()
    {
        rig.Tap(gateFirstRot_1);
        rig.Frames(2);
        rig.Tap(gateFirstRot_1);
        Assert.Equal(Sixth(4), gateFirstRot_1.target);
    }

    [Fact]
    public void TheFirstRingHomeFreesTheStepsAtOnceAndPutsItsBeamsOutASecondLater()
    {
        foreach (Element piece in Level8.firstRot.Skip(1)) Rest(piece, 0f);
        Rest(gateFirstRot_1, Sixth(5));
        rig.Tap(gateFirstRot_1);
        rig.Seconds(0.2f);

        Assert.True(stepsSecondRingZoom.usable);
        Assert.DoesNotContain("SolvePipes1", LevelBase.openQuests);
        Assert.Same(camActionFirstRing, CameraControls.actionCameraSignal?.reference);
        Assert.True(r1l1.visible);
        rig.Seconds(1f);
        Assert.All(r1lList, beam => Assert.False(beam.visible, beam.name));
        Assert.Equal(-1f, Level8.dFirstGate);
    }

    /// <summary>Each second-ring piece: whether it also rests in place after a half turn.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(11, true)]
    [InlineData(17, true)]
    [InlineData(18, true)]
    [InlineData(19, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    [InlineData(16, false)]
    [InlineData(20, false)]
    public void ASecondRingPieceIsInPlaceAtZeroAndOnlySomeAlsoAtAHalfTurn(int number, bool halfTurn)
    {
        Element piece = Level8.secondRot[number - 1];
        Rest(piece, 0f);
        Assert.True(Level8.checkIfSecondRotElementInGoodPlace(piece));
        Rest(piece, 0.5f);
        Assert.Equal(halfTurn, Level8.checkIfSecondRotElementInGoodPlace(piece));
        Rest(piece, Sixth(1));
        Assert.False(Level8.checkIfSecondRotElementInGoodPlace(piece));
    }

    /// <summary>
    /// Every piece in place, the seven plain pipes on a half turn, and the third piece at the state given: only at 0
    /// does the ring open the hall at once and put its beams out a second later.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.33f, false)]
    public void TheSecondRingIsSolvedWithEveryPieceInPlace(float third, bool solved)
    {
        r1l1.visible = false;
        for (int i = 0; i < 20; i++) Rest(Level8.secondRot[i], i + 1 is 1 or 8 or 9 or 11 or 17 or 18 or 19 ? 0.5f : 0f);
        Rest(gateSecondRot_3, third);
        rig.Frames(1);

        Assert.Equal(solved, finalRingZoom.usable);
        Assert.Equal(solved, !LevelBase.openQuests.Contains("SolvePipes2"));
        rig.Seconds(1.1f);
        Assert.Equal(!solved, r2l1.visible);
    }

    [Fact]
    public void TheSecondRingDoesNotTurnWhileTheFirstRingsBeamsShineThoughTapsAimIt()
    {
        rig.Tap(gateSecondRot_2);
        rig.Seconds(0.5f);
        Assert.Equal(0.33f, gateSecondRot_2.current);
        Assert.Equal(0.5f, gateSecondRot_2.target);

        r1l1.visible = false;
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, gateSecondRot_2.current);
    }

    /// <summary>The four left pieces resting on one sixth, any of them: the left laser lights a second later.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void ABallPuzzleIsSolvedWithItsPiecesOnAnyCommonStop(int stop)
    {
        foreach (Element piece in Level8.p1) Rest(piece, Sixth(stop));
        rig.Frames(1);

        Assert.DoesNotContain("LeftRotationLaser", LevelBase.openQuests);
        Assert.Contains("RightRotationLaser", LevelBase.openQuests);
        Assert.All(p1cList, piece => Assert.False(piece.usable, piece.name));
        Assert.Same(camLeftBall, CameraControls.actionCameraSignal?.reference);
        Assert.False(smallBallLaserLeft.visible);
        rig.Seconds(1.05f);
        Assert.True(smallBallLaserLeft.visible);
        Assert.False(smallBallLaserRight.visible);
    }

    [Fact]
    public void TheBallPuzzleOnTheStartingStopsStaysUnsolvedUntilItsLastPieceArrives()
    {
        Step(p2c1, 1);
        Step(p2c2, 2);
        Assert.Contains("RightRotationLaser", LevelBase.openQuests);
        Step(p2c3, 1);
        Assert.DoesNotContain("RightRotationLaser", LevelBase.openQuests);
        Assert.False(smallBallLaserRight.visible);
        rig.Seconds(0.2f);
        Assert.True(smallBallLaserRight.visible);
    }

    /// <summary>What each beam selects on each target, and whether that target lights; a beam on another object selects nothing.</summary>
    [Theory]
    [InlineData(true, "l1", 1)]
    [InlineData(true, "l2", 2)]
    [InlineData(true, "l3", 3)]
    [InlineData(true, "l4", 4)]
    [InlineData(true, "r2", 0)]
    [InlineData(true, "r3", 0)]
    [InlineData(true, "Plane", 0)]
    [InlineData(false, "r1", 4)]
    [InlineData(false, "r2", 3)]
    [InlineData(false, "r3", 1)]
    [InlineData(false, "r4", 2)]
    [InlineData(false, "l1", 0)]
    public void EachBeamSelectsTheFrontLaserOfItsTarget(bool left, string target, int selected)
    {
        BothBeamsOn();
        Element aimed = CameraControls.elements.First(e => e?.name == target)!;
        if (left) leftOn = aimed;
        else rightOn = aimed;
        rig.Seconds(0.6f);

        Assert.Equal(selected, left ? Level8.leftHit : Level8.rightHit);
        bool lit = selected > 0 || (left && aimed == r2);
        Assert.Equal(lit, aimed.current > 0.9f);
    }

    [Fact]
    public void ABeamMovedStraightFromTargetToTargetChangesTheSelectionWithoutLightingOrDarkening()
    {
        BothBeamsOn();
        leftOn = l1;
        rig.Seconds(0.6f);
        leftOn = l2;
        rig.Seconds(0.6f);

        Assert.Equal(2, Level8.leftHit);
        Assert.Equal(1f, l1.current);
        Assert.Equal(0f, l2.current);
        leftOn = null;
        rig.Seconds(0.6f);
        Assert.Equal(0f, l2.current);
        Assert.Equal(1f, l1.current);
    }

    [Fact]
    public void OnlyTheRightBeamLeavingPutsOutTheTargetR2AndNotWhileTheLeftBeamHoldsIt()
    {
        BothBeamsOn();
        leftOn = r2;
        rig.Seconds(0.6f);
        leftOn = null;
        rig.Seconds(0.6f);
        Assert.Equal(1f, r2.current);

        rightOn = r2;
        rig.Frames(1);
        leftOn = r2;
        rightOn = null;
        rig.Seconds(0.6f);
        Assert.Equal(1f, r2.current);

        rightOn = r2;
        rig.Frames(1);
        leftOn = rightOn = null;
        rig.Seconds(0.6f);
        Assert.Equal(0f, r2.current);
    }

    /// <summary>A matching pair: the front laser of its picture lights a second later, with its quest.</summary>
    [Theory]
    [InlineData("l1", "r3", 0, "LaserSnake")]
    [InlineData("l3", "r2", 2, "LaserRocket")]
    [InlineData("l4", "r1", 3, "LaserHang")]
    public void AMatchingPairLightsItsFrontLaserASecondLater(string left, string right, int laser, string quest)
    {
        Element[] lasers = [laserFirst, laserSecond, laserThird, laserFourth];
        BothBeamsOn();
        leftOn = CameraControls.elements.First(e => e?.name == left);
        rightOn = CameraControls.elements.First(e => e?.name == right);
        rig.Frames(2);
        Assert.Same(camFinalRing, CameraControls.actionCameraSignal?.reference);
        Assert.False(lasers[laser].visible);

        rig.Seconds(1.05f);
        Assert.True(lasers[laser].visible);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Equal(9, LevelBase.openQuests.Count);
        Assert.Equal(-1f, Level8.dFrontLasers);
    }

    [Fact]
    public void ThePairOfTheLitSecondLaserStartsNothing()
    {
        BothBeamsOn();
        leftOn = l2;
        rightOn = r4;
        rig.Seconds(1.5f);

        Assert.Equal(-1f, Level8.dFrontLasers);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>The right beam moved on within the second after the snake pair: the laser lit is the one its new target selects, or none.</summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData("r4", -1)]
    [InlineData("r2", 2)]
    public void TheRightBeamLeavingWithinTheSecondChoosesTheLaserOfItsNewTarget(string? movedTo, int lit)
    {
        Element[] lasers = [laserFirst, laserSecond, laserThird, laserFourth];
        BothBeamsOn();
        leftOn = l1;
        rightOn = r3;
        rig.Seconds(0.5f);
        rightOn = movedTo == null ? null : CameraControls.elements.First(e => e?.name == movedTo);
        rig.Seconds(0.7f);

        Assert.False(laserFirst.visible);
        Assert.Equal(-1f, Level8.dFrontLasers);
        for (int i = 0; i < 4; i++) Assert.Equal(i == lit || i == 1, lasers[i].visible);
    }

    [Fact]
    public void TheFourthFrontLaserOpensTheKeyPillarOnce()
    {
        laserFirst.visible = laserThird.visible = true;
        BothBeamsOn();
        leftOn = l4;
        rightOn = r1;
        rig.Seconds(1.1f);

        Assert.True(LevelBase.wasStamped(portalKeyholeCoverCover));
        Assert.False(portalCoverKeyhole.usable);
        rig.Seconds(0.5f);
        Assert.True(portalCoverKeyhole.usable);
        Assert.True(LevelBase.wasStamped(portalKeyPlacementCover));
        float stamp = portalKeyholeCoverCover.stamp;

        Level8.openKeyPillarIfCorrect();
        rig.Seconds(1f);
        Assert.Equal(stamp, portalKeyholeCoverCover.stamp);
        Assert.Equal(-1f, Level8.dPortalKeyholeCover);
    }

    [Fact]
    public void TheShelfKeyOpensTheShelfAndTakenBackClosesItAndLocksTheChestKey()
    {
        rig.TapReachable(item_shelfKey);
        Assert.DoesNotContain("GetScrew", LevelBase.openQuests);
        Assert.False(item_shelfKey.visible);
        rig.UseItem(Level8.Items.Shelfkey, shelfKeyhole);

        Assert.True(item_shelfKey.visible && item_shelfKey.usable);
        Assert.False(shelfKeyhole.usable);
        Assert.True(item_chestKeyFloor.usable);
        Assert.Equal(shelfKeyhole.gameObject.Transform.Position, item_shelfKey.gameObject.Transform.Position);
        Assert.DoesNotContain((int)Level8.Items.Shelfkey, ScriptRig.InventoryIds());
        rig.Seconds(1.1f);
        Assert.Equal(1f, shelfCover.current);

        rig.TapReachable(item_shelfKey);
        Assert.Contains((int)Level8.Items.Shelfkey, ScriptRig.InventoryIds());
        Assert.True(shelfKeyhole.usable);
        Assert.False(item_chestKeyFloor.usable);
        rig.Seconds(1.1f);
        Assert.Equal(0f, shelfCover.current);
    }

    [Fact]
    public void TheShelfKeyInThePillarSinksThePortalsCoverAndFreesItsView()
    {
        ScriptRig.Give(Level8.Items.Shelfkey);
        portalCoverKeyhole.usable = true;
        rig.UseItem(Level8.Items.Shelfkey, portalCoverKeyhole);
        rig.Seconds(1.1f);

        Assert.Equal(1f, portalCover.current);
        Assert.True(portalZoom.usable);
        Assert.False(portalCoverKeyhole.usable);
        Assert.Equal(shelfKeyhole.gameObject.Transform.LocalScale, item_shelfKey.gameObject.Transform.LocalScale);
        rig.TapReachable(item_shelfKey);
        Assert.False(portalZoom.usable);
        Assert.True(portalCoverKeyhole.usable);
    }

    [Fact]
    public void BothBeamsOnTheRightRocketOpenTheFlapOnceAndShowTheFirstRing()
    {
        BothBeamsOn();
        leftOn = rightOn = r2;
        rig.Frames(1);
        Assert.True(note3.usable);
        Assert.Same(camFirstRingPuzzle, CameraControls.actionCameraSignal?.reference);
        float stamp = flap.stamp;
        rig.Seconds(0.7f);
        Assert.Equal(0f, flap.current);
        rig.Seconds(1.2f);
        Assert.Equal(1f, flap.current);

        leftOn = null;
        rig.Frames(2);
        leftOn = r2;
        rig.Frames(2);
        Assert.Equal(stamp, flap.stamp);
    }

    [Fact]
    public void TheFreshBlockHoldsThePiecesTheTwoSelectionsAndSixStoppedTimers()
    {
        var expected = new MemoryStream();
        using (var writer = new BinaryWriter(expected))
        {
            int[] values =
            [
                7, 91, 96, 92, 95, 93, 94, 97,
                20, 68, 67, 64, 70, 84, 82, 66, 73, 74, 79, 65, 83, 78, 72, 75, 80, 77, 81, 63, 76,
                4, 37, 36, 35, 34,
                4, 32, 31, 30, 29,
                0, 0,
            ];
            foreach (int value in values) writer.Write(value);
            for (int i = 0; i < 6; i++) writer.Write(-1f);
        }
        byte[] block = ScriptRig.SaveBlock(Level8.block);

        Assert.Equal(188, block.Length);
        Assert.Equal(expected.ToArray(), block);
    }

    [Fact]
    public void AReloadReplacesThePieceArraysAndKeepsTheSelectionsAndTimers()
    {
        Level8.leftHit = 3;
        Level8.rightHit = 1;
        Level8.dFrontLasers = 12.5f;
        byte[] block = ScriptRig.SaveBlock(Level8.block);
        rig.Restart(Level8.init);
        Element[] before = Level8.secondRot;
        ScriptRig.LoadBlock(Level8.block, block);

        Assert.Equal((3, 1, 12.5f), (Level8.leftHit, Level8.rightHit, Level8.dFrontLasers));
        Assert.Equal(gateSecondRot_List, Level8.secondRot);
        Assert.Equal(before, Level8.secondRot);
    }

    /// <summary>Byte offset and the int32 written there: another count, another piece in a place, a selection outside 0 to 4.</summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(4, 96)]
    [InlineData(32, 21)]
    [InlineData(116, -1)]
    [InlineData(140, 37)]
    [InlineData(156, 5)]
    [InlineData(160, -1)]
    public void ABlockWithOtherCountsPiecesOrSelectionsIsRefused(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level8.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.ThrowsAny<Exception>(() => LevelBlock.loader(Level8.block)(reader));
    }
}
