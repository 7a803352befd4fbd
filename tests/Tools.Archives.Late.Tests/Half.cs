namespace Merival.Tools.Tests.Hints;

/// <summary>This project checks the archives of the late half of the catalogue: every level whose archive Tools.Tests leaves.</summary>
internal static class Half
{
    public const bool Late = true;
}
