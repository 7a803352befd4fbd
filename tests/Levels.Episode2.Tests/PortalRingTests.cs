using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The dark back of a portal fills its ring's opening from the base up to the lintel, so no sky shows between them
/// from the portal's view (level 29 left a strip of sky under the lintel and a slit over the base).
/// </summary>
[Collection("Game")]
public sealed class PortalRingTests
{
    [Theory]
    [InlineData(29)]
    [InlineData(31)]
    public void ThePortalsBackFillsTheRingFromTheBaseToTheLintel(int level)
    {
        using var play = new Playthrough(level).Start();
        (float underLintel, float overBase) = PortalBack.Gaps("portalTop", "Portal", "portalBase");

        Assert.InRange(underLintel, -0.5f, 0.01f);
        Assert.InRange(overBase, -0.5f, 0.01f);
    }
}
