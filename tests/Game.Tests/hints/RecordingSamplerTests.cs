/*
 * Checks how playback turns recorded samples into a state at a given time. The tests pass small
 * hand-made tracks to the static methods of RecordingSampler, which keep no state between calls
 * here. Positions and rotations are interpolated, scale and meta hold the latest sample, and the
 * camera does either depending on distance. Samples are expected in time order, and the cases
 * concentrate on equal times, times exactly on a sample and times outside the track.
 */
using static Merival.WalkthroughSystem;

namespace Merival.Game.Tests.hints;

[Collection("Game")]
public sealed class RecordingSamplerTests
{
    /// <summary>Position samples along x at the given times, x = 10 × their index.</summary>
    private static Vector3Compressed[] track(params float[] seconds) =>
        seconds.Select((s, i) => new Vector3Compressed(new Vector3(10f * i, 0f, 0f), timestampToUShort(s))).ToArray();

    /// <summary>
    /// The result is the remainder of elapsed over duration: 4.25 over 2 gives 0.25. Reaching the
    /// duration exactly already counts as the start of the next round.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(2f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(4.25f, 2f, 0.25f)]
    [InlineData(0f, 2f, 0f)]
    public void RecordingTimeLoopsOverTheDuration(float elapsed, float duration, float expected) =>
        Assert.Equal(expected, RecordingSampler.recordingTime(elapsed, duration), 5);

    /// <summary>
    /// Times outside the track give the nearest end sample. With samples at 1, 1 and 2, time 1
    /// gives the first of the equal pair, x = 0, but 1.5 lies between the second and the third,
    /// halfway from 10 to 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 2f }, 0.5f, 0f)]
    [InlineData(new[] { 1f, 2f }, 1f, 0f)]
    [InlineData(new[] { 1f, 2f }, 1.5f, 5f)]
    [InlineData(new[] { 1f, 2f }, 2f, 10f)]
    [InlineData(new[] { 1f, 2f }, 3f, 10f)]
    [InlineData(new[] { 1f }, 0f, 0f)]
    [InlineData(new[] { 1f }, 9f, 0f)]
    [InlineData(new[] { 1f, 1f, 2f }, 1f, 0f)]
    [InlineData(new[] { 1f, 1f, 2f }, 1.5f, 15f)]
    public void PositionsInterpolateBetweenTheSamplesAroundTheTime(float[] seconds, float t, float expectedX)
    {
        Assert.True(RecordingSampler.tryPosition(track(seconds), t, out Vector3 position));
        Assert.Equal(expectedX, position.X, 4);
    }

