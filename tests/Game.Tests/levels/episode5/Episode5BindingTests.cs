/*
 * Runs each level's initLevel on a scene built from that level's own binding.txt, then compares
 * the static registry in CameraControls with the list. The scene objects must exist before
 * initLevel runs, because a path without one is only logged and skipped. The registry is shared
 * static state, so the tests belong to the "Game" collection and the fixture is disposed after
 * each case.
 */
using Merival.Game.Tests.core;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// Runs the generated bindings of levels 140 to 146 against a scene holding every path of their lists: the
/// registry must come out in list order, and the lists must hold the very elements of their fields.
/// </summary>
[Collection("Game")]
public sealed class Episode5BindingTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Drops blank lines and # comments, so a position in the result is the index expected in the
    /// registry.
    /// </summary>
    private static string[] ListedPaths(int id) =>
        File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level" + id, "binding.txt"))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && l[0] != '#')
            .ToArray();

    public static TheoryData<int, Action> Bindings => new()
    {
        { 140, LevelBase140.initLevel },
        { 141, LevelBase141.initLevel },
        { 142, LevelBase142.initLevel },
        { 143, LevelBase143.initLevel },
        { 144, LevelBase144.initLevel },
        { 145, LevelBase145.initLevel },
        { 146, LevelBase146.initLevel },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void InitLevelRegistersTheListedPathsInOrder(int id, Action initLevel)
    {
        string[] paths = ListedPaths(id);
        foreach (string path in paths)
        {
            level.AddInstance(path);
            LevelFixture.AddObject(path);
        }

        initLevel();

        // A skipped path would leave this warning and move the later elements up by one.
        Assert.False(Log.Contains("Trying to register element with bad name: ", LogLevel.Warning));
        Assert.Equal(paths.Length, CameraControls.elementCount);
        // Only the first paths.Length slots are compared, since the array may have room beyond the
        // registered elements.
        Assert.Equal(paths, CameraControls.elements.Take(paths.Length).Select(e => e!.name));
    }

    [Fact]
    public void ListsHoldTheElementsOfTheirFieldsInNumberOrder()
    {
        foreach (string path in ListedPaths(145))
        {
            level.AddInstance(path);
            LevelFixture.AddObject(path);
        }

        LevelBase145.initLevel();

        Assert.Equal(22, LevelBase145.TempleStair_List.Length);
        Assert.Same(LevelBase145.TempleStair_00, LevelBase145.TempleStair_List[0]);
        // The same index 37 is pinned for this path in BindingPinTests.
        Assert.Same(CameraControls.elements[37], LevelBase145.TempleStair_00);
        Assert.Same(LevelBase145.LaserBallTarget_2, LevelBase145.LaserBallTarget_List[2]);
        Assert.Equal("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2", LevelBase145.laserBeam2.name);
        // Lists follow the numbers in the names but do not use them as indexes: Handle1 is entry 0
        // here, while LaserBallTarget_2 is entry 2 because its numbering starts at 0.
        Assert.Equal(new[] { LevelBase145.Handle1, LevelBase145.Handle2 }, LevelBase145.HandleList);
    }

    [Fact]
    public void APathTheSceneLacksLeavesItsFieldAndListEntryEmptyAndTakesNoSlot()
    {
        string[] paths = ListedPaths(141);
        foreach (string path in paths)
        {
            level.AddInstance(path);
            // One path gets no scene object, while its AddInstance call above is still made.
            if (path != "PuzzlePanel.Button_04") LevelFixture.AddObject(path);
        }

        LevelBase141.initLevel();

        Assert.True(Log.Contains("Trying to register element with bad name: PuzzlePanel.Button_04", LogLevel.Warning));
        Assert.Null(LevelBase141.Button_04);
        // The list keeps an empty entry, so the other buttons stay at their own numbers. The
        // registry, in contrast, closes the gap and ends up one element shorter than the file.
        Assert.Null(LevelBase141.Button_List[4]);
        Assert.Equal(paths.Length - 1, CameraControls.elementCount);
        Assert.Same(LevelBase141.Button_06, CameraControls.elements[16]);
    }
}
