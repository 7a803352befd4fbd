/*
 * Plays Level 146's script through a rig and reads the outcome from static state: element flags,
 * queued camera signals, the inventory, open quests and the saved bytes. xUnit constructs the
 * class anew for each test case, so each case begins with a freshly built rig and ends with its
 * Dispose. A test sets up state, makes a gesture or lets frames run, then asserts. Because that
 * state is shared by the whole process, the class belongs to the "Game" collection, whose tests
 * xUnit does not run in parallel with one another. SaveBlock, LoadBlock, Give and Holds are the
 * rig's static helpers, reached through this using.
 */
using static Merival.Levels.Tests.episode5.Level146Rig;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's frame: the fresh start, the opening flight, the zoom table, the pick-ups and item uses, the rock
/// over note 2 and the 101-byte level block with its damage checks.
/// </summary>
[Collection("Game")]
public sealed class Level146FrameTests : IDisposable
{
    private readonly Level146Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshStartOpensEveryQuestAndSetsTheLevelAsBuilt()
    {
        Assert.Equal(Level146.quests, LevelBase.openQuests);
        Assert.Equal(210, CameraControls.elementCount);
        Assert.Equal(CameraType.LookX50, LevelBase146.camPlateau2.cameraType);
        Assert.Equal(new[] { "PortalKey", "Handle" }, LevelBase.items);
        Assert.Equal(new[] { 7f, 1.8f }, LevelBase.itemTransforms.Select(pose => pose.scale.X));
        Assert.Equal(17, LevelBase.movementSounds!.Length);
        Assert.Equal(10000f, LevelBase146.stair3Step2.soundSlide!.maxDistance);
        Assert.Equal(70f, LevelBase146.stair2Step2.soundSlide!.maxDistance);

        // These are locked until a puzzle step frees them: zoomI4 waits for the first disc's ball,
        // zoomP1 for the second disc's last ball and handlePickup for the first gate's reward.
        Assert.All(new[] { LevelBase146.zoomI2, LevelBase146.zoomPlateau2, LevelBase146.zoomI4, LevelBase146.zoomPlateau3,
            LevelBase146.zoomP1, LevelBase146.zoomStairs3, LevelBase146.zoomPortal, LevelBase146.PortalKeyPickup,
            LevelBase146.handlePickup, LevelBase146.note2, LevelBase146.note3, LevelBase146.Portal }, e => Assert.False(e.usable));
        Assert.All(new[] { LevelBase146.PortalKeyPlaced, LevelBase146.handlePlaced, LevelBase146.PortalEnergy }, e => Assert.False(e.visible));
        Assert.Equal(new[] { 0.66f, 0.33f, 0.66f, 0.33f }, LevelBase146.I1SliderList.Select(s => s.commited));
        Assert.Equal(new[] { 0.7f, 0.9f, 0f, 0f }, LevelBase146.stair1StepList.Select(s => s.commited));
        Assert.Equal((0.5f, 0.125f, 0.5f), (LevelBase146.I3Rotator.current, LevelBase146.I4Rotator.current, LevelBase146.I2rotator3.current));
        Assert.Equal(new Vector3(1f, 0f, 0f), LevelBase146.I2rotator0.axis);
        Assert.Equal((RepeatMode.Repeat, new Vector3(0f, 1f, 0f)), (LevelBase146.I4Rotator.repeatMode, LevelBase146.I4Rotator.axis));
        Assert.All(LevelBase146.P3highlightList, lamp => Assert.Equal(-0.6f, lamp.animateMaterialTo));
    }

    [Fact]
    public void ASecondAfterTheStartTheViewFliesFromTheIntroToTheGroundOnce()
    {
        // The rig's constructor leaves the view on camMain, so the intro camera has to be set
        // before time runs.
        rig.View(LevelBase146.camIntro);
        // The two waits bracket the one-second mark: nothing may be pushed at 0.9 s, and the push
        // must be there by 1.1 s.
        rig.Seconds(0.9f);
        Assert.Empty(CameraControls.cameraSignalPush);

        rig.Seconds(0.2f);

        // Single also catches a flight pushed again in each frame after the mark.
        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        Assert.Equal(new[] { LevelBase146.viaMain0, LevelBase146.camMain }, push.via);
        Assert.True(Level146.startMovement.startCameraMovementDone);
    }

