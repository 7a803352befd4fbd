/*
 * Plays level 4 in the order a player has to, with taps, aimed beams and used items on a
 * Playthrough. One test saves in the middle, restarts from that save and plays on to the end of
 * the piece puzzle; the other reads all three notes. The larger steps come from Solution4's
 * helpers, which act on the Playthrough handed to them.
 */
using static Merival.Playthroughs.Solution4;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 4 played on its stand-in scene through the real pointer and hit test: left and come back to with two
/// pieces set and the main bridge up, the count going on where it stopped; the three notes, the third behind the
/// flap that the big beam opens on the raised receiver.
/// </summary>
[Collection("Game")]
public sealed class Playthrough4 : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart returns another Playthrough; the field must hold the current
    /// one for Dispose to end it.
    /// </summary>
    private Playthrough play = new(4);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithTwoPiecesSetTheLevelComesBackWithThemAndTheThirdPieceCountsAsTheThird()
    {
        play.Start();
        play.Tap("item_puzzlePieceTwo");
        // The order is forced: the levers' view is usable only with the lever bridge out, and the
        // view over the main bridge opens only with that bridge above half way.
        RaiseTheLeverBridge(play);
        SolveTheLevers(play);
        RaiseTheMainBridge(play);
        play.Tap("leftZoom");
        play.Tap("stairsZoom");
        play.Tap("ladders");
        play.Tap("overBridgeZoom");
        play.Tap("puzzleZoom");
        // Both pieces go into placements of another number, so the restored state must keep which
        // placements are filled and not just which pieces are used.
        play.Use(Level4.Items.PuzzlePieceTwo, "puzzlePieceThreePlacement");
        play.Use(Level4.Items.PuzzlePieceThree, "puzzlePieceOnePlacement");
        Assert.Equal(2, Level4.placedPuzzlePieces);

        play = play.RestartFromSave();

        Assert.Equal(2, Level4.placedPuzzlePieces);
        Assert.False(play.Element("puzzlePieceThreePlacement").visible);
        Assert.False(play.Element("puzzlePieceOnePlacement").visible);
        Assert.True(play.Element("item_puzzlePieceTwo").visible);
        Assert.Equal(1f, play.Element("bridge").current);
        // The comparison covers order as well as content, so a quest that reopened on loading
        // would fail it.
        Assert.Equal(new[] { "TakeScrew4", "TakeKey", "GetKey", "PlaceKey" }, LevelBase.openQuests);

        // The walk to the puzzle starts from the main view, so the test returns there first,
        // whichever view the save comes back in.
        play.BackTo("camMain");
        play.Tap("leftZoom");
        play.Tap("stairsZoom");
        play.Tap("ladders");
        play.Tap("overBridgeZoom");
        play.Tap("item_puzzlePieceFour");
        play.Tap("puzzleZoom");
        play.Use(Level4.Items.PuzzlePieceFour, "puzzlePieceTwoPlacement");
        Assert.Equal(3, Level4.placedPuzzlePieces);
        // Three pieces leave the wall alone; had the count started again from zero, the fourth
        // below would not move it either and TakeKey would stay open.
        Assert.False(LevelBase.wasStamped(play.Element("movingWall")));
        play.Use(Level4.Items.PuzzlePieceOne, "puzzlePieceFourPlacement");
        play.AssertQuestClosed("TakeKey");
        play.Back();
        Leave(play);
    }

    [Fact]
    public void TheThirdNoteLiesBehindTheFlapThatTheBigBeamOpensOnTheRaisedReceiver()
    {
        play.Start();
        play.Tap("note1");
        play.CloseNote();
        play.Tap("bigBallSelectZoom");
        // The big beam does two jobs in turn: on bigTarget it raises the receiver, then on the
        // receiver's own target it opens the flap. Waiting for full height in between gives the
        // second aim a target that has arrived.
        play.AimCraneView("bigBall", "bigBall.bigBallLaser", "bigTarget");
        play.WaitUntil(() => play.Element("empNoteReciver").current == 1f, "the receiver to rise");
        play.AimCraneView("bigBall", "bigBall.bigBallLaser", "empNoteReciver.noteMiddle");
        play.WaitUntil(() => play.Element("flap").current == 1f, "the flap to open");
        play.Back();
        play.Tap("note3");
        play.CloseNote();
        play.Tap("leftZoom");
        play.Tap("boxZoom");
        play.Tap("note2");
        play.CloseNote();

        // A note that has been read and closed is gone from the scene, so invisibility proves that
        // each was really reached.
        Assert.All(new[] { "note1", "note2", "note3" }, note => Assert.False(play.Element(note).visible, note));
    }
}
