using Merival.Testing;

namespace Merival.Levels.Tests.shared;

/// <summary>A way back the level draws: one step back out of a closer view, however far its look view was turned.</summary>
[Collection("Game")]
public sealed class StepBackTests
{
    /// <summary>
    /// A closer look view (some 0.9 degrees a pointer unit in the fixture's 720 × 1280 window, the scene at the
    /// middle as far as the finger: 14 units turn it some 13 degrees) dragged by the units, then one step back: out
    /// of the view at once, turned past the back step's 9 degrees or not; on the first view, where the stack cannot
    /// go back, the turned view is brought straight and stays.
    /// </summary>
    [Theory]
    [InlineData(true, 14f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0f)]
    [InlineData(false, 14f)]
    public void OneStepBackLeavesTheView(bool closer, float units)
    {
        using FixtureLevel level = new FixtureLevel()
            .Camera("camMain", Vector3.Zero, [1])
            .Camera("camClose", new Vector3(0f, 0f, 4f), [1])
            .Box("door", new Vector3(0f, 0f, 10f), [1]);
        level.OnInit = l =>
        {
            l["camMain"].cameraType = CameraType.LookX100;
            l["camClose"].cameraType = CameraType.LookX100;
        };
        level.Start();
        if (closer)
        {
            CameraControls.pushCamera(level["camClose"]);
            Assert.True(level.Host.StepUntil(FixtureLevel.CameraArrived, 600));
        }
        if (units > 0f) level.Drag("door", new Vector2(units, 0f), 3);
        Assert.True(level.Host.StepUntil(FixtureLevel.CameraArrived, 600));

        LevelSteps.stepBack();

        level.Host.StepSeconds(3f);
        Assert.True(FixtureLevel.CameraArrived());
        Assert.Equal("camMain", CameraControls.duzidiCamera.reference?.name);
        Assert.Single(CameraControls.cameraStack);
        Assert.Equal(0f, CameraControls.duzidiCamera.axisX, 3);
    }
}
