/*
 * Drives level 13's init and event handling through a ScriptRig and checks the rules of its
 * puzzles one at a time, with no playthrough. A test puts elements into a state with Release,
 * stampNow or stateSet, or taps them, then runs frames or seconds so that the level can react, and
 * reads the result. The elements, quests, camera signals and boards it reads are static and
 * outlive a test, so the rig is made anew for each test case and disposed after it. The shared
 * "Game" collection keeps these tests from running alongside others that use the same statics.
 */
using static Merival.LevelBase13;

namespace Merival.Levels.Tests.episode1;

/// <summary>The dials, the boards, the L-stones and the lift, the pillar machine, the locks, the secret order and the block of level 13.</summary>
[Collection("Game")]
public sealed class Level13RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(13, Level13.init, Level13.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so the theories name a control by string and this
    /// finds the element: "l1Up" gives the one named "machine.l1Up". Single throws on a name that
    /// matches none of the nine.
    /// </summary>
    private static Element Control(string name) => new[] { l1Up, l1Down, l2Up, l2Down, l3Up, l3Down, b1, b2, b3 }.Single(control => control.name == "machine." + name);

    /// <summary>
    /// The second row swaps the middle two dials of the right setting and the third has the first
    /// dial alone wrong, so a right set of values in the wrong places is not enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.75f, 0.25f, 0.5f, true)]
    [InlineData(0f, 0.25f, 0.75f, 0.5f, false)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.5f, false)]
    public void TheDialsOpenTheFrontDoorOnlyAtTheirSetting(float d1, float d2, float d3, float d4, bool opens)
    {
        float[] setting = { d1, d2, d3, d4 };
        for (int i = 0; i < 4; i++) ScriptRig.Release(fdList[i], setting[i]);
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(frontDoor1) && LevelBase.wasStamped(frontDoor2));
        Assert.Equal(opens, frontInZoom.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenFirstDoor"));
    }

    [Fact]
    public void ADialLetGoNearAQuarterSettlesOnItAndWrapsPastAFullTurn()
    {
        // 0.675 lies 0.075 from 0.75 and 0.175 from 0.5, so it settles upward. Below, 1.005 is
        // nearest to the full turn, which must read as 0 and not 1. Both are compared exactly, so
        // the dial has to land on the quarter itself.
        ScriptRig.Release(fd2, 0.675f);
        rig.Seconds(1.5f);
        Assert.Equal(0.75f, fd2.current);

        ScriptRig.Release(fd2, 1.005f);
        rig.Seconds(1.5f);
        Assert.Equal(0f, fd2.current);
    }

    [Fact]
    public void TheLStonesNeverStartAtHome()
    {
        // Gathers the values of all stones over eight starts; the closing count of two demands
        // that both 0.25 and 0.5 turn up, so a start fixed on one of them would fail.
        var seen = new HashSet<float>();
        for (int start = 0; start < 8; start++)
        {
            rig.Restart(Level13.init);
            foreach (Element stone in LRotationList)
            {
                Assert.Contains(stone.current, new[] { 0.25f, 0.5f });
                // Equal values mean that the stone starts at rest; a difference would make it look
                // caught in mid-turn.
                Assert.Equal(stone.current, stone.commited);
                seen.Add(stone.current);
            }
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TheLStonesHomeRaiseTheLiftButtonHalfwayAndItsTapStartsTheLift()
    {
        foreach (Element stone in LRotationList) ScriptRig.Release(stone, 0f);
        rig.Frames(1);
        Assert.All(LRotationList, stone => Assert.False(stone.usable));
        Assert.True(buttonLift.usable);
        Assert.Same(camActionChestForward, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(2f);
        Assert.Equal(0.5f, buttonLift.current);

        rig.Tap(buttonLift);
        Assert.Equal(1f, buttonLift.max);
        // The lift waits before it moves: 0.7 s after the tap it is still at 0, and at 1.75 s in
        // all it has done a quarter of its way, compared to two decimals.
        rig.Seconds(0.7f);
        Assert.Equal(0f, movingMiddleUpFloor.current);
        rig.Seconds(1.05f);
        Assert.Equal(0.25f, movingMiddleUpFloor.current, 2);
    }

    [Fact]
    public void TheEndOfTheLiftRideSwitchesToTheTrapdoorViewOnce()
    {
        ScriptRig.Release(movingMiddleUpFloor, 1f);
        rig.Frames(1);
        Assert.True(Level13.didTrapdorCameraSwitch);
        Assert.Single(CameraControls.cameraSignalPush, push => push.reference == camTrapdorDown);
        // Nothing here moves the floor off its end, so this frame meets the same condition again;
        // a second push of the view would make Single fail.
        rig.Frames(1);
        Assert.Single(CameraControls.cameraSignalPush, push => push.reference == camTrapdorDown);
    }

    /// <summary>A lever or button tapped with its pillar at a state: where the pillar and each of its stones stand after a second.</summary>
    [Theory]
    [InlineData("l1Up", 0f, 0f, 0f, 0f, 0f)]
    [InlineData("l1Down", 0f, 0.5f, 0f, 0f, 0f)]
    [InlineData("l1Down", 0.5f, 1f, 0f, 0f, 0f)]
    [InlineData("l1Down", 1f, 1f, 0f, 0f, 0f)]
    [InlineData("l1Up", 1f, 0.5f, 0f, 0f, 0f)]
    [InlineData("l1Up", 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData("b1", 1f, 1f, 0.25f, 0f, 0f)]
    [InlineData("b1", 0.5f, 0.5f, 0f, 0.25f, 0f)]
    [InlineData("b1", 0f, 0f, 0f, 0f, 0.25f)]
    public void EachControlMovesItsOwnPillarOrTheStoneItsStopSelects(string control, float pillar, float pillarAfter, float o1, float o2, float o3)
    {
        // The l1 levers and b1 work pillar r2, not r1. Down adds half a turn of state and Up takes
        // it away, stopping at 1 and 0. The button leaves the pillar where it is and turns one
        // stone by a quarter: r2o1 with the pillar at 1, r2o2 at 0.5, r2o3 at 0.
        ScriptRig.Release(r2, pillar);
        Element tapped = Control(control);
        float leverBefore = tapped.current;
        rig.Tap(tapped);
        rig.Seconds(1f);

        Assert.Equal(pillarAfter, r2.current);
        Assert.Equal(new[] { o1, o2, o3 }, new[] { r2o1.current, r2o2.current, r2o3.current });
        // A tapped control flips to its other end, from 0 to 1 or back, even when its pillar is
        // already at the limit and stays put.
        Assert.Equal(1f - leverBefore, tapped.current, 3);
        Assert.Equal(0f, r1.current);
        Assert.Equal(0f, r3.current);
    }

    [Fact]
    public void FourTapsOfAButtonTurnItsStoneOnceRoundBackToNought()
    {
        // Button b2 belongs to pillar r1, and at state 1 that pillar selects r1o1.
        ScriptRig.Release(r1, 1f);
        for (int tap = 1; tap <= 4; tap++)
        {
            rig.Tap(b2);
            rig.Seconds(0.4f);
            // The third tap expects 3 % 4 * 0.25 = 0.75 and the fourth 4 % 4 * 0.25 = 0, so a full
            // turn must be stored as 0.
            Assert.Equal(tap % 4 * 0.25f, r1o1.current);
        }
    }

    [Fact]
    public void AButtonTappedWhileItsStoneTurnsLeavesItsTurnAlone()
    {
        ScriptRig.Release(r1, 1f);
        rig.Tap(b2);
        // A tenth of a second leaves the stone in mid-turn. Had the second tap counted, the stone
        // would end at 0.5.
        rig.Seconds(0.1f);
        rig.Tap(b2);
        rig.Seconds(0.5f);

        Assert.Equal(0.25f, r1o1.current);
    }

    /// <summary>A pillar or stone saved between stops comes to rest on the stop it was heading for once loaded.</summary>
    [Theory]
    [InlineData(0f, 0.3f, 0.5f)]
    [InlineData(0.5f, 0.2f, 0f)]
    [InlineData(0.5f, 0.8f, 1f)]
    public void APillarFoundBetweenStopsGoesOnToTheStopItWasHeadingFor(float committed, float current, float rest)
    {
        // The order matters: Release sets the stop the pillar left, then stateSet moves its
        // current state off that stop, as in a save made during a move.
        ScriptRig.Release(r3, committed);
        LevelBase.stateSet(r3, current, false);
        rig.Seconds(1f);
        Assert.Equal(rest, r3.current);
    }

    [Theory]
    [InlineData(0.6f, 0.75f)]
    [InlineData(0.9f, 0f)]
    public void AStoneFoundBetweenQuartersTurnsOnToTheNextOne(float current, float rest)
    {
        // Stones turn one way: 0.6 goes on to 0.75 although 0.5 is nearer, and 0.9 passes the full
        // turn and rests at 0.
        ScriptRig.Release(r3o2, current);
        rig.Seconds(0.5f);
        Assert.Equal(rest, r3o2.current);
    }

    private static void SetThePillars()
    {
        foreach ((Element element, float state) in new[]
        {
            (r1o1, 0.5f), (r1o2, 0.25f), (r1o3, 0.25f), (r2o1, 0.25f), (r2o2, 0.5f), (r3o1, 0.25f), (r1, 0f), (r2, 0.5f), (r3, 1f),
        })
            ScriptRig.Release(element, state);
    }

    /// <summary>The view of the locks holds longer when the pillars open the last two of the four.</summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 3f)]
    public void ThePillarsOpenLocksOneAndTwoAndShowTheLocks(bool othersOpen, float seconds)
    {
        // Stamped before the pillars are set, so the frame that opens locks one and two already
        // finds the other two open.
        if (othersOpen)
        {
            LevelBase.stampNow(lock3, 1f, 0f);
            LevelBase.stampNow(lock4, 1f, 0f);
        }
        SetThePillars();
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(lock1) && LevelBase.wasStamped(lock2));
        Assert.Same(camActionLocks, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(seconds, CameraControls.actionCameraSignal!.duration);
        Assert.DoesNotContain("SolvePillars", LevelBase.openQuests);
    }

    [Fact]
    public void TheDoorsOpenOnlyOnceAllFourLocksHaveFinishedOpening()
    {
        foreach (Element lockElement in lockList.Take(3)) ScriptRig.Release(lockElement, 1f);
        // The fourth lock is a hundredth short of open, which shows that the doors wait for the
        // end of the movement.
        ScriptRig.Release(lock4, 0.99f);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(door1));

        ScriptRig.Release(lock4, 1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(door1) && LevelBase.wasStamped(door2));
    }

    [Theory]
    [InlineData(new[] { "l2Down", "l2Up", "l3Down", "l3Up", "l1Up", "l1Down" }, true)]
    [InlineData(new[] { "l2Down", "l2Up", "l2Down", "l2Up", "l3Down", "l3Up", "l1Up", "l1Down" }, false)]
    [InlineData(new[] { "l2Down", "l2Up", "l2Down", "l2Down", "l2Up", "l3Down", "l3Up", "l1Up", "l1Down" }, true)]
    [InlineData(new[] { "l2Down", "l2Up", "l3Down", "b3", "l3Up", "l1Up", "l1Down" }, true)]
    public void TheSecretLeverOrderOpensTheFlapOverTheThirdNote(string[] levers, bool opens)
    {
        // A wrong lever clears the count and does not itself count as a first step. In the second
        // row the third lever, l2Down, clears it, the l2Up after it is no first step, and the rest
        // never catches up. The third row taps l2Down once more after the clearing and so
        // succeeds. Button b3 in the last row does not disturb the count.
        foreach (string lever in levers)
        {
            rig.Tap(Control(lever));
            rig.Seconds(1.1f);
        }

        Assert.Equal(opens, LevelBase.wasStamped(flap));
        Assert.Equal(opens, note3.usable);
        if (opens) Assert.Same(camActionFlap, CameraControls.actionCameraSignal?.reference);
    }

    [Fact]
    public void BoardTwoTakesNoTapUntilBoardOneHasOpenedItsCover()
    {
        KnightBoard board = Level13.boards[1];
        rig.View(camk2);
        Assert.True(k2o1Glow.visible);
        rig.Tap(k2o1Glow);
        // The glow is lit, yet the tap leaves the knight on its starting square, k2o8; being
        // visible is not enough while the cover is shut.
        Assert.Same(k2o8, board.current);

        LevelBase.stampNow(puzzleCoverLid, 1f, 0f);
        rig.Tap(k2o1Glow);
        Assert.Same(k2o1, board.current);
    }

    [Fact]
    public void EachBoardsLastTargetOpensWhatItHolds()
    {
        rig.View(camk1);
        // From its start on k1o19 the knight goes by k1o12 to k1o1, the target that opens the
        // cover over board two.
        rig.Tap(k1o12Glow);
        rig.Tap(k1o1Glow);
        Assert.True(LevelBase.wasStamped(puzzleCoverLid));
        Assert.Same(camActionk1, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("SolveKnight1", LevelBase.openQuests);
    }

    [Fact]
    public void TheKnightPiecePlacedOnBoardThreeStandsOnSixteenAndLightsItsMoves()
    {
        Assert.Null(Level13.boards[2].current);
        Assert.All(k3oList, piece => Assert.False(piece.visible));
        ScriptRig.Give(Level13.Items.Block);
        rig.UseItem(Level13.Items.Block, blockPlacement);

        Assert.Same(k3o16, Level13.boards[2].current);
        Assert.True(k3o16.visible);
        Assert.False(blockPlacement.visible);
        Assert.True(k3o7Glow.visible && k3o13Glow.visible);
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
        Assert.DoesNotContain("UseKnightPiece", LevelBase.openQuests);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void TheKnightPieceAndTheKeyCloseTheirQuestsOnlyWhenTheyFit(int itemsHeld, bool taken)
    {
        // Fills the slots from the first with a filler item. With none held both pickups fit; with
        // every slot taken both are refused and their quests stay open.
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        rig.Tap(item_block3);
        rig.Tap(item_portalKeyPickup);

        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKnightPiece"));
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }

    [Fact]
    public void TheBindingRegistersItsPathsAtTheirPinnedPlaces()
    {
        // An element's index follows from the order of registration, so a path added or removed
        // ahead of a pinned one shifts it and fails here. The last index, 376, is the count less
        // one.
        Assert.Equal(377, CameraControls.elementCount);
        Assert.Equal(new[] { "camActionFlap", "Plane", "portalGate", "note1" },
            new[] { 0, 267, 309, 376 }.Select(i => CameraControls.elements[i]!.name));
        Assert.Equal(19, k4oList.Length);
        // The lists skip numbers, so a square's number does not give its index: k4o8 is at 6 and
        // k3o7 at 3.
        Assert.Same(k4o8, k4oList[6]);
        Assert.Same(k3o7, k3oList[3]);
        Assert.Equal(new[] { po28_3 }, po28_List);
        Assert.Equal(new[] { pot28_1, pot28_2, pot28_4 }, pot28_List);
        Assert.Equal(21, potList.Length);
        Assert.Same(frontDoor2, frontDoorList[1]);
    }

    [Fact]
    public void TheBlockAtTheStartIs938BytesAndReadsBackWithBoardThreeEmpty()
    {
        byte[] block = ScriptRig.SaveBlock(Level13.block);
        // Pins the length of the saved block; a field added, dropped or resized in it changes this
        // number.
        Assert.Equal(938, block.Length);

        rig.Restart(Level13.init);
        ScriptRig.LoadBlock(Level13.block, block);

        Assert.Null(Level13.boards[2].current);
        Assert.Equal(new[] { k1o19, k2o8, k4o18 }, new[] { Level13.boards[0].current, Level13.boards[1].current, Level13.boards[3].current });
    }

    [Fact]
    public void TheBlockKeepsTheKnightsSquaresTheFlagsAndTheSecretCount()
    {
        ScriptRig.Give(Level13.Items.Block);
        rig.UseItem(Level13.Items.Block, blockPlacement);
        rig.View(camk3);
        rig.Tap(k3o7Glow);
        Level13.didParticles = true;
        Level13.currentSecretIndex = 4;
        byte[] block = ScriptRig.SaveBlock(Level13.block);

        rig.Restart(Level13.init);
        // Shows that the restart emptied the board, so the square read after loading must have
        // come from the block.
        Assert.Null(Level13.boards[2].current);
        ScriptRig.LoadBlock(Level13.block, block);

        Assert.Same(k3o7, Level13.boards[2].current);
        Assert.True(Level13.didParticles);
        Assert.Equal(4, Level13.currentSecretIndex);
    }

    /// <summary>A block whose array counts are not init's (here the first pillar array's), or that stops short, is refused.</summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    public void ADamagedBlockIsRefused(int offset, int count)
    {
        byte[] block = ScriptRig.SaveBlock(Level13.block);
        // Overwrites the four bytes of the count at the offset; an offset of -1 instead cuts the
        // last four bytes off and leaves the count argument unused.
        if (offset >= 0) BitConverter.GetBytes(count).CopyTo(block, offset);
        else block = block[..^4];

        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.ThrowsAny<Exception>(() => LevelBlock.loader(Level13.block)(reader));
    }
}
