namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Each drop wall's reset cover rests sunk in a pit under the floor before its wall, out of every view, and rises
/// over the wall's cells for a reset: at rest it stood raised over its wall on tall posts, wall 2's seen over temple
/// 1's wall against the sky, walls 4's and 5's hanging over their doorways once the walls slid aside with their doors.
/// </summary>
[Collection("Game")]
public sealed class Level52ResetCoverTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    public static TheoryData<string, string> Covers => new()
    {
        { "reset1Hider", "p1Holder" },
        { "reset2Hider", "p2Holder" },
        { "reset3Hider", "p3Holder" },
        { "reset4Hider", "doorOutside.p4Holder" },
        { "reset5Hider", "doorOutTemple.p5Holder" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void AtRestNoViewSeesTheCover(string cover, string wall)
    {
        Assert.NotNull(SceneObject.Find(wall.Split('.')[^1]));
        var views = new LevelViews(52);
        var meshes = new DrawnMeshes();
        MeshRenderer drawn = play.Element(cover).gameObject.GetComponent<MeshRenderer>()!;
        var seen = new List<string>();
        foreach (LevelViews.Pose pose in views.Poses)
        {
            views.Place(pose);
            int points = views.SeenPoints(drawn, meshes, 8).Count();
            if (points > 0) seen.Add($"{pose} at {points} points");
        }
        Assert.True(seen.Count == 0, $"{cover} at rest is seen from {string.Join("; ", seen)}");
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void RisenTheCoverStandsOverEveryCellOfItsWall(string cover, string wall)
    {
        Element hider = play.Element(cover);
        LevelBase.stateSet(hider, 1f, true);
        play.Host.Step(1);
        Bounds over = hider.gameObject.GetComponent<Renderer>()!.Bounds;
        MeshRenderer[] cells = SceneObject.Find(wall.Split('.')[^1])!.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.Name.Contains("Dropper") || r.SceneObject.Name.Contains("Solution") || r.SceneObject.Name.StartsWith("Block"))
            .Where(r => !r.SceneObject.Name.StartsWith("Mark")).ToArray();
        Assert.NotEmpty(cells);
        foreach (MeshRenderer cell in cells)
        {
            Bounds b = cell.Bounds;
            Assert.True(b.Min.X >= over.Min.X - 0.05f && b.Max.X <= over.Max.X + 0.05f && b.Min.Y >= over.Min.Y - 0.05f && b.Max.Y <= over.Max.Y + 0.05f
                && over.Max.Z <= b.Min.Z, $"{cell.SceneObject.Name} {b} stands outside {cover} risen {over}");
        }
    }
}
