using static Merival.WalkthroughSystem;

namespace Merival.Levels.Tests;

/// <summary>
/// The hints the game ships: every level with a scripted solution and quests has its archive, and in that level the
/// hint of each quest open at its start loads and plays in the hidden copy, its camera where the recording puts it;
/// a level without quests has nothing to hint and ships no archive. The lints of a level look at one start of it
/// (<see cref="OneStartLints"/>).
/// </summary>
[Collection("Game")]
public sealed class ShippedHintsTests
{
    /// <summary>Recording time at which each hint is looked at.</summary>
    private const float LOOK_AT = 0.5f;

    /// <summary>
    /// The hints of a level look at one start of it (<see cref="OneStartLints"/>), and the recordings the first lint
    /// loads there, by quest, the second reads as loaded: each recording is decoded once per start.
    /// </summary>
    private static readonly OneStartLints started = new(
        (nameof(EveryLevelWithASolutionShipsHintsThatLoadAndPlayForEachOpenQuest), HintsLoadAndPlayForEachOpenQuest),
        (nameof(EveryQuestsHintShowsAGestureOfItsQuestWithinItsFirstTenSeconds), HintsShowAGestureWithinTenSeconds));

    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryLevelWithASolutionShipsHintsThatLoadAndPlayForEachOpenQuest(int level) =>
        started.Check(level, nameof(EveryLevelWithASolutionShipsHintsThatLoadAndPlayForEachOpenQuest));

    private static readonly Dictionary<string, RecordingCompressed> loadedAtThisStart = new();

    private static void HintsLoadAndPlayForEachOpenQuest(Playthrough run, int level)
    {
        loadedAtThisStart.Clear();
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
            loadedAtThisStart[quest] = recording;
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

    /// <summary>Seconds into a hint by which it shows a gesture of its quest.</summary>
    private const float GESTURE_WITHIN = 10f;

    /// <summary>
    /// Hints that open with a ride, a step of their quest that moves the view, and the seconds it takes, which the
    /// gesture after it may come later by: level 60's RiseTrack2 begins with the cart backing from the big gate along
    /// route B to the second temple's dock, some 6 s, before the handle is set below the ladders.
    /// </summary>
    private static readonly Dictionary<(int Level, string Quest), float> RIDES = new() { [(60, "RiseTrack2")] = 6f };

    /// <summary>Seconds after a touch lifts within which a view that starts to move was moved by it (a walk, not a step of the quest).</summary>
    private const float MOVED_BY_TOUCH = 0.3f;

    /// <summary>Seconds between two camera samples of a hint, about: a move is dated by its last still sample, up to one before the touch.</summary>
    private const float CAMERA_SAMPLE = 0.1f;

    /// <summary>
    /// Every quest's hint shows a gesture of its quest within its first ten seconds: a touch after which the view
    /// stays put (a tap on a zoom area moves it; a step of the quest does not), or its last touch when each moves
    /// the view. A hint starts at the last view change
    /// before the quest's first gesture, with the walk there left out: level 145's hints began in the other room some
    /// 25 s before the asked step and looped before it showed.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryQuestsHintShowsAGestureOfItsQuestWithinItsFirstTenSeconds(int level) =>
        started.Check(level, nameof(EveryQuestsHintShowsAGestureOfItsQuestWithinItsFirstTenSeconds));

    private static void HintsShowAGestureWithinTenSeconds(Playthrough _, int level)
    {
        if (!init(CameraControls.levelContainer, CameraControls.hiddenClone)) return;
        var faults = new List<string>();
        string prefix = assetName(level, "");
        string[] quests = hintsAssets!.assetNames.Select(n => n[(prefix.IndexOf('_') + 1)..^(prefix.Length - prefix.IndexOf('_') - 1)]).ToArray();
        foreach (string quest in quests)
        {
            if (!loadedAtThisStart.Remove(quest, out RecordingCompressed? recording))
            {
                loadWalkthrough(level, quest);
                recording = Assert.IsType<RecordingCompressed>(recordingCompressed);
            }
            float[] moves = MoveStarts(recording.camera);
            (float Down, float Up)[] touches = Touches(recording.finger).ToArray();
            float? first = touches.Where(t => !moves.Any(m => m >= t.Down - CAMERA_SAMPLE && m <= t.Up + MOVED_BY_TOUCH)).Select(t => (float?)t.Down).FirstOrDefault()
                ?? (touches.Length > 0 ? touches[^1].Down : null);
            if (first is not float at || at >= GESTURE_WITHIN + RIDES.GetValueOrDefault((level, quest)))
                faults.Add($"the hint for {quest} of level {level} shows a step of its quest {(first == null ? "never" : $"first at {first:0.0} s")}: run hint-archives {level}");
        }
        loadedAtThisStart.Clear();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The touches of a hint's finger: when it went down and when it lifted.</summary>
    private static IEnumerable<(float Down, float Up)> Touches(FingerData[] finger)
    {
        float? down = null;
        foreach (FingerData sample in finger)
        {
            bool touching = sample.state is (byte)FingerState.Down or (byte)FingerState.Moving;
            if (touching && down == null) down = sample.time;
            else if (!touching && down != null)
            {
                yield return (down.Value, sample.time);
                down = null;
            }
        }
        if (down != null) yield return (down.Value, finger[^1].time);
    }

    /// <summary>The times at which a hint's camera, still at the sample before, starts to move.</summary>
    private static float[] MoveStarts(CameraDataCompressed[] camera) =>
        Enumerable.Range(1, Math.Max(0, camera.Length - 1))
            .Where(i => Moved(camera[i - 1], camera[i]) && (i < 2 || !Moved(camera[i - 2], camera[i - 1])))
            .Select(i => camera[i - 1].time).ToArray();

    private static bool Moved(CameraDataCompressed a, CameraDataCompressed b) =>
        Vector3.Distance(a.position, b.position) > 1e-3f || Rotation.Angle(a.rotation, b.rotation) > 1e-3f;
}
