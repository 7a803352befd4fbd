namespace Merival.Levels.Tests.episode3;

/// <summary>Every level of episode 3 from 56 on with a scripted solution is played by it from its start to its end.</summary>
[Collection("Game")]
public sealed class LaterLevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedBetween), 3, 56, 64, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
