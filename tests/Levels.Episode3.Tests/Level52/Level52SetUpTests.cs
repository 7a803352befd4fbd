/*
 * Pins the state in which level 52 begins, read from its real scene after a started playthrough
 * and mostly without any input. The tests compare the level's static elements, puzzles and lists
 * with literal values, so a change to the scene or the set-up code that shifts an order, a start
 * position or a flag fails here. Only the check of the turning holder lets time pass. A fresh
 * playthrough is started for each test and disposed after it.
 */
using Merival.Testing;
using static Merival.Level52;
using static Merival.LevelBase52;

namespace Merival.Levels.Tests.episode3;

/// <summary>Level 52 as its start-up leaves it, on its own scene: quests, the nine puzzles, the rotating pillar, the hidden and untouchable elements, the registry.</summary>
[Collection("Game")]
public sealed class Level52SetUpTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void AllFourteenQuestsAreOpenInOrderTheLeftPillarsPuzzleFirst()
    {
        Assert.Equal(14, LevelBase.openQuests.Count);
        Assert.Equal("SolveFirstDoorLeftPuzzle", LevelBase.openQuests[0]);
        // Compares element by element, so the open quests must match the level's own list in order
        // as well as in content.
        Assert.Equal(quests, LevelBase.openQuests);
    }

    /// <summary>The tubes on stops 4, 1, 2 and the rectangles on 1, 1, 0 of both puzzles, neither solved.</summary>
    [Fact]
    public void ThePillarsStartOnTheirStopsAndNeitherPuzzleIsSolved()
    {
        foreach (PillarsPuzzle puzzle in new[] { pillarsPuzzle1, pillarsPuzzle2 })
        {
            // selectedHotspot gives the index of the stop a piece stands on. Against the solutions
            // below, the first rectangle already stands right at 1 in both puzzles, while the
            // first tube stands at 4 and needs 1 or 3.
            Assert.Equal([4, 1, 2], puzzle.tubes.Select(t => LevelBase.selectedHotspot(t, puzzle.hotspots5)));
            Assert.Equal([1, 1, 0], puzzle.rectangles.Select(r => LevelBase.selectedHotspot(r, puzzle.hotspots3)));
            Assert.False(puzzle.solved);
            Assert.All(puzzle.tubes, t => Assert.Equal(RepeatMode.Repeat, t.repeatMode));
        }
        Assert.Equal([[1, 1], [2, 0], [1, 2]], pillarsPuzzle1.solutions);
        Assert.Equal([[3, 1], [0, 0], [1, 2]], pillarsPuzzle2.solutions);
    }

    [Fact]
    public void TheColumnsStartOnTheirQuartersAndTheHolderTurnsFromTheFirstFrame()
    {
        Assert.Equal([0.25f, 0f, 0.75f, 0.5f], columnList.Select(c => c.current));
        Assert.All(columnList, c => Assert.True(c.dragPriority));
        // The holder's start is read rather than assumed: half a second adds 0.1, a fifth of a
        // turn a second, and Repeat wraps the sum, so 0.95 would become 0.05.
        float holder = empBoxes.current;
        play.Wait(0.5f);
        Assert.Equal(Mathf.Repeat(holder + 0.1f, 1f), empBoxes.current, 2);
        Assert.False(columnSolved);
    }

    [Fact]
    public void TheItemsAreUntouchableAndThePlacedOnesTheEnergyAndTheBeamsHidden()
    {
        // Items to be collected are checked for being unusable, whereas placed items, the energy
        // and the beams are checked for being invisible; the two flags are separate.
        Assert.All(new[] { item_tri, item_keyBell, item_portalKey }, item => Assert.False(item.usable));
        Assert.All(new[] { triPlaced, keyBellDoorPlaced, item_portalKeyPlaced, zadnji, laserBeamLeft, laserDoorBig }, e => Assert.False(e.visible));
        Assert.False(portalEffect!.ActiveSelf);
        Assert.Equal(500f, laserDoorBig.laserMaxLength);
    }

    /// <summary>Wall 4 counts its cells down from "empP4_36" at [0, 0] to "empP4_1" at [8, 3]; its pieces follow the level's orders.</summary>
    [Fact]
    public void DropWallFourCountsItsCellsDownAndFollowsItsOrders()
    {
        // The three pinned cells fit the number 36 - 4r - c: [0, 3] gives 33 and [8, 3] gives 1.
        Assert.Same(empP4_36, dropPuzzle4.grid[0, 0]);
        Assert.Same(empP4_33, dropPuzzle4.grid[0, 3]);
        Assert.Same(empP4_1, dropPuzzle4.grid[8, 3]);
        // Places in breakables and cubes do not follow the numbers in the names: Dropper22 is at 0
        // and Dropper2 at 21. Code that indexes these arrays must go by their order.
        Assert.Same(p4Dropper22, dropPuzzle4.breakables[0]);
        Assert.Same(p4Dropper2, dropPuzzle4.breakables[21]);
        Assert.Same(p4Solution9, dropPuzzle4.cubes[0]);
        Assert.Same(p4Solution1, dropPuzzle4.cubes[9]);
        Assert.Equal(Orientation.Left, dropPuzzle4.matches[0]);
        Assert.Equal([empP4_27, empP4_23, empP4_22, empP4_15], dropPuzzle4.blocks);
        Assert.Empty(dropPuzzle1.blocks);
    }

    /// <summary>Each wall's spacing is the distance of its cells [0, 0] and [1, 0]; the sheet lays every cell that far from its neighbours.</summary>
    [Fact]
    public void EveryWallsCellsAreEquallySpaced()
    {
        foreach (DropPuzzle wall in new[] { dropPuzzle1, dropPuzzle2, dropPuzzle3, dropPuzzle4, dropPuzzle5 })
        {
            Vector3 At(int r, int c) => wall.grid[r, c].gameObject.Transform.Position;
            // The spacing is compared exactly, then with 1.2 to three decimals, since positions
            // carry rounding.
            Assert.Equal(Vector3.Distance(At(0, 0), At(1, 0)), wall.distMin);
            Assert.Equal(1.2f, wall.distMin, 3);
            // Compares each cell with its right-hand neighbour; c + 1 < GetLength(1) ends the row
            // at its last pair.
            for (int r = 0; r < wall.grid.GetLength(0); r++)
            for (int c = 0; c + 1 < wall.grid.GetLength(1); c++) Assert.Equal(wall.distMin, Vector3.Distance(At(r, c), At(r, c + 1)), 3);
        }
    }

    [Fact]
    public void TheRegistryHoldsEveryPathAtItsPinnedIndex()
    {
        // Indices run from 0 to 563, and both ends are pinned below. An element added or removed
        // fails this count first; a reordering that keeps the count is left to the pins.
        Assert.Equal(564, CameraControls.elementCount);
        (Element Element, int Index)[] pins =
        [
            (camLaserTower, 0), (note1, 3), (pot22, 10), (pot2_2, 12), (doorOutTemple, 99), (p5Dropper22, 204), (LevelBase52.Plane, 234), (doorOutside, 260),
            (p4Solution1, 330), (p3Holder, 348), (p1Reset, 434), (doorReciver2, 440), (doorReciver, 517), (pot1, 526), (note2, 549), (note3, 561), (zadnji, 563),
        ];
        // The pins are in ascending order and the loop stops at the first mismatch, so a shifted
        // run of elements begins after the last pin that matched.
        foreach ((Element element, int index) in pins) Assert.Same(element, CameraControls.elements[index]);
        Assert.Same(pot2_2, pot2_List[1]);
        Assert.Equal([pot22_1, pot22_3], pot22_List);
        Assert.Equal([rG1, rG2, rG3, rG11, rG22, rG33], rGList);
    }
}
