/*
 * Runs the script of level 144 through a ScriptRig, which is given the level's init and
 * processEvent. A test puts elements into a state by taps, drags or releases, lets frames or
 * seconds pass so that the script can react, and then reads the result from the static state of
 * Level144, LevelBase144 and LevelBase. A stamp on a door or a piece is the sign that the script
 * has set it going, often before its movement ends. Because this state is static, the class stays
 * in the "Game" collection and disposes its rig after each test case.
 */
using static Merival.LevelBase144;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The rules of level 144 on its bare scene: the right door's board, winch and planks, the table chest, the
/// left tile boards, the paddle boards and their hint, the laser and its clock, the stairs, the secret tile and
/// the level block.
/// </summary>
[Collection("Game")]
public sealed class Level144RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, and field initialisers run before the
    /// constructor body, so the rig is ready when the constructor sets the travels.
    /// </summary>
    private readonly ScriptRig rig = new(144, Level144.init, Level144.processEvent);

    /// <summary>The chest's paddles drawn going up 80 px a state unit and its handle going right 45 px, so a pointer unit moves each 0.4.</summary>
    public Level144RuleTests()
    {
        foreach (Element paddle in chestPaddleList) rig.Travel(paddle, new Vector2(0f, 80f));
        rig.Travel(tableHandle, new Vector2(45f, 0f));
    }

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>
    /// Dropping empty entries turns "" into an empty array, where int.Parse would otherwise throw
    /// on the empty text; the cases with no taps rely on this.
    /// </summary>
    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    private static void RestAll(Element[] elements, float[] states)
    {
        // Pairs states with elements by index. The count comes from the states, so the element
        // list must be at least as long.
        for (int i = 0; i < states.Length; i++) ScriptRig.Release(elements[i], states[i]);
    }

    /// <summary>
    /// The board opens when paddles 0 and 2 to 7 are flipped, in either direction of tapping.
    /// Leaving out paddle 7 keeps it shut, and so does flipping paddle 1 as well.
    /// </summary>
    [Theory]
    [InlineData("0 2 3 4 5 6 7", true)]
    [InlineData("7 6 5 4 3 2 0", true)]
    [InlineData("0 2 3 4 5 6", false)]
    [InlineData("0 1 2 3 4 5 6 7", false)]
    [InlineData("", false)]
    public void TheRightDoorOpensWithTheFourPaddlesOfItsTableUp(string flips, bool opens)
    {
        rig.TapAll(Numbers(flips).Select(i => B1PaddleList[i]), 0.5f);
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(DoorR));
        Assert.Equal(opens, zoomBeach.usable);
        Assert.Equal(opens, !Open("SolveRightPuzzle"));
    }

    [Fact]
    public void TheRightDoorOpensAsTheLastWrongPaddleLeavesItsEnd()
    {
        rig.TapAll(Numbers("0 2 3 4 5 6").Select(i => B1PaddleList[i]), 0.5f);

        rig.TapReachable(B1Paddle7);
        // Four frames after the tap the paddle is still above 0.5, yet the door is already
        // stamped: the board does not wait for the paddle to arrive.
        rig.Frames(4);

        Assert.True(LevelBase.wasStamped(DoorR));
        Assert.True(B1Paddle7.current > 0.5f);
    }

    /// <summary>
    /// After 6 frames the paddle is still short of its middle, so the second tap leaves it running
    /// to 1. After 15 frames it is past the middle, and the same tap sends it back to 0.
    /// </summary>
    [Theory]
    [InlineData(6, 1f)]
    [InlineData(15, 0f)]
    public void ATapInMidFlipReversesThePaddleOnlyPastItsMiddle(int framesBeforeSecondTap, float end)
    {
        rig.TapReachable(B1Paddle0);
        rig.Frames(framesBeforeSecondTap);
        rig.TapReachable(B1Paddle0);
        rig.Seconds(1f);

        Assert.Equal(end, B1Paddle0.current);
    }

    /// <summary>
    /// The point from which the winch finishes alone lies between 0.85 and 0.95. The barrel and the
    /// rope end at the handle's state wherever it stops, but the barrel can be tapped only when
    /// that state is 1.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 1f)]
    [InlineData(0.85f, 0.85f)]
    [InlineData(0.5f, 0.5f)]
    public void AWinchReleasedNearItsEndFinishesByItselfAndTheBarrelFollows(float released, float end)
    {
        ScriptRig.Release(SpinnerHandle, released);

        rig.Seconds(2f);

        Assert.Equal(end, SpinnerHandle.current, 4);
        Assert.Equal(end, barrelHammerEmpty.current, 4);
        Assert.Equal(end, rockRope.current, 4);
        Assert.Equal(end == 1f, barrelTarget.usable);
    }

    [Fact]
    public void TheWinchHandleNeverTurnsBackBelowWhatItReached()
    {
        ScriptRig.Release(SpinnerHandle, 0.4f);
        // A hold and its end without any movement let the script see the handle at 0.4 and raise
        // its lower limit there. The later attempt to set 0.1 is then held at 0.4.
        rig.Hold(SpinnerHandle, 0f, 0f);
        rig.EndDrag(SpinnerHandle);

        LevelBase.stateSet(SpinnerHandle, 0.1f, true);

        Assert.Equal(0.4f, SpinnerHandle.min);
        Assert.Equal(0.4f, SpinnerHandle.current);
    }

    [Fact]
    public void TheArrivedBarrelBurstsOnceAndFreesTheHammer()
    {
        ScriptRig.Release(SpinnerHandle, 1f);
        // The barrel needs time to arrive, because its target becomes usable only at the end of
        // the winch's run.
        rig.Seconds(1.1f);

        rig.TapReachable(barrelTarget);
        rig.Frames(1);

        Assert.All(barrel1_List, piece => Assert.True(LevelBase.wasStamped(piece)));
        Assert.True(HammerPickup.usable);
        Assert.False(barrelTarget.usable);
    }

    [Fact]
    public void ThreeHammerBlowsBreakThePlanksInOrderAndTheHammerStays()
    {
        ScriptRig.Give(Level144.Items.Hammer);
        // A use on PetraM, not on the planks' target, must break nothing, so the three blows below
        // start from whole planks.
        rig.UseItem(Level144.Items.Hammer, PetraM);
        Assert.False(LevelBase.wasStamped(plank2debris));

        Element[] order = { plank2debris, plank0debris, plank1debris };
        for (int blow = 0; blow < 3; blow++)
        {
            Assert.False(zoomMiddle.usable);
            rig.UseItem(Level144.Items.Hammer, hammerTarget);
            // The count together with the check of order[blow] shows that a blow breaks exactly
            // one more plank and that it is the next in the order 2, 0, 1.
            Assert.Equal(blow + 1, order.Count(LevelBase.wasStamped));
            Assert.True(LevelBase.wasStamped(order[blow]));
        }

        Assert.True(zoomMiddle.usable);
        Assert.False(hammerTarget.usable);
        Assert.False(Open("BreakPlanksWithHammer"));
        Assert.Equal((int)Level144.Items.Hammer, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>A chest paddle pushed up to 0.6 and released: it locks and runs to 1.</summary>
    private void LockChestPaddle(Element paddle)
    {
        // A pointer unit is worth 0.4 of state, so 0.6 / 0.4 = 1.5 units push the paddle to 0.6,
        // past the middle where it locks. Negative Y is up.
        rig.Drag(paddle, 0f, -0.6f / 0.4f);
        rig.Seconds(1f);
    }

    /// <summary>
    /// The handle's limit depends on the unbroken run of locked paddles counted from the first.
    /// With "1 3" the run stops after paddle 1 and the limit is 0.4; with "2 3" there is no run and
    /// it stays at 0.1.
    /// </summary>
    [Theory]
    [InlineData("", 0.1f)]
    [InlineData("1", 0.4f)]
    [InlineData("1 2", 0.75f)]
    [InlineData("1 2 3", 1f)]
    [InlineData("2 3", 0.1f)]
    [InlineData("1 3", 0.4f)]
    public void EachLockedPaddleInOrderLetsTheHandleTravelFurther(string locked, float reach)
    {
        foreach (int paddle in Numbers(locked)) LockChestPaddle(chestPaddleList[paddle - 1]);
        rig.Frames(1);

        Assert.Equal(reach, tableHandle.max);
        // Ten units would be worth a state of 4, far beyond the limits, so the handle stops at its
        // current maximum.
        rig.Hold(tableHandle, -10f, 0f);
        Assert.Equal(reach, tableHandle.current, 3);
        rig.EndDrag(tableHandle);
    }

    /// <summary>
    /// Exactly 0.5 does not count as past the middle: the paddle returns to 0 and stays usable. At
    /// 0.6 it is locked within a frame, before it has run to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.6f, 1f, false)]
    public void AChestPaddleReleasedPastItsMiddleLocks(float released, float end, bool usableAfterAFrame)
    {
        ScriptRig.Release(chestPaddle1, released);
        rig.Frames(1);
        Assert.Equal(usableAfterAFrame, chestPaddle1.usable);

        rig.Seconds(2f);

        Assert.Equal(end, chestPaddle1.current, 4);
        Assert.Equal(end == 0f, chestPaddle1.usable);
    }

    [Fact]
    public void TheHandleSpringsBackUntilDraggedWithAllPaddlesLockedThenOpensTheChest()
    {
        // 0.25 units are worth 0.1, the handle's whole reach while no paddle is locked.
        rig.Drag(tableHandle, -0.25f, 0f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, tableHandle.current);
        Assert.False(Level144.tableHandleFlag);

        foreach (Element paddle in chestPaddleList) LockChestPaddle(paddle);
        // Now one unit moves the handle to 0.4. That sets the flag, but a release there still lets
        // it spring back to 0; the release at 0.6 further down runs on to 1 and opens the chest.
        rig.Drag(tableHandle, -0.4f / 0.4f, 0f);
        Assert.True(Level144.tableHandleFlag);
        rig.Seconds(0.5f);
        Assert.Equal(0f, tableHandle.current);

        rig.Drag(tableHandle, -0.6f / 0.4f, 0f);
        rig.Seconds(0.6f);

        Assert.Equal(1f, tableHandle.current);
        Assert.True(LevelBase.wasStamped(tableCdoor));
        Assert.True(B2MasterPaddlePickup.usable);
    }

    /// <summary>
    /// Steps on a left board, each followed by time to settle: "xIJ" taps tile I then tile J of the board (I is
    /// picked), "U" and "D" press its up and down buttons.
    /// </summary>
    private void PlayLeftBoard(Element[] tiles, Element up, Element down, string steps)
    {
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The characters after 'x' are turned into indices by subtracting '0', so a tile index
            // has a single digit. Any other step than "U" presses the down button.
            if (step[0] == 'x')
            {
                rig.TapReachable(tiles[step[1] - '0']);
                rig.TapReachable(tiles[step[2] - '0']);
                rig.Seconds(1.5f);
                continue;
            }
            rig.TapReachable(step == "U" ? up : down);
            rig.Seconds(1.2f);
        }
    }

    /// <summary>
    /// With the tiles exchanged, a press moves the mover by 0.25 and it stops at 0. "D D U D D"
    /// goes 0.25, 0.5, 0.25, 0.5, 0.75, while "U U D D D" loses both ups at 0 and still reaches
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData("x10 D D D", 0.75f, true)]
    [InlineData("x10 D D", 0.5f, false)]
    [InlineData("x10 D D U D D", 0.75f, true)]
    [InlineData("x10 U U D D D", 0.75f, true)]
    public void TheFirstBoardsButtonsStepItsMoverAndItsDoorOpensAtThreeQuarters(string steps, float mover, bool opens)
    {
        rig.View(camPetraL);

        PlayLeftBoard(A1SlotList, A1ButtonUp, A1ButtonDown, steps);

        Assert.Equal(mover, Level144.leftPuzzleMoverCurrent, 4);
        Assert.Equal(mover, DoorHousePuzzle.current, 4);
        Assert.Equal(opens, LevelBase.wasStamped(DoorL));
        Assert.Equal(opens, !Open("SolveLeftPuzzle1"));
    }

    [Fact]
    public void TheFirstBoardsButtonsComeOutOnlyWithItsTilesExchanged()
    {
        rig.View(camPetraL);
        Assert.Equal(Vector3.One, A1buttonDoorL.gameObject.Transform.LocalScale);

        PlayLeftBoard(A1SlotList, A1ButtonUp, A1ButtonDown, "x10");
        Assert.True(A1ButtonDown.usable);
        Assert.Equal(new Vector3(0f, 1f, 1f), A1buttonDoorR.gameObject.Transform.LocalScale);

        // The same two taps again undo the exchange, so the buttons go back and their covers
        // return to full width.
        PlayLeftBoard(A1SlotList, A1ButtonUp, A1ButtonDown, "x10");
        Assert.False(A1ButtonDown.usable);
        Assert.Equal(0f, A1buttons.current);
        Assert.Equal(Vector3.One, A1buttonDoorR.gameObject.Transform.LocalScale);
    }

    /// <summary>
    /// A press is worth 0.2 and the door needs 0.8 on the left with 0.4 on the right. After "x20"
    /// the buttons drive both movers, and after "x21" only the right one. In the last case the
    /// right mover goes to 0.4, would reach 1.2 but stops at 1, and three ups bring it to 0.4.
    /// </summary>
    [Theory]
    [InlineData("x20 D D D D x21 U U", 0.8f, 0.4f, true)]
    [InlineData("x20 D D D D U U", 0.4f, 0.4f, false)]
    [InlineData("x21 D D D D", 0f, 0.8f, false)]
    [InlineData("x21 D D x21 x20 D D D D x21 U U U", 0.8f, 0.4f, true)]
    public void TheSecondBoardsTilePlaceChoosesWhichMoversTheButtonsDrive(string steps, float left, float right, bool opens)
    {
        rig.View(camPetraL1);

        PlayLeftBoard(A2SlotList, A2ButtonUp, A2ButtonDown, steps);

        Assert.Equal(left, Level144.leftPuzzleMoverCurrentL, 4);
        Assert.Equal(right, Level144.leftPuzzleMoverCurrentR, 4);
        Assert.Equal(opens, LevelBase.wasStamped(PetraLwallDoor));
        Assert.Equal(opens, !Open("SolveLeftPuzzle2"));
    }

    /// <summary>
    /// The pattern is 1 0 1 1 0, and its opposite works too. Nearly reached ends such as 0.95 and
    /// 0.05 count as reached, and a paddle at 0.5 fits either pattern, so five of them open the
    /// half.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 1f, 1f, 0f }, true)]
    [InlineData(new[] { 0f, 1f, 0f, 0f, 1f }, true)]
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0f }, false)]
    [InlineData(new[] { 1f, 0f, 0.5f, 1f, 0f }, true)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, true)]
    [InlineData(new[] { 0.95f, 0.05f, 0.95f, 0.95f, 0.05f }, true)]
    [InlineData(new[] { 1f, 0f, 1f, 1f, 1f }, false)]
    [InlineData(new[] { 1f, 1f, 0f, 0f, 1f }, false)]
    public void ALeftBoardOpensItsFrameHalfWithItsPatternOrTheOpposite(float[] states, bool opens)
    {
        RestAll(B2PaddleLList, states);

        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(B2HintFrameDoorL));
        Assert.False(LevelBase.wasStamped(B2HintFrameDoorR));
        Assert.False(LevelBase.wasStamped(B2HintFrameDoor));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSecondHalfToOpenOpensTheFrameAndFreesThePortalKey(bool sameFrame)
    {
        RestAll(B2PaddleRList, new[] { 0f, 0f, 1f, 0f, 1f });
        // In the separate case the right half opens a frame earlier, which must show its own
        // camera and leave the portal key locked until the left half follows.
        if (!sameFrame)
        {
            rig.Frames(1);
            Assert.True(LevelBase.wasStamped(B2HintFrameDoorR));
            Assert.False(PortalKeyPickup.usable);
            Assert.Same(camB2RCinema, CameraControls.actionCameraSignal!.reference);
        }

        RestAll(B2PaddleLList, new[] { 1f, 0f, 1f, 1f, 0f });
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(B2HintFrameDoor));
        Assert.True(PortalKeyPickup.usable);
        // When both halves open in one frame, the right one's camera is the signal that remains;
        // otherwise it is the left one's, as that half opened last.
        Assert.Same(sameFrame ? camB2RCinema : camB2LCinema, CameraControls.actionCameraSignal!.reference);
    }

    /// <summary>The hint buttons standing at 1 after the placed paddle was tapped the given number of times.</summary>
    [Theory]
    [InlineData(0, new[] { 1, 3, 4, 7, 8 })]
    [InlineData(1, new[] { 0, 3, 4, 6, 9 })]
    [InlineData(2, new[] { 1, 3, 4, 7, 8 })]
    public void ThePlacedPaddleSwitchesTheHintBetweenTheBoards(int taps, int[] lit)
    {
        ScriptRig.Give(Level144.Items.Paddle);
        rig.UseItem(Level144.Items.Paddle, B2MasterPaddleTarget);
        Assert.True(B2MasterPaddlePlaced.visible);
        Assert.True(zoomB2L.usable && zoomB2R.usable);
        Assert.False(Open("PlacePaddle"));
        // The buttons are compared with exactly 1, so they get time to finish their run before
        // they are read.
        rig.Seconds(0.5f);

        for (int i = 0; i < taps; i++)
        {
            rig.TapReachable(B2MasterPaddlePlaced);
            rig.Seconds(0.5f);
        }

        Assert.Equal(lit, Enumerable.Range(0, 10).Where(i => B2HintButtonList[i].current == 1f));
    }

    /// <summary>
    /// Left 0 0 1 1 1 goes with right 1 1 0 0 0, or both are reversed. One board in its pattern
    /// beside the other in its opposite does not fire. A paddle at 0.5 fits both ways but cannot
    /// make up for others that are wrong.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f, 1f, 1f }, new[] { 1f, 1f, 0f, 0f, 0f }, true)]
    [InlineData(new[] { 1f, 1f, 0f, 0f, 0f }, new[] { 0f, 0f, 1f, 1f, 1f }, true)]
    [InlineData(new[] { 0f, 0f, 0.5f, 1f, 1f }, new[] { 0.5f, 1f, 0f, 0f, 0f }, true)]
    [InlineData(new[] { 0f, 0f, 1f, 1f, 1f }, new[] { 0f, 0f, 1f, 1f, 1f }, false)]
    [InlineData(new[] { 0f, 0f, 1f, 1f, 1f }, new[] { 1f, 1f, 0.5f, 0f, 0f }, false)]
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0f }, new[] { 0f, 0f, 0f, 0f, 0f }, false)]
    public void TheLaserFiresOnlyWithBothBoardsShowingItsPatternOrBothTheOpposite(float[] left, float[] right, bool fires)
    {
        RestAll(B2PaddleLList, left);
        RestAll(B2PaddleRList, right);

        rig.Frames(1);

        Assert.Equal(fires, laserBeam1.visible);
        Assert.Equal(fires, LevelBase.wasStamped(LaserStart) && LevelBase.wasStamped(LaserCollider));
    }

    /// <summary>
    /// After the laser fires, the beam rests on B2PaddleR2 for spells of seconds; a spell ends with one frame on
    /// something else. The door opens only after more than 3 s of one spell.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.2f }, true)]
    [InlineData(new[] { 2.9f }, false)]
    [InlineData(new[] { 2f, 2f }, false)]
    [InlineData(new[] { 2f, 3.2f }, true)]
    public void TheThirdNotesDoorOpensAfterMoreThanThreeSecondsOfUnbrokenHits(float[] spells, bool opens)
    {
        RestAll(B2PaddleLList, new[] { 0f, 0f, 1f, 1f, 1f });
        RestAll(B2PaddleRList, new[] { 1f, 1f, 0f, 0f, 0f });
        rig.Frames(1);
        bool onTarget = false;
        // The hook sets what the beam hits before the script's update. It reads onTarget anew at
        // each call, so changing the local below redirects the beam at once.
        rig.BeforeUpdate = () => laserBeam1.laserHit = onTarget ? B2PaddleR2 : LaserCollider;

        foreach (float spell in spells)
        {
            onTarget = true;
            rig.Seconds(spell);
            onTarget = false;
            // One frame off the target ends the spell and the count starts again: spells of 2 s
            // and 2 s make 4 s in all but do not open the door.
            rig.Frames(1);
        }

        Assert.Equal(opens, LevelBase.wasStamped(note3Door));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void TheFiredLaserStaysOnAndTheDoorWaitsThreeSecondsFromTheFiring()
    {
        rig.BeforeUpdate = () => laserBeam1.laserHit = laserBeam1.visible ? B2PaddleR2 : null;
        RestAll(B2PaddleLList, new[] { 1f, 1f, 0f, 0f, 0f });
        RestAll(B2PaddleRList, new[] { 0f, 0f, 1f, 1f, 1f });
        rig.Frames(1);
        float fired = LevelTime.time;
        // The boards lose the pattern after the firing, so a beam that is still visible later
        // shows that it does not depend on them any more.
        RestAll(B2PaddleLList, new float[5]);

        // 2.95 s and then 0.1 s enclose the limit of 3 s, counted from the firing because the beam
        // is on its target from the start.
        rig.Seconds(2.95f);
        Assert.True(laserBeam1.visible);
        Assert.False(LevelBase.wasStamped(note3Door));
        rig.Seconds(0.1f);

        Assert.True(LevelBase.wasStamped(note3Door));
        Assert.True(note3Door.stamp > fired + 3f);
    }

    [Fact]
    public void HeldB2PaddleR2RunsToItsMiddleAndStaysThere()
    {
        // A hold without movement is enough to send this paddle to 0.5, where it stays; a tap from
        // there takes it to 0.
        rig.Hold(B2PaddleR2, 0f, 0f);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, B2PaddleR2.current);

        rig.TapReachable(B2PaddleR2);
        rig.Seconds(0.5f);

        Assert.Equal(0f, B2PaddleR2.current);
    }

    [Fact]
    public void TwoTapsOnTheStairsTargetFreeTheSecondNote()
    {
        // The first tap moves only the first stair and keeps the target usable for the second tap,
        // which moves the other stair, frees the note and retires the target.
        rig.TapReachable(note2Target);
        Assert.True(LevelBase.wasStamped(note2Stair0));
        Assert.False(note2.usable);

        rig.TapReachable(note2Target);

        Assert.True(LevelBase.wasStamped(note2Stair1));
        Assert.True(note2.usable);
        Assert.False(note2Target.usable);
    }

    /// <summary>
    /// A wrong press sets the phase to 0 and is not taken as a new first press. In "2 2 0 1 1 2 0 0
    /// 2 1" the second 2 resets the phase, and the later 2s start runs that break off again, so it
    /// ends at 0. After nine right presses the phase stays at 9 whatever follows.
    /// </summary>
    [Theory]
    [InlineData("2 0 1 1 2 0 0 2 1", 9, true)]
    [InlineData("2 0 1 1 2 0 0 2 0", 0, false)]
    [InlineData("2 0 1 1 2 0 0 2 0 2 0 1 1 2 0 0 2 1", 9, true)]
    [InlineData("2 2 0 1 1 2 0 0 2 1", 0, false)]
    [InlineData("2 0 1", 3, false)]
    [InlineData("2 0 1 1 2 0 0 2 1 0 0", 9, true)]
    public void NinePressesInOrderOpenTheSecretDoors(string presses, int phase, bool opens)
    {
        rig.TapAll(Numbers(presses).Select(i => SSbuttonList[i]), 0.1f);

        Assert.Equal(phase, Level144.secretPhase);
        Assert.Equal(opens, LevelBase.wasStamped(SSdoor0) && LevelBase.wasStamped(SSdoor1));
        Assert.Equal(opens, SStile0.usable);
    }

    private void OpenSecretDoors() => rig.TapAll(Level144.SecretPuzzleCorrect.Select(i => SSbuttonList[i]), 0.1f);

    [Fact]
    public void TheTakenTileIsFoundInTheProgressFileAndLeavesTheInventoryAfterHalfASecond()
    {
        OpenSecretDoors();

        rig.TapReachable(SStile0);
        Assert.Equal((int)Level144.Items.SecretTile, ScriptRig.InventoryIds()[0]);
        // 0.45 s and then 0.1 s enclose the half second after which the tile's slot goes back to
        // -1, the empty slot.
        rig.Seconds(0.45f);
        Assert.Equal((int)Level144.Items.SecretTile, ScriptRig.InventoryIds()[0]);
        rig.Seconds(0.1f);

        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.False(SStile0.visible);
        // Replacing the save in memory means that the value checked below can only come from the
        // file.
        PlayerSave.current = new PlayerSave();
        using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Assert.True(PlayerSave.readSave(reader));
        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1]);
    }

    [Fact]
    public void WithAFullInventoryTheTileStillCountsAsFoundAndNoSlotIsCleared()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level144.Items.Hammer);
        OpenSecretDoors();

        rig.TapReachable(SStile0);
        // Longer than the half second after which a taken tile would leave its slot, so a hammer
        // removed in its place would show.
        rig.Seconds(1f);

        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1]);
        Assert.False(SStile0.visible);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal((int)Level144.Items.Hammer, id));
    }

    [Fact]
    public void ATileFoundBeforeStaysHiddenThoughTheSequenceStillOpensTheDoors()
    {
        // The mark has to be set before the restart, because init is what hides a tile that was
        // found earlier.
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1] = 1;
        rig.Restart(Level144.init);
        Assert.False(SStile0.visible);

        OpenSecretDoors();

        Assert.True(LevelBase.wasStamped(SSdoor0));
        Assert.True(SStile0.usable);
        Assert.False(SStile0.visible);
    }

    /// <summary>
    /// The movement is due between 0.9 s and 1.1 s. It is marked done in both cases, but the flight
    /// to camMain is pushed only if the intro view is still the current one.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheStartMovementLeavesTheIntroViewOnlyIfThePlayerIsStillThere(bool leaveEarly, bool flies)
    {
        rig.View(camIntro);
        if (leaveEarly) rig.View(camPetraM);
        rig.Seconds(0.9f);
        Assert.False(Level144.startMovement.startCameraMovementDone);

        rig.Seconds(0.2f);

        Assert.True(Level144.startMovement.startCameraMovementDone);
        Assert.Equal(flies, CameraControls.cameraSignalPush.Any(push => push.reference == camMain));
    }

    [Fact]
    public void TheBlockIs94BytesAndRestoresTheScriptsStatics()
    {
        rig.View(camPetraL);
        rig.TapReachable(A1Slot1);
        rig.TapReachable(A1Slot0);
        // Short enough to catch the exchange under way: both picked tiles are still held, while
        // the board's order already reads 1, 0.
        rig.Seconds(0.2f);
        Level144.startMovement.startCameraMovementDone = true;
        Level144.leftPuzzleMoverCurrent = 0.5f;
        Level144.leftPuzzleMoverCurrentL = 0.2f;
        Level144.leftPuzzleMoverCurrentR = 0.6f;
        Level144.tableHandleFlag = true;
        Level144.note3LastHitTime = 7.5f;
        Level144.secretPhase = 4;
        CameraControls.cameraStackLockIndex = 2;
        byte[] block = ScriptRig.SaveBlock(Level144.block);

        // Init puts the script back to its start, so the values checked below must come from the
        // loaded block. The length is checked as well, because a field added to or dropped from
        // the block would change it.
        rig.Restart(Level144.init);
        ScriptRig.LoadBlock(Level144.block, block);

        Assert.Equal(94, block.Length);
        Assert.Same(A1Slot1, Level144.swap.swapElem1);
        Assert.Same(A1Slot0, Level144.swap.swapElem2);
        Assert.Equal(new[] { 1, 0 }, Level144.leftPuzzleCurrent1);
        Assert.Equal(new[] { 0, 1, 2 }, Level144.leftPuzzleCurrent2);
        Assert.True(Level144.startMovement.startCameraMovementDone);
        Assert.Equal((0.5f, 0.2f, 0.6f), (Level144.leftPuzzleMoverCurrent, Level144.leftPuzzleMoverCurrentL, Level144.leftPuzzleMoverCurrentR));
        Assert.True(Level144.tableHandleFlag);
        Assert.Equal(7.5f, Level144.note3LastHitTime);
        Assert.Equal(4, Level144.secretPhase);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);
    }
}
