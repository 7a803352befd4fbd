namespace Merival.Playthroughs;

/// <summary>
/// Level 156, the planet room, from the outside to both pillar switches: the door dragged down, the walk to the
/// room's centre, the button, then the handle pushed to its right end (the second planet rises, the Earth sinks)
/// and back to its left end (the Earth rises again). The room has no end; its steps serve its other playthroughs.
/// </summary>
public sealed class Solution156 : LevelSolution
{
    public override int LevelId => 156;

    public override void Play(Playthrough play)
    {
        OpenTheDoorAndWalkIn(play);
        PressTheButton(play);
        PushTheHandle(play, toTheRight: true);
        PushTheHandle(play, toTheRight: false);
    }

    public static void OpenTheDoorAndWalkIn(Playthrough play)
    {
        play.Tap("zoomEntrance");
        play.AssertCamera("camEntrance");
        play.DragTo("DoorFooter.Door", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("zoomIn").usable, "the door to sink open");
        play.Tap("zoomIn");
        play.AssertCamera("camIn");
        play.Tap("zoomCenter");
        play.AssertCamera("camCenter");
    }

    /// <summary>The button opens the pedestal; the slider stands up with the handle and the Earth's pillar rises.</summary>
    public static void PressTheButton(Playthrough play)
    {
        play.Tap("Button");
        play.WaitUntil(() => Up(play, "pedastalSlider") && Up(play, "EarthPillar"), "the slider and the Earth's pillar to rise");
        Expect.That(Down(play, "MerivalPillar"), "The second planet's pillar stays down");
    }

    /// <summary>A drag to the right raises the second planet and lowers the Earth; to the left the other way.</summary>
    public static void PushTheHandle(Playthrough play, bool toTheRight)
    {
        play.DragTo("pedastalSlider.Handle", toTheRight ? 1f : 0f, DragAxis.X);
        (string rising, string falling) = toTheRight ? ("MerivalPillar", "EarthPillar") : ("EarthPillar", "MerivalPillar");
        play.WaitUntil(() => Up(play, rising) && Down(play, falling), $"{rising} up and {falling} down");
    }

    private static bool Up(Playthrough play, string path) => play.Element(path).current > 0.99f;

    private static bool Down(Playthrough play, string path) => play.Element(path).current < 0.01f;
}
