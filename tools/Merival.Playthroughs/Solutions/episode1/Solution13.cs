namespace Merival.Playthroughs;

/// <summary>
/// Level 13 from the front door through the portal: the dials set to the lintel's arrows, knight boards 1 and 2,
/// the bridge, the L-stones turned home as they are drawn, the lift, the pillar machine set to its hint wall, the
/// knight piece and the key from their chests, knight board 4 above the chest room, the knight placed on board 3
/// and that board solved, and the key in the portal gate. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution13 : LevelSolution
{
    public override int LevelId => 13;

    public override void Play(Playthrough play)
    {
        OpenTheFrontDoor(play);
        SolveTheCourtyardBoards(play);
        RaiseTheLiftButton(play);
        RideTheLift(play);
        SetThePillars(play);
        TakeFromTheChests(play);
        SolveBoardFour(play);
        PlaceTheKnightAndSolveBoardThree(play);
        Leave(play);
    }

    /// <summary>Turns a dial or L-stone forwards by the quarters (a drag to the right turns it forwards), a quarter a drag.</summary>
    public static void Turn(Playthrough play, string path, float quarters)
        => play.TurnSteps(path, (int)MathF.Abs(MathF.Round(quarters)), 0.25f, new Vector2(quarters > 0f ? -0.1f : 0.1f, 0f));

    public static void OpenTheFrontDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("frontDoorZoom");
        play.AssertCamera("camFrontDoor");
        Turn(play, "frontDoor1.fd2", 3f);
        Turn(play, "EmptyDoor2.frontDoor2.fd3", 1f);
        Turn(play, "EmptyDoor2.frontDoor2.fd4", 2f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenFirstDoor"), "the front door to open");
        play.Tap("frontInZoom");
        play.AssertCamera("camMiddleUp");
    }

    /// <summary>Board 1 opens the cover of board 2, and board 2 moves the bridge.</summary>
    public static void SolveTheCourtyardBoards(Playthrough play)
    {
        play.Tap("k1Zoom");
        play.AssertCamera("camk1");
        SolveBoard(play, 0);
        play.AssertQuestClosed("SolveKnight1");
        play.BackTo("camMiddleUp");
        play.Tap("k2Zoom");
        play.AssertCamera("camk2");
        play.WaitUntil(() => LevelBase13.puzzleCoverLid.current == 1f, "the cover of board 2 to open");
        SolveBoard(play, 1);
        play.AssertQuestClosed("SolveKnight2");
        play.BackTo("camMiddleUp");
        play.WaitUntil(() => LevelBase13.bridge2.current == 1f, "the bridge to rise");
        play.Tap("overTheBridgeZoom");
        play.AssertCamera("camOverTheBridge");
    }

    /// <summary>Each L-stone turned back home by the quarters it is drawn away from it.</summary>
    public static void RaiseTheLiftButton(Playthrough play)
    {
        play.Tap("LRotationZoom");
        play.AssertCamera("camLRotation");
        foreach (Element stone in LevelBase13.LRotationList) Turn(play, stone.name, -stone.current * 4f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenLiftButton"), "the L-stones to come home");
        play.BackTo("camOverTheBridge");
    }

    public static void RideTheLift(Playthrough play)
    {
        play.Tap("chestForwardZoom");
        play.AssertCamera("movingMiddleUpFloor.camChestForward");
        play.WaitUntil(() => LevelBase13.buttonLift.current == 0.5f, "the lift button to rise");
        play.Tap("movingMiddleUpFloor.buttonLiftStand.backgroundCube2.buttonLift");
        play.WaitUntil(() => Level13.didTrapdorCameraSwitch, "the lift to ride down", 15f);
        play.AssertCamera("camTrapdorDown");
        play.Tap("downMiddleZoom");
        play.AssertCamera("camDownMiddle");
    }

    /// <summary>
    /// The machine set to the hint wall: each pillar is taken to the stop that shows a stone in the window, that
    /// stone turned by its button, and the pillar left at its wanted stop (the left pillar high, the middle one
    /// halfway, the right one low).
    /// </summary>
    public static void SetThePillars(Playthrough play)
    {
        play.Tap("rotPuzzleZoom");
        play.AssertCamera("camRotPuzzle");
        Pull(play, "b2");
        Pull(play, "l2Down");
        Pull(play, "b2");
        Pull(play, "l2Down");
        Pull(play, "b2", "b2");
        Pull(play, "l2Up", "l2Up");
        Pull(play, "l1Down", "b1", "b1", "l1Down", "b1", "l1Up");
        Pull(play, "l3Down", "l3Down", "b3");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePillars"), "the pillars to open locks 1 and 2");
        play.BackTo("camDownMiddle");
    }

    /// <summary>Taps the machine's controls in turn, each once the pillars and stones have come to rest.</summary>
    public static void Pull(Playthrough play, params string[] controls)
    {
        foreach (string control in controls)
        {
            play.Tap("machine." + control);
            play.WaitUntil(AtRest, "the machine to come to rest");
        }
    }

    public static bool AtRest() => Level13.pillars.pending.All(stop => stop == null)
        && Level13.stones.All(turner => turner.pending.All(stop => stop == null));

    /// <summary>The knight piece from the left chest and the key from the right one.</summary>
    public static void TakeFromTheChests(Playthrough play)
    {
        play.Tap("downMiddle2Zoom");
        play.AssertCamera("camDownMiddle2");
        play.Tap("chestRoomEnterZoom");
        play.AssertCamera("camChestsRoomEnter");
        play.Tap("chestsDownZoom");
        play.AssertCamera("camChestsDown");
        OpenChest(play, 2);
        play.Tap("item_block3");
        play.AssertQuestClosed("GetKnightPiece");
        play.BackTo("camChestsDown");
        OpenChest(play, 4);
        play.Tap("item_portalKeyPickup");
        play.AssertQuestClosed("GetKey");
        play.BackTo("camChestsRoomEnter");
    }

    /// <summary>Zooms to chest 2, 3 or 4 and lifts its lid (the middle one slides to the left, the others lift up).</summary>
    public static void OpenChest(Playthrough play, int chest)
    {
        play.Tap($"chests_{chest}_Zoom");
        play.AssertCamera($"camChest_{chest}");
        play.DragTo($"chestLid_{chest}", 1f, chest == 3 ? DragAxis.X : DragAxis.Y);
        play.WaitUntil(() => play.Element($"chestLid_{chest}").current == 1f, $"chest {chest} to open");
    }

    public static void SolveBoardFour(Playthrough play)
    {
        play.Tap("chestsStepsLeftZoom");
        play.AssertCamera("camChestsTop");
        play.Tap("k4Zoom");
        play.AssertCamera("camk4");
        SolveBoard(play, 3);
        play.AssertQuestClosed("SolveKnight4");
        play.BackTo("camChestsRoomEnter");
        play.Back();
        play.AssertCamera("camDownMiddle2");
    }

    public static void PlaceTheKnightAndSolveBoardThree(Playthrough play)
    {
        play.Tap("cubesPuzzleEnterZoom");
        play.AssertCamera("camk3");
        play.Use(Level13.Items.Block, "blockPlacement");
        play.AssertQuestClosed("UseKnightPiece");
        SolveBoard(play, 2);
        play.AssertQuestClosed("SolveKnight3");
        play.BackTo("camDownMiddle2");
    }

    public static void Leave(Playthrough play)
    {
        play.WaitUntil(() => LevelBase13.door1.current == 1f, "the doors of the four locks to open");
        play.Tap("secretDoorZoom");
        play.AssertCamera("camEnd");
        play.Use(Level13.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    /// <summary>Visits the board's targets in order by knight's moves (<see cref="KnightWays"/>).</summary>
    public static void SolveBoard(Playthrough play, int index) => KnightWays.SolveBoard(play, Level13.boards[index]);
}
