namespace Merival.Levels.Tests.episode4;

/// <summary>Every level of episode 4 up to 123 with a scripted solution is played by it from its start to its end (the later ones in Levels.Episode4.Late.Tests).</summary>
[Collection("Game")]
public sealed class LevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedBetween), 4, 0, 123, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
