/*
 * Checks by projection that a level 4 camera view shows what the player needs in it. Each test
 * taps its way to a view in a started Playthrough, places a LevelViews on the first pose of the
 * camera reached, and projects collider points to the screen. A point passes only if it has a
 * screen position, lies on the screen and is not under the interface.
 */
namespace Merival.Levels.Tests.episode1;

/// <summary>
/// What level 4's views show on the playthrough's 720 × 1280 screen: each ball's view keeps the whole target its
/// beam rests on in sight over the ball, and the annex view shows the box, the lever stand and the stairs it leads to.
/// </summary>
[Collection("Game")]
public sealed class Level4ViewTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(4).Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("smallBallSelectZoom", "smallBall", "smallBall.smallBallLaser", "smallTarget")]
    [InlineData("bigBallSelectZoom", "bigBall", "bigBall.bigBallLaser", "bigTarget")]
    [InlineData("bigBallSelectZoom", "bigBall", "bigBall.bigBallLaser", "empNoteReciver.noteMiddle")]
    public void ABallsViewShowsTheTargetItsBeamRestsOnOverTheBall(string zoom, string ball, string beam, string target)
    {
        play.Tap(zoom);
        if (target == "empNoteReciver.noteMiddle")
        {
            // This target sits on the receiver, which rises only while the big beam rests on
            // bigTarget, so the receiver is brought up fully before the beam is turned to it.
            play.AimCraneView(ball, beam, "bigTarget");
            play.WaitUntil(() => play.Element("empNoteReciver").current == 1f, "the receiver to rise");
        }
        play.AimCraneView(ball, beam, target);

        var views = new LevelViews(4);
        views.Place(LevelViews.PosesOf(play.CurrentCamera!).First());
        // Read after the view is placed, so that the line of sight starts where the projection
        // does.
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Bounds bounds = play.Element(target).gameObject.GetComponent<Collider>()!.Bounds;
        for (int corner = 0; corner < 8; corner++)
        {
            // The three bits of corner choose the signs of x, y and z. Corner 5, for example, has
            // bits 1 and 4 set and gives (1, -1, 1).
            Vector3 point = bounds.Center + bounds.Extents * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1);
            Vector2? screen = views.ScreenPoint(point);
            Assert.True(screen is Vector2 p && LevelViews.OnScreen(p) && !LevelViews.UnderTheInterface(p), $"a corner of '{target}' stands at {screen} on the screen");
            // Only the ball itself is ruled out as a blocker; another element in the way does not
            // fail the test here.
            Assert.NotEqual(ball, views.Blocker(eye, point, 0.05f));
        }
    }

    [Theory]
    [InlineData("boxZoom")]
    [InlineData("leversZoom")]
    [InlineData("stairsZoom")]
    public void TheAnnexViewShowsTheMiddleOfEachWayOn(string area)
    {
        play.Tap("leftZoom");
        play.AssertCamera("camLeft");

        var views = new LevelViews(4);
        views.Place(LevelViews.PosesOf(play.CurrentCamera!).First());
        // For the ways on, the middle of the collider is enough; its corners may fall outside the
        // screen.
        Vector3 centre = play.Element(area).gameObject.GetComponent<Collider>()!.Bounds.Center;
        Vector2? point = views.ScreenPoint(centre);
        Assert.True(point is Vector2 p && LevelViews.OnScreen(p) && !LevelViews.UnderTheInterface(p), $"the middle of '{area}' stands at {point} on the screen");
    }
}
