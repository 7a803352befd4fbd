using static Merival.LevelBase22;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 22's six turning tiles: turned anywhere between their stops, no tile passes through its neighbour (square
/// tiles 3 wide set 3.6 apart met corner to corner at an eighth of a turn).
/// </summary>
[Collection("Game")]
public sealed class Level22TileTurnTests : IDisposable
{
    private readonly Playthrough play = new(22);

    public Level22TileTurnTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void NoTileTurnsThroughAnother() =>
        Assert.Equal("", string.Join("; ", DrawnOverlaps.ThroughEachOther(play, rightTemplePuzzleRoomPuzzleList, 8).Take(3)));
}
