using static Merival.LevelBase131;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 131's tile mazes: the water trace, the picks and exchanges, the turning cells, the plates' turns, the solved gates.</summary>
[Collection("Game")]
public sealed class Level131MazeTests : IDisposable
{
    private readonly ScriptRig rig = new(131, Level131.init, Level131.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Traces: cells of the members, kinds, turns, rows, columns, entry, exit, solved.</summary>
    public static TheoryData<string, int[], int[], int[], int, int, int, int, bool> Traces => new()
    {
        // 2 x 2: cell 2 a straight, cell 0 a corner at 0 (turns right), cell 1 a corner at 2 (turns up)
        { "the worked example", [0, 1, 2, 3], [0, 0, 1, 0], [0, 2, 0, 0], 2, 2, 0, 1, true },
        { "cell 1's corner at 3", [0, 1, 2, 3], [0, 0, 1, 0], [0, 3, 0, 0], 2, 2, 0, 1, false },
        { "the worked example to the other exit", [0, 1, 2, 3], [0, 0, 1, 0], [0, 2, 0, 0], 2, 2, 0, 0, false },
        { "maze A in its own cells", [0, 1, 2, 3, 4, 5], [0, 0, 0, 0, 0, 0], [0, 2, 3, 1, 0, 2], 3, 2, 0, 1, true },
        { "maze A at its start", [4, 3, 5, 1, 0, 2], [0, 0, 0, 0, 0, 0], [0, 2, 3, 1, 0, 2], 3, 2, 0, 1, false },
        { "a blocked piece in the way", [0, 1, 2, 3], [0, 0, -1, 0], [0, 2, 0, 0], 2, 2, 0, 1, false },
        { "a straight lying across", [0, 1, 2, 3], [0, 0, 1, 0], [0, 2, 1, 0], 2, 2, 0, 1, false },
        { "leaving by the right side", [0, 1], [0, 0], [0, 0], 1, 2, 1, 1, false },
        { "no rows, equal columns", [], [], [], 0, 2, 1, 1, true },
        { "no rows, other columns", [], [], [], 0, 2, 0, 1, false },
        { "entry column -1", [0, 1, 2, 3], [0, 0, 1, 0], [0, 2, 0, 0], 2, 2, -1, 1, false },
        { "entry column past the maze", [0, 1, 2, 3], [0, 0, 1, 0], [0, 2, 0, 0], 2, 2, 2, 1, false },
    };

    [Theory]
    [MemberData(nameof(Traces))]
    public void TheWaterTraceFindsTheWayOut(string name, int[] cells, int[] kinds, int[] turns, int rows, int columns, int entry, int exit, bool solved)
    {
        Assert.True(solved == Level131.IsMazeSolved(cells, kinds, turns, rows, columns, entry, exit), name);
    }

    /// <summary>
    /// Maze G arranged so that both its waters pass (entry 1 through cells 21, 17, 13, 9, 5, 1, 0 to exit 0; entry 2 through
    /// cells 22, 18, 19, 15, 14, 10, 11, 7, 6, 2, 3 to exit 3), and again with plate 22 (the right water's first straight)
    /// lying across: the frame's key comes free only with both.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void MazeGFreesTheKeyOnlyWithBothWaters(int plate22Turn, bool freed)
    {
        int[] cells = [23, 2, 20, 3, 5, 10, 12, 1, 6, 9, 15, 13, 18, 16, 7, 17, 14, 4, 0, 11, 8, 21, 22, 19];
        int[] turns = [0, 0, 2, 2, 0, 0, 1, 1, 3, 2, 1, 0, 0, 1, 1, 0, 3, 1, 3, 2, 1, 2, plate22Turn, 2];
        cells.CopyTo(Level131.GPuzzleCurrent, 0);
        turns.CopyTo(Level131.GPuzzleCurrentRot, 0);
        rig.Frames(1);

        Assert.True(Level131.IsMazeSolved(cells, Level131.GPuzzleValues, turns, 6, 4, 1, 0));
        Assert.Equal(freed, Level131.IsMazeSolved(cells, Level131.GPuzzleValues, turns, 6, 4, 2, 3));
        Assert.Equal(freed, LevelBase.wasStamped(Gframe));
        Assert.Equal(freed, portalKeyPickUp.usable);
        Assert.Equal(freed, LevelBase.wasStamped(portalKeyPickUp));
        Assert.Contains("SolvePuzzleG-GetPortalKey", LevelBase.openQuests);
    }

    [Fact]
    public void APickRisesAndATapOnItOrLeavingTheViewDropsIt()
    {
        rig.View(camA);
        rig.Tap(Aplate1);
        Assert.Same(Aplate1, Level131.swap.swapElem1);
        Assert.Equal(10f, Aplate1.direction);
        rig.Tap(Aplate1);
        Assert.True(Level131.swap.isIdle);
        Assert.Equal(-10f, Aplate1.direction);

        rig.Tap(Aplate2);
        rig.Frames(1);
        Assert.Same(Aplate2, Level131.swap.swapElem1);
        rig.View(camPlateau00);
        rig.Frames(1);
        Assert.True(Level131.swap.isIdle);
        Assert.Equal(-10f, Aplate2.direction);
    }

    [Fact]
    public void AnExchangeTradesCellsAtOnceAndIgnoresTapsUntilItEnds()
    {
        rig.View(camA);
        rig.Tap(Aplate0);
        rig.Tap(Aplate4);
        Assert.Equal(new[] { 0, 3, 5, 1, 4, 2 }, Level131.APuzzleCurrent);
        Assert.Equal(-10f, Aplate0.direction);
        rig.Tap(Aplate1);
        rig.Tap(Aplate0);
        Assert.Same(Aplate0, Level131.swap.swapElem1);
        Assert.Same(Aplate4, Level131.swap.swapElem2);
        Assert.Equal(new[] { 0, 3, 5, 1, 4, 2 }, Level131.APuzzleCurrent);
        rig.Seconds(0.6f);
        Assert.True(Level131.swap.isIdle);
    }

    /// <summary>While a plate of maze A is picked, a tap on a plate of maze C changes nothing.</summary>
    [Fact]
    public void ATapOnAnotherGroupWhileAMemberIsPickedChangesNothing()
    {
        rig.View(camA);
        rig.Tap(Aplate1);
        rig.Tap(Cplate0);

        Assert.Same(Aplate1, Level131.swap.swapElem1);
        Assert.Null(Level131.swap.swapElem2);
        Assert.Equal(new[] { 4, 3, 5, 1, 6, 2, 0, 7 }, Level131.CPuzzleCurrent);
    }

    [Fact]
    public void MazeCsBlockedPlateIsNeverPickedFirstButTradesAsAPartnerAndItsPartnerTurnsOnCellSeven()
    {
        rig.View(camC);
        rig.Tap(Cplate7);
        Assert.True(Level131.swap.isIdle);
        Assert.False(LevelBase.wasStamped(Cplate7));

        rig.Tap(Cplate0);
        rig.Tap(Cplate7);
        rig.Seconds(0.6f);

        Assert.Equal((7, 4), (Level131.CPuzzleCurrent[0], Level131.CPuzzleCurrent[7]));
        Assert.Equal((1, 0), (Level131.CPuzzleCurrentRot[0], Level131.CPuzzleCurrentRot[7]));
    }

    /// <summary>Maze E's exchanges from the start (plate 1 on cell 3, plate 8 on cell 8, plate 7 on cell 5): the turns after each, by plate.</summary>
    [Theory]
    [InlineData(1, 8, 2, 1)] // cells 3 and 8: both land on turning cells
    [InlineData(1, 7, 1, 1)] // cells 3 and 5: only plate 7, landing on cell 3
    [InlineData(8, 0, 0, 1)] // cells 8 and 10: plate 0 landing on cell 8; plate 8 leaves it unturned
    public void AnExchangeTurnsThePlatesThatLandOnTurningCells(int picked, int partner, int pickedTurn, int partnerTurn)
    {
        rig.View(camE);
        rig.Tap(EplateList[picked]);
        rig.Tap(EplateList[partner]);
        rig.Seconds(0.3f);
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 2, 1, 0, 0, 1, 2, 3 }, Level131.EPuzzleCurrentRot);
        rig.Seconds(0.3f);

