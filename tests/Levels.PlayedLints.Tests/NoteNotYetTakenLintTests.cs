namespace Merival.Levels.Tests;

/// <summary>A note is not shown before it can be taken.</summary>
[Collection("Game")]
public sealed class NoteNotYetTakenLintTests
{
    /// <summary>
    /// Along the level's solution, from every view it stands at, no note that does not yet take a tap is seen free,
    /// more than half of it (<see cref="NotesNotYetTaken"/>): what covers it (a hatch, a pedestal, a lid) hides it
    /// until it can be taken. The notes of <see cref="NOT_YET_MENDED"/> are open faults the lint found: a row fails
    /// once its note is no longer seen, so that it is taken out. The lints that read the run share it
    /// (<see cref="SolvedRun"/>).
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelLintTests.Solved), MemberType = typeof(LevelLintTests))]
    public void ANoteThatCannotYetBeTakenIsNotSeenWhole(int level)
    {
        IReadOnlyList<(string Note, string Fault)> seen = SolvedRun.Of(level).NotesShownBeforeTaken;
        string[] open = NOT_YET_MENDED.Where(r => r.Level == level).Select(r => r.Note).ToArray();
        var faults = seen.Where(s => !open.Contains(s.Note)).Select(s => s.Fault)
            .Concat(open.Where(note => seen.All(s => s.Note != note)).Select(note => $"'{note}' is no longer seen before it can be taken: take its row out"))
            .ToArray();

        Assert.True(faults.Length == 0, $"Level{level}: " + string.Join("; ", faults));
    }

    /// <summary>
    /// Notes the lint finds seen before they can be taken that are not yet mended, by level, each with what shows
    /// it (also in the level kit's README).
    /// </summary>
    private static readonly (int Level, string Note, string Shown)[] NOT_YET_MENDED =
    [
        // The design's own and right: the note comes up flat on the roof as the player's drag tips the pot over, and
        // takes its tap once the pot lies (past 0.9 of its tip), a moment later.
        (127, "buildings2_3Zcontrol.house2.spearPlantPotNote2.note2", "seen from house 2's roof while its pot tips over"),
    ];
}
