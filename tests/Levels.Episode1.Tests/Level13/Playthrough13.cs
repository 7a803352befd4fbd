using Merival.Engine.UI;
using static Merival.Playthroughs.Solution13;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 13 played on its stand-in scene through the real pointer and hit test: left while a pillar turns and
/// come back to, and started afresh in the same run after the knight was placed.
/// </summary>
[Collection("Game")]
public sealed class Playthrough13 : IDisposable
{
    private Playthrough play = new(13);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The three notes with the level's own texts: the first on the sand at the start, the third behind the flap that
    /// the secret lever order opens, the second under the sand of the middle chest.
    /// </summary>
    [Fact]
    public void TheThreeNotesAreFoundAtTheStartBehindTheFlapAndInTheMiddleChest()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level13Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        OpenTheFrontDoor(play);
        SolveTheCourtyardBoards(play);
        RaiseTheLiftButton(play);
        RideTheLift(play);
        play.Tap("rotPuzzleZoom");
        Assert.False(LevelBase13.note3.usable);
        Pull(play, "l2Down", "l2Up", "l3Down", "l3Up", "l1Up", "l1Down");
        play.WaitUntil(() => LevelBase13.flap.current == 1f, "the flap to open");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level13Note3"), InGameUI.note!.text!.Value);
        Assert.NotEqual(Localization.MISSING_KEY, InGameUI.note.footer!.Value);
        play.CloseNote();
        play.BackTo("camDownMiddle");
        play.Tap("downMiddle2Zoom");
        play.Tap("chestRoomEnterZoom");
        play.Tap("chestsDownZoom");
        OpenChest(play, 3);
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m1level13Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();

        Assert.Equal(0b111, PlayerSave.current.notesCollected[12]);
    }

    /// <summary>The key lies under the closed lid of its chest: from the chests' view a tap there opens the chest's view, it takes nothing.</summary>
    [Fact]
    public void TheKeyAndTheKnightCannotBeTakenThroughTheirLids()
    {
        play.Start();
        OpenTheFrontDoor(play);
        SolveTheCourtyardBoards(play);
        RaiseTheLiftButton(play);
        RideTheLift(play);
        play.Tap("downMiddle2Zoom");
        play.Tap("chestRoomEnterZoom");
        play.Tap("chestsDownZoom");
        foreach (string item in new[] { "item_portalKeyPickup", "item_block3" })
            Assert.Throws<PlaythroughFailure>(() => play.Tap(item));
        Assert.All(CameraControls.inventory, slot => Assert.Null(slot));
    }

    /// <summary>
    /// The game closed while the left pillar runs down to its middle stop: the level comes back at the machine with
    /// the boards solved, the pillar comes to rest on the stop it was heading for, and the level plays on to the portal.
    /// </summary>
    [Fact]
    public void LeftWhileAPillarTurnsTheLevelComesBackAndPlaysOn()
    {
        play.Start();
        OpenTheFrontDoor(play);
        SolveTheCourtyardBoards(play);
        RaiseTheLiftButton(play);
        RideTheLift(play);
        play.Tap("rotPuzzleZoom");
        Pull(play, "b2");
        play.Tap("machine.l2Down");
        play.Wait(0.2f);
        Assert.InRange(LevelBase13.r1.current, 0.05f, 0.45f);

        play = play.RestartFromSave();

        play.AssertCamera("camRotPuzzle");
        Assert.Equal(0.25f, LevelBase13.r1o3.current);
        Assert.Equal(new[] { "SolvePillars", "GetKnightPiece", "GetKey", "SolveKnight4", "UseKnightPiece", "SolveKnight3", "UseKey" },
            LevelBase.openQuests);
        Assert.Equal(new[] { LevelBase13.k1o1, LevelBase13.k2o18 }, new[] { Level13.boards[0].current, Level13.boards[1].current });
        play.WaitUntil(() => LevelBase13.r1.current == 0.5f && AtRest(), "the pillar to come to rest on its middle stop");
        Pull(play, "b2", "l2Down", "b2", "b2", "l2Up", "l2Up");
        Pull(play, "l1Down", "b1", "b1", "l1Down", "b1", "l1Up");
        Pull(play, "l3Down", "l3Down", "b3");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePillars"), "the pillars to open locks 1 and 2");
        play.BackTo("camDownMiddle");
        TakeFromTheChests(play);
        SolveBoardFour(play);
        PlaceTheKnightAndSolveBoardThree(play);
        Leave(play);
    }
}
