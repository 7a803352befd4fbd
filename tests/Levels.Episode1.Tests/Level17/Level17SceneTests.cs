using System.Globalization;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 17 show what its rules want: each timer row's sign on its correct button only, the sequence
/// buttons' digits in their order, the bridge plaque's disc on each row's bearing tile, and the rotators' notches
/// along each beam at the stop that shows it, with the star plate naming the secret blue route.
/// </summary>
[Collection("Game")]
public sealed class Level17SceneTests : IDisposable
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level17", "layout.txt"));

    private readonly ScriptRig rig = new(17, Level17.init, Level17.processEvent);

    public void Dispose() => rig.Dispose();

    private static string Text(string path)
    {
        string line = Layout.Single(l => l.StartsWith($"label {path} ", StringComparison.Ordinal));
        return line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..];
    }

    private static Vector3 At(string path)
    {
        string[] words = Layout.Single(l => l.StartsWith($"place {path} at ", StringComparison.Ordinal)).Split(' ');
        return new Vector3(Number(words[3]), Number(words[4]), Number(words[5]));
    }

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    [Fact]
    public void EachTimerRowsSignStandsOnItsCorrectButtonAndOnNoOtherOfTheRow()
    {
        foreach (TimerPuzzle puzzle in Level17.puzzles)
        {
            string panel = puzzle.rows[0][0].name.Split('.')[0];
            for (int r = 0; r < puzzle.rows.Length; r++)
            {
                string sign = Text($"{panel}.Sign{r + 1}.Glyph");
                foreach (Element button in puzzle.rows[r])
                    Assert.Equal(button == puzzle.correct[r], Text(button.name + ".Glyph") == sign);
            }
        }
    }

    [Fact]
    public void TheSequenceButtonsCarryTheirPlaceInTheOrder()
        => Assert.Equal(new[] { "1", "2", "3", "4" }, Level17.sequenceButtons.Select(button => Text(button.name + ".Digit")));

    /// <summary>The plaque's rows, far row on top, read left to right as the tiles stand on the screen (+X on the left): a disc on the tile whose area leads on.</summary>
    [Fact]
    public void TheBridgePlaqueMarksTheTileOfEachRowThatLeadsOn()
    {
        Element[] leading = [LevelBase17.step1r1Area, LevelBase17.step2r2Area, LevelBase17.step3r1Area, LevelBase17.step4r3Area];
        for (int row = 1; row <= 4; row++)
        {
            string[] tiles = Enumerable.Range(1, 3).Select(c => $"step{row}r{c}").OrderByDescending(t => At(t).X).ToArray();
            string expected = string.Concat(tiles.Select(t => t + "Area" == leading[row - 1].name ? "{disc}" : "{circle}"));
            Assert.Equal(expected, Text($"bridgePlaque.Row{row}"));
            Assert.True(Number(Layout.Single(l => l.StartsWith($"label bridgePlaque.Row{row} ", StringComparison.Ordinal)).Split(' ')[4])
                > (row == 1 ? -9f : Number(Layout.Single(l => l.StartsWith($"label bridgePlaque.Row{row - 1} ", StringComparison.Ordinal)).Split(' ')[4])));
        }
    }

    /// <summary>Where a rotator's notch points at a stop, on the screen of a view looking down −Z (+X is the screen's left).</summary>
    private static Vector2 Notch(Element rotator, float stop)
    {
        Vector3 local = At(rotator.name + ".Notch");
        Vector3 turned = Vector3.Transform(local, Rotation.AngleAxis(stop * 360f, rotator.axis));
        return Vector2.Normalize(new Vector2(-turned.X, turned.Y));
    }

    /// <summary>The way a beam leaves its rotator on the screen.</summary>
    private static Vector2 Leaves(Element rotator, Element beam)
    {
        Vector3 d = At(beam.name) - At(rotator.name);
        return Vector2.Normalize(new Vector2(-d.X, d.Y));
    }

    /// <summary>Each rotator's notch points along the beam it passes on at 0 and along its stray beam at the stop that shows it.</summary>
    [Theory]
    [InlineData("b1", "laserB2", 0.75f, "laserB2Miss")]
    [InlineData("b2", "laserB3", 0.25f, "laserB3Miss")]
    [InlineData("b3", "laserB4", 0.75f, "laserB4Miss")]
    [InlineData("b4", "laserB5", 0.25f, "laserB5Miss")]
    [InlineData("r1", "laserR2", 0.25f, "laserR2Miss")]
    [InlineData("r2", "laserR3", 0.75f, "laserR3Miss")]
    public void ANotchPointsAlongTheBeamItsStopShows(string rotatorName, string next, float missAt, string miss)
    {
        Element rotator = CameraControls.elements.Take(CameraControls.elementCount).Single(e => e!.name == rotatorName)!;
        Element Beam(string name) => CameraControls.elements.Take(CameraControls.elementCount).Single(e => e!.name == name)!;
        Assert.True(Vector2.Dot(Notch(rotator, 0f), Leaves(rotator, Beam(next))) > 0.99f);
        Assert.True(Vector2.Dot(Notch(rotator, missAt), Leaves(rotator, Beam(miss))) > 0.99f);
    }

    /// <summary>The star plate names the route of the note target's beam: the arrow of b1's notch at 0, then of b2's at a quarter.</summary>
    [Fact]
    public void TheStarPlateNamesTheSecretRoutesNotches()
    {
        static string Arrow(Vector2 d) => MathF.Abs(d.X) > MathF.Abs(d.Y)
            ? (d.X > 0 ? "{arrowRight}" : "{arrowLeft}")
            : (d.Y > 0 ? "{arrowUp}" : "{arrowDown}");
        Assert.Equal($"{{star}}B1{Arrow(Notch(LevelBase17.b1, 0f))} B2{Arrow(Notch(LevelBase17.b2, 0.25f))}", Text("blueStarPlate.Clue"));
        Assert.True(Vector2.Dot(Leaves(LevelBase17.b2, LevelBase17.laserB3Miss),
            Vector2.Normalize(new Vector2(-(At("targetNote") - At("b2")).X, (At("targetNote") - At("b2")).Y))) > 0.99f);
    }
}
