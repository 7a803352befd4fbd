/*
 * Checks how the boat of level 28 moves by setting the level's static fields and elements by hand,
 * running frames through the rig and reading the same fields back. The travel tests begin with
 * FarBuoys, which leaves nothing in reach, then choose a target with On and a direction with
 * HoldLever, so that one buoy, door or wheel decides the outcome. The block tests save, alter and
 * reload the level's bytes, and the last tests tap and use items from the boat's view. Because the
 * level's state is static, the shared collection keeps these tests from running in parallel with
 * others in it, and xUnit gives each case a new rig.
 */
using static Merival.LevelBase28;

namespace Merival.Levels.Tests.episode2;

/// <summary>The boat of level 28 on a bare scene: its lever, routes, forks, docks, doors, speed, reach and block.</summary>
[Collection("Game")]
public sealed class Level28BoatRuleTests : IDisposable
{
    private readonly ScriptRig rig = new(28, Level28.init, Level28.processEvent);

    public void Dispose() => rig.Dispose();

    private static Transform Boat => empShip.gameObject.Transform;

    /// <summary>
    /// On board (off it the lever goes back to neutral by itself), every buoy far off, the boat at the origin; the
    /// buoy of the route and index in question set where asked.
    /// </summary>
    private void FarBuoys()
    {
        rig.View(camInsideShip);
        // At 500 units no buoy is in reach, since the widest reach tested here is fifteen, so the
        // index headed for changes only through what the test itself does.
        foreach (Element buoy in Level28.wpStandard.Concat(wpaList).Concat(wpbList).Concat(wpcList).Concat(wpdList))
            buoy.gameObject.Transform.Position = new Vector3(0f, 0f, 500f);
        Boat.Position = Vector3.Zero;
    }

    private static void On(Level28.Route route, int index)
    {
        // The side routes share one index, currentOffWPIndex, while the loop has its own. Setting
        // one leaves the other as it was, so a check must read the field that belongs to the route
        // followed.
        Level28.currentRoute = (int)route;
        if (route == Level28.Route.Standard) Level28.currentStandardWPIndex = index;
        else Level28.currentOffWPIndex = index;
    }

    /// <summary>The lever held by the finger at the state.</summary>
    private static void HoldLever(float state)
    {
        // Focus stands for the finger still on the lever. Without it the lever could run back to
        // neutral during the frames and the boat would stop.
        lever.focused = true;
        LevelBase.stateSet(lever, state, true);
    }

    /// <summary>
    /// Both marks are exclusive: 0.6 and 0.4 still count as neutral, 0.61 drives forward and 0.39
    /// backward.
    /// </summary>
    public static TheoryData<float, bool> LeverStates => new()
    {
        { 0.61f, true },
        { 0.6f, false },
        { 0.5f, false },
        { 0.4f, false },
        { 0.39f, true },
    };

    [Theory]
    [MemberData(nameof(LeverStates))]
    public void TheBoatTravelsOnlyWithTheLeverPastItsMarks(float state, bool travels)
    {
        FarBuoys();
        // A speed above the resting 20 is set first, so that the check below can see it fall back
        // to 20 when the lever is in neutral.
        Level28.boatSpeed = 50f;
        HoldLever(state);
        rig.Frames(1);

        Assert.Equal(travels, Boat.Position != Vector3.Zero);
        if (!travels) Assert.Equal(20f, Level28.boatSpeed);
    }

