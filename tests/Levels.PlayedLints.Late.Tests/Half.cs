namespace Merival.Levels.Tests;

/// <summary>This project plays the late half of the catalogue: every level that Levels.PlayedLints.Tests leaves.</summary>
internal static class Half
{
    public const bool Late = true;
}
