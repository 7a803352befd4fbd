namespace Merival.Levels.Tests.episode5;

/// <summary>
/// A note the level hides under a cover is not seen from the view it is taken in until the cover has moved off it,
/// and then it is seen whole enough to take.
/// </summary>
[Collection("Game")]
public sealed class HiddenNotesTests
{
    /// <summary>
    /// Level, what the player breaks first where it stands before the note, the view the note is taken from, the
    /// note, and the parts that move off it: level 144's second note lies in the rock behind its two stairs (beyond
    /// the beach's barrels), level 151's in the palm it falls from when shaken.
    /// </summary>
    public static TheoryData<int, string[], string, string, string[]> Covered => new()
    {
        { 144, ["barrel21", "barrel22", "barrel23", "barrel24", "barrel25"], "camMain", "note2", ["note2Stair0", "note2Stair1"] },
        { 151, [], "camIsland1", "note2", ["palmNote2", "note2"] },
    };

    [Theory]
    [MemberData(nameof(Covered))]
    public void ANoteIsHiddenUntilItsCoverMovesAndThenSeen(int level, string[] broken, string view, string note, string[] covers)
    {
        using Playthrough play = new Playthrough(level).Start();
        foreach (string breakable in broken) play.Tap(breakable);
        play.Wait(1.5f);

        (int hidden, int metHidden) = CoveredNotes.SeenFrom(play, view, note);
        (int seen, int met) = CoveredNotes.SeenFrom(play, view, note, covers);

        Assert.True(2 * hidden <= metHidden, $"with its cover on, {hidden} of {metHidden} points of '{note}' are seen from '{view}'");
        Assert.True(met > 0 && 4 * seen >= 3 * met, $"with its cover off, {seen} of {met} points of '{note}' are seen from '{view}'");
    }
}
