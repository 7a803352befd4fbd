using Merival.Testing;

namespace Merival.Desktop.Tests;

/// <summary>
/// The program's own entry points leave a returning player's files alone: a smoke run without "--data" and a start
/// without a display find the player's data folder by default and must neither read nor rewrite what is there,
/// nor put the last run's log aside. (The roads into a level inside the game are checked in the Road tests.)
/// </summary>
public sealed class PlayersFilesTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly string home = Path.Combine(Path.GetTempPath(), "merival-home-" + Guid.NewGuid().ToString("N"));

    public PlayersFilesTests() => PlayersFiles.Write(ProgramRun.DefaultDataFolder(home));

    public void Dispose() => Directory.Delete(home, true);

    [VirtualDisplayFact]
    public void ASmokeRunWithoutADataFolderWorksOnAFreshOne()
    {
        using var display = new VirtualDisplay();
        string shots = Path.Combine(home, "shots");
        AssertFilesUnchanged(["--smoke", shots, "--scene", "Level141", "--frames", "5"], display.Name, 0);
        Assert.True(File.Exists(Path.Combine(shots, "Level141.png")));
    }

    /// <summary>
    /// "--testing" without "--data" works in the folder "Testing" inside the player's data folder: a level recorded
    /// there and the run ended by a termination request leave the player's files as they were, and the run's log,
    /// progress, level state and steps files are in the testing folder.
    /// </summary>
    [VirtualPointerFact]
    public void ATestingRunKeepsItsFilesInTheTestingFolder()
    {
        string data = ProgramRun.DefaultDataFolder(home);
        SortedDictionary<string, byte[]> before = PlayersFiles.Read(data);
        using var display = new VirtualDisplay();
        using (var run = new ProgramRun(["--testing"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, home))
        {
            string testing = Path.Combine(data, "Testing");
            Assert.Equal(testing, run.DataFolder);
            var pointer = new VirtualPointer(display, "Merival");
            pointer.ClickUntil(TestRecorder.levelRect(0).Center, () => run.LogText.Contains(TestRecorder.NOT_RECORDED, StringComparison.Ordinal), () => run.LogText);
            pointer.Tap(TestRecorder.modeRect(1).Center);
            pointer.Tap(TestRecorder.levelRect(0).Center);
            Assert.True(run.WaitForLog("Save file not found: " + Path.Combine(testing, "Merival-LevelId1.save"), Limit), run.LogText);
            pointer.Click(new Vector2(200f, 300f));
            Thread.Sleep(500);

            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.Equal(0, run.WaitForExit(Limit));

            foreach (string name in new[] { LogFile.FileName, PlayerSave.SAVE_FILE_NAME, "Merival-LevelId1.save", "Level1Steps.txt" })
                Assert.True(File.Exists(Path.Combine(testing, name)), name + " is not in the testing folder: " + run.LogText);
        }
        SortedDictionary<string, byte[]> after = PlayersFiles.Read(data);
        foreach (string name in after.Keys.Where(name => name.StartsWith("Testing/", StringComparison.Ordinal)).ToList()) after.Remove(name);
        Assert.Empty(PlayersFiles.Changed(before, after));
    }

    [Fact]
    public void AStartWithoutADisplayWritesNoLog()
        => AssertFilesUnchanged(["--assume-no-display"], ":0", 1);

    private void AssertFilesUnchanged(string[] args, string display, int exitCode)
    {
        string data = ProgramRun.DefaultDataFolder(home);
        SortedDictionary<string, byte[]> before = PlayersFiles.Read(data);

        using (var run = new ProgramRun(args, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, home))
            Assert.Equal(exitCode, run.WaitForExit(Limit));

        Assert.Empty(PlayersFiles.Changed(before, PlayersFiles.Read(data)));
    }
}
