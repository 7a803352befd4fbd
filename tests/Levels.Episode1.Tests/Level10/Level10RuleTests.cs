/*
 * Drives level 10's script without the real pointer: a ScriptRig runs Level10.init and
 * Level10.processEvent, and the tests check the outcome on the level's static elements. A test
 * puts elements at a chosen state or acts on them through the rig, lets frames pass so that the
 * script can react, then reads stamps, open quests, camera signals or positions. That state is
 * static and shared by the whole process, so the class sits in the "Game" collection, whose tests
 * xUnit doesn't run side by side. Many cases stand in pairs just either side of a threshold, so a
 * changed limit in the level shows up here as a failing row.
 */
using static Merival.LevelBase10;

namespace Merival.Levels.Tests.episode1;

/// <summary>The receivers' doors, the gate and the laser, the items, the boards with the hint board, the steps behind doors and the block of level 10.</summary>
[Collection("Game")]
public sealed class Level10RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own rig
    /// and Dispose ends it before the next one begins.
    /// </summary>
    private readonly ScriptRig rig = new(10, Level10.init, Level10.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Presses the button for each class of the code in turn, a frame apart.</summary>
    private void Enter(Element pressed, string code) =>
        Enter(pressed, code.Select(press => press == 'L' ? SignalButton.LONG : SignalButton.SHORT).ToArray());

    /// <summary>
    /// The wait falls between the hold and the release, so it sets the length by which a press is
    /// classed: 0.7 seconds for a long one, 0.1 for a short one. "SLLS" thus takes 1.6 seconds and
    /// four frames.
    /// </summary>
    private void Enter(Element pressed, int[] code)
    {
        foreach (int press in code)
        {
            rig.Hold(pressed, 0f, 0f);
            rig.Seconds(press == SignalButton.LONG ? 0.7f : 0.1f);
            rig.EndDrag(pressed);
            rig.Frames(1);
        }
    }

    /// <summary>
    /// Both codes go into the same button, one four presses long and the other five. The count of
    /// open quests shows that a match closes its own quest and no other; "SSSS" matches neither
    /// code and must leave the full list.
    /// </summary>
    [Theory]
    [InlineData("SLLS", "OpenPoleAndPlankDoor", true, false)]
    [InlineData("LSSSL", "OpenKeyDoor", false, true)]
    [InlineData("SSSS", null, false, false)]
    public void EachCodeOfTheStarOpensItsOwnDoor(string code, string? quest, bool third, bool fourth)
    {
        Enter(button2, code);

        Assert.Equal(third, LevelBase.wasStamped(doorRight3));
        Assert.Equal(fourth, LevelBase.wasStamped(doorRight4));
        Assert.Equal(Level10.quests.Length - (quest == null ? 0 : 1), LevelBase.openQuests.Count);
        if (quest != null) Assert.DoesNotContain(quest, LevelBase.openQuests);
    }

    [Fact]
    public void ASecondMatchNeitherRestampsTheDoorNorClosesAgain()
    {
        Enter(button, Level10.SUN_CODE);
        float stamp = doorRight1.stamp;
        // The quest is put back by hand, so that closing it a second time would show as its
        // absence.
        LevelBase.openQuests.Add("OpenRightDoor1");
        Enter(button, [SignalButton.LONG, .. Level10.SUN_CODE]);

        Assert.Equal(stamp, doorRight1.stamp);
        Assert.Contains("OpenRightDoor1", LevelBase.openQuests);
    }

    [Fact]
    public void TheKeyCodeOpensTheFlapAndFreesTheThirdNote()
    {
        // The rig holds the element directly, so the code can be entered although button4 is still
        // hidden at the start of the level and no key has been placed.
        Enter(button4, Level10.KEY_CODE);

        Assert.True(LevelBase.wasStamped(flap));
        Assert.True(note3.usable);
        Assert.Same(camLeftB, CameraControls.actionCameraSignal?.reference);
    }

    [Fact]
    public void TheKeySlotsReceiverShowsOnceTheKeyHasSlidIn()
    {
        Assert.False(button4.visible);
        chestKey.visible = true;
        LevelBase.stateSet(chestKey, 0.99f, true);
        // A state set by hand has no effect on the receiver until the script runs, hence a frame
        // after each change. At 0.99 the key still counts as sliding; only at 1 do key and
        // receiver swap visibility.
        rig.Frames(1);
        Assert.False(button4.visible);

        LevelBase.stateSet(chestKey, 1f, true);
        rig.Frames(1);
        Assert.True(button4.visible);
        Assert.False(chestKey.visible);
    }

    /// <summary>Let go inside its band the gate stays; above it rises to the top, below it sinks to the bottom.</summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.6f, 1f)]
    public void TheGateRestsInsideItsBandAndRunsToAnEndOutsideIt(float released, float rest)
    {
        ScriptRig.Release(gate2, released);
        ScriptRig.Release(gate3, released);
        // Time enough for a gate to finish its run: from 0.6 it must reach 1 and from 0.1 it must
        // reach 0, while 0.2, 0.3 and 0.5 must not have moved.
        rig.Seconds(2.5f);

        Assert.Equal(rest, gate2.current, 4);
        Assert.Equal(rest, gate3.current, 4);
    }

    private void PlaceTheConductor()
    {
        ScriptRig.Give(Level10.Items.Conductor);
        rig.UseItem(Level10.Items.Conductor, placeConductor);
    }

    /// <summary>
    /// SingleOrDefault throws when more than one beam is visible, so every call also checks that at
    /// most one shows; null means none does.
    /// </summary>
    private static string? Beam() => new[] { rayPass, rayBounce, rayBounceBad }.SingleOrDefault(ray => ray.visible)?.name;

    /// <summary>The gate held at its state: below 0.075 the beam bounces, onto the receiver once it is turned past 0.9.</summary>
    [Theory]
    [InlineData(0.074f, 0.95f, "rayBounce")]
    [InlineData(0.074f, 0.9f, "rayBounceBad")]
    [InlineData(0.075f, 0.95f, "rayPass")]
    public void OneBeamShowsByTheGateAndTheReceiver(float gate, float turned, string beam)
    {
        // Focus on the proxy stands for a finger holding the gate. Let go at 0.075 it would lie
        // below its band and run to 0, where the beam bounces instead of passing.
        gate2Proxy.focused = true;
        LevelBase.stateSet(gate2, gate, true);
        LevelBase.stateSet(receiver, turned, true);
        rig.Seconds(1f);
        Assert.Null(Beam());

        PlaceTheConductor();
        // With gate and receiver long in place, only the conductor was missing. The beam follows
        // its placing by a delay of between 0.7 and 0.8 seconds.
        rig.Seconds(0.7f);
        Assert.Null(Beam());
        rig.Seconds(0.1f);
        Assert.Equal(beam, Beam());
    }

    [Fact]
    public void TheClampsFreeThePoleOnceWhenAllThreeConditionsHold()
    {
        LevelBase.stateSet(receiver, 1f, true);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(clamp1));
        Assert.False(item_pole.usable);

        PlaceTheConductor();
        // One frame is enough: the clamps don't wait for the beam to be drawn, which comes only
        // after 0.7 seconds.
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(clamp1) && LevelBase.wasStamped(clamp2) && LevelBase.wasStamped(item_pole));
        Assert.True(item_pole.usable);
        Assert.Same(camOverview, CameraControls.actionCameraSignal?.reference);
        // Cleared by hand, so that a second release within the next half second would show as a
        // new signal.
        CameraControls.actionCameraSignal = null;
        rig.Seconds(0.5f);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.False(LevelBase.stampNow(clamp1, 1f, 1f));
    }

    [Fact]
    public void ThePlankGoesOnlyOnThePlacedPole()
    {
        ScriptRig.Give(Level10.Items.Plank);
        ScriptRig.Give(Level10.Items.Pole);
        // The pole is held but not yet placed, so the plank is refused. It isn't given again
        // below, so the refusal must also leave it in the inventory.
        rig.UseItem(Level10.Items.Plank, placePole);
        Assert.False(plankPlaced.visible);
        Assert.Contains("UsePlank", LevelBase.openQuests);

        rig.UseItem(Level10.Items.Pole, placePole);
        rig.UseItem(Level10.Items.Plank, placePole);
        Assert.True(polePlaced.visible && plankPlaced.visible);
        Assert.False(placePole.usable);
        Assert.DoesNotContain("UsePole", LevelBase.openQuests);
        Assert.DoesNotContain("UsePlank", LevelBase.openQuests);
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.91f, true)]
    public void TheKeyIsTakenOnlyOnceThePlankHasThrownIt(float thrown, bool taken)
    {
        LevelBase.stateSet(item_chestKeyFloor, thrown, true);
        rig.Tap(item_chestKeyFloor);

        Assert.Equal(taken, !item_chestKeyFloor.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void ATakeClosesItsQuestOnlyWhenTheItemFits(int itemsHeld, bool taken)
    {
        // Filling every slot leaves no room, so the conductor must stay visible and its quest,
        // "GetScrew", open.
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        rig.Tap(item_conductor);

        Assert.Equal(!taken, item_conductor.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetScrew"));
    }

    [Fact]
    public void ATappedStoneReversesFromWhereverItIs()
    {
        rig.Tap(gList[0]);
        rig.Seconds(0.3f);
        rig.Tap(gList[0]);
        rig.Seconds(0.2f);
        // At roughly one unit a second, 0.3 seconds up and 0.2 back leave the stone near 0.1. A
        // stone that finished its rise before turning, or jumped to an end, would fall outside the
        // range.
        Assert.InRange(gList[0].current, 0.05f, 0.2f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, gList[0].current);
        rig.Tap(gList[0]);
        rig.Seconds(1.1f);
        Assert.Equal(1f, gList[0].current);
    }

    /// <summary>A handle let go slides to its nearer rest (a tie to 0); the hint board follows the committed rests.</summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0)]
    [InlineData(0.51f, 0f, 1f, 18)]
    [InlineData(0.2f, 0.7f, 0f, 9)]
    [InlineData(0.9f, 0.6f, 1f, 27)]
    public void TheHandlesRestAtTheirNearerEndAndChooseTheHintBlock(float first, float second, float firstRest, int block)
    {
        ScriptRig.Release(puller1, first);
        ScriptRig.Release(puller2, second);
        // Read before the handles have slid at all: the block follows the rests they are bound
        // for, 18 for the first at 1 plus 9 for the second. Released at 0.9 and 0.6 they give 27
        // at once, and still 27 after the slide.
        Assert.Equal(block, Level10.hintBlock());
        rig.Seconds(6f);

        Assert.Equal(firstRest, puller1.current);
        Assert.Equal(block, Level10.hintBlock());
    }

    /// <summary>The handles' rests, the board (0 gList, 1 jList, 2 hList) and the stones, 1 to 9, that its pattern wants up.</summary>
    public static TheoryData<int, int, int, int[]> Boards => new()
    {
        { 1, 0, 0, [2, 4, 5, 6, 8] },
        { 0, 1, 1, [1, 2, 3, 4, 6, 7, 8, 9] },
        { 1, 1, 2, [1, 3, 5, 7, 9] },
    };

    /// <summary>
    /// The hint board shown with the handles draws the board's pattern (a hint stone down where a board stone goes
    /// up); raising those stones opens the board's door once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void FollowingTheHintBoardOpensEachBoardsDoor(int first, int second, int board, int[] up)
    {
        Element[] stones = new[] { gList, jList, hList }[board];
        Element door = new[] { doorStraight, doorLeft, doorLeft4 }[board];
        Element look = new[] { camLookC1, camLookC2, camLookC3 }[board];
        ScriptRig.Release(puller1, first);
        ScriptRig.Release(puller2, second);
        rig.Seconds(1.1f);
        // Stones are numbered from 1 and the lists from 0. Handles at 1 and 0 must leave hint
        // stones 2, 4, 5, 6 and 8 down, the very ones to raise on gList.
        Assert.Equal(up, Enumerable.Range(1, 9).Where(stone => bList[stone - 1].current == 0f));
        foreach (int stone in up) rig.Tap(stones[stone - 1]);
        rig.Seconds(0.85f);
        // The taps alone don't open the door: 0.85 seconds after the last one the stones are still
        // too low, and a tenth of a second later they are high enough.
        Assert.False(LevelBase.wasStamped(door));

        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(door));
        Assert.Same(look, CameraControls.actionCameraSignal?.reference);
        Assert.All(new[] { doorStraight, doorLeft, doorLeft4 }.Where(other => other != door), other => Assert.False(LevelBase.wasStamped(other)));
    }

    [Fact]
    public void WithBothHandlesAtRestEveryHintStoneRises()
    {
        rig.Seconds(1.1f);
        // No handle is touched here, which is block 0: a hint stone up means a board stone down,
        // so this pattern asks for none to be raised.
        Assert.All(bList, stone => Assert.Equal(1f, stone.current));
    }

    /// <summary>A step behind a door leads on only once the door is open past 0.9; the back room through its two via points.</summary>
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.91f, true)]
    public void AStepBehindADoorLeadsOnOnlyOnceTheDoorIsOpen(float open, bool leads)
    {
        LevelBase.stateSet(doorRight4, open, true);
        rig.Tap(stepRight5);

        // When the step is refused nothing is pushed, and LastOrDefault gives the null that the
        // closed case expects.
        Assert.Equal(leads ? camBack2 : null, CameraControls.cameraSignalPush.LastOrDefault()?.reference);
        if (leads) Assert.Equal(new[] { camBackVia1, camBackVia2 }, CameraControls.cameraSignalPush.Last().via[..2]);
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.81f, true)]
    public void TheWayInsideTheGateOpensOnlyWithTheGateDown(float gate, bool leads)
    {
        LevelBase.stateSet(gate2, gate, true);
        rig.Tap(insideTurnAround);

        Assert.Equal(leads ? camInsideTurn : null, CameraControls.cameraSignalPush.LastOrDefault()?.reference);
    }

    [Fact]
    public void TheBlockIs136BytesAndReadsBackTheTimerAndEveryPressRecord()
    {
        Enter(button2, "SL");
        Level10.showLaser = 12.5f;
        Level10.receivers[4].start = 3.25f;
        byte[] block = ScriptRig.SaveBlock(Level10.block);
        Assert.Equal(136, block.Length);

        // The restart wipes the values, as the timer's -1 shows, so what is read afterwards can
        // only come from the block.
        rig.Restart(Level10.init);
        Assert.Equal(-1f, Level10.showLaser);
        ScriptRig.LoadBlock(Level10.block, block);

        Assert.Equal(12.5f, Level10.showLaser);
        Assert.Equal(3.25f, Level10.receivers[4].start);
        // Both star codes record the presses of button2, with the newest at the end. After "SL"
        // the record of four starts with two unused slots at -1, and the record of five holds the
        // short press at 3 and the long one at 4.
        Assert.Equal(new[] { -1f, -1f }, Level10.receivers[1].presses[..2]);
        Assert.True(Level10.receivers[2].presses[3] < SignalButton.classUntil[SignalButton.SHORT] && Level10.receivers[2].presses[4] >= SignalButton.classFrom[SignalButton.LONG]);
        Assert.Equal(ScriptRig.SaveBlock(Level10.block), block);
    }

    /// <summary>A block whose record of the star's second code is not five long (one byte cut, or a count of 4) is refused.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlockOfOtherRecordLengthsIsRefused(bool cut)
    {
        byte[] block = ScriptRig.SaveBlock(Level10.block);
        // The cut leaves 135 bytes; the other case writes a 4 at byte 76 and keeps the length at
        // 136. ThrowsAny accepts whichever exception type either one raises.
        if (cut) block = block[..^1];
        else BitConverter.GetBytes(4).CopyTo(block, 4 + 4 + 20 + 4 + 20 + 4 + 20);

        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.ThrowsAny<Exception>(() => LevelBlock.loader(Level10.block)(reader));
    }
}
