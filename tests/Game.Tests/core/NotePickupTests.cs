/*
 * Builds a level of one camera and three note boxes, taps the second note and loads the scene
 * again to see what was remembered. The first test waits until the note's flight is over; the
 * second pauses the host in mid-flight and reloads from there.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core;

/// <summary>Notes picked up by a tap through the level driver, and what a later visit of the level shows.</summary>
[Collection("Game")]
public sealed class NotePickupTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel(141)
        .Camera("camMain", Vector3.Zero, [1])
        .Box("note1", new Vector3(-2f, 0f, 10f), [1])
        .Box("shelf.note2", new Vector3(2f, 0f, 10f), [1])
        .Box("note3", new Vector3(0f, 2f, 10f), [1]);

    public void Dispose() => level.Dispose();

    [Fact]
    public void ATappedNoteIsTakenBeforeTheLevelSeesTheTapAndStaysFoundOnTheNextVisit()
    {
        level.Start();
        bool takenFirst = false;
        // The flag keeps a true result from any Up event, so later events cannot clear it.
        level.OnEvent = type => takenFirst |= type == InteractionEventType.Up && CameraControls.activeNote == level["shelf.note2"];

        level.Tap("shelf.note2");

        Assert.True(takenFirst);
        // Level 141 has index 140, and the second note is the second bit: 1 << 1 = 2.
        Assert.Equal(2, PlayerSave.current.notesCollected[140]);
        level.Host.StepSeconds(1.1f);
        Assert.Null(CameraControls.activeNote);
        Assert.False(level["shelf.note2"].gameObject.ActiveSelf);

        SceneManager.LoadScene("Level141");
        level.Host.Step(2);

        Assert.Equal(new[] { true, false, true }, CameraControls.notes.Select(n => n!.visible));
    }

    [Fact]
    public void ANoteSavedInItsFlightIsNotInTheSceneWhenTheLevelIsContinued()
    {
        level.Start();
        level.Tap("shelf.note2");
        level.Host.StepSeconds(0.5f);
        level.Host.Pause(true);

        SceneManager.LoadScene("Level141");
        level.Host.Step(2);

        Assert.True(Log.Contains("Loading file: "));
        Assert.False(level["shelf.note2"].visible);
        // The note is already marked invisible here; its object is checked for being inactive
        // after one more frame.
        level.Host.Step();
        Assert.False(level["shelf.note2"].gameObject.ActiveSelf);
    }
}
