/*
 * Tests reading, writing, listing and deleting under the persistent data folder, using real files.
 * The constructor points Application.PersistentDataPath at a new temporary folder, and Dispose
 * puts the earlier path back before deleting it. That path is static, so the class shares the
 * "Engine" collection and does not run in parallel with its other tests. Failures are expected as
 * false or null plus a log entry, not as exceptions.
 */
using System.Text;

namespace Merival.Engine.Tests.IO;

[Collection("Engine")]
public sealed class PersistentDataTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "merival-data-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path from before the
    /// test changes it.
    /// </summary>
    private readonly string previous = Application.PersistentDataPath;

    public PersistentDataTests()
    {
        EngineRuntime.Reset();
        Directory.CreateDirectory(folder);
        Application.PersistentDataPath = folder;
    }

    public void Dispose()
    {
        Application.PersistentDataPath = previous;
        EngineRuntime.Reset();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void WritesReplaceWholeFilesAndCreateFolders()
    {
        // The first text is the longer one, so writing over it in place without cutting the file
        // would leave its tail behind "second".
        Assert.True(PersistentData.WriteText("Merival.save", "first version, longer"));
        Assert.True(PersistentData.WriteText("Merival.save", "second"));
        Assert.Equal("second", PersistentData.ReadText("Merival.save"));
        Assert.True(PersistentData.WriteBytes("Screenshots/720x1280-L141-0.jpg", new byte[] { 1, 2, 3 }));
        Assert.Equal(new byte[] { 1, 2, 3 }, PersistentData.ReadBytes("Screenshots/720x1280-L141-0.jpg"));
        // Just these two names also proves that no temporary file was left behind. They are sorted
        // because the file system promises no order.
        Assert.Equal(new[] { "Merival.save", "Screenshots" },
            Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWhole()
    {
        Assert.True(PersistentData.WriteText("Merival.save", "old"));
        // A folder where the temporary file must go makes the write fail before the target is touched.
        Directory.CreateDirectory(Path.Combine(folder, "Merival.save" + AtomicFile.TemporarySuffix));
        Assert.False(PersistentData.WriteText("Merival.save", "new"));
        Assert.Equal("old", PersistentData.ReadText("Merival.save"));
        Assert.True(Log.Contains("Could not write", LogLevel.Error));
    }

    [Fact]
    public void LeftoverTemporaryFileFromACrashIsReplaced()
    {
        // A stale temporary file must not block a later write, and its content must not reach the
        // target; after the write it is gone.
        File.WriteAllText(Path.Combine(folder, "Merival.save" + AtomicFile.TemporarySuffix), "half written");
        Assert.True(PersistentData.WriteText("Merival.save", "whole"));
        Assert.Equal("whole", PersistentData.ReadText("Merival.save"));
        Assert.False(File.Exists(Path.Combine(folder, "Merival.save" + AtomicFile.TemporarySuffix)));
    }

    /// <summary>
    /// "a/../../outside.save" goes down one level and up two, so it ends beside the folder, and
    /// "a/.." ends at the folder itself, which is no file. A rooted path would replace the folder
    /// when combined with it.
    /// </summary>
    [Theory]
    [InlineData("../outside.save")]
    [InlineData("a/../../outside.save")]
    [InlineData("/tmp/outside.save")]
    [InlineData("a\\outside.save")]
    [InlineData("")]
    [InlineData("a/..")]
    public void PathsLeavingTheDataFolderAreRefused(string path)
    {
        Assert.Null(PersistentData.PathOf(path));
        Assert.False(PersistentData.WriteText(path, "x"));
        Assert.Null(PersistentData.ReadBytes(path));
        Assert.False(PersistentData.Exists(path));
        Assert.False(PersistentData.Delete(path));
        Assert.True(Log.Contains("Data path refused", LogLevel.Error));
        // The parent of the data folder is where the climbing paths would have written.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, "outside.save")));
    }

    [Fact]
    public void MissingFilesReadAsNothingWithoutComplaint()
    {
        Assert.Null(PersistentData.ReadBytes("Merival-LevelId141.save"));
        Assert.Null(PersistentData.ReadText("crossPromo/config.yaml"));
        Assert.False(PersistentData.Exists("Merival-LevelId141.save"));
        // Deleting a missing file counts as success, since the file is gone either way, while a
        // refused path gives false.
        Assert.True(PersistentData.Delete("Merival-LevelId141.save"));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void TextRoundTripsAsUtf8WithoutAMark()
    {
        Assert.True(PersistentData.WriteText("notes.txt", "Ärger – ∆"));
        byte[] bytes = File.ReadAllBytes(Path.Combine(folder, "notes.txt"));
        // GetBytes adds no byte order mark, so equal bytes show that the file has none either.
        Assert.Equal(Encoding.UTF8.GetBytes("Ärger – ∆"), bytes);
        Assert.Equal("Ärger – ∆", PersistentData.ReadText("notes.txt"));
    }

    [Fact]
    public void ListingGivesMatchingFileNamesInOrdinalOrder()
    {
        PersistentData.WriteText("Screenshots/b.jpg", "");
        PersistentData.WriteText("Screenshots/a.jpg", "");
        PersistentData.WriteText("Screenshots/B.jpg", "");
        PersistentData.WriteText("Screenshots/notes.txt", "");
        PersistentData.WriteText("Screenshots/deeper/c.jpg", "");
        // Ordinal order goes by character code, so "B" (66) comes before "a" (97). The file in the
        // deeper folder is left out, as the listing does not descend.
        Assert.Equal(new[] { "B.jpg", "a.jpg", "b.jpg" }, PersistentData.ListFiles("Screenshots", "*.jpg"));
        Assert.Empty(PersistentData.ListFiles("Nowhere"));
        Assert.Empty(PersistentData.ListFiles(""));
        Assert.True(PersistentData.Delete("Screenshots/a.jpg"));
        Assert.Equal(new[] { "B.jpg", "b.jpg", "notes.txt" }, PersistentData.ListFiles("Screenshots"));
    }
}
