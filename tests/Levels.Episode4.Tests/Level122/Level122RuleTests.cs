/*
 * Checks the level's starting state and the rules for using items, on a script rig that runs the
 * level's own start-up and event handlers. Tests put items in the inventory, use them on targets
 * or tap elements, then read visibility, usability, stamps, open quests and the inventory. Level
 * state and the player's save are static, so a value set before a restart is still there when
 * start-up runs, which the leaf symbol test relies on.
 */
using static Merival.LevelBase122;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 122's start-up, item uses, note 2, the block panels, the water panels, the garden and the winch pattern, on a rig.</summary>
[Collection("Game")]
public sealed class Level122RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(122, Level122.init, Level122.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void StartUpSetsThePuzzleArraysAndTheClosedElements()
    {
        Assert.Equal(new[] { 0, -1, 0, -1 }, Level122.B1Values);
        // Indexed by tile, with the position as value: B1's tile 0 starts at position 2. The turn
        // arrays use the same index, in degrees.
        Assert.Equal(new[] { 2, 0, 1, 3 }, Level122.B1PuzzleCurrentPos);
        Assert.Equal(new[] { 180, 0, 0, 0 }, Level122.B1PuzzleCurrentRotX);
        Assert.Equal(new[] { 3, 2, 1, 0 }, Level122.B2PuzzleCurrentPos);
        Assert.Equal(new[] { 0, 180, 0, 180 }, Level122.B2PuzzleCurrentRotX);
        Assert.Equal(new[] { 0, 0, 180, 0 }, Level122.B2PuzzleCurrentRotZ);
        Assert.Equal(new[] { 3, 2, 4, 5, 1, 0 }, Level122.B3PuzzleCurrentPos);
        Assert.Equal(new[] { 180, 0, 180, 0, 180, 180 }, Level122.B3PuzzleCurrentRotX);
        Assert.Equal(new[] { 0, 0, 0, 180, 0, 180 }, Level122.B3PuzzleCurrentRotZ);
        Assert.Equal(new[] { 0, 1 }, Level122.A1.current);
        Assert.Equal(Enumerable.Range(0, 9).ToArray(), Level122.A3.current);
        Assert.Equal((10, 22, 30), (Level122.A1.lengths.Length, Level122.A2.lengths.Length, Level122.A3.lengths.Length));
        Assert.All(new[] { portalKeyPlaced, bucket2Placed, keyLeafPlaced0, keyLeafPlaced1, keyPlaced01, keyPlaced02, keyPlaced03, wellHandlePlaced,
            portalEnergy, garden1Plant1, garden1Plant2, garden1Plant3 }, e => Assert.False(e.visible, e.name));
        // Being usable is separate from being visible: the first bucket is drawn from the start,
        // yet cannot be tapped.
        Assert.All(new[] { portalKeyPickup, keyLeafPickup0, keyLeafPickup1, keyPickup01, keyPickup02, keyPickup03, seedling, bucket1Placed,
            bucket2Placed, sword, portal, zoomB3, zoomA2, zoomS1, zoomA3, zoomPool, note2, note3 }, e => Assert.False(e.usable, e.name));
        Assert.True(bucket1Placed.visible);
        Assert.Equal(16, LevelBase.openQuests.Count);
        Assert.Equal((0.5f, 0.5f, 0.5f), (garden2Rotate.current, garden2Rotate.target, garden2Rotate.commited));
        // The turntable's state wraps at 1, so 1.25 is stored as 0.25 instead of being held at the
        // end.
        LevelBase.stateSet(garden2Rotate, 1.25f, true);
        Assert.Equal(0.25f, garden2Rotate.current, 0.0001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheLeafSymbolShowsUntilItsByteIsSetAndASecondStartCountsTheWinchFromNothing(byte found)
    {
        // Both values must be set before the restart, because start-up reads the byte to show or
        // hide the symbol and puts the winch count back to 0 from the leftover 7.
        PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2] = found;
        Level122.note3Phase = 7;
        rig.Restart(Level122.init);
        Assert.Equal(found == 0, SSSymbol_2.visible);
        Assert.Equal(0, Level122.note3Phase);
    }

    /// <summary>
    /// Demands the exact number, so a key placed in a wrong or second place also fails.
    /// </summary>
    private static bool KeysPlaced(int count) => keyPlacedList.Count(k => k.visible) == count;

    [Theory]
    [InlineData(Level122.Items.Key1, 0)]
    [InlineData(Level122.Items.Key2, 1)]
    [InlineData(Level122.Items.Key3, 2)]
    [InlineData(Level122.Items.Key3, 0)]
    public void AnyKeyFitsAnyKeyPlaceAndAFilledPlaceKeepsTheKey(Level122.Items key, int place)
    {
        ScriptRig.Give(key);
        rig.UseItem(key, keyTargetList[place]);
        Assert.True(keyPlacedList[place].visible);
        Assert.DoesNotContain((int)key, ScriptRig.InventoryIds());

        // A second key tried on the filled place must stay in the inventory, and the number of
        // placed keys must remain one.
        ScriptRig.Give(Level122.Items.Key1);
        rig.UseItem(Level122.Items.Key1, keyTargetList[place]);
        Assert.True(KeysPlaced(1));
        Assert.Contains((int)Level122.Items.Key1, ScriptRig.InventoryIds());
    }

    [Theory]
    [InlineData(Level122.Items.Leaf1, 0, Level122.Items.Leaf2, 1)]
    [InlineData(Level122.Items.Leaf2, 0, Level122.Items.Leaf1, 1)]
    [InlineData(Level122.Items.Leaf1, 1, Level122.Items.Leaf2, 0)]
    public void TheSecondLeafOpensThePetalWhicheverPlaceItGoesTo(Level122.Items first, int firstPlace, Level122.Items second, int secondPlace)
    {
        ScriptRig.Give(first);
        rig.UseItem(first, keyLeafTargetList[firstPlace]);
        Assert.True(keyLeafPlacedList[firstPlace].visible);
        Assert.False(portalKeyPickup.usable);
        Assert.False(LevelBase.wasStamped(mainPuzzlePetal));

        ScriptRig.Give(second);
        // The second leaf is first tried on the place already filled, where it is refused and
        // kept. Only the free place takes it and opens the petal.
        rig.UseItem(second, keyLeafTargetList[firstPlace]);
        Assert.Contains((int)second, ScriptRig.InventoryIds());
        rig.UseItem(second, keyLeafTargetList[secondPlace]);
        Assert.True(portalKeyPickup.usable);
        Assert.True(LevelBase.wasStamped(mainPuzzlePetal));
    }

    [Fact]
    public void TheHandleGoesOnItsPlaceOnceAndTheSwordCutsTheVinesInListOrder()
    {
        ScriptRig.Give(Level122.Items.Handle);
        rig.UseItem(Level122.Items.Handle, wellHandleTarget);
        Assert.True(wellHandlePlaced.visible);
        Assert.False(wellHandleTarget.usable);

        ScriptRig.Give(Level122.Items.Sword);
        rig.UseItem(Level122.Items.Sword, vinesCol);
        Assert.True(zoomA2.usable);
        Assert.False(vinesCol.usable);
        Assert.DoesNotContain("UseSword", LevelBase.openQuests);
        // Compares the part of each name after its last dot, or the whole name if it has none, so
        // a path such as a.vines_0 reads as vines_0. This pins the list's order; the stamps then
        // show that all the vines were cut.
        Assert.Equal(new[] { "vines_0", "vines_1", "vines_02", "vines_3", "vines_4", "vines_5" }, vines_List.Select(v => v.name[(v.name.LastIndexOf('.') + 1)..]));
        Assert.All(vines_List, v => Assert.True(LevelBase.wasStamped(v)));
    }

    [Fact]
    public void TheFirstTapOnTheNoteSpotMovesTheSpearPlantAndTheSecondTheRock()
    {
        // One target serves both steps: the first tap moves only the plant and leaves the target
        // usable, and the second moves the rock, frees the note and closes the target.
        rig.Tap(note2Target);
        Assert.True(LevelBase.wasStamped(SpearPlantNote2));
        Assert.False(LevelBase.wasStamped(rockNote2));
        Assert.False(note2.usable);
        rig.Tap(note2Target);
        Assert.True(LevelBase.wasStamped(rockNote2));
        Assert.True(note2.usable);
        Assert.False(note2Target.usable);
    }

    [Fact]
    public void TheFirstKeyWithAFullInventoryStaysAndOpensNothing()
    {
        // Six items fill the inventory. The key starts out unusable, so it is enabled by hand to
        // let the tap reach it. With no room for it, its quest stays open and neither the zoom nor
        // the frame reacts.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level122.Items.Key3);
        keyPickup01.usable = true;
        rig.Tap(keyPickup01);
        Assert.Contains("SolvePuzzleA2-GetKey1", LevelBase.openQuests);
        Assert.False(zoomS1.usable);
        Assert.False(LevelBase.wasStamped(A2frame));
    }
}
