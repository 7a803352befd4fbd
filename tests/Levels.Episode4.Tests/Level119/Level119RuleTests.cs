using static Merival.LevelBase119;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 119's binding, its start, its block, the boards' marks and solved steps, the stairs, the columns, the lever and the plant.</summary>
[Collection("Game")]
public sealed class Level119RuleTests : IDisposable
{
    internal static readonly string[] Quests =
    [
        "SolveSquarePuzzle1", "GetPortalKey", "SolveSquarePuzzle2", "GetKey", "PlaceKey", "SolveButtonsPuzzle1-PullLever",
        "SolveSquarePuzzle3", "MakeStairs", "SolveButtonsPuzzle2-GetHandle", "PlaceHandle-PullHandleUp", "PlacePortalKey",
    ];

    private readonly ScriptRig rig = new(119, Level119.init, Level119.processEvent);

    public void Dispose() => rig.Dispose();

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(430, CameraControls.elementCount);
        (int index, Element element)[] pinned =
            [(0, MidBoxSegment), (73, note2), (97, portalKeyPickUp), (268, camThroughPortal), (269, portal), (305, note3), (385, camMain), (427, note1), (428, SSSymbol_3), (429, SpadeInventory)];
        foreach ((int index, Element element) in pinned) Assert.Same(element, CameraControls.elements[index]);
        Assert.Equal(Enumerable.Range(0, 8).Select(k => "ButtonHigh_" + k).Concat(Enumerable.Range(8, 24).Select(k => "ButtonHigh_" + k.ToString("00"))),
            ButtonHigh_List.Select(LastName));
        Assert.Equal(Enumerable.Range(0, 5).Select(k => "petal" + k), petalList.Select(LastName));
        Assert.Equal(Enumerable.Range(0, 4).Select(k => "Symbol_" + k), Symbol_List.Select(LastName));
        Assert.Equal(new[] { heap001 }, heapList);
        Assert.Equal(new[] { "Pot10", "Pot11", "Pot12", "Pot20", "Pot21", "Pot30", "Pot31", "Pot32", "Pot40" }, PotList.Select(LastName));
    }

    [Fact]
    public void TheLevelStartsWithEveryTileInItsCellNothingMarkedAndOnlyTheBoardsOpen()
    {
        Assert.Equal(Quests, LevelBase.openQuests);
        int[] own = Enumerable.Range(0, 16).ToArray();
        Assert.All(new[] { Level119.squarePuzzleCurrent1, Level119.squarePuzzleCurrent2, Level119.squarePuzzleCurrent3 }, current => Assert.Equal(own, current));
        Assert.All(new[] { Level119.prismValues1, Level119.prismValues2, Level119.prismValues3 }, marks => Assert.Equal(new int[16], marks));
        Assert.True(Level119.swap.isIdle);
        Assert.Equal(new[] { 1, 6 }, GlowingTiles(SquareLow_List));
        Assert.Equal(new[] { 2, 8, 14 }, GlowingTiles(SquareMid_List));
        Assert.Equal(new[] { 0, 5, 6, 9, 10, 15 }, GlowingTiles(SquareHigh_List));
        Assert.All([.. PistonLow_List, .. PistonMid_List, .. PistonHigh_List], piston => Assert.False(piston.usable));
        Assert.All(PrismLow_List, prism => Assert.Equal(new Vector3(0f, 0f, 1f), prism.axis));
        Assert.All([.. PrismMid_List, .. PrismHigh_List, ColumnsMidBase, ColumnsHighBase], prism => Assert.Equal(new Vector3(0f, 0f, -1f), prism.axis));
        Assert.False(HandlePickUp.usable || note1.usable || note2.usable || note3.usable || portal.usable);
        Assert.False(MidKeyPlaced.visible || portalKeyPlaced.visible || HandlePlaced.visible || LowRoom2Zoom.visible || LowExitZoom.visible);
        Assert.All(new[] { LowRoom2Zoom, MidRoom2Zoom, MidHiddenZoom, MidExitZoom, TempleHighZoom, HighRoomZoom, HighLvl2Zoom, HighExitZoom },
            zoom => Assert.False(zoom.usable));
        Assert.Equal(CameraType.LookX360, camHighLvl2.cameraType);
    }

    private static int[] GlowingTiles(Element[] tiles) => Enumerable.Range(0, 16).Where(i => tiles[i].animateMaterialTo == -0.8f).ToArray();

    /// <summary>The leaf symbol shows while byte 2 of the episode's progress is 0, and stays hidden once found.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheLeafShowsByItsByte(byte found, bool shown)
    {
        PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_3] = found;
        rig.Restart(Level119.init);
        rig.Frames(1);

        Assert.Equal(shown, SSSymbol_3.visible);
    }

    [Fact]
    public void TheBlockAtTheStartIsFourHundredAndFortyEightBytes()
    {
        byte[] block = ScriptRig.SaveBlock(Level119.block);

        Assert.Equal(448, block.Length);
        Assert.Equal(new[] { 430, 430 }, new[] { BitConverter.ToInt32(block, 0), BitConverter.ToInt32(block, 4) });
        Assert.Equal(0f, BitConverter.ToSingle(block, 32));
        Assert.Equal(430, BitConverter.ToInt32(block, 36));
        for (int array = 0; array < 6; array++)
        {
            int at = 40 + array * 68;
            Assert.Equal(16, BitConverter.ToInt32(block, at));
            Assert.Equal(array < 3 ? Enumerable.Range(0, 16) : new int[16], Enumerable.Range(0, 16).Select(i => BitConverter.ToInt32(block, at + 4 + 4 * i)));
        }
    }

    [Fact]
    public void AnExchangeUnderWayReadsBackIntoAFreshStart()
    {
        Level119.swap.swapElem1 = SquareMid_List[8];
        Level119.swap.swapElem2 = SquareMid_List[0];
        Level119.swap.swapElemDestPos1 = new Vector3(1f, 2f, 3f);
        Level119.swap.swapTime = 0.4f;
        Level119.swap.swapCamera = camMidSquares;
        (Level119.squarePuzzleCurrent2[0], Level119.squarePuzzleCurrent2[8]) = (8, 0);
        Level119.prismValues3[10] = 6;
        byte[] block = ScriptRig.SaveBlock(Level119.block);
        rig.Restart(Level119.init);
        ScriptRig.LoadBlock(Level119.block, block);

        Assert.Same(SquareMid_List[8], Level119.swap.swapElem1);
        Assert.Same(SquareMid_List[0], Level119.swap.swapElem2);
        Assert.Same(camMidSquares, Level119.swap.swapCamera);
        Assert.Equal(8, Level119.squarePuzzleCurrent2[0]);
        Assert.Equal(6, Level119.prismValues3[10]);
        Assert.Equal(block, ScriptRig.SaveBlock(Level119.block));
    }

    /// <summary>Blocks the level cannot have written, each as the int32 at a byte offset and its new value.</summary>
    [Theory]
    [InlineData(40, 15)] // the low arrangement's count short
    [InlineData(108, 0)] // the middle arrangement's count none
    [InlineData(176, -1)] // the high arrangement missing
    [InlineData(244, 17)] // the low marks' count too large
    [InlineData(48, 0)] // the low arrangement with cell 0 twice
    [InlineData(180, 16)] // the high arrangement with a cell past the board
    [InlineData(248, 3)] // a low mark above the board's two valued tiles
    [InlineData(384, -1)] // a high mark below 0
    [InlineData(0, 385)] // the picked tile the start view
    [InlineData(36, 0)] // the view of the pick the key box's segment
    public void ABlockTheLevelCannotHaveWrittenIsRefused(int at, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level119.block);
        BitConverter.GetBytes(value).CopyTo(block, at);
        rig.Restart(Level119.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level119.block, block));
    }

    /// <summary>A pick and its partner the level cannot have made: a partner of another board, the picked tile itself, or a partner with no pick.</summary>
    [Theory]
    [InlineData(1, 38)] // the low tile 09 with a middle tile
    [InlineData(38, 38)] // the low tile with itself
    public void APickTheLevelCannotHaveMadeIsRefused(int first, int second)
    {
        byte[] block = ScriptRig.SaveBlock(Level119.block);
        BitConverter.GetBytes(first).CopyTo(block, 0);
        BitConverter.GetBytes(second).CopyTo(block, 4);
        rig.Restart(Level119.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level119.block, block));
    }

    /// <summary>
    /// The marks of one valued tile on the high board (tile 0, value 2, or tile 5, value 1) moved to a cell, the
    /// rest of the valued tiles parked where they reach nothing the table names: the cells the tile marks.
    /// </summary>
    [Theory]
    [InlineData(5, 0, new[] { 1, 4 })] // a 1-tile in a corner marks two cells
    [InlineData(5, 5, new[] { 1, 4, 6, 9 })]
    [InlineData(0, 5, new[] { 7, 13 })] // a 2-tile in cell 5 marks two
    [InlineData(0, 0, new[] { 2, 8 })]
    public void AValuedTileMarksTheCellsItsValueAwayInItsRowAndColumn(int tile, int cell, int[] marked)
    {
        var board = new SwapBoard(SquareHigh_List, Enumerable.Range(0, 16).Select(i => i == tile ? Level119.squarePuzzleValues3[tile] : 0).ToArray());
        board.places[tile] = cell;
        board.places[cell] = tile;
        var marks = new int[16];
        Level119.countMarks(board, marks);

        Assert.Equal(marked, Enumerable.Range(0, 16).Where(c => marks[c] > 0).ToArray());
        Assert.All(marked, c => Assert.Equal(1, marks[c]));
    }

    /// <summary>The three boards' worked solutions, as exchanges from the start, solve each board; the low board's then marks cells 2, 10, 15 once and 7 twice.</summary>
    [Fact]
    public void TheWorkedSolutionsSolveTheBoardsAndTheLowPrismsShowTheirMarks()
    {
        Exchange(Level119.boardLow, (1, 3), (6, 11));
        Exchange(Level119.boardMid, (8, 0), (2, 6), (14, 9));
        Exchange(Level119.boardHigh, (0, 7), (15, 13), (5, 7), (6, 2), (9, 11), (10, 14));
        rig.Seconds(1f);

        Assert.DoesNotContain("SolveSquarePuzzle1", LevelBase.openQuests);
        Assert.DoesNotContain("SolveSquarePuzzle2", LevelBase.openQuests);
        Assert.DoesNotContain("SolveSquarePuzzle3", LevelBase.openQuests);
        int[] expected = new int[16];
        (expected[2], expected[7], expected[10], expected[15]) = (1, 2, 1, 1);
        Assert.Equal(expected, Level119.prismValues1);
        Assert.Equal(1f / 3f, PrismLow_List[2].current, 4);
        Assert.Equal(2f / 3f, PrismLow_List[7].current, 4);
        Assert.All([.. PistonLow_List, .. PistonMid_List, .. PistonHigh_List], piston => Assert.True(piston.usable));
        Assert.True(HighRoomZoom.usable);
    }

    /// <summary>Exchanges booked as the tile swap books them, by tile indexes.</summary>
    private static void Exchange(SwapBoard board, params (int picked, int partner)[] moves)
    {
        foreach ((int picked, int partner) in moves) board.book(partner, picked);
    }

    [Fact]
    public void SolvedLowAndMiddleBoardsTakeNoTapsTheHighBoardDoesAndEachSolvesOnce()
    {
        Exchange(Level119.boardLow, (1, 3), (6, 11));
        Exchange(Level119.boardMid, (8, 0), (2, 6), (14, 9));
        Exchange(Level119.boardHigh, (0, 7), (15, 13), (5, 7), (6, 2), (9, 11), (10, 14));
        rig.Seconds(3f);
        int closed = Log.Entries.Count(e => e.Message.StartsWith("CLOSED: ", StringComparison.Ordinal));

        Assert.False(Level119.swap.tap(Level119.boardLow) || Level119.swap.tap(Level119.boardMid));
        SquareHigh_List[5].focused = true;
        Assert.True(Level119.swap.tap(Level119.boardHigh));
        SquareHigh_List[5].focused = false;
        Level119.swap.deselect();
        Exchange(Level119.boardHigh, (5, 1));
        rig.Seconds(1f);
        Exchange(Level119.boardHigh, (5, 1));
        rig.Seconds(1f);

        Assert.Equal(closed, Log.Entries.Count(e => e.Message.StartsWith("CLOSED: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void SixMarksOnTheHighCellTenOpenNoteThreeOnce()
    {
        Exchange(Level119.boardHigh, (5, 6), (6, 9), (9, 11), (10, 14), (0, 2), (15, 8));
        rig.Seconds(1f);
        Assert.Equal(6, Level119.prismValues3[10]);
        Assert.Equal(6f / 7f, PrismHigh_List[10].current, 4);
        Assert.True(note3.usable && LevelBase.wasStamped(SquareRefHigh) && LevelBase.wasStamped(note3));
        Assert.Contains("SolveSquarePuzzle3", LevelBase.openQuests);
    }

    /// <summary>
    /// Tile 1 (value 1) moved from cell 1 into the corner cell 0: cell 0 loses its mark, cell 1 gains one. While the
    /// exchange runs no prism moves; then the prism under the valued tile jumps, the one under the blank turns at
    /// two turns a second.
    /// </summary>
    [Fact]
    public void DuringAnExchangeThePrismsHoldThenAValuedOneJumpsAndOneUnderABlankTurns()
    {
        rig.View(camLowSquares);
        rig.Seconds(1f);
        Assert.Equal(1f / 3f, PrismLow_List[0].current, 4);
        Assert.Equal(0f, PrismLow_List[1].current);
        rig.Tap(SquareLow_List[1]);
        rig.Tap(SquareLow_List[0]);
        Assert.True(Level119.swap.isSwapping);
        float[] held = PrismLow_List.Select(prism => prism.current).ToArray();
        rig.Seconds(0.3f);
        Assert.Equal(held, PrismLow_List.Select(prism => prism.current));
        while (!Level119.swap.isIdle) rig.Frames(1);
        rig.Frames(1);

        Assert.Equal(0f, PrismLow_List[0].current);
        Assert.InRange(PrismLow_List[1].current, 0.001f, 0.1f);
        rig.Seconds(0.2f);
        Assert.Equal(1f / 3f, PrismLow_List[1].current, 4);
    }

    /// <summary>The low pistons released at quarters: only 1, 2, 3, 4 opens the room, only all down the exit.</summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.75f, 1f, true, false)]
    [InlineData(0f, 0f, 0f, 0f, false, true)]
    [InlineData(0.5f, 0.25f, 0.75f, 1f, false, false)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.75f, false, false)]
    [InlineData(0f, 0f, 0f, 0.25f, false, false)]
    public void TheLowStairsOpenTheRoomOrTheExit(float p0, float p1, float p2, float p3, bool room, bool exit)
    {
        float[] states = [p0, p1, p2, p3];
        for (int j = 0; j < 4; j++) ScriptRig.Release(PistonLow_List[j], states[j]);
        rig.Frames(2);

        Assert.Equal(room, LowRoom2Zoom.usable);
        Assert.Equal(exit, LowExitZoom.usable);
        Assert.Equal(states, PillarLow_List.Select(pillar => pillar.current));
    }

    /// <summary>The middle pistons: 1 to 4 the room, 4 to 1 the niche.</summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.75f, 1f, true, false)]
    [InlineData(1f, 0.75f, 0.5f, 0.25f, false, true)]
    [InlineData(1f, 0.75f, 0.5f, 0.5f, false, false)]
    public void TheMiddleStairsOpenTheRoomOrTheNiche(float p0, float p1, float p2, float p3, bool room, bool niche)
    {
        float[] states = [p0, p1, p2, p3];
        for (int j = 0; j < 4; j++) ScriptRig.Release(PistonMid_List[j], states[j]);
        rig.Frames(2);

        Assert.Equal(room, MidRoom2Zoom.usable);
        Assert.Equal(niche, MidHiddenZoom.usable);
    }

    /// <summary>A piston let go between two stops settles on the nearer, half-way on the lower.</summary>
    [Theory]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.375f, 0.25f)]
    public void AReleasedPistonSettlesOnTheNearerQuarter(float released, float settled)
    {
        ScriptRig.Release(PistonLow_List[0], released);
        rig.Seconds(1f);

        Assert.Equal(settled, PistonLow_List[0].current, 4);
    }

    [Fact]
    public void TheHighStairsCloseTheirQuestOnceAndTheHandlePistonOpensTheWayOut()
    {
        ScriptRig.Release(PistonHigh_2, 1f);
        ScriptRig.Release(PistonHigh_3, 2f / 3f);
        ScriptRig.Release(PistonHigh_4, 1f / 3f);
        rig.Frames(2);
        Assert.True(HighLvl2Zoom.usable);
        Assert.DoesNotContain("MakeStairs", LevelBase.openQuests);
        Assert.False(HighExitZoom.usable);
        ScriptRig.Release(PistonHigh_4, 0f);
        rig.Seconds(1f);
        Assert.False(HighLvl2Zoom.usable);
        ScriptRig.Release(PistonHigh_1, 1f);
        rig.Frames(2);
        Assert.True(HighExitZoom.usable);
        Assert.Equal(1f, PillarHigh_1.current);
        Assert.Equal(1f, PillarHigh_4.current);
    }

    /// <summary>A column's buttons read on their committed states: the pattern or its inverse locks it, a button between 0.1 and 0.9 spoils neither.</summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f, 1f }, true)]
    [InlineData(new[] { 1f, 1f, 0f, 0f }, true)]
    [InlineData(new[] { 0f, 0.5f, 1f, 1f }, true)]
    [InlineData(new[] { 0f, 1f, 1f, 1f }, false)]
    [InlineData(new[] { 0f, 0f, 0f, 1f }, false)]
    public void AMiddleColumnLocksOnItsPatternOrTheInverse(float[] buttons, bool locked)
    {
        for (int b = 0; b < 4; b++) ScriptRig.Release(ButtonMid_List[b], buttons[b]);
        rig.Seconds(1f);

        Assert.Equal(locked, LevelBase.wasStamped(ColumnMid_0));
        Assert.Equal(!locked, ButtonMid_List[0].usable);
        Assert.False(LevelBase.wasStamped(TempleMidDoor));
    }

    [Fact]
    public void AButtonTogglesOnlyWhileItsColumnStandsOut()
    {
        ScriptRig.Release(ColumnMid_1, 0.3f);
        rig.Tap(ButtonMid_List[4]);
        rig.Seconds(0.5f);
        Assert.Equal(0f, ButtonMid_List[4].current);
        ScriptRig.Release(ColumnMid_1, 0.5f);
        rig.Tap(ButtonMid_List[4]);
        rig.Seconds(0.5f);
        Assert.Equal(1f, ButtonMid_List[4].current);
        rig.Tap(ButtonMid_List[4]);
        rig.Seconds(0.5f);
        Assert.Equal(0f, ButtonMid_List[4].current);
    }

    [Fact]
    public void AllMiddleColumnsRightOpenTheDoorAndCloseTheQuestOnceTheHighOnesFreeTheHandleOnly()
    {
        for (int i = 0; i < 16; i++) ScriptRig.Release(ButtonMid_List[i], Level119.buttonsPuzzleCorrect1[i]);
        for (int i = 0; i < 32; i++) ScriptRig.Release(ButtonHigh_List[i], 1 - Level119.buttonsPuzzleCorrect2[i]);
        rig.Seconds(2f);

        Assert.True(LevelBase.wasStamped(TempleMidDoor) && MidExitZoom.usable);
        Assert.DoesNotContain("SolveButtonsPuzzle1-PullLever", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(HandleDoor) && HandlePickUp.usable);
        Assert.Contains("SolveButtonsPuzzle2-GetHandle", LevelBase.openQuests);
        Assert.All([.. ColumnMid_List, .. ColumnHigh_List], column => Assert.True(LevelBase.wasStamped(column)));
    }

    [Fact]
    public void TheLeverLowersTheBridgeOnlyOnceCommittedPastNineTenths()
    {
        LeverTarget.focused = true;
        LeverHandle.current = 1f;
        rig.Frames(5);
        Assert.False(LevelBase.wasStamped(StairBridge_1));
        LeverTarget.focused = false;
        ScriptRig.Release(LeverHandle, 0.95f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(StairBridge_1));
        Assert.False(TempleHighZoom.usable);
        rig.Seconds(3f);
        Assert.Equal(1f, StairBridge_1.current);
        Assert.True(TempleHighZoom.usable);
    }

    [Fact]
    public void FiveTapsOnThePlantOpenTheDoorOverNoteTwo()
    {
        rig.View(camMidStairs);
        for (int k = 0; k < 4; k++) rig.Tap(note2RubbleTarget);
        Assert.Equal(4, petalList.Count(LevelBase.wasStamped));
        Assert.False(LevelBase.wasStamped(StairsMidNoteDoor) || note2.usable);
        rig.Tap(note2RubbleTarget);
        Assert.True(LevelBase.wasStamped(StairsMidNoteDoor) && note2.usable && LevelBase.wasStamped(petal4));
        Assert.False(note2RubbleTarget.usable);
    }
}
