using Merival.Engine.UI;
using static Merival.Playthroughs.Solution17;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 17 played on its stand-in scene through the real pointer and hit test: its notes, and left and come back to twice.</summary>
[Collection("Game")]
public sealed class Playthrough17 : IDisposable
{
    private Playthrough play = new(17);

    public void Dispose() => play.Dispose();

    [Fact]
    public void StartToPortal()
    {
        play.Start();
        new Solution17().Play(play);
    }

    /// <summary>The first note on the sand, the second under the rock, the third behind the flap that the stray blue beam opens after ten seconds.</summary>
    [Fact]
    public void TheThreeNotesAreOnTheSandUnderTheRockAndBehindTheFlap()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[16]);
    }

    /// <summary>
    /// From the bridge's start and from each bearing tile, a tap on the middle of a tile of the next row, where the
    /// player sees it, takes that tile (neighbouring tiles' tap areas do not reach over it).
    /// </summary>
    [Fact]
    public void EachTileOfTheNextRowIsTakenWhereItIsSeen()
    {
        play.Start();
        SolveTheSandBoards(play);
        SolveTheTempleBoards(play);
        EnterTheTemple(play);
        SolveTheTimerPuzzles(play);
        PressTheSequence(play);
        string[] bearing = ["step1r1Area", "step2r2Area", "step3r1Area", "step4r3Area"];
        for (int row = 1; row <= 4; row++)
        {
            for (int column = 1; column <= 3; column++)
            {
                Element tile = play.Element($"step{row}r{column}");
                Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(tile.gameObject.Transform.Position);
                CameraControls.syncHitObject(CameraControls.mainCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y)));
                Assert.Equal($"step{row}r{column}Area", CameraControls.hitObject?.name);
            }
            play.Tap(bearing[row - 1]);
            play.AssertCamera($"camStep{row}");
        }
    }

    /// <summary>
    /// Left during puzzle 2's run and again during a quarter turn of a blue rotator: the run resumes from its stored
    /// clock at its view, the rotator comes to rest on a stop and turns again, and the level plays on to its portal.
    /// </summary>
    [Fact]
    public void SaveFreshStartLoad()
    {
        play.Start();
        SolveTheSandBoards(play);
        SolveTheTempleBoards(play);
        EnterTheTemple(play);
        TimerPuzzle first = Level17.puzzles[0];
        play.Tap("puzzle1Zoom");
        Run(play, first);
        play.WaitUntil(() => first.time == -1f, "puzzle 1's run to end");
        play.BackTo("camTempleEnter");
        play.Tap("puzzle2Zoom");
        play.DragTo("p2start", 1f, DragAxis.Y);
        play.WaitUntil(() => LevelBase17.p2a1.visible, "row 1 of puzzle 2 to light", 3f);
        play.Tap(Level17.puzzles[1].correct[0].name);
        float stored = Level17.puzzles[1].time;
        Assert.InRange(stored, 0f, 1f);

        play = play.RestartFromSave();

        play.AssertCamera("camPuzzle2");
        TimerPuzzle second = Level17.puzzles[1];
        Assert.True(second.time >= stored);
        Assert.True(second.done[0]);
        play.WaitUntil(() => LevelBase17.p2a2.visible, "row 2 of puzzle 2 to light", 3f);
        play.Tap(second.correct[1].name);
        play.WaitUntil(() => second.time == -1f, "puzzle 2's run to end");
        play.AssertQuestClosed("SolveTimer2");
        play.BackTo("camTempleEnter");
        for (int i = 2; i < 4; i++)
        {
            TimerPuzzle puzzle = Level17.puzzles[i];
            play.WaitUntil(() => puzzle.needs!.current == 1f, "the cover to rise");
            string zoom = $"puzzle{(i == 2 ? 3 : 5)}Zoom";
            play.Tap(zoom);
            Run(play, puzzle);
            play.WaitUntil(() => puzzle.time == -1f, "the run to end");
            play.BackTo("camTempleEnter");
        }
        PressTheSequence(play);
        CrossTheBridge(play);
        play.TurnTo("laserLeftZoom");
        play.Tap("laserLeftZoom");
        Turn(play, LevelBase17.b1, 0f);
        Turn(play, LevelBase17.b2, 0.25f);
        play.Tap("b2");
        play.Wait(0.1f);
        Assert.InRange(LevelBase17.b2.current % 1f, 0.01f, 0.99f);
        Assert.DoesNotContain(LevelBase17.b2.current, new[] { 0f, 0.25f, 0.5f, 0.75f });

        play = play.RestartFromSave();

        play.AssertCamera("camLaserLeft");
        play.WaitUntil(() => LevelBase17.b2.current == 0.25f && Level17.blueTurns.pending.All(p => p == null),
            "the rotator to come back to the stop nearest it");
        foreach (Element rotator in Level17.bLaserRotations) Turn(play, rotator, 0f);
        TurnTheRotators(play, "laserRightZoom", Level17.rLaserRotations);
        Leave(play);
    }
}
