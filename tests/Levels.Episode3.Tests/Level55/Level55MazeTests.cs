/*
 * Tests the movement rules of level 55's five mazes by standing a piece on a chosen cell and
 * pressing the board's real buttons. AtBoard has to come first, as it starts the level and brings
 * up the view from which the buttons can be hit; Put then places the piece, and PressAndRest
 * presses and follows it until it stops. Level55Boards supplies the maze and the button for a
 * board number, where 5 is the pillar and 6 the secret board. The last test checks the saved
 * blocks.
 */
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution55;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The level's mazes from chosen cells, pressed through the real hit test from each board's own view: slides that
/// stop on the end cell, wrap round the pillar's corner or cannot leave a board's edge; presses that come too early;
/// a solved board; and the sizes of the five maze blocks.
/// </summary>
[Collection("Game")]
public sealed class Level55MazeTests : IDisposable
{
    private readonly Playthrough play = new(55);

    public void Dispose() => play.Dispose();

    /// <summary>Starts the level and stands at board n's view, its buttons free (the handle door open and its buttons free, the key placed).</summary>
    private void AtBoard(int n)
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        if (n == 2)
        {
            LevelBase.stampNow(play.Element("p2gateFrame.p2gate.empP2Door.p2door"), 10f, 0f);
            foreach (Element button in Level55.p2bList) button.usable = true;
        }
        if (n == 6) play.Element("portalKeyPlaced").visible = true;
        string view = n switch { 1 => "camPuzzle1", 2 => "camPuzzle2", 3 => "camPuzzle3", 5 => "p5Base.empP5Base.camPuzzle5", _ => "camNote3" };
        // The view is pushed directly instead of being reached by taps; the wait below needs both
        // the right camera and the end of the transition before anything is pressed.
        CameraControls.pushCamera(play.Element(view), (Element?)null, 10f, false, false, float.NaN);
        play.WaitUntil(() => play.CurrentCamera?.name == view && !CameraControls.cameraInTransition, $"the view '{view}'");
        play.Wait(0.5f);
    }

    /// <summary>Stands the piece on the cell, as if it had slid there.</summary>
    private static void Put(MazePuzzle maze, int x, int y)
    {
        // The grid is indexed row first, so cell (x, y) is [y, x]. Cell, base position and
        // transform are set together, so that the maze's state and the drawn piece agree.
        Transform marker = maze.gridWorldSpaceTransforms[y, x];
        (maze.shape.x, maze.shape.y, maze.shape.basePosition) = (x, y, marker.Position);
        (maze.shape.transform.Position, maze.shape.transform.Rotation) = (marker.Position, marker.Rotation);
    }

    /// <summary>Presses and follows the piece until it rests: the furthest it stood from its cell's marker on the way.</summary>
    private float PressAndRest(int n, char direction)
    {
        // The distance is measured from where the piece stood before the tap, so a press that has
        // no effect returns exactly 0.
        MazePuzzle maze = Maze(n);
        Vector3 from = maze.shape.transform.Position;
        play.Tap(Button(n, direction));
        float furthest = Vector3.Distance(from, maze.shape.transform.Position);
        // The cap of 600 frames ends the loop if the piece does not come to rest, and the
        // assertion after it then fails.
        for (int frame = 0; frame < 600 && maze.shape.IsMoving(); frame++)
        {
            play.Host.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(from, maze.shape.transform.Position));
        }
        Assert.False(maze.shape.IsMoving());
        return furthest;
    }

    /// <summary>
    /// The pillar's columns run from 0 to 15, four to a face, and wrap. From 15 a slide to the
    /// right passes to column 0 and rests on 4, the first column of the next face; from 0 a slide
    /// to the left rests on 15. Upward slides lower y, as the first case shows.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 4, 'T', 2, 1)]
    [InlineData(5, 15, 3, 'R', 4, 3)]
    [InlineData(5, 0, 0, 'L', 15, 0)]
    [InlineData(6, 4, 4, 'L', 0, 4)]
    public void ASlideStopsWhereTheBoardSays(int board, int x, int y, char direction, int restX, int restY)
    {
        AtBoard(board);
        MazePuzzle maze = Maze(board);
        Put(maze, x, y);
        if (board == 5) FaceThePillar(play, x / 4);

        PressAndRest(board, direction);

        Assert.Equal((restX, restY), (maze.shape.x, maze.shape.y));
        Assert.True(Vector3.Distance(maze.gridWorldSpaceTransforms[restY, restX].Position, maze.shape.transform.Position) < 0.01f);
        Assert.Equal(board is 2 && restY == 1, maze.isSolved());
    }

    /// <summary>
    /// The end is cell (0, 3), directly above this corner, yet the piece stays on (0, 4): the way
    /// up between the two is closed.
    /// </summary>
    [Fact]
    public void FromTheSecretBoardsBottomLeftCornerTheEndCannotBeEntered()
    {
        AtBoard(6);
        Put(Level55.mazePuzzle6, 0, 4);

        PressAndRest(6, 'T');

        Assert.Equal((0, 4), (Level55.mazePuzzle6.shape.x, Level55.mazePuzzle6.shape.y));
        Assert.False(Level55.mazePuzzle6.isSolved());
    }

    [Theory]
    [InlineData(1, 0, 1, 'L')]
    [InlineData(1, 1, 0, 'T')]
    [InlineData(2, 0, 2, 'L')]
    [InlineData(3, 2, 0, 'T')]
    [InlineData(6, 0, 1, 'L')]
    public void AtAnEdgeThatDoesNotWrapThePieceOnlyNudgesAndComesBack(int board, int x, int y, char direction)
    {
        AtBoard(board);
        MazePuzzle maze = Maze(board);
        Put(maze, x, y);
        Vector3 rest = maze.shape.transform.Position;

        float furthest = PressAndRest(board, direction);

        Assert.Equal((x, y), (maze.shape.x, maze.shape.y));
        // The nudge reaches about 0.75 from the cell. It is sampled once a frame, so the highest
        // sample may fall a little short of the peak, which the lower bound of 0.7 allows for.
        Assert.InRange(furthest, 0.7f, 0.75f + 1e-3f);
        Assert.True(Vector3.Distance(rest, maze.shape.transform.Position) < 1e-3f);
    }

    [Fact]
    public void APressOnAButtonStillMovingDoesNothing()
    {
        AtBoard(2);
        PressAndRest(2, 'R');
        Assert.Equal((4, 4), (Level55.mazePuzzle2.shape.x, Level55.mazePuzzle2.shape.y));
        // The piece has come to rest but its button has not; this makes sure that the second press
        // really falls within the button's movement.
        Assert.True(LevelBase.isAnimating(play.Element(Button(2, 'R'))));

        float furthest = PressAndRest(2, 'R');

        Assert.Equal(0f, furthest);
    }

    [Fact]
    public void ASolvedMazeIgnoresItsButtons()
    {
        AtBoard(6);
        // The pause after each press lets the button come to rest, since a press on a button that
        // still moves is ignored.
        foreach (char direction in "TLTLB")
        {
            PressAndRest(6, direction);
            play.Wait(0.5f);
        }
        Assert.True(Level55.mazePuzzle6.isSolved());
        play.Wait(0.5f);

        foreach (char direction in "LTBR")
        {
            Assert.Equal(0f, PressAndRest(6, direction));
            play.Wait(0.5f);
        }

        Assert.Equal((0, 3), (Level55.mazePuzzle6.shape.x, Level55.mazePuzzle6.shape.y));
        Assert.False(LevelBase.isAnimating(play.Element(Button(6, 'L'))));
    }

    [Fact]
    public void TheFiveMazeBlocksHaveTheirSizesAndReadBackByteForByte()
    {
        AtBoard(1);
        int[] sizes = [126, 154, 172, 274, 154];
        MazePuzzle[] mazes = [Level55.mazePuzzle1, Level55.mazePuzzle2, Level55.mazePuzzle3, Level55.mazePuzzle5, Level55.mazePuzzle6];
        Assert.Equal(sizes, mazes.Select(maze => BlockBytes.Of(maze.save).Length));

        byte[] block = BlockBytes.Of(Level55.save);
        // The five sizes add up to 880, and the level's own state takes 11 more bytes, 891 in all.
        Assert.Equal(sizes.Sum() + 11, block.Length);
        using (BinaryReader reader = new(new MemoryStream(block))) Level55.load(reader);
        Assert.Equal(block, BlockBytes.Of(Level55.save));
    }
}
