namespace Merival.Levels.Tests.episode5;

/// <summary>Every level of episode 5 up to 154 with a scripted solution is played by it from its start to its end (the later ones in Levels.Episode5.Late.Tests).</summary>
[Collection("Game")]
public sealed class LevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedBetween), 5, 140, 154, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
