using static Merival.LevelBase131;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 131's line puzzles, elevators, lever, rock, secret hatch, handle and portal.</summary>
[Collection("Game")]
public sealed class Level131EventTests : IDisposable
{
    private readonly ScriptRig rig = new(131, Level131.init, Level131.processEvent);

    public void Dispose() => rig.Dispose();

    private void TapDots(Element[] dots, params int[] taps)
    {
        foreach (int dot in taps) rig.Tap(dots[dot]);
    }

    /// <summary>Taps on a stone's dots (list indices), and each path's traced end and way and the last dot after them.</summary>
    [Theory]
    [InlineData("B", new[] { 0, 3, 5, 6 }, new[] { -1, -1 }, new[] { 1, 0 }, -1)] // the first path from its first dot
    [InlineData("B", new[] { 6, 5, 3, 0 }, new[] { -1, -1 }, new[] { -1, 0 }, -1)] // and from its last
    [InlineData("B", new[] { 0, 3 }, new[] { 1, -1 }, new[] { 1, 0 }, 3)] // half traced
    [InlineData("B", new[] { 0, 3, 2 }, new[] { -1, -1 }, new[] { 0, 0 }, -1)] // a dot of another path: all reset
    [InlineData("B", new[] { 0, 3, 5, 6, 2 }, new[] { -1, -1 }, new[] { 0, 0 }, -1)] // the middle of an untouched path undoes the finished one
    [InlineData("B", new[] { 0, 0 }, new[] { -1, -1 }, new[] { 0, 0 }, -1)] // the same dot twice
    [InlineData("B", new[] { 0, 5 }, new[] { -1, -1 }, new[] { 0, 0 }, -1)] // a dot of the path out of turn
    [InlineData("D", new[] { 4, 5 }, new[] { -1, -1, -1 }, new[] { 0, 0, 1 }, -1)] // D's two-dot path
    [InlineData("D", new[] { 5, 4 }, new[] { -1, -1, -1 }, new[] { 0, 0, -1 }, -1)] // and the other way
    [InlineData("F", new[] { 16, 17, 18 }, new[] { -1, -1, 8 }, new[] { 0, 0, -1 }, 18)] // F's long path from its last dot
    public void AStonesTapsTraceItsPaths(string stone, int[] taps, int[] current, int[] direction, int last)
    {
        (Element[] dots, Func<int[]> traced, Func<int[]> ways, Func<int> lastDot) = stone switch
        {
            "B" => (BbuttonList, () => Level131.BPuzzleCurrent, () => Level131.BPuzzleDirection, () => Level131.BPuzzleLastIndex),
            "D" => (DbuttonList, () => Level131.DPuzzleCurrent, () => Level131.DPuzzleDirection, () => Level131.DPuzzleLastIndex),
            _ => ((Element[], Func<int[]>, Func<int[]>, Func<int>))(FbuttonList, () => Level131.FPuzzleCurrent, () => Level131.FPuzzleDirection, () => Level131.FPuzzleLastIndex),
        };
        TapDots(dots, taps);

        Assert.Equal(current, traced());
        Assert.Equal(direction, ways());
        Assert.Equal(last, lastDot());
    }

    [Fact]
    public void TracingLightsTheDotsAndLinesBehindTheTapsAndTheFarEndGoesDark()
    {
        TapDots(BbuttonList, 0, 3, 5);
        // Lines {0, 3} and {3, 5} (lines 1 and 3) lit; dot 5 lit, the dots before it dark again.
        Assert.Equal((5f, 5f), (BlineList[1].direction, BlineList[3].direction));
        Assert.False(LevelBase.wasStamped(BlineList[5]));
        Assert.Equal(new[] { -5f, -5f, 5f }, new[] { BbuttonList[0], BbuttonList[3], BbuttonList[5] }.Select(dot => dot.direction));
        rig.Tap(BbuttonList[6]);

        Assert.Equal(5f, BlineList[5].direction);
        Assert.Equal(-5f, BbuttonList[6].direction);
        Assert.Equal(5f, BlineList[1].direction);
    }

    [Fact]
    public void AResetDarkensEveryLineAndDot()
    {
        TapDots(BbuttonList, 0, 3, 5, 6, 2);

        Assert.All([.. BlineList.Where(LevelBase.wasStamped), .. BbuttonList], element => Assert.Equal(-5f, element.direction));
        Assert.All(BlineList, line => Assert.True(LevelBase.wasStamped(line)));
    }

