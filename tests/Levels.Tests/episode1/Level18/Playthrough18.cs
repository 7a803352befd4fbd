/*
 * Plays level 18 by scripted taps, turns and waits, and checks the level's static state along the
 * way. Each test starts the one Playthrough held in the field; the solution's stages are static
 * methods of Solution18, called in the order the play reaches them, with taps between them to move
 * from view to view. The restart test swaps the field for the session loaded from the save, so
 * Dispose ends whichever one is current.
 */
using static Merival.Playthroughs.Solution18;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 18 played on its stand-in scene through the real pointer and hit test: left and come back to while a stone
/// of board A swings, and then played on to the portal; and its three notes found with episode 1's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough18 : IDisposable
{
    /// <summary>
    /// Not readonly, as RestartFromSave returns a new driver that has to take its place.
    /// </summary>
    private Playthrough play = new(18);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWhileAStoneSwingsTheLevelComesBackWithItSwingingOnAndPlaysToThePortal()
    {
        play.Start();
        play.Tap("templeEnterZoom");
        CutTheSmallBoards(play);
        play.Tap("secondRoomZoom");
        play.Tap("laserLeftPuzzleZoom");
        Swing(play, "empLaserBoxA", "al", [true]);
        play.Wait(0.4f);
        // Read before the restart, since boardA is static and must show the same value once the
        // save is loaded.
        float stamp = Level18.boardA.stamps[0];

        play = play.RestartFromSave();

        play.AssertCamera("camLaserLeftPuzzle");
        Assert.Equal(stamp, Level18.boardA.stamps[0]);
        Assert.Equal(Level18.quests.Skip(2), LevelBase.openQuests);
        play.WaitUntil(() => play.Element("empLaserBoxA.a1").visible, "the first stone to swing on wide", 1f);
        // Visibility alone doesn't end this wait: over 4.5 of level time must also have passed
        // since the stamp read before the restart.
        play.WaitUntil(() => play.Element("empLaserBoxA.as1").visible && LevelTime.time - stamp > 4.5f, "the first stone to come to rest", 6f);
        play.Back();
        SwingBoardsBAndC(play);
        SwingBoardA(play);
        WorkTheFrontLock(play);
        play.Tap("thirdRoomZoom");
        CutTheBigBoards(play);
        CutTheFrontBoards(play);
        LightTheEyes(play);
        Leave(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheSandInTheHallAndUnderTheRockWithTheEpisodesOwnTexts()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level18Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.Tap("templeEnterZoom");
        play.TurnTo("note2");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m1level18Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.TurnTo("noteRock");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level18Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();
        // One bit for each note, all three set; level 18 has index 17, counted from zero.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[17]);
    }
}
