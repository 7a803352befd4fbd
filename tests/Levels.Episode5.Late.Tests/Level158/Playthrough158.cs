/*
 * Plays level 158 from start to end through the driver and checks progress, comebacks from the
 * save, and what each camera view shows. Tests that follow the player's route use the walking and
 * lever steps imported statically from the solution, while the view and hit tests set element
 * states directly to reach a scene quickly. Results are read from static game state such as the
 * save, the camera controls and the level's crossing count, which is why the class belongs to the
 * "Game" collection, whose tests don't run in parallel with each other.
 */
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution158;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 158 played on its stand-in scene through the level driver, started by its id through the loader as the
/// last main level's end does; and what the player sees of it.
/// </summary>
[Collection("Game")]
public sealed class Playthrough158 : IDisposable
{
    /// <summary>
    /// Not readonly: the comeback tests replace it with the session that RestartFromSave returns,
    /// and Dispose then closes that latest one.
    /// </summary>
    private Playthrough play = new(158);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Looks the element up anew at each call, so after a restart it answers from the current
    /// session; an element kept from before would belong to the old one.
    /// </summary>
    private Element E(string path) => play.Element(path);

    [Fact]
    public void ThroughTheLoaderFromTheStreamPastTheRockToTheOutro()
    {
        play.StartThroughLoader();

        new Solution158().Play(play);

        // Bit n - 1 stands for note n, so 0b1111000 means notes 4 to 7; index 157 is the level
        // number less one.
        Assert.Equal(0b1111000, PlayerSave.current.notesCollected[157]);
    }

    [Fact]
    public void AfterAComebackTheCrossingsCountAgainFromNothingWhileTheOpenPortalStaysOpen()
    {
        play.StartThroughLoader();
        WalkToTheGate(play, takeNotes: false);
        WorkTheLever(play, 3);

        play = play.RestartFromSave();

        play.AssertCamera("camGate");
        Assert.Equal(0, Level158.note3Count);
        Assert.True(E("Portal").usable && E("PortalEnergy").visible);
        // Three crossings before the restart and four after make seven, past the five the rock
        // needs, yet it must stay down because the count began again at 0. The single crossing
        // further on is then the fifth.
        WorkTheLever(play, 4);
        // Gives a late rise time to show before its absence is asserted.
        play.Wait(1f);
        Assert.False(LevelBase.wasStamped(E("SSrock")));
        Assert.False(E("SSrock.note7").usable);
        WorkTheLever(play, 1);
        TakeNote7(play);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void ARisenRockStaysRisenAfterAComebackAndRisesNoMore()
    {
        play.StartThroughLoader();
        WalkToTheGate(play, takeNotes: false);
        WorkTheLever(play, 5);
        play.WaitUntil(() => E("SSrock").current >= 1f, "the rock to rise");
        // Kept across the restart: an equal stamp afterwards shows that the rise was restored as
        // finished and not started again.
        float raised = E("SSrock").stamp;

        play = play.RestartFromSave();

        play.AssertCamera("camGate");
        Assert.Equal((1f, raised), (E("SSrock").current, E("SSrock").stamp));
        // Five crossings are enough to raise a rock that is down, so this shows that a risen one
        // gets neither a new stamp nor another camera view.
        WorkTheLever(play, 5);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.Null(CameraControls.actionCamera);
        Assert.Equal(raised, E("SSrock").stamp);
        TakeNote7(play);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void AllSevenNotesAreFoundAlongTheWalk()
    {
        play.Start();
        TakeNote(play, "note1");
        play.Tap("zoomBridge");
        TakeNote(play, "note2");
        play.Tap("zoomBeach");
        TakeNote(play, "note4");
        play.Tap("zoomBush");
        TakeNote(play, "note3");
        TakeNote(play, "note5");
        play.Tap("zoomJunk");
        TakeNote(play, "note6");
        play.Tap("zoomGate");
        // Note 7 becomes usable only when the fifth crossing raises the rock, so the lever has to
        // come before it.
        WorkTheLever(play, 5);
        TakeNote7(play);

        Assert.Equal(0b1111111, PlayerSave.current.notesCollected[157]);
    }

    /// <summary>
    /// Rows: the view, whether the portal is open and the rock up, the zoom area that leads on from it (none at the
    /// gate) and what it must show whole. The zoom area's middle, where the player taps what it lies over, is on the
    /// screen and clear of the interface.
    /// </summary>
    [Theory]
    [InlineData("camMain", false, "zoomBridge", "note1", "Bridge")]
    [InlineData("camBridge", false, "zoomBeach", "note2")]
    [InlineData("camBeach", false, "zoomBush", "note4")]
    [InlineData("camBush", false, "zoomJunk", "note3", "note5", "Table")]
    [InlineData("camJunk", false, "zoomGate", "note6", "Table", "Portal")]
    [InlineData("camGate", false, null, "Portal", "Lever_base", "Lever_base.Lever", "Lever_base.Lever.LeverTarget", "Post.Plate")]
    [InlineData("camGate", true, null, "PortalEnergy", "Lever_base.Lever.LeverTarget", "SSrock", "SSrock.note7")]
    [InlineData("note7Cinema", true, null, "SSrock", "SSrock.note7")]
    public void AViewShowsWholeWhatIsTappedOrReadFromIt(string view, bool opened, string? zoom, params string[] shown)
    {
        play.Start();
        if (opened)
        {
            // Sets the look of the opened gate by hand, with lever and rock at their far ends, so
            // that the row needs no walk or crossings.
            E("PortalEnergy").visible = true;
            foreach (string path in new[] { "Lever_base.Lever", "SSrock" }) LevelBase.stateSet(E(path), 1f, true);
        }
        ViewChecks.Show(play, view);

        ViewChecks.AssertWhole(shown);
        if (zoom != null) ViewChecks.AssertTappable(play, zoom);
    }

    /// <summary>From the gate, the hit test at the middle of each of its targets picks that target, the lever at either end and the rock up.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void AtEitherEndTheLeverHidesNeitherTheRisenNoteNorThePortal(float lever)
    {
        play.Start();
        WalkToTheGate(play, takeNotes: false);
        LevelBase.stateSet(E("Lever_base.Lever"), lever, true);
        LevelBase.stateSet(E("SSrock"), 1f, true);
        E("PortalEnergy").visible = true;
        // A lever placed at 0 opens no portal and one move raises no rock, so both targets are
        // made usable by hand for either row.
        foreach (string path in new[] { "Portal", "SSrock.note7" }) E(path).usable = true;
        play.Host.Step(2);
        Camera camera = CameraControls.mainCamera!;

        foreach (string path in new[] { "SSrock.note7", "Portal", "Lever_base.Lever" })
        {
            // Projects the collider's centre to the screen and casts a ray back through that
            // point; another name in the result means something lies in front of the target.
            Vector3 screen = camera.WorldToScreenPoint(E(path).gameObject.GetComponent<Collider>()!.Bounds.Center);
            CameraControls.syncHitObject(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)));
            Assert.Equal(path, CameraControls.hitObject?.name);
        }
    }

