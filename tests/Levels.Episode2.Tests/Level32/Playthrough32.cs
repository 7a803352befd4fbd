using static Merival.Playthroughs.Solution32;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 32 played on its stand-in scene through the real pointer and hit test: left and come back to while the
/// pillars rise, with the gears and bricks as they were; the wheel turned both ways; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough32 : IDisposable
{
    private Playthrough play = new(32);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From a pillar the risen pillar straight ahead, three units off, is drawn well above the inventory row: the
    /// near edge of its top (0.1 high) stands at least a fifth of the screen's height over its bottom (it stood some
    /// a ninth, just over the row, while the farther pillars, which take no tap from there, filled the middle).
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 6)]
    [InlineData(5, 8)]
    public void FromAPillarTheNextOneAheadIsDrawnWellAboveTheInventoryRow(int pillar, int ahead)
    {
        play.Start();
        CameraControls.pushCamera(play.Element("camStep" + pillar));
        play.Wait(2f);
        play.AssertCamera("camStep" + pillar);
        Vector3 next = play.Element("step" + ahead).gameObject.Transform.Position;
        Vector3 drawn = CameraControls.mainCamera!.WorldToScreenPoint(new Vector3(next.X + 0.8f, 0.1f, next.Z));
        Assert.InRange(drawn.Y, Screen.Height / 5f, Screen.Height / 2f);
    }

    [Fact]
    public void LeftWhileThePillarsRiseTheLevelComesBackWithTheTrainAndPlaysOn()
    {
        play.Start();
        FrontDoor(play);
        play.Tap("templeEnterZoom");
        FirstTrack(play);
        ThirdTrack(play);
        RightDoor(play);
        StairwayDoor(play);
        SetTheTrain(play, chest: true);
        // The train set again for the portal: the middle row's second pillar starts to rise, the sixth to sink.
        SpinGear(play, "empRight_C.right_C1", 1f, true);
        play.DragPixels("empRight_C.right_C2", new Vector2(-ACROSS_PIXELS, -UP_PIXELS));
        SpinGear(play, "empRight_C.right_C3", 1.5f, false);
        play.Wait(0.4f);
        float rising = play.Element("step5").current;
        Assert.InRange(rising, 0.1f, 0.9f);
        float[] speeds = [.. Level32.truckleRotSpeeds];
        int[] slots = [.. Level32.thirdBrickPuzzleCurrent];

        play = play.RestartFromSave();

        play.AssertCamera("camEnterRightDoorSteps");
        Assert.Equal(speeds, Level32.truckleRotSpeeds);
        Assert.Equal([0, 2, 1], Level32.truckleRotSpeedOrders);
        Assert.Equal([1, 1, 1, 0, 1, 0, 0, 1, 0], Level32.pillarPositions);
        Assert.Equal(slots, Level32.thirdBrickPuzzleCurrent);
        Assert.True(play.Element("step5").current >= rising - 0.05f, "the pillar sank back at the restart");
        play.WaitUntil(() => play.Element("step5").current == 1f && play.Element("step8").current == 1f, "the portal's pillars to stand up");
        CrossThePillars(play, ToThePortal);
        play.AssertCamera("camStep8");
        play.WaitUntil(() => play.Element("bridgeCrossDoorGateZoom").usable, "the portal's gate to open");
    }

    [Fact]
    public void TheWheelTurnedAnticlockwiseDoesNothingAndHalfATurnClockwiseOpensTheKeyBox()
    {
        play.Start();
        FrontDoor(play);
        play.Tap("templeEnterZoom");
        ThroughTheTemple(play);
        SetTheTrain(play, chest: true);
        ToTheKeyBox(play);
        play.Circle("empKeyBox.wheelLever", -0.5f);
        Assert.Equal(0f, play.Element("empKeyBox.keyBox").current);

        play.Use(Level32.Items.Lever, "empKeyBox.wheelLever");
        play.Circle("empKeyBox.wheelLever.item_leverPlace", 0.5f, around: "empKeyBox.wheelLever");
        Assert.Equal(0f, play.Element("empKeyBox.keyBox").current);
        play.Circle("empKeyBox.wheelLever.item_leverPlace", -0.3f, around: "empKeyBox.wheelLever");
        Assert.InRange(play.Element("empKeyBox.keyBox").current, 0.25f, 0.35f);
        Assert.False(LevelBase.wasStamped(play.Element("empKeyBox.keyBox")));
        play.Circle("empKeyBox.wheelLever.item_leverPlace", -0.2f, around: "empKeyBox.wheelLever");
        Assert.True(LevelBase.wasStamped(play.Element("empKeyBox.keyBox")));
        play.WaitUntil(() => play.Element("empKeyBox.keyBox").current == 1f, "the key box to open");
        play.Tap("empKeyBox.keyBox.Empty.item_gateKeyPickup");
        play.AssertQuestClosed("GetPortalKey");
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheMeadowInTheHallwayAndUnderTheLidBesideThePortal()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[31]);
    }
}
