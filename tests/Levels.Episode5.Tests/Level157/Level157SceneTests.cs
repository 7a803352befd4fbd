using static Merival.Playthroughs.Solution157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The clues of level 157's stand-in scene against the level's own tables: a clue that drifts from the table it
/// draws sends the player the wrong way.
/// </summary>
[Collection("Game")]
public sealed class Level157SceneTests : IDisposable
{
    private readonly Playthrough play = new(157);

    public Level157SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    private static string Cells(IEnumerable<int> cells) => string.Concat(cells.Select(c => c == 1 ? "{disc}" : "{circle}"));

    private static string Value(int value) => value == 0 ? "0" : new string('I', value);

    /// <summary>Each clue label's path and the text the level's tables make for it.</summary>
    public static TheoryData<string, string> Clues()
    {
        var rows = new TheoryData<string, string>();
        // Each paddle's moves, starting with a raise.
        for (int paddle = 0; paddle < 3; paddle++)
            rows.Add($"PuzzleSlabI1.I1Frame.Moves{paddle}.Arrows",
                string.Concat(Enumerable.Range(0, Level157.I1PuzzleSteps[paddle]).Select(m => m % 2 == 0 ? "{arrowUp}" : "{arrowDown}")));
        (string frame, int[] pattern)[] grids =
        [
            ("PuzzleSlabA1.A1Frame.A1Pattern", Solution157.GridPatterns[0]), ("PuzzleSlabA2.A2Frame.A2Pattern", Solution157.GridPatterns[1]),
            ("A3Frame.A3Pattern", Solution157.GridPatterns[2]),
        ];
        foreach ((string frame, int[] pattern) in grids)
            for (int row = 0; row < 4; row++) rows.Add($"{frame}.Row{row}", Cells(pattern.Skip(4 * row).Take(4)));
        (int[] buttons, Level157.ColumnTables tables)[] slabs =
        [
            (Level157.B1PuzzleButtonsCorrect, Level157.B1Tables), (Level157.B2PuzzleButtonsCorrect, Level157.B2Tables),
            (Level157.B3PuzzleButtonsCorrect, Level157.B3Tables),
        ];
        for (int k = 1; k <= 3; k++)
        {
            (int[] buttons, Level157.ColumnTables tables) = slabs[k - 1];
            for (int row = 0; row < 3; row++) rows.Add($"PuzzleSlabB{k}Hint.B{k}Hint.Row{row}", Cells(buttons.Skip(3 * row).Take(3)));
            for (int c = 0; c < tables.targets.Length; c++) rows.Add($"PuzzleSlabB{k}.B{k}Frame.Target{c}", tables.targets[c].ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (int t = 0; t < tables.values.Length; t++)
                for (int j = 0; j < tables.values[t].Length; j++) rows.Add($"PuzzleSlabB{k}.B{k}Frame.B{k}Tile{t}.Value{j}", Value(tables.values[t][j]));
        }
        // The order of the bars, bar 2 first.
        for (int bar = 0; bar < 3; bar++) rows.Add($"I3Frame.Order{bar}", (3 - bar).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return rows;
    }

    [Fact]
    public void EveryElementTheLevelLightsGlowsBrighterThanAtRest() => ViewChecks.AssertEveryGlowBrightens();

    /// <summary>
    /// A view, the elements moved to their states as the player meets it there (paths and states, "path=state"),
    /// and what it shows whole, clear of the interface and with no other element before it.
    /// </summary>
    public static TheoryData<string, string[], string[]> Views => new()
    {
        { "camAcross", [], ["zoomA1", "zoomCannonCross"] },
        { "camCannonCross", [], ["zoomCannon", "zoomBoat"] },
        { "Boat.camBoat", ["Boat=1"], ["zoomPlanks", BoatControls + "boatForward", BoatControls + "boatBackward"] },
        { "camIcross", [], ["zoomI2", "zoomI3", "zoomShaft"] },
        { "camI3", ["note3Door=1"], ["note3Door.note3", "PortalKeyTileTarget", "I3Pipe.I3ValveTarget", "I3Frame.I3Button"] },
        { "camPortalRoom", [], ["zoomPortal", "zoomI4crossR"] },
        { "camLeverage", ["LeverBaseAnimated=1"], ["LeverBaseAnimated.Lever_base.Lever"] },
        { "camChests", ["platformL=1"], ["platformL.SSchest.SSchest0", "platformL.SSchest.SSchest1", PkeyChest + "PkeyChestTop.ChestHandle"] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsWholeWhatIsTappedThere(string view, string[] states, string[] shown)
    {
        foreach (string state in states)
        {
            string[] pair = state.Split('=');
            LevelBase.stateSet(play.Element(pair[0]), float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture), true);
        }
        // The keys stand on the lever's pedestal by the time the lever has risen.
        if (view == "camLeverage")
            foreach (string key in new[] { "key1", "key2", "key3" }) play.Element($"leverBaseKeys.{key}Target.{key}Placed").visible = true;
        play.Host.Step(2);
        ViewChecks.Show(play, view);

        foreach (string path in shown)
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderInterface(obj).Any(),
                $"{path} from {view}: corners off the screen or under the interface");
            string? before = ViewChecks.ElementInFront(obj);
            Assert.True(before == null, $"{path} from {view}: {before} stands before it");
        }
    }

    [Theory]
    [MemberData(nameof(Clues))]
    public void EachClueDrawsTheTableItStandsFor(string path, string text)
    {
        Assert.Equal(text, SceneLabel.At(path).Text);
    }
}
