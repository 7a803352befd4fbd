namespace Merival.Levels.Tests.episode5;

/// <summary>Every level of episode 5 from 155 on with a scripted solution is played by it from its start to its end.</summary>
[Collection("Game")]
public sealed class LaterLevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedBetween), 5, 155, 163, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
