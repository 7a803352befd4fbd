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
}
