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

    /// <summary>
    /// A cube's view tilts at the finger's pace: a drag up or down carries the scene drawn far at the screen's middle
    /// 0.7 to 1.5 times as far, the finger's way, as the turn across does, and a finger then held still holds the
    /// view still (the view tilted at a rate while the finger was held off the press: some 40 pixels held half a
    /// second swept it over the cube, 80 degrees).
    /// </summary>
    [Theory]
    [InlineData("p2Base.empP2Center.camP2", 60f)]
    [InlineData("p2Base.empP2Center.camP2", -60f)]
    [InlineData("empP3Center.camP3", 60f)]
    public void ACubesViewTiltsWithTheFinger(string view, float up)
    {
        CameraControls.pushCamera(play.Element(view));
        play.WaitUntil(() => FixtureLevel.CameraArrived() && CameraControls.actionCamera == null, "the view to settle");
        Transform camera = CameraControls.mainCamera!.Transform;
        Vector3 far = camera.Position + camera.Forward * 1e4f;
        Vector2 before = Playthrough.Drawn(far);

        play.HoldTheViewDraggedBy(new Vector2(0f, up));
        play.Host.Step();
        Vector2 moved = Playthrough.Drawn(far) - before;
        for (int i = 0; i < 30; i++) play.Host.Step();
        Vector2 held = Playthrough.Drawn(far) - before;
        play.Host.Release();

        Assert.InRange(moved.Y / up, 0.7f, 1.5f);
        Assert.InRange(held.Y - moved.Y, -1f, 1f);
    }

    /// <summary>
    /// The hexagon set in temple 3's inner doors and its socket lie half on each door, within the door's width, so
    /// that the opened doors each carry their half away with nothing past their edges (each door carried a whole
    /// hexagon and the first the whole socket, half of them in the air past the door's edge once open), and the
    /// halves meet at the seam while the doors are shut.
    /// </summary>
    [Theory]
    [InlineData("p3Door1", "p3Door1.hexPlaced1", "p3Door2", "p3Door2.hexPlaced2")]
    [InlineData("p3Door1", "hexSocket", "p3Door2", "hexSocket2")]
    public void TheHexagonAndItsSocketLieHalfOnEachDoor(string door1, string half1, string door2, string half2)
    {
        Bounds Whole(string name)
        {
            // the placed halves are hidden elements, the socket's halves scenery
            SceneObject half = name.Contains('.') ? play.Element(name).gameObject : SceneObject.Find(name)!;
            Renderer[] drawn = half.GetComponentsInChildren<Renderer>(includeInactive: true);
            Bounds box = drawn[0].Bounds;
            foreach (Renderer renderer in drawn)
            {
                box.Encapsulate(renderer.Bounds.Min);
                box.Encapsulate(renderer.Bounds.Max);
            }
            return box;
        }
        Bounds Door(string name) => SceneObject.Find(name)!.GetComponent<Renderer>()!.Bounds;

        Assert.InRange(Whole(half1).Min.Z - Door(door1).Min.Z, -0.01f, 0.01f);
        Assert.InRange(Whole(half2).Max.Z - Door(door2).Max.Z, -0.01f, 0.01f);
        using (LevelViews.AtKeyframe(LevelViews.LastKeyframe))
            foreach ((string door, string half) in new[] { (door1, half1), (door2, half2) })
            {
                Bounds on = Door(door), shown = Whole(half);
                Assert.True(shown.Min.Z >= on.Min.Z - 0.01f && shown.Max.Z <= on.Max.Z + 0.01f, $"'{half}' spans {shown.Min.Z:0.##} to {shown.Max.Z:0.##}, its door {on.Min.Z:0.##} to {on.Max.Z:0.##}");
            }
    }

    /// <summary>
    /// The rocks the blast throws come down on the sand clear of one another and of the first stepping stone (they
    /// lay in four clumps, up to four rocks in one another, two of them in the same place, the nearest clump half
    /// inside the stone).
    /// </summary>
    [Fact]
    public void TheThrownRocksLieClearOfOneAnotherAndOfTheStone()
    {
        using IDisposable thrown = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        Bounds Box(string name) => play.Element(name).gameObject.GetComponent<Renderer>()!.Bounds;
        static bool Meet(Bounds a, Bounds b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y
            && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;
        Bounds stone = SceneObject.Find("hop1Stone")!.GetComponent<Renderer>()!.Bounds;
        string[] rocks = Enumerable.Range(1, 20).Select(n => $"rock{n}").ToArray();
        foreach (string rock in rocks)
        {
            Assert.False(Meet(Box(rock), stone), $"'{rock}' lies in the first stone");
            Assert.InRange(Box(rock).Min.Y, -0.01f, 0.01f);
            foreach (string other in rocks.Where(o => string.CompareOrdinal(o, rock) > 0))
                Assert.False(Meet(Box(rock), Box(other)), $"'{rock}' lies in '{other}'");
        }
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
