namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 22's sun (the sheet's glowing "Sky" sphere) is drawn whole under the screen's top edge, clear of the
/// interface, from every pose of every view that sees it: it stood so high that from the path its disc was cut by
/// the top edge beside the level's number at every turn that showed it.
/// </summary>
[Collection("Game")]
public sealed class Level22SunTests : IDisposable
{
    private readonly Playthrough play = new(22);

    public Level22SunTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheSunIsWholeUnderTheTopEdgeAndClearOfTheInterface()
    {
        (List<string> faults, int whole) = SunDisc.Judge(22);
        Assert.Empty(faults);
        Assert.True(whole > 0, "no pose shows the sun whole");
    }
}
