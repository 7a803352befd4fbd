using Merival.Playthroughs;
using static Merival.Levels.Tests.episode3.Level55Boards;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 55 walked through its views on its stand-in scene, each maze played through the real pointer and hit test
/// by its shortest solution (each press followed by the cell the slide rests on), the crane turned round the pillar
/// to the face the piece is on; the doors this part of the level does not open yet (the handle door, the keys gate,
/// the portal gate) are opened by the test, and so is the placed key shown. A slide left mid-way goes on after a load.
/// </summary>
[Collection("Game")]
public sealed class Playthrough55 : IDisposable
{
    private Playthrough play = new(55);

    public void Dispose() => play.Dispose();

    /// <summary>The shortest solutions: the button (top, bot, left, right) and the resting cell after each press.</summary>
    public static readonly (char Button, int X, int Y)[] Maze1 = [('T', 0, 0), ('R', 2, 0)];

    public static readonly (char Button, int X, int Y)[] Maze2 =
        [('R', 4, 4), ('T', 4, 3), ('L', 1, 3), ('T', 1, 0), ('L', 0, 0), ('B', 0, 1), ('R', 2, 1)];

    public static readonly (char Button, int X, int Y)[] Maze3 =
    [
        ('L', 3, 2), ('T', 3, 0), ('R', 4, 0), ('B', 4, 1), ('L', 2, 1), ('B', 2, 5), ('R', 4, 5), ('T', 4, 4), ('L', 0, 4), ('B', 0, 5),
        ('R', 1, 5), ('B', 1, 6),
    ];

    public static readonly (char Button, int X, int Y)[] Maze5 =
    [
        ('T', 2, 0), ('R', 6, 0), ('B', 6, 3), ('L', 5, 3), ('T', 5, 2), ('R', 8, 2), ('B', 8, 3), ('R', 9, 3), ('T', 9, 0), ('R', 14, 0),
        ('B', 14, 3), ('L', 13, 3), ('T', 13, 1), ('L', 11, 1), ('B', 11, 3), ('L', 10, 3), ('T', 10, 2),
    ];

    public static readonly (char Button, int X, int Y)[] Maze6 = [('T', 4, 1), ('L', 1, 1), ('T', 1, 0), ('L', 0, 0), ('B', 0, 3)];

    private void Solve(MazePuzzle maze, (char Button, int X, int Y)[] steps, Func<char, string> button, Action<MazePuzzle>? before = null)
    {
        foreach ((char pressed, int x, int y) in steps)
        {
            before?.Invoke(maze);
            play.Tap(button(pressed));
            play.WaitUntil(() => !maze.shape.IsMoving() && !LevelBase.isAnimating(play.Element(button(pressed))), "the slide to rest");
            Assert.Equal((x, y), (maze.shape.x, maze.shape.y));
        }
        Assert.True(maze.isSolved());
    }

    private void Open(string path)
    {
        LevelBase.stampNow(play.Element(path), 2f, 0f);
        play.WaitUntil(() => play.Element(path).current == 1f, $"'{path}' to open");
    }

