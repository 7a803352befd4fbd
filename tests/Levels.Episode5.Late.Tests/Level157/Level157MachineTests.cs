/*
 * Drives Level 157's script through a ScriptRig and checks its machines one at a time: boat,
 * discs, bars, cannon, rotator lock and notes. A test brings elements to a state by taps, drags or
 * direct writes, steps the rig so that the script reacts, then reads states, stamps, quests and
 * camera signals. Waits are chosen to outlast a motion or to stop in the middle of it, so changing
 * a duration in the level can break them. Several tests step on after a machine is solved, to show
 * that its stamp or log entry is not made twice.
 */
using static Merival.LevelBase157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 157's machines on the bare scene: the boat and its camera-stack lock, the discs of I2, the bars of I3, the
/// cannon and its shot, the rotator lock I4 and the hidden notes 2 and 3.
/// </summary>
[Collection("Game")]
public sealed class Level157MachineTests : IDisposable
{
    private readonly ScriptRig rig = new(157, Level157.init, Level157.processEvent);

    /// <summary>
    /// The drawn motions: the cannon's lever goes right 30 px a state unit (0.6 of its way a pointer unit of 18 px),
    /// the I4 tile up 80 px (0.4 a pointer unit of 32 px); the rotators stand in the middle of the screen facing the camera.
    /// </summary>
    public Level157MachineTests()
    {
        rig.Travel(CannonLeverPlaced, new Vector2(30f, 0f));
        rig.Travel(I4Tile, new Vector2(0f, 80f));
        // The pace of a rotator's drag depends on where it stands on the screen, so each gets a
        // fixed place before UnitsToTurn asks for its factor.
        foreach (Element rotator in I4RotatorList) rig.PlaceOnScreen(rotator, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    /// <summary>Pointer units of a drag to the left that turn the rotator by the turn, at the pace its rim takes where it stands.</summary>
    private static float UnitsToTurn(Element rotator, float turn) =>
        turn / Level157.I4rotatorDrags[Array.IndexOf(I4RotatorList, rotator)].factorAt(rotator.commited);

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    private void PlaceKey0()
    {
        ScriptRig.Give(Level157.Items.Key0);
        rig.UseItem(Level157.Items.Key0, key0Base);
        // Gives the key time to settle in the panel before a test looks at the buttons or taps
        // them.
        rig.Seconds(1f);
    }

    /// <summary>The camera stack as deep as a player standing on the boat has it: main view, three on the way, the boat.</summary>
    private void StandOnTheBoat()
    {
        // Five views are pushed, which is why the tests expect a lock index of 5 once the boat has
        // left and 1 when it is home.
        foreach (Element view in new[] { camMain, camTikkiHouse, camAcross, camCannonCross, camBoat }) rig.View(view);
    }

    [Fact]
    public void Key0InThePanelMakesTheButtonsWorkOnce()
    {
        Assert.False(boatForward.usable);

        PlaceKey0();

        Assert.True(key0Placed.visible);
        Assert.False(key0Base.usable);
        Assert.True(LevelBase.wasStamped(boatPanel));
        Assert.True(boatForward.usable && boatBackward.usable);
        // An empty inventory slot reads as -1, so this shows that the key was used up.
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>Presses in order (F forward, B backward, each followed by the crossing's time) → the boat's end, the lock and the planks' view.</summary>
    [Theory]
    [InlineData("", 0f, 1, false)]
    [InlineData("F", 1f, 5, true)]
    [InlineData("F B", 0f, 1, false)]
    [InlineData("F F", 1f, 5, true)]
    [InlineData("F B F", 1f, 5, true)]
    [InlineData("B", 0f, 1, false)]
    public void ThePressesTakeTheBoatAcrossAndBackLockingTheStackOnTheWayOutAndReleasingItAtHome(string presses, float end, int lockIndex,
        bool planks)
    {
        PlaceKey0();
        StandOnTheBoat();

        // Without RemoveEmptyEntries the empty case would give one empty string, which the test
        // below would take for a press on backward.
        foreach (string press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            rig.TapReachable(press == "F" ? boatForward : boatBackward);
            // Outlasts a crossing, so each press meets the boat at rest at one of its ends.
            rig.Seconds(2.5f);
        }

        Assert.Equal(end, Boat.current);
        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
        Assert.Equal(planks, zoomPlanks.usable);
    }

    [Fact]
    public void PressingBackwardAtTheFarSideClosesThePlanksViewAtOnceAndTheLockHoldsUntilTheBoatIsHome()
    {
        PlaceKey0();
        StandOnTheBoat();
        rig.TapReachable(boatForward);
        rig.Seconds(2.5f);

        rig.TapReachable(boatBackward);
        rig.Frames(2);
        // The view closes as the boat sets off, not when it arrives.
        Assert.False(zoomPlanks.usable);
        rig.Seconds(1f);
        // About a second into the way home the lock must still hold; it is let go only with the
        // boat back at 0.
        Assert.Equal(5, CameraControls.cameraStackLockIndex);

        rig.Seconds(1.2f);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
    }

    /// <summary>9.209's junction cases: the discs' snap indexes (0, 1, 2) and the tiles' slots before and after a press.</summary>
    [Theory]
    [InlineData(0, 0, 0, "6 10 3 9 0 2", "6 10 3 9 0 8")]
    [InlineData(2, 1, 0, "6 10 3 9 0 2", "6 10 4 9 8 2")]
    [InlineData(0, 0, 0, "7 8 1 2 4 5", "7 8 1 2 4 5")]
    [InlineData(0, 0, 0, "7 10 3 9 0 11", "1 10 3 9 0 11")]
    [InlineData(1, 3, 2, "6 11 3 9 0 2", "6 11 10 9 0 2")]
    [InlineData(3, 2, 1, "6 10 3 9 4 2", "6 10 3 1 4 2")]
    [InlineData(4, 4, 4, "6 10 3 9 0 2", "6 10 3 9 0 8")]
    public void APressPassesATileAcrossEachJunctionOnlyIntoAnEmptySlot(int disc0, int disc1, int disc2, string before, string after)
    {
        int[] slots = before.Split(' ').Select(int.Parse).ToArray();

        // Changes the array in place; entry i is the slot of tile i. With the discs at 0 0 0,
        // slots 2 and 8 meet, and so do 7 and 1. In the first case tile 5 passes from 2 to the
        // empty 8; in the second case both pairs are full and nothing moves. Snap index 4 is a
        // full turn and gives the same result as 0.
        Level157.passTiles(slots, disc0, disc1, disc2);

        Assert.Equal(after.Split(' ').Select(int.Parse), slots);
    }

    [Fact]
    public void TheButtonReadsTheDiscsSnapIndexesAndTheTilesFollowTheirSlots()
    {
        // A quarter turn is one snap index, so 0.25 reads as 1 and 0.5 as 2. This is the case "2,
        // 1, 0" of the theory above, with the same result expected.
        LevelBase.stateSet(I2Disc1, 0.25f, true);
        LevelBase.stateSet(I2Disc0, 0.5f, true);
        rig.Frames(1);

        rig.TapReachable(I2Button);
        rig.Frames(1);

        Assert.Equal([6, 10, 4, 9, 8, 2], Level157.I2PuzzleCurrent);
        // Tile 2 now has slot 4 and tile 4 has slot 8, so the drawn tiles must stand exactly where
        // those slots are.
        Assert.Equal(I2Slot04.gameObject.Transform.Position, I2Tile2.gameObject.Transform.Position);
        Assert.Equal(I2Slot08.gameObject.Transform.Position, I2Tile4.gameObject.Transform.Position);
    }

    [Fact]
    public void EachDiscCarryingItsOwnTilesOpensTheLocksOnceAndFreezesTheDiscsAndTheButton()
    {
        int[] home = [2, 0, 5, 7, 10, 11];
        // Copied into the level's own array, so the script meets the solved order on its next
        // frame.
        home.CopyTo(Level157.I2PuzzleCurrent, 0);

        rig.Frames(1);
        float opened = I2Lock0.stamp;
        Assert.True(LevelBase.wasStamped(I2Lock1));
        Assert.True(valvePickup.usable);
        rig.Frames(5);
        // The solved order still stands in these frames, so an unchanged stamp means the lock was
        // opened once.
        Assert.Equal(opened, I2Lock0.stamp);

        rig.Hold(I2Disc1, 0f, 0f);
        Assert.Equal(0f, I2Disc1.current);
        rig.EndDrag(I2Disc1);
        // With the discs at 0 a working press would pass tile 0 from slot 2 to the empty 8 and
        // tile 3 from 7 to 1, so the unchanged order proves that the button is dead.
        rig.TapReachable(I2Button);
        Assert.Equal(0f, I2Button.current);
        Assert.Equal(home, Level157.I2PuzzleCurrent);
    }

    [Fact]
    public void ADiscLetGoBetweenQuartersSettlesOnTheNearestAndAFullTurnReadsAsZero()
    {
        // The nearest quarter to 0.3 is 0.25. For 0.95 it is 1, a full turn, which must be stored
        // as 0.
        ScriptRig.Release(I2Disc2, 0.3f);
        ScriptRig.Release(I2Disc0, 0.95f);

        rig.Seconds(1f);

        Assert.Equal(0.25f, I2Disc2.current, 4);
        Assert.Equal(0f, I2Disc0.current);
    }

    /// <summary>Fills the bar of the lit lamp as a full valve turn does.</summary>
    private void Fill(int bar)
    {
        // The light goes round 0, 1, 2, so two presses at most bring it to a bar. Once the ball is
        // free the button no longer moves it, and this loop would not end for an unlit bar.
        while (I3HighlightList[bar].current < 1f)
        {
            rig.TapReachable(I3Button);
            rig.Seconds(0.6f);
        }
        ScriptRig.Release(I3ProgressList[bar], 1f);
        // One frame lets the script see the full bar and judge whether it came in its turn.
        rig.Frames(1);
    }

    [Theory]
    [InlineData("2 1 0", true, "1 1 1")]
    [InlineData("0", false, "0 0 0")]
    [InlineData("1", false, "0 0 0")]
    [InlineData("2 0", false, "0 0 0")]
    [InlineData("2 1", false, "0 1 1")]
    [InlineData("2", false, "0 0 1")]
    public void FilledInTheOrderTwoOneZeroTheBarsFreeTheBallAndOutOfOrderTheyAllRunBack(string order, bool frees, string after)
    {
        // Lets lamp 0 light up fully first, since Fill reads a lamp below 1 as unlit and would
        // press on past it.
        rig.Seconds(1.2f);
        foreach (int bar in order.Split(' ').Select(int.Parse)) Fill(bar);

        // Covers the wrong state and the run back after it. A bar is in order only when the bars
        // of higher index are full: "2 1" is unfinished but right and keeps both, while "2 0"
        // skips bar 1 and loses everything.
        rig.Seconds(2.2f);

        Assert.Equal(frees, LevelBase.wasStamped(CannonballPickup));
        Assert.Equal(frees, CannonballPickup.usable);
        Assert.Equal(after.Split(' ').Select(float.Parse), I3ProgressList.Select(bar => bar.current));
        // A bar shows its state as its z scale, so an empty bar is drawn with no length.
        Assert.All(I3ProgressList, bar => Assert.Equal(new Vector3(1f, 1f, bar.current), bar.gameObject.Transform.LocalScale));
    }

    [Fact]
    public void ABarFilledOutOfOrderRunsAllBackForASecondAfterTheWrongStateEnds()
    {
        rig.Seconds(1.2f);
        // A partly filled bar, to show that the run back takes it along and not just the bar
        // filled out of turn.
        LevelBase.stateSet(I3Progress2, 0.7f, true);
        Fill(0);
        float wrong = LevelTime.time;

        rig.Seconds(0.5f);
        // The bars lose about one unit a second, so half of the full bar is left after half a
        // second, compared to one decimal.
        Assert.Equal(0.5f, I3Progress0.current, 1);
        Assert.True(I3Progress2.current < 0.7f);
        rig.Seconds(0.7f);

        // Read more than a second later, the reset time still lies at the wrong fill, so it was
        // set at the start of the run back and not renewed on the way.
        Assert.InRange(Level157.I3ResetTime, wrong, wrong + 0.1f);
        Assert.All(I3ProgressList, bar => Assert.Equal(0f, bar.current));
    }

    [Fact]
    public void TheButtonPassesTheLightOnAndAfterTheBallIsFreeOnlyTheValveStillTurns()
    {
        rig.Seconds(1.2f);
        Assert.Equal(1f, I3Highlight0.current);

        foreach (int lit in new[] { 1, 2, 0 })
        {
            rig.TapReachable(I3Button);
            rig.Seconds(0.6f);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == lit ? 1f : 0f), I3HighlightList.Select(l => l.current));
        }

        // Stamping the pick-up by hand stands for a freed ball without filling the bars. The press
        // that follows would otherwise move the light from lamp 0 to lamp 1.
        CannonballPickup.stamp = LevelTime.time;
        rig.TapReachable(I3Button);
        rig.Seconds(0.6f);
        Assert.Equal(1f, I3Highlight0.current);
    }

    private void LoadAndFire()
    {
        ScriptRig.Give(Level157.Items.CannonBall);
        rig.UseItem(Level157.Items.CannonBall, Cannon);
        // The ball has to be in the cannon before the lever is pulled, because an empty cannon
        // only lets the lever spring back.
        rig.Seconds(1f);
        rig.View(camCannon);
        // Two pointer units at 0.6 of the way each make 1.2, so the lever surely reaches its end.
        rig.Drag(CannonLeverPlaced, -2f, 0f);
        rig.Frames(1);
    }

    [Fact]
    public void TheLeverWithoutTheBallOnlySpringsBack()
    {
        // The same pull that fires the loaded cannon, here with no ball placed.
        rig.Drag(CannonLeverPlaced, -2f, 0f);
        rig.Seconds(1f);

        Assert.Equal(0f, CannonLeverPlaced.current);
        Assert.False(LevelBase.wasStamped(CannonProjectile));
        Assert.True(CannonLeverPlaced.usable);
    }

    [Fact]
    public void TheLoadedCannonFiresOnceBlowsTheDoorsOpenAndCutsTheStackBackToItsView()
    {
        foreach (Element view in new[] { camMain, camAcross, camCannonCross }) rig.View(view);
        LoadAndFire();

        Assert.True(LevelBase.wasStamped(CannonProjectile));
        Assert.False(CannonballPlaced.visible);
        Assert.False(CannonLeverPlaced.usable);
        Assert.True(zoomShaft.usable);
        Assert.False(Open("PlaceCannonBall-UseCannon"));
        Assert.Same(camProjectile, CameraControls.cameraSignalPush.Last().reference);
        // Follows the camera signal by hand, so that the projectile's view lies on the stack when
        // the shot lands.
        rig.View(camProjectile);

        rig.Seconds(1.7f);

        Assert.All(TikiHouseDoorList, door => Assert.True(LevelBase.wasStamped(door)));
        Assert.Same(camIcross, CameraControls.actionCameraSignal!.reference);
        CameraControls.DuzidiCamera cut = CameraControls.cameraSignalPush.Last();
        Assert.Same(camCannon, cut.reference);
        // The cut leaves the three views under the cannon, and the pushed camCannon then goes on
        // top of them; camProjectile is gone from the stack.
        Assert.Equal(["camMain", "camAcross", "camCannonCross"], CameraControls.cameraStack.Select(e => e.reference?.name ?? ""));
        rig.Seconds(0.5f);
        Assert.False(CannonProjectile.visible);
        // Checked after the shot has ended, so closing the quest at the firing and again at the
        // hit would show as two entries.
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: PlaceCannonBall-UseCannon");
    }

    [Fact]
    public void TheRockOverNote2MovesOnlyOnceItsDoorIsBlownOpen()
    {
        rig.TapReachable(note2Target);
        Assert.False(LevelBase.wasStamped(note2Rock));
        Assert.False(note2.usable);

        LoadAndFire();
        // Longer than the shot needs to reach the doors, so the second tap on the same target
        // finds its door open.
        rig.Seconds(2f);
        rig.TapReachable(note2Target);

        Assert.True(LevelBase.wasStamped(note2Rock));
        Assert.True(note2.usable);
        Assert.False(note2Target.usable);
    }

    /// <summary>The rotators' states (0 open) → the tile's reach; with rotator 4 closed the reach stays at the tile's start.</summary>
    [Theory]
    [InlineData("0 0 0 0 0", 1f)]
    [InlineData("0.2 0 0 0 0", 0.7f)]
    [InlineData("0 0.4 0 0 0", 0.5f)]
    [InlineData("0 0 0.6 0 0", 0.3f)]
    [InlineData("0.8 0 0 0.2 0", 0.1f)]
    [InlineData("0 0 0 0 0.2", 0f)]
    [InlineData("0.2 0.8 0.6 0.4 0.2", 0f)]
    public void TheRotatorOfHighestIndexNotOpenSetsHowFarTheTileSlides(string states, float reach)
    {
        // Rotators 0 to 4 stand for reaches of 0.7, 0.5, 0.3, 0.1 and 0. In "0.8 0 0 0.2 0" both 0
        // and 3 are closed; 3 decides and gives 0.1, although rotator 0 is turned further.
        Assert.Equal(reach, Level157.tileReach(states.Split(' ').Select(float.Parse).ToArray()), 4);
    }

    [Fact]
    public void WithRotatorFourClosedTheTileDoesNotMoveAtAll()
    {
        // Rotator 4 is left in its starting state, which is not open, and alone keeps the reach at
        // 0.
        foreach (Element rotator in I4RotatorList.Take(4)) ScriptRig.Release(rotator, 0f);
        rig.Frames(1);

        // Five units at 0.4 of the way each would take a free tile to its end twice over.
        rig.Hold(I4Tile, 0f, -5f);
        Assert.Equal(0f, I4Tile.current);
        rig.EndDrag(I4Tile);
        rig.Seconds(0.5f);

        Assert.Equal(0f, I4Tile.current);
        Assert.Equal(0f, I4Tile.max);
    }

    [Fact]
    public void TheRotatorsTurnOnlyWhileTheTileIsHomeAndOpenedAllTheTileOpensTheWaterfallDoorOnce()
    {
        foreach (Element rotator in I4RotatorList.Where(r => r != I4Rotator2)) ScriptRig.Release(rotator, 0f);
        rig.Frames(1);
        Assert.Equal(0.3f, I4Tile.max, 4);
        // Puts the tile off its start, which must block the rotator: the drag below leaves it at
        // 0.6.
        ScriptRig.Release(I4Tile, 0.2f);
        rig.Drag(I4Rotator2, UnitsToTurn(I4Rotator2, -0.6f), 0f);
        Assert.Equal(0.6f, I4Rotator2.current, 4);
        rig.Seconds(0.5f);
        // Short of full reach the tile returns to 0, even though 0.2 lies nearer to its limit of
        // 0.3.
        Assert.Equal(0f, I4Tile.current);

        // The same drag as before, now with the tile home: 0.6 less 0.6 brings the last rotator to
        // 0 and frees the tile's whole way.
        rig.Drag(I4Rotator2, UnitsToTurn(I4Rotator2, -0.6f), 0f);
        rig.Seconds(1f);
        Assert.Equal(0f, I4Rotator2.current);
        rig.Drag(I4Tile, 0f, -3f);
        rig.Seconds(0.5f);

        Assert.Equal(1f, I4Tile.current);
        Assert.True(LevelBase.wasStamped(waterfallDoor));
        Assert.True(zoomBcross.usable);
        Assert.False(Open("SolvePuzzleI4"));
        Assert.Same(camI4Cinema, CameraControls.actionCameraSignal!.reference);
        // Kept so that a second opening, with the tile still at its end, would show as a changed
        // stamp.
        float opened = waterfallDoor.stamp;
        rig.Seconds(1f);
        Assert.Equal(opened, waterfallDoor.stamp);
    }

    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 1f)]
    public void WithAllRotatorsOpenTheTileLetGoRunsToItsNearerEnd(float released, float end)
    {
        // With all five at 0 the reach is 1, so the tile turns back or runs on around the middle:
        // 0.4 goes to 0 and 0.6 to 1.
        foreach (Element rotator in I4RotatorList) ScriptRig.Release(rotator, 0f);
        rig.Frames(1);
        ScriptRig.Release(I4Tile, released);

        rig.Seconds(1f);

        Assert.Equal(end, I4Tile.current);
    }

    [Fact]
    public void ArrivingInThePortalRoomClosesItsQuestOnce()
    {
        rig.View(camShaft);
        rig.Frames(1);
        Assert.True(Open(Level157.PORTAL_ROOM_QUEST));

        rig.View(camPortalRoom);
        rig.Frames(1);
        // Leaving and coming back makes a second arrival, which must not log the quest again.
        rig.View(camShaft);
        rig.Frames(1);
        rig.View(camPortalRoom);
        rig.Frames(1);

        Assert.Single(Log.Entries, e => e.Message == "CLOSED: " + Level157.PORTAL_ROOM_QUEST);
    }
}
