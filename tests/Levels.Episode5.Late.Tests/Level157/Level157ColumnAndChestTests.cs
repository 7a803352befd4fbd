/*
 * Plays the later puzzles of level 157 by taps, drags and used items, lets game time pass, and
 * then reads the level's static elements, tables and quests. Each test has its own rig and a fresh
 * init, so it sets up by hand what earlier play would have given, such as keys or an open lid. The
 * waits are part of what is tested: a check soon after an action sees a motion begin, and one
 * after a longer wait sees where it ended. The small helpers hold the steps that several tests
 * start with or turn the rows' text into numbers and tables.
 */
using static Merival.LevelBase157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 157's end on the bare scene: the column sums, moves and rewards of the slabs B1 to B3, the lock doors and
/// their patterns, the key lever and the counterweight, the chest's lid and the portal.
/// </summary>
[Collection("Game")]
public sealed class Level157ColumnAndChestTests : IDisposable
{
    private readonly ScriptRig rig = new(157, Level157.init, Level157.processEvent);

    /// <summary>The lever drawn going right 45 px a state unit and the chest's lid going up 80 px: a pointer unit (18 px across, 32 px up) moves either 0.4 of its way.</summary>
    public Level157ColumnAndChestTests()
    {
        rig.Travel(Lever, new Vector2(45f, 0f));
        rig.Travel(PkeyChestTop, new Vector2(0f, 80f));
    }

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    private static Level157.ColumnTables Tables(int k) => k switch { 1 => Level157.B1Tables, 2 => Level157.B2Tables, _ => Level157.B3Tables };

    /// <summary>The start places, and 9.211's solutions, with the column sums they give.</summary>
    [Theory]
    [InlineData(1, "0 2 4", "0 0 0", "3 2 0")]
    [InlineData(1, "1 2 4", "0 1 0", "0 4 1")]
    [InlineData(2, "0 4 6 11", "1 1 0 1", "2 2 4 1")]
    [InlineData(3, "0 6 8 13", "0 0 1 0", "1 4 4 3 3")]
    [InlineData(3, "0 4 7 10", "0 0 0 0", "5 7 3 0 0")]
    [InlineData(2, "2 5 8 11", "0 0 0 0", "0 0 3 6")]
    public void ATileAddsItsValuesToTheColumnsItCoversInReverseWhenTurned(int k, string places, string turns, string sums)
    {
        // There is one sum for each column: three for B1, four for B2 and five for B3. In B1,
        // moving tile 0 from place 0 to 1 and turning tile 1 changes the sums from 3 2 0 to 0 4 1,
        // which solves the slab.
        Assert.Equal(Numbers(sums), Tables(k).sums(Numbers(places), Numbers(turns)));
    }

    private void Press(Element control)
    {
        rig.TapReachable(control);
        // The wait spaces out presses that follow one another. A test that checks where a tile
        // comes to rest waits longer itself.
        rig.Seconds(0.55f);
    }

    [Fact]
    public void InANewGameEachSlabsFirstTileIsSelectedAndOnlyB1Rises()
    {
        rig.Seconds(1.1f);

        Assert.All(new[] { B1Tile0, B2Tile0, B3Tile0 }, tile => Assert.Equal(1f, tile.current));
        Assert.Equal(1f, PuzzleSlabB1.current);
        Assert.Equal(0f, PuzzleSlabB2.current);
        // B2 is already drawn while it is still down, unlike a solved slab, which is hidden once
        // it has sunk.
        Assert.True(PuzzleSlabB2.visible);
    }

