/*
 * Checks what surrounds level 155's puzzles: the state a fresh start leaves, the camera pushes,
 * the pick-ups and breakable parts, and the saved block. Each case gets a new rig, and the play
 * tests set the element they need directly to skip the puzzle that would free it. The block tests
 * save the running level, change single integers at known offsets and load the result, which must
 * either read back whole or throw. Places, sums and dot lists are stored as a count followed by
 * its entries, four bytes each, while I2Count, Note3Time and LockIndex are bare values.
 */
using static Merival.Levels.Tests.episode5.Level155Rig;
using static Merival.LevelBase155;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 155's frame: the fresh start, the zoom table, the pick-ups, the palm's trunk and note 2's plank, and the
/// 2116-byte level block with its damage checks.
/// </summary>
[Collection("Game")]
public sealed class Level155FrameTests : IDisposable
{
    private readonly Level155Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshStartOpensEveryQuestAndSetsTheLevelAsBuilt()
    {
        Assert.Equal(Level155.quests, LevelBase.openQuests);
        Assert.Equal(557, CameraControls.elementCount);
        Assert.Equal(CameraType.LookX50, camUnderground.cameraType);
        Assert.Equal(new[] { "PortalKey", "Lever", "Handle1", "Handle2", "Key" }, LevelBase.items);
        Assert.Equal(24, LevelBase.movementSounds!.Length);
        Assert.Equal(10000f, bigPalm.soundSlide!.maxDistance);

        // These are what play has to open, so one left usable would let the player skip a step;
        // the hidden parts below them appear only once their item is placed or the portal lit.
        Assert.All(new[] { zoomUnderground, zoomPortal, zoomA1cross, zoomA2cross, zoomA3cross, zoomB1cross, zoomB2cross, zoomB3cross,
            PortalKeyPickup, LeverPickupTarget, handle0Pickup, handle1Pickup, keyPickup, treeTrunkTarget, note2, note3, Portal }, e => Assert.False(e.usable));
        Assert.All(new[] { PortalKeyPlaced, LeverPlaced, handle0Placed, handle1Placed, keyPlaced, PortalEnergy }, e => Assert.False(e.visible));
        Assert.Equal(new[] { 0.5f, 0.25f, 0.75f }, I1frameRotatorList.Select(r => r.commited));
        Assert.Equal(new[] { 0f, 0.75f, 0f, 0.25f, 0.25f, 0f, 0.25f, 0f, 0.75f, 0.5f, 0.25f, 0f }, I3RotatorList.Select(r => r.commited));
        Assert.All(I3RotatorList, r => Assert.Equal((RepeatMode.Repeat, new Vector3(0f, 0f, 1f)), (r.repeatMode, r.axis)));
        Assert.Equal((1f, 1f, 1f, -0.6f), (elevatorRreset.animateMaterialTo, elevatorLreset.animateMaterialTo, I2Reset.animateMaterialTo,
            I2tile0.animateMaterialTo));
        // The count is not the number of dots: 2 shows three dots, 1 shows two.
        Assert.Equal(2, Level155.I2PuzzleCurrentSum);
    }

    /// <summary>Each zoom pushes its camera once along its path at its speed: 3 to the middle elevator's two views and to I1, else 2.</summary>
    [Fact]
    public void EachZoomPushesItsCameraOnceAlongItsPathAtItsSpeed()
    {
        (Element zoom, Element camera, Element[] via, float speed)[] zooms =
        {
            (zoomElevator, camElevator, [], 3f), (zoomUnderground, camUnderground, [], 3f), (zoomI1, camI1, [], 3f),
            (zoomElevatorL, camElevatorL, [viaElevatorL0, viaElevatorL1], 2f), (zoomPedestal, camPedestal, [], 2f),
            (zoomPalm, camPalm, [viaPalm0], 2f), (zoomCross, camCross, [viaCross0], 2f), (zoomPortal, camPortal, [viaPortal0, viaPortal1], 2f),
            (zoomElevatorR, camElevatorR, [viaElevatorR0], 2f), (zoomI2, camI2, [viaI2_0], 2f), (zoomA1cross, camA1cross, [], 2f),
            (zoomA2cross, camA2cross, [viaA2cross0], 2f), (zoomA3cross, camA3cross, [viaA3cross0], 2f), (zoomB1cross, camB1cross, [], 2f),
            (zoomB2cross, camB2cross, [viaB2cross0], 2f), (zoomB3cross, camB3cross, [viaB3cross0], 2f), (zoomA1, camA1, [], 2f),
            (zoomA2, camA2, [], 2f), (zoomA3, camA3, [], 2f), (zoomB1, camB1, [], 2f), (zoomB2, camB2, [], 2f), (zoomB3, camB3, [], 2f),
        };
        // The camera stands on the start view, as its arrival leaves it: a push measures its path from there.
        CameraControls.duzidiCamera = CameraControls.cameraStack[^1];
        // Kept once for the whole table, so each path is measured from the start view and not from
        // the camera of the zoom before.
        Element from = CameraControls.duzidiCamera.reference!;
        foreach ((Element zoom, Element camera, Element[] via, float speed) in zooms)
        {
            // Without this the pushes of earlier zooms would stay in the list and Assert.Single
            // would fail from the second zoom on.
            CameraControls.cameraSignalPush.Clear();

            rig.Tap(zoom);

            CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
            // The push carries its target camera as the last stop, so a zoom without in-between
            // views still has a path of one.
            Assert.Equal(via.Append(camera), push.via);
            // A push's distance is the path's length from the current view divided by its speed.
            Assert.Equal(speed, PathLength(from, push.via) / push.distance, 3);
        }
    }

