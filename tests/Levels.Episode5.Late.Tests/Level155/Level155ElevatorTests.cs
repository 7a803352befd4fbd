/*
 * Sets level 155's elevators at chosen states or works them by drag, pull and tap, lets game time
 * run, then reads the elevators, the views they open and the back-step lock. xUnit builds a new
 * instance for each case, so each one starts from its own rig, with the lever and both handles put
 * in place by the constructor. The elements and the camera lock are static, so the rig is disposed
 * after each case, and the shared collection keeps its test classes from running side by side.
 */
using static Merival.LevelBase155;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 155's elevators: the lever that sends the middle elevator down and up and locks the back step meanwhile,
/// and the side elevators that a handle pumps up and a red button lowers, with their back-step depths.
/// </summary>
[Collection("Game")]
public sealed class Level155ElevatorTests : IDisposable
{
    private readonly Level155Rig rig = new();

    /// <summary>
    /// A fresh level hides the lever and both handles; showing them here lets the rides be tested
    /// without placing anything, and the placing tests hide them again.
    /// </summary>
    public Level155ElevatorTests()
    {
        LeverPlaced.visible = handle0Placed.visible = handle1Placed.visible = true;
        rig.View(camElevator);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The lever let go at a state with the middle elevator at an end, and what the elevator then does: the
    /// direction it is stamped with (0 when it is not) and the back-step lock (the stack is two views deep).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.2f, 2)]
    [InlineData(0f, 1f, -0.2f, 2)]
    [InlineData(1f, 1f, 0f, 1)]
    [InlineData(0f, 0f, 0f, 1)]
    [InlineData(0.6f, 0f, 0.2f, 2)]
    [InlineData(0.5f, 0f, 0f, 1)]
    public void TheLeverAtAnEndOfTheRideSendsTheElevatorTheOtherWay(float lever, float elevatorAt, float stamped, int lockIndex)
    {
        // With the elevator at 0, a lever at 0.6 sends it and one at 0.5 does not, so half-way is
        // not enough. Lever and elevator at the same end, 1 and 1 or 0 and 0, start no ride.
        ScriptRig.Release(elevator, elevatorAt);
        ScriptRig.Release(Lever, lever);

        rig.Seconds(0.6f);

        // The direction counts only with a stamp, so an elevator that was not sent reads as 0
        // whatever its direction holds.
        Assert.Equal(stamped, LevelBase.wasStamped(elevator) ? elevator.direction : 0f);
        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void TheRideDownOpensTheHallAndTheRideUpLiftsTheLockOnArrival()
    {
        rig.Drag(LeverPlaced, -3f, 0f);
        rig.Seconds(2.5f);
        // A ride stamped 0.2 fits five seconds: 2.5 seconds is in mid-ride, where the lock must
        // hold and the hall stay closed, and six seconds is past the arrival.
        Assert.Equal(2, CameraControls.cameraStackLockIndex);
        Assert.False(zoomUnderground.usable);

        rig.Seconds(3.5f);
        Assert.Equal(1f, elevator.current);
        Assert.True(zoomUnderground.usable);

        rig.Drag(LeverPlaced, 3f, 0f);
        rig.Seconds(3f);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);
        Assert.False(zoomUnderground.usable);
        rig.Seconds(3f);

        Assert.Equal(0f, elevator.current);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        // The log is read after both rides, so a quest closed again on the way up would fail here.
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: PlaceLever-PullLever");
    }

    [Fact]
    public void FourWholePullsRaiseASideElevatorToItsTopWhichOpensItsGalleryOnce()
    {
        rig.View(camElevatorR);
        // Each whole pull adds 0.3 and the handle returns to 0, so three pulls reach 0.9, still
        // short of the gallery.
        for (int pull = 1; pull <= 3; pull++)
        {
            rig.PullFully(handle0Placed);
            Assert.Equal(0.3f * pull, elevatorR.current, 3);
            Assert.Equal(0f, handle0Placed.current);
        }
        Assert.False(zoomB1cross.usable);

        rig.PullFully(handle0Placed);
        // The fourth pull would make 1.2 and is held at 1; the fifth finds the elevator at its top
        // and must not close the quest again.
        rig.PullFully(handle0Placed);

        Assert.Equal(1f, elevatorR.current);
        Assert.True(zoomB1cross.usable);
        Assert.Equal(0f, elevatorL.current);
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: PlaceRightHandle-RiseRightElevator");
    }

    [Fact]
    public void APullBackUpAndAPullWhileTheButtonIsDownMoveNoElevator()
    {
        // The two steps down are worth 0.7 of a whole pull, 0.3 * 0.7 = 0.21; the two steps back
        // neither add to that nor take from it.
        rig.Pull(handle1Placed, 0.5f, 0.5f, -0.5f, -0.5f);
        Assert.Equal(0.3f * 0.7f, elevatorL.current, 3);

        rig.Tap(elevatorLreset);
        rig.Frames(1);
        rig.Pull(handle1Placed, 0.5f, 0.5f, 0.5f);

        // The handle did travel to its end, so the unchanged 0.21 shows the elevator ignoring the
        // pull, not a pull that failed.
        Assert.Equal(1f, handle1Placed.current);
        Assert.Equal(0.3f * 0.7f, elevatorL.current, 3);
    }

    [Fact]
    public void TheButtonLowersTheElevatorAndComesUpOnceItIsDown()
    {
        ScriptRig.Release(elevatorR, 1f);

        rig.Tap(elevatorRreset);
        rig.Seconds(0.5f);
        Assert.Equal(1f, elevatorRreset.current, 2);
        rig.Seconds(1f);
        Assert.Equal(0.5f, elevatorR.current, 1);
        // Tapped again at half height, the button must not disturb the descent: the elevator is
        // still down 1.2 seconds later and only then does the button rise.
        rig.Tap(elevatorRreset);
        rig.Seconds(1.2f);

        Assert.InRange(elevatorR.current, 0f, 0.01f);
        Assert.Equal(-2f, elevatorRreset.direction);
        rig.Seconds(0.5f);
        Assert.Equal(0f, elevatorRreset.current);
    }

    /// <summary>The view stood on, a side elevator's state, and the back-step lock that results (1 stays as it was).</summary>
    [Theory]
    [InlineData("camElevatorR", "elevatorR", 0.5f, 5)]
    [InlineData("camElevatorR", "elevatorR", 1f, 5)]
    [InlineData("camElevatorR", "elevatorR", 0f, 3)]
    [InlineData("camElevatorL", "elevatorL", 0.3f, 4)]
    [InlineData("camElevatorL", "elevatorL", 0f, 3)]
    [InlineData("camCross", "elevatorR", 0.5f, 1)]
    public void OnASideElevatorOffTheBottomTheBackStepStopsAtItsView(string view, string elevatorName, float state, int lockIndex)
    {
        Element at = Level155Rig.Named(view);
        // The lock needs both the view and that view's own elevator off the bottom: from camCross,
        // elevatorR at 0.5 leaves the lock at 1.
        ScriptRig.Release(Level155Rig.Named(elevatorName), state);
        rig.View(at);

        rig.Frames(1);

        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void EitherHandleFitsEitherFrameAndAFrameTakesOnlyOne()
    {
        // Empties both frames, which the constructor filled; otherwise neither would take a
        // handle.
        handle0Placed.visible = handle1Placed.visible = false;
        Level155Rig.Give(Level155.Items.Handle2);
        Level155Rig.Give(Level155.Items.Handle1);

        rig.UseItem(Level155.Items.Handle2, elevatorRframe);
        // The right frame is already taken, so this handle must stay among the items, ready for
        // the left frame.
        rig.UseItem(Level155.Items.Handle1, elevatorRframe);

        Assert.True(handle0Placed.visible);
        Assert.True(Level155Rig.Holds(Level155.Items.Handle1));
        rig.UseItem(Level155.Items.Handle1, elevatorLframe);
        Assert.True(handle1Placed.visible);
        Assert.False(Level155Rig.Holds(Level155.Items.Handle1));
    }

    [Fact]
    public void TheLeverTakesItsPlaceOnceAndTheHandleIsNoLever()
    {
        LeverPlaced.visible = false;
        Level155Rig.Give(Level155.Items.Handle1);
        rig.UseItem(Level155.Items.Handle1, LeverTarget);
        Assert.False(LeverPlaced.visible);

        Level155Rig.Give(Level155.Items.Lever);
        rig.UseItem(Level155.Items.Lever, LeverTarget);

        Assert.True(LeverPlaced.visible);
        Assert.False(LeverTarget.usable);
        Assert.False(Level155Rig.Holds(Level155.Items.Lever));
    }
}
