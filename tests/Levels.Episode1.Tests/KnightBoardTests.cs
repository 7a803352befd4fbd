/*
 * Checks KnightBoard against moves worked out by hand on squares numbered 1 to 20, row by row,
 * while the board's own arrays are indexed from 0. Board builds the elements in the static
 * CameraControls registry, and a test then calls setUp before it reads which glows are visible.
 * Tap drives the static KnightBoard.tap with a camera on the stack, one focused glow, an open gate
 * and a callback that counts into solvedTaps. Registry and camera stack outlive a test, so both
 * are cleared around it, and the shared collection keeps xUnit from running these tests beside
 * others that use the same statics.
 */
namespace Merival.Levels.Tests.episode1;

/// <summary>
/// A knight board of its own, four rows of five squares: which squares glow for a knight on a square, and a tap's
/// step (the move, the hint passed on, the last target putting the glow out). Its pieces and glows are registered
/// as a level's binding registers them.
/// </summary>
[Collection("Game")]
public sealed class KnightBoardTests : IDisposable
{
    private readonly Element camera = new() { name = "camBoard" };

    /// <summary>
    /// Starts from an empty registry, because elements left by another test class could carry the
    /// same names, such as bo1.
    /// </summary>
    public KnightBoardTests() => CameraControls.clearRegistry();

    public void Dispose()
    {
        CameraControls.clearRegistry();
        CameraControls.cameraStack.Clear();
    }

    /// <summary>A board of the squares 1 to 20 but the missing ones, with targets and their markers (all shown, as registered).</summary>
    private KnightBoard Board(int[] missing, params int[] targets)
    {
        var squares = new List<Element>();
        for (int n = 1; n <= KnightBoard.SLOTS; n++)
        {
            // A missing square gets neither piece nor glow, so its entry in the board's arrays may
            // be null and readers use a null check.
            if (missing.Contains(n)) continue;
            squares.Add(Registered($"bo{n}"));
            // The glow is registered but not passed to the constructor, so the board can get it
            // only through the registry.
            Registered($"bo{n}Glow");
        }
        // Single throws when a target is among the missing squares, so a fixture that contradicts
        // itself fails here and not in a later assertion.
        Element[] pieces = targets.Select(n => squares.Single(square => square.name == $"bo{n}")).ToArray();
        Element[] hints = targets.Select(n => new Element { name = $"hint{n}", visible = true }).ToArray();
        // The first target needs no closed marker, so this array is one shorter than the hints:
        // targets 8 and 11 give only closed11, at index 0.
        Element[] inactives = targets.Skip(1).Select(n => new Element { name = $"closed{n}", visible = true }).ToArray();
        return new KnightBoard(camera, squares.ToArray(), pieces, hints, inactives);
    }

    private static Element Registered(string name)
    {
        // Elements start visible, so a dark glow or a hidden piece in a test proves that the board
        // itself put it out.
        var element = new Element { name = name, visible = true };
        CameraControls.elements[CameraControls.elementCount++] = element;
        return element;
    }

    /// <summary>
    /// Reads the lit squares back as numbers in rising order, which lets tests compare whole
    /// arrays; a null glow counts as dark.
    /// </summary>
    private static int[] Glowing(KnightBoard board) =>
        Enumerable.Range(0, KnightBoard.SLOTS).Where(slot => board.glows[slot]?.visible == true).Select(slot => slot + 1).ToArray();

