using Merival.Playthroughs;
using static Merival.Playthroughs.Solution132;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 132 played on its stand-in scene through the level driver, started by its id through the loader: the walk
/// to the outro, the cards of notes 4 to 6, a comeback in the middle of the walk, a later visit, and what the player
/// sees from each view.
/// </summary>
[Collection("Game")]
public sealed class Playthrough132 : IDisposable
{
    private Playthrough play = new(132);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    /// <summary>Rows: whether the level was finished before; the outro follows the portal either way.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThroughTheLoaderAlongEveryViewWithNotesFourToSixToTheOutro(bool finishedBefore)
    {
        play.StartThroughLoader();
        if (finishedBefore) PlayerSave.current.levelFinished[132 - 1] = 1;

        new Solution132().Play(play);

        Assert.Equal(8 | 16 | 32, PlayerSave.current.notesCollected[132 - 1]);
        Assert.Equal(1, PlayerSave.current.levelFinished[132 - 1]);
        Assert.False(CameraControls.levelSaveExists(132), "the finish leaves no state file");
    }

    /// <summary>The portal taken without a look at anything else: the outro is loaded two seconds of level time after the tap, not before.</summary>
    [Fact]
    public void TheOutroFollowsThePortalAfterTwoSeconds()
    {
        play.Start();
        WalkTo(play, "portal.camPortal");
        play.Tap("portal");
        float tapped = LevelTime.time;

        play.WaitUntil(() => play.LoadedScenes.Count > 0, "the next scene");

        Assert.Equal("Outro", play.LoadedScenes[0]);
        Assert.InRange(LevelTime.time - tapped, 2f, 2.1f);
    }

    /// <summary>Rows: the note, the view it lies in sight of and the count its card shows; the card holds the ending's own text.</summary>
    [Theory]
    [InlineData("note4", "camCam3", "4/6")]
    [InlineData("note5", "camCam4", "5/6")]
    [InlineData("note6", "camPillars", "6/6")]
    public void NotesFourToSixOpenTheirCardsWithTheEndingsTexts(string note, string view, string count)
    {
        play.Start();
        WalkTo(play, view);

        play.Tap(note);

        Assert.Equal(Localization.lookupInDictionary("m4level0" + note[0..1].ToUpperInvariant() + note[1..]), InGameUI.note!.text!.Value);
        Assert.Equal(count, InGameUI.note.count!.Value);
        Assert.Equal(Localization.lookupInDictionary("m4level0NoteDate"), InGameUI.note.date!.Value);
        Assert.NotEqual(Localization.MISSING_KEY, InGameUI.note.text.Value);
        play.CloseNote();
    }

    /// <summary>From the start along the walk to the portal's view, the three notes that the level driver hands over.</summary>
    [Fact]
    public void TheThreeNotesOfTheDriverAreTakenAlongTheWalk()
    {
        play.Start();

        TakeTheNotes(play);

        Assert.Equal(1 | 2 | 4, PlayerSave.current.notesCollected[132 - 1]);
        play.AssertCamera("portal.camPortal");
    }

    /// <summary>Left at the rocks with two notes taken, the level comes back there with both notes gone and the rest in place.</summary>
    [Fact]
    public void AComebackAtTheRocksKeepsTheViewAndTheTwoNotesTaken()
    {
        play.StartThroughLoader();
        WalkTo(play, "camRocks", "note1", "note4");

        play = play.RestartFromSave();

        play.AssertCamera("camRocks");
        Assert.Equal(1 | 8, PlayerSave.current.notesCollected[132 - 1]);
        Assert.False(E("note1").visible || E("note4").visible);
        Assert.True(new[] { "note2", "note3", "note5", "note6" }.All(n => E(n).visible), "the notes not taken are in place");
        Assert.True(E("portal").usable);
        play.Tap("zoomPillars");
        play.AssertCamera("camPillars");
    }

    /// <summary>
    /// A later visit without a state file: the notes 1 to 3 found before are gone, as in every level, while notes 4 to 6
    /// lie where they were and are taken again, each to the same bit.
    /// </summary>
    [Fact]
    public void ALaterVisitShowsNotesFourToSixAgain()
    {
        PlayerSave.init();
        PlayerSave.current.notesCollected[132 - 1] = 1 | 8 | 16;
        play.Start();

        Assert.False(E("note1").visible);
        Assert.True(new[] { "note2", "note3", "note4", "note5", "note6" }.All(n => E(n).visible), "every other note lies in the scene");
        WalkTo(play, "camCam3", "note4");
        Assert.Equal(1 | 8 | 16, PlayerSave.current.notesCollected[132 - 1]);
    }

