/*
 * Follows the opacity of the two rotation hint images over time as the camera view changes. Each
 * test enters a view, runs a number of simulated frames through After, and compares the alphas of
 * the horizontal and vertical images. A frame is always the camera update followed by the hint
 * update. The exact fade curve is left open by using ranges in mid-fade and exact values only
 * where the hints have settled.
 */
using Merival.Game.Tests.hints;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class RotationHintTests : IDisposable
{
    private readonly CameraRig rig = new();
    private readonly InterfaceRig ui;

    /// <summary>
    /// The interface rig is built on the camera rig, so it comes second here and is disposed first.
    /// Entering a plain start view gives later cameras something to move from.
    /// </summary>
    public RotationHintTests()
    {
        ui = new InterfaceRig(rig);
        rig.Enter("start", Vector3.Zero);
    }

    public void Dispose()
    {
        ui.Dispose();
        rig.Dispose();
    }

    private static (float x, float y) Alphas() => (InGameUI.rotationHintXImage!.Color.A, InGameUI.rotationHintYImage!.Color.A);

    /// <summary>Runs the camera phase and the hint phase for the given seconds; returns the alphas at the end.</summary>
    private (float x, float y) After(float seconds)
    {
        // Seconds become whole frames at 60 per second. Rounding matters because a product such as
        // 0.45 * 60 may land just below 27 and a plain cast would drop a frame.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            // The camera goes first so that the hints react to the view of this frame and not the
            // previous one.
            rig.Frame();
            CameraControls.updateRotationHints();
        }
        return Alphas();
    }

    private void Enter(CameraType type)
    {
        CameraControls.pushCamera(rig.AddCamera("look" + type, new Vector3(0f, 0f, 2f), type: type));
        rig.Frame();
        CameraControls.updateRotationHints();
    }

    [Fact]
    public void LookViewFlaresTheHorizontalHintHalfASecondAfterArrivingThenSettles()
    {
        Enter(CameraType.LookX100);
        Assert.Equal((0f, 0f), Alphas());
        // Still dark at 0.45 s; the next sample, at 0.55 s, falls just after the half-second delay
        // has ended.
        Assert.Equal((0f, 0f), After(0.45f));
        (float flare, _) = After(0.1f);
        Assert.InRange(flare, 0.55f, 0.6f);
        // The horizontal hint settles at 0.2 and stays there, unlike the vertical hint in the next
        // test, which goes down to 0.
        Assert.Equal((0.2f, 0f), After(1.2f));
        Assert.Equal((0.2f, 0f), After(3f));
    }

    [Fact]
    public void PitchViewFlaresTheVerticalHintAndFadesItOut()
    {
        Enter(CameraType.LookYP40);
        (float x, float y) = After(0.55f);
        Assert.Equal(0f, x);
        Assert.InRange(y, 0.48f, 0.5f);
        Assert.InRange(After(1f).y, 0.2f, 0.27f);
        Assert.Equal(0f, After(1.1f).y);
    }

    [Fact]
    public void HintsFadeOnAFixedViewOrADragPriorityPressAndHideDuringPlayback()
    {
        Enter(CameraType.LookX50);
        After(0.6f);
        Element handle = rig.Level.Register("handle");
        handle.dragPriority = true;
        CameraControls.focusObject = handle;
        // Three frames into the press the hint is partly faded, and twelve more bring it to 0, so
        // it fades instead of vanishing.
        Assert.InRange(After(0.05f).x, 0.3f, 0.45f);
        Assert.Equal(0f, After(0.2f).x);

        CameraControls.focusObject = null;
        Assert.InRange(After(0.1f).x, 0.2f, 0.6f);
        PlayingHint.start();
        // A single frame is enough: playback hides the hints at once where the other cases fade
        // them.
        Assert.Equal((0f, 0f), After(1f / 60f));
        WalkthroughSystem.stop();

        CameraControls.pushCamera(rig.AddCamera("plain", new Vector3(0f, 0f, 9f)));
        After(0.5f);
        Assert.Equal((0f, 0f), Alphas());
    }

    [Fact]
    public void ActionCameraFadesTheHintsAndShowsItsFrame()
    {
        Enter(CameraType.LookX50);
        After(0.7f);
        CameraControls.showActionCamera(rig.AddCamera("gate", new Vector3(40f, 0f, 0f)), 1f, 0f, 0.5f);
        After(0.25f);
        Assert.True(ui.Frame.ActiveSelf);
        // The frame is half shown after 0.25 s, fully shown by 0.75 s, and gone with the action
        // camera by 2.05 s.
        CanvasGroupAlphaAndExtentAre(0.5f);
        Assert.Equal(0f, After(0.5f).x);
        CanvasGroupAlphaAndExtentAre(1f);
        After(1.3f);
        Assert.False(ui.Frame.ActiveSelf);
        Assert.Null(CameraControls.actionCamera);
    }

    private void CanvasGroupAlphaAndExtentAre(float expected)
    {
        // Alpha and extent must move together. One decimal of precision leaves room for the frame
        // on which the sample falls.
        Assert.Equal(expected, ui.Frame.GetComponent<Merival.Engine.UI.CanvasGroup>()!.Alpha, 1);
        Assert.Equal(expected, ui.Frame.GetComponent<ActionCameraFrame>()!.extent, 1);
    }
}
