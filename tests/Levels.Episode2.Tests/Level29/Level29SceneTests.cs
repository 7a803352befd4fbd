using Merival.Engine.UI;
using static Merival.Playthroughs.Solution29;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 29's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level29SceneTests : IDisposable
{
    private readonly Playthrough play = new(29);

    public Level29SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The left temple's progress riser, risen for one ring brought home (keyframe 3 of its 9) and for two
    /// (keyframe 6), shows over the gear's table in the temple's view, more for two than for one: the player sees each
    /// ring come home (it stood behind the table until all three stood; raised on a plinth only just over the
    /// table's line, it showed a sliver some 8 pixels high for one ring).
    /// </summary>
    /// <summary>How high on the screen (of 1280) the riser must show for one ring: some 20 pixels of the window's 720.</summary>
    private const float SEEN_HIGH_FOR_ONE = 36f;

    [Fact]
    public void TheProgressRiserShowsOverTheTableForEachRingBroughtHome()
    {
        var views = new LevelViews(29);
        Element riser = play.Element("empLeftPuzzleRiser.leftPuzzleRiser");
        MeshRenderer mesh = riser.gameObject.GetComponent<MeshRenderer>()!;
        views.Place(LevelViews.PosesOf(play.Element("camLeftTempleInside")).First());
        var high = new List<float>();
        foreach (int keyframe in new[] { 3, 6 })
        {
            LevelViews.PoseAt(riser, keyframe);
            float[] seen = views.SeenPoints(mesh, new DrawnMeshes(), across: 40).Select(p => p.Y).ToArray();
            high.Add(seen.Length == 0 ? 0f : seen.Max() - seen.Min());
        }

        Assert.True(high[0] >= SEEN_HIGH_FOR_ONE && high[1] > high[0], $"the riser shows {high[0]:0} pixels high for one ring, {high[1]:0} for two");
    }

    /// <summary>
    /// At the handle's floor the lift's view, as it stands on arrival, shows the arrow on the handle's stand clear of
    /// the turn sign drawn across the screen's middle (the sign lay over the arrow).
    /// </summary>
    [Fact]
    public void AtTheHandlesFloorTheStandsArrowLiesClearOfTheTurnSign()
    {
        ToTheLift(play);
        ChooseFloor(play, HandleFloor, 0.33f);
        var views = new LevelViews(29);
        views.Place(LevelViews.PosesOf(play.Element("empLift.lift.camliftMain")).First());
        Graphic sign = InGameUI.gameplay!.GetComponentsInChildren<Graphic>(includeInactive: true).First(g => g.SceneObject.Name == "RotationHintX");
        Rect over = LevelViews.ScreenRect(sign);

        Vector2[] arrow = SceneLabel.At("empHandle.handleFw.Sign").GlyphPoints().Select(views.ScreenPoint).OfType<Vector2>().ToArray();

        Assert.NotEmpty(arrow);
        Assert.True(arrow.All(LevelViews.OnScreen), "the stand's arrow is cut by the screen's edge");
        Assert.True(!arrow.Any(over.Contains), $"the turn sign {over} lies over the stand's arrow");
    }

    /// <summary>
    /// The zip-line tower's overview shows nothing of the right way's sign, on its post below the view, under the
    /// interface: the sign board's top edge lay under the inventory row.
    /// </summary>
    [Fact]
    public void TheZipLineOverviewShowsNothingOfTheRightWaysSignUnderTheInterface()
    {
        var views = new LevelViews(29);
        var meshes = new DrawnMeshes();
        var shown = new DrawnInterface();
        var hidden = new List<string>();
        foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element("camZiplineOverview")))
        {
            views.Place(pose);
            foreach (string part in new[] { "rightWaySign", "rightWayPost" })
            {
                // A fine grid: only a sliver of the sign, at the screen's bottom edge, came into the view.
                (float share, int seen) = shown.ShareOver(views, meshes, ViewChecks.Find(part).GetComponent<MeshRenderer>()!, across: 40);
                if (share > 0f) hidden.Add($"{share:P0} of {part} ({seen} points) from {pose}");
            }
        }

        Assert.True(hidden.Count == 0, "the interface hides " + string.Join("; ", hidden));
    }

    /// <summary>
    /// The hand sign over the right slider wheel's socket asks for an item there; once the handle is set in the
    /// socket it is no longer drawn (it stood over the wheel after the handle was set and cranked home).
    /// </summary>
    [Fact]
    public void TheHandSignOverTheRightWheelGoesWithTheHandleSet()
    {
        bool handShows() => SceneLabel.In(CameraControls.levelContainer!.SceneObject)
            .Single(label => label.Text == "{hand}").Object.ActiveInHierarchy;
        ToTheWheel(play);
        StartTheWaterfalls(play);
        RightTemple(play);
        play.BackTo("camMiddle");
        play.TurnTo("sliderZoom");
        play.Tap("sliderZoom");
        play.Tap("ziplineRightZoom");
        Assert.True(handShows());

        play.Use(Level29.Items.Handle, "sliderRightHit");
        play.Wait(0.2f);

        Assert.False(handShows());
    }
}
