using static Merival.Playthroughs.Solution27;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 27 played on its stand-in scene through the real pointer and hit test.</summary>
[Collection("Game")]
public sealed class Playthrough27 : IDisposable
{
    private Playthrough play = new(27);

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheNotes()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[26]);
    }
}
