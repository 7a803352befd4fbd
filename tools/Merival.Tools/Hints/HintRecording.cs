using Merival.Playthroughs;

namespace Merival.Tools.Hints;

/// <summary>A level's hints made from a run of its scripted solution on the headless host: one recording per solved quest.</summary>
public static class HintRecording
{
    /// <summary>
    /// The recordings of the quests the run solved, in the order solved, and the quests it left open; beside them, by
    /// quest, the touches of each recording's stretch.
    /// </summary>
    public sealed record Result(IReadOnlyList<(string Quest, WalkthroughSystem.RecordingCompressed Recording)> Recordings, IReadOnlyList<string> LeftOpen,
        IReadOnlyDictionary<string, IReadOnlyList<HintTouch>>? Touches = null);

    /// <summary>
    /// Seconds a hint holds each view before the finger acts: a player watching it sees every view arrive and settle
    /// before the gesture there starts, and can copy it.
    /// </summary>
    public const float HOLD_SECONDS = 0.8f;

    /// <summary>
    /// Starts the level on the playthrough, plays its solution at a player's pace (<see cref="HOLD_SECONDS"/>) while
    /// recording every frame and cuts the run at each solved quest, each stretch from where the view rests before the
    /// quest's own first touch to before the next touch of the run (<see cref="QuestStart"/>).
    /// </summary>
    public static Result record(Playthrough play, LevelSolution solution)
    {
        play.HoldBeforeGesture = HOLD_SECONDS;
        play.Start();
        var run = new SolutionRecorder();
        WalkthroughSystem.recorder = run;
        solution.Play(play);
        WalkthroughSystem.recorder = null;
        var cuts = run.Quests.Windows(HintCutter.QUEST_TAIL_SECONDS, run.RunEnd)
            .Select(window => QuestStart.trim(run.Quests, run.Touches, run.Camera, window, HOLD_SECONDS, FingerShaping.LEAD_SECONDS))
            .Select(window => (window.Quest, Cut: HintCutter.cut(run, window, t => questOf(run.Quests, t, window.Quest))))
            .ToList();
        return new Result(cuts.Select(c => (c.Quest, c.Cut.Recording)).ToList(), run.Quests.Open.ToArray(),
            cuts.ToDictionary(c => c.Quest, c => c.Cut.Touches));
    }

    /// <summary>The quest a touch belongs to, the hint's own quest when the solution closed both at one moment.</summary>
    private static string? questOf(QuestLog quests, RecordedTouch touch, string hinted)
    {
        float solved = quests.Solved.First(s => s.Quest == hinted).Time;
        return QuestStart.ClosingOf(quests, touch) == solved ? hinted : QuestStart.QuestOf(quests, touch);
    }

    /// <summary>
    /// Writes the level's hint archive into the streaming-assets folder and returns its path; a run that solved no
    /// quest (a level without quests) has no hints, so it leaves no archive, removes an earlier one and returns none.
    /// </summary>
    public static string? write(int levelId, Result result)
    {
        string path = Path.Combine(Application.StreamingAssetsPath, HintArchive.fileName(levelId));
        if (result.Recordings.Count == 0)
        {
            if (File.Exists(path)) File.Delete(path);
            return null;
        }
        Directory.CreateDirectory(Application.StreamingAssetsPath);
        HintArchive.create(path, result.Recordings.Select(r =>
            new KeyValuePair<string, byte[]>(WalkthroughSystem.assetName(levelId, r.Quest), RecordingWriter.write(r.Recording))));
        return path;
    }
}
