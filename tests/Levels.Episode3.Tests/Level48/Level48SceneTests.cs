namespace Merival.Levels.Tests.episode3;

/// <summary>What level 48's scene draws: the portal's gate fills its frame from the ground to the lintel.</summary>
[Collection("Game")]
public sealed class Level48SceneTests
{
    /// <summary>How far, in world units, two boxes that meet may lie apart or sink into each other.</summary>
    private const float MEET = 0.02f;

    private static Bounds Drawn(string path) => ViewChecks.Find(path).GetComponent<MeshRenderer>()!.Bounds;

    /// <summary>
    /// The gate stands on the ground and meets its lintel, as its posts do (it stood half a unit off the ground with a
    /// strip of sky between its top and the lintel).
    /// </summary>
    [Fact]
    public void ThePortalGateFillsItsFrame()
    {
        using var play = new Playthrough(48);
        play.Start();
        Assert.All(new[] { "portalGate", "portalPostL", "portalPostR" },
            path => Assert.InRange(BoxOverlap.Of(Drawn(path), Drawn("portalLintel")), -MEET, MEET));
        Assert.All(new[] { "portalGate", "portalPostL", "portalPostR" }, path => Assert.InRange(Drawn(path).Min.Y, -MEET, MEET));
    }
}
