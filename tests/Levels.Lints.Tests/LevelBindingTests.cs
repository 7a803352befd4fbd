/*
 * Checks generated level bindings by building a scene, running `initLevel`, and reading back the
 * static state it fills: the registry in `CameraControls` and the element fields and lists of the
 * level's own class. The scene has to stand before `initLevel` runs, because a path without an
 * object is only logged and skipped. xUnit makes a new instance, and so a new `LevelFixture`, for
 * each test case and disposes it afterwards; the shared collection keeps these tests from running
 * beside others that use the same statics.
 */
namespace Merival.Levels.Tests;

/// <summary>
/// Runs the generated binding of every catalogued level against a scene holding every path of its list: the
/// registry must come out in list order, and the lists must hold the very elements of their fields.
/// </summary>
[Collection("Game")]
public sealed class LevelBindingTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Every path gets its instance, but the `lacking` one gets no object; with the default null no
    /// path matches, so the scene is complete.
    /// </summary>
    private void AddScene(BoundLevel binding, string? lacking = null)
    {
        foreach (string path in binding.paths)
        {
            level.AddInstance(path);
            if (path != lacking) LevelFixture.AddObject(path);
        }
    }

    [Fact]
    public void TheCatalogueAgreesWithTheLevelTableTheSolutionsAndTheScenes()
    {
        Assert.NotEmpty(LevelCatalogue.All);
        string[] faults = LevelCatalogue.Disagreements().ToArray();
        Assert.True(faults.Length == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(LevelCatalogue.Bound), MemberType = typeof(LevelCatalogue))]
    public void InitLevelRegistersTheListedPathsInOrderAndFillsTheLists(int id)
    {
        BoundLevel binding = LevelCatalogue.Of(id).Binding;
        AddScene(binding);

        binding.initLevel();

        Assert.False(Log.Contains("Trying to register element with bad name: ", LogLevel.Warning));
        Assert.Equal(binding.paths.Length, CameraControls.elementCount);
        Assert.Equal(binding.paths, CameraControls.elements.Take(binding.paths.Length).Select(e => e!.name));
        Type generated = typeof(BoundLevel).Assembly.GetType("Merival.LevelBase" + id)!;
        foreach (BoundList list in binding.lists)
        {
            var elements = (Element[])generated.GetField(list.name)!.GetValue(null)!;
            // List members are indexes into the registry, which is sound here because the names
            // were just found to stand in path order.
            Assert.Equal(list.members.Select(i => CameraControls.elements[i]), elements);
        }
    }

    [Fact]
    public void ListsHoldTheElementsOfTheirFieldsInNumberOrder()
    {
        AddScene(LevelCatalogue.Of(145).Binding);

        LevelBase145.initLevel();

        Assert.Equal(22, LevelBase145.TempleStair_List.Length);
        Assert.Same(LevelBase145.TempleStair_00, LevelBase145.TempleStair_List[0]);
        Assert.Same(CameraControls.elements[37], LevelBase145.TempleStair_00);
        Assert.Same(LevelBase145.LaserBallTarget_2, LevelBase145.LaserBallTarget_List[2]);
        Assert.Equal("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2", LevelBase145.laserBeam2.name);
        // Numbering here starts at 1, so `Handle1` sits at index 0 with no empty entry before it.
        Assert.Equal(new[] { LevelBase145.Handle1, LevelBase145.Handle2 }, LevelBase145.HandleList);
    }

    [Fact]
    public void APathTheSceneLacksLeavesItsFieldAndListEntryEmptyAndTakesNoSlot()
    {
        BoundLevel binding = LevelCatalogue.Of(141).Binding;
        AddScene(binding, lacking: "PuzzlePanel.Button_04");

        LevelBase141.initLevel();

        Assert.True(Log.Contains("Trying to register element with bad name: PuzzlePanel.Button_04", LogLevel.Warning));
        Assert.Null(LevelBase141.Button_04);
        Assert.Null(LevelBase141.Button_List[4]);
        // The registry closes the gap while the list keeps it: entry 4 stays null, yet the count
        // drops by one, so registry slots no longer match path positions after a missing path.
        Assert.Equal(binding.paths.Length - 1, CameraControls.elementCount);
        Assert.Same(LevelBase141.Button_06, CameraControls.elements[16]);
    }
}
