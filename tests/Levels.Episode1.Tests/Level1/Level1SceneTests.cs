namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clue walls of level 1 show the patterns the stones answer: the door's on the left, one hidden spiral on the
/// right; the main door, risen, stands behind the courtyard's back wall.
/// </summary>
[Collection("Game")]
public sealed class Level1SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level1", "layout.txt"));

    /// <summary>The five rows of a clue wall as a mask: a disc is a raised stone, a circle one that is down.</summary>
    private static int[] MaskOn(string wall)
    {
        string[] rows = Layout.Where(line => line.StartsWith($"label {wall}.Row", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]).ToArray();
        Assert.Equal(5, rows.Length);
        return rows.SelectMany(row => row.Split('}', StringSplitOptions.RemoveEmptyEntries))
            .Select(glyph => glyph switch { "{disc" => 1, "{circle" => 0, _ => throw new FormatException(glyph) }).ToArray();
    }

    [Fact]
    public void TheLeftWallShowsTheDoorsPattern() => Assert.Equal(Level1.correctMask, MaskOn("hintLeft"));

    [Fact]
    public void TheRightWallShowsOneOfTheHiddenSpirals() => Assert.Contains(MaskOn("hintRight"), Level1.secretMasks);

    /// <summary>
    /// Risen, the main door goes into the back wall over its doorway: from the courtyard's views no line of sight
    /// meets the door more than a unit above where its top stood shut (it rose out of the wall's top, standing in
    /// the air over the doorway).
    /// </summary>
    [Fact]
    public void TheRisenMainDoorIsSeenOnlyInItsDoorway()
    {
        using var play = new Playthrough(1).Start();
        Element door = play.Element("mainDoor");
        MeshRenderer drawn = door.gameObject.GetComponent<MeshRenderer>()!;
        float shutTop = drawn.Bounds.Max.Y;
        LevelBase.stateSet(door, 1f, true);
        play.Host.Step(2);
        var views = new LevelViews(1);
        var meshes = new DrawnMeshes();
        var faults = new List<string>();
        int seen = 0;
        foreach (string view in new[] { "camLookDoor", "camOverBridge" })
        {
            foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(play.Element(view), 15f))
            {
                views.Place(pose);
                if (views.ScreenBox(drawn) is not Rect box) continue;
                foreach (Vector2 point in LevelViews.Grid(box, 24).Where(LevelViews.OnScreen))
                {
                    if (meshes.First(views.RayThrough(point)) is not (MeshRenderer mesh, Vector3 hit) || mesh != drawn) continue;
                    seen++;
                    if (hit.Y > shutTop + 1f) faults.Add($"{pose}: the door seen at {hit.Y:0.0}, {hit.Y - shutTop:0.0} over its shut top");
                }
            }
        }
        Assert.True(seen > 0, "the risen door is not seen in its doorway");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }
}
