using Merival.Testing;
using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

/// <summary>
/// The shipped hint archives are what a run of each level's solution records now, recording for recording; a level
/// whose run solves no quest (a level without quests) ships none.
/// </summary>
[Collection("Game")]
public sealed class ShippedArchivesTests
{
    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryShippedArchiveIsWhatItsSolutionRecordsNow(int level)
    {
        HintRecording.Result result;
        using (var play = new Playthrough(level)) result = HintRecording.record(play, LevelCatalogue.Of(level).Solution!);
        using HintArchive? shipped = HintArchive.openLevel(level);
        string[] names = result.Recordings.Select(r => WalkthroughSystem.assetName(level, r.Quest)).ToArray();
        bool same = shipped == null
            ? names.Length == 0
            : shipped.assetNames.SequenceEqual(names) && names.Length > 0
              && result.Recordings.Select((r, i) => RecordingWriter.write(r.Recording).AsSpan().SequenceEqual(shipped.read(names[i]))).All(b => b);
        Assert.True(same, $"The hint archive of level {level} is out of date: run hint-archives {level}");
    }
}
