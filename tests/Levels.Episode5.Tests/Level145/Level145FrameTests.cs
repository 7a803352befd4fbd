/*
 * Checks the level's starting state and the interactions outside its larger puzzles, each test on
 * its own freshly built Level145Rig. Items and elements that a puzzle would normally free are
 * handed over with Give or by setting usable, so a test can begin at the step it is about.
 * Outcomes are read from the static LevelBase, LevelBase145 and CameraControls state. The last
 * tests take the saved block through SaveBlock, then reload it by Restart or LoadBlock.
 */
using static Merival.Levels.Tests.episode5.Level145Rig;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's frame and its last chain: the fresh start, the zoom table, the pick-ups, the axe on the plank
/// supports, the portal key, note 2's wall panel and the 16-byte level block.
/// </summary>
[Collection("Game")]
public sealed class Level145FrameTests : IDisposable
{
    private readonly Level145Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshStartOpensEveryQuestAndHidesWhatPuzzlesFreeLater()
    {
        // Comparing the lists also fixes the quest order, while the count below notices a quest
        // added to or dropped from both.
        Assert.Equal(Level145.quests, LevelBase.openQuests);
        Assert.Equal(11, LevelBase.openQuests.Count);
        Assert.Equal(272, CameraControls.elementCount);
        Assert.Equal(CameraType.LookX100, LevelBase145.camTempleIn.cameraType);
        Assert.Equal(CameraType.LookX50, LevelBase145.camTempleIn2.cameraType);
        Assert.Equal(new[] { "PortalKey", "Key", "Handle", "Axe" }, LevelBase.items);
        // Item names and item objects share their index: "Axe" is the fourth name, so its object
        // has to be at 3.
        Assert.Same(LevelBase145.Axe, LevelBase.itemObjects[3]);
        Assert.Equal(17, LevelBase.movementSounds!.Length);
        Assert.Equal(10000f, LevelBase145.Temple.soundSlide!.maxDistance);

        // The visible and usable flags below are read after a first frame has run on the fresh
        // level.
        rig.Step();

        Assert.All(new[] { LevelBase145.PortalKeyPlaced, LevelBase145.keyPlaced, LevelBase145.LaserHandlePlaced,
            LevelBase145.laserBeam2, LevelBase145.note3Pedastal, LevelBase145.note3, LevelBase145.PortalEnergy }, e => Assert.False(e.visible));
        Assert.All(new[] { LevelBase145.Portal, LevelBase145.SpinnerHandle, LevelBase145.PortalKeyPickUp, LevelBase145.keyPickUp,
            LevelBase145.LaserTargetHandlePickUp, LevelBase145.Axe, LevelBase145.note2, LevelBase145.zoomPortal1,
            LevelBase145.zoomTemple2, LevelBase145.zoomTempleIn }, e => Assert.False(e.usable));
        Assert.True(LevelBase145.zoomTemple.usable);
        Assert.Equal(RepeatMode.Repeat, LevelBase145.Key2Gear_1.repeatMode);
        Assert.Equal(new Vector3(0f, 0f, -1f), LevelBase145.Key2Gear_1.axis);
        Assert.Equal(10000f, LevelBase145.laserBeam1.laserMaxLength);
    }

    /// <summary>The rows name elements of the live binding, so they are read after the rig's init.</summary>
    private static (Element zoom, Element camera, Element[] via)[] Zooms => new[]
    {
        (LevelBase145.zoomRotator, LevelBase145.camRotator, Array.Empty<Element>()),
        (LevelBase145.zoomTemple, LevelBase145.camTemple, new[] { LevelBase145.viaTemple0, LevelBase145.viaTemple1 }),
        (LevelBase145.zoomLaserBall, LevelBase145.camLaserBall, new[] { LevelBase145.viaLadder1, LevelBase145.viaLadder2 }),
        (LevelBase145.zoomPortal1, LevelBase145.camPortal, new[] { LevelBase145.viaTemple0, LevelBase145.viaPortal }),
        (LevelBase145.zoomPortal2, LevelBase145.camPortal, new[] { LevelBase145.viaTemple0, LevelBase145.viaPortal }),
    };

    [Fact]
    public void ZoomsFlyToTheirCamerasAlongTheirPaths()
    {
        foreach ((Element zoom, Element camera, Element[] via) in Zooms)
        {
            // Emptied in each round, so Assert.Single sees the push of this tap alone.
            CameraControls.cameraSignalPush.Clear();

            rig.Tap(zoom);

            CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
            Assert.Same(camera, push.reference);
            // The path ends with the target camera itself. A zoom without via points therefore
            // pushes a path of one, and zoomTemple a path of three.
            Assert.Equal(via.Append(camera), push.via);
        }
    }

    [Fact]
    public void APickUpTakesItsItemAndClosesItsQuestAtTheSameTap()
    {
        // A fresh level keeps this pick-up unusable, so it is opened by hand here in place of
        // solving the second circle slab.
        LevelBase145.keyPickUp.usable = true;

        rig.Tap(LevelBase145.keyPickUp);

        Assert.True(Holds(Level145.Items.Key));
        Assert.False(LevelBase145.keyPickUp.visible);
        Assert.DoesNotContain("SolveUpRightPuzzle-GetKey", LevelBase.openQuests);
    }

