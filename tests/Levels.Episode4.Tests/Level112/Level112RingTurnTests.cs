using static Merival.LevelBase112;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 112's ring panels: a ring turned anywhere between its sixths passes through none of its panel's neighbours
/// (square rings 1.7 wide set 2 apart met corner to corner at an eighth of a turn).
/// </summary>
[Collection("Game")]
public sealed class Level112RingTurnTests : IDisposable
{
    private readonly Playthrough play = new(112);

    public Level112RingTurnTests() => play.Start();

    public void Dispose() => play.Dispose();

    public static TheoryData<string> Panels => new() { "front", "middle", "back" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void NoRingTurnsThroughAnother(string panel)
    {
        Element[] rings = panel switch { "front" => HexButtonF_List, "middle" => HexButtonM_List, _ => HexButtonB_List };
        Assert.Equal("", string.Join("; ", DrawnOverlaps.ThroughEachOther(play, rings, 24).Take(3)));
    }
}
