/*
 * Checks how LevelBase55.initLevel turns the catalogue's paths into the element registry and the
 * level's lists. Register builds the scene and runs the binding, with one object left out if
 * asked. One test pins indexes and list orders for the full scene, and the other shows what shifts
 * when an object is missing.
 */
namespace Merival.Levels.Tests.episode3;

/// <summary>Level 55's binding: the indexes its state files rely on, its odd lists, and a scene that lacks "portal.secretButton3".</summary>
[Collection("Game")]
public sealed class Level55BindingTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    private void Register(string? missing = null)
    {
        foreach (string path in LevelCatalogue.Of(55).Binding.paths)
        {
            // The path is added as an instance in either case; a missing one just gets no scene
            // object, which is what initLevel then warns about.
            level.AddInstance(path);
            if (path != missing) LevelFixture.AddObject(path);
        }
        LevelBase55.initLevel();
    }

    [Fact]
    public void TheRegistryHoldsThePinnedPathsAndTheListsReadInNumberOrder()
    {
        Register();

        Assert.Equal(377, CameraControls.elementCount);
        int Index(Element element) => Array.IndexOf(CameraControls.elements, element);
        foreach ((int index, string name) in new[]
        {
            (0, "note3"), (2, "item_portalKey"), (8, "portal.secretButton1"), (19, "note2"), (36, "p5Base.empP5Base.camPuzzle5"), (286, "camPuzzle2"), (287, "camPuzzle3"),
            (293, "camPuzzle1"), (331, "camMain"), (334, "portalKeyPlaced"), (362, "zadnji"), (376, "note1"),
        })
            Assert.Equal(name, CameraControls.elements[index]?.name);
        Assert.Equal([293, 286, 287, 36], LevelBase55.camPuzzleList.Select(Index));
        // The list follows the slot numbers, not the registry: slot 7 sits at 314 while its
        // neighbours 6 and 8 sit at 308 and 307.
        Assert.Equal([313, 312, 311, 310, 309, 308, 314, 307, 306], LevelBase55.empP1SlotList.Select(Index));
        Assert.Equal(Enumerable.Range(1, 9).Select(n => "p1gateFrame.p1gate.p1board.empP1Slot" + n), LevelBase55.empP1SlotList.Select(slot => slot.name));
        Assert.Equal(["empIce.ice1_2"], LevelBase55.ice1_List.Select(ice => ice.name));
        Assert.Equal(["empIce.ice2_2"], LevelBase55.ice2_List.Select(ice => ice.name));
        Assert.Equal(["note1", "note2", "note3"], LevelBase55.noteList.Select(note => note.name));
    }

    [Fact]
    public void ASceneWithoutSecretButtonThreeWarnsLeavesItsEntryEmptyAndMovesSecretButtonFourToIndexSix()
    {
        Register("portal.secretButton3");

        Assert.True(Log.Contains("Trying to register element with bad name: portal.secretButton3", LogLevel.Warning));
        Assert.Null(LevelBase55.secretButton3);
        // The list keeps a null in the third place, so the other buttons keep their positions. The
        // registry closes up instead: the absent path takes no index, and the count falls from 377
        // to 376.
        Assert.Equal(["portal.secretButton1", "portal.secretButton2", null, "portal.secretButton4"], LevelBase55.secretButtonList.Select(button => button?.name));
        Assert.Same(LevelBase55.secretButton4, CameraControls.elements[6]);
        Assert.Equal(376, CameraControls.elementCount);
    }
}