    private void Tap(KnightBoard board, int square)
    {
        // The board's camera is pushed once and stays, so later taps in the same test are still in
        // its view.
        if (CameraControls.cameraStack.Count == 0) CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera });
        Element glow = board.glows[square - 1]!;
        // Focus is what marks the tapped glow, and it is taken away afterwards so that the next
        // tap finds just its own square focused.
        glow.focused = true;
        KnightBoard.tap([board], _ => true, _ => solvedTaps++);
        glow.focused = false;
    }

    /// <summary>
    /// Counts calls of the solved callback; xUnit makes a new instance per test case, so it starts
    /// at 0.
    /// </summary>
    private int solvedTaps;

    /// <summary>The knight's moves from a square: none across the board's edges, none beyond it, none onto a missing square.</summary>
    [Theory]
    [InlineData(1, new int[0], new[] { 8, 12 })]
    [InlineData(10, new int[0], new[] { 3, 13, 19 })]
    [InlineData(16, new int[0], new[] { 7, 13 })]
    [InlineData(18, new[] { 7 }, new[] { 9, 11, 15 })]
    [InlineData(13, new int[0], new[] { 2, 4, 6, 10, 16, 20 })]
    public void AKnightLightsTheSquaresOfItsMovesOnTheBoard(int square, int[] missing, int[] glowing)
    {
        // For example square 18 is column 3 of the bottom row: its moves are 7, 9, 11 and 15, and
        // with 7 missing three remain.
        KnightBoard board = Board(missing);
        board.setUp(square);

        Assert.Equal(glowing, Glowing(board));
        Assert.True(board.pieces[square - 1]!.visible);
        Assert.Single(board.pieces, piece => piece?.visible == true);
    }

    [Fact]
    public void ALaterTargetStaysDarkUntilTheTargetBeforeItIsVisited()
    {
        // From square 1 the moves are 8 and 12, but 12 is the second target, so it stays dark
        // until 8 has been visited.
        KnightBoard board = Board([], 8, 12);
        board.setUp(1);
        Assert.Equal(new[] { 8 }, Glowing(board));

        Tap(board, 8);
        // The knight returns to 1 so that the same two moves are judged again, now with the first
        // target done; the visited 8 still glows.
        Tap(board, 1);

        Assert.Equal(new[] { 8, 12 }, Glowing(board));
    }

    [Fact]
    public void VisitingATargetPassesTheHintOnAndOpensTheNextTargetsSquare()
    {
        KnightBoard board = Board([], 8, 11);
        board.setUp(1);
        Assert.Equal(new[] { true, false }, board.hints.Select(hint => hint.visible));

        Tap(board, 8);

        Assert.Same(board.pieces[7], board.current);
        Assert.Equal(new[] { false, true }, board.hints.Select(hint => hint.visible));
        Assert.False(board.inactives[0].visible);
        // Square 11 is the second target and is now lit among the six moves from 8, as its turn
        // has come.
        Assert.Equal(new[] { 1, 5, 11, 15, 17, 19 }, Glowing(board));
        Assert.Equal(0, solvedTaps);
    }

    [Fact]
    public void APlainMoveMovesTheKnightAndLeavesTheHintsAlone()
    {
        KnightBoard board = Board([], 20);
        board.setUp(1);

        Tap(board, 12);

        Assert.False(board.pieces[0]!.visible);
        Assert.True(board.pieces[11]!.visible);
        Assert.Same(board.pieces[11], board.current);
        Assert.True(board.hints[0].visible);
        Assert.Equal(new[] { 1, 3, 9, 19 }, Glowing(board));
    }

    [Fact]
    public void TheLastTargetPutsTheGlowOutAndLaterTapsChangeNothing()
    {
        KnightBoard board = Board([], 12);
        board.setUp(1);

        Tap(board, 12);
        Assert.Equal(1, solvedTaps);
        Assert.Empty(Glowing(board));
        Assert.True(board.pieces[11]!.visible);
        Assert.False(board.hints[0].visible);

        KnightBoard.tap([board], _ => true, _ => solvedTaps++);
        Assert.Equal(1, solvedTaps);
        Assert.Same(board.pieces[11], board.current);
    }

    [Fact]
    public void ABoardWithNoTargetsLetsEveryMoveGlowAndIsNeverSolved()
    {
        KnightBoard board = Board([]);
        board.setUp(8);
        Assert.Equal(new[] { 1, 5, 11, 15, 17, 19 }, Glowing(board));

        // With no targets there is no last one to reach, so the callback stays uncalled and the
        // moves from 19 light up as usual.
        Tap(board, 19);
        Assert.Equal(0, solvedTaps);
        Assert.Equal(new[] { 8, 10, 12 }, Glowing(board));
    }

    [Fact]
    public void ABoardThatStartsEmptyShowsNothingUntilItsKnightIsPlaced()
    {
        KnightBoard board = Board([4, 5, 6], 9);
        // A null square leaves the board without a knight, and place later puts one down and
        // lights its moves.
        board.setUp(null);
        Assert.Null(board.current);
        Assert.Empty(Glowing(board));
        Assert.All(board.pieces, piece => Assert.False(piece?.visible ?? false));

        board.place(16);

        Assert.True(board.pieces[15]!.visible);
        Assert.Equal(new[] { 7, 13 }, Glowing(board));
    }

    [Fact]
    public void ATapTakesEffectOnlyInTheBoardsViewAndThroughItsGate()
    {
        KnightBoard board = Board([]);
        board.setUp(1);
        // The glow of square 8 keeps its focus through the three taps below, so view and gate
        // alone decide which of them moves the knight.
        board.glows[7]!.focused = true;

        KnightBoard.tap([board], _ => true, _ => { });
        Assert.Same(board.pieces[0], board.current);
        CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera });
        KnightBoard.tap([board], _ => false, _ => { });
        Assert.Same(board.pieces[0], board.current);
        KnightBoard.tap([board], _ => true, _ => { });
        Assert.Same(board.pieces[7], board.current);
    }

    /// <summary>A board whose glows are elements of their own, numbered as the squares (level 17's): each glow lands on its square.</summary>
    [Fact]
    public void GlowsGivenByNumberLandOnTheirSquares()
    {
        Element[] squares = [Registered("sq3"), Registered("sq8"), Registered("sq14")];
        // The glows come in another order than the squares, so matching by position would fail;
        // the number in the name decides the slot.
        Element[] glows = [Registered("shine14"), Registered("shine3"), Registered("shine8")];
        var board = new KnightBoard(camera, squares, glows, [], [new Element { name = "hint" }], []);

        Assert.Same(squares[0], board.pieces[2]);
        Assert.Same(glows[1], board.glows[2]);
        Assert.Same(glows[2], board.glows[7]);
        Assert.Same(glows[0], board.glows[13]);
        Assert.Equal(3, board.glows.Count(glow => glow != null));
        board.setUp(3);
        // From 3 a knight reaches 14 but not 8, so the first glow is lit and the third put out.
        Assert.True(glows[0].visible);
        Assert.False(glows[2].visible);
    }

    /// <summary>The knight read back from a block: a piece of the board is kept; another element, or none on a board that always has its knight, is damage.</summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(-1, false, true)]
    [InlineData(-1, true, false)]
    [InlineData(-2, false, false)]
    public void AStoredKnightMustStandOnItsBoard(int square, bool knightAlways, bool accepted)
    {
        KnightBoard board = Board([]);
        board.setUp(1);
        Element stranger = Registered("stranger");
        // In the cases, -1 stands for no knight and -2 for an element that is registered but is no
        // piece of this board.
        board.current = square switch { -1 => null, -2 => stranger, _ => board.pieces[square - 1] };
        var stored = new MemoryStream();
        using (var writer = new BinaryWriter(stored, System.Text.Encoding.UTF8, true)) LevelBlock.saver(b => board.block(b))(writer);
        // Puts the knight back on square 1 after saving, so an accepted load must really change
        // current to pass.
        board.current = board.pieces[0];

        stored.Position = 0;
        using var reader = new BinaryReader(stored);
        void load() => LevelBlock.loader(b => board.block(b, knightAlways))(reader);
        if (accepted)
        {
            load();
            Assert.Same(square > 0 ? board.pieces[square - 1] : null, board.current);
        }
        else Assert.ThrowsAny<InvalidDataException>(load);
    }

    /// <summary>
    /// Numbers below 1 wrap as well: 0 is column 5 and -3 is column 2, where a plain C# remainder
    /// of (square - 1) would turn negative.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(19, 4)]
    [InlineData(20, 5)]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    public void TheColumnOfASquareCountsFromOneInRowsOfFive(int square, int column)
        => Assert.Equal(column, KnightBoard.column(square));
}
