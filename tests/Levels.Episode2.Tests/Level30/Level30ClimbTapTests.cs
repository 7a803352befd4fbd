namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The climbs go up the raised statues, and the plaza's view takes the climb's tap on the statues where it draws
/// them, along their height: before, only an undrawn box over the inner statue's top took it, and taps on the tall
/// statues did nothing. The ring handles, which reach over the statues from the pedestal, keep their own taps.
/// </summary>
[Collection("Game")]
public sealed class Level30ClimbTapTests : IDisposable
{
    private const string CLIMB = "empFirstCircle.firstCircle.firstColumn.climbColumnsZoom";

    private readonly Playthrough play = new(30);

    public Level30ClimbTapTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The ring stops (inner, middle, outer) and raised statues of a climb, a point on a drawn object in its own
    /// space, and what a tap there from the plaza's view takes.
    /// </summary>
    public static TheoryData<int, int, int, string, float, float, float, string> Taps => new()
    {
        { 2, 2, 2, "empFirstCircle.firstCircle.firstColumn", 0f, 0.3f, 0.6f, CLIMB },
        { 2, 2, 2, "empFirstCircle.firstCircle.firstColumn", 0f, 0.3f, -0.6f, CLIMB },
        { 2, 2, 2, "empFirstCircle.firstCircle.firstColumn", 0.2f, 0.3f, -0.3f, CLIMB },
        { 2, 2, 2, "empSecondCircle.secondCircle.empColumn2.column2", 0f, 0f, -1.04f, CLIMB },
        { 2, 2, 2, "empSecondCircle.secondCircle.empColumn2.column2", 0f, 0f, 1.3f, CLIMB },
        { 2, 2, 2, "empCircle3.circle3.empColumn3.column3", 0f, 0.4f, -1.04f, CLIMB },
        { 2, 2, 2, "empCircle3.circle3.empColumn3.column3", 0f, 0f, 1.3f, CLIMB },
        { 4, 4, 7, "empFirstCircle.firstCircle.firstColumn", -0.3f, 0f, 0.3f, CLIMB },
        { 4, 4, 7, "empSecondCircle.secondCircle.empColumn2.column2", -0.4f, 0f, 0f, CLIMB },
        { 2, 2, 2, "centerPlacer", 0f, -0.2f, -0.6f, "centerPlacer" },
        { 2, 2, 2, "rotator3Placeholder", 0f, 1.9f, 0.3f, "rotator3Placeholder" },
        { 2, 2, 2, "rotator1Placeholder", 0f, 0.9f, 0.3f, "rotator1Placeholder" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapOnARaisedStatueClimbs(int inner, int middle, int outer, string drawn, float x, float y, float z, string taken)
    {
        foreach (string handle in new[] { "rotator1Placeholder", "rotator2Placeholder", "rotator3Placeholder" }) (play.Element(handle).visible, play.Element(handle).usable) = (true, true);
        foreach ((string ring, int stop) in new[] { ("empFirstCircle.firstCircle", inner), ("empSecondCircle.secondCircle", middle), ("empCircle3.circle3", outer) })
            LevelBase.stateSet(play.Element(ring), stop / 8f, true);
        foreach (string statue in new[] { "empSecondCircle.secondCircle.empColumn2.column2", "empCircle3.circle3.empColumn3.column3" })
            LevelBase.stampNow(play.Element(statue), 1f, 0f);
        play.Wait(3f);
        Assert.True(play.Element(CLIMB).visible);

        var views = new LevelViews(30);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("empCamCenter.camCenter")).First();
        views.Place(pose);
        SceneObject on = play.Element(drawn).gameObject;
        Vector2 screen = views.ScreenPoint(on.Transform.TransformPoint(new Vector3(x, y, z))) ?? throw new Xunit.Sdk.XunitException("behind the view");
        Assert.True(LevelViews.OnScreen(screen), $"{drawn} is drawn at {screen}, off the screen");
        SceneObject? first = new DrawnMeshes().First(views.RayThrough(screen)) is (MeshRenderer mesh, _) ? mesh.SceneObject : null;
        Assert.True(first != null && first.Transform.IsChildOf(on.Transform), $"at {screen} the view draws '{first?.Name}' first, not '{drawn}'");
        Assert.Equal(taken, views.Tap(pose, screen)?.name);
    }

}
