using Merival.Engine.UI;
using static Merival.Playthroughs.Solution47;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 47 played on its stand-in scene through the real pointer and hit test: left and come back to with the
/// circle placed and two presses counted, with the hint wall half way through its playback, and with the rings
/// lined up and the bell rung twice; and the three notes found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough47 : IDisposable
{
    private Playthrough play = new(47);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithTheCirclePlacedAndTwoPressesCountedItComesBackAndTakesTheRest()
    {
        play.Start();
        OpenTheFirstDoor(play);
        play.Tap("item_CirclePickup");
        play.Tap("platform1RightZoom");
        play.Tap("item_TriPickup");
        play.Tap("door2Zoom");
        play.Use(Level47.Items.CirclePickup, "placeKey2");
        play.Wait(0.6f);
        Press(play, "doorSecond.buttonHolder2.door2Left", "doorSecond.buttonHolder2.door2Right", Circle[..2]);

        play = play.RestartFromSave();

        Assert.True(play.Element("circlePlaced").visible);
        Assert.Equal(Circle[..2], Level47.sequencePuzzleCircle.selections);
        Press(play, "doorSecond.buttonHolder2.door2Left", "doorSecond.buttonHolder2.door2Right", Circle[2..]);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveBell2Circle"), "the circle's order");
        PlaceAndStrike(play, Level47.Items.TriPickup, Triangle, "SolveBell2Triangle");
        play.WaitUntil(() => play.Element("doorSecond").current == 1f, "the second door to sink");
    }

    [Fact]
    public void LeftWhileTheHintWallPlaysItGoesOnFromTheStepItWasAt()
    {
        play.Start();
        ReachTheTopPlatform(play);
        BreakTheIce(play);
        play.Tap("rightTempleRightZoom");
        play.Use(Level47.Items.SquarePickup, "hintPlacement");
        play.WaitUntil(() => Level47.animationCount == 2, "the playback's third press");

        play = play.RestartFromSave();

        Assert.Equal(2, Level47.animationCount);
        Assert.Equal(Level47.Shape.Square, Level47.shape);
        Assert.True(play.Element("squarePlacedTopHint").visible);
        play.WaitUntil(() => Level47.animationCount == 4, "the playback to finish");
        // The hidden sequence starts empty after the load: one square does not open the hider.
        Assert.Equal("", Level47.secretSequence);
    }

    [Fact]
    public void LeftWithTheRingsLinedUpAndTheBellRungTwiceTwoMoreRingsOpenTheWay()
    {
        play.Start();
        ReachTheTopPlatform(play);
        LineUpTheRings(play);
        play.BackTo("camTopPlatform");
        OpenTheBellGate(play);
        play.Tap("bellRingZoom");
        Element rope = play.Element("empBellHolder.empRope");
        for (int i = 0; i < 2; i++)
        {
            play.WaitUntil(() => !LevelBase.isAnimating(rope), "the bell to stop swinging");
            play.Tap("empBellHolder.empRope.ropeBell.ballsBell");
        }
        play.WaitUntil(() => !LevelBase.isAnimating(rope), "the bell to stop swinging");

        play = play.RestartFromSave();

        Assert.True(LevelBase.wasStamped(play.Element("snowBell3")));
        Assert.False(LevelBase.wasStamped(play.Element("snowBell4")));
        Assert.True(play.Element("empBellHolder.empRope.ropeBell.ballsBell").usable);
        Assert.All(Level47.handleList, handle => Assert.False(handle.usable));
        rope = play.Element("empBellHolder.empRope");
        for (int i = 0; i < 2; i++)
        {
            play.WaitUntil(() => !LevelBase.isAnimating(rope), "the bell to stop swinging");
            play.Tap("empBellHolder.empRope.ropeBell.ballsBell");
        }
        play.WaitUntil(() => play.Element("portalZoom").usable, "the way to the portal");
    }

    /// <summary>
    /// The bell orders struck first: the controls' plate has sunk to bare the portal key, and the third note, which
    /// rides it, is still above the ground, so that once the squares have uncovered it a tap where it is drawn takes it.
    /// </summary>
    [Fact]
    public void TheThirdNoteIsTakenWhenTheBellControlsHaveSunkBeforeItWasUncovered()
    {
        play.Start();
        ReachTheTopPlatform(play);
        BreakTheIce(play);
        StrikeTheTempleOrders(play);
        Element controls = play.Element("empBellPuzzle.portalKeyHolder.bellControlerHolder");
        play.WaitUntil(() => controls.current == 1f, "the controls' plate to sink");
        Element note = play.Element("empBellPuzzle.portalKeyHolder.bellControlerHolder.note3");
        Assert.True(note.gameObject.GetComponent<MeshRenderer>()!.Bounds.Min.Y >= 0f, "the third note lies under the ground");

        play.BackTo("camRightTempleInside");
        play.Tap("rightTempleRightZoom");
        UncoverAndTakeTheThirdNote(play);
        Assert.Equal(0b100, PlayerSave.current.notesCollected[46]);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartBeforeTheBigGateAndUnderTheHiderWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[46]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level12Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
