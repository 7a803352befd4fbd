using static Merival.LevelBase125;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 125's temple boards: temple 2's prisms, temple 3's tiles and displays, temple 4's buttons.</summary>
[Collection("Game")]
public sealed class Level125TempleTests : IDisposable
{
    private readonly ScriptRig rig = new(125, Level125.init, Level125.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Taps on the prisms of a board from the start, and the counts they leave.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3, 5, 5, 7, 7 }, new[] { 1, 1, 1, 1, 2, 2, 1, 2, 2 })]
    [InlineData(new[] { 4, 4 }, new[] { 0, 1, 0, 1, 2, 1, 0, 1, 0 })]
    [InlineData(new[] { 0, 0, 0 }, new[] { 3, 1, 1, 1, 0, 0, 1, 0, 0 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 3, 1, 1, 1, 0, 0, 1, 0, 0 })]
    [InlineData(new[] { 1, 1, 1, 0, 0 }, new[] { 3, 3, 2, 1, 1, 0, 1, 1, 0 })]
    public void APrismTurnsAndTurnsThePrismsItsCountAway(int[] taps, int[] counts)
    {
        foreach (int k in taps) rig.Tap(T2P1Prism_List[k]);
        Assert.Equal(counts, Level125.temple2current1);
    }

    /// <summary>Board 1's target reached: its quest, its lock a second later, the next board's zoom; its prisms show their counts as quarter turns.</summary>
    [Fact]
    public void BoardOneSolvedOpensTheSecondBoard()
    {
        foreach (int k in new[] { 0, 1, 3, 5, 5, 7, 7 }) rig.Tap(T2P1Prism_List[k]);
        rig.Seconds(0.6f);

        Assert.Equal(new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.5f, 0.5f, 0.25f, 0.5f, 0.5f }, T2P1Prism_List.Select(p => MathF.Round(p.current, 3)));
        Assert.DoesNotContain("SolveTemple2Puzzle1", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(T2Puzzle2Lock));
        Assert.True(T2Puzzle2Zoom.usable);
    }

    /// <summary>The reset clears the counts at once; the prisms turn back a quarter each 0.25 s.</summary>
    [Fact]
    public void TheResetClearsTheBoardAndThePrismsTurnBack()
    {
        foreach (int k in new[] { 0, 0, 0 }) rig.Tap(T2P1Prism_List[k]);
        rig.Seconds(1f);
        rig.Tap(T2P1ResetButton);
        Assert.All(Level125.temple2current1, c => Assert.Equal(0, c));
        rig.Seconds(0.5f);
        Assert.Equal(0.25f, T2P1Prism_0.current, 0.02f);
        rig.Seconds(0.3f);
        Assert.Equal(0f, T2P1Prism_0.current);
    }

    [Fact]
    public void BoardThreeSolvedRaisesTheStairsWithoutAnActionView()
    {
        int[] target = [1, 1, 1, 2, 2, 2, 2, 2, 2];
        target.CopyTo(Level125.temple2current3, 0);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(Temple2Stairs_00));
        Assert.All(Temple2Stairs_List, stair => Assert.Equal(0.5f, stair.delay));
        Assert.True(T2CtrlZoom.usable);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>Temple 3's displays from the slots of their tiles: the start, the solved arrangements and some that are not.</summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3, 4, 5 }, new[] { 0, 4 })]
    [InlineData(2, new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 0, 5, 6 })]
    [InlineData(3, new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 1, 2, 4, 7 })]
    [InlineData(1, new[] { 2, 3, 0, 1, 4, 5 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(1, new[] { 3, 2, 1, 0, 4, 5 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(2, new[] { 3, 4, 5, 6, 0, 1, 2 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(2, new[] { 2, 3, 4, 5, 0, 6, 1 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(3, new[] { 0, 3, 4, 5, 2, 1, 6 }, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void ADisplayLightsBySlot(int board, int[] slots, int[] lit)
    {
        (int segments, int[][]?[] lights, int[][]? darkens) = board switch
        {
            1 => (8, new int[][]?[] { Level125.temple3Segments1, Level125.temple3Segments1, null }, (int[][]?)null),
            2 => (12, new int[][]?[] { Level125.temple3Segments2MirX, Level125.temple3Segments2MirY, Level125.temple3Segments2 }, null),
            _ => (8, new int[][]?[] { Level125.temple3Segments3Rot, Level125.temple3Segments3MirX, null }, Level125.temple3Segments3),
        };
        bool[] shown = Level125.litSegments(segments, slots, slots.Length, lights, darkens);
        Assert.Equal(lit, Enumerable.Range(0, segments).Where(m => shown[m]));
    }

    /// <summary>A tile of a negative class is never picked first but may be a partner; taps during a swap are ignored and the displays held.</summary>
    [Fact]
    public void TheSwapsFollowTheTilesClasses()
    {
        rig.View(camT3Puzzle2);
        rig.Tap(T3P2Tile_1);
        Assert.Null(Level125.swap.swapElem1);

        rig.Tap(T3P2Tile_5);
        Assert.Same(T3P2Tile_5, Level125.swap.swapElem1);
        rig.Tap(T3P2Tile_1);
        Assert.Same(T3P2Tile_1, Level125.swap.swapElem2);
        Assert.Equal(new[] { 0, 5, 2, 3, 4, 1, 6, 7, 8 }, Level125.temple3current2);
        bool[] during = T3P2Solution1_List.Select(s => s.visible).ToArray();
        rig.Frames(10);
        rig.Tap(T3P2Tile_0);
        Assert.Equal((T3P2Tile_5, T3P2Tile_1), (Level125.swap.swapElem1, Level125.swap.swapElem2));
        Assert.Equal(during, T3P2Solution1_List.Select(s => s.visible));
        rig.Seconds(0.6f);
        Assert.Null(Level125.swap.swapElem1);

        rig.Tap(T3P2Tile_0);
        rig.Tap(T3P2Tile_3);
        Assert.Equal(new[] { 3, 5, 2, 0, 4, 1, 6, 7, 8 }, Level125.temple3current2);
        rig.Seconds(0.6f);
        rig.Tap(T3P2Tile_6);
        rig.Tap(T3P2Tile_2);
        Assert.Equal(new[] { 3, 5, 6, 0, 4, 1, 2, 7, 8 }, Level125.temple3current2);
    }

    /// <summary>With a tile picked, a tap on a tile of another board changes nothing.</summary>
    [Fact]
    public void AnotherBoardsTileChangesNothing()
    {
        rig.View(camT3Puzzle3);
        rig.Tap(T3P3Tile_0);
        rig.Tap(T3P1Tile_2);
        Assert.Same(T3P3Tile_0, Level125.swap.swapElem1);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Level125.temple3current1);
    }

    /// <summary>Presses from the start pattern: the boards each solved by their presses; a moving button not pressed.</summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1 })]
    public void EachBoardOfTempleFourIsSolvedByItsPresses(int board, int[] presses)
    {
        Element[] buttons = board switch { 1 => T4P1Button_List, 2 => T4P2Button_List, _ => T4P3Button_List };
        string quest = "SolveTemple4Puzzle" + board;
        rig.Seconds(0.9f);
        Assert.All(buttons, b => Assert.Equal(0f, b.current));
        Assert.Contains(quest, LevelBase.openQuests);
        rig.Seconds(1.2f);
        Assert.Equal(-1f, Level125.setupTemple4PuzzlesTime);

        foreach (int l in presses)
        {
            rig.Tap(buttons[l]);
            rig.Seconds(0.3f);
        }

        Assert.All(buttons, b => Assert.Equal(1f, b.current));
        Assert.DoesNotContain(quest, LevelBase.openQuests);
    }

    /// <summary>A button still moving takes no press, but a row member still moving flips by its present state.</summary>
    [Fact]
    public void AMovingButtonIsNotPressedAndARowMemberFlipsByItsState()
    {
        rig.Seconds(1.1f);
        rig.Seconds(0.5f);
        float moving = T4P1Button_1.current;
        Assert.InRange(moving, 0.01f, 0.99f);
        rig.Tap(T4P1Button_1);
        Assert.Equal(1f, T4P1Button_1.direction);

        rig.Tap(T4P1Button_0);
        Assert.Equal((5f, moving < 0.5f ? 5f : -5f, 5f), (T4P1Button_0.direction, T4P1Button_1.direction, T4P1Button_2.direction));
    }
}
