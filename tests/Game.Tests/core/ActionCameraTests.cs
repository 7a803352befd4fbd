/*
 * Tests the action camera, which shows another view for a while and then returns to the player's.
 * One theory checks the timing curve by itself; the other tests request a camera through
 * CameraControls, advance the rig and read the camera's transform and the view stack. The
 * constructor enters a first view, since a request needs one before it can begin.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class ActionCameraTests : IDisposable
{
    private readonly CameraRig rig = new();
    private readonly Element view;

    public ActionCameraTests()
    {
        view = rig.Enter("view", Vector3.Zero, type: CameraType.LookX100);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Delay 0.5 (or 0), transition 1, hold 1: the frame's strength and the view's blend.</summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 1f / 6f, 0f)]
    [InlineData(0.5f, 0.5f, 1f / 3f, 0f)]
    [InlineData(1f, 0.5f, 2f / 3f, 0.5f)]
    [InlineData(2f, 0.5f, 1f, 1f)]
    [InlineData(3f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f)]
    public void FrameFadesInOverDelayAndTransitionAndTheViewCrossesOver(float t, float delay, float strength, float blend)
    {
        (float h, float u) = CameraControls.actionCameraCurve(t, delay, 1f, 1f);
        // Strength rises over delay plus transition, so t = 0.25 gives 0.25 / 1.5 = 1/6, while the
        // blend waits for the delay to end. Both are held at 1 from 1.5 to 2.5 and then fall over
        // one transition, reaching 0.5 at t = 3.
        Assert.Equal(strength, h, 5);
        Assert.Equal(blend, u, 5);
    }

    [Fact]
    public void FarActionCameraCutsInAndBackAndHoldsTheStack()
    {
        Element gate = rig.AddCamera("gate", new Vector3(50f, 0f, 0f), yaw: 90f);
        Element other = rig.AddCamera("other", new Vector3(0f, 9f, 0f));
        CameraControls.showActionCamera(gate, 1f, 0.5f, 0f);
        // A transition of 0 was asked for, but 0.05 is stored.
        Assert.Equal(0.05f, CameraControls.actionCameraSignal!.transition);
        rig.Frame();
        Assert.Same(CameraControls.cameraStack[^1], CameraControls.actionCamera);
        // Pushed while the action camera runs, this view has to wait: the stack shows it only
        // after the end.
        CameraControls.pushCamera(other);
        // At 0.45 s the delay of 0.5 s still holds the old view, at 0.65 s the cut is over, and at
        // 1.65 s the whole run of about 1.6 s has ended.
        rig.Seconds(0.45f);
        Assert.Equal(Vector3.Zero, rig.CameraTransform.Position);
        rig.Seconds(0.2f);
        Assert.Equal(new Vector3(50f, 0f, 0f), rig.CameraTransform.Position);
        Assert.Equal("view", CameraRig.StackNames());
        rig.Seconds(1f);
        Assert.Null(CameraControls.actionCamera);
        Assert.Equal("view,other", CameraRig.StackNames());
    }

    [Fact]
    public void NearActionCameraTurnsTheViewFromItsOffsetsAndBack()
    {
        // The view is turned 40 degrees from its rest direction. The action camera on the same
        // element turns it to rest, with about 20 degrees left halfway, and then back to 40.
        CameraControls.duzidiCamera.axisX = 40f;
        rig.Frame();
        CameraControls.showActionCamera(view, 1f, 0f, 0.5f);
        rig.Seconds(0.25f);
        float halfway = Vectors.Angle(rig.CameraTransform.Forward, Vectors.Forward);
        rig.Seconds(0.5f);
        float held = Vectors.Angle(rig.CameraTransform.Forward, Vectors.Forward);
        rig.Seconds(1.3f);
        Assert.InRange(halfway, 15f, 25f);
        Assert.True(held < 0.01f);
        Assert.Null(CameraControls.actionCamera);
        Assert.Equal(40f, Vectors.Angle(rig.CameraTransform.Forward, Vectors.Forward), 2);
    }

    [Fact]
    public void RequestBeforeAnyViewWaitsForTheFirstOne()
    {
        using var fresh = new CameraRig();
        Element first = fresh.AddCamera("first", Vector3.Zero);
        CameraControls.showActionCamera(fresh.AddCamera("far", new Vector3(0f, 40f, 0f)), 1f);
        CameraControls.pushCamera(first);
        // The first frame only enters the pushed view; the waiting request starts in the second.
        fresh.Frame();
        Assert.Null(CameraControls.actionCamera);
        fresh.Frame();
        Assert.NotNull(CameraControls.actionCamera);
    }
}
