/*
 * Tests the rules of level 14 one by one: pieces are put straight into a state, the level is given
 * a tap, a drag or some frames, and the stamps, quests and states that follow are read back. xUnit
 * builds a new instance for each test case, so the rig starts the level afresh and Dispose ends
 * it. The level and its pieces are static, so tests share them, and the common "Game" collection
 * keeps them from running at the same time. Setting a state alone runs no frame: a rule that the
 * level checks as time passes needs rig.Frames or rig.Seconds before the asserts.
 */
using static Merival.LevelBase14;

namespace Merival.Levels.Tests.episode1;

/// <summary>The rings, rotators, boards, walls, lever, timers and block of level 14.</summary>
[Collection("Game")]
public sealed class Level14RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(14, Level14.init, Level14.processEvent);

    /// <summary>The lever drawn going down 32 px a state unit, so a pointer unit down pulls it 1.</summary>
    public Level14RuleTests()
    {
        rig.Travel(downCrackedLever, new Vector2(0f, -32f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the stop from the level's own table rather than computing k / 6f, so exact float
    /// comparisons with a piece's state hold.
    /// </summary>
    private static float Sixth(int k) => Level14.hotspots7[k].position;

    private static void Rest(Element piece, int sixth) => LevelBase.stateSet(piece, Sixth(sixth), true);

    /// <summary>
    /// Joins the four boards' buttons in the order the patterns use: entry i of a pattern belongs
    /// to button i here. Each read builds a new array, but of the same elements.
    /// </summary>
    private static Element[] Boards => [.. k1bList, .. k2bList, .. k3bList, .. k4bList];

    /// <summary>
    /// Puts the buttons straight to 0 or 1 without a tap. A lid reacts only once the caller runs a
    /// frame.
    /// </summary>
    private static void SetBoards(int[] pattern)
    {
        for (int i = 0; i < pattern.Length; i++) LevelBase.stateSet(Boards[i], pattern[i], true);
    }

    [Fact]
    public void AFreshStartOpensEveryQuestAndRestsEveryRingAndRotatorOnASixthButZero()
    {
        // The starting stops are random, so one start could miss a forbidden zero by luck. Round 0
        // checks the constructor's start, the other eleven restart the level.
        for (int start = 0; start < 12; start++)
        {
            if (start > 0) rig.Restart(Level14.init);
            Assert.Equal(Level14.quests, LevelBase.openQuests);
            foreach (Element piece in Level14.ball1r.Concat(Level14.laserr))
            {
                Assert.Contains(piece.current, Enumerable.Range(1, 5).Select(Sixth));
                // All three values agree, so no piece begins in the middle of a turn.
                Assert.Equal((piece.current, piece.current), (piece.target, piece.commited));
            }
        }
        Assert.False(chestKeyPlaced.visible || portalEnergy.visible || topZoom.visible);
        Assert.False(portal.usable || note3.usable);
        Assert.NotSame(Cube, cube);
        Assert.Equal((27, 61), (Array.IndexOf(CameraControls.elements, Cube), Array.IndexOf(CameraControls.elements, cube)));
    }

    [Fact]
    public void TheFreshBlockIsItsRingsItsRotatorsAndTheTwoTimerValues()
    {
        var expected = new MemoryStream();
        using (var writer = new BinaryWriter(expected))
        {
            // A count of 3 and three ring references, then a count of 8 and eight rotator
            // references. These 13 int32 values take 52 bytes; the float adds 4 and the bool 1,
            // which gives the 57 below.
            foreach (int value in new[] { 3, 33, 81, 82, 8, 124, 80, 79, 78, 77, 76, 75, 74 }) writer.Write(value);
            writer.Write(-1f);
            writer.Write(false);
        }
        byte[] block = ScriptRig.SaveBlock(Level14.block);

        Assert.Equal(57, block.Length);
        Assert.Equal(expected.ToArray(), block);
    }

    [Fact]
    public void AReloadKeepsTheStoredTimerAndMachineFlag()
    {
        Level14.dShowKeyCamera = 12.5f;
        Level14.solvedWind2 = true;
        byte[] block = ScriptRig.SaveBlock(Level14.block);
        // Both values are static, so the restart must come between saving and loading. Without it
        // the asserts would pass on the values left from above, even if the loader read nothing.
        rig.Restart(Level14.init);
        ScriptRig.LoadBlock(Level14.block, block);

        Assert.Equal(12.5f, Level14.dShowKeyCamera);
        Assert.True(Level14.solvedWind2);
    }

    /// <summary>Byte offset and the int32 written there: a count other than 3 or 8, or a reference that is not the level's own piece.</summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(16, 9)]
    [InlineData(4, 81)]
    [InlineData(20, 33)]
    [InlineData(48, 191)]
    public void ABlockWithOtherCountsOrOtherPiecesIsRefused(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level14.block);
        // Offsets 0 and 16 hold the two counts, since 4 + 3 * 4 = 16. Offset 4 is the first ring,
        // 20 the first rotator and 48 the last (20 + 7 * 4). Writing 81, the second ring's number,
        // at offset 4 shows that a piece of the level in the wrong place is refused too.
        BitConverter.GetBytes(value).CopyTo(block, offset);
        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.ThrowsAny<Exception>(() => LevelBlock.loader(Level14.block)(reader));
    }

    /// <summary>Machine 1's rotators as sixths (or a state): right only with one on 5 and the other on 0.</summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(0, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(0, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(5, 1, false)]
    public void MachineOneWantsFiveAndZero(int first, int second, bool right)
    {
        Rest(m1r1, first);
        Rest(m1r2, second);
        Assert.Equal(right, Level14.checkIfMachine1Correct());
    }

    [Theory]
    [InlineData(0.826f, true)]
    [InlineData(0.824f, false)]
    public void MachineOneReadsARotatorStillSteppingUpByItsRoundedState(float stepping, bool right)
    {
        // Only current is set, because the check reads where the rotator is, not where it is
        // heading. To two decimals 0.826 gives 0.83, the same as 5/6, while 0.824 gives 0.82.
        m1r1.current = stepping;
        Rest(m1r2, 0);
        Assert.Equal(right, Level14.checkIfMachine1Correct());
    }

    /// <summary>Machines 2 to 4 as sixths of m2r1, m2r2, m3r1, m3r2, m4r1, m4r2; -1 stands for a state of 0.328 (a step from 1/6 not yet ended).</summary>
    [Theory]
    [InlineData(new[] { 2, 0, 0, 2, 2, 0 }, true)]
    [InlineData(new[] { -1, 0, 0, 2, 2, 0 }, true)]
    [InlineData(new[] { 2, 0, 0, 0, 2, 0 }, false)]
    [InlineData(new[] { 2, 0, 2, 2, 2, 0 }, false)]
    [InlineData(new[] { 2, 0, 0, 2, 2, 1 }, false)]
    [InlineData(new[] { 3, 0, 0, 2, 2, 0 }, false)]
    public void MachinesTwoToFourWantTwoAndZeroInEachPair(int[] sixths, bool right)
    {
        // The order must match the columns of the test data. Machine 3's right pair is given as 0
        // and 2, the others as 2 and 0, so both orders within a pair are covered.
        Element[] rotators = [m2r1, m2r2, m3r1, m3r2, m4r1, m4r2];
        for (int i = 0; i < rotators.Length; i++)
        {
            if (sixths[i] < 0) rotators[i].current = 0.328f;
            else Rest(rotators[i], sixths[i]);
        }
        // This call does more than answer: it also sets solvedWind2 and closes the quest, so it
        // has to come before the two asserts below.
        Assert.Equal(right, Level14.checkIfLaserRotationCorrect());
        Assert.Equal(right, Level14.solvedWind2);
        Assert.Equal(!right, LevelBase.openQuests.Contains("SolveWind2"));
    }

    [Fact]
    public void NoRotatorAnswersOnceTheBigLaserIsLit()
    {
        LevelBase.stampNow(bigBallLaser, 1f, 0f);
        foreach (Element rotator in Level14.laserr)
        {
            // Read per rotator because the starts are random. The target is compared, not current,
            // since an accepted tap would show there before the piece has moved.
            float target = rotator.target;
            rig.Tap(rotator);
            Assert.Equal(target, rotator.target);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachPatternOpensItsOwnLidOnceInEitherOrder(bool keyFirst)
    {
        int[][] order = keyFirst ? [Level14.keyPattern, Level14.secretPattern] : [Level14.secretPattern, Level14.keyPattern];
        SetBoards(order[0]);
        rig.Frames(1);
        Assert.Equal(keyFirst, LevelBase.wasStamped(keyLid));
        Assert.Equal(keyFirst, LevelBase.wasStamped(item_chestKeyPickUp));
        Assert.Equal(!keyFirst, LevelBase.wasStamped(flap));
        Assert.Equal(!keyFirst, note3.usable);
        // Keeps the time of the first opening. The seconds that pass before this pattern is set
        // again would give a second opening a different stamp, so the last assert proves that it
        // happens once.
        float first = keyFirst ? keyLid.stamp : flap.stamp;
        rig.Seconds(1f);
        SetBoards(order[1]);
        rig.Seconds(1f);
        SetBoards(order[0]);
        rig.Seconds(1f);

        Assert.True(LevelBase.wasStamped(keyLid) && LevelBase.wasStamped(flap) && note3.usable);
        Assert.Equal(first, keyFirst ? keyLid.stamp : flap.stamp);
    }

    [Fact]
    public void AButtonStillMovingCountsAsNeitherOnNorOff()
    {
        // Picks a button that the pattern wants on. With it alone reset to 0, the tap below is the
        // only thing missing from the pattern.
        int last = Array.LastIndexOf(Level14.keyPattern, 1);
        SetBoards(Level14.keyPattern);
        LevelBase.stateSet(Boards[last], 0f, true);
        rig.Tap(Boards[last]);
        // After 0.9 s the button is still rising and the pattern does not count; 0.2 s later it
        // has arrived and the lid opens.
        rig.Seconds(0.9f);
        Assert.False(LevelBase.wasStamped(keyLid));

        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(keyLid));
    }

    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(-0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(-0.6f, false)]
    public void ATapAfterASidewaysMoveTogglesNoButton(float sideways, bool toggles)
    {
        // The sideways move must stay under 0.5 in either direction; exactly 0.5 already blocks
        // the tap.
        CameraControls.difference = new Vector3(sideways, 0f, 0f);
        rig.Tap(k2b3);
        Assert.Equal(toggles, LevelBase.wasStamped(k2b3));
    }

    /// <summary>A rising button tapped below the raised mark rises on; above it, it comes back down.</summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.95f, 0f)]
    public void ARisingButtonTurnsBackOnlyAboveTheRaisedMark(float secondsBetween, float rest)
    {
        rig.Tap(k1b1);
        rig.Seconds(secondsBetween);
        rig.Tap(k1b1);
        rig.Seconds(1.5f);
        Assert.Equal(rest, k1b1.current);
    }

    /// <summary>
    /// Sets the rings to their solved stop but submits nothing. A fresh start leaves no ring on 0,
    /// so a test that needs a right submit calls this first.
    /// </summary>
    private void RingsHome()
    {
        foreach (Element ring in Level14.ball1r) Rest(ring, 0);
    }

    [Fact]
    public void ASubmitWithARingStillTurningFails()
    {
        RingsHome();
        // Pulls current and target apart, so the tap finds this ring short of its stop while the
        // other two are right.
        ball1r2.current = 0.95f;
        ball1r2.target = 1f;
        rig.Tap(submitBtn);
        Assert.False(LevelBase.wasStamped(ball));
        Assert.Contains("SolveRotations", LevelBase.openQuests);
    }

    [Fact]
    public void ThePressedButtonIsIgnoredBetweenItsEnds()
    {
        // With the rings right, only the half-pressed button can be the reason why the tap does
        // nothing.
        RingsHome();
        LevelBase.stateSet(submitBtn, 0.5f, true);
        rig.Tap(submitBtn);
        Assert.False(LevelBase.wasStamped(submitBtn) || LevelBase.wasStamped(ball));
    }

    [Fact]
    public void OnceSubmittedNeitherTheButtonNorTheRingsAnswer()
    {
        RingsHome();
        rig.Tap(submitBtn);
        Assert.True(LevelBase.wasStamped(ball));
        Assert.False(submitBtn.usable);
        Assert.DoesNotContain("SolveRotations", LevelBase.openQuests);

        float stamp = ball.stamp;
        // Gives the button time to finish its press; otherwise the second tap could be ignored
        // just for falling between its ends. It also makes a second stamp of the ball differ from
        // the first.
        rig.Seconds(1.2f);
        rig.Tap(ball1r1);
        rig.Tap(submitBtn);
        Assert.Equal(0f, ball1r1.target);
        Assert.Equal(stamp, ball.stamp);
    }

    private static void SetMachinesTwoToFour()
    {
        // Machine 3 is set the other way round, with its second rotator on 2, as either order is
        // right.
        foreach ((Element two, Element zero) in new[] { (m2r1, m2r2), (m3r2, m3r1), (m4r1, m4r2) })
        {
            Rest(two, 2);
            Rest(zero, 0);
        }
    }

    /// <summary>The portal bridge follows 3.5 s of level time after the later of the ball and the big laser, once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheChestCameraWaitsForTheLaterOfTheBallAndTheLaser(bool laserFirst)
    {
        if (laserFirst) SetMachinesTwoToFour();
        else
        {
            RingsHome();
            rig.Tap(submitBtn);
        }
        rig.Seconds(2f);
        if (laserFirst)
        {
            RingsHome();
            rig.Tap(submitBtn);
        }
        else SetMachinesTwoToFour();
        // Lets the level notice the second event and start its timer. That event came after 2 s,
        // so a start above 1.9 shows that the first event alone did not start it.
        rig.Frames(1);
        float later = Level14.dShowKeyCamera;
        Assert.True(later > 1.9f);

        // 3.4 s is just short of the 3.5 s wait and 3.6 s just past it. The timer then returns to
        // -1, its idle value, and five more seconds bring no second rise.
        rig.Seconds(3.4f);
        Assert.False(LevelBase.wasStamped(portalBridge));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(portalBridge));
        Assert.Equal(-1f, Level14.dShowKeyCamera);
        float stamp = portalBridge.stamp;
        rig.Seconds(5f);
        Assert.Equal(stamp, portalBridge.stamp);
    }

    [Theory]
    [InlineData(1f, 0.99f, false)]
    [InlineData(0.99f, 1f, false)]
    [InlineData(1f, 1f, true)]
    public void TheEyeOpensOnlyWithTheLaserAndTheBallBothAtTheirEnds(float laser, float raised, bool opens)
    {
        LevelBase.stateSet(bigBallLaser, laser, true);
        LevelBase.stateSet(ball, raised, true);
        rig.Frames(1);
        Assert.Equal(opens, LevelBase.wasStamped(receiverEyeActive));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void ThePickaxeAndTheKeyCloseTheirQuestsOnlyWhenTheyFitTheInventory(int itemsHeld, bool taken)
    {
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        // The key can be taken only from an open lid, so the lid is opened here to leave the
        // inventory as the only possible obstacle.
        LevelBase.stampNow(keyLid, 1f, 0f);
        rig.Tap(item_pick);
        rig.Tap(item_chestKeyPickUp);

        Assert.Equal(!taken, item_pick.visible);
        Assert.Equal(!taken, item_chestKeyPickUp.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetPickaxe"));
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }

    [Fact]
    public void TheKeyIsTakenOnlyOnceTheLidHasOpened()
    {
        // The inventory is empty, so it is the closed lid that keeps the key in place.
        rig.Tap(item_chestKeyPickUp);
        Assert.True(item_chestKeyPickUp.visible);
        Assert.Contains("GetKey", LevelBase.openQuests);
    }

    /// <summary>The lever, pulled before or after its wall is broken, to a state: past 0.6 it opens machine 1's lid.</summary>
    [Theory]
    [InlineData(true, 0.6f, false)]
    [InlineData(true, 0.61f, true)]
    [InlineData(false, 1f, false)]
    public void TheLeverOpensTheLidOnlyPastItsMarkOnceItsWallIsBroken(bool broken, float pulled, bool opens)
    {
        if (broken)
        {
            ScriptRig.Give(Level14.Items.PickAxe);
            rig.UseItem(Level14.Items.PickAxe, downCrackedWall);
        }
        // The drag grips leverSteps, but the state it changes is that of downCrackedLever. A pull
        // to exactly 0.6 does not open the lid, 0.61 does.
        rig.Drag(leverSteps, 0f, pulled);

        Assert.Equal(opens, LevelBase.wasStamped(wind1stPuzzleLid));
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenLid1"));
        // A lever that has not opened the lid stays where it was let go, for example at 0.6;
        // behind the unbroken wall it has not moved from 0.
        if (!opens) Assert.Equal(broken ? pulled : 0f, downCrackedLever.commited, 4);
    }

    [Fact]
    public void ThePickaxeBreaksTheUpperWallIntoItsPiecesAndOpensTheWayUp()
    {
        ScriptRig.Give(Level14.Items.PickAxe);
        rig.UseItem(Level14.Items.PickAxe, topCrackedWall);

        Assert.All(topCrackedWallList, piece => Assert.True(LevelBase.wasStamped(piece)));
        Assert.False(topCrackedWall.visible);
        Assert.True(topZoom.visible);
        Assert.DoesNotContain("BreakWall", LevelBase.openQuests);
        // Breaking this wall closes its own quest only; the one for the pillars stays open.
        Assert.Contains("BreakPillars", LevelBase.openQuests);
    }

    [Fact]
    public void MachineOneSetBeforeTheLidOpensRaisesTheStairsOnTheFrameAfterTheLid()
    {
        Rest(m1r1, 5);
        Rest(m1r2, 0);
        // The right setting has no effect while the lid is closed. The level looks at it again on
        // later frames, so the stairs rise once the lid is open, without another tap on a rotator.
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(stairs));

        LevelBase.stampNow(wind1stPuzzleLid, 1f, 0f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(stairs));
        Assert.DoesNotContain("SolveWind1", LevelBase.openQuests);
    }
}
