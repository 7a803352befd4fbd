/*
 * Drives the three house doors through taps and simulated time, then reads the level's static
 * state to see where tiles stand, which cells are lit and what opened. The table test sends its
 * steps through Play and compares the outcome through Lit and Numbers. The other tests tap through
 * the rig directly when they must look at a moment that Play would wait past. Since the level's
 * state is static, each test builds and disposes its own rig.
 */
using static Merival.LevelBase148;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 148's house doors on their bare scene: the light tile's moves (board edges, lit cells, the two kinds), the
/// reset (door 3's in two stages), the doors' given solutions, and what opening each door gives.
/// </summary>
[Collection("Game")]
public sealed class Level148HouseDoorTests : IDisposable
{
    private readonly ScriptRig rig = new(148, Level148.init, Level148.processEvent);

    /// <summary>
    /// The wait lets the first update run, which selects each door's first light tile, so a test
    /// can press a direction button without choosing a tile first.
    /// </summary>
    public Level148HouseDoorTests() => rig.Seconds(1.2f);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Doors are numbered from 1 here, while the array starts at 0.
    /// </summary>
    private static Level148.HouseDoor Door(int door) => Level148.houseDoors[door - 1];

    /// <summary>
    /// Steps on a door: a digit presses that button (1 up, 2 left, 3 right, 4 down, 0 reset) and lets the swap
    /// and the button settle; "t12" taps tile 12.
    /// </summary>
    private void Play(int door, string steps)
    {
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A digit is used directly as the index into the door's buttons, so the reset button
            // is at index 0.
            if (step[0] == 't') rig.TapReachable(Door(door).board.tiles[int.Parse(step[1..])]);
            else rig.TapReachable(Door(door).buttons[int.Parse(step)]);
            rig.Seconds(1f);
        }
        // One more second after the last step, beyond the settling of the button itself, before
        // the outcome is read.
        rig.Seconds(1f);
    }

    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    /// <summary>
    /// Gives the cells whose light has come within 0.01 of 1, in ascending order; a light still
    /// fading in does not count.
    /// </summary>
    private static int[] Lit(Level148.HouseDoor door) =>
        Enumerable.Range(0, door.lights.Length).Where(i => LevelBase.closeEnough(door.lights[i].current, 1f, 0.01f)).ToArray();

    /// <summary>Door, steps, the cell of each light tile afterwards (in tile order), the lit cells, whether the door opened.</summary>
    [Theory]
    [InlineData(1, "1 1 3 3", "2", "3 4 5 6", true)]
    [InlineData(2, "1 3 3 1 2 2", "0", "3 4 5 6 7 8", true)]
    [InlineData(3, "4 2 2 2 t12 1 3 3 3 2 1 2", "4 5", "0 1 2 3 9 10 12 13 14 15", true)]
    [InlineData(1, "2", "6", "", false)]
    [InlineData(1, "4", "6", "", false)]
    [InlineData(1, "3", "7", "", false)]
    [InlineData(1, "1 4", "3", "6", false)]
    [InlineData(1, "1 3 4 2", "3", "6 7", false)]
    [InlineData(3, "4", "7 12", "3", false)]
    [InlineData(3, "1", "3 12", "", false)]
    [InlineData(3, "t12 1 3", "3 9", "12 13", false)]
    [InlineData(1, "1 1 0", "6", "", false)]
    [InlineData(3, "4 2 t12 1 0", "3 12", "", false)]
    public void TheLightTileMovesOntoPlainTilesLightingItsRowNeighbourAndTheDoorOpensOnItsPattern(int door, string steps,
        string lightTileCells, string lit, bool opens)
    {
        // Example for door 1, a 3 by 3 board: "1 3 4 2" takes tile 6 from cell 6 up to 3, lighting
        // 6 below it, then right to 4, lighting 7. Down is refused because 7 is lit, and left
        // returns it to 3, so 6 and 7 stay lit. On door 3, tile 12 also lights the cell below it,
        // but tile 3 lights the one above: "4" moves it from 3 to 7 and lights 3.
        Play(door, steps);

        Level148.HouseDoor d = Door(door);
        Assert.Equal(Numbers(lightTileCells), d.lightTiles.Select(tile => d.cells[tile]));
        Assert.Equal(Numbers(lit).Order(), Lit(d));
        Assert.Equal(opens, LevelBase.wasStamped(d.door));
        Assert.Equal(opens, d.opens.usable);
        // This quest closes when door 2 opens; opening door 1 or 3 leaves it open.
        Assert.Equal(door == 2 && opens, !LevelBase.openQuests.Contains("SolveHousePuzzle2"));
        // Moves are swaps, so the cells must remain a permutation, with no cell lost or held
        // twice.
        Assert.Equal(Enumerable.Range(0, d.cells.Length), d.cells.Order());
    }

    [Fact]
    public void AButtonPressedWhileTheDoorIsNotAtRestIsNotEvenStamped()
    {
        rig.TapReachable(P1Button1);
        // Three frames leave the first swap still running when the second button is tapped.
        rig.Frames(3);

        rig.TapReachable(P1Button3);

        Assert.False(LevelBase.wasStamped(P1Button3));
        rig.Seconds(1f);
        // Tile 6 went up from cell 6 to 3; had the second press counted too, it would be in cell
        // 4.
        Assert.Equal(3, Level148.doorPuzzleCurrent1[6]);
    }

    [Fact]
    public void DoorThreesResetStaysDownWhileItsSecondLightTileIsAwayReturningItAfterTheFirst()
    {
        // Leaves tile 3 in cell 7 and tile 12 in cell 8, so the reset has two tiles to bring home.
        Play(3, "4 t12 1");
        // Tapped through the rig because Play would wait past both stages of the reset.
        rig.TapReachable(P3Button0);
        rig.Seconds(0.4f);

        Assert.Same(P3Tile03, Level148.swap.swapElem1);
        // Tile 12 has not started back while tile 3 is being returned.
        Assert.Equal(8, Level148.doorPuzzleCurrent3[12]);
        Assert.Equal(1f, P3Button0.current);
        rig.Seconds(0.5f);
        Assert.Same(P3Tile12, Level148.swap.swapElem1);

        rig.Seconds(1.5f);
        Assert.Equal(0f, P3Button0.current);
        Assert.Equal(Enumerable.Range(0, 16), Level148.doorPuzzleCurrent3);
    }

    [Fact]
    public void TheFirstUpdateSelectsTheFirstLightTileOfEachDoorAndATapMovesTheSelection()
    {
        Assert.All(new[] { P1Tile6, P2Tile6, P3Tile03 }, tile => Assert.Equal(1f, tile.current));

        rig.TapReachable(P3Tile12);
        rig.Seconds(0.2f);
        Assert.Equal((0f, 1f), (P3Tile03.current, P3Tile12.current));

        // Tile 5 is a plain tile, so tapping it clears the selection, and the direction press that
        // follows moves nothing.
        rig.TapReachable(P3Tile05);
        rig.Seconds(0.2f);
        Assert.Equal(-1, Door(3).selectedTile);
        Play(3, "3");
        Assert.Equal(Enumerable.Range(0, 16), Level148.doorPuzzleCurrent3);
    }

    [Fact]
    public void AnOpenDoorTakesNoMoreTaps()
    {
        Play(1, "1 1 3 3");

        // A working reset would send tile 6 back to cell 6 and put out the lights; the checks
        // below show neither happened.
        Play(1, "0 4");

        Assert.Equal(2, Level148.doorPuzzleCurrent1[6]);
        Assert.False(LevelBase.wasStamped(P1Button0));
        Assert.Equal(4, Lit(Door(1)).Length);
    }

    [Fact]
    public void TheRodFromTheFirstRoomClosesItsQuestOnlyWhenItFitsTheInventory()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level148.Items.Coin);
        rig.TapReachable(fishingRodPickup);
        Assert.True(fishingRodPickup.visible);
        Assert.Contains("SolveHousePuzzle1-GetFishingRod", LevelBase.openQuests);

        // Frees one slot, so the same tap now succeeds.
        CameraControls.inventory[0] = null;
        rig.TapReachable(fishingRodPickup);

        Assert.False(fishingRodPickup.visible);
        Assert.DoesNotContain("SolveHousePuzzle1-GetFishingRod", LevelBase.openQuests);
    }
}
