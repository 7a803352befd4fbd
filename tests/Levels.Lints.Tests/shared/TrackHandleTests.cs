namespace Merival.Levels.Tests.shared;

/// <summary>
/// A handle on a track with a follower: held, it goes with the finger and takes the follower along, but a step that
/// would reach its limit or pass it is refused whole; let go, both settle on the nearest of the stops 0, ½ and 1 at a
/// state unit a second, and only the element of the stop they head for takes taps.
/// </summary>
[Collection("Game")]
public sealed class TrackHandleTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private const float DEPTH = 10f;

    /// <summary>Pixels up the screen that the handle is drawn to travel for a whole state unit.</summary>
    private const float TRAVEL = 300f;

    /// <summary>Keyframes a twentieth of the range apart, so the drawn way is straight up to 0.95.</summary>
    private const int FRAMES = 20;

    private readonly LevelFixture level = new();
    private readonly Element handle, follower, atZero, atHalf, atOne;
    private float limit;

    public TrackHandleTests()
    {
        var cameraObject = new SceneObject("cam");
        CameraControls.mainCamera = cameraObject.AddComponent<Camera>();
        level.Host.Step();
        LevelTime.deltaTime = FRAME;
        Camera camera = CameraControls.mainCamera;
        ObjectFrame Frame(int k) => new()
        {
            position = camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f - TRAVEL / 2f + TRAVEL * k / FRAMES, DEPTH)),
            rotation = Quaternion.Identity,
            scale = Vector3.One,
        };
        handle = level.Register("handle", frames: Enumerable.Range(0, FRAMES).Select(Frame).ToArray());
        follower = level.Register("follower");
        atZero = level.Register("atZero");
        atHalf = level.Register("atHalf");
        atOne = level.Register("atOne");
    }

    public void Dispose() => level.Dispose();

    private TrackHandle Track(TrackHandle.Side side)
        => new(new FingerDrag(handle, DragAxis.Y, -1f), follower, () => limit, side, LevelBase.regularHotspots(2), (atZero, 0f), (atHalf, 0.5f), (atOne, 1f));

    private void Rest(float state)
    {
        LevelBase.stateSet(handle, state, true);
        LevelBase.stateSet(follower, state, true);
        CameraControls.forceDisplayElementSync(handle);
    }

    /// <summary>
    /// The side and the limit, where the handle stands, the finger's pixels up the screen in one frame, and where the
    /// handle and the follower then stand (the handle's drawn way is 300 pixels a state unit: 30 pixels are 0.1).
    /// </summary>
    [Theory]
    [InlineData(TrackHandle.Side.Above, 0.5f, 0.3f, 30f, 0.4f)]
    [InlineData(TrackHandle.Side.Above, 0.5f, 0.45f, 30f, 0.45f)]
    [InlineData(TrackHandle.Side.Above, 0.5f, 0.4f, 30f, 0.4f)]
    [InlineData(TrackHandle.Side.Above, 0f, 0f, 30f, 0f)]
    [InlineData(TrackHandle.Side.Above, 1f, 0.5f, -30f, 0.4f)]
    [InlineData(TrackHandle.Side.Below, 0.5f, 0.8f, -30f, 0.7f)]
    [InlineData(TrackHandle.Side.Below, 0.5f, 0.55f, -30f, 0.55f)]
    [InlineData(TrackHandle.Side.Below, 0.5f, 0.6f, -30f, 0.6f)]
    [InlineData(TrackHandle.Side.Below, 0.5f, 0.6f, 30f, 0.7f)]
    [InlineData(TrackHandle.Side.Below, 0f, 0.2f, -30f, 0.1f)]
    public void AHeldHandleGoesWithTheFingerUntilAStepWouldReachItsLimit(TrackHandle.Side side, float bound, float from, float fingerUp, float reached)
    {
        limit = bound;
        Rest(from);
        handle.focused = true;
        // The pointer's difference is the press minus now: a finger going up makes it negative.
        CameraControls.differenceFrame = new Vector3(0f, -fingerUp * FingerDrag.POINTER_UNITS_ACROSS / Screen.Height, 0f);

        Track(side).dragHeld();

        Assert.Equal(reached, handle.current, 0.005f);
        Assert.Equal(handle.current, follower.current);
    }

    [Fact]
    public void AHandleLetGoNowhereHeldTakesNoStep()
    {
        limit = 1f;
        Rest(0.3f);
        CameraControls.differenceFrame = new Vector3(0f, -1f, 0f);

        Track(TrackHandle.Side.Above).dragHeld();

        Assert.Equal((0.3f, 0.3f), (handle.current, follower.current));
    }

    /// <summary>Where the handle is let go, the stop it heads for, and which stop's element takes taps meanwhile and at rest.</summary>
    [Theory]
    [InlineData(0.3f, 0.5f, false, true, false)]
    [InlineData(0.7f, 0.5f, false, true, false)]
    [InlineData(0.2f, 0f, true, false, false)]
    [InlineData(0.8f, 1f, false, false, true)]
    [InlineData(1f, 1f, false, false, true)]
    public void AHandleLetGoSettlesWithItsFollowerOnTheNearestStopAtAUnitASecond(float from, float stop, bool zero, bool half, bool one)
    {
        Rest(from);
        TrackHandle track = Track(TrackHandle.Side.Above);

        track.settle();

        float firstStep = MathF.Min(FRAME, MathF.Abs(stop - from)) * MathF.Sign(stop - from);
        Assert.Equal(from + firstStep, handle.current, 5);
        Assert.Equal(handle.current, follower.current);
        Assert.Equal((zero, half, one), (atZero.usable, atHalf.usable, atOne.usable));

        for (int frame = 0; frame < 20; frame++) track.settle();
        Assert.Equal((stop, stop), (handle.current, follower.current));
        Assert.Equal(stop, handle.commited);
        Assert.Equal((zero, half, one), (atZero.usable, atHalf.usable, atOne.usable));
    }

    [Fact]
    public void AHeldHandleStaysAndItsStopsKeepTheirFlags()
    {
        Rest(0.3f);
        handle.focused = true;
        (atZero.usable, atHalf.usable, atOne.usable) = (true, false, true);

        Track(TrackHandle.Side.Above).settle();

        Assert.Equal((0.3f, 0.3f), (handle.current, follower.current));
        Assert.Equal((true, false, true), (atZero.usable, atHalf.usable, atOne.usable));
    }
}
