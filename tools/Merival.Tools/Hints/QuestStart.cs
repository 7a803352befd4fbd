namespace Merival.Tools.Hints;

/// <summary>
/// Where a quest's hint begins: at the last view change before the quest's first gesture, so that a hint shows the
/// step it is asked for and not the walk there nor the steps of other quests solved in its stretch. The quest's
/// gestures are the touches after the last other quest was solved before it; its first gesture is the first of them
/// after which the view stays put (a tap on a zoom area or a walk moves the view; a step of the quest does not), or
/// the last of them when every one moves the view.
/// </summary>
public static class QuestStart
{
    /// <summary>Seconds after a touch ends within which a view that starts to move was moved by it.</summary>
    public const float MOVED_BY_TOUCH_SECONDS = 0.3f;

    /// <summary>How far the camera must move between two samples, in units or degrees, to count as moving.</summary>
    private const float MOVED = 1e-3f;

    /// <summary>
    /// The window from the last view change before the quest's first gesture, or from the last other quest's solving
    /// when the view did not change since; as it was when the quest has no gesture of its own.
    /// </summary>
    public static QuestWindow trim(QuestLog quests, TimedTrack<FingerValue> finger, TimedTrack<CameraPose> camera, QuestWindow window)
    {
        float solvedAt = quests.Solved.First(s => s.Quest == window.Quest).Time;
        float own = quests.Solved.Where(s => s.Quest != window.Quest && s.Time < solvedAt).Select(s => s.Time).Append(window.Start).Max() - window.Start;
        List<(float Down, float Up)> touches = Touches(finger.Slice(window.Start, window.End)).Where(t => t.Down > own).ToList();
        if (touches.Count == 0) return window;
        List<float> moves = MoveStarts(camera.Slice(window.Start, window.End));
        float first = touches.Select(t => ((float Down, float Up)?)t)
            .FirstOrDefault(t => !moves.Any(m => m >= t!.Value.Down - WalkthroughSystem.SAMPLE_RATE && m <= t.Value.Up + MOVED_BY_TOUCH_SECONDS))?.Down ?? touches[^1].Down;
        return window with { Start = window.Start + moves.Where(m => m < first).Append(own).Max() };
    }

    /// <summary>The touches of a stretch, its times counted from its start: when the finger went down and when it lifted.</summary>
    private static List<(float Down, float Up)> Touches(IReadOnlyList<TimedValue<FingerValue>> finger)
    {
        var touches = new List<(float, float)>();
        float? down = null;
        foreach (TimedValue<FingerValue> sample in finger)
        {
            bool touching = sample.Value.State is FingerState.Down or FingerState.Moving;
            if (touching && down == null) down = sample.Time;
            else if (!touching && down != null)
            {
                touches.Add((down.Value, sample.Time));
                down = null;
            }
        }
        if (down != null) touches.Add((down.Value, finger[^1].Time));
        return touches;
    }

    /// <summary>The times at which the camera, still at the sample before, starts to move: the still sample's, up to one sample before the touch that moved it.</summary>
    private static List<float> MoveStarts(IReadOnlyList<TimedValue<CameraPose>> camera)
    {
        var starts = new List<float>();
        bool moving = false;
        for (int i = 1; i < camera.Count; i++)
        {
            bool now = Vector3.Distance(camera[i].Value.Position, camera[i - 1].Value.Position) > MOVED
                || Merival.Engine.Rotation.Angle(camera[i].Value.Rotation, camera[i - 1].Value.Rotation) > MOVED;
            if (now && !moving) starts.Add(camera[i - 1].Time);
            moving = now;
        }
        return starts;
    }
}
