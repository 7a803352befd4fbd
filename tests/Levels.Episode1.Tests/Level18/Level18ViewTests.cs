namespace Merival.Levels.Tests.episode1;

/// <summary>What level 18's views show once the level has opened what it opens.</summary>
[Collection("Game")]
public sealed class Level18ViewTests
{
    /// <summary>
    /// The front lock's plaque reads whole from the lock's own view with the chest key's case and the lever's lid
    /// open: nothing with a collider lies before any of seven by seven points over each of its lines.
    /// </summary>
    [Theory]
    [InlineData("plaqueDoor")]
    [InlineData("plaqueKey")]
    public void TheFrontLocksPlaqueReadsWholeWithItsCasesOpen(string path)
    {
        using Playthrough play = new Playthrough(18).Start();
        var views = new LevelViews(18);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camSecondRoomFrontLock")).First();
        views.Place(pose);
        SceneObject label = SceneLabel.At(path).Object;
        Vector3 half = label.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Extents;

        using IDisposable open = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        Assert.Null(SceneLabel.At(path).WholeFrom(views, pose, out _));
        for (int i = 0; i < 7; i++)
            for (int j = 0; j < 7; j++)
            {
                Vector3 point = label.Transform.TransformPoint(new Vector3(half.X * (i / 3f - 1f), half.Y * (j / 3f - 1f), 0f));
                Assert.Null(views.Blocker(pose.Position, point, 0.02f));
            }
    }
    /// <summary>
    /// The view shown when a stage of light board A is solved takes in what the stage opens (the first two their
    /// shutters on the machine, the third the lid over the front lock's lever), whole and clear of the interface, with
    /// nothing before it, so the player sees what the pattern opened.
    /// </summary>
    [Theory]
    [InlineData("laserHitboxPuzzleOne")]
    [InlineData("laserHitboxPuzzleTwo")]
    [InlineData("lidMachineThree")]
    public void SolvingAStageOfBoardAShowsWhatItOpens(string opened)
    {
        using Playthrough play = new Playthrough(18).Start();
        ViewChecks.Show(play, "camActionLaserLeftPuzzle");
        SceneObject obj = ViewChecks.Find(opened);
        Assert.Empty(ViewChecks.CornersOffScreen(obj));
        Assert.Empty(ViewChecks.CornersUnderInterface(obj));
        Vector3 centre = obj.GetComponent<Collider>()!.Bounds.Center;
        Assert.Null(new LevelViews(18).Blocker(CameraControls.mainCamera!.Transform.Position, centre, 0.3f));
    }

    /// <summary>
    /// Board A's view tells which pattern it asks for now: before a stage is solved its plate lies inside the patterns'
    /// panel, and once the stage's shutter has opened, the plate covers that pattern's number and rows on the screen.
    /// </summary>
    [Theory]
    [InlineData("laserHitboxPuzzleOne.doneA1", "patternA1")]
    [InlineData("laserHitboxPuzzleTwo.doneA2", "patternA2")]
    [InlineData("lidMachineThree.doneA3", "patternA3")]
    public void ASolvedStageOfBoardACoversItsPatternInTheBoardsView(string plate, string pattern)
    {
        using Playthrough play = new Playthrough(18).Start();
        var views = new LevelViews(18);
        views.Place(LevelViews.PosesOf(play.Element("camLaserLeftPuzzle")).First());
        SceneObject cover = ViewChecks.Find(plate);
        Transform panel = ViewChecks.Find("patternsA").Transform;
        Vector3 half = ViewChecks.Find("patternsA").GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Extents;
        Assert.All(Corners(cover), corner => Assert.True(Vector3.Abs(panel.InverseTransformPoint(corner)) is { X: var x, Y: var y, Z: var z }
            && x <= half.X && y <= half.Y && z <= half.Z, $"a corner of '{plate}' at {corner} shows out of the panel"));

        using IDisposable open = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        Vector2[] covered = Corners(cover).Select(corner => views.ScreenPoint(corner)!.Value).ToArray();
        float left = covered.Min(p => p.X), right = covered.Max(p => p.X), bottom = covered.Min(p => p.Y), top = covered.Max(p => p.Y);
        foreach (string label in new[] { "Title", "Row1", "Row2", "Row3" })
            foreach (Vector3 corner in Corners(ViewChecks.Find(pattern + label)))
            {
                Vector2 point = views.ScreenPoint(corner)!.Value;
                Assert.True(point.X > left && point.X < right && point.Y > bottom && point.Y < top, $"{pattern}{label} shows at {point} beside '{plate}'");
            }
    }

    /// <summary>
    /// The third room's view sees the big balls' boards from behind, hiding the balls: a tap on the middle of each
    /// board seen there, the big one or the covered front one, takes the crane view of the ball that cuts it.
    /// </summary>
    [Theory]
    [InlineData("empBigBallLeftBoard.bigBallLeftBoard", "bigBallLeft.camBigBallLeft")]
    [InlineData("empLeftFrontBoardCover.leftFrontBoardCover", "bigBallLeft.camBigBallLeft")]
    [InlineData("empBigBallRightBoard.bigBallRightBoard", "bigBallRight.camBigBallRight")]
    [InlineData("empRightFrontBoardCover.rightFrontBoardCover", "bigBallRight.camBigBallRight")]
    public void ATapOnABoardSeenFromTheThirdRoomTakesItsBallsCraneView(string board, string crane)
    {
        using Playthrough play = new Playthrough(18).Start();
        CameraControls.pushCamera(play.Element("camThirdRoom"));
        play.WaitUntil(FixtureLevel.CameraArrived, "the third room's view to settle");
        Vector3 middle = CameraControls.mainCamera!.WorldToScreenPoint(ViewChecks.Find(board).GetComponent<Collider>()!.Bounds.Center);
        play.Host.Press(new Vector2(middle.X, middle.Y));
        play.Host.Release();
        play.AssertCamera(crane);
    }

