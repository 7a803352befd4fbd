/*
 * Pins the state level 114 is in straight after its start-up, before any input: the element
 * binding, the open quests, what is hidden or closed, and the puzzle tables. Building the rig
 * starts the level, and the tests then only read the static state this leaves in the level's
 * classes. xUnit makes a new instance for each test, so each one gets its own start and its own
 * Dispose. Because that state is static, the shared collection matters: it keeps these tests from
 * running alongside the others in it.
 */
using static Merival.LevelBase114;
using Types = Merival.Level114.MagnetPuzzleTypes;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 114's binding, its tables and what its start-up sets: the magnet walls, the arrow grids, the underground panel.</summary>
[Collection("Game")]
public sealed class Level114SetUpTests : IDisposable
{
    /// <summary>
    /// No test calls the rig except through Dispose; the field is there because its construction
    /// brings up the state the tests read.
    /// </summary>
    private readonly ScriptRig rig = new(114, Level114.init, Level114.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        // The indices run from 0, so the last pin below, 440, is also the last element. An element
        // inserted or dropped in between shifts the later pins even where the count is corrected.
        Assert.Equal(441, CameraControls.elementCount);
        (int index, Element element)[] pinned =
            [(0, viaStairsR1), (9, note2), (35, PuzzleWallR_3), (100, KeyMagnetBase), (179, PuzzleWallL_1), (391, camMain), (395, portal), (409, note1), (439, note3), (440, SpadeInventory)];
        Assert.All(pinned, pin => Assert.Same(pin.element, CameraControls.elements[pin.index]));
        Assert.Same(MIconTarget_1, MIconTarget_List[0]);
        // Names are compared by their last character, in list order. The numbers have gaps, so an
        // index is not the icon's number: index 3 holds number 6.
        Assert.Equal(new[] { "1", "2", "3", "6", "8", "9" }, MagnetIcon_List.Select(e => e.name[^1..]));
        Assert.Equal(new[] { "08", "16", "17", "18", "19" }, Column_List.Select(e => e.name[^2..]));
        Assert.Equal(new[] { "PuzzleWallR_3.MagnetPuzzle3.MagnetEnd3_2" }, MagnetEnd3_List.Select(e => e.name));
        Assert.DoesNotContain(MagnetEnd3_List[0], MagnetEndList);
    }

    [Fact]
    public void EveryQuestIsOpenInItsOrderAndTheBlockIsEmpty()
    {
        // The comparison is ordered, so moving a quest fails here as surely as renaming one.
        Assert.Equal(
        [
            "GetSmallMagnet", "SolveLeftPuzzleOne", "SolveLeftPuzzleTwo", "SolveLeftPuzzleThree-GetKey", "SolveRightPuzzleOne",
            "SolveRightPuzzleTwo", "SolveRightPuzzleThree-GetPortalKey", "PlaceSmallMagnet", "SolveSmallMagnetPuzzle-GetPickaxe",
            "PlaceKey", "BreakBoulders", "SolveUndergroundMagnetsPuzzle", "PlacePortalKey",
        ], LevelBase.openQuests);
        Assert.Empty(ScriptRig.SaveBlock(Level114.block));
    }

    [Fact]
    public void TheStartHidesThePlacedItemsAndClosesWhatPuzzlesOpenLater()
    {
        Assert.False(keyPlaced.visible || portalKeyPlaced.visible || MagnetPlaced.visible || portalEnergy.visible);
        // Play opens these later: Underground once the key is on its holder, for example, and
        // note2 at the second pickaxe hit on its rubble.
        Element[] closed = [keyPickUp, portalKeyPickUp, portal, StairsR2, StairsR3, StairsL2, StairsL3, GroveEnter, Underground, PortalZoom, note2];
        Assert.All(closed, element => Assert.False(element.usable, element.name));
        Assert.True(MagnetPickUp.usable && PickAxePickUp.usable && StairsL1.usable && StairsR1.usable);
        Assert.Equal(CameraType.LookX150, camCrossroad.cameraType);
        Assert.Equal(CameraType.LookX100, camStairs.cameraType);
        Assert.All(new[] { camUGStart, camUGRock01, camUGRock02 }, view => Assert.Equal(CameraType.LookX50, view.cameraType));
        Assert.Equal(CameraType.Fixed, camEntrance.cameraType);
    }

