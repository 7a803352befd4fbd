using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 124's second plateau and hint lever views show whole on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level124ViewTests : IDisposable
{
    private readonly Playthrough play = new(124);

    public Level124ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The hint lever, its base and its red handle, stand whole on the screen and clear of the interface in the second
    /// plateau's view, where the player finds it and taps it, and in its own view, where it is dragged, with the handle
    /// at either end of its track: from the plateau's view they lay at the lower left under the back button and the
    /// first inventory slot.
    /// </summary>
    [Theory]
    [InlineData("camPlateau01", 0f)]
    [InlineData("camPlateau01", 1f)]
    [InlineData("camHouseLever", 0f)]
    [InlineData("camHouseLever", 1f)]
    public void TheHintLeverStandsWholeInTheViewsThatNeedIt(string view, float pulled)
    {
        LevelBase.stateSet(play.Element("leverBase.handle"), pulled, true);
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole("leverBase leverBase.handle"));
    }
}
