using static Merival.Playthroughs.Solution38;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 38 played through the real hit test: left and opened again in the middle, and its notes.</summary>
[Collection("Game")]
public sealed class Playthrough38 : IDisposable
{
    private Playthrough play = new(38);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Window 4's ring left half reordered (a slot held through some steps), window 4's push left part way down, the
    /// top door left part raised: each comes back as it was, and the level plays on from there to its portal.
    /// </summary>
    [Fact]
    public void LeftWithARingHalfReorderedAPushSlidAndTheDoorPartRaisedTheLevelPlaysOn()
    {
        play.Start();
        IntoTheTower(play);
        UpToTheFourthFloor(play, ringOfWindow4: false);
        play.Tap("window4Zoom");
        play.AssertCamera("camWindow4");
        Level38.RotationContext ring = Level38.contexts[2];
        Element[] last = ring.rotationElements;
        int steps = 0;
        play.HoldUntil("p3Parent.p3_1", () =>
        {
            if (ring.rotationElements != last) (steps, last) = (steps + 1, ring.rotationElements);
            return steps == 2;
        }, "two steps with slot 0 held");
        string[] halfway = [.. ring.rotationElements.Select(piece => piece.name)];
        Assert.False(Level38.contexts[2].isFinished);

        play = play.RestartFromSave();
        play.AssertCamera("camWindow4");
        // The ring steps on while the view settles, so the order read back is the saved one turned round.
        string[] now = [.. Level38.contexts[2].rotationElements.Select(piece => piece.name)];
        Assert.Contains(Enumerable.Range(0, 8), shift => now.SequenceEqual(halfway.Skip(8 - shift).Concat(halfway.Take(8 - shift))));
        Assert.False(Level38.contexts[2].isFinished);
        SolveRings(play, 2);
        play.Back();
        play.Tap("step5Zoom");
        play.AssertCamera("camW4D1");
        play.WaitUntil(() => play.Element("w4Dominos.w4d1.w4dominoPush").usable, "the push to be uncovered");
        play.DragTo(Level38.pushDrags[2], 0.5f);
        float slid = play.Element("w4Dominos.w4d1.w4dominoPush").current;
        Assert.InRange(slid, 0.4f, 0.6f);

        play = play.RestartFromSave();
        Assert.Equal(slid, play.Element("w4Dominos.w4d1.w4dominoPush").current);
        Assert.True(Level38.contexts[2].isFinished);
        Assert.Contains("OpenFourthFloor", LevelBase.openQuests);
        play.DragTo(Level38.pushDrags[2], 1f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenFourthFloor"), "the fourth floor to open");
        play.WaitUntil(() => Level38.wasStamped(play.Element("w4Dominos.w4d1")) && !Level38.isAnimating(play.Element("w4Dominos.w4d1")), "the domino to fall", 15f);
        play.Tap("step5Zoom");
        play.Tap("window5Zoom");
        TurnTheLidOpen(play);
        play.Back();
        PullThePush(play, "step6Zoom", 3, "w5Dominos.w5d1", "camW5D1", "camStep6");
        play.Tap("towerDoorInsideTopZoom");
        Element door = play.Element("empDoorInside.towerDoorInsideTop");
        play.DragToAndHoldUntil(Level38.leverDrag, 1f, () => door.current > 0.3f, "the door to rise part way");
        play.Wait(1f);
        float raised = door.current;
        Assert.InRange(raised, 0.3f, 0.7f);
        Assert.True(Level38.wasStamped(play.Element("item_portalKey")));

        play = play.RestartFromSave();
        door = play.Element("empDoorInside.towerDoorInsideTop");
        Assert.Equal(raised, door.current);
        Assert.False(Level38.wasStamped(door));
        RaiseTheTopDoor(play);
        play.Tap("portalKey");
        play.Tap("topOutsideZoom");
        play.Tap("topMiddleZoom");
        TakeTheLeftKey(play);
        TakeTheRightKey(play);
        OpenThePortalRoom(play);
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>The lid turns the finger's way round it: a clockwise circle opens it, an anticlockwise one shuts it again.</summary>
    /// <summary>From between the rows, a tap on a row's red button at its far end leads behind the row's first domino, as a tap on the domino does.</summary>
    [Theory]
    [InlineData("empLeftDominoTargetButton.leftDominoTargetButton", "camPushLeft")]
    [InlineData("empRightDominoTargetButton.rightDominoTargetButton", "camPushRight")]
    public void ARowsRedButtonLeadsBehindItsFirstDomino(string button, string view)
    {
        play.Start();
        play.Tap("betweenDominosZoom");
        play.AssertCamera("camBetweenDominos");

        play.TapWhereSeen(button);

        play.AssertCamera(view);
    }

    [Fact]
    public void TheWindowLidTurnsWithTheFingersCircle()
    {
        play.Start();
        IntoTheTower(play);
        UpToTheFourthFloor(play);
        PullThePush(play, "step5Zoom", 2, "w4Dominos.w4d1", "camW4D1", "camStep5");
        play.Tap("window5Zoom");
        Element lid = play.Element("empWheelLid.wheelLid");
        play.Circle("empWheelLid.wheelLid", -0.15f, 20);
        float opened = lid.current;
        Assert.InRange(opened, 0.3f, 0.6f);
        play.Circle("empWheelLid.wheelLid", 0.08f, 20);
        Assert.InRange(lid.current, 0.05f, opened - 0.1f);
        Assert.False(Level38.wasStamped(lid));
        Assert.True(play.Element("w5Dominos.w5d1.w5dominoCover").current == 0f);
    }

    [Fact]
    public void TheThreeNotesAreFoundUnderTheRockOnTheThirdFloorAndUnderTheCubesLid()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[37]);
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("dada.noteRock");
        play.WaitUntil(() => !Level38.isAnimating(play.Element("dada.noteRock")), "the rock to slide off");
        play.Tap("dada.note2");
        Assert.Equal(Localization.lookupInDictionary("m2level8Note2"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level8Note2", InGameUI.note!.text!.Value);
    }
}
