namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 10's sheet: each receiver's code in dots (short presses) and dashes (long ones), and the hint
/// board's key, whose handle rows name the board that each pair of handle positions shows.
/// </summary>
public sealed class Level10SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level10", "layout.txt"));

    private static string Text(string label)
    {
        string line = Layout.Single(l => l.StartsWith($"label {label} ", StringComparison.Ordinal));
        return line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..];
    }

    /// <summary>The code of a label, its dots (short presses) and dashes (long ones) after the sign and number in front of them.</summary>
    private static int[] CodeOf(string label) =>
        Text(label).Split(' ').Where(word => word is "." or "-").Select(word => word == "." ? SignalButton.SHORT : SignalButton.LONG).ToArray();

    public static TheoryData<string, int[]> Codes => new()
    {
        { "go.Code", Level10.SUN_CODE },
        { "ggg.Code", Level10.MOON_CODE },
        { "bbb.Code", Level10.STAR_CODE_1 },
        { "RampWall.Code2", Level10.STAR_CODE_2 },
        { "flapCodePlate.Code", Level10.KEY_CODE },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void EachCodeIsShownInDotsAndDashes(string label, int[] code) => Assert.Equal(code, CodeOf(label));

    /// <summary>The receivers carry the signs that their codes elsewhere are marked with.</summary>
    [Theory]
    [InlineData("bbb.Sign", "RampWall.Code2")]
    [InlineData("portalGate.KeySign", "flapCodePlate.Code")]
    public void ACodeShownAwayFromItsReceiverBearsTheReceiversSign(string sign, string code) =>
        Assert.StartsWith(Text(sign), Text(code), StringComparison.Ordinal);

    /// <summary>A handle drawn down is at rest position 1; each row of the key names the board whose pattern those positions show.</summary>
    [Theory]
    [InlineData("hintKey.Row1")]
    [InlineData("hintKey.Row2")]
    [InlineData("hintKey.Row3")]
    public void EachRowOfTheHintKeyNamesTheBoardItShows(string row)
    {
        string[] words = Text(row).Split(' ');
        string[] handles = words[0].Split('}', StringSplitOptions.RemoveEmptyEntries);
        int block = 18 * (handles[0] == "{arrowDown" ? 1 : 0) + 9 * (handles[1] == "{arrowDown" ? 1 : 0);
        string board = new Dictionary<int, string> { [Level10.BOARD_A] = "c1", [Level10.BOARD_B] = "c2", [Level10.BOARD_C] = "c3" }[block];

        Assert.Equal(Text(board + ".Sign"), words[1]);
    }

    [Fact]
    public void TheKeySaysAHintStoneUpIsABoardStoneDown() => Assert.Equal("{arrowUp} HERE = {arrowDown} THERE", Text("hintKey.Legend"));
}
