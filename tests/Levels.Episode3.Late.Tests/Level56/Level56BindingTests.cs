/*
 * Checks the order in which level 56's binding registers its elements, since an element's index is
 * its place in that order. Each test builds a scene through Bind, which runs the binding, then
 * reads the result from the static fields of LevelBase56 and CameraControls. Those statics are
 * shared, so the Game collection keeps its tests from running side by side.
 */
using static Merival.LevelBase56;

namespace Merival.Levels.Tests.episode3;

/// <summary>Level 56's binding: the indexes and lists its state files rely on, and a scene that lacks "debris2".</summary>
[Collection("Game")]
public sealed class Level56BindingTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Objects must stand before initLevel looks them up; the path named by missing gets none, and
    /// null leaves the scene whole.
    /// </summary>
    private void Bind(string? missing = null)
    {
        foreach (string path in LevelCatalogue.Of(56).Binding.paths)
        {
            level.AddInstance(path);
            if (path != missing) LevelFixture.AddObject(path);
        }
        initLevel();
    }

    /// <summary>
    /// An element that was never registered gives -1, so a matching list proves registration too.
    /// </summary>
    private static int[] Indexes(Element?[] list) => list.Select(e => Array.IndexOf(CameraControls.elements, e)).ToArray();

    [Fact]
    public void ThePinnedIndexesAndTheListsStandWhereTheStateFilesReadThem()
    {
        Bind();

        Assert.Equal(466, CameraControls.elementCount);
        foreach ((int index, string path) in new[]
                 {
                     (0, "note1"), (3, "Plane"), (19, "camP4"), (179, "note3"), (197, "camP3"), (360, "camP2"), (440, "portalGate"),
                     (441, "zadnji"), (463, "note2"), (464, "item_portalKey"), (465, "portalKeyPlaced"),
                 })
            Assert.Equal(path, CameraControls.elements[index]!.name.Split('.').Last());
        // Ordered by board, not by index: camP2, camP3, camP4.
        Assert.Equal([360, 197, 19], Indexes(camPList));
        Assert.Equal([0, 463, 179], Indexes(noteList));
        Assert.Equal([442, 446, 454, 458, 8, 4, 450], Indexes(potList));
        // Numbers 7, 9, 17 and 19 are skipped, so entry 6 is empP4S8.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 8, 10, 11, 12, 13, 14, 15, 16, 18, 20, 21, 22, 23, 24, 25 }.Select(n => "empP4S" + n),
            empP4SList.Select(e => e.name.Split('.').Last()));
        Assert.Equal(new[] { 1, 2, 3, 7, 8, 9, 12, 13, 16 }.Select(n => "empP2S" + n), empP2SList.Select(e => e.name.Split('.').Last()));
        Assert.Equal(["p4HintG3N1", "p4HintG3N2", "p4HintG3N3", "p4HintG3N4"], p4HintG3NList.Select(e => e.name.Split('.').Last()));
    }

    [Fact]
    public void ASceneWithoutDebrisTwoWarnsLeavesItsEntryEmptyAndMovesDebrisOneToTwelve()
    {
        Bind("debris2");

        Assert.True(Log.Contains("Trying to register element with bad name: debris2", LogLevel.Warning));
        Assert.Null(debris2);
        Assert.Equal(["debris1", null], debrisList.Select(e => e?.name));
        // A path not found takes no index, so those after debris2 move down one and the count
        // falls from 466 to 465.
        Assert.Same(debris1, CameraControls.elements[12]);
        Assert.Equal(465, CameraControls.elementCount);
    }
}
