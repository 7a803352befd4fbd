/*
 * Pins the level table to a hand-kept list that sorts level ids into groups by save version and by
 * which callbacks a record may have. One test proves the list itself complete, which lets the
 * per-group theory reach each record by walking the ids of its group. A last theory covers ids
 * outside the table.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LevelTableTests
{
    /// <summary>
    /// Each shape is an upper limit: a Saved level may still lack load and save, and an EventsOnly
    /// level may lack its init.
    /// </summary>
    private enum Shape
    {
        Saved,
        EventsOnly,
        Nothing,
    }

    private static readonly (Shape Shape, int SaveVersion, int[] Ids)[] Groups =
    [
        (Shape.Saved, 0, [21, 22, 23, 27, 28, 29, 32, 34, 35, 37, 111, 113, 114, 115, 116, 118, 119, 121, 122, 123, 125, 126, 129, 130]),
        (Shape.Saved, 1, [.. Range(1, 5), .. Range(7, 18), 31, 112, 117, 120, 124, 127, 128, 131]),
        (Shape.Saved, 2, [6, 24, 25, 30, 33, 38, .. Range(41, 61), 71, 72, 81, 82]),
        (Shape.Saved, 3, [26, 36, .. Range(141, 155), 157, .. Range(159, 162)]),
        (Shape.EventsOnly, 0, [19, 20, 63, 64, 110, 132, 133, 140, 156, 158, 163]),
        (Shape.Nothing, 0, [39, 40, 62, .. Range(65, 70), .. Range(73, 80), .. Range(83, 109), .. Range(134, 139)]),
    ];

    /// <summary>
    /// Both ends are included, so Range(7, 18) yields 12 ids.
    /// </summary>
    private static int[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    /// <summary>
    /// Cases carry an index because a public test method cannot take the private Shape as a
    /// parameter type.
    /// </summary>
    public static TheoryData<int> GroupIndices() => new(Enumerable.Range(0, Groups.Length));

    /// <summary>
    /// Sorting before comparing with 1, 2, 3 and so on makes a missing, repeated or out-of-range id
    /// fail.
    /// </summary>
    [Fact]
    public void GroupsCoverEveryIdOnce()
        => Assert.Equal(Range(1, CameraControls.LEVEL_TABLE_LENGTH), Groups.SelectMany(g => g.Ids).Order());

    [Theory]
    [MemberData(nameof(GroupIndices))]
    public void EveryRecordHasItsGroupsSaveVersionAndNoFunctionBeyondItsGroup(int group)
    {
        (Shape shape, int saveVersion, int[] ids) = Groups[group];
        foreach (int levelId in ids)
        {
            // A null record here fails the test with a NullReferenceException on the next line,
            // without naming the level.
            CameraControls.LevelDelegates record = CameraControls.levelRecord(levelId)!;
            Assert.True(saveVersion == record.saveVersion, "level " + levelId + " has save version " + record.saveVersion);
            if (shape != Shape.Saved) Assert.True(record.load == null && record.save == null, "level " + levelId + " keeps a block");
            if (shape == Shape.Nothing) Assert.True(record.init == null && record.processEvent == null, "level " + levelId + " has a script");
            // A script is whole or absent: a level block is read back only by the level that wrote it.
            Assert.True((record.load == null) == (record.save == null), "level " + levelId + " has only one of load and save");
            if (record.load != null) Assert.True(record.init != null, "level " + levelId + " loads without an init");
        }
    }

    /// <summary>
    /// 164 is one past the highest id listed in Groups; the lookup must return null, not throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(164)]
    [InlineData(-3)]
    public void IdsOutsideTheTableHaveNoRecord(int levelId) => Assert.Null(CameraControls.levelRecord(levelId));
}
