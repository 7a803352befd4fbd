namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 13's middle chest lid, slid aside, rests clear of the next chest's lid, whether that chest is shut or
/// opened first, and lies on something that holds it; the side chests' lids, opened, stay on their chests.
/// </summary>
[Collection("Game")]
public sealed class Level13ChestLidTests : IDisposable
{
    /// <summary>How far, in world units, two boxes that meet may sink into each other.</summary>
    private const float MEET = 0.02f;

    /// <summary>How far, in world units, a hinged lid's box may stand from its chest's and still meet it at the hinge.</summary>
    private const float HINGE = 0.06f;

    private readonly Playthrough play = new Playthrough(13).Start();

    public void Dispose() => play.Dispose();

    private Bounds Drawn(string path) => play.Element(path).gameObject.GetComponent<MeshRenderer>()!.Bounds;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheMiddleLidSlidAsideRestsClearOfTheNextChestsLid(float nextLid)
    {
        LevelBase.stateSet(play.Element("chestLid_2"), nextLid, true);
        LevelBase.stateSet(play.Element("chestLid_3"), 1f, true);
        play.Host.Step(3);

        Assert.True(BoxOverlap.Of(Drawn("chestLid_3"), Drawn("chestLid_2")) < MEET, $"the middle lid lies on the next chest's lid at {nextLid}");
        Assert.Empty(RestingParts.Floating("^chestLid_3$"));
    }

    [Theory]
    [InlineData("chestLid_2", "chestBody_2")]
    [InlineData("chestLid_4", "chestBody_4")]
    public void ASideLidOpenedStaysOnItsChest(string lid, string body)
    {
        LevelBase.stateSet(play.Element(lid), 1f, true);
        play.Host.Step(3);

        float overlap = BoxOverlap.Of(Drawn(lid), ViewChecks.Find(body).GetComponent<MeshRenderer>()!.Bounds);
        Assert.True(overlap >= -HINGE, $"the opened {lid} stands {-overlap} off its chest");
        Assert.True(overlap < MEET, $"the opened {lid} sinks {overlap} into its chest");
    }
}
