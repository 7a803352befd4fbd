/*
 * Tests GridInputPuzzle on a fixture level by tapping its buttons and stepping time until their
 * lights rest. The constructor only hands the level its callbacks, and the keypad is built when
 * OnInit runs, so a test sets litAtStart before Start and reads keypad after it. The level a
 * restart returns must be stored in the level field, since Tap and Dispose work on that field.
 */
using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>A 2×3 keypad with two accepted patterns, tapped through the real hit test and saved as the level's block.</summary>
[Collection("Game")]
public sealed class GridInputPuzzleTests : IDisposable
{
    /// <summary>
    /// Each pattern lights exactly the cells the other leaves dark, so a button that is wrong for
    /// one belongs to the other.
    /// </summary>
    private static readonly bool[][,] Patterns =
    {
        new[,] { { true, false, true }, { false, true, false } },
        new[,] { { false, true, false }, { true, false, true } },
    };

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private GridInputPuzzle keypad = null!;

    /// <summary>Cells whose buttons init sets to state 1 before the keypad is built.</summary>
    private (int Row, int Column)[] litAtStart = [];

    public GridInputPuzzleTests()
    {
        grid = level.Grid("keypad", 2, 3);
        level.OnInit = l =>
        {
            Element[,] buttons = l.Elements(grid);
            // The state has to be set before the constructor call below, because the keypad takes
            // its first pressed cells from it.
            foreach ((int row, int column) in litAtStart) LevelBase.stateSet(buttons[row, column], 1f, true);
            keypad = new GridInputPuzzle(buttons);
            foreach (bool[,] pattern in Patterns) keypad.RegisterSolution(pattern);
        };
        level.OnEvent = type => keypad.Process(type);
        level.Block(1, writer => keypad.save(writer), reader => keypad.load(reader));
    }

    public void Dispose() => level.Dispose();

    private void Tap(int row, int column) => level.Tap(grid[row, column]);

    /// <summary>
    /// Without a filter the whole pattern is tapped; a filter lets a test stop short of the solve
    /// and tap the rest later.
    /// </summary>
    private void TapPattern(bool[,] pattern, Func<(int, int), bool>? only = null)
    {
        foreach ((int row, int column) in grid.Cells)
            if (pattern[row, column] && (only?.Invoke((row, column)) ?? true)) Tap(row, column);
    }

    private static byte[] Block(GridInputPuzzle puzzle) => BlockBytes.Of(puzzle.save);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EitherPatternSolvesAcrossASaveOnceTheLastLightRests(int which)
    {
        bool[,] pattern = Patterns[which];
        level.Start();
        // A wrong button, lit and released again once its light rests.
        (int wrongRow, int wrongColumn) = grid.Cells.First(cell => !pattern[cell.Row, cell.Column]);
        Tap(wrongRow, wrongColumn);
        level.Host.StepSeconds(0.5f);
        Tap(wrongRow, wrongColumn);
        level.Host.StepSeconds(0.5f);
        // Columns 0 and 1 hold two of the three lights of either pattern, for pattern 0 the cells
        // (0, 0) and (1, 1), so one tap, there (0, 2), is left for after the restart.
        TapPattern(pattern, cell => cell.Item2 < 2);
        level.Host.StepSeconds(0.5f);
        byte[] saved = Block(keypad);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(56, saved.Length);
        Assert.Equal(saved, Block(keypad));
        Assert.False(keypad.solved);
        TapPattern(pattern, cell => cell.Item2 == 2);
        Assert.True(keypad.solved);
        // The tap itself sets solved, while IsSolved waits for the light to rest, which the 0.3 s
        // below covers.
        Assert.False(keypad.IsSolved());
        level.Host.StepSeconds(0.3f);
        Assert.True(keypad.IsSolved());
        foreach ((int row, int column) in grid.Cells)
            Assert.Equal(pattern[row, column] ? 1f : 0f, level[grid[row, column]].current);
    }

    [Fact]
    public void ALitIdleButtonReleasesAndATapWhileItsLightMovesIsIgnored()
    {
        level.Start();
        Element button = level[grid[1, 2]];

        Tap(1, 2);
        // This tap falls while the light is still moving; were it counted, it would release the
        // button and the next assert would fail.
        Tap(1, 2);
        Assert.True(keypad.buttonPressed[1, 2]);
        level.Host.StepSeconds(0.5f);
        Assert.Equal(1f, button.current);

        Tap(1, 2);
        Assert.False(keypad.buttonPressed[1, 2]);
        level.Host.StepSeconds(0.5f);
        Assert.Equal(0f, button.current);
    }

    [Fact]
    public void AnUnusableKeypadIgnoresTapsAndReactsAsSoonAsItIsUsable()
    {
        level.Start();
        keypad.usable = false;

        Tap(0, 0);
        level.Host.StepSeconds(0.5f);
        Assert.Equal((false, 0f), (keypad.buttonPressed[0, 0], level[grid[0, 0]].current));

        keypad.usable = true;
        Tap(0, 0);
        Assert.True(keypad.buttonPressed[0, 0]);
    }

    [Fact]
    public void ButtonsAtStateOneStartPressed()
    {
        litAtStart = [(0, 0), (1, 2)];

        level.Start();

        // Cast reads the grid row by row, so indices 0 and 5 are the cells (0, 0) and (1, 2).
        Assert.Equal(new[] { true, false, false, false, false, true }, keypad.buttonPressed.Cast<bool>());
        Assert.All(level.ElementsInRowOrder(grid), button => Assert.Equal(1f, button.animateMaterialTo));
        // The lit ones release on a tap like any pressed button.
        Tap(1, 2);
        Assert.False(keypad.buttonPressed[1, 2]);
    }

    [Fact]
    public void ASolvedKeypadStaysSolvedAndNoLongerChanges()
    {
        level.Start();
        TapPattern(Patterns[0]);
        level.Host.StepSeconds(0.5f);

        // Pattern 0 leaves (0, 1) dark and lights (0, 0), so the two taps try both a press and a
        // release.
        Tap(0, 1);
        Tap(0, 0);
        level.Host.StepSeconds(0.5f);

        Assert.True(keypad.IsSolved());
        Assert.Equal(Patterns[0].Cast<bool>(), keypad.buttonPressed.Cast<bool>());
        Assert.Equal(0f, level[grid[0, 1]].current);
    }

    /// <summary>Offsets in the block: usable (1), the buttons grid (8 + 24), then the stored width and height.</summary>
    [Theory]
    [InlineData(33, 2)]
    [InlineData(37, 3)]
    public void AStoredSizeOtherThanTheKeypadsIsDamageAndTheKeypadStartsAsBuilt(int offset, int value)
    {
        level.Start();
        TapPattern(Patterns[1]);
        level.Host.StepSeconds(0.5f);

        // The width lies at 1 + 8 + 24 = 33 and the height four bytes on, at 37; one case turns
        // the width from 3 to 2, the other the height from 2 to 3.
        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal((3, 2, false), (keypad.width, keypad.height, keypad.solved));
        // The keypad was solved when saved, so cells that are all unpressed show that none of the
        // stored presses were kept.
        Assert.All(keypad.buttonPressed.Cast<bool>(), Assert.False);
    }
}
