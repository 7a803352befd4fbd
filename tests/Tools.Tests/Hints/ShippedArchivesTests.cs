using Merival.Testing;
using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

/// <summary>The shipped hint archives are what a run of each level's solution records now, recording for recording.</summary>
[Collection("Game")]
public sealed class ShippedArchivesTests
{
    [Fact]
    public void EveryShippedArchiveIsWhatItsSolutionRecordsNow()
    {
        var stale = new List<string>();
        foreach (LevelSolution solution in LevelSolution.All())
        {
            HintRecording.Result result;
            using (var play = new Playthrough(solution.LevelId)) result = HintRecording.record(play, solution);
            using HintArchive? shipped = HintArchive.openLevel(solution.LevelId);
            string[] names = result.Recordings.Select(r => WalkthroughSystem.assetName(solution.LevelId, r.Quest)).ToArray();
            bool same = shipped != null && shipped.assetNames.SequenceEqual(names)
                && result.Recordings.Select((r, i) => RecordingWriter.write(r.Recording).AsSpan().SequenceEqual(shipped.read(names[i]))).All(b => b);
            if (!same) stale.Add($"level {solution.LevelId}: run hint-archives {solution.LevelId}");
        }
        Assert.True(stale.Count == 0, "Hint archives out of date: " + string.Join("; ", stale));
    }
}
