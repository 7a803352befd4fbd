using Merival.Testing;
using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

/// <summary>
/// The shipped hint archives are what a run of each level's solution records now, recording for recording; a level
/// whose run solves no quest (a level without quests) ships none. The late half of the levels is checked by
/// Tools.Archives.Late.Tests, which compiles this file too, in a process beside this one; it takes episode 3's
/// levels from <see cref="EPISODE_3_LATE_FROM"/> on as well, as this project also runs the tools' other tests.
/// </summary>
[Collection("Game")]
public sealed class ShippedArchivesTests
{
    public const int EPISODE_3_LATE_FROM = 48;

    public static IEnumerable<object[]> Solved => LevelCatalogue.InHalf(LevelCatalogue.Solved, Half.Late, EPISODE_3_LATE_FROM);

    [Theory]
    [MemberData(nameof(Solved))]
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
