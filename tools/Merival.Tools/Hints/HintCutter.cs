using static Merival.WalkthroughSystem;

namespace Merival.Tools.Hints;

/// <summary>Cuts a recorded solution run into the recording of one quest, in the form the hint player reads.</summary>
public static class HintCutter
{
    /// <summary>Seconds a quest's recording runs on after the quest is solved, so the hint shows what the solving did.</summary>
    public const float QUEST_TAIL_SECONDS = 1f;

    /// <summary>Recording times are kept in 1/256 s in 16 bits: a recording must end before this.</summary>
    public const float LONGEST_SECONDS = 65535f / 256f;

    /// <summary>
    /// The recording of a quest's stretch of the run, its times counted from the stretch's start, with its flights
    /// between views played faster (<see cref="FlightTime"/>) and the finger shown only for the touches the game took
    /// (<see cref="RecordedTouch.Taken"/>), and not while the view flies; beside it, the touches of its stretch, each
    /// with the quest it belongs to.
    /// </summary>
    public static (RecordingCompressed Recording, IReadOnlyList<HintTouch> Touches) cut(SolutionRecorder run, QuestWindow window, Func<RecordedTouch, string?> questOf)
    {
        float length = window.End - window.Start;
        float start = window.Start, end = window.End;
        List<(float From, float To)> moves = QuestStart.Moves(run.Camera.Slice(start, end));
        List<RecordedTouch> inStretch = run.Touches.Where(t => t.Up > start && t.Down < end).ToList();
        var time = new FlightTime(moves, inStretch.Where(t => t.Taken).Select(t => (t.Down - start, t.Up - start)).ToList());
        float duration = time.Map(length);
        if (!(duration > 0f) || duration > LONGEST_SECONDS)
        {
            throw new InvalidOperationException(
                $"The stretch of quest {window.Quest} lasts {duration} s; a hint lasts more than 0 and at most {LONGEST_SECONDS} s");
        }
        List<TimedValue<FingerValue>> finger = run.Finger.Slice(start, end);
        foreach (RecordedTouch untaken in inStretch.Where(t => !t.Taken))
        {
            for (int i = 0; i < finger.Count; i++)
                if (finger[i].Time >= untaken.Down - start && finger[i].Time <= untaken.Up - start)
                    finger[i] = finger[i] with { Value = finger[i].Value with { State = FingerState.None } };
        }
        var recording = new RecordingCompressed
        {
            data = run.Objects.Select(o => objectData(o, start, end, time)).ToArray(),
            camera = samples(run.Camera, start, end, time, static (v, t) => new CameraDataCompressed(v.Position, v.Rotation, t)),
            inventory = run.Inventory.Slice(start, end).Select(s => new ItemData(s.Value.Items, s.Value.Selected, time.Map(s.Time))).ToArray(),
            finger = FingerShaping.WhileStill(FingerShaping.Shape(finger, length), moves)
                .Select(s => new FingerData(s.Value.Position, (byte)s.Value.State, time.Map(s.Time))).ToArray(),
            duration = duration,
        };
        HintTouch[] touches = inStretch.Where(t => t.Down >= start)
            .Select(t => new HintTouch(time.Map(t.Down - start), t.Element, t.Under, questOf(t), t.Taken)).ToArray();
        return (recording, touches);
    }

    /// <summary>
    /// One object's tracks for the stretch. A track whose value is what the copy shows as authored throughout stays
    /// empty, since the player puts the copy back as authored before it plays: the authored pose under its parent,
    /// the authored scale, the authored visibility without highlight. A track of one value keeps one sample.
    /// </summary>
    private static ObjectDataCompressed objectData(SolutionRecorder.ObjectTracks o, float start, float end, FlightTime time)
    {
        AuthoredState authored = o.Authored;
        var standing = new LocalPose(authored.localPosition, authored.localRotation, true);
        bool posed = o.Local.Slice(start, end).Any(s => s.Value != standing);
        bool scaled = o.Scale.Slice(start, end).Any(s => s.Value != authored.localScale);
        bool shown = o.Meta.Slice(start, end).Any(s => s.Value.Visible != authored.active || s.Value.AnimateMaterialTo != 0);
        return new ObjectDataCompressed
        {
            position = posed ? samples(o.Position, start, end, time, static (v, t) => new Vector3Compressed(v, t)) : [],
            rotation = posed ? samples(o.Rotation, start, end, time, static (v, t) => new QuaternionCompressed(v, t)) : [],
            scale = scaled ? samples(o.Scale, start, end, time, static (v, t) => new Vector3Compressed(v, t)) : [],
            meta = shown ? samples(o.Meta, start, end, time, static (v, t) => new MetaCompressed(v.AnimateMaterialTo, v.Current, v.Visible, t)) : [],
        };
    }

    /// <summary>The track's samples for the stretch with 16-bit times; a single sample when the value never changes.</summary>
    private static TSample[] samples<T, TSample>(TimedTrack<T> track, float start, float end, FlightTime time, Func<T, ushort, TSample> make) where T : IEquatable<T>
    {
        List<TimedValue<T>> slice = track.Slice(start, end);
        if (slice.Count > 1 && slice.All(s => s.Value.Equals(slice[0].Value))) slice.RemoveRange(1, slice.Count - 1);
        return slice.Select(s => make(s.Value, timestampToUShort(time.Map(s.Time)))).ToArray();
    }
}
