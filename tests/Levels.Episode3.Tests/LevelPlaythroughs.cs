namespace Merival.Levels.Tests.episode3;

/// <summary>Every level of episode 3 up to 55 with a scripted solution is played by it from its start to its end (the later ones in Levels.Episode3.Late.Tests).</summary>
[Collection("Game")]
public sealed class LevelPlaythroughs
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.SolvedBetween), 3, 0, 55, MemberType = typeof(LevelCatalogue))]
    public void Playthrough(int level) => SolutionPlaythrough.Play(level);
}