    [Fact]
    public void BothPathsFinishedSolveTheBStoneOnceAndALaterResetKeepsTheSolve()
    {
        TapDots(BbuttonList, 6, 5, 3, 0, 7, 4, 2);
        Assert.False(LevelBase.wasStamped(B));
        rig.Tap(BbuttonList[1]);

        Assert.Equal((1f, 0.5f), (B.direction, B.delay));
        Assert.True(zoomBroom.usable);
        Assert.DoesNotContain("SolvePuzzleB", LevelBase.openQuests);
        float stamped = B.stamp;
        TapDots(BbuttonList, 0, 2);
        Assert.Equal(new[] { 0, 0 }, Level131.BPuzzleDirection);
        Assert.True(zoomBroom.usable);
        TapDots(BbuttonList, 0, 3, 5, 6, 1, 2, 4, 7);

        Assert.Equal(stamped, B.stamp);
        Assert.Equal(1f, B.direction);
        Assert.True(zoomBroom.usable);
    }

    /// <summary>The D and F stones solved by their paths open their rooms' views and close their quests.</summary>
    [Theory]
    [InlineData("D")]
    [InlineData("F")]
    public void TheDAndFStonesOpenTheirWayOn(string stone)
    {
        if (stone == "D")
        {
            TapDots(DbuttonList, 2, 1, 0, 3, 6, 7, 8, 11, 10, 9, 5, 4);
            Assert.True(zoomDroom.usable);
            Assert.DoesNotContain("SolvePuzzleD", LevelBase.openQuests);
            Assert.True(LevelBase.wasStamped(D));
        }
        else
        {
            TapDots(FbuttonList, 3, 2, 1, 0, 4, 10, 14, 13, 12, 8, 9, 5, 6, 7, 11, 15, 19, 18, 17, 16);
            Assert.True(zoomFlever.usable);
            Assert.DoesNotContain("SolvePuzzleF", LevelBase.openQuests);
            Assert.True(LevelBase.wasStamped(F));
        }
    }

    /// <summary>A board's buttons set so that cells 1, 4 and 7 hold the buttons given, the others in their own cells' place.</summary>
    private static void Arrange(int[] cells, int middleTop, int middle, int middleBottom)
    {
        int[] wanted = [middleTop, middle, middleBottom];
        int[] middleCells = [1, 4, 7];
        for (int k = 0; k < 3; k++)
        {
            int button = wanted[k], cell = middleCells[k];
            int occupant = Array.IndexOf(cells, cell);
            (cells[button], cells[occupant]) = (cell, cells[button]);
        }
    }

    [Fact]
    public void TheBBoardAtItsStartMovesNothing()
    {
        rig.View(camBlift);
        rig.Seconds(1f);

        Assert.False(LevelBase.wasStamped(elevator0));
        Assert.Contains("SolvePuzzleBElevator", LevelBase.openQuests);
    }

    /// <summary>
    /// The B board showing 0, 4, 4 in its middle column (buttons 5, 0, 6) sends the elevator up at once; at the top the view
    /// moves to the second plateau and the stack is locked there; spoiled at the top it sinks, back to its lift view, unlocked.
    /// </summary>
    [Fact]
    public void TheBElevatorRisesToTheSecondPlateauLocksThereAndSinksWhenSpoiled()
    {
        rig.View(camBlift);
        Arrange(Level131.BElevatorPuzzleCurrent, 5, 0, 6);
        rig.Frames(1);
        Assert.Equal(1f, elevator0.direction);
        Assert.True(Level131.BElevatorCamSwap);
        Assert.DoesNotContain("SolvePuzzleBElevator", LevelBase.openQuests);
        Assert.Empty(CameraControls.cameraSignalPush);

        rig.Seconds(1.05f);
        Assert.Same(camPlateau01, CameraControls.cameraSignalPush.Single().reference);
        Assert.Equal(CameraControls.cameraStack.Count + 1, CameraControls.cameraStackLockIndex);
        Assert.False(Level131.BElevatorCamSwap);

        CameraControls.cameraSignalPush.Clear();
        rig.View(camPlateau01);
        (Level131.BElevatorPuzzleCurrent[5], Level131.BElevatorPuzzleCurrent[1]) = (Level131.BElevatorPuzzleCurrent[1], Level131.BElevatorPuzzleCurrent[5]);
        rig.Frames(1);
        Assert.Equal(-1f, elevator0.direction);
        Assert.Same(camBlift, CameraControls.cameraSignalPush.Single().reference);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
    }

