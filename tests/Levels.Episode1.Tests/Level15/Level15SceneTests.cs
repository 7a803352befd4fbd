namespace Merival.Levels.Tests.episode1;

/// <summary>The clues of level 15's scene say what its script wants: each button's code, the gate's orders and the rays.</summary>
public sealed class Level15SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level15", "layout.txt"));

    /// <summary>The text of the one label whose path ends in the name.</summary>
    private static string TextOf(string name)
    {
        string line = Layout.Single(l => l.StartsWith("label ", StringComparison.Ordinal) && l.Split(' ')[1].EndsWith("." + name, StringComparison.Ordinal));
        return line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..];
    }

    public static TheoryData<string, int[]> Codes => new()
    {
        { "Code1", Level15.code1 },
        { "Code2", Level15.code2 },
        { "Code3", Level15.code3 },
        { "Code4", Level15.code4 },
    };

    /// <summary>A dot is a short press, a dash a long one.</summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void EachButtonShowsItsCodeInDotsAndDashes(string label, int[] code) =>
        Assert.Equal(code, TextOf(label).Select(glyph => glyph switch
        {
            '.' => SignalButton.SHORT,
            '-' => SignalButton.LONG,
            _ => throw new FormatException(label + " holds " + glyph),
        }));

    [Fact]
    public void TheGateShowsItsOrderAboveItsSlotsAndBothSecretOrdersBesideAStar()
    {
        Assert.Equal(Level15.gateOrder.Select(pie => pie + 1), Enumerable.Range(1, 5).Select(slot => int.Parse(TextOf("Order" + slot), System.Globalization.CultureInfo.InvariantCulture)));
        string secrets = TextOf("Secret1");
        foreach (int[] order in new[] { Level15.secretOrder1, Level15.secretOrder2 })
            Assert.Contains("{star}" + string.Concat(order.Select(pie => pie + 1)), secrets);
    }

    [Fact]
    public void TheSwingsShowTheRaysTheyWantLitAsDiscsAndTheDarkOnesAsCircles() =>
        Assert.Equal(Level15.lightPattern, Enumerable.Range(1, 9).Select(ray => TextOf("Want" + ray) switch
        {
            "{disc}" => true,
            "{circle}" => false,
            string other => throw new FormatException(other),
        }));
}
