namespace Merival.Levels.Tests.episode4;

/// <summary>Every level of episode 4 from 124 on with a scripted solution is played by it from its start to its end.</summary>
[Collection("Game")]
public sealed class LaterLevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedBetween), 4, 124, 133, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