    /// <summary>
    /// The two rows swap the order of the cuts: the release has to depend on both supports being
    /// cut, not on a particular one coming last.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAxeCutsBothSupportsAndIsSpentOnlyByTheSecond(bool firstSupportFirst)
    {
        Give(Level145.Items.Axe);
        (Element first, Element second) = firstSupportFirst
            ? (LevelBase145.PlankSupport1Target, LevelBase145.PlankSupport2Target)
            : (LevelBase145.PlankSupport2Target, LevelBase145.PlankSupport1Target);

        // A use on something that is not a support comes first, and must leave both targets open.
        Use(Level145.Items.Axe, LevelBase145.note2wall);
        Assert.True(first.usable && second.usable);

        Use(Level145.Items.Axe, first);
        Assert.False(first.usable);
        // The axe has to survive the first cut, since the second support needs it too, and the
        // platform must not move yet.
        Assert.True(Holds(Level145.Items.Axe));
        Assert.False(LevelBase.wasStamped(LevelBase145.PortalKeyPlatform));

        Use(Level145.Items.Axe, second);
        Assert.False(second.usable);
        Assert.False(Holds(Level145.Items.Axe));
        Assert.Equal(1.5f, LevelBase145.PortalKeyPlatform.direction);
        Assert.True(LevelBase145.PortalKeyPickUp.usable);
        // Of each support's two parts, the first is set moving and the second stays put, whichever
        // support was cut first.
        Assert.All(new[] { LevelBase145.PlankSupport1_1, LevelBase145.PlankSupport2_1 }, p => Assert.True(LevelBase.wasStamped(p)));
        Assert.All(new[] { LevelBase145.PlankSupport1_2, LevelBase145.PlankSupport2_2 }, p => Assert.False(LevelBase.wasStamped(p)));
        Assert.All(new[] { first, second }, t => Assert.False(t.visible));
    }

    [Fact]
    public void ThePortalKeyLightsThePortalAndClosesTheLastQuest()
    {
        Give(Level145.Items.PortalKey);

        Use(Level145.Items.PortalKey, LevelBase145.PortalKeyTarget);

        // The portal starts unusable and both its energy and the placed key start hidden, so these
        // changes come from using the key.
        Assert.True(LevelBase145.Portal.usable);
        Assert.True(LevelBase145.PortalEnergy.visible && LevelBase145.PortalKeyPlaced.visible);
        Assert.False(LevelBase145.PortalKeyTarget.usable);
        Assert.DoesNotContain("TurnTempleMiddle-PlacePortalKey", LevelBase.openQuests);
    }

    [Fact]
    public void TheWallPanelComesAwayAndLetsNote2BeTaken()
    {
        // One tap swaps the two: the panel stops taking taps and the note behind it, unusable at
        // the start, begins to.
        rig.Tap(LevelBase145.note2wall);

        Assert.False(LevelBase145.note2wall.usable);
        Assert.True(LevelBase145.note2.usable);
        Assert.Equal(2f, LevelBase145.note2wall.direction);
    }

    [Fact]
    public void TheLevelBlockIsSixteenBytesInItsOrderAndRoundTrips()
    {
        // Four different values, so two fields written in each other's place would be noticed.
        Level145.templeTarget = 0.75f;
        Level145.buttonPressTime = 12.5f;
        Level145.laserGridNextIndex = 3;
        Level145.note3LastHitTime = 40.25f;

        byte[] block = SaveBlock();

        // Four fields of four bytes: floats at 0 and 4, an integer at 8 and a float at 12.
        // Changing this order would make existing saves load wrongly.
        Assert.Equal(16, block.Length);
        Assert.Equal(0.75f, BitConverter.ToSingle(block, 0));
        Assert.Equal(12.5f, BitConverter.ToSingle(block, 4));
        Assert.Equal(3, BitConverter.ToInt32(block, 8));
        Assert.Equal(40.25f, BitConverter.ToSingle(block, 12));

        // The clock resumes at 50, later than both saved times. The values are exact in binary, so
        // they can be compared without a tolerance.
        rig.Restart(block, 50f);

        Assert.Equal((0.75f, 12.5f, 3, 40.25f), (Level145.templeTarget, Level145.buttonPressTime, Level145.laserGridNextIndex, Level145.note3LastHitTime));
    }

    /// <summary>
    /// The index runs from 0 to 4, so the rows try one step below the range, one step above it and
    /// the largest integer.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void ADamagedGridIndexStartsTheSequenceAgain(int index)
    {
        // Starting from 2 makes the 0 asserted below the work of the load.
        Level145.laserGridNextIndex = 2;
        byte[] block = SaveBlock();
        // Offset 8 is where the block holds the grid index; the other fields stay as saved.
        BitConverter.GetBytes(index).CopyTo(block, 8);

        LoadBlock(block);

        Assert.Equal(0, Level145.laserGridNextIndex);
        Assert.True(Log.Contains("Level 145 block damaged", LogLevel.Warning));
    }
}
