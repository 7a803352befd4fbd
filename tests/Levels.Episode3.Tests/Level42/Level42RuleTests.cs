using static Merival.LevelBase42;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The pulleys and the start door, the ring mover and its rings, the stairs and their levers, the column code and
/// the small door, the pump of the secret hatch, and the block of level 42, on its script alone.
/// </summary>
[Collection("Game")]
public sealed class Level42RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(42, Level42.init, Level42.processEvent);

    /// <summary>Each pulley's handle drawn going its way 36 px a state unit, so a pointer unit (18 px across) moves it 0.5.</summary>
    public Level42RuleTests()
    {
        rig.Travel(leftPulley, new Vector2(-36f, 0f));
        rig.Travel(rightPulley, new Vector2(36f, 0f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A pulley released at 0.5 stays there; above 0.5 it runs on up at the release and takes no more drags.</summary>
    [Theory]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, 0.51f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(false, 0.51f, true)]
    public void APulleyRunsOnOnlyWhenReleasedAboveHalfway(bool left, float released, bool runs)
    {
        (Element pulley, Element area) = left ? (leftPulley, leftPulleyArea) : (rightPulley, rightPulleyArea);
        ScriptRig.Release(pulley, released);
        rig.Drag(area, 0f, 0f);
        Assert.Equal(runs, LevelBase.wasStamped(pulley));
        rig.Seconds(1f);

        Assert.Equal(runs ? 1f : released, pulley.current);
        Assert.Equal(!runs, pulley.usable);
        Assert.Equal(!runs, area.usable);
        Assert.False(LevelBase.wasStamped(doorStart));
    }

    [Fact]
    public void ADragOutwardsRaisesEachPulleyAtTheFingersPace()
    {
        rig.Hold(leftPulley, 0.8f, 0f);
        Assert.Equal(0.4f, leftPulley.current, 3);
        rig.EndDrag(leftPulley);
        rig.Hold(rightPulleyArea, -0.8f, 0f);
        Assert.Equal(0.4f, rightPulley.current, 3);
        rig.EndDrag(rightPulleyArea);
        Assert.False(LevelBase.wasStamped(leftPulley) || LevelBase.wasStamped(rightPulley));
    }

    /// <summary>A pulley whose commit is above 0.83 at a frame runs on in that frame, whatever drag left it there.</summary>
    [Theory]
    [InlineData(0.83f, false)]
    [InlineData(0.84f, true)]
    public void APulleyCommittedAboveItsMarkRunsOnInTheNextFrame(float committed, bool runs)
    {
        ScriptRig.Release(rightPulley, committed);
        rig.Frames(1);
        Assert.Equal(runs, LevelBase.wasStamped(rightPulley));
        Assert.Equal(!runs, rightPulleyArea.usable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnePulleyAloneNeverOpensTheDoorAndTheSecondOpensItOnce(bool leftFirst)
    {
        (Element first, Element second) = leftFirst ? (leftPulley, rightPulley) : (rightPulley, leftPulley);
        ScriptRig.Release(first, 1f);
        rig.Seconds(3f);
        Assert.True(LevelBase.wasStamped(first));
        Assert.False(LevelBase.wasStamped(doorStart));
        Assert.False(courtyardZoom.usable);
        Assert.Contains("OpenDoor", LevelBase.openQuests);

        ScriptRig.Release(second, 0.9f);
        rig.Frames(1);
        float stamp = doorStart.stamp;
        rig.Seconds(2f);

        Assert.True(LevelBase.wasStamped(doorStart));
        Assert.Equal(stamp, doorStart.stamp);
        Assert.Equal(1f, doorStart.current);
        Assert.True(courtyardZoom.usable);
        Assert.Equal(["PlaceDisc", "DiscPuzzle", "ColumnPuzzle", "RaiseStepsAndUseKey"], LevelBase.openQuests);
    }

    private void PlaceTheDisc()
    {
        ScriptRig.Give(Level42.Items.Weight);
        rig.UseItem(Level42.Items.Weight, weightPlace);
    }

    [Fact]
    public void TheDiscPlacedRidesTheMoverAndMovesTheDoorsFirstPart()
    {
        Assert.False(weightPlaced.visible);
        PlaceTheDisc();

        Assert.True(weightPlaced.visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.Equal(0.6f, doorRight1.direction);
        Assert.Equal(0.3f, doorRight1.delay);
        Assert.DoesNotContain("PlaceDisc", LevelBase.openQuests);
        Assert.Equal(1f, sliderRing2.current);
    }

    [Fact]
    public void WithoutTheDiscTheMoverStaysAtItsFoot()
    {
        foreach (Element ring in sliderRingList) ScriptRig.Release(ring, 1f);
        rig.Seconds(3f);
        Assert.Equal(0f, ringMover.current);
        Assert.False(LevelBase.wasStamped(doorRight2));
    }

    /// <summary>
    /// The mover stops under the lowest closed ring at or above it: ring 2 starts open, a ring counts as open from
    /// 0.2, and a ring closed again below the mover holds nothing back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.005f)]
    [InlineData(0.19f, 0f, 0f, 0.005f)]
    [InlineData(0.2f, 0f, 0f, 0.365f)]
    [InlineData(1f, 0.2f, 0f, 0.545f)]
    [InlineData(1f, 1f, 0.19f, 0.545f)]
    public void TheMoverStopsUnderTheLowestClosedRing(float ring1, float ring3, float ring4, float stop)
    {
        PlaceTheDisc();
        ScriptRig.Release(sliderRing1, ring1);
        ScriptRig.Release(sliderRing3, ring3);
        ScriptRig.Release(sliderRing4, ring4);
        rig.Seconds(3f);

        Assert.Equal(stop, ringMover.current);
        Assert.Equal(0f, Level42.ringMoverVelocity);
        Assert.False(LevelBase.wasStamped(doorRight2));
    }

    [Fact]
    public void ClosingARingBelowTheMoverChangesNothingAndTheNextRingOpenedLetsItOn()
    {
        PlaceTheDisc();
        ScriptRig.Release(sliderRing1, 1f);
        rig.Seconds(3f);
        Assert.Equal(0.365f, ringMover.current);

        ScriptRig.Release(sliderRing1, 0f);
        ScriptRig.Release(sliderRing2, 0f);
        rig.Seconds(2f);
        Assert.Equal(0.365f, ringMover.current);

        ScriptRig.Release(sliderRing3, 1f);
        rig.Seconds(3f);
        Assert.Equal(0.545f, ringMover.current);
    }

    /// <summary>The mover gains 3 state units per second every second, and starts from rest again after every stop.</summary>
    [Fact]
    public void TheMoversSpeedGrowsFromRestAfterEveryStop()
    {
        PlaceTheDisc();
        ScriptRig.Release(sliderRing1, 1f);
        rig.Seconds(1f);
        Assert.Equal(0.365f, ringMover.current);
        Assert.Equal(0f, Level42.ringMoverVelocity);

        ScriptRig.Release(sliderRing3, 1f);
        rig.Frames(10);
        float dt = ScriptRig.Frame;
        Assert.Equal(10 * 3f * dt, Level42.ringMoverVelocity, 4);
        // The speed of frame k moves the mover k × 3 × dt × dt: 55 × 3 × dt² over ten frames.
        Assert.Equal(0.365f + 55f * 3f * dt * dt, ringMover.current, 4);
    }

    [Fact]
    public void WithAllFourRingsOpenTheMoverReachesTheTopAndOpensTheDoorOnce()
    {
        PlaceTheDisc();
        foreach (Element ring in sliderRingList) ScriptRig.Release(ring, 1f);
        rig.Seconds(3f);
        float stamp = doorRight2.stamp;
        rig.Seconds(2f);

        Assert.Equal(1f, ringMover.current);
        Assert.True(LevelBase.wasStamped(doorRight2));
        Assert.Equal(stamp, doorRight2.stamp);
        Assert.True(insideRightZoom.usable);
        Assert.Equal(["OpenDoor", "ColumnPuzzle", "RaiseStepsAndUseKey"], LevelBase.openQuests);
    }

    /// <summary>The stairs lead up only while all three rest exactly on a third, two thirds and the whole way.</summary>
    [Theory]
    [InlineData(1f / 3f, 2f / 3f, 1f, true, true)]
    [InlineData(1f / 3f, 2f / 3f, 2f / 3f, true, false)]
    [InlineData(2f / 3f, 1f / 3f, 1f, true, false)]
    [InlineData(0.34f, 2f / 3f, 1f, true, false)]
    [InlineData(1f / 3f, 2f / 3f, 1f, false, false)]
    public void TheStairsLeadUpOnlyWhenAllThreeRestOnTheirStops(float stair1, float stair2, float stair3, bool atRest, bool leads)
    {
        ScriptRig.Release(stairs1, stair1);
        ScriptRig.Release(stairs2, stair2);
        ScriptRig.Release(stairs3, stair3);
        if (!atRest) LevelBase.stateSet(stairs2, 0.6f, false);
        rig.View(camCourtyard);
        rig.Tap(stairsZoom);
        Assert.Equal(leads, CameraControls.cameraSignalPush.Any(push => push.reference == camPortal));
    }

    /// <summary>
    /// A held lever drives its own stair at 0.5 a second, up past 0.6 and down below 0.4, with no settling against
    /// it; the other stairs stay. Let go, the lever springs back to the middle and the stair settles on its nearest third.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    public void AHeldLeverDrivesItsOwnStairAndSpringsBackWhenLetGo(int lever, float pushedTo)
    {
        Element[] levers = [leverRightStairs, leverMidStairs, leverLeftStairs], plates = [lever1Help, lever2Help, lever3Help];
        Element[] driven = [stairs3, stairs2, stairs1];
        float from = pushedTo == 1f ? 0f : 1f, way = pushedTo == 1f ? 1f : -1f;
        foreach (Element stair in driven) ScriptRig.Release(stair, from);
        ScriptRig.Release(levers[lever], pushedTo);
        plates[lever].focused = true;
        rig.Frames(36);

        Assert.Equal(from + way * 0.5f * 36 * ScriptRig.Frame, driven[lever].current, 3);
        Assert.All(driven.Where((_, i) => i != lever), stair => Assert.Equal(from, stair.current));
        Assert.Equal(pushedTo, levers[lever].current);

        plates[lever].focused = false;
        rig.Seconds(1f);
        Assert.Equal(0.5f, levers[lever].current);
        Assert.Equal(0.5f, levers[lever].commited);
        Assert.Equal(pushedTo == 1f ? 1f / 3f : 2f / 3f, driven[lever].current);
    }

    [Fact]
    public void ALeverBetweenItsMarksDrivesNothing()
    {
        ScriptRig.Release(leverMidStairs, 0.6f);
        lever2Help.focused = true;
        rig.Seconds(1f);
        Assert.Equal(0f, stairs2.current);
    }

    /// <summary>Column 1 to 4 on 0.5, 0.75, 0.25 and 1, at rest: the hint doors open and the holder rises a second later, once.</summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.75f, 0.25f, 1f }, true)]
    [InlineData(new[] { 0.5f, 0.75f, 0.25f, 0.75f }, false)]
    [InlineData(new[] { 0.75f, 0.5f, 0.25f, 1f }, false)]
    [InlineData(new[] { 0.25f, 0.75f, 0.5f, 1f }, false)]
    public void TheColumnCodeOpensTheHintDoorsAndRaisesTheHolder(float[] columns, bool opens)
    {
        for (int i = 0; i < 4; i++) ScriptRig.Release(columnList[i], columns[i]);
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(hintDoorLeft));
        Assert.Equal(opens, LevelBase.wasStamped(hintDoorRight));
        Assert.Equal(opens, LevelBase.wasStamped(portalHolderRiser));
        if (!opens) return;
        Assert.Equal(1f, portalHolderRiser.delay);
        float stamp = portalHolderRiser.stamp;
        ScriptRig.Release(column1, 0f);
        rig.Seconds(2f);
        ScriptRig.Release(column1, 0.5f);
        rig.Seconds(1f);
        Assert.Equal(stamp, portalHolderRiser.stamp);
        Assert.Equal(1f, portalHolderRiser.current);
    }

    /// <summary>A column still moving, or off its stop, does not count; once it has settled on its stop the code fires.</summary>
    [Fact]
    public void TheCodeCountsOnlyColumnsAtRestOnAStop()
    {
        foreach ((Element column, float state) in columnList.Zip([0.5f, 0.75f, 0.25f, 1f])) ScriptRig.Release(column, state);
        LevelBase.stateSet(column2, 0.7f, false);
        column2.focused = true;
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(portalHolderRiser));

        column2.focused = false;
        ScriptRig.Release(column2, 0.7f);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(portalHolderRiser));
        rig.Seconds(0.5f);
        Assert.Equal(0.75f, column2.current);
        Assert.True(LevelBase.wasStamped(portalHolderRiser));
    }

    /// <summary>
    /// The small door, risen and dragged right at the finger's pace (away from the levers), runs open past 0.7 and
    /// frees the key, once.
    /// </summary>
    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(1.42f, true)]
    public void TheSmallDoorPastItsMarkFreesTheKey(float units, bool frees)
    {
        rig.Travel(portalSmallDoor, new Vector2(36f, 0f));
        rig.Drag(portalSmallDoor, -units, 0f);
        Assert.Equal(units * 0.5f, portalSmallDoor.commited, 3);
        rig.Frames(1);

        Assert.Equal(frees, LevelBase.wasStamped(portalSmallDoor));
        Assert.Equal(frees, item_Portal.usable);
        Assert.Equal(!frees, portalSmallDoor.usable);
        Assert.Equal(!frees, LevelBase.openQuests.Contains("ColumnPuzzle"));
        if (!frees) return;
        rig.Tap(item_Portal);
        Assert.Equal((int)Level42.Items.PortalKey, ScriptRig.InventoryIds()[0]);
        Assert.False(item_Portal.visible);
    }

    /// <summary>
    /// Column 3 held and moved up and down: 30 units or less leave the hatch shut, 55 shut at 0.625; the hatch
    /// starts at the 56th unit (its 0.65 in single precision lies just past the mark), opens with the third note,
    /// and from then on nothing more is counted.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 0f, false)]
    [InlineData(55, 55, 0.625f, false)]
    [InlineData(57, 56, 1f, true)]
    [InlineData(70, 56, 1f, true)]
    public void PumpingColumnThreeOpensTheHatchPastItsMark(int units, int counted, float hatch, bool opens)
    {
        Pump(units);
        rig.Seconds(2f);

        Assert.Equal(counted, Level42.totalPumped, 3);
        Assert.Equal(hatch, doorSecret.current, 3);
        Assert.Equal(opens, LevelBase.wasStamped(doorSecret));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void OtherColumnsPumpNothing()
    {
        for (int i = 0; i < 60; i++) rig.MoveFrame(column2, 0f, i % 8 < 4 ? 1f : -1f, release: false);
        rig.EndDrag(column2);
        Assert.Equal(0f, Level42.totalPumped);
    }

    /// <summary>Column 3 held and moved by one pointer unit a frame, up four and down four in turn.</summary>
    private void Pump(int units)
    {
        for (int i = 0; i < units; i++) rig.MoveFrame(column3, 0f, i % 8 < 4 ? 1f : -1f, release: false);
        rig.EndDrag(column3);
    }

    [Fact]
    public void TheRockUncoversTheSecondNote()
    {
        Assert.False(note2.usable);
        rig.Tap(rockMover);
        Assert.True(LevelBase.wasStamped(rockMover));
        Assert.True(note2.usable);
        // Rolled off, it lies in the snow beside the tower (whose top stands 10 up), not on the tower's top.
        rig.Seconds(2f);
        Assert.True(rockMover.gameObject.Transform.Position.Y < 2f, rockMover.gameObject.Transform.Position.ToString());
    }

    /// <summary>The block is the flight's flag, the mover's speed and the pumped total, 9 bytes, read back as written.</summary>
    [Fact]
    public void TheBlockKeepsTheFlightTheMoversSpeedAndThePumpedTotal()
    {
        Level42.startMovement.startCameraMovementDone = true;
        Level42.ringMoverVelocity = 1.25f;
        Level42.totalPumped = 20.5f;
        byte[] block = ScriptRig.SaveBlock(Level42.block);
        Assert.Equal(9, block.Length);

        rig.Restart(Level42.init);
        Assert.False(Level42.startMovement.startCameraMovementDone);
        Assert.Equal(0f, Level42.totalPumped);
        ScriptRig.LoadBlock(Level42.block, block);

        Assert.True(Level42.startMovement.startCameraMovementDone);
        Assert.Equal(1.25f, Level42.ringMoverVelocity);
        Assert.Equal(20.5f, Level42.totalPumped);
    }
}
