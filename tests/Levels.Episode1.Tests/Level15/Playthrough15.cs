/*
 * Plays level 15 from its start through a Playthrough, using the shared steps of Solution15 for
 * the parts a test does not examine itself. Two tests restart from the save midway and check that
 * pies, camera and a swinging stone come back before playing on; the third collects the notes. The
 * steps must follow the level's order, since later views open only after earlier puzzles.
 */
using static Merival.Playthroughs.Solution15;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 15 played on its stand-in scene through the real pointer and hit test: left and come back to while a stone
/// swings and with pies on the gate and a board, and its three notes found with episode 1's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough15 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave returns a new Playthrough that takes its place;
    /// Dispose then ends the one in use.
    /// </summary>
    private Playthrough play = new(15);

    public void Dispose() => play.Dispose();

    private Vector3 At(string path) => play.Element(path).gameObject.Transform.Position;

    [Fact]
    public void LeftWithPiesOnTheGateTheLevelComesBackWithThePiesInTheirSlots()
    {
        play.Start();
        TheFirstThreeButtons(play);
        TheFourthButton(play);
        play.Use(Level15.Items.Pie4, "c1");
        play.Use(Level15.Items.Pie2, "c2");

        play = play.RestartFromSave();

        play.AssertCamera("camTablePuzzle");
        // Pies 4 and 2 are stored as indexes 3 and 1, and the untouched slots as -1.
        Assert.Equal(new[] { 3, 1, -1, -1, -1 }, Level15.placed);
        Assert.True(Vector3.DistanceSquared(At("c1"), At("item_pie4")) < 1e-6f, "the fourth pie lies on c1");
        Assert.True(play.Element("item_pie4").visible);
        // Completes the order 4, 2, 5, 3, 1 that was begun before the restart, so the quest closes
        // only if the first two pies were restored to the script as well as to the scene.
        play.Use(Level15.Items.Pie5, "c3");
        play.Use(Level15.Items.Pie3, "c4");
        play.Use(Level15.Items.Pie1, "c5");
        play.AssertQuestClosed("OpenClosed");
    }

    [Fact]
    public void LeftWhileAStoneSwingsTheLevelComesBackWithItSwingingOnAndPlaysToThePortal()
    {
        play.Start();
        TheFirstThreeButtons(play);
        TheFourthButton(play);
        OpenTheGate(play);
        TakeBackFromTheGate(play);
        play.Back();
        play.Tap("down1");
        for (int board = 1; board <= 5; board++) SolveBoard(play, board);
        play.BackTo("camDown6");
        play.Tap("down7");
        play.Tap("laserPuzzle");
        play.Wait(1f);
        SwingHard(play, "b1");
        play.Wait(0.4f);
        // Kept to show that the restored swing continues from the same moment of release and is
        // not started afresh.
        float stamp = Level15.swings.stamps[0];

        play = play.RestartFromSave();

        play.AssertCamera("camLaserPuzzle");
        Assert.Equal(stamp, Level15.swings.stamps[0]);
        play.WaitUntil(() => play.Element("r1").visible, "the first stone to swing on wide", 1f);
        // The stone must have been let go more than four seconds ago, so a moment of stillness
        // early in the swing does not count.
        play.WaitUntil(() => play.Element("rs1").visible && LevelTime.time - stamp > 4f, "the first stone to come to rest", 6f);
        SwingTheRays(play);
        TakeTheKeyAndLeave(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheSandUnderTheRockAndBehindTheFlapWithTheEpisodesOwnTexts()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level15Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        TheFirstThreeButtons(play);
        TheFourthButton(play);
        // Gives the secret order 3, 1, 5, 4, 2 from c1 to c5, which opens the flap and not the
        // gate.
        foreach ((int pie, int slot) in new[] { (3, 1), (1, 2), (5, 3), (4, 4), (2, 5) }) play.Use((Level15.Items)pie, $"c{slot}");
        play.WaitUntil(() => play.Element("note3").usable && play.Element("empGo2.flap").current == 1f, "the flap to open");
        play.BackTo("camMain");
        play.Tap("right");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level15Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.BackTo("camMain");
        play.Tap("front");
        play.Tap("table");
        // The gate still holds the secret order, so its pies must come back before the proper
        // order can be laid.
        TakeBackFromTheGate(play);
        OpenTheGate(play);
        play.Back();
        play.Tap("down1");
        for (int down = 2; down <= 8; down++) play.Tap($"down{down}");
        play.AssertCamera("camDown8");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        play.CloseNote();

        // One bit for each of the three notes, in the entry for level 15, which is index 14.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[14]);
    }
}
