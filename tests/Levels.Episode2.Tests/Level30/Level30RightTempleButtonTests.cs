namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Each of the right temple's station views draws its neighbours' buttons beside its own, alike and at mouse scale:
/// every button it shows whole, clear of the interface, takes the press where it is drawn. Before, a view took only
/// its own station's buttons, and a button held in the view beside it did nothing while its beam was off.
/// </summary>
[Collection("Game")]
public sealed class Level30RightTempleButtonTests : IDisposable
{
    private readonly Playthrough play = new(30);

    public Level30RightTempleButtonTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Points across a button's screen box that are judged: the middles of a 4 × 4 grid.</summary>
    private const int ACROSS = 4;

    [Theory]
    [InlineData("cam1Puzzle2")]
    [InlineData("cam3Puzzle2")]
    [InlineData("cam4Puzzle2")]
    [InlineData("cam6Puzzle2")]
    public void EveryButtonTheStationViewShowsWholeTakesThePress(string view)
    {
        var views = new LevelViews(30);
        var meshes = new DrawnMeshes();
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        var shown = new List<string>();
        var missed = new List<string>();
        foreach (Element button in Level30.rTButtonList)
        {
            MeshRenderer mesh = button.gameObject.GetComponentsInChildren<MeshRenderer>().First();
            if (views.ScreenBox(mesh) is not Rect box || !LevelViews.OnScreen(new Vector2(box.XMin, box.YMin))
                || !LevelViews.OnScreen(new Vector2(box.XMax, box.YMax)) || LevelViews.Grid(box, ACROSS).Any(views.Interface.Covers))
                continue;
            Vector2[] seen = views.SeenPoints(mesh, meshes, ACROSS).ToArray();
            if (seen.Length < ACROSS * ACROSS / 2) continue;
            shown.Add(button.name);
            string[] taken = seen.Select(p => views.Tap(pose, p)?.name ?? "nothing").Distinct().ToArray();
            if (!taken.SequenceEqual([button.name])) missed.Add($"{button.name} took {string.Join(", ", taken)}");
        }
        // Each view shows its own station and at least one beside it.
        Assert.True(shown.Count >= 4, $"'{view}' shows only {string.Join(", ", shown)} whole");
        Assert.True(missed.Count == 0, $"from '{view}': {string.Join("; ", missed)}");
    }
}
