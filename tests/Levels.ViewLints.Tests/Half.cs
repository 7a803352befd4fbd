namespace Merival.Levels.Tests;

/// <summary>This project looks at the first half of the catalogue (episodes 1 to 3); Levels.ViewLints.Late.Tests at the rest.</summary>
internal static class Half
{
    public const bool Late = false;

    /// <summary>The project's assembly, where xunit finds the orderer of its rows.</summary>
    public const string ASSEMBLY = "Merival.Levels.ViewLints.Tests";
}
