namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The episode's pickaxes read as pickaxes, not as blocks: a head across the top of the handle (level 7's in its
/// rock on island three, level 14's on its ledge high on the left).
/// </summary>
[Collection("Game")]
public sealed class PickaxeTests
{
    [Theory]
    [InlineData(7, "item_pickaxe")]
    [InlineData(14, "item_pick")]
    public void ThePickaxeHasAHeadAcrossTheTopOfItsHandle(int level, string pickaxe)
    {
        using Playthrough play = new Playthrough(level).Start();
        Assert.Null(PickaxeShape.Fault(play.Element(pickaxe).gameObject));
    }
}
