/*
 * Registers level 57's elements from the catalogue's binding paths, runs the level's own
 * initialisation, and checks what that leaves in the static element registry and the static lists
 * of LevelBase57. Both tests go through Register before they read any of that state, and the
 * fixture is disposed after each. One test pins indexes in a complete scene; the other leaves one
 * object out and pins how the registry and the lists each react.
 */
namespace Merival.Levels.Tests.episode3;

/// <summary>Level 57's binding: the indexes its state files rely on, its lists in number order, and a scene that lacks "break1".</summary>
[Collection("Game")]
public sealed class Level57BindingTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The path given as missing still gets its instance but no scene object; with null, each path
    /// gets both. Initialisation must come last, since it looks up what the loop has added.
    /// </summary>
    private void Register(string? missing = null)
    {
        foreach (string path in LevelCatalogue.Of(57).Binding.paths)
        {
            level.AddInstance(path);
            if (path != missing) LevelFixture.AddObject(path);
        }
        LevelBase57.initLevel();
    }

    private static string[] Names(Element[] list) => list.Select(static e => e.name).ToArray();

    /// <summary>
    /// Both ends are included, hence the + 1: "break", 1, 4 gives break1 to break4.
    /// </summary>
    private static string[] Numbered(string prefix, int from, int to) => Enumerable.Range(from, to - from + 1).Select(n => prefix + n).ToArray();

    [Fact]
    public void TheRegistryHoldsThePinnedPathsAndTheListsReadInNumberOrder()
    {
        Register();

        Assert.Equal(254, CameraControls.elementCount);
        foreach ((int index, string name) in new[]
        {
            (0, "camPortalKey"), (5, "placedSecret12"), (20, "note2"), (50, "portalDowner.portalGate"),
            (53, "portalDowner.portalGate.portalKeyPlaced.item_Rope"), (54, "portalDowner.portalGate.zadnji"),
            (165, "empSundial.empSundialBase.sundialBase.note1"), (166, "note3"), (200, "placedSecret1"), (219, "camMain"), (253, "pot6.pot6_4"),
        })
            Assert.Equal(name, CameraControls.elements[index]?.name);
        // Registry order is not number order: placedSecret12 sits at index 5 and placedSecret1 at
        // 200, yet the list must run from 1 to 12.
        Assert.Equal(Numbered("placedSecret", 1, 12), Names(LevelBase57.placedSecretList));
        Assert.Equal(Numbered("break", 1, 4), Names(LevelBase57.breakList));
        Assert.Equal(Numbered("pot", 1, 7), Names(LevelBase57.potList));
        Element[][] potPieces = [LevelBase57.pot1_List, LevelBase57.pot2_List, LevelBase57.pot3_List, LevelBase57.pot4_List, LevelBase57.pot5_List, LevelBase57.pot6_List, LevelBase57.pot7_List];
        // Piece counts for pots 1 to 7; pots count from 1 and the arrays from 0, hence p - 1.
        int[] pieces = [3, 3, 3, 3, 3, 4, 4];
        for (int p = 1; p <= 7; p++) Assert.Equal(Numbered($"pot{p}.pot{p}_", 1, pieces[p - 1]), Names(potPieces[p - 1]));
        Assert.Equal(["camTele2Via2", "camTele2Via3"], Names(LevelBase57.camTele2ViaList));
        Assert.Equal(["keyRiserLeft.item_key2"], Names(LevelBase57.item_keyList));
        Assert.Equal(["camTele2LookVia2"], Names(LevelBase57.camTele2LookViaList));
        Assert.Equal(["camTele1"], Names(LevelBase57.camTeleList));
        Assert.Equal(["empSundial.empSundialBase.sundialBase.note1", "note2", "note3"], Names(LevelBase57.noteList));
        Assert.Equal(Numbered("p3Holder.obsP2Skeleton.obsP2B", 1, 9), Names(LevelBase57.obsP2BList));
    }

    [Fact]
    public void ASceneWithoutBreakOneWarnsLeavesItsEntryEmptyAndMovesEveryLaterIndexDownByOne()
    {
        Register("break1");

        Assert.True(Log.Contains("Trying to register element with bad name: break1", LogLevel.Warning));
        Assert.Null(LevelBase57.break1);
        // The list keeps its four places with a null first, while the registry closes the gap:
        // camMain moves from 219 to 218.
        Assert.Equal([null, "break2", "break3", "break4"], LevelBase57.breakList.Select(static piece => piece?.name));
        Assert.Equal(253, CameraControls.elementCount);
        Assert.Equal("break2", CameraControls.elements[2]?.name);
        Assert.Equal("camMain", CameraControls.elements[218]?.name);
        Assert.Equal("pot6.pot6_4", CameraControls.elements[252]?.name);
    }
}