    [Fact]
    public void RotationsInterpolateSpherically()
    {
        QuaternionCompressed[] rotations =
        [
            new(Rotation.Euler(0f, 0f, 0f), timestampToUShort(0f)),
            new(Rotation.Euler(0f, 90f, 0f), timestampToUShort(1f)),
        ];

        Assert.True(RecordingSampler.tryRotation(rotations, 0.5f, out Quaternion halfway));
        Assert.Equal(45f, Rotation.Angle(Rotation.Identity, halfway), 2);
        // A time past the last sample holds that sample and does not turn further.
        Assert.True(RecordingSampler.tryRotation(rotations, 7f, out Quaternion after));
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, 90f, 0f), after), 2);
    }

    [Fact]
    public void EmptyTracksGiveNothing()
    {
        // The false result lets a caller tell an empty track from a real value of zero, so the out
        // values are not examined.
        Assert.False(RecordingSampler.tryPosition([], 1f, out _));
        Assert.False(RecordingSampler.tryRotation([], 1f, out _));
        Assert.False(RecordingSampler.tryScale([], 1f, out _));
        Assert.False(RecordingSampler.tryMeta([], 1f, out _));
        Assert.False(RecordingSampler.tryCamera([], 1f, out _, out _));
    }

    /// <summary>
    /// Nothing is blended: time 0.5 still gives sample 0. Of two samples at the same time the first
    /// is used, so 1.5 gives index 1 and not 2. A time before the first sample gives sample 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 1f, 2f }, 0.5f, 0)]
    [InlineData(new[] { 0f, 1f, 1f, 2f }, 1f, 1)]
    [InlineData(new[] { 0f, 1f, 1f, 2f }, 1.5f, 1)]
    [InlineData(new[] { 0f, 1f, 1f, 2f }, 2f, 3)]
    [InlineData(new[] { 0f, 1f, 1f, 2f }, 9f, 3)]
    [InlineData(new[] { 1f, 2f }, 0.5f, 0)]
    public void ScaleAndMetaHoldTheLatestSampleNotAfterTheTime(float[] seconds, float t, int expected)
    {
        Vector3Compressed[] scales = track(seconds);
        // The index is stored as the highlight target, so the value read back tells which sample
        // was chosen.
        MetaCompressed[] metas = seconds.Select((s, i) => new MetaCompressed((short)i, 0, true, timestampToUShort(s))).ToArray();

        Assert.True(RecordingSampler.tryScale(scales, t, out Vector3 scale));
        Assert.Equal(10f * expected, scale.X);
        Assert.True(RecordingSampler.tryMeta(metas, t, out MetaCompressed meta));
        Assert.Equal(expected, meta.animateMaterialTo);
    }

    /// <summary>
    /// The result is target / 128 times state / 255: 256 and 51 give 2 * 0.2 = 0.4. A target of 0
    /// means no highlight at all and gives null, which differs from a state of 0, where the
    /// highlight is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 255, null)]
    [InlineData(128, 255, 1f)]
    [InlineData(-128, 255, -1f)]
    [InlineData(64, 0, 0f)]
    [InlineData(256, 51, 0.4f)]
    public void HighlightCombinesTargetAndState(int animateMaterialTo, int current, float? expected)
    {
        float? highlight = RecordingSampler.highlight(new MetaCompressed((short)animateMaterialTo, (byte)current, true, 0));

        Assert.Equal(expected.HasValue, highlight.HasValue);
        if (expected.HasValue) Assert.Equal(expected.Value, highlight!.Value, 5);
    }

    /// <summary>
    /// A gap of 3.9 is interpolated, so halfway gives 1.95. A gap of 4.5 is a cut: the camera stays
    /// at 0 up to 0.99 and then jumps. When the cut leads to the last sample, time 1 itself still
    /// shows the old position.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 0.5f, 0f, false)]
    [InlineData(4.5f, 0.99f, 0f, false)]
    [InlineData(4.5f, 1.5f, 4.5f, false)]
    [InlineData(3.9f, 0.5f, 1.95f, false)]
    [InlineData(3.9f, 1.5f, 3.9f, false)]
    [InlineData(4.5f, 1f, 0f, true)]
    [InlineData(4.5f, 1.5f, 4.5f, true)]
    public void CameraCutsBetweenSamplesMoreThanFourUnitsApart(float gap, float t, float expectedX, bool cutToLastSample)
    {
        CameraDataCompressed[] camera =
        [
            new(Vector3.Zero, Rotation.Identity, timestampToUShort(0f)),
            new(new Vector3(gap, 0f, 0f), Rotation.Euler(0f, 90f, 0f), timestampToUShort(1f)),
            new(new Vector3(gap, 0f, 0f), Rotation.Euler(0f, 90f, 0f), timestampToUShort(2f)),
        ];
        // Dropping the third sample makes the target of the cut the end of the track, where no
        // later sample follows.
        if (cutToLastSample) camera = camera[..2];

        Assert.True(RecordingSampler.tryCamera(camera, t, out Vector3 position, out Quaternion rotation));

        Assert.Equal(expectedX, position.X, 4);
        // Rotation has to follow the same fraction as position: 1.95 of 3.9 means 45 of 90
        // degrees, and a cut shows 0 or 90.
        Assert.Equal(90f * expectedX / gap, Rotation.Angle(Rotation.Identity, rotation), 1);
    }

    /// <summary>
    /// At 0.5, exactly on the first sample, the inventory already uses index 0 while the finger
    /// still has -1, meaning no sample yet. At 0.7 both have reached it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -1, -1)]
    [InlineData(0.5f, 0, -1)]
    [InlineData(0.7f, 0, 0)]
    [InlineData(1f, 1, 0)]
    [InlineData(3f, 1, 1)]
    public void InventoryCountsASampleAtTheTimeAndTheFingerDoesNot(float t, int inventory, int finger)
    {
        ItemData[] items = [new(1, 0, 0.5f), new(2, 1, 1f)];
        FingerData[] fingers = [new(Vector3.Zero, 0, 0.5f), new(Vector3.One, 1, 1f)];

        Assert.Equal(inventory, RecordingSampler.inventorySample(items, t));
        Assert.Equal(finger, RecordingSampler.fingerSample(fingers, t));
    }

    /// <summary>
    /// The search goes forward and ends at the first sample later than the time. Here the one at 2
    /// stops it, so the one at 1 behind it is not reached although 1 is before 1.5.
    /// </summary>
    [Fact]
    public void LeadingSamplesStopAtTheFirstLaterOne()
    {
        ItemData[] unordered = [new(1, 0, 0.5f), new(2, 0, 2f), new(3, 0, 1f)];

        Assert.Equal(0, RecordingSampler.inventorySample(unordered, 1.5f));
    }

    /// <summary>
    /// A stored byte of 255 stands for no selection and becomes -1; slot numbers such as 0 and 5
    /// pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(255, -1)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    public void NoSelectionReachesTheDriverAsMinusOne(int selected, int expected) =>
        Assert.Equal(expected, RecordingSampler.selectedSlot(new ItemData(0, (byte)selected, 0f)));
}
