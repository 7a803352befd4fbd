using static Merival.LevelBase162;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 162's column boards in the stand-in scene against the puzzles' tables: the targets, grooves, wanted values
/// and tile glyphs the boards show, and facing rows standing side by side at every step.
/// </summary>
[Collection("Game")]
public sealed class Level162ColumnSceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(162).Start();

    public void Dispose() => play.Dispose();

    /// <summary>The glyph of each tile value, and of a cell that must stay empty.</summary>
    private static readonly string[] Glyphs = ["{circle}", "{triangle}", "{square}", "{star}", "{diamond}"];

    private const string EMPTY = "{cross}";

    private static string? LabelOf(Element element, string name)
        => element.gameObject.Transform.Find(name) is Transform t ? SceneLabel.In(t.SceneObject).Single().Text : null;

    private static bool Has(Element element, string name) => element.gameObject.Transform.Find(name) != null;

    public static TheoryData<string> ColumnPuzzles() => new() { "A1", "A2", "A3" };

    private static (Element[] positions, Element[] tiles, int[][] columns, int[][] links, int[] correct) A(string name) => name switch
    {
        "A1" => (A1PosList, A1TileList, Level162.A1PuzzleColumnIndex, Level162.A1PuzzlePosLinks, Level162.A1PuzzleCorrect),
        "A2" => (A2PosList, A2TileList, Level162.A2PuzzleColumnIndex, Level162.A2PuzzlePosLinks, Level162.A2PuzzleCorrect),
        _ => (A3PosList, A3TileList, Level162.A3PuzzleColumnIndex, Level162.A3PuzzlePosLinks, Level162.A3PuzzleCorrect),
    };

    /// <summary>Each tile carries its number (1 up), and that number marks its target position and no other.</summary>
    [Theory]
    [MemberData(nameof(ColumnPuzzles))]
    public void EachTargetIsMarkedWithItsTilesNumber(string name)
    {
        (Element[] positions, Element[] tiles, _, _, int[] correct) = A(name);

        Assert.Equal(Enumerable.Range(1, tiles.Length).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), tiles.Select(t => LabelOf(t, "Glyph")));
        string?[] marks = positions.Select(p => LabelOf(p, "Target")).ToArray();
        Assert.Equal(Enumerable.Range(0, positions.Length).Select(p => Array.IndexOf(correct, p) is int t and >= 0 ? (t + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : null), marks);
    }

    /// <summary>
    /// Two positions of neighbouring columns are linked exactly where the one has a groove on the side towards the
    /// other and the other one back; two positions one above the other, where the upper has a groove down.
    /// </summary>
    [Theory]
    [MemberData(nameof(ColumnPuzzles))]
    public void TheGroovesDrawTheLinks(string name)
    {
        (Element[] positions, _, int[][] columns, int[][] links, _) = A(name);
        var drawn = new HashSet<(int, int)>();
        for (int c = 0; c < columns.Length; c++)
        {
            for (int r = 0; r < columns[c].Length; r++)
            {
                int p = columns[c][r];
                if (p < 0) continue;
                if (c + 1 < columns.Length)
                {
                    foreach (int q in columns[c + 1].Where(q => q >= 0 && Has(positions[p], "GrooveRight") && Has(positions[q], "GrooveLeft")))
                        drawn.Add((p, q));
                }
                if (r + 1 < columns[c].Length && columns[c][r + 1] >= 0 && Has(positions[p], "GrooveDown")) drawn.Add((p, columns[c][r + 1]));
            }
        }

        Assert.Equal(links.Select(l => (Math.Min(l[0], l[1]), Math.Max(l[0], l[1]))).Order(), drawn.Order());
    }

    /// <summary>B1's ordinary cells show the value they want, or that they must stay empty; B2's and B3's show only the empty mark, and their slabs the rest.</summary>
    [Theory]
    [InlineData("B1")]
    [InlineData("B2")]
    [InlineData("B3")]
    public void TheMasterColumnBoardsShowTheirValues(string name)
    {
        (Element[] positions, Element[] tiles, int[] values, int[] correct, int masterCells) = name switch
        {
            "B1" => (B1PosList, B1TileList, Level162.B1PuzzleValues, Level162.B1PuzzleCorrect, 6),
            "B2" => (B2PosList, B2TileList, Level162.B2PuzzleValues, Level162.B2PuzzleCorrect, 10),
            _ => (B3PosList, B3TileList, Level162.B3PuzzleValues, Level162.B3PuzzleCorrect, 14),
        };

        Assert.Equal(values.Select(v => Glyphs[v]), tiles.Select(t => LabelOf(t, "Glyph")));
        for (int p = masterCells; p < positions.Length; p++)
        {
            Assert.Equal(correct[p] < 0 ? EMPTY : null, LabelOf(positions[p], "Empty"));
            Assert.Equal(name == "B1" && correct[p] >= 0 ? Glyphs[correct[p]] : null, LabelOf(positions[p], "Wanted"));
        }
    }

    public static TheoryData<string, string> SlabRows()
    {
        var rows = new TheoryData<string, string>();
        foreach ((string slab, int[][] columns, int[] correct) in new[]
        {
            ("island1.PuzzleSlabHintB2", Level162.B2PuzzleColumnIndex, Level162.B2PuzzleCorrect),
            ("island2.PuzzleSlabB3Hint", Level162.B3PuzzleColumnIndex, Level162.B3PuzzleCorrect),
        })
        {
            for (int r = 0; r < columns[0].Length; r++)
                rows.Add($"{slab}.WantedRow{r}", string.Concat(columns.Select(column => correct[column[r]] < 0 ? EMPTY : Glyphs[correct[column[r]]])));
        }
        return rows;
    }

    /// <summary>The slabs of B2 and B3 draw each ordinary column's wanted values, row 0 at the top, column 0 on the left.</summary>
    [Theory]
    [MemberData(nameof(SlabRows))]
    public void TheHintSlabsDrawTheWantedValues(string path, string text) => Assert.Equal(text, SceneLabel.At(path).Text);

    /// <summary>
    /// For every pair of neighbouring lanes at every pair of their steps, each cell stands level with the cell its row
    /// faces (one step is one row pitch), one column pitch across; a master's faced cells are those of the master column
    /// the step brings beside the first column.
    /// </summary>
    [Theory]
    [InlineData("A1")]
    [InlineData("A2")]
    [InlineData("A3")]
    [InlineData("B1")]
    [InlineData("B2")]
    [InlineData("B3")]
    public void FacingRowsStandSideBySideAtEveryStep(string name)
    {
        Level162.SlidingColumns puzzle = (name[0] == 'A' ? Level162.columnPuzzles : Level162.masterPuzzles)[name[1] - '1'];
        Transform frame = puzzle.positions[0].gameObject.Transform.Parent!.Parent!;
        while (!frame.SceneObject.Name.EndsWith("Frame", StringComparison.Ordinal)) frame = frame.Parent!;
        Vector3 Local(int p) => frame.InverseTransformPoint(puzzle.positions[p].gameObject.Transform.Position);
        Element[] movers = puzzle.master is (_, Element carrier, _) ? [carrier, .. puzzle.columns[1..]] : puzzle.columns;
        float pitch = float.NaN;
        for (int lane = 0; lane + 1 < puzzle.lanes.Length; lane++)
        {
            for (int s = 0; s < puzzle.hotspots.Length; s++)
            {
                for (int t = 0; t < puzzle.hotspots.Length; t++)
                {
                    LevelBase.stateSet(movers[lane], puzzle.hotspots[s].position, true);
                    LevelBase.stateSet(movers[lane + 1], puzzle.hotspots[t].position, true);
                    play.Host.Step(2);
                    foreach (int[] rows in puzzle.lanes[lane])
                    {
                        for (int r = 0; r < rows.Length; r++)
                        {
                            int q = rows[r] < 0 ? -1 : puzzle.facing(lane, r, 1);
                            if (q < 0) continue;
                            Vector3 from = Local(rows[r]), to = Local(q);
                            Assert.True(MathF.Abs(from.Y - to.Y) < 0.001f, $"{name}: cell {rows[r]} stands at {from.Y}, the cell it faces, {q}, at {to.Y}");
                            // B3's corner cell is master column 0 and the last master column's top: it stands where the latter has it.
                            bool shared = puzzle.lanes[lane].Count(column => column.Contains(rows[r])) > 1;
                            bool beside = puzzle.lanes[lane].Length == 1 || (puzzle.step(lane) >= 1 && rows == puzzle.lanes[lane][puzzle.step(lane) - 1]);
                            if (!beside || shared) continue;
                            if (float.IsNaN(pitch)) pitch = to.X - from.X;
                            Assert.True(MathF.Abs(to.X - from.X - pitch) < 0.001f && pitch > 0f, $"{name}: cell {q} stands {to.X - from.X} right of cell {rows[r]}");
                        }
                    }
                }
            }
        }
    }
    /// <summary>
    /// A tile pushed out of a master block towards the first column crosses the places of the master's other columns
    /// on its row: all the way there it passes clear of the tiles standing on them (at the start every master cell
    /// holds a tile, the columns and the carrier at step 0).
    /// </summary>
    [Theory]
    [InlineData("B1")]
    [InlineData("B2")]
    [InlineData("B3")]
    public void ATileLeavingTheMasterPassesClearOfTheOthers(string name)
    {
        Level162.SlidingColumns puzzle = Level162.masterPuzzles[name[1] - '1'];
        var faults = new List<string>();
        for (int t = 0; t < puzzle.tiles.Length; t++)
        {
            if (puzzle.locate(puzzle.current[t]).lane != 0) continue;
            for (int share = 1; share < 10; share++)
            {
                puzzle.x[t] = 0.5f + share / 20f;
                puzzle.place(t);
                for (int other = 0; other < puzzle.tiles.Length; other++)
                    if (other != t && DrawnOverlaps.Overlapping(puzzle.tiles[t].gameObject, puzzle.tiles[other].gameObject).Any())
                        faults.Add($"tile {t} leaning {share / 20f} of the way from cell {puzzle.current[t]} runs through tile {other}");
            }
            puzzle.x[t] = 0.5f;
            puzzle.place(t);
        }
        Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults.Distinct().Take(6)));
    }
    /// <summary>How tall, in pixels of the board's view, a full column's top end must take the finger above its top tile.</summary>
    private const int GRIP = 24;

    /// <summary>
    /// Every ordinary column of a master board takes the finger while each of its cells holds a tile: from the board's
    /// view, through the core's hit test, a press on its top end, at least <see cref="GRIP"/> pixels above its top
    /// cell's middle, takes the column (a full column took a press only on a strip some 15 to 19 pixels tall).
    /// </summary>
    [Theory]
    [InlineData("B1", "island1.camB1", null)]
    [InlineData("B2", "island1.camB2", "island1.B2Frame.B2Lock")]
    [InlineData("B3", "island2.camB3", "island2.B3Frame.B3Lock")]
    public void AFullColumnTakesTheFingerAtItsTopEnd(string name, string view, string? lockPath)
    {
        Level162.SlidingColumns puzzle = Level162.masterPuzzles[name[1] - '1'];
        if (lockPath != null) LevelBase.stateSet(play.Element(lockPath), 1f, true);
        foreach (Element element in puzzle.columns.Concat(puzzle.tiles)) element.usable = true;
        CameraControls.pushCamera(play.Element(view));
        play.Host.Step(60);
        var faults = new List<string>();
        for (int lane = 1; lane < puzzle.lanes.Length; lane++)
        {
            int[] cells = puzzle.lanes[lane][0];
            for (int row = 0; row < cells.Length; row++)
            {
                puzzle.current[row] = cells[row];
                puzzle.place(row);
            }
            play.Host.Step(2);
            Element column = puzzle.columns[lane];
            Vector2 top = Playthrough.Drawn(puzzle.positions[cells[0]].gameObject.Transform.Position);
            int grip = Enumerable.Range(1, 200)
                .Count(up => CameraControls.elementUnder(CameraControls.mainCamera!.ScreenPointToRay(top + new Vector2(0f, up))) == column);
            if (grip < GRIP) faults.Add($"column {lane} takes the finger on {grip} pixels above its top cell");
        }
        Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
    }
}
