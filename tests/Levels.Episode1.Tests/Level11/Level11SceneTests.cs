namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 11 say what its rules want: the stele's slab shows the hidden arrangement as a column of sixths
/// under each pillar's number, top part first; the plaques beside the doors show the column that opens each one,
/// building 3's with its second arrangement beside the 0s.
/// </summary>
[Collection("Game")]
public sealed class Level11SceneTests : IDisposable
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level11", "layout.txt"));

    private readonly ScriptRig rig = new(11, Level11.init, Level11.processEvent);

    public void Dispose() => rig.Dispose();

    private static string TextOf(string labelPath) =>
        Layout.Single(line => line.StartsWith($"label {labelPath} ", StringComparison.Ordinal)).Split(" text ")[1];

    private static int Sixths(float state) => (int)MathF.Round(state * 6f);

    [Fact]
    public void TheSlabShowsTheHiddenArrangementAColumnAPillar()
    {
        Assert.Equal("1 2 3 4", TextOf("symHint.row1"));
        for (int part = 0; part < 4; part++)
        {
            string row = string.Join(" ", Level11.secretSuccessMask.Select(pillar => Sixths(pillar[part])));
            Assert.Equal(row, TextOf($"symHint.row{part + 2}"));
        }
    }

    [Fact]
    public void EachPlaqueShowsTheColumnThatOpensItsDoor()
    {
        for (int building = 1; building <= 4; building++)
        {
            for (int part = 0; part < 4; part++)
            {
                string expected = building == 3 ? $"0 {Sixths(Level11.PILLAR3_SECOND[part])}" : "0";
                Assert.Equal(expected, TextOf($"building{building}.plaque.row{part + 1}"));
            }
        }
    }
}
