/*
 * Checks the level's rules one at a time by putting the static elements and waterfalls straight
 * into the state a rule depends on, instead of playing up to it. A test acts through the rig
 * (turn, tap, use an item), runs frames so that the level's update can react, then reads
 * visibility, usability, stamps, open quests or pushed camera signals. Those elements, quests and
 * signals are static and shared, so the class belongs to the "Game" collection, whose tests do not
 * run in parallel. The waterfalls also change by themselves as frames pass, so the number of
 * frames a test runs is part of its setup.
 */
using static Merival.LevelBase51;
using Items = Merival.Level51.Items;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 51's rules on a bare scene: the gear wheels and the bridge, the dams and their hint boxes, the water
/// before the portal, the swap panels and what they free, the climb with the pick, and the pick-ups that keep
/// their quests open when the inventory is full.
/// </summary>
[Collection("Game")]
public sealed class Level51RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from a
    /// newly set up rig and Dispose ends it.
    /// </summary>
    private readonly ScriptRig rig = new(51, Level51.init, Level51.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>A wheel turned clockwise on the screen by the degrees, and let go.</summary>
    private void Turn(Element wheel, float degrees) => rig.Circle(wheel, -degrees, 40);

    [Fact]
    public void AWheelLetGoAtOrBelowTheLockOrTurnedWithoutAGearRollsBack()
    {
        // 230 degrees bring the wheel to about 0.8, so 200 degrees give about 0.7 and the 260 used
        // to lock a wheel about 0.9.
        Turn(leftWheelStart, 230f);
        Assert.InRange(leftWheelStart.current, 0.79f, 0.81f);
        // One frame lets the level judge the released wheel; without it the missing stamp would
        // prove nothing.
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(leftWheelStart));
        rig.Seconds(1f);
        Assert.Equal(0f, leftWheelStart.current);

        // Showing the placed gear is enough to couple it to the wheel, so this second turn fails
        // to lock only because it stops short.
        leftGearPlaced.visible = true;
        Turn(leftWheelStart, 200f);
        Assert.Equal(leftWheelStart.current, leftGearPlaced.current);
        rig.Seconds(1f);
        Assert.Equal((0f, 0f, 0f), (leftWheelStart.current, leftGearPlaced.current, leftGearExist.current));
    }

    [Fact]
    public void BothWheelsLockedWithTheirGearsLowerTheBridgeAndTheSecondClosesOpenBridge()
    {
        ScriptRig.Give(Items.GearLeft);
        ScriptRig.Give(Items.GearRight);
        // The gears go in crossed over, right gear on the left machine and left on the right:
        // either one fits either place.
        rig.UseItem(Items.GearRight, leftGear);
        rig.UseItem(Items.GearLeft, rightGear);
        Assert.True(leftGearPlaced.visible && rightGearPlaced.visible);
        Turn(leftWheelStart, 260f);
        rig.Seconds(1f);
        Assert.Equal(1f, leftWheelStart.current);
        Assert.False(leftWheelStart.usable);
        Assert.Contains("OpenBridge", LevelBase.openQuests);
        // One locked wheel brings the bridge half way, which is still too far up for the zoom.
        Assert.InRange(bridgeStart.current, 0.49f, 0.5f);
        Assert.False(ZoomOpens());

        Turn(rightWheelStart, 260f);
        // After a single frame the quest is already closed while the bridge is still below 0.9, so
        // closing follows the second lock and not the bridge's arrival.
        rig.Frames(1);
        Assert.DoesNotContain("OpenBridge", LevelBase.openQuests);
        Assert.True(bridgeStart.current < 0.9f);
        Assert.False(ZoomOpens());
        rig.Seconds(2f);
        Assert.Equal(1f, bridgeStart.current);
        Assert.True(ZoomOpens());
    }

    /// <summary>The bridge zoom leads on only while the bridge is down past 0.9.</summary>
    private bool ZoomOpens()
    {
        rig.View(camMain);
        rig.Tap(overBridge1Zoom);
        bool pushed = CameraControls.cameraSignalPush.Any(push => push.reference == camOverBridge);
        // The pushed signals are static and pile up, so they are cleared here; otherwise a push
        // from one call would make the next call return true.
        CameraControls.cameraSignalPush.Clear();
        return pushed;
    }

    [Fact]
    public void TheLeftDamWheelIgnoresDragsWhileItsWaterfallStandsFrozenAndTheRightOneNever()
    {
        Level51.waterfallL2.state = Level51.Waterfall.WaterfallState.Frozen;
        // Melting still counts as frozen for a waterfall, so the right wheel is tried under the
        // condition that would block the left one.
        Level51.waterfallR2.state = Level51.Waterfall.WaterfallState.Melting;
        Turn(damLeftWheel, 100f);
        Turn(damRightWheel, 100f);
        Assert.Equal(0f, damLeftWheel.current);
        Assert.InRange(damRightWheel.current, 0.3f, 0.4f);
        Assert.Equal(damRightWheel.current, damRight.current);

        Level51.waterfallL2.state = Level51.Waterfall.WaterfallState.Liquid;
        Assert.False(item_LeverLeft.usable);
        Turn(damLeftWheel, 240f);
        Assert.True(LevelBase.wasStamped(damLeftWheel) && LevelBase.wasStamped(damLeft));
        Assert.True(item_LeverLeft.usable);
        Assert.False(damLeftWheel.usable);
        // The lock frees the lever at once, but the hint box is only switched by the next update,
        // hence the check on both sides of the frame.
        Assert.False(leftIceHint.visible);
        rig.Frames(1);
        Assert.True(leftIceHint.visible);
        Assert.False(rightIceHint.visible);
    }

    [Fact]
    public void ThePoolsUnderTheDamWaterfallsFreezeWithThemAndTheDamsWaterOnceOpened()
    {
        Level51.waterfallL2.state = Level51.Waterfall.WaterfallState.Frozen;
        rig.Frames(1);
        Assert.True(iceLeft1.visible);
        Assert.False(waterLeft1.visible);
        Assert.False(iceLeft.visible);
        Assert.True(waterLeft.visible);
        // The stamp marks the dam as opened without turning the wheel. The pool's ice needs only
        // the frozen fall, the dam's own water needs this stamp as well.
        LevelBase.stampNow(damLeftWheel, 1f, 0f);
        rig.Frames(1);
        Assert.True(iceLeft.visible);
        Assert.False(waterLeft.visible);
        Level51.waterfallL2.state = Level51.Waterfall.WaterfallState.Liquid;
        LevelBase.stampNow(damRightWheel, 1f, 0f);
        Level51.waterfallR2.state = Level51.Waterfall.WaterfallState.Melting;
        rig.Frames(1);
        Assert.Equal((false, true, false, true), (iceLeft1.visible, waterLeft1.visible, iceLeft.visible, waterLeft.visible));
        Assert.Equal((true, false, true, false), (iceRight1.visible, waterRight1.visible, iceRight.visible, waterRight.visible));
    }

    [Fact]
    public void ThePortalWaterRisesAHalfForEachBackWaterfall()
    {
        rig.Frames(10);
        Assert.Equal(0f, Level51.portalWaterHeight);
        Level51.waterfallR3.TurnOn();
        rig.Frames(1);
        Assert.Equal(0.5f, Level51.portalWaterHeight);
        // The height jumps to its new value in one frame, while the water and ice pieces take time
        // to move there.
        rig.Seconds(1f);
        Assert.Equal((0.5f, 0.5f), (waterBack1.current, iceBack3.current));
        Level51.waterfallL3.TurnOn();
        rig.Frames(1);
        Assert.Equal(1f, Level51.portalWaterHeight);
        rig.Seconds(1f);
        Assert.Equal(1f, waterBack2.current);
    }

    [Fact]
    public void TheWayToThePortalOpensOnlyWhileBothBackWaterfallsStandFrozen()
    {
        rig.Frames(1);
        Assert.False(portalZoom.usable);
        Level51.waterfallL3.state = Level51.Waterfall.WaterfallState.Frozen;
        rig.Frames(1);
        Assert.True(iceBack1.visible);
        Assert.False(portalZoom.usable);
        Level51.waterfallR3.state = Level51.Waterfall.WaterfallState.Melting;
        rig.Frames(1);
        Assert.True(portalZoom.usable && iceBack2.visible && !waterBack2.visible);
        // Freezing does not count as frozen, so the way closes again. The right fall is still
        // melting here, which shows that one back fall is not enough to keep waterBack2 hidden.
        Level51.waterfallL3.state = Level51.Waterfall.WaterfallState.Freezing;
        rig.Frames(1);
        Assert.False(portalZoom.usable);
        Assert.True(waterBack1.visible && waterBack2.visible);
    }

    [Fact]
    public void TheSecondSwapPuzzleIsDeafUntilTheFirstIsSolved()
    {
        rig.Tap(rotator2b1);
        rig.Seconds(1.2f);
        Assert.Equal(RotatingSwapPuzzle.State.Waiting, Level51.rotatingSwap2.state);
        // The Waiting state alone could also mean a finished swap, so the panel's place is checked
        // too.
        Assert.Same(rotator2_1, Level51.rotatingSwap2.panels[0, 0]);

        // The 1.1 seconds between presses let one turn end before the next button is tapped.
        rig.TapAll(Solution51Presses(rotator1bList, Merival.Playthroughs.Solution51.Swap1), 1.1f);
        Assert.True(Level51.rotatingSwap1.IsSolved());
        rig.Frames(1);
        Assert.True(Level51.rotatingSwap2.usable);
        Assert.DoesNotContain("SolvePuzzle1", LevelBase.openQuests);
        rig.TapAll(Solution51Presses(rotator2bList, Merival.Playthroughs.Solution51.Swap2), 1.1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(handle2door1) && LevelBase.wasStamped(handle2door2));
        Assert.True(item_Key.usable);
    }

    /// <summary>
    /// The solutions count buttons from 1 and the arrays from 0, so press 1 taps buttons[0].
    /// </summary>
    private static IEnumerable<Element> Solution51Presses(Element[] buttons, int[] presses) => presses.Select(button => buttons[button - 1]);

    [Fact]
    public void TheDoorKeyOpensTheRightDoorAndTheThirdPuzzleTheWayToThePortalKeyAndThePick()
    {
        ScriptRig.Give(Items.Key);
        rig.UseItem(Items.Key, leftTopPlacement);
        Assert.True(keyPlaced.visible);
        // An id of -1 marks an empty slot: the key is used up, unlike the climbing pick.
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        rig.Seconds(1.1f);
        Assert.True(LevelBase.wasStamped(doorRight) && insideRightZoom.usable);

        // The first two puzzles are unsolved in this test, so the third does not wait for them.
        rig.TapAll(Solution51Presses(rotator3bList, Merival.Playthroughs.Solution51.Swap3), 1.1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(door3) && item_Portalkey.usable);
        rig.TapReachable(item_Portalkey);
        Assert.DoesNotContain("TakeKey", LevelBase.openQuests);
        rig.UseItem(Items.PortalKey, portalKeyPlace);
        Assert.True(portalKeyPlaced.visible && item_pickPlaced.visible && takePick.visible && zadnji.visible);
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        rig.TapReachable(takePick);
        Assert.Contains((int)Items.PickPlaced, ScriptRig.InventoryIds());
        Assert.False(item_pickPlaced.visible);
    }

    [Fact]
    public void TheClimbNeedsThePickInUseAndTheLeftFrontFallFrozenOrMeltingAndKeepsThePick()
    {
        ScriptRig.Give(Items.PickPlaced);
        rig.Tap(climbPickZoom);
        Assert.Empty(CameraControls.cameraSignalPush);
        // The pick is now in use but the left front fall is still liquid. This holds only early
        // on, as the cold beam freezes that fall after about half a second.
        rig.UseItem(Items.PickPlaced, climbPickZoom);
        Assert.Empty(CameraControls.cameraSignalPush);
        Level51.waterfallL1.state = Level51.Waterfall.WaterfallState.Melting;
        rig.UseItem(Items.PickPlaced, climbPickZoom);
        Assert.Same(camClimb1, CameraControls.cameraSignalPush.Single().reference);
        CameraControls.cameraSignalPush.Clear();
        Level51.waterfallL1.state = Level51.Waterfall.WaterfallState.Frozen;
        rig.UseItem(Items.PickPlaced, climbPick2Zoom);
        Assert.Same(camClimb2, CameraControls.cameraSignalPush.Single().reference);
        Assert.Contains((int)Items.PickPlaced, ScriptRig.InventoryIds());
    }

    /// <summary>With every slot taken an item stays where it lies and its quest stays open; the pick stays at the portal.</summary>
    [Fact]
    public void AFullInventoryLeavesTheItemAndItsQuest()
    {
        // Six keys fill the inventory, since equal items take a slot each.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Items.Key);
        rig.TapReachable(item_gearRightPickup);
        Assert.Contains("TakeGearRight", LevelBase.openQuests);
        Assert.True(item_gearRightPickup.visible);
        // The pick is shown by hand, which spares the test the portal key that normally reveals
        // it.
        item_pickPlaced.visible = true;
        takePick.visible = true;
        rig.Tap(takePick);
        Assert.True(item_pickPlaced.visible);
    }
}