    [Fact]
    public void TheViewsWalkAndEveryMazeSolvesByItsShortestSolution()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        play.Tap("puzzle1Zoom");
        play.AssertCamera("camPuzzle1");
        Solve(Level55.mazePuzzle1, Maze1, b => Button(1, b));
        play.WaitUntil(() => play.Element("p1gateFrame.p1gate").current == 1f, "the first gate to open");
        play.AssertQuestClosed("SolvePuzzle1");
        play.Tap("fork1Zoom");
        play.AssertCamera("camFork1");
        play.TurnTo("fork1LZoom");
        play.Tap("fork1LZoom");
        play.AssertCamera("camFork1L");
        play.BackTo("camFork1");
        play.TurnTo("puzzle2Zoom");
        play.Tap("puzzle2Zoom");
        play.AssertCamera("camPuzzle2");
        Open("p2gateFrame.p2gate.empP2Door.p2door");
        Solve(Level55.mazePuzzle2, Maze2, b => Button(2, b));
        play.WaitUntil(() => play.Element("p2gateFrame.p2gate").current == 1f, "the second gate to open");
        play.Tap("fork2Zoom");
        play.AssertCamera("camFork2");
        play.TurnTo("key2Zoom");
        play.Tap("key2Zoom");
        play.AssertCamera("camKey2");
        play.BackTo("camFork2");
        play.TurnTo("puzzle3Zoom");
        play.Tap("puzzle3Zoom");
        play.AssertCamera("camPuzzle3");
        Solve(Level55.mazePuzzle3, Maze3, b => Button(3, b));
        play.WaitUntil(() => play.Element("p3gateFrame.p3gate").current == 1f, "the third gate to open");
        Assert.True(play.Element("p3gateFrame.p3gate.key1Pickup").usable);
        play.BackTo("camFork2");
        play.TurnTo("keysGateZoom");
        play.Tap("keysGateZoom");
        play.AssertCamera("camKeysGate");
        Open("keysGateFrame.keysGate");
        play.Tap("fork3Zoom");
        play.AssertCamera("camFork3");
        foreach ((string zoom, string view) in new[] { ("fork3LZoom", "rotator1.camFork3L"), ("fork3RZoom", "rotator2.camFork3R") })
        {
            play.TurnTo(zoom);
            play.Tap(zoom);
            play.AssertCamera(view);
            play.BackTo("camFork3");
        }
        play.TurnTo("hintGateZoom");
        play.Tap("hintGateZoom");
        play.AssertCamera("camHintGate");
        Open("portalGateFrame.portalGate");
        play.Tap("puzzle5Zoom");
        play.AssertCamera("p5Base.empP5Base.camPuzzle5");
        Solve(Level55.mazePuzzle5, Maze5, b => Button(5, b), maze => FaceThePillar(play, maze.shape.x / 4));
        play.WaitUntil(() => play.Element("p5Base.empP5Door.p5Door").current == 1f, "the pillar's door to open");
        Assert.True(play.Element("p5Base.portalKeyPickup").usable);
        play.BackTo("camHintGate");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        play.Element("portalKeyPlaced").visible = true;
        CameraControls.pushCamera(play.Element("camNote3"), (Element?)null, 1f, false, false, float.NaN);
        play.WaitUntil(() => play.CurrentCamera?.name == "camNote3" && !CameraControls.cameraInTransition, "the view of the placed key");
        Solve(Level55.mazePuzzle6, Maze6, b => Button(6, b));
    }

    [Fact]
    public void TheSecretButtonsDoNothingBeforeTheKeyIsPlaced()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        CameraControls.pushCamera(play.Element("camNote3"), (Element?)null, 1f, false, false, float.NaN);
        play.WaitUntil(() => play.CurrentCamera?.name == "camNote3" && !CameraControls.cameraInTransition, "the view of the key's place");
        play.Tap("portal.secretButton2");
        play.Host.StepSeconds(0.5f);
        Assert.False(Level55.mazePuzzle6.shape.IsMoving());
        Assert.Equal((4, 4), (Level55.mazePuzzle6.shape.x, Level55.mazePuzzle6.shape.y));
    }

    [Fact]
    public void ASlideLeftMidWayGoesOnAfterALoad()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        play.Tap("puzzle1Zoom");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPuzzle1" && !CameraControls.cameraInTransition, "the view of maze 1");
        play.Tap(Button(1, 'T'));
        Assert.True(Level55.mazePuzzle1.shape.IsMoving());
        Assert.Equal(-1, Level55.mazePuzzle1.shape.moveDirectionY);

        play = play.RestartFromSave();

        play.WaitUntil(() => !Level55.mazePuzzle1.shape.IsMoving(), "the slide to go on and rest");
        Assert.Equal((0, 0), (Level55.mazePuzzle1.shape.x, Level55.mazePuzzle1.shape.y));
        Vector3 cell = play.Element("p1gateFrame.p1gate.p1board.empP1Slot1").gameObject.Transform.Position;
        Assert.True(Vector3.Distance(cell, play.Element("p1gateFrame.p1gate.p1board.p1movable").gameObject.Transform.Position) < 0.01f);
    }
}
