namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 5: the plaques beside the door draw the door's and the bridge's stone patterns (a disc raised,
/// a circle down, a gap either), the flap the first hidden pattern, the two grids the slot sets, the footbridge's
/// plaque the pillar's solution in the marks its segments carry.
/// </summary>
[Collection("Game")]
public sealed class Level5SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level5", "layout.txt"));

    /// <summary>The glyphs of the labels whose path starts so, in sheet order.</summary>
    private static string[] Glyphs(string pathStart) => Layout
        .Where(line => line.StartsWith("label " + pathStart, StringComparison.Ordinal))
        .SelectMany(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..].Split('}', StringSplitOptions.RemoveEmptyEntries))
        .Select(glyph => glyph.TrimStart('{')).ToArray();

    private static int[] Read(string pathStart, string one, string zero) => Glyphs(pathStart)
        .Select(glyph => glyph == one ? 1 : glyph == zero ? 0 : 2).ToArray();

    public static TheoryData<string, string> Plaques => new()
    {
        { "plaqueDoor.Row", "door" },
        { "plaqueBridge.Row", "bridge" },
        { "flap.Row", "odd" },
    };

    [Theory]
    [MemberData(nameof(Plaques))]
    public void ThePlaquesDrawTheStonePatterns(string plaque, string pattern)
    {
        using var rig = new ScriptRig(5, Level5.init, Level5.processEvent);
        int[] mask = pattern switch
        {
            "door" => Level5.correctMaskFrontDoor,
            "bridge" => Level5.correctMaskFrontBridge,
            _ => Level5.correctMaskSecret1,
        };

        Assert.Equal(mask, Read(plaque, "disc", "circle"));
    }

    [Fact]
    public void TheGridsMarkTheSlotSetsAndTheSlotsCarryTheirNumbers()
    {
        using var rig = new ScriptRig(5, Level5.init, Level5.processEvent);
        int[] Marked(string grid) => Read(grid, "disc", "circle").Select((v, slot) => (v, slot)).Where(c => c.v == 1).Select(c => c.slot).ToArray();

        Assert.Equal(Level5.weightsCorrectMaskKey, Marked("keyPlaque.Grid"));
        Assert.Equal(Level5.weightsCorrectMaskBridge, Marked("bridgeSetPlaque.Grid"));
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), Enumerable.Range(1, 12).Select(n => Glyphs($"Num{n} ").Single()));
    }

    [Fact]
    public void TheFootbridgePlaqueShowsTheMarkEachSegmentTurnsToTheFrontAtTheSolution()
    {
        string[] marks = { "circle", "die1", "die2", "die3" };
        string[] shown = Glyphs("hintPlaque.");

        Assert.Equal(Level5.pillarSolution.Select(quarter => marks[(int)(quarter * 4)]), shown);
    }
}
