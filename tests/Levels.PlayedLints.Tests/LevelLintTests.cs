namespace Merival.Levels.Tests;

/// <summary>
/// Checks every catalogued level makes of its own data and script: its block, its quests, its highlights. The levels
/// are shared between this project and Levels.PlayedLints.Late.Tests, which compiles this file too, so that the two
/// halves play side by side.
/// </summary>
[Collection("Game")]
public sealed class LevelLintTests
{
    public static IEnumerable<object[]> Scripted => LevelCatalogue.InHalf(LevelCatalogue.Scripted, Half.Late);

    public static IEnumerable<object[]> Solved => LevelCatalogue.InHalf(LevelCatalogue.Solved, Half.Late);

    /// <summary>
    /// The lints that look at the level's start share one (<see cref="OneStartLints"/>): the highlights first, as the
    /// block read back loads the level anew.
    /// </summary>
    private static readonly OneStartLints started = new(
        (nameof(EveryElementTheLevelHighlightsGlowsBrighterThanAtRest), static (_, _) => Assert.Empty(ViewChecks.GlowFaults())),
        (nameof(AtItsStartNoTapAreaIsDrawn), static (_, _) => Assert.Empty(DrawnTapAreas.Now())),
        (nameof(NoWayOnOfTheZoomTableIsDrawn), static (_, level) => WaysOnLeftAreAsListed(level)),
        (nameof(EveryElementNamedAsAShapeIsDrawnInIt), static (_, level) => ShapesLeftAreAsListed(level)),
        (nameof(AtItsStartEveryBreakableIsDrawnWholeOrBroken), static (_, _) =>
        {
            var breakables = new BreakableFaults();
            string[] faults = breakables.Now().Concat(breakables.SmallBodies()).ToArray();
            Assert.True(faults.Length == 0, string.Join("\n", faults));
        }),
        (nameof(AtItsStartTheLevelsQuestsAreUniqueAndItsBlockReadsBackWhole), static (_, level) => QuestsAreUniqueAndTheBlockReadsBackWhole(level)));

