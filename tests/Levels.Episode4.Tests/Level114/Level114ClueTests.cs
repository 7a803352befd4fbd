using Merival.Playthroughs;
using Types = Merival.Level114.MagnetPuzzleTypes;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Each clue of level 114's stand-in scene against the level's own tables: the arrow walls' target patterns, the
/// magnet walls' target marks and their one-way steps. A clue that drifts from its table sends the player the wrong
/// way. The clues are read from one start of the level.
/// </summary>
[Collection("Game")]
public sealed class Level114ClueTests(Level114ClueTests.Started started) : IClassFixture<Level114ClueTests.Started>
{
    public sealed class Started() : StartedLevel(114);

    private readonly Playthrough play = started.Play;

    private static string Cells(IEnumerable<int> cells) => string.Concat(cells.Select(c => c == 1 ? "{disc}" : "{circle}"));

    public static TheoryData<string, string> TargetRows()
    {
        var rows = new TheoryData<string, string>();
        (int wall, int[] target, int width)[] walls = [(1, Level114.leftPuzzleOneGridCorrect, 2), (2, Level114.leftPuzzleTwoGridCorrect, 3), (3, Level114.leftPuzzleThreeGridCorrect, 4)];
        foreach ((int wall, int[] target, int width) in walls)
            for (int r = 0; r < width; r++) rows.Add($"PuzzleWallL_{wall}.Target.Row{r}", Cells(target.Skip(width * r).Take(width)));
        return rows;
    }

    /// <summary>Each arrow wall's target, a row of discs (an arrow's cell) and rings (an empty one) for each row of its grid.</summary>
    [Theory]
    [MemberData(nameof(TargetRows))]
    public void EachArrowWallShowsItsTargetRowByRow(string path, string text)
    {
        Assert.Equal(text, SceneLabel.At(path).Text);
    }

    private static readonly string[] ARROWS = ["{arrowUp}", "{arrowRight}", "{arrowDown}", "{arrowLeft}"];

    /// <summary>
    /// Each magnet wall's green mark lies under its movable magnet's target cell, and every step between two cells a
    /// magnet or tile can stand on that leads one way only has an arrow its way midway between the two cells, and no
    /// other arrow is drawn.
    /// </summary>
    [Theory]
    [InlineData(1, "PuzzleWallR_1.MagnetPuzzle1.MagnetEnd1")]
    [InlineData(2, "PuzzleWallR_2.MagnetPuzzle2.MagnetEnd2")]
    [InlineData(3, "PuzzleWallR_3.MagnetPuzzle3.MagnetEnd3_2")]
    public void EachMagnetWallMarksItsTargetAndItsOneWaySteps(int number, string mark)
    {
        Level114.MagnetPuzzle wall = Solution114.MagnetRecord(number);
        Vector3 target = wall.places[wall.correct[0][1]];
        Vector3 marked = play.Element(mark).gameObject.Transform.Position;
        Assert.True(Vector2.Distance(new(target.X, target.Y), new(marked.X, marked.Y)) < 0.05f, $"{mark} stands at {marked}, the target cell at {target}");

        var expected = new List<(Vector2 at, string glyph)>();
        for (int a = 0; a < wall.gridPath.Length; a++)
            for (int d = 0; d < 4; d++)
            {
                int b = wall.gridPath[a][d];
                if (b == a || wall.types[a] == Types.StaticMagnet || wall.types[b] == Types.StaticMagnet || wall.gridPath[b][(d + 2) % 4] == a) continue;
                Vector3 mid = (wall.places[a] + wall.places[b]) / 2f;
                expected.Add((new Vector2(mid.X, mid.Y), ARROWS[d]));
            }
        SceneLabel[] arrows = SceneLabel.In(play.Element(mark).gameObject.Transform.Parent!.SceneObject).Where(label => ARROWS.Contains(label.Text)).ToArray();
        Assert.Equal(expected.Count, arrows.Length);
        foreach ((Vector2 at, string glyph) in expected)
            Assert.Contains(arrows, label => label.Text == glyph
                && Vector2.Distance(at, new Vector2(label.Object.Transform.Position.X, label.Object.Transform.Position.Y)) < 0.05f);
    }
    /// <summary>
    /// The pickaxe reads as one: across the top of its handle lies a head at least twice as wide as the handle, and
    /// nothing of the first magnet wall's unused grid list is drawn (four squares there once answered nothing).
    /// </summary>
    [Fact]
    public void ThePickaxeHasAHeadAndTheFirstMagnetWallDrawsNoIdleSquares()
    {
        Assert.Null(PickaxeShape.Fault(play.Element("PickAxePickUp").gameObject));

        string[] drawn = Enumerable.Range(0, 4).Select(i => $"PuzzleWallR_1.MagnetPuzzle1.MagnetGrid1_{i}")
            .Where(path => play.Element(path).gameObject.GetComponent<MeshRenderer>() is { Mesh: not null }).ToArray();
        Assert.Empty(drawn);
    }

    /// <summary>
    /// Each of the underground panel's nine places carries a mark fixed to the panel, not to the magnet on it, so a
    /// place a magnet leaves looks like every other free place (the three places the magnets start on showed bare
    /// once their magnets had moved off).
    /// </summary>
    [Fact]
    public void EveryPanelPlaceCarriesAMarkThatStaysWhenItsMagnetLeaves()
    {
        Transform panel = ViewChecks.Find("MagnetMovePanel").Transform;
        Vector3[] marks = panel.Children.Where(child => !child.SceneObject.Name.StartsWith("MIconTarget"))
            .Select(child => child.SceneObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().Where(r => r.Mesh != null)
            .Select(r => r.Bounds.Center).ToArray();
        string[] bare = Enumerable.Range(1, 9).Select(k => play.Element($"MagnetMovePanel.MIconTarget_{k}"))
            .Where(place => !marks.Any(mark => Vector2.Distance(new(mark.X, mark.Y),
                new(place.gameObject.Transform.Position.X, place.gameObject.Transform.Position.Y)) < 0.05f))
            .Select(place => place.name).ToArray();
        Assert.Empty(bare);
    }
}
