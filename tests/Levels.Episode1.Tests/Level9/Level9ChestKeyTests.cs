using static Merival.Playthroughs.Solution9;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The portal key on the chest is not seen before the main door opens: the views over the far wall (the climb's top
/// and the action view of its top buttons) look down on the roof over the steps, not on the key; once the rings have
/// opened the door, the chest's view shows the key, the portal and its key slot whole.
/// </summary>
[Collection("Game")]
public sealed class Level9ChestKeyTests : IDisposable
{
    /// <summary>Grid cells across the screen box of what is measured: fine enough that a glimpse of a few points counts.</summary>
    private const int GRID = 12;

    private readonly Playthrough play = new(9);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Of the points of a grid over the element's first drawn mesh where the line of sight from the view's straight
    /// pose meets it: how many meet no other drawn mesh before it, and how many there are.
    /// </summary>
    private (int Seen, int Met) SeenFrom(string view, string path)
    {
        var views = new LevelViews(9);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        MeshRenderer mesh = play.Element(path).gameObject.GetComponentsInChildren<MeshRenderer>().First();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        int met = views.ScreenBox(mesh) is Rect box
            ? LevelViews.Grid(box, GRID).Where(LevelViews.OnScreen).Count(point => DrawnMeshes.Entry(mesh, eye, views.RayThrough(point).GetPoint(1f)) != null)
            : 0;
        return (views.SeenPoints(mesh, new DrawnMeshes(), GRID).Count(), met);
    }

    [Theory]
    [InlineData("camMonolithTop")]
    [InlineData("camActionMonolithTop")]
    public void BeforeTheMainDoorOpensTheViewOverTheFarWallDoesNotSeeTheKey(string view)
    {
        play.Start();
        ClimbToTheTop(play);
        play.AssertQuestClosed("UseSticks");
        Assert.Equal(0f, LevelBase9.mainDoorRightWing.current);

        (int seen, int met) = SeenFrom(view, "item_chestKeyPickup");

        Assert.True(met > 0, $"the key does not lie within '{view}' at all, so the view says nothing of it");
        Assert.True(seen * 100 < met * 3, $"'{view}' sees {seen} of the {met} points where the key lies before the main door opens");
    }

    [Fact]
    public void OnceTheRingsOpenTheMainDoorTheChestsViewShowsTheKeyThePortalAndItsSlotWhole()
    {
        play.Start();
        ClimbToTheTop(play);
        SolveTheRings(play);
        play.Tap("stepsZoom");
        play.Tap("chestZoom");
        play.AssertCamera("camChest");

        foreach (string path in new[] { "item_chestKeyPickup", "portalGate.portal", "portalGate.placeKey" })
        {
            Rect box = new LevelViews(9).ScreenBox(play.Element(path).gameObject.GetComponentsInChildren<MeshRenderer>().First())!.Value;
            Assert.True(LevelViews.OnScreen(box.Min) && LevelViews.OnScreen(box.Max), $"'{path}' is cut by the screen's edge in the chest's view");
            (int seen, int met) = SeenFrom("camChest", path);
            Assert.True(met > GRID * GRID / 2, $"'{path}' lies on the screen at only {met} of its grid's points from the chest's view");
            Assert.True(seen * 4 > met * 3, $"the chest's view sees {seen} of the {met} points where '{path}' lies");
        }
    }
}
