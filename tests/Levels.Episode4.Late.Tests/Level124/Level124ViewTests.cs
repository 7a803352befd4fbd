using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 124's second plateau and hint lever views show whole on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level124ViewTests : IDisposable
{
    private readonly Playthrough play = new(124);

    public Level124ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The hint lever, its base and its red handle, stand whole on the screen and clear of the interface in the second
    /// plateau's view, where the player finds it and taps it, and in its own view, where it is dragged, with the handle
    /// at either end of its track: from the plateau's view they lay at the lower left under the back button and the
    /// first inventory slot.
    /// </summary>
    [Theory]
    [InlineData("camPlateau01", 0f)]
    [InlineData("camPlateau01", 1f)]
    [InlineData("camHouseLever", 0f)]
    [InlineData("camHouseLever", 1f)]
    public void TheHintLeverStandsWholeInTheViewsThatNeedIt(string view, float pulled)
    {
        LevelBase.stateSet(play.Element("leverBase.handle"), pulled, true);
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole("leverBase leverBase.handle"));
    }

    /// <summary>
    /// The bush over note 2, and note 2 once the bush has slid off it, are either not drawn from the view at all or
    /// shown whole and clear of the interface from one of its turns (5 degrees apart): from the hint lever's view the
    /// bush stood at the lower right behind the camera button and the last inventory slots.
    /// </summary>
    [Theory]
    [InlineData("camHouseLever", "RockMover", false)]
    [InlineData("camHouseLever", "note2", true)]
    [InlineData("camPlateau01", "RockMover", false)]
    [InlineData("camPlateau01", "note2", true)]
    [InlineData("camB3", "RockMover", false)]
    [InlineData("camB3", "note2", true)]
    public void TheBushOverNoteTwoAndTheNoteAreNeverSeenOnlyUnderTheInterface(string view, string name, bool slid)
    {
        if (slid) LevelViews.PoseAt(play.Element("RockMover"), ^1);
        var views = new LevelViews(124);
        var meshes = new DrawnMeshes();
        MeshRenderer mesh = ViewChecks.Find(name).GetComponent<MeshRenderer>()!;
        var seenOnlyCut = new List<string>();
        foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(play.Element(view), 5f))
        {
            views.Place(pose);
            Vector2[] seen = views.SeenPoints(mesh, meshes, 12).ToArray();
            if (seen.Length == 0) continue;
            bool whole = views.ScreenBox(mesh) is Rect box && LevelViews.OnScreen(new Vector2(box.XMin, box.YMin)) && LevelViews.OnScreen(new Vector2(box.XMax, box.YMax));
            if (whole && !seen.Any(views.Interface.Covers)) return;
            seenOnlyCut.Add($"{pose}: {seen.Count(views.Interface.Covers)} of {seen.Length} seen points under the interface{(whole ? "" : ", cut by the screen's edge")}");
        }
        Assert.Empty(seenOnlyCut);
    }
}
