/*
 * Checks the rules of level 32 by driving its script directly and reading back its static state.
 * The tests tap, drag or use items through the rig, let frames or seconds of level time pass, then
 * compare the script's arrays, the elements' progress (0 to 1), their stamps and the open quests.
 * Input counts only from the right camera, so a test sets the view before it touches anything.
 * Puzzle state changes at the tap or release, while doors and pillars follow in later frames,
 * which is why many tests check once before a wait and again after it. The last tests save the
 * level's state as a byte block, read it back and damage it at fixed offsets.
 */
using static Merival.LevelBase32;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the brick tracks, the gear puzzles, the train and the pillars, the planks and the block of level 32, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level32RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig,
    /// started with the level's init. The puzzle arrays are static, though, so classes that play
    /// levels share the "Game" collection, which keeps them from running in parallel.
    /// </summary>
    private readonly ScriptRig rig = new(32, Level32.init, Level32.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // The count and the pinned indexes together catch an element added, removed or moved in
        // the bindings: one inserted early shifts the later ones, and "pot55.pot55_3" would no
        // longer stand at 259, the last index of 260.
        Assert.Equal(260, CameraControls.elementCount);
        var pinned = new (int Index, string Path)[]
        {
            (0, "note1"), (107, "step9"), (114, "step4"), (169, "step1"), (216, "camMain"), (259, "pot55.pot55_3"),
        };
        Assert.All(pinned, pin => Assert.Equal(pin.Path, CameraControls.elements[pin.Index]!.name));
        Assert.Equal(["step1", "step2", "step3", "step4", "step5", "step6", "step7", "step8", "step9"], stepList.Select(step => step.name));
        Assert.Equal([pot3, pot29, pot33, pot45, pot55, pot88], potList);
        Assert.Equal([empLeft_A_2], empLeft_A_List);
        Assert.Equal(11, woodList.Length);
        // Lists count from 0 and the names from 1, so wood6 must be the very object at index 5.
        Assert.Same(wood6, woodList[5]);
    }

    [Fact]
    public void ANewLevelOpensEveryQuestAndHoldsBackWhatThePuzzlesOpen()
    {
        // A new level has its full quest list open. The tests further down show quests leaving
        // that list as their puzzles are solved.
        Assert.Equal(Level32.quests, LevelBase.openQuests);
        Assert.All(new[] { templeEnterZoom, enterRightZoom, enterRightDoorStepsZoom, enterLeftZoom, windowLever, item_leverPickup, stepZoom1,
            bridgeCrossDoorChestEnterZoom, bridgeCrossDoorGateZoom, note3, Portal }, element => Assert.False(element.usable, element.name));
        Assert.All(left_BList, brick => Assert.False(brick.usable, brick.name));
        Assert.All(new[] { prednji, zadnji, item_portalKeyPlaced, item_leverPlace }, element => Assert.False(element.visible, element.name));
        Assert.Equal(CameraType.LookX360, camStep5.cameraType);
        // -1 is the timer's idle value: the gear tests find it there again once a judgement has
        // been made.
        Assert.Equal(-1f, Level32.touchedRotatorTimer);
    }

    // ---- Brick tracks

    /// <summary>Pushes the bricks (numbered from 1) in turn, each once the track has come to rest.</summary>
    private void Push(Level32.BrickTrack track, params int[] bricks)
    {
        // A track takes pushes only from its own camera, so the view comes first. The eight
        // seconds let the bricks settle, and the check on moving guards the next push, because a
        // tap during movement is dropped and the row would silently come out wrong.
        rig.View(track.camera);
        foreach (int n in bricks)
        {
            rig.TapReachable(track.bricks[n - 1]);
            rig.Seconds(8f);
            Assert.Equal(0, track.moving);
        }
    }

    private static int[] MarksBySlot(Level32.BrickTrack track)
    {
        // The track's current array gives the slot of each brick, and group gives the mark of each
        // brick. Writing group[j] at current[j] turns this round into the marks as read along the
        // track. It relies on current holding each slot once; a slot held twice would leave
        // another at 0.
        int[] marks = new int[track.current.Length];
        for (int j = 0; j < marks.Length; j++) marks[track.current[j]] = track.group[j];
        return marks;
    }

    [Fact]
    public void TheFirstTracksSixthBrickPushedFirstGoesToTheTopAndTheFiveAboveItMoveDown()
    {
        // The bricks start in order, brick 1 in slot 0. Pushing brick 6 puts it in slot 0 and
        // moves bricks 1 to 5 one slot on, while 7 and 8 stay. An element's progress is its slot
        // over the last slot, so brick 1 in slot 1 of 0 to 7 stands at 1/7.
        Push(Level32.firstTrack, 6);
        Assert.Equal([1, 2, 3, 4, 5, 0, 6, 7], Level32.firstBrickPuzzleCurrent);
        Assert.Equal(0f, empLeft_A6.current);
        Assert.Equal(1f / 7f, empLeft_A1.current, 5);
        Assert.False(LevelBase.wasStamped(hallLeftDoor));
    }

    /// <summary>
    /// Columns: track number, bricks to push, wanted marks by slot, last part of the locked
    /// element's name, and the quest closed, empty where none is checked. On track 1, pushing 2, 3,
    /// 4 and 6 leaves the order 6, 4, 3, 2, 1, 5, 7, 8, so the four marked bricks fill the first
    /// four slots. Track 3 has seven slots.
    /// </summary>
    public static TheoryData<int, int[], int[], string, string> Solutions => new()
    {
        { 1, [2, 3, 4, 6], [1, 1, 1, 1, 0, 0, 0, 0], "hallLeftDoor", "BrickPuzzle1" },
        { 2, [1, 2, 3, 4, 5, 6], [0, 1, 0, 1, 0, 1, 0, 1], "leverLid", "" },
        { 3, [2, 1, 5, 6], [1, 0, 0, 1, 0, 1, 0], "leftBridgeDoor", "BrickPuzzle3" },
    };

    [Theory]
    [MemberData(nameof(Solutions))]
    public void EachTracksPushesGiveItsWantedRowAndOpenItsDoorOnceAtRest(int number, int[] bricks, int[] marks, string locked, string quest)
    {
        Level32.BrickTrack track = number switch { 1 => Level32.firstTrack, 2 => Level32.secondTrack, _ => Level32.thirdTrack };
        // The second track's bricks are not usable on a new level until the planks are broken, so
        // they are enabled by hand here.
        foreach (Element brick in left_BList) brick.usable = true;
        rig.View(track.camera);
        foreach (int n in bricks.SkipLast(1)) Push(track, n);
        // The last push is tapped without the helper's long wait. Two frames later the row is
        // already right but its bricks are still sliding, which is the only moment to show that
        // the door waits for rest.
        rig.TapReachable(track.bricks[bricks[^1] - 1]);
        rig.Frames(2);
        Assert.Equal(marks, MarksBySlot(track));
        Assert.False(LevelBase.wasStamped(track.locked), "solved while its bricks still move");

        rig.Seconds(8f);
        Assert.Equal(locked, track.locked.name.Split('.')[^1]);
        Assert.True(LevelBase.wasStamped(track.locked));
        if (quest != "") Assert.DoesNotContain(quest, LevelBase.openQuests);
        // Only the second track frees the lever and only the third opens the way to the first
        // pillar, so the other two cases check that neither comes too early.
        Assert.Equal(number == 2, item_leverPickup.usable);
        Assert.Equal(number == 3, stepZoom1.usable);
    }

    [Fact]
    public void TapsWhileBricksMoveFromAnotherViewOrOnTheFrontBrickChangeNothing()
    {
        // Copied, because comparing the live array with itself after a tap would prove nothing if
        // the script changes it in place.
        int[] start = [.. Level32.firstBrickPuzzleCurrent];
        rig.View(camTempleEnter);
        rig.Tap(left_A4);
        Assert.Equal(start, Level32.firstBrickPuzzleCurrent);

        rig.View(camTempleHallwayDoorLeft);
        // Brick 1 stands in slot 0 at the start, so there is nowhere further forward for it to go.
        rig.Tap(left_A1);
        Assert.Equal(start, Level32.firstBrickPuzzleCurrent);

        rig.Tap(left_A4);
        int[] pushed = [.. Level32.firstBrickPuzzleCurrent];
        // Half a second into the slide the track still counts moving bricks. The check makes sure
        // the next tap really falls within the movement, as otherwise it would be an ordinary
        // push.
        rig.Seconds(0.5f);
        Assert.NotEqual(0, Level32.firstTrack.moving);
        rig.Tap(left_A8);
        Assert.Equal(pushed, Level32.firstBrickPuzzleCurrent);
    }

    [Fact]
    public void TheSecondTracksLastBrickReplaysItsPushWhereItStands()
    {
        foreach (Element brick in left_BList) brick.usable = true;
        int[] start = [.. Level32.secondBrickPuzzleCurrent];
        rig.View(camLeftPuzzleFoward);
        // Brick 8 stands at the end of its track (progress 1) and keeps its slot, yet the tap is
        // not ignored: its push animation runs from 0 to 1 and the brick is stamped, while the
        // order stays as it was.
        rig.Tap(left_B8);
        Assert.Equal(start, Level32.secondBrickPuzzleCurrent);
        Assert.True(empLeftPush_B8.current > 0f);
        Assert.True(LevelBase.wasStamped(left_B8));
        rig.Seconds(3f);
        Assert.Equal(1f, empLeftPush_B8.current);
        Assert.Equal(1f, empLeft_B8.current);
    }

    [Fact]
    public void TheFirstAtTheDestinationIsTheFirstOfSeveralAndNoneGivesMinusOne()
    {
        Assert.Equal(1, Level32.firstAt([3, 0, 0, 2], 0));
        Assert.Equal(-1, Level32.firstAt([3, 1, 2], 0));
    }

    // ---- Planks

    [Fact]
    public void TheThirdHitOnEachSideOfPlanksFreesTheLeverOrTheBricks()
    {
        // The zones are hit out of order (3, 2, then 1) to show that the number of hits frees the
        // lever, not their sequence. A zone is spent by its hit, so the same one can't be counted
        // twice.
        rig.View(camLeftRocksLever);
        rig.Tap(rocksHitZone1);
        Assert.False(LevelBase.wasStamped(wood3), "a hit without the pickaxe in hand");

        ScriptRig.Give(Level32.Items.Pickaxe);
        foreach (Element zone in new[] { rocksHitZone3, rocksHitZone2 }) rig.UseItem(Level32.Items.Pickaxe, zone);
        Assert.True(LevelBase.wasStamped(wood1) && LevelBase.wasStamped(wood5));
        Assert.False(rocksHitZone3.usable);
        Assert.False(windowLever.usable);
        rig.UseItem(Level32.Items.Pickaxe, rocksHitZone1);
        Assert.True(windowLever.usable);
        Assert.Equal(3, Level32.plankHits);

        rig.View(camLeftPuzzleFoward);
        // The second side works the same way with zones 4 to 6, but its reward is the whole second
        // brick track, which becomes usable at the third hit and not before.
        foreach (Element zone in new[] { rocksHitZone6, rocksHitZone4 }) rig.UseItem(Level32.Items.Pickaxe, zone);
        Assert.False(left_B1.usable);
        rig.UseItem(Level32.Items.Pickaxe, rocksHitZone5);
        Assert.All(left_BList, brick => Assert.True(brick.usable));
        Assert.True(new[] { wood6, wood7, wood8, wood9, wood10, wood11 }.All(LevelBase.wasStamped));
        // The six hits leave the pickaxe in the first inventory slot; -1 marks an empty slot.
        Assert.Equal([(int)Level32.Items.Pickaxe, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    // ---- Gears

    public static TheoryData<float[], int[], bool> Ranks => new()
    {
        { [-0.5f, -1f, -1.5f], [0, 1, 2], true },
        { [-1f, -1f, -1.5f], [0, 1, 2], false },
        { [1f, -1f], [2, 0], true },
        { [0.5f, -1f], [2, 0], false },
        { [1.5f, -1f, -1f, 0.5f], [2, 1, 1, 0], true },
        { [1.5f, -0.5f, -1f, 0.5f], [2, 1, 1, 0], false },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void SpeedRanksCompareTheGearsAbsoluteSpeeds(float[] speeds, int[] levels, bool met)
        => Assert.Equal(met, Level32.CorrectRotationTruckles(speeds, levels));

    /// <summary>
    /// Columns: drag, whether it is released, expected speed and recorded way. Speed is held within
    /// -2 to 2, so 7 gives 2 and -9 gives -2. Without a release the way stays 0, and a release with
    /// no drag records Down.
    /// </summary>
    public static TheoryData<float, bool, float, int> Spins => new()
    {
        { 1.2f, false, 1.2f, 0 },
        { 7f, true, 2f, (int)Level32.RotDir.Up },
        { -9f, true, -2f, (int)Level32.RotDir.Down },
        { 0f, true, 0f, (int)Level32.RotDir.Down },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void AGearsSpeedFollowsTheDragWithinTheLimitAndItsWayIsRecordedAtTheRelease(float difference, bool commit, float speed, int direction)
    {
        float s = 0f;
        int d = 0;
        Level32.rotateTruckle(difference, commit, ref s, ref d, null);
        Assert.Equal(speed, s);
        Assert.Equal(direction, d);
    }

    [Fact]
    public void TheMiddleTrainGearReadsTheDiagonalAndNoDragAtAllIsNoSpeed()
    {
        // The values agree with half the sum of the two arguments: (1 + 2) / 2 is 1.5 and (0 - 1)
        // / 2 is -0.5. No drag has to give exactly 0, since a speed of 0 is how a stopped gear is
        // told from a turning one.
        Assert.Equal(0f, Level32.diagonal(0f, 0f));
        Assert.Equal(1.5f, Level32.diagonal(1f, 2f), 5);
        Assert.Equal(-0.5f, Level32.diagonal(0f, -1f), 5);
    }

    /// <summary>A gear dragged in its view by the pointer units, held there for a frame and let go.</summary>
    private void Spin(Element gear, float x, float y)
    {
        // The frame between hold and release lets the script read the drag as a speed before the
        // release records its way.
        rig.Hold(gear, x, y);
        rig.Frames(1);
        rig.EndDrag(gear);
    }

    [Fact]
    public void TheFrontDoorOpensOnlyInTheFrameTheTouchTimerRunsOutAndNotWithTwoEqualSlowestGears()
    {
        rig.View(camFrontDoor);
        Spin(frontDoor_rot1, 0f, 2f);
        Spin(frontDoor_rot2, 0f, 2f);
        Spin(frontDoor_rot3, 0f, 3f);
        // A gear's speed is half the drag with its sign turned, so 2 units give -1 and 3 give
        // -1.5. The first two gears tie for slowest, which the ranks refuse.
        Assert.Equal([-1f, -1f, -1.5f], Level32.frontRotSpeeds);
        Assert.Equal([2, 2, 2], Level32.frontRotDirections);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(frontDoor), "two equal slowest gears opened the door");
        Assert.Equal(-1f, Level32.touchedRotatorTimer);

        // Slowing the first gear to -0.5 gives 0.5, 1 and 1.5, three distinct ranks. The two
        // waits, 0.45 s and then 0.1 s more, put the half second of the touch timer between the
        // checks.
        Spin(frontDoor_rot1, 0f, 1f);
        rig.Seconds(0.45f);
        Assert.False(LevelBase.wasStamped(frontDoor), "the door opened before half a second had passed");
        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(frontDoor));
        Assert.DoesNotContain("RotationPuzzle1", LevelBase.openQuests);
        Assert.True(templeEnterZoom.usable);
    }

    [Fact]
    public void TheFrontDoorWithItsWaysRightButItsRanksWrongUsesUpTheTimerBeforeTheRightDoor()
    {
        rig.View(camFrontDoor);
        // Three equal drags give the front door the right ways but no ranking. The right door's
        // gears are then set correctly, yet the one shared timer runs out on the front door's
        // failed check, so the right door isn't judged.
        foreach (Element gear in frontDoor_rotList) Spin(gear, 0f, 2f);
        rig.View(camTempleHallwayDoorRight);
        Spin(right_A1, 1f, 0f);
        Spin(right_A2, 0f, -3f);
        Spin(right_A3, -2f, 0f);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(hallRightDoor), "the right door was judged before the front door");

        rig.View(camFrontDoor);
        // With the second gear still at 2, drags of 1 and 3 complete the front door's ranks. The
        // right door's gears are already correct, so its second gear is dragged again to the same
        // speed only to start the timer anew.
        Spin(frontDoor_rot1, 0f, 1f);
        Spin(frontDoor_rot3, 0f, 3f);
        rig.Seconds(1f);
        Assert.True(LevelBase.wasStamped(frontDoor));
        rig.View(camTempleHallwayDoorRight);
        Spin(right_A2, 0f, -3f);
        rig.Seconds(1f);
        Assert.True(LevelBase.wasStamped(hallRightDoor));
        Assert.True(enterRightZoom.usable);
    }

    [Fact]
    public void TheKeysGearsTurnOnlyOnceTheKeyIsInThePortalAndAnEqualPairMeetsTheirRanks()
    {
        rig.View(camBridgeCrossDoorGate);
        Spin(keyRot1, 2f, 0f);
        Assert.Equal([0f, 0f], Level32.secretRotSpeeds);

        // Showing the placed key is what lets the gears turn; the same drag before it left both
        // speeds at 0. The opposite drags then give -1 and 1, equal in absolute speed, which this
        // pair's ranks accept.
        item_portalKeyPlaced.visible = true;
        Spin(keyRot1, 2f, 0f);
        Spin(keyRot2, -2f, 0f);
        Assert.Equal([-1f, 1f], Level32.secretRotSpeeds);
        rig.Seconds(1f);
        Assert.True(LevelBase.wasStamped(note3Lid));
        Assert.True(note3.usable);
    }

    // ---- Train and pillars

    public static TheoryData<float[], int[], int[], int[], string> Trains => new()
    {
        { [1f, 2f, -1.5f], [1, 6, 4], [0, 2, 1], [0, 1, 2, 4, 7], "portal" },
        { [2f, -0.5f, -1f], [1, 5, 4], [2, 0, 1], [0, 1, 2, 5, 8], "chest" },
        { [0f, 2f, -1.5f], [1, 6, 4], [-1, 0, 0], [], "" },
        { [1f, 2f, 1.5f], [2, 6, 3], [0, 2, 1], [], "portal" },
    };

    [Theory]
    [MemberData(nameof(Trains))]
    public void TheTrainsRanksAndWaysRaiseAColumnAndARowAndOpenOneGate(float[] speeds, int[] ways, int[] orders, int[] risen, string gate)
    {
        speeds.CopyTo(Level32.truckleRotSpeeds, 0);
        ways.CopyTo(Level32.truckleRotDirections, 0);
        // The speeds and ways are written straight into the arrays, past the drags that would
        // normally raise this flag, so it is set by hand to have the next frame work out ranks and
        // pillars.
        Level32.rotationSpeedChanged = true;
        rig.Frames(1);
        Assert.Equal(orders, Level32.truckleRotSpeedOrders);
        Assert.Equal(risen, Enumerable.Range(0, 9).Where(i => Level32.pillarPositions[i] == 1));

        rig.Seconds(2f);
        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(risen.Contains(i) ? 1f : 0f, stepList[i].current));
        Assert.Equal(gate == "portal", bridgeCrossDoorGateZoom.usable);
        Assert.Equal(gate == "chest", bridgeCrossDoorChestEnterZoom.usable);
        Assert.Equal(gate == "portal" ? 1f : 0f, portalDoor.current);
        Assert.Equal(gate == "chest" ? 1f : 0f, portalKeyDoor.current);
    }

    [Fact]
    public void ATrainGearLetGoWithoutMovingStopsAndSinksEveryPillar()
    {
        rig.View(camEnterRightDoorSteps);
        Spin(right_C1, 0f, -4f);
        Spin(right_C2, -1f, -1f);
        Spin(right_C3, -2f, 0f);
        rig.Seconds(2f);
        Assert.Equal([0, 1, 2, 5, 8], Enumerable.Range(0, 9).Where(i => Level32.pillarPositions[i] == 1));

        // A drag of nothing sets the third gear's speed to 0 and its rank to -1, which spoils the
        // train as a whole: all nine pillars sink and the chest's door, open until now, closes
        // again.
        Spin(right_C3, 0f, 0f);
        rig.Seconds(2f);
        Assert.Equal(-1, Level32.truckleRotSpeedOrders[2]);
        Assert.All(stepList, step => Assert.Equal(0f, step.current));
        Assert.Equal(0f, portalKeyDoor.current);
    }

    [Fact]
    public void ARisenPillarIsSteppedOntoAndASunkenOneIsNot()
    {
        rig.View(camLeftBridgePuzzle);
        // The zone is made usable by hand, so the first tap can only be refused because pillar 0
        // is down. Once it counts as risen, the same tap queues one camera move.
        stepZoom1.usable = true;
        rig.Tap(stepZoom1);
        Assert.Empty(CameraControls.cameraSignalPush);
        Level32.pillarPositions[0] = 1;
        rig.Tap(stepZoom1);
        Assert.Single(CameraControls.cameraSignalPush);
    }

    // ---- Block

    private const int FirstSlots = 108, FirstMarks = 144, Orders = 396, TrainWays = 489;

    [Fact]
    public void TheBlockIs569BytesAtTheStartAndReadsBack()
    {
        rig.View(camTempleHallwayDoorLeft);
        // Saved 0.3 s into a push, with timer and flag at unusual values, so that state in
        // mid-action is covered too. Brick 6 now has slot 0, found at 108 + 4 * 5 = 128. Saving
        // again after the load must give the same bytes.
        rig.Tap(left_A6);
        rig.Seconds(0.3f);
        Level32.touchedRotatorTimer = 2.5f;
        Level32.rotationSpeedChanged = true;
        byte[] block = ScriptRig.SaveBlock(Level32.block);
        Assert.Equal(569, block.Length);
        Assert.Equal(8, BitConverter.ToInt32(block, FirstSlots - 4));
        Assert.Equal(1, BitConverter.ToInt32(block, FirstSlots));
        Assert.Equal(0, BitConverter.ToInt32(block, FirstSlots + 4 * 5));

        rig.Restart(Level32.init);
        ScriptRig.LoadBlock(Level32.block, block);
        Assert.Equal([1, 2, 3, 4, 5, 0, 6, 7], Level32.firstBrickPuzzleCurrent);
        Assert.Equal(2.5f, Level32.touchedRotatorTimer);
        Assert.True(Level32.rotationSpeedChanged);
        Assert.Equal(block, ScriptRig.SaveBlock(Level32.block));
    }

    /// <summary>
    /// Each row overwrites one integer. The values lie just outside what is allowed: pillars run 0
    /// to 8 and ranks -1 to 2. Writing 0 as the second brick's slot puts it in the slot the first
    /// brick already holds, so the slots no longer name each place once.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "four rows in the first pillar table", 0, 4 },
        { "a pillar 9 in the first table", 8, 9 },
        { "seven slots in the first track", FirstSlots - 4, 7 },
        { "two bricks in the first slot", FirstSlots + 4, 0 },
        { "a mark of 2", FirstMarks, 2 },
        { "a rank of 3", Orders, 3 },
        { "a rank of -2", Orders, -2 },
        { "a train gear's way of 7", TrainWays, 7 },
        { "four speeds for the front door", 312, 4 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWhole(string damage, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level32.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        rig.Restart(Level32.init);

        // The exception is recorded rather than asserted directly, so a failure names the damage
        // tried, also when nothing was thrown.
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level32.block, block));
        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }
}
