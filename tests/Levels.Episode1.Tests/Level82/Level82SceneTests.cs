namespace Merival.Levels.Tests.episode1;

/// <summary>Level 82's stand-in scene against what the player sees of its door.</summary>
[Collection("Game")]
public sealed class Level82SceneTests : IDisposable
{
    private readonly Playthrough play = new(82);

    public Level82SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// A door triangle is drawn as far along its way as its state, so that it is seen in its socket only once it
    /// runs home (past 0.95): drawn at its end from 0.8 on, a triangle dragged into its socket was let go at about
    /// 0.75 and the door stayed shut.
    /// </summary>
    [Theory]
    [InlineData("doorColumns.pTriangleDoor.triangle1")]
    [InlineData("doorColumns.pTriangleDoor.triangle2")]
    public void ATriangleIsDrawnAsFarAlongItsWayAsItsState(string path)
    {
        Element triangle = play.Element(path);
        foreach (float state in new[] { 0.3f, 0.6f, 0.8f, 0.9f })
        {
            float drawn = ViewChecks.DrawnShareOfWay(play, triangle, state);
            Assert.True(MathF.Abs(drawn - state) < 0.03f, $"'{path}' at {state} is drawn {drawn:0.00} along its way");
        }
    }
}
