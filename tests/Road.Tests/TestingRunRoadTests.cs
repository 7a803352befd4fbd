using Merival.Testing;

namespace Merival.Road.Tests;

/// <summary>
/// A testing run works in the folder "Testing" inside the player's data folder, as the host sets it for "--testing":
/// a returning player's progress (signed in, every note of levels 46 and 141 found), level 46's state file and log
/// stay byte for byte as they were through a recording of level 46 in which a note is taken and the game paused
/// and closed; the run's own progress, state file and steps file are in the testing folder, and the next testing
/// run resumes the level from there, with its notes in place again.
/// </summary>
public sealed class TestingRunRoadTests : IDisposable
{
    private const int Level = 46;
    private const int OtherLevel = 141;
    private const byte EveryNote = 0b111;
    private const byte FirstNote = 0b001;

    /// <summary>The start yard's view, which the start view's zoom leads to.</summary>
    private const string ViewLeftIn = "camMiddle2";

    private static readonly string StateFileName = "Merival-LevelId" + Level + ".save";

    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    private string PlayersFolder => road.Test.DataFolder;

    private string TestingFolder => Path.Combine(PlayersFolder, "Testing");

    [Fact]
    public void ARecordingLeavesThePlayersFilesAsTheyWereAndTheNextRunResumesFromTheTestingFolder()
    {
        PlantPlayersFiles();
        SortedDictionary<string, byte[]> before = PlayersOwnFiles();

        using (Playthrough play = RecordLevel())
        {
            Assert.True(play.Element("note1").visible, "note 1, found by the player, lies in its place");
            Assert.NotEqual(ViewLeftIn, play.CurrentCamera!.name);
            play.Tap("note1");
            play.CloseNote();
            play.Tap("p1aZoom");
            play.AssertCamera(ViewLeftIn);
        }
        road.Host.Pause(true);

        AssertPlayersFilesAsBefore(before);
        foreach (string name in new[] { PlayerSave.SAVE_FILE_NAME, StateFileName, "Level" + Level + "Steps.txt" })
            Assert.True(File.Exists(Path.Combine(TestingFolder, name)), name + " is not in the testing folder");
        Assert.NotEmpty(File.ReadAllLines(Path.Combine(TestingFolder, "Level" + Level + "Steps.txt")));
        PlayerSave testingRecord = road.ProgressOnDisk();
        Assert.Equal((FirstNote, (byte)0), (testingRecord.notesCollected[Level - 1], testingRecord.notesCollected[OtherLevel - 1]));

        road.Reopen();
        using (Playthrough play = RecordLevel())
        {
            play.AssertCamera(ViewLeftIn);
            Assert.True(play.Element("note1").visible, "note 1, taken on the last run, lies in its place again");
        }
        road.Host.Pause(true);

        AssertPlayersFilesAsBefore(before);
    }

    /// <summary>The player's progress with every note of two levels found, a state file of level 46 and the last log.</summary>
    private void PlantPlayersFiles()
    {
        PlayersFiles.Write(PlayersFolder);
        var record = new PlayerSave { useGameServices = (uint)GameServicesState.HasLoggedIn, startedLevel1 = true, playTime = 600 };
        record.notesCollected[Level - 1] = EveryNote;
        record.notesCollected[OtherLevel - 1] = EveryNote;
        File.WriteAllBytes(Path.Combine(PlayersFolder, PlayerSave.SAVE_FILE_NAME), record.toBytes());
        File.WriteAllBytes(Path.Combine(PlayersFolder, StateFileName), [5, 6, 7, 8]);
    }

    /// <summary>The testing scene records level 46 in the testing folder, as a run started with "--testing" does.</summary>
    private Playthrough RecordLevel()
    {
        Application.PersistentDataPath = TestingFolder;
        road.RecordFromTheTestingScene(Level);
        return Playthrough.Arrived(road.Test, Level);
    }

    /// <summary>The files of the player's folder, without the testing folder inside it.</summary>
    private SortedDictionary<string, byte[]> PlayersOwnFiles()
    {
        SortedDictionary<string, byte[]> files = PlayersFiles.Read(PlayersFolder);
        foreach (string name in files.Keys.Where(name => name.StartsWith("Testing" + Path.DirectorySeparatorChar, StringComparison.Ordinal)).ToList())
            files.Remove(name);
        return files;
    }

    private void AssertPlayersFilesAsBefore(SortedDictionary<string, byte[]> before)
    {
        List<string> changed = PlayersFiles.Changed(before, PlayersOwnFiles());
        Assert.True(changed.Count == 0, "changed: " + string.Join(", ", changed));
    }
}
