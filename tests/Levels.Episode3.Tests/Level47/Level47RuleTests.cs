using static Merival.LevelBase47;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The doors' press orders, the hint wall and its hidden sequence, the right temple's bells, the big bell's rings,
/// the clapper and the snow, the ice wall, the portal and the block of level 47, on its script alone.
/// </summary>
[Collection("Game")]
public sealed class Level47RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(47, Level47.init, Level47.processEvent);

    /// <summary>Ring 1's handle drawn going right 36 px a state unit, so a pointer unit (18 px across) moves it 0.5.</summary>
    public Level47RuleTests() => rig.Travel(bellLevel1Mover, new Vector2(36f, 0f));

    public void Dispose() => rig.Dispose();

    /// <summary>Presses a pair's buttons in the order (0 the left one), each once the last has come back.</summary>
    private void Press(Element left, Element right, params int[] order)
    {
        foreach (int button in order)
        {
            rig.Tap(button == 0 ? left : right);
            rig.Seconds(0.6f);
        }
    }

    [Theory]
    [InlineData(new[] { 1, 1, 0, 1 }, true)]
    [InlineData(new[] { 0, 1, 0, 1 }, false)]
    [InlineData(new[] { 1, 1, 1, 1 }, false)]
    public void TheFirstDoorOpensOnRightRightLeftRightAndAWrongFourIsClearedWithItsLights(int[] order, bool opens)
    {
        Press(doorStartLeft, doorStartRight, order[..3]);
        Assert.All(hStartList.Take(3), light => Assert.Equal(1f, light.current));
        Assert.Equal(0f, hStart4.current);
        Press(doorStartLeft, doorStartRight, order[3]);
        rig.Seconds(1f);

        Assert.Equal(opens, LevelBase.wasStamped(doorFirst));
        Assert.Equal(opens, !LevelBase.openQuests.Contains("SolveBell1"));
        Assert.Equal(opens, platform1RightZoom.usable && door2Zoom.usable);
        Assert.Equal(!opens, bells1Zoom.usable);
        if (!opens)
        {
            Assert.Empty(Level47.sequencePuzzle1.selections);
            Assert.All(hStartList, light => Assert.Equal(0f, light.current));
        }
    }

    private void Place(Level47.Items shape, Element slot)
    {
        ScriptRig.Give(shape);
        rig.UseItem(shape, slot);
    }

    /// <summary>With the circle placed the last four presses count: left, left, right, right, left solves it.</summary>
    [Fact]
    public void TheCircleIsStruckByItsLastFourPressesAndComesBackSolved()
    {
        Place(Level47.Items.CirclePickup, placeKey2);
        Assert.True(circlePlaced.visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Press(door2Left, door2Right, 0, 0, 1, 1, 0);
        rig.Frames(2);

        Assert.True(Level47.sequencePuzzleCircle.solved);
        Assert.DoesNotContain("SolveBell2Circle", LevelBase.openQuests);
        Assert.False(circlePlaced.visible);
        Assert.True(circleOn.visible);
        Assert.False(circleOff.visible);
        Assert.Equal((int)Level47.Items.CirclePickup, ScriptRig.InventoryIds()[0]);
        // Solved, it no longer goes into the slot.
        rig.UseItem(Level47.Items.CirclePickup, placeKey2);
        Assert.False(circlePlaced.visible);
        Assert.False(LevelBase.wasStamped(doorSecond));
    }

    /// <summary>Presses made while the triangle was placed do not count for the circle: placing a shape empties its presses.</summary>
    [Fact]
    public void PlacingAShapeEmptiesItsPresses()
    {
        Place(Level47.Items.CirclePickup, placeKey2);
        Press(door2Left, door2Right, 0, 1, 1);
        rig.Tap(placeKey2);
        Place(Level47.Items.TriPickup, placeKey2);
        rig.Tap(placeKey2);
        rig.UseItem(Level47.Items.CirclePickup, placeKey2);
        Assert.True(circlePlaced.visible);
        Assert.Empty(Level47.sequencePuzzleCircle.selections);
        Press(door2Left, door2Right, 0);
        rig.Frames(2);
        Assert.False(Level47.sequencePuzzleCircle.solved);
    }

    [Fact]
    public void TheSecondDoorOpensOnTheFrameBothShapesAreSolved()
    {
        Place(Level47.Items.CirclePickup, placeKey2);
        Press(door2Left, door2Right, 0, 1, 1, 0);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(doorSecond));
        Place(Level47.Items.TriPickup, placeKey2);
        Press(door2Left, door2Right, 1, 1, 0, 1);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(doorSecond));
        Assert.True(goThirdGateZoom.usable);
        Assert.DoesNotContain("SolveBell2Triangle", LevelBase.openQuests);
    }

    /// <summary>Solving the triangle's order in the right temple clears the presses counted towards the other two; with all three the bells swing no more.</summary>
    [Fact]
    public void TheTemplesOrdersClearEachOtherAndWithAllThreeTheKeysHolderOpens()
    {
        Press(bellGoLeft, bellGoRight, 1);
        Assert.Equal([1], Level47.sequencePuzzleSquareRight.selections);
        Press(bellGoLeft, bellGoRight, 1, 1, 0, 1);
        rig.Frames(1);
        Assert.True(Level47.sequencePuzzleTriangleRight.solved);
        Assert.Empty(Level47.sequencePuzzleSquareRight.selections);
        Assert.Empty(Level47.sequencePuzzleCircleRight.selections);
        Assert.True(triOn2.visible);

        Press(bellGoLeft, bellGoRight, 0, 0, 1, 1);
        Press(bellGoLeft, bellGoRight, 0, 1, 1, 0);
        rig.Frames(1);
        Assert.Empty(new[] { "Bell3Triangle", "Bell3Square", "Bell3Circle" }.Intersect(LevelBase.openQuests));
        Assert.True(item_portalKeyPickup.usable);
        rig.Seconds(1.5f);
        Assert.Equal(1f, portalKeyHolder.current);
        rig.Tap(bellGoLeft);
        Assert.False(belLLeft.visible);
        Assert.True(bellPassiveInside.visible);
    }

    /// <summary>
    /// A shape placed on the hint wall plays its right-temple order: for each press the arm of that side goes out
    /// in half a second with its light and back in half a second; then the playback rests at 4.
    /// </summary>
    [Theory]
    [InlineData(Level47.Items.CirclePickup, new[] { 0, 1, 1, 0 })]
    [InlineData(Level47.Items.TriPickup, new[] { 1, 1, 0, 1 })]
    [InlineData(Level47.Items.SquarePickup, new[] { 0, 0, 1, 1 })]
    public void TheHintWallPlaysTheShapesOrderWithItsArms(Level47.Items shape, int[] order)
    {
        Place(shape, hintPlacement);
        Assert.Equal(0, Level47.animationCount);
        for (int step = 0; step < 4; step++)
        {
            (Element arm, Element light, Element other) = order[step] == 1 ? (rightButtonHint, rightTriangleOn, leftButtonHint) : (leftButtonHint, LeftTriangleOn, rightButtonHint);
            // The other arm may still be coming back from the last step, but it does not go out.
            float armOut = 0f, lightOut = 0f, otherOut = other.current, otherStart = other.current;
            int frames = 0;
            while (Level47.animationCount == step && frames < 120)
            {
                rig.Frames(1);
                frames++;
                armOut = MathF.Max(armOut, arm.current);
                lightOut = MathF.Max(lightOut, light.current);
                otherOut = MathF.Max(otherOut, other.current);
            }
            Assert.Equal(step + 1, Level47.animationCount);
            Assert.Equal((1f, 1f, otherStart), (armOut, lightOut, otherOut));
            // Out in half a second (a step after the first starts once the last arm is back, half a second later).
            Assert.InRange(frames * ScriptRig.Frame, step == 0 ? 0.45f : 0.95f, step == 0 ? 0.6f : 1.1f);
        }
        rig.Seconds(1f);
        Assert.Equal(4, Level47.animationCount);
        Assert.Equal(0f, leftButtonHint.current + rightButtonHint.current);
    }

    [Fact]
    public void AShapeIsRefusedWhileAnArmMovesAndAReplacedShapePlaysAgain()
    {
        Place(Level47.Items.SquarePickup, hintPlacement);
        rig.Seconds(0.2f);
        rig.Tap(hintPlacement);
        Assert.False(squarePlacedTopHint.visible);
        rig.UseItem(Level47.Items.SquarePickup, hintPlacement);
        Assert.False(squarePlacedTopHint.visible);
        Assert.Equal((int)Level47.Items.SquarePickup, ScriptRig.InventoryIds()[0]);
        rig.Seconds(5f);
        rig.UseItem(Level47.Items.SquarePickup, hintPlacement);
        Assert.True(squarePlacedTopHint.visible);
        Assert.Equal(0, Level47.animationCount);
    }

    /// <summary>Placings on the hint wall towards the hidden "sss": the hider slides off the third note only on three squares running.</summary>
    [Theory]
    [InlineData("scsss", true)]
    [InlineData("sss", true)]
    [InlineData("ssts", false)]
    [InlineData("sscs", false)]
    public void ThreeSquaresRunningUncoverTheThirdNote(string placings, bool opens)
    {
        for (int i = 0; i < placings.Length; i++)
        {
            Assert.False(LevelBase.wasStamped(note3Hider));
            Level47.checkSecret(placings[i]);
        }
        Assert.Equal(opens, LevelBase.wasStamped(note3Hider));
    }

    [Fact]
    public void OnceTheHiderHasMovedPlacingsNoLongerTouchTheSequence()
    {
        Level47.checkSecret('s');
        LevelBase.stateSet(note3Hider, 0.2f, true);
        Level47.checkSecret('s');
        Level47.checkSecret('s');
        Assert.Equal("s", Level47.secretSequence);
        Assert.False(LevelBase.wasStamped(note3Hider));
    }

    [Fact]
    public void TheRingsStartAtStopsOneThreeFiveAndZeroAndTheHandlesInTheMiddle()
    {
        Assert.Equal([1, 3, 5, 0], Level47.ringList.Select(ring => LevelBase.selectedHotspot(ring, Level47.bellHotspots)));
        Assert.All(Level47.handleList, handle => Assert.Equal(0.5f, handle.current));
    }

    /// <summary>A handle held below 0.2 turns its ring up 0.3 a second, above 0.8 down; between, the ring settles on its stop at 0.2 a second.</summary>
    [Theory]
    [InlineData(0.1f, 1f / 7f + 0.3f)]
    [InlineData(0.9f, 1f / 7f - 0.3f + 1f)]
    public void AHandleHeldAtAnEndTurnsItsRing(float handle, float after)
    {
        ScriptRig.Release(bellLevel1Mover, handle);
        for (int frame = 0; frame < 60; frame++) rig.Hold(bellLevel1Mover, 0f, 0f);
        Assert.Equal(after, bellLevel1.current, 2);
    }

    [Fact]
    public void BetweenItsEndsAHeldHandleLetsItsRingSettleAndLetGoItComesBackToTheMiddle()
    {
        LevelBase.stateSet(bellLevel1, 0.2f, true);
        rig.Hold(bellLevel1Mover, 0f, 0f);
        Assert.Equal(0.2f - ScriptRig.Frame * 0.2f, bellLevel1.current, 4);
        ScriptRig.Release(bellLevel1Mover, 0.9f);
        rig.EndDrag(bellLevel1Mover);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, bellLevel1Mover.current);
        Assert.Equal(1, LevelBase.selectedHotspot(bellLevel1, Level47.bellHotspots));
    }

    private void LineUpTheRings(int stop)
    {
        foreach (Element ring in Level47.ringList) LevelBase.currentToHotspot(ring, Level47.bellHotspots[stop]);
        rig.Frames(1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AnyCommonStopSolvesTheRingsAndTheHandlesAreDone(int stop)
    {
        Assert.False(ballsBell.usable);
        LineUpTheRings(stop);
        Assert.DoesNotContain("SolveBigBellColor", LevelBase.openQuests);
        Assert.True(ballsBell.usable);
        Assert.True(LevelBase.wasStamped(ropeBell));
        Assert.All(Level47.handleList, handle => Assert.False(handle.usable));
    }

    [Fact]
    public void TheClapperWaitsForTheRingsAndFourRingsClearTheSnowToThePortal()
    {
        Assert.False(ballsBell.usable);
        LineUpTheRings(2);
        Element[] layers = [snowBell2, snowBell3, snowBell4, snowBell5];
        for (int ring = 0; ring < 4; ring++)
        {
            Assert.False(portalZoom.usable);
            rig.TapReachable(ballsBell);
            Assert.True(LevelBase.wasStamped(layers[ring]));
            if (ring < 3) Assert.False(LevelBase.wasStamped(layers[ring + 1]));
            rig.Seconds(2.5f);
        }
        Assert.True(portalZoom.usable);
        // The rings still agree, so the clapper is usable again at once: later rings only ring the bell.
        Assert.True(ballsBell.usable);
        rig.Tap(ballsBell);
        Assert.True(LevelBase.isAnimating(empRope));
    }

    [Fact]
    public void TheIceWallBreaksOnTheThirdTapAndTheViewGoesIn()
    {
        rig.TapReachable(iceBreak);
        rig.TapReachable(iceBreak);
        Assert.True(ice2.visible);
        Assert.Contains("BreakIce", LevelBase.openQuests);
        rig.TapReachable(iceBreak);

        Assert.True(ice3.visible);
        Assert.False(iceBreak.usable);
        Assert.All(iceFallList, piece => Assert.True(piece.visible));
        Assert.DoesNotContain("BreakIce", LevelBase.openQuests);
        Assert.True(goInsideRightTempleZoom.usable && rightTempleLeftZoom.usable && rightTempleRightZoom.usable);
        Assert.Equal(camRightTempleInside, CameraControls.cameraSignalPush.Last().reference);
    }

    /// <summary>A press, a drag or a release on the portal's gate leaves the level once the key is placed, and before that nothing.</summary>
    [Fact]
    public void TheGateLeavesOnlyWithTheKeyPlaced()
    {
        rig.Drag(portalGate, 0f, 0f);
        Assert.False(CameraControls.levelEnded);
        Place(Level47.Items.PortalKey, portalKeyPlace);
        Assert.True(portalKeyPlaced.visible && zadnji.visible && bellPlaced.visible);
        Assert.DoesNotContain("RingBellUseKey", LevelBase.openQuests);
        rig.Hold(portalGate, 0f, 0f);
        Assert.True(CameraControls.levelEnded);
    }
}
