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

    /// <summary>The centre and size of a box the sheet places at the top level.</summary>
    private static (Vector3 At, Vector3 Size) BoxOf(string path)
    {
        string[] words = Layout.Single(l => l.StartsWith($"place {path} ", StringComparison.Ordinal)).Split(' ');
        Vector3 After(string word)
        {
            int at = Array.IndexOf(words, word);
            float Number(int i) => float.Parse(words[at + i], System.Globalization.CultureInfo.InvariantCulture);
            return new Vector3(Number(1), Number(2), Number(3));
        }
        return (After("at"), After("size"));
    }

    /// <summary>
    /// Closed, the door to the portal lies against the face of the chest wall and reaches past the opening between
    /// the wall's two sides and under its lintel on every side, so no sky shows round it from the stones' terrace.
    /// </summary>
    [Fact]
    public void TheClosedChestDoorLiesOnTheWallAndCoversItsOpening()
    {
        (Vector3 door, Vector3 doorSize) = BoxOf("doorOne");
        (Vector3 right, Vector3 rightSize) = BoxOf("chestWallR");
        (Vector3 left, Vector3 leftSize) = BoxOf("chestWallL");
        (Vector3 lintel, Vector3 lintelSize) = BoxOf("chestLintel");
        // The views of the terrace look from +Z: the door stands on the wall's +Z face.
        Assert.Equal(right.Z + rightSize.Z / 2f, door.Z - doorSize.Z / 2f, 3);
        Assert.Equal(left.Z + leftSize.Z / 2f, door.Z - doorSize.Z / 2f, 3);
        Assert.Equal(lintel.Z + lintelSize.Z / 2f, door.Z - doorSize.Z / 2f, 3);
        float openingRight = right.X + rightSize.X / 2f, openingLeft = left.X - leftSize.X / 2f, openingTop = lintel.Y - lintelSize.Y / 2f;
        Assert.True(door.X - doorSize.X / 2f < openingRight - 0.1f, "the door leaves a gap at the opening's right side");
        Assert.True(door.X + doorSize.X / 2f > openingLeft + 0.1f, "the door leaves a gap at the opening's left side");
        Assert.True(door.Y + doorSize.Y / 2f > openingTop + 0.1f, "the door leaves a gap under the lintel");
    }
}
