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

    /// <summary>
    /// The shaped finger with the finger that shows without touching (before a touch, after a lift) hidden while the
    /// camera moves: on a view in flight it would point at what the view passes. A finger shown before a touch that
    /// falls in a move shows from the move's end when the touch is still to come then; one after a lift does not
    /// come back after a move.
    /// </summary>
    public static List<TimedValue<FingerValue>> WhileStill(IReadOnlyList<TimedValue<FingerValue>> shaped, IReadOnlyList<(float From, float To)> moves)
    {
        var still = new List<TimedValue<FingerValue>>(shaped.Count);
        for (int i = 0; i < shaped.Count; i++)
        {
            TimedValue<FingerValue> sample = shaped[i];
            if (sample.Value.State != FingerState.Up)
            {
                still.Add(sample);
                continue;
            }
            float next = i + 1 < shaped.Count ? shaped[i + 1].Time : float.PositiveInfinity;
            bool beforeATouch = i + 1 < shaped.Count && shaped[i + 1].Value.State == FingerState.Down;
            float time = sample.Time;
            foreach ((float from, float to) in moves)
                if (from <= time && time < to) time = beforeATouch ? to : float.PositiveInfinity;
            if (time > sample.Time) still.Add(new(sample.Time, sample.Value with { State = FingerState.None }));
            if (time >= next) continue;
            still.Add(sample with { Time = time });
            // A move is dated from the camera's last still sample, up to one sample before the touch that sets it off.
            float hide = moves.Where(m => m.From > time && m.From < next - (beforeATouch ? WalkthroughSystem.SAMPLE_RATE : 0f))
                .Select(m => m.From).DefaultIfEmpty(float.NaN).Min();
            if (!float.IsNaN(hide)) still.Add(new(hide, sample.Value with { State = FingerState.None }));
        }
        return still;
    }
}
