namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 159's stand-in scene against the script's tables: every board line lies between the two buttons its pair
/// names, the diagram beside each board draws exactly its solution, each control button shows the glyph of the pad
/// it opens, each receiver on the cone the colour it answers, each island clue its board's solution and each count
/// board its counts.
/// </summary>
public sealed class Level159SceneTests
{
    private static readonly Lazy<SceneNode> Root = new(() =>
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, "levels", "Level159", "scene.txt"));
        Assert.True(SceneFileReader.TryRead(text, out SceneFile scene, out string error), error);
        return scene.Roots.Single(root => root.Name == "Level159");
    });

    /// <summary>The scene file's node of a dotted path below the level's root.</summary>
    private static SceneNode Node(string path)
    {
        SceneNode? node = Root.Value;
        foreach (string name in path.Split('.')) node = node?.Children.SingleOrDefault(child => child.Name == name);
        return node ?? throw new Xunit.Sdk.XunitException("No node " + path);
    }

    private static (int[][] lines, int[] correct) Board(int n) => n switch
    {
        1 => (Level159.A1PuzzleLines, Level159.A1PuzzleCorrect),
        2 => (Level159.A2PuzzleLines, Level159.A2PuzzleCorrect),
        _ => (Level159.A3PuzzleLines, Level159.A3PuzzleCorrect),
    };

    /// <summary>
    /// On the board's face (its X and Z; lines and joins lie a little above what they join) the node lies midway
    /// between the two points, its long side (+X) along the way from one to the other.
    /// </summary>
    private static void AssertJoins(SceneNode join, Vector3 a, Vector3 b, string what)
    {
        (a.Y, b.Y) = (join.Position.Y, join.Position.Y);
        Assert.True(Vector3.Distance(join.Position, (a + b) / 2f) < 0.005f, $"{what} stands at {join.Position}, not midway between {a} and {b}");
        Vector3 along = Vector3.Transform(Vector3.UnitX, Rotation.Euler(join.EulerAngles));
        Vector3 way = Vector3.Normalize(b - a);
        Assert.True(Vector3.Cross(along, way).Length() < 0.01f, $"{what} runs along {along}, not along {way}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachLineOfABoardLiesBetweenTheButtonsOfItsPair(int n)
    {
        int[][] lines = Board(n).lines;
        for (int k = 0; k < lines.Length; k++)
        {
            Vector3 a = Node($"A{n}Frame.A{n}Button{lines[k][0]:00}").Position, b = Node($"A{n}Frame.A{n}Button{lines[k][1]:00}").Position;
            AssertJoins(Node($"A{n}Frame.A{n}Laser{k:00}"), a, b, $"A{n}Laser{k:00}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheDiagramBesideEachBoardDrawsExactlyItsSolution(int n)
    {
        (int[][] lines, int[] correct) = Board(n);
        SceneNode diagram = Node($"A{n}Frame.Diagram");
        SceneNode[] joins = diagram.Children.Where(child => child.Name.StartsWith("Join", StringComparison.Ordinal)).ToArray();
        int[][] drawn = joins.Select(join => join.Name[4..].Split('_').Select(int.Parse).Order().ToArray()).ToArray();

        Assert.Equal(
            correct.Select(k => lines[k].Order().ToArray()).Select(pair => (pair[0], pair[1])).Order(),
            drawn.Select(pair => (pair[0], pair[1])).Order());
        for (int j = 0; j < joins.Length; j++)
            AssertJoins(joins[j], Node($"A{n}Frame.Diagram.Dot{drawn[j][0]}").Position, Node($"A{n}Frame.Diagram.Dot{drawn[j][1]}").Position, joins[j].Name);
    }

    /// <summary>Each control button with the pad it opens (the panel's table) and its frame on the panel.</summary>
    /// <summary>
    /// The handle C1 and C3 release and the lock over it lie on their slab's face, the lock at both its stops (it
    /// slides along the face by its keyframe), not reaching past the slab's edge into the air.
    /// </summary>
    [Theory]
    [InlineData("PuzzleSlabC1", "handleC1Lock", "HandleC1Pickup")]
    [InlineData("PuzzleSlabC3", "handleC3Lock", "HandleC3Pickup")]
    public void EachCliffLockAndItsHandleLieOnTheirSlab(string slab, string lockName, string handleName)
    {
        SceneMesh face = Node(slab).Mesh!;
        float left = face.Center.X - face.Size.X / 2f, right = face.Center.X + face.Size.X / 2f;
        float near = face.Center.Z - face.Size.Z / 2f, far = face.Center.Z + face.Size.Z / 2f;
        SceneNode lockNode = Node($"{slab}.{lockName}"), handle = Node($"{slab}.{handleName}");
        float travel = lockNode.Instance!.Frames[^1].Position.Z - lockNode.Position.Z;
        foreach ((SceneNode part, float z) in new[] { (lockNode, 0f), (lockNode, travel), (handle, 0f) })
        {
            Vector3 half = part.Mesh!.Size * part.Scale / 2f;
            Assert.InRange(part.Position.X - half.X, left, right);
            Assert.InRange(part.Position.X + half.X, left, right);
            Assert.InRange(part.Position.Z + z - half.Z, near, far);
            Assert.InRange(part.Position.Z + z + half.Z, near, far);
        }
    }

    /// <summary>Each sign of the pathway and of the two return pads stands on a post from the ground (its foot a little in it) up to its foot.</summary>
    [Theory]
    [InlineData("ControlSign", "ControlSignPost", 0f)]
    [InlineData("TeleportSign", "TeleportSignPost", 0f)]
    [InlineData("FerryReturnSign", "FerryReturnSignPost", 0f)]
    [InlineData("CliffReturnSign", "CliffReturnSignPost", 12f)]
    public void EachSignStandsOnItsPost(string sign, string post, float ground)
    {
        SceneNode label = Node(sign), stick = Node(post);
        float foot = label.Position.Y - label.Label!.Height / 2f, half = stick.Mesh!.Size.Y / 2f;

        Assert.InRange(stick.Position.Y - half, ground - 0.1f, ground);
        Assert.InRange(stick.Position.Y + half, foot - 0.05f, foot + 0.05f);
        Assert.InRange(MathF.Abs(stick.Position.X - label.Position.X) + MathF.Abs(stick.Position.Z - label.Position.Z), 0f, 0.1f);
    }

    [Theory]
    [InlineData("buttonControlFrame3.buttonControl0", "zoomPortalIsland", 0)]
    [InlineData("buttonControlFrame2.buttonControl1", "zoomCliffs", 1)]
    [InlineData("buttonControlFrame1.buttonControl2", "zoomSky", 2)]
    [InlineData("buttonControlFrame0.buttonControl3", "zoomFerryIsland", 3)]
    public void EachControlButtonShowsTheGlyphOverThePadItOpens(string button, string pad, int post)
    {
        SceneNode glyph = Node($"TeleportGlyph{post}");

        Assert.Equal(Node(button + ".Glyph").Label!.Text, glyph.Label!.Text);
        Assert.Equal(Node(pad).Position.X, glyph.Position.X, 3);
    }
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachReceiverOfAShieldIsLabelledWithTheColourItAnswers(int shield)
    {
        for (int k = 0; k < 3; k++)
        {
            SceneNode letter = Node($"Cone.Shield{shield}.Letter{k}");
            Assert.Equal(Level159.ReceiverColours[shield][k].ToString()[..1].ToUpperInvariant(), letter.Label!.Text);
            Assert.Equal(Node($"Cone.Shield{shield}.shield{shield}Receiver{k}").Position.X, letter.Position.X, 3);
        }
    }

    /// <summary>Each island board's clue, one row of glyphs per row of cells from the top: a disc for a lit cell, a square for a dark one.</summary>
    [Theory]
    [InlineData("PuzzleSlabF1.Clue", 1)]
    [InlineData("PuzzleSlabF2.Clue", 2)]
    [InlineData("F3HintRock.F3Hint.Clue", 3)]
    public void EachIslandClueDrawsItsBoardsSolution(string clue, int n)
    {
        int[] correct = n switch { 1 => Level159.F1PuzzleCorrect, 2 => Level159.F2PuzzleCorrect, _ => Level159.F3PuzzleCorrect };
        string[] rows = Enumerable.Range(0, 4).Select(r => Node($"{clue}.Row{r}").Label!.Text).ToArray();
        string[][] cells = rows.Select(row => row.Split('}', StringSplitOptions.RemoveEmptyEntries)).ToArray();

        int[] lit = cells.SelectMany((row, r) => row.Select((glyph, c) => (glyph, cell: r * row.Length + c))).Where(g => g.glyph == "{disc").Select(g => g.cell).ToArray();
        Assert.Equal(correct, lit);
        Assert.All(cells.SelectMany(row => row), glyph => Assert.Contains(glyph, new[] { "{disc", "{square" }));
    }

    /// <summary>Each count board's digits: one beside every row and one under every column, as its tables want.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachCountBoardShowsItsCountsBesideItsRowsAndColumns(int n)
    {
        (int[] perColumn, int[] perRow) = n switch
        {
            1 => (Level159.C1PuzzleCorrectCol, Level159.C1PuzzleCorrectRow),
            2 => (Level159.C2PuzzleCorrectCol, Level159.C2PuzzleCorrectRow),
            _ => (Level159.C3PuzzleCorrectCol, Level159.C3PuzzleCorrectRow),
        };

        Assert.Equal(perColumn.Select(count => count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            perColumn.Select((_, c) => Node($"CountCol{n}_{c}").Label!.Text));
        Assert.Equal(perRow.Select(count => count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            perRow.Select((_, r) => Node($"CountRow{n}_{r}").Label!.Text));
    }
    /// <summary>Each goal tile of a house board and its goal slot carry the same glyph, the slot's mark on the slot's place.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachGoalTileAndItsGoalSlotCarryTheSameGlyph(int n)
    {
        int[] goals = n switch { 1 => Level159.H1PuzzleCorrect, 2 => Level159.H2PuzzleCorrect, _ => Level159.H3PuzzleCorrect };
        string Tile(int i) => n == 3 ? $"H3Frame.H3Tile{i:00}" : $"H{n}Frame.H{n}Tile{i}";
        SceneNode frame = Node($"H{n}Frame");
        string[] marked = frame.Children.Where(child => child.Name.StartsWith("Slot", StringComparison.Ordinal)).Select(child => child.Name[4..]).Order().ToArray();

        Assert.Equal(goals.Where(g => g >= 0).Select(g => g.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), marked);
        for (int i = 0; i < goals.Length; i++)
        {
            if (goals[i] < 0)
            {
                Assert.DoesNotContain(Node(Tile(i)).Children, child => child.Name == "Goal");
                continue;
            }
            SceneNode slot = Node($"H{n}Frame.Slot{goals[i]}");
            Assert.Equal(slot.Label!.Text, Node(Tile(i) + ".Goal").Label!.Text);
            Vector3 home = Node(Tile(goals[i])).Position;
            Assert.Equal((home.X, home.Z), (slot.Position.X, slot.Position.Z));
        }
    }

    /// <summary>
    /// Every tile of a house board stands at one height on its frame: a slot's place is the place of the tile that
    /// starts on it, and a tile that slides or is traded onto it stands there, so a space there must not float over
    /// the slot's mark nor a stone sink into the frame.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, 9)]
    [InlineData(3, 16)]
    public void EveryTileOfAHouseBoardStandsAtOneHeight(int n, int tiles)
    {
        float[] heights = Enumerable.Range(0, tiles).Select(i => Node(n == 3 ? $"H3Frame.H3Tile{i:00}" : $"H{n}Frame.H{n}Tile{i}").Position.Y).ToArray();

        Assert.All(heights, height => Assert.Equal(heights[0], height));
    }
}
