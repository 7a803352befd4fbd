using Merival.Testing;

namespace Merival.Road.Tests;

/// <summary>
/// The roads into a level inside the game leave a returning player's files alone: from a progress record that
/// says signed in, the level opened from the main menu and the level opened by the testing scene's button each
/// change no file but the level's own state file (and the stand-ins' records of what the game sends out), and
/// neither takes a level opened without the menu's sign-in for a sign-out. (The program's own entry points are checked in the Desktop tests.)
/// </summary>
public sealed class PlayersFilesRoadTests : IDisposable
{
    private const int Level = 141;

    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData("main menu")]
    [InlineData("testing scene")]
    public void ALevelOpenedChangesNoFileButItsOwnStateFile(string road)
    {
        string data = this.road.Test.DataFolder;
        PlayersFiles.Write(data);
        SortedDictionary<string, byte[]> before = PlayersFiles.Read(data);

        if (road == "main menu") FromTheMainMenu();
        else this.road.RecordFromTheTestingScene(Level);
        this.road.Await(() => this.road.ActiveScene == LevelScenes.sceneName(Level), "level " + Level);
        this.road.Host.StepSeconds(3f);

        Assert.Equal(GameServicesState.HasLoggedIn, GameServices.state);
        string ownStateFile = Path.GetFileName(CameraControls.levelSavePath(Level));
        List<string> changed = PlayersFiles.Changed(before, PlayersFiles.Read(data));
        changed.Remove(ownStateFile);
        // The stand-ins' records of what the game sends out (a level's start is an analytics event, a reminder is
        // planned) grow on any road that plays.
        changed.RemoveAll(name => Path.GetFileName(name) is LocalAnalyticsLog.FileName or LocalNotificationLog.FileName);
        Assert.True(changed.Count == 0, "changed: " + string.Join(", ", changed));
    }

    private void FromTheMainMenu()
    {
        road.OpenGame();
        road.Play();
        road.AwaitSelector();
        road.TapPlace(1);
    }
}
