namespace Merival.Tools.Tests.Hints;

/// <summary>This project checks the archives of the first half of the catalogue (episodes 1 to 3); Tools.Archives.Late.Tests the rest.</summary>
internal static class Half
{
    public const bool Late = false;
}
