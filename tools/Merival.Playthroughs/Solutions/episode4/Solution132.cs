namespace Merival.Playthroughs;

/// <summary>
/// The walk at the end of episode 4 from the meadow to the outro: through every view in order, taking notes 4 to 6
/// where they lie, then through the open portal. Its steps serve the level's other playthroughs and the episode's road.
/// </summary>
public sealed class Solution132 : LevelSolution
{
    public override int LevelId => 132;

    /// <summary>The walk, view by view: the zoom area tapped to reach each view, and the notes that lie in sight of it.</summary>
    public static readonly (string zoom, string view, string[] notes)[] Walk =
    [
        ("", "camMain", ["note1"]),
        ("zoomCam1", "camCam1", ["note2"]),
        ("zoomCam3", "camCam3", ["note4"]),
        ("zoomCam4", "camCam4", ["note5"]),
        ("zoomRocks", "camRocks", ["note3"]),
        ("zoomPillars", "camPillars", ["note6"]),
        ("zoomPortal", "portal.camPortal", []),
    ];

    public override void Play(Playthrough play)
    {
        WalkTo(play, "portal.camPortal", "note4", "note5", "note6");
        LeaveThroughThePortal(play);
    }

    /// <summary>Notes 1 to 3, which the level driver hands over, along the walk from the start to the portal's view.</summary>
    public static void TakeTheNotes(Playthrough play) => WalkTo(play, "portal.camPortal", "note1", "note2", "note3");

    /// <summary>From the start along the walk to the view, taking each of the notes asked for in the view it lies in.</summary>
    public static void WalkTo(Playthrough play, string view, params string[] notes)
    {
        foreach ((string zoom, string stop, string[] here) in Walk)
        {
            if (zoom != "") play.Tap(zoom);
            play.AssertCamera(stop);
            foreach (string note in here.Where(notes.Contains)) TakeNote(play, note);
            if (stop == view) return;
        }
        throw new PlaythroughFailure("The walk has no view " + view);
    }

    public static void TakeNote(Playthrough play, string note)
    {
        play.Tap(note);
        play.CloseNote();
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Tap("portal");
        play.AssertNextScene("Outro");
    }
}
