/*
 * Measures how the camera travels between views: the length of a move, when requests are accepted
 * again, the first arrival, shaking, the field of view and the return after a restore. The
 * constructor has already entered "start" at the origin, so a test begins with one camera on the
 * stack and the first arrival used up. Tests about the first arrival therefore make a second rig,
 * whose camera replaces the other as CameraControls.mainCamera. A pushed camera becomes
 * duzidiCamera in the next frame, so a frame must run before its transition is read.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class CameraTransitionTests : IDisposable
{
    private readonly CameraRig rig = new();

    public CameraTransitionTests() => rig.Enter("start", Vector3.Zero);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(30f, 1f, 60f, 0.4f)]
    [InlineData(120f, 1f, 60f, 0.8f)]
    [InlineData(120f, 2f, 60f, 0.4f)]
    [InlineData(150f, 1f, 150f, 0.4f)]
    [InlineData(300f, 1f, 150f, 0.8f)]
    public void LengthGrowsWithDistanceBeyondTheThreshold(float distance, float speed, float threshold, float expected)
    {
        // Set before the push. The cases fit 0.4 s times distance / speed / threshold, and never
        // less than 0.4 s: 120 / 1 / 60 doubles it to 0.8, while 120 / 2 / 60 leaves it at 0.4.
        CameraControls.cameraDistanceThreshold = threshold;
        CameraControls.pushCamera(rig.AddCamera("far", new Vector3(0f, 0f, distance)), speed: speed);
        rig.Frame();
        Assert.Equal(expected, CameraControls.transitionLength(CameraControls.duzidiCamera), 4);
    }

    [Fact]
    public void FirstArrivalAndMovesAfterTheLevelEndUseTheSlowBase()
    {
        using var fresh = new CameraRig();
        CameraControls.pushCamera(fresh.AddCamera("first", Vector3.Zero));
        fresh.Frame();
        Assert.Equal(FirstCameraPushState.Playing, CameraControls.firstCameraPush);
        Assert.Equal(0.9f, CameraControls.transitionLength(CameraControls.duzidiCamera), 4);
        CameraControls.pushCamera(fresh.AddCamera("next", new Vector3(0f, 0f, 5f)));
        fresh.Frame();
        Assert.Equal(FirstCameraPushState.Played, CameraControls.firstCameraPush);
        Assert.Equal(0.4f, CameraControls.transitionLength(CameraControls.duzidiCamera), 4);
        // The same move is measured again: a level end stamped at the current time brings back the
        // base of 0.9 s, even though the first push has been played.
        CameraControls.levelEndTimestamp = LevelTime.time;
        Assert.Equal(0.9f, CameraControls.transitionLength(CameraControls.duzidiCamera), 4);
    }

    [Fact]
    public void ShortMoveAcceptsRequestsAt88PercentAndArrivesExactly()
    {
        Element target = rig.AddCamera("target", new Vector3(0f, 0f, 30f), yaw: 0f);
        CameraControls.pushCamera(target);
        // Below zero means not seen yet, so each time is taken from the first frame that meets its
        // condition. One that is never met stays at -1 and fails its range check.
        float began = -1f, accepted = -1f, within1Percent = -1f, clockDone = -1f;
        for (int i = 0; i < 180; i++)
        {
            rig.Frame();
            // The move starts within the first frame, so its beginning is the time before that
            // frame's step.
            if (began < 0f) began = LevelTime.time - LevelTime.deltaTime;
            float now = LevelTime.time - began;
            float z = rig.CameraTransform.Position.Z;
            if (accepted < 0f && !CameraControls.cameraInTransition) accepted = now;
            if (within1Percent < 0f && z >= 29.7f) within1Percent = now;
            // Exact equality works only because the clock ends on the length itself instead of
            // running past it. It gets there after about 1.85 s of level time, so it does not
            // advance one for one with the level clock.
            if (clockDone < 0f && CameraControls.currentTime == 0.4f) clockDone = now;
        }
        Assert.InRange(accepted, 0.70f, 0.77f);
        Assert.InRange(within1Percent, 1.2f, 1.4f);
        Assert.InRange(clockDone, 1.75f, 1.95f);
        Assert.Equal(new Vector3(0f, 0f, 30f), rig.CameraTransform.Position);
    }

    [Fact]
    public void BackRequestDuringTheLastPartOfAMoveIsCarriedOutAtOnce()
    {
        CameraControls.pushCamera(rig.AddCamera("target", new Vector3(0f, 0f, 30f)));
        rig.Frame();
        // Asked one frame into the move, so the request has to wait. It survives the frame that
        // ends the transition, where the stack is still start,target, and is carried out in the
        // following one.
        CameraControls.popCamera();
        while (CameraControls.cameraInTransition) rig.Frame();
        Assert.Equal("start,target", CameraRig.StackNames());
        rig.Frame();
        Assert.Equal("start", CameraRig.StackNames());
        Assert.True(CameraControls.cameraInTransition);
        Assert.True(rig.CameraTransform.Position.Z > 25f, "the way back starts where the camera stood");
    }

    [Fact]
    public void ArrivedViewCarriesTheLookOffsets()
    {
        rig.Enter("look", new Vector3(0f, 0f, 5f), type: CameraType.LookX360);
        // The offsets are written after arrival, so the next frame has to apply them without a new
        // push.
        CameraControls.duzidiCamera.axisX = 90f;
        CameraControls.duzidiCamera.axisY = 20f;
        rig.Frame();
        Vector3 forward = rig.CameraTransform.Forward;
        // The right-hand rotation acts first: the view is pitched by 20 degrees, then turned by 90
        // about the vertical axis. Swapping the factors would give another direction.
        Quaternion expected = Rotation.Euler(0f, 90f, 0f) * Rotation.Euler(20f, 0f, 0f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vectors.Forward, expected), forward) < 1e-4f);
    }

    [Theory]
    [InlineData(FirstCameraMode.FlyIn)]
    [InlineData(FirstCameraMode.Spin180)]
    public void FirstCameraArrivesByItsMode(FirstCameraMode mode)
    {
        using var fresh = new CameraRig();
        // The mode has to be set before the push that it is to govern.
        CameraControls.firstCameraMode = mode;
        Element first = fresh.AddCamera("first", new Vector3(4f, 0f, 0f), yaw: 90f);
        CameraControls.pushCamera(first);
        fresh.Frame();
        Transform camera = fresh.CameraTransform;
        if (mode == FirstCameraMode.FlyIn)
        {
            // 30 units behind a view that looks along +X.
            Assert.True(Vector3.Distance(camera.Position, new Vector3(-26f, 0f, 0f)) < 0.1f);
            // Flying in does not count as a transition, even while the camera is still 30 units
            // away.
            Assert.False(CameraControls.cameraInTransition);
        }
        else
        {
            // Spinning starts at the final position but facing the opposite way, along -X for a
            // view that looks along +X.
            Assert.Equal(new Vector3(4f, 0f, 0f), camera.Position);
            Assert.True(Vector3.Distance(camera.Forward, Vectors.Left) < 1e-4f);
            // A little over 0.55 s after the push still falls within the hold of 0.6 s; the next
            // 0.2 s pass its end.
            fresh.Seconds(0.55f);
            Assert.True(Vector3.Distance(camera.Forward, Vectors.Left) < 1e-4f, "holds for 0.6 s");
            fresh.Seconds(0.2f);
            Assert.True(Vector3.Distance(camera.Forward, Vectors.Left) > 1e-3f, "then turns");
        }
        fresh.Seconds(5f);
        Assert.True(Vector3.Distance(camera.Position, new Vector3(4f, 0f, 0f)) < 1e-3f);
        Assert.True(Vector3.Distance(camera.Forward, Vectors.Right) < 1e-3f);
    }

    [Theory]
    [InlineData(0.4f, 90f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.53125f, 86f)]
    [InlineData(0.5625f, 82f)]
    [InlineData(0.65625f, 79f)]
    [InlineData(0.75f, 76f)]
    [InlineData(1.78f, 76f)]
    public void FieldOfViewFollowsTheScreenShape(float aspect, float expected)
        => Assert.Equal(expected, CameraControls.fieldOfViewForAspect(aspect), 3);

    [Fact]
    public void FieldOfViewIsAppliedToBothCameras()
    {
        var items = new SceneObject("ItemCamera");
        Camera itemCamera = items.AddComponent<Camera>();
        CameraControls.itemCamera = items;
        // 720 / 1440 is an aspect of 0.5, for which the angle is 90.
        rig.Level.Host.Width = 720;
        rig.Level.Host.Height = 1440;
        rig.Frame();
        CameraControls.updateFieldOfView();
        Assert.Equal((90f, 90f), (rig.Camera.FieldOfView, itemCamera.FieldOfView));
    }

    [Fact]
    public void ShakeLastsUntilItsTimeAndStopsAtOnce()
    {
        // The later comparisons with this are exact, so the shake must not leave any of its offset
        // behind in the position.
        Vector3 rest = rig.CameraTransform.Position;
        CameraControls.shakeCamera(0f);
        rig.Frame();
        Assert.Equal(rest, rig.CameraTransform.Position);
        CameraControls.shakeCamera(1f);
        rig.Frame();
        Assert.NotEqual(rest, rig.CameraTransform.Position);
        Assert.True(Vector3.Distance(rest, rig.CameraTransform.Position) <= 0.5f);
        CameraControls.stopShake();
        rig.Frame();
        Assert.Equal(rest, rig.CameraTransform.Position);
    }

    [Fact]
    public void AfterARestoreTheCameraClosesInFromTwoUnitsBehind()
    {
        rig.Enter("saved", new Vector3(0f, 0f, 10f));
        // A back request left over from before the load must be cleared, or the next frame would
        // leave "saved" for "start".
        CameraControls.cameraSignalPop = 1;
        CameraControls.settleCamerasAfterLoad();
        Assert.Equal(0, CameraControls.cameraSignalPop);
        rig.Frame();
        // The view at z = 10 looks along +Z, so two units behind it is z = 8; the upper bound
        // leaves room for the first frame's movement.
        Assert.InRange(rig.CameraTransform.Position.Z, 8f, 8.3f);
        rig.Seconds(0.75f);
        Assert.Equal(10f, rig.CameraTransform.Position.Z, 4);
    }
}
