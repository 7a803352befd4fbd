using static Merival.WalkthroughSystem;

namespace Merival.Tools.Hints;

/// <summary>Cuts a recorded solution run into the recording of one quest, in the form the hint player reads.</summary>
public static class HintCutter
{
    /// <summary>Seconds a quest's recording runs on after the quest is solved, so the hint shows what the solving did.</summary>
    public const float QUEST_TAIL_SECONDS = 1f;

    /// <summary>Recording times are kept in 1/256 s in 16 bits: a recording must end before this.</summary>
    public const float LONGEST_SECONDS = 65535f / 256f;

    /// <summary>The recording of a quest's stretch of the run, its times counted from the stretch's start.</summary>
    public static RecordingCompressed cut(SolutionRecorder run, QuestWindow window)
    {
        float duration = window.End - window.Start;
        if (!(duration > 0f) || duration > LONGEST_SECONDS)
        {
            throw new InvalidOperationException(
                $"The stretch of quest {window.Quest} lasts {duration} s; a hint lasts more than 0 and at most {LONGEST_SECONDS} s");
        }
        float start = window.Start, end = window.End;
        return new RecordingCompressed
        {
            data = run.Objects.Select(o => objectData(o, start, end)).ToArray(),
            camera = samples(run.Camera, start, end, static (v, t) => new CameraDataCompressed(v.Position, v.Rotation, t)),
            inventory = run.Inventory.Slice(start, end).Select(s => new ItemData(s.Value.Items, s.Value.Selected, s.Time)).ToArray(),
            finger = FingerShaping.Shape(run.Finger.Slice(start, end), duration)
                .Select(s => new FingerData(s.Value.Position, (byte)s.Value.State, s.Time)).ToArray(),
            duration = duration,
        };
    }

    /// <summary>
    /// One object's tracks for the stretch. A track whose value is what the copy shows as authored throughout stays
    /// empty, since the player puts the copy back as authored before it plays: the authored pose under its parent,
    /// the authored scale, the authored visibility without highlight. A track of one value keeps one sample.
    /// </summary>
    private static ObjectDataCompressed objectData(SolutionRecorder.ObjectTracks o, float start, float end)
    {
        AuthoredState authored = o.Authored;
        var standing = new LocalPose(authored.localPosition, authored.localRotation, true);
        bool posed = o.Local.Slice(start, end).Any(s => s.Value != standing);
        bool scaled = o.Scale.Slice(start, end).Any(s => s.Value != authored.localScale);
        bool shown = o.Meta.Slice(start, end).Any(s => s.Value.Visible != authored.active || s.Value.AnimateMaterialTo != 0);
        return new ObjectDataCompressed
        {
            position = posed ? samples(o.Position, start, end, static (v, t) => new Vector3Compressed(v, t)) : [],
            rotation = posed ? samples(o.Rotation, start, end, static (v, t) => new QuaternionCompressed(v, t)) : [],
            scale = scaled ? samples(o.Scale, start, end, static (v, t) => new Vector3Compressed(v, t)) : [],
            meta = shown ? samples(o.Meta, start, end, static (v, t) => new MetaCompressed(v.AnimateMaterialTo, v.Current, v.Visible, t)) : [],
        };
    }

    /// <summary>The track's samples for the stretch with 16-bit times; a single sample when the value never changes.</summary>
    private static TSample[] samples<T, TSample>(TimedTrack<T> track, float start, float end, Func<T, ushort, TSample> make) where T : IEquatable<T>
    {
        List<TimedValue<T>> slice = track.Slice(start, end);
        if (slice.Count > 1 && slice.All(s => s.Value.Equals(slice[0].Value))) slice.RemoveRange(1, slice.Count - 1);
        return slice.Select(s => make(s.Value, timestampToUShort(s.Time))).ToArray();
    }
}
