/*
 * Drives the script's cart through single frames or short spans of time and reads back where it
 * stands, which waypoint it aims at and what has been stamped. The constructor lays out the
 * waypoints and puts the cart's state into a known start; a test then places the cart with Heading
 * or CartAt, sets levers and turntables to a state, and lets the rig run. Level60 and LevelBase60
 * hold their state in static members, so the tests share it and the Game collection keeps them
 * from running side by side. Ordering matters: conditions must be set before the frame that is to
 * judge them.
 */
using static Merival.LevelBase60;
using Route = Merival.Level60.Route;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 60's cart ride on the script alone, its waypoints laid ten apart along +Z: the gates, the branches, the
/// waypoint steps, the lever, the broken bridge, the view's lock, the turntables' handles and the frame's events.
/// </summary>
[Collection("Game")]
public sealed class Level60RideTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own rig; the field
    /// initialiser runs before the constructor body, which already needs the level's elements.
    /// </summary>
    private readonly ScriptRig rig = new(60, Level60.init, Level60.processEvent);

    /// <summary>
    /// Sets the state most tests want: a cart that has moved before, last went forward and is seen
    /// from its own view. Tests of the very first move undo cartInitialMoved themselves.
    /// </summary>
    public Level60RideTests()
    {
        // Waypoint i stands at z = 10 * i plus its route's offset, so waypoint 3 is at 30 on the
        // standard route, 1030 on A and 2030 on B. Distances in the tests follow from this
        // spacing.
        foreach (Element[] list in new[] { wpList, wpaList, wpbList })
            for (int i = 0; i < list.Length; i++) list[i].gameObject.Transform.Position = new Vector3(0f, 0f, 10f * i + Offset(list));
        // Without this the cart refuses to back on the standard route, and the start turntable
        // would still answer its lever.
        Level60.cartInitialMoved = true;
        // 0 stands for a last step forward, 1 for a step back and -1 for none yet; the step tests
        // depend on which it is.
        Level60.lastMove = 0;
        // The cart rolls down from the broken bridge only in this view, and the view's lock
        // depends on it too.
        rig.View(camCart);
    }

    /// <summary>
    /// Runs after each case, whether it passed or not, so the rig is given back before the next one
    /// sets up the shared state.
    /// </summary>
    public void Dispose() => rig.Dispose();

    /// <summary>Each route laid on a line of its own, so that no waypoint of one stands on one of another.</summary>
    private static float Offset(Element[] list) => list == wpaList ? 1000f : list == wpbList ? 2000f : 0f;

    /// <summary>
    /// Reads and writes the scene object's own position, so placing the cart here is what the
    /// script sees in its next frame.
    /// </summary>
    private static Vector3 CartAt
    {
        get => cart.gameObject.Transform.Position;
        set => cart.gameObject.Transform.Position = value;
    }

    /// <summary>
    /// Read from the scene object at each call, so it gives the positions the constructor laid out.
    /// </summary>
    private static Vector3 At(Element waypoint) => waypoint.gameObject.Transform.Position;

    /// <summary>The cart a quarter of the way from the waypoint before the target, heading for the target.</summary>
    private static void Heading(Route route, int target)
    {
        // Route and target are set together, since the target is an index into that route's own
        // list.
        Level60.currentCartRoute = route;
        Level60.currentCartWP = target;
        Element[] list = Level60.routeList(route);
        // Either way the cart ends 7.5 short of its target, well outside the 0.1 that counts as
        // reached: target 3 puts it at z = 22.5. Target 0 has no waypoint before it to interpolate
        // from, so the same distance is subtracted instead.
        CartAt = target == 0 ? At(list[0]) - new Vector3(0f, 0f, 7.5f) : Vector3.Lerp(At(list[target - 1]), At(list[target]), 0.25f);
    }

    /// <summary>One frame with the lever released at the state: whether the cart moved.</summary>
    private bool Drives(float lever)
    {
        // 1 drives forward, 0 drives back and 0.5 is the middle. The lever is released, not held,
        // so the script's own settling acts on it in the same frame.
        ScriptRig.Release(cartControl, lever);
        Vector3 before = CartAt;
        rig.Frames(1);
        // An exact comparison: the slightest movement counts as driving, so a gate has to hold the
        // cart completely still.
        return CartAt != before;
    }

    /// <summary>
    /// A whole turn is 1 and a table has six stops, so stop 3 is 0.5 and stop 5 is about 0.833.
    /// </summary>
    private static void Stop(Element turntable, int stop) => ScriptRig.Release(turntable, stop / 6f);

    /// <summary>
    /// Each row is read as text: the first word is the target waypoint, with A or B before it for a
    /// side route, the middle names the gate, and the last word is its value. Most gates have a row
    /// that lets the cart through and one that holds it, often just either side of the limit, as
    /// 0.9 and 0.85 for door 1.
    /// </summary>
    public static TheoryData<string, bool> Gates => new()
    {
        { "0 start turntable at stop 1", true }, { "0 start turntable at stop 2", false },
        { "3 door 1 at 0.9", true }, { "3 door 1 at 0.85", false },
        { "5 bridge arrived", true }, { "5 bridge whole", false },
        { "10 disc door at 0.9", true }, { "10 disc door at 0.5", false },
        { "15 first turntable at stop 3", true }, { "15 first turntable at stop 2", false },
        { "19 second turntable at stop 1", true }, { "19 second turntable at stop 0", false },
        { "27 rising track 1 at 0.95", true }, { "27 rising track 1 at 0.9", false },
        { "39 turntable 1 at stop 1", true }, { "39 turntable 1 at stop 0", false },
        { "43 turntable 2 at stop 1", true }, { "43 turntable 2 at stop 5", true }, { "43 turntable 2 at stop 0", false },
        { "47 turntable 4 at stop 5", true }, { "47 turntable 4 at stop 1", false },
        { "52 turntable 5 at stop 0", true }, { "52 turntable 5 at stop 3", false },
        { "59 rising track 2 at 0.95", true }, { "59 rising track 2 at 0", false },
        { "30 secret platform up", true }, { "30 secret platform at 0.2", false },
        { "B5 turntable 3 at stop 1", true }, { "B5 turntable 3 at stop 0", false },
        { "A2 no gate", true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void TheGatesHoldTheCartBackUntilTheirConditionHolds(string gate, bool forward)
    {
        // "B5 turntable 3 at stop 1" gives route B, target 5 and value 1; a row without a letter
        // is on the standard route.
        string[] words = gate.Split(' ');
        Route route = words[0][0] switch { 'A' => Route.A, 'B' => Route.B, _ => Route.Standard };
        Heading(route, int.Parse(words[0].TrimStart('A', 'B')));
        // The result is ignored on purpose: rows ending in a word, such as "arrived" or "up",
        // leave the value at 0, which their cases don't use. The invariant culture keeps "0.9"
        // readable where the decimal sign is a comma.
        float.TryParse(words[^1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value);
        // Only the turntable cases use this; a fraction such as 0.9 is cut to 0 here and read from
        // value instead.
        int stop = (int)value;
        // The first matching case wins, so the texts must not overlap: "first turntable at stop 3"
        // does not contain "turntable 1", because a word follows "turntable". Rows that match
        // nothing, "A2 no gate" and "30 secret platform up", leave the level as it started and
        // expect the cart to drive.
        switch (gate)
        {
            case var g when g.Contains("start turntable"): Stop(roPlatformStart, stop); break;
            case var g when g.Contains("door 1"): ScriptRig.Release(doorBig1, value); break;
            // 2 is the bridge fallen with the cart arrived below, 0 the bridge still whole.
            case var g when g.Contains("bridge"): Level60.cartFallingState = g.EndsWith("arrived") ? 2 : 0; break;
            case var g when g.Contains("disc door"): ScriptRig.Release(puzzleDoor1, value); break;
            case var g when g.Contains("first turntable"): Stop(roPlatform1, stop); break;
            case var g when g.Contains("second turntable"): Stop(roPlatform2, stop); break;
            case var g when g.Contains("rising track 1"): ScriptRig.Release(risingPlatform1, value); break;
            case var g when g.Contains("rising track 2"): ScriptRig.Release(risingPlatform2, value); break;
            case var g when g.Contains("turntable 1"): Stop(ro2Platform1, stop); break;
            case var g when g.Contains("turntable 2"): Stop(ro2Platform2, stop); break;
            case var g when g.Contains("turntable 3"): Stop(ro2Platform3, stop); break;
            case var g when g.Contains("turntable 4"): Stop(ro2Platform4, stop); break;
            case var g when g.Contains("turntable 5"): Stop(ro2Platform5, stop); break;
            // Matched by its number, since the row for the raised platform needs nothing set.
            case var g when g.Contains("0.2"): ScriptRig.Release(platformDownSecret, 0.2f); break;
        }
        // The cart is already between waypoints, so this one frame tests the gate and not the
        // choice of the next target.
        Assert.Equal(forward, Drives(1f));
    }

    /// <summary>
    /// Both conditions belong to the standard route; the last row shows that a cart on route A
    /// backs out even when cartInitialMoved is false.
    /// </summary>
    public static TheoryData<string, bool> Backs => new()
    {
        { "moved", true },
        { "never moved", false },
        { "secret platform at 0.2", false },
        { "route A, never moved", true },
    };

    [Theory]
    [MemberData(nameof(Backs))]
    public void TheCartBacksOnTheStandardRouteOnlyOnceMovedWithThePlatformUp(string state, bool back)
    {
        // Target 2 leaves a waypoint behind the cart to back towards on either route.
        Heading(state.StartsWith("route A") ? Route.A : Route.Standard, 2);
        // Matches "never moved" and "route A, never moved" alike; the platform row keeps the cart
        // moved, so only the platform can hold it.
        Level60.cartInitialMoved = !state.EndsWith("never moved");
        if (state.Contains("0.2")) ScriptRig.Release(platformDownSecret, 0.2f);
        Assert.Equal(back, Drives(0f));
    }

    /// <summary>
    /// The columns are the route, the waypoint the cart stands on, the turntable's stop, whether
    /// the lever is forward, and then the route and target expected one frame later.
    /// </summary>
    public static TheoryData<Route, int, int, bool, Route, int> Branches => new()
    {
        // at wp14 on its way to 15: the first turntable at stop 1 turns the cart onto route A, at 3 it stays
        { Route.Standard, 14, 1, true, Route.A, 0 },
        { Route.Standard, 14, 3, true, Route.Standard, 15 },
        // at wp42 on its way to 43: turntable 2 at stop 5 sends it to route B
        { Route.Standard, 42, 5, true, Route.B, 0 },
        // backing out below the first waypoint of A and B
        { Route.A, 0, 0, false, Route.Standard, 15 },
        { Route.B, 0, 0, false, Route.Standard, 43 },
        // the last waypoint of a route holds the cart there
        { Route.A, 4, 0, true, Route.A, 4 },
    };

    [Theory]
    [MemberData(nameof(Branches))]
    public void AtTheTurntablesTheCartBranchesAndBackingOutReturnsToTheStandardRoute(Route route, int at, int stop, bool forward, Route onto, int target)
    {
        Level60.currentCartRoute = route;
        Level60.currentCartWP = at;
        // Standing exactly on its target, the cart counts as having reached it, so the single
        // frame is the one that chooses the next waypoint or route.
        CartAt = At(Level60.routeList(route)[at]);
        // Waypoint 42 lies before the second table of the lower set; the other rows set the first
        // turntable.
        Stop(at == 42 ? ro2Platform2 : roPlatform1, stop);
        Drives(forward ? 1f : 0f);
        Assert.Equal(onto, Level60.currentCartRoute);
        Assert.Equal(target, Level60.currentCartWP);
    }

    /// <summary>
    /// Stop 2 leads neither to route A (stop 1) nor straight on (stop 3). The target still moves on
    /// to 15, so the cart is held by the gate of 15 and not by a target left at 14.
    /// </summary>
    [Fact]
    public void AtAnotherStopOfTheFirstTurntableTheCartWaitsAtTheDock()
    {
        Level60.currentCartWP = 14;
        CartAt = At(wp14);
        Stop(roPlatform1, 2);
        Assert.False(Drives(1f));
        Assert.Equal(15, Level60.currentCartWP);
        Assert.True(Level60.slowDownForDock);
    }

    /// <summary>
    /// The columns are a name, the last step's direction (0 forward, 1 back), the target, how far
    /// short of it the cart stands, and the target expected after a frame.
    /// </summary>
    public static TheoryData<string, int, int, float, int> Steps => new()
    {
        // reached within 0.1: the next waypoint, either way
        { "reached forward", 0, 6, 0.05f, 7 },
        { "reached back", 1, 6, 0.05f, 5 },
        // between waypoints: on to the one after only when the last step went the other way
        { "forward after a step back", 1, 6, 4f, 7 },
        { "forward after a step forward", 0, 6, 4f, 6 },
        { "back after a step forward", 0, 6, 4f, 5 },
        { "back after a step back", 1, 6, 4f, 6 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheTargetMovesOnOnceReachedOrWhenTheLeverTurnsBack(string what, int lastMove, int target, float away, int next)
    {
        Level60.lastMove = lastMove;
        Level60.currentCartWP = target;
        // With target 6 and 4 away the cart is at z = 56, between waypoints 5 and 6 and out of
        // reach of both, so only the change of direction can move the target.
        CartAt = At(wpList[target]) - new Vector3(0f, 0f, away);
        // The lever's direction is taken from the name: back for "reached back" and the "back
        // after" rows. "forward after a step back" also contains "back", hence the second test.
        Drives(what.Contains("back") && !what.Contains("forward after") ? 0f : 1f);
        Assert.Equal(next, Level60.currentCartWP);
    }

    /// <summary>
    /// From 3 forward the target becomes 5, and from 5 back it becomes 3; waypoint 4 lay on the
    /// part that fell.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, 5)]
    [InlineData(5, 0f, 3)]
    public void OnceTheBridgeHasDroppedWaypointFourIsSkippedBothWays(int at, float lever, int next)
    {
        Level60.cartFallingState = 2;
        Level60.currentCartWP = at;
        CartAt = At(wpList[at]);
        Drives(lever);
        Assert.Equal(next, Level60.currentCartWP);
    }

    /// <summary>
    /// The pull is refused, yet it is recorded: lastMove goes from -1 to 1, so a later push forward
    /// is treated as a change of direction.
    /// </summary>
    [Fact]
    public void TheFirstBackPullBeforeAnyMoveMovesNothingAndCountsAsAStepBack()
    {
        Level60.cartInitialMoved = false;
        Level60.lastMove = -1;
        Heading(Route.Standard, 1);
        Stop(roPlatformStart, 1);
        Assert.False(Drives(0f));
        Assert.Equal(1, Level60.lastMove);
    }

    [Fact]
    public void ALeverLetGoAt07DrivesUntilItSinksPast06ThenSettlesAtTheMiddle()
    {
        Heading(Route.Standard, 30);
        ScriptRig.Release(cartControl, 0.7f);
        Vector3 start = CartAt;
        // 0.11 seconds is enough for the lever to sink below 0.6. The position taken here must
        // equal the one a second later, which proves that driving ended within this span and not
        // merely at the middle.
        rig.Seconds(0.11f);
        Vector3 driven = CartAt;
        rig.Seconds(1f);
        Assert.True(driven.Z > start.Z);
        Assert.Equal(driven, CartAt);
        Assert.Equal(0.5f, cartControl.current);
    }

    /// <summary>
    /// The counterpart of the release at 0.7: from 0.8 the lever goes up to 1 and stays there, so
    /// the cart keeps rolling with nobody holding it.
    /// </summary>
    [Fact]
    public void ALeverLetGoAt08SettlesAtOneAndTheCartRollsOn()
    {
        Heading(Route.Standard, 30);
        ScriptRig.Release(cartControl, 0.8f);
        rig.Seconds(0.5f);
        Vector3 at = CartAt;
        rig.Frames(3);
        Assert.Equal(1f, cartControl.current);
        Assert.True(CartAt.Z > at.Z);
    }

    [Fact]
    public void AGateHoldingTheCartReturnsItsLeverToTheMiddleAtFiveASecond()
    {
        Heading(Route.Standard, 3);
        ScriptRig.Release(cartControl, 1f);
        // From 1 to 0.5 at five a second takes 0.1 seconds, the time these six frames have to
        // cover.
        rig.Frames(6);
        Assert.Equal(0.5f, cartControl.current, 0.001f);
    }

    [Fact]
    public void ADockStopsARollingCartUntilItsLeverIsTouched()
    {
        Heading(Route.Standard, 14);
        // Stop 3 opens the way on to waypoint 15, so what stops the cart at 14 is the dock alone
        // and not a gate.
        Stop(roPlatform1, 3);
        ScriptRig.Release(cartControl, 1f);
        rig.Seconds(1f);
        // The cart starts at z = 132.5 and must end exactly on 140, neither short of the dock nor
        // past it.
        Assert.Equal(At(wp14), CartAt);
        Assert.True(Level60.slowDownForDock);
        // Focus is what counts as touching the lever; the same lever state without it left the
        // cart standing at the dock.
        cartControl.focused = true;
        ScriptRig.Release(cartControl, 1f);
        rig.Frames(2);
        cartControl.focused = false;
        Assert.False(Level60.slowDownForDock);
        Assert.True(CartAt.Z > At(wp14).Z);
    }

    [Fact]
    public void TheBridgeBreaksOnceNearWaypointFourAndTheCartRollsDownAloneOnlyInItsView()
    {
        Heading(Route.Standard, 4);
        // Within the 0.1 that counts as reached, so the very next frame breaks the bridge.
        CartAt = At(wp4) - new Vector3(0f, 0f, 0.05f);
        rig.Frames(1);
        Assert.All(plankBridgeList, plank => Assert.True(LevelBase.wasStamped(plank)));
        Assert.True(LevelBase.wasStamped(tracksDrop));
        float stamped = tracksDrop.stamp;
        rig.Frames(1);
        // A second frame at the same place must not stamp again, or the fall would start over from
        // its beginning.
        Assert.Equal(stamped, tracksDrop.stamp);
        rig.View(camCartLook);
        Vector3 before = CartAt;
        // The fall gets under way in the other view, state 1, but the cart waits until its own
        // view is back.
        rig.Seconds(0.45f);
        Assert.Equal(1, Level60.cartFallingState);
        Assert.Equal(before, CartAt);
        rig.View(camCart);
        // With the lever at the middle the cart would normally stand; here it moves by itself.
        Assert.True(Drives(0.5f));
        // Placed at the foot of the slope instead of rolling there; reaching waypoint 9 ends the
        // fall with state 2.
        CartAt = At(wp9);
        rig.Frames(1);
        Assert.Equal(2, Level60.cartFallingState);
    }

    /// <summary>
    /// In the cart's view the lock comes from target 2 on, and in the elevator's from a cabin
    /// clearly off the ground (0.2 but not 0.05). The look-round view stays free even far along the
    /// track.
    /// </summary>
    public static TheoryData<string, Route, int, float, bool> Locks => new()
    {
        { "camCart", Route.Standard, 2, 0f, true },
        { "camCart", Route.Standard, 1, 0f, false },
        { "camCart", Route.A, 2, 0f, true },
        { "camElevator", Route.Standard, 60, 0.2f, true },
        { "camElevator", Route.Standard, 60, 0.05f, false },
        { "camCartLook", Route.Standard, 30, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void TheViewIsLockedInTheMovingCartAndTheRisingElevator(string view, Route route, int target, float elevatorAt, bool locked)
    {
        rig.View(view == "camCart" ? camCart : view == "camElevator" ? camElevator : camCartLook);
        Heading(route, target);
        ScriptRig.Release(elevator, elevatorAt);
        rig.Frames(1);
        // A lock index of 1 means the view is free; any other value counts as locked.
        Assert.Equal(locked, CameraControls.cameraStackLockIndex != 1);
    }

    /// <summary>
    /// The first frame, on the standard route, sets the lock; the second, near the start of B, must
    /// neither set nor clear it. Begun on B alone, the test could not tell a kept lock from a new
    /// one.
    /// </summary>
    [Fact]
    public void OnRoutesAAndBNearTheirStartTheLockStaysAsItWas()
    {
        rig.View(camCart);
        Heading(Route.Standard, 5);
        rig.Frames(1);
        Heading(Route.B, 1);
        rig.Frames(1);
        Assert.NotEqual(1, CameraControls.cameraStackLockIndex);
    }

    /// <summary>
    /// A fifth of a turn a second gives 0.2 after one second. Below the middle (0.35) the table
    /// turns up from 0 to 0.2; above it (0.65) it turns down and wraps to 1 - 0.2 = 0.8. At 0.55
    /// the handle is only 0.05 off, and nothing turns.
    /// </summary>
    public static TheoryData<float, float> Handles => new()
    {
        { 0.55f, 0f },
        { 0.65f, 1f - 0.2f },
        { 0.35f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Handles))]
    public void ATurntableHandleHeldPastATenthOffItsMiddleTurnsItsTableAtAFifthOfATurnASecond(float handle, float after)
    {
        rotatorPlatform1.focused = true;
        ScriptRig.Release(rotatorPlatform1, handle);
        rig.Seconds(1f);
        rotatorPlatform1.focused = false;
        Assert.Equal(after, roPlatform1.current, 0.02f);
        rig.Seconds(2f);
        // Let go, the table must come to rest on one of its six stops, so six times its state is a
        // whole number.
        Assert.Equal(MathF.Round(roPlatform1.current * 6f), roPlatform1.current * 6f, 0.001f);
        Assert.Equal(0.5f, rotatorPlatform1.current);
    }

    [Fact]
    public void TheStartTurntableTurnsOnlyUntilTheCartFirstMoves()
    {
        Level60.cartInitialMoved = false;
        leverStartRotator2.focused = true;
        ScriptRig.Release(leverStartRotator2, 0.2f);
        rig.Seconds(0.5f);
        Assert.True(roPlatformStart.current > 0.05f);
        float turned = roPlatformStart.current;
        // The lever stays held through the second half, so only this flag can be what stops the
        // table.
        Level60.cartInitialMoved = true;
        rig.Seconds(0.5f);
        Assert.Equal(turned, roPlatformStart.current);
    }

    [Fact]
    public void TheStartLeverOpensTheBigDoorWhileHeldKeepsWhatItGainedAndIsStampedPastTheMarks()
    {
        rig.View(camCartRight);
        rig.Travel(leverStartRotator, new Vector2(0f, -320f));
        rig.Hold(leverStartRotator, 0f, 10f);
        // The limit of 200 frames keeps a door that doesn't open from hanging the run; the range
        // check below then fails.
        for (int frame = 0; frame < 200 && doorBig1.current < 0.5f; frame++) rig.Hold(leverStartRotator, 0f, 10f);
        rig.EndDrag(leverStartRotator);
        float opened = doorBig1.current;
        // The upper bound allows for the last step's overshoot past 0.5.
        Assert.InRange(opened, 0.5f, 0.52f);
        Assert.False(LevelBase.wasStamped(doorBig1));
        rig.Seconds(1f);
        // let go at 0.5 the door stays; the lever falls back to 0
        Assert.Equal(opened, doorBig1.current);
        Assert.Equal(0f, leverStartRotator.current);
        // The drag is begun again from the lever at rest and ends just past 0.6; letting go there
        // stamps the door, where letting go at 0.5 did not.
        for (int frame = 0; frame < 40 && doorBig1.current <= 0.6f; frame++) rig.Hold(leverStartRotator, 0f, 10f);
        rig.EndDrag(leverStartRotator);
        Assert.True(LevelBase.wasStamped(doorBig1));
    }

    /// <summary>
    /// Here the lever is never let go, so the stamp comes from the door passing 0.85 under the hand
    /// and not from a release past 0.6.
    /// </summary>
    [Fact]
    public void HeldPast085TheBigDoorIsStampedAndItsLeverTakenOutOfUse()
    {
        rig.View(camCartRight);
        rig.Travel(leverStartRotator, new Vector2(0f, -320f));
        for (int frame = 0; frame < 200 && !LevelBase.wasStamped(doorBig1); frame++)
        {
            rig.Hold(leverStartRotator, 0f, 10f);
            rig.Frames(1);
        }
        Assert.True(LevelBase.wasStamped(doorBig1));
        Assert.InRange(doorBig1.current, 0.85f, 0.9f);
        Assert.False(leverStartRotator.usable);
    }

    [Fact]
    public void ARisingTrackRisesOnlyWhileItsHandleIsHeldPastATenthAndSinksBackUnfinished()
    {
        // The track rises only while its handle has the focus, so each span of holding is framed
        // by setting and clearing it.
        riserTrackHandle1.focused = true;
        ScriptRig.Release(riserTrackHandle1, 0.05f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, risingPlatform1.current);
        ScriptRig.Release(riserTrackHandle1, 0.5f);
        rig.Seconds(0.5f);
        riserTrackHandle1.focused = false;
        // Half a second gives 0.5, so the track rises by one a second; it sinks at the same rate,
        // to 0.25 after a further quarter of a second.
        Assert.Equal(0.5f, risingPlatform1.current, 0.02f);
        rig.Seconds(0.25f);
        Assert.Equal(0.25f, risingPlatform1.current, 0.02f);
        Assert.Contains("RiseTrack1", LevelBase.openQuests);
        riserTrackHandle1.focused = true;
        ScriptRig.Release(riserTrackHandle1, 0.5f);
        // 0.25 + 0.7 = 0.95, the height that finishes the track: it is stamped and its quest
        // closes.
        rig.Seconds(0.7f);
        riserTrackHandle1.focused = false;
        Assert.True(LevelBase.wasStamped(risingPlatform1));
        Assert.DoesNotContain("RiseTrack1", LevelBase.openQuests);
    }

    /// <summary>
    /// Exactly 0.9 is not enough: the second row leaves the gate shut and its quest open.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.95f, true)]
    [InlineData(0.95f, 0.9f, false)]
    public void TheTempleGateOpensOnceBothLeversAreCommittedPast09(float lever1, float lever2, bool open)
    {
        ScriptRig.Release(lever1Gate1, lever1);
        ScriptRig.Release(lever2Gate1, lever2);
        rig.Frames(1);
        Assert.Equal(open, LevelBase.wasStamped(gateTemple2));
        Assert.Equal(!open, LevelBase.openQuests.Contains("OpenTempleGate"));
    }

    /// <summary>
    /// The tap itself is the same in both rows; only the handle's state decides whether the item
    /// reaches the inventory and the quest closes.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.95f, true)]
    public void TheHandleItemIsTakenOnlyWithItsHandleDrawnPast09(float handle, bool taken)
    {
        ScriptRig.Release(portalOpenHandle, handle);
        rig.Tap(item_handle);
        Assert.Equal(taken, ScriptRig.InventoryIds().Contains((int)Level60.Items.Handle));
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetHandle"));
    }

    [Fact]
    public void TheFirstLaddersFlightHidesTheBackButtonSevenSecondsAndTheNextGoesStraightUp()
    {
        InGameUI.backButton = new SceneObject("back button");
        rig.View(camTemple2In);
        // The ladders are stamped as raised before the tap that climbs them.
        LevelBase.stampNow(laddersRise, 1f, 0f);
        rig.Tap(temple2LaddersZoom);
        Assert.False(InGameUI.backButton.ActiveSelf);
        Assert.Equal(new[] { "camLaddersVia2", "camPlatforms2Via1", "camPlatforms2Via2", "camPlatforms2" }, CameraControls.cameraSignalPush.Single().via.Select(static v => v.name));
        // Single() above and below wants exactly one push in the list, so the first flight's must
        // be cleared before the second tap.
        CameraControls.cameraSignalPush.Clear();
        rig.View(camPlatforms2);
        // 6.9 and then 7.1 seconds lie either side of the seven the button is hidden for.
        rig.Seconds(6.9f);
        Assert.False(InGameUI.backButton.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(InGameUI.backButton.ActiveSelf);
        // Once the flight is over, the way back is cut to the one view, so going back doesn't fly
        // the whole path in reverse.
        Assert.Equal(new[] { camPlatforms2 }, CameraControls.cameraStack[^1].viaBack);
        Assert.Equal(0.02f, CameraControls.cameraStack[^1].distance);
        rig.View(camTemple2In);
        rig.Tap(temple2LaddersZoom);
        Assert.Equal(new[] { "camPlatforms2" }, CameraControls.cameraSignalPush.Single().via.Select(static v => v.name));
        Assert.True(InGameUI.backButton.ActiveSelf);
    }

    [Fact]
    public void TheRightZoomOfTheCartStampsItsTurntablesHolderOnce()
    {
        rig.Tap(cartRightZoom);
        float stamp = startRoParent.stamp;
        CameraControls.cameraSignalPush.Clear();
        // Time passes between the taps so that a second stamp would carry a different time and
        // show up in the comparison.
        rig.Seconds(0.5f);
        rig.Tap(cartRightZoom);
        Assert.True(LevelBase.wasStamped(startRoParent));
        Assert.Equal(stamp, startRoParent.stamp);
    }
}
