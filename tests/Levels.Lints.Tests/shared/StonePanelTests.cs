/*
 * Runs StonePanel.matches over small stone arrays and masks, in its loose and exact modes, to pin
 * how far a state may lie from its entry and that the lengths must agree.
 */
namespace Merival.Levels.Tests.shared;

/// <summary>A stone's state against each mask entry, read with the margins and read exactly (only at rest).</summary>
public sealed class StonePanelTests
{
    [Theory]
    [InlineData(1f, StonePanel.RAISED, true, true)]
    [InlineData(0.95f, StonePanel.RAISED, true, false)]
    [InlineData(0.9f, StonePanel.RAISED, false, false)]
    [InlineData(0f, StonePanel.DOWN, true, true)]
    [InlineData(0.05f, StonePanel.DOWN, true, false)]
    [InlineData(0.1f, StonePanel.DOWN, false, false)]
    [InlineData(0f, StonePanel.RAISED, false, false)]
    [InlineData(1f, StonePanel.DOWN, false, false)]
    [InlineData(0.5f, 2, true, false)]
    [InlineData(0.97f, 2, true, false)]
    [InlineData(1f, 2, true, true)]
    [InlineData(0f, 2, true, true)]
    public void AStoneMatchesItsEntry(float state, int entry, bool loose, bool exact)
    {
        // The first stone fits its entry in both modes, so the result hangs on the second: 0.95
        // against RAISED passes loosely but not exactly, and 0.9 fails both.
        Element[] stones = { new() { current = 1f }, new() { current = state } };
        int[] mask = { StonePanel.RAISED, entry };

        Assert.Equal(loose, StonePanel.matches(stones, mask));
        Assert.Equal(exact, StonePanel.matches(stones, mask, exact: true));
    }

    [Fact]
    public void AMaskOfAnotherLengthNeverMatches()
    {
        // The one stone fits the first entry exactly, so only the extra entry can make the match
        // fail.
        Element[] stones = { new() { current = 1f } };

        Assert.False(StonePanel.matches(stones, new[] { StonePanel.RAISED, 2 }, exact: true));
    }
}
