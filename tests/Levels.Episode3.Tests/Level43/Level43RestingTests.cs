namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 43's parts that stay once what stood by them has moved: each shape lever's middle mark stands on a post of
/// its own once the holder's door has sunk (the marks hung in mid-air behind the levers); once the crack is broken
/// all seven pieces of its ice lie on the temple's floor and the second key on its ledge (three pieces and the key
/// stayed in mid-air); the snow thrown off the portal key lands on the ground (it stayed in the air above the heap).
/// </summary>
[Collection("Game")]
public sealed class Level43RestingTests : IDisposable
{
    private readonly Playthrough play = new(43);

    public Level43RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("triangleDoor", "leverMark1")]
    [InlineData("squareBase.squareDoor", "leverMark2")]
    [InlineData("pentaBase.pentaDoor", "leverMark3")]
    public void ALeversMiddleMarkRestsOnSomethingOnceItsDoorHasSunk(string door, string mark)
    {
        LevelBase.stateSet(play.Element(door), 1f, true);
        play.Wait(ScriptRig.Frame);

        Assert.True(RestingParts.RestsOnSomething(SceneObject.Find(mark)!), $"{mark} rests on nothing once {door} has sunk");
    }

    /// <summary>A tap as the script takes it: the element under the pointer focused at the release.</summary>
    private void Tap(string path)
    {
        Element element = play.Element(path);
        element.focused = true;
        Level43.processEvent(InteractionEventType.Up);
        element.focused = false;
    }

    [Fact]
    public void TheBrokenCracksIceLiesOnTheFloorAndTheKeyOnItsLedge()
    {
        foreach (string crack in new[] { "empP2Holder.crack1", "empP2Holder.crack2", "empP2Holder.crack3" }) Tap(crack);
        play.Wait(3f);

        string[] rest = Enumerable.Range(1, 7).Select(i => $"empP2Holder.iceFall{i}").Append("empP2Holder.p2Base.item_Key2").ToArray();
        Assert.All(rest, path => Assert.True(RestingParts.RestsOnSomething(play.Element(path).gameObject), $"{path} rests on nothing once the crack is broken"));
    }

    [Fact]
    public void TheSnowThrownOffThePortalKeyLandsOnTheGround()
    {
        Tap("snowFlyZoom");
        Tap("snowFlyZoom");
        play.Wait(3f);

        Assert.All(new[] { "snowH1", "snowH2" }, path => Assert.True(RestingParts.RestsOnSomething(play.Element(path).gameObject), $"{path} rests on nothing once thrown"));
    }
}
