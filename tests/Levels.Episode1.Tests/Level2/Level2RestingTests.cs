namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 2's pots: each stands on what holds it, and the shards at the right island's pot's foot lie on the island
/// (the pots were drawn twice their height, and the island's stood a unit high, a post with its shards in the air
/// beside it).
/// </summary>
[Collection("Game")]
public sealed class Level2RestingTests : IDisposable
{
    private readonly Playthrough play = new(2);

    public Level2RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void EveryPotStandsOnWhatHoldsIt() => Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^pot\d+$")));

    /// <summary>
    /// The table cover let go anywhere on its rise short of the point where it opens (it stays where it is let go)
    /// stands against two guide posts at its back that stand on the table and reach above its top: it hung in the
    /// air over its block, held by nothing.
    /// </summary>
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.33f)]
    [InlineData(0.45f)]
    public void TheCoverLetGoOnItsRiseStandsAgainstItsGuidePosts(float lifted)
    {
        Element cover = play.Element("tableCover");
        ScriptRig.Release(cover, lifted);
        play.Wait(0.1f);
        Bounds Box(string name) => ViewChecks.Find(name).GetComponent<MeshRenderer>()!.Bounds;
        Bounds drawn = Box("tableCover"), table = Box("table");

        Assert.Equal(lifted, cover.current, 3);
        Assert.True(drawn.Min.Y > table.Max.Y + 0.5f, $"the cover at {lifted} is not off the table: {drawn}");
        foreach (string post in new[] { "coverPostLeft", "coverPostRight" })
        {
            Bounds held = Box(post);
            Assert.InRange(held.Min.Y - table.Max.Y, -0.03f, 0.03f);
            Assert.True(held.Max.Y >= drawn.Max.Y, $"{post} {held} ends under the cover's top {drawn.Max.Y}");
            Assert.InRange(drawn.Min.Z - held.Max.Z, -0.03f, 0.03f);
            Assert.True(held.Min.X > drawn.Min.X && held.Max.X < drawn.Max.X, $"{post} {held} is not behind the cover {drawn}");
        }
    }

    /// <summary>
    /// From the middle stone's view, where a tap on the portal gate goes up to it, the gate's ring and portal are whole
    /// and clear of the interface (the ring's top stood under the level's number and the note counter).
    /// </summary>
    [Fact]
    public void TheMiddleStonesViewShowsThePortalGateWhole()
    {
        ViewChecks.Show(play, "camMiddleStone");

        ViewChecks.AssertWhole(["portalGate.RingL", "portalGate.RingR", "portalGate.RingTop", "portalGate.portal"]);
    }

    /// <summary>
    /// From the table's view the portal gate far off beyond the hall is scenery (the view takes no tap on it), but a part
    /// of it drawn there is drawn whole and clear of the interface: its ring stood under the note counter, cut by it.
    /// </summary>
    [Fact]
    public void TheTablesViewShowsThePortalGateWholeOrNotAtAll()
    {
        ViewChecks.Show(play, "camTable");

        Assert.All(new[] { "portalGate", "portalGate.RingL", "portalGate.RingR", "portalGate.RingTop", "portalGate.portal" }, path =>
        {
            SceneObject part = ViewChecks.Find(path);
            int off = ViewChecks.CornersOffScreen(part).Count();
            Assert.True(off == 8 || off == 0 && !ViewChecks.CornersUnderDrawnInterface(part).Any(),
                $"{path}: {off} of 8 corners off the screen, {ViewChecks.CornersUnderDrawnInterface(part).Count()} under the interface");
        });
    }

    /// <summary>
    /// The gold-topped posts by the channels' outer ends are not seen from the panels' views: from the left panel's
    /// view the left one stood cut by the screen's corner behind the first inventory slot, where it read as
    /// something held there.
    /// </summary>
    [Theory]
    [InlineData("camLeftPanel", "w1")]
    [InlineData("camRightPanel", "w2")]
    public void NoChannelPostStandsInAPanelsView(string view, string post)
    {
        ViewChecks.Show(play, view);

        Assert.All(new[] { post, post + ".Top" }, part => Assert.DoesNotContain(ViewChecks.Corners(ViewChecks.Find(part)), ViewChecks.OnScreen));
    }

    /// <summary>
    /// Each gold star that marks a slot of the hidden bridge is written on the front of a board standing on the ground
    /// at its slot's back, the board reaching above the star: the stars hung in the air over their slots.
    /// </summary>
    [Theory]
    [InlineData("cb11", "Plane")]
    [InlineData("cb12", "Plane")]
    [InlineData("cb17", "floorInner6")]
    [InlineData("cb19", "floorInner6")]
    public void EachStarIsWrittenOnABoardStandingAtItsSlot(string slot, string floor)
    {
        Bounds Box(string name) => ViewChecks.Find(name).GetComponent<MeshRenderer>()!.Bounds;
        Bounds board = Box(slot + ".StarBoard"), under = Box(floor), held = Box(slot);
        Vector3 star = ViewChecks.Find(slot + ".Star").Transform.Position;

        Assert.InRange(board.Min.Y - under.Max.Y, -0.3f, 0.03f);
        Assert.InRange(held.Min.Z - board.Max.Z, -0.03f, 0.03f);
        Assert.InRange(star.Z - board.Max.Z, 0f, 0.05f);
        Assert.InRange(star.X, board.Min.X + 0.4f, board.Max.X - 0.4f);
        Assert.InRange(star.Y, held.Max.Y + 0.5f, board.Max.Y - 0.4f);
    }

    [Fact]
    public void TheIslandPotsShardsLieOnTheIsland() => Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^pot10_[23]$")));
}
