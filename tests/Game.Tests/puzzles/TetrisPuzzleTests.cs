using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 3×3 board of nodes (cells are column, row) in a frame turned so that the board lies in its local y–z plane;
/// a node is 1.5 apart, and a sliding brick keeps the finger's pace:
/// <code>
///   .      fixed  .          the fixed brick covers 1,0
///   pivot  arm    .          the turning brick covers 0,1 (its pivot) and 1,1, with one probe on the arm
///   .      .      slide      the sliding brick covers 2,2 and is pushed by its handle
/// </code>
/// Solution cells: 0,1, 0,2 and 2,1; the fixed brick's cell is a spare one.
/// </summary>
[Collection("Game")]
public sealed class TetrisPuzzleTests : IDisposable
{
    private const string Turner = "board.turner";
    private const string Probe = "board.turner.probe";
    private const string Fixed = "board.fixed";
    private const string Sliding = "board.sliding";
    private const string Handle = "board.handle";

    private static readonly Quaternion Turned = Rotation.FromBasis(new Vector3(0f, 0f, -1f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f));

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private TetrisPuzzle puzzle = null!;

    public TetrisPuzzleTests()
    {
        grid = level.Grid("board", 3, 3);
        level.Box(Turner, grid.Position(1, 0), [1], new Vector3(1.2f));
        level.Box(Probe, grid.Position(1, 1), [1], new Vector3(0.01f));
        level.Box(Fixed, grid.Position(0, 1), [1], new Vector3(1.2f));
        level.Box(Sliding, grid.Position(2, 2), [1], new Vector3(1.2f));
        level.Box(Handle, grid.Position(2, 2), [1], new Vector3(1.4f));
        level.Frame("board", Turned, 1f);
        level.OnBuild = l =>
        {
            // The turning brick turns about its local x axis: the board's normal.
            l.ObjectAt(Turner).Transform.Rotation = Turned;
            Transform probe = l.ObjectAt(Probe).Transform;
            probe.Position = grid.Position(1, 1);
            probe.Rotation = Turned;
        };
        level.OnInit = l =>
        {
            Element[] bricks = [l[Turner], l[Fixed], l[Sliding]];
            Vector3[][] cells = [[new(0f, 1f, 0f), new(1f, 1f, 0f)], [new(1f, 0f, 0f)], [new(2f, 2f, 0f)]];
            var clips = new[] { new LoadedAudioClip { clip = AudioClip.Create("slide", new float[1000], 1, 100), importVolume = 1f } };
            l[Handle].soundCustom = new Sound(clips, loop: true);
            AudioPlayer.create3DSource(l[Handle].soundCustom!, l[Handle].gameObject);
            puzzle = new TetrisPuzzle(l.Elements(grid), bricks, [null, null, l[Handle]], [[l[Probe]], null, null], cells);
            puzzle.registerSolution([new(0f, 1f, 0f), new(0f, 2f, 0f), new(2f, 1f, 0f)]);
        };
        level.OnEvent = type => puzzle.process(type);
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private Element Brick => level[Turner];

    private string Cells(int brick) => string.Join(" ", puzzle.points[brick].Select(c => MathF.Round(c.X) + "," + MathF.Round(c.Y)));

    /// <summary>Presses on the turning brick and turns the pointer round it (positive anticlockwise) in one frame, holding it.</summary>
    private void TurnInOneFrame(float turns) => level.Circle(Turner, turns, moves: 1, hold: true);

    /// <summary>Turns the held pointer on round the turning brick in one frame.</summary>
    private void TurnOn(float turns)
        => PointerCircle.Round(level.Host, level.ScreenPointOf(Turner), level.Host.PointerPosition, turns, 1);

    /// <summary>The pointer units of the finger's move over the drawn distance from one node to the next along the axis.</summary>
    private float NodeUnits(DragAxis axis)
    {
        Vector3 next = axis == DragAxis.X ? grid.Position(0, 1) : grid.Position(1, 0);
        float pixels = MathF.Abs(FingerDrag.drawnPixels(grid.Position(0, 0), next, axis));
        return pixels * FingerDrag.POINTER_UNITS_ACROSS / (axis == DragAxis.X ? Screen.Width : Screen.Height);
    }

    private void Slide(Vector2 units, int moves)
    {
        GridDrags.Hold(level, Handle, units, moves);
        level.Release();
        level.Host.StepSeconds(1f);
    }

    [Fact]
    public void AFreeTurnIsTakenWholeAndABlockedOneEndsOnAnEighthOfItOrNotAtAll()
    {
        level.Start();
        // Clockwise: the arm swings down past the empty corner 1,2.
        TurnInOneFrame(-0.1f);
        Assert.Equal(0.1f, Brick.current, 4);
        level.Release();
        level.Host.StepSeconds(1f);
        Assert.Equal(0f, Brick.current);

        // Anticlockwise by an eighth: the arm would stand over the corner 1,0 beside the fixed brick.
        TurnInOneFrame(0.125f);
        float fraction = (1f - Brick.current) / 0.125f;
        Assert.InRange(fraction, 0.1f, 0.9f);
        Assert.Equal(MathF.Round(fraction * 8f), fraction * 8f, 3);
        float stopped = Brick.current;
        TurnOn(0.1f);
        Assert.Equal(stopped, Brick.current);
        level.Release();
    }

    [Fact]
    public void AReleasedBrickGoesToItsNearestStopAndItsCellsTurnOnlyAfterArriving()
    {
        level.Start();
        level.Circle(Turner, -0.35f, moves: 35, hold: true);
        Assert.Equal(0.35f, Brick.current, 3);
        level.Release();
        Assert.Equal("0,1 1,1", Cells(0));

        level.Host.StepSeconds(0.05f);
        Assert.InRange(Brick.current, 0.26f, 0.32f);
        Assert.Equal("0,1 1,1", Cells(0));
        Assert.True(level.Host.StepUntil(() => Brick.current == 0.25f, 10));
        Assert.Equal("0,1 1,1", Cells(0));
        level.Host.Step();
        Assert.Equal("0,1 0,2", Cells(0));
        Assert.Equal(1, puzzle.hotspotLast[0]);
    }

    [Fact]
    public void ATurnWhoseCellsWouldLeaveTheBoardJumpsBackOnRelease()
    {
        level.Start();
        level.Circle(Turner, -0.5f, moves: 50, hold: true);
        Assert.Equal(0.5f, Brick.current, 2);

        level.Release();

        Assert.Equal(0f, Brick.current);
        Assert.Equal("0,1 1,1", Cells(0));
    }

    [Fact]
    public void TheSlidingBrickMovesOnlyToFreeNodesAndNeverAcrossItsAxisBetweenNodes()
    {
        level.Start();
        // Up one node to 2,1, then left towards the arm's cell 1,1: it stays.
        Slide(new Vector2(0f, NodeUnits(DragAxis.Y)), 5);
        Assert.Equal("2,1", Cells(2));
        Slide(new Vector2(-NodeUnits(DragAxis.X), 0f), 5);
        Assert.Equal("2,1", Cells(2));
        Assert.Equal(grid.Position(1, 2), level[Sliding].gameObject.Transform.Position);

        // Part of the way up to 2,0 a drag to the left moves nothing.
        GridDrags.Hold(level, Handle, new Vector2(0f, NodeUnits(DragAxis.Y) * 0.4f), 5);
        Vector3 between = level[Sliding].gameObject.Transform.Position;
        Assert.Equal("-1,-1", Cells(2));
        GridDrags.Nudge(level, new Vector2(-0.2f, 0f));
        Assert.Equal(between, level[Sliding].gameObject.Transform.Position);
        level.Release();
        level.Host.StepSeconds(1f);
        Assert.Equal("2,1", Cells(2));
    }

    /// <summary>A held brick is drawn as far as the finger went, up its column as along its row.</summary>
    [Theory]
    [InlineData(DragAxis.Y)]
    [InlineData(DragAxis.X)]
    public void ASlidingBrickKeepsTheFingersPace(DragAxis axis)
    {
        level.Start();
        Vector2 start = level.ScreenPointOf(Sliding);
        // Up towards 2,1 or left towards 1,2, both free, some 0.4 of the way.
        float units = 0.4f * NodeUnits(axis);
        GridDrags.Hold(level, Handle, axis == DragAxis.Y ? new Vector2(0f, units) : new Vector2(-units, 0f), 4);

        Vector2 moved = level.ScreenPointOf(Sliding) - start;
        float finger = units * (axis == DragAxis.X ? Screen.Width : Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS;
        Assert.Equal(finger, MathF.Abs(axis == DragAxis.Y ? moved.Y : moved.X), finger * 0.05f);
        level.Release();
    }

    [Fact]
    public void TheSlideSoundPausesAfterAFifthOfASecondWithoutAMove()
    {
        level.Start();
        Sound sound = level[Handle].soundCustom!;
        GridDrags.Hold(level, Handle, new Vector2(0f, 0.1f), 2);
        Assert.True(sound.isPlaying());

        level.Host.StepSeconds(0.18f);
        Assert.True(sound.isPlaying());
        level.Host.StepSeconds(0.04f);
        Assert.False(sound.isPlaying());
        GridDrags.Nudge(level, new Vector2(0f, 0.05f));
        Assert.True(sound.isPlaying());
        level.Release();
    }

    [Fact]
    public void ASaveMidSlideComesBackAndTheBoardSolvesWithASpareCell()
    {
        level.Start();
        GridDrags.Hold(level, Handle, new Vector2(0f, NodeUnits(DragAxis.Y) * 0.6f), 3);
        byte[] saved = BlockBytes.Of(puzzle.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(213, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        level.Host.StepSeconds(1f);
        Assert.Equal("2,1", Cells(2));
        Assert.False(puzzle.solved);
        level.Circle(Turner, -0.25f, moves: 25);
        level.Host.StepSeconds(1f);

        Assert.Equal("0,1 0,2", Cells(0));
        Assert.True(puzzle.solved);
        level.Circle(Turner, 0.25f, moves: 25);
        Assert.Equal(0.25f, Brick.current);
    }

    public static TheoryData<string> CoveringWrites => new()
    {
        "bricks' cells in place", "bricks' cells as new rows", "cells to cover in place", "cells to cover registered again",
    };

    /// <summary>
    /// The board at rest, its bricks on 0,1 1,1 (turning), 1,0 (fixed) and 2,2 (sliding) against 0,1 0,2 2,1 to
    /// cover: cells written from outside the board's own moves, so that every cell to cover is covered, solve it
    /// on the next frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoveringWrites))]
    public void CellsWrittenFromOutsideAreSeenOnTheNextFrame(string write)
    {
        level.Start();
        level.Host.Step(10);
        Assert.False(puzzle.solved);

        switch (write)
        {
            case "bricks' cells in place":
                puzzle.points[0][1] = new Vector3(0f, 2f, 0f);
                puzzle.points[1][0] = new Vector3(2f, 1f, 0f);
                break;
            case "bricks' cells as new rows":
                puzzle.points[0] = [new(0f, 1f, 0f), new(0f, 2f, 0f)];
                puzzle.points[1] = [new(2f, 1f, 0f)];
                break;
            case "cells to cover in place":
                puzzle.solutions![1] = new Vector3(1f, 1f, 0f);
                puzzle.solutions[2] = new Vector3(2f, 2f, 0f);
                break;
            case "cells to cover registered again":
                puzzle.registerSolution([new(1f, 0f, 0f), new(1f, 1f, 0f), new(2f, 2f, 0f)]);
                break;
        }
        level.Host.Step();

        Assert.True(puzzle.solved);
    }

    /// <summary>
    /// A released brick on its way to the quarter stop, whose cells would then be 0,1 0,2, jumps back to its last
    /// stop once the fixed brick's cell is written onto 0,2 on the way.
    /// </summary>
    [Fact]
    public void ACellWrittenOntoAGlidingBricksTurnSendsItBack()
    {
        level.Start();
        level.Circle(Turner, -0.35f, moves: 35, hold: true);
        level.Release();
        level.Host.StepSeconds(0.05f);
        Assert.InRange(Brick.current, 0.26f, 0.32f);

        puzzle.points[1][0] = new Vector3(0f, 2f, 0f);
        level.Host.Step();

        Assert.Equal(0f, Brick.current);
        Assert.Equal("0,1 1,1", Cells(0));
    }

    /// <summary>
    /// The resting sliding brick's own node moved 0.6 off and the node of 2,1 moved to 0.3 from it: the brick glides
    /// onto the nearer one from the first frame on and takes its cell 2,1.
    /// </summary>
    [Fact]
    public void ARestingSlidingBrickGlidesOntoTheNodeMovedNearest()
    {
        level.Start();
        level.Host.Step(10);
        Assert.Equal("2,2", Cells(2));

        Vector3 resting = grid.Position(2, 2), up = grid.Position(1, 2) - resting;
        level[grid[2, 2]].gameObject.Transform.Position = resting - 0.4f * up;
        level[grid[1, 2]].gameObject.Transform.Position = resting + 0.2f * up;
        level.Host.Step();
        Assert.True(Vector3.Distance(level[Sliding].gameObject.Transform.Position, resting + 0.2f * up) < 0.2f * up.Length());
        level.Host.StepSeconds(0.5f);

        Assert.Equal(resting + 0.2f * up, level[Sliding].gameObject.Transform.Position);
        Assert.Equal("2,1", Cells(2));
    }

    /// <summary>
    /// Offsets in the block: a cell of the sliding brick after the grid (44 bytes), bricks and handles (32) and the
    /// count and the first three cells (40), the last solution's row; the turning brick's stop after the flags and direction.
    /// </summary>
    [Theory]
    [InlineData(116, 3f)]
    [InlineData(120, -2f)]
    [InlineData(160, 2.5f)]
    public void ACellOffTheBoardIsDamage(int offset, float value) => RestartsFresh(offset, BitConverter.SingleToInt32Bits(value));

    [Theory]
    [InlineData(186, 5)]
    [InlineData(186, -1)]
    public void AStopOutsideTheQuartersIsDamage(int offset, int value) => RestartsFresh(offset, value);

    private void RestartsFresh(int offset, int value)
    {
        level.Start();
        Slide(new Vector2(0f, NodeUnits(DragAxis.Y)), 5);

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal("2,2", Cells(2));
    }

    /// <summary>The fixed brick's probe flag: after the colliders' count (at 202), the turning brick's flag and its one reference.</summary>
    [Fact]
    public void AProbeRowTheLevelDidNotBuildIsDamage()
    {
        level.Start();

        level = level.RestartFromSave(file =>
        {
            byte[] copy = (byte[])file.Clone();
            copy[BlockBytes.BLOCK_OFFSET + 211] = 1;
            return copy;
        });

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
    }
}
