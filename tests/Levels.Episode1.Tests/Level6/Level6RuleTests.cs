/*
 * Checks level 6 by putting its static elements into chosen states, letting the rig run frames and
 * reading back what the level did. Release leaves a part as if let go at a state, Hold keeps the
 * finger on it until EndDrag, Drag makes a whole drag, and Frames or Seconds then lets the level's
 * Update act on the result. xUnit builds a new instance for each test, so each starts on its own
 * rig, which Dispose ends. The level's state is static, so the class belongs to the Game
 * collection, whose tests do not run beside one another. A timestamp below zero stands for
 * something that is not running.
 */
using static Merival.LevelBase6;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 6's rules on a bare scene: the machines' values and what they open, the front door's wheels, the press, the
/// conduit, the laser and its beams, the towers, the falling stones, the pick-ups and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level6RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(6, Level6.init, Level6.processEvent);

    /// <summary>What the main and the bounced beam rest on this frame while shown, set before the level's Update as the core's cast would.</summary>
    private Element? originOn;
    /// <summary>
    /// Null means that the beam rests on nothing. Both fields are read anew before each Update, so
    /// a test can move a beam between frames just by assigning them.
    /// </summary>
    private Element? bounceOn;

    /// <summary>
    /// The dragged parts drawn moving so that a pointer unit (32 px up, 18 px across) moves each as far as the finger:
    /// the puller and the left tower's doors half a state down, the laser's lever half a state to the right, a slider
    /// a tenth of a state down, machine 1's lever half a state up and its top switch two states to the left, the
    /// clamps 2.5 states outwards.
    /// </summary>
    public Level6RuleTests()
    {
        // Travel takes the pixels that a whole state needs, so a pointer unit moves its own pixels
        // divided by that: 32 / 64 = 0.5 for the puller, 18 / 9 = 2 for the top switch, 18 / 7.2 =
        // 2.5 for a clamp. In the drags below a positive y goes down and a positive x goes left.
        rig.Travel(puller1, new Vector2(0f, -64f));
        rig.Travel(leftTowerDoors, new Vector2(0f, -64f));
        rig.Travel(lever, new Vector2(36f, 0f));
        rig.Travel(element4, new Vector2(0f, -32f / SLIDER_PER_UNIT));
        rig.Travel(newMachine1_l1, new Vector2(0f, 64f));
        rig.Travel(newMachine1_r3, new Vector2(-9f, 0f));
        rig.Travel(clamp1, new Vector2(-7.2f, 0f));
        rig.Travel(clamp2, new Vector2(7.2f, 0f));
        rig.BeforeUpdate = () =>
        {
            // A hidden beam hits nothing, whatever the test has assigned, so a target cannot be
            // lit by a beam that is not shown.
            laserOrigin.laserHit = laserOrigin.visible ? originOn : null;
            laserBounce.laserHit = laserBounce.visible ? bounceOn : null;
        };
    }

    /// <summary>A slider's state change for a pointer unit of drag down, as the rig draws it.</summary>
    private const float SLIDER_PER_UNIT = 0.1f;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// First throws when no element bears the name, so a mistyped path fails the test at once
    /// instead of passing on a null.
    /// </summary>
    private static Element Registered(string path) => CameraControls.elements.OfType<Element>().First(element => element.name == path);

    /// <summary>
    /// Numbers other than 1 to 3 fall through to machine 4, so callers must keep to 1 to 4.
    /// </summary>
    private static Element[] Machine(int number) => number switch { 1 => Level6.mn1, 2 => Level6.mn2, 3 => Level6.mn3, _ => Level6.mn4 };

    /// <summary>The machine left reading the value: the value's switch on, its lever on the value's stop (0 leaves it as it is).</summary>
    private static void Set(int number, int value)
    {
        if (value == 0) return;
        Element[] machine = Machine(number);
        // The switches lie in the array from the highest value down: value 3 is index 1 with the
        // lever at 1, value 2 is index 2 at 0.5, value 1 is index 3 at 0. Switches set by an
        // earlier call stay on, which does no harm as the lever picks the one that is read.
        machine[4 - value].visible = true;
        ScriptRig.Release(machine[4 - value], 1f);
        ScriptRig.Release(machine[0], (value - 1) * 0.5f);
    }

    [Fact]
    public void AFreshLevelOpensEverythingAndStandsAsItsStartSays()
    {
        Assert.Equal(Level6.quests, LevelBase.openQuests);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, Level6.doorSpinners.Select(wheel => wheel.current));
        Assert.Equal(new[] { 0.77f, 0.9f, 0.2f, 0.05f }, elementList.Select(slider => slider.current));
        Assert.Equal(0.88f, leftTop.current);
        // Machine 3 alone starts with a reading, so tests that need another value from it must set
        // it, and those that need a one can rely on it.
        Assert.Equal(new[] { 0, 0, 1, 0 }, new[] { 1, 2, 3, 4 }.Select(n => Level6.machineValue(Machine(n))));
        Assert.All(new[] { lensMaterial, newMachine1_r2, lens, item_lensPickup, laserOrigin, laserBounce, reflect, chestKey, portalEnergy },
            element => Assert.False(element.visible, element.name));
        Assert.All(new[] { insideZoom, item_chestKeyFloor, note3, bottomLeftTower, bottomRightTower, item_weightPickup, button, lensPickupExtender, climbRightTower, portal },
            element => Assert.False(element.usable, element.name));
        Assert.Equal(CameraType.LookX100, camInside.cameraType);
    }

    /// <summary>Switches 1 to 3 (1 on), the lever, whether the weight shows, and the value read.</summary>
    [Theory]
    [InlineData(1, 0, 0, 1f, true, 3)]
    [InlineData(0, 1, 0, 0.5f, true, 2)]
    [InlineData(0, 0, 1, 0f, true, 1)]
    [InlineData(1, 0, 0, 0.5f, true, 0)]
    [InlineData(0, 1, 0, 0.25f, true, 0)]
    [InlineData(0, 1, 0, 0.31f, true, 2)]
    [InlineData(0, 1, 0, 0.29f, true, 0)]
    [InlineData(1, 1, 1, 1f, true, 3)]
    [InlineData(1, 1, 1, 0.5f, true, 2)]
    [InlineData(1, 1, 1, 0.1f, true, 1)]
    [InlineData(1, 0, 0, 1f, false, 0)]
    public void AMachineReadsTheSwitchThatItsLeverStopSelects(int one, int two, int three, float lever, bool weightShown, int value)
    {
        // Index 0 is the lever, 1 to 3 are the switches for the values 3, 2 and 1, and 4 is the
        // weight. The rows need the lever near a stop, that stop's switch on and the weight shown;
        // otherwise the reading is 0. A lever at 0.31 still counts as the middle, one at 0.29 does
        // not.
        Element[] machine = Level6.mn4;
        ScriptRig.Release(machine[1], one);
        ScriptRig.Release(machine[2], two);
        ScriptRig.Release(machine[3], three);
        ScriptRig.Release(machine[0], lever);
        machine[4].visible = weightShown;

        Assert.Equal(value, Level6.machineValue(machine));
    }

    [Fact]
    public void TheWeightTurnsOnceAFrameHoweverManyEventsTheFrameHolds()
    {
        Set(4, 3);
        rig.Frames(1);
        float step = Level6.mn4[4].current;
        // One frame at 60 a second turns the weight by 0.75 / 60 = 0.0125.
        Assert.Equal(0.75f / 60f, step, 5);

        // These events arrive without a frame passing, so the weight must stay put; were it turned
        // in processEvent, a busy frame would spin it faster.
        for (int i = 0; i < 4; i++) Level6.processEvent(InteractionEventType.Drag);
        Assert.Equal(step, Level6.mn4[4].current);
        rig.Frames(1);
        Assert.Equal(2f * step, Level6.mn4[4].current, 5);
        // At 0.75 a second the weight would get past 0.75 within 1.2 seconds, so equality here
        // shows that it stops there.
        rig.Seconds(1.2f);
        Assert.Equal(0.75f, Level6.mn4[4].current);
    }

    [Fact]
    public void ALeverReleasedShortOfTheMiddleRelaxesToItAndReadsTwoOnceWithinItsWindow()
    {
        // With the middle switch already on, only the lever's position decides the reading: 0.28
        // lies just outside the middle's window.
        ScriptRig.Release(newMachine4_r2, 1f);
        ScriptRig.Release(newMachine4_l1, 0.28f);
        rig.Frames(1);
        Assert.Equal(0, Level6.machineValue(Level6.mn4));
        rig.Frames(4);
        Assert.Equal(2, Level6.machineValue(Level6.mn4));
        // The reading is two although the lever is still on its way, so it goes by the window and
        // not by the lever having come to rest.
        Assert.True(newMachine4_l1.current < 0.5f);
        rig.Seconds(1f);
        Assert.Equal(0.5f, newMachine4_l1.commited);
    }

    [Fact]
    public void AHeldLeverFollowsThePointerAndASwitchSlidesOnSideways()
    {
        // One unit up at half a state a unit gives 0.5, and 0.3 units sideways at two states a
        // unit gives 0.6.
        rig.Drag(newMachine1_l1, 0f, -1f);
        rig.Drag(newMachine1_r3, 0.3f, 0f);

        Assert.Equal(0.5f, newMachine1_l1.commited, 5);
        Assert.Equal(0.6f, newMachine1_r3.commited, 5);
    }

    /// <summary>Machine values (1 to 4; 0 leaves a machine as it starts), and what they open, once.</summary>
    [Theory]
    [InlineData(new[] { 0, 0, 3, 0 }, "firstBlock.hintFlap", "OpenFlap")]
    [InlineData(new[] { 0, 1, 1, 0 }, "walls.frontDoor.slot1", "OpenRotations")]
    [InlineData(new[] { 0, 0, 3, 2 }, "coverRight", "GetMachinePart")]
    [InlineData(new[] { 2, 2, 0, 0 }, "Emptyaa.button", "OpenStamper")]
    [InlineData(new[] { 3, 3, 3, 3 }, "flap", null)]
    public void TheMachineValuesOpenWhatTheyOpenOnce(int[] values, string opened, string? quest)
    {
        for (int n = 1; n <= 4; n++) Set(n, values[n - 1]);
        rig.Frames(1);

        Element element = Registered(opened);
        // Some things open by being stamped, others, such as the press button, by becoming usable,
        // so either will do.
        Assert.True(LevelBase.wasStamped(element) || element.usable, opened);
        if (quest != null) Assert.DoesNotContain(quest, LevelBase.openQuests);
        float stamp = element.stamp, doors = Level6.openButtonTimestamp;
        // Cleared so that a camera signal left by the first opening is not taken for one made by
        // the second.
        CameraControls.actionCameraSignal = null;
        // At 0.25 a lever stands between two stops and its machine reads 0. That breaks the
        // combination, so that setting it again below is a real second arrival and not the same
        // one continuing.
        for (int n = 1; n <= 4; n++) ScriptRig.Release(Machine(n)[0], 0.25f);
        rig.Frames(2);
        for (int n = 1; n <= 4; n++) Set(n, values[n - 1]);
        rig.Frames(2);

        Assert.Equal(stamp, element.stamp);
        Assert.Equal(doors, Level6.openButtonTimestamp);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void TheSlotsOpenOnlyWhenMachinesTwoAndThreeReadOneInTheSameFrame()
    {
        // Machine 3 moves off its starting one before machine 2 is set to one; in the other order
        // both would read one at the next frame and the slots would open too early.
        Set(3, 3);
        rig.Frames(1);
        Set(2, 1);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(slot1));

        // Only the lever has to go back, as machine 3's switch for the value one has been on since
        // the start.
        ScriptRig.Release(newMachine3_l1, 0f);
        rig.Frames(1);
        Assert.All(slotList, slot => Assert.True(LevelBase.wasStamped(slot), slot.name));
    }

    [Fact]
    public void TheNoteFlapFreesTheThirdNoteAndTheLeftPanelFollowsMachineTwoUntilTheSlotsOpen()
    {
        rig.Frames(1);
        Assert.True(doorHintRight.direction > 0f);
        Assert.True(doorHintLeft.direction < 0f);
        Set(3, 3);
        Set(2, 1);
        rig.Frames(1);
        Assert.True(doorHintLeft.direction > 0f);
        Assert.True(doorHintRight.direction < 0f);
        // With all four at three the note is freed, while machine 2 no longer reads one and the
        // left panel turns back. Machines 2 and 3 have not read one together in any frame, so the
        // slots stay shut.
        for (int n = 1; n <= 4; n++) Set(n, 3);
        rig.Frames(1);

        Assert.True(note3.usable);
        Assert.True(doorHintLeft.direction < 0f);
        Assert.False(LevelBase.wasStamped(slot1));
    }

    [Fact]
    public void ThePullerMovesOnlyOnceTheHintFlapIsHalfOpenAndPastHalfWayFreesMachineTwo()
    {
        // Two units would be a whole state, so a puller still at 0 shows that the drag was
        // refused, not that it was too short.
        rig.Drag(puller1, 0f, 2f);
        Assert.Equal(0f, puller1.commited);
        Set(3, 3);
        rig.Seconds(1.5f);
        Assert.True(hintFlap.current > 0.5f);
        // 0.8 units make 0.4 of a state, just short of the half that frees machine 2.
        rig.Drag(puller1, 0f, 0.8f);
        rig.Frames(1);
        Assert.Equal(0.4f, puller1.commited, 5);
        Assert.False(LevelBase.wasStamped(firstBlock));
        rig.Tap(machine2Zoom);
        Assert.Empty(CameraControls.cameraSignalPush);

        // Another 0.4 units add 0.2, taking the puller to 0.6 and past the half.
        rig.Drag(puller1, 0f, 0.4f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(firstBlock));
        Assert.False(leftMachineHintZoom.usable);
        Assert.False(puller1.usable);
        Assert.DoesNotContain("OpenSecondMachine", LevelBase.openQuests);
        // The tap that pushed no camera above is repeated after a second, and now pushes exactly
        // one.
        rig.Seconds(1f);
        rig.Tap(machine2Zoom);
        Assert.Equal(new[] { camMachine2 }, CameraControls.cameraSignalPush.Select(push => push.reference));
    }

    [Fact]
    public void MachineOneReadsTwoOnlyOnceThePartIsSetIntoIt()
    {
        Set(0, 0);
        ScriptRig.Release(newMachine1_r2, 1f);
        ScriptRig.Release(newMachine1_l1, 0.5f);
        // The part is still hidden here and the machine reads two all the same, since the reading
        // goes by the states of the switch and the lever. What using the item changes is checked
        // below: the part shows, its place stops taking taps and the item leaves the inventory.
        Assert.Equal(2, Level6.machineValue(Level6.mn1));
        newMachine1_r2.visible = false;
        ScriptRig.Give(Level6.Items.Block2x);
        rig.UseItem(Level6.Items.Block2x, placeMachine1);

        Assert.True(newMachine1_r2.visible);
        Assert.False(placeMachine1.usable);
        Assert.DoesNotContain((int)Level6.Items.Block2x, ScriptRig.InventoryIds());
    }

    /// <summary>A wheel let go at its committed state, and the stop it comes to rest on.</summary>
    [Theory]
    [InlineData(0.19f, 0.25f)]
    [InlineData(0.1875f, 0.125f)]
    [InlineData(0.97f, 0f)]
    [InlineData(0.3f, 0.25f)]
    public void AReleasedWheelSettlesOnTheNearestEighthTiesGoingDown(float released, float rest)
    {
        // Stops lie 0.125 apart. 0.1875 is exactly half way between 0.125 and 0.25 and goes down,
        // while 0.19 is just over and goes up. 0.97 is nearest to a whole turn, which is the same
        // stop as 0.
        ScriptRig.Release(spinnerTop, released);
        rig.Seconds(1.5f);

        Assert.Equal(rest, spinnerTop.current);
        Assert.Equal(rest, spinnerTop.commited);
    }

    [Fact]
    public void AWheelLetGoPastAWholeTurnWrapsAndKeepsItsStops()
    {
        // The whole turn is dropped at the release, leaving 0.05, whose nearest stop is 0.
        ScriptRig.Release(spinnerLeft, 1.05f);
        Assert.Equal(0.05f, spinnerLeft.commited, 4);
        rig.Seconds(1f);
        Assert.Equal(0f, spinnerLeft.current);
    }

    [Fact]
    public void TheDoorOpensInTheFrameTheLastWheelComesToRestOnAQuarter()
    {
        // The fourth wheel is left as it starts. The left one is let go at 0.2, above the midpoint
        // 0.1875, so it still has to glide up to 0.25.
        ScriptRig.Release(spinnerTop, 0.25f);
        ScriptRig.Release(spinnerBottom, 0.25f);
        ScriptRig.Release(spinnerLeft, 0.2f);
        // An exact comparison can end the loop because a settling wheel lands on its stop's own
        // value. The door is checked before each frame, so opening even one frame early fails.
        while (spinnerLeft.commited != 0.25f)
        {
            Assert.False(LevelBase.wasStamped(frontDoor));
            rig.Frames(1);
        }

        Assert.True(LevelBase.wasStamped(frontDoor));
        Assert.True(insideZoom.usable);
        Assert.False(frontDoorZoom.usable);
        Assert.DoesNotContain("SolveRotations", LevelBase.openQuests);
    }

    [Fact]
    public void AHeldWheelOnItsQuarterDoesNotOpenTheDoor()
    {
        ScriptRig.Release(spinnerTop, 0.25f);
        ScriptRig.Release(spinnerBottom, 0.25f);
        // Held and turned onto its quarter, not yet let go.
        rig.Hold(spinnerLeft, 0f, 0f);
        // Only current is moved, as the finger would do it; nothing has been let go, so the wheel
        // does not count yet.
        spinnerLeft.current = 0.25f;
        rig.Frames(3);

        // The wheel is still on its quarter after three frames, so the door stays shut because of
        // the hold and not because the wheel slipped away.
        Assert.Equal(0.25f, spinnerLeft.current, 5);
        Assert.False(LevelBase.wasStamped(frontDoor));
    }

    /// <summary>
    /// The press opens when machines 1 and 2 both read two; the frame at the end lets Update see
    /// it, so callers find the button usable on return.
    /// </summary>
    private void OpenThePress()
    {
        Set(2, 2);
        newMachine1_r2.visible = true;
        Set(1, 2);
        rig.Frames(1);
    }

    [Fact]
    public void TheMaterialGoesIntoThePressOnlyOnceItIsOpenAndTheStrokeMakesTheLensAfterThreeTenths()
    {
        ScriptRig.Give(Level6.Items.LensMaterial);
        // Used while the press is shut, the material must not go in; the same use is repeated once
        // it is open.
        rig.UseItem(Level6.Items.LensMaterial, placeMaterial);
        Assert.False(lensMaterial.visible);
        OpenThePress();
        rig.UseItem(Level6.Items.LensMaterial, placeMaterial);
        Assert.True(lensMaterial.visible);
        Assert.False(placeMaterial.usable);

        rig.TapReachable(button);
        rig.Seconds(0.5f);
        // The extra frame carries the button over the end of its half-second stroke, from which
        // the smasher's time is counted.
        rig.Frames(1);
        Assert.Equal(1f, button.current);
        // 0.28 seconds into the smash the material is still there; the next 0.05 make 0.33, past
        // the 0.3 at which the lens takes its place.
        rig.Seconds(0.28f);
        Assert.True(lensMaterial.visible);
        rig.Seconds(0.05f);

        Assert.False(lensMaterial.visible);
        Assert.True(item_lensPickup.visible);
        Assert.True(lensPickupExtender.usable);
        rig.Seconds(1f);
        Assert.Equal(1f, smasher.current);
        Assert.True(Level6.smashTimestamp < 0f);
    }

    [Fact]
    public void ASecondTapWithinHalfASecondRestartsTheButtonAndTheSmasherWaitsForItsEnd()
    {
        OpenThePress();
        // The second tap comes at 0.3 seconds, before the first stroke ends, and sends the button
        // back to its beginning.
        rig.TapReachable(button);
        rig.Seconds(0.3f);
        rig.TapReachable(button);
        rig.Frames(1);
        Assert.InRange(button.current, 0f, 0.05f);
        // That is 0.7 seconds after the first tap but only about 0.4 after the second, so a smash
        // running by now would have been started by the first. A further 0.15 completes the
        // restarted half second.
        rig.Seconds(0.4f);
        Assert.True(Level6.smashTimestamp < 0f);
        rig.Seconds(0.15f);

        Assert.True(Level6.smashTimestamp >= 0f);
        Assert.False(item_lensPickup.visible);
    }

    [Fact]
    public void ThePressDoorsOpenOverASecondOfTheLevelClock()
    {
        OpenThePress();
        // Half a second gives about half the opening; the 0.6 that follow go past the full second,
        // where the door must stop at exactly 1.
        rig.Seconds(0.5f);
        Assert.InRange(stampDoorLeft.current, 0.45f, 0.55f);
        rig.Seconds(0.6f);
        Assert.Equal(1f, stampDoorRight.current);
    }

    /// <summary>Each slider's committed offset from its setting at the release of the last drag, and whether the cover opens.</summary>
    [Theory]
    [InlineData(0.029f, true)]
    [InlineData(-0.029f, true)]
    [InlineData(0.031f, false)]
    public void TheSlidersAreJudgedAtTheReleaseWithinThreeHundredths(float off, bool opens)
    {
        for (int i = 0; i < 3; i++) ScriptRig.Release(elementList[i], Level6.sliderSolution[i] + off);
        // The distance the last slider still has to go, turned into pointer units by dividing by
        // the slider's share per unit: 0.2 of a state needs a drag of 2 units.
        float dragged = Level6.sliderSolution[3] + off - element4.commited;
        rig.Drag(element4, 0f, dragged / SLIDER_PER_UNIT);

        Assert.Equal(opens, Level6.openLaserTimestamp >= 0f);
        Assert.Equal(opens ? 1 : 0, CameraControls.cameraSignalPop);
        Assert.Equal(!opens, conduitZoom.usable);
    }

    [Fact]
    public void ASliderHeldOverItsSettingAndLetGoElsewhereDoesNotCount()
    {
        for (int i = 0; i < 3; i++) ScriptRig.Release(elementList[i], Level6.sliderSolution[i]);
        rig.Hold(element4, 0f, (Level6.sliderSolution[3] - element4.commited) / SLIDER_PER_UNIT);
        // A further unit moves the slider 0.1 on, well outside the 0.03 allowed, so at the release
        // it no longer matches although it did on the way.
        rig.Hold(element4, 0f, 1f);
        rig.EndDrag(element4);

        Assert.True(Level6.openLaserTimestamp < 0f);
    }

    [Fact]
    public void TheHeldLeverMovesTheLaserAtUpToAFifthAUnitASecondAndTheWindowSolvesItsQuestOnce()
    {
        // Two units to the right are a whole state, which brings the lever to its end at 1, where
        // the laser moves at its full speed of 0.2 a second.
        rig.Hold(leverExtender, -2f, 0f);
        Assert.Equal(1f, lever.current);
        rig.Seconds(1f);
        Assert.Equal(0.2f, laserPyramid.current, 2);
        // Up to and including HEIGHT_MIN the quest must stay open, and the first frame above it
        // must close it while the lever is still held.
        while (laserPyramid.current <= Level6.HEIGHT_MIN)
        {
            Assert.Contains("SetLaserHeight", LevelBase.openQuests);
            rig.Frames(1);
        }
        Assert.True(Level6.solvedSetLaserHeight);
        Assert.DoesNotContain("SetLaserHeight", LevelBase.openQuests);
        rig.EndDrag(leverExtender);
        // Taken right after the release: the lever needs time to swing back to its middle, and the
        // laser must not drift during it.
        float height = laserPyramid.current;
        rig.Seconds(0.6f);

        Assert.Equal(0.5f, lever.current);
        Assert.Equal(height, laserPyramid.current);
    }

    /// <summary>
    /// Starts the cover as if the sliders had just been solved, then waits a little over a second,
    /// after which the laser's own beam shows.
    /// </summary>
    private void UncoverTheLaser()
    {
        Level6.openLaserTimestamp = LevelTime.time;
        rig.Seconds(1.1f);
    }

    [Fact]
    public void BeforeTheLensTheBouncedBeamNeverShowsAndTheTargetDims()
    {
        // Both targets are offered from the beginning, so what keeps the target dark is the beams
        // being hidden and not a missing hit.
        originOn = reflect;
        bounceOn = smallMiddle;
        rig.Frames(1);
        Assert.False(laserOrigin.visible);
        UncoverTheLaser();

        Assert.True(laserOrigin.visible);
        Assert.False(laserBounce.visible);
        Assert.True(smallMiddle.direction < 0f);
    }

    [Fact]
    public void TheLensSetIntoTheViewerLetsTheBouncedBeamLightTheTargetWhichOpensTheContainerOnce()
    {
        ScriptRig.Give(Level6.Items.Lens);
        rig.UseItem(Level6.Items.Lens, leftTop);
        Assert.True(lens.visible && reflect.visible);
        Assert.False(lensFrameBrokenPiece.visible);
        Assert.Equal(0.01f, leftViewer.commited, 5);
        UncoverTheLaser();
        originOn = reflect;
        rig.Frames(1);
        Assert.True(laserBounce.visible);

        bounceOn = smallMiddle;
        // The target has to be lit for a while: 0.7 seconds are not enough, 0.8 are.
        rig.Seconds(0.7f);
        Assert.False(LevelBase.wasStamped(compartment));
        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(compartment));
        Assert.True(item_chestKeyFloor.usable);
        float stamp = compartment.stamp;

        // Taking the first beam off the reflector hides the bounced one in the next frame. The
        // target then gets a second to dim, so that it is lit anew below and a container opening
        // twice would show in the stamp.
        originOn = null;
        rig.Frames(1);
        Assert.False(laserBounce.visible);
        bounceOn = null;
        rig.Seconds(1f);
        bounceOn = smallMiddle;
        originOn = reflect;
        rig.Seconds(1f);
        Assert.Equal(stamp, compartment.stamp);
        Assert.DoesNotContain("OpenKeyContainer", LevelBase.openQuests);
    }

    /// <summary>The clamps let go at their committed states, where each comes to rest, and whether the door opens.</summary>
    [Theory]
    [InlineData(0.7f, 0.4f, 1f, 0f, false)]
    [InlineData(0.6f, 0.55f, 1f, 1f, true)]
    public void TheRightDoorOpensOnceBothClampsAreLetGoNearerTheirFarEnds(float one, float two, float restOne, float restTwo, bool opens)
    {
        // Each clamp goes to the nearer end, so 0.4 returns to 0 and keeps the door shut, while
        // 0.55 goes on to 1.
        ScriptRig.Release(clamp1, one);
        ScriptRig.Release(clamp2, two);
        rig.Frames(1);
        // One frame is too short for the clamps to arrive, so the door is judged by where they
        // were let go and not by where they come to rest.
        Assert.Equal(opens, Level6.rightDoorTimestamp >= 0f);
        Assert.Equal(opens, climbRightTower.usable && bottomRightTower.usable);
        rig.Seconds(1.2f);

        Assert.Equal(restOne, clamp1.current);
        Assert.Equal(restTwo, clamp2.current);
        Assert.Equal(opens ? 1f : 0f, rightTowerDoor.current);
    }

    [Fact]
    public void AClampHeldOutStopsTheDoorUntilItIsLetGo()
    {
        ScriptRig.Release(clamp2, 1f);
        // 0.6 units at 2.5 states each would be 1.5 states, enough to bring the clamp to its far
        // end from wherever it stands; it is only the finger still on it that holds the door.
        rig.Hold(clamp1, 0.6f, 0f);
        rig.Frames(2);
        Assert.True(Level6.rightDoorTimestamp < 0f);
        rig.EndDrag(clamp1);
        rig.Frames(1);
        Assert.True(Level6.rightDoorTimestamp >= 0f);
    }

    [Fact]
    public void TheLeftDoorsLetThePlayerInWhileAboveSixTenthsAndSolveTheirQuestAtTheFirstDrag()
    {
        // 0.4 units open the doors by 0.2, far from enough to enter, yet the quest is already
        // solved.
        rig.Drag(leftTowerDoors, 0f, 0.4f);
        Assert.False(bottomLeftTower.usable);
        Assert.DoesNotContain("OpenLeftDoor", LevelBase.openQuests);
        // This adds 0.5 and makes 0.7, above the 0.6 limit; the drag back takes off 0.3, and at
        // 0.4 the way in is closed again.
        rig.Drag(leftTowerDoors, 0f, 1f);
        Assert.True(bottomLeftTower.usable);
        rig.Drag(leftTowerDoors, 0f, -0.6f);
        Assert.False(bottomLeftTower.usable);
    }

    [Fact]
    public void ATappedStoneFallsOnceAndOnlyTheFifthStopsTakingTaps()
    {
        // A drag of no length serves as a tap. The wait before the next one lets the stone finish
        // falling, so a second fall would give it another stamp.
        rig.Drag(falling3, 0f, 0f);
        float stamp = falling3.stamp;
        rig.Seconds(0.6f);
        rig.Drag(falling3, 0f, 0f);
        rig.Drag(falling5, 0f, 0f);

        Assert.Equal(stamp, falling3.stamp);
        Assert.Equal(1f, falling3.current);
        Assert.True(falling3.usable);
        Assert.False(falling5.usable);
        Assert.True(LevelBase.wasStamped(falling5));
    }

    /// <summary>A pick-up with all six slots taken leaves the item where it is and its quest open.</summary>
    [Theory]
    [InlineData("item_lensMaterialPickup", "GetLens")]
    [InlineData("aw.lensPickupExtender", "StampLens")]
    [InlineData("emp.item_chestKeyFloor", "GetKey")]
    public void APickUpWithAFullInventoryLeavesItsQuestOpen(string path, string quest)
    {
        // One item for each slot, so that no room is left for the pick-up.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level6.Items.Block2x);
        Element tapped = Registered(path);
        rig.Tap(tapped);

        Assert.Contains(quest, LevelBase.openQuests);
        Assert.True(tapped.visible || tapped == lensPickupExtender);
    }

    [Fact]
    public void TheBlockHoldsTheMachinesTheWheelsTheTimesAndTheFlags()
    {
        Level6.openLaserTimestamp = 1.5f;
        Level6.solvedOpenLeftDoor = true;
        byte[] block = ScriptRig.SaveBlock(Level6.block);
        // Four machines of a count and five references take 4 * 24 = 96 bytes, the wheels' count
        // and four references 20, the five times 20 and the two flags 2, which makes 138. A field
        // added to the block changes this sum.
        Assert.Equal(138, block.Length);
        var reader = new BinaryReader(new MemoryStream(block));
        // Each array is stored as its length followed by one int for each element, so the length
        // has to be read before the references.
        int[] References(int count)
        {
            Assert.Equal(count, reader.ReadInt32());
            return Enumerable.Range(0, count).Select(_ => reader.ReadInt32()).ToArray();
        }
        Assert.Equal(new[] { 62, 58, 59, 60, 61 }, References(5));
        Assert.Equal(new[] { 66, 70, 69, 68, 67 }, References(5));
        Assert.Equal(new[] { 77, 73, 74, 75, 76 }, References(5));
        Assert.Equal(new[] { 56, 52, 53, 54, 55 }, References(5));
        Assert.Equal(new[] { 126, 124, 117, 125 }, References(4));
        // The one time set above comes first; -1 is what a time holds while its event has not
        // begun.
        Assert.Equal(new[] { 1.5f, -1f, -1f, -1f, -1f }, Enumerable.Range(0, 5).Select(_ => reader.ReadSingle()));

        // The restart comes between saving and loading, so the values checked below must come from
        // the block and not from what the static fields still held.
        rig.Restart(Level6.init);
        ScriptRig.LoadBlock(Level6.block, block);
        Assert.Equal(1.5f, Level6.openLaserTimestamp);
        Assert.True(Level6.solvedOpenLeftDoor);
        Assert.False(Level6.solvedSetLaserHeight);
    }

    /// <summary>A block whose machine holds four parts, or names another element in a place, is damage.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoredMachineOfAnotherShapeIsDamage(bool swapped)
    {
        // The swapped form keeps the length of five and changes only the lever, so it passes a
        // check of the count and has to be caught by the reference itself.
        Element[] stored = swapped ? [newMachine2_l1, .. Level6.mn1[1..]] : Level6.mn1[..4];
        byte[] block = ScriptRig.SaveBlock(b =>
        {
            // Only this first array is altered; the other machines and the wheels follow in the
            // order in which the level's own block holds them.
            b.wholeArray(stored);
            b.wholeArray(Level6.mn2);
            b.wholeArray(Level6.mn3);
            b.wholeArray(Level6.mn4);
            b.wholeArray(Level6.doorSpinners);
        });

        // Assert.Throws accepts this exact type only, so a derived exception or another kind of
        // read error would fail the test.
        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level6.block, block));
    }
}
