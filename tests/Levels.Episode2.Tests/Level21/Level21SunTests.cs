namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 21's sun is drawn whole under the screen's top edge, clear of the interface, from every pose of every view
/// that sees it: from the yard's view (`camTop`) the top edge cut its disc to a sliver beside the menu button.
/// </summary>
[Collection("Game")]
public sealed class Level21SunTests : IDisposable
{
    private readonly Playthrough play = new(21);

    public Level21SunTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheSunIsWholeUnderTheTopEdgeAndClearOfTheInterface()
    {
        (List<string> faults, int whole) = SunDisc.Judge(21);
        Assert.Empty(faults);
        Assert.True(whole > 0, "no pose shows the sun whole");
    }
}
