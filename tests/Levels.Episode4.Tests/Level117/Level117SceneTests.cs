using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// What the cabin's view shows at the ground floor. The view rides the elevator, so the view lints judge it from
/// nowhere; here it stands where the level starts it, at the ground floor, and looks round its range.
/// </summary>
[Collection("Game")]
public sealed class Level117SceneTests : IDisposable
{
    /// <summary>The cabin's view looks 50 degrees either way of straight at the ground floor.</summary>
    private const float LookRange = 50f;

    private readonly Playthrough play = new(117);

    public Level117SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The hall's column, which turns to show note 3 once the note buttons' runs are right, is seen from the cabin
    /// somewhere in its look round, most of its face clear of the cabin's walls (it once stood behind them).
    /// </summary>
    [Theory]
    [InlineData("CollumnNote")]
    [InlineData("NoteButtonL")]
    [InlineData("NoteButtonR")]
    public void TheColumnAndTheNoteButtonsAreSeenFromTheCabinAtTheGroundFloor(string path)
    {
        Element cabin = play.Element("Elevator.camGroundFloor");
        var views = new LevelViews(117);
        var meshes = new DrawnMeshes();
        MeshRenderer mesh = play.Element(path).gameObject.GetComponent<MeshRenderer>()!;
        LevelViews.Pose straight = LevelViews.PosesOf(cabin).First();

        int mostSeen = 0;
        for (float turn = -LookRange; turn <= LookRange; turn += 5f)
        {
            views.Place(straight with { Rotation = Rotation.Euler(0f, turn, 0f) * straight.Rotation });
            mostSeen = Math.Max(mostSeen, views.SeenPoints(mesh, meshes).Count());
        }

        int grid = LevelViews.SEEN_GRID * LevelViews.SEEN_GRID;
        Assert.True(mostSeen * 2 >= grid, $"{path} is seen at {mostSeen} of {grid} points at most from the cabin's view");
    }
    /// <summary>
    /// What the cabin's view shows at an upper floor to be taken or filled stands clear of the turn sign (drawn across
    /// the screen's middle while the view turns) and the rest of the interface wherever the turned view shows it within
    /// the middle two thirds of the screen's width: floor 2's key base once stood on the floor under the sign; floor 3's
    /// portal key stands above it on its pedestal, the portal's key place beside it. The elevator stands at a stop at
    /// keyframe 25 a stop.
    /// </summary>
    [Theory]
    [InlineData(75, "MemoryPuzzleTop_platform.MemoryPuzzleTopUnlock.keyBase")]
    [InlineData(100, "PortalKeyPedastal.portalKeyPickUp")]
    [InlineData(100, "Elevator.portal.portalKeyTarget")]
    public void AtAnUpperFloorWhatIsTakenOrFilledStandsClearOfTheTurnSign(int stop, string path)
    {
        LevelViews.PoseAt(play.Element("Elevator"), stop);
        var views = new LevelViews(117);
        var shown = new DrawnInterface();
        MeshRenderer mesh = play.Element(path).gameObject.GetComponent<MeshRenderer>()!;
        var hidden = new List<string>();
        foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(play.Element("Elevator.camGroundFloor"), 2f))
        {
            views.Place(pose);
            if (views.ScreenBox(mesh) is not Rect box || box.XMin < LevelViews.Width / 6f || box.XMax > LevelViews.Width * 5f / 6f) continue;
            (float share, int seen) = shown.ShareOver(views, new DrawnMeshes(), mesh);
            if (share > 0f) hidden.Add($"from {pose} the interface hides {share:P0} of it ({seen} points seen)");
        }
        Assert.Empty(hidden);
    }

    /// <summary>
    /// Each of board B's nine prisms, with the lock risen off the board, is seen from the board's view over most of
    /// its box: the top row once stood behind the far ground, laid through the basement just below its top, so only
    /// the lowest sliver of its glyph pieces showed.
    /// </summary>
    [Fact]
    public void EveryPrismOfBoardBIsSeenFromItsViewWithTheLockRisen()
    {
        var views = new LevelViews(117);
        Element board = play.Element("camB_Puzzle2");
        LevelViews.PoseAt(play.Element("GlyphPuzzleB.GlyphPuzzleBLock"), ^1);
        var meshes = new DrawnMeshes();
        views.Place(LevelViews.PosesOf(board).First());

        int grid = LevelViews.SEEN_GRID * LevelViews.SEEN_GRID;
        var hidden = Enumerable.Range(1, 9)
            .Select(i => (Prism: $"PrismB{i}", Seen: views.SeenPoints(play.Element($"GlyphPuzzleB.GlyphPuzzleBPanel1.PrismB{i}").gameObject.GetComponent<MeshRenderer>()!, meshes).Count()))
            .Where(p => p.Seen * 4 < grid * 3)
            .Select(p => $"{p.Prism} seen at {p.Seen} of {grid} points");
        Assert.Empty(hidden);
    }

    /// <summary>
    /// The round tree across the water, seen from the shore's start view, stands on something: a trunk under its
    /// crown's middle reaches from the crown's lower half down onto a drawn top that holds it (the crown hung in the
    /// air over the lake).
    /// </summary>
    [Fact]
    public void TheTreeAcrossTheWaterStandsOnATrunk()
    {
        Bounds crown = play.Element("ForestBall2").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        MeshRenderer[] trunks = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Mesh != null && r.SceneObject.Name != "ForestBall2")
            .Where(r => r.Bounds.Min.X < crown.Center.X && r.Bounds.Max.X > crown.Center.X && r.Bounds.Min.Z < crown.Center.Z && r.Bounds.Max.Z > crown.Center.Z
                        && r.Bounds.Max.Y > crown.Min.Y && r.Bounds.Max.Y < crown.Center.Y)
            .ToArray();
        Assert.Contains(trunks, trunk => RestingParts.RestsOnSomething(trunk.SceneObject));
    }

    /// <summary>
    /// At the end of the boat's ride its view shows the pier at the screen's foot and the dock's grass and stairs
    /// beyond: a tap on the grass or the stairs goes ashore to the dock, as one on the pier does (only the pier's strip,
    /// under the inventory row in its middle, took it).
    /// </summary>
    [Theory]
    [InlineData("DockLand")]
    [InlineData("Step1")]
    [InlineData("Step4")]
    public void AfterTheRideATapOnTheDockOrItsStairsGoesAshore(string seen)
    {
        Solution117.TakeTheGearAndRide(play);
        play.TapWhereSeen(seen);
        play.AssertCamera("camDock");
    }
}
