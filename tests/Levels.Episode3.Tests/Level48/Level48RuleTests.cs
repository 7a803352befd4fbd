using static Merival.LevelBase48;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 48's rules on its script alone: the shapes boards' lamps and the doors they open, the reactions of the
/// tetris boards in the basement and on the tower, the snow, the elevator with its lever and gears, the hold of the
/// view at the elevator, the hidden note, the cypher, the tower, the key and the lift door.
/// </summary>
[Collection("Game")]
public sealed class Level48RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(48, Level48.init, Level48.processEvent);

    public void Dispose() => rig.Dispose();

    private static Element Cell(int board, int number) => board switch
    {
        1 => newP1_List[number - 1],
        2 => newP2_List[number - 1],
        3 => newP3_List[number - 1],
        4 => newP4_List[number - 1],
        _ => newP5_List[number - 1],
    };

    /// <summary>The cells tapped on one frame, so that the board judges them all together.</summary>
    private void TapCells(int board, params int[] cells)
    {
        foreach (int c in cells) rig.TapReachable(Cell(board, c));
    }

    /// <summary>Cells numbered row by row from 1: any one cell of board 1's middle row; two in its middle row are too many.</summary>
    [Theory]
    [InlineData(1, new[] { 4 }, true)]
    [InlineData(1, new[] { 5, 1, 9 }, true)]
    [InlineData(1, new[] { 4, 6 }, false)]
    [InlineData(2, new[] { 2, 5 }, true)]
    [InlineData(2, new[] { 2, 5, 8 }, false)]
    [InlineData(3, new[] { 5, 6, 11, 12 }, true)]
    [InlineData(3, new[] { 5, 6, 11, 12, 1 }, false)]
    [InlineData(4, new[] { 7, 12, 17, 14, 19, 15 }, true)]
    [InlineData(5, new[] { 7, 9, 12, 14, 15, 17, 24 }, true)]
    [InlineData(5, new[] { 7, 9, 12, 14, 15, 17 }, false)]
    public void EachShapesBoardIsSolvedByTheCountsItsLampsAskFor(int board, int[] cells, bool solved)
    {
        TapCells(board, cells);
        rig.Seconds(1f);
        Assert.Equal(solved, Level48.shapesBoards()[board - 1].solved);
    }

    [Fact]
    public void AFourthCellInALineOfThreeSendsItsLampsToHalfUntilItGoesAgain()
    {
        TapCells(4, 7, 12, 17, 14, 19, 15, 13);
        rig.Seconds(1f);
        Assert.All(p4show3_LeftList[1..4], lamp => Assert.Equal(0.5f, lamp.current));
        Assert.False(Level48.shapePuzzle4.solved);

        rig.Tap(Cell(4, 13));
        rig.Frames(2);
        Assert.False(Level48.shapePuzzle4.solved);
        rig.Seconds(1f);
        Assert.True(Level48.shapePuzzle4.solved);
    }

    [Fact]
    public void ASolvedBoardOpensItsDoorOnceAndIgnoresTaps()
    {
        TapCells(1, 4);
        rig.Seconds(1f);
        Assert.True(LevelBase.wasStamped(doorLeft1));
        Assert.True(leftTowerDoorZoom.usable);
        Assert.DoesNotContain("SolvePuzzle1", LevelBase.openQuests);

        rig.Tap(Cell(1, 4));
        rig.Tap(Cell(1, 1));
        rig.Seconds(1f);
        Assert.Equal(1f, Cell(1, 4).current);
        Assert.Equal(0f, Cell(1, 1).current);
    }

    /// <summary>Board 4's stone door starts a second after the board is solved and takes two seconds; the look at it comes at once.</summary>
    [Fact]
    public void BoardFourOpensItsStoneDoorASecondLaterAtHalfSpeed()
    {
        TapCells(4, 7, 12, 17, 14, 19);
        rig.Tap(Cell(4, 15));
        rig.Frames(1);
        for (int i = 0; i < 120 && !Level48.shapePuzzle4.solved; i++) rig.Frames(1);
        Assert.Equal(camActionUp, CameraControls.actionCameraSignal?.reference ?? CameraControls.actionCamera?.reference);
        rig.Seconds(0.95f);
        Assert.Equal(0f, doorPuzzleTop.current);
        rig.Seconds(1.05f);
        Assert.InRange(doorPuzzleTop.current, 0.45f, 0.55f);
        rig.Seconds(1.1f);
        Assert.Equal(1f, doorPuzzleTop.current);
        Assert.DoesNotContain("SolvePuzzle4", LevelBase.openQuests);
    }

    /// <summary>
    /// The first basement board solved closes its quest and eases the hider to a fifth; the second closes its own
    /// quest at whatever view (here after a load, at the basement's view), the hider rises and the lever frees.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBasementBoardsInEitherOrderEachCloseTheirQuest(int first)
    {
        TetrisPuzzle one = first == 2 ? Level48.tetrisPuzzle2 : Level48.tetrisPuzzle3, other = first == 2 ? Level48.tetrisPuzzle3 : Level48.tetrisPuzzle2;
        one.solved = true;
        rig.Seconds(2f);
        Assert.DoesNotContain("SolveTetris" + first, LevelBase.openQuests);
        Assert.Contains("SolveTetris" + (5 - first), LevelBase.openQuests);
        Assert.Equal(0.2f, bottomHider.current, 4);
        Assert.False(leverBottom.usable);

        rig.View(camBasement);
        other.solved = true;
        rig.Seconds(3f);

        Assert.DoesNotContain("SolveTetris" + (5 - first), LevelBase.openQuests);
        Assert.Equal(1f, bottomHider.current);
        Assert.True(leverBottom.usable);
    }

    /// <summary>The first tower board opens the portal doors a crack, the second whole; each closes its own quest wherever it is solved from.</summary>
    [Fact]
    public void TheTowerBoardsEachCloseTheirOwnQuestAndOpenTheDoorsInTwoSteps()
    {
        rig.View(camLeftLever);
        Level48.tetrisPuzzle5.solved = true;
        rig.Seconds(1f);
        Assert.DoesNotContain("SolveTetrisRight", LevelBase.openQuests);
        Assert.Contains("SolveTetrisLeft", LevelBase.openQuests);
        Assert.Equal(0.1f, doorLeft.current, 4);
        Assert.Equal(0.1f, doorRight.current, 4);
        Assert.False(portalZoom.usable);

        Level48.tetrisPuzzle4.solved = true;
        rig.Seconds(2f);
        Assert.DoesNotContain("SolveTetrisLeft", LevelBase.openQuests);
        Assert.Equal(1f, doorLeft.current);
        Assert.Equal(1f, doorRight.current);
        Assert.True(portalZoom.usable);
    }

    [Fact]
    public void EachSnowTapMovesOneLayerOnlyOnceTheLastHasStoppedAndTheThirdFreesThePlank()
    {
        // A stamp at the level clock's zero counts as none: the first tap comes a frame in.
        rig.Frames(1);
        rig.Tap(snowMove);
        rig.Frames(6);
        rig.Tap(snowMove);
        Assert.Equal([true, false, false], snowList.Select(LevelBase.wasStamped));
        rig.Seconds(0.6f);
        rig.Tap(snowMove);
        rig.Seconds(0.6f);
        Assert.False(item_Plank.usable);
        rig.Tap(snowMove);
        rig.Seconds(0.6f);
        Assert.True(item_Plank.usable);
        Assert.False(snowMove.usable);

        rig.TapReachable(item_Plank);
        Assert.False(plankZoom.usable);
        Assert.DoesNotContain("PickUpPlank", LevelBase.openQuests);
        rig.UseItem(Level48.Items.Plank, plankPlace);
        Assert.True(afterPlankZoom.usable && plankPlaced.visible && !plankPlace.usable);
        Assert.DoesNotContain("PlacePlank", LevelBase.openQuests);
    }

    /// <summary>The elevator lever held where it stands for a second, with or without the middle gear: cabin and gears per second.</summary>
    [Theory]
    [InlineData(0.8f, true, 0.2f, -0.4f, -0.4f)]
    [InlineData(0.2f, true, -0.2f, 0.4f, 0.4f)]
    [InlineData(0.8f, false, 0f, -0.4f, 0f)]
    [InlineData(0.5f, true, 0f, 0f, 0f)]
    public void TheLeverDrivesTheCabinAndTheGearsOnlyWithTheMiddleGearPlaced(float lever, bool geared, float cabin, float left, float others)
    {
        rig.Travel(leverElevator, new Vector2(36f, 0f));
        gearMiddlePlaced.visible = geared;
        LevelBase.currentToHotspot(elevator, Level48.hotspots7[3]);
        LevelBase.stateSet(leverElevator, lever, true);
        float[] gearsAt = [0.5f, 0.5f, 0.5f];
        foreach ((Element gear, float at) in new[] { gearLeft, gearMiddlePlaced, gearRight }.Zip(gearsAt)) LevelBase.stateSet(gear, at, true);

        for (int i = 0; i < 60; i++) rig.Hold(leverLiftZoom, 0f, 0f);

        Assert.Equal(0.5f + cabin, elevator.current, 2);
        Assert.Equal(0.5f + left, gearLeft.current, 2);
        Assert.Equal(0.5f + others, gearMiddlePlaced.current, 2);
        Assert.Equal(0.5f + others, gearRight.current, 2);
        rig.EndDrag(leverLiftZoom);
    }

    [Fact]
    public void ReleasedTheLeverSpringsBackAndTheCabinSettlesOnItsNearestSixth()
    {
        LevelBase.stateSet(leverElevator, 0.9f, true);
        LevelBase.stateSet(elevator, 0.45f, true);
        rig.Seconds(0.1f);
        Assert.Equal(0.7f, leverElevator.current, 2);
        rig.Seconds(1f);
        Assert.Equal(0.5f, leverElevator.current);
        Assert.Equal(0.5f, elevator.current);
    }

    /// <summary>At the elevator's view the stack is held while the cabin is off its top stop, and only then.</summary>
    [Fact]
    public void TheViewAtTheElevatorIsHeldOnlyWhileTheCabinIsOffItsTopStop()
    {
        rig.View(camStart);
        rig.View(camElevator);
        rig.Frames(1);
        Assert.False(Held);
        LevelBase.stateSet(elevator, 0.3f, true);
        rig.Frames(1);
        Assert.True(Held);
        LevelBase.currentToHotspot(elevator, Level48.hotspots7[0]);
        rig.Frames(1);
        Assert.False(Held);
    }

    /// <summary>The back step cannot leave the current view: the stack's lock stands at its top.</summary>
    private static bool Held => CameraControls.cameraStackLockIndex >= CameraControls.cameraStack.Count;

    private void HoldLeverLeft(float seconds)
    {
        rig.Travel(leverElevator, new Vector2(36f, 0f));
        LevelBase.stateSet(leverElevator, 0f, true);
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) rig.Hold(leverLiftZoom, 0f, 0f);
    }

    [Fact]
    public void FiveSecondsOfOnePressAtTheLeftEndWithTheGearUncoverTheNote()
    {
        gearMiddlePlaced.visible = true;
        HoldLeverLeft(4.9f);
        rig.EndDrag(leverLiftZoom);
        Assert.Equal(0f, Level48.timeGoingLeftLever);
        HoldLeverLeft(4.9f);
        Assert.False(LevelBase.wasStamped(note3Hider));
        HoldLeverLeft(0.2f);
        Assert.True(LevelBase.wasStamped(note3Hider));
        Assert.True(note3.usable);
        HoldLeverLeft(1f);
        Assert.Equal(0f, Level48.timeGoingLeftLever);
        rig.EndDrag(leverLiftZoom);
    }

    [Fact]
    public void WithoutTheGearTheLeverHeldLeftCountsNothing()
    {
        HoldLeverLeft(6f);
        Assert.False(LevelBase.wasStamped(note3Hider));
        Assert.Equal(0f, Level48.timeGoingLeftLever);
        rig.EndDrag(leverLiftZoom);
    }

    /// <summary>Wheels set on their stops by state, some never dragged: only all four dragged and at rest on 6, 7, 4, 1 open the riser.</summary>
    [Theory]
    [InlineData(new[] { 6, 7, 4, 1 }, new[] { true, true, true, true }, true)]
    [InlineData(new[] { 6, 7, 4, 1 }, new[] { true, true, false, true }, false)]
    [InlineData(new[] { 6, 7, 4, 2 }, new[] { true, true, true, true }, false)]
    public void TheCypherOpensOnlyForFourDraggedWheelsAtRestOnItsStops(int[] stops, bool[] dragged, bool opens)
    {
        for (int k = 0; k < 4; k++) LevelBase.currentToHotspot(rotatorKeyHintList[k], Level48.hotspots9[stops[k]]);
        (Level48.rotatorKey1HintClicked, Level48.rotatorKey2HintClicked, Level48.rotatorKey3HintClicked, Level48.rotatorKey4HintClicked) =
            (dragged[0], dragged[1], dragged[2], dragged[3]);
        rig.Frames(2);
        Assert.Equal(opens, LevelBase.wasStamped(rightRiser));
        Assert.Equal(opens, item_PortalKeyPickup.usable);
        Assert.Equal(!opens, rotatorKeyHintList.All(w => w.usable) && rotatorKey1.usable);
    }

    [Fact]
    public void AWheelHeldOnItsStopDoesNotCountUntilItRestsThere()
    {
        for (int k = 0; k < 4; k++) LevelBase.currentToHotspot(rotatorKeyHintList[k], Level48.hotspots9[Level48.CYPHER[k]]);
        Level48.rotatorKey1HintClicked = Level48.rotatorKey2HintClicked = Level48.rotatorKey3HintClicked = true;
        // The fourth wheel, held, passes its stop: its state moves while its commit stays where the press found it.
        rig.Travel(rotatorKeyHint4, new Vector2(0f, -36f));
        LevelBase.stateSet(rotatorKeyHint4, 0.25f, true);
        rig.Hold(rotatorKeyHint4, 0f, -0.125f / Level48.wheelDrags[3].factor());
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(rightRiser));
    }

    [Fact]
    public void TheTowerZoomsLeadToTheSunkenTowerUntilTheBottomLeverRaisesIt()
    {
        rig.View(camStart);
        rig.Tap(towerLeftZoom);
        Assert.Equal(camLeftVia3, CameraControls.cameraSignalPush.Last().reference);
        CameraControls.cameraSignalPush.Clear();

        leverBottom.usable = true;
        LevelBase.stateSet(leverBottom, 0.7f, true);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(leverBottom));
        LevelBase.stateSet(leverBottom, 0.71f, true);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(leverBottom));
        Assert.False(leverBottom.usable);
        rig.Seconds(1f);
        Assert.True(LevelBase.wasStamped(towerLeft));
        rig.Tap(towerRightZoom);
        Assert.Equal(camRightlever, CameraControls.cameraSignalPush.Last().reference);
    }

    [Fact]
    public void TheKeyOpensTheLiftDoorOnceItHasTurnedAndTheGateWaitsForThePortalKey()
    {
        rig.Tap(portalGate);
        Assert.Empty(CameraControls.cameraSignalPush);
        Assert.False(CameraControls.levelEnded);
        rig.TapReachable(item_Key);
        Assert.Equal(16, LevelBase.openQuests.Count);
        rig.UseItem(Level48.Items.Key, leftTopPlacement);
        Assert.True(keyPlaced.visible);
        Assert.DoesNotContain("PullHandlePlaceKey", LevelBase.openQuests);
        Assert.False(LevelBase.wasStamped(doorLift));
        rig.Seconds(1.1f);
        Assert.True(LevelBase.wasStamped(doorLift));
        Assert.True(basemenMiddletZoom.usable);
    }

    /// <summary>The bottom hider's slide, its far distance below its near one, is heard whole within 50 units and not at all beyond.</summary>
    [Fact]
    public void TheBottomHidersSlideIsHeardWithinFiftyUnitsOnly()
    {
        CameraControls.createAudioSourcesForElements();
        AudioSource source = bottomHider.soundSlide!.source!;
        Assert.Equal([1f, 1f, 0f], new[] { 1f, 50f, 50.5f }.Select(source.DistanceGain));
    }
}
