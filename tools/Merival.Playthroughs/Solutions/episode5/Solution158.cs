namespace Merival.Playthroughs;

/// <summary>
/// The ending's beach walk from the stream to the outro: over the bridge and along the beach, past the bushes and
/// the junk heap to the gate, taking notes 4 to 6 on the way; the lever pulled right opens the portal, and worked
/// left and right until it has crossed its middle five times it raises the rock with note 7; then the portal.
/// Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution158 : LevelSolution
{
    public override int LevelId => 158;

    public override void Play(Playthrough play)
    {
        WalkToTheGate(play, takeNotes: true);
        WorkTheLever(play, 5);
        TakeNote7(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>The walk from the start to the gate, through every view in order, taking notes 4 to 6 where they lie.</summary>
    public static void WalkToTheGate(Playthrough play, bool takeNotes)
    {
        play.Tap("zoomBridge");
        play.AssertCamera("camBridge");
        play.Tap("zoomBeach");
        play.AssertCamera("camBeach");
        if (takeNotes) TakeNote(play, "note4");
        play.Tap("zoomBush");
        play.AssertCamera("camBush");
        if (takeNotes) TakeNote(play, "note5");
        play.Tap("zoomJunk");
        play.AssertCamera("camJunk");
        if (takeNotes) TakeNote(play, "note6");
        play.Tap("zoomGate");
        play.AssertCamera("camGate");
    }

    public static void TakeNote(Playthrough play, string note)
    {
        play.Tap(note);
        play.CloseNote();
    }

    /// <summary>
    /// Drags the lever to its right end and back to its left, alternately, until it has crossed its middle the
    /// times asked: the first drag to the right opens the portal.
    /// </summary>
    public static void WorkTheLever(Playthrough play, int crossings)
    {
        Element lever = play.Element("Lever_base.Lever");
        for (int i = 0; i < crossings; i++)
        {
            bool right = i % 2 == 0;
            play.DragTo("Lever_base.Lever", right ? 1f : 0f, DragAxis.X);
            play.WaitUntil(() => lever.current == (right ? 1f : 0f), right ? "the lever at its right end" : "the lever at its left end");
        }
        Expect.That(play.Element("Portal").usable && play.Element("PortalEnergy").visible, "The portal is open");
    }

    /// <summary>The risen rock's note: the view of the rock passes, and the note is taken from the gate.</summary>
    public static void TakeNote7(Playthrough play)
    {
        play.WaitUntil(() => play.Element("SSrock").current >= 1f, "the rock to rise");
        TakeNote(play, "SSrock.note7");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Tap("Portal");
        play.AssertNextScene("Outro");
    }
}
