namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Parts of episode 2's stand-ins that hung in the air now stand on what holds them: level 30's two beam sources and
/// the receiver over the plaza (the second source and the receiver at a roof's height), its portal and the portal
/// key's socket beside it (the portal stood 0.3 over its terrace, the socket a unit over it), the marked plates of its
/// stations (hung over the stations' back edges until the risers came up behind them), and level 31's tablets at
/// the tops of the wings' stairs (five units above the ground, seen against the sky from the stairs).
/// </summary>
[Collection("Game")]
public sealed class StandingPartsTests
{
    [Theory]
    [InlineData(30, @"^(LaserSourceFirst|LaserSourceSecond|rec1)$")]
    [InlineData(30, @"^(Portal|portalKeyHit)$")]
    [InlineData(30, @"^(lT|rT|portal)Button\d+Plate$")]
    [InlineData(31, @"^tablet[LR]$")]
    public void ThePartsStandOnWhatHoldsThem(int level, string parts)
    {
        using var play = new Playthrough(level).Start();

        Assert.Equal("", string.Join("; ", RestingParts.Floating(parts)));
    }
}
