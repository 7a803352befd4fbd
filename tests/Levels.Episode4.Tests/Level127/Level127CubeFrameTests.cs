using static Merival.LevelBase127;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 127's cube frames: X1's cube and disc, X2's path along its three discs, the ranges, and the note wheels.</summary>
[Collection("Game")]
public sealed class Level127CubeFrameTests : IDisposable
{
    private readonly ScriptRig rig = new(127, Level127.init, Level127.processEvent);

    public void Dispose() => rig.Dispose();

    private static void Rest(Element element, float state) => element.current = element.target = element.commited = state;

    [Fact]
    public void X1sDiscTurnedHalfRoundCarriesTheCubeAcross()
    {
        rig.View(camX1);
        rig.Frames(2);
        Rest(X1Cube, 0.4f);
        rig.Frames(2);
        rig.Circle(X1Rotate, 180f, 30);
        rig.Seconds(1f);
        Assert.Equal(0.5f, X1Rotate.commited, 0.0001f);
        Assert.Equal(0.6f, X1Cube.commited, 0.0001f);
    }
}
