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
            throw new InvalidOperationException($"The stretch of quest {window.Quest} lasts {duration} s; a hint lasts more than 0 and at most {LONGEST_SECONDS} s");
        float start = window.Start, end = window.End;
        return new RecordingCompressed
        {
            data = run.Objects.Select(o => new ObjectDataCompressed
            {
                position = o.Position.Slice(start, end).Select(s => new Vector3Compressed(s.Value, timestampToUShort(s.Time))).ToArray(),
                rotation = o.Rotation.Slice(start, end).Select(s => new QuaternionCompressed(s.Value, timestampToUShort(s.Time))).ToArray(),
                scale = o.Scale.Slice(start, end).Select(s => new Vector3Compressed(s.Value, timestampToUShort(s.Time))).ToArray(),
                meta = o.Meta.Slice(start, end)
                    .Select(s => new MetaCompressed(s.Value.AnimateMaterialTo, s.Value.Current, s.Value.Visible, timestampToUShort(s.Time))).ToArray(),
            }).ToArray(),
            camera = run.Camera.Slice(start, end)
                .Select(s => new CameraDataCompressed(s.Value.Position, s.Value.Rotation, timestampToUShort(s.Time))).ToArray(),
            inventory = run.Inventory.Slice(start, end).Select(s => new ItemData(s.Value.Items, s.Value.Selected, s.Time)).ToArray(),
            finger = FingerShaping.Shape(run.Finger.Slice(start, end), duration)
                .Select(s => new FingerData(s.Value.Position, (byte)s.Value.State, s.Time)).ToArray(),
            duration = duration,
        };
    }
}
