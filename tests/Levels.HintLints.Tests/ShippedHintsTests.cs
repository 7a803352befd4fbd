using static Merival.WalkthroughSystem;

namespace Merival.Levels.Tests;

/// <summary>
/// The hints the game ships: every level with a scripted solution and quests has its archive, and in that level the
/// hint of each quest open at its start loads and plays in the hidden copy, its camera where the recording puts it;
/// a level without quests has nothing to hint and ships no archive. The lints of a level look at one start of it
/// (<see cref="OneStartLints"/>); what each hint shows is linted by <see cref="HintTouchesLintTests"/>.
/// </summary>
[Collection("Game")]
public sealed class ShippedHintsTests
{
    /// <summary>Recording time at which each hint is looked at.</summary>
    private const float LOOK_AT = 0.5f;

    /// <summary>The hints of a level look at one start of it (<see cref="OneStartLints"/>).</summary>
    private static readonly OneStartLints started = new(
        (nameof(EveryLevelWithASolutionShipsHintsThatLoadAndPlayForEachOpenQuest), HintsLoadAndPlayForEachOpenQuest));

    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryLevelWithASolutionShipsHintsThatLoadAndPlayForEachOpenQuest(int level) =>
        started.Check(level, nameof(EveryLevelWithASolutionShipsHintsThatLoadAndPlayForEachOpenQuest));

    private static void HintsLoadAndPlayForEachOpenQuest(Playthrough run, int level)
    {
        bool shipped = init(CameraControls.levelContainer, CameraControls.hiddenClone);
        string[] quests = LevelBase.openQuests.ToArray();
        Assert.True(shipped == quests.Length > 0, shipped
            ? $"level {level} has no quests but ships a hint archive: run hint-archives {level}"
            : $"level {level} ships no hint archive");
        foreach (string quest in quests)
        {
            Assert.True(hasRecording(quest), $"level {level} ships no hint for {quest}");
            loadWalkthrough(level, quest);
            RecordingCompressed recording = Assert.IsType<RecordingCompressed>(recordingCompressed);
            Assert.True(recording.data.Length == playbackObjects.Length, $"the hint for {quest} of level {level} has "
                + $"{recording.data.Length} tracks for {playbackObjects.Length} objects: run hint-archives {level}");
            play();
            run.Host.Step((int)MathF.Round(MathF.Min(LOOK_AT, recording.duration / 2f) / run.Host.TimeStep));
            Assert.True(isPlaying());
            float t = RecordingSampler.recordingTime(Time.Now - preview, recording.duration);
            Assert.True(RecordingSampler.tryCamera(recording.camera, t, out Vector3 position, out _));
            Assert.True(Vector3.Distance(position, CameraControls.mainCamera!.Transform.Position) < 1e-3f);
            stop();
        }
    }
}
