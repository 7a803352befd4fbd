namespace Merival.Levels.Tests.episode4;

/// <summary>Every level of episode 4 with a scripted solution is played by it from its start to its end.</summary>
[Collection("Game")]
public sealed class LevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedIn), 4, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
