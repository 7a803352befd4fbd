namespace Merival.Levels.Tests.episode3;

/// <summary>What level 47's scene draws: the empty holders that carry the level's parts show nothing of their own.</summary>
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
}
