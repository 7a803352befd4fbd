namespace Merival.Levels.Tests.episode3;

/// <summary>
/// What level 47's scene draws: the empty holders that carry the level's parts show nothing of their own; the big bell
/// hangs from a beam on two posts that stand on the ground; the portal's gate fills its frame from the ground to the lintel.
/// </summary>
[Collection("Game")]
public sealed class Level47SceneTests
{
    /// <summary>
    /// A holder only carries what hangs or turns on it; drawn, it would be a grey box in the air (the first door's
    /// left bell had one over it).
    /// </summary>
    [Fact]
    public void TheHoldersDrawNothingOfTheirOwn()
    {
        using var play = new Playthrough(47);
        play.Start();
        string[] holders =
        [
            "doorFirst.empBell1", "doorFirst.empBell2", "empIceDoor", "empBellHolder", "empBellHolder.empRope",
            "bellMoversHolder", "empBellPuzzle", "empBellPuzzle.onOffHolder", "bigBellGate.empBigRotator",
            "rightRotatorHolder",
        ];
        Assert.All(holders, holder => Assert.Null(play.Element(holder).gameObject.GetComponent<MeshRenderer>()));
    }

    /// <summary>How far, in world units, two boxes that meet may lie apart or sink into each other.</summary>
    private const float MEET = 0.02f;

    private static Bounds Drawn(string path) => ViewChecks.Find(path).GetComponent<MeshRenderer>()!.Bounds;

    /// <summary>
    /// Each pair of boxes meets face to face: the bell's body carries its stem, the stem reaches the beam, the beam
    /// lies on both posts, and the gate meets its lintel (the bell hung in the air over the temples, the gate
    /// stood half a unit off the ground with sky between it and the lintel).
    /// </summary>
    [Fact]
    public void TheBellHangsFromItsFrameAndThePortalGateFillsItsFrame()
    {
        using var play = new Playthrough(47);
        play.Start();
        (string a, string b)[] meetings =
        [
            ("empBellHolder.bellBody", "empBellHolder.bellBody.stem"), ("empBellHolder.bellBody.stem", "bellBeam"),
            ("bellBeam", "bellPostL"), ("bellBeam", "bellPostR"), ("portalGate", "portalLintel"),
        ];
        Assert.All(meetings, pair => Assert.InRange(BoxOverlap.Of(Drawn(pair.a), Drawn(pair.b)), -MEET, MEET));
        Assert.All(new[] { "bellPostL", "bellPostR", "portalGate" }, path => Assert.InRange(Drawn(path).Min.Y, -MEET, MEET));
    }
}
