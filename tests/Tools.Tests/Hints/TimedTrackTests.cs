/*
 * Checks a track that drops the inner samples of a run of equal values yet still answers for the
 * times between those it keeps. The tests build tracks with samples one second apart, then compare
 * the kept times, interpolated values and slices with what the full run would give.
 */
using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

public sealed class TimedTrackTests
{
    /// <summary>
    /// The index serves as the time, and the blend is linear, so expected values can be worked out
    /// by hand: halfway from 0 to 5 is 2.5.
    /// </summary>
    private static TimedTrack<float> Track(params float[] values)
    {
        var track = new TimedTrack<float>(static (a, b, f) => a + (b - a) * f);
        for (int i = 0; i < values.Length; i++) track.Add(i, values[i]);
        return track;
    }

    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, new[] { 0f, 3f })]
    [InlineData(new[] { 1f, 2f, 3f }, new[] { 0f, 1f, 2f })]
    [InlineData(new[] { 0f, 0f, 0f, 5f, 5f, 5f, 0f }, new[] { 0f, 2f, 3f, 5f, 6f })]
    [InlineData(new[] { 7f }, new[] { 0f })]
    public void OfARunOfEqualValuesOnlyItsEndsStay(float[] values, float[] keptTimes) =>
        Assert.Equal(keptTimes, Track(values).Samples.Select(s => s.Time));

    /// <summary>Values added at 0, 1, 2, …, then holds at the given times: the times kept are those of adding the last value again there.</summary>
    [Theory]
    [InlineData(new[] { 1f, 2f }, new[] { 4f }, new[] { 0f, 1f, 4f })]
    [InlineData(new[] { 1f, 2f }, new[] { 2f, 3f, 4f }, new[] { 0f, 1f, 4f })]
    [InlineData(new[] { 2f, 2f }, new[] { 3f }, new[] { 0f, 3f })]
    [InlineData(new[] { 7f }, new[] { 1f, 2f }, new[] { 0f, 2f })]
    [InlineData(new[] { 0f, 5f, 5f, 5f }, new[] { 6f, 9f }, new[] { 0f, 1f, 9f })]
    public void AHeldValueIsKeptAsTheSameValueAddedAgainIs(float[] values, float[] holds, float[] keptTimes)
    {
        TimedTrack<float> track = Track(values);
        // A hold moves the end of the last run instead of piling up samples: with values 1, 2 and
        // holds at 2, 3, 4, the sample at 1 stays as the run's start and 4 replaces 2 and 3.
        foreach (float time in holds) track.Hold(time);

        Assert.Equal(keptTimes, track.Samples.Select(s => s.Time));
        Assert.Equal(values[^1], track.Samples[^1].Value);
    }

    [Fact]
    public void ATrackWithNoSampleHasNothingToHold() =>
        Assert.Throws<InvalidOperationException>(() => new TimedTrack<float>(TimedTrack<float>.Held).Hold(1f));

    /// <summary>
    /// Time 4 falls on a dropped sample inside the run of fives, while 9 and -1 lie outside the
    /// track and take the nearest end's value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(4f, 5f)]
    [InlineData(5.5f, 2.5f)]
    [InlineData(9f, 0f)]
    [InlineData(-1f, 0f)]
    public void AValueBetweenKeptSamplesIsTheOneTheRunHad(float time, float expected) =>
        Assert.Equal(expected, Track(0f, 0f, 0f, 5f, 5f, 5f, 0f).ValueAt(time), 4);

    [Fact]
    public void ASliceStartsWithTheValueAtItsStartAndEndsWithTheValueAtItsEnd()
    {
        List<TimedValue<float>> slice = Track(0f, 0f, 0f, 5f, 5f, 5f, 0f).Slice(2.5f, 5.5f);

        // Slice times count from the slice's start: the kept samples at 3 and 5 become 0.5 and
        // 2.5, between blended ends at 0 and 3.
        Assert.Equal(new[] { 0f, 0.5f, 2.5f, 3f }, slice.Select(s => s.Time));
        Assert.Equal(new[] { 2.5f, 5f, 5f, 2.5f }, slice.Select(s => s.Value));
    }

    [Fact]
    public void AnEmptyTrackSlicesToNothing() => Assert.Empty(new TimedTrack<float>(TimedTrack<float>.Held).Slice(0f, 1f));
}