    /// <summary>The rows name elements of the live binding, so they are read after the rig's init.</summary>
    private static (Element zoom, Element camera, Element[] via)[] Zooms => new[]
    {
        (LevelBase146.zoomI1, LevelBase146.camI1, Array.Empty<Element>()),
        (LevelBase146.zoomStairs1, LevelBase146.camStairs1, Array.Empty<Element>()),
        (LevelBase146.zoomPlateau2, LevelBase146.camPlateau2, new[] { LevelBase146.viaPlateau2_0 }),
        (LevelBase146.zoomI2, LevelBase146.camI2, Array.Empty<Element>()),
        (LevelBase146.zoomStairs2, LevelBase146.camStairs2, Array.Empty<Element>()),
        (LevelBase146.zoomI4, LevelBase146.camI4, Array.Empty<Element>()),
        (LevelBase146.zoomI3, LevelBase146.camI3, Array.Empty<Element>()),
        (LevelBase146.zoomP1, LevelBase146.camP1, Array.Empty<Element>()),
        (LevelBase146.zoomPlateau3, LevelBase146.camPlateau3, Array.Empty<Element>()),
        (LevelBase146.zoomP2, LevelBase146.camP2, Array.Empty<Element>()),
        (LevelBase146.zoomStairs3, LevelBase146.camStairs3, Array.Empty<Element>()),
        (LevelBase146.zoomP2hint, LevelBase146.camP2hint, Array.Empty<Element>()),
        (LevelBase146.zoomP3, LevelBase146.camP3, new[] { LevelBase146.viaP3_0 }),
        (LevelBase146.zoomPortal, LevelBase146.camPortal, Array.Empty<Element>()),
    };

    [Fact]
    public void EachZoomPushesItsCameraOnceAlongItsPath()
    {
        // Some of these zooms, such as zoomI2 and zoomPortal, start unusable and are not freed
        // here, so the test relies on rig.Tap to get the press through.
        foreach ((Element zoom, Element camera, Element[] via) in Zooms)
        {
            // The rows share one rig, and a push left from the row before would make Single fail.
            CameraControls.cameraSignalPush.Clear();

            rig.Tap(zoom);

            CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
            Assert.Same(camera, push.reference);
            // The expected path ends with the target camera itself: zoomP3 gives viaP3_0 then
            // camP3, while a row without via points gives its camera alone.
            Assert.Equal(via.Append(camera), push.via);
        }
    }

    /// <summary>A pick-up closes its quest only when the item fitted; with six items held it stays in the scene.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APickUpClosesItsQuestOnlyWhenTheItemFits(bool inventoryFull, bool taken)
    {
        // Fills each slot with a filler under its own id, from 10 up. None may equal PortalKey's
        // id, or Holds would report the key as taken.
        if (inventoryFull)
            for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.takeItem(LevelBase146.note1, 10 + i, false, false);
        // A fresh start leaves this pick-up unusable, so it is freed by hand instead of by solving
        // its puzzle.
        LevelBase146.PortalKeyPickup.usable = true;

        rig.Tap(LevelBase146.PortalKeyPickup);

        Assert.Equal(taken, Holds(Level146.Items.PortalKey));
        Assert.Equal(!taken, LevelBase146.PortalKeyPickup.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("MakeStairsDown-SolveBasementPuzzle-GetPortalKey"));
    }

    [Fact]
    public void ThePortalKeyAndTheHandleArePlacedOnceEach()
    {
        // Both items are held before either is used, so the empty inventory at the end shows that
        // each use removed its own item.
        Give(Level146.Items.PortalKey);
        Give(Level146.Items.Handle);

        rig.UseItem(Level146.Items.Handle, LevelBase146.handleTarget);
        rig.UseItem(Level146.Items.PortalKey, LevelBase146.PortalKeyTarget);

        Assert.True(LevelBase146.handlePlaced.visible);
        // Zero is the unpulled end of the handle's travel; 1 is fully pulled.
        Assert.Equal(0f, LevelBase146.handlePlaced.current);
        Assert.False(LevelBase146.handleTarget.usable);
        Assert.True(LevelBase146.Portal.usable && LevelBase146.PortalEnergy.visible && LevelBase146.PortalKeyPlaced.visible);
        Assert.False(LevelBase146.PortalKeyTarget.usable);
        Assert.DoesNotContain("PlaceHandle-ClimbUp", LevelBase.openQuests);
        Assert.DoesNotContain("SolveGearShiftPuzzle3-PlacePortalKey", LevelBase.openQuests);
        Assert.All(CameraControls.inventory, slot => Assert.Null(slot));
    }

