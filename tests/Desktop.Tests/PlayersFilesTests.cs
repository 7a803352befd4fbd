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
