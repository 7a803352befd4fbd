namespace Merival.Tools.Hints;

/// <summary>
/// Makes a recorded finger readable in a hint. A tap lasts two frames, too short to see, so the finger shows a
/// little before each touch that follows a lifted finger, at the touch's point, and stays a little after it lifts.
/// </summary>
public static class FingerShaping
{
    /// <summary>Seconds the finger shows before a touch.</summary>
    public const float LEAD_SECONDS = 0.4f;

    /// <summary>Seconds the finger stays after it lifts.</summary>
    public const float LINGER_SECONDS = 0.5f;

    /// <summary>The finger samples of a stretch, shaped; times stay in order and within 0..duration.</summary>
    public static List<TimedValue<FingerValue>> Shape(IReadOnlyList<TimedValue<FingerValue>> samples, float duration)
    {
        var shaped = new List<TimedValue<FingerValue>>(samples.Count * 2);
        for (int i = 0; i < samples.Count; i++)
        {
            TimedValue<FingerValue> sample = samples[i];
            bool lifted = shaped.Count == 0 || shaped[^1].Value.State == FingerState.None;
            if (sample.Value.State == FingerState.None)
            {
                if (lifted)
                {
                    if (shaped.Count == 0) shaped.Add(sample);
                    continue;
                }
                // The lift waits, unless the finger is back before then.
                float lift = MathF.Min(sample.Time + LINGER_SECONDS, duration);
                if (i + 1 < samples.Count && samples[i + 1].Time <= lift) continue;
                shaped.Add(sample with { Time = lift });
                continue;
            }
            if (sample.Value.State == FingerState.Down && lifted)
            {
                float earliest = shaped.Count == 0 ? 0f : shaped[^1].Time + WalkthroughSystem.timestampFromUShort(1);
                float show = MathF.Max(earliest, sample.Time - LEAD_SECONDS);
                if (show < sample.Time) shaped.Add(new(show, sample.Value with { State = FingerState.Up }));
            }
            shaped.Add(sample);
        }
        return shaped;
    }
}
