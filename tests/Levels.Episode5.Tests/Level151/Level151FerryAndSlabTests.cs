/*
 * Plays level 151's cable car, its three sum-tile slabs and its single-device doors through a
 * ScriptRig, without the real scene's geometry. The constructor lays out the slab tracks on screen
 * first, because the drags are measured in pixels from stop to stop. Tests then reach a state
 * through DockAt or Slide, or by taps, drags and items, let frames run so that the level reacts,
 * and read the static Level151 state, the elements and the open quests. A frame must run between
 * an action and the effects it has over time, which is why nearly all checks follow a call to
 * Frames or Seconds.
 */
using static Merival.LevelBase;
using static Merival.LevelBase151;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 151's island chain on its bare scene: the fresh start, the cable car's buttons, doors and camera lock,
/// the sum-tile slabs, and the three doors that single devices open.
/// </summary>
[Collection("Game")]
public sealed class Level151FerryAndSlabTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the rig is in place when the
    /// tiles are laid out.
    /// </summary>
    private readonly ScriptRig rig = new(151, Level151.init, Level151.processEvent);

    /// <summary>The screen pixels from one stop of a slab's track to the next, down the screen.</summary>
    private const float STOP_PIXELS = 100f;

    /// <summary>Each slab's track drawn down the screen, stop k (tile k's slot) <see cref="STOP_PIXELS"/> below stop k − 1.</summary>
    public Level151FerryAndSlabTests()
    {
        foreach (SumTileSlab slab in Level151.slabs)
        {
            for (int k = 0; k < slab.tiles.Length; k++)
            {
                rig.PlaceOnScreen(slab.tiles[k], new Vector2(360f, 1000f - STOP_PIXELS * k));
                // The start positions have to be taken again after the move, or the slab would
                // keep measuring its track from where the tiles stood before. Tile 2, for example,
                // now stands at y 800.
                slab.startPositions[k] = slab.tiles[k].gameObject.Transform.LocalPosition;
            }
        }
    }

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    [Fact]
    public void AFreshStartHasEveryQuestOpenTheCarHomeAndTheSlabsOnTheirStartStops()
    {
        rig.Frames(1);

        Assert.Equal(Level151.quests, LevelBase.openQuests);
        Assert.Equal(423, CameraControls.elementCount);
        Assert.Equal(0f, Level151.ferryCurrent);
        Assert.Equal(new[] { 0, 1, 2 }, Level151.slabA1Puzzle.previous);
        Assert.Equal(new[] { 0, 0, 1, 3, 0, 0 }, Level151.slabA2Puzzle.previous);
        Assert.Equal(new[] { 0, 0, 0, 3, 4, 0, 2, 7, 0 }, Level151.slabA3Puzzle.previous);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2, 1, 2 }, Level151.slabA3Puzzle.sums);
        // A sum of n shows n + 1 dots: tile 5 has sum 2 and shows three, tile 6 has sum 1 and
        // shows two.
        Assert.Equal(new[] { true, false, false, false, true, false, false, false, true }, A3TIle5DotList.Select(d => d.visible));
        Assert.Equal(new[] { true, false, false, false, false, false, false, false, true }, A3TIle6DotList.Select(d => d.visible));
        // A1's plus tile, A1Tile1, cannot be dragged, while A2's plus tile, A2Tile1, is usable and
        // has to be moved to solve that slab.
        Assert.All(new[] { A1Tile0, A1Tile1, A2Tile0, A3TIle0, A3TIle1, A3TIle2, zoomA2, zoomA3cross, zoomAspinner, zoomIsland1,
            PortalKeyPickup, keyPickup, leverPickup, Lever, Portal, note1, note2, note3 }, e => Assert.False(e.usable));
        Assert.All(new[] { A1Tile2, A2Tile1, A3TIle3, A3TIle4, A3TIle7, zoomCableCar, zoomA1, zoomA3 }, e => Assert.True(e.usable));
        Assert.Equal(CameraType.LookX100, camCableCar.cameraType);
    }

    /// <summary>Sends the car to the stop as its buttons would, and lets it arrive.</summary>
    private void DockAt(int stop)
    {
        // The target and the car's own state are set together, so the car is at its stop after two
        // frames instead of riding there for seconds.
        Level151.route.target = stop;
        stateSet(cableCar, Level151.ferryStops[stop], true);
        rig.Frames(2);
    }

    [Theory]
    [InlineData(0, true, false, false, 1)]
    [InlineData(0, false, false, false, 0)]
    [InlineData(1, true, false, false, 1)]
    [InlineData(1, true, true, false, 2)]
    [InlineData(2, true, false, false, 3)]
    [InlineData(3, true, true, false, 3)]
    [InlineData(3, true, true, true, 4)]
    [InlineData(4, true, true, true, 4)]
    [InlineData(4, false, true, true, 3)]
    [InlineData(2, false, false, false, 1)]
    public void TheButtonsSendTheCarOneStopUnlessAGateBarsTheWay(int stop, bool forward, bool gateOpen, bool bigDoorOpen, int expected)
    {
        rig.Frames(1);
        // The gate bars only the step from stop 1 to 2 and the big door only that from 3 to 4.
        // Going back from 2 to 1 works with the gate shut, and at the ends, 0 and 4, the target
        // stays where it is.
        if (gateOpen) stampNow(woodenGate, 1f, 0f);
        if (bigDoorOpen) stampNow(DoorBig, 1f, 0f);
        DockAt(stop);

        rig.TapReachable(forward ? cableCarForward : cableCarBackward);

        Assert.Equal(expected, Level151.route.target);
        rig.Frames(2);
        // The dip is checked in the refused cases too: a barred button still answers the tap.
        Assert.True((forward ? cableCarForward : cableCarBackward).current > 0f, "The button dips");
    }

    [Fact]
    public void ARidingCarTakesNoButtonAndABackStepFromIsland1FreesTheCamera()
    {
        rig.Frames(1);
        rig.View(camCableCar);
        rig.TapReachable(cableCarForward);
        Assert.Equal(1, Level151.route.target);
        // Locking at the stack's full depth holds the player in the car's view during the ride.
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        rig.Seconds(0.5f);

        Assert.False(cableCarForward.usable || cableCarBackward.usable);
        rig.Tap(cableCarForward);
        Assert.Equal(1, Level151.route.target);

        // Three seconds cover the ride to stop 1; only a docked car takes the next button.
        rig.Seconds(3f);
        Assert.True(Level151.route.docked);
        rig.Seconds(0.3f);
        rig.TapReachable(cableCarBackward);
        rig.Frames(1);
        // The step back to stop 0 lowers the lock to 1, so the player can leave the car's view
        // again.
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    public void DockedTheCarOpensTheDoorsOnTheIslandsSideAndOnlyThatIslandsZoom(int stop, bool right, bool left)
    {
        rig.Frames(1);
        DockAt(stop);
        rig.Seconds(1.2f);

        Assert.All(cableCarDoorRList, door => Assert.Equal(right ? 1f : 0f, door.current));
        Assert.All(cableCarDoorLList, door => Assert.Equal(left ? 1f : 0f, door.current));
        // Entry 0 of the list is skipped because islands count from 1; at stop 0 none of the four
        // zooms is usable.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => i == stop), zoomIslandList.Skip(1).Select(zoom => zoom.usable));

        // The car is sent straight through the route, past the buttons and their gate checks, so
        // it leaves stop 1 although the wooden gate is shut. From stop 4 it can only go back.
        Level151.route.send(stop == 4 ? 3 : stop + 1);
        rig.Seconds(0.5f);
        // Half a second is enough for the doors to start closing, not necessarily to shut, hence
        // below 1 rather than 0.
        Assert.All(cableCarDoorRList.Concat(cableCarDoorLList), door => Assert.True(door.current < 1f));
        Assert.All(zoomIslandList.Skip(1), zoom => Assert.False(zoom.usable));
    }

    /// <summary>Drags the slab's tile by whole stops (positive down the track), a quarter stop (25 px) per frame, and lets it settle.</summary>
    private void Slide(SumTileSlab slab, Element tile, int stops)
    {
        // The Drag events sent below carry no element, so the focus tells the level which tile
        // moves.
        tile.focused = true;
        // One pointer unit is 32 px down the screen, so 25 px is 0.78125 units. Four such frames
        // make a stop, and the tile comes onto every stop on its way instead of leaping over the
        // plus tile.
        float step = STOP_PIXELS / 4f / 32f * Math.Sign(stops);
        for (int i = 0; i < 4 * Math.Abs(stops); i++)
        {
            CameraControls.differenceFrame = new Vector3(0f, step, 0f);
            Level151.processEvent(InteractionEventType.Drag);
            rig.Frames(1);
        }
        // Cleared before the release, so the last step is not left over for the frames that
        // follow.
        CameraControls.differenceFrame = Vector3.Zero;
        rig.EndDrag(tile);
        rig.Seconds(1f);
    }

    /// <summary>A1: (moves of the sum tile in stops, the sum it then has).</summary>
    public static TheoryData<int[], int> A1Moves => new()
    {
        { new[] { -2 }, 1 },
        { new[] { -2, 2 }, 2 },
        { new[] { -1, 1 }, 0 },
        { new[] { -1, 1, -2 }, 1 },
        { new[] { -2, 1, -1 }, 1 },
    };

    [Theory]
    [MemberData(nameof(A1Moves))]
    public void ASumTileGainsADotForEveryPassOverThePlusTileAndNoneForSteppingOnAndBack(int[] moves, int sum)
    {
        rig.Frames(1);
        // The sum tile starts at stop 2 with the plus tile at stop 1. Moves -2, 1, -1 cross it
        // once on the way to stop 0, then step onto it and back, so the sum is 1.
        foreach (int move in moves) Slide(Level151.slabA1Puzzle, A1Tile2, move);

        Assert.Equal(sum, Level151.slabA1Puzzle.sums[2]);
        int[] shown = Level151.APuzzleDotsOrder[sum];
        Assert.Equal(Enumerable.Range(0, 9).Select(d => shown.Contains(d)), A1TIle2DotList.Select(d => d.visible));
    }

    [Fact]
    public void SlabA1IsSolvedOnceWithFourDotsAtTheTopAndItsResetDoesNotCloseItsCovers()
    {
        rig.Frames(1);
        Slide(Level151.slabA1Puzzle, A1Tile2, -2);
        Slide(Level151.slabA1Puzzle, A1Tile2, 2);
        // After two passes the sum is 2 and the tile is back at the bottom; the third pass brings
        // sum 3, shown as four dots, at the top.
        Assert.True(Open("SolvePuzzleA1"));
        Slide(Level151.slabA1Puzzle, A1Tile2, -2);

        Assert.False(Open("SolvePuzzleA1"));
        Assert.True(zoomA2.usable && wasStamped(slabA2L) && wasStamped(slabA2R));

        rig.TapReachable(A1Reset);
        rig.Seconds(1f);
        // The reset clears the sum and returns the tile to the bottom of its track, at 1.
        Assert.Equal((0, 1f), (Level151.slabA1Puzzle.sums[2], A1Tile2.current));
        Assert.True(wasStamped(slabA2L) && slabA2L.direction > 0f);
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(3, 0)]
    public void SumsStayWithinTheirDotTable(int slabNumber, int start)
    {
        rig.Frames(1);
        SumTileSlab slab = slabNumber == 1 ? Level151.slabA1Puzzle : Level151.slabA3Puzzle;
        Element tile = slabNumber == 1 ? A1Tile2 : A3TIle7;
        int index = slabNumber == 1 ? 2 : 7;
        slab.sums[index] = start;

        // A1's tile with nine dots passes its plus tile; A3's tile 7 with one dot passes its minus tile on the way up.
        Slide(slab, tile, slabNumber == 1 ? -2 : -4);

        // Sums run from 0 to 8, the rows of the dot table, so a pass that would leave that range
        // changes nothing.
        Assert.Equal(start, slab.sums[index]);
    }

    [Fact]
    public void SlabA2IsMetByTheSumTilesStandingOnTheTargetsAndItsSumTilesKeepAStopApart()
    {
        rig.Frames(1);
        SumTileSlab slab = Level151.slabA2Puzzle;
        // Sum tile 3 cannot pass sum tile 2, a stop above it.
        Slide(slab, A2Tile3, -3);
        Assert.Equal(1f, A2Tile3.current);

        // Tile 2 gains its first dot crossing the plus tile at stop 1. The plus tile then goes
        // down to stop 2, where tile 3 crosses it twice, and returns to stop 1 for tile 2's second
        // pass.
        Slide(slab, A2Tile2, -2);
        rig.Drag(A2Tile1, 0f, STOP_PIXELS / 32f);
        rig.Seconds(1f);
        Slide(slab, A2Tile3, -2);
        Slide(slab, A2Tile3, 2);
        rig.Drag(A2Tile1, 0f, -STOP_PIXELS / 32f);
        rig.Seconds(1f);
        Slide(slab, A2Tile2, 2);
        // The last step puts tile 2 on the plus tile without passing it, so its sum stays 2.
        Slide(slab, A2Tile2, -1);

        // Target 1 names the plus tile, whose sum stays 0; sum tile 2 meets it standing at a third with 3 dots.
        Assert.Equal(new[] { 0, 0, 2, 2 }, slab.sums);
        Assert.Equal(1f / 3f, A2Tile2.current, 3);
        Assert.Equal(1f, A2Tile3.current, 3);
        Assert.False(Open("SolvePuzzleA2"));
        Assert.True(zoomA3cross.usable && wasStamped(DoorA2));
    }

    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 1f)]
    public void TheSpinnerAndTheLeverRunToTheirNearerEndAndOpenTheirDoorsOnlyAtTheTop(float released, float rest)
    {
        rig.Frames(1);
        ScriptRig.Give(Level151.Items.Lever);
        // The lever must be placed first, since it takes no drag before that.
        rig.UseItem(Level151.Items.Lever, Lever_base);
        Assert.True(leverPlaced.visible && Lever.usable && leverCol.usable);

        ScriptRig.Release(SpinnerHandle, released);
        ScriptRig.Release(Lever, released);
        rig.Seconds(1.5f);

        Assert.Equal((rest, rest), (SpinnerHandle.current, Lever.current));
        Assert.Equal(rest == 1f, wasStamped(woodenGate) && wasStamped(woodenGateL));
        Assert.Equal(rest == 1f, wasStamped(DoorBig));
        Assert.Equal(rest != 1f, Open("OpenBigDoor1"));
        Assert.Equal(rest != 1f, Open("PlaceLever-OpenBigDoor2"));
    }

    [Fact]
    public void TheLeverMovesOnlyOncePlacedAndTheKeyOpensTheHouseDoorOnce()
    {
        rig.Frames(1);
        rig.Drag(Lever, -3f, 0f);
        Assert.Equal(0f, Lever.current);

        ScriptRig.Give(Level151.Items.Key);
        rig.UseItem(Level151.Items.Key, zoomIsland3door);
        // The door's zoom area does not take the key, which stays in the inventory for the key
        // base.
        Assert.False(keyPlaced.visible);
        rig.UseItem(Level151.Items.Key, keyBase);

        Assert.True(keyPlaced.visible && zoomBcross0.usable && wasStamped(island3door));
        Assert.False(Open("RideFerry3-PlaceKey"));
        // An id of -1 marks the slot as empty: the key is used up.
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
    }
}
