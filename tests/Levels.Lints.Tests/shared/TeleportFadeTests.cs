using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Levels.Tests.shared;

/// <summary>
/// A teleport's screen fade on the level clock: black in 0.2 s, held to 1.3 s, clear by 2.3 s, the overlay off after
/// 4 s; a start during a fade begins it again; a step back from a destination straight to the teleport fades, any
/// other arrival does not.
/// </summary>
[Collection("Game")]
public sealed class TeleportFadeTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly Element camTeleport, camArrival, camNote, camOnward;
    private readonly TeleportFade fade;
    private readonly Image overlay;

    public TeleportFadeTests()
    {
        camTeleport = level.Register("camTeleport");
        camArrival = level.Register("camArrival");
        camNote = level.Register("camNote");
        camOnward = level.Register("camOnward");
        fade = new TeleportFade([camArrival, camNote], [camTeleport]);
        overlay = new SceneObject("ScreenOverlay").AddComponent<Image>();
        overlay.Color = new Color(1f, 1f, 1f, 0f);
        overlay.SceneObject.SetActive(false);
        InGameUI.screenOverlay = overlay;
        CameraControls.cameraStack.Clear();
        Show(camTeleport);
        LevelTime.time = 10f;
    }

    public void Dispose()
    {
        CameraControls.cameraStack.Clear();
        InGameUI.screenOverlay = null;
        level.Dispose();
    }

    private static void Show(Element camera) => CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera });

    private static void Back() => CameraControls.cameraStack.RemoveAt(CameraControls.cameraStack.Count - 1);

    /// <summary>The level clock on to the time and one frame there.</summary>
    private void At(float time)
    {
        LevelTime.time = time;
        fade.update();
    }

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(1.0f, 1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(1.8f, 0.5f)]
    [InlineData(2.3f, 0f)]
    [InlineData(3.9f, 0f)]
    public void TheOverlayIsBlackAtTheFadesOpacity(float d, float opacity)
    {
        fade.start();
        At(10f + d);

        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Equal((0f, 0f, 0f), (overlay.Color.R, overlay.Color.G, overlay.Color.B));
        Assert.Equal(opacity, overlay.Color.A, 0.001f);
        Assert.True(fade.running);
    }

    /// <summary>Seconds since the start (none: no fade) and whether the screen shows the view: from 2.3 s on, while the overlay still stands.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0.1f, false)]
    [InlineData(1.3f, false)]
    [InlineData(2.2f, false)]
    [InlineData(2.3f, true)]
    [InlineData(3.9f, true)]
    public void TheScreenIsClearFromTwoPointThreeSecondsOn(float? d, bool clear)
    {
        if (d is float since)
        {
            fade.start();
            At(10f + since);
        }

        Assert.Equal(clear, fade.clear);
        Assert.Equal(d != null, fade.running);
    }

    [Fact]
    public void PastFourSecondsTheOverlayGoesOffAndTheFadeEnds()
    {
        fade.start();
        At(14f);
        Assert.True(overlay.SceneObject.ActiveSelf);

        At(14.05f);

        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.False(fade.running);
        At(15f);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    /// <summary>A stop ends a running fade at once with its overlay off, whatever its opacity; with none running it changes nothing.</summary>
    [Fact]
    public void AStopEndsTheFadeAtOnce()
    {
        fade.start();
        At(11f);

        fade.stop();

        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.False(fade.running);
        overlay.SceneObject.SetActive(true);
        fade.stop();
        Assert.True(overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AStartDuringAFadeBeginsItAgain()
    {
        fade.start();
        At(11.8f);
        fade.start();
        At(11.9f);

        Assert.Equal(0.5f, overlay.Color.A, 0.001f);
        At(15.75f);
        Assert.True(overlay.SceneObject.ActiveSelf);
    }

    /// <summary>The views walked, one frame at each: whether the last arrival started a fade.</summary>
    [Theory]
    [InlineData(new[] { "arrival", "back" }, true)]
    [InlineData(new[] { "note", "back" }, true)]
    [InlineData(new[] { "arrival", "onward" }, false)]
    [InlineData(new[] { "arrival", "onward", "back", "back" }, true)]
    [InlineData(new[] { "onward", "back" }, false)]
    public void AStepBackFromADestinationToTheTeleportFades(string[] steps, bool fades)
    {
        fade.update();
        foreach (string step in steps)
        {
            if (step == "back") Back();
            else Show(step switch { "arrival" => camArrival, "note" => camNote, _ => camOnward });
            LevelTime.time += 1f / 60f;
            fade.update();
        }

        Assert.Equal(fades, fade.running);
        Assert.False(fade.backtrack);
    }
}
