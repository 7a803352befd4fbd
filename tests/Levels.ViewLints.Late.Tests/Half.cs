namespace Merival.Levels.Tests;

/// <summary>This project looks at the late half of the catalogue: every level that Levels.ViewLints.Tests leaves.</summary>
internal static class Half
{
    public const bool Late = true;

    /// <summary>The project's assembly, where xunit finds the orderer of its rows.</summary>
    public const string ASSEMBLY = "Merival.Levels.ViewLints.Late.Tests";
}
