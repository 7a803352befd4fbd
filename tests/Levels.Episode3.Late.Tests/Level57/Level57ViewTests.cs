namespace Merival.Levels.Tests.episode3;

/// <summary>What level 57's sundial and telescope views show to the player who sets their rings, at the scale of the 405 × 720 window.</summary>
[Collection("Game")]
public sealed class Level57ViewTests : IDisposable
{
    /// <summary>
    /// The smallest glyph cell of a symbol at the mark, in pixels of the 405 × 720 window: a symbol seven cells
    /// high is then 21 pixels, the size at which the window's players told the sundial's six symbols apart (at
    /// some 12 pixels, lying back on the dial, the moon, the leaf and the heart ran together).
    /// </summary>
    private const float WINDOW_CELL_PIXELS = 3f;

    private const float WINDOW_HEIGHT = 720f;

    private readonly Playthrough play = new(57);

    public Level57ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Each ring at each of its six stops: the symbol at the mark reads whole from the sundial's view.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachRingsSymbolAtTheMarkReadsFromTheSundialsView(int ring)
    {
        Element dial = play.Element($"empSundial.empSundialR{ring}.sundialR{ring}");
        var views = new LevelViews(57);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camSundial")).First();

        for (int stop = 0; stop < 6; stop++)
        {
            LevelBase.stateSet(dial, stop / 6f, true);
            play.Wait(ScriptRig.Frame);
            views.Place(pose);
            SceneLabel symbol = SceneLabel.At($"empSundial.empSundialR{ring}.sundialR{ring}.sundialR{ring}Symbols.s{stop}");
            Assert.Null(symbol.WholeFrom(views, pose, out float cell));
            float windowCell = cell * WINDOW_HEIGHT / LevelViews.Height;
            Assert.True(windowCell >= WINDOW_CELL_PIXELS, $"{symbol} at stop {stop} is {windowCell:0.0} window pixels a cell");
        }
    }

    /// <summary>
    /// The smallest side, in pixels of the window, of a lens ring's red notch and of the white mark it is set to: a
    /// sundial symbol's size at the mark, at which the notches read in the window (from the puzzle views' first
    /// places telescope 2's read some 15 pixels, lost in the tube's shadow).
    /// </summary>
    private const float WINDOW_MARK_PIXELS = 21f;

    /// <summary>
    /// From each telescope's puzzle view, each ring in turn at stop 0 (the other half a turn away, so the lens stays
    /// shut): its notch and the mark beside it are whole on the screen, clear of the interface and at least
    /// <see cref="WINDOW_MARK_PIXELS"/> across; and the lever's grip is whole and clear at both ends of its swing.
    /// </summary>
    [Theory]
    [InlineData("camTele1Puzzle", "tele1Base.tele1", "Tele1", "tele1HandleBase.tele1Handle")]
    [InlineData("camTele2Puzzle", "tele2Base.tele2", "Tele2", "tele2HandleBase.tele2Handle")]
    public void EachTelescopesPuzzleViewShowsItsNotchesMarksAndLever(string view, string tube, string name, string lever)
    {
        string ring = name.ToLowerInvariant() + "R";
        foreach (int r in new[] { 1, 2 })
        {
            LevelBase.stateSet(play.Element($"{tube}.emp{name}R{r}.{ring}{r}"), 0f, true);
            LevelBase.stateSet(play.Element($"{tube}.emp{name}R{3 - r}.{ring}{3 - r}"), 0.5f, true);
            ViewChecks.Show(play, view);
            foreach (string path in new[] { $"{tube}.emp{name}R{r}.{ring}{r}.notch", $"{tube}.mark{r}" })
            {
                SceneObject seen = ViewChecks.Find(path);
                Assert.Empty(ViewChecks.CornersOffScreen(seen));
                Assert.Empty(ViewChecks.CornersUnderInterface(seen));
                float side = DrawnSide(seen) * WINDOW_HEIGHT / LevelViews.Height;
                Assert.True(side >= WINDOW_MARK_PIXELS, $"{path} is drawn {side:0.0} window pixels across from {view}");
            }
        }
        foreach (float swing in new[] { 0f, 1f })
        {
            LevelBase.stateSet(play.Element(lever), swing, true);
            play.Wait(ScriptRig.Frame);
            SceneObject grip = ViewChecks.Find($"{lever}.grip");
            Assert.Empty(ViewChecks.CornersOffScreen(grip));
            Assert.Empty(ViewChecks.CornersUnderInterface(grip));
        }
    }

    /// <summary>
    /// Board 1 at rest: the gate key on its foot is hidden whole from the board's view, every corner of it behind a
    /// drawn part that stands before it (its top once peeked over the ledge, a yellow tip before the board was lit).
    /// </summary>
    [Fact]
    public void TheGateKeyIsHiddenWholeBeforeBoardOneRises()
    {
        ViewChecks.Show(play, "camP1");
        SceneObject key = ViewChecks.Find("empP1.p1Board.item_key");
        var meshes = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        List<Vector3> seen = ViewChecks.Corners(key).Where(corner => !meshes.Hidden(eye, corner, key)).ToList();
        Assert.True(seen.Count == 0, $"{seen.Count} corners of the gate key are seen from camP1 before the board rises");
    }

    /// <summary>The shorter side of the screen rectangle round the object's drawn box.</summary>
    private static float DrawnSide(SceneObject obj)
    {
        Bounds bounds = obj.GetComponent<MeshRenderer>()!.Bounds;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(point);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return MathF.Min(max.X - min.X, max.Y - min.Y);
    }
}
