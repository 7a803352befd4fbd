/*
 * Checks how picture files are named, listed and trimmed, working on a real folder in the test
 * host's data directory without loading any interface. Files lays out the folder with controlled
 * write times, a ScreenshotFiles method runs on it, and Remaining or the returned list shows the
 * outcome. Age comes from the write time, not from the name.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class ScreenshotFilesTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private string Folder => Path.Combine(host.DataFolder, "Screenshots");

    /// <summary>Writes the files, each a minute newer than the one before it.</summary>
    private void Files(params string[] names)
    {
        Directory.CreateDirectory(Folder);
        for (int i = 0; i < names.Length; i++)
        {
            string path = Path.Combine(Folder, names[i]);
            File.WriteAllBytes(path, [1]);
            // Set after the write, which would otherwise stamp the current time. Files written in
            // quick succession could share a time and leave their order open.
            File.SetLastWriteTimeUtc(path, Noon.AddMinutes(i));
        }
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted before comparing.
    /// </summary>
    private string[] Remaining() => Directory.GetFiles(Folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The cases cover a gap at the start or in the middle, which is filled first, and names that
    /// must not count: another level, level 14 as a prefix of 141, and a ".meta" companion without
    /// its picture.
    /// </summary>
    [Theory]
    [InlineData(141, "", "720x1280-L141-0.jpg")]
    [InlineData(141, "720x1280-L141-0.jpg,720x1280-L141-1.jpg", "720x1280-L141-2.jpg")]
    [InlineData(141, "720x1280-L141-1.jpg", "720x1280-L141-0.jpg")]
    [InlineData(141, "720x1280-L142-0.jpg,720x1280-L14-0.jpg", "720x1280-L141-0.jpg")]
    [InlineData(7, "720x1280-L7-0.jpg.meta", "720x1280-L7-0.jpg")]
    [InlineData(156, "720x1280-L156-0.jpg,720x1280-L156-2.jpg", "720x1280-L156-1.jpg")]
    public void ANewPictureTakesTheSmallestFreeIndexOfItsLevel(int level, string taken, string expected)
    {
        // An empty string splits to no names, which leaves an empty folder.
        Files(taken.Split(',', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(expected, ScreenshotFiles.freeFileName(level));
    }

    /// <summary>
    /// Indexes 0 to 999 are used up for level 141 only, so level 142 still starts at 0.
    /// </summary>
    [Fact]
    public void WhenEveryIndexOfTheLevelIsTakenThereIsNoName()
    {
        Files(Enumerable.Range(0, 1000).Select(i => ScreenshotFiles.fileName(141, i)).ToArray());

        Assert.Null(ScreenshotFiles.freeFileName(141));
        Assert.Equal("720x1280-L142-0.jpg", ScreenshotFiles.freeFileName(142));
    }

    [Fact]
    public void EveryJpgFileCountsOldestFirstAndOtherFilesDoNot()
    {
        // The order given is the order of age, so a.jpg comes last in spite of its name.
        Files("b.jpg", "720x1280-L141-0.jpg", "holiday.jpg", "notes.txt", "c.jpeg", "d.jpg.meta", "a.jpg");

        Assert.Equal(["b.jpg", "720x1280-L141-0.jpg", "holiday.jpg", "a.jpg"], ScreenshotFiles.list().Select(e => e.name));
    }

    [Fact]
    public void ListingCreatesAMissingFolder()
    {
        Assert.Empty(ScreenshotFiles.list());
        Assert.True(Directory.Exists(Folder));
    }

    /// <summary>
    /// For seven pictures and a limit of five, a.jpg and b.jpg go, each with its companion, and 2
    /// is returned. A limit of zero empties the folder.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0, "a.jpg,b.jpg,c.jpg")]
    [InlineData(5, 5, 0, "a.jpg,b.jpg,c.jpg,d.jpg,e.jpg")]
    [InlineData(6, 5, 1, "b.jpg,c.jpg,d.jpg,e.jpg,f.jpg")]
    [InlineData(7, 5, 2, "c.jpg,d.jpg,e.jpg,f.jpg,g.jpg")]
    [InlineData(2, 0, 2, "")]
    public void TheLimitDeletesTheOldestPicturesAndTheirCompanions(int pictures, int limit, int deleted, string kept)
    {
        string[] names = Enumerable.Range(0, pictures).Select(i => (char)('a' + i) + ".jpg").ToArray();
        Files([.. names, .. names.Select(n => n + ".meta")]);
        List<ScreenshotEntry> list = ScreenshotFiles.list();

        Assert.Equal(deleted, ScreenshotFiles.deleteOverLimit(list, limit));

        string[] keptNames = kept.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // The list passed in is itself shortened, so the caller's entries match the folder
        // afterwards.
        Assert.Equal(keptNames, list.Select(e => e.name));
        Assert.Equal(keptNames.SelectMany(n => new[] { n, n + ".meta" }).Order(StringComparer.Ordinal), Remaining());
    }

    /// <summary>
    /// Two of three entries must leave to reach a limit of one. The file of a.jpg is already gone,
    /// so only b.jpg counts and the result is 1.
    /// </summary>
    [Fact]
    public void AnEntryWhoseFileIsGoneLeavesTheListWithoutCountingAsDeleted()
    {
        Files("a.jpg", "b.jpg", "c.jpg");
        List<ScreenshotEntry> list = ScreenshotFiles.list();
        File.Delete(Path.Combine(Folder, "a.jpg"));

        Assert.Equal(1, ScreenshotFiles.deleteOverLimit(list, 1));
        Assert.Equal(["c.jpg"], list.Select(e => e.name));
    }
}
