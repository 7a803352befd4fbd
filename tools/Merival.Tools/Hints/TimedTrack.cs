namespace Merival.Tools.Hints;

/// <summary>One value at a time on a recording's time line, in seconds.</summary>
public readonly record struct TimedValue<T>(float Time, T Value);

/// <summary>
/// The samples of one value over a run, kept small as they come: of a run of equal values only the first and the
/// last sample stay, which is exact both for values that are interpolated between samples and for values that are
/// held from one sample to the next.
/// </summary>
public sealed class TimedTrack<T>(Func<T, T, float, T> blend) where T : IEquatable<T>
{
    private readonly List<TimedValue<T>> samples = new();

    public IReadOnlyList<TimedValue<T>> Samples => samples;

    /// <summary>The blend of a held value: each sample shows until the next one.</summary>
    public static T Held(T from, T to, float fraction) => from;

    /// <summary>Adds a sample later than every sample before it.</summary>
    public void Add(float time, T value)
    {
        int n = samples.Count;
        if (n >= 2 && samples[n - 1].Value.Equals(value) && samples[n - 2].Value.Equals(value)) samples[n - 1] = new(time, value);
        else samples.Add(new(time, value));
    }

    /// <summary>
    /// Samples the last value again at a later time, as <see cref="Add"/> with that value does, for a caller that
    /// knows the value has not changed since. Of several in a row only the last one leaves a trace, so a caller
    /// may hold once, at the last time, for a whole run of them.
    /// </summary>
    public void Hold(float time)
    {
        if (samples.Count == 0) throw new InvalidOperationException("A track with no sample has no value to hold");
        Add(time, samples[^1].Value);
    }

    /// <summary>The value at a time: blended between the samples around it, the first before them, the last after them.</summary>
    public T ValueAt(float time)
    {
        int i = samples.FindLastIndex(s => s.Time <= time);
        if (i < 0) return samples[0].Value;
        if (i == samples.Count - 1 || samples[i].Time == time) return samples[i].Value;
        TimedValue<T> from = samples[i], to = samples[i + 1];
        return blend(from.Value, to.Value, (time - from.Time) / (to.Time - from.Time));
    }

    /// <summary>
    /// The samples from start to end, counted from start: the value at start, every sample after it up to end, and
    /// the value at end when no sample falls there. Empty when the track has no samples.
    /// </summary>
    public List<TimedValue<T>> Slice(float start, float end)
    {
        var slice = new List<TimedValue<T>>();
        if (samples.Count == 0) return slice;
        slice.Add(new(0f, ValueAt(start)));
        foreach (TimedValue<T> sample in samples)
            if (sample.Time > start && sample.Time <= end) slice.Add(sample with { Time = sample.Time - start });
        if (slice[^1].Time < end - start) slice.Add(new(end - start, ValueAt(end)));
        return slice;
    }
}
