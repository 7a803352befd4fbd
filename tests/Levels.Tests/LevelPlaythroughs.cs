namespace Merival.Levels.Tests;

/// <summary>Every level with a scripted solution is played by it from its start to its end, as the player plays it.</summary>
[Collection("Game")]
public sealed class LevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level)
    {
        using var play = new Playthrough(level).Start();

        LevelCatalogue.Of(level).Solution!.Play(play);

        play.AssertAllQuestsClosed();
    }
}
