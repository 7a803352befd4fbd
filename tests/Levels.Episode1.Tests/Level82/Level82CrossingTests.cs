using static Merival.Playthroughs.Solution82;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 82's ways over the water, tapped where the player sees them through the real pointer and hit test: the
/// platform from the door's close-up once the door has sunk, and each risen bridge from the platform.
/// </summary>
[Collection("Game")]
public sealed class Level82CrossingTests : IDisposable
{
    private readonly Playthrough play = new(82);

    public void Dispose() => play.Dispose();

    /// <summary>The door's close-up shows the platform once the door has sunk: a tap on it steps across, no step back first.</summary>
    [Fact]
    public void FromTheSunkenDoorsCloseUpATapOnThePlatformStepsOntoIt()
    {
        play.Start();
        play.Tap("pTriangleZoom");
        play.TapWhereSeen("platform.disc");
        play.AssertCamera("camPTriangle");

        play.DragTo("doorColumns.pTriangleDoor.triangle1", 1f, DragAxis.Y);
        play.DragTo("doorColumns.pTriangleDoor.triangle2", 1f, DragAxis.X);
        Element bridge = play.Element("empBridge0.bridge0");
        play.WaitUntil(() => bridge.current >= 1f && !LevelBase.isAnimating(bridge), "the first bridge to rise");
        play.TapWhereSeen("platform.disc");

        play.AssertCamera("platform.camMid");
    }

    /// <summary>At each rest that faces a temple, a tap on the middle of the risen bridge crosses to that temple.</summary>
    [Fact]
    public void ATapOnEachRisenBridgeCrossesToItsTemple()
    {
        (int rest, string temple)[] ways = [(2, "camTemple3"), (4, "camTemple4"), (5, "camTemple2"), (1, "camTemple1")];
        play.Start();
        OntoThePlatform(play);

        foreach ((int rest, string temple) in ways)
        {
            CrossTo(play, rest);
            play.AssertCamera(temple);
            play.BackTo("platform.camMid");
        }
    }
}
