namespace Merival.Levels.Tests.episode3;

/// <summary>Every level of episode 3 with a scripted solution is played by it from its start to its end.</summary>
[Collection("Game")]
public sealed class LevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedIn), 3, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
