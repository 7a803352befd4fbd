namespace Merival.Levels.Tests;

/// <summary>The episodes whose levels this project's played lints start and play: every one that Levels.PlayedLints.Tests leaves (1 to 3).</summary>
internal static class PlayedHere
{
    public static bool Episode(int episode) => episode is not (>= 1 and <= 3);
}
