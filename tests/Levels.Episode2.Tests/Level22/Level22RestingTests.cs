namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 22's pots: each stands whole on what holds it, and the key block's shards lie on it before it breaks and
/// after (a shard hung in the air beside the key box, the pot on the rising block stood over the block's corner, and
/// the pots were drawn twice their height, sunk half into the ground and through the roofs into the halls below).
/// </summary>
[Collection("Game")]
public sealed class Level22RestingTests : IDisposable
{
    private const string POT = "empLeftTempleKeyRisingElement.leftTempleKeyRisingElement.pot43";

    private readonly Playthrough play = new(22);

    public Level22RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ThePotsShardsLieOnTheRisingBlock(float broken)
    {
        foreach (string shard in new[] { POT + ".pot43_2", POT + ".pot43_3" })
            LevelBase.stateSet(play.Element(shard), broken, true);
        play.Wait(ScriptRig.Frame);

        Assert.All(new[] { POT + ".pot43_2", POT + ".pot43_3" }, path =>
            Assert.True(RestingParts.RestsOnSomething(play.Element(path).gameObject), $"{path} rests on nothing"));
        Bounds pot = play.Element(POT).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds block = play.Element("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(pot.Min.X >= block.Min.X && pot.Max.X <= block.Max.X && pot.Min.Z >= block.Min.Z && pot.Max.Z <= block.Max.Z, $"the pot {pot} stands past the block {block}");
    }

    [Fact]
    public void EveryWholePotStandsOnWhatHoldsIt() => Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^pot\d+$")));
}