    /// <summary>The D board showing 0, 1, 3 (buttons 0, 1, 3): up to the third plateau; spoiled at the top, down with the lock three entries lower.</summary>
    [Fact]
    public void TheDElevatorLocksThreeEntriesLowerWhenSpoiledAtTheTop()
    {
        rig.View(camDlift);
        Arrange(Level131.DElevatorPuzzleCurrent, 0, 1, 3);
        rig.Seconds(1.1f);
        Assert.Same(camPlateau02, CameraControls.cameraSignalPush.Single().reference);
        CameraControls.cameraSignalPush.Clear();
        rig.View(camPlateau02);
        (Level131.DElevatorPuzzleCurrent[0], Level131.DElevatorPuzzleCurrent[2]) = (Level131.DElevatorPuzzleCurrent[2], Level131.DElevatorPuzzleCurrent[0]);
        rig.Frames(1);

        Assert.Equal(-1f, elevator1.direction);
        Assert.Same(camDlift, CameraControls.cameraSignalPush.Single().reference);
        Assert.Equal(CameraControls.cameraStack.Count + 1 - 3, CameraControls.cameraStackLockIndex);
    }

    /// <summary>The F board showing 0, 4, 0 (buttons 3, 0, 5) moves the top elevator only from its own view, and opens the portal's view with it.</summary>
    [Fact]
    public void TheFElevatorAnswersOnlyFromItsOwnView()
    {
        rig.View(camFlever);
        Arrange(Level131.FElevatorPuzzleCurrent, 3, 0, 5);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(elevator2));
        Assert.False(zoomPortal.usable);