    /// <summary>
    /// Each key stands hidden under its case's lid, and once the case has opened shows from the double machine's view
    /// with tens of pixels of it over the case's rim, up and across, and a tap on the middle of what shows takes it.
    /// </summary>
    [Theory]
    [InlineData("item_keyPickup1", "GetKey1")]
    [InlineData("item_keyPickup2", "GetKey2")]
    public void EachKeyShowsInItsOpenedCaseAndIsTakenWhereItShows(string key, string quest)
    {
        using Playthrough play = new Playthrough(18).Start();
        CameraControls.pushCamera(play.Element("center.camDoubleLaser"));
        play.WaitUntil(FixtureLevel.CameraArrived, "the view to settle");
        Assert.Empty(Shown(key));

        LevelBase.stampNow(play.Element("lidMachineOne"), 1f, 0f);
        LevelBase.stampNow(play.Element("lidMachineTwo"), 1f, 0f);
        play.WaitUntil(() => play.Element("lidMachineOne").current >= 1f && play.Element("lidMachineTwo").current >= 1f, "the cases to open");
        List<Vector2> shown = Shown(key);
        Assert.True(shown.Count > 0, $"no part of {key} shows");
        float across = shown.Max(p => p.X) - shown.Min(p => p.X), up = shown.Max(p => p.Y) - shown.Min(p => p.Y);
        Assert.True(across >= 24f && up >= 24f, $"{key} shows {across:0} pixels across and {up:0} up");
        play.Host.Press(new Vector2((shown.Max(p => p.X) + shown.Min(p => p.X)) / 2f, (shown.Max(p => p.Y) + shown.Min(p => p.Y)) / 2f));
        play.Host.Release();
        play.Wait(0.5f);
        play.AssertQuestClosed(quest);
    }

    /// <summary>
    /// The double machine's view shows every cell of boards B and C clear of the look-around hint drawn over the
    /// view, so the arrows never lie over a stone the player swings or a cell he watches light.
    /// </summary>
    [Fact]
    public void TheDoubleMachinesCellsLieClearOfTheLookAroundHint()
    {
        using Playthrough play = new Playthrough(18).Start();
        CameraControls.pushCamera(play.Element("center.camDoubleLaser"));
        play.WaitUntil(FixtureLevel.CameraArrived, "the view to settle");
        Rect hint = LevelViews.ScreenRect(InGameUI.rotationHintXImage!);
        Camera camera = CameraControls.mainCamera!;
        var faults = new List<string>();
        foreach (string cell in Enumerable.Range(1, 9).SelectMany(k => new[] { $"empLaserBoxB.b{k}", $"empLaserBoxC.c{k}" }))
        {
            Bounds box = ViewChecks.Find(cell).GetComponent<MeshRenderer>()!.Bounds;
            Vector3 low = camera.WorldToScreenPoint(box.Min), high = camera.WorldToScreenPoint(box.Max);
            Rect drawn = Rect.MinMax(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
            if (drawn.Overlaps(hint)) faults.Add($"{cell} at {drawn} under the hint at {hint}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The front lock's lever at each of its settings stands at the end of its track, beside the mark of that setting:
    /// its side lies within a lever's width of the mark, and the mark of the other setting lies beyond the track's far end.
    /// </summary>
    [Theory]
    [InlineData(0f, "keyPlacedParent.Lever0", "keyPlacedParent.Lever1")]
    [InlineData(1f, "keyPlacedParent.Lever1", "keyPlacedParent.Lever0")]
    public void TheLeverAtEachSettingStandsBesideItsMark(float setting, string mark, string other)
    {
        using Playthrough play = new Playthrough(18).Start();
        Element lever = play.Element("lever3");
        LevelBase.stateSet(lever, setting, true);
        play.Wait(0.5f);
        Bounds box = lever.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        float near = ViewChecks.Find(mark).Transform.Position.X, far = ViewChecks.Find(other).Transform.Position.X;
        float side = near > box.Center.X ? box.Max.X : box.Min.X;
        Assert.True(MathF.Abs(near - side) < box.Size.X && MathF.Sign(near - box.Center.X) == MathF.Sign(near - side),
            $"at {setting} the lever's side stands at {side}, its mark at {near}");
        Bounds track = ViewChecks.Find("keyPlacedParent.leverTrack").GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(far < track.Min.X || far > track.Max.X, $"the other mark at {far} lies over the track");
    }

    /// <summary>The screen points, of nine by nine over the face of the item's box turned to the view, that nothing hides.</summary>
    private static List<Vector2> Shown(string item)
    {
        var views = new LevelViews(18);
        Bounds box = ViewChecks.Find(item).GetComponent<Collider>()!.Bounds;
        Camera camera = CameraControls.mainCamera!;
        var shown = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
            for (int j = 0; j <= 8; j++)
            {
                Vector3 point = new(box.Min.X + box.Size.X * i / 8f, box.Min.Y + box.Size.Y * j / 8f, box.Min.Z);
                Vector3 screen = camera.WorldToScreenPoint(point);
                if (views.Blocker(camera.Transform.Position, point, 0.02f) == null) shown.Add(new Vector2(screen.X, screen.Y));
            }
        return shown;
    }

    private static IEnumerable<Vector3> Corners(SceneObject obj)
    {
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        for (int corner = 0; corner < 8; corner++)
            yield return obj.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1));
    }
}
