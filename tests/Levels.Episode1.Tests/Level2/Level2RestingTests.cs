namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 2's pots: each stands on what holds it, and the shards at the right island's pot's foot lie on the island
/// (the pots were drawn twice their height, and the island's stood a unit high, a post with its shards in the air
/// beside it).
/// </summary>
[Collection("Game")]
public sealed class Level2RestingTests : IDisposable
{
    private readonly Playthrough play = new(2);

    public Level2RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void EveryPotStandsOnWhatHoldsIt() => Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^pot\d+$")));

    [Fact]
    public void TheIslandPotsShardsLieOnTheIsland() => Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^pot10_[23]$")));
}
