/*
 * Checks how HostOptions.Parse turns a command line into options, and how the results steer a run.
 * Parse returns the options with a null error, or null with a message, so the accepting tests
 * check the error and the refusing test checks both. Two further steps are covered: SmokeRun.Share
 * deals the scene list out among parallel parts, and RunDataFolder picks the folder a run works
 * in.
 */
using Merival.Desktop;

namespace Merival.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void SmokeWithScenesAndFrames()
    {
        // "--scene" may be repeated, and the names keep the order in which they were given.
        HostOptions options = HostOptions.Parse(new[] { "--data", "d", "--smoke", "out", "--scene", "A", "--scene", "B", "--frames", "12" }, out string? error)!;

        Assert.Null(error);
        Assert.Equal("out", options.SmokeFolder);
        Assert.Equal(new[] { "A", "B" }, options.Scenes);
        Assert.Equal(12, options.Frames);
    }

    /// <summary>
    /// Without "--part" a smoke run is part 1 of 1, the whole list. The index counts from 1 and may
    /// equal the count, as in "7/7".
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1, 1)]
    [InlineData(new[] { "--part", "1/1" }, 1, 1)]
    [InlineData(new[] { "--part", "3/7" }, 3, 7)]
    [InlineData(new[] { "--part", "7/7" }, 7, 7)]
    public void ASmokeRunTakesItsPart(string[] part, int index, int count)
    {
        HostOptions options = HostOptions.Parse(new[] { "--smoke", "out", "--scene", "Level*" }.Concat(part).ToArray(), out string? error)!;

        Assert.Null(error);
        Assert.Equal((index, count), options.Part);
    }

    [Fact]
    public void PartsSideBySideRenderEverySceneOnceAndMixTheList()
    {
        string[] scenes = ["A", "B", "C", "D", "E", "F", "G"];

        // Part i of n takes the scenes at positions i-1, i-1+n, i-1+2n and so on. With seven
        // scenes and three parts, part 1 gets positions 0, 3 and 6 (A, D, G), so neighbours in the
        // list land in different parts.
        List<string>[] parts = [SmokeRun.Share(scenes, (1, 3)), SmokeRun.Share(scenes, (2, 3)), SmokeRun.Share(scenes, (3, 3))];

        Assert.Equal(new[] { "A", "D", "G" }, parts[0]);
        Assert.Equal(new[] { "B", "E" }, parts[1]);
        Assert.Equal(new[] { "C", "F" }, parts[2]);
        Assert.Equal(scenes, SmokeRun.Share(scenes, (1, 1)));
        // More parts than scenes is allowed: the surplus part gets an empty list, not an error.
        Assert.Empty(SmokeRun.Share(["A"], (2, 2)));
    }

    [Fact]
    public void NoArgumentsIsANormalRun()
    {
        HostOptions options = HostOptions.Parse(Array.Empty<string>(), out _)!;

        Assert.Null(options.SmokeFolder);
        Assert.Empty(options.Scenes);
        Assert.Equal(HostOptions.DefaultSmokeFrames, options.Frames);
        Assert.False(options.Developer);
    }

    [Theory]
    [InlineData("--developer", true, false, false)]
    [InlineData("--testing", false, true, false)]
    [InlineData("--assume-no-display", false, false, true)]
    public void FlagsTakeNoValue(string flag, bool developer, bool testing, bool noDisplay)
    {
        // "--data" follows directly, so a flag that took the next argument as its value would
        // swallow it.
        HostOptions options = HostOptions.Parse(new[] { flag, "--data", "d" }, out string? error)!;

        Assert.Null(error);
        Assert.Equal((developer, testing, noDisplay), (options.Developer, options.Testing, options.AssumeNoDisplay));
    }

    /// <summary>
    /// "--scene" and "--part" are refused without "--smoke", and "--smoke" needs a folder. A part
    /// must be two whole numbers with the index from 1 to the count, and the frame count must be at
    /// least 1.
    /// </summary>
    [Theory]
    [InlineData("--smoke")]
    [InlineData("--smoke", "out", "--frames", "0")]
    [InlineData("--smoke", "out", "--frames", "-3")]
    [InlineData("--smoke", "out", "--frames", "many")]
    [InlineData("--smoke", "--scene", "A")]
    [InlineData("--scene", "A")]
    [InlineData("--smoke", "out", "--part", "0/3")]
    [InlineData("--smoke", "out", "--part", "4/3")]
    [InlineData("--smoke", "out", "--part", "2")]
    [InlineData("--smoke", "out", "--part", "1/2/3")]
    [InlineData("--smoke", "out", "--part", "a/b")]
    [InlineData("--smoke", "out", "--part", "-1/2")]
    [InlineData("--part", "1/2")]
    [InlineData("--fullscreen")]
    public void RefusedCommandLines(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// A testing run keeps its files in the folder "Testing" inside the player's data folder, unless "--data" names
    /// a folder; every other run works on the player's folder or the one named.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--testing" }, "/home/p/Merival/Testing")]
    [InlineData(new[] { "--testing", "--developer" }, "/home/p/Merival/Testing")]
    [InlineData(new[] { "--testing", "--data", "/tmp/t" }, "/tmp/t")]
    [InlineData(new[] { "--data", "/tmp/t", "--testing" }, "/tmp/t")]
    [InlineData(new string[0], "/home/p/Merival")]
    [InlineData(new[] { "--developer" }, "/home/p/Merival")]
    [InlineData(new[] { "--data", "/tmp/t" }, "/tmp/t")]
    public void ARunsDataFolder(string[] args, string expected)
    {
        HostOptions options = HostOptions.Parse(args, out string? error)!;

        Assert.Null(error);
        // The player's folder is passed in as an argument, so the expected paths are the same on
        // every machine.
        Assert.Equal(expected, options.RunDataFolder("/home/p/Merival"));
    }

    [Fact]
    public void ARelativeDataFolderIsTakenFromTheWorkingFolder()
        => Assert.Equal(Path.Combine(Environment.CurrentDirectory, "t"), HostOptions.Parse(["--testing", "--data", "t"], out _)!.RunDataFolder("/home/p/Merival"));
}