    /// <summary>The three magnet walls as the design gives them: kinds, neighbours, solution, refused steps and start facings.</summary>
    [Fact]
    public void TheMagnetWallsStartWithTheirTables()
    {
        (Level114.MagnetPuzzle puzzle, Element[] list, Types[] types, int[][] path, int[][] correct, int[][] blocked, int[] facings)[] walls =
        [
            (Level114.magnetPuzzleOne, Magnet1_List, [Types.MovableMagnet, Types.Grid, Types.Grid, Types.Grid, Types.StaticMagnet, Types.StaticMagnet],
                [[1, 0, 5, 0], [2, 1, 0, 1], [2, 3, 1, 4], [3, 3, 3, 2], [4, 4, 4, 4], [5, 5, 5, 5]], [[0, 3]], [], [0, 0, 0, 0, 0, 0]),
            (Level114.magnetPuzzleTwo, Magnet2_List,
                [Types.Blocker, Types.Grid, Types.Grid, Types.MovableMagnet, Types.Grid, Types.MovableMagnet, Types.StaticMagnet, Types.StaticMagnet],
                [[1, 0, 4, 2], [1, 1, 0, 1], [2, 0, 3, 7], [2, 3, 6, 3], [4, 5, 4, 3], [5, 5, 5, 4], [6, 6, 6, 6], [7, 7, 7, 7]], [[3, 1]], [],
                [0, 0, 0, 0, 0, 0, 0, 0]),
            (Level114.magnetPuzzleThree, Magnet03_List,
                [Types.Blocker, Types.MovableMagnet, Types.Grid, Types.Grid, Types.StaticMagnet, Types.MovableMagnet, Types.Grid, Types.StaticMagnet],
                [[0, 0, 6, 5], [1, 1, 2, 1], [1, 2, 3, 2], [2, 3, 4, 3], [4, 4, 4, 4], [5, 0, 5, 2], [0, 6, 7, 6], [7, 7, 7, 7]], [[5, 6]], [[9, 6]],
                [0, 2, 0, 0, 0, 0, 0, 0]),
        ];
        // In a path row the four entries are the cells reached going up, right, down and left, and
        // a cell's own number means no step that way. Wall one's cell 0, [1, 0, 5, 0], leads up to
        // 1 and down to 5. Steps need not be mutual: wall two's cell 0 leads down to 4, but 4 has
        // no step up. A solution pair is a movable magnet's number, then its target cell, so [0,
        // 3] wants magnet 0 on cell 3.
        foreach (var wall in walls)
        {
            Assert.Equal(wall.list, wall.puzzle.elements);
            Assert.Equal(wall.types, wall.puzzle.types);
            Assert.Equal(wall.path, wall.puzzle.gridPath);
            Assert.Equal(wall.correct, wall.puzzle.correct);
            Assert.Equal(wall.blocked, wall.puzzle.blocked);
            // Every piece starts on the cell of its own number.
            Assert.Equal(Enumerable.Range(0, wall.list.Length), wall.puzzle.current);
            Assert.Equal(wall.facings, wall.puzzle.rotationCurrent);
            Assert.Null(wall.puzzle.swap1);
            Assert.Null(wall.puzzle.swap2);
        }
        // Wall three's cells run from 0 to 7, so the 9 in its refused pair matches no neighbour in
        // the path table.
        Assert.DoesNotContain(Level114.magnetPuzzleThree.gridPath, cell => cell.Contains(9));
    }

    [Fact]
    public void TheArrowGridsStartWithTheirNeighboursArrowsAndDirections()
    {
        // Rows again read up, right, down, left, with cells numbered row by row and an edge
        // leading back to the cell itself. In the four-wide third grid, cell 5 has 1, 6, 9 and 4
        // around it, while corner 15 keeps 15 for right and down.
        Assert.Equal([[0, 1, 2, 0], [1, 1, 3, 0], [0, 3, 2, 2], [1, 3, 3, 2]], Level114.leftPuzzleOneGridPath);
        Assert.Equal([1, 6, 9, 4], Level114.leftPuzzleThreeGridPath[5]);
        Assert.Equal([1, 2, 4, 0], Level114.leftPuzzleTwoGridPath[1]);
        Assert.Equal([11, 15, 15, 14], Level114.leftPuzzleThreeGridPath[15]);
        // -1 is an empty cell and any other value an arrow's number, so the first grid has arrow 0
        // on cell 0 and arrow 1 on cell 3. The rotation arrays below have one entry per arrow, not
        // per cell.
        Assert.Equal([0, -1, -1, 1], Level114.leftPuzzleOneGridCurrent);
        Assert.Equal([0, 1, -1, -1, -1, -1, -1, -1, 2], Level114.leftPuzzleTwoGridCurrent);
        Assert.Equal([0, 1, -1, -1, -1, -1, 2, -1, -1, -1, -1, -1, 3, -1, -1, -1], Level114.leftPuzzleThreeGridCurrent);
        Assert.Equal([0, 3], Level114.leftPuzzleOneRotationCurrent);
        Assert.Equal([2, 1, 3], Level114.leftPuzzleTwoRotationCurrent);
        Assert.Equal([2, 1, 1, 1], Level114.leftPuzzleThreeRotationCurrent);
        Assert.All(new[] { Level114.leftPuzzleOneCurrentMovingIndex, Level114.leftPuzzleTwoCurrentMovingIndex, Level114.leftPuzzleThreeCurrentMovingIndex }, index => Assert.Equal(-1, index));
        // Were both names one array, a move written to the current grid would also alter the start
        // pattern.
        Assert.NotSame(Level114.leftPuzzleOneGridStart, Level114.leftPuzzleOneGridCurrent);
    }

    [Fact]
    public void TheUndergroundPanelStartsWithItsStonesAndMagnetIcons()
    {
        // 2 is a stone, 1 a magnet and 0 a free slot. The icons in the highlight list below must
        // sit at the indices of the 1s: 3, 4 and 6.
        Assert.Equal([0, 2, 0, 1, 1, 0, 1, 2, 0], Level114.bigMagnetsValues);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], Level114.bigMagnetsCurrent);
        Assert.Equal(new Element?[] { null, null, null, MagnetIcon_H, MagnetIcon_L, null, MagnetIcon_M, null, null }, Level114.bigMagnetsHighlight);
        Element[] glowing = [.. CircleButtonList, .. CubeButtonList, Magnet2_0, Magnet03_0, MagnetIcon_H, MagnetIcon_L, MagnetIcon_M];
        Assert.All(glowing, element => Assert.Equal(-0.6f, element.animateMaterialTo));
        Assert.False(Level114.smallMagnetPullDoor);
        // Zero means no hit is pending; placing the key sets a time 4.5 seconds ahead, and it
        // returns to zero once that has passed.
        Assert.Equal(0f, Level114.floorShardHitTime);
    }
}
