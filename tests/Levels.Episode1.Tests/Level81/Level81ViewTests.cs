namespace Merival.Levels.Tests.episode1;

/// <summary>
/// What level 81's close views show on the playthrough's 720 × 1280 screen: the view a tap leads to shows all of
/// what the player came to use (every corner of its meshes on the screen and clear of the interface), with its
/// middle near the middle of the screen, in the state the player finds it (the note raised by the blast, the
/// temple door still up).
/// </summary>
[Collection("Game")]
public sealed class Level81ViewTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(81).Start();

    public void Dispose() => play.Dispose();

    /// <summary>How far the middle of what a view shows may lie from the screen's middle, as a share of the screen's width and height.</summary>
    private const float OFF_MIDDLE = 0.05f;

    /// <summary>The least share of the screen's width that what a close view shows takes, so that it reads (a note seen edge-on is a line).</summary>
    private const float MIN_SHARE = 0.15f;

    [Theory]
    [InlineData("camRocks", false, new[] { "dynamite", "ignite" })]
    [InlineData("camSecret", true, new[] { "note3" })]
    [InlineData("camTemple3Door", false, new[] { "temple3.temple3DoorInBase.temple3DoorIn", "temple3Sign" })]
    [InlineData("portalGate.camPortal", false, new[] { "portalGate.portal", "portalGate.portalKeyHit", "KeySign" })]
    [InlineData("camHexPlace", false, new[] { "hexPlace", "hexPlaceSign" })]
    public void AViewShowsWhatThePlayerCameForWholeAndInTheMiddle(string view, bool moved, string[] subjects)
    {
        var views = new LevelViews(81);
        using IDisposable? state = moved ? LevelViews.AtKeyframe(LevelViews.LastKeyframe) : null;
        Element camera = play.Element(view);
        views.Place(LevelViews.PosesOf(camera).First());

        var points = subjects.SelectMany(subject => CornersShownWhole(views, view, subject)).ToList();
        Rect drawn = Rect.MinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
        Vector2 middle = drawn.Center;
        Assert.True(drawn.Width >= MIN_SHARE * LevelViews.Width, $"from '{view}' what the player came for is only {drawn.Width:0} pixels across");
        Assert.True(MathF.Abs(middle.X / LevelViews.Width - 0.5f) <= OFF_MIDDLE && MathF.Abs(middle.Y / LevelViews.Height - 0.5f) <= OFF_MIDDLE,
            $"from '{view}' what the player came for is drawn round {middle}, off the screen's middle");
    }

    /// <summary>
    /// The start view shows each note that lies in front of it whole and clear of the interface (they lay cut by the
    /// screen's edges, the second with only a sliver showing past the right edge).
    /// </summary>
    [Theory]
    [InlineData("camMain", "note1")]
    [InlineData("camMain", "pot9.pot9_2.note2")]
    public void AViewShowsTheNotesBeforeItWhole(string view, string note)
    {
        var views = new LevelViews(81);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        Assert.NotEmpty(CornersShownWhole(views, view, note));
    }

    /// <summary>The screen points of the corners of every mesh of the subject, each asserted to lie on the screen and clear of the interface.</summary>
    private List<Vector2> CornersShownWhole(LevelViews views, string view, string subject)
    {
        var points = new List<Vector2>();
        SceneObject shown = SceneObject.Find(subject) ?? play.Element(subject).gameObject;
        foreach (Renderer renderer in shown.GetComponentsInChildren<Renderer>())
        {
            Bounds bounds = renderer.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1);
                Vector2? point = views.ScreenPoint(bounds.Center + bounds.Extents * sign);
                Assert.True(point is Vector2 p && LevelViews.OnScreen(p) && !LevelViews.UnderTheInterface(p),
                    $"from '{view}' a corner of '{renderer.SceneObject.Name}' is at {point?.ToString() ?? "behind the view"}, off the screen or under the interface");
                points.Add(point!.Value);
            }
        }
        return points;
    }

    /// <summary>
    /// The side of the raised third note that its close view sees takes at least as much of the scene's directional
    /// light as the side turned away: seen from the unlit side the note read as a grey slab, not as a note.
    /// </summary>
    [Fact]
    public void TheThirdNotesViewSeesItsLitSide()
    {
        using IDisposable raised = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        Transform note = play.Element("note3").gameObject.Transform;
        Vector3 eye = CameraControls.viewPosition(play.Element("camSecret"));
        Vector3 seen = Vector3.Dot(note.Forward, eye - note.Position) >= 0f ? note.Forward : -note.Forward;
        float Lit(Vector3 normal) => Light.AllLights.Where(l => l.Type == LightType.Directional)
            .Sum(l => l.Intensity * MathF.Max(0f, -Vector3.Dot(normal, l.Direction)));
        Assert.True(Lit(seen) >= Lit(-seen), $"the seen side takes {Lit(seen):0.##} of light, the far side {Lit(-seen):0.##}");
    }

    /// <summary>The pentagon shows above the two sand piles that hide its lower part, so that the player sees what to dig for.</summary>
    [Fact]
    public void ThePentagonStandsOutOfTheSandPiles()
    {
        float top = play.Element("item_penta").gameObject.GetComponent<Renderer>()!.Bounds.Max.Y;
        foreach (string pile in new[] { "empSandPiles.sand1", "empSandPiles.sand2" })
        {
            float pileTop = play.Element(pile).gameObject.GetComponent<Renderer>()!.Bounds.Max.Y;
            Assert.True(top > pileTop + 0.2f, $"the pentagon reaches {top:0.##}, '{pile}' {pileTop:0.##}");
        }
    }

    /// <summary>
    /// Cube 2's goal, with the ball on it, goes down with the solved cube rather than up into the sky: with every
    /// element at its last keyframe it stands below the temple's walls.
    /// </summary>
    [Fact]
    public void TheSolvedSecondCubesGoalStaysBelowItsTemplesWalls()
    {
        using IDisposable moved = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        Transform goal = play.Element("p2Base.empP2.p2CubeAnim1.empP2S19").gameObject.Transform;

        Assert.True(goal.Position.Y < WALL_TOP, $"the goal stands at {goal.Position.Y:0.##}, above the walls");
    }

    /// <summary>The height of the temples' walls.</summary>
    private const float WALL_TOP = 12f;

    /// <summary>
    /// A solved cube sinks wholly under its temple's floor (the top of the floor's 0.1-unit slab on the sand), with
    /// everything it carries: cube 1's upper arms and the corner pieces closed in on them stood out of the floor
    /// beside the plinth once the cube had gone down.
    /// </summary>
    [Theory]
    [InlineData("p1Base.empP1", "t1Floor")]
    [InlineData("p2Base.empP2", "t2Floor")]
    public void ASolvedCubeSinksWhollyUnderItsTemplesFloor(string cube, string floor)
    {
        float floorTop = SceneObject.Find(floor)!.GetComponent<Renderer>()!.Bounds.Max.Y;
        using IDisposable sunk = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        foreach (Renderer renderer in play.Element(cube).gameObject.GetComponentsInChildren<Renderer>())
        {
            float top = renderer.Bounds.Max.Y;
            Assert.True(top <= floorTop, $"'{renderer.SceneObject.Name}' of the sunk cube reaches {top:0.##}, above the floor's {floorTop:0.##}");
        }
    }

    /// <summary>
    /// The fuse cord shows its burning: its texture changes colour along the cord, so the scroll of its offset reads
    /// as the fire running (a plain bar showed nothing), and at the end of its run the burning end goes into the
    /// ground at the dynamite's foot rather than lying on the sand once the dynamite is gone.
    /// </summary>
    [Fact]
    public void TheFuseCordShowsItsScrollAndLeavesNothingOnTheSand()
    {
        var stripes = (Texture2D)play.Element("TNTLine").gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        Assert.True(Enumerable.Range(0, stripes.Width).Select(x => stripes.GetPixel(x, 0)).Distinct().Count() > 1, "the cord is one colour along its length");

        using IDisposable burnt = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        Assert.True(play.Element("empTNTLine").gameObject.GetComponent<Renderer>()!.Bounds.Max.Y < 0f, "the burning end is left lying on the sand");
    }

    /// <summary>
    /// The fuse cord lies from the lighter to the dynamite's foot, the way its spark runs: its two ends lie, seen from
    /// above, inside the lighter's box and the dynamite's (turned the other way, it crossed between them and touched
    /// neither).
    /// </summary>
    [Fact]
    public void TheFuseCordRunsFromTheLighterToTheDynamite()
    {
        SceneObject line = play.Element("TNTLine").gameObject;
        Transform cord = line.Transform;
        float half = line.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Extents.X * cord.LossyScale.X;
        Vector3[] ends = [cord.Position - cord.Right * half, cord.Position + cord.Right * half];
        foreach (string end in new[] { "ignite", "dynamite" })
        {
            Bounds box = play.Element(end).gameObject.GetComponent<Renderer>()!.Bounds;
            Assert.True(ends.Any(e => MathF.Abs(e.X - box.Center.X) <= box.Extents.X && MathF.Abs(e.Z - box.Center.Z) <= box.Extents.Z),
                $"neither end of the cord ({ends[0]}, {ends[1]}) lies in '{end}' round {box.Center}");
        }
    }
}
