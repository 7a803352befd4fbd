using static Merival.Playthroughs.Solution6;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 6 played on its stand-in scene through the real pointer and hit test: left and come back to while the press
/// doors open and again while the laser cover opens, each going on where it stopped; the three notes, the third behind
/// the flap that all four machines at 3 open.
/// </summary>
[Collection("Game")]
public sealed class Playthrough6 : IDisposable
{
    private Playthrough play = new(6);

    public void Dispose() => play.Dispose();

    /// <summary>Leaves while the element is on its way and comes back: it stands where it was and goes on to 1.</summary>
    private void RestartWhileOpening(string path)
    {
        play.Wait(0.3f);
        float left = play.Element(path).current;
        Assert.InRange(left, 0.1f, 0.6f);

        play = play.RestartFromSave();

        Assert.InRange(play.Element(path).current, left - 0.05f, left + 0.1f);
        play.WaitUntil(() => play.Element(path).current == 1f, path + " to open the rest of the way", 2f);
    }

    [Fact]
    public void LeftWhileThePressDoorsAndLaterTheLaserCoverOpenTheyGoOnWhereTheyStopped()
    {
        play.Start();
        OpenTheHintFlap(play);
        PullThePuller(play);
        OpenTheSlots(play);
        TurnTheWheels(play);
        GetTheMachinePart(play);
        SetTheMachinePart(play);
        play.BackTo("camMain");
        play.Tap("machine2Zoom");
        play.DragTo("newMachine2.r2", 1f, DragAxis.X);
        play.DragTo("newMachine2.l1", 0.5f, DragAxis.Y);
        play.WaitUntil(() => Level6.openButtonTimestamp >= 0f, "the press doors to start");

        RestartWhileOpening("stampDoorLeft");

        Assert.Equal(2, Level6.machineValue(Level6.mn2));
        Assert.True(play.Element("Emptyaa.button").usable);
        play.AssertQuestClosed("OpenStamper");
        StampTheLens(play);
        OpenTheRightTower(play);
        play.Tap("conduit.conduitZoom");
        for (int i = 0; i < 4; i++)
        {
            Element slider = LevelBase6.elementList[i];
            play.DragTo(slider.name, Level6.sliderSolution[i], DragAxis.Y);
        }
        play.AssertQuestClosed("EnableLaser");

        RestartWhileOpening("laserPyramid.blocked");

        Assert.False(play.Element("conduit.conduitZoom").usable);
        play.WaitUntil(() => play.Element("laserPyramid.laserOrigin").visible, "the laser to show");
        RaiseTheLaser(play);
        BounceTheBeam(play);
        Leave(play);
    }

    /// <summary>
    /// The puller moves only once the hint flap is open, so the drag lint, which starts the level, cannot reach it:
    /// then a 60 px pull down moves it 0.7 to 1.5 times as far.
    /// </summary>
    [Fact]
    public void ThePullerKeepsUpWithTheFingerOnceTheHintFlapIsOpen()
    {
        play.Start();
        OpenTheHintFlap(play);
        play.Tap("leftMachineHintZoom");
        play.WaitUntil(() => play.Element("firstBlock.hintFlap").current == 1f, "the hint flap to open");
        var drag = new FingerDrag(play.Element("firstBlock.firstHint.puller1"), DragAxis.Y, 1f);

        Assert.InRange(play.ShareOfTheFingersPixels(drag, -60f), 0.7f, 1.5f);
    }

    [Fact]
    public void TheThirdNoteLiesBehindTheFlapThatAllFourMachinesAtThreeOpen()
    {
        play.Start();
        play.Tap("note1");
        play.CloseNote();
        OpenTheHintFlap(play);
        PullThePuller(play);
        OpenTheSlots(play);
        TurnTheWheels(play);
        GetTheMachinePart(play);
        SetTheMachinePart(play);
        SetMachine(play, 1, 3);
        play.BackTo("camMain");
        play.Tap("machine2Zoom");
        SetMachine(play, 2, 3);
        play.BackTo("camMain");
        play.Tap("machine3Zoom");
        SetMachine(play, 3, 3);
        GoInTo(play, "machine4Zoom");
        SetMachine(play, 4, 3);
        play.Wait(3f);
        play.Back();
        play.TurnTo("insideRightZoom");
        play.Tap("insideRightZoom");
        play.WaitUntil(() => play.Element("flap").current == 1f, "the note flap to open");
        play.Tap("note3");
        play.CloseNote();
        play.Back();
        play.TurnTo("leftTowerDoorZoom");
        play.Tap("leftTowerDoorZoom");
        play.DragTo("leftTowerDoors", 1f, DragAxis.Y);
        play.Tap("bottomLeftTower");
        play.Tap("climbLeftTower");
        play.Tap("note2");
        play.CloseNote();

        Assert.All(new[] { "note1", "note2", "note3" }, note => Assert.False(play.Element(note).visible, note));
    }
}
