using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode1;

/// <summary>The pickaxe in its rock on island three reads as a pickaxe: a head across the top of its handle.</summary>
[Collection("Game")]
public sealed class Level7PickaxeTests(Level7PickaxeTests.Started started) : IClassFixture<Level7PickaxeTests.Started>
{
    public sealed class Started() : StartedLevel(7);

    [Fact]
    public void ThePickaxeInItsRockHasAHeadAcrossTheTopOfItsHandle()
    {
        Assert.Null(PickaxeShape.Fault(started.Play.Element("item_pickaxe").gameObject));
    }
}
