using static Merival.Playthroughs.Solution10;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 10 played on its stand-in scene through the real pointer and hit test: left and come back to in the middle, and its notes.</summary>
[Collection("Game")]
public sealed class Playthrough10 : IDisposable
{
    private Playthrough play = new(10);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// With the laser on and half of the star's first code entered, the player leaves; the fresh start reads the
    /// laser's timer and the presses back, so the second half completes the code, and the level plays on to its end.
    /// </summary>
    [Fact]
    public void LeftWithACodeHalfEnteredAndTheLaserOnTheLevelComesBackAsLeft()
    {
        play.Start();
        OpenTheFirstRightDoor(play);
        OpenTheSecondRightDoor(play);
        TakeThePlankAndSeeBoardA(play);
        TakeTheConductor(play);
        SwitchTheLaserOn(play);
        play.Tap("stepRight1");
        play.Tap("stepRight2");
        play.Tap("stepRight3");
        play.Tap("sim2");
        Enter(play, "bbb.button2", Level10.STAR_CODE_1[..2]);
        float laser = Level10.showLaser;

        play = play.RestartFromSave();

        play.AssertCamera("camSimon2");
        Assert.Equal(laser, Level10.showLaser);
        Assert.True(play.Element("conductorPlaced").visible);
        Assert.Equal(new[] { -1f, -1f }, Level10.receivers[1].presses[..2]);
        Assert.True(Level10.receivers[1].presses[2] < SignalButton.classUntil[SignalButton.SHORT] && Level10.receivers[1].presses[3] >= SignalButton.classFrom[SignalButton.LONG]);
        Assert.Equal(new[] { "OpenPoleAndPlankDoor", "GetPole", "UsePole", "UsePlank", "OpenKeyDoor", "GetKey", "UseKey" }, LevelBase.openQuests);
        Enter(play, "bbb.button2", Level10.STAR_CODE_1[2..]);
        play.AssertQuestClosed("OpenPoleAndPlankDoor");
        play.Back();
        FreeThePole(play);
        ThrowTheKey(play);
        TakeTheKey(play);
        ClimbToThePortal(play);
        PlaceTheKeyAndLeave(play);
    }

    /// <summary>A gate let go half way down rests there, and its handle, riding on the gate, still stands above the sand to drag it on down.</summary>
    [Fact]
    public void TheGateLeftHalfWayDownIsDraggedOnByItsHandle()
    {
        play.Start();
        play.Tap("step1");
        play.Tap("zoomC2");
        SetTheStones(play, "c2", "j", BoardB);
        play.Back();
        play.WaitUntil(() => play.Element("doorLeft").current == 1f, "the left door to open");
        play.Tap("stepLeft1");
        play.DragTo("gate2.gate2Proxy", 0.4f, DragAxis.Y, "gate2");
        play.Wait(1f);
        Assert.InRange(play.Element("gate2").current, 0.3f, 0.5f);
        Bounds handle = play.Element("gate2.gate2Proxy").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(handle.Min.Y > 0f, $"the handle's foot at {handle.Min.Y} has sunk into the sand");

        play.DragTo("gate2.gate2Proxy", 0.6f, DragAxis.Y, "gate2");
        play.WaitUntil(() => play.Element("gate2").current == 1f, "the gate to sink");
        play.Tap("insideTurnAround");
        play.AssertCamera("camInsideTurn");
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartByTheHintBoardAndBehindTheFlap()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level10Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        OpenTheFirstRightDoor(play);
        OpenTheSecondRightDoor(play);
        play.Tap("note2");
        play.CloseNote();
        TakeThePlankAndSeeBoardA(play);
        TakeTheConductor(play);
        SwitchTheLaserOn(play);
        OpenThePoleAndPlankDoor(play);
        FreeThePole(play);
        ThrowTheKey(play);
        TakeTheKey(play);
        ClimbToThePortal(play);
        play.Use(Level10.Items.Key, "portalGate.placeKey");
        play.WaitUntil(() => play.Element("portalGate.button4").visible, "the key slot's receiver to show");
        play.Wait(0.1f);
        Enter(play, "portalGate.button4", Level10.KEY_CODE);
        play.WaitUntil(() => play.Element("flap").current == 1f && play.Element("note3").usable, "the flap to open");
        play.BackTo("camLeftB");
        play.Tap("note3");
        play.CloseNote();

        Assert.Equal(0b111, PlayerSave.current.notesCollected[9]);
    }
}
