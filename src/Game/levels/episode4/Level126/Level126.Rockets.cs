namespace Merival;

public abstract partial class Level126
{
    /// <summary>For each location of rocket board 1, 2 and 3, the location one step reaches facing up, left, down and right; -1: no way.</summary>
    public static readonly int[][] rocketPuzzlePaths1 =
    {
        new[] { -1, -1, 3, 1 }, new[] { -1, 0, -1, 2 }, new[] { -1, 1, 5, -1 }, new[] { 0, -1, -1, -1 }, new[] { -1, -1, 7, 5 },
        new[] { 2, 4, 8, -1 }, new[] { -1, -1, -1, 7 }, new[] { 4, 6, -1, 8 }, new[] { 5, 7, -1, -1 },
    };

    public static readonly int[][] rocketPuzzlePaths2 =
    {
        new[] { -1, -1, 3, 1 }, new[] { -1, 0, -1, 2 }, new[] { -1, 1, 5, -1 }, new[] { 0, -1, 6, -1 }, new[] { -1, -1, 7, -1 },
        new[] { 2, -1, 8, -1 }, new[] { 3, -1, -1, 7 }, new[] { 4, 6, -1, 8 }, new[] { 5, 7, -1, -1 },
    };

    public static readonly int[][] rocketPuzzlePaths3 =
    {
        new[] { -1, -1, 3, 1 }, new[] { -1, 0, -1, 2 }, new[] { -1, 1, 5, -1 }, new[] { 0, -1, 6, 4 }, new[] { -1, 3, -1, -1 },
        new[] { 2, -1, 8, -1 }, new[] { 3, -1, -1, 7 }, new[] { -1, 6, -1, 8 }, new[] { 5, 7, -1, -1 },
    };

    /// <summary>
    /// One rocket board: its rocket, nine locations, go, turn and reset buttons, step and turn dials, way table, start
    /// location and facing, end location, steps and turns allowed, the reward its solution stamps, and its state: the
    /// location, the facing (0 up, 1 left, 2 down, 3 right) and the steps and turns left.
    /// </summary>
    public sealed class RocketBoard(Element rocket, Element[] locations, Element go, Element turn, Element reset, Element stepDial,
        Element turnDial, int[][] ways, int start, int startFacing, int end, int steps, int turns, Element reward)
    {
        public readonly Element rocket = rocket;
        public readonly Element[] locations = locations;
        public readonly Element go = go, turn = turn, reset = reset;
        public readonly Element stepDial = stepDial, turnDial = turnDial;
        public readonly int[][] ways = ways;
        public readonly int start = start, startFacing = startFacing, end = end, steps = steps, turns = turns;
        public readonly Element reward = reward;
        public int position = start, facing = startFacing, stepsLeft = steps, turnsLeft = turns;

        public Element[] buttons => [go, turn, reset];
    }

    public static RocketBoard[] rocketBoards = [];

    /// <summary>The rocket turns towards its facing at 180 degrees a second; it has turned within 1 degree.</summary>
    public const float ROCKET_TURN_SPEED = 180f, ROCKET_TURNED = 1f;

