namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 25's stand-in scene against what the player must read: the carving over the third note's lid, the only
/// clue of the hold that opens it.
/// </summary>
[Collection("Game")]
public sealed class Level25SceneTests : IDisposable
{
    private readonly Playthrough play = new(25);

    public Level25SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The carving's turn picture says which way to hold rotator 2, and its arrowhead is a single cell: at 5 pixels a
    /// cell (under 3 in the 405 × 720 window) it read as a "9". From the third column's view its cells are 7
    /// pixels or more (4 in the window), where the head reads.
    /// </summary>
    [Fact]
    public void TheHoldsCarvingReadsWholeFromTheThirdColumnsView()
    {
        var views = new LevelViews(25);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camColumn3")).First();
        views.Place(pose);

        SceneLabel carving = SceneLabel.At("note3Sign");
        Assert.Null(carving.WholeFrom(views, pose, out float cell));
        Assert.True(cell >= 7f, $"{carving} is {cell:0.0} pixels a cell from camColumn3");
    }

    /// <summary>
    /// From across the left bridge the way on is the pyramid: a tap on its first floor's entrance or on its second
    /// floor walks up to its front (only the thin base plate at its foot took the tap).
    /// </summary>
    [Theory]
    [InlineData("empPyramidLevel1.pyramidLevel1.entrance1")]
    [InlineData("empPyramidLevel2.pyramidLevel2")]
    public void ATapOnThePyramidAcrossTheLeftBridgeWalksUpToIt(string part)
    {
        var views = new LevelViews(25);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camLeftBridgeAcross")).First();
        views.Place(pose);

        Vector2 point = views.ScreenPoint(ViewChecks.Find(part).GetComponent<MeshRenderer>()!.Bounds.Center)!.Value;

        Assert.Equal("templeInFrontZoom", views.Tap(pose, point)?.name);
    }

    /// <summary>
    /// The gravity rooms are a place of their own, reached through the centre door: no outdoor view shows them (they
    /// stood as boxes in the sky over the pyramid's top, behind the level's number and the note counter).
    /// </summary>
    [Theory]
    [InlineData("camMain")]
    [InlineData("camColumn1")]
    [InlineData("camColumn2")]
    [InlineData("camColumn3")]
    [InlineData("camLeftbridge")]
    [InlineData("camLeftBridgeAcross")]
    [InlineData("camInfrontTemple")]
    [InlineData("camTempleTopLevel")]
    public void NoOutdoorViewShowsTheGravityRooms(string view)
    {
        var views = new LevelViews(25);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        var screen = new Rect(0f, 0f, LevelViews.Width, LevelViews.Height);

        string[] shown = GRAVITY_ROOMS.Split(' ')
            .Where(part => views.ScreenBox(ViewChecks.Find(part).GetComponent<MeshRenderer>()!) is not Rect box || box.Overlaps(screen))
            .ToArray();

        Assert.Empty(shown);
    }

    /// <summary>The floor and ceiling of every gravity room, which bound the rooms from below and above.</summary>
    private const string GRAVITY_ROOMS = "hall2Floor hall2Ceiling hall5Floor hall5Ceiling room1Floor room1Ceiling "
        + "room3Floor room3Ceiling room6Floor room6Ceiling machineRoom1Floor machineRoom1CeilingA machineRoom2Floor "
        + "machineRoom2CeilingA upRoom1Floor upRoom1Ceiling upRoom2Floor upRoom2Ceiling";

    /// <summary>
    /// The insides of the floors are rooms under the pyramid's stone: every look across the top of their views meets
    /// the room itself, not the open sky (they had walls and no ceiling).
    /// </summary>
    [Theory]
    [InlineData("camTempleFloor1InsideMid")]
    [InlineData("camTempleFloor1InsideLeft")]
    [InlineData("camTempleFloor2InsideMid")]
    [InlineData("camTempleFloor2InsideRight")]
    [InlineData("camTempleFloor3InsideMid")]
    [InlineData("camTempleFloor3InsideLeft")]
    public void TheFloorsInsidesShowNoSky(string view)
    {
        var views = new LevelViews(25);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        var meshes = new DrawnMeshes();

        Vector2[] open = Enumerable.Range(0, 7).Select(i => new Vector2(LevelViews.Width * i / 6f, LevelViews.Height))
            .Where(point => meshes.First(views.RayThrough(point)) == null)
            .ToArray();

        Assert.Empty(open);
    }

