namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 3 show what the script answers: the right chamber's plaque the quarter each handle must rest on,
/// the stele in the hole the hidden setting, the plaque by the first terrace door one of the stones' two patterns.
/// </summary>
public sealed class Level3SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level3", "layout.txt"));

    /// <summary>The glyph names of each row of the labels under the object, top row first (a space is "space").</summary>
    private static string[][] Rows(string owner) => Layout
        .Where(line => line.StartsWith($"label {owner}.", StringComparison.Ordinal))
        .Select(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..])
        .Select(text => text.Replace(" ", "{space}", StringComparison.Ordinal).Split('}', StringSplitOptions.RemoveEmptyEntries).Select(g => g.TrimStart('{')).ToArray())
        .ToArray();

    /// <summary>The plaque's columns as the handles stand on the screen, left to right: leftOne, leftTwo, rightOne, rightTwo.</summary>
    private static readonly int[] ScreenColumnOfTarget = { 0, 2, 3, 1 };

    [Fact]
    public void TheHandlePlaqueDrawsEachTrackWithItsKnobOnTheDoorsQuarter()
    {
        string[][] rows = Rows("sliderPlaque");
        Assert.Equal(5, rows.Length);
        string[][] tracks = rows.Select(row => row.Where(g => g != "space").ToArray()).ToArray();
        for (int i = 0; i < 4; i++)
        {
            int column = ScreenColumnOfTarget[i];
            int[] knobs = Enumerable.Range(0, 5).Where(r => tracks[r][column] == "disc").ToArray();
            Assert.Equal(new[] { (int)(Level3.correctMainDoorPositions[i] * 4) }, knobs);
            Assert.All(Enumerable.Range(0, 5).Except(knobs), r => Assert.Equal("vbar", tracks[r][column]));
        }
    }

    [Fact]
    public void TheSteleInTheHoleShowsTheHiddenSettingUpForTheTopAndDownForTheBottom()
    {
        string[] arrows = Assert.Single(Rows("holeStele")).Where(g => g != "space").ToArray();
        float[] setting = arrows.Select(g => g switch { "arrowUp" => 0f, "arrowDown" => 1f, _ => throw new FormatException(g) }).ToArray();

        Assert.Equal(Level3.flapPositions, ScreenColumnOfTarget.Select(column => setting[column]));
    }

    [Fact]
    public void TheDoorPlaqueShowsOneOfTheStonesPatternsWithALitStoneForARaisedOne()
    {
        string[][] rows = Rows("puzzlePlaque");
        Assert.Equal(5, rows.Length);
        int[] down = rows.SelectMany(row => row).Select((g, j) => (g, j))
            .Where(x => x.g switch { "circle" => true, "disc" => false, _ => throw new FormatException(x.g) }).Select(x => x.j).ToArray();

        Assert.Contains(down, new[] { Level3.correctPuzzleIndexes, Level3.correctPuzzleIndexesAlt });
    }
}
