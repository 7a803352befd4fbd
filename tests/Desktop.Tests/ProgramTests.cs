namespace Merival.Desktop.Tests;

/// <summary>The desktop program started as a player starts it: its exit, its console and its files.</summary>
public sealed class ProgramTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>The argument added to the command line (none when empty) and the display named by the environment.</summary>
    [Theory]
    [InlineData("--assume-no-display", ":0")]
    [InlineData("", null)]
    [InlineData("", ":65000")]
    public void WithoutAUsableDisplayTheProgramSaysSoInOneLineAndFails(string arg, string? display)
    {
        using var run = new ProgramRun(arg.Length > 0 ? [arg] : [], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.WaitForExit(Limit));

        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("xvfb-run", line);
        Assert.Equal("", run.Output);
        Assert.False(File.Exists(Path.Combine(run.DataFolder, LogFile.FileName)));
    }

    [Theory]
    [InlineData("--help", 0, true)]
    [InlineData("--data", 2, false)]
    [InlineData("--help-me", 2, false)]
    public void TheUsageLineIsPrintedOnAskingAndOnAnOptionNotUnderstood(string arg, int exitCode, bool onOutput)
    {
        using var run = new ProgramRun([arg], new Dictionary<string, string?>());

        Assert.Equal(exitCode, run.WaitForExit(Limit));

        Assert.Contains(HostOptions.Usage, onOutput ? run.Output : run.Errors);
        Assert.False(Directory.Exists(run.DataFolder));
    }

    [VirtualDisplayFact]
    public void ATerminationRequestInALevelSavesTheLevelBeforeTheProgramEnds()
    {
        using var display = new VirtualDisplay();
        string shots = Path.Combine(Path.GetTempPath(), "merival-shots-" + Guid.NewGuid().ToString("N"));
        using var run = new ProgramRun(["--smoke", shots, "--scene", "Level141", "--frames", "1000000"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        try
        {
            // The level has read back its (missing) state file after its first frame: from now on a pause saves it.
            Assert.True(run.WaitForLog("Save file not found: " + Path.Combine(run.DataFolder, "Merival-LevelId141.save"), Limit), run.LogText);

            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.Equal(1, run.WaitForExit(Limit));
            Assert.True(File.Exists(Path.Combine(run.DataFolder, "Merival-LevelId141.save")), run.LogText);
            Assert.Contains("Termination request", run.LogText);
            Assert.Contains("stopped by a termination request", run.Output);
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
