using static Merival.WalkthroughSystem;

namespace Merival;

/// <summary>
/// Where a recording has things at a recording time. Every lookup scans its track from the first sample, so
/// it needs no state between frames. Positions, rotations and the camera are interpolated between the pair
/// of samples around the time; scale, meta, inventory and finger take one sample.
/// </summary>
public static class RecordingSampler
{
    /// <summary>Camera samples farther apart than this are a cut: the view jumps instead of gliding.</summary>
    public const float CAMERA_CUT_DISTANCE = 4f;

    /// <summary>The elapsed playback time wrapped into 0..duration, so playback loops; exactly the duration shows as 0.</summary>
    public static float recordingTime(float elapsed, float duration) =>
        Mathf.Clamp(elapsed - MathF.Floor(elapsed / duration) * duration, 0f, duration);

    /// <summary>
    /// The pair of samples to interpolate at time t: k is the first sample at or after t (the last when
    /// there is none), p the one before it (k itself at the start), and f how far t lies from p to k, 0..1.
    /// </summary>
    public static (int previous, int next, float fraction) interpolationPair<T>(T[] samples, float t) where T : struct, ITimedSample
    {
        int k = samples.Length - 1;
        for (int i = 0; i < samples.Length; i++)
        {
            if (samples[i].time >= t)
            {
                k = i;
                break;
            }
        }
        int p = Math.Max(0, k - 1);
        float tp = samples[p].time, tk = samples[k].time;
        float f = tp == tk ? 0f : Mathf.Clamp01((t - tp) / (tk - tp));
        return (p, k, f);
    }

    /// <summary>The sample shown at time t: the latest one at or before t (the earlier of two with that time), else the first.</summary>
    public static int heldSample<T>(T[] samples, float t) where T : struct, ITimedSample
    {
        int held = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i].time <= t && (samples[held].time > t || samples[i].time > samples[held].time)) held = i;
        return held;
    }

    /// <summary>The last of the leading samples at or before t (inclusive) or before t (exclusive); −1 when the first lies later.</summary>
    public static int lastLeadingSample<T>(T[] samples, float t, bool inclusive) where T : struct, ITimedSample
    {
        int j = 0;
        while (j < samples.Length && (inclusive ? samples[j].time <= t : samples[j].time < t)) j++;
        return j - 1;
    }

    public static bool tryPosition(Vector3Compressed[] track, float t, out Vector3 position)
    {
        position = default;
        if (track.Length == 0) return false;
        (int p, int k, float f) = interpolationPair(track, t);
        position = Vector3.Lerp(track[p].data, track[k].data, f);
        return true;
    }

    public static bool tryRotation(QuaternionCompressed[] track, float t, out Quaternion rotation)
    {
        rotation = default;
        if (track.Length == 0) return false;
        (int p, int k, float f) = interpolationPair(track, t);
        rotation = Rotation.Slerp(track[p].data, track[k].data, f);
        return true;
    }

    public static bool tryScale(Vector3Compressed[] track, float t, out Vector3 scale)
    {
        scale = default;
        if (track.Length == 0) return false;
        scale = track[heldSample(track, t)].data;
        return true;
    }

    public static bool tryMeta(MetaCompressed[] track, float t, out MetaCompressed meta)
    {
        meta = default;
        if (track.Length == 0) return false;
        meta = track[heldSample(track, t)];
        return true;
    }

    /// <summary>The highlight a meta sample asks for, or null when it asks for none.</summary>
    public static float? highlight(MetaCompressed meta) =>
        meta.animateMaterialTo == 0 ? null : animateToFromShort(meta.animateMaterialTo) * currentFromByte(meta.current);

    /// <summary>
    /// The camera pose at time t. Across a cut the earlier sample's pose is held until t passes the later
    /// sample's time, so a cut to the last sample shows once its time has passed.
    /// </summary>
    public static bool tryCamera(CameraDataCompressed[] samples, float t, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = default;
        if (samples.Length == 0) return false;
        (int p, int k, float f) = interpolationPair(samples, t);
        CameraDataCompressed from = samples[p], to = samples[k];
        if (Vector3.Distance(from.position, to.position) > CAMERA_CUT_DISTANCE)
        {
            CameraDataCompressed shown = t > to.time ? to : from;
            position = shown.position;
            rotation = shown.rotation;
        }
        else
        {
            position = Vector3.Lerp(from.position, to.position, f);
            rotation = Rotation.Slerp(from.rotation, to.rotation, f);
        }
        return true;
    }

    /// <summary>The inventory sample shown at time t (a sample at exactly t counts), or −1 before the first.</summary>
    public static int inventorySample(ItemData[] samples, float t) => lastLeadingSample(samples, t, inclusive: true);

    /// <summary>The finger sample shown at time t (a sample at exactly t does not count yet), or −1 before the first.</summary>
    public static int fingerSample(FingerData[] samples, float t) => lastLeadingSample(samples, t, inclusive: false);

    /// <summary>The selected slot of an inventory sample, −1 for none.</summary>
    public static int selectedSlot(ItemData sample) => sample.selected == ItemData.NO_SELECTION ? -1 : sample.selected;
}
