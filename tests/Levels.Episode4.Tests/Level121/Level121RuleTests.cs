using static Merival.LevelBase121;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 121's ring door and small pillars, the secret order of note 3, the weights on the device, its three stages and the laser to the chest.</summary>
[Collection("Game")]
public sealed class Level121RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(121, Level121.init, Level121.processEvent);

    public void Dispose() => rig.Dispose();

    private static Element Button(int number) => doorLbuttonList[number - 1];

    private static void RestRing(int ring, float state)
    {
        Element piece = doorLrotateList[ring - 1];
        piece.current = piece.target = piece.commited = state;
    }

    /// <summary>A button on its ring at rest: where the ring is aimed, where it turns from, and the step it comes to rest on.</summary>
    [Theory]
    [InlineData(1, 0f, 2f / 3f, 1f, 2f / 3f)]
    [InlineData(6, 0f, 1f / 3f, 0f, 1f / 3f)]
    [InlineData(7, 0.75f, 1f, 0.75f, 0f)]
    [InlineData(2, 0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(10, 2f / 3f, 1f, 2f / 3f, 0f)]
    [InlineData(5, 1f / 3f, 0f, 1f / 3f, 0f)]
    public void AButtonTurnsItsRingAStepDownOrUp(int button, float rest, float target, float from, float restsOn)
    {
        int ring = (button - 1) % 5 + 1;
        RestRing(ring, rest);
        rig.TapReachable(Button(button));
        Element piece = doorLrotateList[ring - 1];
        Assert.Equal((target, from), (piece.target, piece.current));

        rig.Seconds(1.5f);
        Assert.Equal(restsOn, piece.commited, 0.0001f);
        Assert.Equal(0f, Button(button).current);
    }

    /// <summary>A second press while the ring turns adds no step; a button takes a press again only once fully out.</summary>
    [Fact]
    public void ASecondPressDuringATurnAddsNoStepAndAButtonPressesAgainOnlyWhenOut()
    {
        rig.Tap(Button(8));
        rig.Frames(3);
        Assert.True(Button(8).current > 0f);
        rig.Tap(Button(8));
        Assert.Equal(0.25f, doorLrotate3.target);
        rig.Seconds(1f);
        Assert.Equal(0.25f, doorLrotate3.commited);

        rig.Tap(Button(3));
        rig.Frames(5);
        Assert.Equal(0f, doorLrotate3.target);
        rig.Tap(Button(8));
        rig.Frames(5);
        rig.Tap(Button(8));
        Assert.Equal(0.5f, doorLrotate3.target);
    }

    private static void Aim(int[] steps)
    {
        for (int ring = 0; ring < 5; ring++) doorLrotateList[ring].target = steps[ring] / (ring == 0 || ring == 4 ? 3f : 4f);
    }

    /// <summary>A setting counts as soon as the rings are bound for its steps: its quest at once, its pillar a second later, shown.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 3, 3, 3, 1 })]
    [InlineData(1, new[] { 2, 2, 0, 3, 0 })]
    [InlineData(2, new[] { 0, 3, 1, 1, 0 })]
    [InlineData(3, new[] { 0, 0, 0, 3, 1 })]
    public void EachSettingRaisesItsPillarASecondLaterAndClosesItsQuest(int setting, int[] steps)
    {
        Aim(steps);
        rig.Frames(1);

        Assert.DoesNotContain("SolveLeftPuzzle" + (setting + 1), LevelBase.openQuests);
        Assert.Equal(3, LevelBase.openQuests.Count(q => q.StartsWith("SolveLeftPuzzle", StringComparison.Ordinal)));
        Assert.Same(setting < 2 ? camLpuzzleCinematicL1L2 : camLpuzzleCinematicL3L4, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(new[] { 0, 1, 2, 3 }.Select(i => i == setting), pillarLList.Select(LevelBase.wasStamped));
        rig.Seconds(0.9f);
        Assert.Equal(0f, pillarLList[setting].current);
        rig.Seconds(0.3f);
        Assert.True(pillarLList[setting].current > 0f);
        Assert.False(LevelBase.wasStamped(doorL) || zoomLpillar.usable);
    }

    /// <summary>The four settings in any order: the door 3 s after the last, the small pillars sinking 8 s after the door's stamp; the door stays open.</summary>
    [Fact]
    public void TheFourSettingsOpenTheDoorAndThePillarsSinkEightSecondsLater()
    {
        foreach (int[] steps in new[] { new[] { 0, 0, 0, 3, 1 }, new[] { 2, 2, 0, 3, 0 }, new[] { 0, 3, 3, 3, 1 } })
        {
            Aim(steps);
            rig.Frames(1);
        }
        Assert.False(LevelBase.wasStamped(doorL));
        Aim([0, 3, 1, 1, 0]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(doorL) && zoomLpillar.usable);
        float stamp = doorL.stamp;
        rig.Seconds(2.9f);
        Assert.Equal(0f, doorL.current);
        rig.Seconds(0.2f);
        Assert.True(doorL.current > 0f);

        rig.Seconds(4.5f);
        Assert.All(pillarLList, pillar => Assert.True(pillar.direction > 0f));
        rig.Seconds(stamp + 8.1f - LevelTime.time);
        Assert.All(pillarLList, pillar => Assert.True(pillar.direction < 0f));
        rig.Seconds(3f);
        Assert.All(pillarLList, pillar => Assert.Equal(0f, pillar.current));
        Assert.Equal(1f, doorL.current);
        Assert.True(zoomLpillar.usable);
    }

    /// <summary>
    /// The small pillars pressed: 2, 4, 1, 3 turns the rock once; a wrong one starts over; the one just counted again
    /// keeps the count. Pillar 2 pressed after the rock has turned starts over and, held, counts as the first again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4, 1, 3 }, 3, true)]
    [InlineData(new[] { 2, 2, 4, 4, 1, 1, 3 }, 3, true)]
    [InlineData(new[] { 2, 4, 3 }, 0, false)]
    [InlineData(new[] { 2, 4, 3, 1, 3 }, 0, false)]
    [InlineData(new[] { 1, 3, 2, 4 }, 2, false)]
    [InlineData(new[] { 2, 4, 1, 3, 3, 2 }, 1, true)]
    public void TheSecretOrderOfTheSmallPillarsTurnsTheRock(int[] pressed, int count, bool turned)
    {
        foreach (int pillar in pressed)
        {
            pillarLList[pillar - 1].focused = true;
            rig.Frames(2);
            pillarLList[pillar - 1].focused = false;
            rig.Frames(1);
        }

        Assert.Equal(count, Level121.note3ColumnIndex);
        Assert.Equal(turned, LevelBase.wasStamped(note3Rock));
        Assert.Equal(turned, note3.usable);
    }

    [Fact]
    public void TheRockTurnsOnceWhateverThePillarsHeights()
    {
        LevelBase.stampNow(pillarL4, 1f, 0f);
        rig.Seconds(1.5f);
        foreach (Element pillar in new[] { pillarL2, pillarL4, pillarL1, pillarL3 })
        {
            pillar.focused = true;
            rig.Frames(1);
            pillar.focused = false;
        }
        float stamp = note3Rock.stamp;
        pillarL3.focused = true;
        rig.Frames(3);

        Assert.Equal(stamp, note3Rock.stamp);
        Assert.True(note3.usable);
    }

    private static int[] Counts() => [Level121.weightCount(0), Level121.weightCount(1), Level121.weightCount(2)];

    private static Element Target(int pillar) => weightPillarTargetList[pillar - 1];

    /// <summary>Weight items used on the device: each shows on its spot lifted; the next sets the lifted one down.</summary>
    [Fact]
    public void AWeightItemShowsLiftedAndTheNextSetsItDown()
    {
        ScriptRig.Give(Level121.Items.Weight1);
        ScriptRig.Give(Level121.Items.Weight3);
        rig.View(camRpuzzle);
        rig.UseItem(Level121.Items.Weight1, Target(2));
        Assert.True(weightPlaced2_1.visible);
        Assert.Same(weightPlaced2_1, Level121.weightToSwap);
        rig.Seconds(0.2f);
        Assert.Equal(1f, weightPlaced2_1.current);

        rig.UseItem(Level121.Items.Weight3, Target(2));
        rig.Seconds(0.2f);
        Assert.Equal(0f, weightPlaced2_1.current);
        Assert.True(weightPlaced2_2.visible);
        Assert.Same(weightPlaced2_2, Level121.weightToSwap);
        Assert.Equal(new[] { 0, 2, 0 }, Counts());
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>A weight item on an occupied place or on anything but the seven targets stays in the inventory.</summary>
    [Fact]
    public void AWeightItemOnAnOccupiedPlaceStays()
    {
        weightPlaced2.visible = true;
        ScriptRig.Give(Level121.Items.Weight2);
        rig.UseItem(Level121.Items.Weight2, weightResetTarget1);
        rig.UseItem(Level121.Items.Weight2, puzzleRpillar1);
        Assert.Contains((int)Level121.Items.Weight2, ScriptRig.InventoryIds());
        Assert.DoesNotContain(weightPlacedList.Where((model, j) => j != 1), model => model.visible);
    }

    /// <summary>Lift and set down: pillar 1 holds two; a tap on what the row says follows the lift of its top.</summary>
    [Theory]
    [InlineData("pillar1", new[] { 2, 0, 0 }, false)]
    [InlineData("occupied place", new[] { 2, 0, 0 }, false)]
    [InlineData("pillar3", new[] { 1, 0, 1 }, false)]
    [InlineData("free place", new[] { 1, 0, 0 }, true)]
    [InlineData("leave the view", new[] { 2, 0, 0 }, false)]
    public void ALiftedWeightIsSetDownOrMoved(string then, int[] counts, bool onTheFreePlace)
    {
        weightPlaced1_1.visible = weightPlaced1_2.visible = weightPlaced1.visible = true;
        rig.View(camRpuzzle);
        rig.TapReachable(Target(1));
        Assert.Same(weightPlaced1_2, Level121.weightToSwap);
        switch (then)
        {
            case "pillar1": rig.TapReachable(Target(1)); break;
            case "occupied place": rig.TapReachable(weightResetTarget0); break;
            case "pillar3": rig.TapReachable(Target(3)); break;
            case "free place": rig.TapReachable(weightResetTarget2); break;
            default: rig.View(camRroom); rig.Frames(1); break;
        }
        rig.Seconds(0.3f);

        Assert.Null(Level121.weightToSwap);
        Assert.Equal(counts, Counts());
        Assert.Equal(onTheFreePlace, weightPlaced3.visible);
        Assert.All(weightPlaced1_List.Concat(weightPlaced3_List).Concat(weightPlacedList), model => Assert.Equal(0f, model.current));
    }

    /// <summary>A tap on an empty pillar or place with nothing lifted does nothing; a pillar that shows all four takes nothing more.</summary>
    [Fact]
    public void EmptySpotsLiftNothingAndAFullPillarRefuses()
    {
        rig.TapReachable(Target(2));
        rig.TapReachable(weightResetTarget3);
        Assert.Null(Level121.weightToSwap);

        foreach (Element model in weightPlaced1_List) model.visible = true;
        weightPlaced4.visible = true;
        rig.TapReachable(weightResetTarget3);
        rig.TapReachable(Target(1));
        Assert.Null(Level121.weightToSwap);
        Assert.True(weightPlaced4.visible);
        Assert.Equal(new[] { 4, 0, 0 }, Counts());

        ScriptRig.Give(Level121.Items.Weight1);
        rig.UseItem(Level121.Items.Weight1, Target(1));
        Assert.Contains((int)Level121.Items.Weight1, ScriptRig.InventoryIds());
        Assert.Equal(new[] { 4, 0, 0 }, Counts());
    }

    private static void Stand(int[] counts)
    {
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 4; k++) Level121.pillarWeight[i][k].visible = k < counts[i];
    }

    /// <summary>The heights of the three pillars for the weights on them, per stage, and whether they solve it.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0 }, new[] { 7, 7, 7 }, false)]
    [InlineData(0, new[] { 1, 1, 2 }, new[] { 6, 6, 5 }, true)]
    [InlineData(1, new[] { 1, 1, 2 }, new[] { 8, 6, 4 }, false)]
    [InlineData(1, new[] { 2, 2, 0 }, new[] { 5, 5, 7 }, true)]
    [InlineData(2, new[] { 0, 0, 2 }, new[] { 6, 6, 6 }, false)]
    [InlineData(2, new[] { 1, 1, 2 }, new[] { 5, 5, 6 }, true)]
    public void EachStageSetsThePillarsByItsRule(int stage, int[] counts, int[] heights, bool solves)
    {
        Level121.rightPuzzleCurrentPuzzle = stage;
        Stand(counts);
        rig.Frames(1);

        Assert.Equal(heights, Level121.rightPuzzleHeights(stage, counts));
        Assert.Equal(!solves, LevelBase.openQuests.Contains("SolveRightPuzzle" + (stage + 1)));
        rig.Seconds(3f);
        if (!solves) Assert.Equal(heights.Select(h => h / 10f), puzzleRpillarList.Select(p => p.current));
    }

    /// <summary>
    /// Stage 0 solved: the next stage's rules judge the weights where they stand for half a second; then the discs turn
    /// to the next hint and all four weights stand on the places. After stage 2 the door opens and the device takes no taps.
    /// </summary>
    [Fact]
    public void AStageSolvedMovesOnHalfASecondLaterAndTheLastOpensTheDoor()
    {
        Stand([1, 1, 2]);
        rig.Frames(1);
        Assert.Equal(1, Level121.rightPuzzleCurrentPuzzle);
        Assert.Same(camRpuzzleCinematic, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(0.4f);
        Assert.Equal(new[] { 1, 1, 2 }, Counts());
        Assert.Contains("SolveRightPuzzle2", LevelBase.openQuests);
        rig.Seconds(0.2f);
        Assert.Equal(-1f, Level121.rightPuzzleHintTime);
        Assert.Equal(new[] { 0, 0, 0 }, Counts());
        Assert.All(weightPlacedList, model => Assert.True(model.visible));
        Assert.All(doorRhintList, disc => Assert.Equal(0.3333f, disc.target));
        rig.Seconds(1.2f);
        Assert.All(doorRhintList, disc => Assert.Equal(0.3333f, disc.current, 0.001f));

        foreach (Element model in weightPlacedList) model.visible = false;
        Stand([2, 2, 0]);
        rig.Seconds(1f);
        Assert.Equal(2, Level121.rightPuzzleCurrentPuzzle);
        Assert.All(doorRhintList, disc => Assert.Equal(0.6666f, disc.target));
        foreach (Element model in weightPlacedList) model.visible = false;
        Stand([1, 1, 2]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(doorR) && zoomRpillar.usable);
        Assert.DoesNotContain("SolveRightPuzzle3", LevelBase.openQuests);
        rig.Seconds(0.4f);
        Assert.Equal(0f, doorR.current);
        rig.Seconds(0.3f);
        Assert.True(doorR.current > 0f);

        rig.TapReachable(weightPillarTarget3);
        Assert.Null(Level121.weightToSwap);
        Assert.Equal(2, Level121.rightPuzzleCurrentPuzzle);
    }

    /// <summary>The chest opens only on the frame the beam meets the left crystal with the right pillar above 0.9, once.</summary>
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0.9f, false)]
    [InlineData(false, 1f, false)]
    public void TheChestOpensWhenTheBeamMeetsTheCrystalAndTheRightPillarStandsUp(bool onCrystal, float right, bool opens)
    {
        rig.BeforeUpdate = () => laserBeam0.laserHit = onCrystal ? CrystalL : null;
        pillarR.current = right;
        rig.Frames(2);

        Assert.Equal(onCrystal, laserBeam1.visible);
        Assert.Equal(opens, laserBeam2.visible);
        Assert.Equal(opens, LevelBase.wasStamped(portalKeyChest) && portalKeyPickUp.usable);
        Assert.Equal(onCrystal ? 3f : -3f, CrystalL.direction);
        if (!opens) return;
        Assert.Same(camPortalKeyCinematic, CameraControls.actionCameraSignal?.reference);
        float stamp = portalKeyChest.stamp;
        rig.Seconds(0.9f);
        Assert.True(laserBeam0.visible && laserBeam2.visible);
        rig.Seconds(0.2f);
        Assert.False(laserBeam0.visible || laserBeam1.visible || laserBeam2.visible);
        pillarR.current = 0f;
        rig.Frames(2);
        Assert.Equal(stamp, portalKeyChest.stamp);
        Assert.Equal(3f, CrystalR.direction);
    }

    /// <summary>With the beam on the crystal, the right pillar lowered to 0.9 hides the last beam and darkens its crystal again.</summary>
    [Fact]
    public void TheRightPillarLoweredBeforeTheChestOpensHidesTheLastBeam()
    {
        rig.BeforeUpdate = () => laserBeam0.laserHit = CrystalL;
        pillarR.current = 0.5f;
        rig.Frames(2);
        Assert.False(laserBeam2.visible);
        Assert.Equal(-3f, CrystalR.direction);
        Assert.False(LevelBase.wasStamped(portalKeyChest));
    }

    /// <summary>A clockwise circle round each winch raises its pillar with it, never past the ends.</summary>
    [Theory]
    [InlineData(true, -360f, 1f)]
    [InlineData(true, -180f, 0.5f)]
    [InlineData(false, -180f, 0.5f)]
    [InlineData(false, 90f, 0f)]
    public void TheWinchesRaiseTheirPillars(bool left, float degrees, float state)
    {
        Element winch = left ? winchHandleL : winchHandleR, pillar = left ? pillarL : pillarR;
        rig.Circle(winch, degrees, 60);

        Assert.Equal(state, winch.current, 0.02f);
        Assert.Equal(winch.current, pillar.current);
    }

    /// <summary>The rubble's first tap drops one piece; the second the other and frees note 2.</summary>
    [Fact]
    public void TheSecondTapOnTheRubbleFreesNoteTwo()
    {
        rig.TapReachable(Note2RubbleTarget);
        Assert.True(LevelBase.wasStamped(pillarL_2));
        Assert.False(LevelBase.wasStamped(pillarL_1) || note2.usable);
        rig.TapReachable(Note2RubbleTarget);
        Assert.True(LevelBase.wasStamped(pillarL_1) && note2.usable && !Note2RubbleTarget.usable);
    }
}
