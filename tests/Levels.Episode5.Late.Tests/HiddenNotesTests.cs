namespace Merival.Levels.Tests.episode5;

/// <summary>
/// A note the level hides under a cover is not seen from the view it is taken in until the cover has moved off it,
/// and then it is seen whole enough to take.
/// </summary>
[Collection("Game")]
public sealed class LaterHiddenNotesTests
{
    /// <summary>
    /// Level, the view the note is taken from, the note, the parts already moved when the player first sees where
    /// it lies, and the parts that move off it: level 157's second note lies under a rock on the hut's door the
    /// cannon blows open, 159's under debris before the rock, 161's behind the post's mover.
    /// </summary>
    public static TheoryData<int, string, string, string[], string[]> Covered => new()
    {
        { 157, "camIcross", "Empty.TikiHouseDoor3.note2", ["Empty.TikiHouseDoor3"], ["Empty.TikiHouseDoor3.note2Rock"] },
        { 159, "camCrystalWhite", "note2", [], ["note2Rock.note2Debris"] },
        { 161, "camCross1", "note2", [], ["NotePost.NotePostMover"] },
    };

    [Theory]
    [MemberData(nameof(Covered))]
    public void ANoteIsHiddenUntilItsCoverMovesAndThenSeen(int level, string view, string note, string[] opened, string[] covers)
    {
        using Playthrough play = new Playthrough(level).Start();

        (int hidden, int metHidden) = CoveredNotes.SeenFrom(play, view, note, opened);
        (int seen, int met) = CoveredNotes.SeenFrom(play, view, note, [.. opened, .. covers]);

        Assert.True(2 * hidden <= metHidden, $"with its cover on, {hidden} of {metHidden} points of '{note}' are seen from '{view}'");
        Assert.True(met > 0 && 4 * seen >= 3 * met, $"with its cover off, {seen} of {met} points of '{note}' are seen from '{view}'");
    }
}
