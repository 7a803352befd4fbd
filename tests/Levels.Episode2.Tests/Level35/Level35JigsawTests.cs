using static Merival.LevelBase35;

namespace Merival.Levels.Tests.episode2;

/// <summary>The jigsaw panels of level 35: their accepted and secret arrangements, the snapping of released pieces.</summary>
[Collection("Game")]
public sealed class Level35JigsawTests : IDisposable
{
    private readonly ScriptRig rig = new(35, Level35.init, Level35.processEvent);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0.95f, 0f)]
    [InlineData(0.125f, 0f)]
    [InlineData(0.27f, 0.25f)]
    public void AReleasedPieceSettlesOnItsNearestQuarter(float released, float rest)
    {
        ScriptRig.Release(puzzleJigLeft1, released);
        rig.Seconds(2f);
        Assert.Equal(rest, puzzleJigLeft1.current);
        Assert.Equal(rest, puzzleJigLeft1.commited);
    }
}