    [Fact]
    public void ThePostBesideTheLeverShowsItsFiveCrossingsAndTheFirstRaisesTheLeverAndOpensThePortal()
    {
        play.Start();
        SceneObject crossings = ViewChecks.Find("Post.Plate.Crossings");
        // Built from the constant, so the sign must follow it: five crossings give right, left,
        // right, left, right, with the even indexes being the lever's rises.
        Assert.Equal("Label " + string.Concat(Enumerable.Range(0, Level158.CROSSINGS_FOR_ROCK).Select(i => i % 2 == 0 ? "{arrowRight}" : "{arrowLeft}")),
            crossings.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        Assert.Equal("Label {star}", ViewChecks.Find("SSrock.note3Hint").GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        WalkToTheGate(play, takeNotes: false);
        Assert.Empty(ViewChecks.CornersOffScreen(crossings));
        Vector3 reader = CameraControls.mainCamera!.Transform.Position;
        // A positive product means the sign's forward axis points away from the reader, the side
        // from which its label reads the right way round.
        Assert.True(Vector3.Dot(crossings.Transform.Forward, crossings.Transform.Position - reader) > 0f, "the clue is read from the gate");

        // A negative x raises the lever. Passing 0.6 counts one crossing and passing 0.9 opens the
        // portal; with no fall below 0.4 in between, the count stays at 1.
        play.DragUntil("Lever_base.Lever", new Vector2(-0.2f, 0f), () => E("Portal").usable, "the portal to open");

        Assert.Equal(1, Level158.note3Count);
    }

    [Fact]
    public void ThePortalsParticlesRiseFromItsFootInTheGatesView()
    {
        play.Start();
        WalkToTheGate(play, takeNotes: false);
        WorkTheLever(play, 1);

        SceneObject particles = LevelBase.portalParticles!;
        Assert.True(particles.ActiveInHierarchy);
        Bounds portal = E("Portal").gameObject.GetComponent<Collider>()!.Bounds;
        Vector3 foot = particles.Transform.Position;
        // The particles must start within the portal's width and depth, and at most one unit above
        // or below its bottom.
        Assert.InRange(foot.X, portal.Min.X, portal.Max.X);
        Assert.InRange(foot.Z, portal.Min.Z, portal.Max.Z);
        Assert.InRange(foot.Y, portal.Min.Y - 1f, portal.Min.Y + 1f);
        Assert.True(ViewChecks.OnScreen(foot), "the foot of the portal is in view");
        // For unit vectors, a product above 0.99 allows a tilt of about 8 degrees from straight
        // up.
        Assert.True(Vector3.Dot(particles.Transform.Find(StandInEffects.PARTICLES_CHILD)!.Forward, Vector3.UnitY) > 0.99f, "the particles rise");
    }
}
