namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 7: every turning object carries 0, 1, 2 and 3 on the sides that face the player at 0, a
/// quarter, a half and three quarters of a turn; the clue pillar and the two clue stones each show one ladder set
/// as those numbers, left to right; the buttons of the two pillars carry their numbers.
/// </summary>
[Collection("Game")]
public sealed class Level7SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level7", "layout.txt"));

    private static readonly string[] Marks = { "0", "1", "2", "3" };

    /// <summary>The text of the labels whose path starts so, in sheet order.</summary>
    private static string[] Texts(string pathStart) => Layout
        .Where(line => line.StartsWith("label " + pathStart, StringComparison.Ordinal))
        .Select(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]).ToArray();

    [Theory]
    [InlineData("pillarNine.Clue", 0)]
    [InlineData("pillarRandom.Clue", 1)]
    [InlineData("randomPillar.Clue", 2)]
    public void EachClueShowsALadderSetAsTheNumbersTheBigPillarsTurnToTheFront(string clue, int set)
    {
        Assert.Equal(Level7.ladderSets[set].Select(quarter => Marks[(int)(quarter * 4)]), Texts(clue).Single().Split(' '));
    }

    [Theory]
    [InlineData("Empty.pillarFourPieceOne.")]
    [InlineData("Empty.pillarFourPieceFour.")]
    [InlineData("empPillar1.pillarOne.")]
    [InlineData("pillar8Parent.pillarEight.")]
    public void ATurningObjectShowsTheNumberOfEachQuarterOnTheSideThatTurnsToThePlayerThere(string path)
    {
        string[] marks = Enumerable.Range(0, 4).Select(k => Texts($"{path}F{k} ").Single()).ToArray();
        string[] sides = Enumerable.Range(0, 4).Select(k => Layout.Single(line => line.StartsWith($"label {path}F{k} ", StringComparison.Ordinal)).Split(' ')[8]).ToArray();

        Assert.Equal(Marks, marks);
        // the side at -X turns to the player (+Z) after a quarter turn, the back after a half, +X after three quarters
        Assert.Equal(new[] { "180", "90", "0", "270" }, sides);
    }

    [Theory]
    [InlineData("Five")]
    [InlineData("Six")]
    public void EveryButtonCarriesItsNumber(string pillar)
    {
        Assert.All(Enumerable.Range(1, Level7.BUTTONS), number =>
            Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), Texts($"pillar{pillar}Button{number}.Num ").Single()));
    }
}
