namespace Merival.Tools.Tests.Hints;

/// <summary>This project checks the archives of the first half of the catalogue (episodes 1 and 2 and episode 3 up to level 47); Tools.Archives.Late.Tests the rest.</summary>
internal static class Half
{
    public const bool Late = false;
}