    /// <summary>
    /// Rows: the view and what it must show whole, clear of the interface: the zoom area that leads on from it (none at
    /// the portal) is tapped at its middle, and the notes in sight are seen whole.
    /// </summary>
    [Theory]
    [InlineData("camMain", "zoomCam1", "note1", "water0", "rock0")]
    [InlineData("camCam1", "zoomCam3", "note2", "BigCliff01")]
    [InlineData("camCam3", "zoomCam4", "note4", "landMass02")]
    [InlineData("camCam4", "zoomRocks", "note5", "heap0.StoneBase", "heap0.StoneTop", "rockSmall")]
    [InlineData("camRocks", "zoomPillars", "note3", "stonesFrame.StoneL", "stonesFrame.StoneR")]
    [InlineData("camPillars", "zoomPortal", "note6", "portal")]
    [InlineData("portal.camPortal", null, "portal")]
    public void AViewShowsWholeWhatIsTappedOrReadFromIt(string view, string? zoom, params string[] shown)
    {
        play.Start();
        ViewChecks.Show(play, view);

        ViewChecks.AssertWhole(shown);
        if (zoom != null) ViewChecks.AssertTappable(play, zoom);
    }

    /// <summary>The portal's particles stand at the foot of its energy, seen from the portal's view from the first frame.</summary>
    [Fact]
    public void ThePortalsParticlesShowInItsViewFromTheStart()
    {
        play.Start();
        WalkTo(play, "portal.camPortal");

        SceneObject particles = LevelBase.portalParticles!;
        Assert.True(particles.ActiveInHierarchy);
        Assert.True(ViewChecks.OnScreen(particles.Transform.Position), "the particles are in view");
    }

    /// <summary>
    /// Note 5 reads that the volcano smokes far off to the right: from the rise's view, where that note lies, the
    /// smoke is playing over the volcano's crater, right of the screen's middle and in view (the volcano showed no smoke).
    /// </summary>
    [Fact]
    public void TheVolcanoSmokesRightOfTheRisesView()
    {
        play.Start();
        WalkTo(play, "camCam4");

        ParticleSystem smoke = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<ParticleSystem>()
            .Single(p => p.Transform.Parent?.SceneObject.Name == "VulcanoSmoke");
        Assert.True(smoke.IsPlaying && smoke.ParticleCount > 0, "the smoke plays");
        Vector3 crater = E("Vulcano2").gameObject.Transform.Position;
        Assert.InRange(Vector3.Distance(smoke.Transform.Position, crater with { Y = 32.4f }), 0f, 1f);
        Assert.True(ViewChecks.OnScreen(smoke.Transform.Position), "the smoke is in view");
        Assert.True(CameraControls.mainCamera!.WorldToScreenPoint(smoke.Transform.Position).X > play.Host.Width / 2f, "right of the middle");
    }

    /// <summary>
    /// Note 3 reads of a cairn of flat stones among the rocks: the heap before the look-around view is drawn as at
    /// least three flat stones (each far wider than high), laid one on another from the ground up, each narrower than
    /// the one under it and resting on its top (the heap was one round boulder).
    /// </summary>
    [Fact]
    public void TheHeapIsACairnOfFlatStones()
    {
        play.Start();

        List<Bounds> stones = E("heap0").gameObject.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.Bounds).OrderBy(b => b.Min.Y).ToList();
        Assert.True(stones.Count >= 3, "three stones or more");
        Assert.InRange(stones[0].Min.Y, -RestingParts.REST, RestingParts.REST);
        Assert.All(stones, b => Assert.True(b.Size.Y * 3 < b.Size.X, "a flat stone"));
        for (int k = 1; k < stones.Count; k++)
        {
            Assert.InRange(stones[k].Min.Y, stones[k - 1].Max.Y - RestingParts.REST, stones[k - 1].Max.Y);
            Assert.True(stones[k].Size.X < stones[k - 1].Size.X && stones[k].Size.Z < stones[k - 1].Size.Z, "narrower than the one under it");
        }
    }
}
