namespace Merival;

public abstract partial class Level81
{
    /// <summary>How far a ball runs per second towards its next point, in world units.</summary>
    public const float BALL_SPEED = 4f;

    /// <summary>How far a ball turns per frame towards the next point's rotation, in degrees.</summary>
    public const float BALL_TURN = 2.2f;

    /// <summary>
    /// One ball-on-cube path puzzle. Path 0 is the start, ending at junction 0; after each even path 2j but the last
    /// its last point is junction j, where path 2j + 1 is the dead end and 2j + 2 the way on, both starting at the
    /// junction. Entry j of <see cref="btnSolution"/> is the button (0 or 1) that leads on at junction j. The goal
    /// is the last point of the last path.
    /// </summary>
    public sealed class CubePuzzle(Element[][] paths, int[] btnSolution, int currentPath = 0, int currentPoint = 0,
        bool isMoving = false, bool isMovingBack = false)
    {
        public readonly Element[][] paths = paths;
        public readonly int[] btnSolution = btnSolution;
        public int currentPath = currentPath;
        public int currentPoint = currentPoint;
        public bool isMoving = isMoving;
        public bool isMovingBack = isMovingBack;
        public bool ballRotating;
        public bool solved;

        public Element goal => paths[^1][^1];

        /// <summary>
        /// The puzzle's part of the level block: the paths (read back as a check), the buttons that lead on, the ball's
        /// place on the network and its flags. A place outside the network, or a button other than 0 and 1, is damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            block.elementRows(paths);
            int[] buttons = (int[])btnSolution.Clone();
            int count = block.array(buttons);
            int path = currentPath, point = currentPoint;
            block.value(ref path);
            block.value(ref point);
            block.value(ref isMoving);
            block.value(ref isMovingBack);
            block.value(ref ballRotating);
            block.value(ref solved);
            if (!block.reading) return;
            if ((count != -1 && count != btnSolution.Length) || buttons.Any(button => button is not (0 or 1)))
                throw PuzzleSave.damaged("cube buttons " + string.Join(",", buttons) + " stored as " + count);
            if (path < 0 || path >= paths.Length || point < 0 || point >= paths[path].Length)
                throw PuzzleSave.damaged("ball at point " + point + " of path " + path);
            buttons.CopyTo(btnSolution, 0);
            currentPath = path;
            currentPoint = point;
        }
    }

    /// <summary>The three cubes, each followed by what its solution sets going.</summary>
    private static void cubeEvents(InteractionEventType type)
    {
        if (handleCubePuzzleEvo(type, p1Token, p1bList, cube1, cube1RotationPoints))
        {
            backToTemple(camTemple1);
            CameraControls.showActionCamera(camTemple1, 2.5f, 0.25f, 0.5f);
            stampNow(temp1DoorOut, 0.6f, 1.1f);
            solveQuest("SolveCube1");
            foreach (Element part in p1PartList) stampNow(part, 0.3f, 0.9f);
            p1b1.usable = false;
            p1b2.usable = false;
            p1Zoom.usable = false;
            unstamp(empP1);
            stampNow(empP1, -2.5f, 0.4f);
            empP1Animating = false;
        }
        if (handleCubePuzzleEvo(type, p2Token, p2bList, cube2, cube2RotationPoints))
        {
            backToTemple(camTemple2);
            CameraControls.showActionCamera(camP2Action, 4f, 1f, 0.5f);
            stampNow(p2CubeAnim2, 1f, 1.5f);
            stampNow(p2CubeAnim1, 1f, 1.5f);
            stampNow(item_hex, 1f, 1.7f);
            stampNow(temple2DoorOut, 1f, 3f);
            solveQuest("SolveCube2");
            p2b1.usable = false;
            p2b2.usable = false;
            p2Zoom.usable = false;
        }
        if (handleCubePuzzleEvo(type, p3Token, p3bList, cube3, cube3RotationPoints))
        {
            CameraControls.showActionCamera(camTemple3, 2.5f, 0.25f, 0.5f);
            stampNow(p3CubeAnim1, 1f, 1.5f);
            stampNow(p3CubeAnim2, 1f, 1.5f);
            p3b1.usable = false;
            p3b2.usable = false;
        }
    }

    /// <summary>Leaves the puzzle view for its temple.</summary>
    private static void backToTemple(Element temple)
    {
        LevelSteps.stepBack();
        CameraControls.pushCamera(temple);
    }

    /// <summary>
    /// One event for one cube: a tap presses a resting button; each frame the ball runs its network, turning first
    /// where it leaves a rotation point, choosing at each junction by the buttons pressed. True once, in the frame the
    /// ball reaches its goal.
    /// </summary>
    public static bool handleCubePuzzleEvo(InteractionEventType type, Element ball, Element[] intersectionButtons, CubePuzzle puzzle,
        Element[] cubeRotationPoints)
    {
        if (type == InteractionEventType.Up)
        {
            foreach (Element button in intersectionButtons)
                if (button.focused && button.current < 0.1f) stampNow(button, 2f, 0f);
            return false;
        }
        if (type != InteractionEventType.Update) return false;
        if (!puzzle.isMoving)
        {
            if (intersectionButtons.Any(button => button.current > 0.6f)) puzzle.isMoving = true;
            if (ball.soundCustom?.isPlaying() == true) ball.soundCustom.source!.Pause();
            if (!puzzle.isMoving) return false;
        }
        Element[] path = puzzle.paths[puzzle.currentPath];
        Element target = path[puzzle.currentPoint];
        Transform ballTransform = ball.gameObject.Transform, targetTransform = target.gameObject.Transform;
        if (leavesRotationPoint(puzzle, cubeRotationPoints))
        {
            puzzle.ballRotating = Rotation.Angle(ballTransform.Rotation, targetTransform.Rotation) > 3f;
            if (puzzle.ballRotating) ballTransform.Rotation = Rotation.RotateTowards(ballTransform.Rotation, targetTransform.Rotation, BALL_TURN);
        }
        if (!puzzle.ballRotating)
        {
            if (Vector3.Distance(ballTransform.Position, targetTransform.Position) < 0.05f) arrive(puzzle, intersectionButtons);
            ballTransform.Position = Vectors.MoveTowards(ballTransform.Position, targetTransform.Position, BALL_SPEED * LevelTime.deltaTime);
        }
        if (ball.soundCustom is Sound rolling && !rolling.isPlaying() && !puzzle.solved) AudioPlayer.play(rolling);
        if (puzzle.solved) return false;
        if (Vector3.Distance(ballTransform.Position, puzzle.goal.gameObject.Transform.Position) >= 0.1f) return false;
        puzzle.solved = true;
        return true;
    }

    /// <summary>Whether the ball is about to leave a rotation point: the point it comes from is one.</summary>
    private static bool leavesRotationPoint(CubePuzzle puzzle, Element[] rotationPoints)
    {
        Element[] path = puzzle.paths[puzzle.currentPath];
        if (puzzle.isMovingBack)
            return puzzle.currentPoint + 1 < path.Length && rotationPoints.Contains(path[puzzle.currentPoint + 1]);
        return puzzle.currentPath != 0 && puzzle.currentPoint != 0 && rotationPoints.Contains(path[puzzle.currentPoint - 1]);
    }

    /// <summary>The ball has reached its target point: it goes on, turns back at a dead end's end, or decides at a junction.</summary>
    private static void arrive(CubePuzzle puzzle, Element[] buttons)
    {
        Element[] path = puzzle.paths[puzzle.currentPath];
        bool last = puzzle.currentPoint == path.Length - 1;
        if (puzzle.isMovingBack)
        {
            if (--puzzle.currentPoint >= 0) return;
            puzzle.currentPath--;
            puzzle.currentPoint = puzzle.paths[puzzle.currentPath].Length - 1;
            puzzle.isMovingBack = false;
        }
        else if (!last) puzzle.currentPoint++;
        else if (puzzle.currentPath % 2 == 0 && puzzle.currentPath < puzzle.paths.Length - 1)
        {
            int onward = puzzle.btnSolution[puzzle.currentPath / 2];
            if (buttons[onward].current > 0.5f)
            {
                puzzle.currentPath += 2;
                puzzle.currentPoint = 0;
            }
            else if (buttons[1 - onward].current > 0.5f)
            {
                puzzle.currentPath += 1;
                puzzle.currentPoint = 0;
            }
            else puzzle.isMoving = false;
            foreach (Element button in buttons) stampNow(button, -2f, 0f);
        }
        else if (puzzle.currentPath % 2 == 1)
        {
            puzzle.isMovingBack = true;
            puzzle.currentPoint--;
        }
    }

    /// <summary>
    /// Tilts the puzzle view about its crane pivot with the finger, once the finger has gone more than the dead zone
    /// above or below where it went down: each frame's move turns the view so that the scene drawn far at the
    /// screen's middle goes as far as the finger, the way the crane's turn across carries it, within the tilt limits.
    /// A positive tilt (the finger taken up) raises the view over the cube, looking down on it, by a turn about the
    /// view's own horizontal side axis; a finger held still holds the view still.
    /// </summary>
    public static void doPuzzleCamera(ref float tilt)
    {
        Element? camera = CameraControls.getCurrentCamera();
        if (camera?.cameraCrane is not Element pivot) return;
        if (MathF.Abs(CameraControls.difference.Y) <= 0.2f) return;
        Vector3 side = Vector3.Transform(Vectors.Right, CameraControls.viewRotation(camera));
        // The displacements are where the press was less where the finger is: a finger taken up makes them negative.
        float wanted = -CameraControls.differenceFrame.Y * CameraControls.lookDegreesPerUnit(DragAxis.Y, side);
        // Up to the limit it goes toward, none past it (a stored tilt may stand past a limit).
        float step = wanted > 0f ? MathF.Min(wanted, MathF.Max(0f, MAX_UP_TILT - tilt)) : MathF.Max(wanted, MathF.Min(0f, MAX_DOWN_TILT - tilt));
        if (step == 0f) return;
        tilt += step;
        camera.gameObject.Transform.RotateAround(pivot.gameObject.Transform.Position, side, step);
    }
}
