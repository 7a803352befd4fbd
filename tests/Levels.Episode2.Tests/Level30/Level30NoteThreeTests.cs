namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The third note, behind its opened lid on the right temple's east wall, is seen whole from the temple's door
/// view and takes the tap wherever it is drawn, with the stations' risers down or all risen: before, the risen
/// risers of the nearest station stood between the view and the note, and only its top edge showed as a strip.
/// </summary>
[Collection("Game")]
public sealed class Level30NoteThreeTests : IDisposable
{
    private const string VIEW = "caminsideRight";

    private readonly Playthrough play = new(30);

    public Level30NoteThreeTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Points across the note's screen box that are judged: the middles of a 6 × 6 grid.</summary>
    private const int ACROSS = 6;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOpenedNoteIsSeenWholeAndTakesTheTapWhereItIsDrawn(bool risersUp)
    {
        if (risersUp)
        {
            foreach (Element riser in Level30.RightTempleRisersLeft.Concat(Level30.RightTempleRisersRight)) LevelBase.stateSet(riser, 1f, true);
        }
        LevelBase.stampNow(LevelBase30.note3Lid, 1f, 0f);
        LevelBase30.note3.usable = true;
        play.Wait(3f);

        var views = new LevelViews(30);
        var meshes = new DrawnMeshes();
        MeshRenderer note = LevelBase30.note3.gameObject.GetComponentsInChildren<MeshRenderer>().Single();
        LevelViews.Pose? whole = null;
        foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(play.Element(VIEW), 5f))
        {
            views.Place(pose);
            if (views.ScreenBox(note) is Rect box && LevelViews.OnScreen(new Vector2(box.XMin, box.YMin)) && LevelViews.OnScreen(new Vector2(box.XMax, box.YMax))
                && LevelViews.Grid(box, ACROSS).All(p => !views.Interface.Covers(p)))
            {
                whole = pose;
                break;
            }
        }
        Assert.True(whole != null, $"no turn of '{VIEW}' shows the note's box on the screen clear of the interface");
        views.Place(whole);

        Rect drawn = views.ScreenBox(note)!.Value;
        Vector3 eye = CameraControls.viewPosition(play.Element(VIEW));
        Vector2[] onNote = LevelViews.Grid(drawn, ACROSS).Where(p => DrawnMeshes.Entry(note, eye, views.RayThrough(p).GetPoint(1f)) != null).ToArray();
        Assert.True(onNote.Length >= ACROSS * ACROSS / 2, $"the note's box from {whole} holds only {onNote.Length} points of the note");
        Vector2[] hidden = onNote.Except(views.SeenPoints(note, meshes, ACROSS)).ToArray();
        Assert.True(hidden.Length == 0, $"from {whole} the note is hidden at {hidden.Length} of its {onNote.Length} points, first at {hidden.FirstOrDefault()} behind '{(hidden.Length > 0 ? meshes.First(views.RayThrough(hidden[0]))?.Mesh.SceneObject.Name : "")}'");
        string[] taken = onNote.Select(p => views.Tap(whole, p)?.name ?? "nothing").Distinct().ToArray();
        Assert.Equal(["note3"], taken);
    }

    /// <summary>The page behind the lid tells the way the player saw the lid go: it slides down off the note.</summary>
    [Fact]
    public void TheThirdPageSaysTheLidSlidDownAsItDoes()
    {
        float rest = LevelBase30.note3Lid.gameObject.Transform.Position.Y;
        LevelBase.stampNow(LevelBase30.note3Lid, 1f, 0f);
        play.Wait(3f);
        Assert.True(LevelBase30.note3Lid.gameObject.Transform.Position.Y < rest - 1f, "the opened lid does not stand below the note");

        string page = Localization.lookupInDictionary("m2level15Note3");
        Assert.Contains("the lid slid down", page);
        Assert.DoesNotContain("slid up", page);
    }
}
