/*
 * Drives Level59.init and Level59.processEvent through a ScriptRig and checks the outcome in the
 * static state of LevelBase, LevelBase59, Level59, CameraControls and RenderSettings. Buttons sets
 * a whole panel at once, ScriptRig.Release leaves one control at a value, and rig.Tap, rig.Frames
 * and rig.Seconds then let the script answer before anything is asserted. FlyWith is the shared
 * road to a take-off; the landing tests wait after it, set the start panel to the landing code and
 * tap buttonFly a second time. As that state is static, the class sits in the "Game" collection,
 * whose tests xUnit does not run in parallel with one another.
 */
using static Merival.LevelBase59;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 59 on its script alone: the door codes, the take-off and landing codes, the levers, the cover and the
/// shaking, the stair, the flight's timeline and a second visit in one run.
/// </summary>
[Collection("Game")]
public sealed class Level59RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the rig is made afresh for
    /// each of them and Dispose ends it.
    /// </summary>
    private readonly ScriptRig rig = new(59, Level59.init, Level59.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Door buttons by number at 1 (on), every other one at 0, and the ones given at 0.5.</summary>
    private static void Buttons(Element[] list, int[] lit, int[]? half = null)
    {
        // Numbers count from 1, the list from 0. A number in both arrays counts as lit, and a
        // button in neither is released at 0, so a call also clears what an earlier one left on:
        // Buttons(btnList, []) switches the whole panel off.
        for (int n = 1; n <= list.Length; n++)
            ScriptRig.Release(list[n - 1], lit.Contains(n) ? 1f : half?.Contains(n) == true ? 0.5f : 0f);
    }

    /// <summary>
    /// Columns: buttons at 1, buttons at 0.5, whether the doors shut. In the last two rows the half
    /// button takes whichever side the code needs: 5 passes as off, 8 passes as on. 4 and 7 are the
    /// opening code and must not shut anything.
    /// </summary>
    public static TheoryData<int[], int[], bool> DoorCodes => new()
    {
        { [1, 8], [], true },
        { [1, 8, 2], [], false },
        { [1, 8, 10], [], false },
        { [1], [], false },
        { [8], [], false },
        { [], [], false },
        { [4, 7], [], false },
        // A button at 0.5 counts as both on and off.
        { [1, 8], [5], true },
        { [1], [8], true },
    };

    [Theory]
    [MemberData(nameof(DoorCodes))]
    public void TheDoorsShutWithOneAndEightOnAndTheOthersOff(int[] lit, int[] half, bool shut)
    {
        Buttons(btnList, lit, half);
        rig.Frames(1);

        Assert.Equal(shut, LevelBase.wasStamped(door1));
        Assert.Equal(shut, LevelBase.wasStamped(door2));
        if (!shut) return;
        // An accepted code sends its own buttons back towards 0; the doors run the other way, to
        // 1, which is shut.
        Assert.Equal(-1f, btn1.direction);
        Assert.Equal(-1f, btn8.direction);
        rig.Seconds(1.5f);
        Assert.Equal((1f, 1f), (door1.current, door2.current));
    }

    [Fact]
    public void OnceShutTheSameCodeAgainOnlyTogglesTheButtons()
    {
        // The first shutting sends buttons 1 and 8 back off, so the two taps below enter the code
        // anew. An unchanged stamp shows that the door was not started again, and the buttons
        // staying at 1 shows that the code was not accepted a second time.
        Buttons(btnList, [1, 8]);
        rig.Seconds(1.5f);
        float stamp = door1.stamp;

        rig.Tap(btn1);
        rig.Tap(btn8);
        rig.Seconds(1.5f);

        Assert.Equal(stamp, door1.stamp);
        Assert.Equal((1f, 1f), (btn1.current, btn8.current));
    }

    /// <summary>
    /// Either lever may be the low one, but one must stand at 0.2 and the other at 0.8: the ends 0
    /// and 1 do not count as near enough.
    /// </summary>
    public static TheoryData<float, float, bool> Levers => new()
    {
        { 0.2f, 0.8f, true },
        { 0.8f, 0.2f, true },
        { 0.2f, 0.2f, false },
        { 0.8f, 0.8f, false },
        { 0.4f, 0.8f, false },
        { 0f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Levers))]
    public void OneLeverAtPointTwoAndTheOtherAtPointEightRaiseBothRisersAndLockBothLevers(float first, float second, bool raised)
    {
        ScriptRig.Release(engineHandle1, first);
        ScriptRig.Release(engineHandle2, second);
        rig.Frames(1);

        Assert.Equal(raised, LevelBase.wasStamped(engineRiser1));
        Assert.Equal(raised, LevelBase.wasStamped(engineRiser2));
        Assert.Equal(!raised, engineHandle1.usable);
        Assert.Equal(!raised, engineHandle2.usable);
    }

    [Fact]
    public void ALeverLetGoBetweenStopsSettlesOnTheNearest()
    {
        // 0.27 is released off a stop, and half a second is given for the lever to go back to 0.2,
        // compared to three decimals.
        ScriptRig.Release(engineHandle1, 0.27f);
        rig.Seconds(0.5f);
        Assert.Equal(0.2f, engineHandle1.current, 3);
    }

    /// <summary>Rows: doors shut, engines raised (in this order or the other); the cover and the shaking start only with both.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheCoverLeavesTheFlightButtonAndTheCabinShakesOnceTheDoorsAreShutAndTheEnginesRaised(bool doors, bool engines)
    {
        if (engines) { ScriptRig.Release(engineHandle1, 0.2f); ScriptRig.Release(engineHandle2, 0.8f); }
        if (doors) Buttons(btnList, [1, 8]);
        rig.Seconds(1.5f);

        Assert.Equal(doors && engines, LevelBase.wasStamped(hiderBtn));
        Assert.Equal(doors && engines, LevelBase.wasStamped(empShaker1));
        // With only one of the two conditions met there is nothing more to follow. With both, the
        // shaker must repeat, and the cover gets 1.5 seconds more to reach its end.
        if (!(doors && engines)) return;
        Assert.Equal(RepeatMode.Repeat, empShaker1.repeatMode);
        rig.Seconds(1.5f);
        Assert.Equal(1f, hiderBtn.current);
    }

    [Fact]
    public void TheStairGrowsSegmentBySegmentAndOpensTheWayIntoTheShip()
    {
        rig.View(camPanel);
        rig.Tap(goShipZoom);
        // Before the stair is built the zoom must push no camera. The list staying empty here is
        // also what lets Assert.Single below count just the later tap.
        Assert.Empty(CameraControls.cameraSignalPush);
        Assert.All(pathList, static p => Assert.False(p.visible));

        rig.Tap(buttonPath);
        Assert.Equal(Level59.LIT, buttonPath.animateMaterialTo);
        // The bound of 200 frames ends the loop if the stair stops growing; the assertion after it
        // then fails instead of the test hanging.
        for (int frame = 0; frame < 200 && !Level59.stairBuilt(); frame++)
        {
            rig.Frames(1);
            for (int i = 1; i < 4; i++)
            {
                // The scale is read before the frame and the next segment after it was run, so a
                // segment may start only in a frame that began with the one before it above 9000.
                // At exactly 9000 the next must still be at 1.
                float before = pathList[i - 1].gameObject.Transform.LocalScale.X;
                if (before <= 9000f) Assert.Equal(1f, pathList[i].gameObject.Transform.LocalScale.X);
            }
        }

        Assert.True(Level59.stairBuilt());
        // the tapped button is drawn lit, as the door and start buttons are when on
        Assert.Equal(Level59.LIT, LevelBase.highlightOf(buttonPath), 3);
        Assert.All(pathList, static p => Assert.True(p.visible));
        // stairBuilt() is not taken to mean full size: the segments get 30 more frames before they
        // must measure 10000.
        rig.Frames(30);
        Assert.All(pathList, static p => Assert.True(p.gameObject.Transform.LocalScale.X >= 10000f));
        rig.Tap(goShipZoom);
        Assert.Equal(camShip, Assert.Single(CameraControls.cameraSignalPush).reference);
    }

    /// <summary>The ship readied for the landing but for what the row leaves out, after a take-off.</summary>
    private void FlyWith(bool doors = true, bool engines = true, int roto1At = 5, int roto2At = 7)
    {
        // Doors and engines may be left out because the take-off asks only for the start code;
        // they matter at the landing. The rotators are given in eighths of their run, so the
        // defaults 5 and 7 are released at 0.625 and 0.875.
        if (engines) { ScriptRig.Release(engineHandle1, 0.2f); ScriptRig.Release(engineHandle2, 0.8f); }
        if (doors) Buttons(btnList, [1, 8]);
        ScriptRig.Release(roto1, roto1At / 8f);
        ScriptRig.Release(roto2, roto2At / 8f);
        // The doors, risers and cover get time to finish before the flight starts.
        rig.Seconds(2f);
        Buttons(startBList, [1, 2, 4, 6]);
        rig.Tap(buttonFly);
        rig.Frames(1);
    }

    /// <summary>
    /// Columns: buttons at 1, buttons at 0.5, whether the ship flies. As on the door panel, a half
    /// button fits either side: 6 at 0.5 passes as on, 3 and 5 at 0.5 pass as off.
    /// </summary>
    public static TheoryData<int[], int[], bool> TakeOffCodes => new()
    {
        { [1, 2, 4, 6], [], true },
        { [1, 2, 4, 6, 3], [], false },
        { [1, 2, 4], [], false },
        { [1, 2, 3, 4, 5, 6], [], false },
        { [], [], false },
        { [1, 2, 4], [6], true },
        { [1, 2, 4, 6], [3, 5], true },
    };

    [Theory]
    [MemberData(nameof(TakeOffCodes))]
    public void TheFlightButtonTakesOffWithOneTwoFourAndSixOnAndThreeAndFiveOff(int[] lit, int[] half, bool flies)
    {
        Buttons(startBList, lit, half);
        rig.Tap(buttonFly);

        Assert.Equal(flies, LevelBase.wasStamped(empAnim1));
        Assert.Equal(flies, LevelBase.wasStamped(world));
        // The flight button itself runs forward on a wrong code too; only the animations and the
        // soundtrack timer tell the two apart. The timer is -1 while idle and 0 at the moment of
        // take-off.
        Assert.Equal(1f, buttonFly.direction);
        Assert.False(LevelBase.wasStamped(empAnim2));
        Assert.Equal(flies ? 0f : -1f, Level59.m04SoundtrackTimer);
    }

    [Fact]
    public void ASecondTakeOffIsImpossibleAndTheTakeOffTapDoesNotLand()
    {
        // Everything for a landing is ready here except the start panel, which was last set to the
        // take-off code. The further taps must therefore neither restart empAnim1 nor start
        // empAnim2.
        FlyWith();
        float stamp = empAnim1.stamp;
        Assert.False(LevelBase.wasStamped(empAnim2));

        rig.Seconds(1f);
        rig.Tap(buttonFly);
        rig.Tap(buttonFly);

        Assert.Equal(stamp, empAnim1.stamp);
        Assert.False(LevelBase.wasStamped(empAnim2));
    }

    /// <summary>
    /// Columns: doors shut, engines raised, the two rotators in eighths, start buttons on, whether
    /// the ship lands. The rotators may swap places, and each failing row breaks a single condition
    /// of a landing row.
    /// </summary>
    public static TheoryData<bool, bool, int, int, int[], bool> Landings => new()
    {
        { true, true, 5, 7, [1, 2, 3, 4, 5, 6], true },
        { true, true, 7, 5, [1, 2, 3, 4, 5, 6], true },
        { true, true, 5, 5, [1, 2, 3, 4, 5, 6], false },
        { true, true, 7, 7, [1, 2, 3, 4, 5, 6], false },
        { true, true, 5, 6, [1, 2, 3, 4, 5, 6], false },
        { true, true, 5, 7, [1, 2, 3, 4, 6], false },
        { false, true, 5, 7, [1, 2, 3, 4, 5, 6], false },
        { true, false, 5, 7, [1, 2, 3, 4, 5, 6], false },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void TheLandingNeedsAllSixOnTheDoorsShutTheEnginesRaisedAndTheRotatorsAtFiveAndSeven(
        bool doors, bool engines, int first, int second, int[] lit, bool lands)
    {
        FlyWith(doors, engines, first, second);
        rig.Seconds(25f);
        Buttons(startBList, lit);
        rig.Tap(buttonFly);

        Assert.Equal(lands, LevelBase.wasStamped(empAnim2));
        Assert.Equal(lands, LevelBase.wasStamped(moon));
    }

    [Fact]
    public void TheOpeningCodeCountsOnlyOnceTheShipHasLandedAndOnlyOnce()
    {
        Buttons(btnList, [4, 7]);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(door1));

        FlyWith();
        rig.Seconds(2f);
        // Kept to show that the doors are not started again during the flight; direction 1 means
        // they are still shut.
        float shut = door1.stamp;
        Buttons(btnList, [4, 7]);
        rig.Seconds(30f);
        // In flight the code opens nothing: opened then, the doors would never shut again and the ship never land.
        Assert.Equal((shut, 1f), (door1.stamp, door1.direction));
        Assert.False(outZoom.visible);

        Buttons(startBList, [1, 2, 3, 4, 5, 6]);
        // The door panel is cleared so that the opening code is not already standing when the ship
        // lands.
        Buttons(btnList, []);
        rig.Tap(buttonFly);
        // The code is set 49 seconds after the landing tap, one second before the ship counts as
        // landed, so the next frame must leave the doors shut. The 1.5 seconds after that pass the
        // 50 second mark, and the waiting code then opens them without being entered again.
        rig.Seconds(49f);
        Buttons(btnList, [4, 7]);
        rig.Frames(1);
        Assert.Equal(1f, door1.direction);
        rig.Seconds(1.5f);

        Assert.Equal((-1f, -1f), (door1.direction, door2.direction));
        Assert.True(outZoom.visible);
        Assert.Equal(-1f, btn4.direction);
        rig.Seconds(1.5f);
        // The opening is spent after one use: the same code entered again must leave this stamp as
        // it is.
        float opened = door1.stamp;
        Buttons(btnList, [4, 7]);
        rig.Seconds(1.5f);
        Assert.Equal(opened, door1.stamp);
    }

    /// <summary>Seconds after the take-off tap, and what holds then.</summary>
    public static TheoryData<float, string, bool> TakeOffTimeline => new()
    {
        { 13.9f, "shaking", true },
        { 14.1f, "shaking", false },
        { 19.9f, "flight sound", false },
        { 20.1f, "flight sound", true },
        { 20.6f, "dark sky", false },
        { 26f, "dark sky", true },
        { 37.2f, "world", true },
        { 37.5f, "world", false },
    };

    [Theory]
    [MemberData(nameof(TakeOffTimeline))]
    public void AfterTheTakeOff(float seconds, string what, bool holds)
    {
        rig.Frames(1);
        Buttons(startBList, [1, 2, 4, 6]);
        rig.Tap(buttonFly);
        rig.Seconds(seconds);

        // The flight sound is read from the soundtrack timer, set to 0 by the take-off and back at
        // -1 once the sound is due. Text that matches no named case is checked as the world's
        // visibility.
        bool actual = what switch
        {
            "shaking" => LevelBase.wasStamped(empShaker2),
            "flight sound" => Level59.m04SoundtrackTimer == -1f,
            "dark sky" => Near(RenderSettings.FogColor, Level59.dark),
            _ => world.visible,
        };
        Assert.Equal(holds, actual);
    }

    /// <summary>
    /// The differences of the three channels are added up and alpha is left out: 0.005 in each
    /// gives 0.015 and passes, 0.01 in each gives 0.03 and fails.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.02f;

    [Fact]
    public void TheFogStartsWarmOnceTheWorldIsPastHalfWay()
    {
        rig.Frames(1);
        Buttons(startBList, [1, 2, 4, 6]);
        rig.Tap(buttonFly);
        // The rest of the way to 0.5 is stepped frame by frame so that the fade is caught at its
        // start; some frames later timeCounter would be past 0.01 and the fog on its way to dark.
        rig.Seconds(20.7f);
        while (world.current <= 0.5f) rig.Frames(1);

        Assert.True(Level59.timeCounter < 0.01f);
        Assert.True(Near(RenderSettings.FogColor, Level59.fogFrom), RenderSettings.FogColor.ToString());
    }

    /// <summary>Seconds after the landing tap, and what holds then.</summary>
    public static TheoryData<float, bool, bool> LandingTimeline => new()
    {
        { 39.9f, false, false },
        { 40.1f, true, false },
        { 49.9f, true, false },
        { 50.1f, true, true },
    };

    [Theory]
    [MemberData(nameof(LandingTimeline))]
    public void AfterTheLandingTapTheShipArrivesAtFortySecondsAndHasLandedAtFifty(float seconds, bool arrived, bool landed)
    {
        FlyWith();
        rig.Seconds(25f);
        Buttons(startBList, [1, 2, 3, 4, 5, 6]);
        ScriptRig.Release(buttonPath, 0f);
        rig.Tap(buttonFly);
        rig.Seconds(seconds);

        Assert.Equal(arrived, LevelBase.wasStamped(moonFloor));
        // The third shaker must be off at 39.9 seconds and on from 40.1; once landed, the "or"
        // makes this line hold whether it is stamped or not. The first shaker, started by FlyWith,
        // must last until the landing and then be cleared.
        Assert.Equal(arrived, LevelBase.wasStamped(empShaker3) || landed);
        Assert.Equal(landed, Level59.landed());
        Assert.Equal(landed, !LevelBase.wasStamped(empShaker1));
    }

    [Fact]
    public void OnceLandedTheStairStaysHidden()
    {
        // The stair is set growing before the flight, so there is something for the landing to
        // hide. The second check, a second later, catches a growth that would show the segments
        // again.
        rig.Tap(buttonPath);
        rig.Seconds(2f);
        FlyWith();
        rig.Seconds(25f);
        Buttons(startBList, [1, 2, 3, 4, 5, 6]);
        rig.Tap(buttonFly);
        rig.Seconds(51f);

        Assert.All(pathList, static p => Assert.False(p.visible));
        rig.Seconds(1f);
        Assert.All(pathList, static p => Assert.False(p.visible));
    }

    [Fact]
    public void AFurtherLandingTapShowsNoSecondActionCamera()
    {
        FlyWith();
        rig.Seconds(25f);
        Buttons(startBList, [1, 2, 3, 4, 5, 6]);
        rig.Tap(buttonFly);
        Assert.NotNull(CameraControls.actionCameraSignal);
        // Cleared by hand, so that a signal found at the end could only come from the later taps.
        // These fall 45 seconds after the landing tap, between arrival and landing.
        CameraControls.actionCameraSignal = null;
        rig.Seconds(45f);

        rig.Tap(buttonFly);
        rig.Tap(buttonFly);

        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void ASecondVisitInOneRunStartsWithTheStairStillAndTheFadeFromItsStart()
    {
        // Leaves the stair growing and the fade part-way, static values that would carry over into
        // the next visit if init did not reset them. The second run at the end shows that the
        // stair does not go on growing.
        rig.Tap(buttonPath);
        Level59.timeCounter = 0.7f;

        rig.Restart(Level59.init);

        Assert.False(Level59.animateStairs);
        Assert.Equal(0f, Level59.timeCounter);
        rig.Seconds(1f);
        Assert.All(pathList, static p => Assert.False(p.visible));
    }
}