    /// <summary>The portal's view shows the portal in its frame and the key's socket beside it whole (the frame's left side was cut).</summary>
    [Fact]
    public void ThePortalsViewShowsThePortalAndItsSocketWhole()
    {
        ViewChecks.Show(play, "camPortal");

        ViewChecks.AssertWhole(["portalFrame", "portalKeyHit"]);
    }

    /// <summary>
    /// Room 1's view shows the rim of the portal key's well whole and clear of the interface, so the riser that
    /// rises out of it stands clear of the back arrow (the rim's corner and the riser's foot lay under it).
    /// </summary>
    [Fact]
    public void RoomOnesViewShowsThePortalKeysWellClearOfTheInterface()
    {
        ViewChecks.Show(play, "camGravityRoom1");

        Assert.Empty(ViewChecks.NotWhole("riserWellN riserWellS riserWellW riserWellE"));
    }

    /// <summary>How much of a bar's rise must be seen, in pixels up the 720 × 1280 screen.</summary>
    private const float SEEN_RISE = 8f;

    /// <summary>Points along a bar's rise that are looked at.</summary>
    private const int RISE_STEPS = 20;

    /// <summary>The view across the left bridge, looking down at the far bank, shows no pot lying behind the inventory row.</summary>
    [Theory]
    [InlineData("pot10")]
    [InlineData("pot70")]
    public void NoPotLiesBehindTheInventoryRowAcrossTheLeftBridge(string pot)
    {
        ViewChecks.Show(play, "camLeftBridgeAcross");

        Assert.Empty(ViewChecks.CornersUnderInterface(ViewChecks.Find(pot)));
    }

    /// <summary>
    /// The bars rising are all the player sees of the hold while it lasts, and he holds rotator 2 from its own view:
    /// there, once the hold has opened the lid (the bars half up), the stretch some bar of the floors has risen by is
    /// seen over at least <see cref="SEEN_RISE"/> pixels, clear of what stands before it (they stood on the floors'
    /// far side behind the column, and only a sliver of the top one showed).
    /// </summary>
    [Fact]
    public void TheHoldsBarsAreSeenRisingFromRotator2sView()
    {
        Array.Fill(Level25.templeRotationTarget, 0f);
        Array.Fill(Level25.templeRotationCurrent, 0f);
        play.Wait(0.2f);
        Element[] bars = Level25.barList.Skip(1).ToArray();
        Vector3[] restTops = bars.Select(Top).ToArray();

        Playthroughs.Solution25.HoldForTheThirdNote(play);

        var views = new LevelViews(25);
        views.Place(LevelViews.PosesOf(play.Element("camColumn2")).First());
        Vector3 eye = CameraControls.viewPosition(play.Element("camColumn2"));
        var meshes = new DrawnMeshes();
        float mostSeen = 0f;
        for (int i = 0; i < bars.Length; i++)
        {
            Vector3 risenTop = Top(bars[i]);
            float seen = 0f;
            for (int k = 1; k <= RISE_STEPS; k++)
            {
                Vector3 point = Vector3.Lerp(restTops[i], risenTop, k / (float)RISE_STEPS);
                Vector3 below = Vector3.Lerp(restTops[i], risenTop, (k - 1) / (float)RISE_STEPS);
                if (views.ScreenPoint(point) is not Vector2 at || !LevelViews.OnScreen(at) || views.ScreenPoint(below) is not Vector2 from) continue;
                if (!meshes.Hidden(eye, point, bars[i].gameObject)) seen += at.Y - from.Y;
            }
            mostSeen = MathF.Max(mostSeen, seen);
        }
        Assert.True(mostSeen >= SEEN_RISE, $"from camColumn2 no bar is seen rising over {SEEN_RISE} pixels (at most {mostSeen:0.0})");
    }

    /// <summary>The middle of the top of a bar's drawn box.</summary>
    private static Vector3 Top(Element bar)
    {
        Bounds box = bar.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        return new Vector3(box.Center.X, box.Max.Y, box.Center.Z);
    }
}
