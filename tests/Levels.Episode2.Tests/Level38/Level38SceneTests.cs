namespace Merival.Levels.Tests.episode2;

/// <summary>Level 38's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level38SceneTests : IDisposable
{
    private readonly Playthrough play = new(38);

    public Level38SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Inside the tower the view from the door meets a wall or floor at every point of the screen's side edges,
    /// from the floor line up to the top: no sliver of sky shows past the floor's walls.
    /// </summary>
    [Fact]
    public void TheViewInsideTheTowerDoorShowsNoSkyAtItsSides()
    {
        ViewChecks.Show(play, "camTowerEnter");
        Camera camera = CameraControls.mainCamera!;
        DrawnMeshes drawn = new();
        var open = (from x in new[] { 1f, 719f }
                    from y in Enumerable.Range(0, 17).Select(k => 80f * k)
                    let point = new Vector2(x, y)
                    where drawn.First(camera.ScreenPointToRay(point)) == null
                    select point).ToList();

        Assert.True(open.Count == 0, $"{open.Count} points of the side edges show the sky, the first at {open.FirstOrDefault()}");
    }

    /// <summary>
    /// Once the cubes rest at their places and the lid over note 3 has opened, the portal room's view sees the note
    /// whole on its pedestal: the opened lid does not stand between the view and the note.
    /// </summary>
    [Fact]
    public void TheOpenedLidLeavesNoteThreeWholeInThePortalRoomsView()
    {
        Playthroughs.Solution38.IntoTheTower(play);
        Playthroughs.Solution38.UpToTheFourthFloor(play);
        Playthroughs.Solution38.UpToTheTop(play);
        Playthroughs.Solution38.TakeTheLeftKey(play);
        Playthroughs.Solution38.TakeTheRightKey(play);
        Playthroughs.Solution38.OpenThePortalRoom(play);
        Playthroughs.Solution38.SetTheCubes(play, 0.5f, 0.75f);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid over note 3 to open");
        play.AssertCamera("camMiddleInside");
        MeshRenderer[] note = play.Element("note3").gameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null).ToArray();

        Assert.NotEmpty(note);
        Assert.NotNull(SeenWhole.From(CameraControls.mainCamera!, new DrawnMeshes(), note));
    }

    /// <summary>
    /// Once a floor's window is solved its cover slides off the red push on the big domino, and the stair's arrow
    /// on the right, the way on once the domino has fallen, still reads whole from the floor's step view: the cover
    /// comes to rest clear of it.
    /// </summary>
    [Theory]
    [InlineData("camStep1", "w1Dominos.w1d1.w1dominoCover", "stair1.Sign")]
    [InlineData("camStep2", "w2Dominos.w2d1.w2dominoCover", "stair2.Sign")]
    [InlineData("camStep4", "w4Dominos.w4d1.w4dominoCover", "stair4.Sign")]
    [InlineData("camStep5", "w5Dominos.w5d1.w5dominoCover", "stair5.Sign")]
    public void ASlidCoverLeavesTheStairsArrowWholeInTheStepView(string view, string cover, string arrow)
    {
        LevelViews.PoseAt(play.Element(cover), ^1);
        var views = new LevelViews(38);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);

        Assert.Null(SceneLabel.At(arrow).WholeFrom(views, pose, out _));
    }

    /// <summary>
    /// A row's action view, which shows its dominoes falling, has no pot in its foreground, nearer than the row's
    /// first domino: a pot stood large there in the right row's, before the falling row.
    /// </summary>
    [Theory]
    [InlineData("camActionleft", "rightDominoes.dom1")]
    [InlineData("camActionRight", "rightDominoes.domr1")]
    public void NoPotStandsBeforeTheRowInItsActionView(string view, string first)
    {
        var views = new LevelViews(38);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        float row = Vector3.Distance(pose.Position, play.Element(first).gameObject.Transform.Position);
        var seen = (from pot in CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
                    where pot.Mesh != null && System.Text.RegularExpressions.Regex.IsMatch(pot.SceneObject.Name, @"^pot\d+$")
                    where Vector3.Distance(pose.Position, pot.SceneObject.Transform.Position) < row
                    let box = views.ScreenBox(pot)
                    where box is Rect b && b.XMax > 0f && b.XMin < LevelViews.Width && b.YMax > 0f && b.YMin < LevelViews.Height
                    select pot.SceneObject.Name).ToList();

        Assert.True(seen.Count == 0, $"{view} shows {string.Join(", ", seen)}");
    }

    /// <summary>
    /// An opened door shows what lies beyond it: from the views before it, the middle of its opening draws the room
    /// behind, a metre and more past the door's plane, not the wall it stood against (the tower's front and the top
    /// floor's wall showed there, so an opened door read as shut).
    /// </summary>
    [Theory]
    [InlineData("camDoorMainOut", "empDoorBot.doorMainOut")]
    [InlineData("camStep6", "empDoorInside.towerDoorInsideTop")]
    [InlineData("camTowerDoorInsideTop", "empDoorInside.towerDoorInsideTop")]
    public void AnOpenedDoorShowsTheRoomBeyondItsOpening(string view, string door)
    {
        Bounds shut = play.Element(door).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        LevelBase.stateSet(play.Element(door), 1f, true);
        ViewChecks.Show(play, view);
        Camera camera = CameraControls.mainCamera!;
        Vector3 middle = camera.WorldToScreenPoint(shut.Center);
        (MeshRenderer Mesh, Vector3 Point)? seen = new DrawnMeshes().First(camera.ScreenPointToRay(new Vector2(middle.X, middle.Y)));

        Assert.True(seen is { } hit && hit.Point.Z > shut.Max.Z + 1f,
            $"the opening's middle draws {seen?.Mesh.SceneObject.Name ?? "nothing"} at {seen?.Point}, the door's back is at z {shut.Max.Z}");
    }
}
