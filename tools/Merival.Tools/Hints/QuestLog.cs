namespace Merival.Tools.Hints;

/// <summary>A quest's stretch of a solution run: from when it became the one a hint is for until just after it was solved.</summary>
public readonly record struct QuestWindow(string Quest, float Start, float End);

/// <summary>
/// The open quests of a level as a solution run goes on: when each quest became the first open one (the quest a hint
/// is for) and when each was solved. From these the run is cut into one stretch per solved quest.
/// </summary>
public sealed class QuestLog
{
    private readonly List<string> open = new();
    private readonly Dictionary<string, float> becameFirst = new(StringComparer.Ordinal);
    private readonly List<(string Quest, float Time)> solved = new();

    /// <summary>The quests solved so far, in the order solved.</summary>
    public IReadOnlyList<(string Quest, float Time)> Solved => solved;

    /// <summary>The quests open at the last observation.</summary>
    public IReadOnlyList<string> Open => open;

    /// <summary>Takes the open quests of a frame; true when they differ from the frame before.</summary>
    public bool Observe(float time, IReadOnlyList<string> openNow)
    {
        if (open.SequenceEqual(openNow)) return false;
        foreach (string quest in open)
            if (!openNow.Contains(quest)) solved.Add((quest, time));
        open.Clear();
        open.AddRange(openNow);
        if (open.Count > 0) becameFirst.TryAdd(open[0], time);
        return true;
    }

    /// <summary>
    /// One stretch per solved quest: from when it became the first open quest (or, solved before its turn, from the
    /// solving before it) until the tail after its solving, at most until the run's end.
    /// </summary>
    public IEnumerable<QuestWindow> Windows(float tail, float runEnd)
    {
        foreach ((string quest, float time) in solved)
        {
            float start = becameFirst.TryGetValue(quest, out float first) && first < time
                ? first
                : solved.Where(s => s.Time < time).Select(s => s.Time).DefaultIfEmpty(0f).Max();
            yield return new QuestWindow(quest, start, MathF.Min(time + tail, runEnd));
        }
    }
}
