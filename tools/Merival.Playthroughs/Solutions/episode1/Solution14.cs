namespace Merival.Playthroughs;

/// <summary>
/// Level 14 from the court to the portal: the pickaxe taken from its ledge, the key pattern read on the wall up
/// the right steps and set on the four boards of the chest (the view circled round it), the key taken; the lower
/// wall broken and the lever pulled; machine 1 set to its plaque's 5 and 0 on the balcony, which raises the stairs;
/// the upper wall broken; machines 2, 4 and 3 set to 2 and 0, which lights the big laser; the pillar broken; the
/// three rings turned home and submitted; once the portal bridge has risen, the key placed and the portal entered.
/// The rings and rotators start on random sixths: every setting is read from where they stand.
/// </summary>
public sealed class Solution14 : LevelSolution
{
    /// <summary>The boards' buttons of the key pattern, board by board (b1 to b4, 1 on).</summary>
    public static readonly int[][] KeyPattern = { [1, 0, 1, 0], [0, 0, 0, 1], [0, 1, 1, 0], [0, 1, 0, 0] };

    /// <summary>The hidden pattern: three buttons on and the last off on every board.</summary>
    public static readonly int[][] SecretPattern = { [1, 1, 1, 0], [1, 1, 1, 0], [1, 1, 1, 0], [1, 1, 1, 0] };

    public override int LevelId => 14;

    public override void Play(Playthrough play)
    {
        TakeThePickaxe(play);
        OpenTheKeyChest(play, KeyPattern);
        play.Tap("empPushPuzzle.keyLid.item_chestKeyPickUp");
        play.AssertQuestClosed("GetKey");
        play.AssertItemsInTheirSlots();
        PullTheLever(play);
        SetMachine1(play);
        BreakTheUpperWall(play);
        SetMachines2To4(play);
        BreakThePillar(play);
        TurnTheRingsHome(play);
        PlaceTheKeyAndLeave(play);
    }

    /// <summary>The view turned to what the player wants to look at, once it has arrived where the last tap or step took it.</summary>
    public static void TurnTo(Playthrough play, string path)
    {
        play.WaitUntil(FixtureLevel.CameraArrived, "the view to arrive");
        play.TurnTo(path);
    }

    public static void TakeThePickaxe(Playthrough play)
    {
        play.AssertCamera("camDownMiddle");
        TurnTo(play, "downLeftUp");
        play.Tap("downLeftUp");
        play.AssertCamera("camDownLeftUp");
        play.Tap("item_pick");
        play.AssertQuestClosed("GetPickaxe");
        play.AssertItemsInTheirSlots();
        play.BackTo("camDownMiddle");
    }

    /// <summary>From the court: the key wall read, then the chest's boards set to the pattern, board by board.</summary>
    public static void OpenTheKeyChest(Playthrough play, int[][] pattern)
    {
        TurnTo(play, "downRightSteps");
        play.Tap("downRightSteps");
        play.AssertCamera("camDownRightUp");
        play.BackTo("camDownMiddle");
        TurnTo(play, "downRightPuzzle");
        play.Tap("downRightPuzzle");
        play.AssertCamera("aroundPuzzle.camDownRightPuzzle");
        SetTheBoards(play, pattern);
    }

    /// <summary>
    /// At the chest: each board's buttons tapped to the pattern, the view circled on to the next board (boards 1,
    /// 4, 3 and 2 come round in turn as the pointer is held to the left).
    /// </summary>
    public static void SetTheBoards(Playthrough play, int[][] pattern)
    {
        foreach (int board in new[] { 1, 4, 3, 2 })
        {
            CircleTo(play, board);
            for (int button = 1; button <= 4; button++)
            {
                string path = $"empPushPuzzle.k{board}b{button}";
                if ((play.Element(path).current > 0.5f) != (pattern[board - 1][button - 1] == 1)) play.Tap(path);
            }
        }
        play.Wait(1.1f);
        play.WaitUntil(() => LevelBase14.k1bList.Concat(LevelBase14.k2bList).Concat(LevelBase14.k3bList).Concat(LevelBase14.k4bList)
            .All(button => button.current is 0f or 1f), "the buttons to come to rest");
    }

    /// <summary>The outward side of each board of the chest.</summary>
    private static Vector3 Facing(int board) => board switch
    {
        1 => new Vector3(0f, 0f, -1f),
        2 => new Vector3(1f, 0f, 0f),
        3 => new Vector3(0f, 0f, 1f),
        _ => new Vector3(-1f, 0f, 0f),
    };

    /// <summary>Holds the pointer aside, high over the chest, until the view looks straight at the board, then lets go.</summary>
    public static void CircleTo(Playthrough play, int board)
    {
        bool Facing() => FacesBoard(board);
        if (Facing()) return;
        var start = new Vector2(play.Host.Width / 2f, play.Host.Height * 0.85f);
        play.Host.Press(start);
        play.Host.MoveTo(PointerUnits.ScreenPoint(PointerUnits.At(start) - new Vector2(3f, 0f)));
        bool faced = play.Host.StepUntil(Facing, 600);
        play.Host.Release();
        if (!faced) throw new PlaythroughFailure($"The chest's view does not come round to board {board}");
    }

