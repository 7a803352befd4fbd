namespace Merival.Levels.Tests;

/// <summary>This project plays the first half of the catalogue (episodes 1 to 3); Levels.PlayedLints.Late.Tests the rest.</summary>
internal static class Half
{
    public const bool Late = false;
}
