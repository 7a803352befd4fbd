using static Merival.Playthroughs.Solution82;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 82 played on its stand-in scene through the real pointer and hit test: left and come back to with a fork token
/// held half way along a line and a bridge out, then played on to the portal; and its three notes found with episode
/// 1's own texts (its place in the play order, 20, names them), the third behind the drag panel's small door.
/// </summary>
[Collection("Game")]
public sealed class Playthrough82 : IDisposable
{
    private const string UPPER = "empP2.p2Base2.p2Base.p2TokenUp";

    private Playthrough play = new(82);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithATokenMidLineTheLevelComesBackWithItThereAndPlaysToThePortal()
    {
        play.Start();
        OntoThePlatform(play);
        CrossTo(play, 2);
        play.Tap("temple3LadderZoom");
        play.Tap("p2Zoom");
        // The first move of the tablet, three fifths of the way: the upper token stands on its line, not on a point.
        play.Hold(UPPER, ForkUnits(play, UPPER, 0.6f, 0f));
        Vector3 held = play.Element(UPPER).gameObject.Transform.Position;
        Assert.Equal((-1, 1), (Level82.tracks[2].point, Level82.tracks[2].line));

        play = play.RestartFromSave();

        play.AssertCamera("camP2");
        Assert.Equal((-1, 1), (Level82.tracks[2].point, Level82.tracks[2].line));
        Assert.True(Vector3.Distance(held, play.Element(UPPER).gameObject.Transform.Position) < 0.01f);
        Assert.Equal([play.Element("empBridge3.bridge3")], Level82.extendedBridges);
        Assert.True(Level82.enteringPlatform);
        // A short drag on along its line: released, it stands on the nearer end, the point it was running to.
        play.Drag(UPPER, ForkUnits(play, UPPER, 0.1f, 0f));
        Assert.Equal(2, Level82.tracks[2].point);
        SolveFork(play, "empP2.p2Base2.p2Base", 2, fork2[1..], "item_piece3");
        play.BackTo("platform.camMid");
        SolveFork3(play);
        SolveFork1(play);
        GetTheKey(play);
        OpenThePortalTemple(play);
        PlaceTheKeyAndLeave(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheThreeNotesAreFoundOnThePlatformAmongThePotsAndBehindTheDragPanelsDoorWithTheEpisodesOwnTexts()
    {
        play.Start();
        OntoThePlatform(play);
        play.TapWhereSeen("platform.Cylinder.note1");
        Assert.Equal(Localization.lookupInDictionary("m1level20Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        SolveFork2(play);
        SolveFork3(play);
        SolveFork1(play);
        // The second note lies before the pots, seen and taken from the temple's front.
        play.TapWhereSeen("pot7.pot7_2.note2");
        Assert.Equal(Localization.lookupInDictionary("m1level20Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();
        GetTheKey(play);
        Assert.False(play.Element("note3").usable);
        RunTheToken(play, forward: false);
        Element door = play.Element("pDragBase.note3Door");
        play.WaitUntil(() => door.current >= 1f, "the note's door to open");
        play.TapWhereSeen("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level20Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();
        Assert.Equal(0b111, PlayerSave.current.notesCollected[81]);
    }
}
