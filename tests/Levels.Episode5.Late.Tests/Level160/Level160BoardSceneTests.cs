namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 160's cave boards in its stand-in scene against the level's tables: the cells drawn as targets on each
/// board are the cells its table wants covered, and on A3 each target carries the number of the tile it wants,
/// the number that tile carries.
/// </summary>
public sealed class Level160BoardSceneTests
{
    /// <summary>The colour of a target cell; every other cell is drawn darker.</summary>
    private static readonly Color32 Target = new(0x7F, 0xA8, 0x60, 0xFF);

    private static readonly Lazy<SceneNode> Root = new(() =>
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, "levels", "Level160", "scene.txt"));
        Assert.True(SceneFileReader.TryRead(text, out SceneFile scene, out string error), error);
        return scene.Roots.Single(root => root.Name == "Level160");
    });

    /// <summary>The board's cell nodes by cell number (the number its name ends in).</summary>
    private static Dictionary<int, SceneNode> Cells(string board)
    {
        SceneNode frame = Root.Value.Children.Single(child => child.Name == board + "Frame");
        return frame.Children.Where(child => child.Name.StartsWith(board + "Pos", StringComparison.Ordinal))
            .ToDictionary(child => int.Parse(child.Name[(board.Length + 3)..], System.Globalization.CultureInfo.InvariantCulture));
    }

    public static TheoryData<string, int[]> Boards => new()
    {
        { "A1", Level160.A1PuzzleCorrect },
        { "A2", Level160.A2PuzzleCorrect },
        { "A3", [] },
        { "B1", Level160.B1PuzzleCorrect },
        { "B2", Level160.B2PuzzleCorrect },
        { "B3", Level160.B3PuzzleCorrect },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheCellsDrawnAsTargetsAreTheCellsTheBoardWantsCovered(string board, int[] correct)
    {
        Dictionary<int, SceneNode> cells = Cells(board);

        Assert.Equal(correct.Order(), cells.Where(cell => cell.Value.Mesh!.Color == Target).Select(cell => cell.Key).Order());
    }

    [Fact]
    public void EachTargetOfA3CarriesTheNumberOfTheTileItWantsAndThatTileTheSame()
    {
        SceneNode frame = Root.Value.Children.Single(child => child.Name == "A3Frame");
        string? NumberOn(SceneNode node, string label) => node.Children.SingleOrDefault(child => child.Name == label)?.Label?.Text;

        foreach ((int cell, SceneNode node) in Cells("A3"))
        {
            int tile = Array.IndexOf(Level160.A3PuzzleCorrect, cell);
            Assert.Equal(tile < 0 ? null : (tile + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), NumberOn(node, "Target"));
        }
        for (int tile = 0; tile < Level160.A3PuzzleCorrect.Length; tile++)
            Assert.Equal((tile + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), NumberOn(frame.Children.Single(child => child.Name == "A3Tile" + tile), "Number"));
    }
}
