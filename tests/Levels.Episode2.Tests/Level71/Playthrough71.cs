using static Merival.Playthroughs.Solution71;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 71 played on its stand-in scene through the real pointer and hit test: left with three marks dialled, and
/// with doorUp opening on its keys, and come back to; the bolt's stretches and the third hint lever at the finger's
/// pace; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough71 : IDisposable
{
    private Playthrough play = new(71);

    public void Dispose() => play.Dispose();

    private Element Element(string path) => play.Element(path);

    [Fact]
    public void LeftWithThreeMarksDialledTheRowsComeBackAndTheFourthOpensTheCompartment()
    {
        play.Start();
        Dial(play, Sequence1[..3]);
        Assert.Equal([0, 1, 0], Level71.selectedPhoneHints);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("elevatorGo.camElevator2");
        Assert.Equal([0, 1, 0], Level71.selectedPhoneHints);
        Assert.True(Element("elevatorGo.phone1_2").visible && Element("elevatorGo.phone2_5").visible && Element("elevatorGo.phone3_2").visible);
        Assert.DoesNotContain(Level71.phoneHints[3], phone => phone.visible);
        Dial(play, Sequence1[3..]);
        play.WaitUntil(() => Element("elevatorGo.elevator1Holder.elevator1HiderDoor").current == 1f
            && play.CurrentCamera == Element("elevatorGo.camElevator2"), "the first compartment to open");
    }

    [Fact]
    public void LeftWhileDoorUpOpensOnItsKeysItOpensOnAndGivesThemBack()
    {
        play.Start();
        FirstHint(play);
        FirstKey(play);
        DialAndTake(play, Sequence1, "elevatorGo.elevatorLeftZoom", "elevatorGo.elevator1Holder.elevator1HiderDoor", "elevatorGo.elevator1Holder.item_key2", "Key1");
        RideTo(play, 2);
        IntoTheHall(play, 2);
        play.Tap("middle2Zoom");
        play.Tap("cross21LeftZoom");
        play.AssertCamera("camUpLeft");
        play.Use(Level71.Items.Key2, "itemLeftPlace");
        play.Use(Level71.Items.Key1, "itemRight");
        play.Wait(0.3f);
        Assert.True(LevelBase.isAnimating(Element("doorUp")));

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camUpLeft");
        Assert.Equal(1f / 3f * 2f, Element("elevatorGo").current);
        play.WaitUntil(() => Element("doorUp").current == 1f, "doorUp to open on");
        play.WaitUntil(() => ScriptRig.InventoryIds().Count(id => id is 0 or 1) == 2, "both keys to come back");
        Assert.False(Element("item1Placed").visible || Element("item2Placed").visible);
        play.Tap("h2Zoom");
        play.AssertCamera("camUpHint");
    }

    [Fact]
    public void EachStretchOfTheBoltKeepsPaceWithTheFinger()
    {
        play.Start();
        IntoTheHall(play, 1);
        play.Tap("down2Zoom");
        play.Tap("cross1RightZoom");
        play.AssertCamera("camRightDoor");

        Assert.InRange(play.ShareOfTheFingersPixels(Level71.boltAcross, -40f), 0.7f, 1.5f);
        play.DragTo(Level71.boltAcross, 0.25f);
        Assert.InRange(play.ShareOfTheFingersPixels(Level71.boltDown, -60f), 0.7f, 1.5f);
        play.DragTo(Level71.boltDown, 0.75f);
        Assert.InRange(play.ShareOfTheFingersPixels(Level71.boltAcross, -40f), 0.7f, 1.5f);
        Assert.False(LevelBase.wasStamped(Element("door3")));
    }

    /// <summary>
    /// Dragged past the end of a stretch, the bolt stops at the corner (a long drag to the left took it on down); from
    /// the corner a short drag along the next stretch keeps the finger's pace, and a drag out and back leaves the bolt
    /// at the corner, so the next drag along that stretch takes it again (brought back a hair past the corner it was
    /// judged on the stretch before and took no drag along the one it was drawn at).
    /// </summary>
    [Fact]
    public void AtEachCornerTheBoltStopsAndTakesTheNextStretchAtTheFingersPace()
    {
        play.Start();
        IntoTheHall(play, 1);
        play.Tap("down2Zoom");
        play.Tap("cross1RightZoom");
        play.AssertCamera("camRightDoor");
        Element bolt = Element("door3.door1Mover");

        foreach ((Vector2 pastTheStretch, float corner, FingerDrag next) in new[]
        {
            (new Vector2(-200f, 0f), 0.25f, Level71.boltDown),
            (new Vector2(0f, -300f), 0.75f, Level71.boltAcross),
        })
        {
            play.DragPixels("door3.door1Mover", pastTheStretch);
            Assert.Equal(corner, bolt.current, 0.01f);
            Assert.InRange(play.ShareOfTheFingersPixels(next, -16f), 0.7f, 1.5f);
            Assert.Equal(corner, bolt.current, 0.01f);
            Assert.InRange(play.ShareOfTheFingersPixels(next, -16f), 0.7f, 1.5f);
        }
    }

    [Fact]
    public void TheThirdHintLeverKeepsPaceWithTheFingerOnceItsCoverIsOpen()
    {
        play.Start();
        FirstHint(play);
        FirstKey(play);
        DialAndTake(play, Sequence1, "elevatorGo.elevatorLeftZoom", "elevatorGo.elevator1Holder.elevator1HiderDoor", "elevatorGo.elevator1Holder.item_key2", "Key1");
        RideTo(play, 2);
        SecondHint(play);
        RideTo(play, 3);
        ThirdKey(play);
        UncoverTheThirdHintLever(play);

        Assert.InRange(play.ShareOfTheFingersPixels(Level71.hintLeverDrags[2], -40f), 0.7f, 1.5f);
    }

    [Fact]
    public void TheThreeNotesAreFoundInTheHallBehindTheBoltedDoorAndInTheSecretNiche()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[70]);
        Assert.Contains("Hint1", LevelBase.openQuests);
    }
}
