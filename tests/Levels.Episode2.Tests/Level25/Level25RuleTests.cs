/*
 * Drives level 25's `init` and `processEvent` through a `ScriptRig` and checks the state they
 * leave. A test usually sets static state such as `templeRotationTarget` or `LevelTime.time`, or
 * sends taps and releases through the rig, then lets frames or seconds pass so that the script
 * reacts before the asserts read it. Boards, turns, camera stack and open quests are static and
 * shared, so the tests sit in one xUnit collection, which runs them one after another. The last
 * tests save that state to a byte block, load it back, and damage single integers in it.
 */
using static Merival.LevelBase25;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the boards and panels, the pyramid's floors and climb, the third note, the keys, the machines and the block of level 25, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level25RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own rig, and `Dispose` ends it before the next case begins.
    /// </summary>
    private readonly ScriptRig rig = new(25, Level25.init, Level25.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(338, CameraControls.elementCount);
        Assert.Equal("gravityRoom4BackZoom", CameraControls.elements[0]!.name);
        Assert.Equal("bar0", CameraControls.elements[337]!.name);
        // The registry index does not follow the note number: `note1` is at 21 and `note2` at 20.
        Assert.Equal(["note1", "note2", "note3"], new[] { 21, 20, 283 }.Select(i => CameraControls.elements[i]!.name));
        Assert.Equal(7, level2HintPanelButtonList.Length);
        Assert.Same(level2HintPanelButton4, level2HintPanelButtonList[2]);
        Assert.Same(bar0, barList[0]);
        Assert.Equal(16, potList.Length);
        Assert.Equal([floor1g1, floor1g2, floor1g3, floor1g4, floor1g5, floor1g6, floor1g7, floor1g8, floor1g9], floor1gList);
    }

    /// <summary>
    /// The expected pages agree with the state as a percentage, divided by `perStop` and rounded
    /// down: 2/3 with 33 gives 66 / 33 = page 2, and 1 gives 100 / 33 = page 3. So 50 makes three
    /// pages and 33 makes four.
    /// </summary>
    [Theory]
    [InlineData(0f, 50, 0)]
    [InlineData(0.5f, 50, 1)]
    [InlineData(1f, 50, 2)]
    [InlineData(1f / 3f, 33, 1)]
    [InlineData(2f / 3f, 33, 2)]
    [InlineData(1f, 33, 3)]
    public void ASliderStopChoosesItsPage(float state, int perStop, int page)
    {
        Assert.Equal(page, Level25.pageIndex(state, perStop));
    }

    /// <summary>
    /// A board is nine cells stored row by row, so `Top` lights cells 0 to 2. These arrays are
    /// shared by the data rows and by the asserts, so nothing may write to them.
    /// </summary>
    private static readonly int[] Top = [1, 1, 1, 0, 0, 0, 0, 0, 0], Middle = [0, 0, 0, 1, 1, 1, 0, 0, 0], Bottom = [0, 0, 0, 0, 0, 0, 1, 1, 1];
    private static readonly int[] None = new int[9];

    /// <summary>
    /// The cycle top, middle, bottom counts, not the page it starts on: middle, bottom, top is the
    /// same cycle, while middle, top, bottom runs the other way round and fails. The number picks
    /// the page passed as the one just tapped.
    /// </summary>
    public static TheoryData<string, int[][], int, bool> Floor1Boards => new()
    {
        { "top, middle, bottom from page 0", [Top, Middle, Bottom], 2, true },
        { "middle, bottom, top", [Middle, Bottom, Top], 0, true },
        { "bottom, top, middle", [Bottom, Top, Middle], 1, true },
        { "middle, top, bottom", [Middle, Top, Bottom], 2, false },
        { "all empty", [None, None, None], 0, false },
        { "two of three", [Top, Middle, None], 1, false },
    };

    [Theory]
    [MemberData(nameof(Floor1Boards))]
    public void FloorOneIsSolvedByItsPanelsRowsReadRoundFromAnyPage(string pages, int[][] board, int tapped, bool solved)
    {
        Assert.True(solved == Level25.CheckBoardSolution(board, Level25.floor1HintLayouts, board[tapped], tapped), pages);
    }

    [Fact]
    public void FloorThreeNeedsTheCellThatItsPanelHasNoButtonFor()
    {
        // Each page is copied, because clearing a cell below would otherwise change the static
        // `floor2HintLayouts` that the board is compared with.
        int[][] board = Level25.floor2HintLayouts.Select(page => page.ToArray()).ToArray();
        Assert.True(Level25.CheckBoardSolution(board, Level25.floor2HintLayouts, board[2], 2));

        board[2][2] = 0;
        // The cleared cell is on page 2 but page 1 is passed as the tapped one, so the check has
        // to look beyond the tapped page.
        Assert.False(Level25.CheckBoardSolution(board, Level25.floor2HintLayouts, board[1], 1));
    }

    /// <summary>Sets floor 1's pages through the board: the slider to each stop, then its lit cells tapped.</summary>
    private void SetFloorOne(int[][] pages)
    {
        // Stops half a slider apart allow at most three pages: 0, 0.5 and 1. A tap toggles its
        // cell, so the pages come out as given only when the boards start empty.
        for (int p = 0; p < pages.Length; p++)
        {
            ScriptRig.Release(sliderFloor1, p * 0.5f);
            rig.Frames(2);
            for (int k = 0; k < 9; k++)
                if (pages[p][k] == 1) rig.Tap(floor1gList[k]);
        }
    }

    [Fact]
    public void TheTapThatCompletesFloorOneSolvesItAndLaterTapsAreIgnored()
    {
        SetFloorOne([Top, Middle, Bottom]);

        Assert.True(LevelBase.wasStamped(floor1ColumnRevealer));
        Assert.DoesNotContain("SolveFloor1Puzzle", LevelBase.openQuests);
        Assert.True(floor1InsideMiddleZoom.usable);
        // If the solved board still took taps, this one would light cell 0 of page 2 and the page
        // would no longer equal `Bottom`.
        rig.Tap(floor1g1);
        Assert.Equal(Bottom, Level25.floor1BoardLayouts[2]);
    }

    [Fact]
    public void ATapEditsThePageTheBoardShowsWhileTheSliderGlidesThere()
    {
        rig.Frames(1);
        // 0.3 is nearer to the stop at 0.5 than to 0, so the tap belongs to page 1. A single frame
        // passes before it, too short for the slider to have settled.
        ScriptRig.Release(sliderFloor1, 0.3f);
        rig.Frames(1);

        rig.Tap(floor1g5);

        Assert.Equal(1, Level25.floor1BoardLayouts[1][4]);
        Assert.Equal(0, Level25.floor1BoardLayouts[0][4]);
        rig.Tap(floor1g5);
        Assert.Equal(None, Level25.floor1BoardLayouts[1]);
    }

    [Fact]
    public void ThePanelsShowThePatternOfEachSecondAndAtOnceOnANewStart()
    {
        LevelTime.time = 6.5f;
        rig.Frames(1);
        rig.Seconds(0.6f);

        // Second 6: floor 1's panel shows pattern 6 mod 3 = 0, the nine-button panel of level 3 pattern 6 mod 4 = 2.
        Assert.Equal(6f, level1HintPanelButton1.direction);
        Assert.Equal(-6f, level1HintPanelButton4.direction);
        Assert.Equal(6f, level3HintPanelButton9.direction);
        Assert.Equal(-6f, level3HintPanelButton1.direction);

        // Second 0 gives pattern 0, the same one shown before the restart, so a remembered pattern
        // carried over could hide the change. Button 2 is in that pattern's lit top row.
        rig.Restart(Level25.init);
        LevelTime.time = 0.5f;
        rig.Frames(1);
        Assert.Equal(6f, level1HintPanelButton2.direction);
    }

    /// <summary>
    /// The times follow from the speed: 0.6 is 0.1 from 0.5, which takes 0.4 seconds at 0.25 a
    /// second. The other two rows are ties, which go to the even quarter: 0.625 is 2.5 quarters and
    /// settles on 2, 0.875 is 3.5 quarters and settles on 4.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.4f, 0.5f)]
    [InlineData(0.625f, 1f, 0.5f)]
    [InlineData(0.875f, 1f, 1f)]
    public void AReleasedRotatorSettlesOnItsNearestQuarterAtAQuarterTurnASecond(float released, float seconds, float settled)
    {
        Level25.templeRotationTarget[0] = released;
        rig.Seconds(seconds);

        Assert.Equal(settled, Level25.templeRotationTarget[0], 0.001f);
    }

    /// <summary>
    /// Turns of 2 and -1 face the same way as 0 and 1, yet they leave the quest open and the
    /// rotator usable.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    [InlineData(2f, false)]
    [InlineData(-1f, false)]
    public void RotatorFourAtAWholeTurnClosesItsQuestOnlyAtZeroOrOne(float turn, bool closes)
    {
        Level25.templeRotationTarget[3] = turn;
        rig.Frames(2);

        Assert.Equal(closes, !LevelBase.openQuests.Contains("MoveRotator4"));
        Assert.Equal(!closes, columnFloorRotate4.usable);
    }

    /// <summary>
    /// Floors are read from the lowest up: a whole turn is passed, a half turn is entered, and any
    /// other turn stops the climb, so in the first row the quarters above floor 2 do not matter.
    /// Floor 4 has no inside to enter, so a half turn there gives no camera.
    /// </summary>
    public static TheoryData<float[], string?> Climbs => new()
    {
        { [0f, 0.5f, 0.25f, 0.75f], "camTempleFloor2InsideMid" },
        { [0.5f, 0.5f, 0.25f, 0.75f], "camTempleFloor1InsideMid" },
        { [0f, 0f, 0.5f, 0.25f], "camTempleFloor3InsideMid" },
        { [0f, 1f, 0f, 2f], "camTempleTopLevel" },
        { [0.25f, 0.5f, 0f, 0f], null },
        { [0f, 0f, 0f, 0.5f], null },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void TheClimbEntersTheLowestHalfTurnedFloorPassingWholeTurns(float[] turns, string? camera)
    {
        turns.CopyTo(Level25.templeRotationTarget, 0);
        // Emptied first, so that the last entry read below can come only from this tap, and null
        // means that the tap pushed no camera.
        CameraControls.cameraSignalPush.Clear();

        rig.Tap(templeClimbZoom);

        Assert.Equal(camera, CameraControls.cameraSignalPush.LastOrDefault()?.reference?.name);
    }

    /// <summary>Floors 1, 3 and 4 at zero; floor 2 held (its rotator focused) at the turn given.</summary>
    private void HoldFloorTwo(float turn, float seconds)
    {
        // Target and current turn are set alike, so the floor stands at the turn at once and no
        // time of the hold is lost in gliding.
        float[] turns = [0f, turn, 0f, 0f];
        turns.CopyTo(Level25.templeRotationTarget, 0);
        turns.CopyTo(Level25.templeRotationCurrent, 0);
        columnFloorRotate2.focused = true;
        rig.Seconds(seconds);
    }

    [Fact]
    public void FloorTwoHeldAtItsNoteTurnForTwoSecondsOpensTheLidOnceAndABreakStartsAgain()
    {
        // 0.045 and 0.035 both count as the note's turn and 0.06 does not. The first hold stops
        // 0.1 seconds short of two, the break puts the timer back to its idle -1, and the last
        // hold is long enough by itself.
        HoldFloorTwo(0.045f, 1.9f);
        Assert.True(Level25.timer >= 0f);
        HoldFloorTwo(0.06f, 0.1f);
        Assert.Equal(-1f, Level25.timer);
        Assert.False(LevelBase.wasStamped(note3Lid));

        HoldFloorTwo(0.035f, 2.1f);
        Assert.True(LevelBase.wasStamped(note3Lid));
        Assert.True(note3.usable);
        Assert.All(barList, bar => Assert.True(bar.current > 0.4f));
    }

    [Theory]
    [InlineData(Level25.Items.GateKey2, Level25.Items.GateKey1)]
    [InlineData(Level25.Items.GateKey1, Level25.Items.GateKey2)]
    public void EitherKeyInEitherHolderOpensTheDoorOnceBothAreIn(Level25.Items first, Level25.Items second)
    {
        ScriptRig.Give(first);
        ScriptRig.Give(second);
        rig.UseItem(first, keyHolderLeft);
        Assert.True(key1InPlace.visible);
        Assert.Contains("UseKey", LevelBase.openQuests);

        // The left holder is already filled, so it refuses the second key, which must stay in the
        // inventory for the right one.
        rig.UseItem(second, keyHolderLeft);
        Assert.Equal((int)second, ScriptRig.InventoryIds()[1]);
        rig.UseItem(second, keyHolderRight);

        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        rig.Seconds(1.2f);
        Assert.True(LevelBase.wasStamped(doorPyramidCenter));
        // With the stamp taken away, one frame brings it back: the script keeps the door open from
        // the state of the keys, not just at the moment the second one goes in.
        LevelBase.unstamp(doorPyramidCenter);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(doorPyramidCenter));
    }

    [Fact]
    public void TheRiserRisesOnlyWhileTheHandleStandsPastATenthAndFreesTheKeyPastHalfWay()
    {
        // One second lifts the riser by about 0.3, so the first pull stays below half way and the
        // second, reaching about 0.6, passes it. A handle at exactly 0.1 does not lift.
        ScriptRig.Release(handle, 0.5f);
        rig.Seconds(1f);
        float risen = portalKeyRiser.current;
        Assert.Equal(0.3f, risen, 0.02f);

        ScriptRig.Release(handle, 0.1f);
        rig.Seconds(1f);
        Assert.Equal(risen, portalKeyRiser.current, 0.001f);
        Assert.False(item_portalKey.usable);

        ScriptRig.Release(handle, 0.5f);
        rig.Seconds(1f);
        Assert.True(item_portalKey.usable);
        Assert.False(handle.usable);
    }

    [Fact]
    public void AMachineRunsOnlyWithItsPieceClosesItsQuestOnceAndLocksTheBackStepOnlyAtItsView()
    {
        rig.View(cam1GravityRoom4);
        rig.Tap(gravityMachine1ButtonNormal);
        Assert.False(Level25.isGravMachine1Enabled);

        ScriptRig.Give(Level25.Items.CenterPiece1);
        rig.UseItem(Level25.Items.CenterPiece1, gravityMachine1CenterPiecePosition);
        rig.Tap(gravityMachine1ButtonNormal);
        Assert.True(Level25.isGravMachine1Enabled && celingPortalPools.visible);
        Assert.DoesNotContain("UseGravityMachine1Piece", LevelBase.openQuests);

        rig.View(cam2GravityRoom4);
        rig.Frames(1);
        // A lock index equal to the stack's count leaves no view that the back step may pop; at
        // `cam3GravityRoom4` the index falls back to 1.
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        rig.View(cam3GravityRoom4);
        rig.Frames(1);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);

        rig.Tap(gravityMachine1ButtonReverse);
        rig.Tap(gravityMachine1ButtonReverse);
        Assert.False(Level25.isGravMachine1Enabled || celingPortalPools.visible);
        Assert.False(Level25.pieceCheck);
    }

    [Fact]
    public void TheFinishesLockOutlastsTheMachinesLock()
    {
        rig.View(cam2GravityRoom8);
        rig.Frames(1);
        rig.View(camPortal);
        CameraControls.limitCameraStackFromHere();
        int finishLock = CameraControls.cameraStackLockIndex;

        // The script drops the machine's lock in a frame after its view is left, and that also
        // wipes a lock set just before. It does so once, so the lock set afterwards stays.
        rig.Frames(1);
        rig.Frames(1);

        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        CameraControls.limitCameraStackFromHere();
        rig.Frames(2);
        Assert.Equal(finishLock, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void TheBlockIs505BytesOfTheStartValuesAndReadsBack()
    {
        byte[] block = ScriptRig.SaveBlock(Level25.block);

        Assert.Equal(505, block.Length);
        Assert.Equal(3, BitConverter.ToInt32(block, 0));
        // A page takes 40 bytes, a cell count and nine cells of 4 bytes each, and a page count
        // stands before each floor's pages. With 3, 4 and 4 pages the boards end at 4 + 120 + 4 +
        // 160 + 4 + 160 = 452.
        int afterBoards = 4 + 3 * 40 + 4 + 4 * 40 + 4 + 4 * 40;
        Assert.Equal(0f, BitConverter.ToSingle(block, afterBoards));
        Assert.Equal(new byte[] { 1, 0, 0, 1, 1 }, block[(afterBoards + 4)..(afterBoards + 9)]);
        Assert.Equal(4, BitConverter.ToInt32(block, afterBoards + 9));
        // The turns' count is at 461 and four floats follow it, so 461 + 16 = 477 is where the
        // fourth turn starts.
        Assert.Equal(0.75f, BitConverter.ToSingle(block, afterBoards + 9 + 16));
        Assert.Equal(-1f, BitConverter.ToSingle(block, 501));

        SetFloorOne([Top, Middle, Bottom]);
        Level25.templeRotationTarget[1] = 1.25f;
        byte[] played = ScriptRig.SaveBlock(Level25.block);
        rig.Restart(Level25.init);
        ScriptRig.LoadBlock(Level25.block, played);
        Assert.Equal(Middle, Level25.floor1BoardLayouts[1]);
        Assert.Equal(1.25f, Level25.templeRotationTarget[1]);
    }

    /// <summary>
    /// Each row overwrites one integer: offset 0 is floor 1's page count, 4 the first page's cell
    /// count, 8 its first cell, 124 floor 2's page count, and the last one, 461, the number of
    /// turns.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "two pages on floor 1", 0, 2 },
        { "five pages on floor 2", 124, 5 },
        { "eight cells on a page", 4, 8 },
        { "a cell of 2", 8, 2 },
        { "three turns", 4 + 3 * 40 + 4 + 4 * 40 + 4 + 4 * 40 + 9, 3 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWhole(string damage, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level25.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        rig.Restart(Level25.init);

        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level25.block, block));
        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }
}
