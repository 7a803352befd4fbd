using static Merival.LevelBase148;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 148's boat on its bare scene: departures from each stop by lever, drawbridge and paddle, the camera-stack
/// lock while it sails, the docks' zooms, the slider's spring and the wheel that raises the drawbridge.
/// </summary>
[Collection("Game")]
public sealed class Level148BoatTests : IDisposable
{
    private readonly ScriptRig rig = new(148, Level148.init, Level148.processEvent);

    /// <summary>The slider drawn going down 40 px a state unit, so a pointer unit moves it 0.8.</summary>
    public Level148BoatTests()
    {
        rig.Travel(boatSliderHandle, new Vector2(0f, -40f));
        rig.Frames(1);
        rig.View(camMain);
        rig.View(camDock);
        rig.View(camBoat);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The boat lying at the stop with or without its wheel, the lever on forward or backward, the bridge down or up.</summary>
    private void DockAt(int stop, bool forward, bool bridgeUp, bool paddle)
    {
        Level148.route.target = stop;
        ScriptRig.Release(Boat, Level148.boatDockCurrents[stop]);
        ScriptRig.Release(SpinnerHandle, bridgeUp ? 1f : 0f);
        BoatPaddlePlaced.visible = paddle;
        if (!forward) rig.TapReachable(boatBackward);
        rig.Seconds(1.1f);
        CameraControls.cameraStackLockIndex = 1;
    }

    /// <summary>The slider pushed to its end and held there for a frame.</summary>
    private void PushSlider()
    {
        rig.Hold(boatSliderHandle, 0f, 1.25f / 0.8f);
        rig.Frames(1);
        rig.EndDrag(boatSliderHandle);
    }

    [Theory]
    [InlineData(0, true, false, true, 1)]
    [InlineData(0, true, false, false, 0)]
    [InlineData(0, false, false, true, 0)]
    [InlineData(1, true, false, true, 2)]
    [InlineData(1, false, false, true, 0)]
    [InlineData(2, true, false, true, 2)]
    [InlineData(2, true, true, true, 3)]
    [InlineData(2, false, false, true, 1)]
    [InlineData(3, true, false, true, 5)]
    [InlineData(3, false, true, true, 2)]
    [InlineData(5, true, true, true, 5)]
    [InlineData(5, false, true, true, 3)]
    public void TheSliderSendsTheBoatOnByTheLeverUnlessTheBridgeOrAMissingPaddleStopsIt(int stop, bool forward, bool bridgeUp, bool paddle, int next)
    {
        DockAt(stop, forward, bridgeUp, paddle);

        PushSlider();

        Assert.Equal(next, Level148.boatCurrentIndex);
        // Sent off, the stack is locked at the boat's view; sent home it is free at once.
        Assert.Equal(next != stop && next != StopRoute.HOME ? 3 : 1, CameraControls.cameraStackLockIndex);
        Assert.Equal(next == stop, boatSliderHandle.usable);
    }

    [Fact]
    public void TheBoatSailsAtItsSpeedOntoTheStopWhereOnlyThatDocksZoomAndTheControlsWork()
    {
        DockAt(0, true, false, true);
        PushSlider();
        Assert.False(zoomBoat.usable);

        rig.Seconds(2f);
        Assert.Equal(2f * 0.045f, Boat.current, 2);
        Assert.All(new[] { zoomBoat, zoomI1Dock, zoomP1Dock, boatForward, boatSliderHandle }, element => Assert.False(element.usable));

        rig.Seconds(3f);
        Assert.Equal(0.2f, Boat.current);
        Assert.True(zoomI1Dock.usable && boatForward.usable && boatSliderHandle.usable);
        Assert.False(zoomBoat.usable || zoomP1Dock.usable || zoomP4Dock.usable || zoomI2Dock.usable);
        Assert.Equal(7f * 0.2f % 1f, BoatPaddlePlaced.current, 4);
    }

    [Fact]
    public void TheHouseDocksQuestClosesAsTheBoatSetsOffAndSailingHomeFreesTheStackAtOnce()
    {
        DockAt(1, true, false, true);
        PushSlider();
        Assert.DoesNotContain("SailToDock2", LevelBase.openQuests);
        rig.Seconds(5f);

        rig.TapReachable(boatBackward);
        rig.Seconds(0.5f);
        PushSlider();
        Assert.Equal(3, CameraControls.cameraStackLockIndex);
        rig.Seconds(5f);
        PushSlider();

        Assert.Equal(0, Level148.boatCurrentIndex);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        Assert.False(zoomBoat.usable);
        rig.Seconds(5f);
        Assert.True(zoomBoat.usable);
    }

    [Theory]
    [InlineData(0.6f, false, 1f)]
    [InlineData(0.4f, false, 0f)]
    [InlineData(0.5f, true, 0f)]
    public void ALetGoSliderSpringsBackAndAWheelRunsToItsNearerEnd(float released, bool slider, float end)
    {
        DockAt(0, true, false, true);
        ScriptRig.Release(slider ? boatSliderHandle : SpinnerHandle, released);

        rig.Seconds(1.5f);

        Assert.Equal(end, (slider ? boatSliderHandle : SpinnerHandle).current);
        Assert.Equal(slider ? 0f : end, drawbridge.current);
        Assert.Equal(0, Level148.boatCurrentIndex);
        Assert.Equal(!slider && end == 1f, !LevelBase.openQuests.Contains("SolveHousePuzzle3-RaiseBridge"));
    }

    [Fact]
    public void TheLeverHalfAlreadyChosenDoesNotReact()
    {
        rig.TapReachable(boatForward);
        rig.Seconds(0.5f);
        Assert.Equal((1f, 0f), (boatForward.current, boatBackward.current));

        rig.TapReachable(boatBackward);
        rig.Seconds(0.5f);
        rig.TapReachable(boatBackward);
        rig.Seconds(0.5f);

        Assert.Equal((0f, 1f), (boatForward.current, boatBackward.current));
    }

    [Fact]
    public void ThePaddleFitsTheBoatOnce()
    {
        ScriptRig.Give(Level148.Items.BoatPaddle);

        rig.UseItem(Level148.Items.BoatPaddle, PaddleTarget);

        Assert.True(BoatPaddlePlaced.visible);
        Assert.False(PaddleTarget.usable);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.DoesNotContain("GetBoatPaddle-PlaceBoatPaddle", LevelBase.openQuests);
    }
}
