namespace Merival.Levels.Tests.shared;

/// <summary>
/// The view hold: the stack is limited while a held view is current and the condition holds; leaving the view or
/// the condition lifts only the hold's own limit, never another lock and never the finish's.
/// </summary>
[Collection("Game")]
public sealed class ViewHoldTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly Element camMain;
    private readonly Element camRide;
    private readonly Element camZoom;
    private readonly ViewHold hold;

    public ViewHoldTests()
    {
        camMain = level.Register("camMain");
        camRide = level.Register("camRide");
        camZoom = level.Register("camZoom");
        hold = new ViewHold(camRide);
        CameraControls.cameraStack.Clear();
        CameraControls.cameraSignalPush.Clear();
        CameraControls.cameraStackLockIndex = 1;
        Show(camMain);
    }

    public void Dispose()
    {
        CameraControls.cameraStack.Clear();
        CameraControls.cameraStackLockIndex = 1;
        CameraControls.levelEnded = false;
        level.Dispose();
    }

    private static void Show(Element camera) => CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera });

    /// <summary>At the ride's view (the stack two deep) with and without the condition, and at the main view.</summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void TheStackIsLimitedOnlyAtTheHeldViewWhileTheConditionHolds(bool atRide, bool condition, int lockIndex)
    {
        if (atRide) Show(camRide);

        hold.follow(condition);

        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
        Assert.Equal(lockIndex == 2, hold.held);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheViewOrTheConditionLiftsTheHold(bool leaveTheView)
    {
        Show(camRide);
        hold.follow();
        if (leaveTheView) Show(camZoom);

        hold.follow(condition: leaveTheView);

        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        Assert.False(hold.held);
    }

    [Fact]
    public void AHoldThatNeverHeldLeavesAnotherLockAlone()
    {
        Show(camZoom);
        CameraControls.limitCameraStackFromHere();

        hold.follow();

        Assert.Equal(2, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void AfterTheFinishTheHoldLeavesTheFinishsLock()
    {
        Show(camRide);
        hold.follow();
        Show(camZoom);
        CameraControls.levelEnded = true;
        CameraControls.limitCameraStackFromHere();

        hold.follow();

        Assert.Equal(3, CameraControls.cameraStackLockIndex);
        Assert.False(hold.held);
    }
}
