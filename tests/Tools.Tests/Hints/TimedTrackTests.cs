using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

public sealed class TimedTrackTests
{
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

        Assert.Equal(new[] { 0f, 0.5f, 2.5f, 3f }, slice.Select(s => s.Time));
        Assert.Equal(new[] { 2.5f, 5f, 5f, 2.5f }, slice.Select(s => s.Value));
    }

    [Fact]
    public void AnEmptyTrackSlicesToNothing() => Assert.Empty(new TimedTrack<float>(TimedTrack<float>.Held).Slice(0f, 1f));
}
