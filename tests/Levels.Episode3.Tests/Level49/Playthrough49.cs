/*
 * Plays level 49 through the step helpers of Solution49, with one test for the whole level and one
 * for its notes. The long test stops with a tile lifted, a ceiling ajar and a balance count
 * running, then restarts from the save and finishes from the restored state. Each step starts from
 * the view the one before it leaves, so the order of calls matters.
 */
using Merival.Engine.UI;
using static Merival.Playthroughs.Solution49;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 49 played on its stand-in scene through the real pointer and hit test: left on the right temple's roof with
/// a tile of board 3 lifted awaiting its partner, the left ceiling open a crack after the panel keypad and the
/// balance counter at two seconds, started afresh and loaded, and played on to the portal; and the three notes found.
/// </summary>
[Collection("Game")]
public sealed class Playthrough49 : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart hands back the playthrough to go on with, and Dispose must
    /// release that one.
    /// </summary>
    private Playthrough play = new(49);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithATileLiftedTheCeilingCrackedAndTheBalanceHalfHeldItComesBackAndPlaysOn()
    {
        play.Start();
        OpenTheEntrance(play);
        OpenTheLids(play);
        ReachTheLeftTemple(play);
        play.TurnTo("tLeftPuzzleLeftZoom");
        play.Tap("tLeftPuzzleLeftZoom");
        SetKeypad(play, ["1101", "1010", "0100", "1100"], PanelButton);
        play.WaitUntil(() => play.Element("cellingLeft").current >= 0.1f, "the left ceiling to open a crack");
        play.BackTo("camSquare");
        ReachTheRightTemple(play);
        SolveBoardsOneAndTwo(play);
        ClimbToTheRightRoof(play);
        KeepTheBalanceHalfWay(play, () => Level49.balanceCounter >= 2f);
        play.Tap("rotPuzzle3Holder.moverRP3_5");
        // Read after the tap, just before the restart, so that frames spent on the tap count too;
        // a reading of 2.10 accepts 2.05 to 2.15 after loading.
        float counter = Level49.balanceCounter;

        play = play.RestartFromSave();

        play.AssertCamera("camRightTop");
        // Compares references: the lifted tile must come back as the board's own entry, not as an
        // equal copy.
        Assert.Same(Level49.swapRotatorPuzzle3.swaps[4], Level49.swapRotatorPuzzle3.currentSwap);
        Assert.Equal(0.1f, play.Element("cellingLeft").current, 2);
        Assert.DoesNotContain("KeypadLeft", LevelBase.openQuests);
        Assert.InRange(Level49.balanceCounter, counter - 0.05f, counter + 0.05f);
        // The partner of the tile lifted before the restart, so this single tap completes that
        // swap; the later swaps need both taps.
        play.Tap("rotPuzzle3Holder.moverRP3_2");
        play.WaitUntil(TilesRest, "the tiles to settle");
        TurnTheBalanceHome(play);
        Swap(play, "rotPuzzle3Holder.moverRP3_8", "rotPuzzle3Holder.moverRP3_4");
        Swap(play, "rotPuzzle3Holder.moverRP3_6", "rotPuzzle3Holder.moverRP3_3");
        play.Tap("rotPuzzle3Holder.rotatorRP3_10");
        play.WaitUntil(() => play.Element("doorKey1").current == 1f, "the cabinet to open");
        play.Tap("item_PortalDowner");
        play.BackTo("camSquare");
        play.TurnTo("centerLeftZoom");
        play.Tap("centerLeftZoom");
        play.Tap("overLeftZoom");
        play.Tap("templeLeftUpZoom");
        play.TurnTo("tLeftColumnRightZoom");
        play.Tap("tLeftColumnRightZoom");
        SetKeypad(play, ["1100", "1111", "0000", "0110"], ColumnButton);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("KeypadRight"), "the column keypad");
        play.Back();
        ClimbToTheThrone(play);
        play.Tap("item_PortalKey");
        play.BackTo("camSquare");
        LowerTheColumn(play);
        Episode3Steps.PlaceTheKeyAndLeave(play, Level49.Items.PortalKey, "UseKey", "portalColumn.portalGate.portalKeyPlace", "portalColumn.portalGate");
    }

    [Fact]
    public void TheThreeNotesAreFoundBeforeTheEntranceInTheSquareAndOnTheRightRoofWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit for each of the three notes, at index 48 because levels are counted from zero
        // here.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[48]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level8Note" + (i + 1));
            // Without this check, a missing text could match the same placeholder in the menu and
            // pass.
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