    private static void initRocketBoards()
    {
        rocketBoards =
        [
            new(FishA1, FishALoc_List, GoButtonA1, RotateButtonA1, ResetButtonA1, GoCountA1, RotCountA1, rocketPuzzlePaths1, 6, 3, 0, 6, 2, PuzzleLockA2),
            new(FishA2, FishA2Loc_List, GoButtonA2, RotateButtonA2, ResetButtonA2, GoCountA2, RotCountA2, rocketPuzzlePaths2, 7, 0, 1, 4, 5, PuzzleLockA3),
            new(FishA3, FishA3Loc_List, GoButtonA3, RotateButtonA3, ResetButtonA3, GoCountA3, RotCountA3, rocketPuzzlePaths3, 0, 3, 7, 3, 4, PuzzlePlateA3),
        ];
        foreach (Element button in (Element[])[.. GoButtonAList, .. ResetButtonAList, .. RotateButtonAList]) button.animateMaterialTo = 0.8f;
        foreach (Element dial in (Element[])[.. GoCountAList, .. RotCountAList])
            CameraControls.setElementAxis(dial, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
        Episode4Frame.close(GoButtonA2, GoButtonA3, ResetButtonA2, ResetButtonA3, RotateButtonA2, RotateButtonA3);
    }

    /// <summary>
    /// A tap on a board whose three buttons rest: the turn button turns the rocket a quarter anticlockwise while turns
    /// are left, the go button steps it where a way leads while steps are left, the reset puts it back with all its
    /// steps and turns; the tap that brings it onto the end solves the board, before it has glided there.
    /// </summary>
    private static void tapRocketBoards()
    {
        for (int n = 0; n < rocketBoards.Length; n++)
        {
            RocketBoard board = rocketBoards[n];
            if (!PressButton.atRest(board.buttons)) continue;
            if (board.turn.focused)
            {
                stampNow(board.turn, PATH_BUTTON_DOWN, 0f);
                if (board.turnsLeft >= 1)
                {
                    board.facing = (board.facing + 1) % 4;
                    board.turnsLeft--;
                }
            }
            if (board.go.focused)
            {
                stampNow(board.go, PATH_BUTTON_DOWN, 0f);
                int next = board.ways[board.position][board.facing];
                if (next != -1 && board.stepsLeft >= 1)
                {
                    board.position = next;
                    board.stepsLeft--;
                }
            }
            if (board.reset.focused)
            {
                stampNow(board.reset, PATH_BUTTON_DOWN, 0f);
                (board.position, board.facing, board.stepsLeft, board.turnsLeft) = (board.start, board.startFacing, board.steps, board.turns);
            }
            if (board.position == board.end && !wasStamped(board.reward)) rewardRocket(n);
        }
    }

    /// <summary>A solved board: board 1 and 2 open the next board's lock in a short view and free its buttons; board 3 frees the second library plate.</summary>
    private static void rewardRocket(int n)
    {
        switch (n)
        {
            case 0:
                CameraControls.showActionCamera(camPuzzleA1Cinema, 2f, 0.5f, 0.5f);
                stampNow(PuzzleLockA2, 1f, 1f);
                solveQuest("SolveLeftPuzzle1");
                Episode4Frame.open(GoButtonA2, ResetButtonA2, RotateButtonA2);
                break;
            case 1:
                CameraControls.showActionCamera(camPuzzleA2Cinema, 2f, 0.5f, 0.5f);
                stampNow(PuzzleLockA3, 1f, 1f);
                solveQuest("SolveLeftPuzzle2");
                Episode4Frame.open(GoButtonA3, ResetButtonA3, RotateButtonA3);
                break;
            default:
                stampNow(PuzzlePlateA3, 1f, 0.5f);
                LibraryPlate2PickUp.usable = true;
                break;
        }
    }

    /// <summary>
    /// Every frame: each rocket glides and turns to its location and facing; a pressed go button comes back once it
    /// has arrived, the turn button once it has turned, the reset once both; the dials show the steps and turns used.
    /// </summary>
    private static void updateRocketBoards()
    {
        foreach (RocketBoard board in rocketBoards)
        {
            Transform rocket = board.rocket.gameObject.Transform;
            Vector3 target = board.locations[board.position].gameObject.Transform.Position;
            bool arrived = Vector3.Distance(rocket.Position, target) < MARKER_NEAR;
            rocket.Position = Vectors.MoveTowards(rocket.Position, target, MARKER_SPEED * LevelTime.deltaTime);
            if (arrived) PressButton.release(board.go, PATH_BUTTON_UP);
            Quaternion facing = Rotation.Euler(board.facing * 90f, 0f, 0f);
            bool turned = Rotation.Angle(rocket.LocalRotation, facing) < ROCKET_TURNED;
            rocket.LocalRotation = Rotation.RotateTowards(rocket.LocalRotation, facing, ROCKET_TURN_SPEED * LevelTime.deltaTime);
            if (turned) PressButton.release(board.turn, PATH_BUTTON_UP);
            if (arrived && turned) PressButton.release(board.reset, PATH_BUTTON_UP);
            stateTowards(board.stepDial, (board.steps - board.stepsLeft) / (board.steps + 1f), 1f, true, false);
            stateTowards(board.turnDial, (board.turns - board.turnsLeft) / (board.turns + 1f), 1f, true, false);
        }
    }
}
