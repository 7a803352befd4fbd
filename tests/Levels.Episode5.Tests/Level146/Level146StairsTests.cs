namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's flights and basement: the slider panel that turns the first flight up or down, the gate on its
/// first step, the basement wheels before the portal key and the handle that raises the second flight.
/// </summary>
[Collection("Game")]
public sealed class Level146StairsTests : IDisposable
{
    private readonly Level146Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static Element[] Sliders => LevelBase146.I1SliderList;

    /// <summary>Moves a panel slider by whole stops (a third of its way each) and lets it settle.</summary>
    private void Slide(int slider, int stops)
    {
        rig.Drag(Sliders[slider], 0f, stops / 3f / 0.6f);
        rig.Seconds(1f);
    }

    private static string Flight()
    {
        bool up = LevelBase146.zoomPlateau2.usable, down = LevelBase146.zoomI2.usable;
        if (up == down) return up ? "both" : "as built";
        float direction = up ? -1f : 1f;
        Assert.All(LevelBase146.stair1StepList, step => Assert.Equal(direction, step.direction));
        return up ? "up" : "down";
    }

    /// <summary>Slider moves in stops from the start (2, 1, 2, 1), and the way the flight then stands.</summary>
    public static TheoryData<(int slider, int stops)[], string> Panels => new()
    {
        { new[] { (0, -2), (3, 2) }, "up" },
        { new[] { (0, 1), (1, 1), (2, -1), (3, -1) }, "down" },
        { new[] { (0, -2), (3, 1) }, "as built" },
        { new[] { (0, 1), (1, 1), (2, -1), (3, -1), (0, -3), (1, -1), (2, 1), (3, 3) }, "up" },
        { new[] { (0, -2), (3, 2), (0, 3), (1, 1), (2, -1), (3, -3) }, "down" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void TheUpAndDownSettingsTurnTheFlight((int slider, int stops)[] moves, string flight)
    {
        rig.Frames(1);
        foreach ((int slider, int stops) in moves) Slide(slider, stops);

        Assert.Equal(flight, Flight());
    }

    [Fact]
    public void TheSettingTheFlightAlreadyShowsChangesNothing()
    {
        foreach ((int slider, int stops) in new[] { (0, 1), (1, 1), (2, -1), (3, -1) }) Slide(slider, stops);
        float stamped = LevelBase146.stair1Step0.stamp;
        CameraControls.actionCameraSignal = null;

        Slide(0, -1);
        Slide(0, 1);

        Assert.Equal("down", Flight());
        Assert.Equal(stamped, LevelBase146.stair1Step0.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void ASliderHeldOnItsStopSwitchesTheFlightBeforeItIsLetGo()
    {
        foreach ((int slider, int stops) in new[] { (0, 1), (1, 1), (2, -1) }) Slide(slider, stops);

        rig.Hold(Sliders[3], 0f, -1f / 3f / 0.6f);
        rig.Frames(1);

        Assert.True(Sliders[3].focused);
        Assert.Equal("down", Flight());
        Assert.Same(LevelBase146.camI1cinema, CameraControls.actionCameraSignal?.reference);
    }

    [Fact]
    public void TheFirstStepsGateOpensOnlyWhileTheStepIsFullyDown()
    {
        foreach ((int slider, int stops) in new[] { (0, 1), (1, 1), (2, -1), (3, -1) }) Slide(slider, stops);
        Assert.Equal(0.7f, LevelBase146.stair1Step0.current);
        Assert.Equal(-1f, LevelBase146.stair1StepDoor.direction);

        rig.Seconds(1.5f);
        Assert.Equal(1f, LevelBase146.stair1Step0.current);
        Assert.Equal(1f, LevelBase146.stair1StepDoor.direction);

        foreach ((int slider, int stops) in new[] { (0, -3), (1, -1), (2, 1), (3, 3) }) Slide(slider, stops);
        rig.Seconds(0.2f);
        Assert.Equal("up", Flight());
        Assert.Equal(0.8f, LevelBase146.stair1Step0.current, 1);
        Assert.Equal(-1f, LevelBase146.stair1StepDoor.direction);
    }

    /// <summary>Wheel turns in sixths from the start (0, 0, 0, 3), and whether the key's niche opens.</summary>
    public static TheoryData<int[], bool> Basements => new()
    {
        { new[] { 5, 5, 2, -3 }, true },
        { new[] { 5, 5, 2, 3 }, true },
        { new[] { -1, -1, 2, -3 }, true },
        { new[] { 5, 5, 2, 2 }, false },
        { new[] { 5, 2, 5, -3 }, false },
        { new[] { 0, 0, 0, 0 }, false },
    };

    [Theory]
    [MemberData(nameof(Basements))]
    public void TheWheelsAtTheSettingOpenTheNicheOfThePortalKey(int[] sixths, bool open)
    {
        rig.Frames(1);
        for (int i = 0; i < 4; i++)
        {
            if (sixths[i] != 0) rig.Turn(i, sixths[i] / 6f);
            rig.Seconds(1f);
        }

        Assert.All(LevelBase146.I2rotatorList, wheel => Assert.InRange(wheel.current, 0f, 1f - 1f / 12f));
        Assert.Equal(open, LevelBase.wasStamped(LevelBase146.I2puzzleDoor));
        Assert.Equal(open, LevelBase146.PortalKeyPickup.usable);
    }

    [Fact]
    public void TheHintSliderMovesFreelyAndSettlesOnAStop()
    {
        rig.Drag(LevelBase146.I2hintSlider, -0.6f / 0.4f, 0f);
        rig.Seconds(1f);

        Assert.Equal(2f / 3f, LevelBase146.I2hintSlider.current, 4);
        Assert.False(LevelBase.wasStamped(LevelBase146.I2puzzleDoor));
    }

    /// <summary>
    /// A pull on the placed handle (pointer units down), whether it is let go, where it then stands and whether the
    /// flight rises. Once the flight rises the handle takes no more drags, so a handle held past nine tenths stays
    /// where it was when the flight began.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0f, false)]
    [InlineData(1f, true, 1f, true)]
    [InlineData(1.35f, false, 0.945f, true)]
    public void TheHandlePulledPastNineTenthsRaisesTheSecondFlight(float pull, bool letGo, float handle, bool raised)
    {
        LevelBase146.handlePlaced.visible = true;

        rig.Hold(LevelBase146.handlePlaced, 0f, pull);
        if (letGo) rig.EndDrag(LevelBase146.handlePlaced);
        rig.Seconds(1.5f);

        Assert.Equal(handle, LevelBase146.handlePlaced.current, 3);
        Assert.Equal(raised, LevelBase.wasStamped(LevelBase146.stair2Step0));
        Assert.Equal(raised, LevelBase146.zoomPlateau3.usable);
        if (!raised) return;
        Assert.All(LevelBase146.stair2StepList, step => Assert.Equal((1f, 0.5f), (step.direction, step.delay)));
        rig.EndDrag(LevelBase146.handlePlaced);
        rig.Seconds(1f);
        rig.Drag(LevelBase146.handlePlaced, 0f, -2f);
        Assert.Equal(handle, LevelBase146.handlePlaced.current, 3);
    }
}
