/*
 * Follows pointer input from a simulated press, drag or tap to the events the level receives, with
 * a door straight ahead of the camera. A test starts the level, notes the next frame number and
 * then acts, so events from the start are not counted. The outcome depends on the static
 * CameraControls state, which some tests change between those steps.
 */
using Merival.Testing;
using static Merival.InteractionEventType;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class EventDispatchTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1]);

    public void Dispose() => level.Dispose();

    private string Since(int frame) => string.Join(" ", level.EventsSince(frame).Select(e => e.Type));

    /// <summary>
    /// Without dragPriority the look camera swallows the drag and its axisX leaves 0, while a press
    /// without movement still ends in Up. With dragPriority the door gets the drags and the camera
    /// stays still; the short drag of 1 also yields Up, the one of 3 does not.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 3, "")]
    [InlineData(false, 0f, 0, "Up")]
    [InlineData(true, 3f, 3, "Drag Drag Drag DragEnd")]
    [InlineData(true, 1f, 1, "Drag Up DragEnd")]
    public void LookCameraTakesDragsUnlessThePressedElementKeepsThem(bool dragPriority, float movement, int moves, string expected)
    {
        level.OnInit = l => l["camMain"].cameraType = CameraType.LookX100;
        level.Start();
        level["door"].dragPriority = dragPriority;
        int from = FixtureLevel.NextFrame;

        level.Drag("door", new Vector2(movement, 0f), moves);

        Assert.Equal(expected, Since(from));
        Assert.Equal(dragPriority || movement == 0f, CameraControls.duzidiCamera.axisX == 0f);
    }

    [Theory]
    [InlineData(true, "Drag Drag Drag DragEnd")]
    [InlineData(false, "")]
    public void DragsReachTheLevelWhileATransitionIsStarting(bool starting, string expected)
    {
        level.OnInit = l => l["camMain"].cameraType = CameraType.LookX100;
        level.Start();
        int from = FixtureLevel.NextFrame;
        Vector2 start = level.ScreenPointOf("door");
        Vector2 units = level.QuadUnitsOf(start);

        level.Press(start);
        // Set after the press and before the first move, so the timer is already running when the
        // drags are dispatched.
        if (starting) CameraControls.cameraTransitionStartTimer = 0.5f;
        for (int i = 1; i <= 3; i++) level.MoveTo(level.ScreenPointOfQuadUnits(units + new Vector2(i, 0f)));
        level.Release();

        Assert.Equal(expected, Since(from));
    }

    [Fact]
    public void EventsBeforeTheFirstCameraAreDropped()
    {
        level.Start();
        // Swaps the running camera for a blank one, which puts the started level back into the
        // state before a first camera.
        CameraControls.duzidiCamera = new CameraControls.DuzidiCamera();
        int from = FixtureLevel.NextFrame;

        level.Press(level.ScreenPointOf("door"));
        level.Release();
        level.Host.Step();

        Assert.DoesNotContain(level.Events, e => e.Frame >= from);
    }

    [Fact]
    public void LevelWithoutProcessEventRunsWithoutEvents()
    {
        level.Start();
        CameraControls.levelDelegates[level.LevelId - 1] = new CameraControls.LevelDelegates(0);
        int from = FixtureLevel.NextFrame;

        level.Tap("door");

        Assert.DoesNotContain(level.Events, e => e.Frame >= from);
        Assert.False(Log.Contains("", LogLevel.Error));
    }
}
