namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 152's stand-in scene against what the player must see and read: each view shows the whole of what is
/// tapped or read from it, clear of the interface, and the scene's clues agree with the script's tables: the
/// shard hints, the pie hints, the hexes' numbers and arrows, and the map that marks the portal key's heap.
/// </summary>
[Collection("Game")]
public sealed class Level152SceneTests : IDisposable
{
    private static readonly Color32 Glow = new(0xFF, 0xD0, 0x40, 0xFF);

    private readonly Playthrough play = new(152);

    public Level152SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>The scene file's root, read once per process.</summary>
    private static readonly Lazy<SceneNode> Root = new(() =>
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, "levels", "Level152", "scene.txt"));
        Assert.True(SceneFileReader.TryRead(text, out SceneFile scene, out string error), error);
        return scene.Roots.Single(root => root.Name == "Level152");
    });

    /// <summary>The scene file's node of a dotted path below the level's root.</summary>
    private static SceneNode Node(string path)
    {
        SceneNode? node = Root.Value;
        foreach (string name in path.Split('.')) node = node?.Children.SingleOrDefault(child => child.Name == name);
        return node ?? throw new Xunit.Sdk.XunitException("No node " + path);
    }

    /// <summary>Puts the elements at their end (a block risen, a door open, a placed map shown) at once.</summary>
    private void Open(string elements)
    {
        foreach (string path in elements.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Element element = play.Element(path);
            element.visible = true;
            LevelBase.stateSet(element, 1f, true);
            CameraControls.forceDisplayElementSync(element);
        }
    }

    private static string Range(string stem, int count) => string.Join(" ", Enumerable.Range(0, count).Select(i => stem + i));

    public static TheoryData<string, string, string> Views() => new()
    {
        { "camMain", "", "zoomLeft zoomRight barrel11 barrel12 barrel13 barrel14" },
        { "camLeft", "", "zoomTikiGround zoomTikiHouse" },
        { "camTikiGround", "", "zoomB1 zoomB2 zoomB3 GruvoBase1 GruvoBase2 GruvoBase3" },
        { "camB1", "", Range("GruvoBase1.Gruvo1.B1Panel.B1HexBase_", 2) + " GruvoBase1.Gruvo1.B1Panel.B1HexButtonBase GruvoBase1.Gruvo1.B1Hint" },
        { "camB2", "GruvoBase2.Gruvo2", Range("GruvoBase2.Gruvo2.B2Panel.B2HexBase_", 4) + " GruvoBase2.Gruvo2.B2Panel.B2HexButtonBase GruvoBase2.Gruvo2.B2Hint" },
        { "camB3", "GruvoBase3.Gruvo3", Range("GruvoBase3.Gruvo3.B3Panel.B3HexBase_", 6) + " GruvoBase3.Gruvo3.B3Panel.B3HexButtonBase GruvoBase3.Gruvo3.B3Hint" },
        { "camTikiHouse", "", "zoomTiki1 zoomTiki2 zoomTiki3 I1Panel PottedPlant2 PottedPlant2Pot note1" },
        { "camTiki1", "", Range("I1Panel.HexI1_", 4) },
        { "camTiki2", "DoorFooter2.Door2", Range("I2Panel.HexI2_", 4) },
        { "camTiki3", "", "zoomA1 zoomA2 zoomA3 A1Puzzle A2Puzzle A3Puzzle EyeContainer" },
        { "camA1", "", Range("A1Puzzle.A1Panel.A1Hex_", 3) + " A1Puzzle.A1Panel.A1ButtonBase" },
        { "camA2", "A2Puzzle.A2PuzzleDoorL A2Puzzle.A2PuzzleDoorR", Range("A2Puzzle.A2Panel.A2Hex_", 6) + " A2Puzzle.A2Panel.A2ButtonBase" },
        { "camA3", "A3Puzzle.A3PuzzleDoorL A3Puzzle.A3PuzzleDoorR EyePickUp1",
            Range("A3Puzzle.A3Panel.A3Hex_", 9) + " A3Puzzle.A3Panel.A3ButtonBase EyeContainer EyePickUp1" },
        { "camRight", "", "zoomDigBeach zoomTikiShock barrel21 barrel22 barrel23 barrel24" },
        { "camDigBeach", "", "zoomDigMap zoomDigSite SpadePickUp Table" },
        { "camDigMap", "Map1Placed Map2Placed", "Table.Pedastal Map1Placed Map2Placed" },
        { "camDigSite", "", Range("DigHeap_", 6) },
        { "camTikiShock", "", "TikiShock.EyeBallTarget_L TikiShock.EyeBallTarget_R TikiShock.Note2Target" },
        { "camTikiShock", "TikiShock", "TikiShock.EyeBallTarget_L TikiShock.EyeBallTarget_R TikiShock.Note2Target TikiShock.zoomPortal" },
        { "camPortal", "TikiShock", "TikiShock.Portal TikiShock.Portal.PortalKeyTarget" },
    };

    /// <summary>The view (with the elements its way opens put open) shows every object whole, each centre clear of the interface.</summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsWholeWhatIsTappedOrReadFromItClearOfTheInterface(string view, string opened, string shown)
    {
        Open(opened);
        ViewChecks.Show(play, view);

        foreach (string path in shown.Split(' '))
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.Empty(ViewChecks.CornersOffScreen(obj));
            Vector3 centre = obj.Transform.TransformPoint(obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Center);
            Assert.False(ViewChecks.UnderInterface(centre), path + " lies under the interface in " + view);
        }
    }

    /// <summary>
    /// The two nose shards, knocked off, lie on the tiki's lip: the lowest point of each at the lip's top, and the
    /// whole of each over the lip, so that neither hangs in the air before the face (the tiki carries them up when
    /// it rises, so they cannot lie on the sand).
    /// </summary>
    [Fact]
    public void TheKnockedOffNoseShardsLieOnTheLip()
    {
        Open("TikiShock.NoseShard_0 TikiShock.NoseShard_1");
        Vector3[] lip = ViewChecks.Corners(ViewChecks.Find("TikiShock.Lip")).ToArray();
        float top = lip.Max(c => c.Y);
        foreach (string shard in new[] { "TikiShock.NoseShard_0", "TikiShock.NoseShard_1" })
        {
            Vector3[] corners = ViewChecks.Corners(ViewChecks.Find(shard)).ToArray();
            Assert.InRange(corners.Min(c => c.Y), top - 0.01f, top + 0.01f);
            Assert.All(corners, c => Assert.True(
                c.X >= lip.Min(l => l.X) && c.X <= lip.Max(l => l.X) && c.Z >= lip.Min(l => l.Z) - 0.01f && c.Z <= lip.Max(l => l.Z) + 0.01f,
                $"{shard}'s corner {c} lies off the lip"));
        }
    }

    public static TheoryData<int> ShardPanels() => new() { 1, 2, 3 };

    /// <summary>The bright shards of a panel's hint plate are a set that solves the panel (read as shard h × 6 + j).</summary>
    [Theory]
    [MemberData(nameof(ShardPanels))]
    public void EachShardHintShowsASetThatSolvesItsPanel(int b)
    {
        SceneNode hint = Node($"GruvoBase{b}.Gruvo{b}.B{b}Hint");
        int[] drawn = Enumerable.Range(0, 2 * b).SelectMany(h => Enumerable.Range(0, 6).Select(j => (h, j)))
            .Where(s => hint.Children.Single(c => c.Name == "Hex" + s.h).Children.Single(c => c.Name == "Shard" + s.j).Mesh!.Color == Glow)
            .Select(s => s.h * 6 + s.j).ToArray();
        int[][] accepted = b switch
        {
            1 => [Level152.B1PuzzleCorrect],
            2 => [Level152.B2PuzzleCorrect1, Level152.B2PuzzleCorrect2],
            _ => [Level152.B3PuzzleCorrect],
        };

        Assert.Contains(accepted, set => set.SequenceEqual(drawn));
    }

    /// <summary>
    /// A shard of hexagon h at clock place j on the panel, its button j in the ring and hint shard j all stand at the
    /// same angle, so the hint and the buttons read as the panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShardPanels))]
    public void ShardsButtonsAndHintShardsOfOnePlaceStandAtOneAngle(int b)
    {
        string panel = $"GruvoBase{b}.Gruvo{b}.B{b}Panel";
        for (int j = 0; j < 6; j++)
        {
            float shard = Angle(Node($"{panel}.B{b}HexBase_0.B{b}HexShard_{j:00}").Position);
            Assert.Equal(shard, Angle(Node($"{panel}.B{b}HexButtonBase.B{b}HexButton_{j}").Position), 0);
            Assert.Equal(shard, Angle(Node($"GruvoBase{b}.Gruvo{b}.B{b}Hint.Hex0.Shard{j}").Position), 0);
        }
    }

    private static float Angle(Vector3 p) => MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg;

    /// <summary>Each hint hexagon draws out (bright, farther from its centre) exactly the pies the pattern wants out.</summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 3, 6)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 3, 6)]
    public void EachPieHintShowsThePatternOfTheHexagonBesideIt(int panel, int hintHex, int firstPie)
    {
        int[] pattern = panel == 1 ? Level152.I1PuzzleCorrect : Level152.I2PuzzleCorrect;
        SceneNode hint = Node($"I{panel}Panel.HexI{panel}_{hintHex}");
        SceneNode played = Node($"I{panel}Panel.HexI{panel}_{hintHex - 1}");
        for (int s = 0; s < 6; s++)
        {
            int k = firstPie + s;
            SceneNode pie = hint.Children.Single(c => c.Name == "Pie" + s || c.Name == $"I{panel}PieHint_{k}");
            SceneNode twin = played.Children.Single(c => c.Name == $"I{panel}Pie_{k:00}");
            bool drawnOut = pie.Mesh!.Color == Glow;
            Assert.Equal(pattern[k] == 1, drawnOut);
            Assert.Equal(Angle(twin.Position), Angle(pie.Position), 0);
            Assert.Equal(drawnOut, new Vector2(pie.Position.X, pie.Position.Y).Length() > new Vector2(twin.Position.X, twin.Position.Y).Length() + 0.01f);
        }
    }

    /// <summary>Hex k bears k + 1, its home slot's number; the label above slot s reads s + 1; free hexes show a ring.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachHexBearsItsHomeSlotsNumberAndEachSlotIsNumberedAboveIt(int a)
    {
        int[] turns = a switch { 1 => Level152.A1PuzzleCorrectRot[0], 2 => Level152.A2PuzzleCorrectRot[0], _ => Level152.A3PuzzleCorrectRot[0] };
        SceneNode panel = Node($"A{a}Puzzle.A{a}Panel");
        for (int k = 0; k < turns.Length; k++)
        {
            SceneNode hex = panel.Children.Single(c => c.Name == $"A{a}Hex_{k}");
            Assert.Equal((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), hex.Children.Single(c => c.Name == "Home").Label!.Text);
            Assert.Equal(turns[k] == -1 ? "{circle}" : "{arrowUp}", hex.Children.Single(c => c.Name == "Arrow").Label!.Text);
            SceneNode slot = panel.Children.Single(c => c.Name == "Slot" + (k + 1));
            Assert.Equal(hex.Position.X, slot.Position.X, 3);
            Assert.InRange(slot.Position.Z - hex.Position.Z, 0.14f, 0.2f);
        }
        SceneNode buttonBase = panel.Children.Single(c => c.Name == $"A{a}ButtonBase");
        Assert.Equal("ROTATE", buttonBase.Children.Single(c => c.Name == $"A{a}RotateSigl").Children.Single().Label!.Text);
        Assert.Equal("SWAP", buttonBase.Children.Single(c => c.Name == $"A{a}SwapSigl").Children.Single().Label!.Text);
    }

    /// <summary>
    /// The map's marks stand in the order of the heaps on the dig site, both read from the far row to the near one
    /// and from left to right, and the cross stands where heap 0, the portal key's, stands.
    /// </summary>
    [Fact]
    public void TheMapOnThePedestalCrossesTheHeapThatHoldsThePortalKey()
    {
        var marks = new List<(string name, Vector3 at)>();
        foreach (string half in new[] { "Map1Placed", "Map2Placed" })
        {
            SceneNode node = Node(half);
            marks.AddRange(node.Children.Select(mark => (mark.Name, node.Position + mark.Position)));
        }
        Vector3[] heaps = Enumerable.Range(0, 6).Select(h => Node("DigHeap_" + h).Position).ToArray();

        static IOrderedEnumerable<int> FarToNearLeftToRight(IList<Vector3> points) =>
            Enumerable.Range(0, points.Count).OrderByDescending(i => MathF.Round(points[i].Z, 1)).ThenBy(i => points[i].X);

        int[] markOrder = FarToNearLeftToRight(marks.Select(m => m.at).ToList()).ToArray();
        int[] heapOrder = FarToNearLeftToRight(heaps).ToArray();
        int cross = marks.FindIndex(m => m.name == "Cross");
        Assert.Equal(6, marks.Count);
        Assert.Equal(0, heapOrder[Array.IndexOf(markOrder, cross)]);
        Assert.Single(marks, m => m.name == "Cross");
    }
}
