using Merival.Tools.StateFiles;

namespace Merival.Tools.Tests.StateFiles;

/// <summary>
/// The state files of a solution played at the tool's pace, which holds every view before its gesture: the levels
/// whose solutions race a clock (a row of buttons lit for a moment, a tile that springs back, a raiser that sinks once let go, a boat
/// that sails on to its dock while the view is held) still get past the race, and the files written after it are there to continue from.
/// </summary>
[Collection("Game")]
public sealed class StateFilesToolTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("merival-state-files-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Rows: the level and the quests the run must have solved, each with a file written when it was.</summary>
    [Theory]
    [InlineData(12, new[] { "LowerChest", "GetSymbol1" })]
    [InlineData(16, new[] { "SolveRot5", "SolveRot8" })]
    [InlineData(17, new[] { "SolveTimer1", "SolveTimer2", "SolveTimer5", "SolveSequence" })]
    [InlineData(28, new[] { "SolveRotationPuzzle6", "GetGear", "OpenFinalDoor" })]
    public void ASolutionThatRacesAClockIsPlayedPastItAtTheToolsPace(int level, string[] solved)
    {
        Assert.Equal(0, new StateFilesTool().Run([level.ToString(System.Globalization.CultureInfo.InvariantCulture), folder]));

        string[] files = Directory.GetFiles(folder).Select(Path.GetFileName).ToArray()!;
        foreach (string quest in solved) Assert.Contains(files, file => file.Contains("-" + quest, StringComparison.Ordinal));
    }

    /// <summary>
    /// With `notes` the tool plays the level's note route instead of its solution: level 41's note route opens the
    /// temple's keypad for the third note and stops there, while the solution goes on to take the key.
    /// </summary>
    [Theory]
    [InlineData(new[] { "41" }, "SolveKeypad", "GetKey", null)]
    [InlineData(new[] { "41", "notes" }, "SolveKeypad", null, "GetKey")]
    public void NotesPlaysTheNoteRouteInsteadOfTheSolution(string[] args, string solved, string? alsoSolved, string? neverSolved)
    {
        Assert.Equal(0, new StateFilesTool().Run([args[0], folder, .. args.Skip(1)]));

        string[] files = Directory.GetFiles(folder).Select(Path.GetFileName).ToArray()!;
        foreach (string quest in new[] { solved, alsoSolved }.OfType<string>())
            Assert.Contains(files, file => file.Contains("-" + quest, StringComparison.Ordinal));
        if (neverSolved != null) Assert.DoesNotContain(files, file => file.Contains("-" + neverSolved, StringComparison.Ordinal));
    }

    [Fact]
    public void AThirdArgumentOtherThanNotesIsRefused() =>
        Assert.Equal(2, new StateFilesTool().Run(["41", folder, "all"]));
}
