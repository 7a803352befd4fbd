using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The dark back of a portal gate fills its ring's opening from the gate's base up to the ring's lintel, so no sky
/// shows between them from the gate's view (levels 1, 2, 3, 12 and 81 left a strip of sky under the lintel, 18 one through which the beams behind it showed).
/// </summary>
[Collection("Game")]
public sealed class PortalRingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(81)]
    public void ThePortalsBackFillsTheRingFromTheBaseToTheLintel(int level)
    {
        using var play = new Playthrough(level).Start();
        (float underLintel, float overBase) = PortalBack.Gaps("RingTop", "portal", "portalGate");

        Assert.InRange(underLintel, -0.5f, 0.01f);
        Assert.InRange(overBase, -0.5f, 0.01f);
    }
}
