namespace Merival.Levels.Tests.episode3;

/// <summary>
/// What level 53's views show of its stand-in scene, and its clues: each view shows whole, and clear of the
/// interface, what is tapped or read from it; each board's grooves join exactly its ring's pairs; the plaque's discs
/// stand at the columns' stops, over the columns they name.
/// </summary>
[Collection("Game")]
public sealed class Level53SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(53).Start();

    public void Dispose() => play.Dispose();

    private static string Board(int n, int buttons) =>
        string.Join(" ", Enumerable.Range(1, buttons).Select(b => $"empP{n}.p{n}.empP{n}Buttons.p{n}b{b}slot"))
        + $" empP{n}.p{n}.empP{n}Reset.p{n}Reset empP{n}.p{n}.p{n}handle empP{n}.p{n}.track empP{n}.p{n}.mark";

    /// <summary>The view, the states set first (element=state, committed) and what it must show whole.</summary>
    [Theory]
    [InlineData("camMain", "", "mawZoom note1 pot2")]
    [InlineData("camP1", "empP1.p1.p1hintDoor=1", "board 1")]
    [InlineData("camP2", "empP2.p2.p2hintDoor=1", "board 2")]
    [InlineData("camP3", "empP3.p3.p3hintDoor=1", "board 3")]
    [InlineData("camBonePuzzle", "", "plaque track1 track2 track3")]
    [InlineData("camMover1", "column1=1", "track1 column1")]
    [InlineData("camMover2", "column2=1", "track2 column2")]
    [InlineData("camMover3", "column3=1", "track3 column3")]
    [InlineData("camTempleDoor", "note3Hider=1", "empTempleDoor.templeDoor noteStone note3")]
    [InlineData("camTempleInside", "", "boneWithKey.item_portalKey.explodeBones boneWithKey")]
    [InlineData("camPortal", "", "placeKey portalGate")]
    public void AViewShowsWholeWhatIsTappedOrReadFromIt(string view, string states, string shown)
    {
        foreach (string state in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = state.Split('=');
            LevelBase.stateSet(play.Element(pair[0]), float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture), true);
        }
        ViewChecks.Show(play, view);
        if (shown.StartsWith("board ", StringComparison.Ordinal))
        {
            int n = shown[^1] - '0';
            shown = Board(n, new[] { 4, 8, 11 }[n - 1]);
        }

        foreach (string path in shown.Split(' '))
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderInterface(obj).Any(),
                $"{path} is not whole on the screen and clear of the interface from {view}");
        }
    }

    /// <summary>
    /// Once the shell has burst, its three splinters lie clear of the key: from the temple's inside view no drawn part
    /// stands before the key's corners or the middles of its faces and edges (the front splinter used to end before
    /// the key's foot).
    /// </summary>
    [Fact]
    public void TheBurstShellsSplintersLeaveTheKeyWholeInTheInsideView()
    {
        foreach (string piece in new[] { "explode1", "explode2", "explode3" }) LevelBase.stateSet(play.Element(piece), 1f, true);
        play.Element("boneWithKey.item_portalKey.explodeBones").visible = false;
        ViewChecks.Show(play, "camTempleInside");

        SceneObject key = ViewChecks.Find("boneWithKey.item_portalKey");
        Bounds box = key.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        var hidden = new List<Vector3>();
        float[] across = { -0.95f, 0f, 0.95f };
        foreach (float x in across)
        foreach (float y in across)
        foreach (float z in across)
        {
            Vector3 point = key.Transform.TransformPoint(box.Center + box.Extents * new Vector3(x, y, z));
            if (ViewChecks.OnScreen(point) && drawn.Hidden(eye, point, key)) hidden.Add(point);
        }
        Assert.Empty(hidden);
    }

    /// <summary>Every required pair of a board has one groove laid midway between its two buttons, and there is no other groove.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachBoardsGroovesJoinExactlyItsRingsPairs(int n)
    {
        ButtonConnectPuzzle board = Level53.boards[n - 1].puzzle;
        Transform buttons = ViewChecks.Find($"empP{n}.p{n}.empP{n}Buttons").Transform;
        Vector3[] grooves = buttons.Children.Where(static c => c.SceneObject.Name.StartsWith("ring", StringComparison.Ordinal))
            .Select(static c => c.Position).ToArray();
        int rows = board.correctButtonPairs.GetLength(0);

        Assert.Equal(rows, grooves.Length);
        for (int i = 0; i < rows; i++)
        {
            Vector3 a = board.correctButtonPairs[i, 0].gameObject.Transform.Position, b = board.correctButtonPairs[i, 1].gameObject.Transform.Position;
            Vector2 middle = new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
            Assert.Contains(grooves, g => Vector2.Distance(new Vector2(g.X, g.Y), middle) < 0.01f);
        }
    }

    /// <summary>Each of the plaque's three discs stands beside the tick of its column's stop, on the track right above that column.</summary>
    [Fact]
    public void ThePlaquesDiscsStandAtStopsFourTwoAndThreeOverTheirColumns()
    {
        for (int k = 1; k <= 3; k++)
        {
            Vector3 disc = ViewChecks.Find("plaque.disc" + k).Transform.Position;
            Vector3 tick = ViewChecks.Find($"plaque.tick{k}_{Level53.columnCorrect[k - 1]}").Transform.Position;
            Vector3 column = play.Element("column" + k).gameObject.Transform.Position;
            Assert.Equal(tick.Y, disc.Y, 3);
            Assert.InRange(disc.X - tick.X, 0.5f, 1f);
            Assert.Equal(column.X, tick.X, 3);
        }
    }
}
