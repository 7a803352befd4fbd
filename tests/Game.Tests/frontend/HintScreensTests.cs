/*
 * Follows the help button through the hint screens: the offer to watch, the playback, the replay
 * and the notice that no hint exists. The fixture supplies the loaded interface, a hint player
 * that records its calls and the list of analytics events. Recordings writes a hint archive for
 * level 141 into the test's own assets folder, and Help taps the button, after which the screen
 * shown depends on the first open quest. Recordings has to run before Help, since the archive
 * decides whether a watch control is offered.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class HintScreensTests : IDisposable
{
    private readonly GameUIFixture ui = new();
    /// <summary>
    /// AssetsPath is static, so the earlier value is kept here and put back in Dispose for the
    /// tests that follow.
    /// </summary>
    private readonly string assetsBefore = Application.AssetsPath;

    public HintScreensTests()
    {
        // The interface is built; recordings come from a folder of the test's own.
        Application.AssetsPath = ui.DataFolder;
        CameraControls.levelContainer!.levelId = 141;
        // Order matters: help deals with the first entry, so OpenBridge comes up until it is
        // removed.
        LevelBase.openQuests.AddRange(["OpenBridge", "LowerTheGate"]);
    }

    public void Dispose()
    {
        Application.AssetsPath = assetsBefore;
        ui.Dispose();
    }

    private static void Recordings(params string[] quests)
    {
        Directory.CreateDirectory(Application.StreamingAssetsPath);
        // The archive's file name and each asset's name carry the level id 141, which must match
        // the id set in the constructor. The three content bytes carry no meaning for these tests.
        HintArchive.create(Path.Combine(Application.StreamingAssetsPath, HintArchive.fileName(141)),
            quests.Select(q => new KeyValuePair<string, byte[]>(WalkthroughSystem.assetName(141, q), [1, 2, 3])));
    }

    private void Help()
    {
        // The button is switched on by hand, because a hidden control cannot be tapped.
        InGameUI.helpButton!.SetActive(true);
        ui.Tap("Gameplay/HelpButton");
    }

    [Fact]
    public void TheFirstHelpHandsTheLevelToTheHintPlayerOnceEvenWhenBlocked()
    {
        // A running action camera blocks the screen and the event, yet the hint player is
        // initialised by this first tap. The second tap opens the screen without a second init.
        InGameUI.actionCameraFrame!.SetActive(true);
        Help();
        Assert.False(ui.Shown("HintsWatchAllLevels"));
        Assert.Empty(ui.Events);
        InGameUI.actionCameraFrame.SetActive(false);
        Help();
        Assert.True(ui.Shown("HintsWatchAllLevels"));
        Assert.Equal(["init"], ui.Hints.Calls);
        Assert.Single(Log.Entries, e => e.Message == "Initing hints");
        Assert.Equal(["Quest_1_OpenBridge"], ui.Events);
    }

    [Fact]
    public void WatchingPlaysTheHintThenHelpOffersAReplayUntilItsQuestIsSolved()
    {
        Recordings("OpenBridge", "LowerTheGate");
        Help();
        Assert.True(ui.Shown("HintsWatchAllLevels/Panel/Watch"));
        Assert.False(ui.Shown("HintsWatchAllLevels/Panel/NoHint"));
        ui.Tap("HintsWatchAllLevels/Panel/Watch");
        Assert.True(ui.Shown("WalkthroughScreen"));
        Assert.False(ui.Shown("HintsWatchAllLevels"));
        Assert.False(ui.Shown("Gameplay"));
        ui.Tap("WalkthroughScreen/Close");
        Assert.True(ui.Shown("Gameplay"));
        Assert.False(ui.Shown("WalkthroughScreen"));

        // The quest is still open and its hint has been watched, so help now leads to the replay
        // screen.
        Help();
        Assert.True(ui.Shown("HintsRewatchScreen"));
        Assert.False(ui.Shown("HintsWatchAllLevels"));
        ui.Tap("HintsRewatchScreen/Panel/Replay");
        Assert.True(ui.Shown("WalkthroughScreen"));
        ui.Tap("WalkthroughScreen/Close");

        // LowerTheGate moves to the front. It has not been watched, so the offer to watch returns
        // in place of the replay.
        LevelBase.openQuests.RemoveAt(0);
        Help();
        Assert.True(ui.Shown("HintsWatchAllLevels/Panel/Watch"));
        Assert.False(ui.Shown("HintsRewatchScreen"));
        Assert.Equal(["init", "load 141 OpenBridge", "play", "stop", "load 141 OpenBridge", "play", "stop"], ui.Hints.Calls);
        // One event for each of the three taps on help, the one that led to the replay screen
        // included; replaying itself adds none.
        Assert.Equal(["Quest_1_OpenBridge", "Quest_1_OpenBridge", "Quest_1_LowerTheGate"], ui.Events);
    }

    /// <summary>
    /// Null means that no archive exists at all; the other row has an archive that lacks the first
    /// open quest, OpenBridge.
    /// </summary>
    public static TheoryData<string[]?> MissingRecordings => new()
    {
        { null },
        { new[] { "LowerTheGate" } },
    };

    [Theory]
    [MemberData(nameof(MissingRecordings))]
    public void AQuestWithoutARecordingShowsThatNoHintIsAvailableInsteadOfAWatchControl(string[]? recorded)
    {
        if (recorded != null) Recordings(recorded);
        Help();
        Assert.True(ui.Shown("HintsWatchAllLevels/Panel/NoHint"));
        Assert.False(ui.Shown("HintsWatchAllLevels/Panel/Watch"));
        Assert.False(ui.Shown("HintsWatchAllLevels/Panel/Message"));
        ui.Tap("HintsWatchAllLevels/Panel/Back");
        Assert.False(ui.Shown("HintsWatchAllLevels"));
        Assert.DoesNotContain("play", ui.Hints.Calls);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void HelpIsNotAnsweredWhileANoteIsOpen()
    {
        Recordings("OpenBridge");
        InGameUI.note!.SceneObject.SetActive(true);
        InGameUI.noteOverlay!.SetActive(true);
        Help();
        Assert.False(ui.Shown("HintsWatchAllLevels"));
        // An ignored tap must not be counted as a request for help either.
        Assert.Empty(ui.Events);
    }
}
