using Merival.Testing;
using static Merival.Testing.Solution148;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>Level 148 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough148 : IDisposable
{
    private Playthrough play = new(148);

    public void Dispose() => play.Dispose();

    [Fact]
    public void FromTheStartBeachToThePortal()
    {
        play.Start();
        new Solution148().Play(play);
    }
}
