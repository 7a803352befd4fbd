namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Episode 2's levels whose views look up at undersides, lit from below as well as from above: level 71's floor slabs
/// and cage roof over every hall and the cage's front, level 34's temples' ceilings over the upper floor and the ball's
/// holder, level 26's ring of light over the temple's middle. Lit by the ambient light alone such a face drew as a black band over the views.
/// </summary>
[Collection("Game")]
public sealed class UndersidesLightTests
{
    /// <summary>A face turned down takes at least a third of the light a face turned up takes (it took 0.23 against 1.85).</summary>
    [Theory]
    [InlineData(26)]
    [InlineData(34)]
    [InlineData(71)]
    public void TheUndersidesSeenAboveTheWallsTakeLight(int level)
    {
        using var play = new Playthrough(level).Start();

        float below = SceneLight.On(-Vector3.UnitY), above = SceneLight.On(Vector3.UnitY);

        Assert.True(below >= above / 3f, $"a face turned down takes {below:0.##}, one turned up {above:0.##}");
    }
}