    /// <summary>
    /// Adds up the legs from one view to the next, each measured over position and rotation. A push
    /// over two in-between views has three legs; a length of 6 at speed 2 gives a distance of 3,
    /// and 6 / 3 gives the speed back.
    /// </summary>
    private static float PathLength(Element from, Element[] path)
    {
        float length = 0f;
        foreach (Element to in path)
        {
            length += CameraControls.calculateCameraKeyframeDistance(CameraControls.viewPosition(from), CameraControls.viewRotation(from),
                CameraControls.viewPosition(to), CameraControls.viewRotation(to));
            // Each leg starts where the last one ended; without this step each would be measured
            // from the first view.
            from = to;
        }
        return length;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHandlesQuestClosesWithTheSecondHandleInEitherOrder(bool rightFirst)
    {
        // Both handles start unusable until the counting tile is solved, so they are freed by hand
        // here.
        handle0Pickup.usable = handle1Pickup.usable = true;
        Element first = rightFirst ? handle0Pickup : handle1Pickup, second = rightFirst ? handle1Pickup : handle0Pickup;

        rig.Tap(first);
        // One handle alone must leave the quest open, whichever side it came from.
        Assert.Contains("SolvePuzzleI2-GetHandles", LevelBase.openQuests);
        rig.Tap(second);

        Assert.DoesNotContain("SolvePuzzleI2-GetHandles", LevelBase.openQuests);
        Assert.True(Holds(Level155.Items.Handle1) && Holds(Level155.Items.Handle2));
    }

    [Fact]
    public void TheLeverComesOutOfTheFrameAndIsTakenThroughItsTapArea()
    {
        // Puts the lever at the end of its way out; the level makes the tap area usable on the
        // next frame, so that frame has to run before the check.
        ScriptRig.Release(LeverPickup, 1f);
        rig.Frames(1);
        Assert.True(LeverPickupTarget.usable);

        rig.Tap(LeverPickup);

        Assert.True(Holds(Level155.Items.Lever));
        Assert.DoesNotContain("SolvePuzzleI1-GetLever", LevelBase.openQuests);
    }

    [Fact]
    public void ThreeTapsBreakTheTrunkAndOpenTheWayUpAFourthFindsItGone()
    {
        // The trunk cannot be tapped on a fresh start, so it is opened by hand.
        treeTrunkTarget.usable = true;

        for (int chunk = 0; chunk < 3; chunk++)
        {
            // Checked before each tap, this shows the way up still closed after two chunks, so
            // only the third tap can open it.
            Assert.False(zoomPortal.usable);
            rig.Tap(treeTrunkTarget);
            Assert.Equal(chunk + 1, bigPalmChunkList.Count(LevelBase.wasStamped));
        }

        Assert.True(zoomPortal.usable);
        // A fourth tap is not made; the unusable target stands for it.
        Assert.False(treeTrunkTarget.usable);
    }

    [Fact]
    public void ThePlankOverNote2BreaksAtATapAndFreesTheNote()
    {
        rig.Tap(note2Plank);

        Assert.Equal(2f, note2Plank.direction);
        Assert.False(note2Plank.usable);
        Assert.True(note2.usable);
    }

    [Fact]
    public void ThePortalKeyLightsThePortalOnce()
    {
        Give(Level155.Items.PortalKey);

        rig.UseItem(Level155.Items.PortalKey, PortalKeyTarget);

        Assert.True(Portal.usable && PortalEnergy.visible && PortalKeyPlaced.visible);
        // With its target closed, the key cannot be placed a second time.
        Assert.False(PortalKeyTarget.usable);
        Assert.DoesNotContain("PlacePortalKey", LevelBase.openQuests);
    }

    /// <summary>
    /// Elements are saved as their index in the camera's element array, so this gives the number to
    /// expect in the block; an element not in the array gives -1.
    /// </summary>
    private static int Index(Element element) => Array.IndexOf(CameraControls.elements, element);

    /// <summary>Where the fields stand in the block: the byte offset of each count, its first entry after it.</summary>
    private const int I2Places = 40, I2Count = 60, A1Places = 104, A1Sums = 132, A1Dots = 236, A2Places = 348, B2Places = 1396,
        B3Sums = 1784, B3Dots = 1888, Note3Time = 2108, LockIndex = 2112;

    [Fact]
    public void TheLevelBlockIs2116BytesInItsOrderAndReadsBackWhole()
    {
        // Moves the row, the count, the note's time and the lock off their starting values, so
        // that a block whose values were ignored on loading could not pass.
        rig.Exchange(I2tileList, 0, 2);
        Level155.note3Time = 7.5f;
        CameraControls.cameraStackLockIndex = 5;
        byte[] block = SaveBlock();

        // The lock index is the last value: 2112 plus its four bytes makes 2116.
        Assert.Equal(2116, block.Length);
        // Four places follow the count, so the list fills bytes 40 to 59 and I2Count comes right
        // after at 60. The exchange of tiles 0 and 2 makes the row start 2, 1, 0.
        Assert.Equal((4, 2, 1, 0), (BitConverter.ToInt32(block, I2Places), BitConverter.ToInt32(block, I2Places + 4),
            BitConverter.ToInt32(block, I2Places + 8), BitConverter.ToInt32(block, I2Places + 12)));
        // Landing on the third tile's place takes two off the starting count of 2.
        Assert.Equal(0, BitConverter.ToInt32(block, I2Count));
        Assert.Equal((6, 9), (BitConverter.ToInt32(block, A1Places), BitConverter.ToInt32(block, A2Places)));
        Assert.Equal((6, 1), (BitConverter.ToInt32(block, A1Sums), BitConverter.ToInt32(block, A1Sums + 4)));
        Assert.Equal(Index(A1Tile0Dot0), BitConverter.ToInt32(block, A1Dots + 4));
        // B3's dot list ends where the note's time begins, so the four bytes before it hold its
        // last dot.
        Assert.Equal(Index(B3Tile24Dot8), BitConverter.ToInt32(block, Note3Time - 4));
        Assert.Equal((7.5f, 5), (BitConverter.ToSingle(block, Note3Time), BitConverter.ToInt32(block, LockIndex)));

        rig.Restart(block);

        Assert.Equal(5, CameraControls.cameraStackLockIndex);
        Assert.Equal(0, Level155.I2PuzzleCurrentSum);
        // Saving again compares the whole block, including the values not checked one by one.
        Assert.Equal(block, SaveBlock());
    }

    [Fact]
    public void DotListsStoredAsMissingReadNothing()
    {
        byte[] block = SaveBlock();
        // Cuts out A1's count and its 27 dots, 4 + 27 * 4 = 112 bytes from 236 to 347, and puts a
        // lone -1 there; A2's places then follow at once. The loader must read no entries after
        // -1, or each later value would be read from the wrong place.
        byte[] stored = [.. block[..A1Dots], .. BitConverter.GetBytes(-1), .. block[(A1Dots + 4 + 27 * 4)..]];

        LoadBlock(stored);

        Assert.Equal(block, SaveBlock());
    }

    /// <summary>
    /// Offsets and values that would index past the level's tables (places not one per tile, a count or number
    /// outside the dot tables) or show another element than a tile's dot.
    /// </summary>
    [Theory]
    [InlineData(I2Places + 4, 1)]
    [InlineData(I2Places + 16, 4)]
    [InlineData(I2Count, 5)]
    [InlineData(I2Count, -1)]
    [InlineData(A1Places + 4, 6)]
    [InlineData(A1Sums + 8, 10)]
    [InlineData(B2Places + 8, 0)]
    [InlineData(B3Sums + 4, -1)]
    [InlineData(A1Dots, 5)]
    public void AValueOutsideItsTableMakesTheBlockDamage(int offset, int value)
    {
        byte[] block = SaveBlock();
        // One integer is changed in a block that was just saved, so only that value can cause the
        // throw. A 1 in the first I2 place repeats the second tile and leaves tile 0 without a
        // place, while 4 and 6 are one past the last tile of rows of four and six.
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.Throws<InvalidDataException>(() => LoadBlock(block));
    }

    /// <summary>A tile's dot stored as another element (a neighbour's dot, the portal, none: "") is damage.</summary>
    [Theory]
    [InlineData("A1Tile0Dot1")]
    [InlineData("Portal")]
    [InlineData("")]
    public void ADotStoredAsAnotherElementMakesTheBlockDamage(string name)
    {
        byte[] block = SaveBlock();
        // The element count is one past the last index and so stands for no element. The two named
        // cases are real elements with valid indexes, so a range check alone would let them
        // through.
        int index = name.Length == 0 ? CameraControls.elementCount : Index(Named(name));
        BitConverter.GetBytes(index).CopyTo(block, B3Dots + 4);

        Assert.Throws<InvalidDataException>(() => LoadBlock(block));
    }
}