    /// <summary>
    /// The loop has buoys 0 to 16, so forward from 16 wraps to 0 and backward from 0 wraps to 16. A
    /// side route has no wrap: past either end it joins another route at a fixed index, and that
    /// may be another side route, as from B's start to A at 3.
    /// </summary>
    public static TheoryData<Level28.Route, int, bool, Level28.Route, int> Ends => new()
    {
        // route, index of the buoy reached, lever forward, the route and index then headed for
        { Level28.Route.Standard, 16, true, Level28.Route.Standard, 0 },
        { Level28.Route.Standard, 0, false, Level28.Route.Standard, 16 },
        { Level28.Route.A, 10, true, Level28.Route.Standard, 15 },
        { Level28.Route.A, 0, false, Level28.Route.Standard, 4 },
        { Level28.Route.B, 6, true, Level28.Route.Standard, 16 },
        { Level28.Route.B, 0, false, Level28.Route.A, 3 },
        { Level28.Route.C, 9, true, Level28.Route.Standard, 10 },
        { Level28.Route.C, 0, false, Level28.Route.A, 1 },
        { Level28.Route.D, 3, true, Level28.Route.Standard, 13 },
        { Level28.Route.D, 0, false, Level28.Route.C, 6 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheLoopWrapsRoundAndASideRouteRunPastAnEndLeadsBackOntoItsRoute(Level28.Route route, int index, bool forward, Level28.Route then, int thenIndex)
    {
        FarBuoys();
        On(route, index);
        Element[] list = route switch
        {
            Level28.Route.A => wpaList,
            Level28.Route.B => wpbList,
            Level28.Route.C => wpcList,
            Level28.Route.D => wpdList,
            _ => Level28.wpStandard,
        };
        // Three units away is well inside the reach, so the one frame run below both reaches this
        // buoy and picks the next target.
        list[index].gameObject.Transform.Position = new Vector3(3f, 0f, 0f);
        HoldLever(forward ? 1f : 0f);
        rig.Frames(1);

        Assert.Equal((int)then, Level28.currentRoute);
        // The index is read from the field of the route arrived at, because the one left behind
        // may keep an old value.
        Assert.Equal(thenIndex, then == Level28.Route.Standard ? Level28.currentStandardWPIndex : Level28.currentOffWPIndex);
    }

    /// <summary>
    /// A fork depends on the index headed for as well as the wheel: from the loop 0.3 takes route A
    /// at index 5 but not at 4. The way into C needs the wheel at 0.7, index 1 or 2 on A and the
    /// door's wing open; the same wheel with the wing shut stays on A.
    /// </summary>
    public static TheoryData<Level28.Route, int, float, bool, Level28.Route> Forks => new()
    {
        // route and index headed for, the wheel, the main door's wing opened, the route then followed
        { Level28.Route.Standard, 5, 0.3f, false, Level28.Route.A },
        { Level28.Route.Standard, 5, 0.5f, false, Level28.Route.Standard },
        { Level28.Route.Standard, 4, 0.3f, false, Level28.Route.Standard },
        { Level28.Route.A, 3, 0.3f, false, Level28.Route.B },
        { Level28.Route.A, 4, 0.3f, false, Level28.Route.B },
        { Level28.Route.A, 2, 0.3f, false, Level28.Route.A },
        { Level28.Route.A, 1, 0.7f, true, Level28.Route.C },
        { Level28.Route.A, 2, 0.7f, true, Level28.Route.C },
        { Level28.Route.A, 2, 0.7f, false, Level28.Route.A },
        { Level28.Route.A, 3, 0.7f, true, Level28.Route.A },
        { Level28.Route.C, 7, 0.3f, false, Level28.Route.D },
        { Level28.Route.C, 7, 0.7f, false, Level28.Route.C },
    };

    [Theory]
    [MemberData(nameof(Forks))]
    public void AForkIsTakenWithTheWheelOverAndTheLeverForward(Level28.Route route, int index, float wheel, bool mainDoorOpen, Level28.Route then)
    {
        FarBuoys();
        On(route, index);
        // A stamp with no duration puts the wing at 0.6 at once, so the door already counts as
        // open in the single frame that follows.
        if (mainDoorOpen) LevelBase.stampNow(doorMain1, 0.6f, 0f);
        LevelBase.stateSet(wheelLid, wheel, true);
        HoldLever(1f);
        rig.Frames(1);

        Assert.Equal((int)then, Level28.currentRoute);
        // A fork enters the new route at its first buoy. Where no fork is taken the index is left
        // unchecked.
        if (then != route) Assert.Equal(0, Level28.currentOffWPIndex);
    }

    /// <summary>
    /// Same buoy and wheel as the first row of Forks, which does turn off onto A; only the lever
    /// differs, so the refusal comes from the direction alone.
    /// </summary>
    [Fact]
    public void BackwardsTheWheelTakesNoFork()
    {
        FarBuoys();
        On(Level28.Route.Standard, 5);
        LevelBase.stateSet(wheelLid, 0.3f, true);
        HoldLever(0f);
        rig.Frames(1);

        Assert.Equal((int)Level28.Route.Standard, Level28.currentRoute);
    }

    /// <summary>
    /// The limit is exclusive: 14.9 reaches the wide bends wpc6 and wpc8 and 15 does not. wpc5,
    /// with the ordinary reach of ten, is missed at 14.9 and reached at 9.9.
    /// </summary>
    public static TheoryData<string, float, bool> Reaches => new()
    {
        { "standardWP.wpc6", 14.9f, true },
        { "standardWP.wpc8", 14.9f, true },
        { "standardWP.wpc5", 14.9f, false },
        { "standardWP.wpc5", 9.9f, true },
        { "standardWP.wpc6", 15f, false },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void ABuoyIsReachedWithinTenAndTheTwoWideBendsWithinFifteen(string buoy, float distance, bool reached)
    {
        FarBuoys();
        // The index is looked up by name so the rows don't depend on the list's order. A name not
        // in the list gives -1, and the indexing below would then throw.
        int index = Array.FindIndex(wpcList, e => e.name == buoy);
        On(Level28.Route.C, index);
        wpcList[index].gameObject.Transform.Position = new Vector3(distance, 0f, 0f);
        HoldLever(1f);
        Level28.boatSpeed = 20f;
        // One frame only: the boat moves as it runs, and a longer run could carry it across the
        // limit under test.
        rig.Frames(1);

        Assert.Equal(reached ? index + 1 : index, Level28.currentOffWPIndex);
    }

    [Fact]
    public void AReversalTurnsTheBoatBackAtOnceAndADockBrakesItOnReachAndOnReversal()
    {
        FarBuoys();
        // The first forward frame only records the direction, so the index stays at 3. The
        // backward push after it is then a reversal and turns the boat to buoy 2, with no braking
        // because 3 is not a dock.
        On(Level28.Route.Standard, 3);
        HoldLever(1f);
        rig.Frames(1);
        Assert.Equal(3, Level28.currentStandardWPIndex);
        HoldLever(0f);
        rig.Frames(1);
        Assert.Equal(2, Level28.currentStandardWPIndex);
        Assert.False(Level28.dockSlowDown);

        // lastSwitch is 1 after forward travel and 0 after backward. Setting it to 1 by hand makes
        // the next backward push count as a reversal again.
        Level28.lastSwitch = 1;
        On(Level28.Route.Standard, 4);
        HoldLever(0f);
        rig.Frames(1);
        Assert.Equal(3, Level28.currentStandardWPIndex);
        Assert.True(Level28.dockSlowDown, "turned back from the dock wp5");

        Level28.dockSlowDown = false;
        Level28.lastSwitch = 1;
        On(Level28.Route.Standard, 8);
        // An index can't be read off a buoy's name: index 8 is wp8, while index 1 is wp2.
        wp8.gameObject.Transform.Position = new Vector3(0f, 0f, 5f);
        HoldLever(1f);
        rig.Frames(1);
        Assert.Equal(9, Level28.currentStandardWPIndex);
        Assert.True(Level28.dockSlowDown, "the dock wp8 reached");
        // Once the finger is off, the braking at the dock brings the lever to neutral within 0.3
        // s. The second wait shows that it then stays there.
        lever.focused = false;
        rig.Seconds(0.3f);
        Assert.Equal(0.5f, lever.current);
        rig.Seconds(1f);
        Assert.Equal(0.5f, lever.current);
    }

    /// <summary>
    /// A reversal at a dock the boat rests at: the dock 12 off (where the boat coasts to after braking there) or 20
    /// off (still on its way to it), the boat heading for the buoy beyond it, the lever pushed the other way.
    /// </summary>
    public static TheoryData<int, int, float, float, int, bool> DockReversals => new()
    {
        // the dock's index, the index headed for, the dock's distance, the lever, the index then, braking
        { 4, 3, 12f, 1f, 5, false },
        { 4, 3, 20f, 1f, 4, false },
        { 8, 9, 12f, 0f, 7, false },
        { 8, 9, 20f, 0f, 8, false },
    };

    /// <summary>
    /// A push off a dock the boat came back to drives it on past that dock, not onto it to brake again (which brought
    /// the lever back to neutral before the wheel could take the fork at the barrels island); a dock still some way
    /// off is turned back to as before.
    /// </summary>
    [Theory]
    [MemberData(nameof(DockReversals))]
    public void AReversalAtTheDockTheBoatRestsAtPassesOverIt(int dock, int heading, float distance, float leverState, int then, bool braking)
    {
        FarBuoys();
        Level28.wpStandard[dock].gameObject.Transform.Position = new Vector3(distance, 0f, 0f);
        On(Level28.Route.Standard, heading);
        // The opposite of the lever's direction is recorded as the last one, so the push counts as
        // a reversal in the first frame.
        Level28.lastSwitch = leverState > 0.5f ? 0 : 1;
        HoldLever(leverState);
        rig.Frames(1);

        Assert.Equal(then, Level28.currentStandardWPIndex);
        Assert.Equal(braking, Level28.dockSlowDown);
    }

    [Fact]
    public void AClosedDoorHoldsTheBoatUntilItOpens()
    {
        FarBuoys();
        // Heading for buoy 1 of route A is where the closed door stops the boat. Its position,
        // speed and index must all hold, or it would creep or jump on while waiting.
        On(Level28.Route.A, 1);
        Level28.boatSpeed = 60f;
        HoldLever(1f);
        rig.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, Boat.Position);
        Assert.Equal(20f, Level28.boatSpeed);
        Assert.Equal(1, Level28.currentOffWPIndex);

        // This door is doorMain, whereas the fork into C in the test above is opened through
        // doorMain1.
        LevelBase.stampNow(doorMain, 0.6f, 0f);
        rig.Frames(1);
        Assert.NotEqual(Vector3.Zero, Boat.Position);
    }

    [Fact]
    public void TheBoatSpeedsUpFarFromItsBuoyAndSlowsNearItWithinTwentyToEighty()
    {
        FarBuoys();
        On(Level28.Route.Standard, 1);
        HoldLever(1f);
        rig.Seconds(1f);
        // Speed grows by 20 a second: 20 becomes about 40 after one second, and three more would
        // make 100, but it is held at 80. The tolerance allows for whole frames. The boat covers
        // roughly 230 units meanwhile, so the buoy 500 away is never reached.
        Assert.InRange(Level28.boatSpeed, 39.5f, 40.5f);
        rig.Seconds(3f);
        Assert.Equal(80f, Level28.boatSpeed);

        // With the buoy 19 away the speed falls by 10 a second, from 30 to about 28 in 0.2 s. The
        // boat travels only about 6 units in that time, so it stays outside a reach of ten.
        wp2.gameObject.Transform.Position = Boat.Position + Boat.Forward * -19f;
        Level28.boatSpeed = 30f;
        rig.Seconds(0.2f);
        Assert.InRange(Level28.boatSpeed, 27.5f, 28.5f);
    }

    [Fact]
    public void AtItsBuoyTheBoatKeepsItsHeading()
    {
        FarBuoys();
        Quaternion heading = Boat.Rotation;
        On(Level28.Route.Standard, 1);
        // With the target exactly at the boat there is no direction to turn to, and normalising a
        // zero vector gives NaN. The next buoy is put there too, in case the target moves on
        // within the same frame.
        wp2.gameObject.Transform.Position = Vector3.Zero;
        wp3.gameObject.Transform.Position = Vector3.Zero;
        HoldLever(1f);
        rig.Frames(1);

        Assert.Equal(heading, Boat.Rotation);
        Assert.False(float.IsNaN(Boat.Position.X));
    }

    [Fact]
    public void AfterALoadNoLeverDirectionCountsAsAReversal()
    {
        FarBuoys();
        On(Level28.Route.Standard, 3);
        HoldLever(1f);
        rig.Frames(1);
        Assert.Equal(1, Level28.lastSwitch);
        byte[] saved = ScriptRig.SaveBlock(Level28.block);

        rig.Restart(Level28.init);
        ScriptRig.LoadBlock(Level28.block, saved);

        // The buoy index comes back from the block but the last direction does not: it is -1,
        // meaning none yet, so the first push after a load can't turn the boat round.
        Assert.Equal(-1, Level28.lastSwitch);
        Assert.Equal(3, Level28.currentStandardWPIndex);
    }

    /// <summary>
    /// Routes run from 0 to 4 and the loop's buoys from 0 to 16, so each value lies just outside
    /// its range. The route is the last four bytes of the 49 bytes of fields, at 45.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        // what is damaged, its offset in the block, the value written there
        { "the route 5", 45, 5 },
        { "the route -1", 45, -1 },
        { "the loop's buoy 17", 4, 17 },
        { "the loop's buoy -1", 4, -1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ABlockNamingNoRouteOrBuoyIsRefused(string what, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level28.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Exception? refused = Record.Exception(() => ScriptRig.LoadBlock(Level28.block, block));
        Assert.True(refused is InvalidDataException, what + " was read as sound");
    }

    /// <summary>
    /// 11 and 4 are one past the last buoys of A (10) and D (3). The index must therefore be
    /// checked against the route it is saved with, not against one common limit.
    /// </summary>
    [Theory]
    [InlineData(Level28.Route.A, 11)]
    [InlineData(Level28.Route.D, 4)]
    [InlineData(Level28.Route.B, -1)]
    public void ABlockOnASideRouteAtNoBuoyOfItIsRefused(Level28.Route route, int index)
    {
        On(route, index);
        // Saving accepts the bad index; it is the load, after a fresh start, that must refuse it.
        byte[] block = ScriptRig.SaveBlock(Level28.block);
        rig.Restart(Level28.init);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level28.block, block));
    }

    public static TheoryData<float, bool> Ranges => new()
    {
        { 69.9f, true },
        { 70f, false },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void FromTheBoatATapReachesSeventyAndNoFurther(float distance, bool reaches)
    {
        rig.View(camInsideShip);
        // The target is placed relative to the camera and not the boat, as the reach is measured
        // from the view.
        islandBarrelsZoom.gameObject.Transform.Position = camInsideShip.gameObject.Transform.Position + new Vector3(distance, 0f, 0f);
        CameraControls.focusObject = islandBarrelsZoom;
        rig.Tap(islandBarrelsZoom);

        Assert.Equal(reaches, CameraControls.cameraSignalPush.Any(push => push.reference == camIslandBarrels));
    }

    [Fact]
    public void FromTheBoatATapOnNothingGoesThrough()
    {
        rig.View(camInsideShip);
        // With nothing in focus there is no distance to measure, so the range rule must let the
        // action through and the key still open the door.
        CameraControls.focusObject = null;
        ScriptRig.Give(Level28.Items.DoorKey);
        rig.UseItem(Level28.Items.DoorKey, doorMainKeyhole);

        Assert.True(LevelBase.wasStamped(doorMain));
    }

    [Fact]
    public void BoardingLocksTheStackAtTheBoatsView()
    {
        rig.View(camMain);
        rig.View(camShipEnter);
        // The zoom starts unusable on a fresh level, so it is enabled here in place of playing the
        // part that unlocks it.
        insideShipZoom.usable = true;
        rig.Tap(insideShipZoom);

        Assert.Equal(camInsideShip, CameraControls.cameraSignalPush.Single().reference);
        // The new view is still only a pending push and not yet on the stack, so the lock index is
        // the present count plus one.
        Assert.Equal(CameraControls.cameraStack.Count + 1, CameraControls.cameraStackLockIndex);
    }
}
