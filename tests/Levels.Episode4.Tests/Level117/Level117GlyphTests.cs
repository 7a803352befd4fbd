using static Merival.LevelBase117;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 117's glyph prism boards in the basement: the glyphs a prism takes, the taps refused, the resets, the lock and the solve.</summary>
[Collection("Game")]
public sealed class Level117GlyphTests : IDisposable
{
    private readonly ScriptRig rig = new(117, Level117.init, Level117.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The selector of the glyph fully down, every other up.</summary>
    private static void Select(Element[] buttons, int glyph)
    {
        for (int k = 1; k < buttons.Length; k++) LevelBase.stateSet(buttons[k], k == glyph ? 1f : 0f, true);
    }

    /// <summary>Board A: a prism's value and the glyph selected, and the value the slot's tap leaves (the same value: refused).</summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(-1, 2, 1)]
    [InlineData(0, 2, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 3)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 1, 3)]
    public void BoardAPrismsTakeAtMostTwoGlyphsAndNeverOneTwice(int value, int glyph, int next)
    {
        Level117.basementPuzzleOneCurrent[1] = value;
        Select(GlyphButton_List, glyph);
        rig.Tap(SlotAList[1]);

        Assert.Equal(next, Level117.basementPuzzleOneCurrent[1]);
        Assert.Equal(next == value ? 0f : 0.25f, PrismAList[1].target);
        if (next != value) Assert.True(next < 2 ? Level117.prismAFull[1][next].visible : Level117.prismAHole[1][next - 2].visible);
    }

    /// <summary>Board B, opened: the same, with three glyphs.</summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(-1, 2, 1)]
    [InlineData(-1, 3, 2)]
    [InlineData(0, 2, 3)]
    [InlineData(0, 3, 4)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 5)]
    [InlineData(1, 3, 6)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 7)]
    [InlineData(2, 2, 8)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 2, 4)]
    [InlineData(8, 1, 8)]
    public void BoardBPrismsTakeAtMostTwoGlyphsAndNeverOneTwice(int value, int glyph, int next)
    {
        LevelBase.stampNow(GlyphPuzzleBLock, 1f, 0f);
        Level117.basementPuzzleTwoCurrent[4] = value;
        Select(GlyphButtonB_List, glyph);
        rig.Tap(SlotBList[4]);

        Assert.Equal(next, Level117.basementPuzzleTwoCurrent[4]);
        if (next != value) Assert.True(next < 3 ? Level117.prismBFull[4][next].visible : Level117.prismBHole[4][next - 3].visible);
    }

    [Fact]
    public void ASlotTakesNoGlyphWhileItsPrismTurnsOrNoSelectorIsFullyDown()
    {
        rig.Tap(GlyphButton_List[1]);
        rig.Seconds(0.1f);
        rig.Tap(SlotAList[0]);
        Assert.Equal(-1, Level117.basementPuzzleOneCurrent[0]);

        rig.Seconds(0.15f);
        rig.Tap(SlotAList[0]);
        Assert.Equal(0, Level117.basementPuzzleOneCurrent[0]);
        rig.Tap(GlyphButton_List[2]);
        rig.Seconds(0.22f);
        Assert.Equal(1f, GlyphButton_List[2].current);
        rig.Tap(SlotAList[0]);
        Assert.Equal(0, Level117.basementPuzzleOneCurrent[0]);

        rig.Seconds(0.05f);
        rig.Tap(SlotAList[0]);
        Assert.Equal(2, Level117.basementPuzzleOneCurrent[0]);
    }

    /// <summary>A reset turns the prisms back and completes once its button is down and every prism within 0.01 of 0, leaving no glyph selected.</summary>
    [Fact]
    public void AResetCompletesWhenItsButtonIsDownAndEveryPrismIsBack()
    {
        Select(GlyphButton_List, 1);
        rig.Tap(SlotAList[0]);
        rig.Tap(SlotAList[3]);
        rig.Seconds(0.3f);
        Assert.Equal(0.25f, PrismAList[0].current);

        rig.Tap(GlyphButton_List[0]);
        rig.Seconds(0.2f);
        Assert.True(Level117.basementPuzzleReset1);
        rig.Seconds(0.1f);

        Assert.False(Level117.basementPuzzleReset1);
        Assert.Equal([-1, -1, -1, -1], Level117.basementPuzzleOneCurrent);
        Assert.All(Level117.prismAFull.SelectMany(row => row), piece => Assert.False(piece.visible));
        Assert.All(GlyphButton_List.Skip(1), button => Assert.Equal(0f, button.current));
        rig.Seconds(0.3f);
        Assert.Equal(0f, GlyphButton_List[0].current);
    }

    [Fact]
    public void BoardBTakesNoTapBeforeBoardAAndOpensAtOnceAfterIt()
    {
        Select(GlyphButtonB_List, 1);
        rig.Tap(SlotBList[0]);
        Assert.Equal(-1, Level117.basementPuzzleTwoCurrent[0]);
        Assert.False(SlotBList[0].usable);

        int[] answer = [0, 1, 3, 2];
        answer.CopyTo(Level117.basementPuzzleOneCurrent, 0);
        rig.Frames(1);

        Assert.DoesNotContain("SolveBasementPuzzleOne", LevelBase.openQuests);
        Assert.All(GlyphButtonB_List.Concat(SlotBList), e => Assert.True(e.usable));
        rig.TapReachable(SlotBList[0]);
        Assert.Equal(0, Level117.basementPuzzleTwoCurrent[0]);
        Assert.True(GlyphPuzzleBLock.current < 0.1f);
    }

    /// <summary>The board solves in the frame its last prism comes to rest with the wanted value, not at the tap.</summary>
    [Fact]
    public void ABoardSolvesInTheFrameItsLastPrismComesToRest()
    {
        int[] answer = [1, 7, 5, 0, 6, 4, 2, 3, 8];
        LevelBase.stampNow(GlyphPuzzleBLock, 1f, 0f);
        answer.CopyTo(Level117.basementPuzzleTwoCurrent, 0);
        PrismBList[8].target = 0.5f;
        PrismBList[8].current = 0.5f - 2f / 60f - 0.001f;
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(GlyphPuzzleBPanel2));
        Assert.False(keyPickUp.usable);

        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(GlyphPuzzleBPanel2));
        Assert.True(keyPickUp.usable);
    }
}