    private static bool FacesBoard(int board)
    {
        Transform view = LevelBase14.camDownRightPuzzle.gameObject.Transform;
        Vector3 outward = view.Position - LevelBase14.aroundPuzzle.gameObject.Transform.Position;
        outward.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(outward), Facing(board)) > 0.995f;
    }

    public static void PullTheLever(Playthrough play)
    {
        BreakTheLowerWall(play);
        play.DragTo("empBrakeBridge.leverSteps", 1f, DragAxis.Y, "empBrakeBridge.downCrackedLever", "empBrakeBridge.downCrackedLever");
        play.AssertQuestClosed("OpenLid1");
    }

    /// <summary>To the lever's view, where the pickaxe breaks the wall before the lever.</summary>
    public static void BreakTheLowerWall(Playthrough play)
    {
        play.BackTo("camDownMiddle");
        TurnTo(play, "middleLeft");
        play.Tap("middleLeft");
        play.AssertCamera("camLeftMiddleLever");
        play.Use(Level14.Items.PickAxe, "downCrackedWall");
        play.WaitUntil(() => LevelBase14.downCrackedWall1.current == 1f, "the lower wall to fall");
    }

    /// <summary>Taps the rotator or ring until it rests on the step (a sixth, or of the steps a turn), each step let end before the next.</summary>
    public static void StepTo(Playthrough play, string path, int step, int steps = 6)
    {
        Element piece = play.Element(path);
        for (int taps = 0; taps < steps; taps++)
        {
            play.WaitUntil(() => piece.current == piece.target, $"'{path}' to come to rest");
            if (MathF.Round(piece.commited * steps) % steps == step) return;
            play.Tap(path);
        }
        throw new PlaythroughFailure($"'{path}' does not come to {step}");
    }

    public static void SetMachine1(Playthrough play)
    {
        play.BackTo("camDownMiddle");
        TurnTo(play, "middle");
        play.Tap("middle");
        play.AssertCamera("camMiddle");
        TurnTo(play, "topLeft");
        play.Tap("topLeft");
        play.AssertCamera("camTopLeft");
        play.Tap("leftPuzzle");
        play.AssertCamera("camLeftPuzzle");
        play.Back();
        TurnTo(play, "machine1Zoom");
        play.Tap("machine1Zoom");
        play.AssertCamera("camMachine1");
        StepTo(play, "m1r1", 5);
        StepTo(play, "m1r2", 0);
        play.AssertQuestClosed("SolveWind1");
        play.WaitUntil(() => LevelBase14.stairs.current == 1f, "the stairs to rise");
    }

    public static void BreakTheUpperWall(Playthrough play)
    {
        play.BackTo("camMiddle");
        TurnTo(play, "middleAfterSteps");
        play.Tap("middleAfterSteps");
        play.AssertCamera("camMiddleAfterSteps");
        play.Tap("steps");
        play.AssertCamera("camStepsUp");
        play.Tap("topDoor");
        play.AssertCamera("camDoor");
        play.Use(Level14.Items.PickAxe, "topCrackedWall");
        play.AssertQuestClosed("BreakWall");
    }

    /// <summary>
    /// Sets a machine of 2 to 4: rotator 2 onto 0 first, then rotator 1 onto 2. The level takes either rotator on 2
    /// with the other on 0, and once the last machine is right it takes no more taps; set the other way round, rotator
    /// 1 stepping past 0 while rotator 2 started on 2 would close the machine there and leave rotator 1 on 0.
    /// </summary>
    private static void SetMachine(Playthrough play, string zoom, string camera, int machine)
    {
        play.Tap(zoom);
        play.AssertCamera(camera);
        StepTo(play, $"m{machine}r2", 0);
        StepTo(play, $"m{machine}r1", 2);
        play.Back();
    }

    public static void SetMachines2To4(Playthrough play)
    {
        play.BackTo("camStepsUp");
        SetMachine(play, "machine2Zoom", "camMachine2", 2);
        play.BackTo("camMiddleAfterSteps");
        SetMachine(play, "machine4Zoom", "camMachine4", 4);
        play.BackTo("camDownMiddle");
        TurnTo(play, "machine3Zoom");
        SetMachine(play, "machine3Zoom", "camMachine3", 3);
        play.AssertQuestClosed("SolveWind2");
        play.WaitUntil(() => LevelBase14.bigBallLaser.current == 1f, "the big laser to light");
    }

    public static void BreakThePillar(Playthrough play)
    {
        play.BackTo("camDownMiddle");
        TurnTo(play, "middle");
        play.Tap("middle");
        TurnTo(play, "middleAfterSteps");
        play.Tap("middleAfterSteps");
        play.Tap("steps");
        play.Tap("topDoor");
        play.Tap("topZoom");
        play.AssertCamera("camTop");
        play.Use(Level14.Items.PickAxe, "crackedPillar");
        play.AssertQuestClosed("BreakPillars");
    }

    public static void TurnTheRingsHome(Playthrough play)
    {
        play.Tap("topMiddle");
        play.AssertCamera("camTopMiddle");
        foreach (string ring in new[] { "ball1r1", "ball1r2", "ball1r3" }) StepTo(play, ring, 0);
        play.Tap("empButton.submitBtn");
        play.AssertQuestClosed("SolveRotations");
        play.WaitUntil(() => LevelBase14.portalBridge.current == 1f, "the portal bridge to rise", 15f);
    }

    public static void PlaceTheKeyAndLeave(Playthrough play)
    {
        play.BackTo("camMiddle");
        TurnTo(play, "Empty.chest");
        play.Tap("Empty.chest");
        play.AssertCamera("camChest");
        play.Use(Level14.Items.Key, "Empty.portalPlacement");
        play.AssertQuestClosed("UseKey");
        play.Tap("Empty.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
