using Merival.Testing;
using static Merival.Testing.Solution146;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>Level 146 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough146 : IDisposable
{
    private Playthrough play = new(146);

    public void Dispose() => play.Dispose();

    [Fact]
    public void FromTheGroundUpTheTerracesToThePortal()
    {
        play.Start();
        new Solution146().Play(play);
    }
}
