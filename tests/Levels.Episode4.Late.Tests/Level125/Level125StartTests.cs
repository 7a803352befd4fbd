/*
 * Checks the state that building the rig leaves behind, before any frame is run or tap made. The
 * rig is given the level's init and processEvent, and the tests then read the static elements,
 * quests and tables directly. xUnit builds the class anew for each test case, so each has its own
 * rig, disposed afterwards. That state is static and shared with the other level tests, so the
 * "Game" collection keeps them from running at the same time.
 */
using static Merival.LevelBase125;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 125's start-up: what shows and takes taps at a fresh start, the highlights, the registry and the tables.</summary>
[Collection("Game")]
public sealed class Level125StartTests : IDisposable
{
    private readonly ScriptRig rig = new(125, Level125.init, Level125.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshStartShowsNoTeleportEffectAndOpensOnlyTheFifthTeleport()
    {
        Assert.All(((string[])["TeleportParticles1", "TeleportParticles2", "TeleportParticles3", "TeleportParticles4", "TeleportParticles6",
            "TeleportParticles2Pair", "TeleportParticles3Pair", "TeleportParticles4Pair"]).Select(SceneObject.Find), Assert.Null);
        Assert.False(LevelBase.portalParticles!.ActiveSelf);
        Assert.All(CubeCode_List, marker => Assert.False(marker.visible));
        // The element's name is passed as the failure message, since a bare false would not tell
        // which one of the array was usable.
        Assert.All(((Element[])[Teleport0, Teleport1, Teleport2, Teleport3, Teleport4, portal, CubeBlank1PickUp, CubeBlank2PickUp, CubeBlank3PickUp,
            TeleportPlatform1Zoom, Platoe2Zoom, Platoe3Zoom, Platoe4Zoom, T2CtrlZoom, T3CtrlZoom, T4CtrlZoom, PortalZoom, PortalKeyZoom,
            T2Puzzle2Zoom, T2Puzzle3Zoom, T3Puzzle2Zoom, T3Puzzle3Zoom, T4Puzzle2Zoom, T4Puzzle3Zoom, note1, note2]), e => Assert.False(e.usable, e.name));
        Assert.All(((Element[])[Teleport5, TeleportT2, TeleportT3, TeleportT4, TeleportT5]), e => Assert.True(e.usable, e.name));
        Assert.True(note3.usable);
        // The placed key's travel ends at 0.35 instead of 1, so its current settles there once the
        // key is in its slot.
        Assert.Equal(0.35f, Teleport1KeyPlaced.max);
        // The teleport tests count down from this number, expecting 20 after one plateau opens, so
        // a quest added or removed changes both.
        Assert.Equal(21, LevelBase.openQuests.Count);
    }

    /// <summary>Tiles that can be picked first glow towards -0.8 as they rise; tile 1 of board 1 and tiles 1 and 2 of boards 2 and 3 keep none.</summary>
    [Theory]
    [InlineData(1, new[] { -0.8f, 0f, -0.8f, -0.8f, -0.8f, -0.8f })]
    [InlineData(2, new[] { -0.8f, 0f, 0f, -0.8f, -0.8f, -0.8f, -0.8f })]
    [InlineData(3, new[] { -0.8f, 0f, 0f, -0.8f, -0.8f, -0.8f, -0.8f })]
    public void TheTilesOfTempleThreeGlowByTheirClass(int board, float[] highlights)
    {
        Element[] tiles = board switch { 1 => T3P1Tile_List, 2 => T3P2Tile_List, _ => T3P3Tile_List };
        // The sequences must agree in length as well as value, which also pins board 1 to six
        // tiles and boards 2 and 3 to seven.
        Assert.Equal(highlights, tiles.Select(t => t.animateMaterialTo));
    }

    /// <summary>The registry order of the state files: the count and the indexes the binding quotes, and lists in the order of their numbers.</summary>
    [Fact]
    public void TheRegistryHoldsTheLevelsElementsAtTheirPinnedIndexes()
    {
        Assert.Equal(471, CameraControls.elementCount);
        Assert.Equal(68, BoundLevel.all.Single(b => b.id == 125).lists.Length);
        (Element element, int index)[] pins =
        [
            (rockNote2_2, 0), (note2, 10), (CubeCode4_0, 28), (CubeCode4_8, 31), (Ore_5, 45), (T3P2Solution2_11, 191), (T3P2Solution2_00, 202),
            (Ore_0, 332), (note1, 468), (note3, 469), (SpadeInventory, 470),
        ];
        // Registry order does not follow the numbers in the names: Ore_5 sits at 45 but Ore_0 at
        // 332. The last pin, 470, is the count of 471 less one.
        Assert.All(pins, pin => Assert.Same(pin.element, CameraControls.elements[pin.index]));
        // The lists are ordered by number whatever the registry does, so code may use a list index
        // as the element's number.
        Assert.Equal((CubeCode4_0, CubeCode4_8), (CubeCode4_List[0], CubeCode4_List[8]));
        Assert.Equal((Ore_0, Ore_5), (Ore_List[0], Ore_List[5]));
        Assert.Equal(new[] { note1, note2, note3 }, noteList);
    }

    [Fact]
    public void TheTablesKeepTheirShapes()
    {
        Assert.Equal(new[] { 6, 9, 9, 9, 9, 9, 9 },
            new[] { Level125.temple3Segments1, Level125.temple3Segments2, Level125.temple3Segments2MirY, Level125.temple3Segments2MirX,
                Level125.temple3Segments3Rot, Level125.temple3Segments3MirX, Level125.temple3Segments3 }.Select(t => t.Length));
        // A row may hold its own index or leave it out: row 2 here holds only 2, while row 0 of
        // the third table lacks 0.
        Assert.Equal(new[] { 2 }, Level125.temple4Dependency1[2]);
        Assert.DoesNotContain(0, Level125.temple4Dependency3[0]);
        Assert.Equal(new[] { 3, 8, 4 }, Level125.temple3Segments2MirX[4]);
        // A code matches as itself or with all nine cells flipped, so both of these pass. The last
        // case differs from the second in its ninth cell alone and fails, as does an empty board.
        Assert.True(Level125.codeMatches([0, 1, 0, 1, 1, 1, 1, 1, 0], Level125.cubeCodeCorrect1));
        Assert.True(Level125.codeMatches([1, 0, 1, 0, 0, 0, 0, 0, 1], Level125.cubeCodeCorrect1));
        Assert.False(Level125.codeMatches([0, 0, 0, 0, 0, 0, 0, 0, 0], Level125.cubeCodeCorrect1));
        Assert.False(Level125.codeMatches([1, 0, 1, 0, 0, 0, 0, 0, 0], Level125.cubeCodeCorrect1));
    }
}
