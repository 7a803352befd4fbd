/*
 * Runs level 18's own init and event code inside a scripted rig and checks the static state it
 * leaves behind. A test arranges its input in one of two ways: it writes swing stamps straight
 * into a board, or it enters in a shared dictionary what a beam rests on, which a hook copies into
 * the elements as frames pass. It then lets frames or seconds go by and reads stamps, quests, lock
 * positions or saved bytes. Since the level lives in static fields, a fresh rig is built for a
 * test case and disposed after it, and the shared collection keeps these tests from running beside
 * others of that collection.
 */
using static Merival.LevelBase18;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 18's rules on its bare scene: the light boards' stages and their pairing, the six cutter boards with their
/// chains, switches and resets, the eyes and the laser wait, the front lock's sliders, doors and chest case, the
/// pick-ups, the registry and lists its files rely on, and the block with its refusals.
/// </summary>
[Collection("Game")]
public sealed class Level18RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test case, so this initialiser restarts
    /// the level before each row of a theory as well.
    /// </summary>
    private readonly ScriptRig rig = new(18, Level18.init, Level18.processEvent);

    /// <summary>What each beam rests on in the coming frames; none: it meets nothing of the level.</summary>
    private readonly Dictionary<Element, Element?> beams = new();

    /// <summary>
    /// The hook reads the dictionary when it runs, so a test may change an entry at any time and
    /// the change counts from the next run. An entry with null keeps clearing the beam's hit, while
    /// a beam without an entry is not written at all.
    /// </summary>
    public Level18RuleTests() => rig.BeforeUpdate = () =>
    {
        foreach ((Element beam, Element? hit) in beams) beam.laserHit = hit;
    };

    public void Dispose() => rig.Dispose();

    /// <summary>A swing time at which the swing value is 1 (the first crest).</summary>
    private const float CREST = MathF.PI / 9f;

    /// <summary>Sets the stones of the pattern swinging at their crest and lets the others rest.</summary>
    private static void Show(DampedSwing board, bool[] pattern)
    {
        // The stamp is set back by the crest time divided by the board's time scale, so elapsed
        // time multiplied by that scale gives π/9. With a scale of 2 the stamp lies about 0.175 s
        // back. The swing moves on as frames pass, so callers check within a few frames.
        for (int i = 0; i < pattern.Length; i++)
            board.stamps[i] = pattern[i] ? LevelTime.time - CREST / board.timeScale : DampedSwing.AT_REST;
    }

    /// <summary>
    /// Looks an element up by its registered dotted path, skipping empty slots in the registry. The
    /// first match wins, and an unknown path throws rather than returning null.
    /// </summary>
    private static Element Named(string path) => CameraControls.elements.First(e => e?.name == path)!;

    /// <summary>
    /// The weaker the drag, the more whole periods are skipped: 0.05 skips three, 0.2 two, 0.3 one
    /// and 0.45 none. An older stamp starts the stone further along its damped swing.
    /// </summary>
    [Theory]
    [InlineData("al", 0.05f, DampedSwing.THREE_PERIODS)]
    [InlineData("al", 0.3f, DampedSwing.ONE_PERIOD)]
    [InlineData("bl", 0.2f, DampedSwing.TWO_PERIODS)]
    [InlineData("cl", 0.45f, 0f)]
    public void AReleaseOnAnyBoardSetsItsStoneSwingingByTheDragsStrength(string board, float dx, float skipped)
    {
        DampedSwing swing = board switch { "al" => Level18.boardA, "bl" => Level18.boardB, _ => Level18.boardC };
        Element stone = swing.stones[4];
        // The clock is set to a known value because the expected stamp is worked out from it.
        LevelTime.time = 10f;

        rig.Drag(stone, dx, 0f);

        // The stamp lies before the release by the drag times its factor, held within the phase
        // clamp, plus the skipped periods. The other eight stones must stay at rest, so a drag may
        // not spill over to its neighbours.
        Assert.Equal(10f - Mathf.Clamp(dx * DampedSwing.DRAG_FACTOR, -DampedSwing.PHASE_CLAMP, DampedSwing.PHASE_CLAMP) - skipped, swing.stamps[4], 4);
        Assert.All(swing.stamps.Where((_, i) => i != 4), stamp => Assert.Equal(DampedSwing.AT_REST, stamp));
    }

    [Fact]
    public void OnlyTheStonesOfBoardsBAndCTakeDragsInTheCranesView()
    {
        Assert.All(blList.Concat(clList), stone => Assert.True(stone.dragPriority));
        Assert.All(alList, stone => Assert.False(stone.dragPriority));
    }

    [Fact]
    public void BoardAAsksForItsThreePatternsInTurnAndThenForNothing()
    {
        (bool[] pattern, Element opened, string quest)[] stages =
        [
            (Level18.a1CorrectMask, laserHitboxPuzzleOne, "SolveLightA1"),
            (Level18.a2CorrectMask, laserHitboxPuzzleTwo, "SolveLightA2"),
            (Level18.a3CorrectMask, lidMachineThree, "SolveLightA3"),
        ];
        // The second pattern is shown while the first stage is still unsolved, which proves that
        // the order counts and not just the match.
        Show(Level18.boardA, Level18.a2CorrectMask);
        rig.Frames(3);
        Assert.False(LevelBase.wasStamped(laserHitboxPuzzleTwo), "the second pattern does nothing before the first");

        foreach ((bool[] pattern, Element opened, string quest) in stages)
        {
            // Show rewrites the stamp of every stone in the pattern, so nothing has to be reset
            // between stages.
            Show(Level18.boardA, pattern);
            rig.Frames(3);
            Assert.True(LevelBase.wasStamped(opened), quest);
            Assert.DoesNotContain(quest, LevelBase.openQuests);
        }
        // Solving may have left a camera signal behind. It is cleared first, so that a signal
        // found after the first pattern is shown again could come only from that repeat.
        CameraControls.actionCameraSignal = null;
        Show(Level18.boardA, Level18.a1CorrectMask);
        rig.Frames(3);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void BoardsBAndCOpenBothKeyCasesOnlyTogether(bool b, bool c)
    {
        // An array of nine false values lays the whole board to rest, so the unsolved side is in a
        // known state.
        Show(Level18.boardB, b ? Level18.bCorrectMask : new bool[9]);
        Show(Level18.boardC, c ? Level18.cCorrectMask : new bool[9]);
        rig.Frames(3);

        Assert.Equal(b && c, LevelBase.wasStamped(lidMachineOne) && LevelBase.wasStamped(lidMachineTwo));
        Assert.Equal(!(b && c), LevelBase.openQuests.Contains("SolveLightBC"));
    }

    /// <summary>
    /// The small left board's chain: each step names what the blue beam rests on ("p1" to "p4" its passes, "plate" its
    /// cutter plate, "frame" the board round it, "-" nothing of the level) and for how long; then which passes stand cut.
    /// </summary>
    public static TheoryData<string, string> Chains => new()
    {
        { "p1 0.6 p2 0.6 p3 0.6 p4 0.6", "1111" },
        { "p1 0.3 p2 0.6", "0000" },
        { "p1 0.6 - 0.5 p2 0.6", "1100" },
        { "p1 0.6 plate 0.5 p2 0.6", "1100" },
        { "p1 0.6 p2 0.6 frame 1.5", "0000" },
        { "p1 0.6 p2 0.6 p3 0.6 p4 0.6 frame 1.5", "1111" },
        { "p1 0.6 p3 0.6", "0000" },
        { "p1 0.6 p2 0.6 p1 0.5 p3 0.6", "1110" },
    };

    /// <summary>
    /// The rows fix the timing and the order. 0.3 s on a pass is too short to cut it, so the second
    /// pass then comes out of turn and nothing stands. Resting on nothing or on the cutter plate
    /// loses nothing, the frame closes an unfinished chain but not a finished one, and going back
    /// over a cut pass does no harm.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void ThePassesOfABoardAreCutInOrderAndAnythingElseOfTheLevelClosesThemAgain(string steps, string cut)
    {
        // The words come in pairs of target and seconds, hence the step of two. A beam keeps its
        // target until the next pair replaces it.
        string[] words = steps.Split(' ');
        for (int i = 0; i < words.Length; i += 2)
        {
            // The digit after the "p" counts from one and the list from zero: "p3" gives '3' - '1'
            // = 2, the third pass.
            beams[ballLaserLeft] = words[i] switch
            {
                "-" => null,
                "plate" => startLeftBoardCutter,
                "frame" => smallBallBoardLeft,
                _ => smallBallBoardLeftPassList[words[i][1] - '1'],
            };
            // The invariant culture makes "0.6" read the same on a machine whose decimal separator
            // is a comma.
            rig.Seconds(float.Parse(words[i + 1], System.Globalization.CultureInfo.InvariantCulture));
        }

        // Turns the raised heights into a string in pass order, so two cut passes of four read
        // "1100" and a failure shows at once which pass differs.
        Assert.Equal(cut, string.Concat(smallBallBoardLeftPassList.Select(p => p.current > 0.95f ? '1' : '0')));
        Assert.Equal(cut == "1111", ballLaserRight.visible);
        Assert.Equal(cut != "1111", LevelBase.openQuests.Contains("SolveSmallLeft"));
    }

    /// <summary>A switch and the locks it opens: on board 4 all three of its own, on boards 5 and 6 the locks of its group.</summary>
    public static TheoryData<string, string, string[]> Switches => new()
    {
        { "bigBallLeft.bigBallLaserLeft", "empBigBallLeftBoard.bigBallBoardLeftPassLockSwitch1",
            ["empBigBallLeftBoard.bigBallBoardLeftPassLock1", "empBigBallLeftBoard.bigBallBoardLeftPassLock2", "empBigBallLeftBoard.bigBallBoardLeftPassLock3"] },
        { "smallBallRight.ballLaserRight", "empSmallBallBoardRight.smallBallBoardRightPassLockSwitch1", ["empSmallBallBoardRight.smallBallBoardRightPassLock1"] },
        { "bigBallRight.bigBallLaserRight", "empRightFrontBoard.rightFrontBoardPassLockSwitch1", ["empLeftFrontBoard.LeftFrontBoardPassLock1"] },
        { "bigBallRight.bigBallLaserRight", "empRightFrontBoard.rightFrontBoardPassLockSwitch2", ["empLeftFrontBoard.LeftFrontBoardPassLock2"] },
        { "bigBallLeft.bigBallLaserLeft", "empLeftFrontBoard.LeftFrontBoardPassLockSwitch1", ["empRightFrontBoard.rightFrontBoardPassLock1"] },
        { "bigBallLeft.bigBallLaserLeft", "empLeftFrontBoard.LeftFrontBoardPassLockSwitch2",
            ["empLeftFrontBoard.LeftFrontBoardPassLock3", "empRightFrontBoard.rightFrontBoardPassLock2"] },
    };

    /// <summary>
    /// The locks checked against every switch, so that one opening outside its group is noticed. A
    /// new lock has to be added here to be covered. The big right board's locks are left out
    /// because they move by themselves.
    /// </summary>
    private static readonly string[] FrontAndBigLocks =
    [
        "empBigBallLeftBoard.bigBallBoardLeftPassLock1", "empBigBallLeftBoard.bigBallBoardLeftPassLock2", "empBigBallLeftBoard.bigBallBoardLeftPassLock3",
        "empSmallBallBoardRight.smallBallBoardRightPassLock1", "empLeftFrontBoard.LeftFrontBoardPassLock1", "empLeftFrontBoard.LeftFrontBoardPassLock2",
        "empLeftFrontBoard.LeftFrontBoardPassLock3", "empRightFrontBoard.rightFrontBoardPassLock1", "empRightFrontBoard.rightFrontBoardPassLock2",
    ];

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchOpensExactlyTheLocksOfItsGroupAndTheyCloseWhenTheBoardIsReset(string beam, string button, string[] opened)
    {
        // This beam is hidden in a fresh level and appears when the small left board is solved, so
        // the test shows it directly instead of playing that board first.
        if (beam == "smallBallRight.ballLaserRight") ballLaserRight.visible = true;
        beams[Named(beam)] = Named(button);
        rig.Seconds(1.1f);

        // The comparison is exact: after 1.1 s an opened lock must have arrived at 1, and the
        // others must not have left 0.
        foreach (string path in FrontAndBigLocks) Assert.Equal(opened.Contains(path) ? 1f : 0f, Named(path).current);

        // The main view's element serves as something of the level that belongs to no board, which
        // is what resets an unsolved one.
        beams[Named(beam)] = Named("camMain");
        rig.Seconds(1.1f);
        Assert.All(opened, path => Assert.Equal(0f, Named(path).current));
    }

    /// <summary>
    /// A board solved and then left: each run (separated by ";") names a beam and what it rests on in turn, 0.6 s
    /// each, by field name; then every beam strays onto the element given for a second and a half, and the elements
    /// kept must still stand raised.
    /// </summary>
    public static TheoryData<string, string, string> SolvedBoards => new()
    {
        { "ballLaserRight smallBallBoardRightPass1 smallBallBoardRightPass2 smallBallBoardRightPassLockSwitch1 smallBallBoardRightPassLockSwitch1 smallBallBoardRightPass3",
            "smallBallBoardRight", "smallBallBoardRightPass1 smallBallBoardRightPass3 smallBallBoardRightPassLock1" },
        { "bigBallLaserRight bigBallBoardRightPass1 bigBallBoardRightPass2 bigBallBoardRightPass3 bigBallBoardRightPass4",
            "rightFrontBoardCutter", "bigBallBoardRightPass1 bigBallBoardRightPass4" },
        { "bigBallLaserLeft bigBallBoardLeftPass1 bigBallBoardLeftPassLockSwitch1 bigBallBoardLeftPassLockSwitch1 bigBallBoardLeftPass2 bigBallBoardLeftPass3 bigBallBoardLeftPass4",
            "bigBallLeftBoard", "bigBallBoardLeftPass4 bigBallBoardLeftPassLock1 bigBallBoardLeftPassLock3" },
        { "bigBallLaserRight rightFrontBoardPassLockSwitch1 rightFrontBoardPassLockSwitch2 rightFrontBoardPassLockSwitch2 rightFrontBoardPass1 rightFrontBoardPass2;" +
            "bigBallLaserLeft LeftFrontBoardPassLockSwitch2 LeftFrontBoardPassLockSwitch2 leftFrontBoardPass1 leftFrontBoardPass2",
            "laserTargetRightEye", "rightFrontBoardPass2 leftFrontBoardPass2 LeftFrontBoardPassLock2 LeftFrontBoardPassLock3 rightFrontBoardPassLock2" },
    };

    /// <summary>
    /// Takes the name of a public static field, not the dotted path that Named expects. A misspelt
    /// name fails here with a null reference.
    /// </summary>
    private static Element Field(string name) => (Element)typeof(LevelBase18).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(SolvedBoards))]
    public void ASolvedBoardStaysLitWithItsLocksOpenWhenItsBeamLeavesIt(string runs, string stray, string kept)
    {
        ballLaserRight.visible = true;
        foreach (string[] run in runs.Split(';').Select(r => r.Split(' ')))
            foreach (string target in run.Skip(1))
            {
                // A target named twice in a row holds the beam there for 1.2 s, which the switches
                // get in these rows. The entry of an earlier run stays in place, so in the last
                // row the right beam still rests on its last pass while the left one works.
                beams[Field(run[0])] = Field(target);
                rig.Seconds(0.6f);
            }
        // Only the values of existing keys are replaced, which the running enumeration allows;
        // adding a key here would make it throw. Beams that took no part in the runs are not
        // moved.
        foreach (Element beam in beams.Keys) beams[beam] = Field(stray);
        rig.Seconds(1.5f);

        Assert.All(kept.Split(' '), name => Assert.True(Field(name).current > Level18.CutterBoard.RISEN, name));
    }

    [Fact]
    public void TheBigRightBoardsLocksCycleOnTheirOwnAndNoResetStopsThem()
    {
        rig.Seconds(2f);
        Assert.All(bigBallBoardRightPassLockList, lockPiece => Assert.Equal(0.5f, lockPiece.current, 1));

        // The beam goes to the second pass with the first uncut, a step out of order that would
        // reset a chain, and stays there while the locks must keep their cycle.
        beams[bigBallLaserRight] = bigBallBoardRightPass2;
        rig.Seconds(2.5f);

        // Both values are rounded to one decimal before they are compared, so 0.125 counts as 0.1
        // and a lock at 0.14 would pass too.
        Assert.All(bigBallBoardRightPassLockList, lockPiece => Assert.Equal(0.125f, lockPiece.current, 1));
    }

    /// <summary>
    /// Rests the beam on the passes in array order, 0.6 s each. The hits are written directly, so
    /// no switch has to be worked first. The beam is left on the last pass, and a caller that wants
    /// it elsewhere must move it.
    /// </summary>
    private void CutFront(Element beam, Element[] passes)
    {
        foreach (Element pass in passes)
        {
            beams[beam] = pass;
            rig.Seconds(0.6f);
        }
    }

    [Fact]
    public void TheSecondFrontBoardOpensTheMiddleCoverEvenWhenTheFirstWasLostAgain()
    {
        CutFront(bigBallLaserRight, rightFrontBoardPassList);
        Assert.True(Level18.didRightLastCutter);
        // The right board is lost before the left one is begun, so its passes are down again and
        // the cover must not have moved yet.
        beams[bigBallLaserRight] = rightFrontBoard;
        rig.Seconds(1.1f);
        Assert.All(rightFrontBoardPassList, pass => Assert.Equal(0f, pass.current));
        Assert.False(LevelBase.wasStamped(middleBoardCover));

        // While the left board is cut the right one stands at 0, so the cover can open only
        // because the earlier success is remembered apart from the passes.
        CutFront(bigBallLaserLeft, leftFrontBoardPassList);

        Assert.True(LevelBase.wasStamped(middleBoardCover));
        Assert.DoesNotContain("SolveLeftAndRight", LevelBase.openQuests);
        Assert.True(Level18.solvedEndLeft && Level18.solvedEndRight);
    }

    [Fact]
    public void OneBeamLightsOneEyeOnlyAndBothOpenTheEndOnceWithOneLaserClearASecondLater()
    {
        // Either beam may light either eye: here the right one takes the left eye and the left one
        // the right.
        beams[bigBallLaserRight] = laserTargetLeftEye;
        rig.Seconds(2f);
        Assert.Equal(1f, laserTargetLeftEye.current);
        Assert.False(LevelBase.wasStamped(empLaserPuzzleEnd));

        beams[bigBallLaserLeft] = laserTargetRightEye;
        rig.Seconds(1f);
        Assert.DoesNotContain("SolveDual", LevelBase.openQuests);
        // Time and counter are read after the solve and before the watcher is added, so earlier
        // clears of the laser cache are not counted.
        float solvedAt = Level18.dInvalidateLasers;
        int emptied = CameraControls.laserCacheEmptied;
        var clears = new List<float>();
        // Added with += so that the hook that feeds the beams keeps running; a plain assignment
        // would drop it. A clear is noted as a change of the counter since the last run, with the
        // time at which it was seen.
        rig.BeforeUpdate += () =>
        {
            if (CameraControls.laserCacheEmptied != emptied) clears.Add(LevelTime.time);
            emptied = CameraControls.laserCacheEmptied;
        };
        // One beam leaves its eye before the second is up, and the clear must still come.
        beams[bigBallLaserLeft] = null;
        rig.Seconds(3f);

        Assert.Single(clears);
        // The clear is seen only when the watcher next runs, which the extra 0.05 s allows for.
        // Afterwards the timer must stand at -1 again, so it cannot fire twice.
        Assert.InRange(clears[0] - solvedAt, 1f, 1.05f);
        Assert.Equal(-1f, Level18.dInvalidateLasers);
        Assert.True(LevelBase.wasStamped(empLaserPuzzleEnd));
    }

    /// <summary>A slider let go between its stops glides to the nearest of 0, ½ and 1 from where it was let go, a tie to the lower.</summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(0.8f, 1f)]
    public void AReleasedSliderGlidesToItsNearestStop(float released, float rest)
    {
        // The ties rule out rounding to even: 0.75 is one and a half steps of 0.5, which would
        // round to two steps and rest at 1 instead of 0.5.
        ScriptRig.Release(keyPlaced1, released);
        rig.Seconds(1.5f);

        Assert.Equal(rest, keyPlaced1.current);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, true, false)]
    [InlineData(0.5f, 1f, 0f, false, false)]
    [InlineData(1f, 1f, 0.5f, false, false)]
    [InlineData(1f, 1f, 1f, false, true)]
    public void BothSlidersAtTheirMiddleOpenTheDoorsAndAllThreeAtTheirEndTheChestKeysCase(float first, float second, float lever, bool doors, bool chest)
    {
        // Every value in the rows is already a stop, so nothing has to glide and two frames are
        // enough. The second row shows that one slider past its middle keeps the doors shut, the
        // third that a lever halfway keeps the case shut.
        ScriptRig.Release(keyPlaced1, first);
        ScriptRig.Release(keyPlaced2, second);
        ScriptRig.Release(lever3, lever);
        rig.Frames(2);

        Assert.Equal(doors, LevelBase.wasStamped(door1Left) && LevelBase.wasStamped(door2Left));
        Assert.Equal(!doors, LevelBase.openQuests.Contains("OpenDoor"));
        Assert.Equal(chest, LevelBase.wasStamped(keyPickUpLid));
    }

    /// <summary>The lever drawn going left 45 px a state unit, so a pointer unit to the left moves it 0.4.</summary>
    [Fact]
    public void TheLeverMovesOnlyOnceItsLidIsOpen()
    {
        rig.Travel(lever3, new Vector2(-45f, 0f));
        rig.Drag(lever3, 2.5f, 0f);
        Assert.Equal(0f, lever3.commited);

        // The same drag is made before and after the lid opens, so the lid alone makes the
        // difference. 2.5 units at 0.4 each come to 1, the lever's whole travel.
        LevelBase.stampNow(lidMachineThree, 1f, 0f);
        rig.Drag(lever3, 2.5f, 0f);
        Assert.Equal(1f, lever3.commited);
    }

    [Fact]
    public void AKeyTappedFromTheFrontLockStaysAndFromTheMachineIsTaken()
    {
        // The case is opened first, so that the view is all that differs between the two taps.
        LevelBase.stampNow(lidMachineOne, 1f, 0f);
        rig.View(camSecondRoomFrontLock);
        rig.Tap(item_keyPickup1);
        Assert.Contains("GetKey1", LevelBase.openQuests);
        Assert.DoesNotContain((int)Level18.Items.Key1, ScriptRig.InventoryIds());

        rig.View(camDoubleLaser);
        rig.Tap(item_keyPickup1);
        Assert.DoesNotContain("GetKey1", LevelBase.openQuests);
        Assert.Contains((int)Level18.Items.Key1, ScriptRig.InventoryIds());
    }

    [Fact]
    public void TakesIntoAFullInventoryCloseNoQuest()
    {
        // With all three cases open, only the lack of room can refuse the keys. Six items fill the
        // inventory.
        foreach (Element lid in new[] { lidMachineOne, lidMachineTwo, keyPickUpLid }) LevelBase.stampNow(lid, 1f, 0f);
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level18.Items.Key);
        rig.View(camDoubleLaser);

        foreach (Element key in new[] { item_keyPickup1, item_keyPickup2, item_chestKeyPickup }) rig.Tap(key);

        Assert.All(new[] { "GetKey1", "GetKey2", "GetKey" }, quest => Assert.Contains(quest, LevelBase.openQuests));
    }

    [Fact]
    public void EitherKeyFitsEitherPlaceAndShowsItsSlider()
    {
        ScriptRig.Give(Level18.Items.Key2);
        // The second key goes into the first place on purpose: the place decides which slider
        // appears, and the key is used up.
        rig.UseItem(Level18.Items.Key2, key1PlaceArea);

        Assert.True(keyPlaced1.visible);
        Assert.False(key1PlaceArea.usable);
        Assert.False(keyPlaced2.visible);
        Assert.DoesNotContain((int)Level18.Items.Key2, ScriptRig.InventoryIds());
    }

    [Fact]
    public void AFreshLevelHasAllFifteenQuestsOpenAndItsHiddenPartsHidden()
    {
        Assert.Equal(Level18.quests, LevelBase.openQuests);
        Assert.False(ballLaserRight.visible || keyPlaced1.visible || keyPlaced2.visible || chestKeyPlaced.visible || portalEnergy.visible);
        Assert.False(portal.usable);
        Assert.False(LevelBase.portalParticles!.ActiveSelf);
    }

    /// <summary>Registry indexes that the level's state files rely on.</summary>
    [Theory]
    [InlineData(0, "fbl3")]
    [InlineData(26, "note3")]
    [InlineData(154, "Plane")]
    [InlineData(251, "Cube")]
    [InlineData(252, "camMain")]
    [InlineData(297, "note1")]
    public void TheRegistryHoldsTheStoredElementsAtTheirIndexes(int index, string path)
    {
        // Indexes run from 0 to 297, which makes note1 the last element. Registering a new element
        // ahead of any of these would shift the ones after it and break the stored indexes.
        Assert.Equal(298, CameraControls.elementCount);
        Assert.Equal(path, CameraControls.elements[index]!.name);
    }

    [Fact]
    public void TheListsFollowTheNumbersNotTheRegistration()
    {
        // fbl3 is registered at index 0 and note3 long before note1, yet the lists run by number.
        // Gaps are closed up, so pot27 follows pot8, and elements without a number, such as Cube
        // and Plane, stay out of their lists.
        Assert.Equal(new[] { "fbl1", "fbl2", "fbl3", "fbl4", "fbl5", "fbl6", "fbl7", "fbl8", "fbl9" }, fblList.Select(e => e.name));
        Assert.Equal(new[] { note1, note2, note3 }, noteList);
        Assert.Equal(new[] { pot4, pot5, pot6, pot7, pot8, pot27 }, potList);
        Assert.Equal(new[] { Cube94 }, CubeList);
        Assert.Equal(new[] { Plane09 }, PlaneList);
        Assert.Equal(new[] { lever3 }, leverList);
        Assert.Equal(new[] { item_keyPickup1, item_keyPickup2 }, item_keyPickupList);
    }

    [Fact]
    public void AFreshBlockIs144BytesAndASecondStartInTheRunWritesItAgain()
    {
        byte[] fresh = ScriptRig.SaveBlock(Level18.block);
        Assert.Equal(144, fresh.Length);
        Assert.Equal(new byte[12], fresh[..12]);
        // Each board takes 40 bytes, a count of 4 and nine stamps of 4 each, so the counts lie at
        // 12, 52 and 92 and the boards end at 132.
        foreach (int count in new[] { 12, 52, 92 })
        {
            Assert.Equal(9, BitConverter.ToInt32(fresh, count));
            for (int i = 0; i < 9; i++) Assert.Equal(DampedSwing.AT_REST, BitConverter.ToSingle(fresh, count + 4 + 4 * i));
        }
        // The tail is packed without padding: an int at 132, two bytes at 136, a float at 138 and
        // two bytes at 142 make up the 144.
        Assert.Equal(0, BitConverter.ToInt32(fresh, 132));
        Assert.Equal(-1f, BitConverter.ToSingle(fresh, 138));
        Assert.Equal(new byte[] { 0, 0 }, fresh[136..138]);
        Assert.Equal(new byte[] { 0, 0 }, fresh[142..144]);

        rig.Drag(alList[0], 0.5f, 0f);
        Level18.alTimeSolved = 3;
        Level18.didLeftLastCutter = true;
        // Static fields outlive a restart, so init itself must set back the stamp, the number and
        // the flag changed above. A new saved field that init forgets would show up here only if
        // it is changed above too.
        rig.Restart(Level18.init);

        Assert.Equal(fresh, ScriptRig.SaveBlock(Level18.block));
    }

    [Fact]
    public void TheBlockComesBackByteForByte()
    {
        rig.Drag(blList[2], 0.5f, 0f);
        Level18.boardC.stamps[8] = 7.25f;
        Level18.alTimeSolved = 5;
        Level18.didRightLastCutter = Level18.solvedEndRight = true;
        Level18.dInvalidateLasers = 12.5f;
        byte[] block = ScriptRig.SaveBlock(Level18.block);
        // These four bytes are zero in a fresh block, so the round trip carries a changed value
        // here as well.
        Assert.Equal(-999f, BitConverter.ToSingle(block, 0));

        // The restart wipes the changed values, so whatever matches below must have come from the
        // loaded bytes.
        rig.Restart(Level18.init);
        ScriptRig.LoadBlock(Level18.block, block);

        Assert.Equal(block, ScriptRig.SaveBlock(Level18.block));
        Assert.Equal(7.25f, Level18.boardC.stamps[8]);
        Assert.True(Level18.didRightLastCutter);
    }

    /// <summary>Damage: a stamp count other than nine on any board.</summary>
    [Theory]
    [InlineData(12, 8)]
    [InlineData(52, 10)]
    [InlineData(92, -1)]
    public void AStampCountOtherThanNineIsDamage(int offset, int count)
    {
        byte[] block = ScriptRig.SaveBlock(Level18.block);
        // Only the four bytes of one board's count are overwritten and the block keeps its length,
        // so the count itself must cause the refusal. The rows try one too few, one too many and a
        // negative.
        BitConverter.GetBytes(count).CopyTo(block, offset);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level18.block, block));
    }
}
