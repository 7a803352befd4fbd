namespace Merival.Levels.Tests;

/// <summary>The episodes whose levels this project's played lints start and play: 1 to 3 (the rest in Levels.PlayedLints.Late.Tests).</summary>
internal static class PlayedHere
{
    public static bool Episode(int episode) => episode is >= 1 and <= 3;
}
