using Merival.Testing;
using Merival.Tools.Hints;
using Merival.Tools.Tests.StandInScenes;
using static Merival.InteractionEventType;

namespace Merival.Tools.Tests.Hints;

/// <summary>
/// Hints recorded from a scripted run of a made level and played back in it: a zoom quest and a door quest, each
/// cut at its solving, each replayed in the hidden copy from the state the quest began in.
/// </summary>
[Collection("Game")]
public sealed class HintRecordingTests : IDisposable
{
    private const int LevelId = DoorLevel.LevelId;
    private const string LookQuest = "LookAtTheDoor";
    private const string RaiseQuest = "RaiseTheDoor";
    private static readonly string[] Binding = DoorLevel.Binding;

    private readonly Playthrough play = new(LevelId);
    private readonly string assetsBefore = Application.AssetsPath;

    public HintRecordingTests()
    {
        DoorLevel.Register();
        CameraControls.levelDelegates[LevelId - 1] = new CameraControls.LevelDelegates(0, Init, ProcessEvent);
    }

    public void Dispose()
    {
        Application.AssetsPath = assetsBefore;
        play.Dispose();
    }

    private Element Door => play.Element("Door");

    private void Init()
    {
        foreach (string path in Binding) CameraControls.registerElement(path);
        LevelBase.initQuests([LookQuest, RaiseQuest], [LookQuest, RaiseQuest]);
        CameraControls.pushCamera(play.Element("camMain"));
    }

    private void ProcessEvent(InteractionEventType type)
    {
        if (type == Update && Door.current >= 1f && LevelBase.openQuests.Contains(RaiseQuest)) LevelBase.solveQuest(RaiseQuest);
        if (type != Up) return;
        if (play.Element("zoomDoor").focused)
        {
            CameraControls.pushCamera(play.Element("camDoor"), (Element?)null, 2f);
            LevelBase.solveQuest(LookQuest);
        }
        if (play.Element("Lever").focused) LevelBase.stampNow(Door, 1f, 0f);
    }

    private sealed class Solution139 : LevelSolution
    {
        public override int LevelId => HintRecordingTests.LevelId;

        public override void Play(Playthrough play)
        {
            play.Wait(0.5f);
            play.Tap("zoomDoor");
            play.AssertCamera("camDoor");
            play.Tap("Lever");
            play.WaitUntil(() => play.Element("Door").current >= 1f, "the door to be raised");
            play.Wait(2f);
        }
    }

    private Transform CopyOfDoor => WalkthroughSystem.playbackObjects.Single(m => m.Name == "Door").Transform;

    /// <summary>Plays the quest's hint from the archive and runs frames until its recording time is the given one.</summary>
    private void PlayHint(string quest, float seconds)
    {
        WalkthroughSystem.loadWalkthrough(LevelId, quest);
        WalkthroughSystem.play();
        play.Host.Step((int)MathF.Round(seconds / play.Host.TimeStep));
    }

    [Fact]
    public void EachSolvedQuestIsCutIntoARecordingThatReplaysFromWhereTheQuestBegan()
    {
        HintRecording.Result result = HintRecording.record(play, new Solution139());
        // The archive goes to a streaming-assets folder of the test's own, once the level has loaded what it needs.
        Application.AssetsPath = play.DataFolder;
        HintRecording.write(LevelId, result);

        Assert.Equal([LookQuest, RaiseQuest], result.Recordings.Select(r => r.Quest));
        Assert.Empty(result.LeftOpen);
        Assert.All(result.Recordings, r => Assert.Equal(Binding.Length, r.Recording.data.Length));
        Assert.True(WalkthroughSystem.init(CameraControls.levelContainer, CameraControls.hiddenClone));
        Assert.Equal(Binding, WalkthroughSystem.playbackObjects.Select(m => m.Name));

        // The second hint begins as the first quest is solved, with the door at rest, and ends at the door's view
        // with the door raised.
        WalkthroughSystem.RecordingCompressed raise = result.Recordings[1].Recording;
        PlayHint(RaiseQuest, 0.05f);
        Assert.Equal(1.5f, CopyOfDoor.Position.Y, 2);
        play.Host.StepSeconds(raise.duration - 0.2f);
        Assert.Equal(3.5f, CopyOfDoor.Position.Y, 2);
        Vector3 doorView = CameraControls.viewPosition(play.Element("camDoor"));
        Assert.True(Vector3.Distance(doorView, CameraControls.mainCamera!.Transform.Position) < 0.01f);
        WalkthroughSystem.stop();

        // The door is raised in the live level and in the copy by the hint before; the first hint, in which the
        // door stands as authored, shows it at rest, seen from the first view.
        Assert.Empty(result.Recordings[0].Recording.data[Array.IndexOf(Binding, "Door")].position);
        PlayHint(LookQuest, 0.2f);
        Assert.Equal(1.5f, CopyOfDoor.Position.Y, 2);
        Vector3 mainView = CameraControls.viewPosition(play.Element("camMain"));
        Assert.True(Vector3.Distance(mainView, CameraControls.mainCamera.Transform.Position) < 0.01f);
        Assert.True(WalkthroughSystem.isPlaying());
    }

    [Fact]
    public void ARunThatSolvesNoQuestLeavesNoArchiveAndRemovesAnEarlierOne()
    {
        HintRecording.Result result = HintRecording.record(play, new Solution139());
        Application.AssetsPath = play.DataFolder;
        string path = HintRecording.write(LevelId, result)!;
        Assert.True(File.Exists(path));

        Assert.Null(HintRecording.write(LevelId, new HintRecording.Result([], [])));

        Assert.False(File.Exists(path));
        Assert.Null(HintArchive.openLevel(LevelId));
    }

    [Fact]
    public void TheTapThatSolvesAQuestShowsItsFingerBeforeAndAfterIt()
    {
        HintRecording.Result result = HintRecording.record(play, new Solution139());

        WalkthroughSystem.FingerData[] finger = result.Recordings[0].Recording.finger;
        int down = Array.FindIndex(finger, f => f.state == (byte)FingerState.Down);
        Assert.True(down > 0, "the tap is in the first quest's recording");
        Assert.Equal((byte)FingerState.Up, finger[down - 1].state);
        Assert.Equal(FingerShaping.LEAD_SECONDS, finger[down].timestamp - finger[down - 1].timestamp, 3);
        Assert.Equal(finger[down].position, finger[down - 1].position);
        Assert.Equal((byte)FingerState.None, finger[^1].state);
    }
}
