using static Merival.LevelBase159;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159's ferries and cliffs: handles on wheels and in frames, cranks let go, count boards, pumped and sunk elevators, the return pads.</summary>
[Collection("Game")]
public sealed class Level159FerryCliffTests : IDisposable
{
    private readonly ScriptRig rig = new(159, Level159.init, Level159.processEvent);

    /// <summary>The first elevator's lever drawn going down 320/7 px a state unit: a stroke of a pointer unit down (32 px) takes it 0.7 of its way.</summary>
    public Level159FerryCliffTests() => rig.Travel(handleC1Placed, new Vector2(0f, -320f / 7f));

    public void Dispose() => rig.Dispose();

    /// <summary>A handle fits the wheel or frame of its own area's number and every one of the other area: a ferry or an elevator takes it once.</summary>
    [Theory]
    [InlineData(Level159.Items.HandleF1, "SpinnerWheelF1", true)]
    [InlineData(Level159.Items.HandleC2, "SpinnerWheelF1", true)]
    [InlineData(Level159.Items.HandleF2, "SpinnerWheelF1", false)]
    [InlineData(Level159.Items.HandleF3, "elevatorC1Frame", true)]
    [InlineData(Level159.Items.HandleC1, "elevatorC1Frame", true)]
    [InlineData(Level159.Items.HandleC3, "elevatorC1Frame", false)]
    [InlineData(Level159.Items.PortalKey, "elevatorC1Frame", false)]
    public void AHandleFitsItsOwnWheelOrFrameAndEveryHandleOfTheOtherArea(Level159.Items handle, string target, bool fits)
    {
        (Element at, Element placed) = target == "SpinnerWheelF1" ? (SpinnerWheelF1, HandleF1Placed) : (elevatorC1Frame, handleC1Placed);
        ScriptRig.Give(handle);

        rig.UseItem(handle, at);

        Assert.Equal(fits, placed.visible);
        Assert.Equal(!fits, at.usable);
        Assert.Equal(fits ? -1 : (int)handle, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>A crank let go runs on to its nearer end at a unit a second (to home from the middle), and the ferry follows.</summary>
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.6f, 1f)]
    public void ACrankLetGoRunsToItsNearerEndAndTheFerryFollows(float released, float end)
    {
        LevelBase.stateSet(HandleF2Placed, released, true);
        rig.Seconds(0.3f);
        Assert.Equal(released + (end > released ? 0.3f : -0.3f), Ferry2.current, 1);

        rig.Seconds(0.4f);

        Assert.Equal((end, end), (HandleF2Placed.current, Ferry2.current));
        Assert.Equal(end == 1f, zoomFerryIsland3.usable);
    }

    [Fact]
    public void TheThirdFerryAcrossOpensTheFourthIslandAndTheCrystalAndTheReturnSendsEveryFerryHome()
    {
        foreach (Element crank in new[] { HandleF1Placed, HandleF2Placed, HandleF3Placed }) LevelBase.stateSet(crank, 1f, true);
        rig.Frames(2);
        Assert.True(zoomFerryIsland4.usable && zoomCrystalBlue.usable && zoomFerryIsland2.usable);

        rig.TapReachable(zoomFerryReturn);
        rig.Frames(1);

        Assert.Equal([0f, 0f, 0f], new[] { Ferry1.current, Ferry2.current, Ferry3.current });
        Assert.Same(camTeleport, Level159.teleportTarget);
    }

    private void TapCells(Element[] cells, params int[] which)
    {
        foreach (int cell in which)
        {
            rig.TapReachable(cells[cell]);
            rig.Seconds(0.1f);
        }
        rig.Seconds(0.3f);
    }

    [Theory]
    [InlineData("0 1 2", true)]
    [InlineData("0 2 3", false)]
    [InlineData("0 1 2 3 3", true)]
    [InlineData("0 1", false)]
    public void TheFirstCountBoardIsSolvedWhenEveryColumnAndRowHasItsCount(string lit, bool solved)
    {
        TapCells(C1HighlightList, lit.Split(' ').Select(int.Parse).ToArray());

        Assert.Equal(solved, LevelBase.wasStamped(handleC1Lock));
        Assert.Equal(solved, HandleC1Pickup.usable);
    }

    [Fact]
    public void ASolvedCountBoardIgnoresTaps()
    {
        TapCells(C1HighlightList, 0, 1, 2);

        TapCells(C1HighlightList, 0);

        Assert.Equal(1f, C1Highlight0.current);
    }

    /// <summary>Strokes of the held lever: each downward move lifts the elevator by 0.38 of the lever's own travel, an upward one not.</summary>
    private void Pump(int strokes)
    {
        for (int i = 0; i < strokes; i++)
        {
            handleC1Placed.focused = true;
            for (int step = 1; step <= 5; step++)
            {
                CameraControls.differenceFrame = new Vector3(0f, 0.2f, 0f);
                CameraControls.difference = new Vector3(0f, 0.2f * step, 0f);
                Level159.processEvent(InteractionEventType.Drag);
            }
            CameraControls.differenceFrame = new Vector3(0f, -0.2f, 0f);
            Level159.processEvent(InteractionEventType.DragEnd);
            handleC1Placed.focused = false;
            CameraControls.difference = CameraControls.differenceFrame = Vector3.Zero;
            rig.Seconds(0.6f);
        }
    }

    [Fact]
    public void EachStrokeOfTheLeverLiftsTheElevatorAndTheLeverSpringsBack()
    {
        handleC1Placed.visible = true;

        Pump(2);

        Assert.Equal(2 * 0.38f * 0.7f, elevatorC1.current, 3);
        Assert.Equal(0f, handleC1Placed.current);
        Pump(2);
        Assert.Equal(1f, elevatorC1.current);
        Assert.True(zoomCliffLvl1.usable);
    }

    [Fact]
    public void WithTheResetPressedTheElevatorSinksAtHalfAUnitASecondAndPumpingDoesNotLiftIt()
    {
        handleC1Placed.visible = true;
        LevelBase.stateSet(elevatorC1, 0.5f, true);
        rig.Frames(1);
        Assert.True(zoomCliffLvl1.usable == false);

        rig.TapReachable(elevatorC1Reset);
        rig.Seconds(0.5f);
        Assert.Equal(1f, elevatorC1Reset.current);
        Pump(1);

        Assert.Equal(0.2f, elevatorC1.current, 1);
        rig.Seconds(0.5f);
        Assert.True(elevatorC1.current < 0.01f, "the elevator is down");
        Assert.True(elevatorC1Reset.current < 1f);
        rig.Seconds(0.6f);
        Assert.Equal(0f, elevatorC1Reset.current);
    }

    [Fact]
    public void TheCliffReturnDropsEveryElevatorAndTeleportsBack()
    {
        rig.Seconds(1.1f);
        foreach (Element elevator in new[] { elevatorC1, elevatorC2, elevatorC3 }) LevelBase.stateSet(elevator, 1f, true);
        rig.Frames(1);
        Assert.True(zoomCliffLvl3.usable);

        rig.TapReachable(zoomCliffReturn);

        Assert.Equal([0f, 0f, 0f], new[] { elevatorC1.current, elevatorC2.current, elevatorC3.current });
        Assert.Same(camTeleport, Level159.teleportTarget);
    }
}
