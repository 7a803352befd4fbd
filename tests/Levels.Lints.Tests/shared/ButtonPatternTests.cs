/*
 * Checks ButtonPattern on plain elements built from short strings, one character a button, without
 * a level or host. Panel fills the commited state for the loose and exact checks; Tiles fills the
 * current state for the check that takes a Reading. The rows pin where a half-way button counts as
 * pressed, as up or as neither.
 */
namespace Merival.Levels.Tests.shared;

/// <summary>
/// The two pattern checks on a panel of four buttons against the pattern 1 0 1 0. States: 1 pressed, 0 up,
/// h half way (0.5), l barely down (0.05), n nearly down (0.95).
/// </summary>
public sealed class ButtonPatternTests
{
    private static readonly int[] Pattern = { 1, 0, 1, 0 };

    private static Element[] Panel(string states) => states.Select(c => new Element
    {
        commited = c switch { '1' => 1f, 'h' => 0.5f, 'l' => 0.05f, 'n' => 0.95f, _ => 0f },
    }).ToArray();

    [Theory]
    [InlineData("1010", true, true)]
    [InlineData("0101", true, true)]
    [InlineData("1000", false, false)]
    [InlineData("1110", false, false)]
    [InlineData("0111", false, false)]
    [InlineData("h010", true, true)]
    [InlineData("1h10", true, false)]
    [InlineData("l010", false, true)]
    [InlineData("1n10", false, false)]
    [InlineData("101", false, false)]
    public void APanelMatchesItsPatternOrTheInverse(string states, bool loosely, bool exactly)
    {
        // A half-way button passes the loose check on either side, the exact one only where 1 is
        // wanted: h010 passes both, 1h10 only the loosely one. At 0.05 a wanted 1 passes only the
        // exact check. Three buttons against four never match.
        Element[] panel = Panel(states);

        Assert.Equal(loosely, ButtonPattern.matchesLoosely(panel, Pattern));
        Assert.Equal(exactly, ButtonPattern.matchesExactly(panel, Pattern));
    }

    [Theory]
    [InlineData("1010", false, true)]
    [InlineData("1010", true, false)]
    [InlineData("0101", true, true)]
    [InlineData("0101", false, false)]
    [InlineData("0h01", true, true)]
    public void TheOneWayFormDoesNotTakeTheInverse(string states, bool inverted, bool matches)
    {
        // With inverted set only 0 1 0 1 is taken, so 0h01 matches, its half-way button standing
        // where a 1 is wanted.
        Assert.Equal(matches, ButtonPattern.matchesLoosely(Panel(states), Pattern, inverted));
    }

    private static Element[] Tiles(string states) => states.Select(c => new Element
    {
        current = c switch { '1' => 1f, 'h' => 0.5f, 'n' => 0.995f, _ => 0f },
    }).ToArray();

    /// <summary>Current states: 1 at 1, 0 at 0, h half way, n within 0.01 of 1.</summary>
    [Theory]
    [InlineData("1010", true)]
    [InlineData("0101", true)]
    [InlineData("n0n0", true)]
    [InlineData("101h", true)]
    [InlineData("h101", false)]
    [InlineData("010h", true)]
    [InlineData("1h10", true)]
    [InlineData("1h00", false)]
    [InlineData("0000", false)]
    [InlineData("1110", false)]
    public void TilesAtOneShowThePatternAndTilesAtZeroItsExactInverse(string states, bool matches)
    {
        // Plain wants the 1 tiles at one and the others anywhere short of it, so 101h matches. The
        // inverse wants the 1 tiles at zero and the others off zero: 010h matches, h101 fits
        // neither.
        Assert.Equal(matches, ButtonPattern.matches(Tiles(states), Pattern, ButtonPattern.atOneOrExactInverse));
    }

    [Fact]
    public void APatternOfPositionsWantsThoseAndNoOthers()
    {
        // Positions count from zero: 1, 3 and 4 of five become 1, the rest 0.
        Assert.Equal(new[] { 0, 1, 0, 1, 1 }, ButtonPattern.patternOf(5, new[] { 1, 3, 4 }));
    }

    [Fact]
    public void AReadingWithoutAnInverseTakesOnlyThePattern()
    {
        // Keeps the plain half and passes null for the inverse, so 0101, taken by the full
        // reading, is refused here.
        var plainOnly = new ButtonPattern.Reading(ButtonPattern.atOneOrExactInverse.plain, null);

        Assert.True(ButtonPattern.matches(Tiles("1010"), Pattern, plainOnly));
        Assert.False(ButtonPattern.matches(Tiles("0101"), Pattern, plainOnly));
    }
}
