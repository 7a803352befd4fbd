using static Merival.Playthroughs.Solution72;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 72 played on its stand-in scene: left with a key in the right door's lock and come back to; the three notes.</summary>
[Collection("Game")]
public sealed class Playthrough72 : IDisposable
{
    private Playthrough play = new(72);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The second key in slot 1: the state file keeps it there, the door open and the slot deaf to taps, and the
    /// level plays on from below the right door to the portal.
    /// </summary>
    [Fact]
    public void LeftWithAKeyInTheRightDoorsLockTheLevelComesBackAndPlaysOnToThePortal()
    {
        play.Start();
        TakeTheFirstKey(play);
        ThroughTheBigDoor(play);
        IntoTheYard(play);
        TakeTheSecondKey(play);
        DownTheRightDoor(play);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camMiddleDown");
        Assert.Equal([0, 1, -1], Level72.keySlots.held);
        Assert.True(play.Element("doorYardRight.item2Placed").visible);
        Assert.Equal(1f, play.Element("doorYardRight").current);
        Assert.Equal([5, 11], Enumerable.Range(0, 16).Where(i => Level72.litTiles1[i]));
        TakeTheThirdKey(play);
        OpenTheRightStair(play);
        TakeThePortalKey(play);
        ToTheWheel(play);
        LineUpTheStair(play);
        PlaceThePortalKeyAndLeave(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartInTheYardAndBehindTheSecret()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[71]);
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level20Note1"), InGameUI.note!.text!.Value);
    }
}
