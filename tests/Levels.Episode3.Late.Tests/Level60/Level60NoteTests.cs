using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>The notes of the mine where the level's note route takes them.</summary>
[Collection("Game")]
public sealed class Level60NoteTests : IDisposable
{
    private readonly Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Each note that lies flat, where the note route taps it, is drawn there whole: no drawn box hides a corner of its
    /// upper face from the view (note 2, thrown out of the broken pot at the end of route A, landed on the ground before
    /// the pot, which the cart's front wall hides from the cart's view: the tap took it through the wall unseen).
    /// </summary>
    [Fact]
    public void EachNoteLyingFlatIsSeenWhereTheNoteRouteTakesIt()
    {
        play.Start();
        string[] notes = ["startRoParent.roPlatformStart.cart.note1", "pot18.note2"];
        var hidden = new Dictionary<string, int>();
        play.Pressing = element =>
        {
            string? note = notes.FirstOrDefault(path => play.Element(path) == element);
            if (note != null) hidden[note] = ViewChecks.UpperCornersHidden(element.gameObject).Count();
        };

        Solution60.TakeTheNotes(play);

        Assert.Equal(notes.Length, hidden.Count);
        Assert.All(hidden, pair => Assert.True(pair.Value == 0, $"{pair.Key}: {pair.Value} of its face's corners are hidden where it is taken"));
    }
}
