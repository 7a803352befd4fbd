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

    /// <summary>
    /// The hub's way-on signs face the sun enough to read lit: for each, the light that falls straight on its face
    /// from the scene's directional lights (intensity times the cosine between the face and the light's way back) is
    /// 0.3 or more; the left sign takes 0.73. The LIFT sign, turned 60 degrees, took none and read grey on near black.
    /// </summary>
    [Theory]
    [InlineData("goUpLeftZoomSign")]
    [InlineData("towerLeftZoomSign")]
    [InlineData("towerRightZoomSign")]
    [InlineData("goUpRightZoomSign")]
    public void EachHubSignIsLitFromTheFront(string sign)
    {
        using var play = new Playthrough(48);
        play.Start();
        Vector3 face = -ViewChecks.Find(sign).Transform.Forward;
        float lit = SceneLight.Direct(face);
        Assert.True(lit >= 0.3f, $"{sign} takes {lit:0.00} of straight light");
    }
}
