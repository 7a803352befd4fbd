using static Merival.Playthroughs.Solution49;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The portal key on the roof's throne stands behind a gate that the throne's lever lifts, so less than half as much of
/// it is seen from the roof before it can be taken as once the lever has freed it (before, it lay whole and free on
/// the seat and took no tap). Judged over the grid of points the view lints lay over a mesh.
/// </summary>
[Collection("Game")]
public sealed class Level49ThroneTests : IDisposable
{
    private readonly Playthrough play = new(49);

    public void Dispose() => play.Dispose();

    [Fact]
    public void ThePortalKeyStandsBehindItsGateUntilTheLeverFreesIt()
    {
        play.Start();
        OpenTheEntrance(play);
        OpenTheLids(play);
        ReachTheLeftTemple(play);
        SetTheLeftKeypads(play);
        play.WaitUntil(() => play.Element("cellingLeft").current == 1f, "the left ceiling to open");
        play.TurnTo("tLeftTopZoom");
        play.Tap("tLeftTopZoom");
        play.AssertCamera("camLeftTop");
        Element key = play.Element("item_PortalKey");
        MeshRenderer drawn = key.gameObject.GetComponent<MeshRenderer>()!;
        int Seen() => new LevelViews(49).SeenPoints(drawn, new DrawnMeshes()).Count();

        Assert.False(key.usable);
        int before = Seen();
        play.DragTo("KeyThrone.doorKeyLeft", 1f, DragAxis.Y);
        play.WaitUntil(() => key.usable, "the throne's lever to free the key");
        play.Wait(1f);
        int after = Seen();
        Assert.True(2 * before < after, $"{before} points of the portal key are seen before it can be taken, {after} once it is freed");
    }
}