    /// <summary>
    /// Steps: L and R move the selected tile, T turns it and a digit selects another. Tile 0 has
    /// only the places 0 and 1, so L at the start does nothing and a second R stays at 1. For tile
    /// 1, "1 R R L" goes 2, 3, 3, 2; if the second R had counted, it would end at 3.
    /// </summary>
    [Theory]
    [InlineData("L", "0 2 4", "0 0 0")]
    [InlineData("R R", "1 2 4", "0 0 0")]
    [InlineData("T", "0 2 4", "1 0 0")]
    [InlineData("T T", "0 2 4", "0 0 0")]
    [InlineData("1 R R L", "0 2 4", "0 0 0")]
    [InlineData("2 R T", "0 2 5", "0 0 1")]
    public void TheControlsMoveOnlyTheSelectedTileWithinItsRange(string steps, string places, string turns)
    {
        rig.Seconds(1.1f);
        foreach (string step in steps.Split(' '))
        {
            if (char.IsDigit(step[0]))
            {
                rig.TapReachable(B1TileList[step[0] - '0']);
                // The new selection needs time to light, since a move pressed before that is
                // ignored.
                rig.Seconds(0.3f);
                continue;
            }
            Press(step switch { "L" => B1Left, "R" => B1Right, _ => B1Rotate });
        }

        Assert.Equal(Numbers(places), Level157.B1PuzzleCurrentPos);
        Assert.Equal(Numbers(turns), Level157.B1PuzzleCurrentRot);
        // The lit tile must be the first digit among the steps, or tile 0 when no step selects
        // one. FindIndex gives -1 when no tile is fully lit, which fails the check too.
        Assert.Equal(Numbers(steps.Split(' ').FirstOrDefault(s => char.IsDigit(s[0])) ?? "0")[0],
            Array.FindIndex(B1TileList, tile => tile.current == 1f));
    }

    [Fact]
    public void AMoveBeforeTheSelectionHasLitMovesNothing()
    {
        rig.Seconds(1.1f);
        rig.TapReachable(B1Tile1);
        // Three frames are too few for tile 1 to light, so the press that follows may move neither
        // it nor tile 0.
        rig.Frames(3);

        Press(B1Right);

        Assert.Equal([0, 2, 4], Level157.B1PuzzleCurrentPos);
    }

    [Fact]
    public void AMovedTileGlidesToItsMarkerAndATurnedOneReadsReversed()
    {
        rig.Seconds(1.1f);
        Press(B1Right);
        Press(B1Rotate);
        rig.Seconds(1.1f);

        // The tile went from place 0 to 1, so it must lie exactly on the marker of place 1.
        Assert.Equal(B1Pos1.gameObject.Transform.LocalPosition, B1Tile0.gameObject.Transform.LocalPosition);
        Assert.Equal(180f, Rotation.Angle(Quaternion.Identity, B1Tile0.gameObject.Transform.LocalRotation), 1);
    }

