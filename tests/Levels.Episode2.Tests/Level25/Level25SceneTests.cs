namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 25's stand-in scene against what the player must read: the carving over the third note's lid, the only
/// clue of the hold that opens it.
/// </summary>
[Collection("Game")]
public sealed class Level25SceneTests : IDisposable
{
    private readonly Playthrough play = new(25);

    public Level25SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The carving's turn picture says which way to hold rotator 2, and its arrowhead is a single cell: at 5 pixels a
    /// cell (under 3 in the 405 × 720 window) it read as a "9". From the third column's view its cells are 7
    /// pixels or more (4 in the window), where the head reads.
    /// </summary>
    [Fact]
    public void TheHoldsCarvingReadsWholeFromTheThirdColumnsView()
    {
        var views = new LevelViews(25);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camColumn3")).First();
        views.Place(pose);

        SceneLabel carving = SceneLabel.At("note3Sign");
        Assert.Null(carving.WholeFrom(views, pose, out float cell));
        Assert.True(cell >= 7f, $"{carving} is {cell:0.0} pixels a cell from camColumn3");
    }

    /// <summary>How much of a bar's rise must be seen, in pixels up the 720 × 1280 screen.</summary>
    private const float SEEN_RISE = 8f;

    /// <summary>Points along a bar's rise that are looked at.</summary>
    private const int RISE_STEPS = 20;

    /// <summary>The view across the left bridge, looking down at the far bank, shows no pot lying behind the inventory row.</summary>
    [Theory]
    [InlineData("pot10")]
    [InlineData("pot70")]
    public void NoPotLiesBehindTheInventoryRowAcrossTheLeftBridge(string pot)
    {
        ViewChecks.Show(play, "camLeftBridgeAcross");

        Assert.Empty(ViewChecks.CornersUnderInterface(ViewChecks.Find(pot)));
    }

    /// <summary>
    /// The bars rising are all the player sees of the hold while it lasts, and he holds rotator 2 from its own view:
    /// there, once the hold has opened the lid (the bars half up), the stretch some bar of the floors has risen by is
    /// seen over at least <see cref="SEEN_RISE"/> pixels, clear of what stands before it (they stood on the floors'
    /// far side behind the column, and only a sliver of the top one showed).
    /// </summary>
    [Fact]
    public void TheHoldsBarsAreSeenRisingFromRotator2sView()
    {
        Array.Fill(Level25.templeRotationTarget, 0f);
        Array.Fill(Level25.templeRotationCurrent, 0f);
        play.Wait(0.2f);
        Element[] bars = Level25.barList.Skip(1).ToArray();
        Vector3[] restTops = bars.Select(Top).ToArray();

        Playthroughs.Solution25.HoldForTheThirdNote(play);

        var views = new LevelViews(25);
        views.Place(LevelViews.PosesOf(play.Element("camColumn2")).First());
        Vector3 eye = CameraControls.viewPosition(play.Element("camColumn2"));
        var meshes = new DrawnMeshes();
        float mostSeen = 0f;
        for (int i = 0; i < bars.Length; i++)
        {
            Vector3 risenTop = Top(bars[i]);
            float seen = 0f;
            for (int k = 1; k <= RISE_STEPS; k++)
            {
                Vector3 point = Vector3.Lerp(restTops[i], risenTop, k / (float)RISE_STEPS);
                Vector3 below = Vector3.Lerp(restTops[i], risenTop, (k - 1) / (float)RISE_STEPS);
                if (views.ScreenPoint(point) is not Vector2 at || !LevelViews.OnScreen(at) || views.ScreenPoint(below) is not Vector2 from) continue;
                if (!meshes.Hidden(eye, point, bars[i].gameObject)) seen += at.Y - from.Y;
            }
            mostSeen = MathF.Max(mostSeen, seen);
        }
        Assert.True(mostSeen >= SEEN_RISE, $"from camColumn2 no bar is seen rising over {SEEN_RISE} pixels (at most {mostSeen:0.0})");
    }

    /// <summary>The middle of the top of a bar's drawn box.</summary>
    private static Vector3 Top(Element bar)
    {
        Bounds box = bar.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        return new Vector3(box.Center.X, box.Max.Y, box.Center.Z);
    }
}
