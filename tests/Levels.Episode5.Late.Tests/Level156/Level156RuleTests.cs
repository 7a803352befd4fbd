using static Merival.LevelBase156;

namespace Merival.Levels.Tests.episode5;

/// <summary>The door, the button, the handle's pillar switch and the turning planets of level 156.</summary>
[Collection("Game")]
public sealed class Level156RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(156, Level156.init, Level156.processEvent);

    /// <summary>The door drawn sinking 64 px a state unit, the handle going right 36 px: a pointer unit (32 px up, 18 px across) moves either half its way.</summary>
    public Level156RuleTests()
    {
        rig.Travel(Door, new Vector2(0f, -64f));
        rig.Travel(Handle, new Vector2(36f, 0f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Rows: whether the pedestal is open (its lid at 1, or just short of it), the handle's place, both pillars' states
    /// before, and both after 0.9 s and after 2.6 s: the falling pillar goes at once, the rising one a second later,
    /// each from where it stands; a shut pedestal or a handle between its ends moves nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(true, 1f, 1f, 0f, 0.38f, 0f, 0f, 1f)]
    [InlineData(true, 0f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f)]
    [InlineData(true, 1f, 0f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(true, 0.5f, 1f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(false, 1f, 1f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(false, 0f, 0f, 1f, 0f, 1f, 0f, 1f)]
    public void TheHandlesEndRaisesItsPlanetOnlyWhileThePedestalIsOpen(bool open, float handle, float earth, float merival,
        float earthSoon, float merivalSoon, float earthLater, float merivalLater)
    {
        LevelBase.stateSet(PedastalTallDoor, open ? 1f : 0.98f, true);
        LevelBase.stateSet(EarthPillar, earth, true);
        LevelBase.stateSet(MerivalPillar, merival, true);
        LevelBase.stateSet(Handle, handle, true);
        Handle.focused = true;

        rig.Seconds(0.9f);
        Assert.Equal((earthSoon, merivalSoon), (EarthPillar.current, MerivalPillar.current), Near);
        rig.Seconds(1.7f);
        Assert.Equal((earthLater, merivalLater), (EarthPillar.current, MerivalPillar.current), Near);
    }

    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.02f && MathF.Abs(a.Item2 - b.Item2) < 0.02f);

    [Fact]
    public void TheButtonOpensThePedestalOnceAndLetsTheHandleBeTaken()
    {
        rig.View(camCenter);
        Assert.False(Handle.usable);

        rig.TapReachable(Button);

        Assert.True(Handle.usable);
        Assert.Equal((4f, 0.7f, 0.7f, 0.7f, 1f), (Button.direction, PedastalTallDoor.direction, pedastalSlider.direction, EarthPillar.direction, EarthPillar.delay));
        Assert.Same(camCenter, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(2f, CameraControls.actionCameraSignal!.duration);
        rig.Seconds(2.5f);
        Assert.Equal((1f, 1f, 1f, 1f, 0f), (Button.current, PedastalTallDoor.current, pedastalSlider.current, EarthPillar.current, MerivalPillar.current));
        float[] stamps = [Button.stamp, PedastalTallDoor.stamp, pedastalSlider.stamp, EarthPillar.stamp];
        CameraControls.actionCameraSignal = null;

        rig.TapReachable(Button);
        rig.Frames(1);

        Assert.Equal(stamps, new[] { Button.stamp, PedastalTallDoor.stamp, pedastalSlider.stamp, EarthPillar.stamp });
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>Rows: a dragged element, its displacement (pointer units, press minus now) and where it comes to rest once let go.</summary>
    [Theory]
    [InlineData("Door", 0f, 1f, 0f)]
    [InlineData("Door", 0f, 1.02f, 1f)]
    [InlineData("Door", 0f, -3f, 0f)]
    [InlineData("Handle", -0.98f, 0f, 0f)]
    [InlineData("Handle", -1.02f, 0f, 1f)]
    [InlineData("Handle", 3f, 0f, 0f)]
    [InlineData("Handle", 0f, 3f, 0f)]
    public void ADragOfHalfWayOrLessSpringsBackAndMoreRunsOn(string element, float x, float y, float rest)
    {
        Element dragged = element == "Door" ? Door : Handle;
        rig.Drag(dragged, x, y);
        rig.Seconds(1.2f);

        Assert.Equal(rest, dragged.current);
        Assert.Equal(rest == 1f && dragged == Door, zoomIn.usable);
    }

    [Fact]
    public void ADoorHeldNearlyOpenDoesNotSpringAndOpensTheWayInOnlyWithinAHundredth()
    {
        rig.Hold(Door, 0f, 1.97f);
        rig.Seconds(1f);
        Assert.InRange(Door.current, 0.98f, 0.99f);
        Assert.False(zoomIn.usable);

        rig.Hold(Door, 0f, 1.99f);
        rig.Frames(1);
        Assert.True(zoomIn.usable);
    }

    [Fact]
    public void ThePlanetsTurnWithTheLevelClock()
    {
        LevelTime.time = 10f - ScriptRig.Frame;
        rig.Frames(1);

        Assert.Equal(0.5f, Earth.current, 4);
        Assert.Equal(0.5f, MerivalPlanet.current, 4);
        Assert.Equal(0f, moonEmpty.current, 4);

        LevelTime.time = 12.5f - ScriptRig.Frame;
        rig.Frames(1);

        Assert.Equal((0.625f, 0.75f), (Earth.current, moonEmpty.current), Near);
    }
}
