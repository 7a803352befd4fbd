using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// Two sliders with four stops (0, 1/3, 2/3, 1), dragged sideways: slider a takes slider b along at half its
/// move, slider b takes a along the opposite way. A drag of 10 pointer units to the right moves the dragged one by 1.
/// </summary>
[Collection("Game")]
public sealed class SliderInputPuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private readonly BoxGrid row;
    private SliderInputPuzzle puzzle = null!;
    private float[][]? connections = [[0f, 0.5f], [-1f, 0f]];

    public SliderInputPuzzleTests()
    {
        row = level.Grid("sliders", 1, 2);
        level.OnInit = l =>
        {
            puzzle = new SliderInputPuzzle(l.ElementsInRowOrder(row), 3, [0, 1], -0.1f, 0f, connections, 0.5f);
            puzzle.RegisterSolution([2, 2]);
        };
        level.OnEvent = type => puzzle.Process(type);
    }

    public void Dispose() => level.Dispose();

    private string Slider(int index) => row[0, index];

    private string Stops => string.Join(" ", puzzle.sliders.Select(s => LevelBase.pickHotspotIndex(s, puzzle.hotspots)));

    private void Settle() => level.Host.StepSeconds(2f);

    [Theory]
    [InlineData(0, 6f, true, "2 2", true)] // a to 0.6, b follows by half from 1/3 to 0.633
    [InlineData(0, 6f, false, "2 1", false)]
    [InlineData(1, 3.4f, true, "0 2", false)] // a is pushed below its range and snaps back to 0
    [InlineData(0, -2f, true, "0 1", false)] // a held at 0 moves nothing, so b stays
    public void ADragMovesTheCoupledSliderByItsFactorAndBothSnap(int dragged, float units, bool coupled, string stops, bool solved)
    {
        if (!coupled) connections = null;
        level.Start();

        level.Drag(Slider(dragged), new Vector2(units, 0f), 4);
        Settle();

        Assert.Equal(stops, Stops);
        Assert.All(puzzle.sliders, slider => Assert.Equal(slider.current, puzzle.hotspots[LevelBase.pickHotspotIndex(slider, puzzle.hotspots)].position));
        Assert.Equal(solved, puzzle.isSolved());
    }

    [Fact]
    public void TheCoupledSliderFollowsPastItsRangeUntilTheDragEnds()
    {
        level.Start();
        level.Press(level.ScreenPointOf(Slider(1)));
        Vector2 start = level.QuadUnitsOf(level.ScreenPointOf(Slider(1)));

        level.MoveTo(level.ScreenPointOfQuadUnits(start + new Vector2(6f, 0f)));

        Assert.Equal(0.933f, puzzle.sliders[1].current, 3);
        Assert.Equal(-0.6f, puzzle.sliders[0].current, 3);
        level.Release();
        Settle();
        Assert.Equal("0 3", Stops);
    }

    [Fact]
    public void OnceSolvedDragsAreIgnoredButTheSlidersFinishSnapping()
    {
        level.Start();
        // a to 0.64, b from 1/3 to 0.653: both nearest stop 2, and snapping there takes a few frames.
        level.Drag(Slider(0), new Vector2(6.4f, 0f), 4);
        level.Host.Step();

        Assert.True(puzzle.solved);
        Assert.True(puzzle.isSolved());
        Assert.NotEqual(2f / 3f, puzzle.sliders[0].current, 3);

        level.Drag(Slider(1), new Vector2(-5f, 0f), 4);
        Settle();

        Assert.Equal("2 2", Stops);
        Assert.All(puzzle.sliders, slider => Assert.Equal(2f / 3f, slider.current, 5));
    }

    [Fact]
    public void ASliderHeldAcrossARestartComesBackWhereItWasAndTheDragFinishes()
    {
        level.Start();
        level.Press(level.ScreenPointOf(Slider(0)));
        Vector2 start = level.QuadUnitsOf(level.ScreenPointOf(Slider(0)));
        level.MoveTo(level.ScreenPointOfQuadUnits(start + new Vector2(4f, 0f)));

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(0.4f, puzzle.sliders[0].current, 3);
        level.Drag(Slider(0), new Vector2(6.4f, 0f), 3);
        Settle();
        Assert.Equal("2 2", Stops);
        Assert.True(puzzle.isSolved());
    }

    public static TheoryData<int, int[], float[][]?> RefusedSettings => new()
    {
        { 0, [0, 0], null },
        { 3, [0, 4], null },
        { 3, [-1, 0], null },
        { 3, [0], null },
        { 3, [0, 0], [[0f]] },
    };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void SettingsThatWouldIndexPastTheStopsOrSlidersAreRefused(int hotspotNum, int[] starts, float[][]? coupling)
    {
        Element[] sliders = [new Element(), new Element()];
        Assert.ThrowsAny<ArgumentException>(() => new SliderInputPuzzle(sliders, hotspotNum, starts, 1f, 0f, coupling, 1f));
    }
}
