namespace Merival.Levels.Tests;

/// <summary>A level played by its scripted solution from its start to its end, as the player plays it.</summary>
public static class SolutionPlaythrough
{
    /// <summary>Plays the level's solution on a fresh playthrough and checks that it closes every quest.</summary>
    public static void Play(int level)
    {
        using var play = new Playthrough(level).Start();

        LevelCatalogue.Of(level).Solution!.Play(play);

        play.AssertAllQuestsClosed();
    }
}