    [Fact]
    public void SolvingB1SinksItRaisesItsHintAndLaterB2AndOpensB2sView()
    {
        rig.Seconds(1.1f);
        // Tile 0 at place 1 and tile 1 turned make the column sums 0 4 1, B1's solution.
        Press(B1Right);
        rig.TapReachable(B1Tile1);
        rig.Seconds(0.3f);
        Press(B1Rotate);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(PuzzleSlabB1Hint));
        Assert.True(zoomB2.usable);
        Assert.Same(camB1Cinema, CameraControls.actionCameraSignal!.reference);
        // The slabs follow one another: after 1.2 s B1 is down and hidden while B2 has not
        // started, and only the next 2 s bring B2 and the hint fully up.
        rig.Seconds(1.2f);
        Assert.Equal(0f, PuzzleSlabB1.current);
        Assert.False(PuzzleSlabB1.visible);
        Assert.Equal(0f, PuzzleSlabB2.current);
        rig.Seconds(2f);
        Assert.Equal(1f, PuzzleSlabB2.current);
        Assert.Equal(1f, PuzzleSlabB1Hint.current);
    }

    /// <summary>The nine buttons of a door pressed (toggled) where the list says.</summary>
    [Theory]
    [InlineData(1, "0 1 3 5 8", true)]
    [InlineData(1, "2 4 6 7", true)]
    [InlineData(1, "0 1 3 5", false)]
    [InlineData(1, "", false)]
    [InlineData(2, "0 2 5 8", true)]
    [InlineData(2, "1 3 4 6 7", true)]
    [InlineData(3, "0 2 4 6 7", true)]
    [InlineData(3, "8 0 2 4 6 7", false)]
    public void ALockDoorOpensWithItsPatternOrItsExactInverseAndFreesItsKey(int k, string pressed, bool opens)
    {
        Element[] buttons = k switch { 1 => buttonB1_List, 2 => buttonB2_List, _ => buttonB3_List };
        Element door = DoorBList[k - 1];
        // The keys are not numbered like the doors: B2 frees key 3 and B3 frees key 2.
        Element key = k switch { 1 => key1Pickup, 2 => key3Pickup, _ => key2Pickup };
        Element zoom = zoomBList[k - 1];
        // The zoom area is switched on by hand, so that its going off when the door opens can be
        // seen.
        zoom.usable = true;

        // The order of presses matters, as the door opens as soon as the pattern stands. In the
        // last row button 8 goes first; after 0 2 4 6 7 it would come too late, with door B3
        // already open.
        foreach (int i in Numbers(pressed))
        {
            rig.TapReachable(buttons[i]);
            rig.Seconds(0.1f);
        }
        rig.Seconds(0.5f);

        Assert.Equal(opens, LevelBase.wasStamped(door));
        Assert.Equal(opens, key.usable);
        Assert.Equal(!opens, zoom.usable);
    }

    [Fact]
    public void AButtonTappedTwiceComesUpAgainAndADoorOpensOnlyOnce()
    {
        rig.TapReachable(buttonB2_4);
        rig.Seconds(0.5f);
        Assert.Equal(1f, buttonB2_4.current);
        rig.TapReachable(buttonB2_4);
        rig.Seconds(0.5f);
        Assert.Equal(0f, buttonB2_4.current);

        foreach (int i in Numbers("0 2 5 8")) rig.TapReachable(buttonB2_List[i]);
        rig.Seconds(0.5f);
        // The stamp is kept for comparison, because a second opening would set it anew.
        float opened = DoorB2.stamp;
        rig.TapReachable(buttonB2_1);
        rig.Seconds(0.5f);

        Assert.Equal(opened, DoorB2.stamp);
    }

    private void GiveKeys()
    {
        ScriptRig.Give(Level157.Items.Key1);
        ScriptRig.Give(Level157.Items.Key2);
        ScriptRig.Give(Level157.Items.Key3);
    }

    [Fact]
    public void AnyKeyFitsAnyTargetAndTheThirdRaisesTheLever()
    {
        GiveKeys();

        rig.UseItem(Level157.Items.Key3, key1Target);
        // The key shown belongs to the target and not to the item used: Key3 on the first target
        // shows key1Placed.
        Assert.True(key1Placed.visible);
        Assert.False(key1Target.usable);
        rig.UseItem(Level157.Items.Key1, key2Target);
        Assert.False(Lever.usable);
        rig.UseItem(Level157.Items.Key2, key3Target);

        Assert.True(Lever.usable);
        Assert.True(LevelBase.wasStamped(leverBaseKeys) && LevelBase.wasStamped(LeverBaseAnimated));
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    [Fact]
    public void AKeyOnATargetThatHoldsOneStaysInUse()
    {
        GiveKeys();
        rig.UseItem(Level157.Items.Key1, key1Target);
        // Placing a key switches its target off, so it is switched on again here to let the second
        // key reach a target that is already filled.
        key1Target.usable = true;

        rig.UseItem(Level157.Items.Key2, key1Target);

        Assert.Equal((int)Level157.Items.Key2, CameraControls.inventory[CameraControls.selectedItemIndex]?.itemId);
        Assert.False(key2Placed.visible || key3Placed.visible);
    }

    private void RaiseTheLever()
    {
        GiveKeys();
        foreach ((Level157.Items key, Element target) in new[] { (Level157.Items.Key1, key1Target), (Level157.Items.Key2, key2Target), (Level157.Items.Key3, key3Target) })
            rig.UseItem(key, target);
        // The lever's base needs this time to rise before the lever can be dragged.
        rig.Seconds(1.5f);
    }

    /// <summary>Let go below the middle the lever falls back; above it, it runs on and passes 0.9; pulled past 0.9 it drops at once.</summary>
    [Theory]
    [InlineData(0.4f, false, false)]
    [InlineData(0.6f, false, true)]
    [InlineData(0.95f, true, true)]
    public void TheLeverPastNineTenthsDropsTheCounterweightAndLiftsTheChestPlatform(float pulled, bool atOnce, bool drops)
    {
        RaiseTheLever();

        // In the rig's drags a negative x goes right and a negative y goes up. At 0.4 of the way
        // for each unit, a pull to 0.6 is -1.5 units and one to 0.95 is -2.375.
        rig.Drag(Lever, -pulled / 0.4f, 0f);
        rig.Frames(1);
        // One frame after the release only the pull to 0.95 has passed 0.9. The lever let go at
        // 0.6 gets there later, while it runs on to its end.
        Assert.Equal(atOnce, !Lever.usable);
        rig.Seconds(2f);

        Assert.Equal(drops, LevelBase.wasStamped(counterRopeL));
        Assert.Equal(drops, zoomChests.usable);
        Assert.Equal(drops ? 1f : 0f, Lever.current);
        Assert.Equal(drops ? 1f : 0f, platformL.current);
        Assert.Equal(drops ? 0.3f : 1f, counterRopeL.gameObject.Transform.LocalScale.Z, 4);
        Assert.Equal(drops ? 6f : 1f, counterRopeR.gameObject.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void TheDropShowsTheLeverageViewForTwoSeconds()
    {
        RaiseTheLever();

        // Three units would be 1.2 of the way, so the lever is pulled to its end and the drop
        // comes at once.
        rig.Drag(Lever, -3f, 0f);
        rig.Frames(1);

        Assert.Same(camLeverageCinema, CameraControls.actionCameraSignal!.reference);
        Assert.Equal(2f, CameraControls.actionCameraSignal.duration);
    }

    [Theory]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0.7f, 1f, true)]
    public void TheLidLetGoRunsToItsNearerEndAndTheKeyCanBeTakenOnlyWhileItStandsOpen(float released, float end, bool usable)
    {
        // The drag is made on the handle, but the state that moves is the lid's, PkeyChestTop.
        rig.Drag(ChestHandle, 0f, -released / 0.4f);
        rig.Seconds(1.1f);

        Assert.Equal(end, PkeyChestTop.current);
        Assert.Equal(usable, PortalKeyPickup.usable);
        if (!usable) return;
        // The lid is open at 1, and 2 units down bring it to 0.2, below the middle, so it falls
        // shut and the key is out of reach again.
        rig.Drag(ChestHandle, 0f, 0.8f / 0.4f);
        rig.Seconds(1.1f);
        Assert.False(PortalKeyPickup.usable);
    }

    [Fact]
    public void TakingThePortalKeyRaisesItsTileAndThePlacedKeyLightsThePortal()
    {
        LevelBase.stateSet(PkeyChestTop, 1f, true);
        // The lid was set open directly, and the script needs a frame to see that and make the key
        // usable.
        rig.Frames(1);
        rig.TapReachable(PortalKeyPickup);
        Assert.False(Open(Level157.PORTAL_KEY_QUEST));
        // The quest closes at the tap, but the tile takes these 0.6 s to rise.
        rig.Seconds(0.6f);
        Assert.Equal(1f, PortalKeyTilePickup.current);
        rig.TapReachable(PortalKeyTilePickup);
        // The portal key still fills slot 0, so the tile goes to slot 1.
        Assert.Equal((int)Level157.Items.PKTile, ScriptRig.InventoryIds()[1]);

        rig.UseItem(Level157.Items.PortalKey, PortalKeyTarget);

        Assert.True(Portal.usable && PortalEnergy.visible && PortalKeyPlaced.visible);
        Assert.False(PortalKeyTarget.usable);
        Assert.False(Open("PlacePortalKey"));
        // The particles may be missing on the bare scene; they are checked only where they exist.
        Assert.True(LevelBase.portalParticles == null || LevelBase.portalParticles.ActiveSelf);
    }
}
