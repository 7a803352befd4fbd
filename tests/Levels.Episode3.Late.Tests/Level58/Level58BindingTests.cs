/*
 * Builds level 58's registry without playing it: the catalogue's paths are set up in a fixture,
 * LevelBase58.initLevel binds them, and the tests read the resulting indexes, lists and named
 * fields. A path with no scene object shows how the two kinds of lookup differ, as the registry
 * closes the gap while a list keeps its place empty.
 */
namespace Merival.Levels.Tests.episode3;

/// <summary>Level 58's binding: the indexes its state files rely on, its odd lists, and a scene that lacks "explode3".</summary>
[Collection("Game")]
public sealed class Level58BindingTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Adds an instance for every path but no object for the missing one, so that initLevel meets a
    /// path it can't find. The objects have to be in place before initLevel runs.
    /// </summary>
    private void Register(string? missing = null)
    {
        foreach (string path in LevelCatalogue.Of(58).Binding.paths)
        {
            level.AddInstance(path);
            if (path != missing) LevelFixture.AddObject(path);
        }
        LevelBase58.initLevel();
    }

    /// <summary>
    /// The part after the last dot, so "p4Holder.empRub4_2" gives "empRub4_2"; an empty list entry
    /// reads as "none".
    /// </summary>
    private static string Last(Element? element) => element?.name.Split('.')[^1] ?? "none";

    [Fact]
    public void TheRegistryHoldsThePinnedPathsAndTheListsReadInNumberOrder()
    {
        Register();

        Assert.Equal(809, CameraControls.elementCount);
        foreach ((int index, string name) in new[]
        {
            (0, "camViaPelkwin"), (5, "explode8"), (12, "explode1"), (13, "pKeyPlaced"), (77, "camFinish"), (150, "portalKey"),
            (402, "empLast3DPuzzle.pot3.note2"), (407, "note3"), (415, "laser2Rotator.empLaserLeft.laser2Holder.laserLefttSphere.laserBeamLeft"),
            (470, "laser1Rotator.empLaserRight.laser1Holder.laserBeamRight"), (471, "laser1Rotator.empLaserRight.laser1Holder.note1"), (787, "camMain"),
            (795, "item_Key1"), (802, "item_portalKey"), (807, "portalGate"), (808, "portalGate.zadnji"),
        })
            Assert.Equal(name, CameraControls.elements[index]?.name);
        // The list runs by number although the registry holds explode8 at 5, ahead of explode1 at
        // 12.
        Assert.Equal(Enumerable.Range(1, 8).Select(n => "explode" + n), LevelBase58.explodeList.Select(Last));
        // Pots 3, 6 to 16 and 47: thirteen entries, so a pot's number is not its place in the
        // list.
        Assert.Equal(new[] { 3 }.Concat(Enumerable.Range(6, 11)).Append(47).Select(n => "pot" + n), LevelBase58.potList.Select(Last));
        Assert.Equal(["pot16_1", "pot16_2", "pot16_3"], LevelBase58.pot16_List.Select(Last));
        Assert.Equal("p4Holder.empRub4_2", LevelBase58.empRub4_List[1].name);
        Assert.Equal(Enumerable.Range(1, 16).Select(n => "empRub4_2_" + n), LevelBase58.empRub4_2_List.Select(Last));
        Assert.Equal(["camPlatform2Via0", "camPlatform2Via1"], LevelBase58.camPlatform2ViaList.Select(Last));
        // There is no empRub7_7, so from empRub7_8 on, at place 6, each entry stands two places
        // below its number.
        Assert.Equal(Enumerable.Range(1, 16).Where(n => n != 7).Select(n => "empRub7_" + n), LevelBase58.empRub7_List.Select(Last));
        Assert.NotNull(LevelBase58.empRub7_8fix);
    }

    [Fact]
    public void ASceneWithoutExplodeThreeWarnsLeavesItsEntryEmptyAndMovesEveryLaterIndexDown()
    {
        Register("explode3");

        Assert.True(Log.Contains("Trying to register element with bad name: explode3", LogLevel.Warning));
        Assert.Null(LevelBase58.explode3);
        Assert.Equal(["explode1", "explode2", "none", "explode4", "explode5", "explode6", "explode7", "explode8"], LevelBase58.explodeList.Select(Last));
        // One path fewer moves explode1 from 12 to 11, pKeyPlaced from 13 to 12 and the last
        // element from 808 to 807. The named fields still reach the right elements, but a fixed
        // index past the gap would not.
        Assert.Same(LevelBase58.explode1, CameraControls.elements[11]);
        Assert.Same(LevelBase58.pKeyPlaced, CameraControls.elements[12]);
        Assert.Same(LevelBase58.zadnji, CameraControls.elements[807]);
        Assert.Equal(808, CameraControls.elementCount);
    }
}
