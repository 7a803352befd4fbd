using Merival.Engine.UI;
using static Merival.Levels.Tests.TutorialSlides;
using static Merival.Playthroughs.Solution41;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 41's five tutorial images on its stand-in scene, by view, state and level-clock time: the gate hand fading
/// as the gate goes down, the handle hands one after the other at the chasm, and the key's two hints at the portal,
/// carried on across a reload.
/// </summary>
[Collection("Game")]
public sealed class Tutorial41Tests : IDisposable
{
    private Playthrough play = new(41);

    public void Dispose() => play.Dispose();

    private void WaitForABrightSlide() => TutorialSlides.WaitForABrightSlide(play);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(0.7f, 0.02f)]
    [InlineData(0.715f, 0f)]
    public void TheGateHandFadesAsTheGateGoesDown(float gate, float share)
    {
        play.Start();
        LevelBase.stateSet(play.Element("Empty.doorEntrance"), gate, false);
        play.Host.Step(1);
        WaitForABrightSlide();

        Assert.Equal(share, HandShare(InGameUI.tutorialDragDown!), 2);
    }

    /// <summary>The handle hands at the chasm: the left one first, the right one once the left handle is done; none elsewhere.</summary>
    [Theory]
    [InlineData(true, false, false, 1f, 0f)]
    [InlineData(true, true, false, 0f, 1f)]
    [InlineData(true, true, true, 0f, 0f)]
    [InlineData(true, false, true, 1f, 0f)]
    [InlineData(false, false, false, 0f, 0f)]
    public void TheHandleHandsComeOneAfterTheOtherAtTheChasm(bool atChasm, bool leftDone, bool rightDone, float leftShare, float rightShare)
    {
        play.Start();
        LowerTheGate(play);
        play.Tap("bridgeZoom");
        if (!atChasm) play.Back();
        play.Element("handleLeft.handleLeftZoom").usable = !leftDone;
        play.Element("handleRight.handleRightZoom").usable = !rightDone;
        play.Host.Step(1);
        WaitForABrightSlide();

        Assert.Equal(0f, HandShare(InGameUI.tutorialDragDown!));
        Assert.Equal(leftShare, HandShare(InGameUI.tutorialDragLeft!), 2);
        Assert.Equal(rightShare, HandShare(InGameUI.tutorialDragRight!), 2);
    }

    /// <summary>The key taken and the view at the chest or at the portal: the slot blinks only at the portal, and only until the key is selected.</summary>
    [Theory]
    [InlineData("camTempleInsideChest", false)]
    [InlineData("camPortal", true)]
    public void TheSlotBlinksOnlyAtThePortal(string view, bool blinks)
    {
        play.Start();
        ScriptRig.Give(Level41.Items.PortalKey);
        CameraControls.pushCamera(play.Element(view));
        play.Wait(3f);
        play.AssertCamera(view);

        float blink = 0.5f + 0.5f * MathF.Sin(6f * LevelTime.time);
        Assert.Equal(blinks ? blink : 0f, InGameUI.tutorialItem!.Color.A, 2);
        Assert.Equal(0f, InGameUI.tutorialPlaceKey!.Color.A);
    }

    /// <summary>
    /// The key a second in the inventory at the portal, the level left and started again: the blink goes on at full
    /// strength at once (the restored time), and once the key is selected the blink stops and the place pulse fades in
    /// over a fifth of a second: part of the way a few frames after the tap, whole by a third of a second.
    /// </summary>
    [Fact]
    public void TheItemHintsCarryOnAcrossAReloadAndThePlacePulseFadesInOnSelection()
    {
        play.Start();
        CameraControls.pushCamera(play.Element("camPortal"));
        play.Wait(3f);
        ScriptRig.Give(Level41.Items.PortalKey);
        play.Wait(1.5f);

        play = play.RestartFromSave();
        play.Host.Step(1);
        play.AssertCamera("camPortal");
        Assert.Equal(0.5f + 0.5f * MathF.Sin(6f * LevelTime.time), InGameUI.tutorialItem!.Color.A, 2);

        play.TapSlot(0);
        play.Host.Step(3);
        float early = InGameUI.tutorialPlaceKey!.Color.A / PulseFade();
        play.Wait(0.3f);
        float late = InGameUI.tutorialPlaceKey!.Color.A / PulseFade();

        Assert.Equal(0f, InGameUI.tutorialItem!.Color.A);
        Assert.InRange(early, 0.2f, 0.8f);
        Assert.Equal(1f, late, 2);
    }

    /// <summary>The pulse's own fade at this time of the level clock.</summary>
    private static float PulseFade() => 1f - MathF.Sin(Mathf.Repeat(LevelTime.time * 1.52f, MathF.PI / 2f));
}
