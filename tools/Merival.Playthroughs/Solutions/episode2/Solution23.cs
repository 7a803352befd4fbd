namespace Merival.Playthroughs;

/// <summary>
/// Level 23 from the meadow to the portal: the knife, the handle cut from the tree and the liana; snake grid 0 on
/// the first door; the handle into its socket and the two columns to opposite quarter marks; the knife and the
/// liana onto the lever wheel, turned until the liana door opens; the gear behind it; snake grid 1 on the fourth
/// door; the second gear on the plateau; the three lid handles; snake grids 2 and 3; the gears on the moving snake's
/// board and its three rotators spun; the pool wheels lined up; the portal key into its socket and the jump across
/// the draw bridge. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution23 : LevelSolution
{
    public override int LevelId => 23;

    /// <summary>
    /// Each grid's steps: for every step the board direction (D, L, U, R) of each snake still off its target, in
    /// snake order. Grid 0 is six steps down, then snake 1 right and snake 2 left onto their targets.
    /// </summary>
    public static readonly string[][] GridSteps =
    [
        ["DD", "DD", "DD", "DD", "DD", "DD", "RL"],
        ["DDD", "DDD", "DLD", "DUD", "RLD", "RDL", "RDD", "RDL", "DDD", "DDD"],
        ["URR", "URU", "RUU", "URR", "LDR", "DDU", "DRL", "DDL", "DDD", "DDD", "DDD", "DDD", "DDD", "DDR"],
        ["LDL", "LLU", "LUU", "DLU", "DDU", "DLR", "DUU", "DUR", "DUR", "DUD", "DRD", "DRD", "DDD"],
    ];

    /// <summary>Each grid's heads' directions at state 0, as in <see cref="GridSteps"/>.</summary>
    public static readonly string[] GridStarts = ["DD", "DDD", "RRR", "DLU"];

    public static readonly string[][] GridHeads =
    [
        ["doorHandler1.door1.SnakePuzzle.Snakes.Snake1Head1", "doorHandler1.door1.SnakePuzzle.Snakes.Snake1Head2"],
        [.. Enumerable.Range(1, 3).Select(n => $"doorHandler2.door2.SnakePuzzle2.Snakes2.Snake2Head{n}")],
        [.. Enumerable.Range(1, 3).Select(n => $"SnakePuzzle4.Snakes4.Snake4Head{n}")],
        [.. Enumerable.Range(1, 3).Select(n => $"SnakePuzzle5.Snakes5.Snake5Head{n}")],
    ];

    public static readonly string[] GridButtons = ["doorHandler1.door1.BtnStart1", "doorHandler2.door2.BtnStart2", "SnakePuzzle4.BtnStart4", "SnakePuzzle5.BtnStart5"];

    public const string RIGHT_HANDLE = "empHandleBridgeRight.handleBridgeRight";
    public const string LEFT_HANDLE = "empHandleBridgeLeft.handleBridgeLeftBottom.handleLeftPlaced";
    public const string LEVER_WHEEL = "empWheel.leverWheel";
    public const string LARGE_WHEEL = "empLargeRotSecondAnim.empLargeWheelRot.largeWheelRot";
    public const string MEDIUM_WHEEL = "empMiddleRotSecondAnim.empMediumWheelRot.mediumWheelRot";
    public const string SMALL_WHEEL = "empSmallRotSecondAnim.empSmallWheelRot.smallWheelRot";

    public override void Play(Playthrough play)
    {
        ThroughTheCave(play);
        OnThePlateau(play);
        LineUpThePoolWheels(play);
        PlaceTheKeyAndJump(play);
    }

    /// <summary>From the start to the plateau: the pick-ups, grids 0 and 1, the columns, the lever wheel and the first gear.</summary>
    public static void ThroughTheCave(Playthrough play)
    {
        ToTheFourthDoorSolved(play);
        TapOnceShown(play, "topPlatoZoom", "the fourth door to open");
        play.AssertCamera("camTopPlato");
    }

    /// <summary>From the start into the cave with its columns set: the pick-ups, grid 0 and the columns.</summary>
    public static void PastTheColumns(Playthrough play)
    {
        ToTheFirstDoor(play);
        SolveGrid(play, 0);
        IntoTheCave(play);
        SetTheColumns(play);
    }

    /// <summary>From the start to the fourth door with its grid solved: past the columns, the lever wheel, grid 1.</summary>
    public static void ToTheFourthDoorSolved(Playthrough play)
    {
        PastTheColumns(play);
        ToTheLeverWheel(play);
        TurnTheLeverWheel(play);
        ToTheFourthDoor(play);
        SolveGrid(play, 1);
    }

    /// <summary>The knife on its stone, the handle cut from the tree, the liana, then before the first door.</summary>
    public static void ToTheFirstDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("stepsFirstZoom");
        play.Tap("knife");
        play.AssertQuestClosed("GetKnife");
        play.Tap("doorFirstZoom");
        play.Tap("handleTreeZoom");
        play.AssertCamera("camHandleTree");
        play.Use(Level23.Items.Knife, "knifeLianaArea");
        play.WaitUntil(() => play.Element("empAnimationCut.handleBridgeLeft").usable, "the handle to drop");
        play.Wait(0.6f);
        play.Tap("empAnimationCut.handleBridgeLeft");
        play.AssertQuestClosed("GetHandle");
        play.Tap("lianaUp");
        play.AssertQuestClosed("GetLiana");
        play.BackTo("camStairsMiddle");
        play.Tap("doorFirst2Zoom");
        play.AssertCamera("camDoorFirst");
    }

    /// <summary>
    /// From its view, grid n played step by step from the step given on: each head turned a quarter a tap to its
    /// direction, then the start button.
    /// </summary>
    public static void SolveGrid(Playthrough play, int grid, int from = 0)
    {
        string[] heads = GridHeads[grid];
        foreach (string step in GridSteps[grid].Skip(from))
        {
            for (int e = 0; e < heads.Length; e++)
            {
                Element head = play.Element(heads[e]);
                if (!head.usable) continue;
                int wanted = ("DLUR".IndexOf(step[e], StringComparison.Ordinal) - "DLUR".IndexOf(GridStarts[grid][e], StringComparison.Ordinal) + 4) % 4;
                int now = (int)MathF.Round(head.commited * 4f) % 4;
                for (int tap = 0; tap < (wanted - now + 4) % 4; tap++)
                {
                    play.Tap(heads[e]);
                    play.Wait(0.2f);
                }
            }
            Press(play, GridButtons[grid]);
        }
        Expect.That(Level23.contexts[grid].isFinished, $"Grid {grid} is solved: {string.Join(" ", Level23.contexts[grid].grid)}");
    }

    /// <summary>A start button pressed and the step waited out: the snakes at rest and the button too.</summary>
    public static void Press(Playthrough play, string button)
    {
        play.Tap(button);
        play.Wait(0.6f);
    }

    /// <summary>A zoom area shown once a door has stopped, tapped a moment later, as a player's eye finds it.</summary>
    public static void TapOnceShown(Playthrough play, string zoom, string what)
    {
        play.WaitUntil(() => play.Element(zoom).visible, what);
        play.Wait(0.2f);
        play.Tap(zoom);
    }

    public static void IntoTheCave(Playthrough play)
    {
        TapOnceShown(play, "caveEnterZoom", "the first door to open");
        play.Tap("caveInsideZoom");
        play.AssertCamera("camCaveInside");
    }

    /// <summary>The handle into its socket; the right handle held up until its column nears 0.75, the left one held down until its column nears 0.25.</summary>
    public static void SetTheColumns(Playthrough play)
    {
        play.Use(Level23.Items.Handle, "empHandleBridgeLeft.handleBridgeLeftBottom");
        Expect.That(play.Element(LEFT_HANDLE).visible, "The handle stands in its socket");
        HoldTheHandle(play, RIGHT_HANDLE, "empHandleBridgeRight.handleBridgeRight", 0f, "empColumnMove1.columnMove1", 0.72f);
        HoldTheHandle(play, LEFT_HANDLE, "empHandleBridgeLeft.handleBridgeLeftBottom", 1f, "empColumnMove2.columnMove2", 0.28f);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empDoorAutomatic.doorAutomatic")), "the cave door to open");
        play.AssertQuestClosed("OpenCaveDoor");
    }

    private static void HoldTheHandle(Playthrough play, string handle, string moved, float state, string column, float until)
    {
        play.HoldTo(handle, state, DragAxis.Y, moved);
        Element col = play.Element(column);
        play.WaitUntil(() => until > 0.5f ? col.current >= until : col.current <= until, $"{column} to slide");
        play.Host.Release();
        play.Wait(1.2f);
    }

    public static void ToTheLeverWheel(Playthrough play)
    {
        play.Tap("doorSecondZoom");
        play.AssertCamera("camHintGatesSquares");
        play.Tap("doorGatesHintZoom");
        play.AssertCamera("camDoorSecond");
        play.WaitUntil(() => play.Element("empDoorAutomatic.doorAutomatic").current == 1f, "the cave door to open all the way");
        play.Tap("caveExitZoom");
        play.Tap("cave1Zoom");
        play.Tap("puzzleCaveZoom");
        play.AssertCamera("camCave1Puzzle");
        play.Use(Level23.Items.Knife, LEVER_WHEEL);
        play.Use(Level23.Items.Liana, "lianaPlace");
        Expect.That(play.Element("empWheel.leverWheel.knifePlaced").visible && play.Element("item_lianaPlaced").visible, "The knife grips the wheel and the liana hangs over its hook");
    }

    /// <summary>The lever wheel turned clockwise until the liana door opens by itself.</summary>
    public static void TurnTheLeverWheel(Playthrough play)
    {
        for (int go = 0; go < 6 && !LevelBase.wasStamped(play.Element("lianaDoorParent.lianaDoor")); go++) play.Circle(LEVER_WHEEL, -1f);
        play.AssertQuestClosed("OpenCaveDoor2");
    }

    public static void ToTheFourthDoor(Playthrough play)
    {
        play.WaitUntil(() => play.Element("lianaDoorParent.lianaDoor").current == 1f, "the liana door to open", 15f);
        play.BackTo("camCave1");
        play.Tap("doorThreeZoom");
        play.AssertCamera("camDoorThree");
        play.Tap("rotator3");
        play.AssertQuestClosed("GetGear1");
        play.Tap("doorFourZoom");
        play.AssertCamera("camDoorFour");
    }

    /// <summary>On the plateau: the second gear, the lids, grids 2 and 3, the gears and the rotators of the moving snake, its run.</summary>
    public static void OnThePlateau(Playthrough play)
    {
        play.TurnTo("rotator2");
        play.Tap("rotator2");
        play.AssertQuestClosed("GetGear2");
        OpenTheLids(play);
        ToTheBoard(play, "topPuzzleLeftZoom");
        SolveGrid(play, 2);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empLargeRotSecondAnim.empLargeWheelRot")), "the large wheel to rise");
        ToTheBoard(play, "topPuzzleMiddleZoom");
        SolveGrid(play, 3);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empMiddleRotSecondAnim.empMediumWheelRot")), "the medium wheel to rise");
        ToTheBoard(play, "topPuzzleRightZoom");
        play.Use(Level23.Items.rotator2, "SnakePuzzle6.rotator2Area");
        play.Use(Level23.Items.rotator3, "SnakePuzzle6.rotator3Area");
        SpinTheRotators(play);
        play.Tap("SnakePuzzle6.BtnStart6");
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empSmallRotSecondAnim.empSmallWheelRot")), "the moving snake to reach its end", 15f);
        play.AssertQuestClosed("MovingSnake");
    }

    /// <summary>From the plateau's view, onto a board's view.</summary>
    public static void ToTheBoard(Playthrough play, string zoom)
    {
        play.BackTo("camTopPlato");
        play.TurnTo(zoom);
        play.Tap(zoom);
    }

    /// <summary>Each lid handle to the mark its sign above the board shows: 0.75 on the left, the end in the middle, 0.25 on the right.</summary>
    public static void OpenTheLids(Playthrough play)
    {
        (string zoom, int handle, float state)[] lids = [("topPuzzleLeftZoom", 1, 0.75f), ("topPuzzleMiddleZoom", 2, 1f), ("topPuzzleRightZoom", 3, 0.25f)];
        foreach ((string zoom, int handle, float state) in lids)
        {
            ToTheBoard(play, zoom);
            play.DragTo($"empDoorHandle{handle}.doorHandle{handle}.handle{handle}", state, DragAxis.X);
            play.Wait(0.5f);
        }
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empDoorHandle1.doorHandle1")), "the lids to open");
        play.AssertQuestClosed("OpenPuzzleLids");
        play.Wait(1.5f);
    }

    /// <summary>Rotator 1 spun clockwise, rotators 2 and 3 anticlockwise, each fast enough to keep turning.</summary>
    public static void SpinTheRotators(Playthrough play)
    {
        play.Circle("rotator1", -0.1f, frames: 20);
        play.Circle("rotator2Placed", 0.1f, frames: 20);
        play.Circle("rotator3Placed", 0.1f, frames: 20);
    }

    /// <summary>The small and the medium wheel turned by the whole eighths that part them from the large one; then the key.</summary>
    public static void LineUpThePoolWheels(Playthrough play)
    {
        ToTheBoard(play, "circleRotPuzzleZoom");
        play.AssertCamera("camCircleRotPuzzle");
        play.Wait(2f);
        foreach (string wheel in new[] { SMALL_WHEEL, MEDIUM_WHEEL })
        {
            // The large wheel turns on while the other is held, so a turn may fall an eighth short: turn again.
            for (int go = 0; go < 4; go++)
            {
                float apart = play.Element(wheel).current - play.Element(LARGE_WHEEL).current;
                apart -= MathF.Round(apart);
                if (MathF.Abs(apart) < 0.01f) break;
                play.Circle(wheel, apart, frames: 24);
                play.Wait(1.5f);
            }
        }
        play.WaitUntil(() => Level23.isPoolRotationDone, "the wheels to line up");
        play.WaitUntil(() => play.Element("empSmallRotSecondAnim.empSmallWheelRot.smallWheelRot.item_portalKey").usable, "the wheels to unwind");
        play.Wait(2.2f);
        play.Tap("empSmallRotSecondAnim.empSmallWheelRot.smallWheelRot.item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
    }

    public static void PlaceTheKeyAndJump(Playthrough play)
    {
        ToTheBoard(play, "jumpZoom");
        play.AssertCamera("camJumpDoor");
        play.Use(Level23.Items.Key, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.WaitUntil(() => play.Element("jumpZoomEnd").usable, "the draw bridge to come down");
        play.Tap("jumpZoomEnd");
        play.AssertCamera("camJumpEnd");
        play.Tap("jumpToPortalZoom");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>
    /// The first note on the meadow, the second under the rock on the terrace; the third behind the portal's gates,
    /// which open to a tap only once the key is in its socket, so the level is played up to the key first.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        TakeTheFirstNotes(play);
        play.BackTo("camMain");
        ThroughTheCave(play);
        OnThePlateau(play);
        LineUpThePoolWheels(play);
        ToTheBoard(play, "jumpZoom");
        play.Use(Level23.Items.Key, "portalKeyHit");
        play.Wait(1.5f);
        play.Tap("item_portalKeyPlaced.empGate.leftGate");
        play.WaitUntil(() => play.Element("note3Lid").current == 1f, "the lids over the third note to open");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>The first note on the meadow, the second under the rock on the terrace.</summary>
    public static void TakeTheFirstNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        play.Tap("stepsFirstZoom");
        play.Tap("doorFirstZoom");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll away");
        play.Tap("note2");
        play.CloseNote();
    }
}
