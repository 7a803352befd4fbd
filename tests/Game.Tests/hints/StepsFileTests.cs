/*
 * Checks the text format of recorded steps in both directions. StepsFile.tryParseLine reads one
 * line, StepsFile.parse reads a whole file and adds a closing step, and StepsFile.formatLine
 * writes a line that must parse again. The tests compare steps as short strings made by describe,
 * so that expected values fit into theory rows.
 */
using Merival.Testing;

namespace Merival.Game.Tests.hints;

[Collection("Game")]
public sealed class StepsFileTests
{
    /// <summary>A line, and the step it gives as "points|delay|drag|element" with points as "x y;x y", or null when it is refused.</summary>
    [Theory]
    [InlineData("0.5,0.25,1.5,None", "0.5 0.25|1.5|False|None")]
    [InlineData("0.1,0.2,0.3,0.4,0.5,0.6,2,Back", "0.1 0.2;0.3 0.4;0.5 0.6|2|True|Back")]
    [InlineData("0.1,0.2,0.3,0.4,0.5,0.6,0.7,0.8,0,None", "0.1 0.2;0.3 0.4;0.5 0.6;0.7 0.8|0|True|None")]
    [InlineData("0.1,0.2,0.3,0.4,0.5,0.6,0.7,3,Note", "0.1 0.2;0.3 0.4;0.5 0.6|3|True|Note")]
    [InlineData("0.1,0.2,0.3,0.4,1,None", "0.1 0.2|1|False|None")]
    [InlineData("0.1,0.2,0.9,1,None", "0.1 0.2|1|False|None")]
    [InlineData("1E-05,-0.5,1e1,Note", "1E-05 -0.5|10|False|Note")]
    [InlineData("0.5,0.5,1", null)]
    [InlineData("0.5", null)]
    [InlineData("0.5,0.5,1,Exit", null)]
    [InlineData("0.5,0.5,1,none", null)]
    [InlineData("0.5,0.5,1,1", null)]
    [InlineData("0.5,x,1,None", null)]
    [InlineData("0.5,0.5,NaN,None", null)]
    [InlineData("0.5,0.5,Infinity,None", null)]
    [InlineData("0.1,0.2,0.3,oops,0.5,0.6,2,None", null)]
    public void LinesParseIntoSteps(string line, string? expected)
    {
        // The last two fields are the delay and the element, and the fields before them are
        // coordinates in pairs. A drag needs three full points: 4 coordinates give only the first
        // point and no drag, while 7 give three points and drop the odd one.
        bool parsed = StepsFile.tryParseLine(line, out RecordedStep step);

        Assert.Equal(expected != null, parsed);
        if (parsed) Assert.Equal(expected, describe(step));
    }

    /// <summary>A file's lines, the steps they give (one per line, the closing step last) and the lines warned of.</summary>
    public static TheoryData<string[], string[], int[]> Files => new()
    {
        {
            ["0.5,0.5,1,None", "", "0.1,0.2,0.3,0.4,0.5,0.6,2,Back"],
            ["0.5 0.5|1|False|None", "|0|False|None", "0.1 0.2;0.3 0.4;0.5 0.6|2|True|Back", "0 0|5|False|None"],
            [2]
        },
        {
            ["0.5,0.5,1", "0.5,x,1,None", "0.25,0.75,3,Note"],
            ["|0|False|None", "|0|False|None", "0.25 0.75|3|False|Note", "0 0|5|False|None"],
            [1, 2]
        },
        {
            ["0.5,0.5,1,None", "   "],
            ["0.5 0.5|1|False|None", "|0|False|None", "0 0|5|False|None"],
            [2]
        },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryLineKeepsItsIndexAndAnUnreadableOneIsAnEmptyStep(string[] lines, string[] expected, int[] warned)
    {
        using var host = new TestHost();

        RecordedStep[] steps = StepsFile.parse(lines, "Level3Steps.txt");

        // There is one step more than there are lines, because of the closing step. An unreadable
        // line still takes its place, so later steps keep the index of their line.
        Assert.Equal(expected, steps.Select(describe));
        Assert.Equal(warned.Length, Log.Entries.Count);
        Assert.All(warned, n => Assert.True(Log.Contains($"Steps file Level3Steps.txt: line {n} is an empty step", LogLevel.Warning)));
    }

    /// <summary>
    /// No lines give the closing step alone, not an empty array.
    /// </summary>
    [Fact]
    public void FileWithoutStepsStillCloses() => Assert.Equal(["0 0|5|False|None"], StepsFile.parse([], "x").Select(describe));

    [Theory]
    [InlineData(new float[0], 1.5f, UiElements.None, "0.5,0.25,1.5,None")]
    [InlineData(new[] { 0.3f, 0.35f }, 0.1234567891f, UiElements.Back, "0.5,0.25,0.3,0.35,0.75,1,0.1234568,Back")]
    [InlineData(new[] { 0.3f, 0.35f, 1f / 3f, 0f }, 0f, UiElements.Note, "0.5,0.25,0.3,0.35,0.3333333,0,0.75,1,0,Note")]
    public void StepsAreWrittenAsOneLine(float[] heldXy, float delay, UiElements element, string expected)
    {
        // Pairs up the flat numbers, as attributes cannot hold vectors: four numbers become two
        // points, from indexes 0 and 1, then 2 and 3.
        Vector3[] held = Enumerable.Range(0, heldXy.Length / 2).Select(i => new Vector3(heldXy[2 * i], heldXy[2 * i + 1], 0f)).ToArray();

        string line = StepsFile.formatLine(new Vector3(0.5f, 0.25f, 0f), held, new Vector3(0.75f, 1f, 0f), delay, element);

        Assert.Equal(expected, line);
        Assert.True(StepsFile.tryParseLine(line, out RecordedStep step));
        Assert.Equal(held.Length > 0, step.isDragStart);
        // Without held points the release is left out of the line and one point remains. Otherwise
        // press and release are added to the held points, so one held point gives 3.
        Assert.Equal(held.Length > 0 ? held.Length + 2 : 1, step.stepClickLocations.Length);
    }

    [Fact]
    public void FileNameFollowsTheScene() => Assert.Equal("Level3Steps.txt", StepsFile.fileName("Level3"));

    /// <summary>
    /// Formats with the invariant culture, so the decimal separator does not depend on the machine.
    /// A step without points starts with the bar, as in "|0|False|None".
    /// </summary>
    private static string describe(RecordedStep step) =>
        string.Join(";", step.stepClickLocations.Select(p => FormattableString.Invariant($"{p.X} {p.Y}")))
        + FormattableString.Invariant($"|{step.delay}|{step.isDragStart}|{step.uiElement}");
}
