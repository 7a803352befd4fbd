namespace Merival.Playthroughs;

/// <summary>
/// Level 17 from the sand to the portal: boards 1 and 4, then boards 2 and 3 under their opened lids, the front door,
/// the four timer puzzles pressed row by row while each row is lit, the sequence buttons in order, the bridge's bearing
/// tiles, the rotators of both laser walls turned to 0 from the stops they were drawn on, the key and the portal. Its
/// steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution17 : LevelSolution
{
    public override int LevelId => 17;

    public override void Play(Playthrough play)
    {
        SolveTheSandBoards(play);
        SolveTheTempleBoards(play);
        EnterTheTemple(play);
        SolveTheTimerPuzzles(play);
        PressTheSequence(play);
        CrossTheBridge(play);
        TurnTheRotators(play, "laserLeftZoom", Level17.bLaserRotations);
        TurnTheRotators(play, "laserRightZoom", Level17.rLaserRotations);
        Leave(play);
    }

    /// <summary>The three notes: on the sand, under the rock, and behind the flap that the blue beam held on its stray way opens.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        play.Tap("noteRock");
        play.Wait(1f);
        play.Tap("note2");
        play.CloseNote();
        SolveTheSandBoards(play);
        SolveTheTempleBoards(play);
        EnterTheTemple(play);
        SolveTheTimerPuzzles(play);
        PressTheSequence(play);
        CrossTheBridge(play);
        play.TurnTo("laserLeftZoom");
        play.Tap("laserLeftZoom");
        Turn(play, LevelBase17.b1, 0f);
        Turn(play, LevelBase17.b2, 0.25f);
        play.WaitUntil(() => LevelBase.wasStamped(LevelBase17.flap), "the stray blue beam to open the flap", 12f);
        play.Wait(3f);
        play.BackTo("camMain");
        play.Tap("chessPuzzle2Zoom");
        play.Tap("note3");
        play.CloseNote();
    }

    public static void SolveTheSandBoards(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("chessPuzzle1Zoom");
        play.AssertCamera("camChessPuzzle1");
        KnightWays.SolveBoard(play, Level17.boards[0]);
        play.AssertQuestClosed("SolveKnight1");
        play.BackTo("camMain");
        play.Tap("chessPuzzle2Zoom");
        play.AssertCamera("camChessPuzzle2");
        KnightWays.SolveBoard(play, Level17.boards[3]);
        play.AssertQuestClosed("SolveKnight4");
        play.BackTo("camMain");
    }

    /// <summary>Boards 2 and 3 by the temple steps, once their lids have risen.</summary>
    public static void SolveTheTempleBoards(Playthrough play)
    {
        play.Tap("frontStepsZoom");
        play.AssertCamera("camFrontSteps");
        play.WaitUntil(() => LevelBase17.k2Lid.current == 1f && LevelBase17.k3Lid.current == 1f, "the lids of boards 2 and 3 to rise");
        play.Tap("chessPuzzle4Zoom");
        play.AssertCamera("camChessPuzzle4");
        KnightWays.SolveBoard(play, Level17.boards[1]);
        play.AssertQuestClosed("SolveKnight2");
        play.BackTo("camFrontSteps");
        play.Tap("chessPuzzle3Zoom");
        play.AssertCamera("camChessPuzzle3");
        KnightWays.SolveBoard(play, Level17.boards[2]);
        play.AssertQuestClosed("SolveKnight3");
        play.BackTo("camFrontSteps");
    }

    public static void EnterTheTemple(Playthrough play)
    {
        play.WaitUntil(() => LevelBase17.templeEnterZoom.usable, "the front door to open");
        play.Tap("templeEnterZoom");
        play.AssertCamera("camTempleEnter");
    }

    /// <summary>Puzzles 1 and 2, then 3 once its cover has risen, then 5 once its own has.</summary>
    public static void SolveTheTimerPuzzles(Playthrough play)
    {
        for (int i = 0; i < Level17.puzzles.Length; i++)
        {
            TimerPuzzle puzzle = Level17.puzzles[i];
            if (puzzle.needs is Element cover) play.WaitUntil(() => cover.current == 1f, $"the cover of {puzzle.view.name} to rise");
            play.Tap($"puzzle{puzzle.view.name["camPuzzle".Length..]}Zoom");
            play.AssertCamera(puzzle.view.name);
            Run(play, puzzle);
            play.WaitUntil(() => puzzle.time == -1f && !puzzle.lever.usable, $"the run of {puzzle.view.name} to be solved");
            play.BackTo("camTempleEnter");
        }
        play.AssertQuestClosed("SolveTimer5");
    }

    /// <summary>
    /// A run: the lever pulled down, then each row's correct button pressed while its lamp is lit. The presses come
    /// as soon as each lamp lights, without the paced run's pause before a gesture, as a player presses at once: a
    /// pause longer than a row is lit would miss the row.
    /// </summary>
    public static void Run(Playthrough play, TimerPuzzle puzzle)
    {
        play.DragTo(puzzle.lever.name, 1f, DragAxis.Y);
        play.AtOnce(() =>
        {
            for (int row = 0; row < puzzle.rows.Length; row++)
            {
                Element lamp = puzzle.active[row];
                play.WaitUntil(() => lamp.visible, $"row {row + 1} of {puzzle.view.name} to light", 3f);
                play.Tap(puzzle.correct[row].name);
            }
        });
    }

    public static void PressTheSequence(Playthrough play)
    {
        play.Tap("buttonsZoom");
        play.AssertCamera("camButtonsPuzzle");
        play.WaitUntil(() => LevelBase17.seqb4.usable, "the sequence buttons to rise");
        foreach (Element button in Level17.sequenceButtons) play.Tap(button.name);
        play.AssertQuestClosed("SolveSequence");
        play.WaitUntil(() => LevelBase17.door2Left.current == 1f, "the doors to the bridge to open");
        play.Tap("templeMidStartZoom");
        play.AssertCamera("camTempleMiddleStart");
    }

    /// <summary>The bearing tile of each row, as the plaque on the far wall draws them.</summary>
    public static void CrossTheBridge(Playthrough play)
    {
        string[] tiles = ["step1r1Area", "step2r2Area", "step3r1Area", "step4r3Area"];
        for (int row = 0; row < tiles.Length; row++)
        {
            play.TurnTo(tiles[row]);
            play.Tap(tiles[row]);
            play.AssertCamera($"camStep{row + 1}");
        }
        play.Tap("templeEnter2Zoom");
        play.AssertCamera("camTempleEnter2");
        play.AssertQuestClosed("CrossTheBridge");
    }

    /// <summary>One laser wall: each rotator tapped round, one quarter turn at a time, from the stop it stands on to 0.</summary>
    public static void TurnTheRotators(Playthrough play, string zoom, Element[] rotators)
    {
        play.BackTo("camTempleEnter2");
        play.TurnTo(zoom);
        play.Tap(zoom);
        foreach (Element rotator in rotators) Turn(play, rotator, 0f);
    }

    /// <summary>Taps the rotator a quarter turn at a time until it rests on the stop.</summary>
    public static void Turn(Playthrough play, Element rotator, float stop)
    {
        while (rotator.current != stop)
        {
            play.TurnTo(rotator.name);
            play.Tap(rotator.name);
            play.WaitUntil(() => Level17.blueTurns.pending.All(p => p == null) && Level17.redTurns.pending.All(p => p == null),
                "the rotator to come to rest", 2f);
        }
    }

    public static void Leave(Playthrough play)
    {
        play.AssertQuestClosed("SolveBLasers");
        play.AssertQuestClosed("SolveRLasers");
        play.BackTo("camTempleEnter2");
        play.TurnTo("laserMidZoom");
        play.Tap("laserMidZoom");
        play.AssertCamera("camLaserMid");
        play.WaitUntil(() => LevelBase17.doorLastLeft.current == 1f, "the last doors to open");
        play.TurnTo("endLastRoomZoom");
        play.Tap("endLastRoomZoom");
        play.AssertCamera("camEnd");
        play.Tap("item_chestKeyPickup");
        play.AssertQuestClosed("GetKey");
        play.Use(Level17.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
