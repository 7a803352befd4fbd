namespace Merival.Levels.Tests.episode2;

/// <summary>Every level of episode 2 with a scripted solution is played by it from its start to its end.</summary>
[Collection("Game")]
public sealed class LevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedIn), 2, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
