namespace Merival.Tools.Hints;

/// <summary>
/// Where a quest's hint begins and ends. Every touch the game took belongs to the quest the solution closed next
/// after it; a quest's hint starts where the camera came to rest in the view of its own first touch (at most a
/// hold before that touch) and ends before the next touch of the run, so that it shows the quest's own steps and
/// neither the walk to its view nor a step of another quest.
/// </summary>
public static class QuestStart
{
    /// <summary>How far the camera must move between two samples, in units or degrees, to count as moving.</summary>
    private const float MOVED = 1e-3f;

    /// <summary>The time at which the solution closed the quest the touch belongs to; none after the last quest closed.</summary>
    public static float? ClosingOf(QuestLog quests, RecordedTouch touch) =>
        quests.Solved.Where(s => s.Time >= touch.Down).Select(s => (float?)s.Time).FirstOrDefault();

    /// <summary>The quest the touch belongs to: the one the solution closed next after it; none after the last.</summary>
    public static string? QuestOf(QuestLog quests, RecordedTouch touch) =>
        quests.Solved.Where(s => s.Time >= touch.Down).Select(s => s.Quest).FirstOrDefault();

    /// <summary>
    /// The window from where the camera rests before the quest's first touch, no earlier than
    /// <paramref name="hold"/> before it nor than the lift of the touch before, to the window's end or, when sooner,
    /// <paramref name="lead"/> before the run's next touch (yet after the solving). A quest closed by no touch of its
    /// own keeps its window. The quests the solution closed at one moment share their touches.
    /// </summary>
    public static QuestWindow trim(QuestLog quests, IReadOnlyList<RecordedTouch> touches, TimedTrack<CameraPose> camera,
        QuestWindow window, float hold, float lead)
    {
        float solvedAt = quests.Solved.First(s => s.Quest == window.Quest).Time;
        List<RecordedTouch> taken = touches.Where(t => t.Taken).ToList();
        int first = taken.FindIndex(t => ClosingOf(quests, t) == solvedAt);
        if (first < 0) return window;
        RecordedTouch own = taken[first];
        float rest = Moves(camera.Samples).Where(m => m.To <= own.Down + 1e-4f).Select(m => m.To).DefaultIfEmpty(0f).Max();
        float before = first > 0 ? taken[first - 1].Up : 0f;
        float start = MathF.Max(MathF.Max(rest, own.Down - hold), before);
        float end = window.End;
        RecordedTouch? next = taken.Where(t => t.Down > solvedAt).Select(t => (RecordedTouch?)t).FirstOrDefault();
        if (next is RecordedTouch after) end = MathF.Min(end, MathF.Max(after.Down - lead, solvedAt + WalkthroughSystem.SAMPLE_RATE));
        return new QuestWindow(window.Quest, start, MathF.Max(end, start + WalkthroughSystem.SAMPLE_RATE));
    }

    /// <summary>The stretches over which the camera moves, from its last still sample to the first still one after.</summary>
    public static List<(float From, float To)> Moves(IReadOnlyList<TimedValue<CameraPose>> camera)
    {
        var moves = new List<(float, float)>();
        float? from = null;
        for (int i = 1; i < camera.Count; i++)
        {
            bool now = Vector3.Distance(camera[i].Value.Position, camera[i - 1].Value.Position) > MOVED
                || Merival.Engine.Rotation.Angle(camera[i].Value.Rotation, camera[i - 1].Value.Rotation) > MOVED;
            if (now && from == null) from = camera[i - 1].Time;
            else if (!now && from != null)
            {
                moves.Add((from.Value, camera[i - 1].Time));
                from = null;
            }
        }
        if (from != null) moves.Add((from.Value, camera[^1].Time));
        return moves;
    }
}