        Assert.Equal((pickedTurn, partnerTurn), (Level131.EPuzzleCurrentRot[picked], Level131.EPuzzleCurrentRot[partner]));
    }

    /// <summary>Maze A from its start: two exchanges let the water through; it fires on the frame the last one ends, not while it travels.</summary>
    [Fact]
    public void AMazeFiresOnTheFrameItsLastExchangeEndsAndNotBefore()
    {
        rig.View(camA);
        rig.Tap(Aplate1);
        rig.Tap(Aplate3);
        rig.Seconds(0.6f);
        rig.Tap(Aplate2);
        rig.Tap(Aplate5);
        Assert.True(Level131.IsMazeSolved(Level131.APuzzleCurrent, Level131.APuzzleValues, Level131.APuzzleCurrentRot, 3, 2, 0, 1));
        while (Level131.swap.isSwapping)
        {
            Assert.Contains("SolvePuzzleA", LevelBase.openQuests);
            Assert.False(LevelBase.wasStamped(WaterSeparator0));
            rig.Frames(1);
        }

        Assert.DoesNotContain("SolvePuzzleA", LevelBase.openQuests);
        Assert.All(new[] { WaterSeparator0, WaterfallAnimatedDoor0, WaterfallAnimatedDoor1 }, gate => Assert.Equal((1f, 1f), (gate.direction, gate.delay)));
        Assert.True(zoomBdoor.usable);
        Assert.Same(camAcinematic, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>Saved while plate 0 travels onto maze C's turning cell and read into a fresh start, the exchange ends with the plate turned once.</summary>
    [Fact]
    public void AnExchangeSavedOnItsWayEndsAfterTheRestartWithOneTurn()
    {
        rig.View(camC);
        rig.Tap(Cplate0);
        rig.Tap(Cplate7);
        rig.Seconds(0.2f);
        byte[] block = ScriptRig.SaveBlock(Level131.block);
        rig.Restart(Level131.init);
        ScriptRig.LoadBlock(Level131.block, block);
        rig.View(camC);
        rig.Seconds(1f);

        Assert.True(Level131.swap.isIdle);
        Assert.Equal((7, 4), (Level131.CPuzzleCurrent[0], Level131.CPuzzleCurrent[7]));
        Assert.Equal(1, Level131.CPuzzleCurrentRot[0]);
    }

    /// <summary>A plate of each maze and the local turn it comes to for its quarter (a straight of E a quarter further), at 270 degrees a second.</summary>
    [Theory]
    [InlineData("A", 2, 0f, -270f, -90f)]
    [InlineData("C", 1, 0f, 90f, 0f)]
    [InlineData("E", 1, 0f, 0f, -90f)]
    [InlineData("E", 0, 0f, 0f, -90f)]
    [InlineData("G", 0, 180f, 180f, 0f)]
    public void EachPlateTurnsToItsQuarterAtTwoHundredAndSeventyDegreesASecond(string maze, int plate, float x, float y, float z)
    {
        Element element = maze switch { "A" => AplateList[plate], "C" => CplateList[plate], "E" => EplateList[plate], _ => GplateList[plate] };
        Quaternion target = Rotation.Euler(x, y, z);
        Transform transform = element.gameObject.Transform;
        transform.LocalRotation = Rotation.Identity;
        float start = Rotation.Angle(Rotation.Identity, target);
        rig.Frames(6);
        Assert.Equal(Math.Max(0f, start - 270f * 6 * ScriptRig.Frame), Rotation.Angle(transform.LocalRotation, target), 1);
        rig.Seconds(1f);

        Assert.True(Rotation.Angle(transform.LocalRotation, target) < 0.01f);
    }
}
