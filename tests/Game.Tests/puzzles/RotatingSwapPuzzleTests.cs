/*
 * Exercises a board on which pressing a corner button turns the four panels around it by a quarter
 * circle. The constructor only lays out boxes and registers callbacks; the board itself is built
 * in OnInit, so a test touches it after level.Start and changes its targets before. Tests then tap
 * buttons, step frames until the state they want, and compare Layout, which tells where the panels
 * went. The restart tests put a new level in the field, and the callbacks go through the board
 * field, so later assertions see the rebuilt board.
 */
using Merival.Testing;
using State = Merival.RotatingSwapPuzzle.State;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 3×3 board of panels with a button at each of its 2×2 inner corners, facing the camera; the panels of
/// [0, 0] and [1, 1] are the solution panels.
/// </summary>
[Collection("Game")]
public sealed class RotatingSwapPuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private RotatingSwapPuzzle board = null!;
    /// <summary>
    /// Pairs are (column, row), so these are cells [0, 1] and [1, 0], where one press of button 0,
    /// 0 brings the panels of [0, 0] and [1, 1]. OnInit reads the field, so another value must be
    /// assigned before level.Start.
    /// </summary>
    private int[,] targets = { { 1, 0 }, { 0, 1 } };

    public RotatingSwapPuzzleTests()
    {
        grid = level.Grid("panels", 3, 3);
        foreach ((int row, int column) in Corners)
        {
            // The midpoint of two diagonal cells is the middle of all four; taking 0.6 off z sets
            // the button in front of the panels.
            Vector3 corner = (grid.Position(row, column) + grid.Position(row + 1, column + 1)) / 2f;
            level.Box(Button(row, column), corner - new Vector3(0f, 0f, 0.6f), [1], new Vector3(0.3f));
        }
        // The buttons' forward axes face the camera, so a quarter turn about them runs clockwise on screen.
        level.OnBuild = l =>
        {
            foreach ((int row, int column) in Corners) l.ObjectAt(Button(row, column)).Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        };
        level.OnInit = l =>
        {
            Element[,] panels = l.Elements(grid);
            var buttons = new Element[2, 2];
            foreach ((int row, int column) in Corners) buttons[row, column] = l[Button(row, column)];
            board = new RotatingSwapPuzzle(panels, buttons, [panels[0, 0], panels[1, 1]], targets);
        };
        level.OnEvent = type => board.Process(type);
        level.Block(1, writer => board.save(writer), reader => board.load(reader));
    }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Borrows a nameless 2×2 grid just for its index pairs, which name a button and also the top
    /// left cell of the four it turns.
    /// </summary>
    private static IEnumerable<(int Row, int Column)> Corners => new BoxGrid("", 2, 2, Vector3.Zero).Cells;

    private static string Button(int row, int column) => "panels.b" + row + column;

    /// <summary>Which original cell's panel stands on each cell, row by row ("00 01 ...").</summary>
    private string Layout => string.Join(" ", grid.Cells.Select(cell => board.panels[cell.Row, cell.Column].name[^4..].Replace("r", "").Replace("c", "")));

    private void Press(int row, int column) => level.Tap(Button(row, column));

    /// <summary>
    /// A move can end in either state, so both are accepted. It also passes when no move is
    /// running, so a caller that needs proof of a move must check the layout as well.
    /// </summary>
    private void WaitForMoveEnd() => Assert.True(level.Host.StepUntil(() => board.state is State.Waiting or State.Solved, 120));

    [Fact]
    public void ThePressedCornerCyclesItsFourPanelsClockwiseInOneSecond()
    {
        level.Start();
        Vector3 centre = level[Button(0, 0)].gameObject.Transform.Position;
        Press(0, 0);
        float pressed = LevelTime.time;
        var changes = new List<(State State, float Seconds)>();
        Vector3 halfway = Vector3.Zero;
        Assert.True(level.Host.StepUntil(() =>
        {
            // Lifting is the state expected straight after the tap and is compared against but not
            // recorded; the list therefore starts with Rotating.
            if (board.state != (changes.Count == 0 ? State.Lifting : changes[^1].State)) changes.Add((board.state, LevelTime.time - pressed));
            // The timer runs upwards, so the sample is overwritten each frame up to the midpoint
            // and the last one kept is the nearest to halfway. The panel is still found at [0, 0]
            // because the array is not yet permuted at that moment.
            if (board.state == State.Rotating && board.rotateTimer <= RotatingSwapPuzzle.rotateTime / 2f)
                halfway = board.panels[0, 0].gameObject.Transform.Position - centre;
            return board.state == State.Solved;
        }, 120));

        Assert.Equal([State.Rotating, State.Lowering, State.Solved], changes.Select(static c => c.State));
        // Lifting takes a quarter second, turning a half and lowering a quarter. Times are rounded
        // to whole sixtieths, and the tolerance lets a change be seen up to two frames off.
        Assert.Equal([0.25f, 0.75f, 1f], changes.Select(static c => MathF.Round(c.Seconds * 60f) / 60f), new ToleranceComparer(2.5f / 60f));
        // Halfway through, the top left panel is on its way to the top right, straight above the button.
        Assert.InRange(halfway.X, -0.2f, 0.2f);
        Assert.InRange(halfway.Y, 0.9f, 1.2f);
        // Clockwise, 00 goes to cell 01, 01 to 11, 11 to 10 and 10 to 00, so cell 00 now holds
        // panel 10.
        Assert.Equal("10 00 02 11 01 12 20 21 22", Layout);
        Assert.True(Vector3.Distance(grid.Position(0, 1), board.panels[0, 1].gameObject.Transform.Position) < 1E-4f);
        Assert.True(Rotation.Angle(Quaternion.Identity, board.panels[0, 1].gameObject.Transform.Rotation) < 0.01f);
        Assert.Equal(-RotatingSwapPuzzle.BUTTON_SPEED, level[Button(0, 0)].direction);
    }

    [Fact]
    public void TapsDuringAMoveAreIgnoredAndUnusableBlocksOnlyTheStart()
    {
        level.Start();
        Press(1, 1);
        // After 0.4 s the panels are turning, since that phase runs from 0.25 s to 0.75 s.
        level.Host.StepSeconds(0.4f);
        Press(1, 1);
        Press(0, 0);
        board.usable = false;
        WaitForMoveEnd();
        Assert.Equal((1, 1), (board.rotX, board.rotY));
        Assert.Equal("00 01 02 10 21 11 20 22 12", Layout);

        Press(0, 1);
        // Longer than a whole move, so a press wrongly accepted would have changed the layout by
        // now.
        level.Host.StepSeconds(1.2f);

        Assert.Equal((State.Waiting, "00 01 02 10 21 11 20 22 12"), (board.state, Layout));
    }

    /// <summary>Targets as (column, row) pairs; a solution panel may stand on any of them.</summary>
    [Theory]
    [InlineData("0,0", "1 0 0 1", true)]
    [InlineData("0,0", "0 1 1 0", true)]
    [InlineData("1,1", "1 0 0 1", false)]
    [InlineData("0,1", "1 0 0 1", false)]
    [InlineData("1,1 1,1 1,1 1,1", "0 0 1 1", true)]
    public void TheBoardIsSolvedOnlyWhenAMoveEndsWithTheSolutionPanelsOnTargets(string presses, string cells, bool solved)
    {
        int[] pairs = cells.Split(' ').Select(int.Parse).ToArray();
        // The first two cases list the same two cells in opposite order, which shows that a
        // solution panel is not tied to one target.
        targets = new[,] { { pairs[0], pairs[1] }, { pairs[2], pairs[3] } };
        level.Start();
        level.Host.Step(5);
        // In the last case both solution panels already stand on targets here, yet the board is
        // unsolved: the check comes with the end of a move. Four turns of button 1, 1 bring the
        // panels back and then solve it.
        Assert.False(board.IsSolved());

        foreach (string press in presses.Split(' '))
        {
            Assert.Equal(State.Waiting, board.state);
            Press(press[0] - '0', press[2] - '0');
            Assert.True(level.Host.StepUntil(() => board.state == State.Lowering, 60));
            Assert.True(level.Host.StepUntil(() => board.state != State.Lowering, 60));
        }

        Assert.Equal(solved, board.IsSolved());
        Assert.Equal(solved ? State.Solved : State.Waiting, board.state);
    }

    [Fact]
    public void APressSavedWhileTurningFinishesTheTurnInTheNextRun()
    {
        level.Start();
        Press(0, 0);
        // Past 0.2 s the panels are well off their cells, so a load that lost the timer would show
        // in the position compared below.
        Assert.True(level.Host.StepUntil(() => board.state == State.Rotating && board.rotateTimer > 0.2f, 60));
        byte[] saved = BlockBytes.Of(board.save);
        float timer = board.rotateTimer;
        Vector3 turning = board.panels[0, 0].gameObject.Transform.Position;

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(393, saved.Length);
        Assert.Equal((State.Rotating, timer), (board.state, board.rotateTimer));
        Assert.True(Vector3.Distance(turning, board.panels[0, 0].gameObject.Transform.Position) < 0.1f);
        WaitForMoveEnd();
        Assert.True(board.IsSolved());
        Assert.Equal("10 00 02 11 01 12 20 21 22", Layout);
        Assert.True(Vector3.Distance(grid.Position(1, 0), board.panels[1, 0].gameObject.Transform.Position) < 1E-4f);
    }

    /// <summary>Panels are the block's bytes 9 to 44 (registry indices 0 to 8); rotX, rotY and the state are bytes 381, 385 and 389.</summary>
    [Theory]
    [InlineData(9, 1, "rotating swap panels that are not the board's own reordered")]
    [InlineData(9, 9, "rotating swap panels that are not the board's own reordered")]
    [InlineData(381, 2, "rotating swap button 2, 0 outside the buttons")]
    [InlineData(385, -1, "rotating swap button 0, -1 outside the buttons")]
    [InlineData(389, 5, "State 5")]
    public void ABlockThatFitsNoBoardRefusesTheFile(int offset, int value, string damage)
    {
        level.Start();
        Press(0, 0);
        WaitForMoveEnd();

        // The save holds a finished move, so the starting layout afterwards proves that nothing of
        // the refused block was kept. Value 1 at byte 9 names a panel that already stands
        // elsewhere, while 9 is past the panels' indices.
        level = level.RestartFromSave(saved => BlockBytes.PutInt(saved, offset, value));

        Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
        Assert.Equal("00 01 02 10 11 12 20 21 22", Layout);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is the
        /// simplest way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