    [Fact]
    public void PressingTheRockSlidesItAsideAndFreesNote2()
    {
        // Focus held for a single frame stands for the press, and the script must react within
        // that frame.
        LevelBase146.note2Rock0.focused = true;
        rig.Frames(1);
        LevelBase146.note2Rock0.focused = false;

        Assert.Equal(2f, LevelBase146.note2Rock0.direction);
        Assert.False(LevelBase146.note2Rock0.usable);
        Assert.True(LevelBase146.note2.usable);
    }

    /// <summary>A block with every field away from its start value.</summary>
    private static byte[] Block()
    {
        // Values sit at different indexes of the arrays, so a changed element order shows up at
        // the checked offsets. They must also stay loadable: 3, 6 and 7 are the last arms of the
        // three gates, one below the values 4, 7 and 8 that the damage test expects to be refused.
        Level146.startMovement.startCameraMovementDone = true;
        (Level146.rotatorPuzzlePhase1, Level146.rotatorPuzzleCurrent1) = (1, 0.25f);
        Level146.rotatorPuzzlePhase2[2] = 1;
        Level146.rotatorPuzzleCurrent2[1] = 0.4f;
        (Level146.gearShiftPuzzlePhase[0], Level146.gearShiftPuzzlePhase[1], Level146.gearShiftPuzzlePhase[2]) = (3, 6, 7);
        Level146.gearShiftPuzzleCurrent[2] = 0.75f;
        (Level146.note3Phase1[0], Level146.note3Phase2[0], Level146.note3Phase3[0]) = (2, 3, 1);
        CameraControls.cameraStackLockIndex = 4;
        return SaveBlock();
    }

    [Fact]
    public void TheLevelBlockIs101BytesInItsOrderAndReadsBackWhole()
    {
        // Each array is written as a four-byte length followed by its elements. The second disc's
        // phases therefore start with length 3 at offset 9 and have elements at 13, 17 and 21;
        // their places follow with the length at 25 and elements at 29, 33 and 37. The
        // single-element note arrays take eight bytes each, which puts their values at 77, 85 and
        // 93 and the camera lock index at 97, ending at 101.
        byte[] block = Block();

        Assert.Equal(101, block.Length);
        Assert.Equal(1, block[0]);
        Assert.Equal((1, 0.25f), (BitConverter.ToInt32(block, 1), BitConverter.ToSingle(block, 5)));
        Assert.Equal((3, 1), (BitConverter.ToInt32(block, 9), BitConverter.ToInt32(block, 21)));
        Assert.Equal(0.4f, BitConverter.ToSingle(block, 33));
        Assert.Equal((7, 0.75f), (BitConverter.ToInt32(block, 53), BitConverter.ToSingle(block, 69)));
        Assert.Equal((2, 3, 1), (BitConverter.ToInt32(block, 77), BitConverter.ToInt32(block, 85), BitConverter.ToInt32(block, 93)));
        Assert.Equal(4, BitConverter.ToInt32(block, 97));

        // The level's init runs again before the block is read.
        rig.Restart(block);

        // Comparing all the bytes also covers elements not checked one by one above, such as the
        // knob places of the first two gates.
        Assert.Equal(block, SaveBlock());
    }

    /// <summary>
    /// Offsets and values that would index past the level's tables (a ball's phase, a knob's arm, a sequence's
    /// progress) or an array longer than the level's.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(13, -1)]
    [InlineData(45, 4)]
    [InlineData(49, 7)]
    [InlineData(53, 8)]
    [InlineData(53, -1)]
    [InlineData(77, 3)]
    [InlineData(85, 4)]
    [InlineData(93, -1)]
    [InlineData(57, 4)]
    public void AValueOutsideItsTableMakesTheBlockDamage(int offset, int value)
    {
        byte[] block = Block();
        // Only four bytes of a valid block change, so the refusal can come from this value alone.
        // Offset 45 with 4 names an arm the first gate lacks; offset 57 is the length of the knob
        // places, where 4 exceeds the level's three.
        BitConverter.GetBytes(value).CopyTo(block, offset);

        // Throws accepts this exact exception type only, so an IndexOutOfRangeException from a
        // table lookup would fail the test.
        Assert.Throws<InvalidDataException>(() => LoadBlock(block));
    }
}
