/*
 * Tests the back step: when CameraControls.back returns to the earlier view, when it is refused or
 * postponed, and how the back button shows this. Most tests start the level in camMain, push
 * camClose on top and wait for the camera to arrive, which leaves two views on the stack. Some
 * then set the static fields of CameraControls by hand, to produce a state that would otherwise
 * last only a few frames.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class BackStepTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Camera("camClose", new Vector3(0f, 0f, 4f), [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1]);

    public void Dispose() => level.Dispose();

    private void EnterCloseView()
    {
        CameraControls.pushCamera(level["camClose"]);
        // The push only queues the view. Without waiting for the arrival, back would meet a camera
        // still on its way.
        level.Host.StepUntil(FixtureLevel.CameraArrived, 1200);
    }

    private float BackButtonAlpha => InGameUI.backButton!.GetComponent<Image>()!.Color.A;

    [Fact]
    public void BackReturnsToTheViewBefore()
    {
        level.Start();
        EnterCloseView();

        CameraControls.back();
        level.Host.StepUntil(FixtureLevel.CameraArrived, 1200);

        Assert.Same(level["camMain"], CameraControls.duzidiCamera.reference);
        Assert.Single(CameraControls.cameraStack);
    }

    [Theory]
    [InlineData("locked here")]
    [InlineData("action camera")]
    [InlineData("pop pending")]
    [InlineData("push queued")]
    [InlineData("transition running")]
    public void BackDoesNothingWhileItCannotGoBackOrSomethingIsUnderWay(string situation)
    {
        level.Start();
        EnterCloseView();
        // The number of pops expected after back. It is 0 except where a pop is already pending,
        // and there it must stay 1 rather than grow to 2.
        int pops = 0;
        switch (situation)
        {
            case "locked here":
                // Makes the current view the lowest one that back may reach, although another lies
                // under it.
                CameraControls.limitCameraStackFromHere();
                break;
            case "action camera":
                CameraControls.actionCamera = CameraControls.duzidiCamera;
                break;
            case "pop pending":
                CameraControls.cameraSignalPop = pops = 1;
                break;
            case "push queued":
                CameraControls.cameraSignalPush.Enqueue(new CameraControls.DuzidiCamera());
                break;
            case "transition running":
                CameraControls.cameraInTransition = true;
                break;
        }

        CameraControls.back();

        Assert.Equal(pops, CameraControls.cameraSignalPop);
    }

    [Fact]
    public void BackPressedWhileTheViewMovesTakesThePlayerBackOnceTheMoveEnds()
    {
        level.Start();
        CameraControls.pushCamera(level["camClose"]);
        // Two frames are enough for the queued push to be taken up and the move to begin.
        level.Host.Step(2);
        Assert.True(CameraControls.cameraInTransition);

        // The press is kept until the move ends, so the wait covers the way in as well as the way
        // back, with twice the usual frame limit.
        CameraControls.back();
        Assert.True(level.Host.StepUntil(() => CameraControls.duzidiCamera.reference == level["camMain"] && FixtureLevel.CameraArrived(), 2400));

        Assert.Single(CameraControls.cameraStack);
    }

    [Fact]
    public void BackPressedWhileRecordingIsRecordedAsTheBackButton()
    {
        level.Start();
        EnterCloseView();
        // While recording, a press on back also has to be noted as a button, so that the recording
        // contains it.
        TestRecorder.isRecording = true;

        CameraControls.back();

        Assert.Equal(UiElements.Back, TestRecorder.uiElement);
    }

    [Fact]
    public void BackButtonShowsWhetherTheViewCanGoBack()
    {
        level.Start();
        // On the first view there is nothing to return to, so the button is faint at 0.25; with a
        // view below it rises to 0.9.
        Assert.Equal(0.25f, BackButtonAlpha);

        EnterCloseView();

        Assert.True(CameraControls.isBackButtonActive());
        Assert.Equal(0.9f, BackButtonAlpha);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DuringATransitionTheButtonStaysActiveAtAReleaseUnlessAPopIsPending(bool popPending, bool active)
    {
        level.Start();
        EnterCloseView();
        level.Press(level.ScreenPointOf("door"));
        // Set between press and release, so that the finger goes up during the transition. That
        // release keeps the button active, unless a pop is already pending.
        CameraControls.cameraInTransition = true;
        if (popPending) CameraControls.cameraSignalPop = 1;

        level.Release();

        Assert.Equal(active, CameraControls.isBackButtonActive());
    }

    [Fact]
    public void DuringATransitionTheButtonIsInactiveWhenIdle()
    {
        level.Start();
        EnterCloseView();
        // The same transition without any touch: one idle frame is enough to make the button
        // inactive.
        CameraControls.cameraInTransition = true;

        level.Host.Step();

        Assert.False(CameraControls.isBackButtonActive());
    }

    [Fact]
    public void TurnedLookViewOnTheFirstViewMakesBackPossible()
    {
        // The type is changed during the level's initialisation, so that the first view can be
        // turned by dragging.
        level.OnInit = l => l["camMain"].cameraType = CameraType.LookX100;
        level.Start();

        level.Drag("door", new Vector2(14f, 0f), 3);

        // The stack still holds a single view; the turn alone makes back available.
        Assert.True(CameraControls.isBackButtonActive());
    }
}