    /// <summary>
    /// A zoom area or another tap area is a collider only: at the start no pale box of one stands over the scene
    /// (levels 113, 145 and 146 drew theirs).
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripted))]
    public void AtItsStartNoTapAreaIsDrawn(int level) => started.Check(level, nameof(AtItsStartNoTapAreaIsDrawn));

    /// <summary>
    /// Every element the level's zoom table flies the view from is a collider only, however its sheet lays it (level
    /// 60's doorways were solid blue boxes, 126's gateways grey ones): what shows the way is drawn apart from it. The ways not yet mended are
    /// rows of <c>ways-left.txt</c>; a row whose area is no longer drawn fails, to be taken out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripted))]
    public void NoWayOnOfTheZoomTableIsDrawn(int level) => started.Check(level, nameof(NoWayOnOfTheZoomTableIsDrawn));

    private static readonly (int Level, string Name)[] WAYS_LEFT = RowsOf("ways-left.txt");

    private static readonly (int Level, string Name)[] SHAPES_LEFT = RowsOf("shapes-left.txt");

    /// <summary>The rows of a list of faults left, one a line: a level, an element and why it is left.</summary>
    private static (int Level, string Name)[] RowsOf(string file) => File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, file))
        .Where(line => line.Length > 0 && !line.StartsWith('#'))
        .Select(line => line.Split(' ', 3) is [string n, string name, _] && int.TryParse(n, out int l)
            ? (l, name)
            : throw new FormatException($"{file}: '{line}' is not a level, an element and a reason"))
        .ToArray();

    private static void WaysOnLeftAreAsListed(int level) =>
        LeftAreAsListed(level, DrawnWaysOn.Now(level).Distinct().ToDictionary(name => name, _ => "leads on at a tap and is drawn"), WAYS_LEFT,
            "ways-left.txt", "is no longer drawn");

    private static void ShapesLeftAreAsListed(int level) =>
        LeftAreAsListed(level, ShapeNames.Faults().ToDictionary(fault => fault.Name, fault => fault.Fault), SHAPES_LEFT,
            "shapes-left.txt", "is drawn in its shape");

    /// <summary>The faults found are those the list leaves, and every element the list leaves still has its fault.</summary>
    private static void LeftAreAsListed(int level, Dictionary<string, string> found, (int Level, string Name)[] rows, string file, string mended)
    {
        string[] left = rows.Where(row => row.Level == level).Select(row => row.Name).ToArray();
        string[] faults =
        [
            .. found.Keys.Except(left).Select(name => $"Level{level}: '{name}' {found[name]}"),
            .. left.Except(found.Keys).Select(name => $"Level{level}: '{name}' {mended}: take its row out of {file}"),
        ];
        Assert.True(faults.Length == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A triangle, pentagon or hexagon the player must tell apart is drawn with its corners, a circle round, not as a
    /// box. The elements not yet mended are rows of <c>shapes-left.txt</c>; a row whose element is drawn in its shape
    /// fails, to be taken out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripted))]
    public void EveryElementNamedAsAShapeIsDrawnInIt(int level) => started.Check(level, nameof(EveryElementNamedAsAShapeIsDrawnInIt));

    /// <summary>
    /// At the start a whole breakable draws its body and no piece, a broken one (a level that starts with some) no body,
    /// and a whole one's body is drawn about as large as the pieces it breaks into (a box of a quarter of theirs or more).
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripted))]
    public void AtItsStartEveryBreakableIsDrawnWholeOrBroken(int level) => started.Check(level, nameof(AtItsStartEveryBreakableIsDrawnWholeOrBroken));

    /// <summary>Along the solution, which breaks what it must, a broken breakable draws its pieces and no body.</summary>
    [Theory]
    [MemberData(nameof(Solved))]
    public void AlongTheSolutionEveryBreakableIsDrawnWholeOrBroken(int level) =>
        Assert.True(SolvedRun.Of(level).BreakablesDrawnWrong.Count == 0, string.Join("\n", SolvedRun.Of(level).BreakablesDrawnWrong));

    /// <summary>
    /// Along the solution every element that lights with its state glows as its state gives, however the state was set
    /// (level 5's keys 2 to 4, set by a drag, never lit); with the glow lint at the start (a lit glow brighter than
    /// the one at rest) a lit state reads lighter than an unlit one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solved))]
    public void AlongTheSolutionEveryLitElementIsDrawnLit(int level) =>
        Assert.True(SolvedRun.Of(level).DrawnUnlit.Count == 0, string.Join("\n", SolvedRun.Of(level).DrawnUnlit));

    /// <summary>A placed portal key is seen in its place, in the view it was placed from (level 43's key place stayed empty).</summary>
    [Theory]
    [MemberData(nameof(Solved))]
    public void APlacedPortalKeyIsSeenInItsPlace(int level) =>
        Assert.True(SolvedRun.Of(level).PlacedKeysUnseen.Count == 0, string.Join("\n", SolvedRun.Of(level).PlacedKeysUnseen));

    /// <summary>
    /// Nor on the way through the solution, where areas come and go with the views (level 146's portal room's area,
    /// shown once door 3 opens).
    /// </summary>
    [Theory]
    [MemberData(nameof(Solved))]
    public void AlongTheSolutionNoTapAreaIsDrawn(int level) =>
        Assert.True(SolvedRun.Of(level).DrawnTapAreas.Count == 0, "Drawn: " + string.Join(", ", SolvedRun.Of(level).DrawnTapAreas));

    /// <summary>
    /// Once the solution is played no view or action camera sees two faces of different colours in one plane:
    /// faces that meet only in a later state (level 145's lit circles against their blockers, its portal band once
    /// the key is placed) are not there at the start, where the view lint judges them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solved))]
    public void AtTheSolutionsEndNoViewSeesTwoBoxesOfDifferentColoursShareAFace(int level) =>
        Assert.True(SolvedRun.Of(level).FacesInOnePlaneAtTheEnd.Count == 0, string.Join("\n", SolvedRun.Of(level).FacesInOnePlaneAtTheEnd));

    [Theory]
    [MemberData(nameof(Scripted))]
    public void AtItsStartTheLevelsQuestsAreUniqueAndItsBlockReadsBackWhole(int level) =>
        started.Check(level, nameof(AtItsStartTheLevelsQuestsAreUniqueAndItsBlockReadsBackWhole));

    private static void QuestsAreUniqueAndTheBlockReadsBackWhole(int level)
    {
        string[] quests = LevelBase.questNames ?? [];
        Assert.True(quests.Distinct().Count() == quests.Length, "Quests named twice: " + string.Join(", ", quests.GroupBy(q => q).Where(g => g.Count() > 1).Select(g => g.Key)));
        Assert.Null(BlockFault(level));
    }

    /// <summary>
    /// The solution closes only the level's quests and leaves a block that reads back whole; and on the way no two of
    /// a row of like parts (named alike but for a number, under one parent) that start apart come to rest in one
    /// place (level 146's three dropped balls all ended on one spot). The lints that read the run share it
    /// (<see cref="SolvedRun"/>).
    /// </summary>
    [Theory]
    [MemberData(nameof(Solved))]
    public void TheSolutionClosesOnlyTheLevelsQuestsAndLeavesABlockThatReadsBackWhole(int level)
    {
        SolvedRun run = SolvedRun.Of(level);

        Assert.True(run.RestingTogether.Count == 0, string.Join("\n", run.RestingTogether));
        Assert.True(run.Closed.Count > 0 || run.Quests.Count == 0, "The solution closes none of the level's quests");
        string[] kept = CLOSED_KEPT.Where(r => r.Level == level).Select(r => r.Name).ToArray();
        string[] strays = run.Closed.Except(run.Quests).Except(kept).ToArray();
        Assert.True(strays.Length == 0, "Closed but not among the level's quests: " + string.Join(", ", strays));
        Assert.Null(run.BlockFault);
    }

    /// <summary>Names a level closes that are none of its quests, kept as the design has them, by level, each with its reason.</summary>
    private static readonly (int Level, string Name, string Reason)[] CLOSED_KEPT =
    [
        (120, "PlaceSymbol1", "the placed symbols close the design's own names, which close nothing (level 120's notes)"),
        (120, "PlaceSymbol2", "the placed symbols close the design's own names, which close nothing (level 120's notes)"),
        (120, "PlaceSymbol3", "the placed symbols close the design's own names, which close nothing (level 120's notes)"),
        (124, "PlaceRod1", "the placed rods close the design's own names, which close nothing (level 124's notes)"),
        (124, "PlaceRod2", "the placed rods close the design's own names, which close nothing (level 124's notes)"),
        (124, "PlaceRod3", "the placed rods close the design's own names, which close nothing (level 124's notes)"),
    ];

    /// <summary>Rows of like parts whose parts rest on one another by design, by level and the row's path, each with its reason.</summary>
    private static readonly (int Level, string Row, string Reason)[] RESTING_TOGETHER =
    [
        (153, "slabFinal.finalFrame.finalTile", "tiles 3 to 5 are blocks that slide over the final board's flat cells, the other six, and rest on them"),
    ];

    /// <summary>The paths of the level's rows of like parts that rest on one another by design.</summary>
    public static IEnumerable<string> RestingTogetherIn(int level) => RESTING_TOGETHER.Where(r => r.Level == level).Select(r => r.Row);

    /// <summary>
    /// Why the level's block as its save writes it does not read back through its load to its last byte and come out
    /// of the save again byte for byte; none when it does.
    /// </summary>
    public static string? BlockFault(int level)
    {
        CameraControls.LevelDelegates row = LevelCatalogue.Of(level).Row;
        if ((row.save == null) != (row.load == null)) return $"level {level} has a save without a load or a load without a save";
        if (row.save == null) return null;
        byte[] first = Written(row.save);
        using (var reader = new BinaryReader(new MemoryStream(first)))
        {
            row.load!(reader);
            if (reader.BaseStream.Position != first.Length) return $"the load of level {level} read {reader.BaseStream.Position} of its block's {first.Length} bytes";
        }
        byte[] again = Written(row.save);
        if (again.AsSpan().SequenceEqual(first)) return null;
        int at = 0;
        while (at < first.Length && at < again.Length && first[at] == again[at]) at++;
        return $"the block of level {level}, read back and saved again, is {again.Length} bytes for {first.Length} and differs from byte {at} on";
    }

    private static byte[] Written(CameraControls.SaveDelegate save)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) save(writer);
        return stream.ToArray();
    }

    /// <summary>Whatever a level lights, presses or chooses reads brighter than at rest, in every catalogued level.</summary>
    [Theory]
    [MemberData(nameof(Scripted))]
    public void EveryElementTheLevelHighlightsGlowsBrighterThanAtRest(int level) =>
        started.Check(level, nameof(EveryElementTheLevelHighlightsGlowsBrighterThanAtRest));
}