        rig.View(camFlift);
        rig.Frames(1);
        Assert.Equal(1f, elevator2.direction);
        Assert.True(zoomPortal.usable);
        Assert.DoesNotContain("SolvePuzzleFElevator", LevelBase.openQuests);
        rig.Seconds(1.1f);
        Assert.False(Level131.FElevatorCamSwap);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);

        (Level131.FElevatorPuzzleCurrent[5], Level131.FElevatorPuzzleCurrent[7]) = (Level131.FElevatorPuzzleCurrent[7], Level131.FElevatorPuzzleCurrent[5]);
        rig.Frames(1);
        Assert.Equal(-1f, elevator2.direction);
        Assert.False(zoomPortal.usable);
        Assert.Equal(CameraControls.cameraStack.Count - 3, CameraControls.cameraStackLockIndex);
    }

    /// <summary>Buttons tapped while their elevator travels between its stops are ignored.</summary>
    [Fact]
    public void ABoardTakesNoTapsWhileItsElevatorTravels()
    {
        rig.View(camBlift);
        LevelBase.stateSet(elevator0, 0.5f, true);
        rig.Tap(BelevatorButtonList[0]);

        Assert.True(Level131.swap.isIdle);
    }

    /// <summary>The lever let go at a state, the top elevator at a stop, the view: where the elevator goes and which zoom opens.</summary>
    [Theory]
    [InlineData(0.7f, 0f, true, 1f, true)] // pulled past halfway at the lever: up, maze G's view open, the lift's closed
    [InlineData(0.3f, 1f, true, -1f, false)] // pushed back below halfway with the elevator up: down
    [InlineData(0.5f, 0f, true, 0f, false)] // let go at halfway: drifts back to 0, the elevator stays
    [InlineData(0.7f, 0f, false, 0f, false)] // seen from another view the elevator stays
    public void TheLeverMovesTheTopElevatorFromItsView(float released, float elevator, bool atLever, float way, bool mazeOpen)
    {
        leverHandlePlaced.visible = true;
        LevelBase.stateSet(elevator2, elevator, true);
        rig.View(atLever ? camFlever : camFdoor);
        ScriptRig.Release(leverHandlePlaced, released);
        rig.Frames(1);

        Assert.Equal(way, LevelBase.wasStamped(elevator2) ? elevator2.direction : 0f);
        Assert.Equal(mazeOpen, zoomG.usable);
        Assert.Equal(!mazeOpen, zoomFlift.usable);
        if (way != 0f) Assert.Same(camFlever, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(2.1f);
        Assert.Equal(released > 0.5f ? 1f : 0f, leverHandlePlaced.current);
    }

    [Fact]
    public void TheRockFollowsUpToNineTenthsAndLetGoPastHalfwayLocksAtTheTop()
    {
        rig.View(camPlateau00);
        rig.Travel(note2rockHandle, new Vector2(0f, 100f));
        rig.Hold(note2rockHandle, 0f, -0.95f * 100f / 32f);
        Assert.Equal(0.95f, note2rockHandle.current, 2);
        rig.Hold(note2rockHandle, 0f, -0.2f * 100f / 32f);
        Assert.Equal(0.95f, note2rockHandle.current, 2);
        rig.EndDrag(note2rockHandle);
        rig.Frames(1);

        Assert.False(note2rockHandle.usable);
        Assert.True(LevelBase.wasStamped(note2rockHandle));
        Assert.True(note2rockDebris.usable);
        rig.Tap(note2rockDebris);
        Assert.Equal(2f, note2rockDebris.direction);
        Assert.False(note2rockDebris.usable);
        Assert.True(note2.usable);
    }

    [Fact]
    public void TheRockLetGoShortOfHalfwayDriftsBackToItsPit()
    {
        rig.View(camPlateau00);
        rig.Travel(note2rockHandle, new Vector2(0f, 100f));
        rig.Drag(note2rockHandle, 0f, -0.4f * 100f / 32f);
        Assert.Equal(0.4f, note2rockHandle.current, 2);
        rig.Seconds(0.4f);
        Assert.Equal(0.2f, note2rockHandle.current, 1);
        rig.Seconds(0.5f);

        Assert.Equal(0f, note2rockHandle.current);
        Assert.True(note2rockHandle.usable);
        Assert.False(note2rockDebris.usable);
    }

    /// <summary>The D board showing 2 5 3 / 4 x 4 / 1 5 0 opens the hatch over note 3, once; a later arrangement leaves it open.</summary>
    [Fact]
    public void TheSecretArrangementOfTheDBoardOpensTheHatchOnce()
    {
        int[] secret = [8, 6, 3, 2, 1, 0, 7, 5, 4];
        secret.CopyTo(Level131.DElevatorPuzzleCurrent, 0);
        rig.Frames(1);
        Assert.Equal(1f, NoteHatch.direction);
        Assert.True(note3.usable);
        float stamped = NoteHatch.stamp;

        Enumerable.Range(0, 9).ToArray().CopyTo(Level131.DElevatorPuzzleCurrent, 0);
        rig.Frames(1);
        secret.CopyTo(Level131.DElevatorPuzzleCurrent, 0);
        rig.Frames(1);
        Assert.Equal(stamped, NoteHatch.stamp);
        Assert.Equal(1f, NoteHatch.direction);
    }

    [Fact]
    public void TheHandleIsTakenWhenItFitsAndPlacedOnTheLeversSlot()
    {
        for (int slot = 0; slot < 6; slot++) ScriptRig.Give(Level131.Items.PortalKey);
        rig.Tap(handlePickupCol);
        Assert.Contains("GetHandle", LevelBase.openQuests);
        Assert.True(handlePickupCol.usable);

        for (int slot = 0; slot < 6; slot++) CameraControls.inventory[slot] = null;
        rig.Tap(handlePickupCol);
        Assert.DoesNotContain("GetHandle", LevelBase.openQuests);
        Assert.False(handlePickupCol.usable);
        rig.UseItem(Level131.Items.Handle, handleFw);

        Assert.True(leverHandlePlaced.visible);
        Assert.DoesNotContain("PlaceHandle", LevelBase.openQuests);
        Assert.DoesNotContain((int)Level131.Items.Handle, ScriptRig.InventoryIds());
    }

    [Fact]
    public void ThePortalTakesPressesOnlyOnceTheKeyIsPlaced()
    {
        rig.View(camPortal);
        Assert.False(portal.usable);
        ScriptRig.Give(Level131.Items.PortalKey);
        rig.UseItem(Level131.Items.PortalKey, portalKeyTarget);

        Assert.True(portal.usable);
        Assert.True(portalKeyPlaced.visible && portalEnergy.visible);
        Assert.False(portalKeyTarget.usable);
        Assert.DoesNotContain("PlacePortalKey", LevelBase.openQuests);
    }
}
